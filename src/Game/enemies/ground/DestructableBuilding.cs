using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A ground structure on the track: placed by the building placer, it may show its gun a while after it comes up,
/// can be hit only while on screen, and goes down in three quick bursts with a swap to its wreck and credits.
/// Track pieces come round again in a level: a destroyed building stays a wreck for the rest of it (no collision,
/// no gun, no second count, credits or combo).
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class DestructableBuilding : Component, IDamageable
{
    public GameObject? model;
    public GameObject? corpse;
    public GameObject? gun;
    public GameObject? explosion_position;
    /// <summary>Seconds of world time between the building's enable and its gun's appearance; set by the placer.</summary>
    public float gunDelay;
    public AudioClip? explosionAudio;
    public float activeTime;
    public Vector2 screenPos;
    public bool active;
    public float max_hp = 1500f;
    public float health;
    public List<Material> model_materials = new();
    public List<Color> model_original_colors = new();
    public bool isRunning;
    public bool destroyPrepinac;
    /// <summary>Set when the destruction has finished; the building never comes back.</summary>
    public bool destroyed;

    Transform _transform = null!;
    CommonScript _cmn = null!;
    readonly HitBlinks blinks = new();
    readonly Wait.SecondsWait burstWait = Wait.Reusable();
    // The destruction, made with the building: it goes down once, and then allocates nothing.
    Sequence? destruction;
    check2Dcollision? collision;
    Camera? mainCamera;
    Pool? pool;
    EnemyGun? muzzle;

    protected override void Awake()
    {
        _transform = Transform;
        _cmn = CommonScript.Instance;
        mainCamera = Camera.Main;
        collision = GetComponent<check2Dcollision>();
        muzzle = gun != null && gun.Transform.ChildCount > 0 ? gun.Transform.GetChild(0).GameObject.GetComponent<EnemyGun>() : null;
        model_materials = CommonScript.getObjectMaterials(GameObject, "Legacy Shaders/Diffuse");
        model_original_colors = CommonScript.keepColors(model_materials);
        _cmn.totalStructures++;
        destruction = PrepareSequence(Destroy(), nameof(Destroy));
    }

    /// <summary>The maximum hit points, level-scaled; taken at the next enable.</summary>
    public void setHP(float hp) => max_hp = _cmn.getScaledValue(hp, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);

    protected override void OnEnable()
    {
        pool ??= GameObject.Find("Common")?.GetComponent<Pool>();
        if (pool != null && !pool.structures.Contains(this)) pool.structures.Add(this);
        activeTime = 0f;
        gun?.SetActive(false);
        if (destroyed || destroyPrepinac)
        {
            // A wreck that comes round again stays a wreck.
            active = false;
            if (collision != null) collision.Enabled = false;
            return;
        }
        active = true;
        health = max_hp;
    }

    protected override void OnDisable()
    {
        pool?.structures.Remove(this);
        if (!GameObject.ActiveInHierarchy) blinks.Clear();
        active = false;
        // A destruction cut short by the piece leaving the track still ends in a counted wreck.
        if (destroyPrepinac) Finish();
    }

    void Finish()
    {
        corpse?.SetActive(true);
        model?.SetActive(false);
        active = false;
        destroyed = true;
        destroyPrepinac = false;
        _cmn.structuresDestroyed++;
    }

    protected override void Update()
    {
        if (health > 0f && activeTime <= gunDelay && !destroyed)
        {
            activeTime += _cmn.scaledDelta;
            if (activeTime > gunDelay && !destroyPrepinac && gun != null) gun.SetActive(true);
        }
        screenPos = ScreenPoint(_transform.Position);
    }

    Vector2 ScreenPoint(Vector3 p)
    {
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera == null) return new Vector2(-9999f, -9999f);
        var s = mainCamera.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }

    public void hit(float hitDamage)
    {
        if (destroyed || !_cmn.isPoinInScreen(screenPos)) return;
        health -= hitDamage;
        if (health > 0f || destroyPrepinac)
        {
            Blink();
            return;
        }
        ComboManager.Instance.addCombo();
        if (destruction is { IsPrepared: true }) StartSequence(destruction);
        else StartSequence(Destroy(), nameof(Destroy));
        destruction = null;
    }

    public void stopCollide()
    {
        if (collision != null) collision.Enabled = false;
    }

    public Vector2 getScreenPos() => screenPos;

    /// <summary>The structure's gun shows and can fire; its muzzle's screen point then.</summary>
    public bool Armed(out Vector2 at)
    {
        at = muzzle != null ? muzzle.ScreenPosition : screenPos;
        return gun != null && gun.ActiveSelf && !destroyed && !destroyPrepinac && health > 0f;
    }

    public bool isActive() => active;

    public float getCollisionDamage() => PlayerData.generalCollisionDmg;

    void Blink()
    {
        // Switched off, it does not blink (a timed sequence would not start).
        if (!GameObject.ActiveInHierarchy) return;
        foreach (var m in model_materials) m.SetColor("_Color", _cmn.blinkColor);
        isRunning = true;
        blinks.Start(_cmn.blinkDuration);
    }

    protected override void LateUpdate()
    {
        for (int n = blinks.TakeEnded(); n > 0; n--)
        {
            for (int i = 0; i < model_materials.Count; i++) model_materials[i].SetColor("_Color", model_original_colors[i]);
            isRunning = false;
        }
    }

    IEnumerator Destroy()
    {
        float s = Rand.Range(1f, 1.8f);
        destroyPrepinac = true;
        stopCollide();
        gun?.SetActive(false);
        _cmn.camScript?.shakeCam(s * 0.2f, s * 5f);
        var c = explosion_position != null ? explosion_position.Transform.Position : _transform.Position;
        _cmn.addExplosion(_transform.Position, s * 20000f, ExplosionType.DEBRIS);
        _cmn.addExplosion(_transform.Position, s, ExplosionType.FRAGMENT);
        _cmn.playSoundByDistance(explosionAudio, Vector3.Distance(_cmn.player.Transform.Position, _transform.Position));
        for (int i = 0; i < 3; i++)
        {
            _cmn.camScript?.shakeCam(s * 0.15f, s * 4f);
            var offset = new Vector3(Rand.Range(-200f, 200f), Rand.Range(-200f, 200f), Rand.Range(-200f, 200f));
            _cmn.addExplosion(c + offset, s * 4000f, ExplosionType.ENEMY_02);
            if (i == 1)
            {
                corpse?.SetActive(true);
                model?.SetActive(false);
            }
            yield return burstWait.For(Rand.Range(50, 100) / 1000f);
        }
        var range = _cmn.getCoinInterval(PlayerData.buildingCredits);
        Pool.Instance.addCredits(ScreenPoint(_transform.Position), 30, _cmn.getRandomCoinCount((int)range.X, (int)range.Y), CreditType.CREDIT);
        yield return Wait.Seconds(0.1f);
        Finish();
    }
}
