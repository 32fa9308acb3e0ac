namespace Starward.Game;

/// <summary>
/// Gives the 2D sprites below its object the RGB-split look once, when it first becomes active. Only sprites drawn
/// with the plain sprite shader change; the object itself is never changed.
/// </summary>
public class ChangeToRGBSplit : Component
{
    public const string SplitShader = "Custom/RGB_Split";

    protected override void Start() => changeToDisabled(GameObject);

    public static void changeToDisabled(GameObject obj)
    {
        var t = obj.Transform;
        for (int k = 0; k < t.ChildCount; k++)
        {
            var child = t.GetChild(k).GameObject;
            var r = child.GetComponent<Renderer>();
            // The sprite's own copy: the collection's material is shared by every sprite of it.
            if (r?.SharedMaterial is { } shared && shared.Shader == ShaderCatalog.SpriteShader) r.Material!.Shader = SplitShader;
            if (child.Transform.ChildCount > 0) changeToDisabled(child);
        }
    }
}
