/*
 * Fills a scene with a moving crowd for timing frames. Start builds one mesh, then creates the
 * objects and gives each a random path held at the same index in a parallel array. Update turns
 * accumulated time and each path into a viewport point, and OnFlightPlane casts that point through
 * the camera onto the plane y = 0. The count must be set before Start runs, as the arrays are
 * sized there once.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The benchmark's stand-in for combat content: enemy-like solids of a few hundred triangles, one shared mesh and
/// each with its own material (as instantiated enemies have), weaving over the visible part of the flight plane.
/// </summary>
public sealed class BenchLoad : Component
{
    public int count;

    Transform[] objects = [];
    /// <summary>
    /// X and Y are the path's centre in the viewport, Z its angular rate in radians per second (0.3
    /// to 1.2), W its starting phase in radians.
    /// </summary>
    Vector4[] paths = [];
    Camera? camera;
    float time;

    /// <summary>A hull, wings, a canopy and two engines: about 300 triangles.</summary>
    public static Mesh BuildMesh()
    {
        var hull = new Color(0.75f, 0.2f, 0.15f);
        var dark = new Color(0.35f, 0.12f, 0.1f);
        var glow = new Color(1f, 0.6f, 0.2f);
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshBuilder.Sphere(1f, 10, 9, hull), Matrix4x4.CreateScale(0.6f, 0.35f, 1.2f)),
            (MeshBuilder.Sphere(0.3f, 6, 4, dark), Matrix4x4.CreateTranslation(0f, 0.3f, 0.3f)),
            (MeshBuilder.Wedge(new Vector3(2.6f, 0.12f, 0.9f), dark), Matrix4x4.CreateTranslation(0f, 0f, -0.2f)),
            (MeshBuilder.Cylinder(0.18f, 0.7f, 8, dark), MeshBuilder.Place(new Vector3(-0.8f, 0f, -0.6f), new Vector3(90f, 0f, 0f), Vector3.One)),
            (MeshBuilder.Cylinder(0.18f, 0.7f, 8, dark), MeshBuilder.Place(new Vector3(0.8f, 0f, -0.6f), new Vector3(90f, 0f, 0f), Vector3.One)),
            (MeshBuilder.Cone(0.14f, 0.3f, 8, glow), MeshBuilder.Place(new Vector3(-0.8f, 0f, -1.05f), new Vector3(-90f, 0f, 0f), Vector3.One)),
            (MeshBuilder.Cone(0.14f, 0.3f, 8, glow), MeshBuilder.Place(new Vector3(0.8f, 0f, -1.05f), new Vector3(-90f, 0f, 0f), Vector3.One)),
        };
        return MeshBuilder.Combine(parts, true, "bench_enemy");
    }

    protected override void Start()
    {
        camera = Camera.Main;
        var mesh = BuildMesh();
        // The fixed seed repeats the same shades and paths in every run, so timings compare. Each
        // object takes six draws in order; adding one shifts all later values.
        var rng = new Random(11);
        objects = new Transform[count];
        paths = new Vector4[count];
        for (int i = 0; i < count; i++)
        {
            var go = GameObject.Create("bench_enemy", Transform, Vector3.Zero);
            go.AddComponent<MeshFilter>().SharedMesh = mesh;
            float shade = 0.8f + 0.2f * (float)rng.NextDouble();
            go.AddComponent<MeshRenderer>().Material = new Material("Legacy Shaders/Diffuse", "bench_enemy")
            {
                Color = new Color(shade, shade * (0.6f + 0.4f * (float)rng.NextDouble()), shade * 0.8f),
            };
            objects[i] = go.Transform;
            // Viewport centre and sway of each path, in [0, 1].
            paths[i] = new Vector4(0.15f + 0.7f * (float)rng.NextDouble(), 0.35f + 0.55f * (float)rng.NextDouble(),
                0.3f + 0.9f * (float)rng.NextDouble(), (float)rng.NextDouble() * MathF.PI * 2f);
        }
    }

    protected override void Update()
    {
        time += Time.DeltaTime;
        // The camera can die while this component lives on, so it is looked up again; with none,
        // the objects hold their last pose.
        if (camera == null || !camera.IsAlive) camera = Camera.Main;
        if (camera == null) return;
        // Sized like a small fighter on screen: a tenth of the visible width of the flight plane.
        var left = OnFlightPlane(camera, new Vector2(0f, 0.5f));
        var right = OnFlightPlane(camera, new Vector2(1f, 0.5f));
        float size = Vector3.Distance(left, right) * 0.05f;
        var scale = new Vector3(size);
        for (int i = 0; i < objects.Length; i++)
        {
            var p = paths[i];
            float t = time * p.Z + p.W;
            // The sway keeps centres on screen: x within 0.03 to 0.97, y within 0.29 to 0.96. The
            // 1.7 factor puts height out of step with x, so the path weaves.
            var viewport = new Vector2(p.X + 0.12f * MathF.Sin(t), p.Y + 0.06f * MathF.Sin(t * 1.7f));
            var tr = objects[i];
            tr.Position = OnFlightPlane(camera, viewport);
            // The right-hand factor applies first: bank about Z, then the half turn with its yaw
            // about Y.
            tr.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI + 0.4f * MathF.Sin(t)) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f * MathF.Cos(t));
            tr.LocalScale = scale;
        }
    }

    /// <summary>
    /// With the origin at height 50 and direction Y -0.5, the distance is 50 / 0.5 = 100, which
    /// lands at y = 0.
    /// </summary>
    static Vector3 OnFlightPlane(Camera camera, Vector2 viewport)
    {
        var ray = camera.ViewportPointToRay(viewport);
        float down = -ray.Direction.Y;
        // A level or rising ray would divide by zero or give a negative distance, so it gets a far
        // point instead.
        return down > 1e-4f ? ray.GetPoint(ray.Origin.Y / down) : ray.GetPoint(10000f);
    }
}
