using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The player's ship, on the child "_tank_Fly" of the controller's player object: built from the owned items,
/// takes damage, regenerates its shield, ignores hits for the level's first three seconds and dies in a
/// sequence that saves the totals and opens the result window.
/// </summary>
[UpdateOrder(FrameOrder.Ship)]
public class PlayerScript : Component, IDamageable
{
    /// <summary>The damage that kills outright, whatever shield and hit points are left.</summary>
    public const float KillDamage = -1f;

    /// <summary>World seconds at the level start during which hits are ignored.</summary>
    const float StartProtection = 3f;

    static readonly string[] PlainMotors = ["motor_1", "motor_2", "motor_3"];
    static readonly string[] ArmouredMotors = ["motor_1_armor", "motor_2_armor", "motor_3_armor"];
    static readonly string[] CabinArmour = ["cabin_armor_1", "cabin_armor_2", "cabin_armor_3"];
    static readonly string[] WingArmour = ["wings_armor_1", "wings_armor_2", "wings_armor_3"];

    public float max_health = 500;
    public float health = 500;
    public float max_shield = 500;
    public float shield;
    public float rageEnergy = 500;
    public float max_rageEnergy = 500;
    public float max_overcharge = 500;
    public float overcharge;
    /// <summary>0.1 after every hit, counting down in engine-scaled seconds; the HUD flashes while it runs.</summary>
    public float hitCounter;
    /// <summary>The wreck shown when the ship dies.</summary>
    public GameObject? corpse;
    /// <summary>Hit sounds.</summary>
    public AudioClip[] glassClips = [];
    float lastHit;
    cameraScript? camScript;
    /// <summary>Own transform; enemy homing missiles aim at it.</summary>
    public Transform _transform = null!;
    /// <summary>The child "aim".</summary>
    public Transform? _aim;
    CommonScript _cmn = null!;
    /// <summary>The guns fire; switched by the gun markers of the track.</summary>
    public bool activeGuns;
    public float gun1dmg;
    public float gun2dmg;
    public float gun3dmg;
    public float missileDmg;
    GameObject? trails;
    /// <summary>The first plays at death, the second when the result window of a death opens.</summary>
    AudioSource[] audioSource = [];
    /// <summary>Every damage is multiplied by 100.</summary>
    public bool quickDeath;
    float startCounter;
    bool startCounterRunning = true;
    float fallSpeed = 750;
    float healthDec = 250;
    float slowMotionDuration;
    float hpToAdd;
    /// <summary>Special mode: seconds before the energy drains.</summary>
    public float energyDecDelay;

    ParticleSystem? healEffect;
    /// <summary>The camera's gun-sound loop for the owned guns; −1 keeps the one the scene gave it.</summary>
    int gunSoundLoop = -1;

    protected override void Awake()
    {
        hideTrailWait = Wait.Seconds(0.2f);
        hidingTrail = PrepareSequence(hideTrailLater(), HideTrailSequence);
        startCounterRunning = true;
        startCounter = 0;
        _transform = Transform;
        _aim = Transform.Find("aim");
        camScript = GameObject.FindWithTag(Camera.MainCameraTag)?.GetComponent<cameraScript>();
        _cmn = CommonScript.Instance;

        var x = X.i;
        if (x.IsTutorial())
        {
            max_health = health = 3000;
            max_shield = shield = 2000;
        }
        else
        {
            max_health = health = 200 + X.getTobrinPrimaryStat(X.EquipItem.Armor_Cabin)
                + X.getTobrinPrimaryStat(X.EquipItem.Armor_Wings) + X.getTobrinPrimaryStat(X.EquipItem.Armor_Motor);
            max_shield = shield = X.getTobrinPrimaryStat(X.EquipItem.Shields_Front)
                + X.getTobrinPrimaryStat(X.EquipItem.Shields_Edge) + X.getTobrinPrimaryStat(X.EquipItem.Shields_Top);
        }

        initGuns();
        buildModel(x.IsTutorial());

        trails = Transform.Find("trail")?.GameObject;
        audioSource = GetComponents<AudioSource>().ToArray();
        healEffect = GetComponent<ParticleSystem>();
    }

    // ---- The model ----

