using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Low-poly, flat-shaded solids for content, centred on the origin: every face has its own vertices and normal,
/// vertex colours in the given colour, planar UVs, and fronts wound clockwise in the left-handed world.
/// </summary>
public static class MeshBuilder
{
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var w = Writer(color);
        var h = size * 0.5f;
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++) c[i] = new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        // Each face by its four corners in boundary order.
        w.Face([c[0], c[2], c[6], c[4]], Vector3.Zero); // -x
        w.Face([c[1], c[3], c[7], c[5]], Vector3.Zero); // +x
        w.Face([c[0], c[1], c[5], c[4]], Vector3.Zero); // -y
        w.Face([c[2], c[3], c[7], c[6]], Vector3.Zero); // +y
        w.Face([c[0], c[1], c[3], c[2]], Vector3.Zero); // -z
        w.Face([c[4], c[5], c[7], c[6]], Vector3.Zero); // +z
        return w.ToMesh("box");
    }

    /// <summary>
    /// A ramp: a prism along x whose cross-section is a right triangle with its full height at the back (+z) and its
    /// slope coming down to the front (−z) edge of the floor.
    /// </summary>
    public static Mesh Wedge(Vector3 size, Color? color = null)
    {
        var w = Writer(color);
        var h = size * 0.5f;
        Vector3 lb = new(-h.X, -h.Y, h.Z), lf = new(-h.X, -h.Y, -h.Z), lt = new(-h.X, h.Y, h.Z);
        Vector3 rb = new(h.X, -h.Y, h.Z), rf = new(h.X, -h.Y, -h.Z), rt = new(h.X, h.Y, h.Z);
        var inside = new Vector3(0f, -h.Y / 3f, h.Z / 3f);
        w.Face([lb, lf, lt], inside);
        w.Face([rb, rf, rt], inside);
        w.Face([lb, rb, rf, lf], inside);
        w.Face([lb, rb, rt, lt], inside);
        w.Face([lf, rf, rt, lt], inside);
        return w.ToMesh("wedge");
    }

    /// <summary>An upright cylinder (or, with few segments, a prism) along y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 8, Color? color = null)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cylinder needs three segments or more");
        var w = Writer(color);
        float y0 = -height * 0.5f, y1 = height * 0.5f;
        var bottom = new Vector3[segments];
        var top = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            var p = Around(i, segments, radius);
            bottom[i] = new Vector3(p.X, y0, p.Y);
            top[i] = new Vector3(p.X, y1, p.Y);
        }
        for (int i = 0; i < segments; i++)
        {
            int j = (i + 1) % segments;
            w.Face([bottom[i], bottom[j], top[j], top[i]], Vector3.Zero);
        }
        w.Face(bottom, Vector3.Zero);
        w.Face(top, Vector3.Zero);
        return w.ToMesh("cylinder");
    }

    /// <summary>An upright cone along y: base at −height/2, apex at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 8, Color? color = null)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "a cone needs three segments or more");
        var w = Writer(color);
        float y0 = -height * 0.5f;
        var apex = new Vector3(0f, height * 0.5f, 0f);
        var inside = new Vector3(0f, -height * 0.25f, 0f);
        var ring = new Vector3[segments];
        for (int i = 0; i < segments; i++)
        {
            var p = Around(i, segments, radius);
            ring[i] = new Vector3(p.X, y0, p.Y);
        }
        for (int i = 0; i < segments; i++) w.Face([ring[i], ring[(i + 1) % segments], apex], inside);
        w.Face(ring, inside);
        return w.ToMesh("cone");
    }

    /// <summary>A faceted sphere of latitude rings and longitude segments.</summary>
    public static Mesh Sphere(float radius, int segments = 10, int rings = 6, Color? color = null)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "a sphere needs three segments and two rings or more");
        var w = Writer(color);
        Vector3 Point(int ring, int seg)
        {
            float lat = MathF.PI * ring / rings - MathF.PI * 0.5f;
            var around = Around(seg, segments, radius * MathF.Cos(lat));
            return new Vector3(around.X, radius * MathF.Sin(lat), around.Y);
        }
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int t = (s + 1) % segments;
                if (r == 0) w.Face([Point(0, 0), Point(1, s), Point(1, t)], Vector3.Zero);
                else if (r == rings - 1) w.Face([Point(r, s), Point(r, t), Point(rings, 0)], Vector3.Zero);
                else w.Face([Point(r, s), Point(r, t), Point(r + 1, t), Point(r + 1, s)], Vector3.Zero);
            }
        }
        return w.ToMesh("sphere");
    }

    /// <summary>A rectangle in the xy plane facing −z, toward an unrotated camera; UV (0, 0) at its bottom-left.</summary>
    public static Mesh Quad(float width, float height, Color? color = null)
    {
        float x = width * 0.5f, y = height * 0.5f;
        var mesh = new Mesh("quad")
        {
            Vertices = [new(-x, -y, 0), new(-x, y, 0), new(x, y, 0), new(x, -y, 0)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            UV = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Colors = [color ?? Color.White, color ?? Color.White, color ?? Color.White, color ?? Color.White],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Several meshes as one, each placed by its matrix; one sub-mesh, or one per part.</summary>
    public static Mesh Combine(IReadOnlyList<(Mesh Mesh, Matrix4x4 Transform)> parts, bool mergeSubMeshes = true, string name = "combined")
    {
        var instances = new CombineInstance[parts.Count];
        for (int i = 0; i < parts.Count; i++) instances[i] = new CombineInstance(parts[i].Mesh, parts[i].Transform);
        var mesh = new Mesh(name);
        mesh.CombineMeshes(instances, mergeSubMeshes);
        return mesh;
    }

    /// <summary>Scale, then Euler rotation (degrees, z then x then y), then translation: a part's placement.</summary>
    public static Matrix4x4 Place(Vector3 position, Vector3 eulerDegrees, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rotations.Euler(eulerDegrees)) * Matrix4x4.CreateTranslation(position);

    public static Matrix4x4 Place(Vector3 position) => Matrix4x4.CreateTranslation(position);

    static MeshWriter Writer(Color? color) => new() { Color = color ?? Color.White };

    static Vector2 Around(int i, int n, float radius)
    {
        float a = MathF.PI * 2f * i / n;
        return new Vector2(MathF.Cos(a) * radius, MathF.Sin(a) * radius);
    }
}
