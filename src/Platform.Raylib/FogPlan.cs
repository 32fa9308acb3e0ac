using System.Numerics;

namespace Starward.Platform.Raylib;

/// <summary>One fog image folded into the draws before it: where it lies in window pixels and what it shows there.</summary>
/// <param name="Rect">The image's lower-left corner and size, in the pixels of <c>gl_FragCoord</c>.</param>
/// <param name="UV">The texture coordinate at that corner and its change across the image.</param>
/// <param name="Color">The colour the texture is multiplied by.</param>
internal readonly record struct FogLayer(Vector4 Rect, Vector4 UV, Vector4 Color);

/// <summary>
/// Screen fog (renderers marked <see cref="Renderer.ScreenFog"/>): instead of blending the fog images over the whole
/// frame, each draw before them in the frame mixes the fog into its own colour, and the background the first pass
/// cleared to gets it in one depth-tested quad. Blending a fogged colour over a fogged frame gives the fog over the
/// blend, and an additive draw adds its colour less the fog, so the picture is the one the blend gave. Folded only
/// when that holds exactly: the fog images are axis-aligned quads of one texture drawn one after the other in the
/// vertex colour, the only fog of the frame, and no screen effect reads the frame back before them.
/// </summary>
internal sealed class FogPlan
{
    public const int MaxLayers = 2;

    public readonly FogLayer[] Layers = new FogLayer[MaxLayers];

    /// <summary>The pass that holds the fog images, and where they are among its items.</summary>
    public int Pass, First, Count;

    public Texture2D? Texture;

    /// <summary>Plans the frame's fog for a viewport (window pixels from the bottom-left); false to draw it as it is.</summary>
    public bool TryPlan(RenderList list, int viewX, int viewY, int viewW, int viewH)
    {
        Count = 0;
        var passes = list.Passes;
        for (int p = 0; p < passes.Length; p++)
        {
            var items = list.ItemsOf(passes[p]);
            for (int i = 0; i < items.Length; i++)
            {
                if (!items[i].Renderer.ScreenFog) continue;
                if (Count > 0) return false;
                int n = 1;
                while (i + n < items.Length && items[i + n].Renderer.ScreenFog) n++;
                if (n > MaxLayers) return false;
                var viewProjection = RaylibSpace.View(passes[p].View) * RaylibSpace.Projection(passes[p].Projection);
                Texture = items[i].Material?.MainTexture;
                for (int k = 0; k < n; k++)
                {
                    ref readonly var item = ref items[i + k];
                    if (item.Material?.MainTexture != Texture || !TryLayer(item, viewProjection, viewX, viewY, viewW, viewH, out Layers[k])) return false;
                }
                (Pass, First, Count) = (p, i, n);
                i += n - 1;
            }
            // What a screen effect reads back must already hold the fog.
            if (Count == 0 && passes[p].HasScreenEffects) return false;
        }
        return Count > 0;
    }

    static bool TryLayer(in DrawItem item, in Matrix4x4 viewProjection, int viewX, int viewY, int viewW, int viewH, out FogLayer layer)
    {
        layer = default;
        var mesh = item.Mesh;
        var vertices = mesh.VertexSpan;
        var uv = mesh.UVSpan;
        var colors = mesh.ColorSpan;
        if (item.Kind != ShaderKind.SpriteVertexColor || item.ClipRect != null || item.SubMesh != 0 || mesh.SubMeshCount != 1
            || vertices.Length != 4 || uv.Length != 4 || mesh.TriangleSpan(0).Length != 6) return false;
        var color = colors.Length == 4 ? colors[0] : Color.White;
        var st = MergedDraw.TextureTransform(item.Material, "_MainTex");
        Span<Vector2> at = stackalloc Vector2[4];
        Span<Vector2> tex = stackalloc Vector2[4];
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int k = 0; k < 4; k++)
        {
            if (colors.Length == 4 && colors[k] != color) return false;
            var clip = Vector4.Transform(Vector4.Transform(new Vector4(vertices[k], 1f), item.World), viewProjection);
            if (clip.W <= 0f) return false;
            at[k] = new Vector2(viewX + (clip.X / clip.W * 0.5f + 0.5f) * viewW, viewY + (clip.Y / clip.W * 0.5f + 0.5f) * viewH);
            tex[k] = uv[k] * new Vector2(st.X, st.Y) + new Vector2(st.Z, st.W);
            x0 = MathF.Min(x0, at[k].X);
            y0 = MathF.Min(y0, at[k].Y);
            x1 = MathF.Max(x1, at[k].X);
            y1 = MathF.Max(y1, at[k].Y);
        }
        if (x1 - x0 < 1e-3f || y1 - y0 < 1e-3f) return false;
        // Axis-aligned: each corner on the rectangle's corners, u following x alone and v following y alone.
        float? u0 = null, u1 = null, v0 = null, v1 = null;
        const float Near = 1e-2f, Same = 1e-4f;
        for (int k = 0; k < 4; k++)
        {
            bool left = MathF.Abs(at[k].X - x0) < Near, right = MathF.Abs(at[k].X - x1) < Near;
            bool bottom = MathF.Abs(at[k].Y - y0) < Near, top = MathF.Abs(at[k].Y - y1) < Near;
            if (left == right || bottom == top) return false;
            bool uAgrees = left ? Agree(ref u0, tex[k].X, Same) : Agree(ref u1, tex[k].X, Same);
            bool vAgrees = bottom ? Agree(ref v0, tex[k].Y, Same) : Agree(ref v1, tex[k].Y, Same);
            if (!uAgrees || !vAgrees) return false;
        }
        layer = new FogLayer(new Vector4(x0, y0, x1 - x0, y1 - y0), new Vector4(u0!.Value, v0!.Value, u1!.Value - u0.Value, v1!.Value - v0.Value),
            new Vector4(color.R, color.G, color.B, color.A));
        return true;
    }

    static bool Agree(ref float? seen, float value, float tolerance)
    {
        if (seen is float s) return MathF.Abs(s - value) < tolerance;
        seen = value;
        return true;
    }
}
