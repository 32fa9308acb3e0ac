using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the templates use
/// <summary>Holds an enemy's body child at its fixed local rotation; wrecks lose it.</summary>
[UpdateOrder(FrameOrder.Enemies + 2)]
public class enemyMotionScript : Component
#pragma warning restore CS8981
{
    static readonly Quaternion Turned = Rotations.Euler(0f, 180f, 0f);

    protected override void Update() => Transform.LocalRotation = Turned;
}
