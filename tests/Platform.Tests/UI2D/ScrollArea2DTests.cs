/*
 * Checks a vertical scroll area through its value, the wheel, dragging, flicking, a scroll bar,
 * clipping and content measuring. The fixture has 1000 of content and 400 visible, so Value 0..1
 * moves the content up by 0..600. Each test creates the UI2DWorld before the fixture, whose
 * constructor already uses it. Pointer input goes in through UI2DWorld.Touch, and Steps lets
 * further frames pass.
 */
using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

public class ScrollArea2DTests
{
    // A vertical area whose top-left corner is at (100, 600): 300 wide, 400 visible, 1000 of content.
    sealed class Fixture
    {
        public readonly ScrollArea2D Area;
        public readonly UIItem Background;
        public readonly GameObject Content;
        /// <summary>
        /// Centred at (250, 550) in the world while unscrolled, covering y 510..590.
        /// </summary>
        public readonly UIItem Row;
        public readonly MessageRecorder RowRec;
        public int Scrolls;

        public Fixture(bool withClip = false)
        {
            var go = UI2DWorld.Object("area", new Vector3(100, 600, 0));
            // The hit box covers the visible area: x 100..400 and y 200..600 in the world.
            Background = go.AddComponent<UIItem>(i => { i.HitCenter = new Vector2(150, -200); i.HitSize = new Vector2(300, 400); });
            Content = UI2DWorld.Object("content", Vector3.Zero, go.Transform);
            (Row, RowRec) = UI2DWorld.Button("row", new Vector3(150, -50, -1), new Vector2(300, 80), Content.Transform);
            Area = go.AddComponent<ScrollArea2D>(a =>
            {
                a.ContentContainer = Content;
                a.BackgroundUIItem = Background;
                // The rectangle's y is its lower edge, so it reaches from 400 below the area's
                // origin up to the origin.
                if (withClip) a.ClipArea = new Rect(0, -400, 300, 400);
            });
            Area.ContentLength = 1000;
            Area.VisibleAreaLength = 400;
            // Subscribed after the lengths are set, so anything raised by setting them is not
            // counted.
            Area.OnScroll += _ => Scrolls++;
            UI2DWorld.Touch();
        }

        /// <summary>
        /// Positive when scrolled on, because the content moves up: Value * 600 within the range.
        /// </summary>
        public float Offset => Content.Transform.LocalPosition.Y;
    }

    /// <summary>
    /// Over the background but below the unscrolled row, whose lower edge is at 510.
    /// </summary>
    static readonly Vector2 Inside = new(250, 450);

    [Fact]
    public void Value_is_clamped_and_places_the_content()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        f.Area.Value = 0.5f;
        Assert.Equal(300f, f.Offset, 3);
        f.Area.Value = 2f;
        Assert.Equal(1f, f.Area.Value);
        Assert.Equal(600f, f.Offset, 3);
        f.Area.Value = -1f;
        Assert.Equal(0f, f.Offset, 3);
        // One event for each of the three assignments, including the two that were clamped.
        Assert.Equal(3, f.Scrolls);

        f.Area.SetScrollPercentWithoutEvent(0.25f);
        Assert.Equal(150f, f.Offset, 3);
        Assert.Equal(3, f.Scrolls);

