using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The pooled homing missiles: the ship's rocket (steel and white with a cyan exhaust, chasing registered targets)
/// and the enemy missile (red with an orange exhaust, chasing the ship). Each has the children the missile looks
/// up: "missle" (the body), "trail" (exhaust sparks and a trail line) and "target_direction" (the steering pointer).
/// </summary>
public static class MissileContent
{
    public const string EnemyMissilePath = "prefabs/level/enemy_missile_1";
    public const string PlayerMissilePath = "prefabs/level/player_missile_1";

    public static Template Rocket() => FlightTemplates.Register(PlayerMissilePath, () => Build(
        TargetType.ENEMY, new Color(0.85f, 0.87f, 0.92f), new Color(0.2f, 0.9f, 1f), new Color(0.55f, 1f, 1f, 1f)));

    public static Template EnemyMissile() => FlightTemplates.Register(EnemyMissilePath, () => Build(
        TargetType.PLAYER, new Color(0.8f, 0.18f, 0.12f), new Color(1f, 0.55f, 0.1f), new Color(1f, 0.6f, 0.2f, 1f)));

    static GameObject Build(TargetType chases, Color hull, Color fins, Color exhaust)
    {
        var root = new GameObject(chases == TargetType.ENEMY ? "player_missile" : "enemy_missile");
        root.SetActive(false);

        // Nose forward (+z): a body, a pointed tip and four fins at the tail.
        var parts = new MeshParts();
        parts.Add(MeshBuilder.Cylinder(80f, 460f, 8, hull), Vector3.Zero, new Vector3(90f, 0f, 0f));
        parts.Add(MeshBuilder.Cone(80f, 200f, 8, fins), new Vector3(0f, 0f, 330f), new Vector3(90f, 0f, 0f));
        for (int i = 0; i < 4; i++)
            parts.Add(MeshBuilder.Box(new Vector3(18f, 270f, 160f), fins), new Vector3(0f, 0f, -160f), new Vector3(0f, 0f, i * 90f + 45f), Vector3.One);
        FlightTemplates.Model("missle", root.Transform, parts.Build("missile"), "Legacy Shaders/Diffuse");

        var trail = GameObject.Create("trail", root.Transform, new Vector3(0f, 0f, -240f));
        Particles.Add(trail, Particles.Additive("missile exhaust", LevelTextures.Puff), new(0.15f, 0.3f), new(200, 600), new(180, 300),
            exhaust.WithAlpha(0), rate: 60, angle: 10, radius: 40, start: exhaust, grow: 0.2f, world: true);
        var line = trail.AddComponent<TrailRenderer>();
        line.Time = 0.5f;
        line.StartWidth = 150;
        line.EndWidth = 0;
        line.StartColor = exhaust.WithAlpha(0.8f);
        line.EndColor = exhaust.WithAlpha(0);
        line.MinVertexDistance = 80;
        line.SharedMaterial = new Material("Particles/Additive", "missile trail");

        GameObject.Create("target_direction", root.Transform, Vector3.Zero);

        root.AddComponent<HomingMissileScript>(m =>
        {
            m.missile_target = chases;
            m.explosion = CombatSounds.MissileHit;
            // The enemy's missiles fly at about a third of a rocket's speed and steer less: they hit a ship that holds
            // still, and one that moves off once they come close can dodge them.
            if (chases == TargetType.PLAYER)
            {
                m.speed = 45;
                m.aim = 0.04f;
            }
        });
        return root;
    }
}
