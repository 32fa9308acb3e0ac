/*
 * Keeps one scroll fraction and moves a content object to match it. Value changes from code, the
 * wheel or the scroll bar go through the Value setter, which ends any drag, raises the event and
 * places the content. A drag takes another path: a press on the background item hooks InputStep to
 * the UI manager, and InputStep writes the fraction directly until the drag, glide and spring-back
 * are over. Event handlers are attached between OnEnable and OnDisable, using delegates made in
 * Awake. The bar is updated without its event, so the two do not drive each other in a loop.
 */
using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A scrollable area: a content object moved along one axis as <see cref="Value"/> goes from 0 to 1, over
/// <see cref="ContentLength"/> − <see cref="VisibleAreaLength"/> pixels. The finger drags the content (it stretches past
/// the ends and springs back, and glides on after a flick), the wheel steps it, a linked scroll bar follows and drives it,
/// and every renderer and UI item under the content is clipped to <see cref="ClipArea"/>.
/// A vertical area's content moves up as the value grows; a horizontal one's moves left.
/// </summary>
public sealed class ScrollArea2D : Component
{
    /// <summary>
    /// A tenth of the whole range per wheel event, used when no active bar sets the step.
    /// </summary>
    const float WheelStepWithoutBar = 0.1f;

    float contentLength = 1f;
    float visibleAreaLength = 1f;
    /// <summary>
    /// Leaves 0..1 while a drag stretches the content; Value clamps it for readers.
    /// </summary>
    float percent;
    ScrollBar2D? scrollBar;
    UIItem? backgroundUIItem;

    bool isBackgroundButtonDown, isBackgroundButtonOver, isSwipeScrollingInProgress;
    /// <summary>
    /// Record whether the handlers are attached, so that each is added once and removed once.
    /// </summary>
    bool inputHooked, wheelHooked;
    /// <summary>
    /// The first stays fixed during a press and gives the total travel; the second moves each step
    /// and gives the speed.
    /// </summary>
    Vector3 pressStartLocal, previousPressLocal;
    /// <summary>
    /// The content's offset when the press began, and the offset the next step starts from.
    /// </summary>
    float contentStart, contentDest;
    /// <summary>
    /// Both are in pixels per second; the second is state that SmoothDamp carries from step to
    /// step.
    /// </summary>
    float swipeVelocity, snapBackVelocity;

    Action? inputStep;
    Action<float>? wheelStep;
    Action<UIItem>? down, release, over, outOf;
    Action<ScrollBar2D>? barScrolled;
    /// <summary>
    /// The manager that InputStep was attached to, kept so that it is detached from the same one
    /// even if Instance has changed.
    /// </summary>
    UIManager2D? hookedManager;

    public Axes ScrollAxes { get; set; } = Axes.YAxis;

    /// <summary>The object that moves.</summary>
    public GameObject? ContentContainer { get; set; }

    /// <summary>The item under the content that takes the presses for dragging; it gets presses from its children.</summary>
    public UIItem? BackgroundUIItem
    {
        get => backgroundUIItem;
        set
        {
            if (backgroundUIItem == value) return;
            // Handlers move to the new item at once while the area is enabled; otherwise OnEnable
            // attaches them later.
            bool hooked = enabledHooks;
            if (hooked) UnhookBackground();
            backgroundUIItem = value;
            if (hooked) HookBackground();
        }
    }

    public ScrollBar2D? ScrollBar
    {
        get => scrollBar;
        set
        {
            if (scrollBar == value) return;
            bool hooked = enabledHooks;
            if (hooked && scrollBar != null) scrollBar.OnScroll -= barScrolled;
            scrollBar = value;
            if (hooked && scrollBar != null) scrollBar.OnScroll += barScrolled;
            UpdateScrollBarVisibility();
            // A bar attached late takes over the area's position, not the other way round.
            scrollBar?.SetScrollPercentWithoutEvent(percent);
        }
    }

