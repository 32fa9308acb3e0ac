namespace Starward.Game;

/// <summary>The ship-stat sums that scale the shop's bars.</summary>
public enum OverallStatType
{
    Damage = 0,
    Defense = 1,
    Weight = 2,
    Strength = 3,
    Torque = 4,
}
