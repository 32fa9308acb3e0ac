using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level controller on the scene object "Common": set up before every other level object and stepped first
/// in every frame, it publishes the frame times, time scales, scroll speed, screen ratios and the references that
/// the rest of the level reads, and serves explosions, light flashes, the sound gate, dialogs and the level end.
/// </summary>
[UpdateOrder(FrameOrder.Controller)]
public partial class CommonScript : Component, DialogManagerDelegate, ResultScreenDelegate
{
    /// <summary>Where pooled explosions wait until they are first used.</summary>
    static readonly Vector3 ParkingPoint = new(6000, 0, 0);

    /// <summary>The layer the camera's ground casts hit.</summary>
    public const int GroundLayer = 10;

    static SceneSingleton<CommonScript> instance = new("Common");

    internal static void ForgetInstance()
    {
        instance.Forget();
        MaterialTools.ForgetTextures();
    }

    /// <summary>
    /// The level's controller: the one on "Common", looked up on first use and again once the cached one is gone
    /// with its scene.
    /// </summary>
    public static CommonScript Instance => instance.Instance;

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
    public Light? sceneLight;
    /// <summary>An extra light switched on in low quality.</summary>
    public Light? lowQualityLight;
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

    public AudioClip? winSound;
    public AudioClip? dropAudio;
    public AudioClip? defaultExplosion;
    public AudioClip? flyByAudio;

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
    internal float musicFadeOut = 3;
    /// <summary>The asteroid spawner, in levels that have asteroids.</summary>
    public AsteroidGenerator? asteroidGenerator;
    public SegmentGenerator segmentGenerator = null!;
    /// <summary>Level sounds are muted (after the result window opened).</summary>
    public bool silent;
    /// <summary>Seconds of the hit blink.</summary>
    public float blinkDuration = 0.07f;
    /// <summary>Silence distance of <see cref="playSoundByDistance(AudioClip?, float)"/>; enemy guns read it.</summary>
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
    Explosion?[] explosionScript = [];
    internal GameObject[] enemyExplosionPool = [];
    Explosion?[] enemyExplosionScript = [];
    GameObject[] enemy2ExplosionPool = [];
    Explosion?[] enemy2ExplosionScript = [];
    GameObject[] enemy3ExplosionPool = [];
    Explosion?[] enemy3ExplosionScript = [];
    GameObject[] debrisExplosionPool = [];
    Explosion?[] debrisExplosionScript = [];
    internal GameObject[] fragmentExplosionPool = [];
    Explosion?[] fragmentExplosionScript = [];

    /// <summary>The audio sources of "Common": 1 music, 2 to 4 other music clips, 5 one-shot effects.</summary>
    AudioSource[] audioSources = [];
    /// <summary>The audio sources of the child "sounds/coins".</summary>
    AudioSource[] coinSounds = [];
    int enemy_id;

    /// <summary>A story dialog is open: world and player scales are held at 0.</summary>
    public bool dialog;
    /// <summary>The music keeps its normal pitch during the dialog.</summary>
    public bool musicDuringDialog;
    /// <summary>Closing the next dialog ends the level in success.</summary>
    public bool winOnDialogClose;

    /// <summary>The aim point of the facing modes of the 3D explosions.</summary>
    public Transform? explosionLookAt;

    /// <summary>The main camera, for the screen tests of world points.</summary>
    Camera? mainCamera;

    /// <summary>Source 1 plays the level music.</summary>
    AudioSource? MusicSource => audioSources.Length > 0 ? audioSources[0] : null;

    /// <summary>Source 5 plays every one-shot effect.</summary>
    AudioSource? EffectSource => audioSources.Length > 4 ? audioSources[4] : null;

    // ---- Set-up and frame step ----

