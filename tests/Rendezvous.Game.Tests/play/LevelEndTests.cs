using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Ending a level over the budget, and skipping it.</summary>
public sealed class LevelEndTests
{
    [Fact]
    public void Skipping_after_eight_taps_of_five_stores_three_stars_without_taps_to_spare_and_shows_the_result_at_once()
    {
        using var host = CharacterLevel.Started();
        host.Run(() =>
        {
            var game = GameController.Instance;
            game.SetClickCount(0, 5);
            for (int i = 0; i < 8; i++) game.UpdateClick();
            game.SkipLevel();
            Assert.True(UIManager.Instance!.gameoverGO!.activeSelf);
        });
        var first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        Assert.Equal((3, false, 1), (first.starCount, first.isUnbelievable, first.passCount));
    }

    [Fact]
    public void A_win_one_tap_over_without_the_full_star_offer_stands_at_two_stars_and_reports_them()
    {
        var analytics = new RecordingAnalytics();
        using var host = CharacterLevel.Started();
        host.Run(() => Analytics.Use(analytics));
        host.Run(() =>
        {
            var game = GameController.Instance;
            game.SetClickCount(0, 3);
            for (int i = 0; i < 4; i++) game.UpdateClick();
            game.UpdateGameState("win");
            game.GameOver(true);
        });
        var first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        Assert.Equal((2, 1), (first.starCount, first.passCount));
        host.Run(() => Assert.True(UIManager.Instance!.gameoverGO!.activeSelf));
        Assert.Equal(new[] { "levelFinish level-001", "event ID_ComLevel1 星星数量=2" }, analytics.Lines);
    }
}
