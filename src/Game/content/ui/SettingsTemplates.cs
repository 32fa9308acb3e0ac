using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/ui/Settings_window" (title, three switches with their labels, the back button of the menu and the
/// level's "BACK" and "MENU"), "prefabs/GameMenu" (the pause button hanging from the top-right corner) and
/// "prefabs/rateDialog" (the request with its rate and close buttons, and the thank-you panel). All in UI units.
/// </summary>
public static class SettingsTemplates
{
    const float Width = 560f, Height = 640f, FooterButtonHeight = 64f;

    public static void Register()
    {
        Resources.RegisterTemplate(Settings.TemplatePath, BuildSettings);
        Resources.RegisterTemplate(X.GameMenuPath, BuildGameMenu);
        Resources.RegisterTemplate(RateDialog.TemplatePath, BuildRateDialog);
    }

    static GameObject BuildSettings()
    {
        var root = Node("Settings_window", (Transform?)null, 0f, 0f, 0f);
        // A touch anywhere on the window must not reach the level below it.
        Box(root, Width, Height);
        root.AddComponent<UIItem>();
        var dim = Sprite(Node("dim", root, 0f, 0f, 12f), UiSprites.Line, 1f, new Color(0f, 0.01f, 0.03f, 0.55f));
        dim.Scale = new Vector3(2000f / 8f, 4000f / 8f, 1f);
        Sliced(Node("frame", root, 0f, 0f, 10f), UiSprites.WindowFrame, Width, Height);
        var title = Text(Node("title", root, 0f, Height / 2f - 42f, -1f), "", 36f, UiStyle.Title);

        var music = Switch(root, "music", 100f, "MUSIC_ON_OFF", "toggleMusic");
        var sounds = Switch(root, "sounds", 0f, "SOUND_ON_OFF", "toggleSounds");
        var control = Switch(root, "control", -100f, "DIRECT_CONTROL", "toggleControl");

        // The buttons sit in the middle of the frame's footer band, clear of its accent line.
        float buttonsY = -Height / 2f + UiSprites.FrameBand / 2f;
        var back = ResultTemplate.Button(root, "btn_back", 0f, buttonsY, -2f, 240f, FooterButtonHeight, "closeWindow", target: root);
        var retry = ResultTemplate.Button(root, "btn_retry", -125f, buttonsY, -2f, 220f, FooterButtonHeight, "retryButtonClicked", target: root);
        var menu = ResultTemplate.Button(root, "btn_menu", 125f, buttonsY, -2f, 220f, FooterButtonHeight, "menuButtonClicked", target: root);
        retry.SetActive(false);
        menu.SetActive(false);

        root.AddComponent<Settings>(s =>
        {
            s.music = music;
            s.sounds = sounds;
            s.control = control;
            s.backButton = back;
            s.retryButton = retry;
            s.menuButton = menu;
            s.settingsTxt = title;
        });
        return root;
    }

    /// <summary>A labelled switch row: the label on the left, the switch on the right, its message sent to the window.</summary>
    static ToggleButton2D Switch(GameObject root, string name, float y, string label, string message)
    {
        var row = Node(name, root, 0f, y, -1f);
        Sliced(Node("bg", row, 0f, 0f, 2f), UiSprites.Panel, Width - 60f, 80f);
        var text = Text(Node("label", row, -Width / 2f + 56f, 0f, -1f), "", 26f, UiStyle.TextLight, Anchor2D.MiddleLeft, TextAlignment.Left);
        text.GameObject.AddComponent<SetLocalizedText>(l => { l.StringID = label; l.letters = Letters.UPPER_FIRST; });
        var button = Node("switch", row, Width / 2f - 100f, 0f, -1f);
        Box(button, 110f, 60f);
        var item = button.AddComponent<UIItem>();
        var on = Node("on", button, 0f, 0f, 0f);
        ResultTemplate.LevelSprite(on, "toggle_on", 1f);
        var off = Node("off", button, 0f, 0f, 0f);
        ResultTemplate.LevelSprite(off, "toggle_off", 1f);
        return button.AddComponent<ToggleButton2D>(t =>
        {
            t.OnStateObject = on;
            t.OffStateObject = off;
            t.UIItem = item;
            t.SendMessageTarget = root;
            t.SendMessageOnToggleMethodName = message;
        });
    }

