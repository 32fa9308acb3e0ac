/*
 * Holds the numbers that shop items and combat read, as static fields with no methods and no links
 * between them. The arrays of one item have equal length, so one zero-based index picks the stat,
 * weight and price of the same step: 15 entries for weapons, shields, armour and engines, 5 for
 * the magnet, 1 for the coin doubler. Adding or removing a step therefore means editing each of
 * that item's arrays together. The readonly keyword protects only the reference, so writing to an
 * element would change the number for every holder of the array.
 */
namespace Starward.Game;

/// <summary>
/// Balance tables: per-step stat and price arrays of the shop items and the game's scalar constants.
/// Items hold these arrays themselves; nothing writes into them.
/// </summary>
public static class PlayerData
{
    // ---- Weapons ----
    public static readonly int[] MinigunDmg = [15, 19, 23, 27, 31, 39, 43, 47, 51, 55, 67, 72, 77, 82, 87];
    /// <summary>
    /// Steps come in groups of five with a larger jump between groups: 7 per step up to 58, 14 into
    /// index 5 (72), 30 into index 10 (130), then 10 per step.
    /// </summary>
    public static readonly int[] PlasmaDmg = [30, 37, 44, 51, 58, 72, 79, 86, 93, 100, 130, 140, 150, 160, 170];
    /// <summary>
    /// No jump leads into index 5 here: 150 to 160 is less than the 15 per step before it. The jump
    /// into index 10 (190 to 220) remains.
    /// </summary>
    public static readonly int[] LaserDmg = [75, 90, 105, 120, 135, 150, 160, 170, 180, 190, 220, 230, 240, 250, 260];
    public static readonly int[] RocketDmg = [150, 200, 250, 300, 350, 450, 500, 550, 600, 650, 800, 850, 900, 950, 1000];

    /// <summary>
    /// The four weapons have equal weights but separate arrays, so a change meant for all of them
    /// must be made four times.
    /// </summary>
    public static readonly int[] MinigunWeight = [200, 220, 240, 260, 280, 360, 380, 400, 420, 440, 520, 540, 560, 580, 600];
    public static readonly int[] PlasmaWeight = [200, 220, 240, 260, 280, 360, 380, 400, 420, 440, 520, 540, 560, 580, 600];
    public static readonly int[] LaserWeight = [200, 220, 240, 260, 280, 360, 380, 400, 420, 440, 520, 540, 560, 580, 600];
    public static readonly int[] RocketWeight = [200, 220, 240, 260, 280, 360, 380, 400, 420, 440, 520, 540, 560, 580, 600];

    /// <summary>
    /// Amounts for single steps, not running totals, as the fall from 1600 to 705 shows: the first
    /// two steps together come to 2305.
    /// </summary>
    public static readonly int[] MinigunPrices = [1600, 705, 830, 965, 1020, 1500, 1770, 2060, 2345, 2610, 3600, 4040, 4550, 5050, 5700];
    public static readonly int[] PlasmaPrices = [2400, 1000, 1145, 1275, 1420, 1800, 2105, 2380, 2635, 3040, 3900, 4400, 5015, 5670, 6200];
    /// <summary>
    /// The first step costs 0, an ordinary price and not the -999 marker used further down.
    /// </summary>
    public static readonly int[] LaserPrices = [0, 300, 360, 415, 475, 600, 910, 1215, 1520, 1835, 2200, 2805, 3445, 4110, 5000];
    public static readonly int[] RocketPrices = [1300, 510, 625, 745, 850, 1150, 1335, 1575, 1810, 2055, 2840, 3430, 3995, 4565, 5150];

    // ---- Shields ----
    public static readonly int[] ShieldEngineDefense = [20, 30, 40, 50, 60, 80, 90, 100, 110, 120, 140, 150, 160, 170, 180];
    public static readonly int[] ShieldTopDefense = [20, 30, 40, 50, 60, 80, 90, 100, 110, 120, 140, 150, 160, 170, 180];
    public static readonly int[] ShieldFrontDefense = [20, 30, 40, 50, 60, 80, 90, 100, 110, 120, 140, 150, 160, 170, 180];

    /// <summary>
    /// A new int array is filled with zeros, so shields weigh nothing at any step; the length of 15
    /// keeps indexes 0 to 14 valid, as in the defence and price arrays.
    /// </summary>
    public static readonly int[] ShieldEngineWeight = new int[15];
    public static readonly int[] ShieldTopWeight = new int[15];
    public static readonly int[] ShieldFrontWeight = new int[15];

    public static readonly int[] ShieldEnginePrices = [1400, 1490, 1605, 1685, 1750, 1900, 2085, 2150, 2280, 2410, 2630, 2820, 2990, 3155, 3350];
    public static readonly int[] ShieldTopPrices = [880, 975, 1060, 1170, 1265, 1430, 1545, 1670, 1790, 1910, 2075, 2230, 2400, 2595, 2760];
    public static readonly int[] ShieldFrontPrices = [400, 450, 525, 600, 775, 900, 995, 1100, 1215, 1300, 1485, 1640, 1795, 1950, 2100];

