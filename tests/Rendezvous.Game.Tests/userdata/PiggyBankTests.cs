/*
 * Boots the shipped menu on a headless host whose clock starts at a fixed moment, and checks the
 * piggy bank's filling and payout. Launch seeds the last collection time, usually built by Ago,
 * and State reads the bank back after presses, frames or pauses. Seconds turn into coins at four
 * to one, capped at 900 coins after an hour. Set the saved time before boot, because the opening
 * balance is worked out from it at start-up.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped main menu's piggy bank: filling from the wall clock between launches and from the seconds while the game runs, paying out in its states.</summary>
public sealed class PiggyBankTests
{
    private const string Pig = "Canvas/GetCoin/Bank/Pig";
    private const string Offer = "Canvas/GetCoin/PiggyTip";
    private static readonly DateTime Now = GameHosts.At("2026-05-04 12:00");

    /// <summary>The menu launched at <see cref="Now"/> with the last collection saved as <paramref name="saved"/> (none: a first launch).</summary>
    private static HeadlessHost Launch(string? saved, string? dataDir = null, DateTime? at = null)
    {
        // A data directory lets a second host read what an earlier one saved; with saved null the
        // collection time already stored there stays untouched.
        var host = GameSetup.Headless(new HostOptions { ClockStart = at ?? Now, DataDir = dataDir });
        // Marking the first comic as seen lets the menu open without it, so the pig can be pressed
        // straight away.
        host.Settings.SetString(ShowCartoonController.SaveKey, MenuHost.ComicSeen);
        if (saved is not null) host.Settings.SetString(GetCoin.TimeKey, saved);
        host.Boot();
        host.Step(2);
        return host;
    }

    /// <summary>
    /// A negative argument gives a moment after Now, which is how the -120 row gets a collection
    /// time in the future.
    /// </summary>
    private static string Ago(int seconds) => SavedDate.ToText(Now.AddSeconds(-seconds));

    private static GetCoin Bank(HeadlessHost host) => host.Run(() => UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!);

    /// <summary>
    /// Reads the five values inside one Run, so they all belong to the same moment; compare whole
    /// tuples rather than values taken on either side of a step.
    /// </summary>
    private static (int coins, int left, int counter, string coinText, string timeText) State(HeadlessHost host) => host.Run(() =>
    {
        var b = UIManager.Instance!.getcoinGO!.GetComponent<GetCoin>()!;
        return (b.coinCount, b.totalSeconds, b.counter, b.coinLab!.text, b.timeLab!.text);
    });

    private static string PigAnimation(HeadlessHost host) => host.Run(() => Bank(host).dragonAnim!.armature!.animation.lastAnimationName);

    /// <summary>
    /// Coins are whole fours of the elapsed seconds: 1799 / 4 gives 449, with 3600 - 1799 = 1801
    /// seconds left. A day away stops at 900 coins and 0 left, and a saved time in the future
    /// counts as no time elapsed. A full hour left is shown as 59:59.
    /// </summary>
    [Theory]
    [InlineData(10, 2, 3590, 2, "59:50")]
    [InlineData(1799, 449, 1801, 1, "30:01")]
    [InlineData(3599, 899, 1, 1, "00:01")]
    [InlineData(3600, 900, 0, 0, "Full")]
    [InlineData(86400, 900, 0, 0, "Full")]
    [InlineData(-120, 0, 3600, 0, "59:59")]
    public void At_start_up_the_bank_holds_the_coins_of_the_seconds_since_the_last_collection(int secondsAgo, int coins, int left, int counter, string time)
    {
        using var host = Launch(Ago(secondsAgo));
        var (c, l, k, coinText, timeText) = State(host);
        Assert.Equal((coins, left, counter, coins.ToString(System.Globalization.CultureInfo.InvariantCulture), time), (c, l, k, coinText, timeText));
        if (coins >= GetCoin.MaxCoins) Assert.Equal(GetCoin.FullAnimation, PigAnimation(host));
    }

    [Fact]
    public void A_first_launch_saves_the_start_and_shows_an_empty_bank_with_the_hour_to_go()
    {
        using var host = Launch(null);
        Assert.Equal((0, 3600, "0", "59:59"), (State(host).coins, State(host).left, State(host).coinText, State(host).timeText));
        // The tolerance allows for the clock moving on during the frames of boot and the two
        // steps.
        Assert.Equal(Now, SavedDate.Parse(host.Settings.GetString(GetCoin.TimeKey)), TimeSpan.FromSeconds(0.1));
    }

    [Fact]
    public void An_unreadable_saved_moment_starts_the_bank_from_now_and_the_log_names_the_key()
    {
        using var host = Launch("yesterday-ish");
        Assert.Equal((0, 3600), (State(host).coins, State(host).left));
        Assert.Equal(Now, SavedDate.Parse(host.Settings.GetString(GetCoin.TimeKey)), TimeSpan.FromSeconds(0.1));
        Assert.True(host.Log.Contains($"\"{GetCoin.TimeKey}\""));
    }

    /// <summary>
    /// Launching at 10 seconds gives 2 coins and a counter of 2. One tick later the counter is 3;
    /// the second tick completes the four, adds the third coin and returns the counter to 0. Eight
    /// more seconds bring two more coins, making 5. The half-second margins keep the checks away
    /// from a tick.
    /// </summary>
    [Fact]
    public void While_the_game_runs_a_coin_comes_every_four_seconds_and_the_next_one_two_seconds_after_a_launch_at_ten()
    {
        using var host = Launch(Ago(10));
        host.RunFor(1.5);
        Assert.Equal((2, 3589, 3), (State(host).coins, State(host).left, State(host).counter));
        host.RunFor(1.0);
        Assert.Equal((3, 3588, 0, "59:48"), (State(host).coins, State(host).left, State(host).counter, State(host).timeText));
        host.RunFor(8.0);
        Assert.Equal(5, State(host).coins);
    }

    [Fact]
    public void A_tap_below_300_collects_at_once_flies_the_coins_and_starts_the_hour_again()
    {
        // 1196 / 4 is 299, the largest amount that is paid without opening the offer.
        using var host = Launch(Ago(1196));
        Assert.Equal(299, State(host).coins);
        host.Press(Pig);
        host.Step();
        Assert.Null(host.Find(Offer));
        Assert.Equal(299, host.Run(() => UserOtherData.GetInstance().UserCoin));
        Assert.Equal((0, 3600, "59:59"), (State(host).coins, State(host).left, State(host).timeText));
        Assert.Equal(Now, SavedDate.Parse(host.Settings.GetString(GetCoin.TimeKey)), TimeSpan.FromSeconds(1));
        // The wallet already holds the 299 while the label is still counting. The limit of 3
        // seconds also matters to the press that follows: a new coin takes four seconds, so the
        // bank is still empty then.
        Assert.True(host.RunUntil(() => MenuHost.Text(host, "Canvas/MainUI/Coins/Count") == "299", 3), "the balance counts up as the coins land");
        // An empty bank pays nothing.
        host.Press(Pig);
        Assert.Equal(299, host.Run(() => UserOtherData.GetInstance().UserCoin));
    }

    /// <summary>
    /// The bank holds 1200 / 4 = 300 coins, so the results are 300 or 900. Cancelling the video
    /// leaves the offer open, and CloseTip then pays the plain amount with no video counted. In the
    /// last row Confirm has already closed the offer, so the two later presses must add nothing.
    /// </summary>
    [Theory]
    [InlineData(new[] { "CloseTip" }, 1, 0)]
    [InlineData(new[] { "Video", "Confirm" }, 3, 1)]
    [InlineData(new[] { "Video", "Cancel", "CloseTip" }, 1, 0)]
    [InlineData(new[] { "Video", "Confirm", "CloseTip", "Video" }, 3, 1)]
    public void From_300_coins_a_tap_opens_the_offer_and_pays_once_plainly_or_tripled_for_a_watched_video(string[] presses, int times, int videos)
    {
        using var host = Launch(Ago(1200));
        int inBank = State(host).coins;
        Assert.Equal(300, inBank);
        host.Press(Pig);
        host.Step();
        Assert.NotNull(host.Find(Offer));
        Assert.Equal("300", MenuHost.Text(host, Offer + "/Panel/Amount/Count"));
        Assert.Equal(0, host.Run(() => UserOtherData.GetInstance().UserCoin));
        // Tapping the pig again while the offer is up pays nothing.
        host.Run(() => Bank(host).OnBtnClick("ClickPig"));
        foreach (var press in presses)
        {
            // Confirm and Cancel belong to the test video's panel, the other names to the offer's
            // own panel.
            string path = press is "Confirm" or "Cancel" ? "Canvas/TestAD(Clone)/Panel/" + press : Offer + "/Panel/" + press;
            // A button that is gone is skipped, which lets a row list presses after the payout;
            // the totals checked below still catch a sequence that did not pay.
            if (host.Find(path) is null) continue;
            host.Press(path);
            host.Step();
        }
        Assert.Null(host.Find(Offer));
        Assert.Equal(inBank * times, host.Run(() => UserOtherData.GetInstance().UserCoin));
        Assert.Equal(videos, host.Run(() => UserOtherData.GetInstance().UserVideoCount));
        Assert.Equal(0, State(host).coins);
    }

    [Fact]
    public void Esc_on_the_offer_collects_the_coins_as_they_are_and_does_not_leave_the_game()
    {
        // 1600 / 4 gives 400 coins, enough for the offer to open.
        using var host = Launch(Ago(1600));
        host.Press(Pig);
        host.Step();
        host.Context.InputState.FeedBack();
        host.Step(2);
        Assert.Null(host.Find(Offer));
        Assert.Equal(400, host.Run(() => UserOtherData.GetInstance().UserCoin));
        Assert.NotNull(host.Find("Canvas/MainUI"));
    }

    [Fact]
    public void A_video_on_a_full_bank_pays_2700_coins()
    {
        // Two hours away is still capped at 900 coins, and the video triples that to 2700.
        using var host = Launch(Ago(7200));
        host.Press(Pig);
        host.Step();
        host.Press(Offer + "/Panel/Video");
        host.Step();
        host.Press("Canvas/TestAD(Clone)/Panel/Confirm");
        host.Step();
        Assert.Equal(2700, host.Run(() => UserOtherData.GetInstance().UserCoin));
    }

    /// <summary>
    /// The time away is added to what had already elapsed: 10 + 40 = 50 seconds makes 12 coins with
    /// 2 seconds towards the next, and 3550 left. Unlike at launch, the seconds left may go below
    /// zero here: 3600 - 4010 = -410, with the coins held at 900.
    /// </summary>
    [Theory]
    [InlineData(10, 40, 12, 2, 3550)]
    [InlineData(10, 3589, 899, 3, 1)]
    [InlineData(10, 4000, 900, 0, -410)]
    public void Coming_back_from_the_background_catches_up_the_seconds_away(int secondsAgo, int away, int coins, int counter, int left)
    {
        using var host = Launch(Ago(secondsAgo));
        host.Run(() => Bank(host).Resume(away));
        var s = State(host);
        Assert.Equal((coins, left), (s.coins, s.left));
        // A full bank is judged by its animation instead of its counter, so the counter in the
        // last row is not compared.
        if (coins < GetCoin.MaxCoins) Assert.Equal(counter, s.counter);
        else Assert.Equal(GetCoin.FullAnimation, PigAnimation(host));
    }

    [Theory]
    [InlineData(0.9, 0)]
    [InlineData(61.7, 61)]
    public void A_pause_of_whole_seconds_reaches_the_bank_when_the_game_comes_back(double away, int seconds)
    {
        using var host = Launch(Ago(10));
        int before = State(host).left;
        host.Pause(away);
        host.Step();
        // The routine counts no seconds while paused; the catch-up brings in those away.
        Assert.InRange(before - State(host).left, seconds, seconds + 1);
    }

    [Fact]
    public void The_filling_survives_a_restart_through_the_saved_moment_only()
    {
        var dir = Hosts.NewDataDir();
        // The first host is disposed at the end of this block, before the second opens the same
        // directory.
        using (var host = Launch(Ago(400), dir))
        {
            host.Press(Pig);
            host.Step();
        }
        using (var host = Launch(null, dir, at: Now.AddSeconds(601)))
        {
            // The collection was saved a few frames after Now, so slightly less than 601 seconds
            // have passed. They count as 600 whole seconds: 150 coins and 3000 left. The 100 coins
            // in the wallet are the first host's 400 / 4.
            Assert.Equal((150, 3000), (State(host).coins, State(host).left));
            Assert.Equal(100, host.Run(() => UserOtherData.GetInstance().UserCoin));
        }
    }

    [Fact]
    public void The_bank_shows_only_with_the_main_menu()
    {
        using var host = Launch(Ago(100));
        Assert.NotNull(host.Find("Canvas/GetCoin/Bank"));
        host.Press("Canvas/MainUI/LevelStage");
        host.Step(2);
        Assert.Null(host.Find("Canvas/GetCoin/Bank"));
        host.Run(() => UIManager.Instance!.ShowMainUI());
        host.Step(2);
        Assert.NotNull(host.Find("Canvas/GetCoin/Bank"));
    }
}
