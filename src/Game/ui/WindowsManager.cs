namespace Starward.Game;

/// <summary>The one question the menu asks before it reacts to touches or the back key: is any window open?</summary>
public static class WindowsManager
{
    public static bool isAnyWindowVisible() =>
        TextWindow.isVisible || Settings.isVisible || ListWindow.isVisible || ResultScreen.isVisible;

    /// <summary>No window is open at the start of a run.</summary>
    internal static void ResetForNewRun()
    {
        TextWindow.forgetOpenWindows();
        ListWindow.forgetOpenWindows();
        Settings.isVisible = false;
        ResultScreen.isVisible = false;
        DialogManager.isVisible = false;
    }
}
