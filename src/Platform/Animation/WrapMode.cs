namespace Starward.Platform;

/// <summary>What a clip does at its end.</summary>
public enum WrapMode
{
    /// <summary>Plays to the end (or, backwards, to the start), shows that pose, stops and rewinds.</summary>
    Once,
    /// <summary>Starts over from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth between start and end.</summary>
    PingPong,
    /// <summary>Holds the end pose and keeps playing (its time keeps growing).</summary>
    ClampForever,
}
