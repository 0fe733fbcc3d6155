/*
 * Starts the shipped menu at a fixed date with a chosen daily history, then claims the day that is
 * due and checks coins, skins and saved marks. NewDay writes that history before Boot, because the
 * launch is what moves the calendar to the next day. Day indexes count from 0 while the numbers
 * shown count from 1. A claim is booked at once and the calendar closes afterwards, so tests check
 * the wallet first and let time run before they expect the panel gone.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped daily calendar: opened by the menu on a new day, its sixteen days, the tripled coin day, the skin days, and one claim a day.</summary>
public sealed class DailyCalendarTests
{
    private const string Panel = "Canvas/Daily/Panel";
    private const string Watched = "Canvas/TestAD(Clone)/Panel/Confirm";
    private const string Skipped = "Canvas/TestAD(Clone)/Panel/Cancel";
    /// <summary>
    /// A fixed clock start keeps the step from one day to the next independent of the machine's
    /// date.
    /// </summary>
    private static readonly DateTime Today = GameHosts.At("2026-03-10 10:00");

    /// <summary>The shipped menu on a later launch the day after day <paramref name="lastIndex"/> was due and dealt with.</summary>
    private static HeadlessHost NewDay(int lastIndex, string? language = null, string? dataDir = null)
    {
        var host = GameSetup.Headless(new HostOptions { ClockStart = Today, Language = language, DataDir = dataDir });
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        host.Settings.SetString("FirstDaily", "FirstDaily");
        host.Settings.SetInt("LastDailyIndex", lastIndex);
        // The last date is yesterday, so the received mark below belongs to that day. At launch
        // the index moves on by one and the mark is cleared: lastIndex 5 makes day 6 due and
        // unclaimed.
        host.Settings.SetString("LastDailyDate", SavedDate.ToText(Today.AddDays(-1)));
        host.Settings.SetString("TodayReceive", "TodayReceive");
        host.Boot();
        host.RunFor(0.5);
        return host;
    }

    private static int Coins(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserCoin);

    private static bool Shown(HeadlessHost host, string path) => host.Find(path) is not null;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    [InlineData(14, 15)]
    public void A_new_day_opens_the_calendar_with_the_next_day_due_the_earlier_ones_taken_and_its_claim_offered(int last, int due)
    {
        using var host = NewDay(last);
        Assert.True(Shown(host, "Canvas/Daily"), "the calendar opens on a new day");
        host.Run(() =>
        {
            var wallet = UserOtherData.GetInstance();
            Assert.Equal((due, false), (wallet.LastDailyIndex, wallet.TodayReceive));
            var days = DailyController.InstanceOrNull!.itemList;
            Assert.Equal(16, days.Count);
            for (int i = 0; i < days.Count; i++)
            {
                var day = days[i].GetComponent<DailyItem>()!;
                // With index 6 due, entries 0 to 5 are masked as taken, entry 6 carries the due
                // mark and shows number 7, and later entries have neither.
                Assert.Equal((i + 1, i < due, i == due), (day.indexNum, day.mask!.activeSelf, day.dueMark!.activeSelf));
            }
            var dueDay = days[due].GetComponent<DailyItem>()!;
            Assert.Same(days[due], DailyController.InstanceOrNull!.dailyItem);
            // The due day's type decides which group of buttons is shown, and the other group must
            // be hidden.
            Assert.Equal(dueDay.dailyItemType == DailyItemType.Coin, host.Find(Panel + "/CoinButtons") is not null);
            Assert.Equal(dueDay.dailyItemType == DailyItemType.Skin, host.Find(Panel + "/SkinButtons") is not null);
        });
    }

    [Theory]
    [InlineData("English", "Day 1", "Day 16")]
    [InlineData("Chinese", "第1天", "第16天")]
    public void Every_day_the_wallet_can_make_due_is_on_the_calendar_with_its_own_title(string language, string first, string last)
    {
        using var host = NewDay(10, language);
        host.Run(() =>
        {
            var titles = DailyController.InstanceOrNull!.itemList.Select(d => d.GetComponent<DailyItem>()!.dayIndex!.text).ToList();
            // The wallet's last index counts from 0, hence the + 1. If the two drift apart, a day
            // could fall due that has no entry on the calendar.
            Assert.Equal(UserOtherData.LastOfferedDailyIndex + 1, titles.Count);
            Assert.Equal((first, last), (titles[0], titles[^1]));
            Assert.Equal(titles.Count, titles.Distinct().Count());
            // The && binds before the ||, so an empty title fails in both languages, while a title
            // beginning with "Day" fails only in Chinese, where it would be an untranslated one.
            Assert.DoesNotContain(titles, t => t.Length == 0 || t.StartsWith("Day", StringComparison.Ordinal) && language == "Chinese");
        });
    }

    [Fact]
    public void Past_the_last_calendar_day_the_calendar_is_no_longer_offered()
    {
        // The launch moves the index from 15 to 16, one past the last of the sixteen entries, so
        // there is nothing to open.
        using var host = NewDay(15);
        Assert.False(Shown(host, "Canvas/Daily"));
        Assert.Equal(16, host.Run(() => UserOtherData.GetInstance().LastDailyIndex));
    }

    /// <summary>
    /// The rows give the buttons pressed in turn, the factor on the day's coins and the videos
    /// counted. The last two go on pressing after the claim, to show that further presses neither
    /// pay nor change the factor.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CoinReceive", Watched }, 3, 1)]
    [InlineData(new[] { "CoinReceive", Skipped }, 1, 0)]
    [InlineData(new[] { "CoinCancel" }, 1, 0)]
    [InlineData(new[] { "CoinReceive", Watched, "CoinReceive", "CoinCancel" }, 3, 1)]
    [InlineData(new[] { "CoinCancel", "CoinCancel", "CoinReceive" }, 1, 0)]
    public void A_coin_day_pays_its_coins_once_tripled_only_for_a_watched_video_and_closes(string[] presses, int times, int videos)
    {
        using var host = NewDay(0);
        int amount = host.Run(() => DailyController.InstanceOrNull!.coinNum);
        Assert.Equal(150, amount);
        int events = 0;
        // Counts the change notices from here on: a tripled claim must arrive as one payment of
        // 450, not as 150 followed by 300.
        host.Run(() => UserOtherData.GetInstance().UserCoinEvent += () => events++);
        foreach (var press in presses)
        {
            string path = press.StartsWith("Canvas/", StringComparison.Ordinal) ? press : Panel + "/CoinButtons/" + press;
            // After a claim the dialog or the buttons may already be gone; such a press is
            // skipped, as a player could not make it either.
            if (host.Find(path) is null) continue;
            host.Press(path);
            host.Step(2);
        }
        Assert.Equal(amount * times, Coins(host));
        Assert.Equal(1, events);
        // The claim is marked in the wallet and in the settings while the calendar is still open,
        // so quitting during the coin flight cannot bring the day back.
        Assert.True(host.Run(() => UserOtherData.GetInstance().TodayReceive));
        Assert.Equal("TodayReceive", host.Settings.GetString("TodayReceive"));
        Assert.Equal(videos, host.Run(() => UserOtherData.GetInstance().UserVideoCount));
        Assert.True(Shown(host, "Canvas/Daily"), "the coins fly before the calendar closes");
        host.RunFor(2.0);
        Assert.False(Shown(host, "Canvas/Daily"));
        // Pressing what is left does nothing more.
        host.Run(() => DailyController.InstanceOrNull!.OnBtnClick("CoinCancel"));
        // The handler is called directly, past the hidden buttons, so it is the claim mark and not
        // the layout that has to refuse the payment.
        Assert.Equal(amount * times, Coins(host));
    }

    [Fact]
    public void A_claimed_day_is_not_offered_again_at_the_next_start_of_the_same_day_but_a_day_left_unclaimed_is()
    {
        var dir = Hosts.NewDataDir();
        using (var host = NewDay(0, dataDir: dir))
        {
            Assert.True(Shown(host, "Canvas/Daily"));
            // Closed without a claim (the game quit).
        }
        // Two hours later on the same date: the day is offered again, but the index stays at 1,
        // since only a new date moves it on.
        using (var host = GameSetup.Headless(new HostOptions { ClockStart = Today.AddHours(2), DataDir = dir }))
        {
            host.Boot();
            host.RunFor(0.5);
            Assert.True(Shown(host, "Canvas/Daily"), "the unclaimed day is offered again");
            Assert.Equal(1, host.Run(() => UserOtherData.GetInstance().LastDailyIndex));
            host.Press(Panel + "/CoinButtons/CoinCancel");
            host.RunFor(2);
        }
        using (var host = GameSetup.Headless(new HostOptions { ClockStart = Today.AddHours(3), DataDir = dir }))
        {
            host.Boot();
            host.RunFor(0.5);
            Assert.False(Shown(host, "Canvas/Daily"));
            // Day index 1 is worth 150 coins, and the claim of the previous launch is still the
            // only payment.
            Assert.Equal(150, Coins(host));
        }
    }

    /// <summary>
    /// The first number is the last day dealt with, so the days tested are indexes 2, 6 and 10, one
    /// for each kind of skin.
    /// </summary>
    [Theory]
    [InlineData(1, ESkinItemType.TrailSkin, "拖尾03a")]
    [InlineData(5, ESkinItemType.PlayerSkin, "14")]
    [InlineData(9, ESkinItemType.BGSkin, "a14")]
    public void A_skin_day_gives_its_daily_skin_for_good_and_wears_it_once_the_tip_is_confirmed(int last, ESkinItemType type, string icon)
    {
        using var host = NewDay(last);
        Assert.True(Shown(host, Panel + "/SkinButtons/SkinCancel"));
        host.Press(Panel + "/SkinButtons/SkinCancel");
        host.Step(2);
        Assert.True(Shown(host, "Canvas/Tip/SkinTip"), "the new skin is presented");
        Assert.True(Shown(host, "Canvas/Daily"), "the calendar waits for the tip");
        host.Run(() =>
        {
            var skin = UserSkinData.GetInstance().GetSelected(type)!;
            // Until the tip is confirmed the new skin is owned but not worn; the old selection
            // stays.
            Assert.NotEqual(icon, skin.skinIcon);
            // The place in the table is used as the place in the saved list, so this lookup needs
            // both to keep the same order.
            var given = SkinTables.Of(type).FindIndex(s => s.skinIcon == icon);
            var record = type switch
            {
                ESkinItemType.PlayerSkin => UserSkinData.GetInstance().PlayerSkinInfo.playerSkinInfoList[given],
                ESkinItemType.BGSkin => UserSkinData.GetInstance().BgSkinInfo.bgSkinInfoList[given],
                _ => UserSkinData.GetInstance().TrailSkinInfo.trailSkinInfoList[given],
            };
            Assert.Equal((ESkinState.SelectBtn, false, false), (record.skinState, record.isDaily, record.isLimitedTime));
        });
        host.Press("Canvas/Tip/SkinTip/Panel/Sure");
        host.Step(2);
        Assert.False(Shown(host, "Canvas/Daily"));
        Assert.Equal(icon, host.Run(() => UserSkinData.GetInstance().GetSelected(type)!.skinIcon));
        Assert.True(host.Run(() => UserOtherData.GetInstance().TodayReceive));
    }

    [Fact]
    public void A_skin_day_whose_daily_skin_is_gone_pays_its_coins_instead_of_standing_without_a_claim()
    {
        var dir = Hosts.NewDataDir();
        // The save is prepared by a host of its own and closed before NewDay opens the same
        // folder.
        using (var first = GameHosts.Create(dataDir: dir))
            first.Run(() =>
            {
                // The daily trail was won elsewhere (on a card): it is no longer marked as the daily one.
                var skins = GameSetup.MakeSkins();
                var trail = skins.GetDailySkin(ESkinItemType.TrailSkin)!;
                trail.isDaily = false;
                trail.skinState = ESkinState.SelectBtn;
                Assert.True(skins.UpdateSkinConfig(trail));
            });
        using var host = NewDay(1, dataDir: dir);
        Assert.True(Shown(host, Panel + "/CoinButtons"));
        Assert.False(Shown(host, Panel + "/SkinButtons"));
        host.Press(Panel + "/CoinButtons/CoinCancel");
        host.Step();
        // Day index 2 is a trail day, yet it has a coin value of 300 to fall back on.
        Assert.Equal(300, Coins(host));
    }

    [Fact]
    public void Esc_takes_a_coin_day_plainly()
    {
        using var host = NewDay(3);
        // The back key works as the plain claim: index 4 pays its 250 coins once, with no video
        // offered.
        host.Context.InputState.FeedBack();
        host.Step(2);
        Assert.Equal(250, Coins(host));
        host.RunFor(2);
        Assert.False(Shown(host, "Canvas/Daily"));
        Assert.True(Shown(host, "Canvas/MainUI"));
    }

    [Fact]
    public void The_first_showing_after_winning_level_2_shows_day_1_and_the_reward_flow_goes_on_after_it()
    {
        // This host is booted without NewDay's history, so the first daily reward is still to come
        // when level 2 is won.
        using var host = MenuHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("1-2", () => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.RunFor(1.0);
        Assert.Equal("1-2", ContentHost.ActiveScene(host));
        MenuHost.WinByTaps(host);
        Assert.True(host.RunUntil(() => Shown(host, "Canvas/Daily"), 10), "the calendar opens after the bonus");
        host.Run(() =>
        {
            var wallet = UserOtherData.GetInstance();
            // The first-time mark is already cleared while the calendar shows, but the day itself
            // is not yet received. The next button stays off until the claim is made.
            Assert.Equal((0, false, false), (wallet.LastDailyIndex, wallet.IsFirstDaily, wallet.TodayReceive));
            Assert.False(host.Find("Canvas/GameOver/Success/Next")!.GetComponent<Button>()!.interactable);
        });
        int before = Coins(host);
        host.Press(Panel + "/CoinButtons/CoinCancel");
        MenuHost.WaitForResultButtons(host);
        Assert.False(Shown(host, "Canvas/Daily"));
        // Day index 0 pays 100 coins; the balance is read after the win, so the level's own reward
        // is not in the difference.
        Assert.Equal(before + 100, Coins(host));
        Assert.True(host.Run(() => UserOtherData.GetInstance().TodayReceive));
    }
}
