using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Builds, for one part of the hangar ship, its outline: an inflated, transparent, double-sided orange copy of the
/// part's meshes under an object "outline_obj", flat under it and inside out. Every outline mesh is a copy of its
/// own, so inflating or reversing it never changes the visible part.
/// </summary>
public class CreateObjectForOutline : Component
{
    public const string OUTLINE_OBJ_NAME = "outline_obj";
    public const string OutlineChildName = "outline_child";
    public const string OutlineShader = "Custom/TransVertexLitDouble";
    public static readonly Color outlineColor = new(1f, 0.686f, 0f, 1f);

    public readonly List<GameObject> goWithMfs = new();
    public bool doubleSidedOutline;

    /// <summary>Builds the outline object and returns it; it is left active, for the caller to hide.</summary>
    public GameObject create()
    {
        var p = GameObject;
        var o = new GameObject(OUTLINE_OBJ_NAME) { Layer = p.Layer };
        o.Transform.SetParent(p.Transform, false);

        var children = new List<GameObject>();
        findAllChildren(p, children);

        var own = p.GetComponent<MeshFilter>();
        if (own?.SharedMesh != null)
        {
            o.AddComponent<MeshFilter>().Mesh = ExtrudeVertices.CloneMesh(own.SharedMesh);
            o.AddComponent<MeshRenderer>();
            goWithMfs.Add(o);
        }

        var working = new List<GameObject>();
        foreach (var c in children)
        {
            if (c.GetComponent<MeshFilter>() == null || c.Name is OUTLINE_OBJ_NAME or OutlineChildName) continue;
            var k = copyOf(c, p.Transform);
            k.Transform.Position = c.Transform.Position;
            k.Transform.Rotation = c.Transform.Rotation;
            k.Transform.LocalScale = c.Transform.LocalScale;
            k.Name = OutlineChildName;
            k.Layer = p.Layer;
            ExtrudeVertices.findAllChildrenRecursive(k, working);
            working.Add(k);
        }
        foreach (var g in working)
            goWithMfs.AddOnce(g);

        foreach (var g in goWithMfs)
        {
            var filter = g.GetComponent<MeshFilter>();
            if (filter?.Mesh is { VertexCount: > 0 } mesh) ExtrudeVertices.Inflate(mesh);
            var r = g.GetComponent<MeshRenderer>();
            if (r == null) continue;
            var m = doubleSidedOutline
                ? new Material(OutlineShader, "outline") { Color = outlineColor.WithAlpha(0.3f) }
                : new Material("Unlit/Color", "outline") { Color = outlineColor };
            r.SharedMaterials = [m];
        }

        foreach (var g in working)
        {
            g.Transform.SetParent(o.Transform, true);
            g.AddComponent<ReverseNormals>();
        }
        o.AddComponent<ReverseNormals>();
        return o;
    }

    /// <summary>A copy of an object's mesh subtree: each object with its transform and a mesh of its own.</summary>
    static GameObject copyOf(GameObject source, Transform parent)
    {
        var copy = new GameObject(source.Name) { Layer = source.Layer };
        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        var f = source.GetComponent<MeshFilter>();
        if (f?.SharedMesh != null)
        {
            copy.AddComponent<MeshFilter>().Mesh = ExtrudeVertices.CloneMesh(f.SharedMesh);
            copy.AddComponent<MeshRenderer>();
        }
        foreach (var child in source.Transform.Children) copyOf(child.GameObject, copy.Transform);
        return copy;
    }

    public static void findAllChildren(GameObject obj, List<GameObject> output)
    {
        foreach (var child in obj.Transform.Children) output.Add(child.GameObject);
    }
}
