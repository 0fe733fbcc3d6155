/*
 * Checks which object answers each port as scenes come and go: with the menu loaded, in a level
 * played from it, in a level loaded alone, and back on the menu. The other tests take a server
 * away by providing a function that returns null, then check what the callers do. Game objects are
 * read inside host.Run, in that host's world.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public sealed class PortsTests
{
    [Fact]
    public void The_rules_reach_the_menu_screens_while_the_menu_is_there_and_a_level_loaded_without_it_runs_alone()
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            Assert.Same(UIManager.Instance, Ports.Find<ILevelScreens>());
            Assert.Same(UIManager.Instance, Ports.Find<IGameHud>());
            // The flow and the guide read the level in play through the world's game controller; the flow restarts the menu's guide.
            Assert.Same(GameController.Instance, Ports.Find<IPlayedLevel>());
            Assert.Same(GameController.Instance, PlayedLevel.Current);
            Assert.Same(GuideManager.Instance, Ports.Find<ILevelGuide>());
            Assert.NotNull(GuideManager.Instance);
            Assert.False(LevelRun.Alone);
        });
        MenuHost.Play(host);
        // Being in a level is not enough to be alone: this one was reached from the menu, unlike
        // the one loaded directly below.
        Assert.False(host.Run(() => LevelRun.Alone), "a level played from the menu is not alone");

        // Loaded on its own, the level replaces the menu: its screen manager is gone and serves nothing.
        host.LoadScene("1-1");
        host.Step();
        host.Run(() =>
        {
            Assert.True(LevelRun.Alone);
            Assert.Null(Ports.Find<ILevelScreens>());
            Assert.Null(Ports.Find<IGameHud>());
            Assert.Same(GameController.Instance, PlayedLevel.Current);
        });

        host.LoadScene(LevelRun.MenuScene);
        host.Step();
        Assert.False(host.Run(() => LevelRun.Alone));
    }

    [Fact]
    public void Without_a_cover_to_show_a_scene_change_still_runs_and_a_port_nobody_serves_is_null()
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            // The list is compared with no frame stepped in between, so both callbacks must run
            // within the fade calls themselves when there is no cover.
            Ports.Provide<ICover>(_ => null);
            var ran = new List<string>();
            Assert.True(Cover.FadeIn(() => ran.Add("in")));
            Cover.FadeOut(() => ran.Add("out"));
            Assert.Equal(new[] { "in", "out" }, ran);
            Assert.Null(Ports.Find<IDisposable>());
        });
    }

    [Fact]
    public void A_world_whose_level_in_play_nobody_serves_says_so_instead_of_recording_a_win_without_stars()
    {
        using var host = MenuHost.Boot();
        host.Run(() =>
        {
            // With no level to read, recording a win must throw.
            Ports.Provide<IPlayedLevel>(_ => null);
            var error = Assert.Throws<InvalidOperationException>(() => LevelController.GetInstance().RecordCurrentWin(1));
            Assert.Contains("no game controller", error.Message, StringComparison.Ordinal);
        });
    }
}
