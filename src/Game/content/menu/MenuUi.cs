/*
 * Builds the main menu's node tree in one call and hands back the pieces that are filled in or
 * shown later. Build places the nodes from the screen size, while small helpers add the pictures,
 * texts and click areas. A click ends as a message, found by name, on the rig passed in, so the
 * tree itself holds no menu logic. MainMenuCamera is added near the end, because it needs the four
 * top nodes to exist.
 */
using System.Numerics;
using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "UI_MainMenu", the main menu's 2D layer in UI units: the credit counter and the advert offer at the top
/// centre, the settings and instructions buttons in the top corners (the four moved to the top edge at start),
/// PLAY and SHOP at the bottom, the privacy link under them. Every button sends its message to the menu rig.
/// </summary>
public static class MenuUi
{
    /// <summary>Text ids of the menu's own labels.</summary>
    public const string InstructionsText = "INSTRUCTIONS";
    public const string PrivacyText = "PRIVACY";

    static readonly Color Gold = CreditsTextTemplate.Gold;
    static readonly Color LabelColor = new(0.8f, 0.92f, 1f, 1f);

    /// <summary>
    /// Play and Shop come back with empty text and Advert comes back inactive; filling and showing
    /// them is left to the holder of this record.
    /// </summary>
    public sealed record Parts(GameObject Root, GameObject Advert, TextMesh2D Play, TextMesh2D Shop);

    /// <summary>
    /// The root has no parent and each call makes a new tree, so a second call gives a second menu.
    /// Positions reflect the screen size at the time of the call.
    /// </summary>
    public static Parts Build(GameObject rig, bool debugButtons)
    {
        var screen = UIUnits.ScreenSize;
        float cx = screen.X / 2f, top = screen.Y;
        var root = Node(menuMainScript.MainMenuRootName, (Transform?)null, 0f, 0f, 0f);

        var credits = Node("credits", root, cx, top, -10f);
        // Anchored at its upper centre, the panel hangs down from 8 units below the top edge. Only
        // the panel is made here, no number.
        MenuSliced(Node("ButtonGraphic", credits, 0f, -8f, 0f), MenuSprites.CreditPanel, 250f, 60f, null).Anchor = Anchor2D.UpperCenter;

        var advert = Node("btn_advert", root, cx, top - 50f, -10f);
        var advertGraphic = Node("ButtonGraphic", advert, 0f, -56f, 0f);
        MenuSliced(advertGraphic, MenuSprites.PlayButton, 250f, 74f, new Color(1f, 0.85f, 0.45f, 1f));
        MenuSprite(Node("icon", advertGraphic, -80f, 0f, -1f), MenuSprites.Film, 0.7f, Gold);
        Text(Node("Text", advertGraphic, 22f, 2f, -1f), "+" + menuMainScript.AdvertCredits + " |", 36f, Gold);
        // The click area sits on the parent, not on the graphic, so it repeats the graphic's
        // offset of -56 and its 250 by 74 size; change them together.
        Button(advert, rig, "ShowInterstitialAdd", new Vector2(0f, -56f), new Vector2(250f, 74f));

        var settings = RoundButton(root, rig, "btn_settings", 94f, top, MenuSprites.Gear, "showSettings", LString.SETTINGS);
        var instructions = RoundButton(root, rig, "btn_instructions", screen.X - 94f, top, MenuSprites.Book, "showInstructions", InstructionsText);

        var play = Node("btn_play", root, cx, 250f, -10f);
        var playGraphic = Node("ButtonGraphic", play, 0f, 0f, 0f);
        MenuSliced(playGraphic, MenuSprites.PlayButton, 420f, 128f, null);
        var playText = Text(Node("Text", playGraphic, 0f, 4f, -1f), "", 60f, UiStyle.Caption);
        Button(play, rig, "startGameScene", Vector2.Zero, new Vector2(420f, 128f));

        var shop = Node("btn_shop", root, cx, 118f, -10f);
        var shopGraphic = Node("ButtonGraphic", shop, 0f, 0f, 0f);
        Sliced(shopGraphic, UiSprites.Button, 300f, 84f);
        var shopText = Text(Node("Text", shopGraphic, 0f, 2f, -1f), "", 40f, UiStyle.Caption);
        Button(shop, rig, "toggleHangarShop", Vector2.Zero, new Vector2(300f, 84f));

        var privacy = Node("btn_privacy", root, cx, 34f, -10f);
        Label(Text(privacy, "", 24f, LabelColor.WithAlpha(0.75f)), PrivacyText);
        // This area spans y 10 to 58 and the shop button's spans 76 to 160, so the two don't
        // compete for a click. Moving or enlarging either eats into that gap of 18.
        Button(privacy, rig, "ShowPP", Vector2.Zero, new Vector2(340f, 48f));

        if (debugButtons)
        {
            SmallButton(root, rig, "btn_level_down", 60f, 34f, "-1", "debugDecreaseLevel");
            SmallButton(root, rig, "btn_level_up", screen.X - 60f, 34f, "+1", "debugIncreaseLevel");
        }

        root.AddComponent<MainMenuCamera>(m =>
        {
            m.creditsItem = credits;
            m.upperButton = advert;
            m.settingsButton = settings;
            m.instructionsButton = instructions;
        });
        // The advert offer shows only once the advertising service says it is ready.
        advert.SetActive(false);
        return new Parts(root, advert, playText, shopText);
    }

