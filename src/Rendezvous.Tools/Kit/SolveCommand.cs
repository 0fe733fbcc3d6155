using System.Diagnostics;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "solve": searches the named levels (or every level without a current solution, or all),
/// records their shortest solutions in levels/solutions/ (a file per level) and writes every file the kit makes.
/// </summary>
public static class SolveCommand
{
    public static int Run(LevelKit kit, IReadOnlyList<string> names, int workers, TextWriter output)
    {
        var levels = names.Count == 0 ? kit.Unsolved()
            : names.Count == 1 && names[0] == "all" ? kit.Levels.ToList()
            : names.Select(kit.Level).ToList();
        var solver = new Solver(kit.ContentRoot, workers);
        var clock = Stopwatch.StartNew();
        // The solver plays the content folder: every level searched must have its designed scene there first.
        foreach (var level in levels)
            kit.WriteScene(level, kit.Solutions.TryGetValue(level.Name, out var old) ? LevelKit.Budget(level, old) : 1);
        var lines = new string[levels.Count];
        var found = new LevelSolution?[levels.Count];
        using (var progress = new Progress("solving", levels.Count))
            // Levels are searched side by side as well as each search's plays: the first tap counts have few plays.
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
            {
                var level = levels[i];
                var result = solver.Solve(level.Name, level.Limits);
                if (result.Verdict == SolveVerdict.Solved)
                {
                    found[i] = Record(kit, level, result, workers);
                    lines[i] = $"{level.Name}: {result}; random taps win {found[i]!.randomWins:P0}";
                }
                else lines[i] = $"{level.Name}: {result}";
                progress.Step(level.Name);
            });
        int failures = 0;
        for (int i = 0; i < levels.Count; i++)
        {
            output.WriteLine(lines[i]);
            if (found[i] is { } s) kit.Solutions[levels[i].Name] = s;
            else failures++;
        }
        output.WriteLine($"{levels.Count} levels searched in {clock.Elapsed.TotalSeconds:0.0} s ({levels.Count / clock.Elapsed.TotalSeconds:0.0} levels/s), {solver.TotalPlays} plays, on {workers} workers");
        SolutionStore.Write(kit.LevelsDir, kit.Levels.Where(l => kit.Solutions.ContainsKey(l.Name)).Select(l => kit.Solutions[l.Name]));
        if (kit.Unsolved().Count > 0)
        {
            output.WriteLine($"not written: levels without a solution: {string.Join(", ", kit.Unsolved().Select(l => l.Name))}");
            return 1;
        }
        output.WriteLine($"wrote {kit.WriteFiles()} files under {kit.ContentRoot}");
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// "random": measures again how often random taps win the named levels (or all) over their recorded
    /// solutions, without searching, and records the shares in levels/solutions/.
    /// </summary>
    public static int MeasureRandom(LevelKit kit, IReadOnlyList<string> names, int workers, TextWriter output)
    {
        var levels = names.Count == 0 || names is ["all"] ? kit.Levels.ToList() : names.Select(kit.Level).ToList();
        var stale = kit.Unsolved().Select(l => l.Name).ToHashSet();
        var unsolved = levels.Where(l => stale.Contains(l.Name)).Select(l => l.Name).ToList();
        if (unsolved.Count > 0)
        {
            output.WriteLine($"no recorded solution of the design as it stands, solve first: {string.Join(", ", unsolved)}");
            return 1;
        }
        var clock = Stopwatch.StartNew();
        foreach (var level in levels) kit.WriteScene(level, LevelKit.Budget(level, kit.Solutions[level.Name]));
        using (var progress = new Progress("measuring", levels.Count))
            // One level at a time, its plays side by side: a level's plays fill every worker.
            foreach (var level in levels)
            {
                var solution = kit.Solutions[level.Name];
                double before = solution.randomWins;
                solution.randomWins = RandomPlay.WinShare(kit.ContentRoot, level, solution.taps.Count + (level.Rainbow ? 1 : 0), workers);
                output.WriteLine($"{level.Name}: random taps win {solution.randomWins:P0} (recorded {before:P0})");
                progress.Step(level.Name);
            }
        output.WriteLine($"{levels.Count} levels, {levels.Count * RandomPlay.Plays} random plays in {clock.Elapsed.TotalSeconds:0.0} s on {workers} workers");
        // The scenes were written above as the solutions need them; the share changes no other file.
        SolutionStore.Write(kit.LevelsDir, kit.Levels.Where(l => kit.Solutions.ContainsKey(l.Name)).Select(l => kit.Solutions[l.Name]));
        return 0;
    }

    /// <summary>The solution record of a solved level: the plan replayed once to note where each finger goes.</summary>
    public static LevelSolution Record(LevelKit kit, KitLevel level, SolveResult result, int workers)
    {
        var taps = new List<SolvedTap>();
        using (var runner = new LevelRunner(kit.ContentRoot))
        {
            var outcome = runner.Play(level.Name, result.Plan, level.Limits.MaxSeconds, level.Limits.GridSeconds, tapped: t => taps.Add(new SolvedTap
            {
                prop = t.Tap.Prop,
                time = t.Tap.Seconds,
                path = t.Path,
                x = MathF.Round(t.Point.X, 3),
                y = MathF.Round(t.Point.Y, 3),
                parent = t.Parent ?? "",
                sibling = t.Sibling,
            }));
            if (outcome.Result != RunResult.Won) throw new InvalidOperationException($"{level.Name}: the solver's plan did not win when played again ({outcome.Result}): the level does not play the same twice");
        }
        return new LevelSolution
        {
            level = level.Name,
            scene = SolutionStore.Fingerprint(level),
            maxTaps = result.Limits.MaxTaps,
            grid = result.Limits.GridSeconds,
            seconds = result.Limits.MaxSeconds,
            plays = result.Plays,
            shortestPlans = result.ShortestPlans,
            randomWins = RandomPlay.WinShare(kit.ContentRoot, level, taps.Count + (level.Rainbow ? 1 : 0), workers),
            taps = taps,
        };
    }
}
