/*
 * Plays or records a win, disposes the host at a chosen moment, and checks at later starts over
 * the same data folder that coins, skins and the calendar match that win. Wins are either tapped
 * out in a running level, which exercises the whole flow, or recorded straight through
 * LevelController when only the saved state matters. Later starts matter as much as the first one,
 * because start-up code also grants and repairs things and could pay again.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.EconomyHost;

namespace Rendezvous.Game.Tests;

/// <summary>What a win earns is saved with the win: a quit at any moment after it keeps all of it, and nothing is paid twice at a later start.</summary>
public sealed class QuitAfterWinTests
{
    /// <summary>
    /// The coins and the pass count must be saved before the offer is answered, because the quit
    /// leaves it open. The replay then finds a pass count of 1 and adds nothing to the 50 coins.
    /// </summary>
    [Fact]
    public void Quitting_while_the_full_star_offer_is_open_keeps_the_first_win_coins_and_a_replay_pays_nothing_more()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data))
        {
            StartLevel(host, "1-1");
            // Every tap is over the budget, so the win asks first whether to take the full stars for a video.
            host.Run(() => GameController.Instance.MaxClick = 0);
            TapToWin(host);
            Assert.True(host.RunUntil(() => TipUI.Instance!.fullstar!.activeInHierarchy, 6), "the full-star offer opens");
        }
        using (var again = Boot(data))
        {
            Assert.Equal(50, Wallet(again).coins);
            Assert.Equal(1, Level(again, "1-1").passCount);
            StartLevel(again, "1-1");
            TapToWin(again);
            Assert.True(again.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 8));
            // The extra seconds give a late payment from the end screen time to reach the wallet
            // before it is compared.
            again.RunFor(8);
            Assert.Equal(50, Wallet(again).coins);
        }
    }

    /// <summary>Quit at once after the win (before the calendar's first showing), or with the calendar open and nothing claimed.</summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(10.0, true)]
    public void Quitting_after_winning_level_2_leaves_day_one_of_the_calendar_due_at_the_next_start(double wait, bool calendarOpen)
    {
        string data = Hosts.NewDataDir();
        var clock = GameHosts.At("2026-03-10 10:00");
        using (var host = Boot(data, clock))
        {
            StartLevel(host, "1-2");
            TapToWin(host);
            UntilWinRecorded(host, "1-2");
            host.RunFor(wait);
            Assert.Equal(calendarOpen, CalendarShown(host));
        }
        using var again = Boot(data, clock.AddMinutes(5));
        Assert.True(CalendarShown(again), "the calendar opens with day 1 due");
        again.Run(() =>
        {
            var wallet = UserOtherData.GetInstance();
            Assert.Equal((0, false, false), (wallet.LastDailyIndex, wallet.IsFirstDaily, wallet.TodayReceive));
        });
        // The wallet may already hold coins from the win, so the calendar's 100 is measured as a
        // difference.
        int before = Wallet(again).coins;
        again.Press("Canvas/Daily/Panel/CoinButtons/CoinCancel");
        again.RunFor(3);
        Assert.Equal(before + 100, Wallet(again).coins);
        Assert.Equal("TodayReceive", again.Settings.GetString("TodayReceive"));
    }

    /// <summary>
    /// Writing the record directly skips the win flow that would start the calendar. The next start
    /// has to notice the won level 1-2 by itself and open the calendar at index 0, with day 1 still
    /// to be claimed.
    /// </summary>
    [Fact]
    public void A_save_that_won_level_2_without_starting_the_calendar_starts_it_at_the_next_start()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data))
            host.Run(() =>
            {
                var levels = LevelController.GetInstance();
                var record = levels.GetSavingLevelDetail(1, "1-2");
                record.passCount = 1;
                record.starCount = 3;
                levels.Progress.SaveStage(levels.NewAllStageLevelInfo.newStageLevelInfos[0]);
            });
        using var again = Boot(data);
        Assert.True(CalendarShown(again));
        Assert.Equal(0, again.Run(() => UserOtherData.GetInstance().LastDailyIndex));
    }

    /// <summary>
    /// The quit comes as soon as the pass count is saved, so the skin must be in the store by then.
    /// After the restart it is owned, no longer carries its pass-level offer, and level 3 has no
    /// skin left to hand out.
    /// </summary>
    [Fact]
    public void Quitting_just_after_winning_level_3_keeps_its_skin_and_the_store_shows_it_owned()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data))
        {
            StartLevel(host, "1-3");
            TapToWin(host);
            UntilWinRecorded(host, "1-3");
        }
        using var again = Boot(data);
        var skin = Skin(again, ESkinItemType.PlayerSkin, "2");
        Assert.True(skin.IsOwned);
        Assert.False(skin.isPassLevel);
        Assert.Null(again.Run(() => PassLevelUnlockSkinController.GetInstance().GetPLUS(3, out _)));
    }

    /// <summary>
    /// One tap of three allowed earns one rainbow coin, which is spent at once. That leaves a zero
    /// balance beside a level won with taps to spare, the state from which the rainbow catch-up
    /// pays coins, so two starts check that it does not refund the spent one.
    /// </summary>
    [Fact]
    public void Rainbow_coins_spent_stay_spent_at_every_later_start()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data))
            host.Run(() =>
            {
                var levels = LevelController.GetInstance();
                levels.CurLvInfo = levels.GetSavingLevelDetail(1, "1-1");
                GameController.Instance.SetClickCount(1, 3);
                Assert.True(levels.RecordCurrentWin(1));
                Assert.Equal(1, UserOtherData.GetInstance().UserRainbowCoin);
                Assert.True(UserOtherData.GetInstance().UseRainbowCoin(1));
            });
        for (int start = 0; start < 2; start++)
        {
            using var again = Boot(data);
            again.RunFor(1);
            Assert.Equal(0, Wallet(again).rainbow);
        }
    }
}
