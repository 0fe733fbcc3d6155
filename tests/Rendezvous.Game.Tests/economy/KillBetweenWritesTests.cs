/*
 * Cuts off saving part way through a payment, purchase, calendar step or stage opening, then
 * checks what a later start finds. A test opens a host over a fresh data folder, limits the writes
 * with RefuseWritesAfter or simply quits, disposes the host, and opens a second one over the same
 * folder. The limit is set after the boot and after prices or amounts are read, so that writes
 * made by the start are not counted against it.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.EconomyHost;

namespace Rendezvous.Game.Tests;

/// <summary>
/// A kill between two writes, shown by the store refusing every write after the Nth: whatever N,
/// the next start finds the reward either paid with its mark, or neither; never paid twice, never
/// charged without the item, never marked without the payment.
/// </summary>
public sealed class KillBetweenWritesTests
{
    private static readonly DateTime Today = GameHosts.At("2026-03-10 10:00");

    /// <summary>The calendar already started, day <paramref name="last"/> received yesterday.</summary>
    private static Action<SettingsStore> CalendarAt(int last) => s =>
    {
        // With yesterday's date, a start at Today steps the index on by one and leaves the new day
        // unreceived: last 0 becomes day 1 due, last 4 becomes day 5.
        s.SetString("FirstDaily", "FirstDaily");
        s.SetInt("LastDailyIndex", last);
        s.SetString("LastDailyDate", SavedDate.ToText(Today.AddDays(-1)));
        s.SetString("TodayReceive", "TodayReceive");
    };

    /// <summary>
    /// Two hours are enough to fill the bank, so an unpaid start finds MaxCoins in the bank and a
    /// paid one finds them in the wallet. The sum is the same for any write limit; a double payment
    /// would raise it and a lost one would lower it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_piggy_bank_pays_its_coins_once_or_keeps_them(int writes)
    {
        string data = Hosts.NewDataDir();
        var saved = SavedDate.ToText(Today.AddHours(-2));
        using (var host = Boot(data, Today, s => s.SetString(GetCoin.TimeKey, saved)))
        {
            host.Settings.RefuseWritesAfter(writes);
            host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.AddCoin(GetCoin.MaxCoins));
        }
        using var again = Boot(data, Today);
        int bank = again.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.coinCount);
        Assert.Equal(GetCoin.MaxCoins, Wallet(again).coins + bank);
    }

    /// <summary>
    /// Item and balance must agree at the next start: at a price of 300, say, the wallet holds 4700
    /// beside an owned skin and 5000 beside one still for sale.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_store_purchase_is_charged_with_the_skin_or_not_at_all(int writes)
    {
        string data = Hosts.NewDataDir();
        int price;
        using (var host = Boot(data, Today, s => s.SetInt("UserCoinCount", 5000)))
        {
            var record = Skin(host, ESkinItemType.PlayerSkin, "0");
            price = record.sell;
            Assert.True(price > 0);
            host.Settings.RefuseWritesAfter(writes);
            host.Run(() =>
            {
                var item = new GameObject("Item").AddComponent<SkinItem>();
                item.UpdateInfo(record);
                item.OnBtnClick("Coin");
            });
        }
        using var again = Boot(data, Today);
        bool owned = Skin(again, ESkinItemType.PlayerSkin, "0").IsOwned;
        Assert.Equal(owned ? 5000 - price : 5000, Wallet(again).coins);
    }

    /// <summary>
    /// Index and date go out in one write: with none allowed the store keeps day 5 and today, with
    /// one allowed it already has day 6 and tomorrow. A new index beside an old date would let the
    /// next start advance the day again.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_calendar_day_advances_with_its_date_or_not_at_all(int writes)
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today, CalendarAt(4)))
        {
            // The start has advanced the day; the next day's advance is the one cut short.
            host.Clock.Advance(TimeSpan.FromDays(1));
            host.Settings.RefuseWritesAfter(writes);
            host.Run(() => UserOtherData.GetInstance().AddDailyIndex());
        }
        // This host is not booted, since a boot runs the calendar and could change the raw keys
        // compared below.
        using var again = GameSetup.Headless(new HostOptions { DataDir = data, ClockStart = Today });
        int index = again.Settings.GetInt("LastDailyIndex");
        var date = SavedDate.Parse(again.Settings.GetString("LastDailyDate")).Date;
        Assert.Equal(writes > 0 ? (6, Today.Date.AddDays(1)) : (5, Today.Date), (index, date));
    }

    /// <summary>
    /// CoinReceive only opens the video dialog, and the payment waits for its confirmation. A start
    /// ten minutes later is still on the same day, so the index stays 1 instead of advancing.
    /// </summary>
    [Fact]
    public void A_quit_during_the_coin_days_video_leaves_the_day_due_and_unpaid()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today, CalendarAt(0)))
        {
            Assert.True(CalendarShown(host));
            host.Press("Canvas/Daily/Panel/CoinButtons/CoinReceive");
            host.Step(2);
            Assert.True(host.Run(() => TestAD.InstanceOrNull is { IsOpen: true }), "the video dialog is open");
        }
        using var again = Boot(data, Today.AddMinutes(10));
        Assert.True(CalendarShown(again), "the day is offered again");
        again.Run(() => Assert.Equal((1, false), (UserOtherData.GetInstance().LastDailyIndex, UserOtherData.GetInstance().TodayReceive)));
        Assert.Equal(0, Wallet(again).coins);
    }

    /// <summary>
    /// CoinCancel pays the plain amount without a video. One write must carry both coins and mark,
    /// so a limit of 0 leaves neither and a limit of 1 leaves both.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void A_coin_day_is_marked_received_only_with_its_coins(int writes)
    {
        string data = Hosts.NewDataDir();
        int amount;
        using (var host = Boot(data, Today, CalendarAt(0)))
        {
            amount = host.Run(() => DailyController.InstanceOrNull!.coinNum);
            Assert.True(amount > 0);
            host.Settings.RefuseWritesAfter(writes);
            host.Press("Canvas/Daily/Panel/CoinButtons/CoinCancel");
            host.Step(2);
        }
        using var again = GameSetup.Headless(new HostOptions { DataDir = data, ClockStart = Today });
        bool received = again.Settings.GetString("TodayReceive").Length > 0;
        Assert.Equal(received ? amount : 0, again.Settings.GetInt("UserCoinCount"));
        Assert.Equal(writes > 0, received);
    }

    /// <summary>
    /// The opening of stage 2 follows from the saved stars, so the next start can work it out again
    /// when its own write is lost.
    /// </summary>
    [Fact]
    public void A_stage_the_win_opened_is_open_at_the_next_start_even_when_its_own_write_was_cut_off()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today))
        {
            host.Run(() =>
            {
                var levels = LevelController.GetInstance();
                int need = levels.Progress.Table.levelStageInfos[1].unlockNeedStar;
                var stage1 = levels.NewAllStageLevelInfo.newStageLevelInfos[0];
                // Every level of stage 1 but the last won with stars just short of stage 2.
                int stars = 0;
                foreach (var level in stage1.levelDetailInfos.Take(stage1.levelDetailInfos.Count - 1))
                {
                    level.passCount = 1;
                    // Hands out up to three stars a level until need - 3 is reached: for a need of
                    // 38 the target is 35, so eleven levels get 3, the twelfth gets 2 and the rest
                    // get 0.
                    level.starCount = Math.Min(3, Math.Max(0, need - 3 - stars));
                    stars += level.starCount;
                }
                Assert.Equal(need - 3, stars);
                stage1.unlockMaxLevelIndex = stage1.levelDetailInfos[^1].levelIndex;
                Assert.True(levels.Progress.SaveStage(stage1));
                // The last level is the one won below, and its three stars bring the total exactly
                // to the need.
                levels.CurLvInfo = stage1.levelDetailInfos[^1];
                GameController.Instance.SetClickCount(3, 3);
                // The win and its coins are written; the stage's opening, the next write, is refused.
                host.Settings.RefuseWritesAfter(1);
                Assert.True(levels.RecordCurrentWin(1));
            });
        }
        using var again = Boot(data, Today);
        again.RunFor(1);
        Assert.True(again.Run(() => LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[1].unlock));
    }
}
