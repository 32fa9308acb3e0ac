using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/shop/UI_Shop" and "prefabs/shop/shop_list_item", in UI units of the 720 × 1280 reference: the back
/// button and the balance at the top, the three stat panels, the four category tabs and the list area in the lower
/// half, leaving the upper half to the ship under its own camera.
/// </summary>
public static class ShopTemplates
{
    public const string RowPath = ShopListItem.TemplatePath;
    public const float RowWidth = 600f, RowHeight = 150f;
    public const float ListWidth = 660f, ListHeight = 560f;
    const float ListY = 330f;

    /// <summary>
    /// The layer of the shop's ship-rotating area, the free band between the top bar and the stat panels: the
    /// hangar camera turns only under a drag that starts over it.
    /// </summary>
    public const int RotatingAreaLayer = 11;
    public const string RotatingAreaName = "ship_rotating_area";
    const float PanelTop = ListY + ListHeight / 2f + 150f + 48f, TopBarBottom = 100f;

    /// <summary>
    /// The free band between the top bar and the stat panels, in UI units: the ship's own camera draws into it and a
    /// drag over it turns the ship. The panels move up with a taller screen's extra height, the top bar stays on top.
    /// </summary>
    public static Rect ShipBand()
    {
        float top = UIUnits.ScreenSize.Y;
        float bottom = PanelTop + (top - 1280f) + 8f, upper = top - TopBarBottom;
        return new Rect(0f, bottom, UIUnits.ScreenSize.X, MathF.Max(1f, upper - bottom));
    }

    static readonly Color Label = new(0.7f, 0.85f, 1f, 1f);
    static readonly Color Description = new(0.75f, 0.85f, 0.95f, 1f);

    public static void Register()
    {
        ShopSprites.Register();
        Resources.RegisterTemplate(menuMainScript.ShopTemplatePath, BuildShop);
        Resources.RegisterTemplate(RowPath, BuildRow);
        Resources.RegisterTemplate(ShopScript.SparklesPath, BuildSparkles);
        Resources.RegisterTemplate(ShopScript.DisassemblePath, BuildDisassemble);
        Resources.RegisterTemplate(OverallUpgradeBar.CircleEffectPath, BuildExpandingCircle);
    }

    /// <summary>The gold burst over a row's newly lit tile, in UI units.</summary>
    static GameObject BuildSparkles()
    {
        var go = new GameObject("sparkles_particles") { Layer = UiBuilder.Layer };
        Particles.Add(go, Particles.Additive("shop sparkles"), new(0.35f, 0.8f), new(60f, 220f), new(6f, 16f), new Color(1f, 0.55f, 0.1f, 0f),
            burst: 28, duration: 0.3f, shape: ParticleShape.Sphere, radius: 8f, start: new Color(1f, 0.9f, 0.45f), grow: 0.3f, world: true,
            more: p => p.PlayOnAwake = false);
        return go;
    }

    /// <summary>Sparks thrown off where a part comes off or goes on, drawn with the ship by the shop camera.</summary>
    static GameObject BuildDisassemble()
    {
        var go = new GameObject("disassemble_particles") { Layer = MenuScene.ShipLayer };
        Particles.Add(go, Particles.Additive("disassemble sparks"), new(0.3f, 0.75f), new(1.2f, 3.5f), new(0.06f, 0.16f), new Color(1f, 0.4f, 0.1f, 0f),
            burst: 36, duration: 0.3f, angle: 40f, radius: 0.1f, start: new Color(1f, 0.85f, 0.5f), world: true,
            more: p => (p.PlayOnAwake, p.GravityModifier) = (false, 0.25f));
        return go;
    }

    /// <summary>A green ring that widens and fades once, at a stat bar's rank icon.</summary>
    static GameObject BuildExpandingCircle()
    {
        var go = new GameObject("expanding_circle_effect") { Layer = UiBuilder.Layer };
        var material = new Material("Particles/Additive", "expanding circle") { MainTexture = LevelTextures.Shockwave };
        material.SetColor("_TintColor", new Color(0.3f, 1f, 0.45f));
        go.AddComponent<HTExplosion_UI>(e =>
        {
            e.spriteSheetMaterial = material;
            e.spriteCount = LevelTextures.SheetTiles * LevelTextures.SheetTiles;
            e.uvAnimationTileX = LevelTextures.SheetTiles;
            e.uvAnimationTileY = LevelTextures.SheetTiles;
            e.framesPerSecond = 30;
        });
        return go;
    }

