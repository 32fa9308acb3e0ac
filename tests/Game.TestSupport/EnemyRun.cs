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

    /// <summary>A spawn point in view (or at <paramref name="at"/>), as the track's content makes one, waking at once.</summary>
    public static WaveScript SpawnPoint(EnemyType type, int count, WaveType shape, bool win = false, int formation = -1, BonusType bonus = BonusType.NONE,
        Vector3? at = null)
    {
        var point = new GameObject("wave_test");
        point.SetActive(false);
        point.Transform.Position = at ?? OnScreen;
        GameObject.Create("spawnPoint", point.Transform, Vector3.Zero);
        var wave = point.AddComponent<WaveScript>(w =>
        {
            w.enemyType = type;
            w.WAVE_COUNT = count;
            w.waveType = shape;
            w.waveSpeed = 0.01f;
            w.lifeTime = LifeTime.DESTROY;
            w.WinOnDisable = win;
            w.formationId = formation;
            w.bonusType = bonus;
            w.addCityScript = false;
            w.wave_manager = WaveContent.Manager();
            w.GestureList = [Step(WaveGesture.WAIT, 100)];
        });
        point.SetActive(true);
        return wave;
    }
}
