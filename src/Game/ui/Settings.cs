using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The settings window: music, sounds and steering style, written to the game state at once and saved when the
/// window closes. In the menu it has a back button; in a level (through the in-game menu) "BACK" and "MENU".
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class Settings : Component
{
    public const string TemplatePath = "prefabs/ui/Settings_window";

    /// <summary>True from the creation of a settings window until it closes or its menu button is pressed.</summary>
    public static bool isVisible;

    public ToggleButton2D music = null!;
    public ToggleButton2D sounds = null!;
    public ToggleButton2D control = null!;
    public GameObject? backButton, retryButton, menuButton;
    public TextMesh2D? settingsTxt;
    SettingsDelegate? theDelegate;
    public bool isInGameMenu;
    bool closed;
    bool leaving;

    /// <summary>The window's depth when it opens over a story dialog: in front of all of the dialog's parts.</summary>
    public const float OverDialogDepth = -400;

    /// <summary>Makes the window at the screen centre in UI units under <paramref name="parent"/>, on its layer.</summary>
    public static Settings createWindow(Transform parent)
    {
        var template = Resources.LoadTemplate(TemplatePath)
            ?? throw new InvalidOperationException("no settings window template at " + TemplatePath);
        var x = X.i;
        // A story dialog stands at the same depth, its tap area in front of it: over one the window comes first.
        var at = new Vector3(Screen.Width * 0.5f / x.ratioW, Screen.Height * 0.5f / x.ratioW, DialogManager.isVisible ? OverDialogDepth : -150);
        var go = Instantiate(template, at, Quaternion.Identity);
        go.Transform.SetParent(parent, true);
        go.Transform.Position = at;
        UIUnits.SetLayer(go, parent.GameObject.Layer);
        return go.GetComponentInChildren<Settings>()!;
    }

    protected override void Awake()
    {
        isVisible = true;
        var x = X.i;
        setMusicState(x.musicSetting);
        setSoundState(x.soundsSetting);
        setControlState(x.controlStyleSetting);
    }

    protected override void Start()
    {
        changeTextInButton(backButton, LocalizationManager.GetText("BACK"));
        changeTextInButton(retryButton, LocalizationManager.GetText("BACK"));
        changeTextInButton(menuButton, LocalizationManager.GetText("MENU"));
        if (settingsTxt != null) settingsTxt.Text = LocalizationManager.GetText("SETTINGS");
    }

    protected override void Update()
    {
        if (!isInGameMenu && Input.GetKeyDown(KeyCode.Escape)) closeWindow();
    }

    public void setDelegate(SettingsDelegate? _delegate) => theDelegate = _delegate;

    public void open() => theDelegate?.opened();

    public void showMenuButtons()
    {
        backButton?.SetActive(true);
        retryButton?.SetActive(false);
        menuButton?.SetActive(false);
    }

    public void showGameButtons()
    {
        backButton?.SetActive(false);
        retryButton?.SetActive(true);
        menuButton?.SetActive(true);
    }

    /// <summary>Tells the delegate, clicks in the menu scene, saves and goes; a second call does nothing.</summary>
    public void closeWindow()
    {
        if (closed || leaving) return;
        closed = true;
        theDelegate?.closed();
        var hangar = hangarScript.instance;
        if (hangar != null && hangar.IsAlive && hangar.clipButtonClick != null) X.playSound(hangar.clipButtonClick, 1);
        isVisible = false;
        X.saveData();
        Destroy(windowRoot);
    }

    /// <summary>The template's root: the window object this component sits on or under.</summary>
    GameObject windowRoot
    {
        get
        {
            var t = Transform;
            while (t.Parent != null && t.Parent.GameObject.GetComponent<GameMenu>() == null) t = t.Parent;
            return t.GameObject;
        }
    }

    public void retryButtonClicked() => closeWindow();

    /// <summary>
    /// Leaves the level for the menu once: the buttons go dead at once so a second press starts nothing, and the
    /// settings changed in this window are saved first (leaving would otherwise lose them).
    /// </summary>
    public void menuButtonClicked()
    {
        if (closed || leaving) return;
        isVisible = false;
        setButtonsEnabled(false);
        X.saveData();
        loadScene("first_scene");
    }

    void setButtonsEnabled(bool on)
    {
        foreach (var button in new[] { backButton, retryButton, menuButton })
        {
            var item = button?.GetComponent<UIItem>();
            if (item != null) item.Enabled = on;
        }
        foreach (var toggle in new[] { music, sounds, control })
        {
            var item = toggle?.UIItem;
            if (item != null) item.Enabled = on;
        }
    }

    public void loadScene(string scene)
    {
        isVisible = false;
        Time.TimeScale = 1;
        if (leaving || SceneManager.IsLoadPending) return;
        leaving = true;
        StartSequence(loadSequence(scene), nameof(loadSequence));
    }

    IEnumerator loadSequence(string scene)
    {
        var spin = SceneLoader.Load(scene);
        var overlay = X.currentLoading;
        if (overlay != null && overlay.IsAlive && GameObject.Layer != UICamera2D.DefaultLayer) UIUnits.SetLayer(overlay.GameObject, GameObject.Layer);
        Time.TimeScale = 1;
        return spin;
    }

    public void toggleMusic(ToggleButton2D button)
    {
        X.i.musicSetting = button.IsOn ? X.Setting.On : X.Setting.Off;
        if (hangarScript.instance != null && hangarScript.instance.IsAlive)
        {
            if (button.IsOn) hangarScript.resumeMusic();
            else hangarScript.pauseMusic();
        }
        theDelegate?.valuesChanged();
    }

    public void toggleSounds(ToggleButton2D button)
    {
        X.i.soundsSetting = button.IsOn ? X.Setting.On : X.Setting.Off;
        if (hangarScript.instance != null && hangarScript.instance.IsAlive) hangarScript.toggleSound(button.IsOn);
        theDelegate?.valuesChanged();
    }

    public void toggleControl(ToggleButton2D button)
    {
        X.i.controlStyleSetting = button.IsOn ? X.ControlStyle.Absolute : X.ControlStyle.Relative;
        theDelegate?.valuesChanged();
    }

    public void setMusicState(X.Setting state)
    {
        if (state is X.Setting.On or X.Setting.Off) music.IsOn = state == X.Setting.On;
    }

    public void setSoundState(X.Setting state)
    {
        if (state is X.Setting.On or X.Setting.Off) sounds.IsOn = state == X.Setting.On;
    }

    public void setControlState(X.ControlStyle state)
    {
        if (state is X.ControlStyle.Absolute or X.ControlStyle.Relative) control.IsOn = state == X.ControlStyle.Absolute;
    }

    public static void changeTextInButton(GameObject? go, string txt)
    {
        var t = go?.Transform.Find("ButtonGraphic/Text")?.GameObject.GetComponent<TextMesh2D>();
        if (t != null) t.Text = txt;
    }
}
