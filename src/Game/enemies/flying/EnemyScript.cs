using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A flying enemy: a pooled object that a wave spawn point places and hands its motion script. Every frame it runs
/// the current step of the script, eases its speed, flies forward along its heading and, when it is set to expire
/// off screen, returns to its pool after three seconds outside the screen. Hits blink it; the killing hit hands
/// the death to the type's behaviour.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class EnemyScript : Component, IDamageable
{
    public const string DiffuseShader = "Legacy Shaders/Diffuse";
    const float NotSet = -9999;
    static readonly Vector3 NotSetVector = new(NotSet, NotSet, NotSet);

    /// <summary>Weight of the enemy's wreck.</summary>
    public float mass = 1;
    /// <summary><see cref="waveSpeed"/> as it was at the start of the current frame.</summary>
    public float lastSpeed;
    /// <summary>Current forward-speed factor.</summary>
    public float waveSpeed;
    /// <summary>The killing hit shakes the camera.</summary>
    public bool shake;
    cityScript? _cityScript;
    int health;
    int defaultHealth;
    public Transform? enemy_model;
    public Transform _transform = null!;
    WaveManager? myManager;
    int myId;
    /// <summary>Heading of flight: pitch, yaw and bank in degrees.</summary>
    public Vector3 originRotation;
    bool death;
    /// <summary>The motion script; none means straight flight.</summary>
    public GestureStruct[]? gestures;
    public int actualGesture;
    /// <summary>Formation the enemy belongs to; -1 means none.</summary>
    public int formationID = -1;
    LifeTime lifeTime = LifeTime.DESTROY;
    float waitTime;
    public EnemyType enemyType;
    /// <summary>Screen position of the enemy's origin in pixels, refreshed every frame.</summary>
    public Vector2 screenPos;
    Vector3 originModelRot;
    GameObject? gun;
    Transform? engines;
    bool _active;
    float targetSpeed;
    /// <summary>Easing rate of <see cref="waveSpeed"/> per second.</summary>
    float acceleration = 1;
    CommonScript _cmn = null!;
    EnemySpecial? specialScript;
    public Vector3 lastAngles;
    internal List<Material> model_materials = new();
    internal List<Color> model_original_colors = new();
    Transform? glow;
    float scaledDelta;
    float changeStateIn;
    float baseRadius = 1;
    float spinRadius = 1;
    float lastPositionDelta;
    bool interlace;
    /// <summary>+1 or -1, set by the wave for alternate members.</summary>
    public int interlaceVal = 1;
    /// <summary>Extra rotation after the frame's movement; its z is the bank the behaviour writes.</summary>
    public Vector3 gestureAngle;
    Vector3 translateFrom = NotSetVector;
    Vector3 translateTo = NotSetVector;
    float startSpin = NotSet;
    float gestureSpeed;
    /// <summary>Signed yaw change of the latest SPIN frame.</summary>
    public float newTurn;
    float spinDuration;
    float targetSpinDuration = 10;
    float defaultAngleTime = 0.0555f;
    float totalRotated;
    int nav_id = 7;
    float nav_duration;
    float offScreenDuration;

    // Each hit's blink ends at its own time on the engine clock, without a sequence, so a hit allocates nothing.
    readonly HitBlinks blinks = new();

    Camera? mainCamera;
    bool created;

    /// <summary>The killing hit has been taken.</summary>
    public bool IsDead => death;
    public int Health => health;
    public LifeTime CurrentLifeTime => lifeTime;
    public float TargetSpeed => targetSpeed;
    public float Acceleration => acceleration;
    public float SpinRadius => spinRadius;
    public EnemySpecial? Special => specialScript;
    public WaveManager? Manager => myManager;
    public int Id => myId;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        deathSequence = PrepareSequence(deathRest, "death");
        enemy_model = Transform.Find("enemy_model") ?? Transform.Find("body");
        if (enemy_model != null) originModelRot = enemy_model.LocalEulerAngles;
        model_materials = CommonScript.getObjectMaterials(GameObject, DiffuseShader);
        model_original_colors = CommonScript.keepColors(model_materials);
        engines = Transform.Find("body/engines");
        gun = Transform.Find("enemy_gun")?.GameObject;
        glow = Transform.Find("glow");
        glow?.GameObject.SetActive(false);
        _cityScript = GetComponent<cityScript>();
        created = true;
    }

    protected override void OnEnable()
    {
        if (!created) return;
        _active = true;
        activateGuns(false);
        restoreColors();
        blinks.Clear();
        reset();
        // The behaviour is chosen again by the next spawn's type, and what a turn or a translation left of an
        // earlier life starts fresh.
        specialScript = null;
        acceleration = 1;
        spinRadius = 1;
        nav_id = 7;
        nav_duration = 0;
        gestureAngle = Vector3.Zero;
        newTurn = 0;
    }

    protected override void Start() => mainCamera = Camera.Main;

    // ---- Settings of a spawn ----

    public void setOriginRotation(Vector3 rotation) => originRotation = rotation;

    public void setEnemyType(EnemyType type)
    {
        enemyType = type;
        specialScript ??= type switch
        {
            EnemyType.ENEMY_1 or EnemyType.ENEMY_2a or EnemyType.ENEMY_3 => GetComponent<CommonEnemy>(),
            EnemyType.INTERCEPTOR => GetComponent<interceptor>(),
            EnemyType.MINE_CRUISER => GetComponent<MineCruiser>(),
            _ => null,
        };
    }

    public void enableCityScript(bool enable)
    {
        _cityScript ??= GetComponent<cityScript>();
        if (_cityScript != null) _cityScript.Enabled = enable;
    }

    public void setId(int id) => myId = id;

    public void addManager(WaveManager manager) => myManager = manager;

    public void setHealth(int hp)
    {
        health = hp;
        defaultHealth = hp;
    }

    public void setWaveSpeed(float speed)
    {
        waveSpeed = speed;
        targetSpeed = speed;
    }

    public void setGestures(GestureStruct[] list) => gestures = list;

    public void setLifeTime(LifeTime time) => lifeTime = time;

    public int getHealth() => health;

    public Transform getTransform() => _transform;

    public void activateGuns(bool on)
    {
        if (gun != null && gun.IsAlive) gun.SetActive(on);
    }

    public void reset()
    {
        offScreenDuration = 0;
        waitTime = 0;
        lifeTime = LifeTime.DESTROY;
        health = defaultHealth;
        actualGesture = 0;
        death = false;
        spinDuration = 0;
        startSpin = NotSet;
        totalRotated = 0;
        translateFrom = NotSetVector;
        translateTo = NotSetVector;
        lastPositionDelta = 0;
        originRotation = Vector3.Zero;
        interlace = false;
        if (enemy_model != null)
        {
            enemy_model.LocalPosition = Vector3.Zero;
            enemy_model.LocalEulerAngles = originModelRot;
        }
        glow?.GameObject.SetActive(false);
    }

    /// <summary>Back to the pool: deactivating ends every sequence running on the enemy.</summary>
    public void removeFromScene()
    {
        _active = false;
        reset();
        lifeTime = LifeTime.OFF_SCREEN;
        myManager = null;
        GameObject.SetActive(false);
    }

    // ---- Frame step ----

    protected override void Update()
    {
        lastAngles = originRotation;
        lastSpeed = waveSpeed;
        scaledDelta = _cmn.scaledDelta;

        if (mainCamera != null)
        {
            var s = mainCamera.WorldToScreenPoint(_transform.Position);
            screenPos = new Vector2(s.X, s.Y);
        }

        runGesture();

        _transform.Rotation = Rotations.Euler(originRotation);
        _transform.Translate(0f, 0f, -_cmn.gameSpeed * waveSpeed);

        if (lifeTime == LifeTime.OFF_SCREEN)
        {
            if (_cmn.isPoinInScreen(screenPos)) offScreenDuration = 0;
            else if (offScreenDuration > 3)
            {
                var manager = myManager;
                removeFromScene();
                manager?.RemoveEnemy(this);
                return;
            }
            else offScreenDuration += scaledDelta;
        }

        _transform.Rotation = Rotations.Euler(originRotation + gestureAngle);

        if (blinks.TakeEnded() > 0) restoreColors();
    }

    void runGesture()
    {
        var list = gestures;
        if (list == null || actualGesture >= list.Length || actualGesture < 0)
        {
            easeSpeed();
            return;
        }
        var step = list[actualGesture];
        float value = step.value;
        switch (step.gesture)
        {
            case WaveGesture.GUNS_ACTIVE:
                activateGuns(true);
                nextGesture();
                break;
            case WaveGesture.GUNS_UNACTIVE:
                activateGuns(false);
                nextGesture();
                break;
            case WaveGesture.FOLLOW_PLAYER:
                glow?.GameObject.SetActive(true);
                if (_cmn.player != null) turnToward(_cmn.player.Transform.Position);
                break;
            case WaveGesture.RANDOM_NAV_POINT:
                nav_duration += scaledDelta;
                if (nav_duration > 3)
                {
                    nav_duration = 0;
                    nav_id = Rand.Range(0, 9);
                }
                var nav = _cmn.getNavPoint(nav_id);
                if (nav != null) turnToward(nav.Position);
                break;
            case WaveGesture.WAIT:
                waitTime += scaledDelta;
                if (waitTime > value)
                {
                    waitTime = 0;
                    nextGesture();
                }
                break;
            case WaveGesture.NEXT_STATE_POS_H:
                crossing(screenPos.Y / Screen.Height - value);
                break;
            case WaveGesture.NEXT_STATE_POS_W:
                crossing((screenPos.X - _cmn.fake3DmoveX) / Screen.Width - value);
                break;
            case WaveGesture.NEXT_STATE_TIME:
                changeStateIn = value;
                nextGesture();
                break;
            case WaveGesture.SPIN:
                spin(value);
                break;
            case WaveGesture.INTERLACE:
                interlace = value != 0;
                nextGesture();
                break;
            case WaveGesture.SET_LIFETIME:
                if (value == 0) lifeTime = LifeTime.DESTROY;
                else if (value == -1) lifeTime = LifeTime.OFF_SCREEN;
                nextGesture();
                break;
            case WaveGesture.SET_SPEED:
                targetSpeed = value;
                nextGesture();
                break;
            case WaveGesture.SET_ACCELERATION:
                acceleration = value;
                nextGesture();
                break;
            case WaveGesture.TRANSLATE:
                translate(step);
                break;
            case WaveGesture.ENEMY_SPECIAL:
                if (specialScript != null && step.option.Length > 0) specialScript.specialAction(step.option[0]);
                nextGesture();
                break;
            case WaveGesture.GOTO_GESTURE:
                actualGesture += (int)value - 1;
                nextGesture();
                break;
            // END_LOOP, NEXT_STATE_RENDERED, SET_RADIUS: the script holds here.
        }
        easeSpeed();
    }

    void crossing(float d)
    {
        if (lastPositionDelta != 0 && d * lastPositionDelta < 0)
        {
            lastPositionDelta = 0;
            nextGesture();
        }
        else lastPositionDelta = d;
    }

    void easeSpeed()
    {
        if (waveSpeed < targetSpeed) waveSpeed = MathF.Min(waveSpeed + acceleration * scaledDelta, targetSpeed);
        else if (waveSpeed > targetSpeed) waveSpeed = MathF.Max(waveSpeed - acceleration * scaledDelta, targetSpeed);
        if (engines != null) engines.LocalPosition = new Vector3(0f, 0f, -150f * waveSpeed);
    }

    /// <summary>Eases the yaw toward the target (the enemy flies along its -z) and banks with the change, within ±45°.</summary>
    void turnToward(Vector3 target)
    {
        _transform.LookAt(target);
        float y = _transform.LocalEulerAngles.Y;
        float oldYaw = originRotation.Y;
        float newYaw = MathUtil.LerpAngle(oldYaw, y + 180f, scaledDelta);
        float b = (oldYaw - newYaw) * -1.5f;
        originRotation.Y = newYaw;
        if (b > 0 ? originRotation.Z + b < 45 : originRotation.Z + b > -45) originRotation.Z += b;
    }

    void spin(float v)
    {
        if (startSpin == NotSet)
        {
            startSpin = originRotation.Y;
            targetSpinDuration = MathF.Abs(v) * (defaultAngleTime / spinRadius) / waveSpeed;
        }
        float m = interlace ? interlaceVal : 1;
        float s = v > 0 ? 1 : -1;
        spinDuration += _cmn.scaledDelta;
        float a = MathUtil.SmoothStep(0, MathF.Abs(v), spinDuration / targetSpinDuration);
        newTurn = s * m * (a - totalRotated);
        totalRotated += MathF.Abs(newTurn);
        if (spinDuration < targetSpinDuration)
        {
            originRotation.Y -= newTurn;
            return;
        }
        originRotation.Y = startSpin - v * m;
        spinDuration = 0;
        startSpin = NotSet;
        nextGesture();
    }

    void translate(GestureStruct step)
    {
        if (translateFrom.X == NotSet)
        {
            translateFrom = Vector3.Zero;
            translateTo = new Vector3(step.getOption(GestureOption.X), step.getOption(GestureOption.Y), step.getOption(GestureOption.Z));
            gestureSpeed = step.getOption(GestureOption.SPEED);
        }
        float stepLength = gestureSpeed * scaledDelta;
        bool moved = false;
        if (MathF.Abs(translateTo.X) > stepLength && translateTo.X != 0)
        {
            float d = MathF.Sign(translateTo.X) * stepLength;
            _transform.Translate(d, 0f, 0f);
            translateTo.X -= d;
            moved = true;
        }
        if (MathF.Abs(translateTo.Y) > stepLength && translateTo.Y != 0)
        {
            float d = MathF.Sign(translateTo.Y) * stepLength;
            _transform.Translate(0f, d, 0f);
            translateTo.Y -= d;
            moved = true;
        }
        if (moved) return;
        translateFrom = NotSetVector;
        translateTo = NotSetVector;
        nextGesture();
    }

    /// <summary>Advances the motion script by one step; the new step's RADIUS options set the turn radius.</summary>
    public void nextGesture()
    {
        var list = gestures;
        if (list == null) return;
        if (enemyType == EnemyType.INTERCEPTOR && actualGesture >= 0 && actualGesture < list.Length)
            Log.Info(FinishedLines[(int)list[actualGesture].gesture]);
        startSpin = NotSet;
        totalRotated = 0;
        actualGesture++;
        if (actualGesture < 0 || actualGesture >= list.Length) return;
        var next = list[actualGesture];
        for (int i = 0; i < next.option.Length && i < next.optionVal.Length; i++)
            if (next.option[i] == GestureOption.RADIUS) spinRadius = baseRadius * (1f / next.optionVal[i]);
    }

    static readonly string[] FinishedLines = MakeFinishedLines();

    static string[] MakeFinishedLines()
    {
        var values = Enum.GetValues<WaveGesture>();
        var lines = new string[(int)values[^1] + 1];
        foreach (var g in values) lines[(int)g] = "FINISHED GESTURE " + g;
        return lines;
    }

    // ---- Hits ----

    public void hit(float hitDamage)
    {
        if (death || !_cmn.isPoinInScreen(screenPos)) return;
        if (hitDamage == -1f) health = 0;
        else
        {
            health -= (int)hitDamage;
            if (health > 0)
            {
                if (GameObject.ActiveInHierarchy && enemyType >= EnemyType.ENEMY_3) blink();
                return;
            }
        }

        ComboManager.Instance?.addCombo();
        death = true;
        if (shake && _cmn.camScript != null) _cmn.camScript.shake = 1.5f;

        var manager = myManager;
        if (specialScript != null && GameObject.ActiveInHierarchy)
        {
            runDeath(specialScript.Destroy(GameObject));
            _cmn.enemiesKilled += 1;
        }
        else if (specialScript == null)
        {
            // Nothing else would ever take a behaviour-less enemy out of the scene: it goes back to its pool now,
            // and its wave hears of it once, here.
            _cmn.enemiesKilled += 1;
            removeFromScene();
        }
        manager?.RemoveEnemy(this);
    }

    /// <summary>
    /// The death sequence's first part runs here, inside the hit; only what is left after its first wait becomes a
    /// timed sequence, so a death that ends at once starts none.
    /// </summary>
    void runDeath(IEnumerator sequence)
    {
        if (!sequence.MoveNext()) return;
        if (!GameObject.ActiveInHierarchy) return;
        deathRest.Set(sequence, sequence.Current);
        RestartSequence(deathSequence);
    }

    // A pooled enemy dies once per use: the rest of each death runs in the one sequence it keeps.
    readonly DeathRest deathRest = new();
    Sequence deathSequence = null!;

    /// <summary>The first wait of a death begun in the hit, then the rest of that death.</summary>
    sealed class DeathRest : IEnumerator
    {
        IEnumerator? rest;
        object? first;
        bool begun;

        public object? Current { get; private set; }

        public void Set(IEnumerator rest, object? first)
        {
            this.rest = rest;
            this.first = first;
        }

        public void Reset()
        {
            begun = false;
            Current = null;
        }

        public bool MoveNext()
        {
            if (!begun)
            {
                begun = true;
                Current = first;
                return true;
            }
            if (rest != null && rest.MoveNext())
            {
                Current = rest.Current;
                return true;
            }
            Current = null;
            rest = null;
            return false;
        }
    }

    void blink()
    {
        for (int i = 0; i < model_materials.Count; i++) model_materials[i].Color = _cmn.blinkColor;
        blinks.Start(_cmn.blinkDuration);
    }

    void restoreColors()
    {
        for (int i = 0; i < model_materials.Count && i < model_original_colors.Count; i++)
            model_materials[i].SetColor("_Color", model_original_colors[i]);
    }

    public void stopCollide() { }

    public Vector2 getScreenPos() => screenPos;

    public bool isActive() => _active;

    public float getCollisionDamage() => PlayerData.generalCollisionDmg;
}
