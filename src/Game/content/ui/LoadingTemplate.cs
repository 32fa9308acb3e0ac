using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/loading": the full-screen loading screen in UI units around its centre: backdrop and stars, the turning
/// circle over a soft glow, the loading text, and a panel with the eleven tips (all hidden; the screen shows one).
/// </summary>
public static class LoadingTemplate
{
    public const int TipCount = 11;

    public static void Register() => Resources.RegisterTemplate(loading_mervel.TemplatePath, Build);

    static GameObject Build()
    {
        var screen = UIUnits.ScreenSize;
        var root = Node("loading", (Transform?)null, 0f, 0f, 0f);

        Sliced(Node("bg", root, 0f, 0f, 20f), UiSprites.Backdrop, screen.X + 4f, screen.Y + 4f);
        Sliced(Node("stars", root, 0f, 0f, 19f), UiSprites.Stars, screen.X, screen.Y, Color.White.WithAlpha(0.85f));
        Sprite(Node("glow", root, 0f, 70f, 18f), UiSprites.Glow, 3.4f);

        var circle = Node("rotating_circle", root, 0f, 70f, 0f);
        Sprite(circle, UiSprites.Spinner);

        var text = Node("txt_loading", root, 0f, -40f, 0f);
        Text(text, "", UiStyle.LoadingTextSize, UiStyle.TextLight);

        float tipY = -screen.Y / 2f + 210f;
        Sliced(Node("tip_panel", root, 0f, tipY, 2f), UiSprites.Panel, 640f, 150f);
        Sprite(Node("tip_hex", root, 0f, tipY + 75f, 1f), UiSprites.HexStrip, 1.25f);
        var tips = Node("tips", root, 0f, tipY, 0f);
        var objTip = new GameObject[TipCount];
        for (int k = 0; k < TipCount; k++)
        {
            var tip = Node("tip_" + (k + 1), tips, 0f, -4f, 0f);
            Text(tip, "", UiStyle.TipTextSize, UiStyle.TipText, wrap: 580f);
            tip.AddComponent<SetLocalizedText>(l => { l.StringID = "LOADING_TIP_" + (k + 1); l.letters = Letters.UPPER_CASE; });
            tip.SetActive(false);
            objTip[k] = tip;
        }

        root.AddComponent<loading_mervel>(l =>
        {
            l.txt_loading = text;
            l.rotating_circle = circle;
            l.objTip = objTip;
        });
        return root;
    }
}
