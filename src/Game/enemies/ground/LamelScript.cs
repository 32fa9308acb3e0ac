using System.Collections;
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// A destructible slat: a shootable barrier that takes a fixed budget of hits through its collider child,
/// whatever their damage, then goes down in a chain of explosions.
/// </summary>
public class LamelScript : BlinkingPart, IDamageable
{
    public float durability = 100f;
    public GameObject? smoke;
    public bool _active;

    Sequence? explosion;
    readonly Wait.SecondsWait between = Wait.Reusable();

    public LamelScript() => blinkColor = new Color(0.35f, 0.35f, 0.35f, 1f);

    // Made with the slat, which goes down once: its destruction allocates nothing.
    protected override void Awake()
    {
        base.Awake();
        explosion = PrepareSequence(Explode(), nameof(Explode));
    }

    protected override void OnEnable() => _active = true;

    public void hit(float hitDamage)
    {
        if (durability <= 0f) return;
        durability -= 2f;
        Blink();
        if (durability <= 0f) Destroy();
    }

    /// <summary>Starts the explosion chain.</summary>
    public void Destroy()
    {
        if (explosion is { IsPrepared: true }) StartSequence(explosion);
        else StartSequence(Explode(), nameof(Explode));
        explosion = null;
    }

    IEnumerator Explode()
    {
        for (int i = 0; i < 10; i++)
        {
            smoke?.SetActive(true);
            var offset = new Vector3(Rand.Range(-2300, 500), Rand.Range(2000, 2500), Rand.Range(-300, 0));
            _cmn.addExplosion(Transform.Position + offset, 3500f, ExplosionType.ENEMY_01);
            yield return between.For(Rand.Range(20, 60) / 1000f);
            _cmn.camScript?.shakeCam(0.2f, 5f);
        }
        GameObject.SetActive(false);
    }

    public void stopCollide() { }

    public Vector2 getScreenPos() => Vector2.Zero;

    public bool isActive() => _active;

    public float getCollisionDamage() => PlayerData.generalCollisionDmg;
}
