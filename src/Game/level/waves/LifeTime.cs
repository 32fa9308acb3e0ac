namespace Starward.Game;

/// <summary>When a wave member leaves play on its own.</summary>
public enum LifeTime
{
    /// <summary>After three seconds off screen.</summary>
    OFF_SCREEN = 0,
    /// <summary>Only when killed.</summary>
    DESTROY = 1,
}
