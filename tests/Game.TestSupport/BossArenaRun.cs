using System.Numerics;

namespace Starward.Game.Tests;

/// <summary>
/// A level run with the boss arena placed by the test on a stand-in piece ahead of the ship, the waves off and
/// the ship kept alive, stepped at the fixed 1/60 s of the headless host.
/// </summary>
sealed class BossArenaRun : IDisposable
{
    public readonly StructureRun Structures;
    public readonly GameObject Arena;
    public readonly BossScript Boss;
    public readonly BossPit Pit;

    /// <summary>Level index 20 and on opens no story dialogs, so the fight runs without a window in the way.</summary>
    public BossArenaRun(int level = 20, float aheadZ = 9000f, bool tutorial = false)
    {
        Structures = new StructureRun(level, tutorial);
        GameRun.StopWaves();
        var at = new Vector3(0f, Common.segmentGenerator.segmentHeight, Common.camScript._Transform.Position.Z + aheadZ);
        Arena = EngineObject.Instantiate(Resources.LoadTemplate(BossContent.ArenaPath)!, at, Quaternion.Identity);
        Arena.Transform.SetParent(Structures.Piece.Transform, true);
        Boss = Arena.GetComponentInChildren<BossScript>()!;
        Pit = Arena.GetComponentInChildren<BossPit>()!;
    }

    public CommonScript Common => Structures.Common;
    public BossRingPartScript[] Segments => [.. Boss.ringParts];

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // The ship neither dies nor fires: the tests deal every hit themselves.
            Common.playerScript.health = Common.playerScript.max_health;
            Common.playerScript.activeGuns = false;
            Structures.Step();
        }
    }

    public void StepSeconds(float s) => Step((int)MathF.Round(s * 60f));

    /// <summary>Steps the fight until the condition holds, at most <paramref name="maxSeconds"/>; fails with <paramref name="because"/> if it never does.</summary>
    public int StepUntil(Func<bool> condition, float maxSeconds, string because) => Steps.Until(() => Step(), condition, maxSeconds, because);

    /// <summary>Woken by the pit: the centre has risen and can be hit.</summary>
    public void Wake() => StepUntil(() => Boss.centerCollision.Enabled, 8f, "the centre never became hittable");

    public static void Kill(DestructablePart part) => part.hit(1e9f);

    /// <summary>Ring and centre stop spinning, so which segments face the ship stays fixed.</summary>
    public void HoldRingStill()
    {
        Boss.StopSequence("StartRotations");
        Boss.rotateRing.rotation = Boss.rotateCenter.rotation = Vector3.Zero;
    }

    /// <summary>Destroys a segment's phase-two parts: its cannon and both bottom guns.</summary>
    public static void KillPhaseTwoParts(BossRingPartScript segment)
    {
        Kill(segment.cannonPart);
        Kill(segment.bottomPart1);
        Kill(segment.bottomPart2);
    }

    /// <summary>Phase 1 and the ring done: the centre and every flamethrower destroyed, then the flip.</summary>
    public void IntoPhase2()
    {
        Wake();
        Kill(Boss.centerDestructable);
        foreach (var s in Segments) Kill(s.flamethrowerHP);
        StepUntil(() => Boss.bPhase2, 2f, "phase 2 never began");
        // The flip, then the segments' cannons sliding out (3 s).
        StepUntil(() => Boss.ringParts[0].bPhase2active, 20f, "the segments never began phase 2");
        StepSeconds(3.1f);
    }

    public void Dispose() => Structures.Dispose();
}
