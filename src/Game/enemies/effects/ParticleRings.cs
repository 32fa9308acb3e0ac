/*
 * LateUpdate counts engine time and, at each interval, instantiates a ring under this object, then
 * overwrites the position, spin and velocity of the particles the ring already holds.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>Every few seconds of engine time spawns a ring of particles flying outward, up to a number of rings.</summary>
public class ParticleRings : Component
{
    public Template? ringEffect;
    public float speed = 2f;
    public float innerRadius = 0.5f;
    public float outerRadius = 1.5f;
    public int numberOfRings = 100;
    public float spawnRate = 5f;
    public int spawned;
    /// <summary>
    /// MaxValue marks that no frame has run yet: the first LateUpdate turns it into spawnRate, so
    /// the first ring comes without a wait.
    /// </summary>
    float sinceLast = float.MaxValue;
    Particle[] scratch = [];

    protected override void LateUpdate()
    {
        sinceLast = sinceLast == float.MaxValue ? spawnRate : sinceLast + Time.DeltaTime;
        if (sinceLast < spawnRate || spawned >= numberOfRings || ringEffect == null) return;
        sinceLast = 0f;
        spawned++;
        var ring = Instantiate(ringEffect, Transform.Position, Transform.Rotation, Transform);
        var system = ring.GetComponent<ParticleSystem>();
        if (system == null) return;
        system.EmissionRate = 0f;
        // The buffer only grows and is reused between rings; count limits what is written back.
        if (scratch.Length < system.ParticleCount) scratch = new Particle[system.ParticleCount];
        int count = system.GetParticles(scratch);
        var t = ring.Transform;
        for (int i = 0; i < count; i++)
        {
            t.Rotate(0f, Rand.Range(0f, 360f), 0f);
            var v = MathUtil.SafeNormalize(t.Right);
            // The inner radius counts twice: with the defaults, particles start 0.5 + 0.5 = 1 to
            // 0.5 + 1.5 = 2 units out.
            scratch[i].Position = t.Position + v * innerRadius + v * Rand.Range(innerRadius, outerRadius);
            scratch[i].AngularVelocity = Rand.Range(30f, 60f);
            scratch[i].Velocity = v * speed;
        }
        system.SetParticles(scratch.AsSpan(0, count));
    }
}
