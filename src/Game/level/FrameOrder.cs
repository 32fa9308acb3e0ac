namespace Starward.Game;

/// <summary>
/// The level's frame order, for <see cref="UpdateOrderAttribute"/>: the controller first, because every other
/// object uses the frame times and speeds it publishes; HUD and windows last, so they show this frame's state.
/// Classes without an order (0) run after the effects and before the HUD.
/// </summary>
public static class FrameOrder
{
    /// <summary>The level controller: before everything, the engine's UI input manager included.</summary>
    public const int Controller = -1_000_000;

    /// <summary>Input, ship steering and the game camera.</summary>
    public const int Input = -900;

    /// <summary>The ship and its guns.</summary>
    public const int Ship = -800;

    /// <summary>World scroll, the track generator, the fog and the track markers.</summary>
    public const int World = -700;

    /// <summary>Wave spawn points, enemies, bosses, turrets, buildings and hazards.</summary>
    public const int Enemies = -600;

    /// <summary>Screen-space shots, their hit tests, homing missiles and the target registry.</summary>
    public const int Shots = -500;

    /// <summary>Pickups and the combo counter.</summary>
    public const int Pickups = -400;

    /// <summary>Explosions and other visual effects.</summary>
    public const int Effects = -300;

    /// <summary>The in-flight HUD.</summary>
    public const int Hud = 1000;

    /// <summary>Dialogs, the in-game menu and other windows: after the HUD, so a window reads the HUD's state of this frame.</summary>
    public const int Windows = 1100;
}
