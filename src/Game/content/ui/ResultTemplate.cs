/*
 * Assembles the result window as a tree of nodes and registers the builder under the screen's
 * template path. Build creates the root and its camera, then the visuals, the rows through Row and
 * the buttons through Button, and only then adds ResultScreen with references to the finished
 * parts. Smaller z lies in front throughout. Clicks travel by method name to the root, where
 * ResultScreen sits. Button and LevelSprite also serve the settings and rate windows, so a change
 * to them shows there too.
 */
using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/ui/ResultScreen", authored for a 480-pixel-wide screen around its centre: a dimmed screen, the window
/// frame, the badge with its shadow (success: gold medal with its light overlay; failure: cracked badge with smoke),
/// the title and level label, three rows (credits, enemies, structures), the video offer and the buttons. It has its
/// own camera on a layer of its own, so it stands still whatever the level's screen layer does.
/// </summary>
public static class ResultTemplate
{
    /// <summary>The layer of the result window and its camera.</summary>
    public const int Layer = 8;

    /// <summary>In front of the level's screen layer and HUD, behind the level's windows (the rate dialog opens over it).</summary>
    public const float CameraDepth = 12f;

    /// <summary>
    /// Rows are spaced by RowHeight + 10, which puts them at y = 24, -46 and -116, above the video
    /// offer at -182.
    /// </summary>
    const float RowWidth = 380f, RowHeight = 60f;
    /// <summary>
    /// The frame reaches from y = 255 down to -335; FooterY follows from these two values, so the
    /// footer buttons move with the frame.
    /// </summary>
    const float FrameY = -40f, FrameHeight = 590f;
    /// <summary>The middle of the frame's footer band.</summary>
    const float FooterY = FrameY - FrameHeight / 2f + UiSprites.FrameBand / 2f;

    static readonly Color Gold = new(1f, 0.84f, 0.35f, 1f);
    static readonly Color RowLabel = new(0.7f, 0.84f, 1f, 1f);

    public static void Register() => Resources.RegisterTemplate(ResultScreen.TemplatePath, Build);

