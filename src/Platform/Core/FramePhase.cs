namespace Starward.Platform;

/// <summary>Where an engine system runs inside a frame.</summary>
public enum FramePhase
{
    /// <summary>Before every Update: physics, triggers and collisions.</summary>
    BeforeUpdate,
    /// <summary>After sequences resume, before LateUpdate: animation, particles.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate: visibility, audio, anything that reads the settled frame.</summary>
    EndOfFrame,
}
