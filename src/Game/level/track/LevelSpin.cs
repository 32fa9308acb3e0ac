namespace Starward.Game;

/// <summary>Turns its object about its own z axis.</summary>
[UpdateOrder(FrameOrder.World)]
public class LevelSpin : Component
{
    /// <summary>Degrees per second.</summary>
    public float angle;

    CommonScript? cmn;

    protected override void Awake() => cmn = CommonScript.Instance;

    protected override void Update() => Transform.Rotate(0f, 0f, angle * Time.DeltaTime * cmn!.gameTimeScale, Space.Self);
}
