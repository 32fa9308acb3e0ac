/*
 * Flies the ship with scripted touches and checks where the two control styles take it. Each test
 * builds a level with one style, brings the ship in with FlyIn and a first finger position, then
 * drags the finger and steps the engine. Input is queued ahead and consumed by the steps, so drags
 * and waits have to be matched by enough frames. Results are read as world position, or as the
 * ship's place on the screen through the camera.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public class ControllerSteeringTests
{
    [Fact]
    public void Intro_ends_even_when_the_ship_starts_on_its_destination()
    {
        using var run = GameRun.Level(x => x.controlStyleSetting = X.ControlStyle.Absolute);
        // With no distance left to cover, the intro must still finish, or the touch below would
        // not steer.
        GameRun.Flyer.Position = new Vector3(0, 0, -2500);
        run.Step(5);
        run.Input.TouchDown(600, 300);
        run.Step(30);
        Assert.True(GameRun.Flyer.Position.X > 500, $"the ship did not steer: {GameRun.Flyer.Position}");
    }

    [Theory]
    [InlineData(200)]
    [InlineData(500)]
    public void Absolute_control_flies_the_ship_ahead_of_the_finger(float fingerY)
    {
        using var run = GameRun.Level(x => x.controlStyleSetting = X.ControlStyle.Absolute);
        run.FlyIn(new Vector2(360, fingerY));
        var ray = Camera.Main!.ScreenPointToRay(new Vector2(360, fingerY));
        Assert.True(Physics.Raycast(ray, out var ground, 20000, 1 << CommonScript.GroundLayer));
        // The ship flies 1400 beyond the ground point under the finger, plus up to 100 more with
        // the finger's height: 200 adds about 16, 500 about 39.
        Assert.Equal(ground.Point.Z + 1400 + fingerY / 1280 * 100, GameRun.Flyer.Position.Z, 0);
        Assert.Equal(0, GameRun.Flyer.Position.X, 1);
        // The ship shows above the finger.
        Assert.True(run.Camera.playerPos.Y > fingerY);
    }

    [Fact]
    public void Finger_far_right_banks_the_ship_toward_minus_ninety_at_ten_per_second()
    {
        using var run = GameRun.Level(x => x.controlStyleSetting = X.ControlStyle.Absolute);
        run.FlyIn(new Vector2(360, 300));
        Assert.Equal(0, GameRun.Flyer.EulerAngles.Z, 1);
        // The finger goes to x = 470, which is 110 to the right of the ship at the middle.
        run.Input.DragTo(360 + 720 / 12f + 50, 300);
        // A single frame turns the ship by −15 degrees, which the Euler angle reads back as 345.
        run.Step();
        // lerp(0, −90, 1/60 × 10)
        Assert.Equal(345, GameRun.Flyer.EulerAngles.Z, 1);
    }

    [Fact]
    public void Relative_control_keeps_the_ships_offset_from_the_finger()
    {
        using var run = GameRun.Level(x => x.controlStyleSetting = X.ControlStyle.Relative);
        run.FlyIn(new Vector2(360, 200));
        var start = run.Camera.playerPos;
        // The finger moves by (100, 60), and the 50 steps cover the 10 of the drag and the 40 of
        // the wait.
        run.Input.DragTo(460, 260, 10).Wait(40);
        run.Step(50);
        // The finger's movement, give or take the camera's sideways follow.
        var moved = run.Camera.playerPos - start;
        Assert.InRange(moved.X, 95, 105);
        Assert.InRange(moved.Y, 57, 63);
    }

    public static TheoryData<X.ControlStyle, float, float, bool> PinnedFingers()
    {
        var data = new TheoryData<X.ControlStyle, float, float, bool>();
        foreach (var style in new[] { X.ControlStyle.Absolute, X.ControlStyle.Relative })
            foreach (var heavy in new[] { false, true })
            {
                data.Add(style, 0, 300, heavy);
                data.Add(style, 720, 300, heavy);
                // A button held while the pointer leaves the window reports points beyond its edges.
                data.Add(style, -300, 300, heavy);
                data.Add(style, 1100, 1500, heavy);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(PinnedFingers))]
    public void A_finger_pinned_at_or_past_the_edge_keeps_the_ship_on_the_screen(X.ControlStyle style, float fingerX, float fingerY, bool heavy)
    {
        using var run = GameRun.Level(x =>
        {
            x.controlStyleSetting = style;
            // More weight than the starting engines pull: the speed comes out below zero.
            if (heavy)
                foreach (var item in new[] { X.EquipItem.Plasma, X.EquipItem.Minigun, X.EquipItem.Armor_Cabin, X.EquipItem.Armor_Wings, X.EquipItem.Shields_Front })
                    GameRun.Own(item, 3);
            // The speed depends on the equipment, so it is worked out again once the items are
            // owned.
            x.RecalculateSpeed();
        });
        Assert.Equal(heavy, X.i.getCurrentSpeed() < 0);
        run.FlyIn(new Vector2(360, 300));
        run.Input.DragTo(fingerX, fingerY, 30);
        // Checking after each second catches a ship that reaches the edge correctly and then
        // drifts off.
        for (int second = 0; second < 10; second++)
        {
            run.Input.Wait(60);
            run.Step(60);
            var at = run.Camera.playerPos;
            Assert.True(at.X > -1 && at.X < 721 && at.Y > -1 && at.Y < 1281, $"after {second + 1} s the ship shows at {at}, world {GameRun.Flyer.Position}");
        }
        // It went with the finger, as far as the screen goes (a far corner lies nearer the middle in perspective).
        var end = run.Camera.playerPos;
        Assert.True(fingerX < 360 ? end.X < 100 : end.X > 620, $"the ship stopped at {end}");
    }
}