    static Sprite2D ShopSprite(GameObject go, string name, float scale = 1f)
    {
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(ShopSprites.Collection, name);
        s.Scale = new Vector3(scale, scale, 1f);
        return s;
    }

    static GameObject BuildShop()
    {
        float cx = UIUnits.ScreenSize.X / 2f, top = UIUnits.ScreenSize.Y;
        var root = Node("UI_Shop", (Transform?)null, 0f, 0f, 0f);
        // The opening slides this node, not the menu parent, which the shop moves up on a taller screen. The list
        // and its bar stand beside the menu parent: they grow upward from where they are instead.
        var slide = Node(SlideName, root, 0f, 0f, 0f);
        var menu = Node("shop_menu_parent", slide, 0f, 0f, 0f);
        float extra = top - 1280f;

        var back = Node("btn_back", root, 90f, top - 60f, -10f);
        Sliced(Node("ButtonGraphic", back, 0f, 0f, 0f), UiSprites.Button, 150f, 70f);
        var backText = Text(Node("Text", back, 0f, 2f, -1f), "", UiStyle.CaptionSize, UiStyle.Caption);
        back.AddComponent<UIItem>(i =>
        {
            i.HitSize = new Vector2(150f, 70f);
            i.SendMessageOnClickMethodName = "toggleHangarShop";
        });

        var shipBand = ShipBand();
        var band = new GameObject(RotatingAreaName) { Layer = RotatingAreaLayer };
        band.Transform.SetParent(root.Transform, false);
        band.Transform.LocalPosition = new Vector3(shipBand.Center, 0f);
        Box(band, shipBand.Width, shipBand.Height);

        // At the reference top: the shop's set-up moves the counter up by the screen's extra height and 10 more.
        var credits = Node("btn_credit_purchase_parent", root, cx, 1280f - 70f, -10f);
        var creditsParent = Node("parent", credits, 0f, 0f, 0f);
        Sliced(Node("ButtonGraphic", creditsParent, 0f, 0f, 0f), UiSprites.Button, 240f, 64f);

        // The list panel and its highlight, behind the lists.
        Sliced(Node("list_panel", slide, cx, ListY + extra / 2f, 5f), UiSprites.Panel, ListWidth + 30f, ListHeight + extra + 30f,
            new Color(1f, 1f, 1f, 0.95f));
        var highlight = Sliced(Node("tutorial_highlight", slide, cx, ListY + extra / 2f, 4f), UiSprites.WindowFrame, ListWidth + 40f,
            ListHeight + extra + 40f, new Color(1f, 1f, 1f, 0f));

        var damage = StatPanel(menu, "damage_upgrade", 125f);
        var speed = StatPanel(menu, "speed_upgrade", 360f);
        var armor = StatPanel(menu, "armor_upgrade", 595f);

        var tabs = new (UIItem item, TextMesh2D text)[4];
        var tabRow = Node(TabRowName, menu, 0f, 0f, 0f);
        for (int k = 0; k < 4; k++) tabs[k] = Tab(tabRow, "tab_" + k, 97.5f + k * 175f, ListY + ListHeight / 2f + 55f, k == 1);

        var area = Node(ShopScript.ScrollAreaName, slide, cx, ListY, 0f);
        Box(area, ListWidth, ListHeight);
        var areaItem = area.AddComponent<UIItem>(i =>
        {
            i.HitSize = new Vector2(ListWidth, ListHeight);
            i.RegisterPressFromChildren = true;
        });
        // Only the list on show sits over the area; the others wait off the screen.
        foreach (var id in ShopScript.ContentIds) Node(id, area, id == "Content_1" ? 0f : -1200f, 0f, 0f);
        var scrollBar = ListScrollBar(slide, cx + ListWidth / 2f - 14f, ListY);
        area.AddComponent<ScrollArea2D>(a =>
        {
            a.ScrollAxes = Axes.YAxis;
            a.BackgroundUIItem = areaItem;
            a.ClipArea = new Rect(-ListWidth / 2f, -ListHeight / 2f, ListWidth, ListHeight);
            a.ScrollBar = scrollBar;
        });
        area.AddComponent<ScrollContent>();

        root.AddComponent<Animation>(a =>
        {
            a.AddClip(ShopOpening());
            a.AddClip(MenuArrows());
            a.Clip = a.GetClip(ShopScript.OpeningClip);
        });
        root.AddComponent<ShopScript>(s =>
        {
            s.tabBtnVessel = tabs[0].item;
            s.tabBtnWeapons = tabs[1].item;
            s.tabBtnShields = tabs[2].item;
            s.tabBtnMods = tabs[3].item;
            s.tabVesselText = tabs[0].text;
            s.tabWeaponsText = tabs[1].text;
            s.tabShieldsText = tabs[2].text;
            s.tabModsText = tabs[3].text;
            s.backButtonText = backText;
            s.coinsParentObject = credits;
            s.damageUpgrade = damage.panel;
            s.speedUpgrade = speed.panel;
            s.armorUpgrade = armor.panel;
            s.damageUpText = damage.up;
            s.speedUpText = speed.up;
            s.armorUpText = armor.up;
            s.tutorial2AnimSprite = highlight;
        });
        return root;
    }

