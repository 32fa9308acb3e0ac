using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// A level run with the finger held down (the engine at full speed) and ground structures placed by the test
/// on a stand-in piece that the test switches off and on as the track generator does with its pieces.
/// </summary>
sealed class StructureRun : IDisposable
{
    public readonly GameRun Run;
    public readonly GameObject Piece;

    public StructureRun(int level = 0, bool tutorial = false)
    {
        Run = GameRun.Level(x => x.Level = level, tutorial: tutorial);
        Run.FlyIn(new Vector2(360f, 300f));
        Piece = new GameObject("test_piece");
    }

    public CommonScript Common => Run.Common;
    public Pool Pool => Pool.Instance;
    public Vector3 ShipPosition => Common.player.Transform.Position;

    /// <summary>A building template by name at a point ahead of the ship, under the stand-in piece.</summary>
    public GameObject Place(string name, float aheadZ, float x = 0f)
    {
        var template = Resources.LoadTemplate(TrackBuildings.PathPrefix + name)!;
        var at = new Vector3(x, 0f, ShipPosition.Z + aheadZ);
        at.Y = Common.segmentGenerator != null ? Common.segmentGenerator.segmentHeight : -2500f;
        var obj = MonoInstantiate(template, at);
        obj.Transform.SetParent(Piece.Transform, true);
        return obj;
    }

    static GameObject MonoInstantiate(Template t, Vector3 at) => EngineObject.Instantiate(t, at, Quaternion.Identity);

    /// <summary>The piece leaves the track and comes round again.</summary>
    public void ComeRoundAgain(int framesAway = 30)
    {
        Piece.SetActive(false);
        Step(framesAway);
        Piece.SetActive(true);
    }

    public void Step(int frames = 1) => Run.Step(frames);

    public void StepSeconds(float s) => Step((int)MathF.Round(s * 60f));

    public int StepUntil(Func<bool> condition, float maxSeconds, string because) => Run.StepUntil(condition, maxSeconds, because);

    /// <summary>
    /// Steps one frame and counts the enemy shots of the pool that came out in it near the structure's screen point
    /// (the level's own track has structures of its own).
    /// </summary>
    public int StepAndCountNewShots(GameObject from)
    {
        var cam = Camera.Main!;
        var p = cam.WorldToScreenPoint(from.Transform.Position);
        var pools = new[] { Pool._2DEnemyShots_1_s, Pool._2DEnemyShots_2_s, Pool._2DEnemyShots_3_s, Pool._2DEnemyShots_4_s };
        var before = pools.Select(p => p.Select(s => s.active).ToArray()).ToArray();
        Step();
        int fired = 0;
        for (int k = 0; k < pools.Length; k++)
            for (int i = 0; i < pools[k].Length; i++)
                if (pools[k][i].active && !before[k][i] && Vector2.Distance(new Vector2(p.X, p.Y), Shot(pools[k][i])) < 250f) fired++;
        return fired;
    }

    static Vector2 Shot(_2Dshot s) => new(s.Transform.Position.X, s.Transform.Position.Y);

    public int LiveCredits() =>
        Pool.coin_pool_s.Count(c => c.active && c.GameObject.ActiveSelf) + Pool.coin_big_pool_s.Count(c => c.active && c.GameObject.ActiveSelf);

    public void Dispose() => Run.Dispose();
}
