namespace Starward.Game;

/// <summary>
/// What the pooled objects' builders share (the enemies, pickups, missiles and mine each have their own builder).
/// </summary>
public static class PoolContent
{
    /// <summary>The screen layer's layer; the 2D camera draws only it.</summary>
    public const int ScreenLayer = UICamera2D.DefaultLayer;
}
