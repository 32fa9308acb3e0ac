namespace Starward.Game;

/// <summary>What the in-game menu tells its owner when its settings window opens and closes.</summary>
public interface GameMenuDelegate
{
    void menuClosed();
    void menuOpened();
}
