/*
 * Starts the game at chosen wall-clock moments over saved data that is wrong, damaged or ahead of
 * the clock, and checks the daily calendar, limited-time skins and the piggy bank. A test that
 * needs a later start of the same player boots twice on one data folder, disposing the first host
 * before the second opens. The second boot gets no seed, so it sees only what the first one left.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.EconomyHost;

namespace Rendezvous.Game.Tests;

/// <summary>Wrong clocks, clocks set back, garbage in saved dates and indices, and a day that changes while the game runs.</summary>
public sealed class ClockTests
{
    private static readonly DateTime Today = GameHosts.At("2026-03-10 10:00");

    /// <summary>
    /// Gives a seeding action for Boot. The date goes through SavedDate.ToText so that the game can
    /// parse it back.
    /// </summary>
    private static Action<SettingsStore> Calendar(int index, DateTime last, bool received = true) => s =>
    {
        s.SetString("FirstDaily", "FirstDaily");
        s.SetInt("LastDailyIndex", index);
        s.SetString("LastDailyDate", SavedDate.ToText(last));
        s.SetString("TodayReceive", received ? "TodayReceive" : "");
    };

    private static int DailyIndex(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().LastDailyIndex);

    [Fact]
    public void A_last_daily_date_in_the_future_reads_as_today_and_the_next_day_opens_the_calendar()
    {
        // The saved date is 20 June and the clock says 10 March. The first start must write the
        // date back as 10 March, so that 11 March counts as a new day and the index goes from 3 to
        // 4.
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today, Calendar(3, GameHosts.At("2026-06-20 08:00"))))
        {
            Assert.False(CalendarShown(host));
            Assert.Equal(Today.Date, SavedDate.Parse(host.Settings.GetString("LastDailyDate")).Date);
            Assert.True(host.Log.Contains("\"LastDailyDate\""));
        }
        using var tomorrow = Boot(data, Today.AddDays(1));
        Assert.True(CalendarShown(tomorrow));
        Assert.Equal(4, DailyIndex(tomorrow));
    }

    /// <summary>
    /// Each row is the damage, the index expected after the new day's step, and whether the
    /// calendar opens. The negative and the unreadable index both end at 1, as a clean 0 would
    /// after one day.
    /// </summary>
    public static TheoryData<Action<SettingsStore>, int, bool> DamagedIndices => new()
    {
        // A huge index reads as the calendar finished: it advances without wrapping and offers nothing.
        { s => s.SetInt("LastDailyIndex", int.MaxValue), UserOtherData.LastOfferedDailyIndex + 2, false },
        { s => s.SetInt("LastDailyIndex", -7), 1, true },
        { s => s.SetString("LastDailyIndex", "three"), 1, true },
    };

    [Theory]
    [MemberData(nameof(DamagedIndices))]
    public void A_damaged_daily_index_reads_as_a_sane_day_and_the_log_names_its_key(Action<SettingsStore> damage, int index, bool offered)
    {
        using var host = Boot(Hosts.NewDataDir(), Today, s =>
        {
            // Yesterday's date makes a new day due, so the index steps. The damage comes second
            // because it overwrites the index written here.
            Calendar(0, Today.AddDays(-1))(s);
            damage(s);
        });
        Assert.Equal(index, DailyIndex(host));
        Assert.Equal(offered, CalendarShown(host));
        Assert.True(host.Log.Contains("\"LastDailyIndex\""));
    }

    [Fact]
    public void Setting_the_clock_back_never_gives_a_limited_time_skin_more_time()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today))
            host.Run(() =>
            {
                var record = UserSkinData.GetInstance().ListOf(ESkinItemType.PlayerSkin).Single(s => s.skinIcon == "5");
                record.isLimitedTime = true;
                Card.GrantSkin(record, keepRainbow: false);
            });
        // The skin was granted on 10 March and the clock now says 8 February, yet no more than 24
        // hours may be left. At 25 hours past this moment it must be gone, though that is still
        // weeks before the grant.
        var back = Today.AddDays(-30);
        using (var host = Boot(data, back))
        {
            var record = Skin(host, ESkinItemType.PlayerSkin, "5");
            var left = host.Run(() => SkinTimer.Remaining(record, SavedDate.Now));
            Assert.InRange(left, TimeSpan.FromHours(23), TimeSpan.FromHours(24));
        }
        using var later = Boot(data, back.AddHours(25));
        later.RunFor(1);
        Assert.False(Skin(later, ESkinItemType.PlayerSkin, "5").IsOwned);
    }

    [Fact]
    public void A_piggy_bank_moment_in_the_future_starts_the_bank_from_now()
    {
        string data = Hosts.NewDataDir();
        using (var host = Boot(data, Today, s => s.SetString(GetCoin.TimeKey, SavedDate.ToText(Today.AddDays(20)))))
            Assert.True(host.Log.Contains($"\"{GetCoin.TimeKey}\""));
        // The 150 coins are what the bank holds ten minutes after the first start, not after the
        // saved moment 20 days ahead.
        using var later = Boot(data, Today.AddMinutes(10));
        Assert.Equal(150, later.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!.coinCount));
    }

    [Fact]
    public void Midnight_while_the_game_runs_opens_the_next_day_on_the_menu_and_never_over_a_level()
    {
        // Midnight is 40 seconds away, so the 45 seconds run below cross it inside the level. The
        // calendar waits until the player is back on the menu.
        var evening = GameHosts.At("2026-03-10 23:59:20");
        using var host = Boot(Hosts.NewDataDir(), evening, Calendar(2, evening));
        Assert.False(CalendarShown(host));
        StartLevel(host, "1-1");
        host.RunFor(45);
        Assert.False(CalendarShown(host));
        host.Run(() => LevelController.GetInstance().GamingToHome(() => UIManager.Instance!.ShowMainUI()));
        host.RunFor(2);
        Assert.True(CalendarShown(host), "the calendar opens on the menu");
        Assert.Equal(3, DailyIndex(host));
    }

    [Fact]
    public void Coming_back_to_the_front_on_a_new_day_opens_the_calendar()
    {
        var evening = GameHosts.At("2026-03-10 22:00");
        using var host = Boot(Hosts.NewDataDir(), evening, Calendar(2, evening));
        Assert.False(CalendarShown(host));
        // Ten hours, in seconds, take 22:00 to 08:00 the next day without a restart.
        host.Pause(10 * 3600);
        host.Step(2);
        Assert.True(CalendarShown(host));
        Assert.Equal(3, DailyIndex(host));
    }
}
