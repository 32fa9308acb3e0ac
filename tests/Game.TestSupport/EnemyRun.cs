using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>Enemies and steps for the enemy tests: a pooled enemy placed as a wave would place it, on screen.</summary>
static class EnemyRun
{
    /// <summary>Ahead of the ship and well inside the screen.</summary>
    public static readonly Vector3 OnScreen = new(0, 0, 2000);

    public static GestureStruct Step(WaveGesture gesture, float value = 0, params (GestureOption Kind, float Value)[] options) => new()
    {
        gesture = gesture,
        value = value,
        option = options.Select(o => o.Kind).ToArray(),
        optionVal = options.Select(o => o.Value).ToArray(),
    };

    /// <summary>A member from its pool with the settings a wave hands it; it does not scroll with the world.</summary>
    public static EnemyScript Spawn(GameRun run, EnemyType type, GestureStruct[]? steps = null, Vector3? at = null, float speed = 0,
        LifeTime life = LifeTime.DESTROY, int health = 1_000_000, int interlace = 1, GameObject? holder = null)
    {
        holder ??= new GameObject("spawn_at");
        holder.Transform.Position = at ?? OnScreen;
        var obj = run.Pool.addEnemyFromPool(type, holder.Transform, -1f) ?? throw new InvalidOperationException($"no free {type}");
        var e = obj.GetComponent<EnemyScript>()!;
        e.waveSpeed = speed;
        e.setEnemyType(type);
        e.setOriginRotation(Vector3.Zero);
        e.enableCityScript(false);
        e.setHealth(health);
        e.setWaveSpeed(speed);
        e.interlaceVal = interlace;
        if (steps != null) e.setGestures(steps);
        e.setLifeTime(life);
        return e;
    }
}
