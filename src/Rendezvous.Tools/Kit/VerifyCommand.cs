using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "verify": the files the kit writes are the ones shipped, byte for byte; every level's guide,
/// read by the game's own guide reader and tapped where its finger points at its moments, wins
/// within the level's budget; no level is won when nothing is tapped for its whole time; and
/// every level is fair to a person (<see cref="FairnessCheck"/>).
/// </summary>
public static class VerifyCommand
{
    /// <summary>
    /// The problems found, one line each; empty when everything holds. <paramref name="costs"/>, when
    /// given, hears what the plays cost: how many, the seconds of play they stepped through against
    /// the wall time, and the time spent starting them and stepping their frames. With
    /// <paramref name="only"/>, the plays are those of these levels alone (the files are all checked).
    /// </summary>
    public static List<string> Check(LevelKit kit, int workers, TextWriter? output = null, TextWriter? costs = null, IReadOnlyList<KitLevel>? only = null)
    {
        var problems = CheckFiles(kit, out int fileCount);
        if (fileCount < 0) return problems;
        var levels = only ?? kit.Levels;
        var clock = Stopwatch.StartNew();
        var counted = PlayTally.Now();
        long allocated = GC.GetTotalAllocatedBytes();
        var paused = GC.GetTotalPauseDuration();
        int n = levels.Count;
        var longestFirst = Enumerable.Range(0, n).OrderByDescending(i => levels[i].Limits.MaxSeconds).ToList();
        // Whether each level can start late, first as far as one play can tell (its recorded plan
        // moved later as a whole): the levels that need a search for it are known before the rest.
        var startsLate = new bool?[n];
        using (PlayTally.For("late starts and their searches"))
            LevelRunner.ForEach(longestFirst, workers, i =>
            {
                var level = levels[i];
                if (kit.CurrentSolution(level) is not { } solution) startsLate[i] = true;
                else if (FairnessCheck.LaterAsAWhole(kit.ContentRoot, level, FairnessCheck.PlanOf(solution)) is not null) startsLate[i] = true;
            });
        var searches = longestFirst.Where(i => startsLate[i] is null)
            .OrderByDescending(i => levels[i].Limits.MaxSeconds * LevelKit.Budget(levels[i], kit.CurrentSolution(levels[i])!)).ToList();
        // The searches before anything else, on their own: one long search (a dozen levels need
        // one, the longest some 1,500 plays) is shared out among the workers that the shorter ones
        // leave free, rather than waiting for a worker while the others play the other checks.
        var searchedFrom = clock.Elapsed;
        using (PlayTally.For("late starts and their searches"))
            Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(searches, System.Collections.Concurrent.EnumerablePartitionerOptions.NoBuffering),
                new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) },
                i => startsLate[i] = FairnessCheck.SearchLate(kit.ContentRoot, levels[i], LevelKit.Budget(levels[i], kit.CurrentSolution(levels[i])!), workers) is not null);
        var searchTime = clock.Elapsed - searchedFrom;
        var before = new List<string>[n];
        var after = new List<string>[n];
        var hints = new string?[n];
        // Then one pass: every level's other checks, then every hint, each kind the longest levels first.
        var jobs = longestFirst.Select(i => (level: i, hint: false)).Concat(longestFirst.Select(i => (level: i, hint: true))).ToList();
        using (var progress = new Progress("verifying", jobs.Count))
            LevelRunner.ForEach(jobs, workers, job =>
            {
                var level = levels[job.level];
                if (job.hint)
                    using (PlayTally.For("hints"))
                        hints[job.level] = HintReplay.Check(kit, level);
                else (before[job.level], after[job.level]) = CheckParts(kit, level);
                progress.Step(level.Name);
            });
        var perLevel = Enumerable.Range(0, n).Select(i => Assemble(kit, levels[i], before[i], startsLate[i]!.Value, after[i])).ToList();
        foreach (var list in perLevel) problems.AddRange(list);
        var (hintProblems, hintsWon) = HintReplay.Tally(hints);
        problems.AddRange(hintProblems);
        costs?.WriteLine("verify: " + PlayTally.Now().Since(counted).Summary(clock.Elapsed));
        costs?.WriteLine(string.Format(CultureInfo.InvariantCulture, "verify:   allocated {0:0.00} GB, collector pauses {1:0.00} s",
            (GC.GetTotalAllocatedBytes() - allocated) / 1e9, (GC.GetTotalPauseDuration() - paused).TotalSeconds));
        costs?.WriteLine(string.Format(CultureInfo.InvariantCulture, "verify:   {0} levels searched for a late start, in {1:0.00} s of the wall time", searches.Count, searchTime.TotalSeconds));
        if (costs is not null)
            foreach (var (name, (plays, seconds)) in PlayTally.ByCheck().OrderByDescending(kv => kv.Value.plays))
                costs.WriteLine(string.Format(CultureInfo.InvariantCulture, "verify:   {0}: {1:N0} plays, {2:N0} s of play", name, plays, seconds));
        output?.WriteLine("verify: " + HintReplay.Summary(hintsWon, levels.Count));
        output?.WriteLine(problems.Count == 0
            ? $"verify: {fileCount} files as shipped; {levels.Count} levels: every guide wins within its budget, none is won without a tap, every tap has its window, every level can start late"
            : $"verify: {problems.Count} problems");
        return problems;
    }

    /// <summary>
    /// The files the kit writes against the shipped ones: each missing or different file is a
    /// problem naming it. <paramref name="fileCount"/> is how many files the kit writes, or -1 when
    /// it cannot write them (a level without a current solution: the problem says which).
    /// </summary>
    public static List<string> CheckFiles(LevelKit kit, out int fileCount)
    {
        var problems = new List<string>();
        List<(string path, string text)> files;
        try
        {
            files = kit.Files().ToList();
        }
        catch (DesignException e)
        {
            problems.Add(e.Message);
            fileCount = -1;
            return problems;
        }
        foreach (var (path, text) in files)
        {
            string full = Path.Combine(kit.ContentRoot, path);
            if (!File.Exists(full)) problems.Add($"{path}: missing; run \"Rendezvous.Tools build\"");
            else if (File.ReadAllText(full) != text) problems.Add($"{path}: differs from what the kit writes; run \"Rendezvous.Tools build\"");
        }
        fileCount = files.Count;
        return problems;
    }

    /// <summary>The problems of one level; a search for a plan that starts late runs on up to <paramref name="workers"/> threads.</summary>
    public static List<string> CheckLevel(LevelKit kit, KitLevel level, int workers = 1)
    {
        bool startsLate;
        using (PlayTally.For("late starts and their searches"))
            startsLate = kit.CurrentSolution(level) is not { } solution
                || FairnessCheck.CanStartLate(kit.ContentRoot, level, FairnessCheck.PlanOf(solution), LevelKit.Budget(level, solution), workers);
        var (before, after) = CheckParts(kit, level);
        return Assemble(kit, level, before, startsLate, after);
    }

    /// <summary>A level's problems in their order: the untouched play's and the taps' windows, whether it can start late, its guide's.</summary>
    private static List<string> Assemble(LevelKit kit, KitLevel level, List<string> before, bool startsLate, List<string> after)
    {
        var problems = new List<string>(before);
        if (!startsLate) problems.Add(FairnessCheck.LateProblem(level, LevelKit.Budget(level, kit.CurrentSolution(level)!)));
        problems.AddRange(after);
        return problems;
    }

    /// <summary>
    /// A level's checks but whether it can start late: the problems of its untouched play and its
    /// taps' windows, and those of its guide.
    /// </summary>
    private static (List<string> before, List<string> after) CheckParts(LevelKit kit, KitLevel level)
    {
        var solution = kit.CurrentSolution(level);
        var before = new List<string>();
        var problems = new List<string>();
        var limits = level.Limits;
        using var runner = new LevelRunner(kit.ContentRoot);
        using (PlayTally.For("untouched levels"))
        {
            var idle = runner.Play(level.Name, Array.Empty<PlannedTap>(), limits.MaxSeconds);
            if (idle.Result == RunResult.Won) before.Add($"{level.Name}: won without a tap after {idle.Seconds:0.00} s");
        }
        if (solution is not null)
            using (PlayTally.For("taps moved on their own"))
                before.AddRange(FairnessCheck.TapProblems(kit.ContentRoot, level, solution));
        using var guide = PlayTally.For("guides");
        var steps = GuideSteps(kit.ContentRoot, level.LevelIndex);
        if (steps is null || steps.Count == 0)
        {
            problems.Add($"{level.Name}: no guide (Resources/{GuideFile.ResourcePath(level.LevelIndex)}.json)");
            return (before, problems);
        }
        var inv = CultureInfo.InvariantCulture;
        var taps = steps.Select(s => (new Vector2(float.Parse(s.positionX, inv), float.Parse(s.positionY, inv)), float.Parse(s.timer, inv))).ToList();
        string? wrong = null;
        var outcome = runner.PlayPoints(level.Name, taps, limits.MaxSeconds, (i, go) =>
        {
            var step = steps[i];
            string parent = go?.transform.parent?.gameObject.name ?? GuideManager.NoParent;
            if (go is not null && parent == step.clickGOParentName && go.transform.GetSiblingIndex().ToString(inv) == step.siblingIndex) return true;
            wrong = $"step {i + 1} points at {(go is null ? "nothing tappable" : "\"" + LevelObjects.PathOf(go) + "\"")}, not at child {step.siblingIndex} of \"{step.clickGOParentName}\"";
            return false;
        });
        if (wrong is not null)
        {
            problems.Add($"{level.Name}: guide {wrong}");
            return (before, problems);
        }
        var (spent, budget) = runner.Host.Run(() => (GameController.Instance.CurClick, GameController.Instance.MaxClick));
        if (outcome.Result != RunResult.Won) problems.Add($"{level.Name}: the guide does not win ({outcome.Result} after {outcome.Seconds:0.00} s)");
        else if (spent > budget) problems.Add($"{level.Name}: the guide wins with {spent} taps, over the budget of {budget}");
        else if (level.Rainbow && spent >= budget) problems.Add($"{level.Name}: a rainbow level whose guide leaves no tap to spare ({spent} of {budget})");
        return (before, problems);
    }

    /// <summary>A level's guide steps as the game reads them.</summary>
    private static List<Guide>? GuideSteps(string contentRoot, int levelIndex) => GuideFile.ReadSteps(contentRoot, levelIndex);
}
