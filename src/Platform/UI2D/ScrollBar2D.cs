using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A scroll bar: a track and a thumb that travels along it as <see cref="Value"/> goes from 0 to 1 (down for a vertical
/// bar, right for a horizontal one). The thumb can be dragged and the track pressed; each change raises
/// <see cref="OnScroll"/>, which a scroll area follows.
/// </summary>
public sealed class ScrollBar2D : Component
{
    float percent;
    bool dragging;
    float dragStartPointer, dragStartValue;
    Action? dragStep;
    Action<UIItem>? thumbDown, barDown, thumbRelease;
    UIManager2D? hookedManager;

    public Axes Axis { get; set; } = Axes.YAxis;

    /// <summary>Length of the track in pixels.</summary>
    public float BarLength { get; set; } = 100f;

    /// <summary>Length of the thumb along the track; the thumb travels <see cref="BarLength"/> minus this.</summary>
    public float ThumbLength { get; set; }

    /// <summary>The thumb's transform, moved along the axis from its start (local position 0 on the axis).</summary>
    public Transform? Thumb { get; set; }

    public UIItem? ThumbUIItem { get; set; }
    public UIItem? BarUIItem { get; set; }

    /// <summary>The step of <see cref="ScrollUpFixed"/> and <see cref="ScrollDownFixed"/>.</summary>
    public float ScrollStepPercent { get; set; } = 0.1f;

    public event Action<ScrollBar2D>? OnScroll;

    public float Value
    {
        get => percent;
        set
        {
            value = MathUtil.Clamp01(value);
            bool changed = value != percent;
            percent = value;
            PlaceThumb();
            if (changed) OnScroll?.Invoke(this);
        }
    }

    public void SetScrollPercentWithoutEvent(float value)
    {
        percent = MathUtil.Clamp01(value);
        PlaceThumb();
    }

    public void ScrollUpFixed() => Value = percent - ScrollStepPercent;
    public void ScrollDownFixed() => Value = percent + ScrollStepPercent;

    public bool IsDragging => dragging;

    float Travel => MathF.Max(1f, BarLength - ThumbLength);

    protected internal override void Awake()
    {
        dragStep = DragStep;
        thumbDown = ThumbDown;
        barDown = BarDown;
        thumbRelease = _ => EndDrag();
    }

    protected internal override void OnEnable()
    {
        if (ThumbUIItem != null)
        {
            ThumbUIItem.OnDown += thumbDown;
            ThumbUIItem.OnRelease += thumbRelease;
        }
        if (BarUIItem != null)
        {
            BarUIItem.OnDown += barDown;
            BarUIItem.OnRelease += thumbRelease;
        }
        PlaceThumb();
    }

    protected internal override void OnDisable()
    {
        if (ThumbUIItem != null)
        {
            ThumbUIItem.OnDown -= thumbDown;
            ThumbUIItem.OnRelease -= thumbRelease;
        }
        if (BarUIItem != null)
        {
            BarUIItem.OnDown -= barDown;
            BarUIItem.OnRelease -= thumbRelease;
        }
        EndDrag();
    }

    void ThumbDown(UIItem item)
    {
        if (!TryPointer(out float p)) return;
        BeginDrag(p);
    }

    void BarDown(UIItem item)
    {
        if (!TryPointer(out float p)) return;
        Value = p / Travel; // the thumb jumps under the finger, then follows it
        BeginDrag(p);
    }

    void BeginDrag(float pointer)
    {
        dragStartPointer = pointer;
        dragStartValue = percent;
        if (dragging) return;
        var m = UIManager2D.Instance;
        if (m == null) return;
        dragging = true;
        hookedManager = m;
        m.OnInputUpdate += dragStep;
    }

    void EndDrag()
    {
        if (!dragging) return;
        dragging = false;
        if (hookedManager != null) hookedManager.OnInputUpdate -= dragStep;
        hookedManager = null;
    }

    void DragStep()
    {
        if (!Input.GetMouseButton(0)) { EndDrag(); return; }
        if (!TryPointer(out float p)) return;
        Value = dragStartValue + (p - dragStartPointer) / Travel;
    }

    // The pointer along the track in the thumb's parent space: 0 at the thumb's start, growing with the value.
    bool TryPointer(out float along)
    {
        along = 0f;
        var space = Thumb?.Parent ?? Transform;
        var cam = UIManager2D.FindCamera((ThumbUIItem ?? BarUIItem)?.GameObject.Layer ?? GameObject.Layer);
        if (cam == null) return false;
        float z = Thumb?.Position.Z ?? Transform.Position.Z;
        var local = space.InverseTransformPoint(UICamera2D.ScreenToWorldPoint(cam, Input.MousePosition, z));
        along = Axis == Axes.YAxis ? -local.Y : local.X;
        return true;
    }

    void PlaceThumb()
    {
        if (Thumb == null) return;
        var p = Thumb.LocalPosition;
        float d = percent * Travel;
        var next = Axis == Axes.YAxis ? p with { Y = -d } : p with { X = d };
        if (next != p) Thumb.LocalPosition = next;
    }
}
