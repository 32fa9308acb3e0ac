namespace Starward.Platform;

/// <summary>
/// What a run of the engine needs before its first frame. The data folder has no default: the program resolves
/// the player's own folder, tests and benchmarks pass a temporary one, so nothing reaches a player's files by accident.
/// </summary>
public sealed record EngineOptions
{
    /// <summary>Where the store, the log and any old save file live. Created when missing.</summary>
    public required string DataFolder { get; init; }

    /// <summary>The game's name, file names, links and advert placements.</summary>
    public required ProductOptions Product { get; init; }

    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1280;

    /// <summary>The run's store; null opens the database in the data folder (memory when it cannot be opened).</summary>
    public IKeyValueStore? Store { get; init; }

    /// <summary>Sound output; null is silence until a host module installs its device.</summary>
    public IAudioDevice? AudioDevice { get; init; }

    /// <summary>Font atlases; null is the headless rasteriser.</summary>
    public IFontRasteriser? FontRasteriser { get; init; }

    /// <summary>Test doubles for the services; null uses the desktop stand-ins.</summary>
    public FakeServices? Fakes { get; init; }

    /// <summary>Seed of the run's random source.</summary>
    public int Seed { get; init; } = 12345;

    public bool LogToStandardError { get; init; } = true;

    /// <summary>Registers the game's content once the registries are fresh, before the first scene is built.</summary>
    public Action? Content { get; init; }

    /// <summary>The scene built at once when the run starts; none when null.</summary>
    public string? StartScene { get; init; }
}
