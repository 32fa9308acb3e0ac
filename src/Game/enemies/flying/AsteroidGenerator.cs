namespace Starward.Game;

/// <summary>
/// The gameplay asteroid emitter (the child "AsteroidEmitter" of the generator template): every <see cref="delay"/>
/// seconds of world time it moves to a random x on its emitter line and sends an asteroid from the pool toward the
/// ship; the track's checkpoints retune it.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class AsteroidGenerator : Component
{
    /// <summary>Seconds of world time between spawns; 0 or less: none.</summary>
    public float delay;
    /// <summary>Yaw of each flight in degrees; also shifts and widens the emitter line.</summary>
    public float angle;
    /// <summary>Each asteroid flies 1000 × speed units per second.</summary>
    public float speed;
    public float scale = 1f;
    /// <summary>Spread of angle, speed and scale per spawn, in percent.</summary>
    public float variance;
    public float time;
    public float emitterCenter;
    public float emitterRange;
    public System.Numerics.Vector3 _position;
    public Transform addTransform = null!;

    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        addTransform = Transform;
        _position = addTransform.Position;
    }

    protected override void Update()
    {
        if (delay <= 0f) return;
        emitterCenter = angle * 200f;
        // A steep negative angle gives a negative range: the line is then drawn from its far end, which is the
        // same line, and never an error.
        emitterRange = angle * 100f + 5000f;
        time += _cmn.scaledDelta;
        if (time < delay || _cmn.dialog) return;
        time -= delay;
        var p = addTransform.Position;
        p.X = Rand.Range(emitterCenter - emitterRange, emitterCenter + emitterRange);
        addTransform.Position = p;
        float r1 = Rand.Range(100f - variance, 100f + variance);
        float r2 = Rand.Range(100f - variance, 100f + variance);
        float r3 = Rand.Range(100f - variance, 100f + variance);
        Pool.Instance.addAsteroidFromPool(addTransform, angle * r1 / 100f, speed * r2 / 100f, scale * r3 / 100f);
    }
}
