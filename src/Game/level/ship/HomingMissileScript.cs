using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A pooled homing missile in the 3D world: the ship's rockets chase the registry's best target, enemy missiles
/// chase the ship. It steers its rotation toward its pointer child by a fraction per frame, flies along its z,
/// hits by nearness on each axis, and times out after four seconds of player time.
/// </summary>
[UpdateOrder(FrameOrder.Shots)]
public class HomingMissileScript : Component
{
    /// <summary>Seconds an enemy missile keeps re-aiming at the ship; it stops turning at twice that.</summary>
    public const float AimPhase = 1.5f;
    /// <summary>Seconds of player time in flight after which a missile blows up by itself.</summary>
    public const float MaxLifeTime = 4f;
    /// <summary>Seconds of engine time the blown-up missile stays out, so its trail can fade.</summary>
    const float EndDuration = 1f;

    /// <summary>What this missile chases.</summary>
    public TargetType missile_target;
    /// <summary>Authored as a rough value; from creation on, world units per second of player time.</summary>
    public float speed = 130;
    /// <summary>Steering fraction per frame.</summary>
    public float aim = 0.05f;
    /// <summary>The trail particles emit.</summary>
    public bool smoke = true;
    public AudioClip? explosion;

    /// <summary>What it steers toward.</summary>
    public Transform? target;
    /// <summary>Id of the chased registry target; -1 none.</summary>
    public int targetID = -1;
    /// <summary>Seconds of player time in flight.</summary>
    public float lifeTime;
    public float scaledDelta;
    /// <summary>Hit distance on each axis, world units.</summary>
    public float collideDelta = 400;
    /// <summary>The missile is out; the pool's free test.</summary>
    public bool active;
    /// <summary>Its end sequence has blown it up.</summary>
    public bool destroyed;
    /// <summary>Its end sequence runs.</summary>
    public bool isRunning;

    GameObject? target_direction;
    GameObject? model;
    ParticleSystem? trailParticles;
    TrailRenderer? _trail;
    float defaultEmitt;
    TargetManager? manager;
    CommonScript _cmn = null!;
    Transform _transform = null!;
    /// <summary>The pointer's world rotation once an enemy missile has stopped re-aiming: where the ship was then.</summary>
    Quaternion lockedAim;
    bool aimLocked;
    /// <summary>Engine time left of the end sequence.</summary>
    float endLeft;
    bool varied;

    /// <summary>The pointer's world rotation, which the missile turns toward.</summary>
    public Quaternion AimRotation => target_direction != null ? target_direction.Transform.Rotation : _transform.Rotation;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        manager = GameObject.Find("Common")?.GetComponent<TargetManager>();

