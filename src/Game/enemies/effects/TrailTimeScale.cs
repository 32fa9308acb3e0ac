namespace Starward.Game;

/// <summary>Records its trail's time and its particles' emission rate on creation, for the clock it follows.</summary>
public class TrailTimeScale : Component
{
    public enum ScaleType { PLAYER = 0, GAME = 1 }

    public ScaleType targetScale;
    public float trailTime;
    public float emissionRate;

    protected override void Awake()
    {
        var trail = GetComponent<TrailRenderer>();
        if (trail != null) trailTime = trail.Time;
        var particles = GetComponent<ParticleSystem>();
        if (particles != null) emissionRate = particles.EmissionRate;
    }
}
