using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// Plays levels in a headless host booted to the menu, as the game does: the level is started
/// through the level controller, taps go through the pointer to the tap handler, and level time
/// is the game's own level timer. One runner is one host; a worker thread owns one runner.
/// </summary>
public sealed class LevelRunner : IDisposable
{
    private static readonly Dictionary<string, JsonContentSource> sources = new(StringComparer.Ordinal);

    private readonly JsonContentSource content;
    private HeadlessHost? host;
    private string? dataDir;

    /// <summary>A runner on a content folder; runners of one folder share its parsed files.</summary>
    public LevelRunner(string contentRoot)
    {
        lock (sources)
        {
            string full = Path.GetFullPath(contentRoot);
            if (!sources.TryGetValue(full, out var source))
            {
                sources[full] = source = new JsonContentSource(full);
                // Every play boots the menu: it is built from its file once and copied after.
                source.KeepBuilt(source.BuildScenes[0]);
            }
            content = source;
        }
    }

    /// <summary>
    /// Runs <paramref name="body"/> for every level's index on up to <paramref name="workers"/>
    /// threads, handing out the levels one at a time, the longest to play first: the plays of the
    /// last levels to finish are short ones, so no worker is left playing one long level alone.
    /// </summary>
    public static void ForEachLevel(IReadOnlyList<KitLevel> levels, int workers, Action<int> body)
        => ForEach(Enumerable.Range(0, levels.Count).OrderByDescending(i => levels[i].Limits.MaxSeconds).ToList(), workers, body);

