namespace Starward.Game;

/// <summary>Where the track markers find the camera whose passing they wait for.</summary>
static class TrackCamera
{
    /// <summary>The main camera's transform: the object tagged "MainCamera", else the camera controller's.</summary>
    public static Transform? Find(CommonScript? cmn)
    {
        var tagged = GameObject.FindWithTag(Camera.MainCameraTag);
        if (tagged != null) return tagged.Transform;
        return cmn != null && cmn.camScript != null && cmn.camScript.IsAlive ? cmn.camScript.Transform : null;
    }
}
