/*
 * Drives the main menu as a player would, through button clicks, the back key and direct calls on
 * `Menu`, and checks the resulting windows, scenes, credits and sounds. `LoadMenu` builds the
 * scene, and frames are then stepped by hand, so each test decides in which frame a second press
 * lands. Device, advert, link and quit calls go to `Fakes`, which record them for the assertions.
 * Shop tests that need control over closing or swapping register a `TestShop` before loading the
 * menu.
 */
using System.Numerics;

namespace Starward.Game.Tests;

public sealed class MainMenuTests : MenuRun
{
    [Fact]
    public void The_set_up_resets_time_captions_and_window_flags_and_waits_with_the_intro()
    {
        // Language, time scale and window flags are spoiled before the load, so the assertions can
        // only hold if the menu's own set-up puts them right.
        Fakes.Device.LanguageName = "German";
        Time.TimeScale = 0.1f;
        Settings.isVisible = true;
        ResultScreen.isVisible = true;

        LoadMenu();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal("Spielen", Menu.playButtonTxt!.Text);
        Assert.Equal(LocalizationManager.GetText(LString.SHOP), Menu.shopButtonTxt!.Text);
        Assert.False(WindowsManager.isAnyWindowVisible());
        // The clip is held at reverse speed until its wait is over; the later check for speed 1
        // shows the switch to forward play.
        Assert.Equal(-1f, HangarClips[menuMainScript.IntroClip]!.Speed);
        Assert.Same(Hangar, hangarScript.instance);

        // The intro starts forward two seconds in, once.
        Steps(118);
        Assert.False(HangarClips.IsPlaying(menuMainScript.IntroClip));
        Steps(3); // two seconds of 1/60 s frames, give or take the float sum's last step
        Assert.True(HangarClips.IsPlaying(menuMainScript.IntroClip));
        Assert.Equal(1f, HangarClips[menuMainScript.IntroClip]!.Speed);
        Assert.False(Menu.animate);
    }

    [Fact]
    public void Entering_the_shop_at_start_opens_it_one_frame_later_and_only_once()
    {
        RegisterTestShop();
        // Must be set before the load, since the menu consumes it in its first frame.
        X.i.enterShopAtStart = true;
        LoadMenu();
        Assert.False(menuMainScript.shopActive);
        Step();
        Assert.True(menuMainScript.shopActive);
        Assert.False(Find(menuMainScript.MainMenuRootName).ActiveSelf);
        Assert.False(X.i.enterShopAtStart); // used up: the next visit stays in the hangar

        // Loads again without setting the flag, so an opened shop here would mean that the request
        // had outlived its use.
        LoadMenu();
        Assert.False(menuMainScript.shopActive);
        Steps(2);
        Assert.False(menuMainScript.shopActive);
        // The SHOP button clicks again once the flag is gone.
        Click("btn_shop");
        Assert.True(menuMainScript.shopActive);
        Assert.Equal(1, Played(MenuSounds.Click));
    }

    [Fact]
    public void Play_pressed_twice_loads_the_level_once_with_one_click()
    {
        LoadMenu();
        // Stretches the load over several frames, so the second press arrives while the first load
        // is still under way.
        Engine.World.SceneLoadFrames = 3;
        Click("btn_play");
        Menu.startGameScene(null); // again, in the frame the load began
        Assert.Equal(1, Played(MenuSounds.Click));
        // One loading object proves that the repeated call was dropped and not merely silenced.
        Assert.Single(EngineObject.FindObjectsOfType<loading_mervel>());
        // Ten frames are more than the three the load takes, so the level is the active scene
        // afterwards.
        Steps(10);
        Assert.Equal(GameScene.Name, SceneManager.ActiveScene.Name);
        Assert.Null(hangarScript.instance); // the hangar's statics went with its scene
        X.playSound(MenuSounds.Click, 1f); // and a menu sound outside the menu is silent, not a throw
        Assert.Equal(1, Played(MenuSounds.Click));
    }

