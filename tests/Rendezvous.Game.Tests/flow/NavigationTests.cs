/*
 * Plays through the game's navigation in a headless host: a test boots the menu, changes state
 * inside host.Run, steps frames, and reads scenes, panels and progress back. A scene change takes
 * effect on a later frame, so the Step or RunFor between an action and its checks is needed.
 * Moving between levels goes through LevelController, whose CurLvInfo says where NextLevel and a
 * restart go on from. The remaining tests cover analytics names, the real-time timers and the
 * fitting of a bar to tall screens.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Starting the game, loading levels, moving on, and the level timer.</summary>
public sealed class NavigationTests
{
    /// <summary>
    /// The recorder is installed before Boot, or it would miss what is reported during startup. It
    /// goes through a local variable because a lambda may not capture an out parameter. The twenty
    /// frames let the startup settle before a test acts.
    /// </summary>
    private static HeadlessHost Booted(out RecordingAnalytics analytics, Action<HostOptions>? tweak = null)
    {
        var host = Hosts.Create(GameBuild.Full(GameBuild.Menu), tweak: tweak);
        var recorder = new RecordingAnalytics();
        host.Run(() => Analytics.Use(recorder));
        host.Boot();
        host.Step(20);
        analytics = recorder;
        return host;
    }

    private static string ActiveScene(HeadlessHost host) => host.Run(() => SceneManager.GetActiveScene().name);

    [Fact]
    public void Start_game_on_a_fresh_store_loads_1_1_makes_it_active_a_frame_later_and_runs_the_callback_once()
    {
        using var host = Booted(out var analytics);
        int called = 0;
        host.Run(() => LevelController.GetInstance().StartGame(() => called++));
        Assert.Equal(("menu", 0), (ActiveScene(host), called));
        // The start is reported at the call itself, a frame before the scene becomes active.
        Assert.Equal("levelStart level-001", analytics.Lines[^1]);
        host.Step();
        Assert.Equal(("1-1", 1), (ActiveScene(host), called));
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            // The current level is the very record held in the progress list, not a copy, so a
            // change to one is seen in the other.
            Assert.Same(levels.NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0], levels.CurLvInfo);
            Assert.True(UIManager.Instance!.gamingGO!.activeSelf);
            Assert.Equal(("start", 5), (GameController.Instance.GameState, GameController.Instance.MaxClick));
        });
        host.Step(5);
        Assert.Equal(1, called);
    }

    /// <summary>Wins levels in game order through the store's own win path: stars, one more playable level, stage unlocks.</summary>
    private static void WinInOrder(LevelController levels, int count, Func<LevelDetailInfo, int> stars)
    {
        // Flattens the stages into game order, so a count of 31 takes the 16 levels of stage 1 and
        // the 15 of stage 2.
        var all = levels.NewAllStageLevelInfo.newStageLevelInfos.SelectMany(s => s.levelDetailInfos).Take(count).ToList();
        foreach (var level in all)
        {
            level.starCount = stars(level);
            level.passCount += 1;
            // The stars and pass count are set first, because this save and the stage unlock after
            // it work from the record.
            levels.UpdateSavingLevelAndUnlockNext(level, level.stageIndex);
            levels.NewUnlockNextStage();
        }
    }

    /// <summary>
    /// After 3 wins the first level not won is 1-4. After 16 wins at two stars, or 31 with one star
    /// each in stage 2, the next stage is still locked and everything playable is won, so the last
    /// playable level is taken; after 157 wins that is 11-10.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "1-1")]
    [InlineData(3, 3, "1-4")]
    [InlineData(16, 2, "1-16")]
    [InlineData(31, 1, "2-15")]
    [InlineData(157, 3, "11-10")]
    public void Play_starts_the_first_playable_level_not_yet_won_or_else_the_last_playable_level_never_a_locked_one(int won, int stars, string expected)
    {
        using var host = Booted(out _);
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            // Stage 1 at three stars a level, later levels at the stars of the case: 16 levels at 2 stars (32) or
            // stage 2 at 1 star (48 + 15 = 63) stay short of the stars the next stage needs.
            WinInOrder(levels, won, l => l.stageIndex == 1 && won > 16 ? 3 : stars);
            levels.StartGame(() => { });
        });
        host.Step();
        Assert.Equal(expected, ActiveScene(host));
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            var current = levels.CurLvInfo;
            Assert.Equal(expected, current.levelName);
            var stage = levels.NewAllStageLevelInfo.newStageLevelInfos[current.stageIndex - 1];
            // Playable means an open stage and an index within its limit, for example 17 to 19 in
            // a newly opened stage 2.
            Assert.True(stage.unlock && current.levelIndex <= stage.unlockMaxLevelIndex, $"{expected} is playable in the level choice");
        });
    }

    [Fact]
    public void Next_level_after_a_stage_end_goes_into_the_locked_next_stage()
    {
        using var host = Booted(out _);
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            // Setting CurLvInfo by hand takes the place of playing 1-16, since NextLevel goes on
            // from this record.
            levels.CurLvInfo = levels.GetSavingLevelDetail(1, "1-16");
            levels.NextLevel(() => { });
        });
        host.Step();
        Assert.Equal("2-1", ActiveScene(host));
        Assert.False(GameBuild.Stages(host)[1].unlock);
    }

    [Fact]
    public void Next_level_into_a_stage_whose_comic_is_due_fades_and_shows_the_comic_before_loading()
    {
        var content = GameBuild.Full(GameBuild.Menu);
        // Registers a comic panel under the resource path of the controller. Without one,
        // NextLevel loads at once even when a comic is due, as the next test shows.
        content.Template(ShowCartoonController.PanelResource, b =>
        {
            var panel = b.Object("Cartoon");
            var comics = b.Add<ShowCartoonController>(panel);
            comics.cartoonParent = b.Object("Pages", panel.transform);
            b.Object("Controls", comics.cartoonParent.transform);
            comics.cartoonImg = b.Object("Page", panel.transform, active: false);
            return panel;
        });
        using var host = Hosts.Create(content);
        host.Boot();
        host.Step(20);
        host.Run(() =>
        {
            // An entry for "stage2" makes a comic due when the player moves on into stage 2.
            ShowCartoonController.GetInstance().CartoonConfig.cartoonInfos.Add(new CartoonInfo { stageName = "stage2", cartoonCount = 3 });
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetSavingLevelDetail(1, "1-16");
            levels.NextLevel(() => { });
        });
        // One second covers the fade; the menu is still active afterwards because loading waits
        // until the comic is closed.
        host.RunFor(1.0);
        Assert.Equal("menu", ActiveScene(host));
        host.Run(() =>
        {
            Assert.True(ShowCartoonController.GetInstance().gameObject.activeSelf);
            Assert.Equal("{\"cartoonInfos\":[{\"stageName\":\"stage2\",\"cartoonCount\":3}]}", SavedSettings.GetString("SaveCartoonInfo"));
            Assert.Equal("2-1", LevelController.GetInstance().CurLvInfo.levelName);
            // The click ends the comic and lets the load go ahead; CurLvInfo had already moved on
            // to 2-1 before it.
            ShowCartoonController.GetInstance().OnBtnClick();
        });
        host.RunFor(1.0);
        Assert.Equal("2-1", ActiveScene(host));
    }

    [Fact]
    public void Next_level_into_a_stage_whose_comic_is_due_loads_at_once_when_the_menu_has_no_comic_panel_to_show_it()
    {
        using var host = Booted(out _);
        host.Run(() =>
        {
            ShowCartoonController.GetInstance().CartoonConfig.cartoonInfos.Add(new CartoonInfo { stageName = "stage2", cartoonCount = 3 });
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetSavingLevelDetail(1, "1-16");
            levels.NextLevel(() => { });
        });
        host.RunFor(1.0);
        Assert.Equal("2-1", ActiveScene(host));
    }

    [Fact]
    public void Next_level_from_a_level_outside_the_store_fails_naming_it()
    {
        using var host = Booted(out _);
        // Assert.Throws accepts just the exact type, so host.Run must hand the exception on
        // unwrapped. Stage 12 lies past the eleven stages of the progress.
        var e = Assert.Throws<InvalidOperationException>(() => host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = new LevelDetailInfo { levelName = "12-1", stageIndex = 12 };
            levels.NextLevel(() => { });
        }));
        Assert.Contains("\"12-1\"", e.Message);
    }

    [Fact]
    public void Next_level_after_the_last_level_returns_to_the_menu_without_the_callback()
    {
        using var host = Booted(out _);
        bool called = false;
        host.Run(() =>
        {
            // Sets up the state of a result screen, so that the checks at the end prove that both
            // panels were switched.
            UIManager.Instance!.gameoverGO!.SetActive(true);
            UIManager.Instance.mainUIGO!.SetActive(false);
            var levels = LevelController.GetInstance();
            levels.CurLvInfo = levels.GetLastLevelDetail();
            levels.NextLevel(() => called = true);
        });
        host.Step(5);
        Assert.Equal("menu", ActiveScene(host));
        Assert.False(called);
        host.Run(() =>
        {
            Assert.False(UIManager.Instance!.gameoverGO!.activeSelf);
            Assert.True(UIManager.Instance.mainUIGO!.activeSelf);
        });
    }

    [Fact]
    public void Leaving_a_level_for_a_restart_reloads_it_with_the_same_record()
    {
        using var host = Booted(out _);
        host.Run(() => LevelController.GetInstance().StartLevel("1-2", () => { }));
        host.Step(2);
        var before = host.Run(() => LevelController.GetInstance().CurLvInfo);
        int called = 0;
        host.Run(() => LevelController.GetInstance().GamingRestart(() => called++));
        host.Step(4);
        host.Run(() =>
        {
            // The menu and one level: a copy of 1-2 left behind by the restart would make three.
            Assert.Equal(2, SceneManager.sceneCount);
            Assert.Equal("1-2", SceneManager.GetActiveScene().name);
            Assert.Same(before, LevelController.GetInstance().CurLvInfo);
        });
        Assert.Equal(1, called);
    }

    [Fact]
    public void Leaving_a_level_for_home_unloads_it_and_shows_the_main_menu()
    {
        using var host = Booted(out _);
        // The callback hides the main menu, so that its being visible at the end is the work of
        // GamingToHome.
        host.Run(() => LevelController.GetInstance().StartLevel("1-2", () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step(2);
        int called = 0;
        host.Run(() => LevelController.GetInstance().GamingToHome(() => called++));
        host.Step(4);
        Assert.Equal(("menu", 1), (ActiveScene(host), called));
        host.Run(() =>
        {
            Assert.Equal(1, SceneManager.sceneCount);
            Assert.True(UIManager.Instance!.mainUIGO!.activeSelf);
            Assert.False(UIManager.Instance.gamingGO!.activeSelf);
        });
    }

    [Fact]
    public void A_level_end_that_comes_after_the_player_left_never_unloads_the_menu()
    {
        using var host = Booted(out _);
        host.Run(() => LevelController.GetInstance().StartLevel("1-2", () => { }));
        host.Step(2);
        host.Run(() => LevelController.GetInstance().GamingToHome(() => { }));
        host.Step(4);
        host.Run(() =>
        {
            // By now the menu is the one scene loaded, so unloading the active scene here would
            // remove it. Both outcomes of a level end are tried, then a request to leave for the
            // stage choice.
            GameController.Instance.GameOver(true);
            GameController.Instance.GameOver(false);
            LevelController.GetInstance().GamingToStage(() => { });
        });
        host.Step(4);
        host.Run(() =>
        {
            Assert.Equal("menu", SceneManager.GetSceneAt(0).name);
            Assert.NotNull(UIManager.Instance);
            // The stage choice still opens although there was no level to leave.
            Assert.True(UIManager.Instance!.stageSwitchGO!.activeSelf);
        });
    }

    /// <summary>
    /// The index is padded with zeros to three digits, so 9 gives "level-009" and 99 gives
    /// "level-099". The cases stand on either side of each change in length, with 999 the largest
    /// that fits.
    /// </summary>
    [Theory]
    [InlineData(1, "level-001")]
    [InlineData(9, "level-009")]
    [InlineData(10, "level-010")]
    [InlineData(99, "level-099")]
    [InlineData(100, "level-100")]
    [InlineData(157, "level-157")]
    [InlineData(999, "level-999")]
    [InlineData(1000, "")]
    public void Analytics_names_levels_by_three_digit_index(int index, string expected) => Assert.Equal(expected, AnalyticsLevelName.Of(index));

    [Fact]
    public void The_level_timer_runs_in_real_time_from_each_activation_and_stands_still_while_frozen()
    {
        using var host = Booted(out _);
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => { }));
        host.Step();
        host.Run(() => Assert.Equal(0f, GameSceneStartTime.Instance!.SceneStartTime));
        // At triple speed one real second would count as 3.0 if the timer followed game time; the
        // 1.0 below shows that it does not.
        host.Run(() => Time.timeScale = 3f);
        host.RunFor(1.0);
        host.Run(() => Assert.Equal(1.0f, GameSceneStartTime.Instance!.SceneStartTime, 3));
        // Although it ignores the speed, the timer does stop at a scale of 0: two more seconds
        // leave it at 1.0.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        host.RunFor(2.0);
        host.Run(() => Assert.Equal(1.0f, GameSceneStartTime.Instance!.SceneStartTime, 3));
        host.Run(() =>
        {
            Assert.Equal(0f, Time.timeScale);
            LevelController.GetInstance().GamingRestart(() => { });
        });
        host.Step(3);
        host.Run(() =>
        {
            // The restart has to lift the freeze itself, or the reloaded level would stand still
            // at a scale of 0.
            Assert.Equal((1.2f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
            // Near zero after three frames, where a timer carried over from before the restart
            // would still read 1.0 or more.
            Assert.True(GameSceneStartTime.Instance!.SceneStartTime < 0.05f);
        });
    }

    [Fact]
    public void Interstitial_play_time_counts_real_time_once_even_with_a_second_timer_in_the_menu()
    {
        var content = GameBuild.Full(b =>
        {
            GameBuild.Menu(b);
            // If this timer added its frame time as well as the first one, one second would count
            // as 2.0.
            b.Add<GameSceneStartTime>(b.Object("SecondTimer"));
        }, levelCount: 1);
        using var host = Hosts.Create(content);
        host.Boot();
        host.Step();
        host.Run(() =>
        {
            // With game time stopped, it takes real time to bring the count to 1.0.
            Time.timeScale = 0f;
            var ads = InterstitialTools.GetInstance();
            ads.BeginInterstitial = true;
            ads.StartGameTime = 0;
        });
        host.RunFor(1.0);
        Assert.Equal(1.0f, host.Run(() => InterstitialTools.GetInstance().StartGameTime), 3);
        // Once the flag is off, the count keeps its value and stops growing.
        host.Run(() => InterstitialTools.GetInstance().BeginInterstitial = false);
        host.RunFor(1.0);
        Assert.Equal(1.0f, host.Run(() => InterstitialTools.GetInstance().StartGameTime), 3);
    }

    /// <summary>
    /// At a width of 1080, heights of 1800 and 1920 leave the bar alone and 2340 moves it. Its
    /// height then goes from 200 to -56 and its y from 0 to -28, half of that, while width and x
    /// stay.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1800, false)]
    [InlineData(1080, 2340, true)]
    public void A_tall_screen_shortens_and_lowers_the_fitted_bar(int width, int height, bool moved)
    {
        var content = new CodeContent().Scene("menu", b =>
        {
            var canvas = b.Object("Canvas");
            var bar = SceneConstruction.CreateObject(b.World, "Bar", b.Scene, canvas.transform, rect: true);
            var rect = (RectTransform)bar.transform;
            rect.sizeDelta = new System.Numerics.Vector2(1080, 200);
            rect.anchoredPosition = new System.Numerics.Vector2(40, 0);
            SceneConstruction.AddComponent(bar, typeof(FitScreen));
        });
        using var host = Hosts.Create(content, tweak: o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        host.Boot();
        host.Step();
        var r = (RectTransform)host.Find("Canvas/Bar")!.transform;
        var expected = moved ? (1080f, -56f, 40f, -28f) : (1080f, 200f, 40f, 0f);
        Assert.Equal(expected, (r.sizeDelta.X, r.sizeDelta.Y, r.anchoredPosition.X, r.anchoredPosition.Y));
    }
}
