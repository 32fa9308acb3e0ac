namespace Starward.Game;

/// <summary>The sprite names of the instructions window's five pictures.</summary>
public static class MenuPictures
{
    public const string Controls = "tutorial_ovladanie";
    public const string Ships = "tutorial_lodky";
    public const string Credits = "tutorial_kojunky";
    public const string Weapons = "tutorial_zbrane";
    public const string Health = "tutorial_health";
}
