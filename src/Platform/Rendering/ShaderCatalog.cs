namespace Starward.Platform;

/// <summary>
/// Maps shader names to the host's programs. An unknown name draws in the visible fallback and is logged once,
/// so a typo in content shows up as magenta, never as silent black.
/// </summary>
public static class ShaderCatalog
{
    public const int OpaqueQueue = 2000;
    public const int AlphaTestQueue = 2450;
    public const int TransparentQueue = 3000;

    /// <summary>What sprites and text of the 2D layer draw with.</summary>
    public const string SpriteShader = "Sprites/VertexColor";

    // The 2D layer's own shader; every other name comes from the game's content.
    [ProcessCache("the built-in shader table, never written")]
    static readonly Dictionary<string, ShaderKind> builtIn = new(StringComparer.Ordinal)
    {
        [SpriteShader] = ShaderKind.SpriteVertexColor,
    };

    static readonly Dictionary<string, ShaderKind> names = new(builtIn, StringComparer.Ordinal);
    static readonly HashSet<string> reported = new(StringComparer.Ordinal);
    static readonly object gate = new();

    /// <summary>Bumped when a name is registered, so cached lookups on materials refresh.</summary>
    [field: ProcessCache("a change counter that only grows, so a lookup cached in any run refreshes")]
    internal static int Version { get; private set; }

    /// <summary>The program for a shader name; unknown names (and none) give <see cref="ShaderKind.Fallback"/>.</summary>
    public static ShaderKind KindOf(string? shaderName)
    {
        lock (gate)
        {
            if (shaderName != null && names.TryGetValue(shaderName, out var kind)) return kind;
            var key = shaderName ?? "";
            if (reported.Add(key)) Log.Warn($"unknown shader \"{key}\": drawn in the fallback colour");
            return ShaderKind.Fallback;
        }
    }

    /// <summary>Makes a further name draw with one of the programs (content that brings its own shader names).</summary>
    public static void Register(string shaderName, ShaderKind kind)
    {
        lock (gate)
        {
            names[shaderName] = kind;
            reported.Remove(shaderName);
            Version++;
        }
    }

    /// <summary>Back to the built-in names only; every unknown name is reported again.</summary>
    public static void Reset()
    {
        lock (gate)
        {
            names.Clear();
            foreach (var kv in builtIn) names[kv.Key] = kv.Value;
            reported.Clear();
            Version++;
        }
    }

    /// <summary>The queue a material draws in unless it sets its own.</summary>
    public static int DefaultRenderQueue(ShaderKind kind) => kind switch
    {
        ShaderKind.Dissolve => AlphaTestQueue,
        _ when IsTransparent(kind) => TransparentQueue,
        _ => OpaqueQueue,
    };

    /// <summary>Blended kinds: they do not write depth and sort back to front.</summary>
    public static bool IsTransparent(ShaderKind kind) => kind is ShaderKind.AlphaBlended or ShaderKind.Additive
        or ShaderKind.GreyScaleFill or ShaderKind.SpriteVertexColor or ShaderKind.RgbSplit or ShaderKind.TransparentLitDoubleSided;
}
