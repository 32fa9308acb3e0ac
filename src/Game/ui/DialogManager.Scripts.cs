/*
 * Holds the dialog scripts as plain strings and finds them by name. A script strings together text
 * ids and face tags; TryGetScript hands it over whole, so splitting it and passing the pieces to
 * addDialog is left to the caller. The strings and the name table are static and are built once,
 * in the order in which they are written, so the table has to stay below the strings or it would
 * store nulls. A new script needs both its own field and an entry in the table, because the lookup
 * reads only the table.
 */
namespace Starward.Game;

// The 29 dialog scripts: text ids of the text table, each followed by its speaker's face tag, separated by commas.
public partial class DialogManager
{
    /// <summary>
    /// As a char joined to strings it keeps the scripts from being constant expressions, which is
    /// why they are static readonly and not const. A text id or face tag must not contain it.
    /// </summary>
    public const char SEPARATOR = ',';
    /// <summary>
    /// The brackets mark where the text id ends and the face begins. addDialog chooses the name
    /// plate by the last character of the face it gets, '1' to '4', so it needs the tag's inside:
    /// "Character_1" gives NAME_PILOT, while a face still ending in ']' would get no name.
    /// </summary>
    public const string FACE_PILOT = "[Character_1]";
    public const string FACE_GENERAL = "[Character_2]";
    public const string FACE_MIDBOSS = "[Character_3]";
    /// <summary>
    /// A further speaker needs a tag ending in a new digit and a matching case in addDialog's
    /// switch, or the item shows without a name being set.
    /// </summary>
    public const string FACE_BOSS = "[Character_4]";

    /// <summary>
    /// Evaluates to "STORY_1_1[Character_2],STORY_1_2[Character_1],STORY_1_3[Character_3]": three
    /// items, general, pilot, then midboss, shown in that order.
    /// </summary>
    public static readonly string STORY_1_1 = "STORY_1_1" + FACE_GENERAL + SEPARATOR + "STORY_1_2" + FACE_PILOT + SEPARATOR + "STORY_1_3" + FACE_MIDBOSS;
    public static readonly string STORY_2_1 = "STORY_2_1" + FACE_GENERAL + SEPARATOR + "STORY_2_2" + FACE_PILOT + SEPARATOR + "STORY_2_3" + FACE_MIDBOSS;
    public static readonly string STORY_3_1 = "STORY_3_1" + FACE_GENERAL + SEPARATOR + "STORY_3_2" + FACE_PILOT + SEPARATOR + "STORY_3_3" + FACE_MIDBOSS;
    public static readonly string STORY_4_1 = "STORY_4_1" + FACE_GENERAL + SEPARATOR + "STORY_4_2" + FACE_PILOT;
    public static readonly string STORY_5_1 = "STORY_5_1" + FACE_PILOT + SEPARATOR + "STORY_5_2" + FACE_GENERAL + SEPARATOR + "STORY_5_3" + FACE_PILOT;
    public static readonly string STORY_6_1 = "STORY_6_1" + FACE_GENERAL + SEPARATOR + "STORY_6_2" + FACE_PILOT;
    public static readonly string STORY_7_1 = "STORY_7_1" + FACE_GENERAL + SEPARATOR + "STORY_7_2" + FACE_PILOT + SEPARATOR + "STORY_7_3" + FACE_MIDBOSS;
    /// <summary>
    /// From here script names and text ids part: the first script of this level uses texts 1 to 3,
    /// so the second starts at text 4. The name STORY_7_2 is a script here, but as a text id it is
    /// the pilot's line in STORY_7_1.
    /// </summary>
    public static readonly string STORY_7_2 = "STORY_7_4" + FACE_GENERAL + SEPARATOR + "STORY_7_5" + FACE_PILOT;
    public static readonly string STORY_8_1 = "STORY_8_1" + FACE_GENERAL + SEPARATOR + "STORY_8_2" + FACE_MIDBOSS;
    public static readonly string STORY_9_1 = "STORY_9_1" + FACE_GENERAL + SEPARATOR + "STORY_9_2" + FACE_PILOT;
    public static readonly string STORY_10_1 = "STORY_10_1" + FACE_GENERAL + SEPARATOR + "STORY_10_2" + FACE_BOSS;
    /// <summary>
    /// One speech only, so there is no separator; the text number runs one ahead of the script
    /// number, as it does in the next script.
    /// </summary>
    public static readonly string STORY_10_2 = "STORY_10_3" + FACE_BOSS;
    public static readonly string STORY_10_3 = "STORY_10_4" + FACE_BOSS;
    public static readonly string STORY_11_1 = "STORY_11_1" + FACE_PILOT + SEPARATOR + "STORY_11_2" + FACE_GENERAL;
    public static readonly string STORY_12_1 = "STORY_12_1" + FACE_GENERAL + SEPARATOR + "STORY_12_2" + FACE_PILOT + SEPARATOR + "STORY_12_3" + FACE_GENERAL;
    /// <summary>
    /// Four speeches, with the pilot speaking twice; a speaker may return, since each piece carries
    /// its own tag.
    /// </summary>
    public static readonly string STORY_13_1 = "STORY_13_1" + FACE_GENERAL + SEPARATOR + "STORY_13_2" + FACE_PILOT + SEPARATOR + "STORY_13_3" + FACE_MIDBOSS + SEPARATOR + "STORY_13_4" + FACE_PILOT;
    public static readonly string STORY_14_1 = "STORY_14_1" + FACE_GENERAL + SEPARATOR + "STORY_14_2" + FACE_PILOT;
    public static readonly string STORY_15_1 = "STORY_15_1" + FACE_PILOT + SEPARATOR + "STORY_15_2" + FACE_MIDBOSS;
    public static readonly string STORY_16_1 = "STORY_16_1" + FACE_PILOT + SEPARATOR + "STORY_16_2" + FACE_GENERAL;
    public static readonly string STORY_17_1 = "STORY_17_1" + FACE_GENERAL + SEPARATOR + "STORY_17_2" + FACE_PILOT + SEPARATOR + "STORY_17_3" + FACE_MIDBOSS;
    public static readonly string STORY_18_1 = "STORY_18_1" + FACE_GENERAL + SEPARATOR + "STORY_18_2" + FACE_PILOT + SEPARATOR + "STORY_18_3" + FACE_MIDBOSS;
    public static readonly string STORY_19_1 = "STORY_19_1" + FACE_GENERAL + SEPARATOR + "STORY_19_2" + FACE_PILOT;
    public static readonly string STORY_20_1 = "STORY_20_1" + FACE_BOSS + SEPARATOR + "STORY_20_2" + FACE_GENERAL + SEPARATOR + "STORY_20_3" + FACE_PILOT;
    /// <summary>
    /// STORY_20_1 uses up texts 1 to 3, so this script and the two after it run two ahead. Looking
    /// up the script STORY_20_4 therefore yields text STORY_20_6, not the text that shares its
    /// name.
    /// </summary>
    public static readonly string STORY_20_2 = "STORY_20_4" + FACE_BOSS;
    public static readonly string STORY_20_3 = "STORY_20_5" + FACE_BOSS;
    public static readonly string STORY_20_4 = "STORY_20_6" + FACE_PILOT;
    public static readonly string TUTORIAL_1_1 = "TUTORIAL_1_1" + FACE_GENERAL;
    public static readonly string TUTORIAL_2_1 = "TUTORIAL_2_1" + FACE_BOSS;
    /// <summary>
    /// The general speaks first and last around the boss, so the order of the pieces matters and
    /// not just the set of speakers.
    /// </summary>
    public static readonly string TUTORIAL_3_1 = "TUTORIAL_3_1" + FACE_GENERAL + SEPARATOR + "TUTORIAL_3_2" + FACE_BOSS + SEPARATOR + "TUTORIAL_3_3" + FACE_GENERAL;

