using System.Numerics;

namespace Starward.Game;

/// <summary>The wave spawn points the track's pieces carry, made from the level data, and the waves' runtime object.</summary>
public static class WaveContent
{
    public const string ManagerPath = "prefabs/level/wave_manager";

    /// <summary>The wave's runtime object: only its counter; it shows nothing.</summary>
    public static Template Manager() => Resources.Contains(ManagerPath) ? Resources.LoadTemplate(ManagerPath)! : FlightTemplates.Register(ManagerPath, static () =>
    {
        var go = new GameObject("wave_manager");
        go.AddComponent<WaveManager>();
        return go;
    });

    /// <summary>A spawn point "wave_…" at <paramref name="at"/> on the piece, its child "spawnPoint" turned to the wave's heading.</summary>
    public static GameObject AddSpawnPoint(GameObject piece, TrackMarkerData marker, Vector3 at, WaveScriptData script)
    {
        var w = marker.Wave!;
        var point = new GameObject($"wave_{w.Type}_{w.Line}");
        point.Transform.SetParent(piece.Transform, false);
        point.Transform.LocalPosition = at;
        var spawn = GameObject.Create("spawnPoint", point.Transform, Vector3.Zero);
        spawn.Transform.LocalEulerAngles = new Vector3(0f, w.Turn, 0f);
        // Each spawn point has its own copies of the steps: mirroring one must not turn another's.
        var steps = new List<GestureStruct>(script.Steps.Length);
        foreach (var s in script.Steps)
            steps.Add(new GestureStruct { gesture = s.gesture, value = s.value, option = s.option, optionVal = s.optionVal });
        point.AddComponent<WaveScript>(ws =>
        {
            ws.GestureList = steps;
            ws.enemyType = w.Type;
            ws.wave_manager = Manager();
            ws.waveType = w.Shape;
            ws.bonusType = w.Bonus;
            ws.ActiveLevel = w.ActiveLevel;
            ws.formationId = w.Formation;
            ws.lifeTime = w.Life;
            ws.waveSpeed = w.Speed;
            ws.waveSpacing = w.Spacing;
            ws.enemyHealth = w.Health;
            ws.WAVE_COUNT = w.Count;
            ws.randomMirroring = w.Mirror;
            ws.WinOnDisable = w.Win;
            ws.addCityScript = w.Scroll;
        });
        return point;
    }
}
