using System.Globalization;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Starward.Platform;

/// <summary>Device facts on the desktop, read from the process, its culture and the locale variables.</summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    // Message language precedence of the C library: the first one set decides.
    static readonly string[] LocaleVariables = { "LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG" };

    readonly Func<CultureInfo> currentCulture;

    public DesktopDeviceInfo(string productName) : this(productName, () => CultureInfo.CurrentCulture, Environment.GetEnvironmentVariable) { }

    /// <param name="currentCulture">The culture whose language the locale query reports.</param>
    /// <param name="environment">Reads an environment variable; tests pass a table.</param>
    public DesktopDeviceInfo(string productName, Func<CultureInfo> currentCulture, Func<string, string?> environment)
    {
        ProductName = productName;
        this.currentCulture = currentCulture;
        SystemLanguage = ReadSystemLanguage(environment);
        ApplicationVersion = ReadApplicationVersion();
        DeviceModel = $"{RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture})";
    }

    /// <summary>
    /// The English name of the current culture's language ("German" for de-DE). Throws when the culture names no
    /// known language: the invariant culture (a C or POSIX locale) or an unknown code. The game falls back then.
    /// </summary>
    public string LocaleDisplayLanguage()
    {
        var culture = currentCulture();
        if (string.IsNullOrEmpty(culture.Name))
            throw new InvalidOperationException("the current culture is the invariant culture and names no language");
        return LanguageName(culture.TwoLetterISOLanguageName)
            ?? throw new CultureNotFoundException(nameof(culture), culture.Name, "the current culture's language is unknown");
    }

    /// <summary>The English name of the language the locale variables ask for; "English" when none names a known one.</summary>
    public string SystemLanguage { get; }

    public string ApplicationVersion { get; }
    public string ProductName { get; }
    public string DeviceModel { get; }
    public int ProcessorCount => Environment.ProcessorCount;

    public int SystemMemoryMegabytes =>
        (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>"unknown" until the window host, which owns the graphics context, sets it.</summary>
    public string GraphicsDeviceName { get; set; } = "unknown";

    internal static string ReadSystemLanguage(Func<string, string?> environment)
    {
        foreach (var variable in LocaleVariables)
        {
            var value = environment(variable);
            if (string.IsNullOrEmpty(value)) continue;
            // LANGUAGE may list several in order of preference ("fr:de").
            foreach (var locale in value.Split(':', StringSplitOptions.RemoveEmptyEntries))
                if (LanguageName(LanguageCode(locale)) is { } name) return name;
            // Set, but to C, POSIX or nothing known: the system speaks untranslated English.
            return "English";
        }
        return "English";
    }

    /// <summary>"de" from "de_DE.UTF-8@euro".</summary>
    static string LanguageCode(string locale)
    {
        int end = locale.IndexOfAny(new[] { '_', '-', '.', '@' });
        return end < 0 ? locale : locale[..end];
    }

    static string? LanguageName(string code)
    {
        if (code.Length is < 2 or > 3) return null;
        foreach (var c in code)
            if (!char.IsAsciiLetter(c)) return null;
        try
        {
            return CultureInfo.GetCultureInfo(code.ToLowerInvariant(), predefinedOnly: true).EnglishName;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }

    static string ReadApplicationVersion()
    {
        var assembly = Assembly.GetEntryAssembly();
        var version = assembly?.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (string.IsNullOrEmpty(version)) return assembly?.GetName().Version?.ToString() ?? "unknown";
        // The build appends "+<source revision>"; players see the release number only.
        int plus = version.IndexOf('+');
        return plus < 0 ? version : version[..plus];
    }
}
