namespace Starward.Game;

/// <summary>One segment set, authored on the track generator.</summary>
public sealed class SegmentType
{
    /// <summary>The pieces of the set.</summary>
    public Template[] segment = [];
    /// <summary>Levels using this set have an asteroid field.</summary>
    public bool asteroids;
}
