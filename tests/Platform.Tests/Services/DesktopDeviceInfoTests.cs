/*
 * Checks the two language queries of DesktopDeviceInfo, which take their inputs through
 * constructor delegates, so the machine's own locale plays no part. LocaleDisplayLanguage goes by
 * the culture and throws when it is invariant; SystemLanguage goes by the environment variables
 * and ends at English.
 */
using System.Globalization;

namespace Starward.Platform.Tests.Services;

public sealed class DesktopDeviceInfoTests
{
    static DesktopDeviceInfo WithCulture(string name) =>
        new("Test Product", () => CultureInfo.GetCultureInfo(name), _ => null);

    [Theory]
    [InlineData("de-DE", "German")]
    [InlineData("de", "German")]
    [InlineData("fr-CA", "French")]
    [InlineData("sk-SK", "Slovak")]
    [InlineData("zh-Hans-CN", "Chinese")]
    [InlineData("en-US", "English")]
    public void The_locale_language_is_the_english_name_of_the_culture_language(string culture, string expected)
    {
        Assert.Equal(expected, WithCulture(culture).LocaleDisplayLanguage());
    }

    [Fact]
    public void The_locale_query_fails_for_the_invariant_culture()
    {
        Assert.Throws<InvalidOperationException>(() => WithCulture("").LocaleDisplayLanguage());
    }

    /// <summary>
    /// LANGUAGE is a list whose first known entry wins, and an empty one counts as unset. LC_ALL
    /// comes next, then LANG. A value of C settles on English at once: LC_ALL=C does not pass on to
    /// the German LANG.
    /// </summary>
    [Theory]
    [InlineData(null, null, "de_DE.UTF-8", "German")]
    [InlineData("", null, "es_ES.UTF-8@euro", "Spanish")]
    [InlineData("fr:de", null, "de_DE.UTF-8", "French")]
    [InlineData("xx:pt_BR", null, "de_DE.UTF-8", "Portuguese")]
    [InlineData(null, "it_IT", "de_DE.UTF-8", "Italian")]
    [InlineData(null, "C", "de_DE.UTF-8", "English")]
    [InlineData(null, null, "C.UTF-8", "English")]
    [InlineData(null, null, "xx_YY", "English")]
    [InlineData(null, null, null, "English")]
    public void The_system_language_follows_the_locale_variables(string? language, string? lcAll, string? lang, string expected)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LANG"] = lang };

        // The invariant culture offers no language, so the answer has to come from the variables.
        var device = new DesktopDeviceInfo("Test Product", () => CultureInfo.InvariantCulture, name => environment.GetValueOrDefault(name));

        Assert.Equal(expected, device.SystemLanguage);
    }
}
