using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The window launchers the level calls: the story dialogs, the in-game menu and the result window.
/// </summary>
public sealed partial class X
{
    /// <summary>The resource path of the in-game menu's template.</summary>
    public const string GameMenuPath = "prefabs/GameMenu";

    /// <summary>Opens the level's start dialog under <paramref name="transformParent"/>.</summary>
    public static DialogManager? createTobrinStartDialogIfNeeded(Transform transformParent, DialogManagerDelegate theDelegate)
    {
        var x = i;
        string name = x.tutorialMode ? "TUTORIAL_1_1" : "STORY_" + (x.Level + 1) + "_1";
        // Looked up and split before the window exists, so a missing or broken script leaves nothing behind.
        if (!DialogManager.TryGetScript(name, out var script) || seperateStoryID(script) is not { } items)
        {
            Log.Warn("start dialog: no usable script named " + name);
            return null;
        }
        return openDialog(transformParent, theDelegate, items, x.Level + 1, forced: false);
    }

    /// <summary>Opens the story dialog of the given script under <paramref name="transformParent"/>; none when it cannot be split.</summary>
    public static DialogManager? createTobrinDialog(Transform transformParent, DialogManagerDelegate theDelegate, string text_ID) =>
        storyItems(text_ID) is { } items ? openDialog(transformParent, theDelegate, items, 0, forced: true) : null;

    static StoryItem[]? storyItems(string text_ID)
    {
        var items = seperateStoryID(text_ID);
        if (items == null) Log.Warn("dialog: the script cannot be split: " + text_ID);
        return items;
    }

    /// <summary>
    /// Builds the story dialog of the given script now and hides it, to be opened later by
    /// <see cref="DialogManager.showPrepared"/> without building anything; none when the script cannot be split.
    /// </summary>
    public static DialogManager? prepareTobrinDialog(Transform transformParent, DialogManagerDelegate theDelegate, string text_ID)
    {
        if (storyItems(text_ID) is not { } items) return null;
        // A hidden window is not open: whatever was open (a start dialog) stays as it was.
        var x = i;
        bool wasOpen = x.activeDialog, wasVisible = DialogManager.isVisible;
        var window = buildDialog(transformParent, theDelegate, items, 0);
        if (items.Length == 1) window.setTransparent(true);
        window.hideUntilShown();
        x.activeDialog = wasOpen;
        DialogManager.isVisible = wasVisible;
        return window;
    }

    static DialogManager openDialog(Transform parent, DialogManagerDelegate theDelegate, StoryItem[] items, int level, bool forced)
    {
        var window = buildDialog(parent, theDelegate, items, level);
        if (forced) window.showForced();
        else window.show();
        if (items.Length == 1) window.setTransparent(true);
        return window;
    }

    static DialogManager buildDialog(Transform parent, DialogManagerDelegate theDelegate, StoryItem[] items, int level)
    {
        var window = DialogManager.createWindow(parent);
        window.setDelegate(theDelegate);
        var x = i;
        window.setWindowSize(new Vector2(Screen.Width / x.ratioW, Screen.Height / x.ratioW));
        foreach (var item in items)
        {
            string tag = "[" + item.face + "]";
            var side = tag == DialogManager.FACE_PILOT || tag == DialogManager.FACE_GENERAL
                ? DialogManager.DialogOrientation.Left : DialogManager.DialogOrientation.Right;
            window.addDialog(level, side, item.face, LocalizationManager.GetText(item.stringID));
        }
        window.initData("wat", false);
        return window;
    }

    /// <summary>
    /// Splits a dialog script into its items: text id, "[", speaker, "]" each, separated by commas. None when the
    /// script is empty or an item has no "[" (or no text id or speaker).
    /// </summary>
    public static StoryItem[]? seperateStoryID(string? ID)
    {
        if (string.IsNullOrEmpty(ID)) return null;
        var parts = ID.Split(DialogManager.SEPARATOR);
        var items = new StoryItem[parts.Length];
        for (int k = 0; k < parts.Length; k++)
        {
            int open = parts[k].IndexOf('[');
            if (open <= 0) return null;
            string face = parts[k][(open + 1)..].Replace("]", "");
            if (face.Length == 0) return null;
            items[k] = new StoryItem { stringID = parts[k][..open], face = face };
        }
        return items;
    }

    /// <summary>The in-game menu with its pause button, or none while the game has no menu template.</summary>
    public static GameMenu? createTobrinGameMenu(GameMenuDelegate theDelegate)
    {
        var template = Resources.LoadTemplate(GameMenuPath);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template, new Vector3(0, 0, -100), Quaternion.Identity);
        var menu = go.GetComponent<GameMenu>();
        menu?.setDelegate(theDelegate);
        return menu;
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