    static GameObject Build()
    {
        var root = Node("ResultScreen", (Transform?)null, 0f, 0f, 0f);
        var cam = UICamera2D.Create("ResultCamera", Layer, CameraDepth, root.Transform);

        // Sized for the tallest portrait screen in 480-wide units.
        var dim = Sprite(Node("dim", root, 0f, 0f, 40f), UiSprites.Line, 1f, new Color(0.01f, 0.02f, 0.05f, 0.62f));
        // The sprite counts as 8 units wide, so scales of 75 and 150 cover 600 by 1200 units.
        dim.Scale = new Vector3(600f / 8f, 1200f / 8f, 1f);
        Sliced(Node("frame", root, 0f, FrameY, 30f), UiSprites.WindowFrame, 430f, FrameHeight);

        // At z 25 the rays lie in front of the frame and behind the badges. They start hidden,
        // like both smoke nodes.
        var rays = Node("light_rays", root, 0f, 30f, 25f);
        LevelSprite(rays, LevelUiSprites.Rays, 2.2f);
        rays.SetActive(false);

        // Both badges share one spot and are left active here; ResultScreen is given both.
        var badgeWin = Node("badge_win", root, 0f, 218f, 0f);
        SlicedLevel(Node("shadow", badgeWin, 0f, -78f, 3f), LevelUiSprites.BadgeShadow, 130f, 44f, ApplyLevel).Color = Color.White.WithAlpha(0.8f);
        SlicedLevel(Node("graphics", badgeWin, 0f, 0f, 0f), LevelUiSprites.BadgeWin, 136f, 136f, ApplyLevel);
        // Same size and centre as the medal below it, so the light keeps to the medal's outline; z
        // -1 puts it in front.
        SlicedLevel(Node("graphics_overlay", badgeWin, 0f, 0f, -1f), LevelUiSprites.BadgeOverlay, 136f, 136f, ApplyLevel);

        var badgeFail = Node("badge_fail", root, 0f, 218f, 0f);
        SlicedLevel(Node("shadow", badgeFail, 0f, -78f, 3f), LevelUiSprites.BadgeShadow, 130f, 44f, ApplyLevel).Color = Color.White.WithAlpha(0.8f);
        SlicedLevel(Node("graphics", badgeFail, 0f, 0f, 0f), LevelUiSprites.BadgeFail, 136f, 136f, ApplyLevel);

        var smoke = Node("smoke", root, 0f, 230f, 2f);
        LevelSprite(smoke, LevelUiSprites.Smoke, 2.6f);
        smoke.SetActive(false);
        var smokeRing = Node("smoke_ring", root, 0f, 200f, 4f);
        LevelSprite(smokeRing, LevelUiSprites.Smoke, 4.2f).Color = Color.White.WithAlpha(0.45f);
        smokeRing.SetActive(false);

        var titleAnchor = Node("title_anchor", root, 0f, 122f, 0f);
        var title = Text(Node("title", titleAnchor, 0f, 0f, -2f), "", 38f, Gold);
        var level = Text(Node("level", root, 0f, 86f, -2f), "", 20f, UiStyle.TextLight);

        var credits = Row(root, "credits", 24f, LevelUiSprites.IconCredit, withBg: true);
        var doubler = Node("coinDoublerImg", credits, 55f, 0f, -1f);
        LevelSprite(doubler, LevelUiSprites.CoinDoubler, 1f);
        Text(Node("x2", doubler, 0f, 1f, -1f), "x2", 20f, new Color(0.3f, 0.15f, 0.02f, 1f));
        var highlighted = Row(root, "credits_highlighted", 24f, LevelUiSprites.IconCredit, withBg: false);
        // This copy of the credits row has no background and the same position, so moving it
        // forward lays it exactly over the ordinary row.
        highlighted.Transform.LocalPosition += new Vector3(0f, 0f, -4f);
        var hlDoubler = Node("coinDoublerImg", highlighted, 55f, 0f, -1f);
        LevelSprite(hlDoubler, LevelUiSprites.CoinDoubler, 1.15f);
        Text(Node("x2", hlDoubler, 0f, 1f, -1f), "x2", 22f, new Color(0.3f, 0.15f, 0.02f, 1f));
        // Recolours the label, the value and the "x2" together, so it has to follow the last text
        // added to this row.
        foreach (var t in highlighted.GetComponentsInChildren<TextMesh2D>()) t.Color = Gold;
        var enemies = Row(root, "enemies", 24f - (RowHeight + 10f), LevelUiSprites.IconEnemy, withBg: true);
        var structures = Row(root, "structures", 24f - 2f * (RowHeight + 10f), LevelUiSprites.IconBuilding, withBg: true);

        var decor = Node("video_decor", root, 0f, -182f, 0f);
        Sliced(Node("bg", decor, 0f, 0f, 2f), UiSprites.Panel, RowWidth, 56f, new Color(1f, 0.85f, 0.4f, 1f));
        // Centred at -48 and wrapped at 260, the text ends at x = 82, clear of the video button,
        // whose left edge is at 94.
        var rewardText = Text(Node("text", decor, -48f, 0f, -1f), "", 16f, Gold, Anchor2D.MiddleCenter, TextAlignment.Center, 260f);

        // z -6 lies between the video button at -8 and the other buttons at -2, so when shown it
        // darkens those and leaves the video button bright.
        var forceBg = Sprite(Node("force_video_bg", root, 0f, 0f, -6f), UiSprites.Line, 1f, new Color(0f, 0f, 0f, 0.8f));
        forceBg.Scale = new Vector3(600f / 8f, 1200f / 8f, 1f);
        forceBg.GameObject.SetActive(false);

        // Each Button call below appends one entry to both lists, so the same index means the same
        // button: video, continue, retry, menu.
        var sprites = new List<SlicedSprite2D>();
        var texts = new List<TextMesh2D>();
        var video = Button(root, "btn_video", 140f, -182f, -8f, 92f, 46f, "videoClicked", sprites, texts);
        LevelSprite(Node("icon", video.Transform.Find("ButtonGraphic")!.GameObject, 0f, 0f, -1f), LevelUiSprites.VideoIcon, 0.9f);
        // The way-on buttons sit in the frame's footer band, below its accent line.
        var cont = Button(root, "btn_continue", 0f, FooterY, -2f, 220f, 60f, "continueClicked", sprites, texts);
        // Retry covers x from -190 to -10 and menu from 10 to 190. Continue covers -110 to 110 and
        // overlaps both, so it needs the footer to itself.
        var retry = Button(root, "btn_retry", -100f, FooterY, -2f, 180f, 60f, "retryClicked", sprites, texts);
        var menu = Button(root, "btn_menu", 100f, FooterY, -2f, 180f, 60f, "menuClicked", sprites, texts);

        // Neither source is assigned to ResultScreen below; on the shared root they differ only by
        // order and settings, the reward first and the looping tick second.
        root.AddComponent<AudioSource>(s => { s.Clip = UiSounds.Reward; s.PlayOnAwake = false; });
        root.AddComponent<AudioSource>(s => { s.Clip = UiSounds.CountTick; s.Loop = true; s.PlayOnAwake = false; s.Volume = 0.6f; });

        root.AddComponent<ResultScreen>(r =>
        {
            r.resultScreenCam = cam;
            r.creditsCollected = credits;
            r.creditsCollectedHighlighted = highlighted;
            r.enemiestKilled = enemies;
            r.structuresDestroyed = structures;
            r.levelResultTxt = title;
            r.levelNumber = level;
            r.rewardText = rewardText;
            r.badgeWinGO = badgeWin;
            r.badgeFailGO = badgeFail;
            r.btn_continue = cont;
            r.btn_retry = retry;
            r.btn_menu = menu;
            r.btn_video = video;
            r.btn_video_decor = decor;
            r.force_video_bg = forceBg;
            r.smoke = smoke;
            r.smoke_ring = smokeRing;
            r.light_rays = rays;
            r.clipMedalHit = UiSounds.MedalHit;
            r.clipButtonClick = UiSounds.Click;
            r.clipScoreHit = UiSounds.Click;
            r.clipScoreHit2 = UiSounds.Click;
            r.clipDoubleCoins = UiSounds.DoubleCoins;
            r.buttonsSprited = sprites;
            r.buttonsTexts = texts;
        });
        // Comes after the last node is added, since a node attached later would not get the layer
        // that the result camera is created for.
        UIUnits.SetLayer(root, Layer);
        return root;
    }

