using System.Globalization;

namespace Rendezvous.Desktop;

/// <summary>What the player or a script asked for on the command line.</summary>
public sealed class DesktopOptions
{
    /// <summary>Window size when none is asked for: portrait 9:16.</summary>
    public const int DefaultWidth = 540, DefaultHeight = 960;

    /// <summary>The text printed by --help.</summary>
    public const string Usage = """
        Usage: Rendezvous [options]

          --lang en|zh          interface language for this run (default: the one chosen in
                                the settings, else the system's: LC_ALL, LC_MESSAGES, LANG)
          --data-dir DIR        where saves live (default: $XDG_DATA_HOME/rendezvous,
                                else ~/.local/share/rendezvous)
          --size WxH            window size in pixels for this run (default: the size the
                                window had when the game was left, else 540x960)
          --fullscreen          start in fullscreen (F11 toggles it; default: as last left)
          --scene NAME          start on this scene: a level (1-1) plays at once over the menu;
                                a showcase (Demo, UiDemo, Props/...) runs alone
          --colliders           start with the physics shapes drawn (F3 toggles them)
          --screenshot FILE     save the picture of the last drawn frame as PNG and exit
          --frames N            frames to draw before --screenshot or --bench ends (default 60)
          --bench demo|empty    time N frames of the demo scene or of an empty window and
                                print the median CPU milliseconds per frame
          --bench start         time the start to the first complete frame of the menu
          --bench frames        time N frames of what the run shows (the menu, a --scene, or
                                a --script's play) and print them with the memory in use
          --bench sound         run N frames of the menu (no window) playing every sound from
                                the first frame, switching sound off and on; print the worst frame
          --art-sheet FILE      paint every picture of the game into one PNG and exit
          --sounds DIR          write every sound of the game to DIR/NAME.wav and their
                                waveforms to DIR/sounds.png, print each one's length, peak and
                                loudness (and a loop's seam), exit
          --script FILE         play an input script (clicks, keys, waits, checks, screenshots)
                                unpaced, and exit: 0 when every line passed, 1 naming the line
                                that failed
          --skin ICON           own and wear this skin from the start, saved in the data folder
                                (a character skin 默认, 0..22; a background a1..a19; a trail
                                拖尾00a..拖尾23a); may be given once per kind; best with --data-dir
          --content DIR         the game's content folder (default: beside the program,
                                else the checkout's content/)
          --developer           testers' launch: the wallet shows 99999 coins, the hidden
                                unlock-all code works and the scene panel (reload, next scene)
                                shows in the lower left corner
          --help                show this text

        Keys: left mouse button = touch, Esc = back, F11 = fullscreen, F3 = collider overlay.
        """;

    /// <summary>"English", "Chinese", or null for the scene's own choice.</summary>
    public string? Language { get; private set; }

    public string? DataDir { get; private set; }
    public int Width { get; private set; } = DefaultWidth;
    public int Height { get; private set; } = DefaultHeight;

    /// <summary>True when --size was given: it wins over the window size saved from the last run.</summary>
    public bool SizeGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool ShowColliders { get; private set; }

    /// <summary>A testers' launch: the developer switch on (--developer).</summary>
    public bool Developer { get; private set; }
    /// <summary>
    /// A scene name without folder or extension. Parse accepts any name; DesktopHost later checks
    /// that Scenes/NAME.json exists in the content folder, which isn't known here yet.
    /// </summary>
    public string? Scene { get; private set; }
    public string? ScreenshotPath { get; private set; }
    /// <summary>
    /// Stays null when --frames is absent, which lets FrameCount pick a default that depends on the
    /// benchmark and lets Parse notice a count given without a use.
    /// </summary>
    public int? Frames { get; private set; }
    public BenchKind? Bench { get; private set; }
    public bool ShowHelp { get; private set; }
    public string? ArtSheetPath { get; private set; }

    /// <summary>Folder for the recordings of every sound (--sounds), or null.</summary>
    public string? SoundsDir { get; private set; }
    public string? ScriptPath { get; private set; }

    /// <summary>
    /// Filled during Parse. Copies made by the With methods share this same list, so adding to it
    /// later would change them all.
    /// </summary>
    private readonly List<string> skins = new();

    /// <summary>Icons of the skins to own and wear from the start (--skin), checked against the catalogue.</summary>
    public IReadOnlyList<string> Skins => skins;

    /// <summary>The content folder asked for, or null for the one beside the program.</summary>
    public string? ContentDir { get; private set; }

    /// <summary>Frames drawn before a screenshot or a benchmark ends.</summary>
    public int FrameCount => Frames ?? (Bench == BenchKind.Start ? 1 : 60);

    /// <summary>The same options starting another scene.</summary>
    public DesktopOptions WithScene(string scene)
    {
        // The clone is shallow, which is enough because the other properties hold values or
        // immutable strings. The instance it is called on keeps its own scene.
        var copy = (DesktopOptions)MemberwiseClone();
        copy.Scene = scene;
        return copy;
    }

    /// <summary>The same options on another data folder.</summary>
    public DesktopOptions WithDataDir(string dataDir)
    {
        // The folder is stored as given, whereas Parse turns its paths into full ones first.
        var copy = (DesktopOptions)MemberwiseClone();
        copy.DataDir = dataDir;
        return copy;
    }

