namespace Starward.Game;

/// <summary>A row of the result window.</summary>
public enum ResultScreenItemType
{
    Credits_Collected = 0,
    Enemies_Killed = 1,
    Structures_Destroyed = 2,
}
