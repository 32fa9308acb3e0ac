using static Starward.Game.UiBuilder;

namespace Starward.Game;

/// <summary>
/// "prefabs/ui/CreditsText": the credit balance in gold, the glyph drawn as a small coin, hanging from its place, with a
/// dark copy behind it and, for the level, a plate.
/// </summary>
public static class CreditsTextTemplate
{
    public static readonly Color Gold = new(1f, 0.83f, 0.25f, 1f);

    public static void Register() => Resources.RegisterTemplate(ShopScript.CreditsTextPath, Build);

    static GameObject Build()
    {
        var go = Node("CreditsText", (Transform?)null, 0f, 0f, 0f);
        Text(go, "| 0", 38f, Gold, Anchor2D.UpperCenter);
        Text(Node("shadow", go, 2f, -3f, 0.5f), "| 0", 38f, new Color(0.06f, 0.03f, 0f, 0.8f), Anchor2D.UpperCenter);
        // Shown in the level only, where the balance stands over the fight; the shop has its own panel behind it.
        HudPlate.Add(Node("plate", go, 0f, 0f, 1f)).Enabled = false;
        go.AddComponent<CreditsText>();
        return go;
    }
}
