using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A pooled space mine: it floats and spins, arms after <see cref="activationTime"/>, burns its fuse for
/// <see cref="explosionTime"/> while its particles shift colour, and bursts into a ring of twelve shots. Shot down
/// first, it explodes without the ring.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class Mine : Component, IDamageable
{
    const string DiffuseShader = "Legacy Shaders/Diffuse";
    const string GlowShader = "Particles/Alpha Blended";
    const string TintColor = "_TintColor";
    const string ExplosionSequence = nameof(Explode);
    const int RingShots = 12;

    /// <summary>Seconds of world time from the mine's appearance to its arming.</summary>
    public float activationTime = 7;
    /// <summary>Seconds of world time of the fuse, from arming to the explosion.</summary>
    public float explosionTime = 1;
    /// <summary>In use, from the appearance to the end of the explosion; the pool hands out mines without it.</summary>
    public bool active;
    /// <summary>The particles' start colour at the start and at the end of the fuse.</summary>
    public Color startColor = new(1f, 0.85f, 0.2f, 1f);
    public Color endColor = new(1f, 0.1f, 0.05f, 1f);
    public AudioClip? mineExplosion;
    public AudioClip? mineActivation;
    public AudioClip? mineDestruction;

    float inactiveDuration;
    float activeDuration;
    CommonScript _cmn = null!;
    Vector3 rotate;
    Vector2 screenPos;
    Transform _transform = null!;
    GameObject? particles;
    float max_hp = 900;
    float health;
    readonly List<Material> model_materials = new();
    readonly List<Color> model_original_colors = new();
    readonly List<Material> model_ilumin_materials = new();
    readonly List<Color> model_ilumin_original_colors = new();
    ParticleSystem? particleSystem;
    bool CR_running;
    bool isRunning;
    Animation? anim;
    check2Dcollision? collision;
    Camera? mainCamera;
    /// <summary>Engine seconds left of the running blink; stepped in the frame loop, since every hit may start one.</summary>
    float blinkLeft;
    WaitInstruction? explosionWait;

    /// <summary>Hit points left.</summary>
    public float Health => health;

    /// <summary>A blink is showing.</summary>
    public bool IsBlinking => isRunning;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        particles = Transform.Find("particles")?.GameObject;
        if (particles != null)
        {
            particles.SetActive(false);
            particleSystem = particles.Transform.Find("particle")?.GameObject.GetComponent<ParticleSystem>();
            if (particleSystem != null) particleSystem.StartColor = startColor;
        }
        foreach (var m in CommonScript.getObjectMaterials(GameObject, DiffuseShader))
        {
            model_materials.Add(m);
            model_original_colors.Add(m.Color);
        }
        foreach (var m in CommonScript.getObjectMaterials(GameObject, GlowShader))
        {
            model_ilumin_materials.Add(m);
            model_ilumin_original_colors.Add(m.GetColor(TintColor));
        }
        anim = GetComponent<Animation>();
        collision = GetComponent<check2Dcollision>();
        explosionWait = Wait.Seconds(0.1f);
    }

    protected override void Start() => mainCamera = Camera.Main;

    protected override void OnEnable()
    {
        CR_running = false;
        // A blink cut short by the last deactivation must not hold back the blinks of this life.
        isRunning = false;
        inactiveDuration = 0;
        activeDuration = 0;
        health = max_hp;
        rotate = new Vector3(Rand.Range(-100f, 100f), Rand.Range(-100f, 100f), Rand.Range(-100f, 100f));
        if (particleSystem != null)
        {
            particleSystem.Time = 0;
            particleSystem.StartColor = startColor;
        }
        particles?.SetActive(false);
        var first = anim?.Clip;
        first?.SampleAnimation(GameObject, 0);
        active = true;
        restoreColors();
    }

    protected override void Update()
    {
        if (isRunning && (blinkLeft -= Time.DeltaTime) <= 1e-6f)
        {
            restoreColors();
            isRunning = false;
        }
        float dt = _cmn.scaledDelta;
        if (mainCamera == null || !mainCamera.IsAlive) mainCamera = Camera.Main;
        if (mainCamera != null)
        {
            var p = mainCamera.WorldToScreenPoint(_transform.Position);
            screenPos = new Vector2(p.X, p.Y);
        }

        if (inactiveDuration < activationTime)
        {
            inactiveDuration += dt;
            if (inactiveDuration >= activationTime)
            {
                _cmn.playSound(mineActivation, 1);
                anim?.Play();
            }
        }
        else if (activeDuration < explosionTime)
        {
            activeDuration += dt;
            if (activeDuration > 0.5f && particles != null && !particles.ActiveSelf)
            {
                _cmn.playSound(mineActivation, 1);
                anim?.Play();
                particles.SetActive(true);
            }
            else if (particleSystem != null)
            {
                particleSystem.StartColor = Color.Lerp(startColor, endColor, activeDuration / explosionTime);
            }
            if (activeDuration >= explosionTime && !CR_running) StartSequence(Explode(false), ExplosionSequence);
        }

        _transform.Rotate(rotate * dt);
    }

    public void hit(float hitDamage)
    {
        health -= hitDamage;
        if (health <= 0 && !CR_running) StartSequence(Explode(true), ExplosionSequence);
        else if (!isRunning) blink();
    }

    /// <summary>Red for the level's blink time (engine seconds), then the colours from creation.</summary>
    void blink()
    {
        isRunning = true;
        blinkLeft = _cmn.blinkDuration;
        var red = new Color(1, 0, 0, 1);
        for (int i = 0; i < model_materials.Count; i++) model_materials[i].Color = red;
        for (int i = 0; i < model_ilumin_materials.Count; i++) model_ilumin_materials[i].SetColor(TintColor, red);
    }

    void restoreColors()
    {
        for (int i = 0; i < model_materials.Count; i++) model_materials[i].Color = model_original_colors[i];
        for (int i = 0; i < model_ilumin_materials.Count; i++)
            model_ilumin_materials[i].SetColor(TintColor, model_ilumin_original_colors[i]);
    }

    /// <summary>Shot down, it only blows up; at the end of its fuse it also fires the ring of shots.</summary>
    IEnumerator Explode(bool shotDown)
    {
        _cmn.playSound(shotDown ? mineDestruction : mineExplosion, 1);
        CR_running = true;
        var p = screenPos;
        _cmn.camScript?.shakeCam(0.2f, 5);
        _cmn.addExplosion(_transform.Position, 3000, ExplosionType.ENEMY_03);
        if (!shotDown)
        {
            var pool = Pool.Instance;
            for (int i = 0; i < RingShots; i++) pool.add2DshotFromPool(p, i * 30f, ShotType.ENEMY_RED_DOT);
        }
        yield return explosionWait;
        active = false;
        if (particleSystem != null)
        {
            particleSystem.Time = 0;
            particleSystem.StartColor = startColor;
            particleSystem.Clear();
        }
        // Cleared before the deactivation, which ends this sequence.
        CR_running = false;
        GameObject.SetActive(false);
    }

    public void stopCollide()
    {
        if (collision != null) collision.Enabled = false;
    }

    public Vector2 getScreenPos() => screenPos;

    public bool isActive() => active;

    public float getCollisionDamage() => PlayerData.generalCollisionDmg;
}
