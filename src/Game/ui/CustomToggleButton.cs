namespace Starward.Game;

/// <summary>
/// A two-state button, optionally one of a radio group: a click flips it (a grouped button that is on stays on),
/// turning it on turns the group's others off, and every refresh tells the delegate with the button's UI item.
/// </summary>
public class CustomToggleButton : Component
{
    public GameObject? toggleOnStateButton;
    public GameObject? toggleOffStateButton;
    public bool isOn;
    public bool isOnByDefault;
    public string toggleGroupID = "";
    public UIItem? currentUIItem;
    public CustomToggleButtonDelegate? theDelegate;
    const string emptyString = "";

    /// <summary>Every grouped button in order of registration; buttons whose object is gone are pruned when walked.</summary>
    public static readonly Dictionary<string, List<CustomToggleButton>> toggleButtonsWithGroup = new(StringComparer.Ordinal);

    /// <summary>Per group, the last button that turned on.</summary>
    public static readonly Dictionary<string, CustomToggleButton> currentSelectedInToggleGroup = new(StringComparer.Ordinal);

    internal static void ResetForNewRun()
    {
        toggleButtonsWithGroup.Clear();
        currentSelectedInToggleGroup.Clear();
    }

    public bool isToggleGroupIDEmpty() => toggleGroupID == emptyString;

    protected override void Awake()
    {
        if (!isToggleGroupIDEmpty())
        {
            if (!toggleButtonsWithGroup.TryGetValue(toggleGroupID, out var list))
                toggleButtonsWithGroup[toggleGroupID] = list = new List<CustomToggleButton>();
            if (list.Contains(this)) Log.Error("Toogle buttons with group uz obsahuje tento CustomToggleButton!");
            else list.Add(this);
        }
        isOn = isOnByDefault;
        ValueChanged(false);
        RefreshButtons(true);
        currentUIItem = GetComponent<UIItem>();
    }

    protected override void OnDestroy()
    {
        if (!isToggleGroupIDEmpty() && toggleButtonsWithGroup.TryGetValue(toggleGroupID, out var list)) list.Remove(this);
        if (currentSelectedInToggleGroup.TryGetValue(toggleGroupID, out var sel) && sel == this)
            currentSelectedInToggleGroup.Remove(toggleGroupID);
    }

    /// <summary>The click message of the button's UI item.</summary>
    public void ButtonClicked()
    {
        if (!isToggleGroupIDEmpty() && isOn && currentSelectedInToggleGroup.TryGetValue(toggleGroupID, out var sel) && sel == this)
            return;
        isOn = !isOn;
        RefreshButtons(true);
    }

    public void deselect()
    {
        if (!isOn) return;
        isOn = false;
        RefreshButtons(true);
    }

    /// <summary>
    /// Shows the state and tells the delegate. The group is kept to one button on even when a state object is
    /// missing: only the drawing and the delegate depend on the state objects.
    /// </summary>
    public void RefreshButtons(bool applyValueChanged)
    {
        if (applyValueChanged) ValueChanged(false);
        if (toggleOnStateButton == null || toggleOffStateButton == null) return;
        toggleOnStateButton.SetActive(isOn);
        toggleOffStateButton.SetActive(!isOn);
        theDelegate?.customToggleButtonDidTurnedOn(currentUIItem);
    }

    public void ValueChanged(bool val)
    {
        if (!isOn || isToggleGroupIDEmpty() || !toggleButtonsWithGroup.TryGetValue(toggleGroupID, out var list)) return;
        list.RemoveAll(b => !b.IsAlive);
        currentSelectedInToggleGroup[toggleGroupID] = this;
        for (int k = 0; k < list.Count; k++)
        {
            var other = list[k];
            if (other == this || !other.isOn) continue;
            other.isOn = false;
            other.RefreshButtons(true);
        }
    }
}
