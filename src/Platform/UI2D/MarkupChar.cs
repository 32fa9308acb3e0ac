namespace Starward.Platform;

/// <summary>One character of a text after its markup is read: what to draw, in which colour, and whether it is the credit coin.</summary>
public readonly record struct MarkupChar(int Codepoint, Color Color, bool IsCredit);
