using System.Globalization;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Flies one level headless with the scripted <see cref="Pilot"/> and prints what happened, one <c>name: value</c>
/// line each, so that tests and checks can prove a level can be fought. The same seed flies the same level.
/// </summary>
public static class Playtest
{
    /// <summary>The level's outcome as the playtest reports it.</summary>
    public const string Won = "won", Died = "died", Running = "running";

    /// <summary>The seed a playtest flies with unless told another.</summary>
    public const int DefaultSeed = 1;

    /// <summary>
    /// What one playtest saw; the lines read it. Only numbers and names: a result outlives its level, and a
    /// campaign keeps one per level, so it holds nothing of the level's scene.
    /// </summary>
    public sealed class Result
    {
        public int Level;
        public bool Tutorial;
        public int Frames;
        /// <summary>Frames of the fight: the level scene up, its outcome not yet decided.</summary>
        public int FightFrames;
        /// <summary>Hits the ship took in those frames (a wreck goes on being hit after the loss).</summary>
        public int FightHits;
        /// <summary>Whether the level scene was reached; the counts below are its own, read in its last frame.</summary>
        public bool LevelSeen;
        public int EnemiesSpawned, EnemiesKilled, CreditsCollected, StructuresTotal, StructuresDestroyed, PlayerHits, PlayerMissileHits, PlayerDeaths;
        /// <summary>How the level was decided, read in the frame it was (the level scene may be gone by the end).</summary>
        public string Decided = Running;
        public int DialogsOpened;
        public bool ResultShown;
        public int LevelAfter;
        public string SceneAtStart = "";
        public readonly List<string> Scenes = new();
        /// <summary>The shop visit before the level, when one was asked for.</summary>
        public ShopVisit? Shop;
        public bool BossSpawned;
        public bool BossDefeated;
    }

    /// <summary>What the shop pilot did in its visit; the credits are -1 until it saw them.</summary>
    public sealed record ShopVisit(bool Done, int Purchases, int CreditsBefore, int CreditsAfter);

    /// <summary>
    /// The report, in order. A line is a name and how to read its value from the result: add a line here and
    /// every playtest prints it.
    /// </summary>
    public static readonly (string Name, Func<Result, string> Value)[] Lines =
    [
        ("level", r => r.Tutorial ? "tutorial" : r.Level.ToString()),
        ("frames", r => r.Frames.ToString()),
        ("enemies_spawned", r => r.EnemiesSpawned.ToString()),
        ("enemies_killed", r => r.EnemiesKilled.ToString()),
        ("credits_collected", r => r.CreditsCollected.ToString()),
        ("player_hits", r => r.PlayerHits.ToString()),
        ("player_missile_hits", r => r.PlayerMissileHits.ToString()),
        ("player_deaths", r => r.PlayerDeaths.ToString()),
        ("player_hits_per_minute", r => HitsPerMinute(r)),
        ("structures_total", r => r.StructuresTotal.ToString()),
        ("structures_destroyed", r => r.StructuresDestroyed.ToString()),
        ("level_result", r => r.Decided),
        ("boss_spawned", r => r.BossSpawned ? "yes" : "no"),
        ("boss_defeated", r => r.BossDefeated ? "yes" : "no"),
        ("dialogs_opened", r => r.DialogsOpened.ToString()),
        ("result_shown", r => r.ResultShown ? "yes" : "no"),
        ("level_after", r => r.LevelAfter.ToString()),
        ("scene_at_start", r => r.SceneAtStart),
        ("scene_at_end", r => r.Scenes.Count > 0 ? r.Scenes[^1] : ""),
        ("scenes", r => string.Join(" > ", r.Scenes)),
        ("purchases", r => r.Shop == null ? "none" : r.Shop.Purchases.ToString()),
        ("credits_before", r => r.Shop == null ? "none" : r.Shop.CreditsBefore.ToString()),
        ("credits_after", r => r.Shop == null ? "none" : r.Shop.CreditsAfter.ToString()),
    ];

    /// <summary>Hits taken per minute of the fight until it was decided, one decimal.</summary>
    public static string HitsPerMinute(Result r) =>
        r.FightFrames == 0 ? "0.0" : (r.FightHits / (r.FightFrames * HeadlessHost.FrameTime / 60f)).ToString("0.0", CultureInfo.InvariantCulture);

