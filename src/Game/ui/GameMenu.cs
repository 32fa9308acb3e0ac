namespace Starward.Game;

/// <summary>The in-game menu: the two calls the level makes, which do nothing in this build.</summary>
[UpdateOrder(FrameOrder.Windows)]
public class GameMenu : Component
{
    public void showSettingsMenu() { }

    public void closeWindow() { }
}
