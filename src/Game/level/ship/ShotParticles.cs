namespace Starward.Game;

/// <summary>A shot effect's particle burst, started afresh every time its object is shown.</summary>
public class ShotParticles : Component
{
    ParticleSystem? particles;

    protected override void Awake() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnable()
    {
        if (particles == null) return;
        particles.Clear();
        particles.Time = 0;
        particles.Play();
    }
}
