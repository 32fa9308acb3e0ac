using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A horizontal row of items that always comes to rest with one item centred: after a movement the content glides
/// until the snap point nearest the middle sits in the middle, then the delegate hears which item rests there. Two
/// arrow moves bring the item nearest an edge to the middle; the row of three identical copies loops by jumping a
/// third of its length; the items near the middle grow up to 1.3 times. Only the x axis is supported.
/// </summary>
public partial class ScrollableAreaWithSnap : Component
{
    const float SnapRate = 17f;
    const float RestDistance = 2f;

    public float contentLength = 1f;
    public float visibleAreaLength = 1f;
    public GameObject? contentContainer;
    public Axes scrollAxes = Axes.XAxis;
    public bool allowSwipeScrolling;
    public bool disableSwipeScrolling = true;
    public bool allowForceButtons;
    public bool allowScrollWheel = true;
    public ScrollBar2D? scrollBar;
    public UIItem? backgroundUIItem;
    float percent;

    int[]? snapPoints;
    public bool updatingSnap = true;
    public readonly int[] snap = new int[2];
    int[]? forceSnapPoint;
    readonly int[] closest = new int[2];
    UIItem[]? itemsInScroll;
    SlicedSprite2D?[]? spritesInScroll;
    int itemsSpace;
    float maxSnapping;
    SwipeButtonListDelegate? _delegate;

    /// <summary>The content's offset: its local position with x negated, so a larger x shows later content.</summary>
    public Vector3 ContentContainerOffset
    {
        get
        {
            if (contentContainer == null) return Vector3.Zero;
            var p = contentContainer.Transform.LocalPosition;
            return new Vector3(-p.X, p.Y, p.Z);
        }
        set
        {
            if (contentContainer != null) contentContainer.Transform.LocalPosition = new Vector3(-value.X, value.Y, value.Z);
        }
    }


    public float getPercent() => percent;

    /// <summary>The width of the area's own collider, read afresh: the middle of the area is half of it.</summary>
    float W => GetComponent<BoxCollider>()?.Bounds.Size.X ?? 0f;

    protected override void Awake()
    {
        // The snap, the looping and the growth all work on x; a vertical area would snap along the wrong axis.
        if (scrollAxes != Axes.XAxis) throw new InvalidOperationException(GameObject.Name + ": a snapping scroll area moves along x only");
        makeHandlers();
    }

    public void setSnapPoints(int[] points) => snapPoints = points;

    public void setItemsInScroll(UIItem[] items)
    {
        itemsInScroll = items;
        spritesInScroll = new SlicedSprite2D?[items.Length];
        for (int i = 0; i < items.Length; i++)
            spritesInScroll[i] = items[i].GetComponent<SlicedSprite2D>() ?? items[i].GetComponentInChildren<SlicedSprite2D>();
    }

    public void setItemsSpace(int space)
    {
        itemsSpace = space;
        maxSnapping = space;
    }

    public void setDelegate(SwipeButtonListDelegate? theDelegate) => _delegate = theDelegate;

    public void SetScrollPercentWithoutEvent(float p)
    {
        percent = MathUtil.Clamp01(p);
        scrollBar?.SetScrollPercentWithoutEvent(percent);
        placeContent();
    }

    void placeContent()
    {
        var o = ContentContainerOffset;
        ContentContainerOffset = o with { X = MathF.Max(0f, (contentLength - visibleAreaLength) * Value) };
    }

    /// <summary>The snap point nearest the middle once shifted by <paramref name="v"/>, and its index; ties go to the first.</summary>
    public int[] getClosestSnapPoint(float v)
    {
        // One buffer: the free snap asks every frame.
        var points = snapPoints!;
        float h = W * 0.5f, best = 1e8f;
        int index = -1;
        for (int i = 0; i < points.Length; i++)
        {
            float d = MathF.Abs(h - (points[i] + v));
            if (d < best)
            {
                best = d;
                index = i;
            }
        }
        closest[0] = points[index];
        closest[1] = index;
        return closest;
    }

    protected override void Update()
    {
        // Nothing to snap to until the list has set the area up.
        if (snapPoints == null || snapPoints.Length == 0 || itemsInScroll == null) return;
        resizeCenteredIcon();
        if (updatingSnap) snapStep();
    }

    void snapStep()
    {
        var target = forceSnapPoint ?? getClosestSnapPoint(-ContentContainerOffset.X);
        snap[0] = target[0];
        snap[1] = target[1];
        // The content never moves below 0: a target there is clamped, so every snap comes to rest.
        float t = MathF.Max(0f, snap[0] - W * 0.5f);
        var o = ContentContainerOffset;
        float x = MathF.Max(0f, o.X + (t - o.X) * MathF.Min(1f, Time.DeltaTime * SnapRate));
        ContentContainerOffset = o with { X = x };
        if (MathF.Abs(x - t) >= RestDistance) return;

        bool forced = forceSnapPoint != null;
        updatingSnap = false;
        forceSnapPoint = null;
        ContentContainerOffset = o with { X = t };
        if (snap[1] < itemsInScroll!.Length) _delegate?.listDidSnapToItem(itemsInScroll[snap[1]]);
        if (forced)
        {
            updateLooping();
            allowForceButtons = true;
        }
        if (!disableSwipeScrolling) allowSwipeScrolling = true;
    }

    public void forceLeftSwipe() => forceSwipe(W * 0.5f);

    public void forceRightSwipe() => forceSwipe(-W * 0.5f);

    void forceSwipe(float edge)
    {
        X.playSound(hangarScript.instance?.clipTabSwitch, 1f);
        if (!allowForceButtons || snapPoints == null || snapPoints.Length == 0) return;
        forceSnapPoint = (int[])getClosestSnapPoint(edge - ContentContainerOffset.X).Clone();
        updatingSnap = true;
        allowForceButtons = false;
    }

    /// <summary>Jumps back by a third of the content (one copy of the row) once the content strays from its middle.</summary>
    public void updateLooping()
    {
        float l = contentLength, x = ContentContainerOffset.X;
        if (MathF.Abs(x - l / 2f) <= l / 3f - l / 8f) return;
        float jump = l / 3f + 16.5f;
        var o = ContentContainerOffset;
        ContentContainerOffset = o with { X = x > l / 2f ? x - jump : x + jump };
    }

    void resizeCenteredIcon()
    {
        var sprites = spritesInScroll!;
        var points = snapPoints!;
        float h = W * 0.5f, offset = ContentContainerOffset.X;
        int n = Math.Min(sprites.Length, points.Length);
        for (int i = 0; i < n; i++)
        {
            var s = sprites[i];
            if (s == null) continue;
            s.Scale = Vector3.One;
            float d = MathF.Abs(h - (points[i] - offset));
            if (d >= h) continue;
            float k = (1f - d / h) * 1.3f;
            if (k > 1f) s.Scale = new Vector3(k, k, 1f);
        }
    }
}
