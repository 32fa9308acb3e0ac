/*
 * Poses the cruiser each frame from the motion state kept by its EnemyScript, and runs its gun
 * cycle and its death on request. Update turns speed into motor pitch and the change of yaw into
 * banking. specialAction starts SecondaryGun as a sequence that runs beside Update: the sequence
 * switches the laser on and off, and Update keeps the lit line's ends on the aim point and the
 * ship. Destroy does its work inside the call and hands back EnemyDeath.Done, with no waits of its
 * own.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The mine cruiser: its four engine pods pitch with its speed, it banks into turns, and on its motion script's
/// call it opens its door or starts a secondary-gun cycle: an aiming laser at the ship, a blink, then a salvo.
/// Its death is over at once: explosion, falling wreck, back to the pool.
/// </summary>
[UpdateOrder(FrameOrder.Enemies + 1)]
public class MineCruiser : Component, EnemySpecial
{
    public AudioClip? openDoorAudio;
    public AudioClip? explosionAudio;
    public Transform?[] motor = new Transform?[4];
    public Vector3[] eulers = new Vector3[4];
    public Vector3[] angleAdd = new Vector3[4];
    public GameObject? door;
    public int FL = 0, FR = 1, RL = 2, RR = 3;
    EnemyScript enemy = null!;
    public float speed, speedDelta;
    public Vector3 angles, anglesDelta;
    CommonScript _cmn = null!;
    Transform _transform = null!;
    public float maxXAngle = 45;
    public float maxTiltAngle = 35;
    public float speedCoef = 10;
    public float deltaSpeedCoef = 30;
    /// <summary>
    /// Factor applied once per Update at steady speed, not scaled by time: after 14 frames about
    /// half of the extra pitch is left.
    /// </summary>
    public float lerp = 0.95f;
    public EnemyGun? secondary_gun;
    public LineRenderer? laserRenderer;
    public Transform? laserAim;

    /// <summary>
    /// The order here fixes each motor's index in motor, eulers and angleAdd, and matches FL, FR,
    /// RL, RR.
    /// </summary>
    static readonly string[] MotorPaths =
    [
        "body/cruiser_body/motor FL", "body/cruiser_body/motor FR", "body/cruiser_body/motor BL", "body/cruiser_body/motor BR",
    ];

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        // Required: Update and Destroy use it without a null check, while motors, door, gun and
        // laser may each be missing.
        enemy = GetComponent<EnemyScript>()!;
        for (int i = 0; i < 4; i++) motor[i] = Transform.Find(MotorPaths[i]);
        door = Transform.Find("body/cruiser_body/door")?.GameObject;
        secondary_gun = Transform.FindDeep("secondary_gun")?.GameObject.GetComponent<EnemyGun>();
        laserRenderer = GetComponent<LineRenderer>();
        laserAim = Transform.FindDeep("laser_aim");
        if (laserRenderer != null) laserRenderer.Enabled = false;
    }

    protected override void OnEnable()
    {
        // A pooled copy deactivated in mid-aim would otherwise come back with its laser still
        // showing.
        if (laserRenderer != null) laserRenderer.Enabled = false;
    }

    protected override void Update()
    {
        speed = enemy.waveSpeed;
        // Previous minus current, so it is negative while the cruiser speeds up.
        speedDelta = enemy.lastSpeed - enemy.waveSpeed;
        angles = enemy.originRotation;
        anglesDelta = enemy.lastAngles - enemy.originRotation;
        float dt = _cmn.scaledDelta;

        EnemyBanking.bank(enemy, anglesDelta.Y, dt, maxTiltAngle);

        for (int i = 0; i < 4; i++) eulers[i] = new Vector3(speed * speedCoef, 0f, 0f);
        for (int i = 0; i < 4; i++)
        {
            // Speed changes pile up here and fade only in frames where the speed holds exactly.
            // Going from 1 to 1.2 gives a delta of -0.2 and adds 6 degrees.
            if (speedDelta == 0) angleAdd[i].X *= lerp;
            else angleAdd[i].X -= speedDelta * deltaSpeedCoef;
        }
        for (int i = 0; i < 4; i++)
        {
            float a = eulers[i].X + angleAdd[i].X;
            // Limits the sum of both pitches by correcting eulers, which is rebuilt each frame;
            // angleAdd keeps its full value. With 30 and 25 the sum is 55, so eulers drops to 20
            // and the motor stands at 45.
            if (a > maxXAngle) eulers[i].X -= a - maxXAngle;
            else if (a < -maxXAngle) eulers[i].X += -maxXAngle - a;
        }
        for (int i = 0; i < 4; i++)
        {
            var m = motor[i];
            if (m != null) m.LocalRotation = Rotations.Euler(eulers[i] + angleAdd[i]);
        }

        if (laserRenderer != null && laserRenderer.Enabled && laserAim != null && _cmn.player != null)
        {
            laserRenderer.SetPosition(0, laserAim.Position);
            laserRenderer.SetPosition(1, _cmn.player.Transform.Position);
        }
    }

    public void specialAction(GestureOption type)
    {
        switch (type)
        {
            case GestureOption.SECONDARY_GUN:
                StartSequence(SecondaryGun());
                break;
            case GestureOption.OPEN_DOOR:
                door?.GetComponent<Animation>()?.Play();
                _cmn.playSound(openDoorAudio, 1);
                break;
        }
    }

    /// <summary>Waits of 0.05 s the laser aims before its last half second: 2.05 s.</summary>
    const int AimSteps = 41;
    /// <summary>On-and-off flashes of the laser before the salvo, 0.1 s each.</summary>
    const int BlinkFlashes = 10;

    IEnumerator SecondaryGun()
    {
        // Loops until the sequence is ended from outside, as deactivation does. The screen test is
        // made only at the start of a round, so a round once begun fires even if the cruiser
        // leaves the screen. From laser on to first shot the waits add up to 3.75 s.
        while (true)
        {
            while (!_cmn.isPoinInScreen(enemy.screenPos)) yield return Wait.Seconds(0.1f);
            laser(true);
            // Whole steps: forty additions of 0.05 in single precision stay under 2 and would aim one step longer.
            for (int step = 0; step < AimSteps; step++) yield return Wait.Seconds(0.05f);
            yield return Wait.Seconds(0.5f);
            for (int flash = 0; flash < BlinkFlashes; flash++)
            {
                laser(true);
                yield return Wait.Seconds(0.05f);
                laser(false);
                yield return Wait.Seconds(0.05f);
            }
            laser(false);
            yield return Wait.Seconds(0.2f);
            // The count grows with Level: at 10 it is 4 shots, 0.2 s apart.
            for (int shot = 0; shot < X.i.Level / 5 + 2; shot++)
            {
                secondary_gun?.emmit();
                yield return Wait.Seconds(0.2f);
            }
            yield return Wait.Seconds(3);
        }
    }

    void laser(bool on)
    {
        if (laserRenderer == null) return;
        laserRenderer.Enabled = on;
        // Sets the ends at once, so the line does not show at its old place until the next Update.
        if (on && laserAim != null && _cmn.player != null)
        {
            laserRenderer.SetPosition(0, laserAim.Position);
            laserRenderer.SetPosition(1, _cmn.player.Transform.Position);
        }
    }

    public IEnumerator Destroy(GameObject obj)
    {
        EnemyDeath.formationBonus(_cmn, enemy);
        EnemyDeath.sound(_cmn, explosionAudio, _transform);
        EnemyDeath.credits(_cmn, enemy, PlayerData.mineCruiserCredits, 50);
        _cmn.addExplosion(_transform.Position, 5000, ExplosionType.ENEMY_02);
        laser(false);
        // Comes before removeFromScene, so the wreck takes its place and speed from a cruiser
        // still in the scene.
        Pool.Instance?.addCorpseFromPool(EnemyType.MINE_CRUISER, _transform, enemy.waveSpeed, -1f);
        enemy.removeFromScene();
        return EnemyDeath.Done;
    }
}
