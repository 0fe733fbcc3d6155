using System.Collections.Concurrent;
using Rendezvous.Engine;

namespace Rendezvous.Tools.Kit;

/// <summary>The bounds of one search: most taps, the time grid, the level time, and most plays.</summary>
public sealed record SearchLimits(int MaxTaps, float GridSeconds, float MaxSeconds, int MaxPlays = 60000)
{
    /// <summary>
    /// Seconds of level time before the first tap: the characters settle for half a second, during
    /// which they ignore what they touch, and no player taps before the level has been seen.
    /// </summary>
    public const float FirstTapSeconds = 0.5f;

    /// <summary>Seconds of level time before which the search makes no tap (at least <see cref="FirstTapSeconds"/>).</summary>
    public float FirstTap { get; init; } = FirstTapSeconds;

    public override string ToString() => $"at most {MaxTaps} taps on a {GridSeconds:0.##} s grid from {FirstTap:0.##} s within {MaxSeconds:0.##} s of level time ({MaxPlays} plays at most)";
}

/// <summary>What a search found.</summary>
public enum SolveVerdict
{
    /// <summary>The shortest winning plans were found.</summary>
    Solved,
    /// <summary>The level is won without any tap: a design fault.</summary>
    WonUntouched,
    /// <summary>No plan within the limits wins.</summary>
    Unsolvable,
    /// <summary>The search stopped at its play limit before it could say either.</summary>
    PlayLimit,
}

/// <summary>The answer of a search: the verdict, the shortest plan (when solved), how many plays it took, how many shortest plans there are.</summary>
public sealed record SolveResult(SolveVerdict Verdict, IReadOnlyList<PlannedTap> Plan, int Plays, int ShortestPlans, SearchLimits Limits)
{
    public override string ToString() => Verdict switch
    {
        SolveVerdict.Solved => $"solved with {Plan.Count} tap{(Plan.Count == 1 ? "" : "s")}: {string.Join(", ", Plan.Select(t => $"prop {t.Prop} at {t.Seconds:0.##} s"))} ({Plays} plays)",
        SolveVerdict.WonUntouched => "won without a tap",
        SolveVerdict.Unsolvable => $"not solvable {Limits} ({Plays} plays)",
        _ => $"not decided: the search reached its limit of {Limits.MaxPlays} plays, {Limits}",
    };
}

/// <summary>
/// Finds the shortest winning tap plans of a level by playing it in headless hosts, the same
/// code as the game. The search goes one tap count at a time: every plan of n taps that did not
/// win (a plan that loses may be saved by a tap before the loss) is extended by one tap of any tappable object at any later grid moment. Plans
/// are replayed from the level's start (a fresh host per play), so nothing of one play leaks
/// into the next. Pruning: a moment whose world has not changed since the moment before is
/// skipped (tapping later in a still world changes nothing), and a world fingerprint reached
/// before at that moment (or, for a still world, at any moment) is not extended again. Plays of
/// one tap count run in parallel; their results are taken in plan order, so the answer is the
/// same on any number of cores. A winning plan only counts when it also wins with every tap made
/// a little earlier and a little later, and with each tap on its own moved within its window
/// (<see cref="FairnessCheck"/>), so that no answer depends on a tap timed to the frame.
/// </summary>
public sealed class Solver
{
    /// <summary>Seconds every tap of a winning plan may come early or late and still win.</summary>
    public const float TimingMargin = 0.1f;

    private readonly string contentRoot;
    private readonly int workers;

    public Solver(string contentRoot, int workers)
    {
        this.contentRoot = contentRoot;
        this.workers = Math.Max(1, workers);
    }

    /// <summary>Plays made by this solver so far, over all searches.</summary>
    public long TotalPlays => totalPlays;
    private long totalPlays;

