namespace Starward.Platform;

/// <summary>An engine service stepped once per frame at its phase (physics, animation, visibility, audio).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Step(World world);
    /// <summary>Forgets every reference to objects of the world (a reset or scene change).</summary>
    void Clear() { }
}
