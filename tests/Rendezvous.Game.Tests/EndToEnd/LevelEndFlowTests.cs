using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>How a level ends when play goes off the straight road: over the budget, home during the level-end effect, death in slow motion.</summary>
public sealed class LevelEndFlowTests
{
    [Fact]
    public void A_win_over_the_budget_in_the_shipped_game_ends_on_the_success_screen()
    {
        using var host = ContentHost.Boot();
        host.Step(20);
        host.Run(() => LevelController.GetInstance().StartGame(() => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        Assert.Equal("1-1", ContentHost.ActiveScene(host));
        // 1-1 takes one tap; with a budget of -1 that tap is two over: one star.
        host.Run(() => GameController.Instance.MaxClick = -1);
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 5), "the characters meet");
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 6), "the success screen shows");
        host.Step(3);
        Assert.Equal("menu", ContentHost.ActiveScene(host));
        host.Run(() =>
        {
            var first = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0];
            Assert.Equal((1, 1), (first.starCount, first.passCount));
            Assert.StartsWith("{\"levelDetailInfos\":[{\"starCount\":1,\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":1,", SavedSettings.GetString("StageLevelInfo_1"));
        });
    }

    /// <summary>The character level with a real black cover in the menu.</summary>
    private static CodeContent WithCover()
        => CharacterLevel.Content().Template(FadeSprite.ResourcePath, b =>
        {
            var root = b.UIObject("FadeSprite");
            var cover = b.UIObject("Cover", root.transform, active: false);
            var image = b.Add<Image>(cover);
            image.color = new Color(0, 0, 0, 0);
            var fade = b.Add<FadeSprite>(root);
            fade.fadeImg = image;
            fade.fadeGO = cover;
            return root;
        });

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    [InlineData(0.25f)]
    public void A_death_in_a_bombs_slow_motion_restarts_the_level_once_and_lifts_the_cover(float bomb)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        host.Run(() => Analytics.Use(analytics));
        host.RunFor(0.6);
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(bomb));
        CharacterLevel.Touch(host, "Man", "Spikes", new Vector2(0, 4.5f));
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "start", 5), "the level reloads");
        // Long enough for every later death loop of the old characters and any second fade to have come.
        host.RunFor(4.0);
        Assert.Equal(new[] { "levelStart level-001", "levelFail level-001" }, analytics.Lines);
        host.Run(() =>
        {
            Assert.Equal(2, SceneManager.sceneCount);
            Assert.Equal("1-1", SceneManager.GetActiveScene().name);
            Assert.Equal("start", GameController.Instance.GameState);
            var fade = FadeSprite.Instance;
            Assert.False(fade.fadeGO!.activeSelf);
            Assert.Equal(0f, fade.fadeImg!.color.a);
        });
    }

    [Theory]
    [InlineData(3, 1.2)]
    [InlineData(3, 2.3)]
    [InlineData(1, 2.0)]
    public void Home_during_the_level_end_effect_leaves_the_level_unrecorded_in_memory_and_store_and_opens_no_result(int taps, double after)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        host.Run(() => Analytics.Use(analytics));
        string before = host.Run(() => SavedSettings.GetString("StageLevelInfo_1"));
        host.Run(() => { for (int i = 0; i < taps; i++) GameController.Instance.UpdateClick(); });
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Man", "Woman", Vector2.Zero);
        CharacterLevel.Touch(host, "Woman", "Man", Vector2.Zero);
        // The success effects (or the rainbow) are playing; the level ends 2.42 s (or 2.91 s) after the meeting.
        host.RunFor(after);
        host.Run(() => LevelController.GetInstance().GamingToHome(() => { }));
        host.RunFor(4.0);
        host.Run(() =>
        {
            var ui = UIManager.Instance!;
            Assert.True(ui.mainUIGO!.activeSelf);
            Assert.False(ui.gameoverGO!.activeSelf);
            Assert.Equal((1, "menu"), (SceneManager.sceneCount, SceneManager.GetActiveScene().name));
            var first = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0];
            Assert.Equal((0, 0, 0), (first.starCount, first.passCount, first.count));
            Assert.Equal(before, SavedSettings.GetString("StageLevelInfo_1"));
            Assert.Equal("1-1", LevelController.GetInstance().NewGetFirstUnpassLevel());
        });
        Assert.Empty(analytics.Lines);
    }

    [Theory]
    [InlineData("home")]
    [InlineData("restart")]
    public void Leaving_while_the_cover_rises_over_a_death_goes_where_asked_and_lifts_the_cover(string leave)
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started(WithCover());
        host.Run(() => Analytics.Use(analytics));
        host.RunFor(0.6);
        CharacterLevel.Touch(host, "Man", "Spikes", new Vector2(0, 4.5f));
        // The first death loop ends after 0.42 s of real time and the cover starts rising.
        host.RunFor(0.5);
        host.Run(() => Assert.True(FadeSprite.Instance.fadeGO!.activeSelf));
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            if (leave == "home") levels.GamingToHome(() => { });
            else levels.GamingRestart(() => { });
        });
        host.RunFor(3.0);
        host.Run(() =>
        {
            if (leave == "home") Assert.True(UIManager.Instance!.mainUIGO!.activeSelf);
            Assert.Equal(leave == "home" ? (1, "menu") : (2, "1-1"), (SceneManager.sceneCount, SceneManager.GetActiveScene().name));
            Assert.False(FadeSprite.Instance.fadeGO!.activeSelf);
        });
        Assert.Equal(leave == "home" ? Array.Empty<string>() : new[] { "levelStart level-001" }, analytics.Lines);
    }
}
