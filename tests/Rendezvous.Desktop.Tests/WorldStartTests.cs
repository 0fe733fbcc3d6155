using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The world built on a worker while the window opens: the window may take the host (its store,
/// its content) before the first scene is loaded, and each fault surfaces where it belongs, the
/// same exception at both hand-overs, with the data folder let go once the start is disposed.
/// </summary>
public sealed class WorldStartTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-worldstart-" + Guid.NewGuid().ToString("N"));

    public WorldStartTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string Data => Path.Combine(dir, "data");

    /// <summary>A content folder of one menu scene, its text as given.</summary>
    private string Content(string menu)
    {
        string root = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["menu"] }""");
        File.WriteAllText(Path.Combine(root, "Scenes", "menu.json"), menu);
        return root;
    }

    [Fact]
    public void The_host_is_handed_over_first_and_then_the_same_host_booted()
    {
        using var start = new WorldStart(DesktopOptions.Parse(["--data-dir", Data, "--content", Repo.Content]), 540, 960);
        var early = start.Host();
        Assert.NotNull(early.Context.Settings);
        var (host, audio) = start.Take();
        using (host)
        using (audio)
        {
            Assert.Same(early, host);
            Assert.True(host.AtMainMenu);
        }
    }

    [Theory]
    [InlineData("the menu scene", false, "Scenes/menu.json")]
    [InlineData("the data folder", true, "is a file, not a folder")]
    public void A_fault_surfaces_at_the_hand_over_it_belongs_to_and_lets_the_folder_go(string fault, bool atHost, string named)
    {
        string data = Data;
        if (fault == "the data folder") File.WriteAllText(data = Path.Combine(dir, "a-file"), "not a folder");
        string content = Content("""{ "objectz": [] }""");
        var start = new WorldStart(DesktopOptions.Parse(["--data-dir", data, "--content", content]), 540, 960);
        Exception? atFirst = null;
        try { start.Host(); }
        catch (Exception e) { atFirst = e; }
        var atTake = Assert.ThrowsAny<Exception>(() => start.Take());
        Assert.Contains(named, atTake.Message);
        if (atHost) Assert.Same(atTake, atFirst);
        else Assert.Null(atFirst);
        start.Dispose();
        if (!atHost)
            using (new SettingsStore(data, new LogSink(false))) { }
    }
}
