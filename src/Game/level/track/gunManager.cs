namespace Starward.Game;

/// <summary>Track marker: switches the ship's guns when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class gunManager : Component
{
    /// <summary>The guns' new state.</summary>
    public bool active = true;

    PlayerScript? ship;
    Transform? cam;

    // Looked up while the track is laid out, so that showing a piece allocates nothing.
    protected override void Awake()
    {
        var cmn = CommonScript.Instance;
        ship = cmn.playerScript;
        cam = TrackCamera.Find(cmn);
    }

    protected override void Update()
    {
        if (cam == null || cam.Position.Z <= Transform.Position.Z) return;
        if (ship != null) ship.activeGuns = active;
        GameObject.SetActive(false);
    }
}
