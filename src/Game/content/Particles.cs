namespace Starward.Game;

/// <summary>
/// The content's particle effects, each in one call: the material, how long the particles live, how fast and how
/// large they start, the colour they fade to, and where it differs from a fresh particle system the rate or the
/// one burst, the emitter's shape, the start colour, the growth over a life and world space. Anything further an
/// effect sets in <c>more</c>. All of it is set before the system wakes.
/// </summary>
public static class Particles
{
    public static ParticleSystem Add(GameObject go, Material material, MinMax life, MinMax speed, MinMax size, Color end,
        float rate = 10f, int burst = 0, float duration = 5f, ParticleShape shape = ParticleShape.Cone, float angle = 25f,
        float radius = 1f, Color? start = null, float grow = 1f, bool world = false, Action<ParticleSystem>? more = null) =>
        go.AddComponent<ParticleSystem>(p =>
        {
            p.SharedMaterial = material;
            p.StartLifetime = life;
            p.StartSpeed = speed;
            p.StartSize = size;
            p.StartColor = start ?? Color.White;
            p.ColorOverLifetimeEnd = end;
            p.SizeOverLifetimeEnd = grow;
            p.EmissionRate = burst > 0 ? 0f : rate;
            if (burst > 0)
            {
                // One burst at the start of a single short cycle.
                p.Loop = false;
                p.Duration = duration;
                p.Bursts.Add(new ParticleBurst(0f, burst));
            }
            p.Shape = shape;
            p.ShapeAngle = angle;
            p.ShapeRadius = radius;
            if (world) p.SimulationSpace = ParticleSimulationSpace.World;
            more?.Invoke(p);
        });

    /// <summary>A particle material of a blend kind, with a texture where one is given.</summary>
    public static Material Additive(string name, Texture2D? texture = null) => Make("Particles/Additive", name, texture);

    public static Material AlphaBlended(string name, Texture2D? texture = null) => Make("Particles/Alpha Blended", name, texture);

    static Material Make(string shader, string name, Texture2D? texture)
    {
        var m = new Material(shader, name);
        if (texture != null) m.MainTexture = texture;
        return m;
    }
}
