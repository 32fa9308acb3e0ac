/*
 * Releases one wave of pooled enemies once its spot on the track comes onto the screen. Awake
 * prepares what the release needs (manager object, placeholder, sequence) or, below ActiveLevel,
 * marks the component inert. Update polls the screen test and, one frame after it passes, starts
 * Generate, which configures the WaveManager and calls slot for each place in the formation with a
 * short wait between. slot takes an enemy from the pool, counts it into its formation and hands it
 * to the manager, which then tracks the member and decides whether a winning wave ends the round.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A wave spawn point on the track: it waits until its height and depth come onto the screen, then releases its
/// members one by one from the enemy pools into its formation, hands each its settings and motion script, and
/// switches itself off. It works once per level.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class WaveScript : Component
{
    /// <summary>The members' motion script.</summary>
    public List<GestureStruct> GestureList = new();
    public EnemyType enemyType;
    /// <summary>Template of the wave's runtime object; it carries a <see cref="WaveManager"/>.</summary>
    public Template? wave_manager;
    public WaveType waveType = WaveType.Tween;
    public BonusType bonusType = BonusType.NONE;
    /// <summary>Works only when the level number shown to the player (X.Level + 1) is at least this.</summary>
    public int ActiveLevel;
    public int formationId = -1;
    public LifeTime lifeTime = LifeTime.OFF_SCREEN;
    public float waveSpeed;
    public float waveSpacing = 750;
    public int enemyHealth;
    /// <summary>
    /// Upper limit on members. F_6 has one slot for each; the other shapes have seven slots, so 10
    /// still gives at most 7 there, and 3 fills only the first three.
    /// </summary>
    public int WAVE_COUNT;
    public bool randomMirroring;
    /// <summary>A winning wave: its last member's departure ends the level with success.</summary>
    public bool WinOnDisable;
    public bool addCityScript = true;
    public GameObject? tweenObject;

    Transform? spawnTransform;
    WaveManager? wave_manager_script;
    GameObject? managerObject;
    GameObject? placeholder;
    /// <summary>
    /// Slots tried so far, including those for which the pool gave no enemy, so a failed slot is
    /// not made up for later.
    /// </summary>
    int cnt;
    bool generate;
    bool checkPos = true;
    bool inert;
    float delay = 0.05f;
    CommonScript _cmn = null!;
    Transform _transform = null!;
    Pool? pool;
    GestureStruct[] gestureArray = [];
    string generatingLine = "";
    WaitInstruction? memberWait;
    // Made at load, so the wave's start in play allocates nothing.
    Sequence? generating;

    public WaveManager? Manager => wave_manager_script;

    public void AddNew() => GestureList.Add(new GestureStruct());

    public void Remove(int index) => GestureList.RemoveAt(index);

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        if (X.i.Level + 1 < ActiveLevel)
        {
            // Returns before the manager, placeholder and sequence exist, so Update must stop at
            // this flag and not reach Generate.
            inert = true;
            return;
        }
        spawnTransform = Transform.Find("spawnPoint");
        // Must precede ToArray below: mirror replaces entries of GestureList, and the array is
        // what the members receive.
        if (randomMirroring && Rand.Range(0, 2) == 0 && spawnTransform != null) mirror(spawnTransform);
        gestureArray = GestureList.ToArray();
        if (wave_manager != null)
        {
            managerObject = Instantiate(wave_manager, Vector3.Zero, Quaternion.Identity);
            wave_manager_script = managerObject.GetComponent<WaveManager>();
            if (wave_manager_script != null) wave_manager_script.winOnDisable = WinOnDisable;
            // Stays inactive until Generate, so the manager's own Update does not move it before
            // the wave starts.
            managerObject.SetActive(false);
        }
        placeholder = new GameObject(GameObject.Name + "_placeholder");
        generatingLine = "GENERATING wave " + (_transform.Parent?.Name ?? "") + "/" + GameObject.Name;
        memberWait = Wait.Seconds(delay);
        if (wave_manager_script != null)
        {
            // Sizes the manager's node array now; the same call in Generate finds an equal length
            // and only resets the nodes.
            wave_manager_script.setGestures(gestureArray);
            wave_manager_script.reserveMembers(WAVE_COUNT);
        }
        if (formationId != -1) _cmn.formationManager?.reserve(formationId);
        generating = PrepareSequence(Generate(), nameof(Generate));
    }

    /// <summary>
    /// Flips the wave left to right: local x 300 becomes -300, a y angle of 30 becomes -30 and a
    /// SPIN value of 90 becomes -90. Other steps keep their values.
    /// </summary>
    void mirror(Transform spawn)
    {
        var p = spawn.LocalPosition;
        spawn.LocalPosition = new Vector3(-p.X, p.Y, p.Z);
        var e = spawn.EulerAngles;
        spawn.EulerAngles = new Vector3(e.X, -e.Y, e.Z);
        // The steps are this spawn point's own copies, so mirroring them turns no other wave.
        for (int i = 0; i < GestureList.Count; i++)
        {
            var step = GestureList[i];
            if (step.gesture != WaveGesture.SPIN) continue;
            GestureList[i] = new GestureStruct { gesture = step.gesture, value = -step.value, option = step.option, optionVal = step.optionVal };
        }
    }

    protected override void Update()
    {
        if (inert) return;
        if (generate)
        {
            generate = false;
            StartSequence(generating!);
            return;
        }
        if (!checkPos) return;
        var p = _transform.Position;
        // World x is replaced by 0, so a spawn point beyond the side edges can still start its
        // wave.
        if (_cmn.isPoinInScreen(new Vector3(0f, p.Y, p.Z)))
        {
            checkPos = false;
            generate = true;
        }
    }

    IEnumerator Generate()
    {
        Log.Info(generatingLine);
        // Offsets per ring, sideways and in depth. With spacing 750, F_1 gives (375, 750), so slot
        // 1 lies at (375, 0, 750) from the centre and slot 3 at (750, 0, 1500).
        float s = waveSpacing;
        (float dx, float dz) = waveType switch
        {
            WaveType.F_1 => (s / 2, s),
            WaveType.F_2 => (s, 0f),
            WaveType.F_3 => (s / 2, -s),
            WaveType.F_4 => (s, s / 2),
            WaveType.F_5 => (s, -s / 2),
            WaveType.F_6 => (0f, s),
            _ => (0f, 0f),
        };
        var spawn = spawnTransform ?? _transform;
        // Read once, so later members are laid out around the same centre even if the spawn point
        // moves during the waits.
        var P = spawn.Position;
        // The listed types take their health from PlayerData; the rest keep the authored
        // enemyHealth. The manager scales the result as each member is added.
        int hp = enemyType switch
        {
            EnemyType.ENEMY_1 => PlayerData.scoutHP,
            EnemyType.ENEMY_2a => PlayerData.fighterHP,
            EnemyType.ENEMY_3 => PlayerData.missileCruiserHP,
            EnemyType.INTERCEPTOR => PlayerData.interceptorHP,
            EnemyType.MINE_CRUISER => PlayerData.mineCruiserHP,
            _ => enemyHealth,
        };
        enemyHealth = hp;
        var manager = wave_manager_script;
        if (managerObject != null && manager != null)
        {
            managerObject.SetActive(true);
            managerObject.Transform.Position = P;
            // Set before the first slot: if the first member died during a wait, a winning wave
            // would otherwise end with members still to come.
            manager.spawning = true;
            manager.setSpeed(waveSpeed);
            manager.setType(waveType);
            manager.setHealth(hp);
            manager.setBonus(bonusType);
            manager.setWaveSpacing(waveSpacing);
            manager.setGestures(gestureArray);
            manager.setLifeTime(lifeTime);
            managerObject.Transform.Rotation = spawn.Rotation;
        }

        if (waveType == WaveType.F_6)
        {
            for (int k = 0; k < WAVE_COUNT; k++)
            {
                slot(P + new Vector3(0f, 0f, k * dz), P, spawn);
                yield return memberWait;
            }
        }
        else
        {
            for (int k = 0; k < 7; k++)
            {
                // Slots 0 to 6 fall in rings 0, 1, 1, 2, 2, 3, 3, odd ones on the +x side and even
                // ones on the -x side, so a smaller wave fills from the centre outwards.
                int ring = (k + 1) / 2;
                float side = k == 0 ? 0f : k % 2 == 1 ? 1f : -1f;
                slot(P + new Vector3(side * ring * dx, 0f, ring * dz), P, spawn);
                yield return memberWait;
            }
        }
        // Clears spawning and repeats the win check, which catches a wave whose members all left
        // before the last slot was tried.
        manager?.spawningDone();
        GameObject.SetActive(false);
    }

    void slot(Vector3 q, Vector3 centre, Transform spawn)
    {
        var holder = placeholder!;
        holder.Transform.Position = q;
        if (cnt < WAVE_COUNT)
        {
            pool ??= Pool.Instance;
            var member = pool?.addEnemyFromPool(enemyType, holder.Transform, -1f);
            var e = member?.GetComponent<EnemyScript>();
            if (member != null && e != null)
            {
                e.waveSpeed = waveSpeed;
                e.setEnemyType(enemyType);
                e.setOriginRotation(spawn.EulerAngles);
                e.formationID = formationId;
                _cmn.formationManager?.addToFormation(formationId, bonusType);
                // Offsets were laid out along the world axes; turning each member about the centre
                // by the spawn's y angle turns the formation as a whole.
                member.Transform.RotateAround(centre, Vector3.UnitY, spawn.EulerAngles.Y);
                e.enableCityScript(addCityScript);
                if (wave_manager_script != null)
                {
                    // Must be set before addEnemy, which copies the manager's id onto the member
                    // and would otherwise overwrite it with the default -1.
                    wave_manager_script.formationId = formationId;
                    wave_manager_script.addEnemy(member);
                }
            }
        }
        cnt += 1;
    }
}
