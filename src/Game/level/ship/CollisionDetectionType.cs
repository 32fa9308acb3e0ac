namespace Starward.Game;

/// <summary>The mode of a screen-space hit tester.</summary>
public enum CollisionDetectionType
{
    /// <summary>A box around the object's reported screen point, against the ship's shots; also rams.</summary>
    POSITION = 0,
    /// <summary>The projected quad of the object's mesh, against the ship's shots; also rams.</summary>
    COLLIDER = 1,
    /// <summary>The ship's own box, against the enemy shots.</summary>
    PLAYER = 2,
}
