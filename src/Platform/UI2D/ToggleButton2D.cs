namespace Starward.Platform;

/// <summary>
/// A two-state button: one child graphic shows the on state, another the off state. A click of its UI item flips it and
/// sends <see cref="SendMessageOnToggleMethodName"/> (with the button as argument) and raises <see cref="OnToggle"/>;
/// setting <see cref="IsOn"/> from code only changes the look.
/// </summary>
public sealed class ToggleButton2D : Component
{
    bool isOn;
    bool hooked;
    Action<UIItem>? clicked;

    public GameObject? OnStateObject { get; set; }
    public GameObject? OffStateObject { get; set; }

    /// <summary>The item whose click flips the button; the one on the same object unless set.</summary>
    public UIItem? UIItem { get; set; }

    public GameObject? SendMessageTarget { get; set; }
    public string SendMessageOnToggleMethodName { get; set; } = "";

    public event Action<ToggleButton2D>? OnToggle;

    public bool IsOn
    {
        get => isOn;
        set
        {
            isOn = value;
            Refresh();
        }
    }

    protected internal override void Awake()
    {
        clicked = Clicked;
        UIItem ??= GetComponent<UIItem>();
        Refresh();
    }

    protected internal override void OnEnable()
    {
        if (UIItem == null || hooked) return;
        UIItem.OnClick += clicked;
        hooked = true;
    }

    protected internal override void OnDisable()
    {
        if (UIItem == null || !hooked) return;
        UIItem.OnClick -= clicked;
        hooked = false;
    }

    void Clicked(UIItem item)
    {
        isOn = !isOn;
        Refresh();
        if (SendMessageTarget != null && SendMessageOnToggleMethodName.Length > 0)
            SendMessageTarget.SendMessage(SendMessageOnToggleMethodName, this, true);
        OnToggle?.Invoke(this);
    }

    void Refresh()
    {
        if (OnStateObject != null && OnStateObject.ActiveSelf != isOn) OnStateObject.SetActive(isOn);
        if (OffStateObject != null && OffStateObject.ActiveSelf == isOn) OffStateObject.SetActive(!isOn);
    }
}
