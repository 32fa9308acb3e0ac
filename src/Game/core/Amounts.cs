using System.Globalization;

namespace Starward.Game;

/// <summary>
/// Amounts as a reader of the game's language writes them: whole numbers with that language's thousands
/// separator, so "1.020" in German is not read as a price of about one credit.
/// </summary>
public static class Amounts
{
    const string Pattern = "#,0";

    static NumberFormatInfo? format;
    static string formatLanguage = "";

    /// <summary>The thousands separator of a language code; French groups with a space that never breaks.</summary>
    public static string GroupSeparator(string language) => language switch
    {
        "en" => ",",
        "fr" => "\u00A0",
        _ => ".",
    };

    static NumberFormatInfo Format
    {
        get
        {
            string language = LocalizationManager.GetCurrentLanguage();
            if (format == null || formatLanguage != language)
            {
                var f = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
                f.NumberGroupSeparator = GroupSeparator(language);
                format = NumberFormatInfo.ReadOnly(f);
                formatLanguage = language;
            }
            return format;
        }
    }

    public static string Text(long value) => value.ToString(Pattern, Format);

    /// <summary>Writes the amount in place, for texts refreshed in the frame.</summary>
    public static bool TryFormat(int value, Span<char> destination, out int written) =>
        value.TryFormat(destination, out written, Pattern, Format);
}
