using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Merges the active meshes below its object into one mesh per material on creation, so a model built from many
/// parts draws as a few meshes, then removes its own object. The merged objects stand under the grouping
/// object's parent with every part in its place, whatever that parent's position, rotation or scale; the parts
/// that were inactive are not merged and stay where they were.
/// </summary>
public class GroupToMesh : Component
{
    public MeshRenderer? myRenderer;
    public List<MeshFilter> meshFilter = new();
    public List<MeshRenderer?> meshRenderer = new();
    public List<Material> meshMaterial = new();
    public List<int> meshLayer = new();
    public int[] meshMaterialCount = [];

    protected override void Awake()
    {
        getMeshComponentsInChildrens(Transform);
        getMaterials();
        var parent = Transform.Parent;
        var toParent = parent == null ? Matrix4x4.Identity : parent.WorldToLocal;

        // Each part pairs with its own object's renderer; a filter without one draws nothing and is left out.
        var parts = new List<(MeshFilter Filter, MeshRenderer Renderer)>();
        var own = GetComponent<MeshFilter>();
        var ownRenderer = GetComponent<MeshRenderer>();
        if (own != null && ownRenderer != null) parts.Add((own, ownRenderer));
        for (int i = 0; i < meshFilter.Count; i++)
            if (meshRenderer[i] is { } r) parts.Add((meshFilter[i], r));

        for (int k = 0; k < meshMaterial.Count; k++)
        {
            var name = meshMaterial[k].Name;
            var merged = new GameObject("grouped_mesh_" + (k + 1)) { Layer = meshLayer[k] };
            merged.Transform.SetParent(parent, false);
            merged.Transform.LocalPosition = Vector3.Zero;
            var entries = new List<CombineInstance>(meshMaterialCount[k] + 1);
            foreach (var (filter, renderer) in parts)
            {
                if (renderer.Material?.Name != name || filter.SharedMesh == null) continue;
                entries.Add(new CombineInstance(filter.SharedMesh, filter.Transform.LocalToWorld * toParent));
                if (filter.GameObject != GameObject) filter.GameObject.SetActive(false);
            }
            var mesh = new Mesh(merged.Name);
            mesh.CombineMeshes(entries, mergeSubMeshes: true);
            mesh.RecalculateNormals();
            mesh.RecalculateBounds();
            merged.AddComponent<MeshFilter>().SharedMesh = mesh;
            merged.AddComponent<MeshRenderer>().SharedMaterial = meshMaterial[k];
        }
        KeepInactiveParts(Transform, parent);
        Destroy(GameObject);
    }

    /// <summary>Parts that were off are not merged: they move out from under the grouping object, in place, so they outlive it.</summary>
    void KeepInactiveParts(Transform t, Transform? parent)
    {
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i);
            if (!child.GameObject.ActiveSelf && !WasMerged(child)) child.SetParent(parent, true);
            else KeepInactiveParts(child, parent);
        }
    }

    bool WasMerged(Transform t)
    {
        foreach (var f in meshFilter)
            if (f.Transform == t) return true;
        return false;
    }

    /// <summary>Collects the mesh filters of the active descendants, depth first, with their renderers.</summary>
    public void getMeshComponentsInChildrens(Transform root)
    {
        foreach (var child in root.Children)
        {
            var filter = child.GameObject.GetComponent<MeshFilter>();
            if (filter != null && child.GameObject.ActiveInHierarchy)
            {
                meshFilter.Add(filter);
                meshRenderer.Add(child.GameObject.GetComponent<MeshRenderer>());
            }
            getMeshComponentsInChildrens(child);
        }
    }

    /// <summary>One entry per material name of the collected renderers, with the layer of its first object and how many more share it.</summary>
    public void getMaterials()
    {
        var counts = new List<int>();
        for (int i = 0; i < meshRenderer.Count; i++)
        {
            var m = meshRenderer[i]?.Material;
            if (m == null) continue;
            int found = meshMaterial.FindIndex(x => x.Name == m.Name);
            if (found >= 0)
            {
                counts[found]++;
                continue;
            }
            meshMaterial.Add(m);
            meshLayer.Add(meshRenderer[i]!.GameObject.Layer);
            counts.Add(0);
        }
        meshMaterialCount = counts.ToArray();
    }
}