    void buildModel(bool tutorial)
    {
        var model = Transform.Find("raketa_low");
        if (model == null)
        {
            Log.Error("the ship has no model \"raketa_low\"");
            return;
        }

        string skin = InventoryItem.equippedSkin;
        if (tutorial) skin = "_draco";
        if (skin.Length > 0) applySkin(model, skin);

        if (tutorial)
        {
            destroyPart(model, "motor_1");
            destroyPart(model, "motor_2");
            destroyPart(model, "motor_3");
            destroyPart(model, "motor_1_armor");
            destroyPart(model, "motor_2_armor");
            destroyPart(model, "guns_laser");
        }
        else
        {
            bool armouredMotor = owned(X.EquipItem.Armor_Motor);
            int keep = X.getTobrinItemLevel(X.EquipItem.Engines) switch { 0 => 0, 1 => 1, _ => 2 };
            for (int k = 0; k < 3; k++)
            {
                destroyPart(model, armouredMotor ? PlainMotors[k] : ArmouredMotors[k]);
                if (k != keep) destroyPart(model, armouredMotor ? ArmouredMotors[k] : PlainMotors[k]);
            }

            if (!owned(X.EquipItem.Laser)) destroyPart(model, "guns_laser");
            if (!owned(X.EquipItem.Minigun)) destroyPart(model, "guns_minigun");
            if (!owned(X.EquipItem.Plasma)) destroyPart(model, "guns_plasma");

            int cabin = X.getTobrinItemLevel(X.EquipItem.Armor_Cabin);
            int wings = X.getTobrinItemLevel(X.EquipItem.Armor_Wings);
            for (int k = 0; k < 3; k++)
            {
                if (cabin < k) destroyPart(model, CabinArmour[k]);
                if (wings < k) destroyPart(model, WingArmour[k]);
            }
        }

        if (tutorial) gunSoundLoop = 1;
        else
        {
            bool minigun = owned(X.EquipItem.Minigun), laser = owned(X.EquipItem.Laser);
            if (minigun && !laser) gunSoundLoop = 0;
            else if (laser && !minigun) gunSoundLoop = 1;
            else if (laser && minigun) gunSoundLoop = 2;
        }
    }

    // The camera controller sets itself up after the ship, so the loop chosen above reaches it once every object is set up.
    protected override void Start()
    {
        if (gunSoundLoop >= 0) camScript?.setPlayerAudioClip(gunSoundLoop);
    }

    static bool owned(X.EquipItem item) => X.getTobrinItemLevel(item) != -1;

    static void applySkin(Transform model, string s)
    {
        setPartTexture(model, "body", "low_skins/raketa" + s);
        foreach (var part in CabinArmour) setPartTexture(model, part, "low_skins/armory" + s);
        foreach (var part in WingArmour) setPartTexture(model, part, "low_skins/armory" + s);
        setPartTexture(model, "motor_1_armor", "low_skins/e1" + s + "_armor");
        setPartTexture(model, "motor_2_armor", "low_skins/e2" + s + "_armor");
        setPartTexture(model, "motor_3_armor", "low_skins/e3" + s + "_armor");
        setPartTexture(model, "motor_2", "low_skins/e2" + s);
        setPartTexture(model, "motor_3", "low_skins/e3" + s);
        bool skull = s is "_alien" or "_devilram" or "_human";
        setPartTexture(model, "motor_1", "low_skins/e1" + (skull ? "_skulls" : s));
    }

    /// <summary>A texture the resources lack leaves the part without a main texture.</summary>
    static void setPartTexture(Transform model, string part, string path)
    {
        var renderer = model.Find(part)?.GameObject.GetComponent<Renderer>();
        renderer?.Material?.SetTexture("_MainTex", Resources.Load<Texture2D>(path));
    }

    static void destroyPart(Transform model, string part)
    {
        var t = model.Find(part);
        if (t != null) Destroy(t.GameObject);
    }

    // ---- Frame step ----