    /// <summary>
    /// Runs <paramref name="body"/> for every job on up to <paramref name="workers"/> threads,
    /// handing them out one at a time in the order given (the longest first, so that the last to
    /// finish are short ones and no worker is left alone with a long one at the end).
    /// </summary>
    public static void ForEach<T>(IReadOnlyList<T> jobs, int workers, Action<T> body)
    {
        var order = jobs.ToList();
        if (workers > 1 && order.Count > 1)
        {
            // The last (shortest) job first, alone: the first play compiles the game's code, which
            // many workers starting together would wait on one another for.
            body(order[^1]);
            order.RemoveAt(order.Count - 1);
        }
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) }, body);
    }

    /// <summary>The host of the run in progress or of the last run.</summary>
    public HeadlessHost Host => host ?? throw new InvalidOperationException("No level has been started.");

    /// <summary>
    /// Plays a level from its start with taps at given moments of level time, until the characters
    /// meet, one dies, or the level time reaches <paramref name="maxSeconds"/>. The observer sees
    /// the level at every grid moment (before the tap of that moment); <paramref name="tapped"/>
    /// hears of every tap as it is made.
    /// </summary>
    public RunOutcome Play(string level, IReadOnlyList<PlannedTap> taps, float maxSeconds, float gridSeconds = LevelLimits.GridSeconds, Action<RunMoment>? observer = null, Action<TapRecord>? tapped = null)
    {
        int next = 0;
        return Run(level, maxSeconds, gridSeconds, observer, (time, props) =>
        {
            if (next >= taps.Count || taps[next].Seconds > time + 1e-4f) return TapChoice.None;
            var tap = taps[next++];
            if (tap.Prop < 0 || tap.Prop >= props.Count) return TapChoice.Stuck;
            var target = props[tap.Prop];
            var point = TapPoint(target);
            if (point is null) return TapChoice.Stuck;
            tapped?.Invoke(new TapRecord(tap, LevelObjects.PathOf(target), point.Value, target.transform.parent?.gameObject.name, target.transform.GetSiblingIndex()));
            return new TapChoice(point.Value);
        });
    }

    /// <summary>
    /// Plays a level with a chooser asked once per grid moment which of the available tappable
    /// objects to tap then (or none).
    /// </summary>
    public RunOutcome PlayChoosing(string level, float maxSeconds, float gridSeconds, Func<int, IReadOnlyList<int>, int?> choose)
    {
        int tick = 0;
        return Run(level, maxSeconds, gridSeconds, null, (time, props) =>
        {
            if (tick * gridSeconds > time + 1e-4f) return TapChoice.None;
            var available = new List<int>();
            var points = new List<Vector2>();
            for (int p = 0; p < props.Count; p++)
                if (TapPoint(props[p]) is { } at)
                {
                    available.Add(p);
                    points.Add(at);
                }
            int? pick = available.Count == 0 ? null : choose(tick, available);
            tick++;
            return pick is { } k ? new TapChoice(points[available.IndexOf(k)]) : TapChoice.None;
        });
    }

    /// <summary>Plays a level with taps at world points at moments of level time (a guide's steps); <paramref name="check"/> sees each tapped object before the tap.</summary>
    public RunOutcome PlayPoints(string level, IReadOnlyList<(Vector2 point, float seconds)> taps, float maxSeconds, Func<int, GameObject?, bool> check)
    {
        int next = 0;
        return Run(level, maxSeconds, LevelLimits.GridSeconds, null, (time, props) =>
        {
            if (next >= taps.Count || taps[next].seconds > time + 1e-4f) return TapChoice.None;
            var (point, _) = taps[next];
            if (!check(next++, TapRule.TargetAt(point))) return TapChoice.Stuck;
            return new TapChoice(point);
        });
    }

    /// <summary>The frame loop: the tapper is asked every frame, inside the world, whether to tap and where.</summary>
    private RunOutcome Run(string level, float maxSeconds, float gridSeconds, Action<RunMoment>? observer, Func<float, IReadOnlyList<GameObject>, TapChoice> tapper)
    {
        StartFresh(level);
        long stepping = System.Diagnostics.Stopwatch.GetTimestamp();
        int frames = 0;
        try
        {
            return Frames(host!, maxSeconds, gridSeconds, observer, tapper, ref frames);
        }
        finally
        {
            PlayTally.Stepped(frames, stepping);
        }
    }

    private static RunOutcome Frames(HeadlessHost h, float maxSeconds, float gridSeconds, Action<RunMoment>? observer, Func<float, IReadOnlyList<GameObject>, TapChoice> tapper, ref int frames)
    {
        int made = 0;
        int gridTick = 0;
        int maxFrames = (int)Math.Ceiling(maxSeconds / HeadlessHost.FrameSeconds) + 600;
        while (true)
        {
            float time = h.Run(LevelTime);
            // The tappable objects as they are now: a prop may bring new ones (a bubble's balloon).
            // Found only when the frame's tapper or observer looks at them; most frames tap nothing.
            var props = new TappablesNow();
            string state = h.Run(() => GameController.Instance.GameState);
            if (state == GameStates.Win) return new RunOutcome(RunResult.Won, time, made);
            if (state == GameStates.Fail) return new RunOutcome(RunResult.Died, time, made);
            if (time >= maxSeconds - 1e-4f || frames > maxFrames) return new RunOutcome(RunResult.TimeUp, time, made);
            while (observer is not null && gridTick * gridSeconds <= time + 1e-4f)
            {
                int tick = gridTick;
                h.Run(() => observer(new RunMoment(tick, made, props.Found)));
                gridTick++;
            }
            var choice = h.Run(() => tapper(time, props));
            if (choice.IsStuck) return new RunOutcome(RunResult.Untappable, time, made);
            if (choice.Point is { } at)
            {
                h.TapWorld(at.X, at.Y);
                made++;
            }
            h.Step();
            frames++;
        }
    }

    /// <summary>The level's tappable objects of one frame, found on first use inside the world.</summary>
    private sealed class TappablesNow : IReadOnlyList<GameObject>
    {
        private List<GameObject>? found;

        public List<GameObject> Found => found ??= LevelObjects.Tappables();

        public GameObject this[int index] => Found[index];

        public int Count => Found.Count;

        public IEnumerator<GameObject> GetEnumerator() => Found.GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }

    private readonly record struct TapChoice(Vector2? Point, bool IsStuck = false)
    {
        public static TapChoice None => new(null);
        public static TapChoice Stuck => new(null, true);
    }

    /// <summary>Starts a level from the menu in a new host of its own, as a player does; the runner owns the host.</summary>
    public HeadlessHost Start(string level)
    {
        StartFresh(level);
        return host!;
    }

    private void StartFresh(string level)
    {
        long since = System.Diagnostics.Stopwatch.GetTimestamp();
        StartHost(level);
        PlayTally.Started(since);
    }

    private void StartHost(string level)
    {
        DisposeHost();
        dataDir = Scratch.NewFolder();
        host = GameSetup.Headless(new HostOptions { ContentRoot = content.ContentRoot, Content = content, DataDir = dataDir, ThrowawaySettings = true }, UnsentAnalytics.Instance);
        var h = host;
        // The kit plays levels, not the opening: the first launch's comic would cover them.
        ShowCartoonController.SetFirstComicSeen(h.Settings);
        h.Boot();
        h.Step();
        h.Run(() => LevelController.GetInstance().StartLevel(level, () => { }));
        if (!h.RunUntil(() => SceneManager.GetActiveScene().name == level, 2))
            throw new InvalidOperationException($"level {level} did not become active");
    }

    /// <summary>The level time of the running level, in seconds.</summary>
    public static float LevelTime() => GameSceneStartTime.Instance?.SceneStartTime ?? 0f;

    /// <summary>
    /// Where a finger taps the object at a path of the level scene so that the tap handler takes
    /// that object: its collider's centre, or another point of its collider when something
    /// tappable lies over the centre; null when it is inactive or cannot be tapped.
    /// </summary>
    public static Vector2? TapPoint(GameObject go)
    {
        if (!go.activeInHierarchy) return null;
        foreach (var collider in go.GetComponents<Collider2D>())
        {
            if (!collider.enabled) continue;
            var b = collider.bounds;
            var c = new Vector2(b.center.X, b.center.Y);
            var e = new Vector2(b.extents.X, b.extents.Y) * 0.6f;
            foreach (var p in new[] { c, c + new Vector2(e.X, 0), c - new Vector2(e.X, 0), c + new Vector2(0, e.Y), c - new Vector2(0, e.Y) })
                if (ReferenceEquals(TapRule.TargetAt(p), go)) return p;
        }
        return null;
    }

    private void DisposeHost()
    {
        host?.Dispose();
        host = null;
        if (dataDir is not null) Scratch.Delete(dataDir);
        dataDir = null;
    }

    public void Dispose() => DisposeHost();
}

