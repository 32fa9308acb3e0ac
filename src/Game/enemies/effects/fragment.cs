/*
 * Awake finds the parent explosion, the model and the particles; OnEnable resets the whole flight
 * from the explosion's current size, so the shard can be replayed by activating it again. Update
 * moves and shrinks it on world time and finally deactivates its own object.
 */
using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>
/// A shard of the screen layer's burst: it flies out under gravity trailing sparks, shrinks away after half a
/// second of world time, and is gone after two.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class fragment : Component
#pragma warning restore CS8981
{
    public float maxForce = 550;
    public float G;
    public Vector2 force;
    public float duration;
    public float progress;
    public float size;
    public float particleSize;
    public Vector3 modelScale;
    public Transform? model;
    public ParticleSystem? particles;
    public Explosion? explosionScript;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        explosionScript = Transform.Parent?.GameObject.GetComponent<_2DExplosion>();
        model = Transform.Find("model");
        particles = GetComponent<ParticleSystem>() ?? Transform.Find("particles")?.GameObject.GetComponent<ParticleSystem>();
        // Kept as the unshrunk size: Update overwrites the model's scale, and OnEnable restores it
        // from here.
        if (model != null) modelScale = model.LossyScale * _cmn.ratioW;
    }

    protected override void OnEnable()
    {
        float r = _cmn.ratioW;
        if (model != null) model.LocalScale = modelScale;
        // Without a parent explosion the size is 1.
        size = explosionScript?.getSize().X ?? 1f;
        particleSize = r * 25 * size;
        if (particles != null)
        {
            particles.StartSize = particleSize;
            particles.StartLifetime = 1.5f;
            particles.EmissionRate = size * 35;
            particles.Clear();
            particles.Play();
        }
        G = size * 300;
        float f = maxForce * r * size;
        // The throw leans left and never starts downward: with r and size 1, x runs from -440 to
        // 275 and y from 0 to 550.
        force = new Vector2(Rand.Range(-0.8f * f, 0.5f * f), Rand.Range(0f, f));
        duration = 0;
        progress = 0;
        Transform.LocalPosition = Vector3.Zero;
        model?.GameObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (particles == null) return;
        particles.Clear();
        particles.Play();
    }

    protected override void Update()
    {
        float dt = _cmn.scaledDelta;
        force.Y -= G * dt;
        duration += dt;
        progress = MathF.Max(1 - duration, 0);
        Transform.Translate(dt * force.X, dt * force.Y, 0f);
        if (particles != null) particles.StartSize = particleSize * progress;
        // Doubling makes the shrink start without a jump: at 0.5 s the factor is 0.5 * 2 = 1, at
        // 0.75 s it is 0.5.
        if (progress < 0.5f && model != null) model.LocalScale = modelScale * progress * 2;
        if (duration > 1) model?.GameObject.SetActive(false);
        // The object stays a second longer than its model, so sparks already emitted can still
        // show.
        if (duration > 2) GameObject.SetActive(false);
    }
}
