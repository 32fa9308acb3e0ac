using System.Numerics;

namespace Starward.Game;

/// <summary>One gun mount of the ship: fires pooled screen-space shots or homing missiles at a fixed rhythm.</summary>
[UpdateOrder(FrameOrder.Ship)]
public class PlayerGun : Component
{
    /// <summary>Depth of the muzzle effect in the screen layer, in front of the shots.</summary>
    const float EffectDepth = 4;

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
    Transform _transform = null!;
    float activeTime;
    int burstCounter;
    float burstTime;
    bool active;
    GameObject? effect;
    PlayerScript? playerScript;
    TargetManager? _manager;
    ParticleSystem? particles;
    bool emitParticles;
    /// <summary>The rocket launch sound.</summary>
    public AudioClip? soundClip;
    Vector2 screenPos;
    float sDelay;
    float bDelay;

    CommonScript _cmn = null!;
    Pool? pool;
    Camera? mainCamera;

    protected override void Awake()
    {
        _transform = Transform;
        _cmn = CommonScript.Instance;
        playerScript = GetComponentInParent<PlayerScript>();

        effect = Transform.Find("new_shot")?.GameObject;
        if (effect != null)
        {
            float s = effectScale * _cmn.ratioW;
            // The effect lives in the screen layer, so the ship's bank and scale must not carry it.
            if (_cmn.UIContainer != null) effect.Transform.SetParent(_cmn.UIContainer.Transform, false);
            effect.Transform.LocalScale = new Vector3(s, s, s);
            if (!useEffect) effect.SetActive(false);
        }

        particles = Transform.Find("particles")?.GameObject.GetComponent<ParticleSystem>();
        emitParticles = particles != null;

        if (initiator) active = true;
        _manager = GameObject.Find("Common")?.GetComponent<TargetManager>();
    }

    protected override void Start()
    {
        mainCamera = Camera.Main;
        pool = GameObject.Find("Common")?.GetComponent<Pool>();
    }

    protected override void OnDestroy()
    {
        // The effect was moved into the screen layer; it goes with its gun.
        if (effect != null) Destroy(effect);
    }

    /// <summary>Arms the gun.</summary>
    public void activate() => active = true;

    protected override void Update()
    {
        sDelay = startDelay;
        bDelay = burstDelay;
        if (_cmn.plus1Design)
        {
            sDelay *= 0.5f;
            bDelay *= 0.5f;
        }

        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera != null)
        {
            var p = mainCamera.WorldToScreenPoint(_transform.Position);
            screenPos = new Vector2(p.X, p.Y);
        }
        if (effect != null && effect.ActiveSelf) effect.Transform.Position = new Vector3(screenPos.X, screenPos.Y, EffectDepth);

        float dt = Time.DeltaTime * _cmn.playerTimeScale;
        if (!active || playerScript == null || !playerScript.activeGuns) return;

        activeTime += dt;
        if (activeTime <= sDelay) return;
        burstTime += dt;
        if (burstTime <= bDelay) return;

        fire();
        burstTime -= bDelay;
    }

    void fire()
    {
        if (shotType == ShotType.PLAYER_HOMING_MISSILE)
        {
            if (_manager == null || _manager.activeTargets <= 0) return;
            pool?.addPlayerMissileFromPool(_transform);
            _cmn.playSound(soundClip, 0.5f);
            burstCounter++;
            return;
        }

        if (pool == null) return;
        var shot = pool.add2DshotFromPool(screenPos, -_transform.EulerAngles.Y, shotType);
        if (shot == null) return;
        burstCounter++;
        if (emitParticles) particles!.Emit(1);
    }
}