    /// <summary>Reads the arguments; throws <see cref="ArgumentException"/> naming the bad option.</summary>
    public static DesktopOptions Parse(IReadOnlyList<string> args)
    {
        var o = new DesktopOptions();
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{arg} needs a value.");
                return args[++i];
            }
            string PathValue() => ParsePath(arg, Value());
            // A second value would silently replace the first; --skin is once per kind, checked below.
            if (arg.StartsWith('-') && arg != "--skin" && !given.Add(arg == "-h" ? "--help" : arg))
                throw new ArgumentException($"{arg} is given twice; give it once.");
            switch (arg)
            {
                case "--help" or "-h": o.ShowHelp = true; break;
                case "--lang": o.Language = ParseLanguage(Value()); break;
                case "--data-dir": o.DataDir = PathValue(); break;
                case "--size": (o.Width, o.Height) = ParseSize(Value()); o.SizeGiven = true; break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--colliders": o.ShowColliders = true; break;
                case "--developer": o.Developer = true; break;
                case "--scene": o.Scene = ParseSceneName(Value()); break;
                case "--screenshot": o.ScreenshotPath = PathValue(); break;
                case "--frames": o.Frames = ParsePositive(arg, Value()); break;
                case "--bench": o.Bench = ParseBench(Value()); break;
                case "--art-sheet": o.ArtSheetPath = PathValue(); break;
                case "--sounds": o.SoundsDir = PathValue(); break;
                case "--script": o.ScriptPath = PathValue(); break;
                case "--content": o.ContentDir = PathValue(); break;
                case "--skin": o.AddSkin(Value()); break;
                default: throw new ArgumentException($"Unknown option {arg} (see --help).");
            }
        }
        if (o.Frames is not null && o.ScreenshotPath is null && o.Bench is null)
            throw new ArgumentException("--frames counts frames for --screenshot or --bench; give one of them.");
        // Each of these runs alone and ends; with another, one of the two would be ignored.
        var modes = new[] { "--art-sheet", "--sounds", "--bench" }.Where(given.Contains).ToList();
        if (modes.Count > 1) throw new ArgumentException($"{modes[0]} and {modes[1]} each run alone; give one of them.");
        // A benchmark may start on a scene, and the frames benchmark times a script's whole play.
        if (modes.Count == 1 && new[] { "--screenshot", "--script", "--scene" }.FirstOrDefault(
                o2 => given.Contains(o2) && !(modes[0] == "--bench" && (o2 == "--scene" || (o2 == "--script" && o.Bench == BenchKind.Frames)))) is { } other)
            throw new ArgumentException($"{modes[0]} runs alone; {other} cannot go with it.");
        return o;
    }

    private void AddSkin(string icon)
    {
        foreach (var type in new[] { Game.UserData.ESkinItemType.PlayerSkin, Game.UserData.ESkinItemType.BGSkin, Game.UserData.ESkinItemType.TrailSkin })
        {
            if (!Game.UserData.SkinTables.Of(type).Exists(s => s.skinIcon == icon)) continue;
            if (skins.FirstOrDefault(s => Game.UserData.SkinTables.Of(type).Exists(t => t.skinIcon == s)) is { } earlier)
                throw new ArgumentException($"--skin {icon}: a skin of that kind is given already (\"{earlier}\"); give one per kind.");
            skins.Add(icon);
            return;
        }
        throw new ArgumentException($"--skin: no skin has the icon \"{icon}\" (character skins 默认 and 0 to 22, backgrounds a1 to a19, trails 拖尾00a to 拖尾23a).");
    }

    // A path option's value as a full path; an empty or impossible one is named with its option.
    private static string ParsePath(string option, string value)
    {
        if (string.IsNullOrWhiteSpace(value)) throw new ArgumentException($"{option} needs a path, not an empty value.");
        if (value.Contains('\0')) throw new ArgumentException($"{option}: the path holds a NUL character.");
        try { return Path.GetFullPath(value); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new ArgumentException($"{option} {value}: not a usable path.");
        }
    }

    // A scene is named as the build list names it: names joined by "/", never a path out of the scenes folder.
    private static string ParseSceneName(string value)
    {
        bool plain = value.Length > 0 && value.Split('/').All(part => part.Length > 0 && part is not "." and not ".."
            && part.All(c => char.IsLetterOrDigit(c) || c is '-' or '_'));
        if (!plain) throw new ArgumentException($"--scene {value}: a scene is named by its name in the build list (\"1-1\", \"menu\") or a showcase's (\"Demo\", \"Props/Moving\"), not by a path.");
        return value;
    }

    private static string ParseLanguage(string value) => value switch
    {
        "en" => "English",
        "zh" => "Chinese",
        _ => throw new ArgumentException($"--lang takes en or zh, not \"{value}\"."),
    };

    private static (int, int) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs, spaces and separators fail. "540x960"
        // gives (540, 960); "540x960x2" has three parts and "80x160" is too narrow, so both reach
        // the throw.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 90 and <= 8192 && h is >= 160 and <= 8192)
            return (w, h);
        throw new ArgumentException($"--size takes WIDTHxHEIGHT between 90x160 and 8192x8192, not \"{value}\".");
    }

    private static int ParsePositive(string option, string value)
    {
        // Zero parses but fails the n > 0 test; "-5" and numbers too big for an int fail in
        // TryParse. All end in the same message.
        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0) return n;
        throw new ArgumentException($"{option} takes a whole number above 0, not \"{value}\".");
    }

    private static BenchKind ParseBench(string value) => value switch
    {
        "demo" => BenchKind.Demo,
        "empty" => BenchKind.Empty,
        "start" => BenchKind.Start,
        "sound" => BenchKind.Sound,
        "frames" => BenchKind.Frames,
        _ => throw new ArgumentException($"--bench takes demo, empty, start, sound or frames, not \"{value}\"."),
    };
}

/// <summary>What a benchmark run measures: frame times of the demo or of an empty window, the time to the first frame, the frames of the game's sound, or the frames of whatever the run shows.</summary>
public enum BenchKind { Demo, Empty, Start, Sound, Frames }
