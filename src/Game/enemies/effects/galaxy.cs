namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>A backdrop that turns slowly about z, two degrees a second of engine time.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class galaxy : Component
#pragma warning restore CS8981
{
    protected override void Update() => Transform.Rotate(0f, 0f, 2f * Time.DeltaTime);
}
