namespace Starward.Game;

/// <summary>The in-game menu with its pause button. Only what the level calls is here so far; the window work fills in the rest.</summary>
[UpdateOrder(FrameOrder.Windows)]
public class GameMenu : Component
{
    /// <summary>Opens the settings window in its in-game form.</summary>
    public void showSettingsMenu() { }

    /// <summary>Destroys the menu, and with it an open settings window.</summary>
    public void closeWindow() { }
}
