using System.Globalization;
using Rendezvous.Engine;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// Whether a level is fair to a person who plays it: each tap of the recorded solution still wins
/// when the player makes it a little early or late on its own, the other taps where they were
/// (a window of <see cref="WindowFrames"/> frames at least, or <see cref="SlackFrames"/> either
/// way), and the level can be won within its budget by someone who looks at it for
/// <see cref="LookSeconds"/> before the first tap.
/// </summary>
public static class FairnessCheck
{
    /// <summary>Frames each tap may come early or late on its own; a tap that passes both ways needs no window.</summary>
    public const int SlackFrames = 12;

    /// <summary>The narrowest window, in frames of level time, in which a tap that fails the slack must still win (0.4 s).</summary>
    public const int WindowFrames = 24;

    /// <summary>Seconds of level time a player looks before the first tap; some winning plan within the budget must start that late.</summary>
    public const float LookSeconds = 2f;

    /// <summary>Frames the window of one tap is measured out to, either way.</summary>
    public const int ReachFrames = 60;

    private const float Frame = (float)HeadlessHost.FrameSeconds;

    /// <summary>The problems of one level's recorded solution, one line each; empty when the level is fair.</summary>
    public static List<string> Problems(string contentRoot, KitLevel level, LevelSolution solution, int budget, int workers = 1)
    {
        var plan = PlanOf(solution);
        var problems = TapProblems(contentRoot, level, solution);
        if (!CanStartLate(contentRoot, level, plan, budget, workers)) problems.Add(LateProblem(level, budget));
        return problems;
    }

    /// <summary>The taps of a level's recorded solution that have no window, one line each.</summary>
    public static List<string> TapProblems(string contentRoot, KitLevel level, LevelSolution solution)
    {
        var problems = new List<string>();
        var plan = PlanOf(solution);
        using var runner = new LevelRunner(contentRoot);
        for (int i = 0; i < plan.Count; i++)
        {
            var w = Verdict(runner, level.Name, level.Limits.MaxSeconds, plan, i);
            if (!w.IsFair)
                problems.Add(string.Format(CultureInfo.InvariantCulture,
                    "{0}: tap {1} ({2} at {3:0.##} s) wins only from {4} frames early to {5} frames late, a window of {6} frames (at least {7} needed)",
                    level.Name, i + 1, solution.taps[i].path, plan[i].Seconds, w.Early, w.Late, w.Width, WindowFrames));
        }
        return problems;
    }

    /// <summary>The line that names a level nobody can win after a look.</summary>
    public static string LateProblem(KitLevel level, int budget)
        => $"{level.Name}: no plan within the budget of {budget} taps wins when the first tap comes {LookSeconds:0.#} s or later";

    /// <summary>A recorded solution as a plan.</summary>
    public static List<PlannedTap> PlanOf(LevelSolution solution) => solution.taps.Select(t => new PlannedTap(t.prop, t.time)).ToList();

    /// <summary>
    /// The frames by which tap <paramref name="index"/> of a winning plan can move on its own, early
    /// and late, and the plan still wins, each side measured outwards until the first loss. With
    /// <paramref name="reach"/> the window needed: the early side is measured up to it, the late
    /// side up to the slack or as far as the window still needs.
    /// </summary>
    public static TapWindow Window(LevelRunner runner, string level, float maxSeconds, IReadOnlyList<PlannedTap> plan, int index, int reach)
    {
        int early = Side(runner, level, maxSeconds, plan, index, -1, reach);
        int late = Side(runner, level, maxSeconds, plan, index, +1, Math.Max(SlackFrames, reach - 1 - early));
        return new TapWindow(early, late);
    }

    /// <summary>The whole window of one tap, each side measured up to <paramref name="reach"/> frames.</summary>
    public static TapWindow Span(LevelRunner runner, KitLevel level, IReadOnlyList<PlannedTap> plan, int index, int reach)
        => new(Side(runner, level.Name, level.Limits.MaxSeconds, plan, index, -1, reach), Side(runner, level.Name, level.Limits.MaxSeconds, plan, index, +1, reach));

    /// <summary>
    /// Whether tap <paramref name="index"/> of a winning plan is fair, playing only as many moved
    /// plans as the answer needs: each side is measured out to the slack first, and a side is
    /// measured further only while a window wide enough is still possible. The answer is the one
    /// <see cref="Window"/> with the window needed gives; when the tap is not fair, both sides are
    /// exact (each ends at its first loss), as there; when it is fair, a side may be counted only
    /// as far as it was measured.
    /// </summary>
    public static TapWindow Verdict(LevelRunner runner, string level, float maxSeconds, IReadOnlyList<PlannedTap> plan, int index)
    {
        var early = new Reach(runner, level, maxSeconds, plan, index, -1);
        var late = new Reach(runner, level, maxSeconds, plan, index, +1);
        early.MeasureTo(SlackFrames);
        late.MeasureTo(SlackFrames);
        // Short of the slack on one side (where the side ended at a loss), the other side must make up the window.
        if (early.Frames < SlackFrames) late.MeasureTo(WindowFrames - 1 - early.Frames);
        else if (late.Frames < SlackFrames) early.MeasureTo(WindowFrames - 1 - late.Frames);
        return new TapWindow(early.Frames, late.Frames);
    }

