namespace Starward.Game;

/// <summary>The result window's three choices.</summary>
public interface ResultScreenDelegate
{
    void resultScreenRetryClicked();
    void resultScreenContinueClicked();
    void resultScreenMenuClicked();
}
