namespace Starward.Game;

/// <summary>
/// One marker of a piece, as the level data gives it: where it sits (<see cref="At"/> along the piece from its
/// start, <see cref="X"/> to the side) and the values of its kind.
/// </summary>
public sealed record TrackMarkerData(TrackMarkerKind Kind, float At, float X, int Line)
{
    /// <summary>Guns: the guns' new state.</summary>
    public bool GunsOn { get; init; }
    /// <summary>Speed: the new scroll target.</summary>
    public float Speed { get; init; }
    /// <summary>Speed: seconds until the default returns, 0 for never.</summary>
    public float ReturnTime { get; init; }
    /// <summary>Building: the allowed kinds as bits, -1 for all.</summary>
    public int BuildingKinds { get; init; }
    /// <summary>Building: the gun delay in seconds.</summary>
    public float GunDelay { get; init; }
    /// <summary>Building: below this level index the building is a plain destructible one.</summary>
    public int StartingLevel { get; init; }
    /// <summary>Building: its turn about the vertical axis, degrees.</summary>
    public float Turn { get; init; }
    /// <summary>Wave: the spawn point's settings.</summary>
    public TrackWaveData? Wave { get; init; }
    /// <summary>Hazard: its kind, one of the hazard templates.</summary>
    public string HazardKind { get; init; } = "";
    /// <summary>Field: the asteroids' flight speed (thousands of units a second), yaw, scale, seconds between them and spread in percent.</summary>
    public float FieldSpeed { get; init; } = 10f;
    public float FieldAngle { get; init; }
    public float FieldScale { get; init; } = 1f;
    public float FieldDelay { get; init; } = 1f;
    public float FieldVariance { get; init; }
}
