/*
 * Feeds strings to TextMarkup.Parse and inspects the list it fills, where a character holds a code
 * point, a colour and a credit flag. Valid colour codes vanish from the list and tint what
 * follows, while malformed ones remain as ordinary characters.
 */
namespace Starward.Platform.Tests.UI2D;

public class TextMarkupTests
{
    static List<MarkupChar> Parse(string s, Color? baseColor = null)
    {
        var list = new List<MarkupChar>();
        TextMarkup.Parse(s, baseColor ?? Color.White, list);
        return list;
    }

    /// <summary>
    /// Credit markers print as "$" so that they can be told apart from a literal bar.
    /// </summary>
    static string Visible(List<MarkupChar> chars) =>
        string.Concat(chars.Select(c => c.IsCredit ? "$" : char.ConvertFromUtf32(c.Codepoint)));

    [Theory]
    [InlineData("| 1200", "$ 1200")]
    [InlineData("^CFF0000FFred", "red")]
    [InlineData("a^C00FF00FFb^C0000FFFFc", "abc")]
    [InlineData("^CZZ0000FFx", "^CZZ0000FFx")]     // not hexadecimal
    [InlineData("^C12 too", "^C12 too")]            // too short
    [InlineData("^C+F0000FFx", "^C+F0000FFx")]      // a sign is not a digit
    [InlineData("^cFF0000FFx", "^cFF0000FFx")]      // the code is a capital C
    [InlineData("end ^C", "end ^C")]
    [InlineData("x^CFF0000FF", "x")]                // a code at the very end colours nothing
    public void Markup_is_read_and_invalid_codes_stay_text(string text, string visible)
    {
        Assert.Equal(visible, Visible(Parse(text)));
    }

    [Fact]
    public void Colour_codes_colour_the_rest_and_keep_the_base_alpha()
    {
        var chars = Parse("a^CFF000080b|", new Color(1, 1, 1, 0.5f));
        Assert.Equal(new Color(1, 1, 1, 0.5f), chars[0].Color);
        var red = chars[1].Color;
        Assert.Equal((1f, 0f, 0f), (red.R, red.G, red.B));
        // The alpha byte 0x80 is 128, and it multiplies the base alpha: 128 / 255 * 0.5 is about
        // 0.251.
        Assert.Equal(128 / 255f * 0.5f, red.A, 4);
        Assert.True(chars[2].IsCredit);
        Assert.Equal(red, chars[2].Color);
    }

    [Fact]
    public void Characters_beyond_the_basic_plane_stay_one_character()
    {
        var chars = Parse("a\U0001F680b");
        // The middle character takes two UTF-16 units, so the string's length is 4 but the list
        // holds 3.
        Assert.Equal(3, chars.Count);
        Assert.Equal(0x1F680, chars[1].Codepoint);
    }
}