    [Fact]
    public void The_advert_button_shows_when_ready_pays_once_and_saves()
    {
        LoadMenu();
        Step();
        Assert.False(Menu.showAddBtn!.ActiveSelf); // not ready: hidden, and pressing does nothing
        // Calls the handler directly, because a hidden button cannot stand in for a press that
        // slips through.
        Menu.ShowInterstitialAdd();
        Assert.Equal(0, X.i.credits);

        Fakes.Adverts.SetReady(X.i.staticAdID, true);
        // The button follows the advert's readiness once per frame, so both the appearance and the
        // later hiding need a step.
        Step();
        Assert.True(Menu.showAddBtn.ActiveSelf);
        Click("btn_advert");
        Assert.Equal(menuMainScript.AdvertCredits, X.i.credits);
        // Checks the stored value besides the live one: the reward has to be saved at once, not at
        // some later save.
        Assert.Equal(menuMainScript.AdvertCredits, StoreMem.GetInt("credits"));
        Assert.Equal([X.i.staticAdID], Fakes.Adverts.ShowCalls);
        Assert.True(X.addShown);
        Step();
        Assert.False(Menu.showAddBtn.ActiveSelf);

        LoadMenu(); // the same run: the button stays hidden
        Steps(2);
        Assert.False(Menu.showAddBtn!.ActiveSelf);
    }

    [Fact]
    public void The_back_key_closes_a_hangar_window_and_with_none_open_does_nothing()
    {
        LoadMenu();
        Menu.showInstructions();
        Touch(keys: KeyCode.Escape); // closes the instructions
        Assert.False(WindowsManager.isAnyWindowVisible());
        // Frames between the presses keep them separate, so the two later ones arrive with no
        // window open.
        Step();
        Touch(keys: KeyCode.Escape);
        Step();
        Touch(keys: KeyCode.Escape);
        Steps(5);
        Assert.Equal(0, Fakes.Application.QuitCalls);
        Assert.Equal("first_scene", SceneManager.ActiveSceneName);
        Assert.False(menuMainScript.shopActive);
    }

    [Fact]
    public void Settings_opens_in_its_menu_form_and_the_back_key_closes_it_without_quitting()
    {
        LoadMenu();
        Click("btn_settings");
        var settings = Assert.Single(EngineObject.FindObjectsOfType<Settings>());
        Assert.True(Settings.isVisible);
        // The same window also has an in-game form; in the menu it shows the back button and hides
        // the menu button.
        Assert.False(settings.isInGameMenu);
        Assert.True(settings.backButton!.ActiveSelf);
        Assert.False(settings.menuButton!.ActiveSelf);
        Assert.Equal(1, Played(MenuSounds.Click));
        Touch(keys: KeyCode.Escape);
        Step(2);
        Assert.False(Settings.isVisible);
        Assert.Equal(0, Fakes.Application.QuitCalls);
    }

    [Fact]
    public void The_back_key_leaves_the_shop_once_without_quitting_even_pressed_while_it_closes()
    {
        // Half a second of closing is about 30 frames, which leaves room to press again before the
        // shop is gone.
        RegisterTestShop(closingSeconds: 0.5f);
        LoadMenu();
        // Passes the two-second wait for the intro before the shop is opened.
        Steps(121);
        Click("btn_shop");
        var shop = (TestShop)Menu.shopScript!;
        Steps(60); // the shop camera's move into the shop is over

        Touch(keys: KeyCode.Escape);
        Assert.Equal(1, shop.hides);
        // Hiding has begun but the shop still counts as active until its closing time is over.
        Assert.True(menuMainScript.shopActive);
        Step();
        Touch(keys: KeyCode.Escape); // while the closing clip plays
        // The key and the toggle are both tried during closing; a second `hides` would mean that
        // the closing had been started twice.
        Menu.toggleHangarShop();
        Assert.Equal(1, shop.hides);
        Assert.Equal(0, Fakes.Application.QuitCalls);

        // One second outlasts the half-second closing, so the hand-over to the main menu can be
        // checked: root shown, environment camera drawing `layerAll`, player camera off.
        Steps(60);
        Assert.False(menuMainScript.shopActive);
        Assert.False(shop.IsAlive);
        Assert.True(Find(menuMainScript.MainMenuRootName).ActiveSelf);
        Assert.Equal(Menu.layerAll, Menu.environmentCamera!.CullingMask);
        Assert.False(Menu.playerCamera!.GameObject.ActiveSelf);
        Assert.Equal(0, Fakes.Application.QuitCalls);
    }

