namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Turns about z by a fixed amount each frame.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class simple_rotate_around_local : Component
#pragma warning restore CS8981
{
    public float rotationSpeed = 0.007f;

    protected override void Update() => Transform.Rotate(0f, 0f, rotationSpeed);
}
