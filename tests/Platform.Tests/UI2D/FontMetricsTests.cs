/*
 * Checks the font parser on the bundled font bytes: plausible metrics, mapped accented letters,
 * the fallback for unmapped characters and the refusal of damaged data. The tests share one parsed
 * instance and change nothing in it, so their order does not matter.
 */
namespace Starward.Platform.Tests.UI2D;

public class FontMetricsTests
{
    static readonly FontMetrics Bold = FontMetrics.Parse(UI2DWorld.FontBytes);

    [Fact]
    public void Metrics_of_the_bundled_font_are_sane()
    {
        Assert.Equal(2048, Bold.UnitsPerEm);
        Assert.True(Bold.Ascender > 0 && Bold.Descender < 0);
        Assert.InRange(Bold.CapHeight, 1000, 1700);
        Assert.True(Bold.GetAdvanceOfCodepoint('W') > Bold.GetAdvanceOfCodepoint('i'));
        Assert.True(Bold.GetAdvanceOfCodepoint(' ') > 0);
        // H is flat at top and foot, so its box must run from the baseline at 0 up to CapHeight
        // exactly.
        Assert.True(Bold.TryGetGlyphBox(Bold.GetGlyphIndex('H'), out _, out int y0, out _, out int y1) && y0 == 0 && y1 == Bold.CapHeight);
        Assert.False(Bold.TryGetGlyphBox(Bold.GetGlyphIndex(' '), out _, out _, out _, out _));
    }

    [Theory]
    [InlineData('é')]
    [InlineData('ß')]
    [InlineData('Ł')] // Latin Extended-A
    [InlineData('ő')]
    [InlineData('€')]
    public void Accented_letters_are_mapped(char c) => Assert.True(Bold.HasGlyph(c));

    [Fact]
    public void Unknown_characters_fall_back_to_the_missing_glyph()
    {
        // U+E123 is a private use code point, which the font leaves unmapped.
        Assert.False(Bold.HasGlyph(0xE123));
        Assert.Equal(0, Bold.GetGlyphIndex(0xE123));
        Assert.Equal(Bold.GetAdvance(0), Bold.GetAdvanceOfCodepoint(0xE123));

        var font = new Font2D("f", UI2DWorld.FontBytes);
        Assert.Equal(Font2D.FallbackCodepoint, font.Resolve(0xE123));
        Assert.Equal('a', font.Resolve('a'));
    }

    [Fact]
    public void Damaged_files_are_refused_with_a_clear_error()
    {
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(UI2DWorld.FontBytes[..2000]));
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(new byte[64]));
        var noise = new byte[4096];
        new Random(7).NextBytes(noise);
        // 0, 1, 0, 0 is the TrueType version tag, so the refusal has to come from the noise after
        // it.
        noise[0] = 0; noise[1] = 1; noise[2] = 0; noise[3] = 0;
        Assert.Throws<InvalidDataException>(() => FontMetrics.Parse(noise));
    }
}
