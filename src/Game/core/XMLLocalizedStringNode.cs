namespace Starward.Game;

/// <summary>One entry of the text table: an id and its text per language element (null where the entry has none).</summary>
public sealed class XMLLocalizedStringNode
{
    public string id = "";
    public string? en;
    public string? sk;
    public string? es;
    public string? pt;
    public string? it;
    public string? de;
    public string? fr;
    public string? chn;
    public string? chns;

    /// <summary>The text in the element named like <paramref name="code"/>, or null.</summary>
    public string? GetText(string code) => code switch
    {
        "en" => en,
        "sk" => sk,
        "es" => es,
        "pt" => pt,
        "it" => it,
        "de" => de,
        "fr" => fr,
        "chn" => chn,
        "chns" => chns,
        _ => null,
    };

    internal void SetText(string element, string text)
    {
        switch (element)
        {
            case "en": en = text; break;
            case "sk": sk = text; break;
            case "es": es = text; break;
            case "pt": pt = text; break;
            case "it": it = text; break;
            case "de": de = text; break;
            case "fr": fr = text; break;
            case "chn": chn = text; break;
            case "chns": chns = text; break;
        }
    }
}
