using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The gun of enemies, buildings, turrets and the boss: bursts by itself after a start delay while it is active,
/// hands over to chained guns at the end of a burst, and fires single shots on demand (<see cref="emmit"/>).
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class EnemyGun : Component
{
    public ShotType shotType = ShotType.ENEMY_RED_DOT;
    /// <summary>Turns to face the ship before each screen-space shot.</summary>
    public bool aimed;
    public float startDelay = 2f;
    public int burstCount = 1;
    public float burstDelay = 0.2f;
    /// <summary>Active from creation; without chained guns it fires burst after burst.</summary>
    public bool initiator;
    /// <summary>Guns activated, each, at the end of this gun's bursts.</summary>
    public GameObject?[] activateCannon = [];
    /// <summary>A missile gun's mount.</summary>
    public Transform? parent;
    public AudioClip? soundClip;
    /// <summary>The shot sound plays only while this is set; empty counts as set.</summary>
    public string? sound = "";
    public bool playOnBurstStart;
    public float scale;
    public float effectScale = 0.4f;
    public float effectDuration = 0.2f;

    public float activeTime;
    public int burstCounter;
    public float burstTime;
    public bool active;
    public EnemyGun?[] gunScript = [];
    public ParticleSystem? particles;
    public bool emitParticles;
    public float maxSoundDistance = 30000f;
    public float scaledDelta;
    public Vector2 screenPos;

    Transform _transform = null!;
    CommonScript _cmn = null!;
    Camera? mainCamera;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        mainCamera = Camera.Main;
        gunScript = new EnemyGun?[activateCannon.Length];
        for (int i = 0; i < activateCannon.Length; i++) gunScript[i] = activateCannon[i]?.GetComponent<EnemyGun>();
        active = initiator;
        particles = _transform.Find("particles")?.GameObject.GetComponent<ParticleSystem>();
        emitParticles = particles != null;
        Restart();
    }

    protected override void OnEnable() => Restart();

    void Restart()
    {
        activeTime = 0f;
        burstCounter = 0;
        burstTime = burstDelay;
    }

    public void activate() => active = true;

    protected override void Update()
    {
        scaledDelta = _cmn.scaledDelta;
        screenPos = ScreenPoint(_transform.Position);
        if (!active || _cmn.endOfRound) return;
        activeTime += scaledDelta;
        if (activeTime <= startDelay) return;
        burstTime += scaledDelta;
        if (burstTime < burstDelay) return;

        if (burstCounter == 0 && playOnBurstStart && sound != null) PlayByDistance(maxSoundDistance);
        burstCounter++;
        switch (shotType)
        {
            case ShotType.ENEMY_MINE:
                Pool.Instance.addEnemyMineFromPool(_transform.Position);
                _cmn.playSound(soundClip, 1f);
                break;
            case ShotType.ENEMY_HOMING_MISSILE:
                parent?.Parent?.GameObject.GetComponent<Animation>()?.Play("interceptor_canon_fire");
                if (parent != null && _cmn.isPoinInShootingArea(ScreenPoint(parent.Position)))
                {
                    PlayByDistance(maxSoundDistance);
                    Pool.Instance.addEnemyMissileFromPool(_transform.Position, _transform, ShotType.ENEMY_HOMING_MISSILE);
                }
                break;
            default:
                if (aimed) Aim();
                if (Pool.Instance.add2DshotFromPool(screenPos, -_transform.EulerAngles.Y, shotType) != null)
                {
                    if (sound != null && !playOnBurstStart) PlayByDistance(maxSoundDistance);
                    if (emitParticles) particles!.Emit(1);
                }
                break;
        }
        burstTime -= burstDelay;
        if (burstCounter < burstCount) return;
        activeTime = 0f;
        burstCounter = 0;
        if (activateCannon.Length > 0)
        {
            active = false;
            foreach (var gun in gunScript)
                if (gun != null) gun.active = true;
        }
        else if (!initiator)
        {
            active = false;
        }
    }

    /// <summary>One shot now.</summary>
    public void emmit()
    {
        if (_cmn.camScript != null && _cmn.camScript.gameMenuOpened) return;
        switch (shotType)
        {
            case ShotType.ENEMY_MINE:
                Pool.Instance.addEnemyMineFromPool(_transform.Position);
                _cmn.playSound(soundClip, 1f);
                return;
            case ShotType.ENEMY_HOMING_MISSILE:
                if (parent != null && _cmn.isPoinInScreen(parent.Position))
                    _cmn.playSoundByDistance(soundClip, Vector3.Distance(_cmn.player.Transform.Position, _transform.Position), _cmn.gunSoundDistance);
                return;
            default:
                if (aimed) Aim();
                PlayByDistance(maxSoundDistance);
                screenPos = ScreenPoint(_transform.Position);
                if (Pool.Instance.add2DshotFromPool(screenPos, -_transform.EulerAngles.Y, shotType) != null && emitParticles)
                    particles!.Emit(1);
                return;
        }
    }

    void Aim()
    {
        if (_cmn.player != null) _transform.LookAt(_cmn.player.Transform.Position);
    }

    void PlayByDistance(float range) =>
        _cmn.playSoundByDistance(soundClip, Vector3.Distance(_cmn.player.Transform.Position, _transform.Position), range);

    Vector2 ScreenPoint(Vector3 p)
    {
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera == null) return new Vector2(-9999f, -9999f);
        var s = mainCamera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }
}