    protected override void Update()
    {
        if (startCounterRunning)
        {
            startCounter += _cmn.scaledDelta;
            if (startCounter >= StartProtection) startCounterRunning = false;
        }

        if (_cmn.plus1Design)
        {
            if (energyDecDelay > 0) energyDecDelay -= _cmn.playerScaledDelta;
            else if (rageEnergy > 0)
            {
                rageEnergy -= healthDec * _cmn.scaledDelta;
                if (rageEnergy <= 0) _cmn.deactivateSpecial();
            }
        }

        if (hpToAdd > 0)
        {
            float add = MathF.Min(hpToAdd, _cmn.playerTimeScale);
            health = MathF.Min(max_health, health + add);
            hpToAdd -= add;
        }

        if (slowMotionDuration > 0)
        {
            slowMotionDuration -= Time.DeltaTime;
            _cmn.setGameTimeScale(slowMotionDuration > 0 ? 0.4f : 1f);
        }

        if (lastHit > 0) lastHit -= Time.DeltaTime;
        else if (!_cmn.plus1Design && shield < max_shield && !_cmn.gameOver)
            shield = MathF.Min(max_shield, shield + _cmn.scaledDelta * max_shield / PlayerData.shieldRegen);

        hitCounter = MathF.Max(0, hitCounter - Time.DeltaTime);

        if (_cmn.gameOver) fall();
    }

    void fall()
    {
        float dt = _cmn.scaledDelta;
        fallSpeed += dt * 640;
        var p = _transform.Position;
        p.Y -= 0.5f * fallSpeed * dt;
        _transform.Position = p;
        _transform.Translate(0, 0, dt * fallSpeed * 130 * dt);
        _transform.Rotate(0, 0, dt * fallSpeed * 7 * dt);
    }

    // ---- IDamageable ----

    /// <summary>Hits that reached the ship in this level (the start protection and the level's end let none through).</summary>
    public int hitsTaken;
    /// <summary>Of <see cref="hitsTaken"/>, those by enemy homing missiles.</summary>
    public int missileHitsTaken;
    /// <summary>Times the ship was destroyed in this level.</summary>
    public int deaths;

    /// <summary>An enemy missile's hit: <see cref="hit"/>, counted apart when it reached the ship.</summary>
    public void hitByMissile(float dmg)
    {
        int before = hitsTaken;
        hit(dmg);
        if (hitsTaken > before) missileHitsTaken++;
    }

    public void hit(float dmg)
    {
        if (startCounterRunning || _cmn.endOfRound) return;
        hitsTaken++;

        // The kill value is a sentinel, not an amount: multiplying it would turn it into healing.
        bool kill = dmg == KillDamage;
        float damage = quickDeath && !kill ? dmg * 100 : dmg;

        lastHit = 2;
        hitCounter = 0.1f;
        if (health > 0 && glassClips.Length > 0)
        {
            int clip = glassClips.Length > 1 ? Rand.Range(0, glassClips.Length - 1) : 0;
            _cmn.playSound(glassClips[clip], 1);
        }

        if (_cmn.plus1Design)
        {
            if (kill) rageEnergy = 0;
            else rageEnergy -= damage;
            if (rageEnergy <= 0) _cmn.deactivateSpecial();
            return;
        }

        if (camScript != null)
        {
            camScript.shake = 0.5f;
            camScript.shakeScale = 5;
        }

        if (kill)
        {
            shield = 0;
            health = 0;
        }
        else if (shield <= 0)
        {
            health -= damage;
        }
        else
        {
            shield -= damage;
            if (shield >= 0) return;
            health += shield;
            shield = 0;
        }

        if (_cmn.glass != null) _cmn.glass.updateCraks(health, max_health);
        if (health <= 0) gameOver();
    }

    public void stopCollide() { }

    public Vector2 getScreenPos() => camScript != null ? camScript.playerPos : Vector2.Zero;

    public bool isActive() => true;

    public float getCollisionDamage() => PlayerData.playerCollisionDmg;

    // ---- Repairs, shield, special mode ----

    public void addHp(float val)
    {
        health = MathF.Min(max_health, health + val);
        if (_cmn.glass != null) _cmn.glass.updateCraks(health, max_health);
        healEffect?.Play();
    }

    public void addShield(float val) => shield = MathF.Min(max_shield, shield + val);

    public void heal(float amount)
    {
        if (!_cmn.plus1Design)
        {
            hpToAdd += amount;
            return;
        }
        energyDecDelay = 0.5f;
        rageEnergy += amount;
        if (rageEnergy > max_rageEnergy)
        {
            overcharge = MathF.Min(max_overcharge, overcharge + rageEnergy - max_rageEnergy);
            rageEnergy = max_rageEnergy;
        }
    }