    protected override void Awake()
    {
        silent = false;
        X.i.tobrinAddCredits(0);

        if (disableOnStart != null) Destroy(disableOnStart);

        audioSources = GetComponents<AudioSource>().ToArray();
        // Every kill, hit and explosion sounds on this one source: room for a busy wave's overlapping sounds.
        EffectSource?.ReserveOneShots(32);
        coinSounds = Transform.Find("sounds/coins")?.GameObject.GetComponents<AudioSource>().ToArray() ?? [];
        levelSetup = GetComponent<LevelSetup>()!;
        sceneLight = GameObject.Find("light_environment")?.GetComponent<Light>();

        instance.Announce(this);

        WIDTH = Screen.Width;
        HEIGHT = Screen.Height;
        ratioW = WIDTH / referW;
        ratioH = HEIGHT / referH;

        playerScript = player?.Transform.Find("_tank_Fly")?.GameObject.GetComponent<PlayerScript>()!;
        UIContainer = GameObject.Find("UIContainer")!;
        // The cameras are not enabled yet, so the main camera is found by its tag.
        var cameraObject = GameObject.FindWithTag(Camera.MainCameraTag);
        camScript = cameraObject?.GetComponent<cameraScript>()!;
        mainCamera = cameraObject?.GetComponent<Camera>();

        Time.TargetFrameRate = 60;

        if (sceneLight != null)
        {
            defaultIntensity = sceneLight.Intensity;
            defaultColor = LightColors.Length > 0 ? LightColors[X.i.Level % LightColors.Length] : sceneLight.Color;
            sceneLight.Color = defaultColor;
        }

        fillExplosionPools();

        if (camScript != null && camScript.LOW_QUALITY && lowQualityLight != null) lowQualityLight.GameObject.SetActive(true);

        endOfRound = false;
        camScript?.setDestination(0, WIDTH / 5);

        var creditsText = Resources.LoadTemplate("prefabs/ui/CreditsText");
        // On the HUD's still layer: the screen layer's camera scrolls with the fog.
        if (creditsText != null) UIUnits.SetLayer(Instantiate(creditsText, new Vector3(WIDTH * 0.5f, HEIGHT, 1), Quaternion.Identity), SceneNames.HudLayer);

        glass = GameObject.Find("UI/glass")?.GetComponent<Glass>()!;
        segmentGenerator = GameObject.Find("SegmentGenerator")?.GetComponent<SegmentGenerator>()!;
        formationManager = GetComponent<FormationManager>()!;

        chooseMusic();

        if (X.i.showStartDialog && X.i.Level < 20) X.createTobrinStartDialogIfNeeded(Transform, this);
        X.i.showStartDialog = false;
    }

    protected override void Start()
    {
        var music = MusicSource;
        if (music != null) playMusic(music, true);
    }

    /// <summary>The first source takes the level's music from the source the track's table names; 2 to 4 let theirs go.</summary>
    void chooseMusic()
    {
        if (audioSources.Length == 0) return;
        var generator = segmentGenerator;
        if (generator != null && generator.levelOrder.Length > 0)
        {
            int entry = X.i.Level % generator.levelOrder.Length;
            int source = entry < generator.levelMusic.Length ? generator.levelMusic[entry] : -1;
            if (source >= 0 && source < audioSources.Length) audioSources[0].Clip = audioSources[source].Clip;
            else Log.Warn($"level music: no audio source {source} on \"Common\" for level entry {entry}");
        }
        for (int i = 1; i < 4 && i < audioSources.Length; i++) audioSources[i].Clip = null;
    }

    protected override void Update()
    {
        dTime = Time.DeltaTime;
        scaledDelta = dTime * gameTimeScale;
        playerScaledDelta = dTime * playerTimeScale;

        var music = MusicSource;
        if (music != null)
        {
            music.Volume = paused
                ? MathUtil.Lerp(music.Volume, 0, dTime * 10)
                : MathUtil.Lerp(music.Volume, musicVolume, musicFadeOut * dTime);
            music.Pitch = endOfRound || musicDuringDialog ? 1 : gameTimeScale;
        }

        levelDuration += scaledDelta;

        easeTimeScales();

        time += dTime;
        if (time > 1) speed = MathUtil.Lerp(speed, targetSpeed * 0.02f, dTime);

        referSpeed = scaledDelta * 1500;
        gameSpeed = referSpeed * gameTimeScale;
        playerSpeed = referSpeed * playerTimeScale;

        decayEffects();
    }

