using System.Numerics;

namespace Starward.Game;

/// <summary>Turns toward its target after every other step of the frame, smoothly or at once; both face it the same way.</summary>
public class SmoothLookAt : Component
{
    public Transform? target;
    public float damping = 6f;
    public bool smooth = true;

    protected override void LateUpdate()
    {
        if (target == null) return;
        var to = target.Position - Transform.Position;
        if (to.LengthSquared() < 1e-8f) return;
        var look = Rotations.LookRotation(to);
        Transform.Rotation = smooth ? Quaternion.Slerp(Transform.Rotation, look, MathUtil.Clamp01(damping * Time.DeltaTime)) : look;
    }
}
