using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The space mine "prefabs/level/enemy_mine": a dark spiked ball with a red glowing core, whose spikes jut out
/// when it arms, and a spray of sparks that turns from amber to red while its fuse burns.
/// </summary>
public static class MineContent
{
    public const string Path = "prefabs/level/enemy_mine";
    public const string ArmClip = "mine_arm";

    const float Radius = 330f;
    static readonly Color Hull = new(0.42f, 0.4f, 0.44f);
    static readonly Color Spike = new(0.95f, 0.35f, 0.15f);
    static readonly Color Belt = new(1f, 0.2f, 0.12f);
    static readonly Color Glow = new(1f, 0.15f, 0.1f, 0.45f);

    public static Template Register() => FlightTemplates.Register(Path, Build);

    static GameObject Build()
    {
        var root = new GameObject("mine");
        root.SetActive(false);

        // A dark ball with a glowing red belt, so it reads as a hazard against the dark ground.
        var ball = new MeshParts();
        ball.Add(MeshBuilder.Sphere(Radius, 10, 6, Hull), Vector3.Zero);
        ball.Add(MeshBuilder.Cylinder(Radius * 1.04f, Radius * 0.3f, 10, Belt), Vector3.Zero);
        var body = FlightTemplates.Model("model", root.Transform, ball.Build("mine ball"), "Legacy Shaders/Diffuse");

        // Six spikes along the axes and eight on the diagonals, merged into one mesh.
        var spikes = new MeshParts();
        var cone = MeshBuilder.Cone(85f, 260f, 6, Spike);
        Vector3[] turns =
        [
            new(0, 0, 0), new(180, 0, 0), new(90, 0, 0), new(-90, 0, 0), new(0, 0, 90), new(0, 0, -90),
            new(45, 45, 0), new(45, 135, 0), new(45, 225, 0), new(45, 315, 0),
            new(135, 45, 0), new(135, 135, 0), new(135, 225, 0), new(135, 315, 0),
        ];
        foreach (var t in turns)
        {
            var q = Rotations.Euler(t);
            spikes.Add(cone, Vector3.Transform(new Vector3(0, Radius + 50f, 0), q), t);
        }
        var spikeObject = FlightTemplates.Model("spikes", body.Transform, spikes.Build("mine spikes"), "Legacy Shaders/Diffuse");
        spikeObject.Transform.LocalScale = new Vector3(0.8f, 0.8f, 0.8f);

        var core = FlightTemplates.Model("core", body.Transform, MeshBuilder.Sphere(Radius * 1.15f, 10, 6, Color.White), "Particles/Alpha Blended");
        core.GetComponent<MeshRenderer>()!.SharedMaterial!.SetColor("_TintColor", Glow);

        var particles = GameObject.Create("particles", root.Transform, Vector3.Zero);
        var particle = GameObject.Create("particle", particles.Transform, Vector3.Zero);
        Particles.Add(particle, Particles.Additive("mine sparks"), new(0.2f, 0.4f), new(400, 900), new(150, 260), new Color(1f, 1f, 1f, 0f),
            rate: 60, shape: ParticleShape.Sphere, radius: Radius, grow: 0.2f, world: true);
        particles.SetActive(false);

        var anim = root.AddComponent<Animation>();
        anim.PlayAutomatically = false;
        anim.Clip = ArmingClip();

        root.AddComponent<check2Dcollision>(c =>
        {
            c.collisionType = CollisionDetectionType.POSITION;
            // Half-extents in reference pixels: the ball and the roots of its spikes.
            c.colliderBounds = new Vector2(35f, 35f);
        });
        root.AddComponent<Mine>(m =>
        {
            m.startColor = new Color(1f, 0.8f, 0.25f, 1f);
            m.endColor = new Color(1f, 0.1f, 0.05f, 1f);
            m.mineActivation = CombatSounds.MineArm;
            m.mineExplosion = CombatSounds.MineBlast;
            m.mineDestruction = CombatSounds.MineShotDown;
        });
        return root;
    }

    /// <summary>The spikes jut out and settle a little further out than before: the mine is live.</summary>
    static AnimationClip ArmingClip()
    {
        var clip = new AnimationClip(ArmClip);
        var curve = AnimationCurve.Through(TangentMode.Smooth, (0f, 0.8f), (0.15f, 1.35f), (0.4f, 1f));
        clip.SetCurve("model/spikes", AnimatedProperty.LocalScaleX, curve);
        clip.SetCurve("model/spikes", AnimatedProperty.LocalScaleY, curve);
        clip.SetCurve("model/spikes", AnimatedProperty.LocalScaleZ, curve);
        return clip;
    }
}
