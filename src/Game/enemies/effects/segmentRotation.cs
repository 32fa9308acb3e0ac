namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>Turns about z at <see cref="speed"/> degrees a second at the world's pace.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class segmentRotation : Component
#pragma warning restore CS8981
{
    public float speed = 1f;
    CommonScript _cmn = null!;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update() => Transform.Rotate(0f, 0f, speed * _cmn.gameTimeScale * Time.DeltaTime);
}