    /// <summary>The scripts by their names, which are also the names the level builds.</summary>
    [ProcessCache("the dialog scripts, a table that is never written")]
    static readonly Dictionary<string, string> scripts = new(StringComparer.Ordinal)
    {
        [nameof(STORY_1_1)] = STORY_1_1,
        [nameof(STORY_2_1)] = STORY_2_1,
        [nameof(STORY_3_1)] = STORY_3_1,
        [nameof(STORY_4_1)] = STORY_4_1,
        [nameof(STORY_5_1)] = STORY_5_1,
        [nameof(STORY_6_1)] = STORY_6_1,
        [nameof(STORY_7_1)] = STORY_7_1,
        [nameof(STORY_7_2)] = STORY_7_2,
        [nameof(STORY_8_1)] = STORY_8_1,
        [nameof(STORY_9_1)] = STORY_9_1,
        [nameof(STORY_10_1)] = STORY_10_1,
        [nameof(STORY_10_2)] = STORY_10_2,
        [nameof(STORY_10_3)] = STORY_10_3,
        [nameof(STORY_11_1)] = STORY_11_1,
        [nameof(STORY_12_1)] = STORY_12_1,
        [nameof(STORY_13_1)] = STORY_13_1,
        [nameof(STORY_14_1)] = STORY_14_1,
        [nameof(STORY_15_1)] = STORY_15_1,
        [nameof(STORY_16_1)] = STORY_16_1,
        [nameof(STORY_17_1)] = STORY_17_1,
        [nameof(STORY_18_1)] = STORY_18_1,
        [nameof(STORY_19_1)] = STORY_19_1,
        [nameof(STORY_20_1)] = STORY_20_1,
        [nameof(STORY_20_2)] = STORY_20_2,
        [nameof(STORY_20_3)] = STORY_20_3,
        [nameof(STORY_20_4)] = STORY_20_4,
        [nameof(TUTORIAL_1_1)] = TUTORIAL_1_1,
        [nameof(TUTORIAL_2_1)] = TUTORIAL_2_1,
        [nameof(TUTORIAL_3_1)] = TUTORIAL_3_1,
    };

    /// <summary>The script of that name; false when there is none.</summary>
    public static bool TryGetScript(string name, out string script) => scripts.TryGetValue(name, out script!);

    /// <summary>Every script's name, for the checks that they all split and all their texts exist.</summary>
    public static IReadOnlyCollection<string> ScriptNames => scripts.Keys;
}
