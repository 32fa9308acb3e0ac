/*
 * Covers what the first read of X.i does: it loads the store, decides whether the tutorial runs,
 * measures the screen and starts the adverts. Later reads return the same object, so each test
 * prepares the store, screen or resources first and only then touches X.i. The credit and sound
 * tests instead change the finished state and check the methods that read it.
 */
namespace Starward.Game.Tests;

public sealed class StartUpTests() : GameRun(null, TextFixture.Use)
{
    [Fact]
    public void A_fresh_install_starts_the_tutorial_with_the_defaults_and_writes_nothing()
    {
        var x = X.i;

        Assert.True(x.tutorialMode);
        Assert.True(x.IsTutorial());
        Assert.Empty(StoreMem.WrittenKeys);
        Assert.Equal((0, 0), (x.credits, x.Level));
        Assert.Equal((X.ControlStyle.Relative, X.Setting.On, X.Setting.On), (x.controlStyleSetting, x.soundsSetting, x.musicSetting));
        Assert.True(X.doubleCoins);
        Assert.True(x.showStartDialog);
        Assert.Equal("StaticAd", x.staticAdID);
        // No speed has been worked out yet; getCurrentSpeed still answers with a real figure when
        // asked.
        Assert.Equal(-1, x.currentSpeed);
        Assert.Equal(5, X.maxStatsSum.Length);
    }

    /// <summary>
    /// Level 3 without a tutorial record makes start-up store tutorialLevel as 1. A record of 1 at
    /// level 0 is enough to skip the tutorial and is not written again. With neither, the tutorial
    /// runs and the key stays unwritten.
    /// </summary>
    [Theory]
    [InlineData(3, null, true, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, null, false, true)]
    public void The_tutorial_is_pending_only_while_no_level_was_won_and_it_never_ended(
        int level, int? tutorialLevel, bool writesTutorialLevel, bool tutorial)
    {
        StoreMem.SetInt("Level", level);
        if (tutorialLevel is { } t) StoreMem.SetInt("tutorialLevel", t);
        // Forgets the test's own writes, so that a tutorialLevel found afterwards can only come
        // from start-up.
        StoreMem.WrittenKeys.Clear();

        var x = X.i;

        Assert.Equal(tutorial, x.tutorialMode);
        Assert.Equal(writesTutorialLevel, StoreMem.WrittenKeys.Contains("tutorialLevel"));
        if (writesTutorialLevel) Assert.Equal(1, StoreMem.GetInt("tutorialLevel"));
    }

    [Theory]
    [InlineData(1080, 1920, 1.5f)]
    [InlineData(720, 1280, 1f)]
    public void The_ui_ratio_follows_the_screen_width(int width, int height, float ratio)
    {
        // The ratio is the width over the base width of 720, so 1080 gives 1.5. The size has to be
        // set before X.i measures it.
        Screen.SetSize(width, height);
        var x = X.i;
        Assert.Equal(ratio, x.ratioW);
        Assert.Equal((width, height, 720f, 1280f), (x.WIDTH, x.HEIGHT, x.BASE_WIDTH, x.BASE_HEIGHT));
    }

    [Fact]
    public void The_start_up_runs_once_and_starts_the_adverts_last_with_test_mode_off()
    {
        var first = X.i;
        var second = X.i;

        Assert.Same(first, second);
        Assert.True(Fakes.Adverts.IsInitialized);
        var (gameId, testMode) = (Fakes.Adverts.GameId, Fakes.Adverts.TestMode);
        // Only the form of the id is checked, seven digits, so the test does not depend on one
        // particular value.
        Assert.Matches("^[0-9]{7}$", gameId);
        Assert.False(testMode);
    }

    [Fact]
    public void Whatever_the_store_says_the_coin_doubler_and_every_skin_stay_owned()
    {
        StoreMem.SetInt("credits", 10);
        StoreMem.SetInt("doubleCoins", 0);
        // Two saved records follow, each with an item, a count of shop states and the states
        // themselves. Both say Available, so Purchased below must come from start-up overriding
        // the save.
        StoreMem.SetInt("saveDataLen", 2);
        StoreMem.SetInt("inventory_item_0_equipItem", (int)X.EquipItem.CoinDoubler);
        StoreMem.SetInt("inventory_item_0_shopStatesLen", 1);
        StoreMem.SetInt("inventory_item_0_shopState_0", (int)ItemShopState.Available);
        StoreMem.SetInt("inventory_item_1_equipItem", (int)X.EquipItem.Skin_Red);
        StoreMem.SetInt("inventory_item_1_shopStatesLen", 1);
        StoreMem.SetInt("inventory_item_1_shopState_0", (int)ItemShopState.Available);

        // The read alone runs start-up, which is why all the stored values are set above it.
        _ = X.i;

        Assert.True(X.doubleCoins);
        Assert.True(Item(X.EquipItem.CoinDoubler).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
        Assert.True(Item(X.EquipItem.Skin_Red).stateOfCurrentLevelHasFlag(ItemShopState.Purchased));
    }

    [Theory]
    [InlineData(100, 100, true, 0)]
    [InlineData(100, 101, false, 100)]
    [InlineData(0, 0, true, 0)]
    public void Credits_are_only_taken_when_the_balance_covers_them(int balance, int price, bool taken, int left)
    {
        var x = X.i;
        x.credits = balance;
        // Asked before the credits are taken: with 100 of 100 spent, the same question would be
        // answered no. A refused price leaves the balance whole, and a price of 0 passes on an
        // empty balance.
        Assert.Equal(taken, x.hasCredits(price));
        Assert.Equal(taken, x.removeCredits(price));
        Assert.Equal(left, x.getCredits());
    }

    [Fact]
    public void The_sound_and_music_gates_follow_the_settings()
    {
        var x = X.i;
        // One setting is off while the other is on, in both directions, so a gate that read the
        // wrong setting would fail.
        x.soundsSetting = X.Setting.Off;
        Assert.False(X.isSoundOn());
        Assert.True(X.isMusicOn());
        x.musicSetting = X.Setting.Off;
        x.soundsSetting = X.Setting.On;
        Assert.True(X.isSoundOn());
        Assert.False(X.isMusicOn());
    }

    [Fact]
    public void Without_a_text_table_the_game_starts_with_empty_texts()
    {
        // Drops the registered text table before start-up looks for it; the game must log the lack
        // and carry on.
        Resources.Clear();
        var x = X.i;
        Assert.Equal("", Item(X.EquipItem.Minigun).title);
        Assert.True(Logged("text table"));
        Assert.NotNull(x.inventoryItems);
    }
}
