namespace Starward.Game;

/// <summary>The level data of the track: the generator's tables, the fog colours and the segment sets by index.</summary>
public sealed record TrackData(
    bool Random,
    float Center,
    float Height,
    IReadOnlyList<int> LevelOrder,
    IReadOnlyList<int> LevelMusic,
    IReadOnlyList<int> LevelEndDialog,
    IReadOnlyList<Color> Fog,
    IReadOnlyDictionary<int, TrackSetData> Sets)
{
    /// <summary>The enemies' motion scripts by name.</summary>
    public IReadOnlyDictionary<string, WaveScriptData> Scripts { get; init; } = new Dictionary<string, WaveScriptData>();
}
