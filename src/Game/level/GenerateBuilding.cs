namespace Starward.Game;

/// <summary>Track marker: turns into a building of one of the allowed kinds when its piece is made.</summary>
public class GenerateBuilding : Component
{
    /// <summary>The allowed kinds as a set of bits; -1 allows all.</summary>
    public BuildingType type;
    public float gunDelay;
    /// <summary>Below this level index the building is a plain destructible one.</summary>
    public int startingLevel;
}
