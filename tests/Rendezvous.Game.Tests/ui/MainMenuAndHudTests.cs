/*
 * Plays the shipped menu as a player would, pressing buttons by their canvas path and letting
 * frames or seconds pass before checking what is shown. MenuHost supplies the common steps: Boot
 * waits out the start-up cover, Play and PressAndSettle wait 1.6 seconds for the cover and scene
 * change, and WinByTaps returns once the success screen is up. Levels load on top of the menu
 * scene, so the active scene name and the scene count tell whether one is loaded. Path lookups
 * find only shown objects, so hidden panels are read through UIManager's references instead. Each
 * test boots its own host.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The player's loop through the shipped menu: the main menu, "Play", the HUD, a win, the success screen and on.</summary>
public sealed class MainMenuAndHudTests
{
    [Fact]
    public void The_menu_opens_with_the_balances_and_play_starts_the_first_level_under_the_cover_with_its_hud()
    {
        using var host = MenuHost.Boot();
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.Null(host.Find("Canvas/MainUI/AllMask"));
        Assert.Equal("0", MenuHost.Text(host, "Canvas/MainUI/Coins/Count"));
        host.Run(() => UserOtherData.GetInstance().AddCoin(120));
        Assert.Equal("120", MenuHost.Text(host, "Canvas/MainUI/Coins/Count"));

        host.Press("Canvas/MainUI/Play");
        // Two frames are enough for the cover to be up but not for the level to load, which pins
        // the order of the two.
        host.Step(2);
        Assert.True(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf), "the cover rises before the level loads");
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        host.RunFor(1.6);
        Assert.Equal("1-1", ContentHost.ActiveScene(host));
        Assert.False(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf), "the cover is down again");
        Assert.False(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.False(MenuHost.Shown(host, "Canvas/BG"));
        Assert.Equal("Level 1", MenuHost.Text(host, "Canvas/Gaming/TopBar/LevelName"));
        // The budget is read from the running game, so the expected text follows the level's own
        // data.
        int budget = host.Run(() => GameController.Instance.MaxClick);
        Assert.Equal("0", MenuHost.Text(host, "Canvas/Gaming/TopBar/Taps/Count"));
        Assert.Equal("/" + budget, MenuHost.Text(host, "Canvas/Gaming/TopBar/Taps/Max"));
        // The hidden menu keeps following the wallet: its balances are right when it shows again.
        host.Run(() => UserOtherData.GetInstance().AddRainbowCoin(2));
        // MainUI is hidden here, so MenuHost.Text would throw; the label is reached through the
        // manager's reference.
        Assert.Equal("2", host.Run(() => UIManager.Instance!.mainUIGO!.GetComponent<MainUI>()!.rainbowCoin!.text));
    }

    /// <summary>
    /// With a budget of five, each of the first two taps over it darkens one star and changes the
    /// colour: 6 gives one dark star, 7 gives two. From 8 on the text stays at 7, the third star
    /// stays lit and the counter shakes instead.
    /// </summary>
    [Theory]
    [InlineData(0, "0", "#BEE266", 0, false)]
    [InlineData(5, "5", "#BEE266", 0, false)]
    [InlineData(6, "6", "#FDA461", 1, false)]
    [InlineData(7, "7", "#FB524B", 2, false)]
    [InlineData(8, "7", "#FB524B", 2, true)]
    [InlineData(9, "7", "#FB524B", 2, true)]
    public void The_tap_counter_follows_the_budget_of_five_with_its_colour_dark_stars_and_shake(int taps, string shown, string colour, int dark, bool shakes)
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            var hud = UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!;
            // The initialising call sets the budget text and lights the stars, so the later calls
            // start from a known state.
            hud.UpdateStarLab(0, 5, true);
            // Taps are counted up one at a time, as in play, so the result for 7 includes the star
            // already darkened at 6. With zero taps the loop does not run.
            for (int i = 1; i <= taps; i++) hud.UpdateStarLab(i, 5, false);
            Assert.Equal(shown, hud.clickCount!.text);
            Assert.Equal(colour, "#" + ColorUtility.ToHtmlStringRGB(hud.clickCount.color));
            Assert.Equal("/5", hud.maxCount!.text);
            Assert.Equal(dark, hud.starImages.Count(s => s.overrideSprite == hud.darkStar));
            Assert.Equal(3 - dark, hud.starImages.Count(s => s.overrideSprite == hud.lightStar));
            // A missing tween counts as not shaking, the same as one that has stopped.
            Assert.Equal(shakes, hud.clickAnim!.tween is { } t && t.IsPlaying());
            // Only an initialising call lights the stars again.
            hud.UpdateStarLab(0, 5, true);
            Assert.All(hud.starImages, s => Assert.Same(hud.lightStar, s.overrideSprite));
        });
    }

    [Fact]
    public void A_won_level_shows_the_success_screen_with_its_stars_then_next_plays_the_next_level()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        MenuHost.WinByTaps(host);
        host.Step(3);
        // The menu being active again shows that the won level no longer holds the screen.
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming"));
        Assert.True(MenuHost.Shown(host, "Canvas/GameOver/Success"));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver/Fail"));
        // Long enough for three stars half a second apart and the label that follows them.
        host.RunFor(2.5);
        Assert.Equal(3, host.Run(() => host.Find("Canvas/GameOver/Success/Stars")!.transform.children.Count(c => c.gameObject.activeSelf)));
        Assert.True(MenuHost.Shown(host, "Canvas/GameOver/Success/Label"));
        Assert.Equal("Label3", host.Run(() => host.Find("Canvas/GameOver/Success/Label")!.GetComponent<Image>()!.overrideSprite!.name));

        // The buttons do not take clicks until the level-end reward has finished, so pressing Next
        // earlier would not test the move to the next level.
        MenuHost.WaitForResultButtons(host);
        MenuHost.PressAndSettle(host, "Canvas/GameOver/Success/Next");
        Assert.Equal("1-2", ContentHost.ActiveScene(host));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"));
        Assert.Equal("Level 2", MenuHost.Text(host, "Canvas/Gaming/TopBar/LevelName"));
        Assert.Equal("start", ContentHost.State(host));
    }

    [Fact]
    public void The_success_screen_runs_its_stars_again_after_a_restart_and_home_goes_to_the_menu()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        MenuHost.WinByTaps(host);
        MenuHost.WaitForResultButtons(host);
        MenuHost.PressAndSettle(host, "Canvas/GameOver/Success/Restart");
        Assert.Equal("1-1", ContentHost.ActiveScene(host));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"));
        // The panel is hidden, so the stars are reached through gameoverGO; activeSelf reads each
        // star's own flag even under an inactive parent. All must be off, or the next win would
        // open with stars already lit.
        Assert.Equal(0, host.Run(() => UIManager.Instance!.gameoverGO!.transform.Find("Success/Stars")!.children.Count(c => c.gameObject.activeSelf)));

        MenuHost.WinByTaps(host);
        host.Step();
        // One frame into the second win the label must still be hidden, which shows the sequence
        // starts over rather than keeping its last result.
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver/Success/Label"));
        host.RunFor(2.5);
        Assert.True(MenuHost.Shown(host, "Canvas/GameOver/Success/Label"));
        MenuHost.WaitForResultButtons(host);
        host.Press("Canvas/GameOver/Success/Home");
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.False(MenuHost.Shown(host, "Canvas/GameOver"));
    }

    [Fact]
    public void The_hud_menu_folds_out_its_home_leaves_the_level_and_the_sound_switch_flips_the_stored_switch()
    {
        using var host = MenuHost.Boot();
        // The fallback of -1 tells a missing key from a saved 0, so this shows that booting leaves
        // a stored 1.
        Assert.Equal(1, host.Run(() => SavedSettings.GetInt("SoundSwitch", -1)));
        MenuHost.Play(host);
        host.Press("Canvas/Gaming/TopBar/Audio");
        host.Step();
        host.Run(() =>
        {
            Assert.Equal(0, SavedSettings.GetInt("SoundSwitch", -1));
            var hud = UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!;
            Assert.Same(hud.audioOff, hud.audioImg!.overrideSprite);
        });
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));
        host.Press("Canvas/Gaming/TopBar/Menu");
        host.Step();
        Assert.True(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));
        MenuHost.PressAndSettle(host, "Canvas/Gaming/MenuGroup/Home");
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        // A count of one means the level scene was unloaded, not just hidden behind the menu.
        Assert.Equal(1, host.Run(() => SceneManager.sceneCount));
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming"));
        Assert.False(host.Run(() => FadeSprite.Instance.fadeGO!.activeSelf));
    }

    [Fact]
    public void With_a_store_that_stops_taking_writes_the_sound_switch_still_turns_off_and_back_on_and_shows_what_is_heard()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        // Writes start failing only after boot and Play, so the store already holds the switch as
        // 1.
        Rendezvous.Engine.Tests.StoreFaults.FailWrites(host.Settings.FilePath);
        // Each value is the state expected after that press, starting from sound on. Ending on off
        // leaves the session different from the stored 1, so the last check can tell them apart.
        foreach (bool on in new[] { false, true, false })
        {
            host.Press("Canvas/Gaming/TopBar/Audio");
            host.Step();
            host.Run(() =>
            {
                var hud = UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!;
                // The listener's volume is what is heard and SoundEnabled is what the game
                // believes; both must follow the press although nothing can be saved.
                Assert.Equal((on ? 1f : 0f, on), (AudioListener.volume, SoundController.GetInstance().SoundEnabled));
                Assert.Same(on ? hud.audioOn : hud.audioOff, hud.audioImg!.overrideSprite);
            });
        }
        // Nothing was written: the saved switch is the one the session started with.
        Rendezvous.Engine.Tests.StoreFaults.AllowWrites(host.Settings.FilePath);
        Assert.Equal(1, host.Run(() => SavedSettings.GetInt("SoundSwitch", -1)));
    }

    [Fact]
    public void Hud_buttons_after_the_win_only_click_and_the_in_level_restart_reloads_the_level()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        host.Press("Canvas/Gaming/TopBar/Menu");
        host.Step();
        MenuHost.PressAndSettle(host, "Canvas/Gaming/MenuGroup/Restart");
        // Two scenes are the menu and one level; a restart that left the old copy loaded would
        // make three.
        Assert.Equal(("1-1", 2), (ContentHost.ActiveScene(host), host.Run(() => SceneManager.sceneCount)));
        Assert.Equal("start", ContentHost.State(host));
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));

        // The win is set directly, without taps, so the HUD is still up and its Menu button can be
        // pressed in the won state.
        host.Run(() => GameController.Instance.UpdateGameState("win"));
        host.Press("Canvas/Gaming/TopBar/Menu");
        host.Step();
        // The group was closed after the restart and a press in play would open it, so its staying
        // hidden shows the press was ignored.
        Assert.False(MenuHost.Shown(host, "Canvas/Gaming/MenuGroup"));
    }
}
