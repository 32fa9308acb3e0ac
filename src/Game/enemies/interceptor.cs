/*
 * Runs the heavy interceptor's arming, the loss of its cannons and its death. Awake finds both
 * cannons by path and switches their collision checks off; Update counts time on screen and
 * switches them on together with the door animation, whose own call to activateInterceptorGuns
 * then shows the guns. Update also watches for both cannons to be gone and then moves the enemy
 * script on one gesture. Destroy is a coroutine that breaks up what is left in timed steps, using
 * the cannon objects and part scripts that Awake stored.
 */
using System.Collections;
using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates and the rest of the game use
/// <summary>
/// The heavy interceptor: after 0.7 s on screen it opens its doors and arms its two cannons, which can then be shot
/// off; once both are gone its motion script moves on one step. Its death destroys the cannons still standing,
/// 0.3 s apart, then it explodes and leaves a falling wreck.
/// </summary>
[UpdateOrder(FrameOrder.Enemies + 1)]
public class interceptor : Component, EnemySpecial
#pragma warning restore CS8981
{
    public float onScreen;
    CommonScript _cmn = null!;
    Transform _transform = null!;
    EnemyScript _enemy = null!;
    float scaledDelta;
    /// <summary>
    /// Set once when the doors open and not cleared here, so leaving the screen later neither
    /// disarms the craft nor replays the animation.
    /// </summary>
    bool active;
    Animation? _animation;
    /// <summary>The guns the door animation shows.</summary>
    public GameObject?[] _guns = [];
    public AudioClip? openingDoorAudio;
    public AudioClip? explosionAudio;
    bool gunsDestroyed;
    public check2Dcollision? gunLeft;
    public check2Dcollision? gunRight;
    public DestructablePart? gunLeftDestructable;
    public DestructablePart? gunRightDestructable;
    GameObject? cannonLeft, cannonRight;

    public bool Armed => active;
    public bool GunsDestroyed => gunsDestroyed;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        _enemy = GetComponent<EnemyScript>()!;
        _animation = GetComponent<Animation>();
        cannonLeft = Transform.Find("body/cannon_L")?.GameObject;
        cannonRight = Transform.Find("body/cannon_R")?.GameObject;
        gunLeft = cannonLeft?.GetComponent<check2Dcollision>();
        gunRight = cannonRight?.GetComponent<check2Dcollision>();
        gunLeftDestructable = cannonLeft?.GetComponent<DestructablePart>();
        gunRightDestructable = cannonRight?.GetComponent<DestructablePart>();
        if (gunLeft != null) gunLeft.Enabled = false;
        if (gunRight != null) gunRight.Enabled = false;
        gunsDestroyed = false;
    }

    protected override void Update()
    {
        // Tested before the screen check, so losing the cannons counts off screen too. The
        // gunsDestroyed latch keeps nextGesture to a single call.
        if (!gunsDestroyed && gone(cannonLeft) && gone(cannonRight))
        {
            gunsDestroyed = true;
            _enemy.nextGesture();
        }
        scaledDelta = _cmn.scaledDelta;
        if (!_cmn.isPoinInScreen(_enemy.screenPos))
        {
            // Leaving the screen restarts the count: 0.5 s, a moment outside, then 0.5 s more does
            // not arm it, since 0.7 s must pass in one stretch.
            onScreen = 0;
            return;
        }
        onScreen += scaledDelta;
        if (onScreen > 0.7f && !active)
        {
            if (gunLeft != null) gunLeft.Enabled = true;
            if (gunRight != null) gunRight.Enabled = true;
            active = true;
            _animation?.Play();
            EnemyDeath.sound(_cmn, openingDoorAudio, _transform);
        }
    }

    /// <summary>
    /// A cannon that was not found counts as gone, so a craft with neither cannon moves on at its
    /// first Update.
    /// </summary>
    static bool gone(GameObject? cannon) => cannon == null || !cannon.IsAlive || !cannon.ActiveInHierarchy;

    /// <summary>Shows the guns; the door animation calls it when the doors are open.</summary>
    public void activateInterceptorGuns()
    {
        for (int i = 0; i < _guns.Length; i++)
        {
            var g = _guns[i];
            if (g != null && g.IsAlive) g.SetActive(true);
        }
    }

    public void specialAction(GestureOption type) { }

    public IEnumerator Destroy(GameObject obj)
    {
        EnemyDeath.formationBonus(_cmn, _enemy);
        EnemyDeath.sound(_cmn, explosionAudio, _transform);
        EnemyDeath.credits(_cmn, _enemy, PlayerData.interceptorCredits, 40);
        // A cannon already shot off is skipped along with its pause: the explosion comes after 0.6
        // s with both standing, 0.3 s with one and at once with none.
        if (cannonLeft != null && cannonLeft.IsAlive && cannonLeft.ActiveSelf && gunLeftDestructable != null)
        {
            // The blow equals the health left, whatever damage the cannon has already taken.
            gunLeftDestructable.hit(gunLeftDestructable.health);
            yield return Wait.Seconds(0.3f);
        }
        if (cannonRight != null && cannonRight.IsAlive && cannonRight.ActiveSelf && gunRightDestructable != null)
        {
            gunRightDestructable.hit(gunRightDestructable.health);
            yield return Wait.Seconds(0.3f);
        }
        _cmn.addExplosion(_transform.Position, 5000, ExplosionType.ENEMY_02);
        // The explosion and the wreck both read this transform, so they come before
        // removeFromScene.
        Pool.Instance?.addCorpseFromPool(EnemyType.INTERCEPTOR, _transform, _enemy.waveSpeed, -1f);
        _enemy.removeFromScene();
        yield return Wait.Seconds(0.1f);
    }
}
