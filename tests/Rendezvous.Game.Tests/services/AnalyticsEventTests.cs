/*
 * Checks which analytics events the game reports, in what order and with which fields. Tests of
 * whole runs drive a headless host and compare either the lines of the JSON file in its data
 * folder or those of a recording double given to the host. The two write a start differently, so
 * their expected strings differ. Other tests exercise the file sink directly for rotation, make
 * its writes fail, check the form of the app key and inspect the assemblies' references.
 */
using System.Text.Json;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The reports of a run, as the local sink in the data folder keeps them: each event in order, with its fields in order.</summary>
public sealed class AnalyticsEventTests
{
    /// <summary>One line of the sink: kind, name, then the attributes as key=value, in the file's order.</summary>
    private static List<string> SinkLines(HeadlessHost host)
        => File.ReadAllLines(Path.Combine(host.Settings.DataDir, JsonLinesAnalytics.FileName)).Select(Describe).ToList();

    /// <summary>
    /// Flattens one JSON line for comparison: kind "event", name "ID_ComLevel1" and an attribute
    /// 星星数量 of "3" become "event ID_ComLevel1 星星数量=3". A missing name or attributes object is left
    /// out, so a start has no name part. Attribute values must be JSON strings, because GetString
    /// throws on a number.
    /// </summary>
    private static string Describe(string line)
    {
        var root = JsonDocument.Parse(line).RootElement;
        var parts = new List<string> { root.GetProperty("kind").GetString()! };
        if (root.TryGetProperty("name", out var name)) parts.Add(name.GetString()!);
        if (root.TryGetProperty("attributes", out var attributes))
            parts.Add(string.Join(",", attributes.EnumerateObject().Select(a => a.Name + "=" + a.Value.GetString())));
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Plays the current level to its end with the taps that win it, stepping three frames after
    /// each. It returns only once the success screen is active, so a caller can go on to the next
    /// level straight away.
    /// </summary>
    private static void WinTheLevel(HeadlessHost host)
    {
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "win", 5), "the characters meet");
        Assert.True(host.RunUntil(() => UIManager.Instance!.gameoverGO!.activeSelf, 6), "the success screen shows");
        host.Step(3);
    }

    [Fact]
    public void A_run_reports_start_login_level_start_win_restart_and_loss_in_order_with_their_fields()
    {
        using var host = ContentHost.Boot();
        // Only the start is written at boot. The login event waits for LoginDelay, so this check
        // has to come before time is run on.
        Assert.Equal(new[] { "start appKey=5f56381b4df3bd333774a183,channel=默认" }, SinkLines(host));
        host.RunFor(QueltUtils.LoginDelay + 0.1);
        Assert.Equal("event ID_Login 场景数量=158,关卡数量=157,已解锁的章节=1,已获得的星星数量=0", SinkLines(host)[^1]);

        host.Run(() => LevelController.GetInstance().StartGame(() => UIManager.Instance!.mainUIGO!.SetActive(false)));
        host.Step();
        WinTheLevel(host);

        // "Next" to 1-2, a restart from the HUD, then a death on the trap.
        host.Run(() => LevelController.GetInstance().NextLevel(() => UIManager.Instance!.HideGameOver()));
        host.Step();
        // Calls the report alone, without the button that restarts the level, which is why no
        // levelStart follows the restart lines in the expected list.
        host.Run(() => QueltUtils.RestartEvent("游戏中"));
        host.RunFor(0.6);
        var shelf = ContentHost.TrapPosition(host);
        host.TapWorld(shelf.X, shelf.Y);
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "fail", 5), "a character dies");
        // The reload has to finish before the next report, since the loss is written along with
        // the reloaded level's start.
        Assert.True(host.RunUntil(() => GameController.Instance.GameState == "start", 5), "the level reloads");
        host.Run(() => QueltUtils.RestartEvent("失败页面"));

        Assert.Equal(new[]
        {
            "start appKey=5f56381b4df3bd333774a183,channel=默认",
            "event ID_Login 场景数量=158,关卡数量=157,已解锁的章节=1,已获得的星星数量=0",
            "levelStart level-001",
            "levelFinish level-001",
            "event ID_ComLevel1 星星数量=3",
            "levelStart level-002",
            "event ID_Restart 重开场景=游戏中,重开关卡编号=level-2",
            // A loss reloads the level; the loss is reported as the reloaded level starts.
            "levelStart level-002",
            "levelFail level-002",
            "event ID_Restart 重开场景=失败页面,重开关卡编号=level-2",
        }, SinkLines(host));
        // The service's log switch is on: every report is in the game's log too.
        Assert.Contains(host.Log.Lines, l => l.Contains("analytics ") && l.Contains("\"name\":\"ID_ComLevel1\""));
    }

    [Fact]
    public void The_restart_buttons_of_the_hud_the_success_and_the_failure_screens_report_their_screen_and_the_level()
    {
        using var host = MenuHost.Boot();
        MenuHost.Play(host);
        // Opens the HUD's menu group first, as the restart button pressed next sits inside it.
        host.Press("Canvas/Gaming/TopBar/Menu");
        host.Step();
        MenuHost.PressAndSettle(host, "Canvas/Gaming/MenuGroup/Restart");
        MenuHost.WinByTaps(host);
        MenuHost.WaitForResultButtons(host);
        MenuHost.PressAndSettle(host, "Canvas/GameOver/Success/Restart");
        // Shows the failure screen directly, with no character dying, so the expected list holds
        // no levelFail.
        host.Run(() => UIManager.Instance!.ShowGameOver(false));
        host.Step();
        MenuHost.PressAndSettle(host, "Canvas/GameOver/Fail/Restart");
        Assert.Equal("1-1", ContentHost.ActiveScene(host));

        // Drops the start and login lines, whose place depends on the boot and on timing. The
        // ordinal prefix "start" does not match "levelStart", so the level lines stay.
        var reports = SinkLines(host).Where(l => !l.StartsWith("start", StringComparison.Ordinal) && !l.StartsWith("event ID_Login", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[]
        {
            "levelStart level-001",
            "event ID_Restart 重开场景=游戏中,重开关卡编号=level-1",
            "levelStart level-001",
            "levelFinish level-001",
            "event ID_ComLevel1 星星数量=3",
            "event ID_Restart 重开场景=胜利页面,重开关卡编号=level-1",
            "levelStart level-001",
            "event ID_Restart 重开场景=失败页面,重开关卡编号=level-1",
            "levelStart level-001",
        }, reports);
    }

    /// <summary>A full-star dialog that holds the player's answer until the test gives it.</summary>
    private sealed class HeldOffer : Component, IFullStarOffer
    {
        /// <summary>
        /// Null until the game shows the offer, so the test can wait on it to learn that the dialog
        /// has opened, then invoke it to accept.
        /// </summary>
        public Action? Sure;

        /// <summary>
        /// Answers neither callback, which keeps the win waiting while the reports made so far are
        /// read.
        /// </summary>
        public void Show(Action sureCallback, Action cancelCallback) => Sure = sureCallback;
    }

    [Fact]
    public void A_win_reports_its_stars_as_played_before_the_full_star_offer_is_answered_and_taking_it_changes_no_report()
    {
        var analytics = new RecordingAnalytics();
        using var host = GameSetup.Headless(new HostOptions(), analytics);
        // Must be set before the boot, so that the first comic counts as seen when the game
        // starts.
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        host.Boot();
        host.Step(20);
        var offer = host.Run(() =>
        {
            var held = new GameObject("Offer").AddComponent<HeldOffer>();
            // Puts the held offer in the place of the dialog, before the level starts, so the win
            // calls it instead.
            TipUI.Instance!.fullstar = held.gameObject;
            LevelController.GetInstance().StartGame(() => UIManager.Instance!.mainUIGO!.SetActive(false));
            return held;
        });
        host.Step();
        // A budget of -1: the one tap 1-1 needs is two over, one star.
        host.Run(() => GameController.Instance.MaxClick = -1);
        foreach (var at in ContentHost.WinningTaps(host))
        {
            host.TapWorld(at.X, at.Y);
            host.Step(3);
        }
        Assert.True(host.RunUntil(() => offer.Sure is not null, 8), "the full-star offer shows");
        var before = analytics.Lines.Where(l => !l.StartsWith("event ID_Login", StringComparison.Ordinal)).ToList();
        Assert.Equal(new[] { "start 5f56381b4df3bd333774a183 默认", "log True", "levelStart level-001", "levelFinish level-001", "event ID_ComLevel1 星星数量=1" }, before);
        host.Run(() => offer.Sure!());
        host.Step(10);
        // Accepting lifts the stored stars from one to three, while the finished level's report
        // keeps the one star that was played.
        Assert.Equal(3, host.Run(() => LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos[0].levelDetailInfos[0].starCount));
        Assert.Equal(before, analytics.Lines.Where(l => !l.StartsWith("event ID_Login", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_login_summary_counts_the_levels_the_open_stages_and_the_stars_after_a_real_second()
    {
        var analytics = new RecordingAnalytics();
        using var host = GameSetup.Headless(new HostOptions(), analytics);
        host.Boot();
        host.Step();
        host.Run(() =>
        {
            // Three stages open, 41 stars among their levels.
            var stages = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos;
            // Shared out at up to three a level in order: thirteen levels take 3 each, which is
            // 39, the fourteenth takes the last 2, and the rest get 0. The assertion after the
            // loops proves that the three stages had room for all of them.
            int stars = 41;
            foreach (var stage in stages.Take(3))
            {
                stage.unlock = true;
                foreach (var level in stage.levelDetailInfos)
                {
                    level.starCount = Math.Min(3, stars);
                    stars -= level.starCount;
                }
            }
            Assert.Equal(0, stars);
        });
        // Stops just short of the delay to show that nothing is sent early.
        host.RunFor(QueltUtils.LoginDelay - 0.1);
        Assert.DoesNotContain(analytics.Lines, l => l.StartsWith("event ID_Login", StringComparison.Ordinal));
        // With the scale at zero the game's scaled time stands still, so the event can only arrive
        // in the next 0.2 seconds if the delay counts real time.
        host.Run(() => Time.timeScale = 0f);
        host.RunFor(0.2);
        Assert.Equal(new[] { "start 5f56381b4df3bd333774a183 默认", "log True", "event ID_Login 场景数量=158,关卡数量=157,已解锁的章节=3,已获得的星星数量=41" }, analytics.Lines);
        // Runs well past the delay once more to show that the summary is sent a single time.
        host.RunFor(2);
        Assert.Single(analytics.Lines, l => l.StartsWith("event ID_Login", StringComparison.Ordinal));
    }

    [Fact]
    public void The_sink_rotates_its_file_at_the_cap_and_keeps_only_the_newest_old_files()
    {
        string dir = Hosts.NewDataDir();
        Directory.CreateDirectory(dir);
        try
        {
            // A cap of 1000 bytes with two old files kept makes 100 short lines rotate the file
            // several times.
            var sink = new JsonLinesAnalytics(Path.Combine(dir, JsonLinesAnalytics.FileName), new WallClock(new DateTime(2026, 5, 1)), maxBytes: 1000, keptFiles: 2);
            for (int i = 0; i < 100; i++) sink.StartLevel(AnalyticsLevelName.Of(i));
            var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order().ToArray();
            Assert.Equal(new[] { "analytics.1.jsonl", "analytics.2.jsonl", "analytics.jsonl" }, files);
            // The lower bound also demands that the current file is not left empty after a
            // rotation.
            foreach (var f in files) Assert.InRange(new FileInfo(Path.Combine(dir, f!)).Length, 1, 1000);
            // Nothing is lost between the kept files: the newest lines run on from .2 to .1 to the current one.
            var kept = new[] { sink.RotatedPath(2), sink.RotatedPath(1), sink.Path }.SelectMany(File.ReadAllLines)
                .Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString()).ToList();
            // The number of lines kept depends on their length, so the expected range is worked
            // out from it. If 40 lines were kept, they would have to be the names for 60 to 99, in
            // order and without a gap.
            Assert.Equal(Enumerable.Range(100 - kept.Count, kept.Count).Select(AnalyticsLevelName.Of), kept);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_sink_that_cannot_write_logs_it_once_and_play_goes_on()
    {
        string dir = Hosts.NewDataDir();
        Directory.CreateDirectory(dir);
        try
        {
            // A folder where the file should be: every write fails.
            Directory.CreateDirectory(Path.Combine(dir, JsonLinesAnalytics.FileName));
            // Declared inside the try block, so the host is disposed before the finally block
            // deletes its folder.
            using var host = GameSetup.Headless(new HostOptions { DataDir = dir });
            host.Boot();
            // Runs past the login delay so that the start, the login event and then the level
            // start all try to write. Several failures must still leave a single log line.
            host.RunFor(QueltUtils.LoginDelay + 0.2);
            host.Run(() => LevelController.GetInstance().StartGame(() => { }));
            host.Step(5);
            Assert.Equal("start", ContentHost.State(host));
            Assert.Single(host.Log.Lines, l => l.Contains("Analytics lines are not being written"));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The refused keys each break one rule: upper-case letters, 23 characters instead of 24, a "g"
    /// outside the hexadecimal digits, and no text at all.
    /// </summary>
    [Theory]
    [InlineData("5f56381b4df3bd333774a183", true)]
    [InlineData("5F2C9A7E1B3D4C6A8E0F1A2B", false)]
    [InlineData("5f2c9a7e1b3d4c6a8e0f1a2", false)]
    [InlineData("5f2c9a7e1b3d4c6a8e0f1a2g", false)]
    [InlineData("", false)]
    public void An_app_key_is_24_lowercase_hexadecimal_characters(string key, bool valid)
        => Assert.Equal(valid, AnalyticsConfig.IsAppKey(key));

    [Fact]
    public void The_game_holds_no_network_client()
    {
        // Reads the references recorded in the built assemblies, so a System.Net library used
        // directly by the game or the engine fails the test. References held by other libraries
        // are not followed.
        var names = typeof(GameSetup).Assembly.GetReferencedAssemblies().Select(a => a.Name!).ToList();
        Assert.DoesNotContain(names, n => n.StartsWith("System.Net", StringComparison.Ordinal));
        var engine = typeof(HeadlessHost).Assembly.GetReferencedAssemblies().Select(a => a.Name!);
        Assert.DoesNotContain(engine, n => n.StartsWith("System.Net", StringComparison.Ordinal));
    }
}