    /// <summary>
    /// What the pilot has bought by the time it flies a level after the tutorial: both starting guns, the rockets,
    /// the armour, the shields and the magnet, three upgrade steps and one more for each level.
    /// </summary>
    static readonly X.EquipItem[] Loadout =
    [
        X.EquipItem.Plasma, X.EquipItem.Minigun, X.EquipItem.Rockets, X.EquipItem.Armor_Cabin, X.EquipItem.Armor_Wings,
        X.EquipItem.Armor_Motor, X.EquipItem.Shields_Front, X.EquipItem.Shields_Edge, X.EquipItem.Shields_Top, X.EquipItem.Magnet,
    ];

    static void Own(X.EquipItem identity, int steps)
    {
        var item = InventoryItem.equipToInventoryItems[identity];
        if (item.getCurrentLevelPurchased() == -1) item.buyBaseLevel(false);
        for (int k = 0; k < steps; k++) item.upgradeProggress();
    }

    /// <summary>What a run from the menu shows now: the loading overlay while one is up, else the active scene.</summary>
    static string Showing() => X.currentLoading is { IsAlive: true } ? "loading" : SceneManager.ActiveSceneName;

    /// <summary>
    /// The menu's PLAY pressed as a player would: the pointer on the button, down one frame and up the next, once
    /// the menu has stood for a moment; from the level on the pilot flies.
    /// </summary>
    static Func<int, InputFrame> FromMenu(Pilot pilot, ShopPilot? shop)
    {
        int menuFrames = 0;
        bool pressed = false;
        var finger = new ScriptedInput();
        return frame =>
        {
            if (pressed && SceneManager.ActiveSceneName != MenuScene.Name) return pilot.Next(frame);
            menuFrames++;
            // The menu is hidden while the shop is open: its button is looked up only to open it.
            if (shop != null && !shop.Done && menuFrames >= 30) return shop.Next(GameObject.Find(menuMainScript.MainMenuRootName + "/btn_shop"));
            if (shop != null && !shop.Done) return finger.Next();
            if (shop != null && menuFrames < 30) menuFrames = 30;
            var play = GameObject.Find(menuMainScript.MainMenuRootName + "/btn_play");
            var at = play == null ? Vector2.Zero : new Vector2(play.Transform.Position.X, play.Transform.Position.Y) * UIUnits.Ratio;
            if (menuFrames == 30 || (shop != null && !pressed && menuFrames > 30 && !menuMainScript.shopActive))
            {
                finger.TouchDown(at);
                pressed = true;
            }
            else finger.MoveTo(at);
            return finger.Next();
        };
    }

    /// <summary>The game state of a pilot about to fly level <paramref name="level"/> (or the tutorial), as the menu would leave it.</summary>
    public static void Prepare(int level, bool tutorial, bool loadout = true)
    {
        if (!tutorial) Store.Current.SetInt("tutorialLevel", 1);
        var x = X.i;
        x.tutorialMode = tutorial;
        if (tutorial) return;
        x.Level = level;
        // A shop visit buys with what the store holds instead.
        if (!loadout) return;
        foreach (var item in Loadout) Own(item, 3 + level);
        // The shop refuses what would leave the ship slower than its minimum, so a player's engines keep up with the
        // load: as many steps as the rest, more while the ship would be too slow.
        var engines = InventoryItem.equipToInventoryItems[X.EquipItem.Engines];
        Own(X.EquipItem.Engines, 3 + level);
        while (x.getCurrentTorque() - x.getCurrentWeight() < ShopScript.MinimumSpeed && engines.stateOfUpgradeExists())
            engines.upgradeProggress();
        x.RecalculateSpeed();
    }

    public static string Outcome(CommonScript? cmn) =>
        cmn == null ? Running : cmn.gameOver ? Died : cmn.endOfRound ? Won : Running;

