/*
 * Drives UI items with scripted touches and checks which item is hit and which messages it sends.
 * A touch sets the input state and steps the engine one frame, in which UIManager2D finds the item
 * under the pointer and updates its press. Buttons carry a recorder, whose joined calls show both
 * the order and the number of messages. A click therefore takes at least two touches, one held and
 * one lifted, and state is checked between them.
 */
using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

public class UIItemTests
{
    /// <summary>
    /// A 50 by 50 button centred on (100, 100) covers 75 to 125 on both axes, so On is inside it
    /// and Off is well outside.
    /// </summary>
    static readonly Vector2 On = new(100, 100), Off = new(300, 300);

    [Fact]
    public void Press_release_and_click_reach_the_target_with_the_item()
    {
        using var w = new UI2DWorld();
        var (item, rec) = UI2DWorld.Button("b", new Vector3(100, 100, 0), new Vector2(50, 50));

        UI2DWorld.Touch(On, held: true);
        Assert.True(item.IsPressed);
        Assert.Equal("Down", rec.Joined);
        // A second held frame must not send Down again; the joined string below would show the
        // repeat.
        UI2DWorld.Touch(On, held: true);
        UI2DWorld.Touch(On, held: false);
        Assert.False(item.IsPressed);
        Assert.Equal("Down,Release,Click", rec.Joined);
        Assert.All(rec.Arguments, a => Assert.Same(item, a));
    }

    [Fact]
    public void Lifting_the_finger_elsewhere_releases_without_a_click()
    {
        using var w = new UI2DWorld();
        var (_, rec) = UI2DWorld.Button("b", new Vector3(100, 100, 0), new Vector2(50, 50));
        var (_, other) = UI2DWorld.Button("other", new Vector3(300, 300, 0), new Vector2(50, 50));

        UI2DWorld.Touch(On, held: true);
        UI2DWorld.Touch(Off, held: true);
        UI2DWorld.Touch(Off, held: false);
        Assert.Equal("Down,Release", rec.Joined);
        Assert.Empty(other.Calls); // a release over another item does not click it either

        UI2DWorld.Touch(Off, held: true); // pressing off any item presses nothing
        UI2DWorld.Touch(new Vector2(600, 600), held: true);
        UI2DWorld.Touch(On, held: false);
        // The finger went down at Off, where the other button sits, so lifting it over b adds
        // nothing to b's messages.
        Assert.Equal("Down,Release", rec.Joined);
    }

    [Fact]
    public void The_front_most_item_takes_the_press()
    {
        using var w = new UI2DWorld();
        var (back, backRec) = UI2DWorld.Button("back", new Vector3(100, 100, 0), new Vector2(200, 200));
        // The 2D camera looks along +z, so z = -5 is nearer to it than 0.
        var (front, frontRec) = UI2DWorld.Button("front", new Vector3(100, 100, -5), new Vector2(50, 50));

        UI2DWorld.Touch(On, held: true);
        UI2DWorld.Touch(On, held: false);
        Assert.Equal("Down,Release,Click", frontRec.Joined);
        Assert.Empty(backRec.Calls);

        // A camera drawn later wins over smaller z under an earlier one.
        var top = UICamera2D.Create("TopCamera", layer: 6, depth: 20);
        // Moving the item to layer 6 puts it under the new camera. Its z of 0 still lies behind
        // the front item's -5, so camera depth alone decides the press.
        back.GameObject.Layer = 6;
        UI2DWorld.Touch(On, held: true);
        Assert.True(back.IsPressed);
        Assert.False(front.IsPressed);
        Assert.Same(top, UIManager2D.Instance!.GetCameraForControl(back));
    }

    [Fact]
    public void Scrolled_camera_and_rotated_items_are_hit_where_they_are_seen()
    {
        using var w = new UI2DWorld();
        // With the camera moved 1000 to the right, world x 1100 appears at screen x 100.
        w.Camera!.Transform.Position = new Vector3(1000, 0, 0);
        var (item, _) = UI2DWorld.Button("b", new Vector3(1100, 100, 0), new Vector2(100, 20));
        item.Transform.LocalEulerAngles = new Vector3(0, 0, 90); // now tall and thin

        // Turned by 90 degrees, the 100 by 20 box reaches 10 sideways and 50 up. A point 40 above
        // the centre is inside, and one 40 to the right is outside.
        Assert.Same(item, UIManager2D.Instance!.HitTest(new Vector2(100, 140)));
        Assert.Null(UIManager2D.Instance.HitTest(new Vector2(140, 100)));

        item.Enabled = false;
        // The centre would hit an enabled item, so this null comes from Enabled alone.
        Assert.Null(UIManager2D.Instance.HitTest(new Vector2(100, 100)));
    }

    [Fact]
    public void An_item_without_a_hit_size_is_touched_over_its_own_drawing()
    {
        using var w = new UI2DWorld();
        var (item, _) = UI2DWorld.Button("label", new Vector3(100, 100, 0), Vector2.Zero);
        var text = item.GameObject.AddComponent<TextMesh2D>();
        text.Anchor = Anchor2D.MiddleCenter;
        text.Text = "PLAY";
        // 0.45 of the size stays just inside the half extent of 0.5, while 2.5 times that, 1.125,
        // falls clearly outside.
        var half = text.GetEstimatedSize("PLAY") * 0.45f;
        Assert.Same(item, UIManager2D.Instance!.HitTest(new Vector2(100, 100) + half));
        Assert.Null(UIManager2D.Instance.HitTest(new Vector2(100, 100) + half * 2.5f));
    }

