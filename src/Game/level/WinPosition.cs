namespace Starward.Game;

/// <summary>Track marker: the finish; ends the round when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class WinPosition : Component
{
    public bool update = true;

    CommonScript? cmn;
    Transform? cam;

    protected override void Start()
    {
        cmn = CommonScript.Instance;
        cam = TrackCamera.Find(cmn);
    }

    protected override void Update()
    {
        if (!update || cam == null || cam.Position.Z <= Transform.Position.Z) return;
        cmn!.EndRound();
        update = false;
    }
}
