using System.Text.RegularExpressions;
using System.Xml.Linq;

namespace Starward.Game.Tests;

public sealed class TextTableTests
{
    static XElement[] Texts()
    {
        using var stream = typeof(GameContent).Assembly.GetManifestResourceStream("texts/LStrings.xml")!;
        return XDocument.Load(stream).Descendants("string").ToArray();
    }

    // The words of each language for fingers, touching, tapping and swiping; a player here holds and clicks a mouse.
    // Words that only look alike stay out: German "Tipp" (a hint), French "touché" (hit), Italian "tocca a" (whose turn).
    // German "Pausentaste" is the keyboard's Pause key, which does nothing here: the pause button is on the screen.
    [Theory]
    [InlineData("en", @"\b(fingers?|touch(es|ing)?|tap(s|ped|ping)?|swipe\w*)\b")]
    [InlineData("es", @"\b(dedos?|toca(r|s)?|toque\w*|desliza\w*)\b")]
    [InlineData("pt", @"\b(dedos?|toca(r|s)?|toque\w*|deslize\w*)\b")]
    [InlineData("it", @"\b(dit[oa]|tocca(re)?\b(?! a)|tocco|sfiora\w*)")]
    [InlineData("de", @"\b(Finger\w*|tipp(e|en|t|st)|antippen|berühr\w*|wisch\w*|Pausentaste\w*)\b")]
    [InlineData("fr", @"\b(doigts?|touchez|toucher|tapez|tapotez|balayez)\b")]
    public void No_text_speaks_of_touching_the_screen(string language, string touchWords)
    {
        var words = new Regex(touchWords, RegexOptions.IgnoreCase | RegexOptions.CultureInvariant);
        var touching = Texts()
            .Select(s => (id: (string?)s.Attribute("id"), text: (string?)s.Element(language) ?? ""))
            .Where(t => words.IsMatch(t.text))
            .Select(t => $"{t.id}: {t.text}")
            .ToList();

        Assert.True(touching.Count == 0, string.Join("\n", touching));
    }
}
