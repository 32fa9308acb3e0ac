using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The pooled objects' templates that the track brings (the pickups, missiles and mine have their own builders):
/// stand-ins for the enemies and their wrecks. The stand-ins carry the child names and
/// components the pools work on and are built inactive, so the pools fill and nothing of them runs until the
/// enemy work gives them their real look and behaviour.
/// </summary>
public static class PoolContent
{
    public const string EnemyPathPrefix = "prefabs/level/enemies/";

    /// <summary>The screen layer's layer; the 2D camera draws only it.</summary>
    public const int ScreenLayer = UICamera2D.DefaultLayer;

    static readonly string[] EnemyNames = ["enemy_1", "enemy_2a", "enemy_3", "interceptor", "mine_cruiser"];
    static readonly string[] CruiserMotors = ["motor FL", "motor FR", "motor BL", "motor BR"];

    /// <summary>Enemy stand-in <paramref name="index"/> in the pool's order, with the parts the wreck maker strips.</summary>
    public static Template Enemy(int index) => Register(EnemyPathPrefix + EnemyNames[index], () =>
    {
        var root = new GameObject(EnemyNames[index]);
        root.SetActive(false);
        root.AddComponent<EnemyScript>();
        root.AddComponent<EnemyConfig>();
        root.AddComponent<LockableTarget>();
        root.AddComponent<check2Dcollision>();
        if (index <= 2) root.AddComponent<CommonEnemy>();
        if (index == 3) root.AddComponent<interceptor>();

        var hull = new Color(0.75f, 0.22f, 0.15f);
        var body = Model("body", root.Transform, MeshBuilder.Box(new Vector3(500f, 150f, 600f), hull));
        body.AddComponent<BoxCollider>().Size = new Vector3(500f, 150f, 600f);
        body.AddComponent<enemyMotionScript>();
        Model("engine", body.Transform, MeshBuilder.Box(new Vector3(200f, 100f, 120f), new Color(1f, 0.6f, 0.2f))).Transform.LocalPosition = new Vector3(0f, 0f, -330f);
        GameObject.Create("enemy_gun", root.Transform, new Vector3(0f, 0f, 320f));
        if (index == 3)
        {
            GameObject.Create("cannon_L", body.Transform, new Vector3(-300f, 0f, 200f));
            GameObject.Create("cannon_R", body.Transform, new Vector3(300f, 0f, 200f));
        }
        if (index == 4)
        {
            GameObject.Create("lights", root.Transform, Vector3.Zero);
            var cruiser = GameObject.Create("cruiser_body", body.Transform, Vector3.Zero);
            foreach (var motor in CruiserMotors)
            {
                var m = GameObject.Create(motor, cruiser.Transform, Vector3.Zero);
                var engine = GameObject.Create("engine", m.Transform, Vector3.Zero);
                GameObject.Create("halo", engine.Transform, Vector3.Zero);
            }
        }
        return root;
    });

    static Template Register(string path, Func<GameObject> build) => FlightTemplates.Register(path, build);

    static GameObject Model(string name, Transform parent, Mesh mesh) =>
        FlightTemplates.Model(name, parent, mesh, "Legacy Shaders/Diffuse");
}
