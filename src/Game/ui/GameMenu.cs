using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level's pause overlay: a pause button in the top-right corner that fades in and opens the settings window in
/// its in-game form; the window's opening and closing go on to the delegate.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class GameMenu : Component, SettingsDelegate
{
    GameMenuDelegate? theDelegate;
    public GameObject pauseButton = null!;
    public TextMesh2D? pauseButtonTxt;
    public SlicedSprite2D? pauseButtonGraphics;
    public Settings? st;
    bool closing;

    protected override void OnEnable()
    {
        var x = X.i;
        var p = pauseButton.Transform.LocalPosition;
        pauseButton.Transform.LocalPosition = new Vector3(Screen.Width / x.ratioW, Screen.Height / x.ratioW, p.Z);
        if (pauseButtonTxt != null) pauseButtonTxt.Color = pauseButtonTxt.Color.WithAlpha(0);
        if (pauseButtonGraphics != null) pauseButtonGraphics.Color = pauseButtonGraphics.Color.WithAlpha(0);
    }

    protected override void Update()
    {
        float f = MathF.Min(1, 8 * Time.DeltaTime);
        if (pauseButtonTxt != null) pauseButtonTxt.Color = pauseButtonTxt.Color.WithAlpha(MathUtil.Lerp(pauseButtonTxt.Color.A, 1, f));
        if (pauseButtonGraphics != null)
            pauseButtonGraphics.Color = pauseButtonGraphics.Color.WithAlpha(MathUtil.Lerp(pauseButtonGraphics.Color.A, 1, f));
    }

    public void setDelegate(GameMenuDelegate? _delegate) => theDelegate = _delegate;

    public void showSettingsMenu()
    {
        if (closing) return;
        st = Settings.createWindow(Transform);
        st.isInGameMenu = true;
        st.setDelegate(this);
        st.showGameButtons();
        st.open();
    }

    public void closeGameMenu() => st?.closeWindow();

    /// <summary>Goes with everything under it; an open settings window is closed first, so it saves and the level resumes.</summary>
    public void closeWindow()
    {
        if (closing) return;
        closing = true;
        if (st != null && st.IsAlive && Settings.isVisible) st.closeWindow();
        Destroy(GameObject);
    }

    public void opened()
    {
        theDelegate?.menuOpened();
        pauseButton.SetActive(false);
    }

    public void closed()
    {
        theDelegate?.menuClosed();
        if (!closing) pauseButton.SetActive(true);
    }

    public void valuesChanged() { }
}
