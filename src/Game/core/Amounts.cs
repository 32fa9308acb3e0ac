using System.Globalization;

namespace Starward.Game;

/// <summary>
/// Amounts as a reader of the game's language writes them: whole numbers with that language's thousands
/// separator, so "1.020" in German is not read as a price of about one credit.
/// </summary>
public static class Amounts
{
    const string Pattern = "#,0";

    static readonly NumberFormatInfo Comma = grouped(","), Dot = grouped("."), Space = grouped("\u00A0");

    // French groups with a space that never breaks, so an amount is never split over two lines.
    static NumberFormatInfo formatOf(string language) => language switch
    {
        "en" => Comma,
        "fr" => Space,
        _ => Dot,
    };

    static NumberFormatInfo grouped(string separator)
    {
        var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        f.NumberGroupSeparator = separator;
        return NumberFormatInfo.ReadOnly(f);
    }

    static NumberFormatInfo Format => formatOf(LocalizationManager.GetCurrentLanguage());

    public static string Text(long value) => value.ToString(Pattern, Format);

    /// <summary>Writes the amount in place, for texts refreshed in the frame.</summary>
    public static bool TryFormat(int value, Span<char> destination, out int written) =>
        value.TryFormat(destination, out written, Pattern, Format);
}
