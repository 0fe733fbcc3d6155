/*
 * Sends game-overs through InterstitialTools on a booted menu and checks whether the action passed
 * in runs at once, waits behind the TestAD dialog or does not run. Tests set the counters
 * directly, so that a single call can reach a threshold. Game objects are reached through
 * host.Run, and the test of the saved switch boots a second host on the same data directory.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The interstitial counters: when one is due, what the video dialog does with it, and when they are switched on.</summary>
public sealed class InterstitialToolsTests
{
    /// <summary>
    /// The switch sits on UIManager.Instance, so the menu must be booted before it can be set. The
    /// caller owns the returned host and disposes it.
    /// </summary>
    private static HeadlessHost Menu(bool testAD = true)
    {
        var host = ContentHost.Boot();
        host.Run(() => UIManager.Instance!.isTestAD = testAD);
        return host;
    }

    [Fact]
    public void Every_third_game_over_shows_the_dialog_and_either_answer_restarts_the_counters()
    {
        using var host = Menu();
        var tools = host.Run(InterstitialTools.GetInstance);
        int ran = 0;
        // Thirty seconds is too short to make an interstitial due by time, and not zero, so the
        // reset checked at the end is visible.
        tools.StartGameTime = 30f;
        host.Run(() => tools.GameoverShowInterstitial(() => ran++));
        Assert.Equal((1, 1), (ran, tools.PassGameCount));
        host.Run(() => tools.GameoverShowInterstitial(() => ran++));
        Assert.Equal((2, 2), (ran, tools.PassGameCount));

        // With the count at 2 this call is due: it opens the dialog, holds its action back and
        // leaves the count alone. Cancel then runs the action, taking ran to 3.
        host.Run(() => tools.GameoverShowInterstitial(() => ran++));
        Assert.Equal((2, 2), (ran, tools.PassGameCount));
        Assert.True(host.Run(() => TestAD.GetInstance().IsOpen));
        host.Run(() => TestAD.GetInstance().OnBtnClick("Cancel"));
        Assert.Equal((3, 0, 0f), (ran, tools.PassGameCount, tools.StartGameTime));
    }

    /// <summary>
    /// The bound is inclusive: 119.9 seconds runs the action at once, while 120 opens the dialog
    /// and leaves ran at 0.
    /// </summary>
    [Theory]
    [InlineData(119.9f, false)]
    [InlineData(120f, true)]
    public void Two_minutes_of_counted_play_make_the_first_game_over_due(float played, bool due)
    {
        using var host = Menu();
        var tools = host.Run(InterstitialTools.GetInstance);
        tools.StartGameTime = played;
        int ran = 0;
        host.Run(() => tools.GameoverShowInterstitial(() => ran++));
        Assert.Equal(due, host.Run(() => TestAD.InstanceOrNull is { IsOpen: true }));
        Assert.Equal(due ? 0 : 1, ran);
    }

    [Fact]
    public void A_due_interstitial_with_the_switch_off_runs_nothing_and_keeps_the_counters()
    {
        using var host = Menu(testAD: false);
        var tools = host.Run(InterstitialTools.GetInstance);
        // A count of 2 makes the next game-over due, so the switch alone decides the outcome here.
        tools.PassGameCount = 2;
        int ran = 0;
        host.Run(() => tools.GameoverShowInterstitial(() => ran++));
        Assert.Equal((0, 2), (ran, tools.PassGameCount));
        Assert.Null(host.Run(() => TestAD.InstanceOrNull));
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void More_than_ten_passed_levels_switch_interstitials_on_for_good(int passed, bool on)
    {
        string dataDir = Hosts.NewDataDir();
        using (var host = GameSetup.Headless(new HostOptions { DataDir = dataDir }))
        {
            host.Boot();
            host.Step(20);
            host.Run(() =>
            {
                var levels = LevelController.GetInstance();
                var stage1 = levels.NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos;
                foreach (var level in stage1.Take(passed).ToList()) Assert.True(levels.Progress.RecordWin(level, 1, 1, false));
                InterstitialTools.GetInstance().CheckBeginInterstitial();
                Assert.Equal(on, InterstitialTools.GetInstance().BeginInterstitial);
            });
        }
        // The first host is already disposed, and this one never calls CheckBeginInterstitial, so
        // a true flag can only come from the saved setting.
        using var again = GameSetup.Headless(new HostOptions { DataDir = dataDir });
        again.Boot();
        again.Run(() =>
        {
            Assert.Equal(on ? "BeginInterstitial" : "", SavedSettings.GetString(InterstitialTools.BeginInterstitialKey, ""));
            Assert.Equal(on, InterstitialTools.GetInstance().BeginInterstitial);
        });
    }

    [Fact]
    public void The_level_clock_counts_play_only_once_interstitials_are_on()
    {
        using var host = Menu();
        var tools = host.Run(InterstitialTools.GetInstance);
        host.RunFor(1.0);
        Assert.Equal(0f, tools.StartGameTime);
        tools.BeginInterstitial = true;
        host.RunFor(1.0);
        Assert.InRange(tools.StartGameTime, 0.98f, 1.02f);
    }
}
