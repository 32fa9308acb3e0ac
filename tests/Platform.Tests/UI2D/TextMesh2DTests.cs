/*
 * Checks text layout against the font's own metrics, and the built mesh against that layout.
 * Estimates scale font units by size / UnitsPerEm, so expected widths and heights can be computed
 * without drawing. Reading Mesh is what brings new characters into the font's atlas, whereas
 * measuring stays independent of the rasteriser. A UI2DWorld has to be open before text is
 * created, because its constructor registers the font.
 */
using System.Numerics;

namespace Starward.Platform.Tests.UI2D;

public class TextMesh2DTests
{
    static TextMesh2D Text(string s, float size = 40f, Anchor2D anchor = Anchor2D.UpperLeft, float wrap = 0f)
    {
        var t = UI2DWorld.Object("text", Vector3.Zero).AddComponent<TextMesh2D>();
        t.FontSize = size;
        t.Anchor = anchor;
        t.WordWrapWidth = wrap;
        t.Text = s;
        return t;
    }

    /// <summary>
    /// The descender is subtracted because it is measured downwards as a negative number, so ascent
    /// and descent add up before the line gap.
    /// </summary>
    static float LineHeight(Font2D f, float size) =>
        (f.Metrics.Ascender - f.Metrics.Descender + f.Metrics.LineGap) * size / f.Metrics.UnitsPerEm;

