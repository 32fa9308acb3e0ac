using System.Numerics;

namespace Starward.Game;

/// <summary>Turns by <see cref="rotation"/> degrees a second of engine time about the world's axes.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class MC_AutoRotate : Component
{
    public Vector3 rotation;

    protected override void Update() => Transform.Rotate(rotation * Time.DeltaTime, Space.World);
}
