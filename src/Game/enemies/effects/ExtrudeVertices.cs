using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Turns the meshes below its object into inflated, inside-out shells (an outline around a model) when it first
/// becomes active. Split vertices at one place move together along a blend of their normals, so the shell stays
/// closed at hard edges. The search compares every vertex with every other: it runs once, at set-up.
/// </summary>
public class ExtrudeVertices : Component
{
    /// <summary>Distance of the push, in the mesh's own units, times the blended normal.</summary>
    const float Push = 0.5f;

    public List<MeshFilter> mfs = new();
    bool done;

    protected override void Start()
    {
        if (done) return;
        done = true;
        var objects = new List<GameObject>();
        findAllChildrenRecursive(GameObject, objects);
        foreach (var obj in objects)
        {
            var filter = obj.GetComponent<MeshFilter>();
            if (filter != null) mfs.Add(filter);
        }
        foreach (var filter in mfs)
        {
            var mesh = filter.Mesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            Inflate(mesh);
        }
        foreach (var obj in objects) obj.AddComponent<ReverseNormals>();
    }

    /// <summary>Moves every vertex by half of the running blend of the normals of the vertices at its place.</summary>
    public static void Inflate(Mesh mesh)
    {
        var clone = CloneMesh(mesh);
        var vertices = mesh.VertexSpan;
        var normals = mesh.NormalSpan;
        var moved = clone.Vertices;
        for (int i = 0; i < vertices.Length; i++)
        {
            var a = Vector3.Zero;
            bool matched = false;
            var vi = vertices[i];
            for (int j = 0; j < vertices.Length; j++)
            {
                var vj = vertices[j];
                if (!MathUtil.Approximately(vj.X, vi.X) || !MathUtil.Approximately(vj.Y, vi.Y) || !MathUtil.Approximately(vj.Z, vi.Z)) continue;
                a = (a + normals[j]) / 2f;
                matched = true;
            }
            moved[i] += (matched ? a : normals[i]) * Push;
        }
        mesh.Vertices = moved;
        mesh.RecalculateBounds();
        mesh.RecalculateNormals();
    }

    /// <summary>Appends every descendant of <paramref name="obj"/>, depth first, each before its children, the object itself excluded.</summary>
    public static void findAllChildrenRecursive(GameObject obj, List<GameObject> output)
    {
        foreach (var child in obj.Transform.Children)
        {
            output.Add(child.GameObject);
            findAllChildrenRecursive(child.GameObject, output);
        }
    }

    /// <summary>A new mesh with a copy of everything the given one holds.</summary>
    public static Mesh CloneMesh(Mesh mesh)
    {
        var copy = mesh.Clone();
        copy.Name = mesh.Name;
        return copy;
    }
}
