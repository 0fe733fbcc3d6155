using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public sealed class GameSetupTests
{
    /// <summary>
    /// Reflection gathers the concrete, non-generic engine classes of the game's assembly, private
    /// and nested ones included. The sorted names make a failure list what was forgotten.
    /// </summary>
    [Fact]
    public void Every_component_and_asset_class_of_the_game_is_registered()
    {
        // A class missing here can be placed in no scene: add it to its folder's list (play/PlayComponents.cs, mechanics/MechanicsComponents.cs...).
        var missing = typeof(GameSetup).Assembly.GetTypes()
            .Where(t => typeof(EngineObject).IsAssignableFrom(t) && !t.IsAbstract && !t.IsGenericTypeDefinition)
            .Where(t => !GameSetup.Types.Contains(t))
            .Select(t => t.FullName)
            .Order(StringComparer.Ordinal)
            .ToList();
        Assert.Empty(missing);
        Assert.True(GameSetup.Types.Contains(typeof(Rigidbody2D)), "the engine's own classes are registered as well");
    }

    /// <summary>
    /// The null row stands for a start with no language asked for.
    /// </summary>
    public static TheoryData<string?, LanguageType?> Languages => new()
    {
        { null, null },
        { "English", LanguageType.English },
        { "Chinese", LanguageType.Chinese },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_language_asked_for_at_start_reaches_the_game(string? asked, LanguageType? chosen)
    {
        using var host = GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = asked });
        host.Run(() =>
        {
            Assert.Equal(chosen, LanguageChoice.Chosen);
            // Resolve returns the choice, or its argument when there is none: "English" gives
            // English despite the Chinese argument, while null gives Chinese.
            Assert.Equal(chosen ?? LanguageType.Chinese, LanguageChoice.Resolve(LanguageType.Chinese));
        });
    }

    [Fact]
    public void A_language_the_game_does_not_have_stops_the_start_naming_the_option()
    {
        // The exception comes from Headless itself, so no host exists to dispose.
        var e = Assert.Throws<ArgumentException>(() => GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = "Klingon" }));
        Assert.Contains("Language", e.Message);
        Assert.Contains("Klingon", e.Message);
    }

    [Fact]
    public void Two_hosts_keep_their_own_language()
    {
        using var chinese = GameSetup.Headless(new HostOptions { Content = GameBuild.Full(), Language = "Chinese" });
        // Asks for no language while the first host is still alive. Its Chosen must be null, and
        // the earlier host must keep Chinese.
        using var english = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() });
        Assert.Equal(LanguageType.Chinese, chinese.Run(() => LanguageChoice.Chosen));
        Assert.Null(english.Run(() => LanguageChoice.Chosen));
    }

    [Fact]
    public void The_analytics_go_to_the_sink_given_else_to_the_data_folder()
    {
        var recorder = new RecordingAnalytics();
        // Assert.Same demands the very recorder passed in, not a wrapper around it.
        using (var recorded = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() }, recorder))
            Assert.Same(recorder, recorded.Run(() => Analytics.Service));

        using var local = GameSetup.Headless(new HostOptions { Content = GameBuild.Full() });
        var sink = Assert.IsType<JsonLinesAnalytics>(local.Run(() => Analytics.Service));
        Assert.Equal(Path.Combine(local.Settings.DataDir, JsonLinesAnalytics.FileName), sink.Path);
    }

    /// <summary>Each controller the start-up makes: its lookup, its lookup that may come back empty, and its maker.</summary>
    private static readonly Dictionary<string, (Func<object> find, Func<object?> findOrNull, Func<object> make)> Controllers = new()
    {
        ["wallet"] = (UserOtherData.GetInstance, () => UserOtherData.InstanceOrNull, GameSetup.MakeWallet),
        ["skins"] = (UserSkinData.GetInstance, () => UserSkinData.InstanceOrNull, GameSetup.MakeSkins),
        ["progress"] = (LevelController.GetInstance, () => LevelController.InstanceOrNull, GameSetup.MakeProgress),
        ["sound"] = (SoundController.GetInstance, () => SoundController.InstanceOrNull, GameSetup.MakeSound),
        ["interstitials"] = (InterstitialTools.GetInstance, () => InterstitialTools.InstanceOrNull, Rules(InterstitialTools.GetInstance)),
        ["success guide"] = (SuccessGuideController.GetInstance, () => SuccessGuideController.InstanceOrNull, Rules(SuccessGuideController.GetInstance)),
        ["pass-level skins"] = (PassLevelUnlockSkinController.GetInstance, () => PassLevelUnlockSkinController.InstanceOrNull, Rules(PassLevelUnlockSkinController.GetInstance)),
        ["game"] = (() => GameController.Instance, () => GameController.InstanceOrNull, () => GameController.Instance),
        ["time"] = (TimeController.GetInstance, () => TimeController.InstanceOrNull, TimeController.GetInstance),
        ["guide store"] = (CreateGuideJson.GetInstance, () => CreateGuideJson.InstanceOrNull, CreateGuideJson.GetInstance),
        ["button flash"] = (BtnAnimation.GetInstance, () => BtnAnimation.InstanceOrNull, BtnAnimation.GetInstance),
    };

    /// <summary>Made with the world, before anything is saved: they hold nothing saved.</summary>
    private static readonly string[] MadeWithTheWorld = { "game", "time", "guide store", "button flash" };

    private static Func<object> Rules(Func<object> find) => () =>
    {
        GameSetup.MakeRules();
        return find();
    };

    public static TheoryData<string> ControllerNames => new(Controllers.Keys.Except(MadeWithTheWorld));

    [Fact]
    public void What_holds_nothing_saved_is_made_with_the_world_one_per_host()
    {
        using var a = GameHosts.Create();
        using var b = GameHosts.Create();
        foreach (var name in MadeWithTheWorld)
        {
            var (find, findOrNull, _) = Controllers[name];
            Assert.True(a.Run(findOrNull) is not null, name);
            Assert.NotSame(a.Run(find), b.Run(find));
        }
    }

    [Theory]
    [MemberData(nameof(ControllerNames))]
    public void A_lookup_finds_the_controller_the_start_up_made_and_never_makes_one(string controller)
    {
        var (find, findOrNull, make) = Controllers[controller];
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var e = Assert.Throws<InvalidOperationException>(find);
            Assert.Contains("start-up", e.Message);
            Assert.Null(findOrNull());
            // Nothing was left behind by the failed lookup: no controller, and no wallet under it.
            Assert.Null(UserOtherData.InstanceOrNull);

            var made = make();
            Assert.Same(made, find());
            Assert.Same(made, make());
        });
    }

    [Fact]
    public void Booting_makes_every_controller()
    {
        using var host = Hosts.Create(GameBuild.Full());
        host.Boot();
        host.Step();
        host.Run(() =>
        {
            foreach (var (name, (find, findOrNull, _)) in Controllers)
            {
                Assert.True(findOrNull() is not null, name);
                Assert.Same(findOrNull(), find());
            }
        });
    }

    public static TheoryData<string, string> MadeBeforeBoot => new()
    {
        { "nothing", "menu" },
        { "the skins", "menu" },
        { "the progress", "menu" },
        { "nothing", "1-3" },
    };

    /// <summary>
    /// A save from before the rainbow catch-up, with rainbow coins of its own: the catch-up pays
    /// nothing to a player who holds some, and only a wallet loaded before the progress knows it.
    /// A controller asked for before the boot (the desktop wears the skins asked for first) makes a
    /// wallet that holds zeros; the boot still loads it before anything is reckoned from it. A level
    /// played alone (the desktop's --scene 1-3) loads the wallet as the menu does.
    /// </summary>
    [Theory]
    [MemberData(nameof(MadeBeforeBoot))]
    public void The_boot_loads_the_wallet_before_the_progress_reckons_from_it(string madeBefore, string firstScene)
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stage1 = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos[0];
                for (int i = 0; i < 5; i++) stage1.levelDetailInfos[i].count = 1 + i;
                SavedRecord.Write("StageLevelInfo_1", stage1);
                SavedSettings.DeleteKey(RainbowCatchUp.DoneKey);
                SavedSettings.SetInt("UserCoinCount", 1200);
                SavedSettings.SetInt("UserRainbowCoin", 3);
            });
        }

        using var host = Hosts.Create(GameBuild.Full(GameBuild.Menu), dir);
        if (madeBefore == "the skins") host.Run(GameSetup.MakeSkins);
        if (madeBefore == "the progress") host.Run(GameSetup.MakeProgress);
        host.LoadScene(firstScene);
        host.Step(20);

        host.Run(() =>
        {
            var wallet = UserOtherData.GetInstance();
            Assert.True(wallet.Loaded);
            Assert.Equal(1200, wallet.UserCoin);
            Assert.Equal(3, wallet.UserRainbowCoin);
        });
        Assert.Equal(3, host.Settings.GetInt("UserRainbowCoin", -1));
        Assert.Equal(0, host.Settings.GetInt(RainbowCatchUp.DoneKey, -1));
    }

    /// <summary>
    /// A showcase is added to the build list for its run: a progress store made there would count
    /// it as a level and save that count over the player's. It makes only what its props use.
    /// </summary>
    [Fact]
    public void A_showcase_reads_no_progress_and_its_props_still_sound()
    {
        using var host = Hosts.Create(GameBuild.Full().Scene("Props/Lab", _ => { }));
        host.LoadScene("Props/Lab");
        host.Step();
        host.Run(() =>
        {
            Assert.Null(LevelController.InstanceOrNull);
            Assert.NotNull(SoundController.InstanceOrNull);
        });
        Assert.False(host.Settings.HasKey(ProgressKeys.NewTotalLevel));

        host.LoadScene("menu");
        host.Step();
        Assert.NotNull(host.Run(() => LevelController.InstanceOrNull));
    }
}
