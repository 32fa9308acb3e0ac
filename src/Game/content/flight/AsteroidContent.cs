using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The asteroid field's templates: gameplay rocks in three shapes (a round boulder, a long shard, a flat slab) that
/// split into drifting pieces, two kinds of small background rocks, and the emitter with its quiet start (the
/// track's checkpoints start and tune the field).
/// </summary>
public static class AsteroidContent
{
    public const string BigPathPrefix = "prefabs/level/asteroids/big_";
    public const string SmallPathPrefix = "prefabs/level/asteroids/small_";
    public const string GeneratorPath = "prefabs/level/asteroid_generator";
    public const int BigShapes = 3;
    public const int SmallShapes = 2;

    static readonly Color[] RockColors = [new(0.5f, 0.43f, 0.36f), new(0.42f, 0.4f, 0.38f), new(0.55f, 0.38f, 0.3f)];
    static readonly Vector3[] Shapes = [new(1f, 0.9f, 1f), new(0.7f, 0.65f, 1.5f), new(1.3f, 0.55f, 1f)];

    public static Template[] Big()
    {
        var templates = new Template[BigShapes];
        for (int i = 0; i < BigShapes; i++)
        {
            int shape = i;
            templates[i] = FlightTemplates.Register(BigPathPrefix + i, () => BuildBig(shape));
        }
        return templates;
    }

    public static Template[] Small()
    {
        var templates = new Template[SmallShapes];
        for (int i = 0; i < SmallShapes; i++)
        {
            int shape = i;
            templates[i] = FlightTemplates.Register(SmallPathPrefix + i, () =>
            {
                var root = new GameObject("asteroid_low");
                root.AddComponent<MotionScript>();
                var model = Rock("model", root.Transform, 150f, Shapes[shape * 2], PieceLook.Mul(RockColors[shape], 0.75f), 40 + shape);
                model.AddComponent<AsteroidLow>();
                model.AddComponent<Rotate>(r =>
                {
                    r.rotation = new Vector3(60f, 45f, 30f);
                    r.random = true;
                });
                return root;
            });
        }
        return templates;
    }

    /// <summary>The emitter ahead of the ship on its plane, quiet until the first checkpoint tunes it.</summary>
    public static Template Generator() => FlightTemplates.Register(GeneratorPath, () =>
    {
        var root = new GameObject("asteroid_generator");
        GameObject.Create("AsteroidEmitter", root.Transform, new Vector3(0f, 0f, 26000f)).AddComponent<AsteroidGenerator>(g =>
        {
            g.delay = 0f;
            g.speed = 3f;
            g.scale = 1f;
            g.variance = 20f;
        });
        return root;
    });

    static GameObject BuildBig(int shape)
    {
        var root = new GameObject("asteroid");
        root.AddComponent<MotionScript>();
        root.AddComponent<AsteroidRetire>();
        var color = RockColors[shape];
        var model = Rock("asteroid_model", root.Transform, 420f, Shapes[shape], color, shape * 17 + 3);
        model.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.IsKinematic = false;
        });
        model.AddComponent<DestructablePart>(p =>
        {
            p.health = 900f;
            p.creditsDrop = 6;
            p.explosionScale = 1f;
        });
        model.AddComponent<check2Dcollision>(c => c.collisionType = CollisionDetectionType.POSITION);
        model.AddComponent<asteroid>();

        // The pieces it splits into: each a small rock of its own that drifts away from the others.
        var corpse = GameObject.Create("corpse", model.Transform, Vector3.Zero);
        for (int k = 0; k < 4; k++)
        {
            float a = MathF.PI * 0.5f * k + shape;
            var dir = new Vector3(MathF.Cos(a), 0.2f * (k % 2 == 0 ? 1f : -1f), MathF.Sin(a));
            var piece = Rock("piece_" + k, corpse.Transform, 170f, Shapes[(shape + k) % Shapes.Length], PieceLook.Mul(color, 0.85f), shape * 31 + k);
            piece.Transform.LocalPosition = dir * 220f;
            piece.AddComponent<DestructablePart>(p =>
            {
                p.health = 200f;
                p.creditsDrop = 3;
                p.explosionScale = 0.5f;
            });
            piece.AddComponent<check2Dcollision>(c =>
            {
                c.collisionType = CollisionDetectionType.POSITION;
                c.colliderBounds = new Vector2(22f, 22f);
            });
            piece.AddComponent<MotionScript>(m => m.speed = dir * 900f);
            piece.AddComponent<Rotate>(r =>
            {
                r.rotation = new Vector3(120f, 90f, 60f);
                r.random = true;
            });
        }
        var dust = GameObject.Create("particle", corpse.Transform, Vector3.Zero);
        Particles.Add(dust, Particles.AlphaBlended("rock_dust"), new(0.6f, 1.2f), new(300f, 900f), new(60f, 140f), new Color(1f, 1f, 1f, 0f),
            burst: 24, duration: 0.5f, shape: ParticleShape.Sphere, radius: 200f, start: PieceLook.Mul(color, 1.3f));
        return root;
    }

    /// <summary>A lumpy flat-shaded rock: a sphere whose corners are pushed in and out by a hash of their place.</summary>
    static GameObject Rock(string name, Transform parent, float radius, Vector3 stretch, Color color, int seed)
    {
        var mesh = MeshBuilder.Sphere(radius, 9, 6, color);
        var v = mesh.Vertices;
        for (int i = 0; i < v.Length; i++)
        {
            var p = v[i];
            // Split vertices of one corner share their place, so they move together and the rock stays closed.
            float bump = 0.78f + 0.4f * Hash((int)MathF.Round(p.X), (int)MathF.Round(p.Y), (int)MathF.Round(p.Z), seed);
            v[i] = p * bump * stretch;
        }
        mesh.Vertices = v;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        mesh.Name = name + "_rock";
        var go = GameObject.Create(name, parent, Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        var m = new Material("Legacy Shaders/Diffuse", "rock");
        m.SetColor("_Color", new Color(0.85f, 0.85f, 0.85f));
        go.AddComponent<MeshRenderer>().SharedMaterial = m;
        return go;
    }

    /// <summary>A fixed hash of a corner into [0, 1], the same in every run.</summary>
    static float Hash(int x, int y, int z, int seed)
    {
        uint h = (uint)seed * 0x9E3779B9u;
        h ^= (uint)x * 0x85EBCA6Bu; h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE35u; h = (h << 11) | (h >> 21);
        h ^= (uint)z * 0x27D4EB2Fu;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12;
        return (h & 0xffff) / 65535f;
    }
}
