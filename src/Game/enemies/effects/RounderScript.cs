namespace Starward.Game;

/// <summary>Turns about x by <see cref="amount"/> degrees a frame at the world's pace.</summary>
[UpdateOrder(FrameOrder.Effects)]
public class RounderScript : Component
{
    public float amount = 10f;
    CommonScript _cmn = null!;

    protected override void Awake() => _cmn = CommonScript.Instance;

    protected override void Update() => Transform.Rotate(amount * _cmn.gameTimeScale, 0f, 0f);
}