    /// <summary>
    /// Flies level <paramref name="level"/> (or the tutorial) for up to <paramref name="frames"/> frames, on through
    /// the end of the round, its dialogs and its result window, until the level scene is left. From the boot scene the
    /// data folder decides what is played. From the menu the pilot presses PLAY first and the loading overlay counts
    /// as a step of the way. <paramref name="asSaved"/> plays from the menu with the data folder's progress as it is.
    /// With <paramref name="reactionMs"/> the pilot has a person's reaction time and hand speed.
    /// </summary>
    public static Result Fly(string dataDir, int level, bool tutorial, int frames, int seed, bool fromBoot = false, bool fromMenu = false,
        bool shop = false, bool asSaved = false, int? reactionMs = null)
    {
        var engine = new EngineOptions
        {
            DataFolder = dataDir, Product = GameProduct.Options, Width = 720, Height = 1280, Seed = seed, LogToStandardError = false,
        };
        string start = fromBoot ? LoadingScene.Name : fromMenu ? MenuScene.Name : GameScene.Name;
        GameLauncher.Start(engine, start, fromBoot || asSaved ? null : () => Prepare(level, tutorial, loadout: !(fromMenu && shop)));
        var pilot = reactionMs is int ms ? new Pilot(ms) : new Pilot();
        var shopPilot = fromMenu && shop ? new ShopPilot() : null;
        var host = new HeadlessHost { InputScript = fromMenu ? FromMenu(pilot, shopPilot) : pilot.Next };
        var result = new Result { Level = level, Tutorial = tutorial, SceneAtStart = SceneManager.ActiveSceneName };
        result.Scenes.Add(SceneManager.ActiveSceneName);
        DialogManager? lastDialog = null;
        bool levelSeen = false;
        for (int i = 0; i < frames; i++)
        {
            host.StepOne();
            result.Frames = i + 1;
            string scene = SceneManager.ActiveSceneName;
            string showing = fromMenu ? Showing() : scene;
            if (showing != result.Scenes[^1]) result.Scenes.Add(showing);

            var cmn = GameObject.Find("Common")?.GetComponent<CommonScript>();
            if (cmn != null)
            {
                if (!levelSeen)
                {
                    levelSeen = result.LevelSeen = true;
                    result.Tutorial = X.i.IsTutorial();
                    result.Level = X.i.Level;
                }
                (result.EnemiesSpawned, result.EnemiesKilled, result.CreditsCollected) = (cmn.totalEnemies, cmn.enemiesKilled, cmn.coinsCollected);
                (result.StructuresTotal, result.StructuresDestroyed) = (cmn.totalStructures, cmn.structuresDestroyed);
                if (cmn.playerScript is { } ship) (result.PlayerHits, result.PlayerMissileHits, result.PlayerDeaths) = (ship.hitsTaken, ship.missileHitsTaken, ship.deaths);
                if (result.Decided == Running)
                {
                    result.Decided = Outcome(cmn);
                    result.FightFrames++;
                    result.FightHits = cmn.playerScript?.hitsTaken ?? 0;
                }
                if (!result.BossDefeated && EngineObject.FindObjectOfType<BossScript>() is { } boss)
                {
                    result.BossSpawned |= boss.IsSequenceRunning("ActivateCenter") || boss.centerDestroyed;
                    result.BossDefeated = boss.bPhase2Destroyed;
                }
            }
            var dialog = EngineObject.FindObjectOfType<DialogManager>();
            if (dialog != null && !ReferenceEquals(dialog, lastDialog)) result.DialogsOpened++;
            lastDialog = dialog;
            if (!result.ResultShown && EngineObject.FindObjectOfType<ResultScreen>() != null) result.ResultShown = true;

            // Done once the level has been played and left.
            if (levelSeen && scene != GameScene.Name && !SceneManager.IsLoadPending) break;
            // The tutorial from the boot scene of a folder that has played it already: the boot leads to the menu.
            if (tutorial && fromBoot && !levelSeen && scene == MenuScene.Name && !SceneManager.IsLoadPending) break;
        }
        result.LevelAfter = Store.Current.GetInt("Level", 0);
        if (shopPilot != null) result.Shop = new ShopVisit(shopPilot.Done, shopPilot.purchases, shopPilot.creditsBefore, shopPilot.creditsAfter);
        return result;
    }

    public static int Run(string? dataDir, int level, bool tutorial, int frames, int seed, bool fromBoot = false, bool fromMenu = false,
        bool shop = false, int? reactionMs = null)
    {
        // A playtest never touches a player's progress: without --data-dir it runs in a folder of its own.
        return GameLauncher.InDataFolder(dataDir, "starward-playtest-", folder =>
        {
            try
            {
                var result = Fly(folder, level, tutorial, frames, seed, fromBoot, fromMenu, shop, reactionMs: reactionMs);
                foreach (var (name, value) in Lines) Console.WriteLine($"{name}: {value(result)}");
                return 0;
            }
            catch (Exception e)
            {
                return GameLauncher.Failed("the playtest", e);
            }
        });
    }
}
