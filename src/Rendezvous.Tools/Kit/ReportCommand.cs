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
        output.WriteLine();
        foreach (var line in Summary(rows)) output.WriteLine(line);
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

    /// <summary>
    /// One line per stage and one for the whole game: how many levels are designed, the shortest
    /// solutions' taps (least, mean, most), the solver's plays (median, most), and the random-win
    /// share (mean, and how many levels random taps win at least one time in four).
    /// </summary>
    public static List<string> Summary(IReadOnlyList<LevelRow> rows)
    {
        var inv = CultureInfo.InvariantCulture;
        var lines = new List<string> { $"{"stage",-6} {"levels",6} {"design",6}  {"taps min/mean/max",17}  {"plays median/max",16}  {"random mean",11} {"easy",4}" };
        foreach (var g in rows.GroupBy(r => r.Level.Stage).Select(g => (name: g.Key.ToString(inv), rows: g.ToList())).Append((name: "all", rows: rows.ToList())))
        {
            var taps = g.rows.Select(r => r.Solution.taps.Count).ToList();
            var plays = g.rows.Select(r => r.Solution.plays).Order().ToList();
            lines.Add(string.Format(inv, "{0,-6} {1,6} {2,6}  {3,17}  {4,16}  {5,11:P0} {6,4}",
                g.name, g.rows.Count, g.rows.Count(r => r.Level.Design is not null),
                $"{taps.Min()}/{taps.Average():0.0}/{taps.Max()}", $"{plays[plays.Count / 2]}/{plays[^1]}",
                g.rows.Average(r => r.Solution.randomWins), g.rows.Count(r => r.Solution.randomWins >= EasyShare)));
        }
        lines.Add($"easy: levels that random taps within the budget win at least {EasyShare:P0} of the time");
        return lines;
    }

    /// <summary>The random-win share from which the summary counts a level as easy.</summary>
    public const double EasyShare = 0.25;
}
