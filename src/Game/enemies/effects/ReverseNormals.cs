namespace Starward.Game;

/// <summary>When it first becomes active, turns its object's mesh inside out: normals negated, winding reversed.</summary>
public class ReverseNormals : Component
{
    bool done;

    protected override void Start()
    {
        if (done) return;
        done = true;
        var filter = GetComponent<MeshFilter>();
        var mesh = filter?.Mesh;
        if (mesh != null) Flip(mesh);
    }

    /// <summary>Negates every normal and swaps the first two indices of every triangle of every sub-mesh.</summary>
    public static void Flip(Mesh mesh)
    {
        var normals = mesh.Normals;
        for (int i = 0; i < normals.Length; i++) normals[i] = -normals[i];
        mesh.Normals = normals;
        for (int s = 0; s < mesh.SubMeshCount; s++)
        {
            var t = mesh.GetTriangles(s);
            for (int i = 0; i + 2 < t.Length; i += 3) (t[i], t[i + 1]) = (t[i + 1], t[i]);
            mesh.SetTriangles(t, s);
        }
    }
}
