using Rendezvous.Desktop.Demo;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Desktop;

/// <summary>
/// The game's world as the window runs it: built by the same set-up as the headless host, on
/// the machine's clock, with real frame times fed in. Knows nothing of MonoGame.
/// </summary>
public sealed class DesktopHost : IDisposable
{
    /// <summary>The scene the desktop builds in code to show its drawing (and to benchmark it).</summary>
    public const string DemoSceneName = "Demo";

    /// <param name="beforeWorld">Waited for once the content is checked and before the world (and its log's first line) is made: the log being started.</param>
    public DesktopHost(DesktopOptions options, int screenWidth, int screenHeight, Action? beforeWorld = null)
    {
        var hostOptions = new HostOptions
        {
            ScreenWidth = screenWidth,
            ScreenHeight = screenHeight,
            RandomSeed = null,
            EchoLog = true,
            RethrowExceptions = false,
            Language = options.Language,
            DataDir = options.DataDir ?? HostOptions.DefaultDataDir(),
            Types = DemoTypes.WithGame,
        };
        hostOptions.ContentRoot = options.ContentDir ?? StartSceneContent.FindContentRoot(hostOptions.ContentRoot);
        if (!Directory.Exists(hostOptions.ContentRoot))
        {
            if (options.ContentDir is not null) throw new BadOptionException($"--content {options.ContentDir}: there is no such folder.");
            throw new StartupException($"The game's content folder {hostOptions.ContentRoot} does not exist.");
        }
        if (options.Scene is { } asked && !File.Exists(Path.Combine(hostOptions.ContentRoot, "Scenes", asked + ".json")))
            throw new BadOptionException($"--scene {asked}: there is no such scene (no {Path.Combine(hostOptions.ContentRoot, "Scenes", asked + ".json")}).");
        CheckBuildList(hostOptions.ContentRoot, options.Scene);
        StartMarks.Mark("build list checked");
        // A scene outside the build list (a showcase) is added for this run only.
        hostOptions.Content = StartSceneContent.For(hostOptions.ContentRoot, options.Scene, DemoSceneName, out var start);
        StartScene = start;
        // A level of the build plays over the menu, as in the game: the menu's camera shows it and takes its taps.
        StartsLevel = hostOptions.Content is not StartSceneContent && start != MenuSceneName;
        if (StartsLevel) CheckLevelLoads(hostOptions, start);
        Options = hostOptions;
        StartMarks.Mark("content listed");
        beforeWorld?.Invoke();
        StartMarks.Mark("log started");
        Context = GameSetup.CreateWorld(hostOptions, WallClock.System());
        StartMarks.Mark("world made");
        using (Context.Enter())
        {
            // Without a language chosen in the settings or by --lang, the game speaks the system's.
            LanguageChoice.FromSystem(LanguageChoice.FromLocale(Environment.GetEnvironmentVariable));
            if (options.Developer) DeveloperSwitch.TurnOn();
        }
        skins = options.Skins;
    }

    private readonly IReadOnlyList<string> skins;

    /// <summary>The build list's first scene: the main menu.</summary>
    public const string MenuSceneName = LevelRun.MenuScene;

    // The game needs its build list with the menu first: without it the player would get a
    // showcase or a level with no way back, and a status 0 that says all went well.
    private static void CheckBuildList(string contentRoot, string? askedScene)
    {
        const string file = "build.json";
        if (!File.Exists(Path.Combine(contentRoot, file)))
        {
            // A showcase asked for by name still runs from a checkout whose build list is not made yet.
            if (askedScene is not null) return;
            throw new StartupException($"The game's build list {Path.Combine(contentRoot, file)} is missing: the content folder is incomplete.");
        }
        var build = new JsonContentSource(contentRoot).BuildScenes;
        if (build.Count == 0) throw new ContentException(file, null, "scenes", $"the build list is empty; it starts with the menu scene, \"{MenuSceneName}\", then one scene per level.");
        if (build[0] != MenuSceneName) throw new ContentException(file, null, "scenes[0]", $"the first scene is the menu, \"{MenuSceneName}\", not \"{build[0]}\".");
    }

    /// <summary>
    /// A level asked for that cannot be loaded stops the start with its file, object and field, as
    /// a scene started alone does: over the menu the game would log it and show the menu, and a
    /// screenshot of the menu would pass for the level's. It is loaded once in a world of its own,
    /// with a data folder of its own, so the player's world and save see nothing of it.
    /// </summary>
    private static void CheckLevelLoads(HostOptions options, string level)
    {
        using var scratch = GameSetup.Headless(new HostOptions
        {
            ContentRoot = options.ContentRoot,
            Content = options.Content,
            Types = options.Types,
            RethrowExceptions = false,
        });
        scratch.LoadScene(level);
    }

    public HostOptions Options { get; }

    /// <summary>The world the window draws.</summary>
    public EngineContext Context { get; }

    /// <summary>The scene loaded first: the one asked for, else the menu, else the demo when there is no build list.</summary>
    public string StartScene { get; }

    /// <summary>True when the scene asked for is a level of the build: the menu loads first and plays it.</summary>
    public bool StartsLevel { get; }

    /// <summary>Loads the first scene alone; a level asked for comes over the menu, which plays it as soon as it is up.</summary>
    public void Boot()
    {
        using var _ = Context.Enter();
        SkinChoice.Wear(skins);
        if (StartsLevel)
        {
            LevelRun.LaunchLevel = StartScene;
            SceneManager.LoadScene(MenuSceneName);
        }
        else SceneManager.LoadScene(StartScene);
        booted = true;
    }

    private bool booted;

    /// <summary>
    /// True after a frame in which the game's "Quit" was pressed, or whose back press (Esc)
    /// nothing in the game took while the menu was all there was: the player is leaving the game.
    /// A panel that closes on Esc, or a level, takes the press through <see cref="Input.AddBackHandler"/>.
    /// </summary>
    public bool QuitAsked => Context.QuitRequested || (Context.InputState.BackUnused && AtMainMenu);

    /// <summary>True while the menu scene is all there is: no level is loaded over it, nor about to be (the level a launch asked for).</summary>
    public bool AtMainMenu
    {
        get
        {
            using var _ = Context.Enter();
            return SceneManager.sceneCount == 1 && SceneManager.GetActiveScene().buildIndex == 0 && LevelRun.LaunchLevel is null;
        }
    }

    /// <summary>Runs one frame of this many real seconds.</summary>
    public void RunFrame(double realSeconds) => Context.RunFrame(realSeconds);

    /// <summary>The drawn area changed size.</summary>
    public void Resize(int screenWidth, int screenHeight)
    {
        Context.ScreenWidth = screenWidth;
        Context.ScreenHeight = screenHeight;
    }

    /// <summary>
    /// The player leaves (Esc, "Quit" or the window's close button): the game goes to the
    /// background first, as a phone's app does before it is closed, so that whatever saves on
    /// pausing is saved; then the world ends. Every grant is written when it is made, so a coin
    /// flight cut short loses nothing.
    /// </summary>
    public void Dispose()
    {
        // A world that never booted has nothing to save, and its own failure is the one to report.
        try { if (booted) Context.SetPaused(true); }
        finally { Context.Dispose(); }
    }
}
