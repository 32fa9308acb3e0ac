using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The upgrade shop over the hangar: the calls the main menu makes (its opening, closing and swap query do nothing
/// in this build) and the credit counter it shares with the menu.
/// </summary>
public class ShopScript : Component
{
    public const string CreditsTextPath = "prefabs/ui/CreditsText";

    menuMainScript? mainMenuScript;

    public void setMainMenuScript(menuMainScript script) => mainMenuScript = script;

    public menuMainScript? getMainMenuScript() => mainMenuScript;

    public virtual void Show() { }

    public virtual void Hide() { }

    /// <summary>Whether a part swap is running, when the menu must not leave the shop; none runs in this build.</summary>
    public virtual bool animationIsPlaying() => false;

    /// <summary>
    /// A credit counter in <paramref name="parent"/>, placed on its "ButtonGraphic": centred on it, or with its top
    /// at the graphic's top edge when not <paramref name="centered"/>.
    /// </summary>
    public static GameObject? createCoinsGO(GameObject parent, bool centered)
    {
        var template = Resources.LoadTemplate(CreditsTextPath);
        if (template == null) return null;
        var graphic = parent.Transform.Find("ButtonGraphic");
        var counter = EngineObject.Instantiate(template);
        counter.Transform.SetParent(parent.Transform, false);
        if (graphic == null) return counter;
        var text = counter.GetComponent<TextMesh2D>();
        float boundsHeight = text != null ? text.GetEstimatedSize("| 0000").Y : 0f;
        var g = graphic.LocalPosition;
        float y = g.Y + boundsHeight * 0.5f;
        if (!centered)
        {
            var sprite = graphic.GameObject.GetComponent<SlicedSprite2D>();
            if (sprite != null) y -= sprite.Dimensions.Y * 0.5f;
        }
        counter.Transform.LocalPosition = new Vector3(g.X, y, g.Z - 1f);
        return counter;
    }
}
