namespace Starward.Game;

/// <summary>
/// Greys a shop row out. Only the entry point the catalogue items call is here, doing nothing yet;
/// the shop work fills in the walk over the row's sprites.
/// </summary>
public class ChangeGraphicsToDIsabled : Component
{
    public static readonly Color defaultDisabledColor = new(0.2f, 0.49f, 1f, 1f);

    public static void changeToDisabled(GameObject obj, Color color, bool setEnabledToButton, string? itemNameToSkip) { }
}
