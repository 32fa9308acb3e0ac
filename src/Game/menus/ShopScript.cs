using System.Numerics;

namespace Starward.Game;

/// <summary>
/// The upgrade shop over the hangar. Only the calls the main menu makes are here; the shop's own work fills them
/// in (its lists, tabs, purchases and the ship preview). The credit counter it shares with the menu is complete.
/// </summary>
public class ShopScript : Component
{
    public const string CreditsTextPath = "prefabs/ui/CreditsText";

    menuMainScript? mainMenuScript;

    public void setMainMenuScript(menuMainScript script) => mainMenuScript = script;

    public menuMainScript? getMainMenuScript() => mainMenuScript;

    /// <summary>Plays the shop's opening.</summary>
    public virtual void Show() { }

    /// <summary>Plays the shop's closing and saves.</summary>
    public virtual void Hide() { }

    /// <summary>A part swap or its delay is running; the menu does not leave the shop then.</summary>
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
