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
    public static Camera CreateCamera(string name = "UICamera", int layer = UICamera2D.DefaultLayer, float depth = UICamera2D.DefaultDepth)
    {
        var cam = UICamera2D.Create(name, layer, depth);
        float k = 1f / Ratio;
        cam.Transform.LocalScale = new Vector3(k, k, 1f);
        return cam;
    }

    /// <summary>The camera that draws the UI layer, made when the scene has none (an overlay must be seen in any scene).</summary>
    public static Camera EnsureCamera() => UIManager2D.FindCamera(UICamera2D.DefaultLayer) ?? CreateCamera();

    /// <summary>Puts an object and everything under it on a layer: a window made for one camera shown by another.</summary>
    public static void SetLayer(GameObject root, int layer)
    {
        root.Layer = layer;
        var t = root.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i).GameObject, layer);
    }
}
