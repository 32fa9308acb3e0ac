namespace Starward.Game;

/// <summary>The entry point the catalogue items call to grey a shop row out; it does nothing in this build.</summary>
public class ChangeGraphicsToDIsabled : Component
{
    public static readonly Color defaultDisabledColor = new(0.2f, 0.49f, 1f, 1f);

    public static void changeToDisabled(GameObject obj, Color color, bool setEnabledToButton, string? itemNameToSkip) { }
}
