namespace Starward.Game;

public sealed partial class X
{
    /// <summary>
    /// Staging area between the game state and the store: the save, the load and the old-file migration all go
    /// through it, so one writer serves the save and the migration.
    /// </summary>
    public static class SaveLoad
    {
        public static List<InventoryItem> saveData = new();
        public static ControlStyle controlStyle;
        public static Setting sounds;
        public static Setting music;
        public static int credits;
        public static int Level;
        public static int totalCoins;
        public static int totalKills;
        public static bool tutorial_1_completed;
        public static bool tutorial_2_completed;
        public static bool tutorial_3_completed;
        public static bool doubleCoins;
        public static bool firstScrollInShop;
        public static string equippedSkin = "";

        internal static void Reset()
        {
            saveData = new List<InventoryItem>();
            controlStyle = default;
            sounds = default;
            music = default;
            credits = 0;
            Level = 0;
            totalCoins = 0;
            totalKills = 0;
            tutorial_1_completed = false;
            tutorial_2_completed = false;
            tutorial_3_completed = false;
            doubleCoins = false;
            firstScrollInShop = false;
            equippedSkin = "";
        }
    }
}
