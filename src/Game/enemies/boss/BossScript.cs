/*
 * Drives the boss through prepared timed sequences and a per-frame check of its parts. Awake finds
 * the parts and leaves guns, collisions and lock-on switched off; activateCenter starts the entry,
 * which in turn starts the descent and the spins. Update reads part health and the ring parts'
 * flags, and starts phase2 and later DestroyBoss. DestroyBoss hands the body over to physics, and
 * the first contact after that starts EndRound. The sequences and Update work together through the
 * bool fields, and one-way flags keep a sequence from being started twice.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The ring boss: raises its centre, sinks into the arena while ring and centre spin, and fights in two phases:
/// the centre alone (its gun turning stronger at half health), then the ring's flamethrowers; once both are
/// down it flips over and its segments' cannons and bottom guns and its own bottom gun fight. When all of those
/// are down it explodes, falls onto the arena floor, and its first contact ends the level.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class BossScript : Component
{
    /// <summary>The world height the boss sinks to during the fight.</summary>
    public const float FightHeight = -5400f;
    /// <summary>Where the level music jumps to when the boss appears: its boss part.</summary>
    public const float MusicSeek = 120f;

    /// <summary>
    /// This and boss_energy may be null; the death sequence then skips them.
    /// </summary>
    public GameObject? boss_explosion;
    public GameObject? boss_energy;
    public GameObject center = null!;
    public GameObject ring = null!;
    public CommonScript _cmn = null!;
    public Transform _transform = null!;
    public List<BossRingPartScript> ringParts = new();
    public Rotate rotateCenter = null!;
    public Rotate rotateRing = null!;
    public GameObject centerGun = null!;
    public GameObject centerBottomGun = null!;
    public GameObject centerBottomGunEnrage = null!;
    public GameObject centerBottomGunEmitter = null!;
    public GameObject centerGunEnrage = null!;
    public DestructablePart centerDestructable = null!;
    public check2Dcollision centerCollision = null!;
    public DestructablePart centerBottomGunPart = null!;
    public bool ringDestroyed;
    /// <summary>
    /// Recomputed by Update on every frame of phase two, unlike ringDestroyed, which stays set once
    /// the flamethrowers are down.
    /// </summary>
    public bool ringDestroyedPhase2;
    public bool activeBottomGun;
    public bool centerDestroyed;
    public bool bPhase2;
    public bool bPhase2Destroyed;
    public AudioClip? bossEnterAudio;
    public AudioClip? explodeAudio;
    public bool tutorialMode;
    public bool collide;
    public bool enrage;
    /// <summary>
    /// Full spin values for ring and centre. StartRotations may flip their signs, and StopRotations
    /// slows down from the same signed values.
    /// </summary>
    public float ringRotation = 30f;
    public float centerRotation = 7.5f;

    Rigidbody body = null!;
    LockableTarget centerLockable = null!;
    check2Dcollision bottomGunCollision = null!;
    LockableTarget bottomGunLockable = null!;
    Material centerGlow = null!;
    bool phase2Started;
    bool centerActivated;
    bool hitPointsWritten;

    // The fight allocates nothing, so its sequences are made with the boss (its waits are shared by length).
    readonly Wait.SecondsWait flipStep = Wait.Reusable();

    Sequence activateCenterSequence = null!, startMoveSequence = null!, startRotationsSequence = null!,
        phase2Sequence = null!, destroyBossSequence = null!, stopRotationsSequence = null!,
        turnOffMaterialsSequence = null!, endRoundSequence = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        body = BossTree.Part<Rigidbody>(_transform);
        // Kinematic and without collisions, the body moves only by the sequences' own position
        // writes until DestroyBoss turns both settings round.
        body.IsKinematic = true;
        body.DetectCollisions = false;

        ring = BossTree.Child(_transform, "ring").GameObject;
        center = BossTree.Child(_transform, "center").GameObject;
        var c = center.Transform;
        centerLockable = BossTree.Part<LockableTarget>(c);
        centerLockable.Enabled = false;

        centerGun = BossTree.Child(c, "center_gun").GameObject;
        centerGun.SetActive(false);
        centerBottomGun = BossTree.Child(c, "cannon").GameObject;
        centerBottomGunEnrage = BossTree.Child(c, "cannon/center_gun_enrage_2").GameObject;
        centerBottomGunEnrage.SetActive(false);
        bottomGunCollision = BossTree.Part<check2Dcollision>(centerBottomGun.Transform);
        bottomGunLockable = BossTree.Part<LockableTarget>(centerBottomGun.Transform);
        bottomGunCollision.Enabled = false;
        bottomGunLockable.Enabled = false;
        centerBottomGunEmitter = BossTree.Child(centerBottomGun.Transform, "enemy_gun").GameObject;
        centerBottomGunEmitter.SetActive(false);
        centerBottomGunPart = BossTree.Part<DestructablePart>(centerBottomGun.Transform);

        centerGunEnrage = BossTree.Child(c, "center_gun_enrage").GameObject;
        centerGunEnrage.SetActive(false);
        centerDestructable = BossTree.Part<DestructablePart>(c);

        centerCollision = BossTree.Part<check2Dcollision>(c);
        centerDestructable.Enabled = false;
        centerCollision.Enabled = false;
        centerGlow = BossTree.Glow(center);

        rotateRing = BossTree.Part<Rotate>(ring.Transform);
        rotateCenter = BossTree.Part<Rotate>(c);
        // Both spins stay at zero until StartRotations ramps them up.
        rotateRing.rotation = rotateCenter.rotation = Vector3.Zero;

        var children = ring.Transform.Children;
        // Only direct children with exactly this name count. Update treats an empty list as a ring
        // that is already destroyed.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GameObject.Name == "ring_part") ringParts.Add(BossTree.Part<BossRingPartScript>(children[i]));

        bPhase2 = bPhase2Destroyed = ringDestroyed = ringDestroyedPhase2 = activeBottomGun = centerDestroyed = false;
        tutorialMode = X.i.IsTutorial();

        // Calling an iterator method only creates its enumerator, so none of the sequence bodies
        // run here; each begins when StartSequence is called on it.
        activateCenterSequence = PrepareSequence(ActivateCenter(), nameof(ActivateCenter));
        startMoveSequence = PrepareSequence(StartMove(), nameof(StartMove));
        startRotationsSequence = PrepareSequence(StartRotations(), nameof(StartRotations));
        phase2Sequence = PrepareSequence(phase2(), nameof(phase2));
        destroyBossSequence = PrepareSequence(DestroyBoss(), nameof(DestroyBoss));
        stopRotationsSequence = PrepareSequence(StopRotations(), nameof(StopRotations));
        turnOffMaterialsSequence = PrepareSequence(TurnOffMaterials(), nameof(TurnOffMaterials));
        endRoundSequence = PrepareSequence(EndRound(), nameof(EndRound));

        // The fight's dialogs (the flip's, the last level's fall) open mid-fight: built now with the level.
        if (!tutorialMode)
        {
            _cmn.prepareDialog(2);
            if (X.i.Level == CommonScript.StoryLevels - 1) _cmn.prepareDialog(3);
        }
    }

    /// <summary>The pit is reached: the centre rises and the fight begins.</summary>
    public void activateCenter()
    {
        if (centerActivated) return;
        centerActivated = true;
        StartSequence(activateCenterSequence);
    }

    /// <summary>
    /// The parts scale their own authored hit points when they wake, after this controller; the boss's values
    /// are written once the whole tree is awake, so they are scaled once and are the centre's full health too.
    /// </summary>
    public void writeHitPoints()
    {
        // SetHitPoints overwrites current health as well as the maximum, so a second run during
        // the fight would heal every part.
        if (hitPointsWritten) return;
        hitPointsWritten = true;
        BossTree.SetHitPoints(centerDestructable, PlayerData.bossCenterHP1);
        BossTree.SetHitPoints(centerBottomGunPart, PlayerData.bossCenterHP1);
        foreach (var part in ringParts) part.writeHitPoints();
    }

    protected override void Start() => writeHitPoints();

    /// <summary>
    /// Without a camera script the menu counts as closed, so the waits on it cannot hang.
    /// </summary>
    bool MenuOpen => _cmn.camScript != null && _cmn.camScript.gameMenuOpened;

    IEnumerator ActivateCenter()
    {
        // Covers an activation that comes before Start; whichever call is first writes the values,
        // and the other returns at once.
        writeHitPoints();
        var music = _cmn.GetComponent<AudioSource>();
        // A 300 s clip jumps to 120, a 90 s clip to 89, and a clip under one second starts at 0.
        if (music?.Clip != null) music.Time = SeekTime(music.Clip.Length);
        enrage = false;
        _cmn.playSound(bossEnterAudio, 1f);

        var c = center.Transform;
        // The start height is re-read on every step, so the centre closes in faster than one plain
        // smooth step would. The factor reaches 1 at about t = 2, and the exact test against 0
        // relies on SmoothStep returning its end value there.
        for (float t = 0f; ; t += 0.05f)
        {
            float y = MathUtil.SmoothStep(c.LocalPosition.Y, 0f, t * 0.5f);
            c.LocalPosition = new Vector3(0f, y, 0f);
            SetAlpha(centerGlow, t * 0.5f);
            if (y == 0f) break;
            yield return Wait.Seconds(0.05f);
        }

        // The descent runs beside this sequence, so the boss is already sinking during the wait
        // and when it leaves its parent below.
        StartSequence(startMoveSequence);
        yield return Wait.Seconds(1f);

        // In the tutorial the ring parts and the stronger gun come on before the centre can be
        // hit, without waiting for its health to fall. The common steps below then run as well.
        if (tutorialMode)
        {
            centerGun.SetActive(false);
            yield return Wait.Seconds(0.5f);
            centerGunEnrage.SetActive(true);
            foreach (var part in ringParts) part.activatePart();
            if (_cmn.playerScript != null) _cmn.playerScript.quickDeath = true;
        }

        _transform.SetParent(null, true);
        centerGun.SetActive(true);
        // Until this point the centre's collision, destructible part and lock-on are all disabled,
        // so its entry is finished before the fight over its health starts.
        centerCollision.Enabled = true;
        centerDestructable.Enabled = true;
        StartSequence(startRotationsSequence);
        centerLockable.Enabled = true;

        // Polls the centre's health about five times a second. The stronger gun needs strictly
        // less than half: with 1000 points it comes at 499, not at 500. Health is read once per
        // pass, so a centre lost during the gun swap is noticed on the next pass, which activates
        // the ring parts and ends the sequence.
        while (true)
        {
            float h = centerDestructable.health;
            if (h > 0f && h < 0.5f * centerDestructable.max_hp && !enrage)
            {
                enrage = true;
                centerGun.SetActive(false);
                yield return Wait.Seconds(0.5f);
                centerGunEnrage.SetActive(true);
                yield return Wait.Seconds(0.2f);
            }
            else if (h > 0f) yield return Wait.Seconds(0.2f);
            if (h <= 0f)
            {
                foreach (var part in ringParts) part.activatePart();
                yield break;
            }
        }
    }

    /// <summary>The music jumps to its boss part; a clip shorter than that starts its last second instead.</summary>
    public static float SeekTime(float clipLength) => MathF.Max(0f, MathF.Min(MusicSeek, clipLength - 1f));

    static void SetAlpha(Material m, float a)
    {
        var c = m.Color;
        m.Color = new Color(c.R, c.G, c.B, a);
    }

    IEnumerator StartMove()
    {
        // As in the entry, each step starts from the current height, so most of the drop happens
        // early: at t = 15 the factor is 0.5 and one step covers half of what is left. At about t
        // = 30 the factor is 1, which ends the descent at the latest.
        for (float t = 0f; ; t += 0.03f)
        {
            var p = _transform.Position;
            float y = MathUtil.SmoothStep(p.Y, FightHeight, t / 30f);
            _transform.Position = new Vector3(p.X, y, p.Z);
            // Ends on the step that reached the height, even where a parent's transform keeps the read-back a hair off.
            if (y == FightHeight) yield break;
            yield return Wait.Seconds(0.03f);
        }
    }

    IEnumerator StartRotations()
    {
        // Each direction is drawn separately, and the sign is kept in the field so that
        // StopRotations starts from the spin actually in use.
        if (Rand.Range(0, 2) == 0) ringRotation = -ringRotation;
        if (Rand.Range(0, 2) == 0) centerRotation = -centerRotation;
        // Runs for at least the 3 s ramp and until the boss is at fight height. The height is
        // compared exactly, so the boss has to be detached from its parent before this starts.
        // Halfway up the ramp, at t = 1.5, the ring turns at 15 and the centre at 3.75, before
        // signs.
        for (float t = 0f; _transform.Position.Y != FightHeight || t < 3f; t += 0.03f)
        {
            rotateCenter.rotation = new Vector3(0f, 0f, MathUtil.SmoothStep(0f, centerRotation, t / 3f));
            rotateRing.rotation = new Vector3(0f, MathUtil.SmoothStep(0f, ringRotation, t / 3f), 0f);
            yield return Wait.Seconds(0.03f);
        }
        rotateCenter.rotation = new Vector3(0f, 0f, centerRotation);
        rotateRing.rotation = new Vector3(0f, ringRotation, 0f);
    }

    protected override void Update()
    {
        if (activeBottomGun && !bPhase2Destroyed) AimBottomGun();

        // Checked before the ring, so that when both are lost in the same frame the ring check
        // sees centerDestroyed and does not switch the stronger gun back on.
        if (!centerDestroyed && centerDestructable.health <= 0f)
        {
            centerDestroyed = true;
            centerGun.SetActive(false);
            centerGunEnrage.SetActive(false);
        }

        if (!ringDestroyed)
        {
            bool all = true;
            for (int i = 0; i < ringParts.Count; i++)
                if (!ringParts[i].flamethrowerDestroyed) { all = false; break; }
            if (all)
            {
                ringDestroyed = true;
                // If the ring goes first, the centre gets its stronger gun whatever its health.
                if (!centerDestroyed)
                {
                    centerGun.SetActive(false);
                    centerGunEnrage.SetActive(true);
                }
            }
        }

        // phase2 sets bPhase2 only once the menu is closed, so this separate flag is what stops
        // Update from starting the sequence again on the frames in between.
        if (ringDestroyed && centerDestroyed && !phase2Started)
        {
            phase2Started = true;
            StartSequence(phase2Sequence);
        }

        if (bPhase2 && !bPhase2Destroyed)
        {
            if (centerBottomGunPart.health > 0f)
            {
                // Uses the ring result of the previous frame, since it is recomputed further down;
                // the stronger bottom gun therefore comes on one frame after the last ring part is
                // lost.
                if (ringDestroyedPhase2 && !centerBottomGunEnrage.ActiveSelf) centerBottomGunEnrage.SetActive(true);
            }
            else
            {
                centerBottomGunEmitter.SetActive(false);
                centerBottomGunEnrage.SetActive(false);
            }
            bool all = true;
            for (int i = 0; i < ringParts.Count; i++)
                if (!ringParts[i].bPhase2Destroyed) { all = false; break; }
            ringDestroyedPhase2 = all;
            if (ringDestroyedPhase2 && centerBottomGunPart.health <= 0f)
            {
                // Set before the sequence starts: it ends this block and the gun's aiming, and it
                // lets OnCollisionEnter accept a contact.
                bPhase2Destroyed = true;
                StartSequence(destroyBossSequence);
            }
        }
    }

    void AimBottomGun()
    {
        var gun = centerBottomGun.Transform;
        float y0 = gun.EulerAngles.Y;
        // LookAt serves only to measure the yaw toward the player; the line after next replaces
        // the whole rotation.
        gun.LookAt(_cmn.player.Transform.Position);
        float y1 = gun.EulerAngles.Y;
        // Pitch is held at 0 and roll at 180, to match the flipped boss. With a scaled delta of
        // 0.02 the gun covers 4% of the remaining angle: from 350 toward 10 it moves 0.8 to 350.8,
        // not back through 180.
        gun.EulerAngles = new Vector3(0f, aimYaw(y0, y1, _cmn.scaledDelta * 2f), 180f);
    }

    /// <summary>The bottom gun's next yaw: eased toward the ship the short way round, across 0/360 too.</summary>
    public static float aimYaw(float from, float to, float t) => MathUtil.Repeat(MathUtil.LerpAngle(from, to, t), 360f);

    IEnumerator phase2()
    {
        while (MenuOpen) yield return Wait.Seconds(0.1f);
        bPhase2 = true;
        centerGun.SetActive(false);
        yield return Wait.Seconds(2f);

        // Both angles are taken once, before the loop, so the half turn does not drift with the
        // angles read back during it.
        float a0 = _transform.EulerAngles.Z, a1 = a0 + 180f;
        for (float t = 0f; t < 6f; t += 0.017f)
        {
            var e = _transform.EulerAngles;
            _transform.EulerAngles = new Vector3(e.X, e.Y, MathUtil.SmoothStep(a0, a1, t / 6f));
            // The step's wait follows the world's time scale.
            yield return flipStep.For(_cmn.gameTimeScale * 0.017f);
        }

        _cmn.musicDuringDialog = true;
        while (MenuOpen) yield return Wait.Seconds(0.1f);
        if (X.i.Level < CommonScript.StoryLevels) _cmn.showDialog(2);
        yield return Wait.Seconds(0.1f);
        while (_cmn.dialog) yield return Wait.Seconds(0.1f);

        foreach (var part in ringParts) part.activateCannon();
        // The ring's cannons fight alone for 10 s before the bottom gun starts to aim and fire and
        // its collision and lock-on are enabled.
        yield return Wait.Seconds(10f);

        activeBottomGun = true;
        centerBottomGunEmitter.SetActive(true);
        bottomGunCollision.Enabled = true;
        bottomGunLockable.Enabled = true;
    }

    IEnumerator DestroyBoss()
    {
        if (X.i.Level == CommonScript.StoryLevels - 1)
        {
            while (MenuOpen) yield return Wait.Seconds(0.1f);
            _cmn.musicDuringDialog = true;
            _cmn.showDialog(3);
        }
        yield return Wait.Seconds(0.2f);
        while (_cmn.dialog) yield return Wait.Seconds(0.1f);

        _cmn.playSound(explodeAudio, 1f);
        boss_explosion?.SetActive(true);
        _cmn.targetSpeed = 0f;
        StartSequence(stopRotationsSequence);
        if (_cmn.playerScript != null) _cmn.playerScript.activeGuns = false;
        // From here physics moves the boss. Contacts can arrive while the explosions below are
        // still playing, and EndRound then runs beside this sequence.
        body.IsKinematic = false;
        body.DetectCollisions = true;
        body.WakeUp();
        body.AddRelativeTorque(new Vector3(10000f, 10000f, 0f));

        for (int i = 0; i < 5; i++)
        {
            _cmn.camScript?.shakeCam(0.2f, 10f);
            _cmn.addExpLight(2f);
            yield return Wait.Seconds(0.3f);
        }
        boss_energy?.SetActive(false);
        for (int i = 0; i < 3; i++)
        {
            // One random value serves all three axes, so the fragments appear along a single
            // diagonal through the boss: 200 gives an offset of (200, 200, 200).
            float r = Rand.Range(-500f, 500f);
            var p = _transform.Position;
            _cmn.addExplosion(p, 30000f, ExplosionType.DEBRIS);
            _cmn.addExplosion(p + new Vector3(r, r, r), 2.5f, ExplosionType.FRAGMENT);
            yield return Wait.Seconds(0.3f);
        }
        yield return Wait.Seconds(2f);
    }

    IEnumerator StopRotations()
    {
        StartSequence(turnOffMaterialsSequence);
        for (float t = 0f; ; t += 0.03f)
        {
            rotateCenter.rotation = new Vector3(0f, 0f, MathUtil.SmoothStep(centerRotation, 0f, t / 3f));
            rotateRing.rotation = new Vector3(0f, MathUtil.SmoothStep(ringRotation, 0f, t / 3f), 0f);
            // Both spins share the same factor, so when the ring reaches zero, after about 3 s,
            // the centre has too.
            if (rotateRing.rotation.Y == 0f) yield break;
            yield return Wait.Seconds(0.03f);
        }
    }

    IEnumerator TurnOffMaterials()
    {
        // From full alpha this takes about 40 steps, or 2 s, so the glow is gone before the spins
        // stop.
        while (centerGlow.Color.A > 0f)
        {
            SetAlpha(centerGlow, centerGlow.Color.A - 0.025f);
            yield return Wait.Seconds(0.05f);
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Contacts before the defeat are ignored, and collide lets only the first one after it end
        // the round.
        if (collide || !bPhase2Destroyed) return;
        collide = true;
        _cmn.musicDuringDialog = true;
        StartSequence(endRoundSequence);
        _cmn.camScript?.shakeCam(0.2f, 10f);
    }

    IEnumerator EndRound()
    {
        // Any open dialog must close first; the level ends 3 s after that.
        yield return Wait.Seconds(0.1f);
        while (_cmn.dialog) yield return Wait.Seconds(0.1f);
        yield return Wait.Seconds(3f);
        _cmn.EndRound();
    }
}
