using System.Diagnostics;
using System.Globalization;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "report [DIR]": prints a table of every level (props, budget, shortest solution, plays the
/// solver made, how often random taps within the budget win), draws the difficulty across the
/// levels (DIR/difficulty.png) and, when the desktop game is built, a contact sheet of every
/// level's first frame (DIR/levels.png).
/// </summary>
public static class ReportCommand
{
    public static int Run(LevelKit kit, string outDir, int workers, TextWriter output)
    {
        var rows = LevelRow.Of(kit);
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"{"level",-6} {"design",-7} {"budget",6} {"taps",4} {"plays",6} {"random",6}  props; shortest solution");
        foreach (var r in rows)
            output.WriteLine(string.Format(inv, "{0,-6} {1,-7} {2,6} {3,4} {4,6} {5,6:P0}  {6}; {7}",
                r.Level.Name, r.Level.Design is null ? "starter" : "design", r.Budget, r.Solution.taps.Count, r.Solution.plays, r.Solution.randomWins, r.Props, r.Shortest));
        Directory.CreateDirectory(outDir);
        string chart = Path.Combine(outDir, "difficulty.png");
        DifficultyChart.Draw(rows, chart);
        output.WriteLine($"wrote {chart}");
        string sheet = Path.Combine(outDir, "levels.png");
        var shots = Screenshots.Take(kit, Path.Combine(outDir, "shots"), workers, output);
        if (shots is not null)
        {
            ContactSheet.Draw(kit.Levels.Select(l => (l.Name, shots[l.Name])).ToList(), sheet);
            output.WriteLine($"wrote {sheet}");
        }
        return 0;
    }
}
