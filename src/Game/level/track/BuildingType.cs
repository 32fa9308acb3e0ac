namespace Starward.Game;

/// <summary>
/// The kinds of building the placer makes. A building marker uses the values as a set of bits (-1 allows all);
/// the placer takes one value.
/// </summary>
[Flags]
public enum BuildingType
{
    SIDE_SHOT = 1,
    RADIAL_SHOT = 2,
    SPIRAL_SHOT = 4,
    LASER = 8,
    CANNON = 16,
    BURST = 32,
    DESTRUCTABLE = 64,
}