    public const float ScrollThumbLength = 64f;

    /// <summary>
    /// The list's scroll bar at the right edge of the rows, as tall as the list; like the list it grows upward, and the
    /// shop fits its height to the screen when it first shows a list.
    /// </summary>
    static ScrollBar2D ListScrollBar(GameObject parent, float x, float y)
    {
        var bar = Node("ScrollBar", parent, x, y, -5f);
        Box(bar, 30f, ListHeight);
        var barItem = bar.AddComponent<UIItem>();
        Sliced(Node("Background", bar, 0f, 0f, 0f), UiSprites.ScrollTrack, 10f, ListHeight);
        var thumbStart = Node("ThumbStartPos", bar, 0f, ListHeight / 2f - ScrollThumbLength / 2f, -1f);
        var thumb = Node("ThumbButton", thumbStart, 0f, 0f, 0f);
        Box(thumb, 34f, ScrollThumbLength);
        var thumbItem = thumb.AddComponent<UIItem>();
        Sliced(thumb, UiSprites.ScrollThumb, 14f, ScrollThumbLength);
        return bar.AddComponent<ScrollBar2D>(b =>
        {
            b.Axis = Axes.YAxis;
            b.Thumb = thumb.Transform;
            b.ThumbUIItem = thumbItem;
            b.BarUIItem = barItem;
            b.ThumbLength = ScrollThumbLength;
            b.BarLength = ListHeight;
        });
    }

    /// <summary>The shop slides up from below the screen; its event near the end starts the first-visit scroll hint.</summary>
    static AnimationClip ShopOpening()
    {
        const float length = 0.45f;
        var clip = new AnimationClip(ShopScript.OpeningClip);
        clip.SetCurve(SlideName, AnimatedProperty.LocalPositionY, AnimationCurve.EaseInOut(0f, -900f, length, 0f));
        clip.AddEvent(length * 0.9f, "animateSwipeButtonList");
        return clip;
    }

    const string TabRowName = "category_tabs";
    const string SlideName = "shop_slide";

    /// <summary>A slow sway of the category row, looping; the shop stops it when its opening ends and when it closes.</summary>
    static AnimationClip MenuArrows()
    {
        var clip = new AnimationClip(ShopScript.ArrowsClip) { WrapMode = WrapMode.Loop };
        clip.SetCurve(SlideName + "/shop_menu_parent/" + TabRowName, AnimatedProperty.LocalPositionX,
            AnimationCurve.Through(TangentMode.Smooth, (0f, 0f), (0.4f, 6f), (1.2f, -6f), (1.6f, 0f)));
        return clip;
    }