        var trail = Transform.Find("trail");
        trailParticles = trail?.GameObject.GetComponent<ParticleSystem>();
        _trail = trail?.GameObject.GetComponent<TrailRenderer>();
        target_direction = Transform.Find("target_direction")?.GameObject;
        model = Transform.Find("missle")?.GameObject;
        if (trailParticles != null)
        {
            defaultEmitt = trailParticles.EmissionRate;
            if (!smoke) trailParticles.EmissionRate = 0;
        }
        if (target_direction != null) target_direction.Transform.Rotation = _transform.Rotation;
    }

    protected override void OnEnable()
    {
        if (!varied)
        {
            // Each missile's own aim and speed, drawn at its first flight: the pool wakes it at level load, and the
            // level's random draws stay in the order they had when it woke at its first flight.
            varied = true;
            aim += Rand.Range(-0.02f, 0.02f);
            speed = speed * Rand.Range(0.9f, 1.1f) * 100 + Rand.Range(0, 50);
        }
        if (missile_target == TargetType.ENEMY)
        {
            targetID = manager != null ? manager.getTarget() : -1;
            if (targetID != -1) target = manager!.getTargetTransform(targetID);
        }
        else
        {
            target = _cmn.playerScript != null ? _cmn.playerScript.Transform : null;
        }
        aimLocked = false;
        // A missile put away by anything but its own end starts its next flight afresh.
        isRunning = false;
        lifeTime = 0;
        _trail?.Clear();
        model?.SetActive(true);
        destroyed = false;
        active = true;
    }

    protected override void OnDisable()
    {
        active = false;
        targetID = -1;
    }

    protected override void Update()
    {
        if (isRunning)
        {
            endLeft -= Time.DeltaTime;
            if (endLeft <= 1e-6f) finishEnd();
            return;
        }
        scaledDelta = Time.DeltaTime * _cmn.playerTimeScale;
        if (missile_target == TargetType.ENEMY) flyRocket();
        else flyEnemyMissile();
    }

    void flyRocket()
    {
        // A target that died (or never had a receiver) is dropped for the best other one.
        if (targetID >= 0 && (manager == null || !manager.isAlive(targetID))) targetID = -1;
        if (targetID == -1 && manager != null)
        {
            targetID = manager.getTarget();
            if (targetID != -1) target = manager.getTargetTransform(targetID);
        }
        if (_trail != null) _trail.Time = lifeTime < 0.5f ? MathF.Max(0, lifeTime - 0.1f) : 0.5f;

        if (targetID < 0 || manager == null || !manager.isActive(targetID))
        {
            // Nothing to chase, or the record is switched off: straight on until it comes back or time runs out.
            _transform.Translate(0, 0, speed * scaledDelta);
            lifeTimeStep();
            return;
        }
        if (target != null && target.GameObject.IsAlive && !destroyed)
        {
            target_direction?.Transform.LookAt(target.Position);
            steer(aim * Time.TimeScale * _cmn.gameTimeScale);
            _transform.Translate(0, 0, speed * scaledDelta);
            checkHit();
        }
        lifeTimeStep();
    }

    void flyEnemyMissile()
    {
        float fraction;
        if (lifeTime < AimPhase)
        {
            if (target != null) target_direction?.Transform.LookAt(target.Position);
            fraction = aim * Time.TimeScale * _cmn.gameTimeScale * lifeTime * 0.5f;
        }
        else
        {
            // The pointer keeps the direction to where the ship was when the aiming ended; as a child it would
            // otherwise turn with the missile, and the missile would chase its own pointer round in circles.
            if (!aimLocked)
            {
                lockedAim = AimRotation;
                aimLocked = true;
            }
            fraction = aim * Time.TimeScale * _cmn.gameTimeScale * (3f - lifeTime) * 0.5f;
        }
        steer(fraction);
        if (aimLocked && target_direction != null) target_direction.Transform.Rotation = lockedAim;
        _transform.Translate(0, 0, speed * scaledDelta);
        checkHit();
        lifeTimeStep();
    }

    /// <summary>Turns toward the pointer by a fraction (clamped to [0, 1]) of the way.</summary>
    void steer(float fraction)
    {
        var goal = aimLocked ? lockedAim : AimRotation;
        _transform.Rotation = Quaternion.Slerp(_transform.Rotation, goal, MathUtil.Clamp01(fraction));
    }

    public void checkHit()
    {
        if (isRunning || target == null || !collide(target)) return;
        if (missile_target == TargetType.PLAYER)
        {
            _cmn.playerScript?.hitByMissile(_cmn.getScaledValue(PlayerData.missileDmg, PlayerData.damageScaleStart, PlayerData.damageScalePercentage));
        }
        else if (manager != null)
        {
            manager.hitTarget(targetID);
            manager.unlockTarget(targetID);
        }
        Destroy(false);
    }

    /// <summary>Within <see cref="collideDelta"/> of the target on each of the three axes (strictly).</summary>
    public bool collide(Transform _t)
    {
        var d = _transform.Position - _t.Position;
        return MathF.Abs(d.X) < collideDelta && MathF.Abs(d.Y) < collideDelta && MathF.Abs(d.Z) < collideDelta;
    }

    void lifeTimeStep()
    {
        lifeTime += scaledDelta;
        if (lifeTime > MaxLifeTime && !isRunning) Destroy(true);
    }

    /// <summary>
    /// The end: blown up (a big explosion on time-out, a small one with its sound on a hit), then after a second of
    /// engine time back into the pool.
    /// </summary>
    public void Destroy(bool timeout)
    {
        if (!active) return;
        isRunning = true;
        var p = _transform.Position;
        if (timeout)
        {
            _cmn.addExplosion(p, 2500 + Rand.Range(0, 500), ExplosionType.ENEMY_02);
        }
        else
        {
            _cmn.addExplosion(p, 0.5f, ExplosionType.FRAGMENT);
            _cmn.playSound(explosion, 1);
        }
        destroyed = true;
        if (trailParticles != null) trailParticles.EmissionRate = 0;
        model?.SetActive(false);
        endLeft = EndDuration;
    }

    void finishEnd()
    {
        if (smoke && trailParticles != null) trailParticles.EmissionRate = defaultEmitt;
        if (_trail != null) _trail.Time = 0;
        active = false;
        targetID = -1;
        lifeTime = 0;
        isRunning = false;
        GameObject.SetActive(false);
    }
}
