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
}
