namespace Starward.Game;

/// <summary>What the command line asked for.</summary>
public sealed record GameOptions
{
    public int Width { get; init; } = 720;
    public int Height { get; init; } = 1280;
    /// <summary>The run's data folder, resolved by the command line (--data-dir, else the player's own).</summary>
    public required string DataDir { get; init; }
    public string? Scene { get; init; }

    /// <summary>The menu scene opens its shop at once, as after a failed level (to look at the shop).</summary>
    public bool OpenShop { get; init; }

    /// <summary>The level index the level scene flies, with the playtest pilot's loadout for it; null: as stored.</summary>
    public int? Level { get; init; }

    /// <summary>The level scene flies the tutorial.</summary>
    public bool Tutorial { get; init; }

    /// <summary>Seed of the run's random source; null: the engine's own.</summary>
    public int? Seed { get; init; }

    /// <summary>The scene a run starts in: the boot scene unless one was named.</summary>
    public string StartScene => Scene ?? "loading_scene";

    /// <summary>What the engine's start needs of these options.</summary>
    public EngineOptions Engine()
    {
        var engine = new EngineOptions { DataFolder = DataDir, Product = GameProduct.Options, Width = Width, Height = Height };
        return Seed is int seed ? engine with { Seed = seed } : engine;
    }

    /// <summary>Parses "WxH"; false with a reason for anything else.</summary>
    public static bool TryParseSize(string text, out int width, out int height, out string error)
    {
        width = height = 0;
        error = "";
        var parts = text.Split('x', 'X');
        if (parts.Length != 2 || !int.TryParse(parts[0], out width) || !int.TryParse(parts[1], out height))
        {
            error = $"--size wants WIDTHxHEIGHT, such as 720x1280, not \"{text}\"";
            return false;
        }
        if (width < 64 || height < 64 || width > 8192 || height > 8192)
        {
            error = $"--size {text} is outside 64 to 8192 pixels a side";
            return false;
        }
        return true;
    }
}
