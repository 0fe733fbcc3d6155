using System.Diagnostics;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "speed [LEVEL...]": how fast the kit works, in one run: verify's checks of every level twice,
/// the first in the still cold process and the second warm; then the search of the named levels
/// (default: stage 1) on every core and on one core, in levels and plays per second. Nothing is
/// written.
/// </summary>
public static class SpeedCommand
{
    public static int Run(LevelKit kit, IReadOnlyList<string> names, int workers, TextWriter output)
    {
        for (int pass = 1; pass <= 2; pass++)
        {
            var counted = PlayTally.Now();
            var clock = Stopwatch.StartNew();
            int problems = VerifyCommand.Check(kit, workers).Count;
            double s = clock.Elapsed.TotalSeconds;
            var costs = PlayTally.Now().Since(counted);
            output.WriteLine($"verify of all {kit.Levels.Count} levels, {(pass == 1 ? "cold" : "warm")}: {s:0.00} s ({kit.Levels.Count / s:0.0} levels/s), {costs.Plays} plays ({costs.Plays / s:0} plays/s, {costs.Seconds / s:0} times real time){(problems > 0 ? $", {problems} problems" : "")}");
        }
        var levels = names.Count > 0 ? names.Select(kit.Level).ToList() : kit.Levels.Where(l => l.Stage == 1).ToList();
        double? many = null;
        foreach (int w in new[] { workers, 1 })
        {
            var solver = new Solver(kit.ContentRoot, w);
            var pause0 = GC.GetTotalPauseDuration(); long alloc0 = GC.GetTotalAllocatedBytes();
            var clock = Stopwatch.StartNew();
            var results = new SolveResult[levels.Count];
            Parallel.For(0, levels.Count, new ParallelOptions { MaxDegreeOfParallelism = w }, i => results[i] = solver.Solve(levels[i].Name, levels[i].Limits));
            double s = clock.Elapsed.TotalSeconds;
            int solved = results.Count(r => r.Verdict == SolveVerdict.Solved);
            output.WriteLine($"search of {levels.Count} levels on {w} core{(w == 1 ? "" : "s")}: {s:0.00} s, {levels.Count / s:0.00} levels/s, {solver.TotalPlays / s:0} plays/s ({solved} solved, {solver.TotalPlays} plays)"
                + (many is { } m ? $"; every core is {s / m:0.0} times as fast" : ""));
            many ??= s;
            output.WriteLine($"  collector pauses {(GC.GetTotalPauseDuration() - pause0).TotalSeconds:F2} s, allocated {(GC.GetTotalAllocatedBytes() - alloc0) / 1e9:F1} GB");
        }
        return 0;
    }
}
