/*
 * Checks that DesktopLinkOpener turns an OutsideLink into one xdg-open start, and that
 * LinkSettings takes only web addresses from the environment. The opener receives its start action
 * as a delegate; here that is started.Add, so the start information is recorded and no process
 * runs. Failures are expected in the log rather than as exceptions.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Starward.Platform.Tests.Services;

public sealed class DesktopLinkOpenerTests : IDisposable
{
    readonly List<ProcessStartInfo> started = new();
    readonly LogLines log = new();

    public void Dispose() => log.Dispose();

    [Theory]
    [InlineData(OutsideLink.StorePage, "https://store.example/test-product")]
    [InlineData(OutsideLink.PrivacyPage, "https://maker.example/privacy")]
    public void Each_link_opens_its_configured_address_with_the_desktop_opener(OutsideLink link, string address)
    {
        new DesktopLinkOpener(LinkSettings.Defaults(EngineRun.TestProduct), started.Add).Open(link);

        var start = Assert.Single(started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // The address travels as a single list entry without a shell, so characters such as ? and
        // = reach the opener unchanged.
        Assert.Equal(new[] { address }, start.ArgumentList);
        Assert.Equal("", start.Arguments);
        Assert.Contains(log.Lines, l => l.StartsWith("info:") && l.Contains(address));
    }

    /// <summary>
    /// Only absolute http or https addresses are taken. An unset variable, another scheme or text
    /// without a scheme leaves the default in place.
    /// </summary>
    [Theory]
    [InlineData(null, "https://store.example/test-product")]
    [InlineData("http://mirror.example/rate?app=1", "http://mirror.example/rate?app=1")]
    [InlineData("file:///etc/passwd", "https://store.example/test-product")]
    [InlineData("javascript:alert(1)", "https://store.example/test-product")]
    [InlineData("--help", "https://store.example/test-product")]
    [InlineData("store.example/test-product", "https://store.example/test-product")]
    public void Only_a_web_address_from_the_environment_replaces_the_default(string? value, string expected)
    {
        var environment = new Dictionary<string, string?> { ["TEST_PRODUCT_STORE_URL"] = value };

        var settings = LinkSettings.FromEnvironment(EngineRun.TestProduct, name => environment.GetValueOrDefault(name));
        new DesktopLinkOpener(settings, started.Add).Open(OutsideLink.StorePage);

        Assert.Equal(expected, settings.StorePage);
        Assert.Equal(EngineRun.TestProduct.PrivacyPage, settings.PrivacyPage);
        Assert.Equal(new[] { expected }, Assert.Single(started).ArgumentList);
    }

    [Fact]
    public void A_bad_address_in_code_settings_or_a_missing_opener_is_logged_not_thrown()
    {
        // Settings built in code skip the environment check, so Open itself has to reject the ftp
        // scheme before anything is started.
        new DesktopLinkOpener(new LinkSettings("ftp://files.example/", "https://ok.example/"), started.Add)
            .Open(OutsideLink.StorePage);
        Assert.Empty(started);
        Assert.Single(log.Errors);

        // Imitates a desktop without xdg-open: the start throws, and Open is expected to turn that
        // into a warning.
        new DesktopLinkOpener(LinkSettings.Defaults(EngineRun.TestProduct), _ => throw new Win32Exception(2, "No such file or directory"))
            .Open(OutsideLink.PrivacyPage);
        Assert.Contains(log.Lines, l => l.StartsWith("warn:") && l.Contains("xdg-open"));
    }
}
