using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/SaveFailedNotice": a panel the width of a window with up to three lines of text, near the top of the
/// screen, on a layer and camera of its own drawn above every other camera (the result window and the level's windows
/// have cameras of their own, which would otherwise cover it). Instantiated at the origin, in UI units.
/// </summary>
public static class NoticeTemplate
{
    const float Width = 620f, Height = 140f;

    public static void Register() => Resources.RegisterTemplate(SaveFailedNotice.TemplatePath, Build);

    static GameObject Build()
    {
        var screen = UIUnits.ScreenSize;
        var root = Node("SaveFailedNotice", (Transform?)null, 0f, 0f, 0f);
        var cam = UICamera2D.Create("NoticeCamera", SaveFailedNotice.Layer, SaveFailedNotice.CameraDepth, root.Transform);
        float k = 1f / UIUnits.Ratio;
        cam.Transform.LocalScale = new Vector3(k, k, 1f);

        var notice = Node("notice", root, screen.X * 0.5f, screen.Y - SaveFailedNotice.BelowTop, 0f);
        // Twice, so that it reads over the result window's badge.
        Sliced(Node("backing", notice, 0f, 0f, 3f), UiSprites.Panel, Width, Height);
        Sliced(Node("panel", notice, 0f, 0f, 2f), UiSprites.Panel, Width, Height);
        var text = Text(Node("text", notice, 0f, 0f, 0f), "", UiStyle.TipTextSize, UiStyle.TextLight, wrap: Width - 60f);
        UIUnits.SetLayer(root, SaveFailedNotice.Layer);
        root.AddComponent<SaveFailedNotice>(n => n.text = text);
        return root;
    }
}