    /// <summary>
    /// Lays out icon, label and value from the row's edges: the icon at x = -158, the label
    /// starting at -128, the value ending at 172. Callers keep only the row object, so the child
    /// names are how its texts are found.
    /// </summary>
    static GameObject Row(GameObject root, string name, float y, string icon, bool withBg)
    {
        var row = Node(name, root, 0f, y, 0f);
        if (withBg) Sliced(Node("bg", row, 0f, 0f, 2f), UiSprites.Panel, RowWidth, RowHeight);
        LevelSprite(Node("icon", row, -RowWidth / 2f + 32f, 0f, 0f), icon, 0.9f);
        Text(Node("label", row, -RowWidth / 2f + 62f, 0f, -1f), "", 15f, RowLabel, Anchor2D.MiddleLeft, TextAlignment.Left);
        Text(Node("value", row, RowWidth / 2f - 18f, 0f, -1f), "0", 28f, UiStyle.TextLight, Anchor2D.MiddleRight, TextAlignment.Right);
        return row;
    }

    /// <summary>A button as the windows have it: a hit box, "ButtonGraphic" with its sliced sprite and "Text".</summary>
    internal static GameObject Button(GameObject parent, string name, float x, float y, float z, float w, float h, string method,
        List<SlicedSprite2D>? sprites = null, List<TextMesh2D>? texts = null, GameObject? target = null)
    {
        var button = Node(name, parent, x, y, z);
        Box(button, w, h);
        // Without a target the click goes to the topmost ancestor, so the parent must already hang
        // under the root that carries the handler. The method name is a plain string, so renaming
        // a handler gives no compile error here.
        var messageTarget = target ?? RootOf(parent);
        button.AddComponent<UIItem>(i =>
        {
            i.SendMessageTarget = messageTarget;
            i.SendMessageOnClickMethodName = method;
        });
        var graphic = Node("ButtonGraphic", button, 0f, 0f, 0f);
        // The graphic is 8 units smaller than the hit box each way, so a 220 by 60 button shows as
        // 212 by 52.
        var sprite = Sliced(graphic, UiSprites.Button, w - 8f, h - 8f);
        // Low buttons shrink their caption: a height of 46 allows at most 19.3, one of 60 at most
        // 25.2.
        var text = Text(Node("Text", graphic, 0f, 2f, -1f), "", MathF.Min(UiStyle.CaptionSize, h * 0.42f), UiStyle.Caption);
        sprites?.Add(sprite);
        texts?.Add(text);
        return button;
    }

    /// <summary>
    /// A node without a parent is its own root.
    /// </summary>
    static GameObject RootOf(GameObject go)
    {
        var t = go.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    static void ApplyLevel(SlicedSprite2D s, string name)
    {
        s.SetSprite(LevelUiSprites.Collection, name);
        // With no border the whole picture stretches to the set size instead of keeping fixed
        // corners.
        s.SetBorder(0f, 0f, 0f, 0f);
    }

    static SlicedSprite2D SlicedLevel(GameObject go, string sprite, float w, float h, Action<SlicedSprite2D, string> apply)
    {
        var s = go.AddComponent<SlicedSprite2D>();
        apply(s, sprite);
        // Set after apply, so the requested size is the last one written.
        s.Dimensions = new Vector2(w, h);
        return s;
    }

    /// <summary>
    /// Scales evenly from the sprite's own size, unlike SlicedLevel, which sets width and height;
    /// the sprite is returned so callers can tint it.
    /// </summary>
    internal static Sprite2D LevelSprite(GameObject go, string sprite, float scale)
    {
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(LevelUiSprites.Collection, sprite);
        s.Scale = new Vector3(scale, scale, 1f);
        return s;
    }
}
