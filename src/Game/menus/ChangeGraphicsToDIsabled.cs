namespace Starward.Game;

/// <summary>
/// Greys the 2D sprites of a UI subtree with the grey-fill shader and a tint, and restores them. The look of a
/// sprite is its shader alone: a grey sprite is not greyed again, and sprites with other shaders are never touched.
/// The object passed in is never changed itself, only its descendants.
/// </summary>
public class ChangeGraphicsToDIsabled : Component
{
    public static readonly Color defaultDisabledColor = new(0.2f, 0.49f, 1f, 1f);

    public const string GreyShader = "Custom/GreyScaleFill";
    public const string DisabledTag = "disabled";
    public const string CanBeEnabledTag = "can_be_enabled";

    protected override void Start()
    {
        if (GameObject.CompareTag(DisabledTag)) changeToDisabled(GameObject, defaultDisabledColor, false, null);
    }

    /// <summary>Greys below <paramref name="obj"/>, keeping children tagged "can_be_enabled" (when asked) and the named child in colour.</summary>
    public static void changeToDisabled(GameObject obj, Color color, bool setEnabledToButton, string? itemNameToSkip)
    {
        var t = obj.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k).GameObject;
            if (setEnabledToButton && child.CompareTag(CanBeEnabledTag)) continue;
            if (itemNameToSkip != null && child.Name == itemNameToSkip) continue;
            grey(child, color);
            if (child.Transform.ChildCount > 0) changeToDisabled(child, color, setEnabledToButton, itemNameToSkip);
        }
    }

    /// <summary>The button's form: a named child is skipped only when it draws something itself.</summary>
    public static void changeToDisabled(GameObject obj, Color color, string? itemNameToSkip)
    {
        var t = obj.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k).GameObject;
            if (child.GetComponent<Renderer>() != null)
            {
                if (itemNameToSkip != null && child.Name == itemNameToSkip) continue;
                grey(child, color);
            }
            if (child.Transform.ChildCount > 0) changeToDisabled(child, color, itemNameToSkip);
        }
    }

    public static void changeToEnabled(GameObject obj, Color color)
    {
        var t = obj.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k).GameObject;
            var r = child.GetComponent<Renderer>();
            if (r?.SharedMaterial is { } shared && shared.Shader == GreyShader) r.Material!.Shader = ShaderCatalog.SpriteShader;
            if (child.Transform.ChildCount > 0) changeToEnabled(child, color);
        }
    }

    static void grey(GameObject go, Color color)
    {
        var r = go.GetComponent<Renderer>();
        if (r?.SharedMaterial is not { } shared || shared.Shader != ShaderCatalog.SpriteShader) return;
        // The sprite's own copy: the collection's material is shared by every sprite of it.
        var m = r.Material!;
        m.Shader = GreyShader;
        m.SetColor("_Color", color);
    }
}