        // New lengths keep the content where it is.
        f.Area.ContentLength = 1600;
        // The range is now 1600 - 400 = 1200, so the same offset of 150 makes the value 150 / 1200
        // = 0.125.
        Assert.Equal(150f, f.Offset, 3);
        Assert.Equal(0.125f, f.Area.Value, 4);
    }

    [Fact]
    public void Wheel_steps_only_while_the_pointer_is_over_the_area()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        f.Area.Value = 0.5f;
        // Brings the pointer over the area without wheel movement first, so the change that
        // follows is due to the wheel alone. A step is 0.1 of the value, and a positive one goes
        // towards the start.
        UI2DWorld.Touch(Inside);
        UI2DWorld.Touch(Inside, wheel: 1f);
        Assert.Equal(0.4f, f.Area.Value, 4);
        UI2DWorld.Touch(Inside, wheel: -1f);
        UI2DWorld.Touch(Inside, wheel: -1f);
        Assert.Equal(0.6f, f.Area.Value, 4);

        // x = 600 is right of the area, which ends at 400.
        UI2DWorld.Touch(new Vector2(600, 100));
        UI2DWorld.Touch(new Vector2(600, 100), wheel: 1f);
        Assert.Equal(0.6f, f.Area.Value, 4);
    }

    [Fact]
    public void Dragging_moves_the_content_and_takes_the_press_from_its_buttons()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        var start = new Vector2(250, 550); // on the row
        UI2DWorld.Touch(start, held: true);
        // The press reaches both the row and the background behind it, so the area can start a
        // drag from on top of a button.
        Assert.True(f.Row.IsPressed && f.Background.IsPressed);

        // Ten moves of 12 add up to 120 upwards, and 120 / 600 gives the value 0.2.
        for (int i = 1; i <= 10; i++) UI2DWorld.Touch(start + new Vector2(0, 12 * i), held: true);
        UI2DWorld.Touch(start + new Vector2(0, 120), held: true); // hold still: no flick left
        Assert.True(f.Area.IsSwipeScrollingInProgress);
        Assert.Equal(120f, f.Offset, 2);
        Assert.Equal(0.2f, f.Area.Value, 3);
        Assert.False(f.Row.IsPressed);

        UI2DWorld.Touch(start + new Vector2(0, 120), held: false);
        UI2DWorld.Steps(3, start + new Vector2(0, 120));
        Assert.False(f.Area.IsSwipeScrollingInProgress);
        Assert.Equal(120f, f.Offset, 2);
        Assert.Equal("Down,Release", f.RowRec.Joined); // no click after a drag
    }

    [Fact]
    public void A_drag_past_the_start_stretches_and_springs_back()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        // Just below the row, so the background alone is pressed.
        var start = new Vector2(250, 500);
        UI2DWorld.Touch(start, held: true);
        // Pulls 200 downwards from the start position. The content follows to -100 while Value
        // stays clamped at 0.
        for (int i = 1; i <= 10; i++) UI2DWorld.Touch(start - new Vector2(0, 20 * i), held: true);
        UI2DWorld.Touch(start - new Vector2(0, 200), held: true);
        Assert.Equal(-100f, f.Offset, 2); // half the finger's overshoot
        Assert.Equal(0f, f.Area.Value);

        UI2DWorld.Touch(start - new Vector2(0, 200), held: false);
        // The bound of -99.9 requires the spring to have begun moving in the release frame itself.
        Assert.InRange(f.Offset, -99.9f, 0f);
        UI2DWorld.Steps(60);
        // Compared without a tolerance: the spring must end on 0 exactly, not creep towards it.
        Assert.Equal(0f, f.Offset);
        Assert.False(f.Area.IsSwipeScrollingInProgress);
    }

    [Fact]
    public void A_flick_glides_on_and_stops_inside_the_range()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        var start = new Vector2(250, 400);
        UI2DWorld.Touch(start, held: true);
        for (int i = 1; i <= 5; i++) UI2DWorld.Touch(start + new Vector2(0, 15 * i), held: true);
        // Released straight after the last move, without the still frame used in the drag tests,
        // so the finger's speed is left to carry the content on.
        UI2DWorld.Touch(start + new Vector2(0, 75), held: false);
        float atRelease = f.Offset;
        UI2DWorld.Steps(120);
        Assert.True(f.Offset > atRelease + 20f);
        Assert.InRange(f.Offset, 0f, 600f);
        Assert.False(f.Area.IsSwipeScrollingInProgress);
    }

    [Fact]
    public void Scroll_bar_follows_the_area_and_drives_it()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        var barGo = UI2DWorld.Object("bar", new Vector3(420, 600, 0));
        var thumb = UI2DWorld.Object("thumb", Vector3.Zero, barGo.Transform);
        var bar = barGo.AddComponent<ScrollBar2D>(b => { b.BarLength = 400; b.ThumbLength = 40; b.Thumb = thumb.Transform; });
        f.Area.ScrollBar = bar;

        f.Area.Value = 0.5f;
        Assert.Equal(0.5f, bar.Value);
        // The thumb can travel 400 - 40 = 360, and half of that downwards is -180.
        Assert.Equal(-180f, thumb.Transform.LocalPosition.Y, 3);

        // The link works both ways: setting the bar moves the area too.
        bar.Value = 1f;
        Assert.Equal(1f, f.Area.Value);
        Assert.Equal(600f, f.Offset, 3);

        UI2DWorld.Touch(Inside);
        UI2DWorld.Touch(Inside, wheel: 1f); // the wheel steps the bar, which moves the area
        Assert.Equal(0.9f, f.Area.Value, 4);

        f.Area.ContentLength = 300; // all of it fits: no bar
        Assert.False(barGo.ActiveSelf);
    }

    [Fact]
    public void Dragging_the_thumb_or_pressing_the_track_scrolls_the_area()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        var barGo = UI2DWorld.Object("bar", new Vector3(420, 600, 0));
        var track = barGo.AddComponent<UIItem>(i => { i.HitCenter = new Vector2(0, -200); i.HitSize = new Vector2(20, 400); });
        var thumb = UI2DWorld.Object("thumb", Vector3.Zero, barGo.Transform);
        // Centred on the thumb's origin, so at value 0 it covers y 580..620 in the world and the
        // press at 600 takes it in the middle.
        var thumbItem = thumb.AddComponent<UIItem>(i => i.HitSize = new Vector2(20, 40));
        var bar = barGo.AddComponent<ScrollBar2D>(b =>
        {
            b.BarLength = 400;
            b.ThumbLength = 40;
            b.Thumb = thumb.Transform;
            b.ThumbUIItem = thumbItem;
            b.BarUIItem = track;
        });
        f.Area.ScrollBar = bar;

        UI2DWorld.Touch(new Vector2(420, 600), held: true);
        UI2DWorld.Touch(new Vector2(425, 510), held: true);
        // 180 down out of a travel of 360 gives 0.5. The 5 units sideways have no effect.
        UI2DWorld.Touch(new Vector2(425, 420), held: true);
        Assert.Equal(0.5f, f.Area.Value, 4);
        Assert.Equal(300f, f.Offset, 2);
        UI2DWorld.Touch(new Vector2(425, 420), held: false);
        Assert.False(bar.IsDragging);

        // 240 is 360 below the bar's top, the whole travel of the thumb, hence the value 1.
        UI2DWorld.Touch(new Vector2(420, 240), held: true); // the track's far end: the thumb jumps there
        Assert.Equal(1f, f.Area.Value);
        UI2DWorld.Touch(new Vector2(420, 240), held: false);
    }

    [Fact]
    public void Content_is_clipped_to_the_visible_area_for_drawing_and_touching()
    {
        using var w = new UI2DWorld();
        var f = new Fixture(withClip: true);
        var label = UI2DWorld.Object("label", new Vector3(0, -900, 0), f.Content.Transform).AddComponent<TextMesh2D>();
        label.Text = "far below";
        UI2DWorld.Touch();
        // The area's corner (100, 600) plus the local clip (0, -400) gives (100, 200). Label and
        // row get the same rectangle, wherever they lie in the content.
        Assert.Equal(new Rect(100, 200, 300, 400), label.ClipRect);
        Assert.Equal(new Rect(100, 200, 300, 400), f.Row.ClipRect);

        f.Area.Value = 1f; // the row (50 px below the top) is now far above the visible area
        // The content has moved up by 600, which puts the row's centre at 550 + 600 = 1150. The
        // touch is on its hit box, so the clip rectangle, ending at y = 600, has to reject it.
        UI2DWorld.Touch(new Vector2(250, 1150), held: true);
        Assert.False(f.Row.IsPressed);
    }

    [Fact]
    public void Content_length_is_measured_from_the_meshes_under_the_content()
    {
        using var w = new UI2DWorld();
        var f = new Fixture();
        Assert.Equal(360f, f.Area.MeasureContentLength()); // nothing drawn: 0.9 of the visible length
        var text = UI2DWorld.Object("t", new Vector3(0, -500, 0), f.Content.Transform).AddComponent<TextMesh2D>();
        text.Text = "x";
        // The empty 500 above the text counts as content too.
        Assert.Equal(500f + text.Mesh.Bounds.Size.Y, f.Area.MeasureContentLength(), 2); // from the origin to the text's foot
    }
}
