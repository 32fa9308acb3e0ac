/*
 * Turns presses, wheel steps and scroll bar moves into an offset of the content along x, where
 * percent is that offset divided by contentLength minus visibleAreaLength. A press on the
 * background item hooks BackgroundOverUpdate to the UI manager's input event, and that method
 * moves the content until the finger is up and the content is back in range. Ending a press or
 * drag means unhooking the input and raising updatingSnap, which lets the snap move the content
 * again. makeHandlers has to run before OnEnable, which subscribes the delegates it stores.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The ordinary scroll-area half of the snapping area: the value and the linked scroll bar, the wheel over the
/// background, and dragging the content with the finger. A drag stops where the finger lets go (no glide), springs
/// back when it was let go past an end, and hands over to a snap.
/// </summary>
public partial class ScrollableAreaWithSnap
{
    public const float SWIPE_SCROLLING_FIRST_SCROLL_THRESHOLD = 0.02f;
    public const float WITHOUT_SCROLLBAR_FIXED_SCROLL_WHEEL_PERCENT = 0.1f;

    public bool isBackgroundButtonDown, isBackgroundButtonOver, isSwipeScrollingInProgress;
    public Vector3 swipeScrollingPressDownStartLocalPos, swipePrevScrollingContentPressLocalPos;
    public Vector3 swipeScrollingContentStartLocalPos, swipeScrollingContentDestLocalPos;
    /// <summary>
    /// swipeCurrVelocity is the finger's last movement with its sign turned, per input step and not
    /// per second. snapBackVelocity is the state SmoothDamp carries from one spring-back step to
    /// the next.
    /// </summary>
    public float swipeCurrVelocity, snapBackVelocity;
    public string SendMessageOnScrollMethodName = "";

    public event Action<ScrollableAreaWithSnap>? OnScroll;

    Action? inputStep;
    Action<float>? wheelStep;
    Action<UIItem>? down, release, over, outOf;
    Action<ScrollBar2D>? barScrolled;
    /// <summary>
    /// The manager that inputStep is attached to; null means the input is not hooked.
    /// </summary>
    UIManager2D? hookedManager;
    bool wheelHooked;

    /// <summary>
    /// The delegates are kept in fields because OnDisable must remove the same instances that
    /// OnEnable added; a lambda written anew at the removal would match nothing.
    /// </summary>
    void makeHandlers()
    {
        inputStep = BackgroundOverUpdate;
        wheelStep = wheel;
        down = BackgroundButtonDown;
        release = BackgroundButtonRelease;
        over = _ => { isBackgroundButtonOver = true; hookWheel(); };
        outOf = _ => { isBackgroundButtonOver = false; unhookWheel(); };
        barScrolled = bar =>
        {
            // A changed value already ends the drag inside the setter. The two steps after it
            // cover an unchanged value, where the setter leaves the flags alone: with the swipe
            // flag cleared, the release is handled as a tap and starts the snap.
            Value = bar.Value;
            isSwipeScrollingInProgress = false;
            if (isBackgroundButtonDown && backgroundUIItem != null) BackgroundButtonRelease(backgroundUIItem);
        };
    }

    /// <summary>The scroll value, 0 to 1. Setting it during a press or drag ends the drag and starts a snap.</summary>
    public float Value
    {
        // percent itself can leave 0 to 1 while a drag stretches past an end, so readers get the
        // clamped value: an offset of -20 in a range of 200 stores -0.1 and reads as 0.
        get => MathUtil.Clamp01(percent);
        set
        {
            float v = MathUtil.Clamp01(value);
            // Compared with the unclamped percent, so setting 0 while the content is stretched to
            // -0.1 still counts as a change.
            if (v != percent)
            {
                percent = v;
                OnScroll?.Invoke(this);
                if ((isBackgroundButtonDown || isSwipeScrollingInProgress) && UIManager2D.Instance != null)
                {
                    unhookInput();
                    updatingSnap = true;
                }
                isBackgroundButtonDown = false;
                isSwipeScrollingInProgress = false;
                sendScrollMessage();
            }
            // Done without the bar's event, which would come back here through barScrolled. The
            // placing runs for an unchanged value too, since setLengths may have changed the range
            // under it.
            scrollBar?.SetScrollPercentWithoutEvent(percent);
            placeContent();
        }
    }

    public float ContentLength
    {
        get => contentLength;
        set => setLengths(value, visibleAreaLength);
    }

    public float VisibleAreaLength
    {
        get => visibleAreaLength;
        set => setLengths(contentLength, value);
    }

    /// <summary>The background item's message target; none without a background item.</summary>
    public GameObject? SendMessageTarget
    {
        get => backgroundUIItem?.SendMessageTarget;
        set
        {
            if (backgroundUIItem != null && backgroundUIItem.SendMessageTarget != value) backgroundUIItem.SendMessageTarget = value;
        }
    }

    // The content keeps its offset across a change of lengths.
    void setLengths(float content, float visible)
    {
        // With content 500, visible 100 and Value 0.5 the offset is 200; growing the content to
        // 900 gives 400 * 0.5 / 800 = 0.25, which is 200 again. If the new range is too short for
        // the old offset, the setter clamps the result. An empty range gives 0 instead of a
        // division by zero.
        float oldRange = contentLength - visibleAreaLength, newRange = content - visible;
        float next = newRange == 0f ? 0f : oldRange * Value / newRange;
        contentLength = content;
        visibleAreaLength = visible;
        updateScrollBarVisibility();
        Value = next;
    }

    void updateScrollBarVisibility()
    {
        if (scrollBar == null) return;
        bool on = contentLength > visibleAreaLength;
        if (scrollBar.GameObject.ActiveSelf != on) scrollBar.GameObject.SetActive(on);
    }

    public int getNearestObjectToSnap() => 0;

    public void UnpressAllUIItemChildren() { }

    /// <summary>The extent along x of every mesh under the content, its origin included.</summary>
    public float MeasureContentLength()
    {
        if (contentContainer == null) return visibleAreaLength * 0.9f;
        float min = 0f, max = 0f;
        bool found = false;
        var toContent = contentContainer.Transform.WorldToLocal;
        measure(contentContainer, toContent, ref min, ref max, ref found);
        if (found) return max - min;
        Log.Error("Unable to measure content length");
        return visibleAreaLength * 0.9f;
    }

    /// <summary>
    /// Widens min and max by the meshes of this object and its children, in the content's space. An
    /// inactive object is skipped with its whole subtree.
    /// </summary>
    static void measure(GameObject go, Matrix4x4 toContent, ref float min, ref float max, ref bool found)
    {
        if (!go.ActiveSelf) return;
        foreach (var r in go.GetComponents<Renderer>())
        {
            if (r.RenderMesh is not { } mesh) continue;
            var b = mesh.Bounds;
            var m = r.Transform.LocalToWorld * toContent;
            // The bits of c pick the signs of one corner, so 5 is +x, -y, +z. All eight are needed
            // because a rotated box can have its extreme x at any of them.
            for (int c = 0; c < 8; c++)
            {
                var corner = b.Center + b.Extents * new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1);
                float x = Vector3.Transform(corner, m).X;
                min = MathF.Min(min, x);
                max = MathF.Max(max, x);
            }
            found = true;
        }
        var t = go.Transform;
        for (int i = 0; i < t.ChildCount; i++) measure(t.GetChild(i).GameObject, toContent, ref min, ref max, ref found);
    }

    protected override void OnEnable()
    {
        if (scrollBar != null) scrollBar.OnScroll += barScrolled;
        if (backgroundUIItem == null) return;
        backgroundUIItem.OnDown += down;
        backgroundUIItem.OnRelease += release;
        backgroundUIItem.OnHoverOver += over;
        backgroundUIItem.OnHoverOut += outOf;
    }

    protected override void OnDisable()
    {
        if (scrollBar != null) scrollBar.OnScroll -= barScrolled;
        if (backgroundUIItem != null)
        {
            backgroundUIItem.OnDown -= down;
            backgroundUIItem.OnRelease -= release;
            backgroundUIItem.OnHoverOver -= over;
            backgroundUIItem.OnHoverOut -= outOf;
        }
        if (wheelHooked) unhookWheel();
        isBackgroundButtonOver = false;
        // The release handler has just been removed, so a drag still under way must be ended here.
        if ((isBackgroundButtonDown || isSwipeScrollingInProgress) && UIManager2D.Instance != null)
        {
            unhookInput();
            updatingSnap = true;
        }
        isBackgroundButtonDown = false;
        isSwipeScrollingInProgress = false;
        swipeCurrVelocity = 0f;
    }

    protected override void Start() => updateScrollBarVisibility();

    void hookWheel()
    {
        // The flag stops a second hover from subscribing twice, which would scroll two steps for
        // one wheel event. Without a manager it stays false, and the next hover tries again.
        if (wheelHooked || UIManager2D.Instance is not { } m) return;
        m.OnScrollWheel += wheelStep;
        wheelHooked = true;
    }

    void unhookWheel()
    {
        if (UIManager2D.Instance is { } m) m.OnScrollWheel -= wheelStep;
        wheelHooked = false;
    }

    void hookInput()
    {
        if (hookedManager != null || UIManager2D.Instance is not { } m) return;
        hookedManager = m;
        m.OnInputUpdate += inputStep;
    }

    void unhookInput()
    {
        // Detaches from the manager remembered at hooking, even if Instance has changed since.
        // Calling it with nothing hooked does nothing.
        if (hookedManager != null) hookedManager.OnInputUpdate -= inputStep;
        hookedManager = null;
    }

    void wheel(float delta)
    {
        if (!isBackgroundButtonOver || !allowScrollWheel || delta == 0f) return;
        bool bar = scrollBar != null && scrollBar.IsActiveAndEnabled;
        // A positive delta scrolls towards 0. An active bar takes its own fixed step; without one
        // the step is a tenth of the range, and the setter stops it at the ends.
        if (delta > 0f)
        {
            if (bar) scrollBar!.ScrollUpFixed();
            else Value -= WITHOUT_SCROLLBAR_FIXED_SCROLL_WHEEL_PERCENT;
        }
        else
        {
            if (bar) scrollBar!.ScrollDownFixed();
            else Value += WITHOUT_SCROLLBAR_FIXED_SCROLL_WHEEL_PERCENT;
        }
    }

    void sendScrollMessage()
    {
        var target = SendMessageTarget;
        if (target != null && SendMessageOnScrollMethodName.Length > 0) target.SendMessage(SendMessageOnScrollMethodName, this, true);
    }

    /// <summary>The finger in the area's local space, at the depth of the background item.</summary>
    bool fingerLocal(out Vector3 local)
    {
        local = default;
        var item = backgroundUIItem;
        var cam = UIManager2D.FindCamera((item?.GameObject ?? GameObject).Layer);
        if (cam == null) return false;
        float z = (item?.Transform ?? Transform).Position.Z;
        local = Transform.InverseTransformPoint(UICamera2D.ScreenToWorldPoint(cam, Input.MousePosition, z));
        return true;
    }

    void BackgroundButtonDown(UIItem item)
    {
        if (!allowSwipeScrolling || contentLength <= visibleAreaLength) return;
        // A press during a spring-back finds the input already hooked and only takes new start
        // positions below, so the content is caught where it stands.
        if (!isBackgroundButtonDown && !isSwipeScrollingInProgress)
        {
            hookInput();
            // A running snap pauses; a forced target and the arrow lock stay.
            updatingSnap = false;
        }
        if (!fingerLocal(out var p)) return;
        swipeScrollingPressDownStartLocalPos = p;
        swipePrevScrollingContentPressLocalPos = p;
        swipeScrollingContentStartLocalPos = ContentContainerOffset;
        swipeScrollingContentDestLocalPos = ContentContainerOffset;
        swipeCurrVelocity = 0f;
        isBackgroundButtonDown = true;
    }

    /// <summary>
    /// Ends only a tap. After a real drag the input stays hooked, and the next BackgroundOverUpdate
    /// springs back or starts the snap.
    /// </summary>
    void BackgroundButtonRelease(UIItem item)
    {
        if (!allowSwipeScrolling) return;
        if (isBackgroundButtonDown && !isSwipeScrollingInProgress)
        {
            // A tap: the snap takes over again.
            unhookInput();
            updatingSnap = true;
        }
        isBackgroundButtonDown = false;
    }

    /// <summary>One input step of a drag: follow the finger (stretching past the ends), or spring back and snap.</summary>
    void BackgroundOverUpdate()
    {
        if (isBackgroundButtonDown && fingerLocal(out var p))
        {
            var delta = p - swipeScrollingPressDownStartLocalPos;
            float m = -delta.X;
            swipeCurrVelocity = -(p.X - swipePrevScrollingContentPressLocalPos.X);
            // The threshold keeps a slightly shaky tap from becoming a drag. Once crossed, the
            // presses of child items are cancelled, so a button under the finger does not also
            // click, and moving back does not undo the drag.
            if (!isSwipeScrollingInProgress && MathF.Abs(m) > SWIPE_SCROLLING_FIRST_SCROLL_THRESHOLD)
            {
                isSwipeScrollingInProgress = true;
                if (backgroundUIItem != null) UIManager2D.Instance?.CancelPressesOfChildren(backgroundUIItem.GameObject);
            }
            if (isSwipeScrollingInProgress)
            {
                var now = ContentContainerOffset;
                // Measured from the press and not from the last step, so no error builds up: from
                // an offset of 100, a finger moved 30 to the left gives 130.
                swipeScrollingContentDestLocalPos = new Vector3(swipeScrollingContentStartLocalPos.X - delta.X, now.Y, now.Z);
                swipePrevScrollingContentPressLocalPos = p;
            }
        }
        if (!isSwipeScrollingInProgress) return;

        float v = swipeScrollingContentDestLocalPos.X;
        float visible = visibleAreaLength;
        float max = contentLength - visible;
        if (isBackgroundButtonDown)
        {
            // Past an end the offset is pulled back by half the overshoot's share of the visible
            // length: -40 with 200 visible becomes -39.9. Min and Max keep that pull from crossing
            // the end.
            if (v < 0f) v = MathF.Min(0f, v + v / visible * -0.5f);
            else if (v > max) v = MathF.Max(max, v + (v - max) / visible * -0.5f);
        }
        else if (v < 0f || v > max)
        {
            float target = v < 0f ? 0f : max;
            float dt = UIManager2D.Instance?.DeltaTime ?? Time.UnscaledDeltaTime;
            v = MathUtil.SmoothDamp(v, target, ref snapBackVelocity, 0.05f, float.PositiveInfinity, dt);
            // Once slow enough, below 0.2 for a visible length of 200, the content is set exactly
            // on the end. The next step then finds it in range and takes the branch that starts
            // the snap.
            if (MathF.Abs(snapBackVelocity) < visible * 0.001f)
            {
                v = target;
                snapBackVelocity = 0f;
            }
            swipeCurrVelocity = 0f;
        }
        else
        {
            // Let go within range: no glide, the snap takes over from here.
            isSwipeScrollingInProgress = false;
            unhookInput();
            updatingSnap = true;
        }

        swipeScrollingContentDestLocalPos = swipeScrollingContentDestLocalPos with { X = v };
        // percent is written directly, unclamped, because the Value setter would clamp the stretch
        // away and end the drag.
        float next = max != 0f ? v / max : 0f;
        if (next != percent)
        {
            percent = next;
            ContentContainerOffset = swipeScrollingContentDestLocalPos;
            OnScroll?.Invoke(this);
            sendScrollMessage();
        }
        // Silent again: the bar's event would reach barScrolled and end the drag it is only meant
        // to show.
        scrollBar?.SetScrollPercentWithoutEvent(max != 0f ? ContentContainerOffset.X / max : 0f);
        updateLooping();
    }
}
