/*
 * Follows the end of a level from GameController to the stored level record, the analytics lines
 * and the result panel. A skip and a plain win finish at once, while a win one tap over the budget
 * may first hold the result panel for an offer of the full stars. HeldOffer takes the place of
 * that dialog: it keeps both callbacks from Show until the test calls Answer, so the state in
 * between can be checked.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Ending a level over the budget, and skipping it.</summary>
public sealed class LevelEndTests
{
    /// <summary>
    /// By the star rule, eight taps of five would earn one star. The skip stores three all the
    /// same, but without the unbelievable flag.
    /// </summary>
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
            // Checked in the same Run as SkipLevel, so no frame may pass before the panel shows.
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
        // The recorder is installed after the level has started, so the whole list is what the end
        // of the level reports.
        Assert.Equal(new[] { "levelFinish level-001", "event ID_ComLevel1 星星数量=2" }, analytics.Lines);
    }

    [Theory]
    [InlineData(true, 3, 1)]
    [InlineData(false, 2, 1)]
    public void A_win_one_tap_over_waits_for_the_full_star_offer_and_reports_the_stars_as_played(bool accept, int stars, int passes)
    {
        // The menu gets a TipUI whose fullstar object carries HeldOffer. With a budget of 3, four
        // taps are one over, which is the case that brings up the offer.
        var content = GameBuild.Full(b =>
        {
            GameBuild.Menu(b);
            var tips = b.Add<TipUI>(b.Object("Tip"));
            tips.fullstar = b.Object("FullStar");
            b.Add<HeldOffer>(tips.fullstar);
        }, GameBuild.BudgetLevel(3), levelCount: 2);
        using var host = Hosts.Create(content);
        var analytics = new RecordingAnalytics();
        host.Run(() => Analytics.Use(analytics));
        host.Boot();
        host.Step(20);
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => { }));
        host.Step(2);
        host.Run(() =>
        {
            var game = GameController.Instance;
            for (int i = 0; i < 4; i++) game.UpdateClick();
            game.UpdateGameState("win");
            game.GameOver(true);
        });
        host.Step(3);
        var first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        // The win is recorded and reported as two stars before the offer is answered. Only the
        // result panel waits; the menu is already the active scene.
        Assert.Equal((2, 1), (first.starCount, first.passCount));
        // This recorder is installed before Boot, so one earlier line is skipped.
        Assert.Equal(new[] { "levelFinish level-001", "event ID_ComLevel1 星星数量=2" }, analytics.Lines.Skip(1));
        host.Run(() => Assert.False(UIManager.Instance!.gameoverGO!.activeSelf));
        host.Run(() => Assert.Equal("menu", SceneManager.GetActiveScene().name));

        host.Run(() => host.Find("FullStar")!.GetComponent<HeldOffer>()!.Answer(accept));
        first = GameBuild.Stages(host)[0].levelDetailInfos[0];
        // Accepting raises the stored stars from 2 to 3 and declining leaves them. Neither answer
        // counts a second pass.
        Assert.Equal((stars, passes), (first.starCount, first.passCount));
        Assert.Contains($"{{\"starCount\":{stars},\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":{passes},", host.Run(() => SavedSettings.GetString("StageLevelInfo_1")));
        host.Run(() => Assert.True(UIManager.Instance!.gameoverGO!.activeSelf));
        // One earlier line and two from the win: the answer adds no report, so analytics keeps the
        // stars as played.
        Assert.Equal(3, analytics.Lines.Count);
    }
}

/// <summary>A full-star dialog that keeps the offer until the test answers it.</summary>
public sealed class HeldOffer : Component, IFullStarOffer
{
    /// <summary>
    /// Null while no offer is waiting for an answer.
    /// </summary>
    private (Action sure, Action cancel)? offer;

    public void Show(Action sureCallback, Action cancelCallback) => offer = (sureCallback, cancelCallback);

    public void Answer(bool accept)
    {
        var (sure, cancel) = offer ?? throw new InvalidOperationException("No offer was made.");
        // Cleared before the callback runs, so a second Answer throws and an offer made by the
        // callback itself is kept.
        offer = null;
        (accept ? sure : cancel)();
    }
}