    /// <summary>On shows the engine trail at once; off hides it 0.2 s later.</summary>
    public void activateTrail(bool on)
    {
        if (on)
        {
            StopSequence(HideTrailSequence);
            trails?.SetActive(true);
        }
        else
        {
            // The first hide (the end of the intro) is made with the ship.
            if (hidingTrail is { IsPrepared: true }) StartSequence(hidingTrail);
            else StartSequence(hideTrailLater(), HideTrailSequence);
            hidingTrail = null;
        }
    }

    // A sequence of its own rather than Invoke, which finds the method by reflection on its first call.
    const string HideTrailSequence = "hideTrail";
    WaitInstruction? hideTrailWait;
    Sequence? hidingTrail;

    IEnumerator hideTrailLater()
    {
        yield return hideTrailWait;
        trails?.SetActive(false);
    }

    public void activateSlowMotion(float duration) => slowMotionDuration = duration;

    // ---- Death and revival ----

    /// <summary>The ship's death (once).</summary>
    public void gameOver()
    {
        if (_cmn.gameOver) return;

        if (camScript != null && camScript.gameMenu != null && camScript.gameMenu.IsAlive)
            camScript.gameMenu.closeWindow();
        _cmn.setTimeScale(1);
        if (audioSource.Length > 0) _cmn.playSound(audioSource[0]);
        _cmn.musicVolume = 0;

        corpse?.SetActive(true);
        health = 0;
        if (camScript != null)
        {
            camScript.shake = 0.1f;
            camScript.shakeScale = 3;
            camScript.player_gun?.SetActive(false);
        }
        _cmn.gameOver = true;
        deaths++;
        StartSequence(playerExplosion(), nameof(playerExplosion));
    }

    IEnumerator playerExplosion()
    {
        for (int i = 0; i <= 12; i++)
        {
            var offset = new Vector3(Rand.Range(-400f, 400f), Rand.Range(-400f, 400f), Rand.Range(-400f, 400f));
            _cmn.addExplosion(_transform.Position + offset, 2000, ExplosionType.ENEMY_01);
            yield return Wait.Seconds(Rand.Range(240, 400) / 1000f);

            if (i == 8) openResult();
        }
        _cmn.setGameTimeScale(0);
        _cmn.setPlayerTimeScale(0);
    }

    void openResult()
    {
        var x = X.i;
        _cmn.addLevelTotals();
        X.saveData();

        if (x.IsTutorial()) _cmn.showDialog(3);
        else
            X.createTobrinResultWindow(_cmn, false, _cmn.coinsCollected, x.totalCoins, _cmn.enemiesKilled, x.totalKills,
                _cmn.structuresDestroyed);

        if (audioSource.Length > 1) _cmn.playSound(audioSource[1]);
        _cmn.silent = true;
    }

    /// <summary>Revives the ship (the game-over panel's continue).</summary>
    public void continueGame()
    {
        // A revived ship must not have the rest of its death sequence open the result window.
        StopSequence(nameof(playerExplosion));
        _cmn.musicVolume = 0.5f;
        corpse?.SetActive(false);
        _transform.LocalPosition = Vector3.Zero;
        _transform.LocalRotation = Quaternion.Identity;
        fallSpeed = 750;
        health = max_health;
        shield = max_shield;
    }

    // ---- Guns ----

    /// <summary>Computes the gun damages from the owned weapons.</summary>
    public void initGuns()
    {
        if (X.i.IsTutorial())
        {
            gun1dmg = gun2dmg = gun3dmg = 20;
            missileDmg = 0;
            return;
        }
        gun1dmg = X.getTobrinPrimaryStat(X.EquipItem.Plasma);
        gun2dmg = X.getTobrinPrimaryStat(X.EquipItem.Minigun);
        gun3dmg = X.getTobrinPrimaryStat(X.EquipItem.Laser);
        missileDmg = X.getTobrinPrimaryStat(X.EquipItem.Rockets);
    }

    /// <summary>Copies the gun damages into every pooled ship shot.</summary>
    public void UpdatePlayerGunDMG()
    {
        var pool = Pool.Instance;
        foreach (var s in pool.playerShots1s) s.damage = gun1dmg;
        foreach (var s in pool.playerShots2s) s.damage = gun2dmg;
        foreach (var s in pool.playerShots3s) s.damage = gun3dmg;
    }
}
