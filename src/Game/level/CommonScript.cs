using System.Numerics;

namespace Starward.Game;

// Skeleton: the private fields are used by the set-up and frame step still to be written.
#pragma warning disable CS0169, CS0414

/// <summary>
/// The level controller on the scene object "Common": set up before every other level object and stepped first
/// in every frame, it publishes the frame times, time scales, scroll speed, screen ratios and the references that
/// the rest of the level reads, and serves explosions, light flashes, the sound gate, dialogs and the level end.
/// </summary>
[UpdateOrder(FrameOrder.Controller)]
public class CommonScript : Component, DialogManagerDelegate, ResultScreenDelegate
{
    static CommonScript? instance;

    /// <summary>
    /// The level's controller: the one on "Common", looked up on first use and again once the cached one is gone
    /// with its scene.
    /// </summary>
    public static CommonScript Instance
    {
        get
        {
            if (instance == null || !instance.IsAlive)
                instance = GameObject.Find("Common")?.GetComponent<CommonScript>();
            return instance ?? throw new InvalidOperationException("The level scene has no CommonScript on \"Common\".");
        }
    }

    /// <summary>One scene-light colour per level, taken by the level index modulo the length.</summary>
    public Color[] LightColors = [];
    /// <summary>An object that the set-up destroys.</summary>
    public GameObject? disableOnStart;

    // Level counters.
    public int totalEnemies;
    public int enemiesKilled;
    public int totalStructures;
    public int structuresDestroyed;
    public int coinsCollected;

    /// <summary>The finger is lifted: the engine runs at 0.1 and the music fades out.</summary>
    public bool paused;
    /// <summary>The success sequence has started.</summary>
    public bool endOfRound;
    /// <summary>Scroll speed in world units per 1/60 s.</summary>
    public float speed;
    /// <summary>1500 × <see cref="scaledDelta"/>.</summary>
    public float referSpeed;

    /// <summary>The ship's root object.</summary>
    public GameObject player = null!;
    /// <summary>The ship: the component on the child "_tank_Fly" of <see cref="player"/>.</summary>
    public PlayerScript playerScript = null!;
    /// <summary>The scene object "light_environment".</summary>
    public object? sceneLight; // Light
    /// <summary>An extra light switched on in low quality.</summary>
    public object? lowQualityLight; // Light
    /// <summary>The camera controller on the main camera.</summary>
    public cameraScript camScript = null!;
    /// <summary>The 2D layer's camera, moved by the fog scroll.</summary>
    public Transform spriteCam = null!;

    // Templates of the explosion pools.
    public Template smallExplosion = null!;
    public Template enemyExplosion = null!;
    public Template enemyExplosion2 = null!;
    public Template enemyExplosion3 = null!;
    public Template debrisExplosion = null!;
    public Template fragmentExplosion = null!;

    float WIDTH;
    float HEIGHT;
    /// <summary>Scroll target; <see cref="speed"/> eases toward 0.02 of it. The boss writes it directly.</summary>
    internal float targetSpeed = 1300;
    public float referW = 720;
    public float referH = 1280;
    /// <summary>Screen width / <see cref="referW"/>: the scale of every size authored for the reference screen, on both axes.</summary>
    public float ratioW;
    /// <summary>Screen height / <see cref="referH"/>.</summary>
    public float ratioH;
    float defaultIntensity;
    Color defaultColor;

    /// <summary>Player time scale: ship movement, guns, homing missiles, combo timer.</summary>
    public float playerTimeScale = 1;
    /// <summary>World time scale: enemies, shots, scenery, the music pitch.</summary>
    public float gameTimeScale = 1;
    public float targetPlayerTimeScale = 1;
    public float targetGameTimeScale = 1;
    /// <summary>Target of the engine's global time scale.</summary>
    public float targetTimeScale = 1;

    public object? winSound; // AudioClip
    public object? dropAudio; // AudioClip
    public object? defaultExplosion; // AudioClip
    public object? flyByAudio; // AudioClip

