using System.Diagnostics;
using Rendezvous.Engine;
namespace Rendezvous.Tools.Kit;
public static class Probe
{
    public static int Run(string root)
    {
        foreach (int workers in new[] { Environment.ProcessorCount, 1 })
        {
            var solver = new Solver(root, workers);
            foreach (var level in new[] { "1-1", "1-2", "1-3", "1-4" })
            {
                var sw = Stopwatch.StartNew();
                var r = solver.Solve(level, new SearchLimits(4, 0.25f, 10f));
                Console.WriteLine($"{workers} {level}: {r} {sw.Elapsed.TotalSeconds:F2}s");
            }
        }
        return 0;
    }
}