    // ---- Armour ----
    public static readonly int[] ArmorCockpitDefense = [40, 60, 80, 100, 120, 160, 180, 200, 220, 240, 280, 300, 320, 340, 360];
    /// <summary>
    /// Armour defence is double the shield defence at the same index, for example 160 against 80 at
    /// index 5.
    /// </summary>
    public static readonly int[] ArmorWingsDefense = [40, 60, 80, 100, 120, 160, 180, 200, 220, 240, 280, 300, 320, 340, 360];
    public static readonly int[] ArmorEngineDefense = [40, 60, 80, 100, 120, 160, 180, 200, 220, 240, 280, 300, 320, 340, 360];

    public static readonly int[] ArmorCockpitWeight = [100, 120, 140, 160, 180, 240, 260, 280, 300, 320, 380, 400, 420, 440, 460];
    public static readonly int[] ArmorWingsWeight = [100, 120, 140, 160, 180, 240, 260, 280, 300, 320, 380, 400, 420, 440, 460];
    public static readonly int[] ArmorEngineWeight = [100, 120, 140, 160, 180, 240, 260, 280, 300, 320, 380, 400, 420, 440, 460];

    public static readonly int[] ArmorCockpitPrices = [260, 300, 355, 410, 565, 640, 705, 790, 880, 970, 1080, 1205, 1355, 1490, 1640];
    public static readonly int[] ArmorWingsPrices = [610, 680, 770, 865, 950, 1055, 1160, 1295, 1420, 1550, 1780, 1935, 2080, 2230, 2400];
    public static readonly int[] ArmorEnginePrices = [1060, 1145, 1250, 1345, 1430, 1600, 1720, 1845, 1960, 2075, 2250, 2425, 2580, 2740, 2900];

    // ---- Engines, magnet, coin doubler, skins ----
    public static readonly int[] EnginesTorque = [600, 856, 1112, 1368, 1624, 1880, 2136, 2392, 2648, 2904, 3260, 3616, 3972, 4330, 4500];
    public static readonly int[] EnginesWeight = new int[15];
    public static readonly int[] EnginesPrices = [0, 400, 510, 615, 720, 890, 1050, 1145, 1270, 1400, 1705, 1925, 2100, 2330, 2600];

    /// <summary>
    /// Only five steps, so index 5 already throws; code that walks the tables has to go by Length,
    /// not by 15.
    /// </summary>
    public static readonly int[] MagnetStrength = [350, 480, 620, 800, 1100];
    public static readonly int[] MagnetPrices = [500, 825, 1120, 1460, 1850];

    public static readonly int[] CoinDoublerStrength = [1];

    // -999: owned from the start, never sold; no price text shows it.
    public static readonly int[] CoinDoublerPrices = [-999];
    public static readonly int[] SkinPrices = [-999];

    // ---- Shot damage and hit points ----
    public static readonly float redDotDmg = 50;
    public static readonly float BurstShotDmg = 80;
    public static readonly float laserShotDmg = 30;
    public static readonly float flameShotDmg = 30;
    public static readonly float missileDmg = 110;

    public static readonly float SideHP = 1500;
    public static readonly float RadialHP = 1500;
    public static readonly float SpiralHP = 1400;
    public static readonly float LaserHP = 1600;
    public static readonly float BurstHP = 1600;
    public static readonly float DestructableHP = 1900;

    /// <summary>
    /// These hit points are integers, while the ones above are floats. Scaling by a float
    /// percentage gives a fraction, which a cast back to int drops: 220 raised by 14 percent is
    /// 250.8, cast to 250.
    /// </summary>
    public static readonly int scoutHP = 100;
    public static readonly int fighterHP = 220;
    public static readonly int missileCruiserHP = 750;
    public static readonly int interceptorHP = 3800;
    public static readonly int mineCruiserHP = 7000;

    // ---- Level scaling (level numbers counted from 1) ----
    public static readonly int healthScaleStart = 2;
    public static readonly float healthScalePercentage = 14;
    /// <summary>
    /// X.Level counts from 0, so level number 5 is X.Level 4.
    /// </summary>
    public static readonly int damageScaleStart = 5;
    public static readonly float damageScalePercentage = 11;

    // ---- Credits ----
    public static readonly int coinValue = 2;
    public static readonly int bigCoinValue = 7;
    public static readonly int coinScaleStart = 4;
    public static readonly float coinScalePercentage = 5;
    public static readonly int creditsRandomInterval = 30;

    public static readonly float shieldRegen = 22;

    // ---- Boss ----
    public static readonly float bossCenterHP1 = 15000;
    public static readonly float bossFlamethroverHP = 2000;
    public static readonly float bossBurstCannonHP = 1000;
    public static readonly float bossSideCannonHP = 1000;

    // ---- Bonuses and drops ----
    public static readonly float bonusHealthRegen = 30;
    public static readonly float bonusCreditsValue = 30;
    /// <summary>
    /// Credits rise with the hit points above, but far more slowly: 7000 against the scout's 100 is
    /// 70 times, 23 against 2 only 11.5 times.
    /// </summary>
    public static readonly int mineCruiserCredits = 23;
    public static readonly int interceptorCredits = 12;
    public static readonly int missileCruiserCredits = 7;
    public static readonly int fighterCredits = 4;
    public static readonly int scoutCredits = 2;
    public static readonly int buildingCredits = 7;

    // ---- Collisions ----
    public static readonly float playerCollisionDmg = 100;
    /// <summary>
    /// Larger than scoutHP, so subtracting it from a full scout gives -100; a test for destruction
    /// has to accept values below zero.
    /// </summary>
    public static readonly float generalCollisionDmg = 200;
    public static readonly float asteroidCollisionDmg = 130;
}