/// <summary>The analytics of the kit's plays: no player played them, so nothing is written or sent.</summary>
internal sealed class UnsentAnalytics : IAnalyticsService
{
    public static readonly UnsentAnalytics Instance = new();

    public void Start(string appKey, string channel) { }

    public void SetLogEnabled(bool enabled) { }

    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> attributes) { }

    public void StartLevel(string levelName) { }

    public void FinishLevel(string levelName) { }

    public void FailLevel(string levelName) { }
}

/// <summary>One tap of a plan: the tappable object by its place among the level's tappable objects at that moment (tree order), at a moment of level time.</summary>
public readonly record struct PlannedTap(int Prop, float Seconds);

/// <summary>A tap as it was made: the plan's tap, the object's path, where the finger went, the object's parent name (null for a root) and sibling index.</summary>
public readonly record struct TapRecord(PlannedTap Tap, string Path, Vector2 Point, string? Parent, int Sibling);

/// <summary>How a run ended.</summary>
public enum RunResult { Won, Died, TimeUp, Untappable }

/// <summary>How a run ended, at which level time, after how many taps.</summary>
public readonly record struct RunOutcome(RunResult Result, float Seconds, int TapsMade);

/// <summary>A grid moment of a run, seen before the tap planned for it: the grid tick, how many taps were made, the level's tappable objects.</summary>
public readonly record struct RunMoment(int Tick, int TapsMade, IReadOnlyList<GameObject> Props);
