namespace Starward.Platform;

/// <summary>
/// The markup of 2D texts: "|" is the credit coin, "^C" and eight hexadecimal digits (RRGGBBAA) colour the rest of the
/// text. A "^C" without eight valid digits after it is ordinary text.
/// </summary>
public static class TextMarkup
{
    public const char CreditChar = '|';

    /// <summary>
    /// Reads <paramref name="text"/> into <paramref name="into"/> (cleared first). A colour code takes its red, green and blue
    /// as written and multiplies its alpha by <paramref name="baseColor"/>'s, so fading a whole text still fades coloured parts.
    /// </summary>
    public static void Parse(ReadOnlySpan<char> text, Color baseColor, List<MarkupChar> into)
    {
        into.Clear();
        if (text.IsEmpty) return;
        var color = baseColor;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (c == '^' && i + 10 <= text.Length && text[i + 1] == 'C' && TryParseColor(text.Slice(i + 2, 8), out var code))
            {
                color = new Color(code.R, code.G, code.B, code.A * baseColor.A);
                i += 9;
                continue;
            }
            if (c == CreditChar)
            {
                into.Add(new MarkupChar(c, color, true));
                continue;
            }
            int cp = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                cp = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            into.Add(new MarkupChar(cp, color, false));
        }
    }

    static bool TryParseColor(ReadOnlySpan<char> hex, out Color color)
    {
        // Plain hexadecimal digits only: no signs, spaces or prefixes sneak through.
        foreach (char h in hex)
            if (!char.IsAsciiHexDigit(h)) { color = Color.White; return false; }
        return Color.TryParseHex(hex, out color);
    }
}