    /// <summary>One side of a tap's window, measured outwards one frame at a time until the first loss.</summary>
    private sealed class Reach(LevelRunner runner, string level, float maxSeconds, IReadOnlyList<PlannedTap> plan, int index, int sign)
    {
        private bool ended;

        /// <summary>Frames found to win so far: the whole side once it has ended.</summary>
        public int Frames { get; private set; }

        /// <summary>Measures on until <paramref name="frames"/> are known to win or the side has ended.</summary>
        public void MeasureTo(int frames)
        {
            while (!ended && Frames < frames)
            {
                float at = plan[index].Seconds + sign * (Frames + 1) * Frame;
                if (at < 0 || runner.Play(level, Moved(plan, index, at), maxSeconds).Result != RunResult.Won) ended = true;
                else Frames++;
            }
        }
    }

    /// <summary>How many frames in one direction the tap moves while the plan still wins, up to <paramref name="reach"/>.</summary>
    private static int Side(LevelRunner runner, string level, float maxSeconds, IReadOnlyList<PlannedTap> plan, int index, int sign, int reach)
    {
        for (int k = 1; k <= reach; k++)
        {
            float at = plan[index].Seconds + sign * k * Frame;
            if (at < 0) return k - 1;
            if (runner.Play(level, Moved(plan, index, at), maxSeconds).Result != RunResult.Won) return k - 1;
        }
        return reach;
    }

    /// <summary>The plan with one tap at another moment, the taps in the order of their moments.</summary>
    public static List<PlannedTap> Moved(IReadOnlyList<PlannedTap> plan, int index, float seconds)
    {
        var moved = plan.ToList();
        moved[index] = moved[index] with { Seconds = seconds };
        // A tap moved past its neighbour is made after it, as a player's would be.
        return moved.OrderBy(t => t.Seconds).ToList();
    }

    private static bool Wins(LevelRunner runner, KitLevel level, IReadOnlyList<PlannedTap> plan)
        => runner.Play(level.Name, plan, level.Limits.MaxSeconds).Result == RunResult.Won;

    /// <summary>
    /// Whether some plan within the budget wins when its first tap comes <see cref="LookSeconds"/>
    /// or later (<see cref="LatePlan"/> is not null), the search on <paramref name="workers"/> threads.
    /// </summary>
    public static bool CanStartLate(string contentRoot, KitLevel level, IReadOnlyList<PlannedTap> plan, int budget, int workers = 1)
        => LatePlan(contentRoot, level, plan, budget, workers) is not null;

    /// <summary>
    /// A winning plan within the budget whose first tap comes <see cref="LookSeconds"/> or later:
    /// the recorded plan itself, or moved later as a whole, or else the shortest one a search from
    /// that moment finds (robust to timing as every solution is; the same on any number of
    /// <paramref name="workers"/>); null when there is none.
    /// </summary>
    public static IReadOnlyList<PlannedTap>? LatePlan(string contentRoot, KitLevel level, IReadOnlyList<PlannedTap> plan, int budget, int workers = 1)
        => LaterAsAWhole(contentRoot, level, plan) ?? SearchLate(contentRoot, level, budget, workers);

    /// <summary>
    /// The quick half of <see cref="LatePlan"/>, one play at most: the recorded plan when it starts
    /// late enough, or moved later as a whole when that wins; null when only a search can tell.
    /// </summary>
    public static IReadOnlyList<PlannedTap>? LaterAsAWhole(string contentRoot, KitLevel level, IReadOnlyList<PlannedTap> plan)
    {
        if (plan.Count == 0) return plan;
        float delay = LookSeconds - plan[0].Seconds;
        if (delay <= 0) return plan;
        var later = plan.Select(t => t with { Seconds = t.Seconds + delay }).ToList();
        using var runner = new LevelRunner(contentRoot);
        return Wins(runner, level, later) ? later : null;
    }

    /// <summary>The long half of <see cref="LatePlan"/>: the shortest plan a search from <see cref="LookSeconds"/> finds, or null.</summary>
    public static IReadOnlyList<PlannedTap>? SearchLate(string contentRoot, KitLevel level, int budget, int workers = 1)
    {
        var limits = level.Limits with { MaxTaps = budget, FirstTap = LookSeconds, MaxPlays = 20000 };
        var found = new Solver(contentRoot, workers).Solve(level.Name, limits);
        return found.Verdict == SolveVerdict.Solved ? found.Plan : null;
    }
}

/// <summary>How many frames a tap may come early and late and still win; the window counts the tap's own frame.</summary>
public readonly record struct TapWindow(int Early, int Late)
{
    public int Width => Early + Late + 1;

    /// <summary>Whether a person can hit it: the slack either way, or a window wide enough.</summary>
    public bool IsFair => (Early >= FairnessCheck.SlackFrames && Late >= FairnessCheck.SlackFrames) || Width >= FairnessCheck.WindowFrames;
}
