using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The gun of everything that shoots at the ship: timed bursts after a start delay while it is active, chains of
/// guns that hand over to each other at the end of a burst, and single shots on demand (<see cref="emmit"/>).
/// A shot is a space mine, an enemy homing missile or a screen-space shot, by <see cref="shotType"/>.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class EnemyGun : Component
{
    /// <summary>The firing animation of the interceptor's cannon mounts.</summary>
    public const string FireClip = "interceptor_canon_fire";

    /// <summary>What the gun fires: a mine, a homing missile or a screen-space shot of that type.</summary>
    public ShotType shotType;
    /// <summary>Turn to face the ship before each screen-space shot.</summary>
    public bool aimed;
    /// <summary>Seconds of world time from activation, or from the end of the last burst, to the first shot.</summary>
    public float startDelay = 2;
    /// <summary>Shots per burst.</summary>
    public int burstCount = 1;
    /// <summary>Seconds of world time between the shots of a burst.</summary>
    public float burstDelay = 0.2f;
    /// <summary>Active from creation; without a chain it fires burst after burst.</summary>
    public bool initiator;
    /// <summary>The chained guns: activated at the end of each burst, when this gun stops.</summary>
    public GameObject?[] activateCannon = [];
    /// <summary>A homing-missile gun's mount; the mount's parent may carry the firing animation.</summary>
    public Transform? parent;
    public AudioClip? soundClip;
    /// <summary>The shot sound plays only while this is set; the empty text counts as set.</summary>
    public string? sound = "";
    /// <summary>The sound plays once at the start of each burst instead of with each screen-space shot.</summary>
    public bool playOnBurstStart;

    /// <summary>Declared for the template's authoring; not read.</summary>
    public float scale;
    public float effectScale = 0.4f;
    public float effectDuration = 0.2f;

    float activeTime;
    int burstCounter;
    float burstTime;
    bool active;
    EnemyGun?[] gunScript = [];
    Transform _transform = null!;
    CommonScript _cmn = null!;
    ParticleSystem? particles;
    bool emitParticles;
    /// <summary>Distance from the ship at which the shot sound falls silent.</summary>
    float maxSoundDistance = 30000;
    float scaledDelta;
    Vector2 screenPos;
    Pool? pool;
    Camera? mainCamera;
    Animation? fireAnimation;

    /// <summary>The gun counts and fires.</summary>
    public bool IsActive => active;

    /// <summary>The gun's screen position from its latest frame step, in pixels.</summary>
    public Vector2 ScreenPosition => screenPos;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        // Empty entries, or ones without a gun, stay empty and are skipped. Most guns chain to none: they share the
        // empty array, as a gun first shown in a fight (the boss's) wakes then.
        gunScript = activateCannon.Length == 0 ? [] : new EnemyGun?[activateCannon.Length];
        for (int i = 0; i < activateCannon.Length; i++)
        {
            var o = activateCannon[i];
            gunScript[i] = o != null && o.IsAlive ? o.GetComponent<EnemyGun>() : null;
        }
        active = initiator;
        particles = Transform.Find("particles")?.GameObject.GetComponent<ParticleSystem>();
        emitParticles = particles != null;
        fireAnimation = parent?.Parent?.GameObject.GetComponent<Animation>();
        Restart();
    }

    protected override void OnEnable() => Restart();

    /// <summary>Showing the gun again restarts its delay; whether it is active stays as it was.</summary>
    void Restart()
    {
        activeTime = 0;
        burstCounter = 0;
        burstTime = burstDelay;
    }

    protected override void Start() => mainCamera = Camera.Main;

    /// <summary>Makes the gun count and fire.</summary>
    public void activate() => active = true;

    protected override void Update()
    {
        scaledDelta = _cmn.scaledDelta;
        RefreshScreenPos();

        if (!active || _cmn.endOfRound) return;

        activeTime += scaledDelta;
        if (activeTime <= startDelay) return;
        burstTime += scaledDelta;
        if (burstTime < burstDelay) return;

        if (burstCounter == 0 && playOnBurstStart && sound != null) playByDistance(maxSoundDistance);
        burstCounter++;
        switch (shotType)
        {
            case ShotType.ENEMY_MINE:
                dropMine();
                break;
            case ShotType.ENEMY_HOMING_MISSILE:
                fireMissile();
                break;
            default:
                fireShot(fromFrameStep: true);
                break;
        }
        burstTime -= burstDelay;

        if (burstCounter < burstCount) return;
        activeTime = 0;
        burstCounter = 0;
        if (activateCannon.Length > 0)
        {
            active = false;
            for (int i = 0; i < gunScript.Length; i++)
            {
                var next = gunScript[i];
                if (next != null && next.IsAlive) next.active = true;
            }
        }
        else if (!initiator)
        {
            active = false;
        }
    }

    /// <summary>
    /// One shot now, whatever the delays, counters and the level's end say: a mine, a screen-space shot, or for a
    /// missile gun only its sound (it launches nothing on demand). Nothing while the game menu is open.
    /// </summary>
    public void emmit()
    {
        if (_cmn.camScript != null && _cmn.camScript.gameMenuOpened) return;
        switch (shotType)
        {
            case ShotType.ENEMY_MINE:
                dropMine();
                break;
            case ShotType.ENEMY_HOMING_MISSILE:
                if (parent != null && _cmn.isPoinInScreen(parent.Position))
                    _cmn.playSoundByDistance(soundClip, DistanceToShip(), _cmn.gunSoundDistance);
                break;
            default:
                fireShot(fromFrameStep: false);
                break;
        }
    }

    /// <summary>A mine from the pool where the gun is; the sound plays whether or not one was free.</summary>
    void dropMine()
    {
        Pool?.addEnemyMineFromPool(_transform.Position);
        _cmn.playSound(soundClip, 1);
    }

    void fireMissile()
    {
        if (fireAnimation != null && fireAnimation.IsAlive) fireAnimation.Play(FireClip);
        if (parent == null || mainCamera == null) return;
        var p = mainCamera.WorldToScreenPoint(parent.Position);
        if (!_cmn.isPoinInShootingArea(new Vector2(p.X, p.Y))) return;
        playByDistance(maxSoundDistance);
        Pool?.addEnemyMissileFromPool(_transform.Position, _transform, ShotType.ENEMY_HOMING_MISSILE);
    }

    void fireShot(bool fromFrameStep)
    {
        if (aimed && _cmn.player != null) _transform.LookAt(_cmn.player.Transform.Position);
        // On demand the sound plays whether or not a shot follows; in a burst only with a shot and per shot.
        if (!fromFrameStep) playByDistance(maxSoundDistance);
        var shot = Pool?.add2DshotFromPool(screenPos, -_transform.EulerAngles.Y, shotType);
        if (shot == null) return;
        if (fromFrameStep && sound != null && !playOnBurstStart) playByDistance(maxSoundDistance);
        if (emitParticles) particles!.Emit(1);
    }

    void RefreshScreenPos()
    {
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera == null) return;
        var p = mainCamera.WorldToScreenPoint(_transform.Position);
        screenPos = new Vector2(p.X, p.Y);
    }

    void playByDistance(float silentAt) => _cmn.playSoundByDistance(soundClip, DistanceToShip(), silentAt);

    float DistanceToShip() =>
        _cmn.player != null ? Vector3.Distance(_cmn.player.Transform.Position, _transform.Position) : 0f;

    Pool? Pool => pool != null && pool.IsAlive ? pool : pool = GameObject.Find("Common")?.GetComponent<Pool>();
}
