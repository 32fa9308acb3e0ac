using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The UI's units: the 720-wide reference layout, scaled on both axes by screen width / 720 (the game state's
/// <c>ratioW</c>). Cameras made here show UI units, so windows are placed the same way on every screen.
/// </summary>
public static class UIUnits
{
    public const float ReferenceWidth = 720f;

    /// <summary>Screen pixels per UI unit; the same ratio as <c>X.ratioW</c>, known before the game state exists.</summary>
    public static float Ratio => Screen.Width / ReferenceWidth;

    /// <summary>The screen's size in UI units.</summary>
    public static Vector2 ScreenSize => new(Screen.Width / Ratio, Screen.Height / Ratio);

    /// <summary>A UI camera of the scene: a pixel camera scaled so that it shows UI units.</summary>
    public static Camera CreateCamera(string name = "UICamera")
    {
        var cam = UICamera2D.Create(name);
        float k = 1f / Ratio;
        cam.Transform.LocalScale = new Vector3(k, k, 1f);
        return cam;
    }

    /// <summary>The camera that draws the UI layer, made when the scene has none (an overlay must be seen in any scene).</summary>
    public static Camera EnsureCamera() => UIManager2D.FindCamera(UICamera2D.DefaultLayer) ?? CreateCamera();
}
