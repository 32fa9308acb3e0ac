using System.Numerics;

namespace Starward.Game;

#pragma warning disable CS8981, IDE1006 // the name is the one the templates use
/// <summary>
/// The flip-book explosion of the UI layer: it faces the sprite camera it is given and can run backwards.
/// </summary>
public class HTExplosion_UI : FlipbookExplosion
#pragma warning restore CS8981, IDE1006
{
    /// <summary>The sprite camera the quad faces; set by its creator.</summary>
    public Transform? mainCam;
    /// <summary>Play the frames from the last to the first.</summary>
    public bool reversed;

    public HTExplosion_UI() => billboarding = CameraFacingMode.Never;

    protected override bool Reversed => reversed;

    protected override void Face()
    {
        if (billboarding == CameraFacingMode.Never) return;
        if (billboarding == CameraFacingMode.BillBoard && mainCam != null && mainCam.GameObject.IsAlive)
            Transform.LookAt(mainCam.Position - Transform.Position);
        var e = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(e.X, e.Y, randomZAngle);
    }
}
