/*
 * Checks the snapping carousel frame by frame: which item it picks, how it closes in, when it
 * tells its delegate, and how drags, the wheel and arrow moves fit around a snap. A snap point p
 * is in the middle when the content offset is p minus half the visible width, so p - 100 in these
 * set-ups. Make builds a bare carousel for offset arithmetic, while MakeDraggable builds one that
 * receives touches and is already at rest. Both wire points, items and delegate before the first
 * step, because a new area starts with a snap pending. The last test covers the fading glow of a
 * scroll bar button.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class SnapAreaTests : GameRun
{
    /// <summary>
    /// Keeps repeats and order, so a test can tell one notification from two for the same item.
    /// </summary>
    sealed class Listener : SwipeButtonListDelegate
    {
        public readonly List<UIItem> told = new();
        public void listDidSnapToItem(UIItem item) => told.Add(item);
    }

    // An area 200 wide (its middle at 100) over a content row with items every 100 from 50.
    (ScrollableAreaWithSnap area, UIItem[] items, Listener listener) Make(int[] points, float startOffset)
    {
        LoadUiScene();
        var go = new GameObject("carousel");
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 80f, 1f));
        var content = GameObject.Create("content", go.Transform, Vector3.Zero);
        var items = new UIItem[points.Length];
        // Item i stands at points[i], so the index of a snap point is also the index of the item
        // the delegate hears of.
        for (int i = 0; i < points.Length; i++)
        {
            var b = GameObject.Create("b" + i, content.Transform, new Vector3(points[i], 0f, 0f));
            b.AddComponent<SlicedSprite2D>();
            items[i] = b.AddComponent<UIItem>();
        }
        var area = go.AddComponent<ScrollableAreaWithSnap>(a =>
        {
            a.contentContainer = content;
            a.contentLength = 3000f;
            a.visibleAreaLength = 200f;
        });
        var listener = new Listener();
        // The start offset is set last, once points, items and delegate are in place, and no frame
        // runs in between; the first Step then snaps from exactly that offset.
        area.setSnapPoints(points);
        area.setItemsInScroll(items);
        area.setDelegate(listener);
        area.ContentContainerOffset = new Vector3(startOffset, 0f, 0f);
        return (area, items, listener);
    }

    [Fact]
    public void A_snap_closes_at_rate_17_rests_under_2_px_and_tells_once()
    {
        var (area, items, listener) = Make([50, 150, 250, 350], startOffset: 120f);
        // Nearest the middle: 250 shown at 130; the target offset is 150.
        float x = 120f;
        // The loop repeats the area's own arithmetic beside it: each frame closes the share 17 *
        // Frame of the gap, and a gap under 2 becomes 0. With a frame of 1/60 s the gap of 30 goes
        // 21.5, 15.4, 11.0 and so on, and falls under 2 on the ninth frame, within the limit of
        // ten.
        for (int frame = 0; frame < 10 && area.updatingSnap; frame++)
        {
            Step();
            x += (150f - x) * MathF.Min(1f, Frame * 17f);
            if (MathF.Abs(x - 150f) < 2f) x = 150f;
            Assert.Equal(x, area.ContentContainerOffset.X, 3);
        }
        Assert.False(area.updatingSnap);
        // Compared without tolerance, because the last step sets the target itself instead of
        // approaching it.
        Assert.Equal(150f, area.ContentContainerOffset.X);
        // More frames at rest would show up a delegate that is told again on each of them.
        Step(5);
        Assert.Equal(new[] { items[2] }, listener.told);
    }

    [Fact]
    public void Ties_go_to_the_first_point_and_a_target_below_zero_still_rests()
    {
        // getClosestSnapPoint gives the distance from the middle first and the index of the point
        // second.
        var (area, items, listener) = Make([50, 150, 250], startOffset: 0f);
        // 50 and 150 are both 50 from the middle at offset 0.
        Assert.Equal(new[] { 50, 0 }, area.getClosestSnapPoint(0f));

        // The target offset of 50 would be -50: clamped to 0, the content rests there and the delegate hears of it.
        Step(3);
        Assert.False(area.updatingSnap);
        Assert.Equal(0f, area.ContentContainerOffset.X);
        Assert.Equal(new[] { items[0] }, listener.told);
    }

    [Fact]
    public void Without_snap_points_nothing_runs_and_a_vertical_area_is_refused()
    {
        LoadUiScene();
        var go = new GameObject("empty");
        var area = go.AddComponent<ScrollableAreaWithSnap>();
        // With no points there is nothing to finish, so updatingSnap keeps its starting value of
        // true; the steps must also pass without an exception.
        Step(3);
        Assert.True(area.updatingSnap);

        var vertical = new GameObject("vertical");
        // The axis is set in the configuring callback, and the refusal comes out of AddComponent
        // itself, so a vertical area fails when it is built and not at its first scroll.
        Assert.Throws<InvalidOperationException>(() => vertical.AddComponent<ScrollableAreaWithSnap>(a => a.scrollAxes = Axes.YAxis));
    }

    [Fact]
    public void Arrow_moves_wait_for_their_snap_then_loop_back_by_a_third()
    {
        var (area, items, listener) = Make([50, 150, 250, 350, 450, 550, 650, 750, 850, 950, 1050, 1150, 1250, 1350, 1450, 1550], startOffset: 650f);
        // At offset 650 the point 750 is already in the middle. The first snap settles here and
        // its notification is cleared below, leaving only those of the arrow moves.
        Step(30);
        area.allowForceButtons = true;
        listener.told.Clear();

        area.forceRightSwipe();
        area.forceRightSwipe(); // locked until the first rests
        Step(30);
        // At 650 the item at the right edge (850) comes to the middle; 750 is beyond 5L/24 of the middle: one jump.
        Assert.Equal(new[] { items[8] }, listener.told);
        // The snap goes to 850 - 100 = 750. With L = 3000 the middle is 1500 and 5L/24 is 625; 750
        // lies 750 away, so the content jumps by L/3 = 1000 plus 16.5. At 1766.5 it is 266.5 from
        // the middle, and no second jump follows.
        Assert.Equal(750f + 1000f + 16.5f, area.ContentContainerOffset.X, 3);
        Assert.True(area.allowForceButtons);

        // The middle item grows to 1.3, one far off stays at 1.
        Step();
        Assert.Equal(1f, items[0].GetComponent<SlicedSprite2D>()!.Scale.X);
    }

    // An area 200 wide on the UI layer at (300, 400), its own item taking the presses.
    // The content starts resting at offset 300, the middle of a 600 row, where no loop jump is due.
    (ScrollableAreaWithSnap area, Listener listener) MakeDraggable(float contentLength)
    {
        LoadUiScene();
        var go = new GameObject("carousel") { Layer = UiBuilder.Layer };
        // The item's hit box reaches from x = 200 to 400 around this position, so presses at (300,
        // 400) land in its middle.
        go.Transform.Position = new Vector3(300f, 400f, 0f);
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(200f, 80f, 1f));
        var item = go.AddComponent<UIItem>(i => i.HitSize = new Vector2(200f, 80f));
        var content = GameObject.Create("content", go.Transform, Vector3.Zero);
        // The matching rest offsets are 0 to 400 in steps of 100. The start at 300 is therefore
        // already a rest, with point 400 in the middle.
        var points = new[] { 100, 200, 300, 400, 500 };
        var items = new UIItem[points.Length];
        for (int i = 0; i < points.Length; i++)
        {
            var b = GameObject.Create("b" + i, content.Transform, new Vector3(points[i], 0f, 0f));
            b.Layer = UiBuilder.Layer;
            items[i] = b.AddComponent<UIItem>();
        }
        var area = go.AddComponent<ScrollableAreaWithSnap>(a =>
        {
            a.contentContainer = content;
            // Decides whether the carousel can scroll at all: 600 exceeds the visible 200 and
            // leaves offsets up to 400, while 150 does not fill the window.
            a.contentLength = contentLength;
            a.visibleAreaLength = 200f;
            a.backgroundUIItem = item;
            a.allowSwipeScrolling = true;
            a.disableSwipeScrolling = false;
        });
        var listener = new Listener();
        area.setSnapPoints(points);
        area.setItemsInScroll(items);
        area.setDelegate(listener);
        area.ContentContainerOffset = new Vector3(300f, 0f, 0f);
        // Lets the pending first snap finish, so that the caller's listener starts empty and
        // updatingSnap is false.
        Step(20);
        listener.told.Clear();
        return (area, listener);
    }

    /// <summary>
    /// Turns UI units into screen pixels for Touch. Inside this class the name Screen means this
    /// method.
    /// </summary>
    static Vector2 Screen(float x, float y) => new Vector2(x, y) * UIUnits.Ratio;

    [Fact]
    public void A_drag_follows_the_finger_without_gliding_and_a_snap_follows_the_release()
    {
        var (area, listener) = MakeDraggable(600f);
        float start = area.ContentContainerOffset.X;
        Touch(Screen(300f, 400f), held: true);
        Touch(Screen(260f, 400f), held: true);
        Touch(Screen(230f, 400f), held: true);
        // The content moves by as much as the finger, and the snap waits.
        Assert.True(area.isSwipeScrollingInProgress);
        Assert.False(area.updatingSnap);
        // The finger went left from 300 to 230, so the offset grows by 70, from 300 to 370.
        Assert.Equal(start + 70f, area.ContentContainerOffset.X, 2);

        Touch(Screen(230f, 400f), held: false);
        Step(40);
        Assert.False(area.updatingSnap);
        Assert.False(area.isSwipeScrollingInProgress);
        // At 370 the point 500 shows at 130, the nearest to the middle: it rests at 400.
        Assert.Equal(400f, area.ContentContainerOffset.X);
        Assert.Single(listener.told);
    }

    [Fact]
    public void A_drag_let_go_past_the_end_springs_back_before_it_snaps()
    {
        var (area, listener) = MakeDraggable(600f);
        Touch(Screen(300f, 400f), held: true);
        Touch(Screen(240f, 400f), held: true);
        // This point lies outside the hit box, yet the drag goes on, since the press began inside
        // it.
        Touch(Screen(180f, 400f), held: true);
        // 120 past the rest at 300 is 20 past the end at 400: the content stretches a little less than the finger.
        float stretched = area.ContentContainerOffset.X;
        Assert.True(stretched > 419f && stretched < 420f, stretched.ToString());

        Touch(Screen(180f, 400f), held: false);
        // Past the end the release starts the spring and not the snap. Two frames later the
        // content is on its way back but still beyond 400, and the delegate has heard nothing.
        Assert.False(area.updatingSnap);
        Step(2);
        float x = area.ContentContainerOffset.X;
        Assert.True(x > 400f && x < stretched, x.ToString());
        Assert.Empty(listener.told);
        Step(60);
        Assert.Equal(400f, area.ContentContainerOffset.X);
        Assert.Single(listener.told);
    }

    [Fact]
    public void Without_more_content_than_window_a_press_does_nothing_and_the_wheel_steps_by_a_tenth()
    {
        var (area, _) = MakeDraggable(150f);
        float start = area.ContentContainerOffset.X;
        Touch(Screen(300f, 400f), held: true);
        Touch(Screen(200f, 400f), held: true);
        // The press is refused at the start, so the move of 100 that went with it cannot shift the
        // content either.
        Assert.False(area.isBackgroundButtonDown);
        Assert.Equal(start, area.ContentContainerOffset.X);
        Touch(Screen(200f, 400f), held: false);

        var (wide, _) = MakeDraggable(600f);
        // Starting halfway leaves room in both directions, so neither wheel step is cut off at an
        // end: 0.5 goes to 0.6 and back.
        wide.SetScrollPercentWithoutEvent(0.5f);
        Touch(Screen(300f, 400f), wheel: -1f);
        Assert.Equal(0.6f, wide.Value, 4);
        Touch(Screen(300f, 400f), wheel: 1f);
        Assert.Equal(0.5f, wide.Value, 4);
    }

    [Fact]
    public void A_scroll_bar_buttons_glow_fades_in_and_out_and_stays_where_told()
    {
        LoadUiScene();
        var go = new GameObject("bar_button");
        var glow = GameObject.Create("glow", go.Transform, Vector3.Zero).AddComponent<ClippedSprite2D>();
        glow.Color = new Color(0.2f, 0.8f, 1f, 0.4f);
        var button = go.AddComponent<ScrollbarButton>(b => b.glow = glow);
        Step();
        Assert.Equal(ScrollbarButton.Revealing.idle, button.glowRevealing);
        // An idle button leaves the glow at the alpha it was given; only showGlow and hideGlow
        // start a fade.
        Assert.Equal(0.4f, glow.Color.A, 4);

        button.showGlow();
        Step();
        // One frame covers the share 7.3 * Frame of the way to full alpha. With a frame of 1/60 s
        // that is about 0.12, taking alpha from 0.4 to about 0.47 while the colour stays as it
        // was.
        float f = MathF.Min(1f, Frame * 7.3f);
        Assert.Equal(0.4f + 0.6f * f, glow.Color.A, 4);
        Assert.Equal(0.2f, glow.Color.R, 4);
        button.hideGlow();
        Step(120);
        Assert.Equal(0f, glow.Color.A, 3);
        // The state remains hiding even when the glow has faded out; it does not return to idle.
        Assert.Equal(ScrollbarButton.Revealing.hiding, button.glowRevealing);
    }
}
