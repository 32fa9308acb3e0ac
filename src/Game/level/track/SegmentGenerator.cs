using System.Numerics;
using System.Security.Cryptography;
using System.Text;

namespace Starward.Game;

/// <summary>
/// The track generator on "SegmentGenerator": lays three pieces of the level's segment set end to end and puts a
/// new piece at the far end each time the world has scrolled by one piece length. Holds the per-level tables.
/// </summary>
// After the world scroll of the same frame, so a piece placed now starts moving next frame and lies exactly one
// piece length beyond the one before it.
[UpdateOrder(FrameOrder.World + 1)]
public class SegmentGenerator : Component
{
    /// <summary>The set the tutorial flies.</summary>
    public const int TutorialSet = 12;

    /// <summary>Length of one piece along z in world units.</summary>
    public const float DefaultSegmentLength = 23622.05f;

    static SceneSingleton<SegmentGenerator> instance = new("SegmentGenerator");

    internal static void ForgetInstance() => instance.Forget();

    /// <summary>The scene's generator: the one that stored itself on creation, else the one on "SegmentGenerator".</summary>
    public static SegmentGenerator i
    => instance.Instance;

    /// <summary>Piece choice: random among the free pieces, or the pieces in their order.</summary>
    public bool random = true;
    /// <summary>The segment sets; set 12 is the tutorial's.</summary>
    public SegmentType?[] segments = [];
    /// <summary>x and y of every placed piece.</summary>
    public float segmentCenter;
    public float segmentHeight;
    /// <summary>Length of one piece along z in world units.</summary>
    public float segmentLength = DefaultSegmentLength;
    /// <summary>Kept for the record: placements draw from the level's own set, whatever this says.</summary>
    public int[] segmentPatern = new int[6];
    /// <summary>The asteroid generator, made only in levels whose set has asteroids.</summary>
    public Template? asteroidGenerator;
    /// <summary>Placements so far, the three start pieces included.</summary>
    public int segmentPart;
    /// <summary>Scroll distance since the last placement.</summary>
    public float distanceTraveled;
    public int activeSegmentsCount = 3;
    /// <summary>The pieces in place, a ring indexed by placement count mod 3.</summary>
    public GameObject?[] activeSegments = [];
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

    /// <summary>The copies of the level set's pieces, in the set's order; made once at level start.</summary>
    public GameObject[] pieces = [];

    CommonScript? cmn;

    protected override void Awake()
    {
        var x = X.i;
        SegmentSetIndex = ChooseSet(x);
        instance.Announce(this);
        LevelSeed = Md5Hex(x.Level.ToString(System.Globalization.CultureInfo.InvariantCulture));
        activeSegments = new GameObject?[Math.Max(1, activeSegmentsCount)];
        cmn = CommonScript.Instance;

        var set = segments[SegmentSetIndex];
        var templates = set?.segment ?? [];
        var copies = new List<GameObject>(templates.Length);
        var start = new Vector3(segmentCenter, segmentHeight, 0f);
        foreach (var template in templates)
        {
            if (template == null) continue;
            var copy = Instantiate(template, start, Quaternion.Identity);
            copy.SetActive(false);
            copies.Add(copy);
        }
        pieces = copies.ToArray();
        if (pieces.Length == 0) Log.Error($"segment set {SegmentSetIndex} has no pieces: the level has no track");

        for (int n = 0; n < activeSegments.Length; n++)
        {
            var piece = ChoosePiece();
            if (piece != null)
            {
                piece.Transform.Position = new Vector3(segmentCenter, segmentHeight, segmentLength * n);
                piece.SetActive(true);
            }
            activeSegments[n] = piece;
            segmentPart++;
        }

        if (set == null || !set.asteroids)
        {
            GameObject.Find("cam_obj/Main Camera/background")?.SetActive(false);
            GameObject.Find("AsteroidParallaxGenerator")?.SetActive(false);
            return;
        }
        if (asteroidGenerator == null)
        {
            Log.Error($"segment set {SegmentSetIndex} has asteroids but the track has no asteroid generator");
        }
        else
        {
            var generator = Instantiate(asteroidGenerator, Vector3.Zero, Quaternion.Identity);
            var emitter = generator.Transform.Find("AsteroidEmitter")?.GameObject.GetComponent<AsteroidGenerator>();
            if (emitter == null) Log.Error($"the asteroid generator {asteroidGenerator.Path} has no AsteroidGenerator on its child \"AsteroidEmitter\"");
            cmn.asteroidGenerator = emitter;
        }
        Pool.Instance.preinstantiateAsteroids();
        Pool.Instance.preinstantiateSmallAsteroids();
    }

