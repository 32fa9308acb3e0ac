namespace Starward.Platform;

/// <summary>A method called by name on the animated object when playback passes the time.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, object? Parameter = null);
