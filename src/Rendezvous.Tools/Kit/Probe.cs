/*
 * Measures the average wall time of creating a headless host, of also booting and stepping it
 * once, and of a three-second play of level 1-1 without taps, in passes with 1, 15 and again 1
 * worker.
 */
using System.Diagnostics;
using Rendezvous.Engine;
using Rendezvous.Game;
namespace Rendezvous.Tools.Kit;
public static class Probe
{
    public static int Run(string root)
    {
        foreach (int workers in new[] { 1, 15, 1 })
        {
            var sw = Stopwatch.StartNew();
            Parallel.For(0, 150, new ParallelOptions { MaxDegreeOfParallelism = workers }, i => { using var h = GameSetup.Headless(new HostOptions { ContentRoot = root }); });
            // Elapsed time is divided by the 150 items, not by workers, so 300 ms prints as 2.00
            // whatever the parallelism.
            var a = sw.Elapsed.TotalMilliseconds / 150; sw.Restart();
            Parallel.For(0, 150, new ParallelOptions { MaxDegreeOfParallelism = workers }, i => { using var h = GameSetup.Headless(new HostOptions { ContentRoot = root }); h.Boot(); h.Step(); });
            var b = sw.Elapsed.TotalMilliseconds / 150; sw.Restart();
            Parallel.For(0, 150, new ParallelOptions { MaxDegreeOfParallelism = workers }, i => { using var r = new LevelRunner(root); r.Play("1-1", new PlannedTap[0], 3f); });
            var c = sw.Elapsed.TotalMilliseconds / 150;
            Console.WriteLine($"workers {workers}: host {a:F2} ms, +boot {b:F2} ms, play 3s {c:F2} ms (per item, wall)");
        }
        return 0;
    }
}
