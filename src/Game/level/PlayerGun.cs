using System.Numerics;

namespace Starward.Game;

// Skeleton: the private fields are used by the set-up and frame step still to be written.
#pragma warning disable CS0169, CS0414

/// <summary>One gun mount of the ship: fires pooled screen-space shots or homing missiles at a fixed rhythm.</summary>
[UpdateOrder(FrameOrder.Ship)]
public class PlayerGun : Component
{
    /// <summary>PLAYER_1 (plasma), PLAYER_2 (minigun), PLAYER_3 (laser) or PLAYER_HOMING_MISSILE (rockets).</summary>
    public ShotType shotType;
    /// <summary>Show the muzzle effect.</summary>
    public bool useEffect;
    /// <summary>Seconds of player time before the first shot.</summary>
    public float startDelay = 2;
    /// <summary>Seconds of player time between shots.</summary>
    public float burstDelay = 0.2f;
    /// <summary>Armed from set-up; otherwise <see cref="activate"/> arms it.</summary>
    public bool initiator;
    /// <summary>Size of the muzzle effect on the reference screen.</summary>
    public float effectScale = 0.4f;
    Transform? _transform;
    float activeTime;
    int burstCounter;
    float burstTime;
    bool active;
    GameObject? effect;
    PlayerScript? playerScript;
    TargetManager? _manager;
    object? particles; // ParticleSystem
    bool emitParticles;
    /// <summary>The rocket launch sound.</summary>
    public object? soundClip; // AudioClip
    Vector2 screenPos;
    float sDelay;
    float bDelay;

    /// <summary>Arms the gun.</summary>
    public void activate() { }
}
