using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// A shader by name with named colours, floats and textures (with offset and scale). The host maps the shader
/// name to one of its programs; an unknown name draws in a visible fallback, never silently black.
/// </summary>
public sealed class Material
{
    readonly Dictionary<string, Color> colors = new();
    readonly Dictionary<string, float> floats = new();
    readonly Dictionary<string, Texture2D?> textures = new();
    readonly Dictionary<string, Vector2> offsets = new();
    readonly Dictionary<string, Vector2> scales = new();
    string shader;
    int? renderQueue;
    ShaderKind kind;
    int kindVersion = -1;

    public Material(string shader, string name = "material")
    {
        this.shader = shader;
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>The shader's name ("Legacy Shaders/Diffuse", "Particles/Alpha Blended", …).</summary>
    public string Shader
    {
        get => shader;
        set
        {
            shader = value;
            kindVersion = -1;
        }
    }

    /// <summary>The host program the shader name maps to (looked up once per name change).</summary>
    public ShaderKind Kind
    {
        get
        {
            if (kindVersion != ShaderCatalog.Version)
            {
                kind = ShaderCatalog.KindOf(shader);
                kindVersion = ShaderCatalog.Version;
            }
            return kind;
        }
    }

    /// <summary>
    /// Draw order: higher draws later; from 3000 on things are transparent and sort back to front. Unless set,
    /// it is the shader's own queue (transparent shaders 3000, others 2000).
    /// </summary>
    public int RenderQueue
    {
        get => renderQueue ?? ShaderCatalog.DefaultRenderQueue(Kind);
        set => renderQueue = value;
    }

    public Color Color { get => GetColor("_Color"); set => SetColor("_Color", value); }
    public Texture2D? MainTexture { get => GetTexture("_MainTex"); set => SetTexture("_MainTex", value); }
    public Vector2 MainTextureOffset { get => GetTextureOffset("_MainTex"); set => SetTextureOffset("_MainTex", value); }
    public Vector2 MainTextureScale { get => GetTextureScale("_MainTex"); set => SetTextureScale("_MainTex", value); }

    public bool HasColor(string name) => colors.ContainsKey(name);

    public Color GetColor(string name) => colors.TryGetValue(name, out var c) ? c : Color.White;
    public void SetColor(string name, Color value) => colors[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0f;
    public void SetFloat(string name, float value) => floats[name] = value;
    public Texture2D? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;
    public void SetTexture(string name, Texture2D? value) => textures[name] = value;
    public Vector2 GetTextureOffset(string name) => offsets.TryGetValue(name, out var o) ? o : Vector2.Zero;
    public void SetTextureOffset(string name, Vector2 value) => offsets[name] = value;
    public Vector2 GetTextureScale(string name) => scales.TryGetValue(name, out var s) ? s : Vector2.One;
    public void SetTextureScale(string name, Vector2 value) => scales[name] = value;

    public IReadOnlyDictionary<string, Color> Colors => colors;
    public IReadOnlyDictionary<string, Texture2D?> Textures => textures;

    /// <summary>A copy with its own property tables, as a renderer's own material is.</summary>
    public Material Clone()
    {
        var m = new Material(shader, Name) { renderQueue = renderQueue };
        foreach (var kv in colors) m.colors[kv.Key] = kv.Value;
        foreach (var kv in floats) m.floats[kv.Key] = kv.Value;
        foreach (var kv in textures) m.textures[kv.Key] = kv.Value;
        foreach (var kv in offsets) m.offsets[kv.Key] = kv.Value;
        foreach (var kv in scales) m.scales[kv.Key] = kv.Value;
        return m;
    }
}
