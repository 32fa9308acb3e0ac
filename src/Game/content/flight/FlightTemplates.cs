namespace Starward.Game;

/// <summary>Small helpers of the level's template builders: register a builder under its path, add a model part or a gun.</summary>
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

    /// <summary>A child carrying an enemy gun that fires bursts of <paramref name="burst"/> shots with the common shot sound.</summary>
    public static GameObject Gun(Transform parent, string name, System.Numerics.Vector3 at, ShotType type, float startDelay, int burst,
        float delay, bool aimed = true, bool initiator = true)
    {
        var go = GameObject.Create(name, parent, at);
        AddGun(go, type, startDelay, burst, delay, aimed, initiator);
        return go;
    }

    /// <summary>Puts an enemy gun on <paramref name="go"/>; the sound is the common shot sound unless named.</summary>
    public static EnemyGun AddGun(GameObject go, ShotType type, float startDelay, int burst, float delay, bool aimed, bool initiator,
        AudioClip? sound = null) =>
        go.AddComponent<EnemyGun>(g =>
        {
            g.initiator = initiator;
            g.aimed = aimed;
            g.shotType = type;
            g.startDelay = startDelay;
            g.burstCount = burst;
            g.burstDelay = delay;
            g.soundClip = sound ?? CombatSounds.EnemyShot;
        });
}
