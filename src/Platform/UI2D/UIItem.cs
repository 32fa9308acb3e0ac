using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A touchable control of the 2D layer. Its hit area is a box in local pixels; the UI manager presses it when the
/// finger comes down on it, releases it when the finger lifts, and clicks it when the finger lifts over the item it
/// pressed. Each of the three sends its message (with the item as argument) to the target object and raises its event.
/// </summary>
public sealed class UIItem : Component
{
    object? optionalData, optionalData2, optionalData3;

    /// <summary>Centre of the hit box in local pixels.</summary>
    public Vector2 HitCenter { get; set; }

    /// <summary>
    /// Size of the hit box in local pixels. Zero uses the box collider on the same object (its x and y; a disabled
    /// collider takes no touch), else the bounds of the renderer on the same object.
    /// </summary>
    public Vector2 HitSize { get; set; }

    public GameObject? SendMessageTarget { get; set; }
    public string SendMessageOnDownMethodName { get; set; } = "";
    public string SendMessageOnReleaseMethodName { get; set; } = "";
    public string SendMessageOnClickMethodName { get; set; } = "";

    /// <summary>Pressed as well when a UI item below it in the hierarchy is pressed (scroll areas over their buttons).</summary>
    public bool RegisterPressFromChildren { get; set; }

    public bool IsPressed { get; internal set; }
    public bool IsHoverOver { get; internal set; }

    /// <summary>Screen pixels outside which this item cannot be touched; set by the scroll area that holds it.</summary>
    public Rect? ClipRect { get; set; }

    public event Action<UIItem>? OnDown;
    public event Action<UIItem>? OnRelease;
    public event Action<UIItem>? OnClick;
    public event Action<UIItem>? OnHoverOver;
    public event Action<UIItem>? OnHoverOut;

    // The three untyped slots the game keeps on its buttons.
    public void setOptionalData(object? data) => optionalData = data;
    public void setOptionalData2(object? data) => optionalData2 = data;
    public void setOptionalData3(object? data) => optionalData3 = data;
    public object? getOptionalData() => optionalData;
    public object? getOptionalData2() => optionalData2;
    public object? getOptionalData3() => optionalData3;

    /// <summary>Whether a point in this item's local pixels lies in its hit box.</summary>
    public bool ContainsLocal(Vector2 local)
    {
        Vector2 center = HitCenter, size = HitSize;
        if (size.X <= 0f || size.Y <= 0f)
        {
            var box = GetComponent<BoxCollider>();
            if (box != null)
            {
                if (!box.Enabled) return false;
                var d0 = Vector2.Abs(local - new Vector2(box.Center.X, box.Center.Y));
                return d0.X <= box.Size.X * 0.5f && d0.Y <= box.Size.Y * 0.5f;
            }
            var mesh = GetComponent<Renderer>()?.RenderMesh;
            if (mesh == null) return false;
            var b = mesh.Bounds;
            center = new Vector2(b.Center.X, b.Center.Y);
            size = new Vector2(b.Size.X, b.Size.Y);
        }
        var d = Vector2.Abs(local - center);
        return d.X <= size.X * 0.5f && d.Y <= size.Y * 0.5f;
    }

    protected internal override void OnEnable() => UIManager2D.Register(this);

    protected internal override void OnDisable()
    {
        UIManager2D.Unregister(this);
        IsPressed = false;
        IsHoverOver = false;
    }

    internal void RaiseDown()
    {
        IsPressed = true;
        Send(SendMessageOnDownMethodName);
        OnDown?.Invoke(this);
    }

    internal void RaiseRelease()
    {
        IsPressed = false;
        Send(SendMessageOnReleaseMethodName);
        OnRelease?.Invoke(this);
    }

    internal void RaiseClick()
    {
        Send(SendMessageOnClickMethodName);
        OnClick?.Invoke(this);
    }

    internal void RaiseHoverOver()
    {
        IsHoverOver = true;
        OnHoverOver?.Invoke(this);
    }

    internal void RaiseHoverOut()
    {
        IsHoverOver = false;
        OnHoverOut?.Invoke(this);
    }

    void Send(string method)
    {
        if (method.Length == 0 || SendMessageTarget == null || !SendMessageTarget.IsAlive) return;
        SendMessageTarget.SendMessage(method, this, true);
    }
}
