namespace Starward.Game;

#pragma warning disable CS8981 // the lower-case name is the one the scenes use
/// <summary>A rotating alarm beacon: 300 degrees a second about y at the world's pace.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class alarmLight : Component
#pragma warning restore CS8981
{
    CommonScript _cmn = null!;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update() => Transform.Rotate(0f, 300f * _cmn.gameTimeScale * Time.DeltaTime, 0f);
}
