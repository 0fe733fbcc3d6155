using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// The game loop without a window: frames of 1/60 s of real time on a virtual clock, taps fed
/// as pointer input, buttons pressed by path. Tests and the level kit run the game through it.
/// The wall clock moves on with the real time of every frame (and of a pause), as a device's
/// clock would, so rules timed by the date and time see the frames go by.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>Real seconds of one frame.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private readonly Queue<PendingTap> taps = new();
    private PendingTap? held;
    private bool disposed;
    private long clockTicksFollowed;

    /// <summary>A host on <paramref name="options"/>; without a data folder named there, on a temporary one of its own that <see cref="Dispose"/> deletes.</summary>
    public HeadlessHost(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (string.IsNullOrEmpty(options.DataDir))
        {
            OwnedDataDir = Path.Combine(Path.GetTempPath(), "rendezvous-host-" + Guid.NewGuid().ToString("N"));
            options = options.Copy();
            options.DataDir = OwnedDataDir;
        }
        Options = options;
        Clock = new WallClock(options.ClockStart);
        try
        {
            Context = WorldSetup.Create(options, Clock);
        }
        catch
        {
            DeleteOwnedDataDir();
            throw;
        }
    }

    /// <summary>The options the world was built from, with the data folder in use.</summary>
    public HostOptions Options { get; }

    /// <summary>The temporary data folder this host made and deletes when disposed; null when the data folder was given.</summary>
    public string? OwnedDataDir { get; }

    /// <summary>The world this host runs.</summary>
    public EngineContext Context { get; }

    /// <summary>The virtual wall clock; it follows the frames' real time, and tests may move it further by hand.</summary>
    public WallClock Clock { get; }

    /// <summary>The settings store in the data folder.</summary>
    public SettingsStore Settings => Context.Settings!;

    /// <summary>The log lines written so far.</summary>
    public LogSink Log => Context.Log;

    /// <summary>Loads build scene 0 (the menu) alone.</summary>
    public void Boot()
    {
        using var _ = Context.Enter();
        if (Context.Content.BuildScenes.Count == 0) throw new InvalidOperationException("The build list is empty.");
        SceneManager.LoadScene(Context.Content.BuildScenes[0]);
    }

    /// <summary>Loads one scene alone.</summary>
    public void LoadScene(string name)
    {
        using var _ = Context.Enter();
        SceneManager.LoadScene(name);
    }

    /// <summary>Runs frames of 1/60 s of real time.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) RunOneFrame();
    }

    /// <summary>Runs frames for this many real seconds.</summary>
    public void RunFor(double realSeconds) => Step((int)Math.Ceiling(realSeconds / FrameSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds; false when it did not within the time.</summary>
    public bool RunUntil(Func<bool> condition, double maxRealSeconds)
    {
        int frames = (int)Math.Ceiling(maxRealSeconds / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (Check(condition)) return true;
            RunOneFrame();
        }
        return Check(condition);
    }

    private bool Check(Func<bool> condition)
    {
        using var _ = Context.Enter();
        return condition();
    }

    /// <summary>A touch that begins at a screen point (pixels, origin lower-left) in the next frame.</summary>
    public void TapScreen(float x, float y) => taps.Enqueue(new PendingTap(new Vector2(x, y), World: false));

    /// <summary>A touch that begins at a world point in the next frame.</summary>
    public void TapWorld(float x, float y) => taps.Enqueue(new PendingTap(new Vector2(x, y), World: true));

    /// <summary>Clicks the button at an object path such as "Canvas/MainUI/Play".</summary>
    public void Press(string objectPath)
    {
        using var _ = Context.Enter();
        var go = Context.SceneRegistry.Find(objectPath, includeInactive: false)
            ?? throw new InvalidOperationException($"No active object at \"{objectPath}\".");
        var button = go.Components.OfType<IPressable>().FirstOrDefault()
            ?? throw new InvalidOperationException($"\"{objectPath}\" has no button.");
        if (!button.Press()) throw new InvalidOperationException($"The button at \"{objectPath}\" does not take clicks now.");
    }

    /// <summary>An active object by path (or name), or null.</summary>
    public GameObject? Find(string objectPath)
    {
        using var _ = Context.Enter();
        return Context.SceneRegistry.Find(objectPath, includeInactive: false);
    }

    /// <summary>Runs code inside this host's world (singletons, scene queries).</summary>
    public T Run<T>(Func<T> action)
    {
        using var _ = Context.Enter();
        return action();
    }

    /// <summary>Runs code inside this host's world.</summary>
    public void Run(Action action)
    {
        using var _ = Context.Enter();
        action();
    }

    /// <summary>The application goes to the background for this long and comes back.</summary>
    public void Pause(double realSeconds)
    {
        Context.SetPaused(true);
        Context.TimeState.RealTime += realSeconds;
        FollowRealTime(Context.TimeState.RealTime);
        Context.SetPaused(false);
    }

    private void RunOneFrame()
    {
        if (disposed) throw new ObjectDisposedException(nameof(HeadlessHost));
        using var _ = Context.Enter();
        var input = Context.InputState;
        if (held is { } h)
        {
            input.Feed(h.Screen, held: false);
            held = null;
        }
        else if (taps.Count > 0)
        {
            var tap = taps.Dequeue();
            var screen = tap.World ? WorldToScreen(tap.Point) : tap.Point;
            input.Feed(screen, held: true);
            held = tap with { Screen = screen };
        }
        FollowRealTime(Context.TimeState.RealTime + FrameSeconds);
        Context.RunFrame(FrameSeconds);
    }

    /// <summary>Moves the wall clock on to a point of real time, in whole ticks so that no rounding piles up.</summary>
    private void FollowRealTime(double realSeconds)
    {
        long target = (long)Math.Round(realSeconds * TimeSpan.TicksPerSecond);
        if (target == clockTicksFollowed) return;
        Clock.Advance(TimeSpan.FromTicks(target - clockTicksFollowed));
        clockTicksFollowed = target;
    }

    private static Vector2 WorldToScreen(Vector2 world)
    {
        var cam = Camera.main ?? throw new InvalidOperationException("A world tap needs a main camera in the loaded scenes.");
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        try
        {
            Context.Dispose();
        }
        finally
        {
            DeleteOwnedDataDir();
        }
    }

    private void DeleteOwnedDataDir()
    {
        if (OwnedDataDir is null || !Directory.Exists(OwnedDataDir)) return;
        try
        {
            Directory.Delete(OwnedDataDir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary folder harms nothing; a test that made it unwritable on purpose may leave it.
            Debug.LogWarning($"Could not delete the host's temporary data folder {OwnedDataDir}: {e.Message}");
        }
    }

    private sealed record PendingTap(Vector2 Point, bool World)
    {
        public Vector2 Screen { get; init; }
    }
}
