/*
 * Builds the flight level's HUD objects in code, in two separate steps. Build creates the bars,
 * glows and overlays under a new HUD root, hands most of them to PlayerUIScript, then hangs the
 * cracks and the pane on the glass object its caller supplies. BuildPanels makes the level caption
 * and the game-over panel, which starts inactive. HUD nodes come from the small helpers at the
 * end, which put them on the HUD layer at their parent's origin; callers then override layer,
 * position or colour where a sprite differs.
 */
using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The level's HUD in screen pixels on its own still layer: the bars with their backgrounds, the shield glows and the
/// pause darkening with its vignettes; the blood corners, red flash and cracked glass on the damage layer, under the shots.
/// </summary>
public static class HudContent
{
    /// <summary>Where the 17 cracks sit on the 480 × 800 glass, and how each is turned and sized.</summary>
    static readonly (float x, float y, float angle, float scale)[] CrackPlaces =
    [
        (90, 640, 10, 1.0f), (380, 700, 80, 0.9f), (240, 520, 35, 1.1f), (70, 330, 150, 0.95f), (410, 380, 200, 1.0f),
        (180, 160, 260, 0.9f), (330, 130, 300, 1.05f), (140, 470, 20, 0.8f), (350, 560, 120, 0.85f), (60, 90, 70, 0.9f),
        (430, 60, 170, 0.8f), (250, 300, 330, 1.2f), (300, 760, 230, 0.75f), (30, 770, 290, 0.7f), (450, 250, 50, 0.8f),
        (200, 40, 110, 0.85f), (120, 250, 190, 0.9f),
    ];

    /// <summary>The HUD under "HUD" and the glass under "UI/glass", for the ship and the camera that shows it.</summary>
    public static void Build(GameObject ship, Camera camera, Transform glassObject)
    {
        var hud = Node("HUD", null, 0, 0, 0);
        var t = hud.Transform;

        var front = Glow(t, "shield_sprite_front", "shield_front");
        Glow(t, "shield_sprite_side", "shield_side");
        Glow(t, "shield_sprite_top", "shield_top");
        for (int k = 1; k <= 4; k++)
        {
            var v = Sprite(t, "vignet_" + k, "vignet", 2.5f);
            // The vignettes stay enabled but fully transparent, so raising alpha is enough to show
            // them; the blood and red flash are switched off through Enabled instead.
            v.Color = Color.White.WithAlpha(0f);
            v.GameObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(LevelUiArt.CornerSize, LevelUiArt.CornerSize, 1));
        }
        var blood = new Sprite2D[4];
        for (int k = 0; k < 4; k++)
        {
            // Names count from 1 while the array counts from 0: blood[0] is "blood_1" and ends up
            // in p.blood_1.
            blood[k] = Sprite(t, "blood_" + (k + 1), "blood", 1.5f);
            // Sprite has already put the object on the HUD layer, so the damage layer must be set
            // afterwards.
            blood[k].GameObject.Layer = GameScene.DamageLayer;
            blood[k].GameObject.AddComponent<BoxCollider>(b => b.Size = new Vector3(LevelUiArt.CornerSize, LevelUiArt.CornerSize, 1));
            blood[k].Enabled = false;
        }
        var red = Sprite(t, "redScreen", "unit8", 2f);
        red.GameObject.Layer = GameScene.DamageLayer;
        red.Scale = new Vector3(1f / 8f, 1f / 8f, 1f);
        red.Enabled = false;
        var pause = Sprite(t, "pauseBg", "unit8", 3f);
        pause.Scale = new Vector3(1f / 8f, 1f / 8f, 1f);
        pause.Color = new Color(0.02f, 0.03f, 0.06f, 0f);

        var hpBg = Sprite(t, "hpBg", "bar_bg", 0.9f);
        var hpBar = Clipped(t, "hpBar", "hp_bar");
        var shieldBg = Sprite(t, "shieldBg", "bar_bg", 0.9f);
        var shieldBar = Clipped(t, "shieldBar", "shield_bar");

        var ui = Node("PlayerUI", t, 0, 0, 0);
        // Added once the bars and overlays exist, because the callback copies those references
        // into the script.
        ui.AddComponent<PlayerUIScript>(p =>
        {
            p.player = ship;
            // Without a "_tank_Fly" child the ship itself serves as the model, so the field is
            // still filled.
            p.player_model = ship.Transform.Find("_tank_Fly")?.GameObject ?? ship;
            p.camera = camera;
            p.hpBar = hpBar;
            p.shieldBar = shieldBar;
            p.hpBg = hpBg;
            p.shieldBg = shieldBg;
            p.pauseBg = pause;
            p.blood_1 = blood[0];
            p.blood_2 = blood[1];
            p.blood_3 = blood[2];
            p.blood_4 = blood[3];
            p.redScreen = red;
        });
        _ = front;

