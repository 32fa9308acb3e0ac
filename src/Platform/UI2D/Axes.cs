namespace Starward.Platform;

/// <summary>The axis a scroll area or scroll bar moves along.</summary>
public enum Axes
{
    XAxis = 0,
    YAxis = 1,
}
