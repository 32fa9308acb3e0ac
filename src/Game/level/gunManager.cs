namespace Starward.Game;

/// <summary>Track marker: switches the ship's guns when the camera passes it.</summary>
[UpdateOrder(FrameOrder.World)]
public class gunManager : Component
{
    /// <summary>The guns' new state.</summary>
    public bool active = true;

    PlayerScript? ship;
    Transform? cam;

    protected override void Start()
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