    /// <summary>Engine-scaled seconds since the level's first frame.</summary>
    public float time;
    /// <summary>World seconds since the level's first frame; the music resumes at this point.</summary>
    float levelDuration;

    /// <summary>The scene object "UIContainer", parent of every screen-space object.</summary>
    public GameObject UIContainer = null!;
    public LevelSetup levelSetup = null!;
    public FormationManager formationManager = null!;
    /// <summary>The ship has died.</summary>
    public bool gameOver;
    /// <summary>The screen layer's offsets for the fake 3D scroll, published by the fog every frame.</summary>
    public float fake3DmoveY;
    public float fake3DmoveX;
    /// <summary>The cracked-glass overlay on "UI/glass".</summary>
    public Glass glass = null!;
    /// <summary>The ship's special mode is on.</summary>
    public bool plus1Design;
    /// <summary>Colour of the hit blink of enemies, mines, buildings and turrets.</summary>
    public Color blinkColor = new(1, 1, 1, 1);
    /// <summary>Rate per second at which the music volume approaches <see cref="musicVolume"/>.</summary>
    float musicFadeOut = 3;
    /// <summary>The asteroid spawner, in levels that have asteroids.</summary>
    public AsteroidGenerator? asteroidGenerator;
    public SegmentGenerator segmentGenerator = null!;
    /// <summary>Level sounds are muted (after the result window opened).</summary>
    public bool silent;
    /// <summary>Seconds of the hit blink.</summary>
    public float blinkDuration = 0.07f;
    /// <summary>Silence distance of <see cref="playSoundByDistance(object?, float)"/>; enemy guns read it.</summary>
    internal float gunSoundDistance = 25000;
    /// <summary>The enemies' forward motion unit per frame: <see cref="referSpeed"/> × <see cref="gameTimeScale"/>.</summary>
    public float gameSpeed = 1;
    public float playerSpeed = 1;
    /// <summary>The world's frame time: frame time × <see cref="gameTimeScale"/>.</summary>
    public float scaledDelta;
    /// <summary>The ship's frame time: frame time × <see cref="playerTimeScale"/>.</summary>
    public float playerScaledDelta;
    /// <summary>The music's volume target.</summary>
    public float musicVolume = 0.0001f;
    float dTime;

    // Explosion pools, one per ExplosionType, each with its Explosion components entry for entry.
    GameObject[] shotExplosionPool = [];
    Explosion[] explosionScript = [];
    GameObject[] enemyExplosionPool = [];
    Explosion[] enemyExplosionScript = [];
    GameObject[] enemy2ExplosionPool = [];
    Explosion[] enemy2ExplosionScript = [];
    GameObject[] enemy3ExplosionPool = [];
    Explosion[] enemy3ExplosionScript = [];
    GameObject[] debrisExplosionPool = [];
    Explosion[] debrisExplosionScript = [];
    GameObject[] fragmentExplosionPool = [];
    Explosion[] fragmentExplosionScript = [];

    /// <summary>The audio sources of "Common": 1 music, 2 to 4 other music clips, 5 one-shot effects.</summary>
    object[] audioSources = []; // AudioSource[]
    /// <summary>The audio sources of the child "sounds/coins".</summary>
    object[] coinSounds = []; // AudioSource[]
    int enemy_id;

    /// <summary>A story dialog is open: world and player scales are held at 0.</summary>
    public bool dialog;
    /// <summary>The music keeps its normal pitch during the dialog.</summary>
    public bool musicDuringDialog;
    /// <summary>Closing the next dialog ends the level in success.</summary>
    public bool winOnDialogClose;

    /// <summary>The aim point of the facing modes of the 3D explosions.</summary>
    public Transform? explosionLookAt;

    // ---- Clock, scales and small services ----

    /// <summary>The level scaling of hit points, damages and credit counts.</summary>
    public float getScaledValue(float val, int level, float percentage) => throw new NotImplementedException();

    public void setSpeed(float s) { }

    public void setTimeScale(float s) { }

