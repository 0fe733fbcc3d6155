/*
 * Checks the settings panel and the choice of language by running the real menu headless and
 * comparing its texts, sprites, saved settings and window requests. Most tests open the panel with
 * OpenSettings, press a node under Card, step a frame and then read the result.
 * AssertEveryKeyedText compares the texts on screen with the language file itself, read from the
 * content folder. What a launch should find, such as a saved language, the system's language or
 * the comic marked as seen, has to be set before Boot. One test starts two hosts over a single
 * data folder to prove that the choice is kept.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The settings panel of the main menu: the language switched live and saved, the sound switch shared with the level's bar, fullscreen, the way back and "Quit"; and which language a launch shows.</summary>
public sealed class SettingsTests
{
    private const string Panel = "Canvas/Settings";
    private const string Card = Panel + "/Card";

    /// <summary>
    /// Needs the main menu on screen, since it presses the menu's own button. Unlike a full screen,
    /// the panel leaves the menu shown beneath it, and both halves of that are checked at each
    /// opening.
    /// </summary>
    private static void OpenSettings(HeadlessHost host)
    {
        host.Press("Canvas/MainUI/SettingsBtn");
        host.Step(2);
        Assert.True(MenuHost.Shown(host, Panel), "the gear opens the settings");
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"), "the menu stays under the panel");
    }

    /// <summary>
    /// Reads overrideSprite, the picture set while running. The tests compare it by reference with
    /// the sprites held by SettingsUI or GamingUI, so an equal-looking copy would not pass.
    /// </summary>
    private static Sprite? Shown(HeadlessHost host, string path) => host.Run(() => host.Find(path)!.GetComponent<Image>()!.overrideSprite);

    /// <summary>
    /// Goes through UIManager's reference and not through what is visible, so it can be called
    /// while the panel is still closed, as the sound and fullscreen tests do.
    /// </summary>
    private static SettingsUI Settings(HeadlessHost host) => host.Run(() => UIManager.Instance!.settingsGO!.GetComponent<SettingsUI>()!);

    /// <summary>Every text that shows a key (also the hidden ones, which have not had their first frame at a launch, after a change), against the table of the language.</summary>
    private static void AssertEveryKeyedText(HeadlessHost host, LanguageType language, bool hiddenToo = true)
    {
        // The expected words come from the file and not from LanguageConfig, so a wrong table
        // loaded by the game can't confirm itself.
        var table = LanguageTable.Parse(File.ReadAllText(Path.Combine(HostOptions.DefaultContentRoot(), "Resources", "LanguagesText", language + ".txt")), language.ToString());
        host.Run(() =>
        {
            var keyed = GameObject.FindObjectsOfType<LoadTextByLanguage>(includeInactive: hiddenToo);
            // Guards the loop below, which would pass without checking anything if no keyed text
            // were found. The bound is lower when hidden texts are left out.
            Assert.True(keyed.Length > (hiddenToo ? 20 : 3), $"the menu has its keyed texts ({keyed.Length})");
            // A key missing from the table is expected to show as an empty entry, not as the key's
            // name.
            foreach (var k in keyed)
                Assert.Equal(LanguageTable.Shown(table.GetValueOrDefault(k.key, "")), k.GetComponent<Text>()!.text);
        });
    }

    [Fact]
    public void Choosing_a_language_redraws_every_text_picture_and_the_logo_at_once_and_is_kept_for_the_next_launch()
    {
        // Both hosts below use this folder. It is deleted in the finally block, after the using
        // blocks have closed them.
        string data = Directory.CreateTempSubdirectory("rendezvous-settings").FullName;
        try
        {
            using (var host = GameSetup.Headless(new HostOptions { DataDir = data }))
            {
                // Has to be written before Boot, so that the start finds the comic already seen.
                host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
                host.Boot();
                host.RunFor(0.5);
                OpenSettings(host);
                // Nothing is saved and no system language is given, so the launch falls back to
                // English and the panel must mark that choice.
                Assert.Same(Settings(host).chosenSpr, Shown(host, Card + "/English"));
                Assert.Equal((true, false), (MenuHost.Shown(host, Card + "/English/Tick"), MenuHost.Shown(host, Card + "/Chinese/Tick")));
                // Full piggy bank: its label carries words too.
                host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.coinCount = GetCoin.MaxCoins);

                host.Press(Card + "/Chinese");
                host.Step();
                // The choice is in the settings right after the press, with the panel still open;
                // closing it is not what saves.
                Assert.Equal("Chinese", host.Settings.GetString(LanguageConfig.LanguageKey));
                AssertEveryKeyedText(host, LanguageType.Chinese);
                Assert.Equal("开始游戏", MenuHost.Text(host, "Canvas/MainUI/Play/Label"));
                Assert.Same(Settings(host).chosenSpr, Shown(host, Card + "/Chinese"));
                Assert.Same(Settings(host).otherSpr, Shown(host, Card + "/English"));
                Assert.Equal((false, true), (MenuHost.Shown(host, Card + "/English/Tick"), MenuHost.Shown(host, Card + "/Chinese/Tick")));
                host.Run(() =>
                {
                    var logo = UIManager.Instance!.mainUIGO!.transform.Find("Logo")!;
                    Assert.Equal("Armature111", logo.GetComponent<LoadLogoDragonAnimByLanguage>()!._mechaArmatureComp!.armatureName);
                    // The hint face of the (hidden) level bar is the Chinese picture already.
                    Assert.Equal("LanguagesImage/UI/Chinese/提示", UIManager.Instance.gamingGO!.transform.Find("TopBar/Clue")!.GetComponent<LoadImageByLanguage>()!.path);
                    // LanguageConfig.Text already answers in Chinese here, so a coin label left in
                    // English would differ from it.
                    Assert.Equal(LanguageConfig.Text("Full"), UIManager.Instance.getcoinGO!.GetComponent<GetCoin>()!.timeLab!.text);
                });
                host.Step(2);
                // The English logo is gone at the end of the frame: one logo stands under the title.
                Assert.Equal(1, host.Run(() => UIManager.Instance!.mainUIGO!.transform.Find("Logo")!.GetComponentsInChildren<ArmatureComponent>(true).Length));

                // What a panel fills in when shown follows too.
                host.Press(Card + "/Close");
                host.Step();
                MenuHost.Play(host);
                // This label is filled in when a level starts, so it shows that the new language
                // also reaches texts written after the switch.
                Assert.Equal("关卡 1", MenuHost.Text(host, "Canvas/Gaming/TopBar/LevelName"));
            }
            using (var again = GameSetup.Headless(new HostOptions { DataDir = data }))
            {
                // The system's language is set against the saved one on purpose: only the saved
                // choice can now give Chinese text.
                again.Run(() => LanguageChoice.FromSystem(LanguageType.English));
                again.Boot();
                again.RunFor(0.5);
                Assert.Equal("开始游戏", MenuHost.Text(again, "Canvas/MainUI/Play/Label"));
                OpenSettings(again);
                // Switches the other way as well, so that the redraw is checked from Chinese to
                // English and the saved value is replaced.
                again.Press(Card + "/English");
                again.Step();
                AssertEveryKeyedText(again, LanguageType.English);
                Assert.Equal("English", again.Settings.GetString(LanguageConfig.LanguageKey));
            }
        }
        finally { Directory.Delete(data, recursive: true); }
    }

    /// <summary>
    /// In the rows that test precedence, the source that should win disagrees with a weaker one.
    /// For example, a saved "English" with a Chinese system must show English, and a start-up
    /// "English" beats both a saved and a system Chinese. The last row holds an unknown saved name,
    /// which is passed over in favour of the system's language.
    /// </summary>
    public static TheoryData<string?, string?, LanguageType?, LanguageType> Launches => new()
    {
        // --lang, the saved choice, the system's language: what the menu shows.
        { null, null, null, LanguageType.English },
        { null, null, LanguageType.Chinese, LanguageType.Chinese },
        { null, "English", LanguageType.Chinese, LanguageType.English },
        { null, "Chinese", LanguageType.English, LanguageType.Chinese },
        { "English", "Chinese", LanguageType.Chinese, LanguageType.English },
        { "Chinese", "English", null, LanguageType.Chinese },
        { null, "Klingon", LanguageType.Chinese, LanguageType.Chinese },
    };

    [Theory]
    [MemberData(nameof(Launches))]
    public void A_launch_shows_the_start_up_choice_else_the_saved_one_else_the_systems(string? option, string? saved, LanguageType? system, LanguageType shown)
    {
        using var host = GameSetup.Headless(new HostOptions { Language = option });
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        if (saved is not null) host.Settings.SetString(LanguageConfig.LanguageKey, saved);
        // All three sources are in place before Boot, since the test asks what a launch makes of
        // them. A null system language stands for a system that names none.
        host.Run(() => LanguageChoice.FromSystem(system));
        host.Boot();
        host.Step(2);
        Assert.Equal(shown, host.Run(() => LanguageConfig.Current));
        AssertEveryKeyedText(host, shown, hiddenToo: false);
        // A launch never writes the language: only the player's choice in the panel does, and garbage stays for the log to name.
        Assert.Equal(saved ?? "", host.Settings.GetString(LanguageConfig.LanguageKey));
        // The unknown name stays in the settings, and the log must name both the key and the bad
        // value.
        if (saved == "Klingon")
            Assert.Contains(host.Context.Log.Lines, l => l.Contains("\"Language\"", StringComparison.Ordinal) && l.Contains("Klingon", StringComparison.Ordinal));
    }

    [Fact]
    public void A_level_started_alone_without_the_menus_language_service_speaks_the_same_language_a_launch_would()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            // No menu has been booted, so there is no language service and Current has to work the
            // answer out by itself.
            Assert.Null(LanguageConfig.Instance);
            // Current is asked again after each step, and each step adds a source that outranks
            // the one before: the English fallback, the system's Chinese, the saved English, and
            // finally the player's own choice of Chinese. The languages alternate, so an answer
            // remembered from an earlier step would be caught.
            Assert.Equal(LanguageType.English, LanguageConfig.Current);
            LanguageChoice.FromSystem(LanguageType.Chinese);
            Assert.Equal(LanguageType.Chinese, LanguageConfig.Current);
            host.Settings.SetString(LanguageConfig.LanguageKey, "English");
            Assert.Equal(LanguageType.English, LanguageConfig.Current);
            LanguageChoice.Choose(LanguageType.Chinese);
            Assert.Equal(LanguageType.Chinese, LanguageConfig.Current);
        });
    }

    /// <summary>
    /// The first setting that is not blank decides, in the order LC_ALL, LC_MESSAGES, LANG.
    /// "C.UTF-8" in LC_ALL therefore gives English although both others say Chinese, while "" and "
    /// " are passed over and "zh" in LANG counts. Upper or lower case makes no difference, any
    /// other locale in the rows reads as English, and only a complete lack of settings gives null.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, null)]
    [InlineData(null, null, "zh_CN.UTF-8", LanguageType.Chinese)]
    [InlineData(null, null, "en_GB.UTF-8", LanguageType.English)]
    [InlineData(null, "zh_TW.UTF-8", "en_US.UTF-8", LanguageType.Chinese)]
    [InlineData("C.UTF-8", "zh_CN.UTF-8", "zh_CN.UTF-8", LanguageType.English)]
    [InlineData("zh_HK", null, "en_US", LanguageType.Chinese)]
    [InlineData("", "  ", "zh", LanguageType.Chinese)]
    [InlineData(null, null, "ZH_cn", LanguageType.Chinese)]
    [InlineData(null, null, "POSIX", LanguageType.English)]
    public void The_systems_language_is_the_first_locale_setting_given_and_zh_means_Chinese(string? all, string? messages, string? lang, LanguageType? expected)
    {
        // LANGUAGE says Chinese in each row and must be ignored; if it were read, the first row
        // would no longer give null.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang, ["LANGUAGE"] = "zh_CN" };
        Assert.Equal(expected, LanguageChoice.FromLocale(name => env.GetValueOrDefault(name)));
    }

    [Fact]
    public void The_panels_sound_switch_and_the_level_bars_are_one_saved_switch()
    {
        using var host = MenuHost.Boot();
        var settings = Settings(host);
        OpenSettings(host);
        Assert.Same(settings.switchOn, Shown(host, Card + "/SoundRow/Sound"));
        host.Press(Card + "/SoundRow/Sound");
        host.Step();
        // The default of -1 tells a saved 0 from a value that was never written.
        Assert.Equal(0, host.Settings.GetInt(SoundController.SwitchKey, -1));
        Assert.Same(settings.switchOff, Shown(host, Card + "/SoundRow/Sound"));
        Assert.False(host.Run(() => SoundController.GetInstance().bgAudioSource!.isPlaying), "the music stops");

        host.Press(Card + "/Close");
        host.Step();
        MenuHost.Play(host);
        var hud = host.Run(() => UIManager.Instance!.gamingGO!.GetComponent<GamingUI>()!);
        // The level's bar was not touched, yet it starts with its off picture, because it reads
        // the switch that the panel saved.
        Assert.Same(hud.audioOff, Shown(host, "Canvas/Gaming/TopBar/Audio"));
        host.Press("Canvas/Gaming/TopBar/Audio");
        host.Step();
        Assert.Equal(1, host.Settings.GetInt(SoundController.SwitchKey, -1));

        // Leaves the level through its pause menu, to see whether the panel picks up the change
        // made on the level's bar.
        MenuHost.PressAndSettle(host, "Canvas/Gaming/TopBar/Menu");
        MenuHost.PressAndSettle(host, "Canvas/Gaming/MenuGroup/Home");
        OpenSettings(host);
        Assert.Same(settings.switchOn, Shown(host, Card + "/SoundRow/Sound"));
    }

    [Fact]
    public void Fullscreen_asks_the_window_and_shows_what_the_window_is()
    {
        using var host = MenuHost.Boot();
        var settings = Settings(host);
        OpenSettings(host);
        Assert.Same(settings.switchOff, Shown(host, Card + "/FullscreenRow/Fullscreen"));
        host.Press(Card + "/FullscreenRow/Fullscreen");
        host.Step();
        // The press only files a request. The switch shows the window's real state, so the test
        // plays the window's part below by clearing the request and setting FullScreen.
        Assert.True(host.Context.FullScreenRequest, "the window is asked to fill the screen");
        // The window went fullscreen, and later back by its own key (F11): the switch follows it.
        host.Context.FullScreenRequest = null;
        host.Context.FullScreen = true;
        host.Step();
        Assert.Same(settings.switchOn, Shown(host, Card + "/FullscreenRow/Fullscreen"));
        // Changes the state without any press, so the panel must look at the window while it is
        // open and not only at its own button.
        host.Context.FullScreen = false;
        host.Step();
        Assert.Same(settings.switchOff, Shown(host, Card + "/FullscreenRow/Fullscreen"));
    }

    [Fact]
    public void Esc_and_the_close_button_go_back_to_the_menu_and_only_Quit_or_Esc_on_the_bare_menu_leaves()
    {
        using var host = MenuHost.Boot();
        OpenSettings(host);
        // FeedBack hands in the back key and the next step deals with it. BackUnused then tells
        // whether any screen took it, so it is read only after the step.
        host.Context.InputState.FeedBack();
        host.Step();
        Assert.False(host.Context.InputState.BackUnused, "Esc is taken by the panel");
        Assert.False(MenuHost.Shown(host, Panel));
        Assert.True(MenuHost.Shown(host, "Canvas/MainUI"));

        OpenSettings(host);
        host.Press(Card + "/Close");
        host.Step();
        Assert.False(MenuHost.Shown(host, Panel));
        // Closing the panel must not be mistaken for leaving the game; only the Quit button raises
        // this flag here.
        Assert.False(host.Context.QuitRequested);

        host.Context.InputState.FeedBack();
        host.Step();
        Assert.True(host.Context.InputState.BackUnused, "Esc on the bare menu is the window's to take: it leaves");

        OpenSettings(host);
        host.Press(Card + "/Quit");
        host.Step();
        Assert.True(host.Context.QuitRequested);
    }
}
