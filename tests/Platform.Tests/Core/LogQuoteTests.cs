/*
 * Pins the exact text Log.Quote gives: escapes for control and shell characters, a mark for null
 * and a cut for long values.
 */
namespace Starward.Platform.Tests;

public sealed class LogQuoteTests
{
    [Theory]
    [InlineData("_draco", "\"_draco\"")]
    [InlineData("two\nlines\r\n", "\"two\\nlines\\r\\n\"")]
    [InlineData("say \"hi\" \\ o/", "\"say \\\"hi\\\" \\\\ o/\"")]
    [InlineData("bell\u0007 sep\u2028 nel\u0085", "\"bell\\u0007 sep\\u2028 nel\\u0085\"")]
    [InlineData("$(touch x) `id` ${HOME} !!", "\"\\u0024(touch x) \\u0060id\\u0060 \\u0024{HOME} \\u0021\\u0021\"")]
    [InlineData(null, "(none)")]
    public void Outside_values_are_quoted_and_escaped(string? value, string logged)
    {
        Assert.Equal(logged, Log.Quote(value));
    }

    [Fact]
    public void Surrogate_pairs_stay_and_a_lone_surrogate_is_escaped()
    {
        // U+1F680 is a full pair and passes unchanged. The lone high half is followed by a full
        // stop, so it is written out as an escape.
        Assert.Equal("\"rocket \U0001F680 lone \\ud800.\"", Log.Quote("rocket \U0001F680 lone " + (char)0xD800 + "."));
    }

    [Fact]
    public void A_long_value_is_cut_and_its_length_said()
    {
        var quoted = Log.Quote(new string('x', 50_000_000));

        Assert.Equal("\"" + new string('x', 80) + "\"... (50000000 characters)", quoted);
        // The limit counts characters of the value, and the length told is that of the whole
        // value: 3 are kept, 5 are reported.
        Assert.Equal("\"abc\"... (5 characters)", Log.Quote("abcde", 3));
    }
}
