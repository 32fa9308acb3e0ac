using System.Numerics;

namespace Starward.Game;

/// <summary>
/// Turns its object by <see cref="rotation"/> degrees per second of world time about its own axes, smoothly or,
/// with a <see cref="step"/>, in jumps of that many degrees.
/// </summary>
[UpdateOrder(FrameOrder.Effects)]
public class Rotate : Component
{
    public Vector3 rotation;
    public float step;
    public bool random;

    Vector3 angles;
    Vector3 buffer;
    CommonScript? cmn;

    protected override void Awake()
    {
        cmn = CommonScript.Instance;
        if (step != 0f) angles = Transform.LocalEulerAngles;
        if (random)
            rotation = new Vector3(Rand.Range(-rotation.X, rotation.X), Rand.Range(-rotation.Y, rotation.Y), Rand.Range(-rotation.Z, rotation.Z));
    }

    protected override void OnEnable() => buffer = Vector3.Zero;

    protected override void Update()
    {
        float dt = cmn!.scaledDelta;
        if (step == 0f)
        {
            Transform.Rotate(rotation * dt);
            return;
        }
        angles.X += Step(ref buffer.X, rotation.X * dt);
        angles.Y += Step(ref buffer.Y, rotation.Y * dt);
        angles.Z += Step(ref buffer.Z, rotation.Z * dt);
        Transform.LocalEulerAngles = angles;
    }

    /// <summary>
    /// One axis: the jump of this frame. The jump takes the sign of the rate, so a step authored with the other
    /// sign turns the way the rate turns instead of jumping every frame.
    /// </summary>
    float Step(ref float buf, float delta)
    {
        buf += delta;
        float size = MathF.Abs(step);
        if (MathF.Abs(buf) < size) return 0f;
        float jump = buf > 0f ? size : -size;
        buf -= jump;
        return jump;
    }
}
