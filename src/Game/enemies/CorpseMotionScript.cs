using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A falling enemy wreck, made once by the pool from a stripped enemy copy: it spins, falls, dissolves and bursts
/// in explosions, and after two seconds of world time goes back to its pool.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class CorpseMotionScript : Component
{
    public const string DissolveShader = "Dissolve/Diffuse";

    float randomRotation;
    float fallSpeed = 4;
    public float waveSpeed;
    public float lifeTime = 2;
    public float duration;
    Transform _Transform = null!;
    CommonScript _cmn = null!;
    List<Material> model_materials = new();
    float mass = 1;
    float dissolveAlpha;
    Color dissolveColor;
    float scaledDelta;
    bool isRunning;
    bool collected;
    // Kept so that a wreck's death allocates no wait object per step.
    readonly Wait.SecondsWait endWait = Wait.Reusable();
    readonly Wait.SecondsWait explosionWait = Wait.Reusable();

    public float Mass => mass;
    public float RandomRotation => randomRotation;

    /// <summary>Called once when the pool makes the wreck.</summary>
    public void initValues(float m)
    {
        mass = m;
        randomRotation = Rand.Range(60f, 80f) / m;
        if (Rand.Range(0, 2) == 0) randomRotation = -randomRotation;
    }

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _Transform = Transform;
    }

    protected override void OnEnable()
    {
        dissolveAlpha = 1;
        dissolveColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        if (!collected) collectMaterials();
        StartSequence(Explosions());
    }

    /// <summary>
    /// The wreck's dissolving materials, which the pool made once and are the same at every use; the pool asks for
    /// them when it makes the wreck, so a wreck's first fall allocates no more than a later one.
    /// </summary>
    public void collectMaterials()
    {
        model_materials = CommonScript.getObjectMaterials(GameObject, DissolveShader);
        collected = true;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime * _cmn.gameTimeScale;
        scaledDelta = _cmn.scaledDelta;
        if (dissolveAlpha > 0)
        {
            dissolveAlpha += dt * (-5f / mass);
            dissolveColor = dissolveColor.WithAlpha(dissolveAlpha);
            for (int i = 0; i < model_materials.Count; i++) model_materials[i].SetColor("_Color", dissolveColor);
        }
        duration += dt;
        if (duration > lifeTime && !isRunning) StartSequence(End());
        _Transform.Rotate(0f, 0f, randomRotation * scaledDelta);
        var p = _Transform.Position;
        p.Y -= fallSpeed * scaledDelta;
        _Transform.Position = p;
        _Transform.Translate(0f, 0f, -_cmn.gameSpeed * waveSpeed);
        fallSpeed += 1000 * scaledDelta;
    }

    IEnumerator End()
    {
        isRunning = true;
        yield return endWait.For(Rand.Range(50, 100) / 1000f);
        duration = 0;
        fallSpeed = 4;
        isRunning = false;
        GameObject.SetActive(false);
    }

    IEnumerator Explosions()
    {
        float r = mass * 50;
        var p = _Transform.Position;
        yield return explosionWait.For(Rand.Range(0.2f, 0.3f));
        _cmn.camScript?.shakeCam(0.2f, 5);
        _cmn.addExplosion(p + offset(r), Rand.Range(0.8f, 1.5f), ExplosionType.FRAGMENT);
        for (int i = 0; i < (int)mass / 2; i++)
        {
            p = _Transform.Position;
            _cmn.addExplosion(p + offset(r), 2000, ExplosionType.ENEMY_02);
            yield return explosionWait.For(0.1f);
            if (i % 3 == 0 && Rand.Range(0, 3) == 0)
            {
                _cmn.camScript?.shakeCam(0.2f, 5);
                _cmn.addExplosion(p + offset(r), Rand.Range(0.8f, 1.5f), ExplosionType.FRAGMENT);
                yield return explosionWait.For(Rand.Range(0.1f, 0.3f));
            }
        }
    }

    static Vector3 offset(float r) => new(Rand.Range(-r, r), Rand.Range(-r, r), Rand.Range(-r, r));
}
