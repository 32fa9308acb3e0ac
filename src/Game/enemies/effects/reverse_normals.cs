namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>
/// When first active, adds an inside-out twin of its object's mesh, so the object shows from inside as well as
/// outside. The twin works on its own copy of the mesh; the object and the twin go under one group in its place.
/// </summary>
public class reverse_normals : Component
#pragma warning restore CS8981
{
    bool done;

    protected override void Start()
    {
        if (done) return;
        done = true;
        var filter = GetComponent<MeshFilter>();
        var renderer = GetComponent<MeshRenderer>();
        if (filter?.SharedMesh == null) return;
        var t = Transform;
        var group = new GameObject(GameObject.Name + "_group");
        group.Transform.SetParent(t.Parent, false);
        group.Transform.Position = t.Position;

        var twin = new GameObject(GameObject.Name + "_inside");
        twin.Transform.SetPositionAndRotation(t.Position, t.Rotation);
        twin.Transform.LocalScale = t.LossyScale;
        var mesh = filter.SharedMesh.Clone();
        ReverseNormals.Flip(mesh);
        twin.AddComponent<MeshFilter>().SharedMesh = mesh;
        var material = renderer?.SharedMaterial;
        twin.AddComponent<MeshRenderer>().SharedMaterial = material;

        twin.Transform.SetParent(group.Transform, true);
        t.SetParent(group.Transform, true);
    }
}