    protected override void OnDestroy()
    {
        instance.Leave(this);
    }

    protected override void Update()
    {
        var c = cmn!;
        distanceTraveled += c.speed * c.scaledDelta * 60f;
        if (distanceTraveled <= segmentLength) return;
        distanceTraveled -= segmentLength;

        int slot = segmentPart % activeSegments.Length;
        var piece = ChoosePiece();
        var oldest = activeSegments[slot];
        oldest?.SetActive(false);
        activeSegments[slot] = piece;
        if (piece != null)
        {
            piece.Transform.Position = new Vector3(segmentCenter, segmentHeight, segmentLength * 2f - distanceTraveled);
            piece.SetActive(true);
        }
        segmentPart++;
    }

    /// <summary>
    /// The piece of placement <see cref="segmentPart"/>: in order (starting over after the set's last piece), or
    /// the (r mod f)-th free piece for a random r below the set's size and f free pieces. When no piece is free
    /// (a set of three pieces or fewer) the oldest piece in place is laid again; none only while the start is laid
    /// from a set too small to fill it.
    /// </summary>
    public GameObject? ChoosePiece()
    {
        int count = pieces.Length;
        if (count == 0) return null;
        var oldest = activeSegments.Length == 0 ? null : activeSegments[segmentPart % activeSegments.Length];
        if (!random)
        {
            var next = pieces[segmentPart % count];
            return !next.ActiveSelf || next == oldest ? next : oldest;
        }
        int free = 0;
        for (int i = 0; i < count; i++)
            if (!pieces[i].ActiveSelf) free++;
        if (free == 0) return oldest;
        int k = Rand.Range(0, count) % free;
        for (int i = 0; i < count; i++)
        {
            if (pieces[i].ActiveSelf) continue;
            if (k == 0) return pieces[i];
            k--;
        }
        return oldest;
    }

    /// <summary>A number from 0 to 49 drawn from the level seed; nothing calls it.</summary>
    public int GetValueFromSeed(int part, int seed)
    {
        part = Math.Abs(part % 16);
        int a = 2 * part < LevelSeed.Length ? LevelSeed[2 * part] : 0;
        int b = 2 * part + 1 < LevelSeed.Length ? LevelSeed[2 * part + 1] : 0;
        Rand.Seed(seed + a + b);
        return Rand.Range(0, 50);
    }

    /// <summary>The set the level of <paramref name="x"/> flies by the tables, before any check that it exists.</summary>
    public static int SetFor(X x, int[] levelOrder)
    {
        if (x.IsTutorial()) return TutorialSet;
        if (levelOrder.Length == 0) return 0;
        int n = levelOrder.Length;
        return levelOrder[((x.Level % n) + n) % n] - 1;
    }

    int ChooseSet(X x)
    {
        int index = SetFor(x, levelOrder);
        if ((uint)index < (uint)segments.Length && segments[index] != null) return index;
        // The loaded tables are validated; a scene authored in code may still point past its sets.
        int fallback = Array.FindIndex(segments, s => s != null);
        Log.Error($"segment set {index} does not exist: the level flies set {fallback} instead");
        if (fallback < 0) throw new InvalidOperationException("the track generator has no segment sets");
        return fallback;
    }

    static string Md5Hex(string text)
    {
        var hash = MD5.HashData(Encoding.UTF8.GetBytes(text));
        return Convert.ToHexStringLower(hash);
    }
}
