namespace Rendezvous.Engine;

/// <summary>How a host sets up its world.</summary>
public sealed class HostOptions
{
    /// <summary>The content folder (build.json, Scenes/, Resources/).</summary>
    public string ContentRoot { get; set; } = DefaultContentRoot();

    /// <summary>
    /// The data folder (settings store, analytics sink); made when missing. Null, the default,
    /// gives a headless host a temporary folder of its own that it deletes when disposed; a host
    /// on the player's saves names <see cref="DefaultDataDir"/> (or the player's choice) explicitly.
    /// </summary>
    public string? DataDir { get; set; }

    /// <summary>
    /// A settings store whose writes are not waited onto the disk: for hosts whose saves are
    /// thrown away with their folder (the level kit's plays). The game's own hosts keep it false.
    /// </summary>
    public bool ThrowawaySettings { get; set; }

    /// <summary>Drawn area in pixels.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Where the virtual wall clock starts.</summary>
    public DateTime ClockStart { get; set; } = new(2026, 1, 5, 9, 0, 0, DateTimeKind.Local);

    /// <summary>Seed of the world's random source; null for a random seed.</summary>
    public int? RandomSeed { get; set; } = 12345;

    /// <summary>Write log lines to the standard error stream as well.</summary>
    public bool EchoLog { get; set; }

    /// <summary>Content built in code instead of the content folder (engine tests).</summary>
    public IContentSource? Content { get; set; }

    /// <summary>The classes content files may name; the engine's own unless the game (or a test) registers more.</summary>
    public TypeRegistry Types { get; set; } = TypeRegistry.EngineOnly;

    /// <summary>The language the player asked for ("English" or "Chinese"), or null to keep the menu scene's choice.</summary>
    public string? Language { get; set; }

    /// <summary>
    /// Rethrow a failing callback's exception out of the frame, and a damaged resource file's out of
    /// its load (true in tests); false, the player's game, logs both and goes on (a damaged resource loads as missing).
    /// </summary>
    public bool RethrowExceptions { get; set; } = true;

    /// <summary>A copy of these options (the type registry and content source are shared, not copied).</summary>
    public HostOptions Copy() => (HostOptions)MemberwiseClone();

    /// <summary>The content folder of the repository: found by walking up from the running program.</summary>
    public static string DefaultContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (File.Exists(Path.Combine(candidate, "build.json"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    /// <summary>$XDG_DATA_HOME/rendezvous, else ~/.local/share/rendezvous.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrEmpty(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "rendezvous");
    }
}
