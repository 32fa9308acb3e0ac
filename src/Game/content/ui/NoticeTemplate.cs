using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>"prefabs/SaveFailedNotice": a panel the width of a window with one or two lines of text, in UI units round its centre.</summary>
public static class NoticeTemplate
{
    const float Width = 620f, Height = 140f;

    public static void Register() => Resources.RegisterTemplate(SaveFailedNotice.TemplatePath, Build);

    static GameObject Build()
    {
        var root = Node("SaveFailedNotice", (Transform?)null, 0f, 0f, 0f);
        Sliced(Node("panel", root, 0f, 0f, 2f), UiSprites.Panel, Width, Height);
        var text = Text(Node("text", root, 0f, 0f, 0f), "", UiStyle.TipTextSize, UiStyle.TextLight, wrap: Width - 60f);
        root.AddComponent<SaveFailedNotice>(n => n.text = text);
        return root;
    }
}
