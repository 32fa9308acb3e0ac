using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A breakable piece of a bigger object (an interceptor's cannons, the boss's parts, a gameplay asteroid): takes
/// hits and blinks, and when its hit points run out plays a short destruction with credits, then either hands
/// over to its wreck child or stays in place as a dark wreck. It is destroyed at most once.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class DestructablePart : Component, IDamageable
{
    static readonly Color WreckColor = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>Authored: the unscaled start; replaced by its level-scaled value on creation.</summary>
    public float health;
    public Vector2 screenPos;
    public bool _active = true;
    public List<Material> model_materials = new();
    public List<Color> model_original_colors = new();
    public Transform explosionPosition = null!;
    /// <summary>True: hide the part and show its wreck child; false: stay as a dark wreck.</summary>
    public bool destroy = true;
    public float explosionScale = 1f;
    /// <summary>Authored reference that the destruction leaves alone.</summary>
    public GameObject? disableOnDestroy;
    public int creditsDrop;
    public Transform? corpse;
    public check2Dcollision? collision;
    public bool screenShake = true;
    public float max_hp;
    public bool isRunning;
    /// <summary>-1 stands for the general ramming damage.</summary>
    public float collisionDamage = -1f;

    Transform _transform = null!;
    CommonScript _cmn = null!;
    Renderer? ownRenderer;
    Camera? mainCamera;
    WaitInstruction? blinkWait;
    /// <summary>The hit colour shows; it goes back at <see cref="blinkEnds"/> (engine-scaled seconds).</summary>
    bool blinking;
    float blinkEnds;
    // The destruction, made with the part: a part is destroyed at most once, and its death then allocates nothing.
    Sequence? destruction;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        mainCamera = Camera.Main;
        ownRenderer = GetComponent<Renderer>();
        // The destruction places its explosions over the part's own body: a part without one is a broken template.
        if (ownRenderer == null)
            throw new InvalidOperationException($"the destructible part \"{GameObject.Name}\" has no renderer of its own");
        model_materials = CommonScript.getObjectMaterials(GameObject, "Legacy Shaders/Diffuse");
        model_original_colors = CommonScript.keepColors(model_materials);
        var exp = _transform.Find("explosion_position");
        corpse = _transform.Find("corpse");
        if (corpse != null)
        {
            corpse.GameObject.SetActive(false);
            // Woken now, with the part, so its first showing at the destruction costs only the enabling; its frame
            // steps join then, so the many parked wrecks cost the frame nothing.
            corpse.GameObject.WakeParked(stepsFromFirstActivation: true);
        }
        explosionPosition = exp ?? _transform;
        health = max_hp = _cmn.getScaledValue(health, PlayerData.healthScaleStart, PlayerData.healthScalePercentage);
        collision = GetComponent<check2Dcollision>();
        blinkWait = Wait.Seconds(0.1f);
        destruction = PrepareSequence(Destroy(), nameof(Destroy));
    }

    protected override void Update()
    {
        if (blinking && Time.Elapsed >= blinkEnds - 1e-6f) endBlink();
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera == null) return;
        var s = mainCamera.WorldToScreenPoint(_transform.Position);
        screenPos = new Vector2(s.X, s.Y);
    }

    public void setCollisionDamage(float dmg) => collisionDamage = dmg;

    public void hit(float hitDamage)
    {
        if (!_active) return;
        health -= hitDamage;
        if (health <= 0f)
        {
            if (!isRunning) StartDestruction();
            _active = false;
        }
        if (GameObject.ActiveInHierarchy) Blink();
    }

    void StartDestruction()
    {
        if (destruction is { IsPrepared: true }) StartSequence(destruction);
        else StartSequence(Destroy(), nameof(Destroy));
        destruction = null;
    }

    protected override void OnDisable()
    {
        if (blinking) endBlink();
    }

    public void stopCollide() { }

    public Vector2 getScreenPos() => screenPos;

    public bool isActive() => _active;

    public float getCollisionDamage() => collisionDamage == -1f ? PlayerData.generalCollisionDmg : collisionDamage;

    /// <summary>
    /// The hit colour for a tenth of a second from the first of the hits that come meanwhile. Kept in the frame step
    /// rather than a sequence a hit: a part under fire is hit many times a second.
    /// </summary>
    void Blink()
    {
        foreach (var m in model_materials) m.SetColor("_Color", _cmn.blinkColor);
        if (blinking) return;
        blinking = true;
        blinkEnds = Time.Elapsed + 0.1f;
    }

    void endBlink()
    {
        blinking = false;
        resetBlink();
    }

    public void resetBlink()
    {
        for (int i = 0; i < model_materials.Count; i++) model_materials[i].SetColor("_Color", model_original_colors[i]);
    }

    IEnumerator Destroy()
    {
        bool dest = destroy;
        isRunning = true;
        if (screenShake) _cmn.camScript?.shakeCam(explosionScale * 0.2f, explosionScale * 5f);
        _cmn.playSound(_cmn.defaultExplosion, 1f);
        int n = (int)explosionScale + 1;
        for (int i = 0; i < n; i++)
        {
            var c = ownRenderer!.Bounds.Center;
            var offset = new Vector3(Rand.Range(-300f, 300f), Rand.Range(-300f, 300f), Rand.Range(-300f, 300f));
            _cmn.addExplosion(c + offset, explosionScale * 2000f, ExplosionType.ENEMY_01);
        }
        _cmn.addExplosion(explosionPosition.Position, explosionScale * 0.6f, ExplosionType.FRAGMENT);
        yield return blinkWait;
        if (creditsDrop > 0)
        {
            int c = (int)(creditsDrop * 0.3f);
            var range = _cmn.getCoinInterval(c);
            Pool.Instance.addCredits(screenPos, 30, _cmn.getRandomCoinCount((int)range.X, (int)range.Y), CreditType.CREDIT);
        }
        if (dest)
        {
            if (corpse != null)
            {
                resetBlink();
                corpse.SetParent(_transform.Parent, true);
                corpse.GameObject.SetActive(true);
            }
            GameObject.SetActive(false);
            isRunning = false;
            yield break;
        }
        yield return blinkWait;
        foreach (var m in model_materials) m.SetColor("_Color", WreckColor);
        if (collision != null) collision.Enabled = false;
        Enabled = false;
        isRunning = false;
    }
}