    [Fact]
    public void A_running_part_swap_keeps_the_shop_open()
    {
        RegisterTestShop();
        LoadMenu();
        Click("btn_shop");
        var shop = (TestShop)Menu.shopScript!;
        // While a swap runs, `changeToHangar` must return without calling the shop's hide; the
        // same call works once the flag is cleared.
        shop.swapping = true;
        Menu.changeToHangar();
        Assert.Equal(0, shop.hides);
        shop.swapping = false;
        Menu.changeToHangar();
        Assert.Equal(1, shop.hides);
    }

    /// <summary>
    /// The sign of `presses` picks the button and its size the number of calls. From 1, three
    /// decreases go 1, 0, 0, 0; from 19, four increases stop at `MaxDebugLevel`; without built
    /// buttons the level stays at 3.
    /// </summary>
    [Theory]
    // debug buttons built, start level, presses (+1 / -1), level after
    [InlineData(false, 3, +5, 3)]
    [InlineData(true, 3, +2, 5)]
    [InlineData(true, 19, +4, menuMainScript.MaxDebugLevel)]
    [InlineData(true, 1, -3, 0)]
    public void The_debug_level_buttons_keep_the_level_in_range(bool built, int start, int presses, int expected)
    {
        LoadMenu();
        Menu.debugButtons = built;
        X.i.Level = start;
        for (int i = 0; i < Math.Abs(presses); i++)
        {
            if (presses > 0) Menu.debugIncreaseLevel();
            else Menu.debugDecreaseLevel();
        }
        Assert.Equal(expected, X.i.Level);
        Assert.Equal(0, StoreMem.GetInt("Level")); // no save

    }

    [Theory]
    [InlineData(20, 2)]
    [InlineData(19, 0)]
    public void The_twentieth_level_opens_the_two_congratulations_one_after_the_other(int level, int windows)
    {
        // Set before the load because the menu decides on the congratulations as it starts.
        X.i.Level = level;
        LoadMenu();
        var opened = new List<string>();
        // Up to three rounds, one more than the two windows expected, so an extra window would be
        // counted. At level 19 the loop ends before its first round.
        for (int i = 0; i < 3 && TextWindow.isVisible; i++)
        {
            var w = EngineObject.FindObjectsOfType<TextWindow>()[0];
            opened.Add(w.textContent);
            w.closeWindow();
            // Gives the menu a frame to open the next window after the current one has closed.
            Step();
        }
        Assert.Equal(windows, opened.Count);
        if (windows == 2)
            Assert.Equal([LocalizationManager.GetText(LString.STORY_GRATULATION_1), LocalizationManager.GetText(LString.STORY_GRATULATION_2)], opened);
    }

    [Fact]
    public void The_instructions_list_five_pictures_between_their_texts_and_the_privacy_link_opens_its_setting()
    {
        LoadMenu();
        Click("btn_instructions");
        var list = EngineObject.FindObjectsOfType<ListWindow>()[0];
        // Five pictures and six texts make eleven entries. `OfType` then keeps the pictures in
        // list order, so their sequence is checked too.
        Assert.Equal(11, list.drawables.Count);
        var pictures = list.drawables.OfType<ListDrawableImage>().Select(i => i.sprite.SpriteName ?? "").ToArray();
        Assert.Equal([MenuPictures.Controls, MenuPictures.Ships, MenuPictures.Credits, MenuPictures.Weapons, MenuPictures.Health], pictures);
        // The version line names the game as its window title and log do.
        Assert.StartsWith("^CFFD01FFF Starward ^C70B4FFFF v. ", ((ListDrawableText)list.drawables[0]).textContent);
        // Closes the list first, so the privacy button is clicked with no window over it.
        list.closeWindow();
        Step();

        Click("btn_privacy");
        Assert.Equal([OutsideLink.PrivacyPage], Fakes.Links.Opened);
    }

    [Fact]
    public void The_help_window_stands_on_a_solid_backing_so_the_hangar_and_its_buttons_do_not_show_through_its_text()
    {
        LoadMenu();
        Click("btn_instructions");
        var list = EngineObject.FindObjectsOfType<ListWindow>().Single();
        SolidBacking.Assert(list.Transform.Find("Background")!.GameObject.GetComponent<SlicedSprite2D>()!);
    }
}