    [Fact]
    public void A_scene_with_two_ui_cameras_gets_one_manager()
    {
        // The helper's camera is left out so that the scene's two cameras are the ones that must
        // share a manager.
        using var w = new UI2DWorld(withCamera: false);
        SceneRegistry.Register("ui2d-two-cameras", () =>
        {
            UICamera2D.Create("A");
            UICamera2D.Create("B", layer: 6, depth: 11);
        });
        try
        {
            Engine.World.LoadSceneNow("ui2d-two-cameras");
            UI2DWorld.Touch();
            Assert.Single(EngineObject.FindObjectsOfType<UIManager2D>());
            Assert.NotNull(UIManager2D.Instance);
        }
        finally
        {
            // Runs even when an assertion fails, so the registered scene does not leak into other
            // tests.
            SceneRegistry.Clear();
        }
    }

    [Fact]
    public void A_parent_taking_presses_from_children_is_pressed_with_them_and_cancel_spares_it()
    {
        using var w = new UI2DWorld();
        var (parent, parentRec) = UI2DWorld.Button("list", new Vector3(100, 100, 0), new Vector2(400, 400));
        parent.RegisterPressFromChildren = true;
        // The position is local to the parent, which puts the row at world (100, 100, -1), just in
        // front of the list.
        var (child, childRec) = UI2DWorld.Button("row", new Vector3(0, 0, -1), new Vector2(50, 50), parent.Transform);

        UI2DWorld.Touch(On, held: true);
        Assert.True(parent.IsPressed && child.IsPressed);

        // The finger is still down here, so the parent's press has to survive the cancel for the
        // later lift to click it.
        UIManager2D.Instance!.CancelPressesOfChildren(parent.GameObject);
        Assert.False(child.IsPressed);
        Assert.True(parent.IsPressed);

        UI2DWorld.Touch(On, held: false);
        // A cancelled press still ends with Release but gives no Click.
        Assert.Equal("Down,Release", childRec.Joined);
        Assert.Equal("Down,Release,Click", parentRec.Joined);
    }

    [Fact]
    public void Input_update_runs_every_frame_and_the_wheel_only_when_it_turns()
    {
        using var w = new UI2DWorld();
        var m = UIManager2D.Instance!;
        int updates = 0;
        var wheel = new List<float>();
        // The world's constructor has already run a frame, so subscribing here counts just the
        // three touches below.
        m.OnInputUpdate += () => updates++;
        m.OnScrollWheel += d => wheel.Add(d);

        UI2DWorld.Touch(Off);
        UI2DWorld.Touch(Off, wheel: -1f);
        UI2DWorld.Touch(Off);
        Assert.Equal(3, updates);
        Assert.Equal([-1f], wheel);

        Time.TimeScale = 0f;
        UI2DWorld.Touch(Off);
        // Scaled time stands still at TimeScale 0, yet the manager reports the full step passed to
        // the engine.
        Assert.Equal(1f / 60f, m.DeltaTime, 5); // the UI's clock ignores the pause
    }

    [Fact]
    public void Data_slots_hold_what_they_are_given()
    {
        using var w = new UI2DWorld();
        var (item, _) = UI2DWorld.Button("b", Vector3.Zero, Vector2.One);
        Assert.Null(item.getOptionalData3());
        item.setOptionalData(2);
        item.setOptionalData2("two");
        item.setOptionalData3("Content_0");
        Assert.Equal((object)2, item.getOptionalData());
        Assert.Equal("two", item.getOptionalData2());
        Assert.Equal("Content_0", item.getOptionalData3());
    }

    [Fact]
    public void Toggle_flipped_by_the_player_sends_itself_but_set_from_code_sends_nothing()
    {
        using var w = new UI2DWorld();
        var (item, rec) = UI2DWorld.Button("toggle", new Vector3(100, 100, 0), new Vector2(50, 50));
        item.SendMessageOnClickMethodName = "";
        var onLook = UI2DWorld.Object("on", Vector3.Zero, item.Transform);
        var offLook = UI2DWorld.Object("off", Vector3.Zero, item.Transform);
        var toggle = item.GameObject.AddComponent<ToggleButton2D>(t =>
        {
            t.OnStateObject = onLook;
            t.OffStateObject = offLook;
            t.SendMessageTarget = item.GameObject;
            t.SendMessageOnToggleMethodName = "Toggled";
        });
        // No frame has run since the component was added, so the off look is applied on creation.
        Assert.False(onLook.ActiveSelf);
        Assert.True(offLook.ActiveSelf);

        toggle.IsOn = true;
        // The finger is off the button, and the frame gives a delayed message the chance to show
        // up before the check.
        UI2DWorld.Touch(Off);
        Assert.True(onLook.ActiveSelf);
        Assert.False(offLook.ActiveSelf);
        Assert.DoesNotContain("Toggled", rec.Calls);

        UI2DWorld.Touch(On, held: true);
        UI2DWorld.Touch(On, held: false);
        // Code had switched it on, so the player's click turns it off.
        Assert.False(toggle.IsOn);
        Assert.False(onLook.ActiveSelf);
        Assert.Equal(1, rec.Calls.Count(c => c == "Toggled"));
        // Calls and Arguments run in parallel, so the index of a call finds its argument; the
        // toggle passes itself, not the item.
        Assert.Same(toggle, rec.Arguments[rec.Calls.IndexOf("Toggled")]);
    }
}
