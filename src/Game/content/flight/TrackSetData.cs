namespace Starward.Game;

/// <summary>One segment set of the level data, from the file named <see cref="File"/>.</summary>
public sealed record TrackSetData(int Index, bool Asteroids, IReadOnlyList<TrackPieceData> Pieces, string File);
