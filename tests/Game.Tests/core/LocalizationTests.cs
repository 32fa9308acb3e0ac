/*
 * Checks how the text language is picked from the device and how the string table is read, also
 * when it is broken, foreign or incomplete. The fixture table is in place when a test starts; the
 * tests of bad tables register their own XML over it and then call init, which reads what is
 * registered at that moment. The language test reads X.i instead, because asking the device is
 * part of building the game state.
 */
namespace Starward.Game.Tests;

public sealed class LocalizationTests() : GameRun(null, TextFixture.Use)
{
    /// <summary>
    /// A locale that names a language decides alone, even one without texts: Slovak on a German
    /// system gives English. The system language is asked when the locale query fails or answers
    /// with an empty name, and one without texts there, such as Japanese, gives English too.
    /// </summary>
    [Theory]
    [InlineData("German", "English", "de", "Spielen")]
    [InlineData("French", "English", "fr", "Jouer")]
    [InlineData("Slovak", "German", "en", "Play")]
    [InlineData("Chinese", "German", "en", "Play")]
    [InlineData("Klingon", "German", "en", "Play")]
    [InlineData(null, "German", "de", "Spielen")]
    [InlineData(null, "Japanese", "en", "Play")]
    [InlineData("", "French", "fr", "Jouer")]
    public void The_device_language_picks_one_of_six_and_everything_else_reads_english(
        string? locale, string system, string code, string play)
    {
        Fakes.Device.LanguageName = locale ?? ""; Fakes.Device.LocaleQueryFails = locale == null;
        Fakes.Device.SystemLanguage = system;

        _ = X.i;

        Assert.Equal(code, LocalizationManager.GetCurrentLanguage());
        Assert.Equal(play, LocalizationManager.GetText(LString.PLAY));
        // Falling back is the expected way on a machine whose locale is C or unset: the log file keeps it, the terminal stays quiet.
        Assert.DoesNotContain(LogLines, l => !l.StartsWith("info: ", StringComparison.Ordinal) && l.Contains("locale", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_id_or_a_missing_language_element_gives_the_empty_text()
    {
        LocalizationManager.i.init("German");
        Assert.Equal("", LocalizationManager.GetText("NO_SUCH_ID"));
        // A text missing in the chosen language is not filled from another one.
        Assert.Equal("", LocalizationManager.GetText(LString.MAXIMUS_2));
        Assert.Equal("Maximus eins", LocalizationManager.GetText(LString.MAXIMUS_1));
    }

    [Fact]
    public void A_repeated_id_keeps_its_first_entry()
    {
        LocalizationManager.i.init("English");
        Assert.Equal("Play", LocalizationManager.GetText(LString.PLAY));
        Assert.True(Logged("'PLAY' appears more than once"));
    }

    /// <summary>
    /// The tables have, in turn, an unclosed element, a document type with an entity, and a foreign
    /// root. Each must end in empty texts and a log line, not in an exception that stops the start.
    /// </summary>
    [Theory]
    [InlineData("<stringresources><strings><string id=\"PLAY\"><en>Play</string></strings></stringresources>")]
    [InlineData("<!DOCTYPE stringresources [<!ENTITY a \"aaaa\">]><stringresources><strings><string id=\"PLAY\"><en>&a;</en></string></strings></stringresources>")]
    [InlineData("<other/>")]
    public void A_broken_or_foreign_table_leaves_the_texts_empty(string xml)
    {
        TextFixture.Register(xml);
        LocalizationManager.i.init("English");
        Assert.Equal("", LocalizationManager.GetText(LString.PLAY));
        Assert.True(Logged("cannot be read"));
    }

    [Fact]
    public void Unknown_elements_and_empty_entries_are_passed_over()
    {
        TextFixture.Register("""
            <stringresources><meta/><strings>
              <note>x</note>
              <string id="EMPTY"/>
              <string id="PLAY"><xx>?</xx><en>Play</en></string>
            </strings></stringresources>
            """);
        LocalizationManager.i.init("English");
        Assert.Equal("Play", LocalizationManager.GetText(LString.PLAY));
        Assert.Equal("", LocalizationManager.GetText("EMPTY"));
    }

    [Fact]
    public void The_ids_are_spelt_as_the_table_has_them()
    {
        // GetRawConstantValue throws for a field that is not a constant, so LString may hold
        // nothing but constants.
        var ids = typeof(LString).GetFields().Select(f => (string)f.GetRawConstantValue()!).ToArray();
        Assert.Equal(245, ids.Length);
        Assert.Equal(245, ids.Distinct().Count());
        Assert.Equal("lang_id", LString.LANG_ID);
        Assert.Equal("HIN_4_b", LString.HIN_4_B);
        // Apart from the two ids checked above, whose case differs, a field's name must equal its
        // value.
        Assert.All(typeof(LString).GetFields().Where(f => f.Name is not ("LANG_ID" or "HIN_4_B")),
            f => Assert.Equal(f.Name, f.GetRawConstantValue()));
    }
}
