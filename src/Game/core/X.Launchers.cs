using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The window launchers the level calls. The dialog and result windows do not exist yet, so their launchers do
/// nothing; the in-game menu is made when its template exists, and none comes back until then.
/// </summary>
public sealed partial class X
{
    /// <summary>The resource path of the in-game menu's template.</summary>
    public const string GameMenuPath = "prefabs/GameMenu";

    /// <summary>Opens the level's start dialog under <paramref name="transformParent"/>.</summary>
    public static void createTobrinStartDialogIfNeeded(Transform transformParent, DialogManagerDelegate theDelegate)
    {
    }

    /// <summary>Opens the story dialog of the given script under <paramref name="transformParent"/>.</summary>
    public static DialogManager? createTobrinDialog(Transform transformParent, DialogManagerDelegate theDelegate, string text_ID)
    {
        return null;
    }

    /// <summary>The in-game menu with its pause button, or none while the game has no menu template.</summary>
    public static GameMenu? createTobrinGameMenu(GameMenuDelegate theDelegate)
    {
        var template = Resources.LoadTemplate(GameMenuPath);
        if (template == null) return null;
        var menu = EngineObject.Instantiate(template, new Vector3(0, 0, -100), Quaternion.Identity);
        return menu.GetComponent<GameMenu>();
    }

    /// <summary>Opens the result window of the level just played, in its success or failed form.</summary>
    public static ResultScreen createTobrinResultWindow(ResultScreenDelegate theDelegate, bool success, int credits, int credits_total,
        int killed, int killed_total, int structures)
    {
        // X.Level is still the level just played: the reminder names the one to play next.
        var x = i;
        Create7DayNotification(success ? x.Level + 2 : x.Level + 1);
        var window = ResultScreen.createWindow(theDelegate);
        window.centerWindow();
        window.setLevelResult(success ? ResultScreenLevelResultTYpe.Success : ResultScreenLevelResultTYpe.Failed);
        window.setLevelNumber(x.Level + 1);
        window.setDefaultValue(ResultScreenItemType.Credits_Collected, credits);
        window.setDefaultValue(ResultScreenItemType.Enemies_Killed, killed);
        window.setDefaultValue(ResultScreenItemType.Structures_Destroyed, structures);
        window.animateBadge();
        return window;
    }
}
