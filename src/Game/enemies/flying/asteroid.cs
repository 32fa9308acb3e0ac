using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates and the rest of the game use
/// <summary>
/// A gameplay asteroid, on the child "asteroid_model" of a pooled root that flies with its motion component: it
/// spins, hurts the ship when rammed by its scale, takes hits as a destructible part and goes back to the pool
/// once it has passed the ship. Every spawn starts whole at its own scale: full hit points and a hit box of its size.
/// </summary>
[UpdateOrder(FrameOrder.Enemies)]
public class asteroid : Component
#pragma warning restore CS8981
{
    /// <summary>Below this z the asteroid has passed the ship and goes back to the pool.</summary>
    public const float RetireZ = -10000f;
    /// <summary>Half the hit box at scale 1, in reference pixels.</summary>
    const float HitBox = 40f;

    public Transform _transform = null!;
    public Rigidbody? _rigidbody;
    public DestructablePart? destructablePart;
    public check2Dcollision? check2Dcollision;
    public MotionScript? motionScript;
    public Transform? corpse;

    GameObject root = null!;
    CommonScript _cmn = null!;

    protected override void Awake()
    {
        _cmn = CommonScript.Instance;
        _transform = Transform;
        root = (_transform.Parent ?? _transform).GameObject;
        _rigidbody = GetComponent<Rigidbody>();
        destructablePart = GetComponent<DestructablePart>();
        check2Dcollision = GetComponent<check2Dcollision>();
        motionScript = root.GetComponent<MotionScript>();
        setRandomRotation(1f);
        float s = Scale;
        destructablePart?.setCollisionDamage(PlayerData.asteroidCollisionDmg * s);
        if (check2Dcollision != null) check2Dcollision.colliderBounds = new Vector2(HitBox * s, HitBox * s);
        corpse = _transform.Find("corpse");
    }

    float Scale => root.Transform.LocalScale.X;

    protected override void OnEnable()
    {
        float s = Scale;
        _transform.LocalPosition = Vector3.Zero;
        var part = destructablePart;
        if (part != null)
        {
            part.setCollisionDamage(PlayerData.asteroidCollisionDmg * s);
            part.screenShake = s > 1f;
            // A spawn starts whole, whatever an earlier flight of this entry took from it.
            if (part.health > 0f) part.health = s > 1f ? part.max_hp * 5f * s : part.max_hp;
        }
        if (check2Dcollision != null)
        {
            // The hit test works in screen pixels: the box grows with this spawn's scale.
            float r = _cmn.ratioW;
            check2Dcollision.colBX = HitBox * s * r;
            check2Dcollision.colBY = HitBox * s * r;
        }
        if (corpse == null) return;
        // By index: a foreach over the read-only child list would allocate on every spawn.
        for (int i = 0; i < corpse.ChildCount; i++)
        {
            var piece = corpse.GetChild(i);
            if (piece.Name == "particle") continue;
            var p = piece.GameObject.GetComponent<DestructablePart>();
            if (p == null) continue;
            p.setCollisionDamage(PlayerData.asteroidCollisionDmg / 3f * s);
            p.screenShake = false;
        }
    }

    protected override void Update()
    {
        if (_transform.Position.Z < RetireZ) root.SetActive(false);
    }

    /// <summary>Sets the asteroid's flight speed: it flies along its root's -z.</summary>
    public void setValues(float speed)
    {
        var m = motionScript ?? root.GetComponent<MotionScript>();
        if (m != null) m.speed = m.speed with { Z = speed * -1000f };
    }

    public void setRandomRotation(float value)
    {
        if (_rigidbody != null)
            _rigidbody.AngularVelocity = new Vector3(Rand.Range(-value, value), Rand.Range(-value, value), Rand.Range(-value, value));
    }
}
