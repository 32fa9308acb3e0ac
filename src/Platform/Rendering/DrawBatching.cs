using System.Numerics;

namespace Starward.Platform;

/// <summary>
/// Which draw items the host may draw in one call. Items share a draw when they differ only in what the host sends
/// per instance (the world matrix and the material's colour): the same mesh and sub-mesh, the same program, clip
/// rectangle and facing, and either the same material or, for the kinds whose only other input is the main texture,
/// materials with the same texture, offset and scale. So objects with their own material copies (tints, blinks)
/// still draw together, and a material that changes shader (a dissolve) drops out of the batch by itself.
/// </summary>
public static class DrawBatching
{
    const string ColorName = "_Color", TintName = "_TintColor", MainTexName = "_MainTex";

    public static bool CanShareDraw(in DrawItem a, in DrawItem b)
    {
        if (!ReferenceEquals(a.Mesh, b.Mesh) || a.SubMesh != b.SubMesh || a.Kind != b.Kind || a.ClipRect != b.ClipRect || a.Textured != b.Textured) return false;
        if (a.World.GetDeterminant() < 0f != b.World.GetDeterminant() < 0f) return false;
        if (ReferenceEquals(a.Material, b.Material)) return true;
        if (!ColourOnlyDiffers(a.Kind) || a.Material == null || b.Material == null) return false;
        return SameTexture(a.Material, b.Material);
    }

    /// <summary>Meshes up to this size (sprites, glyph runs, small parts) may be merged into one draw on the CPU.</summary>
    public const int MaxMergeVertices = 256;

    /// <summary>
    /// Whether neighbours with different small meshes may be merged into one draw: the host places their vertices in
    /// world space itself, so beyond what <see cref="CanShareDraw"/> asks of the state they need one-piece meshes and
    /// colours that one draw can show: the same, or folded into the vertex colours (<see cref="ColourFolds"/>). The
    /// texture's offset and scale may differ (flip-book frames): the host applies them to the UVs. A mesh counts by
    /// the vertices it uses, so a particle system's spare room does not keep it out.
    /// </summary>
    public static bool CanMerge(in DrawItem a, in DrawItem b)
    {
        if (!Small(a.Mesh) || !Small(b.Mesh)) return false;
        if (a.Kind != b.Kind || a.ClipRect != b.ClipRect || a.Textured != b.Textured) return false;
        if (a.World.GetDeterminant() < 0f != b.World.GetDeterminant() < 0f) return false;
        if (ReferenceEquals(a.Material, b.Material)) return true;
        if (!ColourOnlyDiffers(a.Kind) || a.Material == null || b.Material == null) return false;
        if (!ReferenceEquals(a.Material.MainTexture, b.Material.MainTexture)) return false;
        if (IgnoresColour(a.Kind)) return true;
        var ca = InstanceColor(a.Kind, a.Material);
        var cb = InstanceColor(b.Kind, b.Material);
        return ca == cb || ColourFolds(a.Kind) && InUnitRange(ca) && InUnitRange(cb);
    }

    static bool Small(Mesh mesh) => mesh.UsedVertexCount <= MaxMergeVertices && mesh.SubMeshCount == 1;

    /// <summary>
    /// Kinds whose program multiplies the vertex colour by the material colour and uses neither otherwise, so a
    /// colour within 0..1 can be multiplied into the vertex colours instead (to 8-bit rounding).
    /// </summary>
    public static bool ColourFolds(ShaderKind kind) => kind is ShaderKind.Fallback or ShaderKind.Lit or ShaderKind.Unlit
        or ShaderKind.AlphaBlended or ShaderKind.Additive or ShaderKind.TransparentLitDoubleSided;

    /// <summary>Kinds whose program reads the vertex colour alone.</summary>
    public static bool IgnoresColour(ShaderKind kind) => kind is ShaderKind.SpriteVertexColor or ShaderKind.RgbSplit;

    static bool InUnitRange(Color c) => c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f && c.A is >= 0f and <= 1f;

    static bool SameTexture(Material a, Material b) => ReferenceEquals(a.MainTexture, b.MainTexture)
        && a.MainTextureScale == b.MainTextureScale && a.MainTextureOffset == b.MainTextureOffset;

    /// <summary>Kinds whose programs read nothing of the material but its colour and main texture.</summary>
    public static bool ColourOnlyDiffers(ShaderKind kind) => kind is ShaderKind.Fallback or ShaderKind.Lit or ShaderKind.Unlit
        or ShaderKind.AlphaBlended or ShaderKind.Additive or ShaderKind.GreyScaleFill or ShaderKind.SpriteVertexColor
        or ShaderKind.RgbSplit or ShaderKind.TransparentLitDoubleSided;

    /// <summary>The colour a kind's program takes from the material: _TintColor for particles when set, else _Color.</summary>
    public static Color InstanceColor(ShaderKind kind, Material? m)
    {
        if (m == null) return Color.White;
        if (kind is ShaderKind.AlphaBlended or ShaderKind.Additive && m.HasColor(TintName)) return m.GetColor(TintName);
        return m.GetColor(ColorName);
    }

    /// <summary>
    /// Whether a blended item leaves every pixel as it was: its program's alpha is the product of the vertex alpha
    /// (and, for the kinds that read it, the material colour's), so zero there blends in nothing. Faded-out
    /// full-screen layers (a pause shade, hit vignettes) are then not drawn at all, which in a software rasteriser
    /// costs as much as drawing them.
    /// </summary>
    public static bool DrawsNothing(ShaderKind kind, Material? m, Mesh mesh)
    {
        bool tinted;
        switch (kind)
        {
            case ShaderKind.SpriteVertexColor:
            case ShaderKind.RgbSplit:
                tinted = false;
                break;
            case ShaderKind.AlphaBlended:
            case ShaderKind.Additive:
            case ShaderKind.GreyScaleFill:
            case ShaderKind.TransparentLitDoubleSided:
                tinted = true;
                break;
            default:
                return false;
        }
        if (tinted && InstanceColor(kind, m).A <= 0f) return true;
        var colors = mesh.ColorSpan;
        // Without colours every vertex is white.
        if (colors.Length < mesh.VertexCount) return false;
        foreach (var c in colors)
            if (c.A > 0f) return false;
        return true;
    }

    /// <summary>
    /// Whether an item's program samples its main texture. Untextured items skip it, and so do items whose mesh
    /// samples only opaque white texels (a backdrop or bar cut from an atlas's white patch): the sample would be 1.
    /// Large meshes are not searched, so the check stays cheap per frame.
    /// </summary>
    public static bool Textured(ShaderKind kind, Material? m, Mesh mesh)
    {
        if (!(kind is ShaderKind.Lit or ShaderKind.Unlit or ShaderKind.SpriteVertexColor or ShaderKind.AlphaBlended
            or ShaderKind.Additive or ShaderKind.TransparentLitDoubleSided)) return true;
        var texture = m?.GetTexture(MainTexName);
        if (texture == null) return false;
        if (mesh.VertexCount > MaxMergeVertices) return true;
        var uv = mesh.UVSpan;
        // Vertices without a UV sample at (0, 0).
        Vector2 min = uv.Length < mesh.VertexCount || uv.Length == 0 ? Vector2.Zero : uv[0], max = min;
        foreach (var p in uv)
        {
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        var scale = m!.GetTextureScale(MainTexName);
        var offset = m.GetTextureOffset(MainTexName);
        var a = min * scale + offset;
        var b = max * scale + offset;
        return !texture.IsWhiteUnder(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
