/*
 * Gives an enemy ship its banking and its death, working on the EnemyScript beside it. Each frame
 * Update takes the latest yaw change from that script and lets EnemyBanking write the bank into
 * gestureAngle, which EnemyScript adds to its heading. On the killing hit, EnemyScript calls
 * Destroy, which does all its work before returning.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The behaviour of the ordinary enemy ships: they bank into their turns, and their death is over at once: the
/// formation's reward, a death sound, credits, an explosion by size, and back to the pool.
/// </summary>
[UpdateOrder(FrameOrder.Enemies + 1)]
public class CommonEnemy : Component, EnemySpecial
{
    /// <summary>The death sounds, one picked at random.</summary>
    public AudioClip[] soundClip = [];
    EnemyScript enemy = null!;
    public Vector3 anglesDelta;
    public float speed;
    public float speedDelta;
    public Vector3 angles;
    CommonScript _cmn = null!;
    Transform _transform = null!;
    public float maxTiltAngle = 35;
    public float maxXAngle = 45, speedCoef = 10, deltaSpeedCoef = 30, deltaTiltEngineCoef = 10, lerp = 0.95f;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        enemy = GetComponent<EnemyScript>()!;
    }

    protected override void OnEnable()
    {
        // A reused ship starts level instead of keeping its last bank; enemy is null until Awake
        // has run.
        if (enemy != null) enemy.gestureAngle = Vector3.Zero;
    }

    protected override void Update()
    {
        speed = enemy.waveSpeed;
        speedDelta = enemy.lastSpeed - enemy.waveSpeed;
        angles = enemy.originRotation;
        // Old minus new: a yaw going from 10 to 13 gives -3. Exactly 0 in Y makes the bank decay.
        anglesDelta = enemy.lastAngles - enemy.originRotation;
        EnemyBanking.bank(enemy, anglesDelta.Y, _cmn.scaledDelta, maxTiltAngle);
    }

    /// <summary>
    /// An ENEMY_SPECIAL step does nothing on these ships, and their motion script simply moves on.
    /// </summary>
    public void specialAction(GestureOption type) { }

    public IEnumerator Destroy(GameObject obj)
    {
        if (soundClip.Length > 0) EnemyDeath.sound(_cmn, soundClip[Rand.Range(0, soundClip.Length)], _transform);
        EnemyDeath.formationBonus(_cmn, enemy);
        int basis = enemy.enemyType switch
        {
            EnemyType.ENEMY_1 => PlayerData.scoutCredits,
            EnemyType.ENEMY_2a => PlayerData.fighterCredits,
            _ => PlayerData.missileCruiserCredits,
        };
        EnemyDeath.credits(_cmn, enemy, basis, 30);
        var at = _transform.Position;
        if (enemy.enemyType == EnemyType.ENEMY_3)
        {
            _cmn.camScript?.shakeCam(0.2f, 5);
            _cmn.addExpLight(3);
            _cmn.addExplosion(at, 1.1f, ExplosionType.FRAGMENT);
            _cmn.addExplosion(at, 4000, ExplosionType.ENEMY_01);
        }
        else if (Rand.Range(0, 5) == 0)
        {
            // About one death in five takes this branch, with a flash and fragments in place of
            // the usual blast.
            _cmn.addExpLight(3);
            _cmn.addExplosion(at, 1, ExplosionType.FRAGMENT);
        }
        else _cmn.addExplosion(at, 3000, ExplosionType.ENEMY_01);
        // Comes last because it resets and deactivates the enemy; hit() has already kept the wave
        // manager that this call clears.
        enemy.removeFromScene();
        // Its MoveNext returns false at once, so EnemyScript starts no timed sequence.
        return EnemyDeath.Done;
    }
}