    public bool AllowSwipeScrolling { get; set; } = true;
    public bool AllowScrollWheel { get; set; } = true;

    /// <summary>Finger travel in pixels before a press becomes a drag (and the content's buttons lose their press).</summary>
    public float SwipeScrollingFirstScrollThreshold { get; set; } = 4f;

    /// <summary>How much of a flick's speed is left after one second of gliding.</summary>
    public float GlideRetainedPerSecond { get; set; } = 0.02f;

    /// <summary>In this object's local pixels; renderers and UI items under the content are clipped to it. Null: no clip.</summary>
    public Rect? ClipArea { get; set; }

    /// <summary>Raised when the value changes (not by <see cref="SetScrollPercentWithoutEvent"/>).</summary>
    public event Action<ScrollArea2D>? OnScroll;

    /// <summary>Sent to the background item's message target on scroll, with the area as argument.</summary>
    public string SendMessageOnScrollMethodName { get; set; } = "";

    /// <summary>
    /// Stored on the background item: without one, reading gives null and setting does nothing.
    /// </summary>
    public GameObject? SendMessageTarget
    {
        get => backgroundUIItem?.SendMessageTarget;
        set
        {
            if (backgroundUIItem != null && backgroundUIItem.SendMessageTarget != value) backgroundUIItem.SendMessageTarget = value;
        }
    }

    public bool IsSwipeScrollingInProgress => isSwipeScrollingInProgress;

    /// <summary>The scroll value in 0..1.</summary>
    public float Value
    {
        get => MathUtil.Clamp01(percent);
        set
        {
            value = MathUtil.Clamp01(value);
            // Compared with the raw fraction, so setting 1 while the content is stretched to 1.1
            // still counts as a change.
            if (value != percent)
            {
                percent = value;
                OnScroll?.Invoke(this);
                // A new value ends a running drag or glide; left hooked, the next InputStep would
                // put the content back where the drag had it.
                if (isBackgroundButtonDown || isSwipeScrollingInProgress)
                {
                    UnhookInput();
                    isBackgroundButtonDown = false;
                    isSwipeScrollingInProgress = false;
                }
                SendScrollMessage();
            }
            // Done even when the value is unchanged, because SetLengths relies on it to place the
            // content for new lengths.
            scrollBar?.SetScrollPercentWithoutEvent(percent);
            PlaceContent();
        }
    }

    /// <summary>The value unclamped (it leaves 0..1 while the content is stretched past an end).</summary>
    public float getPercent() => percent;

    /// <summary>
    /// Leaves a running drag alone, so the next InputStep of that drag sets the position again.
    /// </summary>
    public void SetScrollPercentWithoutEvent(float value)
    {
        percent = MathUtil.Clamp01(value);
        scrollBar?.SetScrollPercentWithoutEvent(percent);
        PlaceContent();
    }

    public float ContentLength
    {
        get => contentLength;
        set => SetLengths(value, visibleAreaLength);
    }

    public float VisibleAreaLength
    {
        get => visibleAreaLength;
        set => SetLengths(contentLength, value);
    }

    /// <summary>The content's offset: its local position with x negated, so a larger offset shows later content.</summary>
    public Vector3 ContentContainerOffset
    {
        get
        {
            if (ContentContainer == null) return Vector3.Zero;
            var p = ContentContainer.Transform.LocalPosition;
            return new Vector3(-p.X, p.Y, p.Z);
        }
        set
        {
            if (ContentContainer == null) return;
            // On a horizontal area an offset of 30 is a local x of -30: the content has moved
            // left.
            var next = new Vector3(-value.X, value.Y, value.Z);
            if (ContentContainer.Transform.LocalPosition != next) ContentContainer.Transform.LocalPosition = next;
        }
    }

