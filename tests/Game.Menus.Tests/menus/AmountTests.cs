/*
 * Sets the device language and the credits, loads the menu and reads the same amount in the
 * hangar, the shop and the result screen. A shop row's price is checked with a second, shorter
 * amount.
 */
namespace Starward.Game.Tests;

/// <summary>Every amount a player reads is written with the thousands separator of the game's language.</summary>
public sealed class AmountTests : MenuRun
{
    /// <summary>
    /// Runs before each row's body, so the level is stored before the menu loads.
    /// </summary>
    public AmountTests() => StoreMem.SetInt("Level", 3);

    [Theory]
    // language, how 12345 reads in it
    [InlineData("English", "12,345")]
    [InlineData("German", "12.345")]
    [InlineData("French", "12\u00A0345")]
    [InlineData("Spanish", "12.345")]
    [InlineData("Portuguese", "12.345")]
    [InlineData("Italian", "12.345")]
    public void Prices_balances_and_counts_use_the_languages_separator(string language, string amount)
    {
        Fakes.Device.LanguageName = language;
        X.i.credits = 12345;
        LoadMenu();
        StepSeconds(1f);
        // Single also requires that just one credits text is showing in the hangar.
        Assert.Equal("| " + amount, CreditTexts().Single());   // the hangar's credits

        Menu.changeToShop();
        StepSeconds(1f);
        Assert.Contains("| " + amount, CreditTexts());          // the shop's balance
        var row = Item(X.EquipItem.Rockets).getShopListItemParentObject()!;
        row.setPrice(1020);
        // Only the separator is taken from the row: "12,345" becomes "1,345" and then "1,020".
        Assert.Equal("| " + amount.Replace("12", "1").Replace("345", "020"), row.price!.Text);

        // The result screen is built straight from its template, so no level has to be played. Its
        // number has no "| " in front.
        var result = EngineObject.Instantiate(Resources.LoadTemplate(ResultScreen.TemplatePath)!).GetComponentInChildren<ResultScreen>()!;
        result.setValue(ResultScreenItemType.Enemies_Killed, 12345);
        Assert.Equal(amount, result.enemiestKilled.Transform.Find("value")!.GameObject.GetComponent<TextMesh2D>()!.Text);
    }

    /// <summary>
    /// A text under a switched-off parent is left out, even if it is active itself.
    /// </summary>
    static List<string> CreditTexts() =>
        EngineObject.FindObjectsOfType<CreditsText>().Where(c => c.GameObject.ActiveInHierarchy).Select(c => c.text!.Text).ToList();
}
