/*
 * Starts the program as a separate process with one prepared fault for each row of Faults and
 * checks how it ends. The fault's name ties the row to two switches in the test, one that builds
 * the content folder and one that builds the options. A name that a switch doesn't list gets its
 * default: valid content, or no options. xUnit makes a new instance for each row, so the
 * constructor and Dispose give each fault a folder of its own.
 */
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
        // The three default files make a valid build, so that the one replaced is the only fault
        // in the content.
        string root = Path.Combine(dir, "content");
        Directory.CreateDirectory(Path.Combine(root, "Scenes"));
        File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["menu"] }""");
        File.WriteAllText(Path.Combine(root, "project.json"), """{ "layers": { "8": "Player" } }""");
        File.WriteAllText(Path.Combine(root, "Scenes", "menu.json"), """{ "objects": [] }""");
        // Written last so that it overwrites the default. The name is relative to the content
        // folder, as in "Scenes/menu.json".
        if (file is not null) File.WriteAllText(Path.Combine(root, file), text);
        return root;
    }

    /// <summary>
    /// Each row holds the fault's name, the exit status and the fragments that must all stand in
    /// the one error line, in whatever order. A new row needs a matching arm in at least one switch
    /// of the test, or it starts with nothing wrong but the missing display, as "no display" does
    /// on purpose.
    /// </summary>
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
        { "no build list", 1, ["build.json is missing"] },
        { "empty build list", 1, ["build.json: scenes: the build list is empty"] },
        { "build list without the menu", 1, ["build.json: scenes[0]: the first scene is the menu", "\"1-1\""] },
        { "level asked for", 1, ["Scenes/1-1.json", "malformed JSON at line 1"] },
        { "screenshot in a missing folder", 2, ["--screenshot", "no-such-folder", "does not exist"] },
        { "empty data folder", 2, ["--data-dir needs a path"] },
        { "script that is not text", 2, ["--script" , "script.bin:2: the script is not text"] },
        { "script with a runaway line", 2, ["long.txt:2: the line is 1000000 characters long"] },
        { "scene by a path", 2, ["--scene ../../x", "not by a path"] },
        { "two character skins", 2, ["--skin 1", "given already (\"0\")"] },
        { "a mode with another", 2, ["--art-sheet runs alone; --screenshot"] },
        { "an option twice", 2, ["--lang is given twice"] },
        { "data folder", 1, ["a-file"] },
        { "no display", 1, ["no display for the game's window", "DISPLAY"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_start_that_cannot_go_on_prints_one_line_naming_the_fault(string fault, int status, string[] expected)
    {
        // A plain file standing where a folder is needed: one row uses it as the parent of a
        // screenshot, another as the data folder.
        File.WriteAllText(Path.Combine(dir, "a-file"), "not a folder");
        string data = Path.Combine(dir, "data");
        // Faults of the options fall through to the valid content, so that no content error can be
        // reported in their place.
        string content = fault switch
        {
            "build list" => Content("build.json", """{ "scenes": ["menu" """),
            "build entry" => Content("build.json", """{ "scenes": [7] }"""),
            "project" => Content("project.json", """{ "layers": 5 }"""),
            "menu scene" => Content("Scenes/menu.json", """{ "objectz": [] }"""),
            "no build list" => NoBuildList(),
            "empty build list" => Content("build.json", """{ "scenes": [] }"""),
            "build list without the menu" => Content("build.json", """{ "scenes": ["1-1"] }"""),
            "level asked for" => LevelContent("""{ "objects": [ { "name": "Level" } """),
            "content folder" => Path.Combine(dir, "no-content"),
            _ => Content(),
        };
        string[] args = fault switch
        {
            "scene" => ["--scene", "Nowhere"],
            "level asked for" => ["--scene", "1-1"],
            "screenshot under a file" => ["--screenshot", Path.Combine(dir, "a-file", "shot.png")],
            "screenshot in /proc" => ["--screenshot", "/proc/rendezvous-shot.png"],
            "art sheet in /proc" => ["--art-sheet", "/proc/rendezvous-sheet.png"],
            "data folder" => [],
            "screenshot in a missing folder" => ["--screenshot", Path.Combine(dir, "no-such-folder", "shot.png")],
            "empty data folder" => ["--data-dir", ""],
            "script that is not text" => ["--script", Write("script.bin", "wait 1\n\u0001\u0002ELF\n")],
            "script with a runaway line" => ["--script", Write("long.txt", "wait 1\nwait " + new string('9', 999_995) + "\n")],
            "scene by a path" => ["--scene", "../../x"],
            "two character skins" => ["--skin", "0", "--skin", "1"],
            "a mode with another" => ["--art-sheet", Path.Combine(dir, "sheet.png"), "--screenshot", Path.Combine(dir, "shot.png")],
            "an option twice" => ["--lang", "en", "--lang", "zh"],
            _ => [],
        };
        if (fault == "data folder") data = Path.Combine(dir, "a-file");

        // Left out when the fault brings its own --data-dir, since a second one could be reported
        // as a repeated option and hide the empty path under test.
        string[] dataArgs = args.Contains("--data-dir") ? [] : ["--data-dir", data];
        var run = GameProcess.RunSplit(windowed: false, [.. args, "--content", content, .. dataArgs]);

        Assert.True(status == run.Code, $"{fault}: status {run.Code}, stderr: {run.Error}");
        Assert.Equal("", run.Output);
        // Blank lines are dropped, so the newline that ends the message doesn't count as a second
        // line.
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.True(lines.Length == 1, $"{fault}: expected one line, got: {run.Error}");
        foreach (var part in expected) Assert.Contains(part, lines[0]);
        // The text that begins each frame of a .NET stack trace. The next check also catches an
        // exception's type name printed within the single line.
        Assert.DoesNotContain("   at ", run.Error);
        Assert.DoesNotContain("Exception", run.Error);
        Assert.DoesNotContain("Usage:", run.Error);
    }

    /// <summary>
    /// Returns the full path, so that a script can be written right where its option is built.
    /// </summary>
    private string Write(string name, string text)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>The small content folder with one level after the menu, its scene file holding <paramref name="scene"/>.</summary>
    private string LevelContent(string scene)
    {
        // Lists the level in the build as well, so that the broken scene file is the only fault.
        string root = Content("build.json", """{ "scenes": ["menu", "1-1"] }""");
        File.WriteAllText(Path.Combine(root, "Scenes", "1-1.json"), scene);
        return root;
    }

    private string NoBuildList()
    {
        // Builds the whole valid folder first and then removes the list, so nothing else is
        // missing.
        string root = Content();
        File.Delete(Path.Combine(root, "build.json"));
        return root;
    }
}
