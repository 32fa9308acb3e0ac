namespace Starward.Game;

/// <summary>The kind of one extra value of a motion step.</summary>
public enum GestureOption
{
    X = 0,
    Y = 1,
    Z = 2,
    RADIUS = 3,
    SMOOTH_RADIUS = 4,
    TIME = 5,
    SPEED = 6,
    OPEN_DOOR = 7,
    SECONDARY_GUN = 8,
    /// <summary>An option slot that holds nothing.</summary>
    PLAIN = 999,
}
