/*
 * Checks the balances and the daily calendar state that UserOtherData holds in memory and in the
 * saved settings. A test usually fills host.Settings first, then makes a wallet inside host.Run
 * and loads it with CheckUserOtherData, because loading is when the saved values are taken over.
 * It then acts and compares the wallet, the store and the events raised. A change must be saved
 * before its event is raised, and a failed save must leave no trace in any of the three. Calendar
 * tests fix the clock, and those about a restart open two hosts in turn on one data directory.
 */
using Rendezvous.Engine;
using Rendezvous.Engine.Tests;

namespace Rendezvous.Game.Tests;

public class UserOtherDataTests
{
    /// <summary>
    /// Counts how often each wallet event is raised; the handlers write to the returned object, so
    /// its fields keep rising after Watch returns.
    /// </summary>
    private sealed class EventCounts
    {
        public int Coin, Rainbow, Video;

        public static EventCounts Watch(UserOtherData wallet)
        {
            var c = new EventCounts();
            wallet.UserCoinEvent += () => c.Coin++;
            wallet.UserRainbowCoinEvent += () => c.Rainbow++;
            wallet.AddVideoCountEvent += () => c.Video++;
            return c;
        }
    }

    [Theory]
    // operation, amount, result, coins after, rainbow after, videos after, coin / rainbow / video events
    [InlineData("AddCoin", 5, true, 105, 10, 0, 1, 0, 0)]
    [InlineData("AddCoinNoEvent", 5, true, 105, 10, 0, 0, 0, 0)]
    [InlineData("UseCoin", 100, true, 0, 10, 0, 1, 0, 0)]
    [InlineData("UseCoin", 101, false, 100, 10, 0, 0, 0, 0)]
    [InlineData("AddRainbowCoin", 2, true, 100, 12, 0, 0, 1, 0)]
    [InlineData("AddRainbowCoinNoEvent", 2, true, 100, 12, 0, 0, 0, 0)]
    [InlineData("UseRainbowCoin", 10, true, 100, 0, 0, 0, 1, 0)]
    [InlineData("UseRainbowCoin", 11, false, 100, 10, 0, 0, 0, 0)]
    [InlineData("AddVideoCount", 1, true, 100, 10, 1, 0, 0, 1)]
    public void Each_operation_changes_saves_and_tells_as_it_should(
        string operation, int amount, bool result, int coins, int rainbow, int videos, int coinEvents, int rainbowEvents, int videoEvents)
    {
        using var host = GameHosts.Create();
        // The balances are stored before the wallet loads, so each row starts from 100 coins and
        // 10 rainbow coins.
        host.Settings.SetInt("UserCoinCount", 100);
        host.Settings.SetInt("UserRainbowCoin", 10);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            // Watching starts after the load, so only events raised by the operation itself are
            // counted.
            var events = EventCounts.Watch(wallet);
            // Operations without a result go through Do and yield true; only the two Use
            // operations can yield false, when the amount exceeds the balance, such as 101 of 100.
            bool ok = operation switch
            {
                "AddCoin" => Do(() => wallet.AddCoin(amount)),
                "AddCoinNoEvent" => Do(() => wallet.AddCoinNoEvent(amount)),
                "UseCoin" => wallet.UseCoin(amount),
                "AddRainbowCoin" => Do(() => wallet.AddRainbowCoin(amount)),
                "AddRainbowCoinNoEvent" => Do(() => wallet.AddRainbowCoinNoEvent(amount)),
                "UseRainbowCoin" => wallet.UseRainbowCoin(amount),
                "AddVideoCount" => Do(() => wallet.AddVideoCount(amount)),
                _ => throw new ArgumentException(operation),
            };
            Assert.Equal(result, ok);
            Assert.Equal((coins, rainbow, videos), (wallet.UserCoin, wallet.UserRainbowCoin, wallet.UserVideoCount));
            Assert.Equal((coinEvents, rainbowEvents, videoEvents), (events.Coin, events.Rainbow, events.Video));
        });
        // The default of -1 tells a saved zero from a missing key: spending all 100 coins must
        // leave a stored 0.
        Assert.Equal(coins, host.Settings.GetInt("UserCoinCount", -1));
        Assert.Equal(rainbow, host.Settings.GetInt("UserRainbowCoin", -1));
        Assert.Equal(videos, host.Settings.GetInt("UserVideoCount", 0));
        // The video count starts without a key, and only the AddVideoCount row may create one; the
        // other operations must not write a value they did not change.
        Assert.Equal(videos > 0, host.Settings.HasKey("UserVideoCount"));
    }

    /// <summary>
    /// Turns an operation without a result into true so that it fits the switch; an exception still
    /// passes through.
    /// </summary>
    private static bool Do(Action a)
    {
        a();
        return true;
    }

    [Theory]
    [InlineData("AddCoin")]
    [InlineData("AddCoinNoEvent")]
    [InlineData("UseCoin")]
    [InlineData("AddRainbowCoin")]
    [InlineData("AddRainbowCoinNoEvent")]
    [InlineData("UseRainbowCoin")]
    [InlineData("AddVideoCount")]
    [InlineData("AddDailyIndex")]
    [InlineData("TodayReceiveFun")]
    public void A_change_the_store_cannot_save_leaves_the_wallet_as_the_store_has_it(string operation)
    {
        using var host = GameHosts.Create();
        host.Settings.SetInt("UserCoinCount", 100);
        host.Settings.SetInt("UserRainbowCoin", 10);
        host.Settings.SetInt("LastDailyIndex", 3);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            var events = EventCounts.Watch(wallet);
            // Writes are made to fail only now, because the starting values above had to be saved
            // and loaded first.
            StoreFaults.FailWrites(host.Settings.FilePath);
            // Do gives true even when nothing was saved, so this result is checked for the Use
            // operations alone.
            bool? spent = operation switch
            {
                "AddCoin" => Do(() => wallet.AddCoin(5)),
                "AddCoinNoEvent" => Do(() => wallet.AddCoinNoEvent(5)),
                "UseCoin" => wallet.UseCoin(5),
                "AddRainbowCoin" => Do(() => wallet.AddRainbowCoin(1)),
                "AddRainbowCoinNoEvent" => Do(() => wallet.AddRainbowCoinNoEvent(1)),
                "UseRainbowCoin" => wallet.UseRainbowCoin(1),
                "AddVideoCount" => Do(() => wallet.AddVideoCount(1)),
                "AddDailyIndex" => Do(wallet.AddDailyIndex),
                "TodayReceiveFun" => Do(() => wallet.TodayReceiveFun(true)),
                _ => throw new ArgumentException(operation),
            };
            // A spend the store could not save did not happen: the shop must not hand over the item.
            if (operation.StartsWith("Use", StringComparison.Ordinal)) Assert.False(spent);
            // Index 3 is the stored one: an AddDailyIndex that kept its change in memory would
            // show 4 here.
            Assert.Equal((100, 10, 0, 3, false), (wallet.UserCoin, wallet.UserRainbowCoin, wallet.UserVideoCount, wallet.LastDailyIndex, wallet.TodayReceive));
            // No event may be raised, or subscribers would show a balance that was never saved.
            Assert.Equal((0, 0, 0), (events.Coin, events.Rainbow, events.Video));
        });
        // The store is read again outside Run to show that the failed write did not leave the new
        // value in the settings object either.
        Assert.Equal((100, 10, 0, 3), (host.Settings.GetInt("UserCoinCount"), host.Settings.GetInt("UserRainbowCoin"), host.Settings.GetInt("UserVideoCount"), host.Settings.GetInt("LastDailyIndex")));
        // The failure is not thrown at the caller, so the log line naming the settings file is the
        // sign of it.
        Assert.Contains(host.Log.Lines, l => l.Contains(host.Settings.FilePath, StringComparison.Ordinal) && l.Contains("could not save", StringComparison.Ordinal));
    }

    [Fact]
    public void Saved_balances_below_zero_read_as_zero_and_a_huge_spend_never_passes()
    {
        using var host = GameHosts.Create();
        // One ordinary negative balance and the smallest possible int are stored, so the lower
        // limit of zero is tested at both distances.
        host.Settings.SetInt("UserCoinCount", -5);
        host.Settings.SetInt("UserRainbowCoin", int.MinValue);
        host.Settings.SetInt("UserVideoCount", -1);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            Assert.Equal((0, 0, 0), (wallet.UserCoin, wallet.UserRainbowCoin, wallet.UserVideoCount));
            // -5 - int.MaxValue wraps round to a large positive number.
            Assert.False(wallet.UseCoin(int.MaxValue));
            // Unclamped, int.MinValue - int.MaxValue would wrap round to 1 and the spend would
            // seem affordable.
            Assert.False(wallet.UseRainbowCoin(int.MaxValue));
            Assert.Equal((0, 0), (wallet.UserCoin, wallet.UserRainbowCoin));
        });
        // GetInt gives 0 for a missing key too, so this holds whether the bad value was
        // overwritten or removed.
        Assert.Equal((0, 0, 0), (host.Settings.GetInt("UserCoinCount"), host.Settings.GetInt("UserRainbowCoin"), host.Settings.GetInt("UserVideoCount")));
        // The log names the key and the value it held, so a lost balance can be traced.
        Assert.Contains(host.Log.Lines, l => l.Contains("\"UserCoinCount\" held -5", StringComparison.Ordinal));
    }

    [Fact]
    public void Subscribers_see_the_new_value_already_saved_and_nothing_fails_without_subscribers()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            // These three calls run with no handler attached and must not throw; they leave 3
            // coins, 1 rainbow coin and 1 video as the starting point.
            wallet.AddCoin(3);
            wallet.AddRainbowCoin(1);
            wallet.AddVideoCount(1);
            var seen = new List<(string, int, int)>();
            // Each handler notes the value in memory beside the saved one at the moment of the
            // event; they differ if the event comes before the save.
            wallet.UserCoinEvent += () => seen.Add(("coin", wallet.UserCoin, SavedSettings.GetInt("UserCoinCount")));
            wallet.UserRainbowCoinEvent += () => seen.Add(("rainbow", wallet.UserRainbowCoin, SavedSettings.GetInt("UserRainbowCoin")));
            wallet.AddVideoCountEvent += () => seen.Add(("video", wallet.UserVideoCount, SavedSettings.GetInt("UserVideoCount")));
            wallet.AddCoin(4);
            wallet.UseCoin(2);
            wallet.AddRainbowCoin(2);
            wallet.UseRainbowCoin(1);
            wallet.AddVideoCount(1);
            // Coins go 3 + 4 = 7, then 7 - 2 = 5; rainbow coins 1 + 2 = 3, then 3 - 1 = 2; videos
            // 1 + 1 = 2.
            Assert.Equal(new[] { ("coin", 7, 7), ("coin", 5, 5), ("rainbow", 3, 3), ("rainbow", 2, 2), ("video", 2, 2) }, seen);
        });
    }

    [Fact]
    public void Balances_never_wrap_round_and_negative_amounts_are_refused_loudly()
    {
        using var host = GameHosts.Create();
        // One below the maximum, so adding 10 would overflow; the balance must stop at
        // int.MaxValue instead.
        host.Settings.SetInt("UserCoinCount", int.MaxValue - 1);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            wallet.AddCoin(10);
            Assert.Equal(int.MaxValue, wallet.UserCoin);
            // A negative amount throws rather than returning false, since adding -1 would be a
            // hidden spend and spending -1 a hidden gain.
            Assert.Throws<ArgumentOutOfRangeException>(() => wallet.AddCoin(-1));
            Assert.Throws<ArgumentOutOfRangeException>(() => wallet.UseRainbowCoin(-1));
        });
    }

    [Fact]
    public void A_first_launch_loads_the_defaults_without_writing_them()
    {
        // A fixed clock lets the default date be compared exactly.
        var now = GameHosts.At("2026-03-04 10:30");
        using var host = GameHosts.Create(now);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            // MakeWallet also registers the wallet as the current host's instance, which
            // GetInstance then returns.
            Assert.Same(wallet, UserOtherData.GetInstance());
            wallet.CheckUserOtherData();
            Assert.Equal((0, 0, 0), (wallet.UserCoin, wallet.UserRainbowCoin, wallet.UserVideoCount));
            // Minus one means that no calendar day has begun; the first showing moves it to day 0.
            Assert.Equal(-1, wallet.LastDailyIndex);
            Assert.Equal(now, wallet.LastDailyDate);
            Assert.True(wallet.IsFirstDaily);
            Assert.False(wallet.TodayReceive);
        });
        // Loading defaults must not create keys, so a launch without any change leaves the store
        // empty.
        Assert.Empty(host.Settings.Keys);
    }

    [Fact]
    public void The_developer_switch_shows_test_coins_until_the_first_change_writes_them()
    {
        using var host = GameHosts.Create();
        host.Settings.SetInt("UserCoinCount", 40);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData(isTest: true);
            // The test balance replaces the stored 40 in memory only.
            Assert.Equal(99999, wallet.UserCoin);
            Assert.Equal(40, SavedSettings.GetInt("UserCoinCount"));
            Assert.True(wallet.UseCoin(2000));
            // The spend starts from the shown balance, 99999 - 2000 = 97999, and saving it
            // overwrites the stored 40.
            Assert.Equal(97999, SavedSettings.GetInt("UserCoinCount"));
        });
    }

    [Fact]
    public void Each_host_has_a_wallet_of_its_own()
    {
        using var a = GameHosts.Create();
        using var b = GameHosts.Create();
        a.Run(() => GameSetup.MakeWallet().AddCoin(5));
        // Asked before a wallet is made in the second host, and through InstanceOrNull, which does
        // not create one; the wallet of the first host must not show up here.
        Assert.Null(b.Run(() => UserOtherData.InstanceOrNull));
        Assert.Equal(0, b.Run(() => GameSetup.MakeWallet().UserCoin));
        Assert.NotSame(a.Run(UserOtherData.GetInstance), b.Run(UserOtherData.GetInstance));
    }

    /// <summary>
    /// A new day needs a later calendar date, whatever the time: one minute across midnight counts,
    /// almost sixteen hours within a day do not. Comparing year, month and day separately would
    /// fail the rows where one part grows while another shrinks.
    /// </summary>
    [Theory]
    [InlineData("2026-01-05 08:00", "2026-01-05 23:59", false)] // later the same day
    [InlineData("2026-01-05 23:59", "2026-01-06 00:00", true)]  // next day
    [InlineData("2026-01-05", "2026-01-08", true)]              // three days later
    [InlineData("2025-12-31", "2026-01-01", true)]              // new year: year greater, month and day smaller
    [InlineData("2026-01-31", "2026-02-01", true)]              // new month, smaller day
    [InlineData("2026-01-20", "2026-02-03", true)]              // a later month with a smaller day
    [InlineData("2026-01-05", "2026-01-04", false)]             // clock moved back a day
    [InlineData("2026-03-10", "2026-02-20", false)]             // clock moved back a month, even with today's day greater
    [InlineData("2026-06-03", "2026-01-05", false)]             // stored later in the year with a smaller day of the month
    [InlineData("2027-01-01", "2026-12-31", false)]             // clock moved back a year: month and day are greater
    [InlineData("2026-07-15", "2025-07-15", false)]             // moved back exactly a year
    [InlineData("0001-01-01", "2026-01-05", true)]              // unreadable stored date
    public void The_day_change_compares_whole_dates(string last, string today, bool newDay)
        => Assert.Equal(newDay, UserOtherData.IsNewDay(GameHosts.At(last), GameHosts.At(today)));

    [Fact]
    public void Advancing_a_day_saves_today_so_the_next_start_the_same_day_counts_no_new_day()
    {
        // Both hosts use this directory, so the second one starts from what the first one saved.
        var dir = Hosts.NewDataDir();
        using (var host = GameHosts.Create(GameHosts.At("2026-01-05 09:00"), dir))
        {
            host.Settings.SetInt("LastDailyIndex", 2);
            // Stored through SavedDate.ToText so that the wallet can read it back; the date lies
            // three days before the clock of this host.
            host.Settings.SetString("LastDailyDate", SavedDate.ToText(GameHosts.At("2026-01-02 21:00")));
            host.Settings.SetString("FirstDaily", "FirstDaily");
            host.Settings.SetString("TodayReceive", "TodayReceive");
            host.Run(() =>
            {
                var wallet = GameSetup.MakeWallet();
                wallet.CheckUserOtherData();
                Assert.True(wallet.IsNewDay());
                // Moves the index on by one, from 2 to 3, even though three days have passed, and
                // sets the last date to the current time.
                wallet.AddDailyIndex();
                // Advancing the day and clearing the received mark are separate calls; without
                // this one the new day would still count as received and not be offered.
                wallet.TodayReceiveFun(false);
                Assert.Equal(3, wallet.LastDailyIndex);
                Assert.Equal(GameHosts.At("2026-01-05 09:00"), wallet.LastDailyDate);
                Assert.False(wallet.IsNewDay());
                Assert.True(wallet.ShouldOfferDaily());
            });
            // Clearing the mark saves an empty text and keeps the key, so the default "missing"
            // must not appear.
            Assert.Equal("", host.Settings.GetString("TodayReceive", "missing"));
        }
        // The first host is disposed by now; this is a later start on the same day.
        using (var host = GameHosts.Create(GameHosts.At("2026-01-05 18:00"), dir))
        {
            host.Run(() =>
            {
                var wallet = GameSetup.MakeWallet();
                wallet.CheckUserOtherData();
                Assert.Equal(3, wallet.LastDailyIndex);
                // Loading must keep the saved 09:00 and not replace it with the time of this
                // start.
                Assert.Equal(GameHosts.At("2026-01-05 09:00"), wallet.LastDailyDate);
                Assert.False(wallet.IsNewDay());
                Assert.False(wallet.TodayReceive);
                Assert.True(wallet.ShouldOfferDaily());
                wallet.TodayReceiveFun(true);
                Assert.False(wallet.ShouldOfferDaily());
            });
            // A set mark is saved as the key's own name, not as a number or true.
            Assert.Equal("TodayReceive", host.Settings.GetString("TodayReceive"));
        }
    }

    [Theory]
    [InlineData("03/01/2026 下午 3:00:00")]
    [InlineData("garbage")]
    [InlineData("")]
    public void An_unreadable_last_daily_date_reads_as_today_so_no_second_day_is_paid_today(string stored)
    {
        using var host = GameHosts.Create(GameHosts.At("2026-01-05 10:00"));
        host.Settings.SetInt("LastDailyIndex", 4);
        host.Settings.SetString("FirstDaily", "FirstDaily");
        // The day is already received, so the only way to be paid again would be for the bad date
        // to count as an earlier day.
        host.Settings.SetString("TodayReceive", "TodayReceive");
        host.Settings.SetString("LastDailyDate", stored);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            // Only the date is compared; the time of day chosen for an unreadable value is left
            // open.
            Assert.Equal(GameHosts.At("2026-01-05 10:00").Date, wallet.LastDailyDate.Date);
            Assert.False(wallet.IsNewDay());
            Assert.False(wallet.ShouldOfferDaily());
        });
        // The store itself must read as today afterwards, so the next load does not meet the
        // unreadable text again.
        Assert.Equal(GameHosts.At("2026-01-05").Date, SavedDate.Parse(host.Settings.GetString("LastDailyDate")).Date);
        Assert.True(host.Log.Contains("\"LastDailyDate\""));
    }

    /// <summary>
    /// The marks are normally texts. A number under either key counts as the mark being set, so the
    /// day reads as received, or the first showing as already done.
    /// </summary>
    [Theory]
    [InlineData("TodayReceive", true, false)]
    [InlineData("FirstDaily", false, false)]
    public void A_daily_mark_saved_as_a_number_reads_so_that_nothing_is_paid_twice(string key, bool received, bool first)
    {
        using var host = GameHosts.Create(GameHosts.At("2026-01-05 10:00"));
        host.Settings.SetInt("LastDailyIndex", 4);
        host.Settings.SetString("LastDailyDate", SavedDate.ToText(GameHosts.At("2026-01-05 08:00")));
        host.Settings.SetString("FirstDaily", "FirstDaily");
        // In the FirstDaily row this replaces the text saved just above; in the other row it adds
        // the received mark.
        host.Settings.SetInt(key, 1);
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            Assert.Equal((received, first), (wallet.TodayReceive, wallet.IsFirstDaily));
        });
        Assert.True(host.Log.Contains($"\"{key}\""));
    }

    [Fact]
    public void The_calendar_is_offered_up_to_day_fifteen_only()
    {
        using var host = GameHosts.Create();
        // Day 15 is the last one offered; AddDailyIndex then moves to 16, where the offer ends
        // although nothing has been received.
        host.Settings.SetInt("LastDailyIndex", 15);
        host.Settings.SetString("FirstDaily", "FirstDaily");
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            Assert.True(wallet.ShouldOfferDaily());
            wallet.AddDailyIndex();
            Assert.False(wallet.ShouldOfferDaily());
        });
    }

    [Fact]
    public void The_first_showing_makes_day_zero_due_and_shows_the_calendar_with_the_day_still_to_claim()
    {
        var dir = Hosts.NewDataDir();
        var when = GameHosts.At("2026-02-10 20:15");
        using (var host = GameHosts.Create(when, dir))
        {
            host.Run(() =>
            {
                var wallet = GameSetup.MakeWallet();
                wallet.CheckUserOtherData();
                Action? shownWith = null;
                int shows = 0;
                object? atShow = null;
                wallet.ShowDailyCalendar = cb =>
                {
                    shows++;
                    shownWith = cb;
                    // The calendar reads the day that is due when it opens; the day counts as received only once it is paid.
                    atShow = (wallet.LastDailyIndex, wallet.IsFirstDaily, wallet.TodayReceive,
                        SavedSettings.GetInt("LastDailyIndex", -1), SavedSettings.GetString("FirstDaily"), SavedSettings.GetString("TodayReceive"));
                };
                bool done = false;
                Action callback = () => done = true;
                wallet.FirstShowDaily(callback);

                Assert.Equal(1, shows);
                Assert.Same(callback, shownWith);
                // Wallet and store must agree before the calendar opens: day 0 is due, the first
                // showing is over and nothing is received yet.
                Assert.Equal((0, false, false, 0, "FirstDaily", ""), atShow);
                // When a calendar is set, running the callback is left to it; FirstShowDaily must
                // only hand it over.
                Assert.False(done);
                Assert.Equal(0, wallet.LastDailyIndex);
                Assert.False(wallet.IsFirstDaily);
                Assert.False(wallet.TodayReceive);
                Assert.True(wallet.ShouldOfferDaily());
            });
            // The default of -1 shows that day 0 was really saved and is not just a missing key.
            Assert.Equal(0, host.Settings.GetInt("LastDailyIndex", -1));
            Assert.Equal("FirstDaily", host.Settings.GetString("FirstDaily"));
            Assert.Equal("", host.Settings.GetString("TodayReceive"));
            Assert.Equal(when, SavedDate.Parse(host.Settings.GetString("LastDailyDate")));
        }
        // Two hours later it is 22:15 on the same date, so this start must not count as a new day.
        using (var host = GameHosts.Create(when.AddHours(2), dir))
        {
            host.Run(() =>
            {
                var wallet = GameSetup.MakeWallet();
                wallet.CheckUserOtherData();
                Assert.False(wallet.IsFirstDaily);
                Assert.Equal(0, wallet.LastDailyIndex);
                Assert.Equal(when, wallet.LastDailyDate);
                Assert.False(wallet.IsNewDay());
                // Closed without a claim (the game quit): offered again the same day.
                Assert.True(wallet.ShouldOfferDaily());
            });
        }
    }

    [Fact]
    public void Without_a_calendar_the_first_showing_starts_the_calendar_for_the_menu_and_goes_straight_on()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            bool done = false;
            // ShowDailyCalendar is not set, so the callback must run at once or the caller would
            // wait for a calendar that never opens.
            wallet.FirstShowDaily(() => done = true);
            Assert.True(done);
            // Day 0 is due and not received: the menu's daily check offers it.
            Assert.False(wallet.IsFirstDaily);
            Assert.Equal(0, wallet.LastDailyIndex);
            Assert.True(wallet.ShouldOfferDaily());
        });
        Assert.Equal(0, host.Settings.GetInt("LastDailyIndex", -1));
        Assert.Equal("FirstDaily", host.Settings.GetString("FirstDaily"));
        Assert.Equal("", host.Settings.GetString("TodayReceive"));
        // The missing calendar is reported in the log and does not stop the game.
        Assert.True(host.Log.Contains("daily calendar is not available"));
    }

    [Fact]
    public void A_second_first_showing_advances_nothing_and_offers_the_unclaimed_day_again()
    {
        using var host = GameHosts.Create();
        host.Run(() =>
        {
            var wallet = GameSetup.MakeWallet();
            wallet.CheckUserOtherData();
            int shows = 0;
            // This calendar closes at once by running its callback, so shows and callbacks can be
            // counted side by side.
            wallet.ShowDailyCalendar = cb => { shows++; cb?.Invoke(); };
            int done = 0;
            wallet.FirstShowDaily(() => done++);
            wallet.FirstShowDaily(() => done++);
            // Both calls show the calendar and both callbacks run, but the index stays at 0: only
            // the first call moves it on from -1.
            Assert.Equal((2, 2, 0), (shows, done, wallet.LastDailyIndex));
        });
    }
}
