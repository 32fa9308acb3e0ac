namespace Starward.Game;

/// <summary>Registers the content packaged with the game under the resource paths the code loads.</summary>
public static class GameContent
{
    const string TextTableResource = "texts/LStrings.xml";

    /// <summary>The text table, packaged in the game's assembly, as "localized_texts/LStrings".</summary>
    public static void RegisterTexts()
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream(TextTableResource);
        if (stream == null)
        {
            Log.Error($"the packaged text table {TextTableResource} is missing");
            return;
        }
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        Resources.Register(LocalizationManager.TextTablePath, new TextAsset(bytes, "LStrings"));
    }
}
