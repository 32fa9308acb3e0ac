namespace Starward.Game;

/// <summary>The kinds of track marker a piece of the level data can carry.</summary>
public enum TrackMarkerKind
{
    /// <summary>Switches the ship's guns on or off.</summary>
    Guns,
    /// <summary>Changes the scroll target, optionally returning it later.</summary>
    Speed,
    /// <summary>Turns into a building at level start.</summary>
    Building,
    /// <summary>The finish: ends the round.</summary>
    Finish,
    /// <summary>A wave spawn point.</summary>
    Wave,
    /// <summary>Retunes the asteroid field once the camera has passed it.</summary>
    Field,
    /// <summary>A hazard of the track: slats, a door, a fan, a force field or a turret pit.</summary>
    Hazard,
    /// <summary>The boss arena at the middle of an arena piece: its pit stops the track and the boss ends the level.</summary>
    Boss,
}
