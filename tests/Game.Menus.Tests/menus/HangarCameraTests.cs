using System.Numerics;

namespace Starward.Game.Tests;

public sealed class HangarCameraTests : MenuRun
{
    const float Dt = 1f / 60f;

    [Theory]
    // angle, expected: angles read back in [0, 360) are taken into (-180, 180] before the clamp
    [InlineData(350f, menuMainScript.PitchMin)]
    [InlineData(10f, 10f)]
    [InlineData(45f, menuMainScript.PitchMax)]
    [InlineData(190f, menuMainScript.PitchMin)]
    [InlineData(-370f, menuMainScript.PitchMin)]
    [InlineData(380f, 20f)]
    public void ClampAngle_normalises_before_clamping(float angle, float expected) =>
        Assert.Equal(expected, menuMainScript.ClampAngle(angle, menuMainScript.PitchMin, menuMainScript.PitchMax), 3);

    Vector2 Centre => new(Screen.Width / 2f, Screen.Height / 2f);

    [Fact]
    public void A_drag_turns_the_rig_at_once_by_the_gain_and_a_pitch_read_as_350_clamps_to_the_lower_limit()
    {
        LoadMenu();
        Touch(Centre);
        var rig = Menu.Transform;
        Touch(Centre, held: true);
        float yaw = Menu.dTouchX;
        Touch(Centre + new Vector2(40f, 0f), held: true); // a mouse drag has no skipped first frame
        Assert.Equal(yaw + 40f * 0.1f * 250f * 0.02f, Menu.dTouchX, 2);
        Assert.Equal(Menu.camRotation, rig.Rotation);
        Assert.InRange(rig.Position.Y, menuMainScript.camPosBaseMinLimit, menuMainScript.camPosBaseMaxLimit);

        // Drag far down: the pitch stops at its upper limit; far up: at its lower one.
        Touch(Centre + new Vector2(40f, -2000f), held: true);
        Assert.Equal(menuMainScript.PitchMax, Menu.dTouchY, 3);
        Touch(Centre + new Vector2(40f, 3000f), held: true);
        Assert.Equal(menuMainScript.PitchMin, Menu.dTouchY, 3);
        Touch(Centre + new Vector2(40f, 3000f), held: false);

        // An orientation whose pitch reads back as 350 (that is, -10) comes to the lower limit, not the upper.
        Menu.averageSpeed = Vector3.Zero;
        rig.Rotation = Rotations.Euler(350f, 30f, 0f);
        Touch(Centre);
        Assert.Equal(menuMainScript.PitchMin, rig.EulerAngles.X, 2);
        Touch(Centre, held: true);
        Touch(Centre, held: true);
        Assert.Equal(menuMainScript.PitchMin, Menu.dTouchY, 2);
    }

    [Fact]
    public void After_a_swipe_the_inertia_turns_per_frame_and_decays_also_while_a_window_is_open()
    {
        LoadMenu();
        Touch(Centre);
        Touch(Centre, held: true);
        Touch(Centre + new Vector2(30f, 0f), held: true);
        Touch(Centre + new Vector2(30f, 0f), held: false);
        // 0.85 × 3 + 0.15 × 0 = 2.55 per frame of yaw, × 1.2; the release frame's decay already applied once.
        float expected = 2.55f * 1.2f * (1f - 4f * Dt);
        Assert.Equal(expected, Menu.averageSpeed.Y, 3);

        float yaw = Menu.Transform.EulerAngles.Y;
        Step();
        expected *= 1f - 4f * Dt;
        Assert.Equal(expected, Menu.averageSpeed.Y, 3);
        Assert.Equal(MathUtil.Repeat(yaw + expected, 360f), Menu.Transform.EulerAngles.Y, 2);

        Menu.showInstructions();
        for (int i = 0; i < 5; i++)
        {
            Touch(Centre, held: true); // no drag through a window
            expected *= 1f - 4f * Dt;
            Assert.Equal(expected, Menu.averageSpeed.Y, 3);
        }
        Assert.False(Menu.rotate);
    }

    [Fact]
    public void The_zoom_eases_the_shop_camera_to_a_part_and_back()
    {
        LoadMenu();
        var cam = Menu.playerCamera!;
        float fov = cam.FieldOfView;
        var part = HangarShipObject.Find("Ship_laser_2")!.GameObject;
        Menu.changeTargetLookAt(part);
        Step();
        Assert.Equal(fov + (18f - fov) * 10f * Dt, cam.FieldOfView, 3);
        Assert.Same(part.Transform.Find(menuMainScript.ZoomCenterName), Menu.targetLookAt);

        Menu.changeTargetLookAt(null);
        float now = cam.FieldOfView;
        Step();
        Assert.Equal(now + (Menu.currentPlayerCamFoV - now) * 10f * Dt, cam.FieldOfView, 3);
        Assert.Same(Menu.baseCamObjTargetLookAtTransform, Menu.targetLookAt);

        Menu.changeTargetLookAt(HangarShipObject.Find("body")!.GameObject); // no zoom centre: the whole ship
        Assert.Null(Menu.camChangingToTransform);
    }

