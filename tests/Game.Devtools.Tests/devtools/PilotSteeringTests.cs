/*
 * Tests a steering that turns the state of a level into a finger position, and the pilot that
 * presses through dialogs. The steering tests run a level headless: Settle flies the ship in and
 * returns its x, a shot, hazard box or turret is put in its way, and Fly then asks the steering
 * for a finger position before each frame and touches it. The checks combine hits taken with how
 * far, how fast or how soon the ship or finger moved, since a ship can escape a hit by luck.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class PilotSteeringTests
{
    [Theory]
    // where the shot comes down, left (−) or right (+) of the ship → the way the ship must go
    [InlineData(-20f, 1)]
    [InlineData(20f, -1)]
    public void The_ship_steps_aside_from_a_shot_coming_down_at_it(float offset, int away)
    {
        // The sign of the move is folded into one number: for a shot at +20 the ship must go left
        // (away is -1), so an x 45 px below the start counts as +45. A move the wrong way is
        // negative and leaves the maximum at 0.
        using var run = GameRun.ShipLevel();
        var steering = new PilotSteering();
        float start = Settle(run, steering);

        var ship = run.Ship.getScreenPos();
        run.Pool.add2DshotFromPool(new Vector2(ship.X + offset, ship.Y + 300), 180, ShotType.ENEMY_RED_DOT);
        float farthest = 0;
        for (int i = 0; i < 40; i++)
        {
            // One frame at a time, because the ship may drift back after the shot has passed and
            // only the farthest point shows the dodge.
            Fly(run, steering, 1);
            farthest = MathF.Max(farthest, away * (run.Ship.getScreenPos().X - start));
        }

        Assert.Equal(0, run.Ship.hitsTaken);
        Assert.True(farthest > 40, $"the ship went {farthest} px the right way");
    }

    [Fact]
    public void A_ship_that_holds_still_takes_that_shot()
    {
        // The control for the test above: the same shot from 20 px to the right over the same 40
        // frames, but with no new finger position. It must hit, or the dodge test would pass
        // without any dodging.
        using var run = GameRun.ShipLevel();
        var steering = new PilotSteering();
        Settle(run, steering);

        var ship = run.Ship.getScreenPos();
        run.Pool.add2DshotFromPool(new Vector2(ship.X + 20, ship.Y + 300), 180, ShotType.ENEMY_RED_DOT);
        run.Step(40);

        Assert.Equal(1, run.Ship.hitsTaken);
    }

    [Fact]
    public void The_scripted_pilot_flies_a_long_dodge_no_faster_than_the_pace_it_plans_for()
    {
        // An upgraded ship, which follows the finger as fast as it moves.
        using var run = GameRun.ShipLevel(() => X.i.currentSpeed = 1500);
        var steering = new PilotSteering();
        float start = Settle(run, steering);

        // The offsets run from 20 - 120 = -100 to 20 + 120 = 140 px, seven shots 40 px apart, so
        // leaving by either end is a long way.
        var ship = run.Ship.getScreenPos();
        // A row of shots wide enough that the way out is a long move, which this ship could fly several times faster.
        for (int k = -3; k <= 3; k++) run.Pool.add2DshotFromPool(new Vector2(ship.X + 20 + k * 40, ship.Y + 300), 180, ShotType.ENEMY_RED_DOT);
        float fastest = 0, farthest = 0, last = start;
        for (int i = 0; i < 60; i++)
        {
            Fly(run, steering, 1);
            float x = run.Ship.getScreenPos().X;
            // Compares neighbouring frames, in either direction; last begins at the settled x, so
            // the first frame is measured too.
            fastest = MathF.Max(fastest, MathF.Abs(x - last));
            farthest = MathF.Max(farthest, MathF.Abs(x - start));
            last = x;
        }

        Assert.Equal(0, run.Ship.hitsTaken);
        // Without this distance the pace check below would also pass for a ship that hardly moved;
        // 150 px lies beyond both ends of the row.
        Assert.True(farthest > 150, $"the ship went {farthest} px aside");
        Assert.True(fastest <= PilotSteering.Pace + 0.5f, $"the ship crossed {fastest} px in a frame, its plan {PilotSteering.Pace}");
    }

    [Theory]
    // where the hazard's box stands, left (−) or right (+) of the ship → the way the ship must go
    [InlineData(-30f, 1)]
    [InlineData(30f, -1)]
    public void The_ship_leaves_a_hazard_box_it_flies_in(float offset, int away)
    {
        using var run = GameRun.ShipLevel();
        var steering = new PilotSteering();
        float start = Settle(run, steering);

        // The box is centred 30 px to one side, so the ship starts inside it and the edge on the
        // other side is nearer: that is the way out expected.
        var ship = run.Ship.getScreenPos();
        var box = GameObject.Create("2D_collider", null, Vector3.Zero);
        var hazard = box.AddComponent<check2Dcollision>(c => c.collisionType = CollisionDetectionType.COLLIDER);
        hazard.colliderCenter = new Vector2(ship.X + offset, ship.Y);
        hazard.colliderBounds = new Vector2(140, 140);
        // Long enough for the box to ram again, so exactly one hit means the ship got out before
        // the second.
        Fly(run, steering, 60);

        // Its box rams once on the first frame and again every half second while the ship is inside.
        Assert.Equal(1, run.Ship.hitsTaken);
        Assert.True(away * (run.Ship.getScreenPos().X - start) > 60, $"the ship went to {run.Ship.getScreenPos().X} from {start}");
    }

    [Theory]
    // what rolls along the track toward the ship, right under it
    [InlineData("fan")]
    [InlineData("radial")]
    [InlineData("cannon")]
    public void The_ship_keeps_clear_of_a_fan_or_an_armed_turret_that_passes_under_it(string what)
    {
        using var run = new StructureRun();
        var steering = new PilotSteering();
        Fly(run.Run, steering, (int)MathF.Round(3.2f / GameRun.Frame));
        var ship = run.ShipPosition;
        GameObject thing;
        if (what == "fan")
        {
            // Made a child of the track piece, so that it moves when the loop below moves the
            // piece; the position is then set in world space, straight ahead of the ship.
            thing = EngineObject.Instantiate(Resources.LoadTemplate(HazardContent.PathPrefix + "fan")!, run.Piece.Transform);
            thing.Transform.Position = new Vector3(ship.X, run.Common.segmentGenerator.segmentHeight, ship.Z + 16000f);
        }
        else
        {
            thing = run.Place(what, 16000f, ship.X);
            // One that the ship's guns do not bring down on its way.
            if (thing.GetComponent<DestructableBuilding>() is { } turret)
            {
                turret.gunDelay = 0f;
                turret.health = turret.max_hp = 1e9f;
            }
            else
            {
                // What has no DestructableBuilding must carry this script instead; a new case with
                // neither fails here.
                var cannon = thing.GetComponent<CannonScript_1>()!;
                cannon.gunDelay = 0f;
                cannon.health = 1e9f;
            }
        }
        var cam = Camera.Main!;
        // Stays at MaxValue until the thing has been level with the ship on screen, and the last
        // check rejects that value, so a run in which the two never met cannot pass.
        float nearest = float.MaxValue;
        // The moves add up to 300 × 100 = 30000 units against a start 16000 ahead, so the thing
        // draws level after about 160 frames and goes on behind the ship.
        for (int i = 0; i < 300; i++)
        {
            // The track rolls toward the ship.
            run.Piece.Transform.Position -= new Vector3(0f, 0f, 100f);
            Fly(run.Run, steering, 1);
            var p = cam.WorldToScreenPoint(thing.Transform.Position);
            var s = run.Run.Ship.getScreenPos();
            // Only frames within 30 px of the ship's height count; the sideways gap is taken in
            // screen pixels, both positions read after the same step.
            if (MathF.Abs(p.Y - s.Y) < 30) nearest = MathF.Min(nearest, MathF.Abs(p.X - s.X));
        }
        Assert.Equal(0, run.Run.Ship.hitsTaken);
        Assert.True(nearest > 60 && nearest < float.MaxValue, $"the ship passed {nearest} px beside it");
    }

    /// <summary>Flies in under the steering until the start protection is over; the ship's x then.</summary>
    [Fact]
    public void A_pilot_with_a_reaction_time_steps_aside_that_much_later_and_never_moves_its_finger_faster_than_a_hand()
    {
        int delay = Pilot.Frames(250);
        // Speed per second times the length of a frame: the most pixels the finger may move in one
        // frame.
        float most = PilotSteering.FingerSpeed * HeadlessHost.FrameTime;
        (int Frames, float Fastest) Reacts(PilotSteering steering)
        {
            using var run = GameRun.ShipLevel();
            run.FlyIn(new Vector2(360, 320));
            // The same point as the fly-in touch, so the first move is measured from where the
            // finger really was.
            var last = new Vector2(360, 320);
            float fastest = 0;
            Vector2 Move()
            {
                var finger = steering.Finger(run.Common, Screen.Width, Screen.Height);
                fastest = MathF.Max(fastest, Vector2.Distance(finger, last));
                last = finger;
                run.Input.TouchDown(finger);
                run.Step();
                return finger;
            }
            for (int i = 0; i < (int)MathF.Round(3.2f / GameRun.Frame); i++) Move();
            var rest = last;
            var ship = run.Ship.getScreenPos();
            // A row of shots wide enough that the way out is a long move.
            for (int k = -3; k <= 3; k++) run.Pool.add2DshotFromPool(new Vector2(ship.X + 20 + k * 40, ship.Y + 300), 180, ShotType.ENEMY_RED_DOT);
            // Move runs inside the loop condition and flies a frame each time. A finger that is 3
            // px away on the first move gives 0; one that never leaves gives 60, which fails the
            // checks below.
            int frame = 0;
            while (frame < 60 && Vector2.Distance(Move(), rest) < 3) frame++;
            // On through the dodge, where the hand moves fastest.
            for (int i = 0; i < 30; i++) Move();
            return (frame, fastest);
        }

        var (at, _) = Reacts(new PilotSteering());
        var (later, fastest) = Reacts(new PilotSteering(delay));

        Assert.True(at <= 2, $"the scripted pilot moved after {at} frames");
        // The difference between the two pilots is compared, so frames that both need to notice
        // the shots cancel out. A delay of 15 frames would allow 14 to 17.
        Assert.InRange(later - at, delay - 1, delay + 2);
        Assert.True(fastest <= most + 1e-3f, $"the finger moved {fastest} px in a frame, more than {most}");
    }

    /// <summary>
    /// Returns the x from which the tests measure sideways moves. Rounding matters before the cast,
    /// which would drop a frame if the division came out just under a whole number; frames of 1/60
    /// s give 192.
    /// </summary>
    static float Settle(GameRun run, PilotSteering steering)
    {
        run.FlyIn(new Vector2(360, 320));
        Fly(run, steering, (int)MathF.Round(3.2f / GameRun.Frame));
        return run.Ship.getScreenPos().X;
    }

    /// <summary>
    /// The finger is worked out from the state the last step left and touched before the next step,
    /// so each frame acts on a fresh decision.
    /// </summary>
    static void Fly(GameRun run, PilotSteering steering, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            run.Input.TouchDown(steering.Finger(run.Common, Screen.Width, Screen.Height));
            run.Step();
        }
    }
}

public sealed class PilotTests
{
    [Fact]
    public void The_pilot_closes_the_rate_dialog_that_stands_over_the_result()
    {
        using var run = new GameRun(GameScene.Name, () =>
        {
            Store.Current.SetInt("tutorialLevel", 1);
            X.i.showStartDialog = false;
        });
        run.Common.CreateRateDialog();
        var pilot = new Pilot();
        // Stops as soon as the dialog is gone, or after 30 frames, in which case the first check
        // below fails.
        for (int frame = 0; frame < 30 && EngineObject.FindObjectOfType<RateDialog>() != null; frame++)
        {
            var f = pilot.Next(frame);
            run.Touch(f.Pointer, f.Held);
        }
        Assert.Null(EngineObject.FindObjectOfType<RateDialog>());
        // The log must name the pilot's action too, so a dialog that went away by itself would not
        // pass.
        Assert.True(run.Logged("close rate"));
    }
}