    [Fact]
    public void Estimate_of_one_line_is_its_advances_and_one_line_high()
    {
        using var w = new UI2DWorld();
        var t = Text("Wi");
        var m = w.Font.Metrics;
        float scale = 40f / m.UnitsPerEm;
        var size = t.GetEstimatedSize("Wi");
        // Kerning is looked up by glyph index, not by code point, and belongs between the two
        // advances.
        float expected = (m.GetAdvanceOfCodepoint('W') + m.GetKerning(m.GetGlyphIndex('W'), m.GetGlyphIndex('i')) + m.GetAdvanceOfCodepoint('i')) * scale;
        Assert.Equal(expected, size.X, 3);
        Assert.Equal(LineHeight(w.Font, 40f), size.Y, 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_the_estimate_counts_the_lines()
    {
        using var w = new UI2DWorld();
        var probe = Text("");
        float word = probe.GetEstimatedSize("word").X;
        float twoWords = probe.GetEstimatedSize("word word").X;

        // The extra unit keeps rounding from pushing the second word down; the third word then
        // needs a line of its own.
        var t = Text("word word word", wrap: twoWords + 1f);
        Assert.Equal(2, t.LineCount);
        var size = t.GetEstimatedSize(t.Text);
        Assert.Equal(twoWords, size.X, 3);          // the space at the break takes no width
        Assert.Equal(2 * LineHeight(w.Font, 40f), size.Y, 3);

        t.WordWrapWidth = word * 0.5f;               // a word longer than the line breaks inside it
        // Half a word's width forces at least two lines per word, so three words give six or more.
        Assert.True(t.LineCount >= 6);
        Assert.True(t.GetEstimatedSize(t.Text).X <= word * 0.5f + 0.01f);

        t.WordWrapWidth = 0f;
        t.Text = "a\nb\n\nc";
        // The empty line between the two breaks counts: a, b, nothing, c.
        Assert.Equal(4, t.LineCount);
    }

    /// <summary>
    /// fx and fy give the block's minimum corner as a fraction of its size. UpperCenter at (-0.5,
    /// -1) reaches half the width to the left and hangs its full height below the origin.
    /// </summary>
    [Theory]
    [InlineData(Anchor2D.UpperLeft, 0f, -1f)]
    [InlineData(Anchor2D.UpperCenter, -0.5f, -1f)]
    [InlineData(Anchor2D.MiddleCenter, -0.5f, -0.5f)]
    [InlineData(Anchor2D.MiddleRight, -1f, -0.5f)]
    [InlineData(Anchor2D.LowerLeft, 0f, 0f)]
    [InlineData(Anchor2D.LowerRight, -1f, 0f)]
    public void Anchor_places_the_block_around_the_origin(Anchor2D anchor, float fx, float fy)
    {
        using var w = new UI2DWorld();
        var t = Text("Two\nlines here", anchor: anchor);
        var b = t.GetEstimatedMeshBoundsForString(t.Text);
        Assert.Equal(b.Size.X * fx, b.Min.X, 3);
        Assert.Equal(b.Size.Y * fy, b.Min.Y, 3);

        // The glyphs drawn lie within the estimated block (ink may touch its edges, no more).
        var mb = t.Mesh.Bounds;
        Assert.InRange(mb.Min.X, b.Min.X - 2f, b.Max.X);
        Assert.InRange(mb.Max.X, b.Min.X, b.Max.X + 2f);
        Assert.InRange(mb.Min.Y, b.Min.Y - 2f, b.Max.Y);
        Assert.InRange(mb.Max.Y, b.Min.Y, b.Max.Y + 2f);
    }

    [Fact]
    public void Credit_glyph_is_a_white_coin_quad_from_the_atlas_whatever_the_text_colour()
    {
        using var w = new UI2DWorld();
        var t = Text("^CFF0000FF|");
        var mesh = t.Mesh;
        // The red code applies to glyphs, but the coin's vertices stay white so that its atlas
        // pixels are not tinted.
        Assert.Equal(Color.White, mesh.ColorSpan[0]);
        var r = w.Font.CreditAtlasRect;
        var atlas = w.Font.Atlas;
        Assert.Equal(r.X / atlas.Width, mesh.UVSpan[0].X, 4);
        Assert.Equal(1f - r.YMax / atlas.Height, mesh.UVSpan[0].Y, 4);
        float scale = 40f / w.Font.Metrics.UnitsPerEm;
        Assert.Equal(w.Font.CreditAdvance * scale, t.GetEstimatedSize("|").X, 3);
        // Vertices 0 and 2 are opposite corners of a quad, so their y difference is its height.
        Assert.Equal(w.Font.CreditDiameter * scale, mesh.VertexSpan[2].Y - mesh.VertexSpan[0].Y, 3);
    }

    [Fact]
    public void Layout_does_not_depend_on_the_rasteriser()
    {
        using var w = new UI2DWorld();
        var t = Text("Prix : | 1 200 àéç", wrap: 150f);
        var headless = t.GetEstimatedMeshBoundsForString(t.Text);
        int lines = t.LineCount;

        // Swapped while the text is alive, so the second estimate runs under the new rasteriser;
        // disposing the world restores the static.
        Fonts.Rasteriser = new CoarseRasteriser();
        var other = t.GetEstimatedMeshBoundsForString(t.Text);
        Assert.Equal(headless, other);
        Assert.Equal(lines, t.LineCount);
    }

    [Fact]
    public void MaxChars_cuts_what_is_drawn_and_measured()
    {
        using var w = new UI2DWorld();
        var t = Text("abcdef");
        t.MaxChars = 3;
        // Both strings are cut to three characters before measuring, so they come out equally
        // wide.
        Assert.Equal(t.GetEstimatedSize("abc").X, t.GetEstimatedSize("abcdef").X, 3);
        Assert.Equal(3, CountQuads(t.Mesh));
    }

    [Fact]
    public void Text_added_with_a_new_character_rebuilds_the_atlas_once()
    {
        using var w = new UI2DWorld();
        var t = Text("Ω");
        // Assigning the text does not add the character; the mesh read below does.
        Assert.DoesNotContain((int)'Ω', w.Font.Characters);
        _ = t.Mesh;
        Assert.Contains((int)'Ω', w.Font.Characters);
        Assert.True(w.Font.Atlas.Glyphs.ContainsKey('Ω'));
        int version = w.Font.AtlasVersion;
        t.Text = "ΩΩ";
        _ = t.Mesh;
        // The longer text brings no new character, so the atlas version must stay put.
        Assert.Equal(version, w.Font.AtlasVersion);
    }

    /// <summary>
    /// Counts groups of four vertices whose opposite corners differ; a quad collapsed to a point
    /// draws nothing and is skipped.
    /// </summary>
    static int CountQuads(Mesh m)
    {
        int n = 0;
        var v = m.VertexSpan;
        for (int i = 0; i + 3 < v.Length; i += 4)
            if (v[i] != v[i + 2]) n++;
        return n;
    }

    /// <summary>Rasterises at a quarter of the size asked: rectangles differ, layout must not.</summary>
    sealed class CoarseRasteriser : IFontRasteriser
    {
        /// <summary>
        /// The floor of 4 keeps tiny sizes usable: 64 becomes 16, but 10 / 4 = 2 is raised to 4.
        /// </summary>
        public FontAtlas Rasterise(byte[] fontData, FontMetrics metrics, int pixelHeight, IReadOnlyList<int> codepoints) =>
            new NullFontRasteriser().Rasterise(fontData, metrics, Math.Max(4, pixelHeight / 4), codepoints);
    }
}
