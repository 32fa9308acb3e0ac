using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The flip-book explosion in the 3D world, the component of the pooled explosions: it turns its quad toward the
/// level controller or the explosion look-at point.
/// </summary>
public class HTExplosion : FlipbookExplosion
{
    Transform? _lookAtTransform;
    Transform? controller;

    protected override void Awake()
    {
        base.Awake();
        // The first tile now, so the copy holds its tile entries before the first playback sets them.
        ShowTile(material, 0, uvAnimationTileX, uvAnimationTileY);

        var common = GameObject.Find("Common");
        controller = common?.Transform;
        _lookAtTransform = common?.GetComponent<CommonScript>()?.explosionLookAt;
    }

    protected override void Face()
    {
        if (billboarding == CameraFacingMode.Never) return;
        var p = controller != null && controller.GameObject.IsAlive ? controller.Position : Vector3.Zero;
        var l = _lookAtTransform != null && _lookAtTransform.GameObject.IsAlive ? _lookAtTransform.Position : Vector3.Zero;
        switch (billboarding)
        {
            case CameraFacingMode.BillBoard:
                Transform.LookAt(p);
                break;
            case CameraFacingMode.Horizontal:
                Transform.LookAt(l - p);
                break;
            case CameraFacingMode.Vertical:
                Transform.LookAt(l - new Vector3(p.X, randomZAngle, randomZAngle));
                break;
        }
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, randomZAngle);
    }
}
