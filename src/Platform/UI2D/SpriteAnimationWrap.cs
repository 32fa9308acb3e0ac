namespace Starward.Platform;

public enum SpriteAnimationWrap
{
    /// <summary>Starts again after the last frame.</summary>
    Loop,
    /// <summary>Holds the last frame and stops.</summary>
    Once,
}
