using System.Xml;

namespace Starward.Game;

/// <summary>
/// The text tables: six languages of the packaged table, loaded once at start-up in the device's language.
/// Every lookup is two map lookups, so windows and shop rows look texts up freely while they are built.
/// </summary>
public sealed class LocalizationManager
{
    /// <summary>Resource path of the packaged text table.</summary>
    public const string TextTablePath = "localized_texts/LStrings";

    static LocalizationManager? instance;

    Dictionary<string, Dictionary<string, string>> localizedContent = new(StringComparer.Ordinal);

    readonly string[] languages = ["en", "de", "fr", "es", "pt", "it"];

    readonly Dictionary<string, string> languageCodes = new(StringComparer.Ordinal)
    {
        ["English"] = "en",
        ["German"] = "de",
        ["French"] = "fr",
        ["Spanish"] = "es",
        ["Portuguese"] = "pt",
        ["Italian"] = "it",
        ["Slovak"] = "en",
    };

    string currentLanguage = "en";

    LocalizationManager() { }

    public static LocalizationManager i => instance ??= new LocalizationManager();

    /// <summary>Forgets the tables, so the next <see cref="i"/> starts a fresh manager.</summary>
    public static void ResetForNewRun() => instance = null;

    /// <summary>
    /// The device's language by its English name: the default locale's display language, or, when that query
    /// fails, the system language the platform reports.
    /// </summary>
    public static string GetApplicationSystemLanguage()
    {
        var device = Services.Device;
        if (device == null)
        {
            Log.Warn("no device service: texts in English");
            return "English";
        }
        try
        {
            var name = device.LocaleDisplayLanguage();
            if (!string.IsNullOrEmpty(name)) return name;
            Log.Info("the device locale names no language; using the system language");
        }
        catch (Exception e)
        {
            // Expected where the locale is C or unset; the system language is the fallback, so no warning.
            Log.Info($"the device locale could not be read ({e.Message}); using the system language");
        }
        return device.SystemLanguage;
    }

    /// <summary>Loads the table and picks the language; a name outside the six languages reads English.</summary>
    public void init(string currentLanguage)
    {
        localizedContent = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        initStrings();
        this.currentLanguage = languageCodes.TryGetValue(currentLanguage, out var code) ? code : "en";
    }

    /// <summary>
    /// Fills one id-to-text map per language. A missing or broken table leaves every text empty rather than
    /// stopping the game; a repeated id keeps its first entry.
    /// </summary>
    public void initStrings()
    {
        var asset = Resources.Load<TextAsset>(TextTablePath);
        if (asset == null)
        {
            Log.Error($"the text table {TextTablePath} is missing: every text is empty");
            return;
        }

        XMLLocalizedStringContainer table;
        try
        {
            table = XMLLocalizedStringContainer.Parse(asset.Bytes);
        }
        catch (XmlException e)
        {
            Log.Error($"the text table {TextTablePath} cannot be read ({e.Message}): every text is empty");
            return;
        }

        foreach (var code in languages)
        {
            var texts = new Dictionary<string, string>(table.xmlLocalizedStringNodes.Count, StringComparer.Ordinal);
            foreach (var node in table.xmlLocalizedStringNodes)
            {
                if (!texts.TryAdd(node.id, node.GetText(code) ?? "") && code == languages[0])
                    Log.Warn($"text id '{node.id}' appears more than once in the text table; the first entry is used");
            }
            localizedContent[code] = texts;
        }
    }

    /// <summary>The text of <paramref name="ID"/> in the current language; the empty text when there is none.</summary>
    public static string GetText(string ID)
    {
        var self = i;
        if (ID != null
            && self.localizedContent.TryGetValue(self.currentLanguage, out var texts)
            && texts.TryGetValue(ID, out var text))
            return text;
        return "";
    }

    /// <summary>The language code in use: "en", "de", "fr", "es", "pt" or "it".</summary>
    public static string GetCurrentLanguage() => i.currentLanguage;
}