    void easeTimeScales()
    {
        if (dialog)
        {
            playerTimeScale = 0;
            gameTimeScale = 0;
            return;
        }
        gameTimeScale = easeScale(gameTimeScale, targetGameTimeScale, dTime * 6);
        playerTimeScale = easeScale(playerTimeScale, targetPlayerTimeScale, dTime * 6);

        float engineScale = Time.TimeScale;
        if (engineScale != targetTimeScale)
        {
            // 6 per real second. At a stopped clock the frame time is 0 too, so the real frame time stands in
            // instead of dividing 0 by 0.
            float t = engineScale > 1e-6f ? dTime * 6 / engineScale : Time.UnscaledDeltaTime * 6;
            Time.TimeScale = easeScale(engineScale, targetTimeScale, t);
        }
    }

    static float easeScale(float value, float target, float t)
    {
        if (value == target) return value;
        value = MathUtil.Lerp(value, target, t);
        return MathF.Abs(value - target) <= 0.01f ? target : value;
    }

    /// <summary>Light flashes fade back to the level's light; coin pitches sink while no coin sounds.</summary>
    void decayEffects()
    {
        if (sceneLight != null)
        {
            sceneLight.Intensity = MathUtil.Lerp(sceneLight.Intensity, defaultIntensity, dTime * 5);
            sceneLight.Color = Color.Lerp(sceneLight.Color, defaultColor, dTime * 2);
        }
        for (int i = 0; i < coinSounds.Length; i++)
        {
            var coin = coinSounds[i];
            if (!coin.IsPlaying && coin.Pitch > 1) coin.Pitch -= 0.5f * scaledDelta;
        }
    }

    // ---- Clock, scales and small services ----

    /// <summary>The level scaling of hit points, damages and credit counts.</summary>
    public float getScaledValue(float val, int level, float percentage)
    {
        int current = X.i.Level;
        if (current + 1 < level) return val;
        return val * (1 + percentage / 100 * (current + 2 - level));
    }

    public void setSpeed(float s) => targetSpeed = s;

    public void setTimeScale(float s) => targetTimeScale = s;

    public void setGameTimeScale(float s) => targetGameTimeScale = s;

    public void setPlayerTimeScale(float s) => targetPlayerTimeScale = s;

    /// <summary>The camera controller's navigation point <paramref name="id"/> (0 to 8), or none when the scene lacks it.</summary>
    public Transform? getNavPoint(int id) => camScript?.getNavPoint(id);

    /// <summary>The world point, projected by the main camera, lies strictly inside the screen.</summary>
    public bool isPoinInScreen(Vector3 point)
    {
        if (mainCamera == null || !mainCamera.IsAlive) return false;
        var s = mainCamera.WorldToScreenPoint(point);
        return isPoinInScreen(new Vector2(s.X, s.Y));
    }

    /// <summary>The screen point lies strictly inside the screen.</summary>
    public bool isPoinInScreen(Vector2 point) => point.X > 0 && point.X < WIDTH && point.Y > 0 && point.Y < HEIGHT;

    /// <summary>The screen area in which enemies may fire and shots stay alive.</summary>
    public bool isPoinInShootingArea(Vector2 point) =>
        point.X > -WIDTH && point.X < 2 * WIDTH && point.Y > -0.2f * HEIGHT && point.Y < 1.2f * HEIGHT;

    /// <summary>The next enemy id of the level: 0, 1, 2, …</summary>
    public int getId() => enemy_id++;

    /// <summary>Has no effect.</summary>
    public void sleep(float len, float scale) { }

    // ---- Level end, dialogs and scene changes: CommonScript.LevelEnd.cs ----

    // ---- Effects: explosions, light, sounds, materials ----

    public void playSound(AudioClip? clip, float vol)
    {
        if (!X.isSoundOn() || silent) return;
        EffectSource?.PlayOneShot(clip, vol);
    }

    public void playSoundUI(AudioClip? clip, float vol)
    {
        if (!X.isSoundOn()) return;
        EffectSource?.PlayOneShot(clip, vol);
    }

    public void playSoundByDistance(AudioClip? clip, float distance) => playSoundByDistance(clip, distance, gunSoundDistance);

