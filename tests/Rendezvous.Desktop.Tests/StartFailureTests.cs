namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The real program started on faults it cannot get past: each ends before the first frame, with
/// one line on standard error naming the file (and field) or the option, status 2 for an option
/// and 1 for the rest, nothing on standard output and no stack trace. They run without a
/// display: a fault of the start is told rather than the missing display.
/// </summary>
public sealed class StartFailureTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-start-" + Guid.NewGuid().ToString("N"));

    public StartFailureTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>A small content folder (a build of one menu scene) with one file replaced.</summary>
    private string Content(string? file = null, string? text = null)
    {
        string root = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["menu"] }""");
        File.WriteAllText(Path.Combine(root, "project.json"), """{ "layers": { "8": "Player" } }""");
        File.WriteAllText(Path.Combine(root, "Scenes", "menu.json"), """{ "objects": [] }""");
        if (file is not null) File.WriteAllText(Path.Combine(root, file), text);
        return root;
    }

    public static TheoryData<string, int, string[]> Faults => new()
    {
        { "scene", 2, ["--scene Nowhere", "Scenes/Nowhere.json"] },
        { "screenshot under a file", 2, ["--screenshot", "a-file/shot.png", "is a file"] },
        { "screenshot in /proc", 2, ["--screenshot /proc/rendezvous-shot.png", "cannot write there"] },
        { "art sheet in /proc", 2, ["--art-sheet /proc/rendezvous-sheet.png", "cannot write there"] },
        { "content folder", 2, ["--content", "no such folder"] },
        { "build list", 1, ["build.json", "malformed JSON at line 1"] },
        { "build entry", 1, ["build.json: scenes[0]", "expected a scene name"] },
        { "project", 1, ["project.json: layers", "JSON object"] },
        { "menu scene", 1, ["Scenes/menu.json: objectz", "unknown key"] },
        { "data folder", 1, ["a-file"] },
        { "no display", 1, ["no display for the game's window", "DISPLAY"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_start_that_cannot_go_on_prints_one_line_naming_the_fault(string fault, int status, string[] expected)
    {
        File.WriteAllText(Path.Combine(dir, "a-file"), "not a folder");
        string data = Path.Combine(dir, "data");
        string content = fault switch
        {
            "build list" => Content("build.json", """{ "scenes": ["menu" """),
            "build entry" => Content("build.json", """{ "scenes": [7] }"""),
            "project" => Content("project.json", """{ "layers": 5 }"""),
            "menu scene" => Content("Scenes/menu.json", """{ "objectz": [] }"""),
            "content folder" => Path.Combine(dir, "no-content"),
            _ => Content(),
        };
        string[] args = fault switch
        {
            "scene" => ["--scene", "Nowhere"],
            "screenshot under a file" => ["--screenshot", Path.Combine(dir, "a-file", "shot.png")],
            "screenshot in /proc" => ["--screenshot", "/proc/rendezvous-shot.png"],
            "art sheet in /proc" => ["--art-sheet", "/proc/rendezvous-sheet.png"],
            "data folder" => [],
            _ => [],
        };
        if (fault == "data folder") data = Path.Combine(dir, "a-file");

        var run = GameProcess.RunSplit(windowed: false, [.. args, "--content", content, "--data-dir", data]);

        Assert.True(status == run.Code, $"{fault}: status {run.Code}, stderr: {run.Error}");
        Assert.Equal("", run.Output);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"{fault}: expected one line, got: {run.Error}");
        foreach (var part in expected) Assert.Contains(part, lines[0]);
        Assert.DoesNotContain("   at ", run.Error);
        Assert.DoesNotContain("Exception", run.Error);
    }
}