    /// <summary>
    /// The extent along the axis of every mesh under the content (inactive branches skipped), with the content's origin
    /// included; with nothing to measure it logs an error and gives 0.9 × the visible length.
    /// </summary>
    public float MeasureContentLength()
    {
        if (ContentContainer == null) return visibleAreaLength * 0.9f;
        var toContent = ContentContainer.Transform.WorldToLocal;
        // Starting from 0 is what includes the origin: a mesh from 20 to 120 measures 120, not
        // 100.
        float min = 0f, max = 0f;
        bool found = false;
        Measure(ContentContainer, toContent, ref min, ref max, ref found);
        if (!found)
        {
            Log.Error("Unable to measure content length");
            return visibleAreaLength * 0.9f;
        }
        return max - min;
    }

    void Measure(GameObject go, Matrix4x4 toContent, ref float min, ref float max, ref bool found)
    {
        // Returning here skips the whole branch, children included.
        if (!go.ActiveSelf) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Renderer r || !r.IsAlive) continue;
            var mesh = r.RenderMesh;
            if (mesh == null) continue;
            var b = mesh.Bounds;
            // Row-vector order: from the mesh's space to the world first, then into the content's
            // space.
            var m = r.Transform.LocalToWorld * toContent;
            for (int c = 0; c < 8; c++)
            {
                // The three low bits of c pick the sign on each axis, giving all eight corners.
                // All are needed because under rotation any of them can be the outermost.
                var corner = b.Center + b.Extents * new Vector3((c & 1) == 0 ? -1 : 1, (c & 2) == 0 ? -1 : 1, (c & 4) == 0 ? -1 : 1);
                var p = Vector3.Transform(corner, m);
                float a = ScrollAxes == Axes.XAxis ? p.X : p.Y;
                min = MathF.Min(min, a);
                max = MathF.Max(max, a);
            }
            found = true;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) Measure(children[i].GameObject, toContent, ref min, ref max, ref found);
    }

    /// <summary>
    /// Tells the BackgroundUIItem and ScrollBar setters whether handlers must be moved now.
    /// </summary>
    bool enabledHooks;

    protected internal override void Awake()
    {
        // Made once and kept, so that adding and removing use the same delegate objects. This must
        // come before OnEnable attaches them.
        inputStep = InputStep;
        wheelStep = Wheel;
        down = BackgroundButtonDown;
        release = BackgroundButtonRelease;
        over = BackgroundOver;
        outOf = BackgroundOut;
        barScrolled = ScrollBarChanged;
    }

    protected internal override void OnEnable()
    {
        enabledHooks = true;
        if (scrollBar != null) scrollBar.OnScroll += barScrolled;
        HookBackground();
    }

    protected internal override void OnDisable()
    {
        enabledHooks = false;
        if (scrollBar != null) scrollBar.OnScroll -= barScrolled;
        UnhookBackground();
        if (wheelHooked) UnhookWheel();
        isBackgroundButtonOver = false;
        // The flags are tested before they are cleared, since they tell whether InputStep may
        // still be attached.
        if (isBackgroundButtonDown || isSwipeScrollingInProgress) UnhookInput();
        isBackgroundButtonDown = false;
        isSwipeScrollingInProgress = false;
        swipeVelocity = 0f;
    }

    protected internal override void Start()
    {
        UpdateScrollBarVisibility();
        scrollBar?.SetScrollPercentWithoutEvent(percent);
        PlaceContent();
    }

    /// <summary>
    /// Applied again on each late update, because the clip is in screen pixels and changes when the
    /// area or the camera moves.
    /// </summary>
    protected internal override void LateUpdate() => ApplyClip();

    void HookBackground()
    {
        if (backgroundUIItem == null) return;
        // Lets a drag begin on a button inside the content, not just on bare background.
        backgroundUIItem.RegisterPressFromChildren = true;
        backgroundUIItem.OnDown += down;
        backgroundUIItem.OnRelease += release;
        backgroundUIItem.OnHoverOver += over;
        backgroundUIItem.OnHoverOut += outOf;
    }

    void UnhookBackground()
    {
        if (backgroundUIItem == null) return;
        backgroundUIItem.OnDown -= down;
        backgroundUIItem.OnRelease -= release;
        backgroundUIItem.OnHoverOver -= over;
        backgroundUIItem.OnHoverOut -= outOf;
    }

    void HookInput()
    {
        if (inputHooked) return;
        var m = UIManager2D.Instance;
        if (m == null) return;
        hookedManager = m;
        m.OnInputUpdate += inputStep;
        inputHooked = true;
    }

    void UnhookInput()
    {
        if (!inputHooked) return;
        if (hookedManager != null) hookedManager.OnInputUpdate -= inputStep;
        hookedManager = null;
        inputHooked = false;
    }

    void UnhookWheel()
    {
        var m = UIManager2D.Instance;
        if (m != null) m.OnScrollWheel -= wheelStep;
        wheelHooked = false;
    }

    void BackgroundOver(UIItem item)
    {
        isBackgroundButtonOver = true;
        // The wheel is listened to while the pointer is over the background, so that areas
        // elsewhere on the screen do not scroll along.
        if (wheelHooked) return;
        var m = UIManager2D.Instance;
        if (m == null) return;
        m.OnScrollWheel += wheelStep;
        wheelHooked = true;
    }

    void BackgroundOut(UIItem item)
    {
        isBackgroundButtonOver = false;
        if (wheelHooked) UnhookWheel();
    }

    void Wheel(float delta)
    {
        // Content that fits has nowhere to scroll.
        if (!isBackgroundButtonOver || !AllowScrollWheel || contentLength <= visibleAreaLength) return;
        // A positive delta moves towards 0, the start of the content. With an active bar the step
        // is the bar's own, and the new value comes back through ScrollBarChanged.
        if (delta > 0f)
        {
            if (scrollBar != null && scrollBar.IsActiveAndEnabled) scrollBar.ScrollUpFixed();
            else Value -= WheelStepWithoutBar;
        }
        else if (delta < 0f)
        {
            if (scrollBar != null && scrollBar.IsActiveAndEnabled) scrollBar.ScrollDownFixed();
            else Value += WheelStepWithoutBar;
        }
    }

    void ScrollBarChanged(ScrollBar2D bar)
    {
        Value = bar.Value;
        // The Value setter ends a drag when the value differs; this covers an equal value. The
        // flag must be cleared before the release, which then treats the press as a tap and
        // detaches InputStep.
        isSwipeScrollingInProgress = false;
        if (isBackgroundButtonDown) BackgroundButtonRelease(backgroundUIItem!);
    }

    void BackgroundButtonDown(UIItem item)
    {
        if (!AllowSwipeScrolling || contentLength <= visibleAreaLength) return;
        // Without a camera the finger has no position here, and the press is ignored.
        if (!TryFingerLocal(out var p)) return;
        HookInput();
        pressStartLocal = p;
        previousPressLocal = p;
        // Starts from where the content is now, so a press during a glide catches it in place.
        contentStart = AxisOf(ContentContainerOffset);
        contentDest = contentStart;
        swipeVelocity = 0f;
        snapBackVelocity = 0f;
        // The swipe flag is left as it is: a press that catches a glide goes on as a drag at once,
        // without the threshold.
        isBackgroundButtonDown = true;
    }

    void BackgroundButtonRelease(UIItem item)
    {
        if (!AllowSwipeScrolling) { isBackgroundButtonDown = false; return; }
        // After a real drag InputStep stays attached, because it also runs the glide and the
        // spring-back; EndSwipe detaches it.
        if (isBackgroundButtonDown && !isSwipeScrollingInProgress) UnhookInput(); // a tap: nothing moved
        isBackgroundButtonDown = false;
    }

    // One step of a drag, or of its glide and spring-back after the finger lifted.
    void InputStep()
    {
        float dt = UIManager2D.Instance?.DeltaTime ?? Time.UnscaledDeltaTime;
        // Skipped once the finger has lifted; the code below then carries on from the last
        // contentDest.
        if (isBackgroundButtonDown && TryFingerLocal(out var p))
        {
            var delta = p - pressStartLocal;
            // Signs follow the offset: a finger moving 30 left on a horizontal area, or 30 up on a
            // vertical one, gives +30.
            float m = ScrollAxes == Axes.XAxis ? -delta.X : delta.Y;
            float step = ScrollAxes == Axes.XAxis ? -(p.X - previousPressLocal.X) : p.Y - previousPressLocal.Y;
            previousPressLocal = p;
            if (!isSwipeScrollingInProgress)
            {
                // Up to the threshold the press can still be a tap, so nothing moves. Once past it
                // the full travel counts: with a threshold of 4, a travel of 5 moves the content
                // by 5.
                if (MathF.Abs(m) <= SwipeScrollingFirstScrollThreshold) return;
                isSwipeScrollingInProgress = true;
                // Otherwise a button under the finger would still react when the drag ends.
                if (backgroundUIItem != null) UIManager2D.Instance?.CancelPressesOfChildren(backgroundUIItem.GameObject);
            }
            // Speed in pixels per second, for the glide after a flick.
            if (dt > 0f) swipeVelocity = step / dt;
            // Taken from the start of the press, not from the last step, so the halving below does
            // not pile up on itself.
            contentDest = contentStart + m;
        }
        if (!isSwipeScrollingInProgress) return;

        float v = contentDest;
        // Keeps the stopping speed below above zero even when the visible length is 0.
        float visible = MathF.Max(visibleAreaLength, 1e-3f);
        float max = contentLength - visibleAreaLength;
        // With a range of 300, a finger at 340 shows the content at 320, and one at -40 shows it
        // at -20.
        if (isBackgroundButtonDown)
        {
            // Past either end the content follows the finger by half as much: it stretches.
            if (v < 0f) v *= 0.5f;
            else if (v > max) v = max + (v - max) * 0.5f;
        }
        else if (v < 0f || v > max)
        {
            float target = v < 0f ? 0f : max;
            v = MathUtil.SmoothDamp(v, target, ref snapBackVelocity, 0.05f, float.PositiveInfinity, dt);
            // SmoothDamp closes in ever more slowly, so below a small speed (0.2 pixels per second
            // for a visible length of 200) the content is put exactly on the end.
            if (MathF.Abs(snapBackVelocity) < visible * 0.001f)
            {
                v = target;
                snapBackVelocity = 0f;
            }
            // Drops what is left of the flick, so no glide starts once the content is back in
            // range.
            swipeVelocity = 0f;
            // The swipe ends here, but the lines below still place this last step.
            if (v == target) EndSwipe();
        }
        else if (MathF.Abs(swipeVelocity) > 20f)
        {
            // This may carry the content past an end; the next step then springs it back.
            v += swipeVelocity * dt;
            // Raising to the power dt makes the slowdown independent of the frame rate: with 0.02
            // kept per second, 1000 pixels per second falls to 20 in one second, where the glide
            // stops.
            swipeVelocity *= MathF.Pow(GlideRetainedPerSecond, dt);
        }
        else
        {
            swipeVelocity = 0f;
            EndSwipe();
        }

        contentDest = v;
        // Not clamped: an offset of 320 in a range of 300 gives about 1.07.
        float newPercent = max > 0f ? v / max : 0f;
        if (newPercent != percent)
        {
            // Written directly because the Value setter would clamp the stretch away and end the
            // swipe.
            percent = newPercent;
            SetAxis(v);
            OnScroll?.Invoke(this);
            SendScrollMessage();
        }
        scrollBar?.SetScrollPercentWithoutEvent(max > 0f ? v / max : 0f);
    }

    void EndSwipe()
    {
        isSwipeScrollingInProgress = false;
        UnhookInput();
    }

    bool TryFingerLocal(out Vector3 local)
    {
        local = default;
        var item = backgroundUIItem;
        var cam = item != null ? UIManager2D.FindCamera(item.GameObject.Layer) : UIManager2D.FindCamera(GameObject.Layer);
        if (cam == null) return false;
        float z = (item?.Transform ?? Transform).Position.Z;
        // Measured in the area's space, not the content's, so that moving the content does not
        // change the reading. The depth is that of the background item when there is one.
        local = Transform.InverseTransformPoint(UICamera2D.ScreenToWorldPoint(cam, Input.MousePosition, z));
        return true;
    }

    float AxisOf(Vector3 offset) => ScrollAxes == Axes.XAxis ? offset.X : offset.Y;

    void SetAxis(float v)
    {
        var o = ContentContainerOffset;
        // The other two components keep their values.
        ContentContainerOffset = ScrollAxes == Axes.XAxis ? o with { X = v } : o with { Y = v };
    }

    /// <summary>
    /// A length of 500 with 200 visible and Value 0.5 gives offset 150. Content shorter than the
    /// visible length stays at 0.
    /// </summary>
    void PlaceContent() => SetAxis(MathF.Max(0f, (contentLength - visibleAreaLength) * Value));

    void SetLengths(float content, float visible)
    {
        if (content == contentLength && visible == visibleAreaLength) return;
        float oldRange = contentLength - visibleAreaLength, newRange = content - visible;
        // Growing from 500 to 800 with 200 visible, a Value of 0.5 (offset 150 of 300) becomes
        // 0.25 (150 of 600).
        float next = newRange == 0f ? 0f : oldRange * Value / newRange; // the content keeps its offset
        contentLength = content;
        visibleAreaLength = visible;
        UpdateScrollBarVisibility();
        // Must follow the two assignments, because the setter places the content using the new
        // lengths; it also clamps the result and raises OnScroll if the value changed.
        Value = next;
    }

    void UpdateScrollBarVisibility()
    {
        if (scrollBar == null) return;
        bool show = contentLength > visibleAreaLength;
        if (scrollBar.GameObject.ActiveSelf != show) scrollBar.GameObject.SetActive(show);
    }

    void SendScrollMessage()
    {
        var target = SendMessageTarget;
        if (target != null && SendMessageOnScrollMethodName.Length > 0) target.SendMessage(SendMessageOnScrollMethodName, this, true);
    }

    // Clipping: the clip area in screen pixels goes onto every renderer and item under the content (written only when it differs).
    void ApplyClip()
    {
        if (ContentContainer == null || ClipArea is not Rect area) return;
        // Stays null when no camera is found, which clears the clip under the content.
        Rect? clip = null;
        {
            var cam = UIManager2D.FindCamera(GameObject.Layer);
            if (cam != null)
            {
                var m = Transform.LocalToWorld;
                var a = UICamera2D.WorldToScreenPoint(cam, Vector3.Transform(new Vector3(area.X, area.Y, 0f), m));
                var b = UICamera2D.WorldToScreenPoint(cam, Vector3.Transform(new Vector3(area.XMax, area.YMax, 0f), m));
                // Sorting the corners keeps width and height from going negative when the area is
                // mirrored or rotated.
                var lo = Vector2.Min(a, b);
                var hi = Vector2.Max(a, b);
                clip = new Rect(lo.X, lo.Y, hi.X - lo.X, hi.Y - lo.Y);
            }
        }
        ClipTree(ContentContainer, clip);
    }

    /// <summary>
    /// Unlike Measure, this visits inactive branches too, so objects shown later already carry a
    /// clip.
    /// </summary>
    static void ClipTree(GameObject go, Rect? clip)
    {
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            switch (list[i])
            {
                case Renderer r when r.ClipRect != clip:
                    r.ClipRect = clip;
                    break;
                case UIItem u when u.ClipRect != clip:
                    u.ClipRect = clip;
                    break;
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) ClipTree(children[i].GameObject, clip);
    }
}