    public void setGameTimeScale(float s) { }

    public void setPlayerTimeScale(float s) { }

    /// <summary>The camera controller's navigation point <paramref name="id"/> (0 to 8), or none when the scene lacks it.</summary>
    public Transform? getNavPoint(int id) => throw new NotImplementedException();

    /// <summary>The world point, projected by the main camera, lies strictly inside the screen.</summary>
    public bool isPoinInScreen(Vector3 point) => throw new NotImplementedException();

    /// <summary>The screen point lies strictly inside the screen.</summary>
    public bool isPoinInScreen(Vector2 point) => throw new NotImplementedException();

    /// <summary>The screen area in which enemies may fire and shots stay alive.</summary>
    public bool isPoinInShootingArea(Vector2 point) => throw new NotImplementedException();

    /// <summary>The next enemy id of the level: 0, 1, 2, …</summary>
    public int getId() => throw new NotImplementedException();

    /// <summary>Has no effect.</summary>
    public void sleep(float len, float scale) { }

    // ---- Level end, dialogs and scene changes ----

    /// <summary>Starts the success sequence unless the game is over.</summary>
    public void EndRound() { }

    /// <summary>Opens dialog <paramref name="id"/> of the current level; true when a window opened.</summary>
    public bool showDialog(int id) => throw new NotImplementedException();

    public void dialogShown() { }

    public void dialogClosed() { }

    public void resultScreenRetryClicked() { }

    public void resultScreenContinueClicked() { }

    public void resultScreenMenuClicked() { }

    /// <summary>Leaves the level for the named scene behind the loading overlay.</summary>
    public void loadScene(string scene) { }

    public void CreateRateDialog() { }

    // ---- Effects: explosions, light, sounds, materials ----

    /// <summary>One pooled explosion at a world point; nothing when its pool is exhausted.</summary>
    public void addExplosion(Vector3 pos, float scale, ExplosionType explosionType) { }

    /// <summary>Raises the scene light by <paramref name="intensity"/> (not in low quality), capped at 2.</summary>
    public void addExpLight(float intensity) { }

    public void addExpLight() { }

    public void playSound(object? clip, float vol) { } // AudioClip

    public void playSoundUI(object? clip, float vol) { } // AudioClip

    public void playSoundByDistance(object? clip, float distance) { } // AudioClip

    public void playSoundByDistance(object? clip, float distance, float activeDistance) { } // AudioClip

    /// <summary>Starts the given source with its own clip, volume and pitch, also while silent.</summary>
    public void playSound(object? source) { } // AudioSource

    /// <summary>Starts a music source, with resume from the level's elapsed world time.</summary>
    public void playMusic(object? source, bool resume) { } // AudioSource

    public void playCoinSound() { }

    public void playFFSound(int id) { }

    /// <summary>The materials of <paramref name="obj"/>'s own renderer, then of its descendants, whose shader is named <paramref name="shader"/>.</summary>
    public static List<Material> getObjectMaterials(GameObject obj, string shader) => throw new NotImplementedException();

    public static void changeSpecularShaderColor(GameObject obj, Color color) { }

    public static void changeToCorpseMaterial(GameObject obj, Color color) { }

    public static void changeToMobileDiffuse(GameObject obj, Color color) { }

    // ---- Ship services ----

    /// <summary>Passes the damage to the ship's hit.</summary>
    public void hitPlayer(float dmg) { }

    public void activateSpecial() { }

    public void deactivateSpecial() { }

    // ---- Rewards and pickup counts ----

    /// <summary>The reward of a finished formation at a screen point.</summary>
    public void addBonus(Vector2 pos, BonusType type) { }

    /// <summary>The smallest and the largest-plus-one number of pickups for a credit amount.</summary>
    public Vector2 getCoinInterval(int count) => throw new NotImplementedException();

    /// <summary>A random number of pickups in a level-scaled range.</summary>
    public int getRandomCoinCount(int _min, int _max) => throw new NotImplementedException();
}
