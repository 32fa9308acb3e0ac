namespace Starward.Game;

/// <summary>
/// The track generator on "SegmentGenerator": lays three pieces of the level's segment set end to end and puts a
/// new piece at the far end each time the world has scrolled by one piece length. Holds the per-level tables.
/// </summary>
[UpdateOrder(FrameOrder.World)]
public class SegmentGenerator : Component
{
    static SegmentGenerator? instance;

    /// <summary>The scene's generator: the one that stored itself on creation, else the one on "SegmentGenerator".</summary>
    public static SegmentGenerator i
    {
        get
        {
            if (instance == null || !instance.IsAlive)
                instance = GameObject.Find("SegmentGenerator")?.GetComponent<SegmentGenerator>();
            return instance ?? throw new InvalidOperationException("The level scene has no SegmentGenerator on \"SegmentGenerator\".");
        }
    }

    /// <summary>Piece choice: random among the free pieces, or the pieces in their order.</summary>
    public bool random = true;
    /// <summary>The segment sets; set 12 is the tutorial's.</summary>
    public SegmentType[] segments = [];
    /// <summary>x and y of every placed piece.</summary>
    public float segmentCenter;
    public float segmentHeight;
    /// <summary>Length of one piece along z in world units.</summary>
    public float segmentLength = 23622.05f;
    /// <summary>Set number for random placements, by placement count mod 6.</summary>
    public int[] segmentPatern = new int[6];
    /// <summary>The asteroid generator, made only in levels whose set has asteroids.</summary>
    public Template? asteroidGenerator;
    /// <summary>Placements so far, the three start pieces included.</summary>
    public int segmentPart;
    /// <summary>Scroll distance since the last placement.</summary>
    public float distanceTraveled;
    public int activeSegmentsCount = 3;
    /// <summary>The pieces in place, a ring indexed by placement count mod 3.</summary>
    public GameObject[] activeSegments = [];
    /// <summary>Lower-case hexadecimal MD5 digest of the level index written in decimal.</summary>
    public string LevelSeed = "";
    /// <summary>For each level index (modulo the length): the number of its segment set, counted from 1.</summary>
    public int[] levelOrder = [];
    /// <summary>End-of-level dialog numbers, 0 for none.</summary>
    public int[] levelEndDialog = [];
    /// <summary>For each level index modulo the length of <see cref="levelOrder"/>: the audio source on "Common" holding the level's music.</summary>
    public int[] levelMusic = [];
    /// <summary>Index of the level's segment set: 12 in the tutorial, else the level's entry of <see cref="levelOrder"/> minus 1.</summary>
    public int SegmentSetIndex;

    /// <summary>A number from 0 to 49 drawn from the level seed; nothing calls it.</summary>
    public int GetValueFromSeed(int part, int seed) => throw new NotImplementedException();
}