    public void playSoundByDistance(AudioClip? clip, float distance, float activeDistance)
    {
        if (!X.isSoundOn() || silent) return;
        float vol = distance < activeDistance ? 1 - distance / activeDistance : 0;
        EffectSource?.PlayOneShot(clip, vol);
    }

    /// <summary>Starts the given source with its own clip, volume and pitch, also while silent.</summary>
    public void playSound(AudioSource? source)
    {
        if (!X.isSoundOn() || source == null) return;
        source.Play();
    }

    /// <summary>Starts a music source, with resume from the level's elapsed world time.</summary>
    public void playMusic(AudioSource? source, bool resume)
    {
        if (!X.isMusicOn() || source == null) return;
        if (resume) source.Time = levelDuration;
        source.Play();
    }

    /// <summary>Every idle coin source sounds a little higher than last time.</summary>
    public void playCoinSound()
    {
        for (int i = 0; i < coinSounds.Length; i++)
        {
            var coin = coinSounds[i];
            if (coin.IsPlaying) continue;
            coin.Pitch += 0.05f;
            playSound(coin);
        }
    }

    public void playFFSound(int id)
    {
        if (!X.isSoundOn()) return;
        playSound(coinSounds[id]);
    }

    // ---- Ship services ----

    /// <summary>Passes the damage to the ship's hit.</summary>
    public void hitPlayer(float dmg) => playerScript?.hit(dmg);

    public void activateSpecial()
    {
        if (playerScript != null) playerScript.energyDecDelay = 1;
        setColorCorrection(true);
        plus1Design = true;
    }

    public void deactivateSpecial()
    {
        setColorCorrection(false);
        plus1Design = false;
    }

    /// <summary>The special mode's warm, saturated look on the main camera.</summary>
    void setColorCorrection(bool on)
    {
        if (mainCamera == null || !mainCamera.IsAlive) return;
        mainCamera.Saturation = on ? 1.6f : 1f;
        mainCamera.Tint = on ? new Color(1f, 0.86f, 0.8f, 1f) : Color.White;
    }

    // ---- Rewards and pickup counts ----

    /// <summary>
    /// The reward of a finished formation at a screen point: a repair kit, a burst of credits (also for a shield
    /// bonus when the ship has no shields, since it could not use one), or the level won.
    /// </summary>
    public void addBonus(Vector2 pos, BonusType type)
    {
        switch (type)
        {
            case BonusType.BONUS_HP:
                Pool.Instance.addCredit(pos, CreditType.HP, Vector2.Zero);
                break;
            case BonusType.BONUS_SHIELD:
                if (playerScript != null && playerScript.max_shield != 0) break;
                addCreditsBonus(pos);
                break;
            case BonusType.BONUS_CREDITS:
                addCreditsBonus(pos);
                break;
            case BonusType.WIN:
                EndRound();
                break;
        }
    }

    void addCreditsBonus(Vector2 pos)
    {
        var interval = getCoinInterval((int)PlayerData.bonusCreditsValue);
        int count = getRandomCoinCount((int)interval.X, (int)interval.Y);
        Pool.Instance.addCredits(pos, 40, count, CreditType.CREDIT);
    }

    /// <summary>The smallest and the largest-plus-one number of pickups for a credit amount.</summary>
    public Vector2 getCoinInterval(int count)
    {
        int x = (int)getScaledValue(count, PlayerData.coinScaleStart, PlayerData.coinScalePercentage);
        float r = PlayerData.creditsRandomInterval / 100f;
        return new Vector2((int)((1 - r) * x / PlayerData.coinValue), (int)((1 + r) * x / PlayerData.coinValue) + 1);
    }

    /// <summary>A random number of pickups in a level-scaled range.</summary>
    public int getRandomCoinCount(int _min, int _max)
    {
        int a = (int)getScaledValue(_min, PlayerData.coinScaleStart, PlayerData.coinScalePercentage);
        int b = (int)getScaledValue(_max, PlayerData.coinScaleStart, PlayerData.coinScalePercentage);
        return b > a ? Rand.Range(a, b) : a;
    }
}
