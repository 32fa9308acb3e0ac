namespace Starward.Game;

/// <summary>A piece of debris thrown out by an impulse when it first appears, removed with its children after 4 s.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class ExplosionPart : Component
{
    public float life;
    ParticleSystem? particles;

    protected override void Start()
    {
        particles = GetComponent<ParticleSystem>();
        GetComponent<Rigidbody>()?.AddRelativeForce(
            Rand.Range(500f, 750f) * Rand.Range(-1f, 1f), 500 + Rand.Range(0, 500), Rand.Range(500f, 750f) * Rand.Range(-1f, 1f),
            ForceMode.Impulse);
    }

    protected override void Update()
    {
        if (particles != null) particles.StartSpeed = -1000;
        life += Time.DeltaTime;
        if (life <= 4) return;
        foreach (var child in Transform.Children) Destroy(child.GameObject);
        Destroy(GameObject);
    }
}
