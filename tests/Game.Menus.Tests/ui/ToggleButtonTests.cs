/*
 * Checks that toggle buttons sharing a group ID behave as a radio group: turning one on turns the
 * others off and tells the delegate. Membership and selection live in static dictionaries on
 * CustomToggleButton, keyed by the group ID, so they are shared by all buttons and must be cleared
 * of destroyed ones. Make builds the buttons, by default in group "g".
 */
namespace Starward.Game.Tests;

public sealed class ToggleButtonTests : GameRun
{
    sealed class Listener : CustomToggleButtonDelegate
    {
        public readonly List<object?> told = new();
        public void customToggleButtonDidTurnedOn(object? data) => told.Add(data);
    }

    /// <summary>
    /// Without states both state objects stay null, and the button has only its isOn flag to show
    /// for a click.
    /// </summary>
    static CustomToggleButton Make(string name, bool on, bool withStates = true, string group = "g")
    {
        var go = new GameObject(name);
        go.AddComponent<UIItem>();
        return go.AddComponent<CustomToggleButton>(t =>
        {
            if (withStates)
            {
                t.toggleOnStateButton = GameObject.Create("on", go.Transform, default);
                t.toggleOffStateButton = GameObject.Create("off", go.Transform, default);
            }
            t.isOnByDefault = on;
            t.toggleGroupID = group;
        });
    }

    [Fact]
    public void A_group_keeps_one_button_on_and_the_one_on_ignores_its_click()
    {
        LoadUiScene();
        var a = Make("a", true);
        var b = Make("b", false);
        var listener = new Listener();
        // Set before the click, because the expected list holds a's item ahead of b's.
        a.theDelegate = b.theDelegate = listener;

        b.ButtonClicked();
        Assert.True(b.isOn);
        Assert.False(a.isOn);
        Assert.True(b.toggleOnStateButton!.ActiveSelf && !b.toggleOffStateButton!.ActiveSelf);
        Assert.True(a.toggleOffStateButton!.ActiveSelf);
        Assert.Equal(new object?[] { a.currentUIItem, b.currentUIItem }, listener.told);

        // A click on the button that is on must neither turn it off, which would leave the group
        // with none, nor add a third notification.
        b.ButtonClicked();
        Assert.True(b.isOn);
        Assert.Equal(2, listener.told.Count);
    }

    [Fact]
    public void A_button_without_state_objects_still_turns_the_others_off()
    {
        LoadUiScene();
        var a = Make("a", true);
        var b = Make("b", false, withStates: false);
        b.ButtonClicked();
        Assert.True(b.isOn);
        Assert.False(a.isOn);
    }

    [Fact]
    public void Buttons_that_are_gone_leave_their_group_and_its_selection()
    {
        LoadUiScene();
        var a = Make("a", true);
        EngineObject.Destroy(a.GameObject);
        // The check waits a step for the destruction to take effect. The group's list then remains
        // without the button, while its selection entry is gone altogether.
        Step();
        Assert.DoesNotContain(a, CustomToggleButton.toggleButtonsWithGroup["g"]);
        Assert.False(CustomToggleButton.currentSelectedInToggleGroup.ContainsKey("g"));

        // A new button in the same group must be able to take the selection after the old one has
        // gone.
        var b = Make("b", false);
        b.ButtonClicked();
        Assert.True(b.isOn);
        Assert.Same(b, CustomToggleButton.currentSelectedInToggleGroup["g"]);
    }
}
