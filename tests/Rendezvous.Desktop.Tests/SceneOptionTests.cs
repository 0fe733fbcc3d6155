using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// A level asked for with --scene plays over the menu, as a player meets it (its camera, its taps,
/// its HUD); a showcase still runs alone. The world is the window's own, stepped without a window.
/// </summary>
public sealed class SceneOptionTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "rendezvous-scene-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    /// <summary>A fresh data folder: a launch on the menu would open on the first comic.</summary>
    private DesktopHost Booted(string scene)
    {
        var host = new DesktopHost(DesktopOptions.Parse(["--scene", scene, "--data-dir", data, "--content", Repo.Content]), 540, 960);
        host.Boot();
        return host;
    }

    private static void Frames(DesktopHost host, int count)
    {
        for (int i = 0; i < count; i++) host.RunFrame(1 / 60.0);
    }

    [Theory]
    [InlineData("2-3", true)]
    [InlineData("11-10", true)]
    [InlineData("Props/TapProps", false)]
    public void A_level_comes_over_the_menu_and_a_showcase_runs_alone(string scene, bool overMenu)
    {
        using var host = Booted(scene);
        Frames(host, 30);
        using var _ = host.Context.Enter();
        Assert.Equal(scene, SceneManager.GetActiveScene().name);
        Assert.Equal(overMenu ? 2 : 1, SceneManager.sceneCount);
        Assert.Equal(!overMenu, LevelRun.Alone);
        if (!overMenu) return;
        Assert.Equal(LevelRun.MenuScene, SceneManager.GetSceneAt(0).name);
        var ui = UIManager.Instance!;
        Assert.True(ui.gamingGO!.activeSelf, "the level's HUD is not shown");
        Assert.False(ui.mainUIGO!.activeSelf, "the main menu stands over the level");
        Assert.Equal(scene, LevelController.GetInstance().CurLvInfo.levelName);
        // The first comic waits for a launch on the menu: not shown, and not saved as seen.
        Assert.False(ShowCartoonController.InstanceOrNull is { IsOpen: true }, "the first comic covers the level");
        Assert.False(host.Context.Settings!.HasKey(ShowCartoonController.SaveKey));
    }

    [Fact]
    public void A_tap_on_a_prop_of_a_level_asked_for_reaches_the_prop_and_spends_a_tap()
    {
        using var host = Booted("2-6");
        Frames(host, 30);
        Vector2 gate;
        using (host.Context.Enter())
        {
            Assert.Equal(0, GameController.Instance.CurClick);
            var p = GameObject.Find("Props/Gate")!.transform.position;
            var s = Camera.main!.WorldToScreenPoint(p);
            gate = new Vector2(s.X, s.Y);
        }
        host.Context.InputState.Feed(gate, held: true);
        host.RunFrame(1 / 60.0);
        host.Context.InputState.Feed(gate, held: false);
        Frames(host, 2);
        using (host.Context.Enter())
        {
            Assert.Equal(1, GameController.Instance.CurClick);
            Assert.False(GameObject.Find("Props/Gate") is { activeInHierarchy: true }, "the tapped gate is still there");
        }
    }
}