    static GameObject BuildGameMenu()
    {
        var root = Node("GameMenu", (Transform?)null, 0f, 0f, 0f);
        var pause = Node("pause_button", root, 0f, 0f, -5f);
        // Hangs from the corner point the menu puts it at, so it stays inside the screen at every size.
        var hit = Node("hit", pause, -56f, -56f, 0f);
        Box(hit, 100f, 100f);
        var graphics = Node("graphics", hit, 0f, 6f, 0f).AddComponent<SlicedSprite2D>();
        graphics.SetSprite(LevelUiSprites.Collection, "pause_button");
        graphics.SetBorder(0f, 0f, 0f, 0f);
        graphics.Dimensions = new Vector2(72f, 72f);
        var label = Text(Node("label", hit, 0f, -40f, -1f), "", 16f, UiStyle.TextLight);
        label.GameObject.AddComponent<SetLocalizedText>(l => { l.StringID = "MENU"; l.letters = Letters.UPPER_CASE; });
        var menu = root.AddComponent<GameMenu>(m =>
        {
            m.pauseButton = pause;
            m.pauseButtonTxt = label;
            m.pauseButtonGraphics = graphics;
        });
        hit.AddComponent<UIItem>(i =>
        {
            i.SendMessageTarget = root;
            i.SendMessageOnClickMethodName = "showSettingsMenu";
        });
        _ = menu;
        UIUnits.SetLayer(root, GameScene.WindowLayer);
        return root;
    }

    static GameObject BuildRateDialog()
    {
        var root = Node("rateDialog", (Transform?)null, 0f, 0f, 0f);
        Box(root, 2000f, 4000f);
        root.AddComponent<UIItem>();
        var dim = Sprite(Node("dim", root, 0f, 0f, 12f), UiSprites.Line, 1f, new Color(0f, 0.01f, 0.03f, 0.6f));
        dim.Scale = new Vector3(2000f / 8f, 4000f / 8f, 1f);

        var table = Node("table_rate", root, 0f, 0f, 0f);
        Sliced(Node("frame", table, 0f, 0f, 10f), UiSprites.WindowFrame, 540f, 520f);
        // The title keeps clear of the close button in the header's right corner, in every language.
        var title = Text(Node("title", table, -30f, 220f, -1f), "", 30f, UiStyle.Title);
        var text = Text(Node("text", table, 0f, 70f, -1f), "", 26f, UiStyle.TextLight, Anchor2D.MiddleCenter, TextAlignment.Center, 440f);
        var stars = new GameObject[5];
        for (int k = 0; k < 5; k++)
        {
            stars[k] = Node("star_" + (k + 1), table, (k - 2) * 74f, -50f, -1f);
            var star = ResultTemplate.LevelSprite(stars[k], LevelUiSprites.BadgeWin, 0.42f);
            star.Color = new Color(1f, 0.9f, 0.6f, 1f);
        }
        // The button sits in the frame's footer band, below its accent line.
        var rate = ResultTemplate.Button(table, "btn_rate", 0f, -220f, -2f, 260f, 60f, "RateClick", target: root);
        var rateText = rate.Transform.Find("ButtonGraphic/Text")!.GameObject.GetComponent<TextMesh2D>()!;
        var close = ResultTemplate.Button(table, "btn_close", 226f, 220f, -3f, 60f, 60f, "CloseWindow", target: root);
        close.Transform.Find("ButtonGraphic/Text")!.GameObject.GetComponent<TextMesh2D>()!.Text = "X";

        var thanks = Node("table_tu", root, 0f, 0f, 0f);
        Sliced(Node("frame", thanks, 0f, 0f, 10f), UiSprites.WindowFrame, 540f, 300f);
        var tu = Text(Node("text", thanks, 0f, 0f, -1f), "", 34f, UiStyle.Title);
        thanks.SetActive(false);

        root.AddComponent<RateDialog>(r =>
        {
            r.btnRate = rate;
            r.tableRate = table;
            r.tableTU = thanks;
            r.txtButton = rateText;
            r.txtTitle = title;
            r.txtRate = text;
            r.txtTU = tu;
            r.stars = stars;
        });
        UIUnits.SetLayer(root, GameScene.WindowLayer);
        return root;
    }
}
