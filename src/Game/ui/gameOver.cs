/*
 * Awake finds the panel's children by name and lays them out once. Each enable then restarts the
 * fade, with the background transparent and both buttons hidden. Update raises the alpha until it
 * reaches the background's initial value, then shows the buttons and starts the music. Both
 * continueGame and mainMenu deactivate the panel, so its next activation plays the fade again.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The game-over panel: its background fades in, then its continue button (revives the ship) and menu button show.
/// Laid out in UI units, so it is centred and sized alike on every screen.
/// </summary>
[UpdateOrder(FrameOrder.Windows)]
public class gameOver : Component
{
    public GameObject? btn_continue, btn_mainMenu, txt_game_over, bg;
    public Sprite2D? bgSprite;
    /// <summary>
    /// The colour Awake found on the background; its alpha is where the fade ends, since OnEnable
    /// sets the sprite's own alpha to 0.
    /// </summary>
    public Color bgColor;
    CommonScript? _cmn;
    bool faded;

    protected override void Awake()
    {
        _cmn = GameObject.Find("Common")?.GetComponent<CommonScript>();
        btn_continue = Transform.Find("continue")?.GameObject;
        btn_mainMenu = Transform.Find("mainMenu")?.GameObject;
        txt_game_over = Transform.Find("game_over_txt")?.GameObject;
        bg = Transform.Find("bg")?.GameObject;
        bgSprite = bg?.GetComponent<Sprite2D>();
        bgColor = bgSprite?.Color ?? Color.Black;
        var screen = UIUnits.ScreenSize;
        if (bgSprite != null && bgSprite.CurrentSprite is { } def)
            bgSprite.Scale = new Vector3(screen.X / def.Size.X, screen.Y / def.Size.Y, 1);
        if (bg != null) bg.Transform.LocalPosition = new Vector3(screen.X * 0.5f, screen.Y * 0.5f, 0);
        place(btn_continue, 0.5f, 0.42f);
        place(btn_mainMenu, 0.5f, 0.3f);
        place(txt_game_over, 0.5f, 0.75f);
    }

    static void place(GameObject? go, float fx, float fy)
    {
        if (go == null) return;
        var screen = UIUnits.ScreenSize;
        go.Transform.LocalPosition = new Vector3(screen.X * fx, screen.Y * fy, -4);
    }

    protected override void OnEnable()
    {
        faded = false;
        if (bgSprite != null) bgSprite.Color = bgColor.WithAlpha(0);
        btn_continue?.SetActive(false);
        btn_mainMenu?.SetActive(false);
    }

    protected override void Update()
    {
        if (faded || bgSprite == null) return;
        // Alpha grows by 1 per second of DeltaTime, so a background alpha of 0.8 takes about 0.8
        // s.
        float a = bgSprite.Color.A + Time.DeltaTime;
        if (a < bgColor.A)
        {
            bgSprite.Color = bgColor.WithAlpha(a);
            return;
        }
        // Set once per enable, so the music starts once and the buttons are not reactivated every
        // frame.
        faded = true;
        bgSprite.Color = bgColor;
        btn_continue?.SetActive(true);
        btn_mainMenu?.SetActive(true);
        _cmn?.playMusic(GetComponent<AudioSource>(), false);
    }

    public void continueGame()
    {
        if (_cmn == null) return;
        _cmn.gameOver = false;
        _cmn.playerScript?.continueGame();
        // Comes after the player's continueGame, so the cracks are drawn from the health that call
        // leaves.
        if (_cmn.playerScript != null) _cmn.glass?.updateCraks(_cmn.playerScript.health, _cmn.playerScript.max_health);
        _cmn.setGameTimeScale(1);
        _cmn.setPlayerTimeScale(1);
        GameObject.SetActive(false);
    }

    public void mainMenu()
    {
        GameObject.SetActive(false);
        _cmn?.loadScene("first_scene");
    }
}