    static (GameObject panel, TextMesh2D up) StatPanel(GameObject parent, string name, float x)
    {
        var panel = Node(name, parent, x, ListY + ListHeight / 2f + 150f, 0f);
        Sliced(panel, UiSprites.Panel, 215f, 96f);
        Text(Node("label", panel, 0f, 22f, -1f), "", 24f, Label);
        var value = Text(Node("value", panel, 0f, -14f, -1f), "0", 34f, UiStyle.TextLight);
        var up = Text(Node("value_up", panel, 0f, -14f, -2f), "", 34f, Color.White);
        // The change is drawn over the value's own digits, so both texts shrink alike when a long value needs it.
        Fitted(value.GameObject, StatTextWidth, 40f, 34f, 20f, wrap: false);
        Fitted(up.GameObject, StatTextWidth, 40f, 34f, 20f, wrap: false);
        return (panel, up);
    }

    static (UIItem item, TextMesh2D text) Tab(GameObject parent, string name, float x, float y, bool on)
    {
        var go = Node(name, parent, x, y, 0f);
        var onState = Node("on", go, 0f, 0f, 0f);
        var s1 = onState.AddComponent<SlicedSprite2D>();
        s1.SetSprite(ShopSprites.Collection, ShopSprites.TabOn);
        s1.SetBorder(0.3f, 0.3f, 0.3f, 0.3f);
        s1.Dimensions = new Vector2(168f, 64f);
        var offState = Node("off", go, 0f, 0f, 0f);
        var s2 = offState.AddComponent<SlicedSprite2D>();
        s2.SetSprite(ShopSprites.Collection, ShopSprites.TabOff);
        s2.SetBorder(0.3f, 0.3f, 0.3f, 0.3f);
        s2.Dimensions = new Vector2(168f, 64f);
        var text = Text(Node("Text", go, 0f, 2f, -1f), "", 26f, UiStyle.Caption);
        var item = go.AddComponent<UIItem>(i =>
        {
            i.HitSize = new Vector2(168f, 64f);
            i.SendMessageTarget = go;
            i.SendMessageOnClickMethodName = nameof(CustomToggleButton.ButtonClicked);
        });
        go.AddComponent<CustomToggleButton>(t =>
        {
            t.toggleOnStateButton = onState;
            t.toggleOffStateButton = offState;
            t.isOnByDefault = on;
            t.toggleGroupID = "shop_tabs";
        });
        return (item, text);
    }

    /// <summary>Room for the title and the description: from their left edge to just short of the button.</summary>
    const float TextWidth = 275f;
    /// <summary>Room for a stat panel's value and its change, inside the panel's border.</summary>
    const float StatTextWidth = 190f;
    /// <summary>Room for the caption and the price, inside the button's edge.</summary>
    const float ButtonTextWidth = 152f;

    static void Fitted(GameObject go, float width, float height, float size, float floor, bool wrap) =>
        go.AddComponent<FittedText>(f =>
        {
            f.frame = new Vector2(width, height);
            f.size = size;
            f.floor = floor;
            f.wrap = wrap;
        });

