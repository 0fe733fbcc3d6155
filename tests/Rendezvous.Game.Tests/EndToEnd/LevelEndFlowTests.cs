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
        // 1-1 has two blocks; with no taps to give, the two taps needed are two over: one star.
        host.Run(() => GameController.Instance.MaxClick = 0);
        foreach (var at in ContentHost.BlockPositions(host))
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
}
