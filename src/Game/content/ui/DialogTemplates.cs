using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/ui/DialogManager" (a full-screen tap target over a dark backdrop, the scroll area with its content and
/// masks, the hidden close button) and "prefabs/ui/DialogItem" (portrait, name plate and bubble that slide in from the
/// speaker's side, the text and the tap prompt). Both in UI units; the launchers size the window to the screen.
/// </summary>
public static class DialogTemplates
{
    /// <summary>The item's portrait centre and the bubble's foot, from the item's lower-left corner.</summary>
    const float FaceX = 100f, FaceY = 30f + LevelUiArt.PortraitSize / 2f;
    const float BubbleX = 190f, BubbleY = 30f, BubbleWidth = 500f;
    const float SlideDistance = 320f;

    static readonly Color NameColor = new(1f, 0.88f, 0.5f, 1f);

    public static void Register()
    {
        Resources.RegisterTemplate(DialogManager.TemplatePath, BuildWindow);
        Resources.RegisterTemplate(DialogManager.ItemTemplatePath, BuildItem);
    }

    static GameObject BuildWindow()
    {
        var screen = UIUnits.ScreenSize;
        var root = Node("DialogManager", (Transform?)null, 0f, 0f, 0f);
        Box(root, screen.X, screen.Y);

        var backdrop = Sprite(Node("backdrop", root, 0f, 0f, 30f), UiSprites.Line, 1f, new Color(0f, 0f, 0f, 0.7f));
        backdrop.Scale = new Vector3(2f * screen.X / 8f, 2f * screen.Y / 8f, 1f);

        var tap = Node("tap_area", root, 0f, 0f, -50f);
        tap.AddComponent<UIItem>(i =>
        {
            i.HitSize = new Vector2(4f * screen.X, 4f * screen.Y);
            i.SendMessageTarget = root;
            i.SendMessageOnClickMethodName = "modalClicked";
        });

        var area = Node("ScrollableArea_Vertical", root, 0f, 0f, 0f);
        Sliced(Node("Background", area, 0f, 0f, 4f), UiSprites.Line, screen.X, screen.Y, Color.Clear);
        var content = Node("Content", area, 0f, 0f, 0f);
        var masks = Node("Masks", area, 0f, 0f, 0f);
        Node("TopMask", masks, 0f, screen.Y / 2f, 0f);
        Node("BottomMask", masks, 0f, -screen.Y / 2f, 0f);
        area.AddComponent<ScrollArea2D>(a =>
        {
            a.ScrollAxes = Axes.YAxis;
            a.ContentContainer = content;
            a.AllowSwipeScrolling = false;
        });

        var close = ResultTemplate.Button(root, "btn_back", 0f, -screen.Y / 2f + 50f, -10f, 240f, 72f, "modalClicked", target: root);

        root.AddComponent<DialogManager>(d =>
        {
            d.scrollContent = content;
            d.closeButton = close;
            d.backgroundSprite = backdrop;
            d.clipDialog = UiSounds.DialogSlide;
        });
        return root;
    }

    static GameObject BuildItem()
    {
        var root = Node("DialogItem", (Transform?)null, 0f, 0f, 0f);
        var left = Node("from_left", root, 0f, 0f, 0f);
        var fromLeft = left.AddComponent<SlideIn>(s => s.offset = new Vector3(-SlideDistance, 0f, 0f));
        var right = Node("from_right", root, UIUnits.ReferenceWidth, 0f, 0f);
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        // The offset is in the item's units, not the mirrored ones: it starts off to the right and glides in leftward.
        var fromRight = right.AddComponent<SlideIn>(s => s.offset = new Vector3(SlideDistance, 0f, 0f));

        var content = Node("content", root, 0f, 0f, 0f);
        var face = Node("face", content, FaceX, FaceY, -1f);
        var portrait = Node("portrait", face, 0f, 0f, 0f);
        var faceImg = ResultTemplate.LevelSprite(portrait, "Character_1", 1f);
        Box(portrait, LevelUiArt.PortraitSize, LevelUiArt.PortraitSize);

        var bubble = Node("bubble", content, BubbleX, BubbleY, 2f);
        var textBg = Sliced(bubble, UiSprites.Panel, BubbleWidth, 120f, null, Anchor2D.LowerLeft);
        var plate = Node("name_plate", content, BubbleX + 12f, BubbleY + 140f, 1f);
        var nameBg = Sliced(plate, UiSprites.Button, 160f, 40f, null, Anchor2D.MiddleLeft);
        var name = Text(Node("name", content, BubbleX + 90f, BubbleY + 140f, 0f), "", 22f, NameColor);

        var text = Text(Node("text", root, BubbleX + 20f, BubbleY + 100f, -2f), "", 24f, UiStyle.TextLight,
            Anchor2D.UpperLeft, TextAlignment.Left, BubbleWidth - 40f);
        var prompt = Text(Node("continue", root, UIUnits.ReferenceWidth - 30f, 14f, -2f), "", 18f, UiStyle.TipText,
            Anchor2D.MiddleRight, TextAlignment.Right);

        root.AddComponent<DialogItem>(i =>
        {
            i.faceImg = faceImg;
            i.text = text;
            i.textBg = textBg;
            i.continueText = prompt;
            i.content = content;
            i.face = face;
            i.nameBg = nameBg;
            i.name = name;
            i.fromLeftAnimation = fromLeft;
            i.fromRightAnimation = fromRight;
        });
        return root;
    }
}
