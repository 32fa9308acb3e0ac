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
        death = new Death(this);
    }

    protected override void Update()
    {
        if (!gunsDestroyed && gone(cannonLeft) && gone(cannonRight))
        {
            gunsDestroyed = true;
            _enemy.nextGesture();
        }
        scaledDelta = _cmn.scaledDelta;
        if (!_cmn.isPoinInScreen(_enemy.screenPos))
        {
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

    Death death = null!;

    public IEnumerator Destroy(GameObject obj)
    {
        death.Reset();
        return death;
    }

    /// <summary>
    /// The cannons still standing go 0.3 s apart, then the hull explodes and leaves its wreck. Written out by hand
    /// so that one routine serves every death of the pooled interceptor.
    /// </summary>
    sealed class Death(interceptor owner) : RewindableRoutine
    {
        public override bool MoveNext()
        {
            var o = owner;
            switch (step)
            {
                case 0:
                    EnemyDeath.formationBonus(o._cmn, o._enemy);
                    EnemyDeath.sound(o._cmn, o.explosionAudio, o._transform);
                    EnemyDeath.credits(o._cmn, o._enemy, PlayerData.interceptorCredits, 40);
                    step = 1;
                    if (Standing(o.cannonLeft, o.gunLeftDestructable)) return true;
                    goto case 1;
                case 1:
                    step = 2;
                    if (Standing(o.cannonRight, o.gunRightDestructable)) return true;
                    goto case 2;
                case 2:
                    o._cmn.addExplosion(o._transform.Position, 5000, ExplosionType.ENEMY_02);
                    Pool.Instance?.addCorpseFromPool(EnemyType.INTERCEPTOR, o._transform, o._enemy.waveSpeed, -1f);
                    o._enemy.removeFromScene();
                    step = 3;
                    Current = Wait.Seconds(0.1f);
                    return true;
            }
            Current = null;
            return false;
        }

        // A cannon still standing is destroyed now, and the next step waits.
        bool Standing(GameObject? cannon, DestructablePart? part)
        {
            if (cannon == null || !cannon.IsAlive || !cannon.ActiveSelf || part == null) return false;
            part.hit(part.health);
            Current = Wait.Seconds(0.3f);
            return true;
        }
    }
}
