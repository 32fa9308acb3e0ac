namespace Starward.Game;

/// <summary>Small helpers of the level's template builders: register a builder under its path, add a model part.</summary>
public static class FlightTemplates
{
    public static Template Register(string path, Func<GameObject> build)
    {
        var template = new Template(path, build);
        Resources.Register(path, template);
        return template;
    }

    /// <summary>A child that draws <paramref name="mesh"/> with its own material on the named shader.</summary>
    public static GameObject Model(string name, Transform parent, Mesh mesh, string shader)
    {
        var go = GameObject.Create(name, parent, System.Numerics.Vector3.Zero);
        go.AddComponent<MeshFilter>().SharedMesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = new Material(shader, name);
        return go;
    }
}