    /// <summary>The labels are written when they first show: the scene is built before the text table is read.</summary>
    static void Label(TextMesh2D text, string id) => text.GameObject.AddComponent<SetLocalizedText>(l =>
    {
        l.StringID = id;
        l.letters = Letters.UPPER_FIRST;
    });

    static GameObject RoundButton(GameObject root, GameObject rig, string name, float x, float top, string icon, string message, string labelId)
    {
        var go = Node(name, root, x, top, -10f);
        var graphic = Node("ButtonGraphic", go, 0f, -66f, 0f);
        MenuSprite(graphic, MenuSprites.RoundButton, 0.9f);
        MenuSprite(Node("icon", graphic, 0f, 0f, -1f), icon, 0.9f, LabelColor);
        Label(Text(Node("Text", go, 0f, -130f, -1f), "", 20f, LabelColor), labelId);
        // One area covers both icon and caption: centred at -80 and 140 tall, it runs from 10 to
        // 150 below the node, with the icon centred at -66 and the caption at -130.
        Button(go, rig, message, new Vector2(0f, -80f), new Vector2(110f, 140f));
        return go;
    }

    static void SmallButton(GameObject root, GameObject rig, string name, float x, float y, string caption, string message)
    {
        var go = Node(name, root, x, y, -10f);
        Sliced(Node("ButtonGraphic", go, 0f, 0f, 0f), UiSprites.Button, 80f, 48f);
        Text(Node("Text", go, 0f, 2f, -1f), caption, 24f, UiStyle.Caption);
        Button(go, rig, message, Vector2.Zero, new Vector2(80f, 48f));
    }

    /// <summary>
    /// The message is a plain string, so renaming the method on the rig isn't caught by the
    /// compiler. The centre is relative to the button's own node.
    /// </summary>
    static void Button(GameObject go, GameObject rig, string message, Vector2 centre, Vector2 size) =>
        go.AddComponent<UIItem>(i =>
        {
            i.HitCenter = centre;
            i.HitSize = size;
            i.SendMessageTarget = rig;
            i.SendMessageOnClickMethodName = message;
        });

    /// <summary>
    /// A null colour leaves the sprite's colour as it is. The component is returned so that a
    /// caller can adjust it further, as the credit panel does with its anchor.
    /// </summary>
    static SlicedSprite2D MenuSliced(GameObject go, string sprite, float width, float height, Color? color)
    {
        var s = go.AddComponent<SlicedSprite2D>();
        MenuSprites.Apply(s, sprite);
        s.Dimensions = new Vector2(width, height);
        if (color is { } c) s.Color = c;
        return s;
    }

    static Sprite2D MenuSprite(GameObject go, string sprite, float scale, Color? color = null)
    {
        var s = go.AddComponent<Sprite2D>();
        s.SetSprite(MenuSprites.Collection, sprite);
        s.Scale = new Vector3(scale, scale, 1f);
        if (color is { } c) s.Color = c;
        return s;
    }
}
