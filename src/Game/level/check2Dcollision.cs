using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The screen-space hit tester on an object that can be hit: every frame it tests the live shots of the pools
/// against its box, hands their damage to the object and removes them; it also handles ramming the ship.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class check2Dcollision : Component
{
    public CollisionDetectionType collisionType;
    /// <summary>Ramming is tested (not in PLAYER mode).</summary>
    public bool BodyCollision = true;
    /// <summary>POSITION and PLAYER: the box in reference pixels; COLLIDER: the projected box in screen pixels.</summary>
    public Vector2 colliderBounds;
    /// <summary>Offset of the box centre from the object's screen position, multiplied by the screen ratio on creation.</summary>
    public Vector2 colliderOffset;
    /// <summary>Min x, max x, min y, max y of the projected quad (COLLIDER).</summary>
    public Vector4 colliderQuad;
    public Vector2 colliderCenter;
    public Vector2[] verticesScreenPos = new Vector2[4];
    /// <summary>The box's half-extents in screen pixels.</summary>
    public float colBX;
    public float colBY;
    /// <summary>The ship's box for ramming, multiplied by the screen ratio on creation.</summary>
    public Vector2 playerCollider = new(100, 20);
    /// <summary>Seconds of world time between two ramming hits.</summary>
    public float playerHitDelay = 0.5f;
    public float playerHitCounter;
    /// <summary>The object that takes the hits, found when the tester first runs; may be none.</summary>
    public IDamageable? script;
    /// <summary>The box centre used for ramming.</summary>
    public Vector2 screenPos;
    /// <summary>The object's own mesh (COLLIDER).</summary>
    public MeshFilter? colliderMesh;
    /// <summary>The outline drawn for DEBUG.</summary>
    public object? debugLine; // LineRenderer
    public bool DEBUG = true;
}
