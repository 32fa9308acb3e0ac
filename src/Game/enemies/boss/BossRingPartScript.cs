using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// One segment of the ring boss's ring: a flamethrower for the ring phase, then a cannon that slides out and
/// recoils and two bottom guns with five-shot bursts. Its weapons are live only while the segment faces the ship,
/// so as the ring spins each segment switches on and off at the front.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class BossRingPartScript : Component
{
    /// <summary>Half the arc in front of the ship, in degrees of world yaw, in which a segment counts as facing it.</summary>
    public const float FacingHalfArc = 70f;

    public List<ParticleSystem> flameEmitter = new();
    public List<GameObject> gun = new();
    public Transform flamethrower = null!;
    public Transform flamethrowerGun = null!;
    public DestructablePart flamethrowerHP = null!;
    public bool flamethrowerDestroyed;
    public Transform _transform = null!;
    public GameObject body = null!;
    public GameObject cannon = null!;
    public GameObject bottom_1 = null!;
    public GameObject bottom_2 = null!;
    public DestructablePart bottomPart1 = null!;
    public DestructablePart bottomPart2 = null!;
    public DestructablePart cannonPart = null!;
    public EnemyGun bottom_1_gun = null!;
    public EnemyGun bottom_2_gun = null!;
    public EnemyGun cannonGun = null!;
    public check2Dcollision bottomCollision2 = null!;
    public check2Dcollision bottomCollision1 = null!;
    public LockableTarget bottomLockable2 = null!;
    public LockableTarget bottomLockable1 = null!;
    public DestructablePart flamethrowerDestructablePart = null!;
    public check2Dcollision flamethrowerCollision = null!;
    public bool bPhase2active;
    public CommonScript _cmn = null!;
    public bool bPhase2Destroyed;
    public bool flameEnabled = true;
    public bool phase2Angle;
    /// <summary>Shots in each fan of a bottom gun, half a second apart; half a second more of rest follows a fan.</summary>
    const int BottomBurst = 5;

    check2Dcollision cannonCollision = null!;
    LockableTarget cannonLockable = null!;
    bool hitPointsWritten;
    bool partActivated;
    Material[] fadeMaterials = [];
    Material bodyGlow = null!;
    Material cannonGlow = null!;

    // The fight allocates nothing, so the segment's sequences are made with it (its waits are shared by length).
    readonly Wait.SecondsWait flameStart = Wait.Reusable();

    // The flamethrower's check, five times a second of world time from each showing until it is down; in the frame
    // step rather than a sequence, as the arena is shown again after its build.
    bool flameCheckOn;
    double nextFlameCheck;
    Sequence activatePartSequence = null!, checkFlamethrowerAngleSequence = null!,
        activateCannonSequence = null!, checkPhase2AngleSequence = null!, cannonOutSequence = null!, cannonBackSequence = null!,
        bottomGun1Sequence = null!, bottomGun2Sequence = null!, destroyCannonSequence = null!;

    protected override void Awake()
    {
        _transform = Transform;
        _cmn = CommonScript.Instance;
        flamethrower = BossTree.Child(_transform, "flamethrower");
        flamethrowerGun = BossTree.Child(_transform, "flamethrower_gun");
        flamethrowerHP = BossTree.Part<DestructablePart>(flamethrower);

        body = BossTree.Child(_transform, "body").GameObject;
        cannon = BossTree.Child(_transform, "cannon").GameObject;
        cannonGun = BossTree.Part<EnemyGun>(BossTree.Child(cannon.Transform, "enemy_gun"));
        bottom_1 = BossTree.Child(_transform, "bottom_1").GameObject;
        bottom_2 = BossTree.Child(_transform, "bottom_2").GameObject;
        bottomCollision1 = BossTree.Part<check2Dcollision>(bottom_1.Transform);
        bottomCollision2 = BossTree.Part<check2Dcollision>(bottom_2.Transform);
        bottomLockable1 = BossTree.Part<LockableTarget>(bottom_1.Transform);
        bottomLockable2 = BossTree.Part<LockableTarget>(bottom_2.Transform);
        bottomCollision1.Enabled = bottomCollision2.Enabled = false;
        bottomLockable1.Enabled = bottomLockable2.Enabled = false;

        bottom_1_gun = BossTree.Part<EnemyGun>(BossTree.Child(bottom_1.Transform, "enemy_gun"));
        bottom_2_gun = BossTree.Part<EnemyGun>(BossTree.Child(bottom_2.Transform, "enemy_gun"));
        bottomPart1 = BossTree.Part<DestructablePart>(bottom_1.Transform);
        bottomPart2 = BossTree.Part<DestructablePart>(bottom_2.Transform);
        cannonPart = BossTree.Part<DestructablePart>(cannon.Transform);
        cannonCollision = BossTree.Part<check2Dcollision>(cannon.Transform);
        cannonLockable = BossTree.Part<LockableTarget>(cannon.Transform);

        var children = flamethrowerGun.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i];
            if (c.GameObject.Name == "enemy_gun") gun.Add(c.GameObject);
            else if (c.GameObject.Name == "flame_thrower") flameEmitter.Add(BossTree.Part<ParticleSystem>(c));
        }
        if (gun.Count < 2 || flameEmitter.Count < 2)
            throw new InvalidOperationException($"the ring segment \"{GameObject.Name}\" needs two \"enemy_gun\" and two \"flame_thrower\" children under \"flamethrower_gun\"");
        for (int i = 0; i < 2; i++)
        {
            var g = BossTree.Part<EnemyGun>(gun[i].Transform);
            g.startDelay = 0.7f;
            g.burstCount = 10;
            g.burstDelay = 0.1f;
        }

        flamethrowerDestructablePart = flamethrowerHP;
        flamethrowerCollision = BossTree.Part<check2Dcollision>(flamethrower);
        fadeMaterials =
        [
            BossTree.Glow(body), BossTree.Glow(cannon), BossTree.Glow(flamethrower.GameObject), BossTree.Glow(bottom_1), BossTree.Glow(bottom_2),
        ];
        bodyGlow = fadeMaterials[0];
        cannonGlow = fadeMaterials[1];
        EnableFlamethrower(false);
        EnableCannon(false);
        bPhase2active = false;

        activatePartSequence = PrepareSequence(ActivatePart(), nameof(ActivatePart));
        checkFlamethrowerAngleSequence = PrepareSequence(checkFlamethrowerAngle(), nameof(checkFlamethrowerAngle));
        activateCannonSequence = PrepareSequence(ActivateCannon(), nameof(ActivateCannon));
        checkPhase2AngleSequence = PrepareSequence(checkPhase2Angle(), nameof(checkPhase2Angle));
        cannonOutSequence = PrepareSequence(moveCannon(-800f, 3f), nameof(moveCannon));
        cannonBackSequence = PrepareSequence(moveCannon(500f, 1f), nameof(moveCannon));
        bottomGun1Sequence = PrepareSequence(BottomGun1Fire(), nameof(BottomGun1Fire));
        bottomGun2Sequence = PrepareSequence(BottomGun2Fire(), nameof(BottomGun2Fire));
        destroyCannonSequence = PrepareSequence(DestroyCannon(), nameof(DestroyCannon));
    }

    /// <summary>The ring phase: the segment's glow fades in, then its flamethrower fights while it faces the ship.</summary>
    public void activatePart()
    {
        if (partActivated) return;
        partActivated = true;
        StartSequence(activatePartSequence);
    }

    /// <summary>The flipped phase: the cannon slides out and the cannon and bottom guns fight.</summary>
    public void activateCannon() => StartSequence(activateCannonSequence);

    /// <summary>
    /// The parts' own set-up scales their authored hit points when they wake, which is after this one; the
    /// segment's values are written once every part of the tree is awake, so they stand scaled once.
    /// </summary>
    public void writeHitPoints()
    {
        if (hitPointsWritten) return;
        hitPointsWritten = true;
        BossTree.SetHitPoints(flamethrowerHP, PlayerData.bossFlamethroverHP);
        BossTree.SetHitPoints(bottomPart1, PlayerData.bossSideCannonHP);
        BossTree.SetHitPoints(bottomPart2, PlayerData.bossSideCannonHP);
        BossTree.SetHitPoints(cannonPart, PlayerData.bossBurstCannonHP);
    }

    protected override void Start() => writeHitPoints();

    protected override void OnEnable()
    {
        flamethrowerDestroyed = false;
        flameCheckOn = true;
        CheckFlamethrowerHP();
    }

    protected override void Update()
    {
        if (bPhase2active && !bPhase2Destroyed && bottomPart1.health <= 0f && bottomPart2.health <= 0f && cannonPart.health <= 0f)
            bPhase2Destroyed = true;
    }

    /// <summary>True when a world yaw in [0, 360) lies strictly inside the arc in front of the ship.</summary>
    public static bool isFacing(float yaw) => yaw < FacingHalfArc || yaw > 360f - FacingHalfArc;

    bool FacesShip() => isFacing(_transform.EulerAngles.Y);

    bool MenuOpen => _cmn.camScript != null && _cmn.camScript.gameMenuOpened;

    public void EnableFlamethrower(bool enable)
    {
        if (enable)
        {
            if (flameEnabled) return;
            for (int i = 0; i < 2; i++)
            {
                flameEmitter[i].EmissionEnabled = true;
                flameEmitter[i].Time = 0f;
                gun[i].SetActive(true);
            }
            flamethrowerDestructablePart.Enabled = true;
            flamethrowerCollision.Enabled = true;
            flameEnabled = true;
        }
        else
        {
            if (!flameEnabled) return;
            for (int i = 0; i < 2; i++)
            {
                flameEmitter[i].EmissionEnabled = false;
                gun[i].SetActive(false);
            }
            flamethrowerDestructablePart.Enabled = false;
            flamethrowerCollision.Enabled = false;
            flameEnabled = false;
        }
    }

    public void EnableCannon(bool enable)
    {
        bottomCollision1.Enabled = bottomCollision2.Enabled = enable;
        bottomLockable1.Enabled = bottomLockable2.Enabled = enable;
        cannonPart.Enabled = enable;
        cannonCollision.Enabled = enable;
        cannonLockable.Enabled = enable;
    }

    // After the frame's updates, where the check's sequence ran.
    protected override void LateUpdate()
    {
        if (flameCheckOn && Engine.World.Clock.ElapsedPrecise >= nextFlameCheck - 1e-6) CheckFlamethrowerHP();
    }

    void CheckFlamethrowerHP()
    {
        if (flamethrowerHP.health > 0f)
        {
            nextFlameCheck = Engine.World.Clock.ElapsedPrecise + 0.2;
            return;
        }
        for (int i = 0; i < 2; i++)
        {
            flameEmitter[i].EmissionRate = 0f;
            gun[i].SetActive(false);
        }
        flamethrowerDestroyed = true;
        flameCheckOn = false;
    }

    IEnumerator ActivatePart()
    {
        writeHitPoints();
        while (MenuOpen) yield return Wait.Seconds(0.1f);
        // Fades in 0.05 steps from 0 and stops once t reaches 1, so the last alpha written is 0.95.
        for (int step = 0; step < 20; step++)
        {
            float t = step * 0.05f;
            var c = bodyGlow.Color;
            foreach (var m in fadeMaterials) m.Color = new Color(c.R, c.G, c.B, t);
            yield return Wait.Seconds(0.05f);
        }
        yield return Wait.Seconds(4f);
        StartSequence(checkFlamethrowerAngleSequence);
    }

    IEnumerator checkFlamethrowerAngle()
    {
        yield return flameStart.For(Rand.Range(0f, 0.5f));
        while (true)
        {
            if (flamethrowerHP.health > 0f)
                EnableFlamethrower(FacesShip() && _cmn.playerScript != null && _cmn.playerScript.health > 0f);
            yield return Wait.Seconds(0.5f);
        }
    }

    IEnumerator ActivateCannon()
    {
        bPhase2active = true;
        StartSequence(checkPhase2AngleSequence);
        StartSequence(cannonOutSequence);
        yield return Wait.Seconds(3f);
        EnableCannon(true);
        StartSequence(bottomGun1Sequence);
        StartSequence(bottomGun2Sequence);
        var t = cannon.Transform;
        while (true)
        {
            if (cannonPart.health <= 0f)
            {
                StartSequence(cannonBackSequence);
                StartSequence(destroyCannonSequence);
                yield break;
            }
            while (MenuOpen) yield return Wait.Seconds(0.1f);
            if (!phase2Angle)
            {
                yield return Wait.Seconds(0.1f);
                continue;
            }
            cannonGun.emmit();
            float z0 = t.LocalPosition.Z;
            for (float s = 0f; s < 0.1f; s += 0.03f)
            {
                SetZ(t, MathUtil.SmoothStep(z0, z0 + 300f, s / 0.1f));
                yield return Wait.Seconds(0.03f);
            }
            SetZ(t, z0 + 300f);
            float z1 = t.LocalPosition.Z;
            for (float s = 0f; s < 0.5f; s += 0.03f)
            {
                SetZ(t, MathUtil.SmoothStep(z1, z1 - 300f, s * 2f));
                yield return Wait.Seconds(0.03f);
            }
            SetZ(t, z1 - 300f);
        }
    }

    static void SetZ(Transform t, float z)
    {
        var p = t.LocalPosition;
        t.LocalPosition = new Vector3(p.X, p.Y, z);
    }

    IEnumerator checkPhase2Angle()
    {
        phase2Angle = false;
        while (true)
        {
            yield return Wait.Seconds(0.1f);
            phase2Angle = FacesShip();
        }
    }

    // The first gun starts a quarter second after the second, so the two alternate.
    IEnumerator BottomGun1Fire() => BottomGunFire(bottomPart1, bottom_1_gun, Wait.Seconds(0.25f));

    IEnumerator BottomGun2Fire() => BottomGunFire(bottomPart2, bottom_2_gun, null);

    IEnumerator BottomGunFire(DestructablePart part, EnemyGun g, WaitInstruction? first)
    {
        if (first != null) yield return first;
        while (part.health > 0f)
        {
            while (MenuOpen) yield return Wait.Seconds(0.1f);
            for (int i = 0; i < BottomBurst; i++)
            {
                if (part.health > 0f && phase2Angle) g.emmit();
                yield return Wait.Seconds(0.5f);
            }
            yield return Wait.Seconds(0.5f);
        }
    }

    IEnumerator moveCannon(float distance, float dTime)
    {
        var t = cannon.Transform;
        float z0 = t.LocalPosition.Z;
        for (float s = 0f; s < dTime; s += 0.03f)
        {
            SetZ(t, MathUtil.SmoothStep(z0, z0 + distance, s / dTime));
            yield return Wait.Seconds(0.03f);
        }
    }

    IEnumerator DestroyCannon()
    {
        for (float s = 0f; s < 1f; s += 0.03f)
        {
            var c = bodyGlow.Color;
            cannonGlow.Color = new Color(c.R, c.G, c.B, 1f - s);
            yield return Wait.Seconds(0.03f);
        }
        yield return Wait.Seconds(0.03f);
    }
}
