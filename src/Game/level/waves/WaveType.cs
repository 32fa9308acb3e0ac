namespace Starward.Game;

/// <summary>The shape of a formation.</summary>
public enum WaveType
{
    /// <summary>Every member at the spawn position.</summary>
    Tween = 0,
    F_1 = 1,
    F_2 = 2,
    F_3 = 3,
    F_4 = 4,
    F_5 = 5,
    /// <summary>A column, one behind the other.</summary>
    F_6 = 6,
}
