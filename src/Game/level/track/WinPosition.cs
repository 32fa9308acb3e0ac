namespace Starward.Game;

/// <summary>Track marker: the finish; ends the round when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class WinPosition : Component
{
    public bool update = true;

    CommonScript? cmn;
    Transform? cam;

    // Looked up while the track is laid out, so that showing a piece allocates nothing.
    protected override void Awake()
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
