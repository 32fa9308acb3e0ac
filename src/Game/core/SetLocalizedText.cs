using System.Globalization;

namespace Starward.Game;

/// <summary>
/// A label that shows one text of the text table on the text mesh of its object, in a chosen letter case. It writes
/// once, when it first becomes active: templates are built before the tables load, and a label shown again keeps
/// the text it has.
/// </summary>
public class SetLocalizedText : Component
{
    public string StringID = "";
    public Letters letters = Letters.UPPER_FIRST;

    bool written;

    protected override void OnEnable()
    {
        if (written) return;
        written = true;
        var text = Format(LocalizationManager.GetText(StringID), letters, CultureInfo.CurrentCulture);
        if (text == null) return;
        var mesh = GetComponent<TextMesh2D>();
        if (mesh != null) mesh.Text = text;
    }

    /// <summary>The text as the label shows it, or null for a letter case the label does not know (it keeps its authored text).</summary>
    public static string? Format(string text, Letters letters, CultureInfo culture)
    {
        // The table writes line breaks as a backslash and "n".
        text = text.Replace("\\n", "\n");
        return letters switch
        {
            Letters.UPPER_CASE => text.ToUpper(culture),
            Letters.LOWER_CASE => text.ToLower(culture),
            Letters.UPPER_FIRST => culture.TextInfo.ToTitleCase(text.ToLower(culture)),
            _ => null,
        };
    }
}
