namespace Starward.Game;

/// <summary>The settings window. So far only its visibility flag, which the window queries read.</summary>
public class Settings : Component
{
    /// <summary>True while the settings window is open.</summary>
    public static bool isVisible;
}
