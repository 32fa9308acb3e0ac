namespace Starward.Platform;

/// <summary>
/// The addresses of the game's outside links. They come from the game's defaults or from the environment of the
/// person running the game, and only an absolute http or https address is ever accepted.
/// </summary>
public sealed record LinkSettings(string StorePage, string PrivacyPage)
{
    /// <summary>The game's own addresses, unchanged.</summary>
    public static LinkSettings Defaults(ProductOptions product) => new(product.StorePage, product.PrivacyPage);

    public static LinkSettings FromEnvironment(ProductOptions product) => FromEnvironment(product, Environment.GetEnvironmentVariable);

    /// <summary>The game's defaults, each replaced by its variable when that holds a web address; other values are logged and ignored.</summary>
    public static LinkSettings FromEnvironment(ProductOptions product, Func<string, string?> variable) => new(
        Pick(variable, product.StorePageVariable, product.StorePage),
        Pick(variable, product.PrivacyPageVariable, product.PrivacyPage));

    public string AddressOf(OutsideLink link) => link switch
    {
        OutsideLink.StorePage => StorePage,
        OutsideLink.PrivacyPage => PrivacyPage,
        _ => throw new ArgumentOutOfRangeException(nameof(link), link, "no address for this link"),
    };

    /// <summary>True for an absolute http or https address, which is then given in its canonical form.</summary>
    public static bool TryParseWebAddress(string? text, out Uri address)
    {
        if (Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp))
        {
            address = uri;
            return true;
        }
        address = null!;
        return false;
    }

    static string Pick(Func<string, string?> variable, string name, string fallback)
    {
        var value = variable(name);
        if (string.IsNullOrEmpty(value)) return fallback;
        if (TryParseWebAddress(value, out _)) return value;
        Log.Warn($"{name} is not an absolute http or https address; the default {fallback} is used");
        return fallback;
    }
}