        // The index picks both the object name and the sprite, so 17 places need sprites crack_0
        // to crack_16; another place needs another sprite.
        for (int k = 0; k < CrackPlaces.Length; k++)
        {
            var (x, y, angle, scale) = CrackPlaces[k];
            var crack = Sprite(glassObject, "crack_" + k, "crack_" + k, 0f);
            crack.GameObject.Layer = GameScene.DamageLayer;
            crack.Transform.LocalPosition = new Vector3(x, y, 0);
            crack.Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            crack.Scale = new Vector3(scale, scale, 1);
        }
        // Created after the loop to keep its place behind the cracks in child order; a new glass
        // child belongs before this.
        var pane = Sprite(glassObject, "pane", "glass_pane", -0.5f);
        pane.GameObject.Layer = GameScene.DamageLayer;
        // Half of 480 × 800, the middle of the glass. Assigning the position replaces the whole
        // vector, so the depth of -0.5 is repeated here.
        pane.Transform.LocalPosition = new Vector3(240, 400, -0.5f);
        pane.Scale = new Vector3(2f, 2f, 1f);
        // The pane is the glass's last child: the shattered state.
    }

    /// <summary>The level caption at the top left ("LEVEL" and the number) and the game-over panel, kept inactive.</summary>
    public static void BuildPanels()
    {
        var caption = Node("level_caption", null, 0, 0, 0);
        caption.AddComponent<TextMesh2D>(t =>
        {
            t.FontSize = 26;
            t.Color = new Color(0.9f, 0.96f, 1f, 1f);
            t.Anchor = Anchor2D.UpperLeft;
            t.Alignment = TextAlignment.Left;
        });
        var plate = HudPlate.Add(Node("plate", caption.Transform, 0, 0, 1f));
        caption.AddComponent<LevelText>(l => l.plate = plate);
        caption.AddComponent<ScaleResolution>(r => r.position = new Vector2(0.025f, 0.988f));

        // Made directly rather than through Node, which would put it on the HUD layer.
        var panel = new GameObject("gameOver") { Layer = GameScene.WindowLayer };
        panel.Transform.Position = new Vector3(0, 0, -200);
        var bg = new GameObject("bg") { Layer = GameScene.WindowLayer };
        bg.Transform.SetParent(panel.Transform, false);
        var bgSprite = bg.AddComponent<Sprite2D>();
        bgSprite.SetSprite(LevelUiSprites.Collection, "unit8");
        bgSprite.Color = new Color(0.12f, 0.01f, 0.02f, 0.75f);
        var title = new GameObject("game_over_txt") { Layer = GameScene.WindowLayer };
        title.Transform.SetParent(panel.Transform, false);
        title.AddComponent<TextMesh2D>(t => { t.FontSize = 52; t.Color = new Color(1f, 0.45f, 0.4f, 1f); });
        title.AddComponent<SetLocalizedText>(l => { l.StringID = "RESULT_FAILED"; l.letters = Letters.UPPER_CASE; });
        // Both buttons target the panel, the same object that receives the gameOver component
        // below.
        var cont = ResultTemplate.Button(panel, "continue", 0, 0, -4, 300, 80, "continueGame", target: panel);
        var menu = ResultTemplate.Button(panel, "mainMenu", 0, 0, -4, 300, 80, "mainMenu", target: panel);
        // The path must match the children ResultTemplate.Button creates; a missing one fails here
        // with a null reference.
        cont.Transform.Find("ButtonGraphic/Text")!.GameObject.AddComponent<SetLocalizedText>(l => l.StringID = "CONTINUE");
        menu.Transform.Find("ButtonGraphic/Text")!.GameObject.AddComponent<SetLocalizedText>(l => l.StringID = "MENU");
        UIUnits.SetLayer(panel, GameScene.WindowLayer);
        // Loop 2 is the dark theme that the boss music also uses. It is synthesised here if
        // nothing has asked for it yet, and stays silent until something starts it.
        panel.AddComponent<AudioSource>(a => { a.Clip = LevelSounds.Music(2); a.Loop = true; a.PlayOnAwake = false; a.Volume = 0.4f; });
        panel.AddComponent<gameOver>();
        panel.SetActive(false);
    }

    /// <summary>
    /// A null parent leaves the node at the root, where its local position is also its world
    /// position.
    /// </summary>
    static GameObject Node(string name, Transform? parent, float x, float y, float z)
    {
        var go = new GameObject(name) { Layer = GameScene.HudLayer };
        if (parent != null) go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = new Vector3(x, y, z);
        return go;
    }

    static Sprite2D Sprite(Transform parent, string name, string sprite, float z)
    {
        var s = Node(name, parent, 0, 0, z).AddComponent<Sprite2D>();
        s.SetSprite(LevelUiSprites.Collection, sprite);
        return s;
    }

    static Sprite2D Glow(Transform parent, string name, string sprite)
    {
        var s = Sprite(parent, name, sprite, 1f);
        s.Color = Color.White.WithAlpha(0f);
        return s;
    }

    /// <summary>
    /// Differs from Sprite in the component type and in a fixed depth of 0, against 0.9 for the bar
    /// backgrounds.
    /// </summary>
    static ClippedSprite2D Clipped(Transform parent, string name, string sprite)
    {
        var s = Node(name, parent, 0, 0, 0).AddComponent<ClippedSprite2D>();
        s.SetSprite(LevelUiSprites.Collection, sprite);
        return s;
    }
}
