namespace Starward.Game;

/// <summary>One piece of a segment set: its look (a style and a variant of it) and its markers.</summary>
public sealed record TrackPieceData(string Style, int Variant, IReadOnlyList<TrackMarkerData> Markers, int Line);