    /// <summary>A row hangs from its top-left corner: the layout places rows by their top edges.</summary>
    static GameObject BuildRow()
    {
        const float w = RowWidth, h = RowHeight;
        var root = Node("shop_list_item", (Transform?)null, 0f, 0f, 0f);
        var box = Box(root, w, h);
        box.Center = new Vector3(w / 2f, -h / 2f, 0f);
        root.AddComponent<UIItem>(i =>
        {
            i.HitCenter = new Vector2(w / 2f, -h / 2f);
            i.HitSize = new Vector2(w, h);
            i.SendMessageTarget = root;
            i.SendMessageOnClickMethodName = nameof(ShopListItem.shopListItemSelected);
        });

        Sliced(Node("bg", root, w / 2f, -h / 2f, 2f), UiSprites.Panel, w, h);
        var selLeft = ShopSprite(Node("selector_left", root, -4f, -h / 2f, 0f), ShopSprites.Selector, 1.6f);
        var selRight = ShopSprite(Node("selector_right", root, w + 4f, -h / 2f, 0f), ShopSprites.Selector, 1.6f);

        var render = Node("render", root, 70f, -h / 2f, 0f);
        var icon = ShopSprite(Node("main_icon", render, 0f, 0f, 0f), "weapon1upg1", 1.05f);
        var iconGlow = ShopSprite(Node("main_icon_highlighted", render, 0f, 0f, -0.5f), "weapon1upg1" + ShopSprites.HighlightedSuffix, 1.05f);
        var equipped = Node("equipped_icon", render, 36f, -36f, -1f);
        ShopSprite(equipped, ShopSprites.EquippedMark);

        var titleNode = Node("title", root, 135f, -12f, -1f);
        titleNode.Tag = ChangeGraphicsToDIsabled.CanBeEnabledTag;
        var title = Text(titleNode, "", 28f, UiStyle.Title, Anchor2D.UpperLeft, TextAlignment.Left);
        Fitted(titleNode, TextWidth, 36f, 28f, 18f, wrap: false);
        // In colour on a row for sale too: greyed, the description would be dark blue on the dark panel.
        var descriptionNode = Node("description", root, 135f, -50f, -1f);
        descriptionNode.Tag = ChangeGraphicsToDIsabled.CanBeEnabledTag;
        var description = Text(descriptionNode, "", 19f, Description, Anchor2D.UpperLeft, TextAlignment.Left, TextWidth);
        // Down to just above the level tiles.
        Fitted(descriptionNode, TextWidth, 72f, 19f, 14f, wrap: true);

        var rank = ShopSprite(Node("level_icon", root, 24f, -24f, -1f), ShopSprites.RankIcon(0), 0.8f);
        var rankGlow = ShopSprite(Node("level_icon_highlighted", root, 24f, -24f, -1.5f), ShopSprites.RankIconHighlighted(1), 0.8f);

        var gauge = Node("gauge_main_level", root, 148f, -h + 16f, -1f);
        var overlay = Node("gauge_main_level_overlay", root, 148f, -h + 16f, -1.5f);
        for (int k = 1; k <= 5; k++)
        {
            ShopSprite(Node("tile_" + k, gauge, (k - 1) * 28f, 0f, 0f), ShopSprites.Tile(k, false));
            var glow = ShopSprite(Node("tile_" + k, overlay, (k - 1) * 28f, 0f, 0f), ShopSprites.Tile(k, true));
            glow.Color = Color.White.WithAlpha(0f);
        }

        var button = Node("upgrade_button", root, w - 95f, -h / 2f, -2f);
        button.AddComponent<UIItem>(i =>
        {
            i.HitSize = new Vector2(170f, 110f);
            i.SendMessageTarget = root;
            i.SendMessageOnClickMethodName = nameof(ShopListItem.upgradeButtonClicked);
        });
        var graphic = Node("ButtonGraphic", button, 0f, 0f, 0f);
        Sliced(graphic, UiSprites.Button, 170f, 100f);
        var caption = Text(Node("Text", graphic, 0f, 18f, -1f), "", 26f, UiStyle.Caption);
        Fitted(caption.GameObject, ButtonTextWidth, 38f, 26f, 15f, wrap: false);
        var price = Text(Node("price", graphic, 0f, -20f, -1f), "", 26f, CreditsTextTemplate.Gold);
        Fitted(price.GameObject, ButtonTextWidth, 34f, 26f, 16f, wrap: false);

        root.AddComponent<ChangeGraphicsToDIsabled>();
        root.AddComponent<ShopListItem>(r =>
        {
            r.gauge_main_level = gauge;
            r.gauge_main_level_overlay = overlay;
            r.equipped_icon = equipped;
            r.price = price;
            r.level_icon = rank;
            r.level_icon_highlighted = rankGlow;
            r.main_icon = icon;
            r.main_icon_highlighted = iconGlow;
            r.upgradeButtonText = caption;
            r.upgradeButton = button;
            r.itemDescription = description;
            r.title = title;
            r.selector_left = selLeft;
            r.selector_right = selRight;
            r.baseIconsCollection = ShopSprites.Collection;
            r.baseHighlightedIconsCollection = ShopSprites.Collection;
            r.skinIconsCollection = ShopSprites.Collection;
        });
        return root;
    }
}
