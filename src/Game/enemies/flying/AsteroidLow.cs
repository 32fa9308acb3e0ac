namespace Starward.Game;

/// <summary>A background asteroid (on the child "model"): a rock without collision that flies by for depth.</summary>
[UpdateOrder(FrameOrder.Enemies)]
public class AsteroidLow : Component
{
    public const float RetireZ = -18000f;

    public MotionScript? motionScript;
    public Transform _transform = null!;
    GameObject root = null!;

    protected override void Awake()
    {
        _transform = Transform;
        root = (_transform.Parent ?? _transform).GameObject;
        motionScript = root.GetComponent<MotionScript>();
    }

    /// <summary>Sets the asteroid's flight speed: it flies along its root's -z.</summary>
    public void setValues(float speed)
    {
        var m = motionScript ?? root.GetComponent<MotionScript>();
        if (m != null) m.speed = m.speed with { Z = speed * -1000f };
    }

    protected override void Update()
    {
        if (_transform.Position.Z < RetireZ) root.SetActive(false);
    }
}
