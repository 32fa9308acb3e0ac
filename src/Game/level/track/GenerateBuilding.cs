namespace Starward.Game;

/// <summary>Track marker: turns into a building of one of the allowed kinds when its piece is made.</summary>
public class GenerateBuilding : Component
{
    static readonly BuildingType[] Kinds =
    [
        BuildingType.SIDE_SHOT, BuildingType.RADIAL_SHOT, BuildingType.SPIRAL_SHOT, BuildingType.LASER,
        BuildingType.CANNON, BuildingType.BURST, BuildingType.DESTRUCTABLE,
    ];

    /// <summary>The allowed kinds as a set of bits; -1 allows all.</summary>
    [EnumFlag]
    public BuildingType type;
    public float gunDelay;
    /// <summary>Below this level index the building is a plain destructible one.</summary>
    public int startingLevel;

    protected override void Awake()
    {
        if ((int)type < -1)
        {
            Log.Error("Wrong EnumFlag setting!");
            return;
        }
        Span<BuildingType> allowed = stackalloc BuildingType[Kinds.Length];
        int count = 0;
        foreach (var kind in Kinds)
            if ((kind & type) == kind) allowed[count++] = kind;
        if (count == 0)
        {
            // No kind matches (0, or bits that name no building): leave the marker as it is rather than fail the level.
            Log.Error($"building marker {GameObject.Name}: the kinds {(int)type} name no building");
            return;
        }
        var chosen = allowed[Rand.Range(0, count)];
        if (X.i.Level < startingLevel) chosen = BuildingType.DESTRUCTABLE;
        Pool.Instance.AddBuilding(chosen, Transform, gunDelay);
        GameObject.SetActive(false);
    }
}
