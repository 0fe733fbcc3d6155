using Rendezvous.Game;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

/// <summary>Esc on the bare main menu leaves the game; an Esc the game takes (a panel closing) or one in a level does not.</summary>
public sealed class BackKeyTests : IDisposable
{
    private readonly string data = Path.Combine(Path.GetTempPath(), "rendezvous-back-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
    }

    private DesktopHost Booted(params string[] args)
    {
        var host = new DesktopHost(DesktopOptions.Parse([.. args, "--data-dir", data, "--content", Repo.Content]), 540, 960);
        // A later launch: on the first one the opening comic takes Esc (it closes the comic).
        ShowCartoonController.SetFirstComicSeen(host.Context.Settings!);
        host.Boot();
        for (int i = 0; i < 5; i++) host.RunFrame(1 / 60.0);
        return host;
    }

    private static bool Esc(DesktopHost host)
    {
        host.Context.InputState.FeedBack();
        host.RunFrame(1 / 60.0);
        return host.QuitAsked;
    }

    [Fact]
    public void Esc_on_the_bare_menu_quits_unless_a_panel_takes_it()
    {
        using var host = Booted();
        Assert.False(host.QuitAsked);
        bool panelOpen = true;
        Func<bool> panel = () =>
        {
            bool took = panelOpen;
            panelOpen = false;
            return took;
        };
        using (host.Context.Enter()) Input.AddBackHandler(panel);
        Assert.False(Esc(host));
        Assert.True(Esc(host));
        host.RunFrame(1 / 60.0);
        Assert.False(host.QuitAsked);
    }

    [Fact]
    public void Esc_with_a_level_over_the_menu_or_one_started_with_the_scene_option_does_not_quit()
    {
        using (var host = Booted())
        {
            using (host.Context.Enter()) SceneManager.LoadScene("1-1", LoadSceneMode.Additive);
            host.RunFrame(1 / 60.0);
            Assert.False(Esc(host));
        }
        using (var alone = Booted("--scene", "1-1")) Assert.False(Esc(alone));
    }
}
