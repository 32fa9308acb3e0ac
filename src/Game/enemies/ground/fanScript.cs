namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>A fan's rotor: turns about its own y axis at the world's pace.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class fanScript : Component
#pragma warning restore CS8981
{
    /// <summary>Degrees per second of world time.</summary>
    public float speed;

    /// <summary>Half the blades' width along the axle, and how far the blades reach from it (world units).</summary>
    public float halfWidth, reach;

    CommonScript _cmn = null!;
    Pool? pool;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void OnEnable()
    {
        pool = GameObject.Find("Common")?.GetComponent<Pool>();
        if (pool != null && !pool.fans.Contains(this)) pool.fans.Add(this);
    }

    protected override void OnDisable() => pool?.fans.Remove(this);

    protected override void Update() => Transform.Rotate(0f, speed * Time.DeltaTime * _cmn.gameTimeScale, 0f);
}
