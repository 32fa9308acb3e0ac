namespace Starward.Game;

public sealed partial class X
{
    /// <summary>Steering: the ship goes where the finger is, or follows the finger's movement.</summary>
    public enum ControlStyle
    {
        Absolute = 0,
        Relative = 1,
    }
}
