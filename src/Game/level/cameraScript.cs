using System.Numerics;

namespace Starward.Game;

// Skeleton: the private fields are used by the set-up and frame step still to be written.
#pragma warning disable CS0169, CS0414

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
    /// <summary>The camera's grey-scale image effect, driven by the HUD's pause grey-out.</summary>
    public object? grayscaleEffect; // grey-scale image effect
    bool touched;
    CommonScript? _cmn;
    bool intro = true;
    /// <summary>Gun-sound loops: 0 minigun, 1 laser, 2 both.</summary>
    public object[] playerGunSound = []; // AudioClip[]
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

    /// <summary>The ship's next destination on the ground plane.</summary>
    public void setDestination(float x, float z) { }

    /// <summary>Navigation point <paramref name="id"/> (0 to 8), or none when the scene lacks it.</summary>
    public Transform? getNavPoint(int id) => throw new NotImplementedException();

    public void shakeCam(float time, float scale) { }

    /// <summary>The camera's sideways bound; without lean it becomes 1000 from this call on.</summary>
    public float getCameraBounds() => throw new NotImplementedException();

    /// <summary>The camera's audio source takes gun-sound loop <paramref name="id"/>.</summary>
    public void setPlayerAudioClip(int id) { }

    /// <summary>Has no effect.</summary>
    public void EnableMotionBlur(bool on) { }

    public void menuClosed() { }

    public void menuOpened() { }
}