    [Fact]
    public void The_shake_is_taken_off_before_the_orbit_and_put_back_after_it()
    {
        LoadMenu();
        Steps(30);
        Menu.shake(0.5f);
        Steps(40);
        Menu.shake(0f);
        var offset = Menu.cameraShake;
        Assert.NotEqual(Vector3.Zero, offset);
        Steps(120);
        // The last offset stays applied, on top of the settled orbit point: it never accumulates.
        var rig = Menu.Transform;
        var unshaken = rig.Position - rig.TransformDirection(offset);
        Assert.True(Vector3.Distance(unshaken, Menu.camPosition) < 0.01f, $"{unshaken} vs {Menu.camPosition}");
    }

    [Fact]
    public void A_drag_on_the_bay_door_closes_it_and_the_next_one_opens_it_again()
    {
        LoadMenu();
        Steps(330); // after the intro: no tap works while a hangar clip plays
        var door = Find("hangar/room/bay/bay_opening").Transform.Position;
        var at = Starward.Platform.Camera.Main!.WorldToScreenPoint(door);
        var point = new Vector2(at.X, at.Y);
        var clip = HangarClips[menuMainScript.DoorClip]!;

        Touch(point);
        Touch(point, held: true);
        Assert.True(clip.Enabled);
        Assert.Equal(-1f, clip.Speed); // closing: the clip from its end backward
        Touch(point, held: true);        // a finger resting on it does nothing while it moves
        Assert.Equal(-1f, clip.Speed);
        Touch(point, held: false);
        Steps(120);
        Assert.False(clip.Enabled);

        Touch(point, held: true);
        Assert.Equal(1f, clip.Speed);
        Touch(point, held: false);

        // A drag elsewhere (the floor) leaves the door alone.
        Steps(120);
        Touch(new Vector2(Screen.Width / 2f, 40f), held: true);
        Assert.False(clip.Enabled);
    }

    /// <summary>How far the rig turned between two orientations, in degrees.</summary>
    static float Turned(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))))) * 180f / MathF.PI;

    [Fact]
    public void In_the_shop_a_drag_over_its_controls_turns_nothing_and_one_over_the_free_band_turns_the_ship()
    {
        StoreMem.SetInt("Level", 3); // past the shop tutorials: no window holds the drag
        LoadMenu();
        X.i.firstScrollInShop = true; // the list keeps still unless dragged
        Menu.changeToShop();
        StepSeconds(1.5f);
        var rig = Menu.Transform;
        float r = UIUnits.Ratio;
        // The list, a tab, a stat panel and the balance, in UI units of the 720 x 1280 screen.
        Vector2[] controls = [new(360f, 330f), new(272f, 665f), new(360f, 760f), new(360f, 1225f)];
        foreach (var c in controls)
        {
            var at = c * r;
            var before = rig.Rotation;
            Touch(at, held: true);
            for (int k = 1; k <= 6; k++) Touch(at + new Vector2(30f * k, 0f), held: true);
            Touch(at, held: false);
            Steps(20);
            Assert.True(Turned(before, rig.Rotation) < 0.5f, $"a drag at {c} turned the ship by {Turned(before, rig.Rotation)} degrees");
        }

        // A drag up the list scrolls it, and still turns nothing.
        var area = Menu.shopScript!.scrollArea!;
        var still = rig.Rotation;
        var list = new Vector2(360f, 200f) * r;
        Touch(list, held: true);
        for (int k = 1; k <= 6; k++) Touch(list + new Vector2(0f, 30f * k), held: true);
        Touch(list + new Vector2(0f, 180f), held: false);
        Steps(20);
        Assert.True(area.Value > 0.1f, "the list did not scroll: " + area.Value);
        Assert.True(Turned(still, rig.Rotation) < 0.5f);

        Assert.True(menuMainScript.shopActive);
        var band = new Vector2(360f, 1000f) * r;
        var start = rig.Rotation;
        Touch(band, held: true);
        for (int k = 1; k <= 6; k++) Touch(band + new Vector2(30f * k, 0f), held: true);
        Touch(band, held: false);
        Assert.True(Turned(start, rig.Rotation) > 10f);
    }

    [Fact]
    public void In_the_shop_the_ships_camera_draws_into_the_band_above_the_panels_and_its_close_ups_stay_there()
    {
        StoreMem.SetInt("Level", 3);
        LoadMenu();
        Menu.changeToShop();
        StepSeconds(1.5f);
        var cam = Menu.playerCamera!;
        var shop = Menu.shopScript!;
        float r = UIUnits.Ratio;
        var band = cam.PixelRect!.Value;
        float panelsTop = shop.damageUpgrade!.GetComponent<SlicedSprite2D>()!.Bounds.Max.Y * r;
        float barBottom = shop.Transform.Find("btn_back/ButtonGraphic")!.GameObject.GetComponent<SlicedSprite2D>()!.Bounds.Min.Y * r;
        Assert.InRange(band.Y, panelsTop, panelsTop + 20f * r);
        Assert.InRange(band.YMax, barBottom - 20f * r, barBottom);
        Assert.Equal(Screen.Width, band.Width, 1);

        // A close-up of a part: the part sits in the band's middle, and the frame's pass is clipped to the band.
        var part = HangarShipObject.Find("Ship_laser_2")!.GameObject;
        Menu.changeTargetLookAt(part);
        StepSeconds(2f);
        var at = cam.WorldToScreenPoint(Menu.camChangingToTransform!.Position);
        Assert.True(Vector2.Distance(band.Center, new Vector2(at.X, at.Y)) < 0.1f * band.Height, $"{at} in {band}");
        Assert.Equal(band, RenderSystem.Find(Engine.World)!.List.Passes.ToArray().Single(p => p.Camera == cam).Viewport);
    }
}
