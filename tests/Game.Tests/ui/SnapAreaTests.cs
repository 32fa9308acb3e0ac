using System.Numerics;

namespace Starward.Game.Tests;

public sealed class SnapAreaTests : GameRun
{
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
        for (int frame = 0; frame < 10 && area.updatingSnap; frame++)
        {
            Step();
            x += (150f - x) * MathF.Min(1f, Frame * 17f);
            if (MathF.Abs(x - 150f) < 2f) x = 150f;
            Assert.Equal(x, area.ContentContainerOffset.X, 3);
        }
        Assert.False(area.updatingSnap);
        Assert.Equal(150f, area.ContentContainerOffset.X);
        Step(5);
        Assert.Equal(new[] { items[2] }, listener.told);
    }

    [Fact]
    public void Ties_go_to_the_first_point_and_a_target_below_zero_still_rests()
    {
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
        Step(3);
        Assert.True(area.updatingSnap);

        var vertical = new GameObject("vertical");
        Assert.Throws<InvalidOperationException>(() => vertical.AddComponent<ScrollableAreaWithSnap>(a => a.scrollAxes = Axes.YAxis));
    }

    [Fact]
    public void Arrow_moves_wait_for_their_snap_then_loop_back_by_a_third()
    {
        var (area, items, listener) = Make([50, 150, 250, 350, 450, 550, 650, 750, 850, 950, 1050, 1150, 1250, 1350, 1450, 1550], startOffset: 650f);
        Step(30);
        area.allowForceButtons = true;
        listener.told.Clear();

        area.forceRightSwipe();
        area.forceRightSwipe(); // locked until the first rests
        Step(30);
        // At 650 the item at the right edge (850) comes to the middle; 750 is beyond 5L/24 of the middle: one jump.
        Assert.Equal(new[] { items[8] }, listener.told);
        Assert.Equal(750f + 1000f + 16.5f, area.ContentContainerOffset.X, 3);
        Assert.True(area.allowForceButtons);

        // The middle item grows to 1.3, one far off stays at 1.
        Step();
        Assert.Equal(1f, items[0].GetComponent<SlicedSprite2D>()!.Scale.X);
    }
}
