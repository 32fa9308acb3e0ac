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
    // Every fall runs these two again: each is one sequence, rewound.
    Sequence explosions = null!, end = null!;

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
        explosions = PrepareSequence(new Explosions(this), nameof(Explosions));
        end = PrepareSequence(new End(this), nameof(End));
    }

    protected override void OnEnable()
    {
        dissolveAlpha = 1;
        dissolveColor = new Color(0.2f, 0.2f, 0.2f, 1f);
        if (!collected) collectMaterials();
        RestartSequence(explosions);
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
        if (duration > lifeTime && !isRunning) RestartSequence(end);
        _Transform.Rotate(0f, 0f, randomRotation * scaledDelta);
        var p = _Transform.Position;
        p.Y -= fallSpeed * scaledDelta;
        _Transform.Position = p;
        _Transform.Translate(0f, 0f, -_cmn.gameSpeed * waveSpeed);
        fallSpeed += 1000 * scaledDelta;
    }

    /// <summary>A short random wait, then the wreck goes back to its pool. Written out by hand so that it can rewind.</summary>
    sealed class End(CorpseMotionScript wreck) : RewindableRoutine
    {
        public override bool MoveNext()
        {
            var w = wreck;
            if (step == 0)
            {
                step = 1;
                w.isRunning = true;
                Current = w.endWait.For(Rand.Range(50, 100) / 1000f);
                return true;
            }
            if (step == 1)
            {
                step = 2;
                Current = null;
                w.duration = 0;
                w.fallSpeed = 4;
                w.isRunning = false;
                w.GameObject.SetActive(false);
            }
            return false;
        }
    }

    /// <summary>
    /// A fragment burst after a moment, then a blast every tenth of a second, one per two units of mass, now and
    /// then with another fragment burst. Written out by hand so that it can rewind.
    /// </summary>
    sealed class Explosions(CorpseMotionScript wreck) : RewindableRoutine
    {
        int i;
        float r;
        Vector3 p;

        public override bool MoveNext()
        {
            var w = wreck;
            var cmn = w._cmn;
            switch (step)
            {
                case 0:
                    r = w.mass * 50;
                    p = w._Transform.Position;
                    step = 1;
                    Current = w.explosionWait.For(Rand.Range(0.2f, 0.3f));
                    return true;
                case 1:
                    cmn.camScript?.shakeCam(0.2f, 5);
                    cmn.addExplosion(p + offset(r), Rand.Range(0.8f, 1.5f), ExplosionType.FRAGMENT);
                    i = 0;
                    return Blast();
                case 2:
                    if (i % 3 == 0 && Rand.Range(0, 3) == 0)
                    {
                        cmn.camScript?.shakeCam(0.2f, 5);
                        cmn.addExplosion(p + offset(r), Rand.Range(0.8f, 1.5f), ExplosionType.FRAGMENT);
                        step = 3;
                        Current = w.explosionWait.For(Rand.Range(0.1f, 0.3f));
                        return true;
                    }
                    i++;
                    return Blast();
                case 3:
                    i++;
                    return Blast();
            }
            return false;
        }

        // The loop's head: the next blast, or the end.
        bool Blast()
        {
            var w = wreck;
            if (i >= (int)w.mass / 2)
            {
                step = 4;
                Current = null;
                return false;
            }
            p = w._Transform.Position;
            w._cmn.addExplosion(p + offset(r), 2000, ExplosionType.ENEMY_02);
            step = 2;
            Current = w.explosionWait.For(0.1f);
            return true;
        }
    }

    static Vector3 offset(float r) => new(Rand.Range(-r, r), Rand.Range(-r, r), Rand.Range(-r, r));
}
