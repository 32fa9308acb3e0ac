using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level's main camera: turns the finger into the ship's flight, flies the ship in, banks it, follows it
/// sideways, shakes and zooms, pauses the world while the finger is lifted and opens the in-game menu.
/// It publishes the ship's screen position and holds the nine navigation points.
/// </summary>
[UpdateOrder(FrameOrder.Input)]
public class cameraScript : Component, GameMenuDelegate
{
    /// <summary>The moving ship, tagged "Player".</summary>
    GameObject? player;
    int _NULL = -9999;
    /// <summary>Seconds of camera shake left (world time).</summary>
    public float shake;
    public float shakeScale = 1;
    Vector3 shakePosition;
    /// <summary>The point (x, z) on the ground plane the ship flies to.</summary>
    Vector2 destination;
    float screen_1_3;
    float screen_2_3;
    /// <summary>Faster camera follow with the wide bound.</summary>
    public bool LEAN;
    /// <summary>Low-quality mode, read by the whole level.</summary>
    public bool LOW_QUALITY;
    public bool relativeControl;
    /// <summary>Entry 3 is the ship's gun visual.</summary>
    public GameObject[] primaryWeapons = [];
    float relativeX = -9999;
    float relativeXDelta = -9999;
    float relativeYDelta = -9999;
    float cameraYpos;
    /// <summary>Gun visual, shown while the guns fire and the finger is down.</summary>
    public GameObject? player_gun;
    Transform?[] nav_point = new Transform?[9];
    Transform? playerTransform;
    public Transform _Transform = null!;
    /// <summary>The camera whose grey-scale amount the HUD's pause grey-out drives.</summary>
    public Camera grayscaleEffect = null!;
    bool touched;
    CommonScript? _cmn;
    bool intro = true;
    /// <summary>Gun-sound loops: 0 minigun, 1 laser, 2 both.</summary>
    public AudioClip?[] playerGunSound = [];
    public Vector2 lastPositionCast;
    Vector2 touchDelta;
    Vector2 touch;
    bool shootSound;
    /// <summary>The in-game menu, while one exists.</summary>
    public GameMenu? gameMenu;
    /// <summary>The in-game menu's settings window is open.</summary>
    public bool gameMenuOpened;
    /// <summary>The ship's screen position in pixels, refreshed every frame.</summary>
    public Vector2 playerPos;
    int absoluteControlDelay;
    float playerAngle;
    float lastPlayerAngle;
    float camera_bounds = 3000;
    /// <summary>Field-of-view target.</summary>
    public float fieldOfWiev = 63;
    public float zoomSpeed = 1;
    bool wasMusicOn;

    /// <summary>The camera itself and its audio source, which loops the gun sound.</summary>
    Camera cam = null!;
    AudioSource? gunSound;
    float screenW;
    float screenH;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _Transform = Transform;
        cameraYpos = _Transform.Position.Y;
        screen_1_3 = screen_2_3 = X.i.WIDTH * 0.5f;
        screenW = Screen.Width;
        screenH = Screen.Height;

        player_gun = primaryWeapons.Length > 3 ? primaryWeapons[3] : null;
        var parent = Transform.Parent;
        for (int i = 0; i < nav_point.Length; i++) nav_point[i] = parent?.Find("nav_points/point_" + i);

        cam = GetComponent<Camera>()!;
        grayscaleEffect = cam;
        gunSound = GetComponent<AudioSource>();
        if (X.i.controlStyleSetting == X.ControlStyle.Relative) relativeControl = true;

        destination = new Vector2(0, -2500);

