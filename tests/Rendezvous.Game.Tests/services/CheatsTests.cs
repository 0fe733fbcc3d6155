/*
 * Drives the unlock-all tap code and the scene-stepping panel through a headless game. The first
 * class builds a menu in code with a Cheats component and a config resource holding the tap
 * sequence; the second boots the shipped content. A typical test boots a host, sends taps, steps
 * some frames because stages open over several of them, then compares the component's flag, the
 * stages and the saved settings. Tests that need a second launch give both hosts the same data
 * directory.
 */
using Rendezvous.Engine;
using Rendezvous.Engine.Tests;

namespace Rendezvous.Game.Tests;

/// <summary>The testers' unlock-all code and scene panel: the sequence, its wrong forms, what it saves and opens, and the developer switch.</summary>
public sealed class CheatsTests
{
    /// <summary>
    /// Keeps the rule CheatsConfig.IsSequence checks: six words, each "time" or "coin", the last
    /// being "coin".
    /// </summary>
    private const string Sequence = "time coin time time coin coin";

    private static CodeContent Content(string sequence = Sequence)
    {
        var content = GameBuild.Full(b =>
        {
            GameBuild.Menu(b);
            b.Add<Cheats>(b.Object("Cheats"));
        });
        // Quotes each word and joins them with commas, so "time coin" becomes "time","coin" inside
        // the array. Nothing is escaped, so a sequence must not contain quotes or backslashes.
        string taps = string.Join(",", sequence.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => "\"" + t + "\""));
        content.Resource(CheatsConfig.ResourcePath, new TextAsset("Cheats", "{\"unlockSequence\":[" + taps + "]}"));
        return content;
    }

    /// <summary>
    /// Pass the same dataDir to two hosts, one after the other, to imitate a later launch; the
    /// caller disposes the host. The developer flag is set after Boot because it lives on the
    /// UIManager instance.
    /// </summary>
    private static HeadlessHost Boot(bool developer = true, string? dataDir = null, string sequence = Sequence)
    {
        var content = Content(sequence);
        var host = dataDir is null ? Hosts.Create(content) : Hosts.Create(content, dataDir);
        host.Boot();
        host.Run(() => UIManager.Instance!.isTest = developer);
        host.RunFor(1.2);
        return host;
    }

    /// <summary>
    /// Looks the component up afresh on each call; call it inside host.Run, as the tests here do.
    /// </summary>
    private static Cheats Code() => GameObject.Find("Cheats")!.GetComponent<Cheats>()!;

    /// <summary>
    /// Sends the taps in a single Run with no Step between them, so callers must step the host
    /// afterwards to let the stages open.
    /// </summary>
    private static void Tap(HeadlessHost host, string taps)
        => host.Run(() => { foreach (var t in taps.Split(' ', StringSplitOptions.RemoveEmptyEntries)) Code().OnClick(t); });

    private static bool AllOpen(HeadlessHost host) => GameBuild.Stages(host).All(s => s.unlock);

    /// <summary>
    /// A word other than "time" or "coin" is not counted: with "gold" left out, the third row is
    /// exactly the sequence, though its last six words as typed are not. The second row has nine
    /// taps, of which the last six match. The false rows are one tap short, wrong in the fourth
    /// tap, rotated by one, and wrong in letter case.
    /// </summary>
    [Theory]
    [InlineData(Sequence, true)]
    [InlineData("coin coin time " + Sequence, true)]
    [InlineData("time coin gold time time coin coin", true)]
    [InlineData("time coin time time coin", false)]
    [InlineData("time coin time coin coin coin", false)]
    [InlineData("coin time time coin coin time", false)]
    [InlineData("TIME coin time time coin coin", false)]
    public void Only_the_six_most_recent_taps_matching_the_sequence_open_everything(string taps, bool opens)
    {
        using var host = Boot();
        Tap(host, taps);
        host.Step(15);
        Assert.Equal(opens, host.Run(() => Code().unlockAll));
        Assert.Equal(opens, AllOpen(host));
        Assert.Equal(opens ? "unlockAll" : "", host.Settings.GetString("unlockAll", ""));
    }

    /// <summary>
    /// The three taps before and the three after would together make the full sequence, so closed
    /// stages and a count of 3 show that the first half was dropped.
    /// </summary>
    [Fact]
    public void Disabling_the_panel_forgets_the_taps_made_so_far()
    {
        using var host = Boot();
        Tap(host, "time coin time");
        // The object is held in a variable so that it can be switched on again without looking it
        // up by name while inactive.
        var panel = host.Run(() => Code().gameObject);
        host.Run(() => panel.SetActive(false));
        host.Run(() => panel.SetActive(true));
        Tap(host, "time coin coin");
        host.Step(15);
        Assert.False(AllOpen(host));
        Assert.Equal(3, host.Run(() => Code().clickTypeList.Count));
    }

    [Fact]
    public void The_code_opens_every_stage_and_level_one_stage_a_frame_keeps_the_stars_and_counts_every_level_as_won_before()
    {
        using var host = Boot();
        host.Run(() =>
        {
            // Gives two levels different star counts first, so that the last check can tell kept
            // stars (3 and 1) from an untouched level's 0.
            var stages = LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos;
            stages[0].levelDetailInfos[0].starCount = 3;
            stages[0].levelDetailInfos[1].starCount = 1;
        });
        Tap(host, Sequence);
        // The level count is stored by the taps themselves, before any frame has run; the stages
        // follow later.
        Assert.Equal("157", host.Settings.GetString("cheatsLevel", ""));
        // One frame must leave some stage closed; the twelve after it must open the rest.
        host.Step();
        Assert.False(AllOpen(host));
        host.Step(12);
        var rows = new LevelInfoArray().levelStageInfos;
        var stages = GameBuild.Stages(host);
        for (int i = 0; i < stages.Count; i++)
        {
            Assert.True(stages[i].unlock);
            // The expected index comes from a fresh LevelInfoArray, not from the state under test.
            // Changing the level table moves both sides; changing the offset of 2 breaks this.
            Assert.Equal(rows[i].maxLevel + 2, stages[i].unlockMaxLevelIndex);
            Assert.All(stages[i].levelDetailInfos, l => Assert.Equal(2, l.passCount));
            // Saved keys count stages from 1, so index 0 is read from StageLevelInfo_1.
            Assert.Contains("\"unlock\":true", host.Settings.GetString("StageLevelInfo_" + (i + 1), ""));
        }
        Assert.Equal((3, 1, 0), (stages[0].levelDetailInfos[0].starCount, stages[0].levelDetailInfos[1].starCount, stages[1].levelDetailInfos[0].starCount));
        // Applied: more taps change nothing.
        Tap(host, Sequence);
        Assert.Equal(6, host.Run(() => Code().clickTypeList.Count));
    }

    /// <summary>
    /// Both settings must hold: the code word, and a number of at least 157. So "200" still counts,
    /// while "156", an empty value and the non-number "lots" do not.
    /// </summary>
    [Theory]
    [InlineData("unlockAll", "157", true)]
    [InlineData("unlockAll", "200", true)]
    [InlineData("unlockAll", "156", false)]
    [InlineData("unlockAll", "", false)]
    [InlineData("", "157", false)]
    [InlineData("unlockAll", "lots", false)]
    public void A_later_launch_keeps_the_code_applied_while_its_level_count_covers_the_game(string code, string levels, bool applied)
    {
        string dir = Directory.CreateTempSubdirectory("rendezvous-cheats-").FullName;
        try
        {
            // The first host is disposed before the second boots. Its settings are written after
            // its own launch, so only the later launch reads them at startup.
            using (var first = Boot(dataDir: dir))
            {
                first.Settings.SetString("unlockAll", code);
                first.Settings.SetString("cheatsLevel", levels);
            }
            using var later = Boot(dataDir: dir);
            Assert.Equal(applied, later.Run(() => Code().unlockAll));
            // The first launch stored only the two settings and entered no code, so rows with
            // applied true are judged by the flag above, not by open stages.
            Tap(later, Sequence);
            later.Step(15);
            // Where the code lapsed (an update added levels), entering it again works.
            Assert.True(AllOpen(later) || applied);
            // Entering the code again replaces the outdated count, for example "156", with the
            // current one.
            if (!applied) Assert.Equal("157", later.Settings.GetString("cheatsLevel", ""));
        }
        finally
        {
            // The later host is disposed at the end of the try block, so it is already closed when
            // its directory is deleted.
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The empty list shows that taps are not even recorded, rather than recorded and left
    /// unmatched.
    /// </summary>
    [Fact]
    public void With_the_developer_switch_off_taps_do_nothing()
    {
        using var host = Boot(developer: false);
        Tap(host, Sequence);
        host.Step(15);
        Assert.Empty(host.Run(() => Code().clickTypeList));
        Assert.False(AllOpen(host));
    }

    /// <summary>
    /// Opening depends on the save succeeding: with writes failing, neither the flag nor the stages
    /// change. Once writes are allowed, the same six taps work without a new launch.
    /// </summary>
    [Fact]
    public void A_code_the_store_cannot_save_opens_nothing_and_can_be_entered_again()
    {
        using var host = Boot();
        StoreFaults.FailWrites(host.Settings.FilePath);
        Tap(host, Sequence);
        host.Step(15);
        Assert.False(host.Run(() => Code().unlockAll));
        Assert.False(AllOpen(host));
        StoreFaults.AllowWrites(host.Settings.FilePath);
        Tap(host, Sequence);
        host.Step(15);
        Assert.True(AllOpen(host));
    }

    /// <summary>
    /// The second value is the exact reason text, empty for a valid sequence. Each bad row breaks
    /// one rule: five taps; six taps ending in "time"; six taps ending in "coin" but with "gold"
    /// among them.
    /// </summary>
    [Theory]
    [InlineData(Sequence, "")]
    [InlineData("time coin time time coin", "has 5 taps, not 6")]
    [InlineData("time coin time time coin time", "ends with \"time\", not \"coin\"")]
    [InlineData("time coin gold time coin coin", "holds \"gold\", neither \"time\" nor \"coin\"")]
    public void The_build_setting_must_be_six_taps_of_time_and_coin_ending_with_coin(string sequence, string why)
    {
        Assert.Equal(why.Length == 0, CheatsConfig.IsSequence(sequence.Split(' '), out string reason));
        Assert.Equal(why, reason);
        // A valid sequence has no reason to look for in the log; the other rows go on to boot with
        // the bad setting and tap it in full.
        if (why.Length == 0) return;
        using var host = Boot(sequence: sequence);
        Tap(host, sequence);
        host.Step(15);
        Assert.False(AllOpen(host));
        Assert.Contains(host.Log.Lines, l => l.Contains("Resources/Config/Cheats.json: unlockSequence " + why, StringComparison.Ordinal));
    }

    /// <summary>
    /// The next index is active + 1 while that is below both counts, otherwise 0. So 9 gives 10,
    /// but 10 + 1 reaches the scene count of 11, and 157 + 1 and 3 + 1 reach the build counts of
    /// 158 and 4.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 158, 1)]
    [InlineData(9, 11, 158, 10)]
    [InlineData(10, 11, 158, 0)]
    [InlineData(157, 200, 158, 0)]
    [InlineData(3, 11, 4, 0)]
    public void Next_steps_through_the_build_and_back_to_the_menu(int active, int sceneCount, int inBuild, int next)
        => Assert.Equal(next, TestUI.NextBuildIndex(active, sceneCount, inBuild));
}

/// <summary>The tools as the shipped menu scene places them: present only in a launch with the developer switch on.</summary>
public sealed class ShippedDeveloperToolsTests
{
    /// <summary>
    /// The comic mark and the switch are both set before Boot, because the launch itself decides
    /// whether the tools are present.
    /// </summary>
    private static HeadlessHost Boot(bool developer)
    {
        var host = GameSetup.Headless(new HostOptions());
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        if (developer) host.Run(DeveloperSwitch.TurnOn);
        host.Boot();
        host.RunFor(1.2);
        return host;
    }

    [Fact]
    public void A_normal_launch_has_no_hidden_buttons_no_scene_panel_and_its_own_coins()
    {
        using var host = Boot(developer: false);
        // Finding Play first proves that the menu has loaded, so the two null results mean the
        // tools are absent.
        Assert.NotNull(host.Find("Canvas/MainUI/Play"));
        Assert.Null(host.Find("Canvas/MainUI/Cheats"));
        Assert.Null(host.Find("TestUI"));
        host.Run(() =>
        {
            Assert.False(DeveloperSwitch.IsOn);
            Assert.Equal(0, UserOtherData.GetInstance().UserCoin);
        });
    }

    [Fact]
    public void A_developer_launch_opens_everything_by_the_hidden_taps_and_its_panel_steps_to_the_next_scene()
    {
        using var host = Boot(developer: true);
        host.Run(() =>
        {
            Assert.True(UIManager.Instance!.isTest);
            Assert.Equal(UserOtherData.TestCoins, UserOtherData.GetInstance().UserCoin);
        });
        // A wrong start, then the sequence: only the six most recent taps count.
        foreach (var tap in "Coin Coin Time Coin Time Time Coin Coin".Split(' '))
        {
            // The path uses the capitalised names of the button objects, not the lower-case tap
            // words. Each press gets a frame of its own.
            host.Press("Canvas/MainUI/Cheats/" + tap);
            host.Step();
        }
        host.Step(15);
        Assert.All(GameBuild.Stages(host), s => Assert.True(s.unlock));
        Assert.Equal("unlockAll", host.Settings.GetString(Cheats.UnlockAllKey, ""));

        Assert.NotNull(host.Find("TestUI/Bar/Next"));
        host.Press("TestUI/Bar/Next");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "1-1", 3));
        host.Press("TestUI/Bar/Next");
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "1-2", 3));
        host.Press("TestUI/Bar/Restart");
        host.Step(3);
        Assert.Equal("1-2", host.Run(() => SceneManager.GetActiveScene().name));
        // The level plays over the menu, which keeps the event system, the camera and the tap handler.
        Assert.Equal(("menu", 2), host.Run(() => (SceneManager.GetSceneAt(0).name, SceneManager.sceneCount)));
        // The panel is still found after two scene changes and a restart.
        Assert.NotNull(host.Find("TestUI/Bar/Restart"));
    }
}
