/*
 * Checks how SetLocalizedText turns a string id into the text of a TextMesh2D. The constructor
 * registers a small string table and loads it as English. One test then calls Format directly,
 * while the others build a label through Label and watch its mesh as it is switched on and off.
 */
using System.Globalization;

namespace Starward.Game.Tests;

public sealed class SetLocalizedTextTests : GameRun
{
    static readonly CultureInfo English = CultureInfo.GetCultureInfo("en-GB");

    public SetLocalizedTextTests()
    {
        // In a raw string literal the \n stays a backslash and an n, so the real line break the
        // tests expect has to come from the component's formatting.
        TextFixture.Register("""
            <stringresources><strings>
              <string id="TWO_LINES"><en>left\nright</en></string>
              <string id="SHOUT"><en>ENEMIES KILLED</en></string>
            </strings></stringresources>
            """);
        LocalizationManager.i.init("English");
    }

    /// <summary>
    /// The second row needs the capitals lowered first, since .NET title casing leaves words
    /// written wholly in capitals as they are.
    /// </summary>
    [Theory]
    [InlineData("left\\nright", Letters.UPPER_CASE, "LEFT\nRIGHT")]
    [InlineData("ENEMIES KILLED", Letters.UPPER_FIRST, "Enemies Killed")]
    [InlineData("Mixed Case", Letters.LOWER_CASE, "mixed case")]
    public void Formats_the_text_in_its_letter_case(string text, Letters letters, string expected) =>
        Assert.Equal(expected, SetLocalizedText.Format(text, letters, English));

    [Fact]
    public void An_unknown_letter_case_keeps_the_authored_text()
    {
        var label = Label("SHOUT", (Letters)0, authored: "as authored");
        label.SetActive(true);
        Assert.Equal("as authored", label.GetComponent<TextMesh2D>()!.Text);
    }

    [Fact]
    public void Writes_once_when_first_active_and_keeps_its_text_after()
    {
        var label = Label("TWO_LINES", Letters.UPPER_CASE, authored: "");
        var mesh = label.GetComponent<TextMesh2D>()!;
        Assert.Equal("", mesh.Text); // nothing on creation while inactive

        label.SetActive(true);
        Assert.Equal("LEFT\nRIGHT", mesh.Text);

        // A foreign text makes a second write visible: if reactivation wrote again, this would
        // turn back into LEFT and RIGHT.
        mesh.Text = "changed";
        label.SetActive(false);
        label.SetActive(true);
        Assert.Equal("changed", mesh.Text);
    }

    static GameObject Label(string id, Letters letters, string authored)
    {
        var go = new GameObject("label");
        // Inactive before the components are added, so the id, letter case and authored text are
        // all set before the first activation.
        go.SetActive(false);
        go.AddComponent<TextMesh2D>(t => t.Text = authored);
        go.AddComponent<SetLocalizedText>(l => { l.StringID = id; l.letters = letters; });
        return go;
    }
}
