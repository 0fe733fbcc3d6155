/*
 * Makes the scene builder of 1-2 throw a ContentException and checks how the running game recovers
 * from it. The test boots a host, puts the UI in the state of a result screen, starts 1-2, and
 * reads back scenes, panels, log and analytics before it starts 1-1 in the same session.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A level whose file cannot be loaded is not played: the player is back on the main menu and the log says why.</summary>
public sealed class BrokenLevelTests
{
    private static readonly ContentException Broken = new("Scenes/1-2.json", "Block", "BoxCollider2D.size", "expected a vector, got the text \"big\".");

    [Fact]
    public void Starting_a_broken_level_from_a_result_screen_returns_to_the_main_menu_and_logs_the_file_and_field()
    {
        var content = GameBuild.Full(GameBuild.Menu, (b, name) =>
        {
            // Thrown while the scene is being built, so the failure comes up during the load;
            // other levels get a working scene.
            if (name == "1-2") throw Broken;
            GameBuild.BudgetLevel(5)(b, name);
        });
        using var host = Hosts.Create(content);
        var analytics = new RecordingAnalytics();
        host.Run(() => Analytics.Use(analytics));
        host.Boot();
        host.Step(20);
        int called = 0;
        host.Run(() =>
        {
            var ui = UIManager.Instance!;
            // With the main menu hidden and the game-over panel up, the later checks prove that
            // both were switched back.
            ui.mainUIGO!.SetActive(false);
            ui.ShowGameOver(true);
            LevelController.GetInstance().StartLevel("1-2", () => called++);
        });
        host.Step(5);

        Assert.Equal(0, called);
        Assert.Equal(1, host.Run(() => SceneManager.sceneCount));
        Assert.Equal("menu", host.Run(() => SceneManager.GetActiveScene().name));
        host.Run(() =>
        {
            var ui = UIManager.Instance!;
            Assert.True(ui.mainUIGO!.activeSelf);
            Assert.False(ui.gameoverGO!.activeSelf);
            Assert.False(ui.gamingGO!.activeSelf);
        });
        Assert.True(host.Log.Contains("\"1-2\" cannot be played: Scenes/1-2.json: object \"Block\", BoxCollider2D.size"), string.Join('\n', host.Log.Lines));
        // Has to come before 1-1 is started below, because a level that does start is reported
        // with a "levelStart" line.
        Assert.DoesNotContain(analytics.Lines, l => l.StartsWith("levelStart", StringComparison.Ordinal));

        // The menu still plays a sound level afterwards.
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => called++));
        host.Step();
        Assert.Equal(("1-1", 1), (host.Run(() => SceneManager.GetActiveScene().name), called));
    }
}
