namespace Starward.Game;

/// <summary>What a homing missile chases.</summary>
public enum TargetType
{
    /// <summary>Registered targets: the ship's rockets.</summary>
    ENEMY = 0,
    /// <summary>The ship: enemy missiles.</summary>
    PLAYER = 1,
}
