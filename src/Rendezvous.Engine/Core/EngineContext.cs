namespace Rendezvous.Engine;

/// <summary>
/// One world: its scenes, clocks, physics, tweens, input, settings and shared instances. A host
/// owns one; code reaches the running one through <see cref="Current"/>, so two hosts in one
/// process never see each other's objects.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] private static EngineContext? current;

    private readonly Dictionary<string, object?> resourceCache = new(StringComparer.Ordinal);

    public EngineContext(IContentSource content, WallClock clock, LogSink log, SettingsStore? settings = null, int? randomSeed = null, TypeRegistry? types = null)
    {
        Content = content;
        Types = types ?? TypeRegistry.EngineOnly;
        Clock = clock;
        Log = log;
        Settings = settings;
        Random = new GameRandom(randomSeed);
        using (Enter())
        {
            Lifecycle = new Lifecycle(this);
            Routines = new RoutineRunner(this);
            SceneRegistry = new SceneRegistry(this);
            Physics = new PhysicsSystem(this);
            Tweens = new TweenRunner(this);
        }
    }

    /// <summary>The world running on this thread.</summary>
    public static EngineContext Current => current ?? throw new InvalidOperationException("No world is running on this thread: start a host first.");

    /// <summary>The world running on this thread, or null.</summary>
    public static EngineContext? CurrentOrNull => current;

    /// <summary>Makes this world the running one until the returned scope is disposed.</summary>
    public Scope Enter()
    {
        var previous = current;
        current = this;
        return new Scope(previous);
    }

    /// <summary>Restores the previously running world.</summary>
    public readonly struct Scope(EngineContext? previous) : IDisposable
    {
        public void Dispose() => current = previous;
    }

    public IContentSource Content { get; }

    /// <summary>The classes this world's content files may name.</summary>
    public TypeRegistry Types { get; }
    public WallClock Clock { get; }
    public LogSink Log { get; }
    public SettingsStore? Settings { get; set; }
    public GameRandom Random { get; }
    public TimeState TimeState { get; } = new();
    public InputState InputState { get; } = new();
    public LayerTable Layers { get; } = new();
    public SceneRegistry SceneRegistry { get; }
    public PhysicsSystem Physics { get; }
    public TweenRunner Tweens { get; }

    /// <summary>Shared instances of the running game, one per type (singletons).</summary>
    public Dictionary<Type, object> Statics { get; } = new();

    /// <summary>Drawn area in pixels.</summary>
    public int ScreenWidth { get; set; } = 1080;
    public int ScreenHeight { get; set; } = 1920;

    /// <summary>Whether the window fills the screen, as the host last reported it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The fullscreen state the game asked for and the host has not applied yet, or null.</summary>
    public bool? FullScreenRequest { get; set; }

    /// <summary>True once the game asked to leave (<see cref="Application.Quit"/>): the host closes after the frame.</summary>
    public bool QuitRequested { get; set; }

    /// <summary>When true, a failing callback ends the frame with its exception (tests); otherwise it is logged (the game).</summary>
    public bool RethrowExceptions { get; set; } = true;

    /// <summary>The failures logged so far when exceptions are not rethrown.</summary>
    public List<Exception> Exceptions { get; } = new();

    /// <summary>True while the application is in the background.</summary>
    public bool IsPaused { get; private set; }

    internal Lifecycle Lifecycle { get; }
    internal RoutineRunner Routines { get; }
    internal Camera? MainCameraCache;

    /// <summary>Live routines of this world.</summary>
    public int RoutineCount => Routines.Count;

    /// <summary>A shared instance of a type, or null.</summary>
    public T? GetStatic<T>() where T : class => Statics.TryGetValue(typeof(T), out var v) ? (T)v : null;

    /// <summary>Registers (or, with null, forgets) the shared instance of a type.</summary>
    public void SetStatic<T>(T? value) where T : class
    {
        if (value is null) Statics.Remove(typeof(T));
        else Statics[typeof(T)] = value;
    }

    internal object? LoadResource(string path, Type type)
    {
        string key = type.FullName + "|" + path;
        if (resourceCache.TryGetValue(key, out var cached)) return cached is EngineObject eo && eo.IsDestroyed ? null : cached;
        object? loaded;
        try
        {
            loaded = Content.LoadResource(path, type, this);
        }
        catch (ContentException e) when (!RethrowExceptions)
        {
            // For a player a damaged resource file costs what it describes (a sound, a table, a
            // panel), not the caller: it loads as a missing one does, and the file and field are
            // named once. Tests and the level kit keep failing on it, where it is found first.
            Log.Write(LogLevel.Warning, $"Resource \"{path}\" is left out: {e.Message}");
            contentWarnings.Add(e.Message);
            loaded = null;
        }
        resourceCache[key] = loaded;
        return loaded;
    }

    /// <summary>Damaged resource files met by this world's loads, one message each (file and field).</summary>
    public IReadOnlyList<string> ContentWarnings => contentWarnings;

    private readonly List<string> contentWarnings = new();

    internal void ReportException(Exception e, Component? where)
    {
        string at = where is null ? "" : $" in {where.GetType().Name} on \"{where.name}\"";
        if (RethrowExceptions) throw new CallbackException($"A callback failed{at}: {e.Message}", e);
        Exceptions.Add(e);
        Log.Write(LogLevel.Error, $"Exception{at}: {e}");
    }

    private Action<Exception>? reportBackFault;

    /// <summary>
    /// Runs one frame of <paramref name="realDeltaSeconds"/> real seconds: background scene work,
    /// pointer input, fixed steps for the scaled time accrued (each: fixed updates, physics
    /// step, contact callbacks), frame updates, routines, late updates, tweens, destruction.
    /// </summary>
    public void RunFrame(double realDeltaSeconds)
    {
        using var _ = Enter();
        var t = TimeState;
        t.FrameCount++;
        t.UnscaledDeltaTime = realDeltaSeconds;
        t.RealTime += realDeltaSeconds;
        double scaled = Math.Min(realDeltaSeconds * t.TimeScale, TimeState.MaximumDeltaTime);
        t.DeltaTime = scaled;
        t.ScaledTime += scaled;

        SceneRegistry.AdvanceBackground();
        InputState.BeginFrame();
        // One delegate for the whole run: a new one every frame would be the frame's only allocation.
        InputState.OfferBack(reportBackFault ??= e => ReportException(e, null));
        Lifecycle.RunStarts();

        t.FixedAccumulator += scaled;
        // The slack absorbs the rounding of a single-precision step against double-precision frames.
        while (t.FixedAccumulator + 1e-6 >= t.FixedDeltaTime)
        {
            t.FixedAccumulator -= t.FixedDeltaTime;
            t.FixedTime += t.FixedDeltaTime;
            t.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdates();
                Physics.Step(t.FixedDeltaTime);
            }
            finally { t.InFixedStep = false; }
            Lifecycle.RunStarts();
        }

        Lifecycle.RunStarts();
        Lifecycle.RunUpdates();
        Routines.Tick();
        Lifecycle.RunLateUpdates();
        Tweens.Tick((float)scaled, (float)realDeltaSeconds);
        Lifecycle.RunDestroys();
    }

    /// <summary>The application goes to the background (true) or comes back (false).</summary>
    public void SetPaused(bool paused)
    {
        using var _ = Enter();
        if (IsPaused == paused) return;
        IsPaused = paused;
        Lifecycle.BroadcastPause(paused);
    }

    public void Dispose()
    {
        using (Enter())
        {
            foreach (var s in SceneRegistry.Loaded.ToArray())
                foreach (var r in s.Roots.ToArray()) Lifecycle.DestroyNow(r);
            foreach (var r in SceneRegistry.Persistent.Roots.ToArray()) Lifecycle.DestroyNow(r);
        }
        Settings?.Dispose();
    }
}

/// <summary>A game callback failed; the inner exception says how.</summary>
public sealed class CallbackException(string message, Exception inner) : Exception(message, inner);
