using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A ground cannon turret: asleep until the ship comes within its wake distance along the track, then it turns its
/// tower toward the ship and fires two-shot bursts; it blinks when hit and goes down in three bursts into its wreck.
/// Track pieces come round again in a level: a destroyed turret stays a wreck (no collision, no aim, no fire, no
/// second count), and a woken one takes up its fire again when its piece comes back.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class CannonScript_1 : Component, IDamageable
{
    const string FireClip = "cannon_1";
    static readonly Color WreckColor = new(0.1f, 0.1f, 0.1f, 1f);

    public float activeDistance = 5000f;
    /// <summary>Authored: the wreck, shown at the second burst.</summary>
    public GameObject? corpse;
    public GameObject? tower;
    public GameObject? towerBase;
    public GameObject? player;
    public GameObject? look_direction;
    public GameObject? explosion_position;
    public EnemyGun? emitter_1;
    public Vector2 screenPos;
    /// <summary>Woken; stays true.</summary>
    public bool active;
    public bool destroyed;
    public float health;
    public check2Dcollision? collisionScript;
    public bool _active;
    public List<Material> model_materials = new();
    public List<Color> model_original_colors = new();
    public AudioClip? explosionAudio;
    /// <summary>Seconds between waking and the first burst's preparation; set by the placer.</summary>
    public float gunDelay;
    public bool addTotal = true;
    public bool isRunning;

    CommonScript _cmn = null!;
    readonly HitBlinks blinks = new();
    Transform _transform = null!;
    Animation? anim;
    Camera? mainCamera;
    Pool? pool;
    bool found;
    WaitInstruction? secondShotWait, burstWait;
    readonly Wait.SecondsWait gunWait = Wait.Reusable();
    // Started at every waking and every return of its piece: one sequence, rewound each time.
    Sequence gunFire = null!;
    // A turret goes down once: its destruction is made with it.
    Sequence destruction = null!;
    // What the wreck's colour tints, found with the turret.
    List<Material> wreckMaterials = null!;
    readonly Wait.SecondsWait burstGap = Wait.Reusable();

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        if (addTotal)
        {
            _cmn.totalStructures++;
            addTotal = false;
        }
        player = _cmn.player;
        collisionScript = GetComponent<check2Dcollision>();
        anim = GetComponent<Animation>();
        mainCamera = Camera.Main;
        model_materials = CommonScript.getObjectMaterials(GameObject, "Legacy Shaders/Diffuse");
        model_original_colors = CommonScript.keepColors(model_materials);
        wreckMaterials = CommonScript.descendantMaterials(GameObject);
        health = ScaledHealth();
        secondShotWait = Wait.Seconds(0.5f);
        burstWait = Wait.Seconds(2f);
        gunFire = PrepareSequence(new GunFire(this), nameof(GunFire));
        destruction = PrepareSequence(Destroy(), nameof(Destroy));
    }

    float ScaledHealth() => _cmn.getScaledValue(PlayerData.BurstHP, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);

    protected override void Start() => FindParts();

    void FindParts()
    {
        if (found) return;
        found = true;
        emitter_1 = _transform.Find("cannon_tower/gun/enemy_gun")?.GameObject.GetComponent<EnemyGun>();
        explosion_position = _transform.Find("explosion_position")?.GameObject;
        tower = _transform.Find("cannon_tower")?.GameObject;
        towerBase = _transform.Find("base")?.GameObject;
        look_direction = _transform.Find("look_direction")?.GameObject;
    }

    protected override void OnEnable()
    {
        pool ??= GameObject.Find("Common")?.GetComponent<Pool>();
        if (pool != null && !pool.cannons.Contains(this)) pool.cannons.Add(this);
        _active = false;
        if (destroyed)
        {
            // Its destruction may have been cut short when its piece left the track.
            isRunning = false;
            ShowWreck();
            if (collisionScript != null) collisionScript.Enabled = false;
            return;
        }
        health = ScaledHealth();
        if (collisionScript != null) collisionScript.Enabled = true;
        if (active)
        {
            // Woken before its piece went by: it fights on where it left off.
            _active = true;
            RestartSequence(gunFire);
        }
    }

    protected override void OnDisable()
    {
        pool?.cannons.Remove(this);
        if (!GameObject.ActiveInHierarchy) blinks.Clear();
        _active = false;
        if (collisionScript != null) collisionScript.Enabled = false;
    }

    protected override void Update()
    {
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera != null)
        {
            var s = mainCamera.WorldToScreenPoint(_transform.Position);
            screenPos = new Vector2(s.X, s.Y);
        }
        if (player == null) return;
        var target = player.Transform.Position;
        if (!active)
        {
            if (MathF.Abs(target.Z - _transform.Position.Z) < activeDistance && !destroyed)
            {
                active = true;
                _active = true;
                RestartSequence(gunFire);
            }
            return;
        }
        if (destroyed) return;
        FindParts();
        if (look_direction == null) return;
        look_direction.Transform.LookAt(target);
        if (tower == null) return;
        var tt = tower.Transform;
        var r = Quaternion.Slerp(tt.Rotation, look_direction.Transform.Rotation, Time.TimeScale * 0.05f);
        tt.Rotation = Rotations.Euler(0f, Rotations.ToEuler(r).Y, 0f);
    }

    /// <summary>
    /// After the placer's delay the fire clip is sped up; a second later two-shot bursts begin, until the turret
    /// is destroyed. Written out by hand so that it can rewind.
    /// </summary>
    sealed class GunFire(CannonScript_1 cannon) : RewindableRoutine
    {
        public override bool MoveNext()
        {
            var c = cannon;
            switch (step)
            {
                case 0:
                    step = 1;
                    Current = c.gunWait.For(c.gunDelay);
                    return true;
                case 1:
                    var clip = c.anim?[FireClip];
                    if (clip != null) clip.Speed = 3f;
                    step = 2;
                    Current = c.gunWait.For(1f);
                    return true;
                case 2:
                    if (c.health <= 0f || c.destroyed) break;
                    c.Fire();
                    step = 3;
                    Current = c.secondShotWait;
                    return true;
                case 3:
                    if (c.health > 0f && !c.destroyed) c.Fire();
                    step = 2;
                    Current = c.burstWait;
                    return true;
            }
            step = 4;
            Current = null;
            return false;
        }
    }

    /// <summary>The cannon is awake and can fire; its muzzle's screen point then.</summary>
    public bool Armed(out Vector2 at)
    {
        at = emitter_1 != null ? emitter_1.ScreenPosition : screenPos;
        return active && _active && !destroyed && !isRunning && health > 0f;
    }

    void Fire()
    {
        emitter_1?.emmit();
        anim?.Stop(FireClip);
        anim?.Play(FireClip);
    }

    public void hit(float hitDamage)
    {
        if (!active || isRunning || destroyed) return;
        health -= hitDamage;
        if (health > 0f)
        {
            Blink();
            return;
        }
        _cmn.structuresDestroyed++;
        ComboManager.Instance.addCombo();
        _active = false;
        if (destruction.IsPrepared) StartSequence(destruction);
        else StartSequence(Destroy(), nameof(Destroy));
    }

    void Blink()
    {
        // Switched off, it does not blink (a timed sequence would not start).
        if (!GameObject.ActiveInHierarchy) return;
        foreach (var m in model_materials) m.SetColor("_Color", _cmn.blinkColor);
        blinks.Start(_cmn.blinkDuration);
    }

    protected override void LateUpdate()
    {
        for (int n = blinks.TakeEnded(); n > 0; n--)
            for (int i = 0; i < model_materials.Count; i++) model_materials[i].SetColor("_Color", model_original_colors[i]);
    }

    IEnumerator Destroy()
    {
        var shipPos = player != null ? player.Transform.Position : _transform.Position;
        _cmn.playSoundByDistance(explosionAudio, Vector3.Distance(shipPos, _transform.Position));
        isRunning = true;
        float s = Rand.Range(0.5f, 1.5f);
        var range = _cmn.getCoinInterval(PlayerData.buildingCredits);
        Pool.Instance.addCredits(screenPos, 30, _cmn.getRandomCoinCount((int)range.X, (int)range.Y), CreditType.CREDIT);
        stopCollide();
        destroyed = true;
        _cmn.camScript?.shakeCam(s * 0.2f, s * 5f);
        var c = explosion_position != null ? explosion_position.Transform.Position : _transform.Position;
        _cmn.addExplosion(_transform.Position, s * 20000f, ExplosionType.DEBRIS);
        _cmn.addExplosion(_transform.Position, s, ExplosionType.FRAGMENT);
        for (int i = 0; i < 3; i++)
        {
            _cmn.camScript?.shakeCam(s * 0.2f, s * 5f);
            var offset = new Vector3(Rand.Range(-200f, 200f), Rand.Range(-200f, 200f), Rand.Range(-200f, 200f));
            _cmn.addExplosion(c + offset, s * 4000f, ExplosionType.ENEMY_02);
            if (i == 1) ShowWreck();
            yield return burstGap.For(Rand.Range(50, 100) / 1000f);
        }
        isRunning = false;
    }

    void ShowWreck()
    {
        CommonScript.changeSpecularShaderColor(wreckMaterials, WreckColor);
        tower?.SetActive(false);
        towerBase?.SetActive(false);
        corpse?.SetActive(true);
    }

    public void stopCollide()
    {
        if (collisionScript != null) collisionScript.Enabled = false;
    }

    public Vector2 getScreenPos() => screenPos;

    public bool isActive() => _active;

    public float getCollisionDamage() => PlayerData.generalCollisionDmg;
}
