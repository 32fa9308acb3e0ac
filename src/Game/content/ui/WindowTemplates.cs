using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/ui/TextWindow" and "prefabs/ui/ListWindow": a frame with header and footer bands, the scroll area with
/// its content, mask lines and scroll collider, the back button in the footer and the scroll bar along the right
/// edge. The window component lays it out again at the size its caller sets.
/// </summary>
public static class WindowTemplates
{
    public const string TextWindowPath = "prefabs/ui/TextWindow";
    public const string ListWindowPath = "prefabs/ui/ListWindow";

    const float ButtonHitWidth = 240f, ButtonHitHeight = 72f;
    const float ThumbHeight = 48f;

    public static void Register()
    {
        Resources.RegisterTemplate(TextWindowPath, () => Build("TextWindow", new Vector2(500f, 500f), list: false));
        Resources.RegisterTemplate(ListWindowPath, () => Build("ListWindow", new Vector2(576f, 896f), list: true));
    }

    static GameObject Build(string name, Vector2 size, bool list)
    {
        float w = size.X, h = size.Y, band = UiSprites.FrameBand;
        float inner = h - 2f * band;

        var root = Node(name, (Transform?)null, 0f, 0f, 0f);
        Box(root, w, h);

        var area = Node("ScrollableArea_Vertical", root, 0f, 0f, 0f);
        Box(area, w, inner);
        var areaItem = area.AddComponent<UIItem>();
        // The help list opens over the lit hangar and its buttons: a solid body keeps them from showing through its text.
        Sliced(Node("Background", area, 0f, 0f, 4f), list ? UiSprites.WindowFrameOpaque : UiSprites.WindowFrame, w, h);

        // The text stands TEXT_MARGIN right of the content's origin; the content starts that far left to centre it.
        var content = Node("Content", area, list ? 0f : -TextWindow.TEXT_MARGIN, 0f, 0f);
        if (!list)
        {
            Text(Node("text", content, TextWindow.TEXT_MARGIN, inner / 2f, -2f), "", UiStyle.WindowTextSize, UiStyle.TextLight,
                Anchor2D.UpperCenter, TextAlignment.Center, w - 2f * TextWindow.TEXT_MARGIN);
        }

        var masks = Node("Masks", area, 0f, 0f, 0f);
        Node("TopMask", masks, 0f, inner / 2f, 0f);
        Node("BottomMask", masks, 0f, -inner / 2f, 0f);

        ClippedSprite2D? hexUp = null, hexBottom = null;
        if (list)
        {
            hexUp = Node("hex_up", area, 0f, inner / 2f, -1f).AddComponent<ClippedSprite2D>();
            hexBottom = Node("hex_bottom", area, 0f, -inner / 2f, -1f).AddComponent<ClippedSprite2D>();
            hexUp.SetSprite(UiSprites.Collection, UiSprites.HexStrip);
            hexBottom.SetSprite(UiSprites.Collection, UiSprites.HexStrip);
        }

        var back = Node("btn_back", root, 0f, -h / 2f + ButtonHitHeight / 2f, -10f);
        Box(back, ButtonHitWidth, ButtonHitHeight);
        back.AddComponent<UIItem>(i =>
        {
            i.SendMessageTarget = area;
            i.SendMessageOnClickMethodName = "closeWindow";
        });
        var graphic = Node("ButtonGraphic", back, 0f, 0f, 0f);
        Sliced(graphic, UiSprites.Button, ButtonHitWidth - 20f, ButtonHitHeight - 20f);
        Text(Node("Text", graphic, 0f, 2f, -1f), "", UiStyle.CaptionSize, UiStyle.Caption);

        var bar = Node("ScrollBar", root, w / 2f + 5f, 0f, -5f);
        Box(bar, 28f, h - 140f + ThumbHeight / 2f);
        var barItem = bar.AddComponent<UIItem>();
        Sliced(Node("Background", bar, 0f, 0f, 0f), UiSprites.ScrollTrack, 10f, h);
        var thumbStart = Node("ThumbStartPos", bar, 0f, h / 2f - 70f, -1f);
        var thumb = Node("ThumbButton", thumbStart, 0f, 0f, 0f);
        Box(thumb, 32f, ThumbHeight);
        var thumbItem = thumb.AddComponent<UIItem>();
        Sliced(thumb, UiSprites.ScrollThumb, 14f, ThumbHeight);
        var scrollBar = bar.AddComponent<ScrollBar2D>(b =>
        {
            b.Axis = Axes.YAxis;
            b.Thumb = thumb.Transform;
            b.ThumbUIItem = thumbItem;
            b.BarUIItem = barItem;
            // Half the thumb: its centre then travels evenly between the two ends of the track length.
            b.ThumbLength = ThumbHeight / 2f;
            b.BarLength = h - 140f + ThumbHeight / 2f;
        });

        area.AddComponent<ScrollArea2D>(a =>
        {
            a.ScrollAxes = Axes.YAxis;
            a.ContentContainer = content;
            a.BackgroundUIItem = areaItem;
            a.ScrollBar = scrollBar;
        });
        if (list)
        {
            area.AddComponent<ListWindow>(l =>
            {
                l.hex_up = hexUp;
                l.hex_bottom = hexBottom;
            });
        }
        else
        {
            area.AddComponent<TextWindow>();
        }
        return root;
    }
}
