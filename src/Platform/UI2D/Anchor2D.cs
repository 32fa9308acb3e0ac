namespace Starward.Platform;

/// <summary>Which point of a 2D shape (text block, sliced sprite) sits at its object's origin.</summary>
public enum Anchor2D
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
