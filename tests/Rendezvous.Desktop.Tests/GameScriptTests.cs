/*
 * Plays levels on a headless host: Game boots it, Start asks LevelController for a level, and
 * input scripts then wait, tap and check. HeadlessScript.Run returns null when the script went
 * through and otherwise a message naming the line, so Assert.Null means success. A second script
 * on the same host goes on from where the first one ended. Direct calls into the running game go
 * through host.Run.
 */
using Rendezvous.Desktop.Scripting;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>Input scripts played on the real game and its starter levels by the headless host: the same scripts, runner and pointer path as the window.</summary>
public class GameScriptTests
{
    private static HeadlessHost Game(bool developer = false)
    {
        var host = GameSetup.Headless(new HostOptions
        {
            ContentRoot = Repo.Content,
        });
        // The comic is marked as seen before Boot, because a fresh start on the menu would
        // otherwise open on it. The developer switch also comes before Boot, so the game starts
        // with it on.
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        if (developer) host.Run(DeveloperSwitch.TurnOn);
        host.Boot();
        host.Run(() => GameProbes.Register(host.Context));
        return host;
    }

    private static void Start(HeadlessHost host, string level)
    {
        host.Step(10);
        // The callback is empty because the scripts find out for themselves, with their wait
        // lines, when the level is ready.
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => { }));
    }

    [Fact]
    public void Clicking_the_plank_of_1_1_wins_it_within_its_budget()
    {
        using var host = Game();
        Start(host, "1-1");
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("""
            wait until scene 1-1
            wait until state start
            expect level 1-1
            expect taps 0
            click Props/Plank
            expect taps 1
            wait until state win timeout 15
            """, "win-1-1.txt")));
        // Stars are read only after the script has seen the win; the single tap must earn 3.
        Assert.True(host.Run(() => GameController.Instance.GetOverStar()) == 3);
    }

    [Fact]
    public void Dropping_the_spike_ball_loses_1_2_and_the_level_starts_again()
    {
        using var host = Game();
        Start(host, "1-2");
        // The second wait for start comes after the fail, so it can only be met by the level
        // starting again; taps 0 then shows that the count was reset.
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("""
            wait until scene 1-2
            wait until state start
            click Props/TrapShelf
            wait until state fail timeout 8
            wait until state start timeout 10
            expect level 1-2
            expect taps 0
            """, "lose-1-2.txt")));
    }

    [Fact]
    public void The_guide_of_1_3_is_followed_by_tapping_where_its_finger_points_and_wins()
    {
        using var host = Game();
        Start(host, "1-3");
        // The level must have reached its start before the guide is asked for, so the play is
        // split into two scripts with StartClue between them.
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("wait until scene 1-3\nwait until state start", "start.txt")));
        host.Run(() => GuideManager.Instance!.StartClue());
        // The taps go to the finger itself, so no prop is named here. The second wait covers a
        // finger that is hidden for a while after the first tap.
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("""
            wait until active Canvas/Finger timeout 10
            tap Canvas/Finger
            wait until active Canvas/Finger
            tap Canvas/Finger
            expect taps 2
            wait until state win timeout 15
            """, "guide-1-3.txt")));
    }

    [Fact]
    public void A_click_on_a_level_object_that_is_gone_names_it()
    {
        using var host = Game();
        Start(host, "1-1");
        var failure = HeadlessScript.Run(host, InputScript.Parse("wait until scene 1-1\nclick Props/Plank9", "gone.txt"));
        // Script lines count from 1: the click is the second line, hence "gone.txt:2".
        Assert.Equal("gone.txt:2: click Props/Plank9: no object at \"Props/Plank9\".", failure);
    }

    [Fact]
    public void The_developer_panel_steps_through_levels_that_still_take_clicks_on_the_panel_and_on_their_props()
    {
        using var host = Game(developer: true);
        host.Step(60);
        // No level is started by hand here: Next leads from the menu to 1-1. Restart is followed
        // by a fixed wait, since the state may still be start from before the click and a wait for
        // it could end too early.
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("""
            click TestUI/Bar/Next
            wait until scene 1-1
            wait until state start
            click Props/Plank
            expect taps 1
            click TestUI/Bar/Next
            wait until scene 1-2
            wait until state start
            click TestUI/Bar/Restart
            wait 30
            expect level 1-2
            expect taps 0
            click Props/TrapShelf
            expect taps 1
            """, "developer-panel.txt")));
        // The menu and the current level make 2; a level left loaded by Next or Restart would
        // raise the count.
        Assert.Equal(2, host.Run(() => SceneManager.sceneCount));
    }
}
