namespace Starward.Game;

/// <summary>The level's track: the segment generator, its pieces and markers, and the pools on "Common".</summary>
public static class TrackContent
{
    /// <summary>Adds the track's objects to the level scene; <paramref name="common"/> is the controller's object.</summary>
    public static void Build(GameObject common)
    {
    }
}