        StartSequence(gunPitch());
    }

    /// <summary>The gun sound's pitch wanders a little, so the loop does not drone.</summary>
    IEnumerator gunPitch()
    {
        var wait = Wait.Seconds(0.1f);
        while (true)
        {
            if (gunSound != null) gunSound.Pitch = Rand.Range(1f, 1.15f);
            yield return wait;
        }
    }

    protected override void Start()
    {
        shake = 0;
        player = GameObject.FindWithTag("Player");
        playerTransform = player?.Transform;
    }

    protected override void Update()
    {
        var c = _cmn!;
        if (!gameMenuOpened && absoluteControlDelay > 0) absoluteControlDelay--;
        if (c.gameOver || gameMenuOpened || absoluteControlDelay != 0)
        {
            if ((c.endOfRound || c.gameOver) && gunSound != null && gunSound.IsPlaying) gunSound.Stop();
            return;
        }
        if (playerTransform == null) return;

        var screen = cam.WorldToScreenPoint(playerTransform.Position);
        playerPos = new Vector2(screen.X, screen.Y);

        var game = X.i;
        if (game.activeDialog && shootSound) gunSound?.Stop();

        if (!intro && !c.dialog && !gameMenuOpened) steer(c, game);

        // The back key opens the settings, also during the intro and dialogs; not once the level has ended,
        // where the menu would freeze and then restore the ending's time scales.
        if (Input.BackPressed && !game.IsTutorial() && !c.endOfRound)
        {
            if (!EngineObject.Exists(gameMenu)) gameMenu = X.createTobrinGameMenu(this);
            gameMenu?.showSettingsMenu();
        }

        moveShip(c);
        moveCamera(c);
        zoom(c);
    }

    void steer(CommonScript c, X game)
    {
        bool hasPoint = false;
        Vector2 point = default;
        if ((Input.TouchCount > 0 || Input.GetMouseButton(0)) && !c.endOfRound && !game.activeDialog)
        {
            point = Input.MousePosition;
            hasPoint = true;
            touched = true;
            if (!shootSound)
            {
                shootSound = true;
                c.playSound(gunSound);
            }
        }
        else
        {
            touch = new Vector2(_NULL, _NULL);
            if (shootSound)
            {
                shootSound = false;
                gunSound?.Stop();
            }
        }

        if (hasPoint)
        {
            touch = point;
            if (c.paused)
            {
                absoluteControlDelay = 2;
                // The top 5 % holds the menu's pause button: a touch there leaves the world paused.
                if (point.Y < screenH * 0.95f)
                {
                    c.paused = false;
                    c.setTimeScale(1);
                    if (EngineObject.Exists(gameMenu)) gameMenu!.closeWindow();
                    gameMenu = null;
                }
            }

            if (player_gun != null && c.playerScript != null)
            {
                bool guns = c.playerScript.activeGuns;
                if (guns && !player_gun.ActiveSelf) player_gun.SetActive(true);
                else if (!guns && player_gun.ActiveSelf) player_gun.SetActive(false);
            }

            if (relativeControl)
            {
                if (relativeX == _NULL)
                {
                    relativeX = point.X;
                    relativeXDelta = playerPos.X - point.X;
                    relativeYDelta = playerPos.Y - point.Y;
                }
                else
                {
                    var offset = new Vector2(relativeXDelta, relativeYDelta);
                    touchDelta = playerPos - point - offset;
                    castPoint(onScreen(point + offset));
                    relativeX = point.X;
                }
            }
            else if (absoluteControlDelay <= 0)
            {
                touchDelta = playerPos - point;
                // A held button dragged past the window's edge reports points beyond it; the ship stays where the camera shows it.
                castPoint(onScreen(point));
            }
        }
        else if (touched)
        {
            if (player_gun != null && player_gun.ActiveSelf) player_gun.SetActive(false);
            if (!c.endOfRound)
            {
                relativeX = _NULL;
                if (!c.paused)
                {
                    c.paused = true;
                    c.setTimeScale(0.1f);
                    if (!EngineObject.Exists(gameMenu) && !game.IsTutorial()) gameMenu = X.createTobrinGameMenu(this);
                }
            }
        }

        if (c.endOfRound)
        {
            c.paused = false;
            c.setTimeScale(1);
        }
    }

    Vector2 onScreen(Vector2 point) => new(MathUtil.Clamp(point.X, 0, screenW), MathUtil.Clamp(point.Y, 0, screenH));

    /// <summary>Puts the ship's destination on the ground under a screen point; a miss keeps the old one.</summary>
    void castPoint(Vector2 point)
    {
        var ray = cam.ScreenPointToRay(point);
        if (Physics.Raycast(ray, out var hit, 20000, 1 << CommonScript.GroundLayer))
        {
            var p = playerTransform!.Position;
            playerTransform.Position = new Vector3(p.X, hit.Point.Y, p.Z);
            destination = relativeControl
                ? new Vector2(hit.Point.X, hit.Point.Z)
                : new Vector2(hit.Point.X, hit.Point.Z + 1400 + point.Y / screenH * 100);
        }
        lastPositionCast = point;
    }

    void moveShip(CommonScript c)
    {
        var t = playerTransform!;
        // A ship heavier than its engines can pull (a save the shop's torque rule never checked) would get a speed
        // below zero and fly away from its destination for ever: it flies at the slowest pace the shop allows.
        float speed = intro ? 80 : MathF.Max(X.i.getCurrentSpeed(), ShopScript.MinimumSpeed);
        float perFrame = speed * c.playerTimeScale;
        var p = t.Position;
        var toGo = destination - new Vector2(p.X, p.Z);
        var step = MathUtil.SafeNormalize(toGo) * perFrame;
        // Arriving counts too, so a ship that stands on its destination ends the intro instead of waiting forever.
        if (MathF.Abs(step.X) > MathF.Abs(toGo.X) || MathF.Abs(step.Y) > MathF.Abs(toGo.Y) || toGo.Length() <= perFrame)
        {
            t.Position = new Vector3(destination.X, p.Y, destination.Y);
            if (intro)
            {
                intro = false;
                c.playerScript?.activateTrail(false);
            }
        }
        else
        {
            t.Position = new Vector3(p.X + step.X, p.Y, p.Z + step.Y);
        }

        float bankRange = screenW / 12;
        touchDelta.X = MathUtil.Clamp(touchDelta.X, -bankRange, bankRange);
        playerAngle = touchDelta.X / bankRange * 90;
        lastPlayerAngle = MathUtil.Lerp(lastPlayerAngle, playerAngle, Time.DeltaTime * 10 * c.playerTimeScale);
        t.EulerAngles = new Vector3(0, 0, lastPlayerAngle);
    }

    void moveCamera(CommonScript c)
    {
        var p = _Transform.Position - shakePosition;
        if (shake > 0)
        {
            float k = shakeScale * c.scaledDelta * 60;
            shakePosition = new Vector3(Rand.Range(-10f, 10f) * k, Rand.Range(-10f, 10f) * k, Rand.Range(-10f, 10f) * k);
            shake -= Time.DeltaTime * c.gameTimeScale;
        }
        else
        {
            shakePosition = Vector3.Zero;
        }

        bool left = playerPos.X < screen_1_3;
        bool right = playerPos.X > screen_2_3;
        float f = (left && p.X < 0) || (right && p.X > 0) ? 1 - MathF.Abs(p.X) / camera_bounds : 1;
        float x = MathUtil.Lerp(p.X, playerTransform!.Position.X, f * Time.DeltaTime * (LEAN ? 4 : 1));
        if ((left && p.X > -camera_bounds) || (right && p.X < camera_bounds)) p = new Vector3(x, cameraYpos, p.Z);
        if (p.X < -camera_bounds) p = new Vector3(-camera_bounds, cameraYpos, p.Z);
        else if (p.X > camera_bounds) p = new Vector3(camera_bounds, cameraYpos, p.Z);

        _Transform.Position = p + shakePosition;
    }

    void zoom(CommonScript c)
    {
        float fov = cam.FieldOfView;
        if (fov == fieldOfWiev) return;
        fov = MathUtil.Lerp(fov, fieldOfWiev, Time.DeltaTime * c.gameTimeScale * zoomSpeed);
        cam.FieldOfView = MathF.Abs(fov - fieldOfWiev) <= 0.05f ? fieldOfWiev : fov;
    }

    protected override void OnApplicationPause(bool paused)
    {
        var c = _cmn;
        if (!paused || c == null || gameMenuOpened || c.endOfRound || c.gameOver) return;
        if (!EngineObject.Exists(gameMenu)) gameMenu = X.createTobrinGameMenu(this);
        gameMenu?.showSettingsMenu();
    }

    /// <summary>The ship's next destination on the ground plane.</summary>
    public void setDestination(float x, float z) => destination = new Vector2(x, z);

    /// <summary>Navigation point <paramref name="id"/> (0 to 8), or none when the scene lacks it.</summary>
    public Transform? getNavPoint(int id) => id >= 0 && id < nav_point.Length ? nav_point[id] : null;

    public void shakeCam(float time, float scale)
    {
        shake = time;
        shakeScale = scale;
    }

    /// <summary>The camera's sideways bound; without lean it becomes 1000 from this call on.</summary>
    public float getCameraBounds()
    {
        if (LEAN) return camera_bounds;
        camera_bounds = 1000;
        return 1000;
    }

    /// <summary>The camera's audio source takes gun-sound loop <paramref name="id"/>.</summary>
    public void setPlayerAudioClip(int id)
    {
        if (gunSound != null && id >= 0 && id < playerGunSound.Length) gunSound.Clip = playerGunSound[id];
    }

    /// <summary>Has no effect.</summary>
    public void EnableMotionBlur(bool on) { }

    public void menuClosed()
    {
        var c = _cmn!;
        relativeControl = X.i.controlStyleSetting == X.ControlStyle.Relative;
        if (c.paused) absoluteControlDelay = 2;
        gameMenuOpened = false;
        // Once the level has ended its own sequence drives the scales.
        if (!c.endOfRound)
        {
            c.targetGameTimeScale = 1;
            c.targetPlayerTimeScale = 1;
        }

        bool musicOn = X.isMusicOn();
        var music = c.GetComponent<AudioSource>();
        if (!wasMusicOn && musicOn) c.playMusic(music, true);
        else if (wasMusicOn && !musicOn) music?.Stop();
    }

    public void menuOpened()
    {
        var c = _cmn!;
        relativeControl = true;
        if (c.paused) absoluteControlDelay = 2;
        gunSound?.Stop();
        gameMenuOpened = true;
        wasMusicOn = X.isMusicOn();
        if (!c.endOfRound)
        {
            c.targetGameTimeScale = 0;
            c.targetPlayerTimeScale = 0;
            c.gameTimeScale = 0;
            c.playerTimeScale = 0;
        }
    }
}
