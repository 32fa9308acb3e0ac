namespace Starward.Platform;

internal static class Anchors
{
    /// <summary>The anchor as fractions of the shape: x 0 left, 0.5 centre, 1 right; y 0 bottom, 0.5 middle, 1 top.</summary>
    public static (float x, float y) Fraction(Anchor2D a) => a switch
    {
        Anchor2D.UpperLeft => (0f, 1f),
        Anchor2D.UpperCenter => (0.5f, 1f),
        Anchor2D.UpperRight => (1f, 1f),
        Anchor2D.MiddleLeft => (0f, 0.5f),
        Anchor2D.MiddleCenter => (0.5f, 0.5f),
        Anchor2D.MiddleRight => (1f, 0.5f),
        Anchor2D.LowerLeft => (0f, 0f),
        Anchor2D.LowerCenter => (0.5f, 0f),
        _ => (1f, 0f),
    };
}
