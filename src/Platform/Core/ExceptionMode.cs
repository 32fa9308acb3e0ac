namespace Starward.Platform;

/// <summary>What the frame loop does when a component throws.</summary>
public enum ExceptionMode
{
    /// <summary>Let it out of <see cref="World.Step"/>: tests and command-line runs see every failure.</summary>
    Propagate,
    /// <summary>Log it, count it and go on with the frame, as a player's session should.</summary>
    LogAndContinue,
}
