namespace Starward.Game;

/// <summary>The window that ends every level. So far only its visibility flag, which the window queries read.</summary>
public class ResultScreen : Component
{
    /// <summary>True while the result window is open.</summary>
    public static bool isVisible;
}