    /// <summary>Searches one level.</summary>
    public SolveResult Solve(string level, SearchLimits limits)
    {
        int plays = 0;
        var root = Expand(level, Array.Empty<PlannedTap>(), limits);
        plays++;
        if (root.Outcome.Result == RunResult.Won) return Done(new SolveResult(SolveVerdict.WonUntouched, Array.Empty<PlannedTap>(), plays, 0, limits));
        var frontier = new List<Node> { root };
        // A level lost when nothing is tapped is searched like any other: a tap before the loss may save it.
        var seen = new HashSet<(ulong, int)>();
        for (int depth = 1; depth <= limits.MaxTaps; depth++)
        {
            var plans = new List<PlannedTap[]>();
            foreach (var node in frontier) Children(node, seen, limits, plans);
            if (plans.Count == 0) return Done(new SolveResult(SolveVerdict.Unsolvable, Array.Empty<PlannedTap>(), plays, 0, limits));
            if (plays + plans.Count > limits.MaxPlays) return Done(new SolveResult(SolveVerdict.PlayLimit, Array.Empty<PlannedTap>(), plays, 0, limits));
            bool last = depth == limits.MaxTaps;
            var nodes = new Node[plans.Count];
            Parallel.For(0, plans.Count, new ParallelOptions { MaxDegreeOfParallelism = workers },
                i => nodes[i] = Expand(level, plans[i], limits, observe: !last));
            plays += plans.Count;
            var winners = nodes.Where(n => n.Outcome.Result == RunResult.Won).ToList();
            foreach (var w in winners)
            {
                plays += 2;
                if (Robust(level, w.Plan, limits)) return Done(new SolveResult(SolveVerdict.Solved, w.Plan, plays, winners.Count, limits));
            }
            frontier = nodes.Where(n => n.Outcome.Result is RunResult.TimeUp or RunResult.Died).ToList();
        }
        return Done(new SolveResult(SolveVerdict.Unsolvable, Array.Empty<PlannedTap>(), plays, 0, limits));
    }

    private SolveResult Done(SolveResult result)
    {
        Interlocked.Add(ref totalPlays, result.Plays);
        return result;
    }

    /// <summary>The plans one tap longer than a node's, at the moments after its last tap where the world is new.</summary>
    private static void Children(Node node, HashSet<(ulong, int)> seen, SearchLimits limits, List<PlannedTap[]> into)
    {
        var m = node.Moments;
        int first = 0;
        while (first < m.Count && m[first].Tick * limits.GridSeconds < limits.FirstTap - 1e-4f) first++;
        for (int i = first; i < m.Count; i++)
        {
            bool still = i + 1 < m.Count && m[i + 1].Hash == m[i].Hash;
            if (i > first && m[i - 1].Hash == m[i].Hash) continue;
            if (!seen.Add((m[i].Hash, still ? -1 : m[i].Tick))) continue;
            foreach (int prop in m[i].Available)
            {
                var plan = new PlannedTap[node.Plan.Length + 1];
                node.Plan.CopyTo(plan, 0);
                plan[^1] = new PlannedTap(prop, m[i].Tick * limits.GridSeconds);
                into.Add(plan);
            }
        }
    }

    private bool Robust(string level, PlannedTap[] plan, SearchLimits limits)
    {
        using var runner = new LevelRunner(contentRoot);
        foreach (float shift in new[] { -TimingMargin, TimingMargin })
        {
            var moved = plan.Select(t => t with { Seconds = Math.Max(0f, t.Seconds + shift) }).ToArray();
            if (runner.Play(level, moved, limits.MaxSeconds, limits.GridSeconds).Result != RunResult.Won) return false;
        }
        // Each tap on its own, as a player times it: the other taps stay where they were.
        for (int i = 0; i < plan.Length; i++)
            if (!FairnessCheck.Verdict(runner, level, limits.MaxSeconds, plan, i).IsFair) return false;
        return true;
    }

    /// <summary>Plays a plan; with <paramref name="observe"/>, notes the world at each grid moment after its last tap.</summary>
    private Node Expand(string level, PlannedTap[] plan, SearchLimits limits, bool observe = true)
    {
        int lastTick = plan.Length == 0 ? 0 : (int)MathF.Round(plan[^1].Seconds / limits.GridSeconds) + 1;
        var moments = new List<Moment>();
        using var runner = new LevelRunner(contentRoot);
        var outcome = runner.Play(level, plan, limits.MaxSeconds, limits.GridSeconds, observe ? m =>
        {
            if (m.Tick < lastTick || m.TapsMade < plan.Length) return;
            var available = new List<int>();
            for (int p = 0; p < m.Props.Count; p++)
                if (LevelRunner.TapPoint(m.Props[p]) is not null) available.Add(p);
            moments.Add(new Moment(m.Tick, WorldState.Hash(m.Props), available));
        }
        : null);
        // A plan that ends in a death can still be saved by a tap before it; one that was won or stuck is done.
        if (outcome.Result is not (RunResult.TimeUp or RunResult.Died)) moments.Clear();
        return new Node(plan, outcome, moments);
    }

    private sealed record Node(PlannedTap[] Plan, RunOutcome Outcome, List<Moment> Moments);

    private sealed record Moment(int Tick, ulong Hash, List<int> Available);
}
