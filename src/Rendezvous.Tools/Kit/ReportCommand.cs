using System.Diagnostics;
using System.Globalization;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// "report [DIR]": prints a table of every level (props, budget, shortest solution, plays the
/// solver made, how often random taps within the budget win, how many objects can be tapped at
/// the start, the narrowest window of the solution's taps, the most alike other level), draws the
/// difficulty and the hardness across the levels (DIR/difficulty.png) and, when the desktop game
/// is built, a contact sheet of every level's first frame (DIR/levels.png).
/// </summary>
public static class ReportCommand
{
    public static int Run(LevelKit kit, string outDir, int workers, TextWriter output)
    {
        var rows = LevelRow.Of(kit);
        var measures = LevelMeasures.OfAll(kit, rows, workers);
        var alike = LevelLikeness.Nearest(rows.Where(r => r.Level.Design is not null)
            .Select(r => (r.Level.Name, LevelLikeness.LayoutWords(r.Level.Design!), LevelLikeness.Recipe(r.Level.Design!, r.Solution))).ToList());
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"{"level",-6} {"design",-7} {"budget",6} {"taps",4} {"plays",6} {"random",6} {"start",5} {"window",6} {"alike",10}  props; shortest solution");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string like = alike.TryGetValue(r.Level.Name, out var n) ? string.Format(inv, "{0} {1:0.00}", n.level, n.score) : "-";
            string window = measures[i].NarrowestWindow > 2 * FairnessCheck.ReachFrames ? "wide" : measures[i].NarrowestWindow.ToString(inv);
            output.WriteLine(string.Format(inv, "{0,-6} {1,-7} {2,6} {3,4} {4,6} {5,6:P0} {6,5} {7,6} {8,10}  {9}; {10}",
                r.Level.Name, r.Level.Design is null ? "starter" : "design", r.Budget, r.Solution.taps.Count, r.Solution.plays, r.Solution.randomWins,
                measures[i].TappableAtStart, window, like, r.Props, r.Shortest));
        }
        output.WriteLine();
        foreach (var line in Summary(rows)) output.WriteLine(line);
        output.WriteLine($"start: objects that can be tapped when the level starts; window: frames in which the narrowest tap of the solution still wins on its own (\"wide\": over {2 * FairnessCheck.ReachFrames}); alike: the most alike other level, 0 to 1 (layout and solution recipe)");
        output.WriteLine(string.Format(inv, "hardness (share of random plays lost) against level number: rank correlation {0:+0.00;-0.00}; {1} levels alike at {2:0.00} or more to another; {3} levels with a tap window under {4} frames",
            Hardness.RankCorrelation(rows), alike.Count(a => a.Value.score >= Hardness.AlikeShare), Hardness.AlikeShare,
            measures.Count(m => m.NarrowestWindow < FairnessCheck.WindowFrames), FairnessCheck.WindowFrames));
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
        var lines = new List<string> { $"{"stage",-6} {"levels",6} {"design",6}  {"taps min/mean/max",17}  {"plays median/max",16}  {"random mean",11} {"easy",4} {"half",4}" };
        foreach (var g in rows.GroupBy(r => r.Level.Stage).Select(g => (name: g.Key.ToString(inv), rows: g.ToList())).Append((name: "all", rows: rows.ToList())))
        {
            var taps = g.rows.Select(r => r.Solution.taps.Count).ToList();
            var plays = g.rows.Select(r => r.Solution.plays).Order().ToList();
            lines.Add(string.Format(inv, "{0,-6} {1,6} {2,6}  {3,17}  {4,16}  {5,11:P0} {6,4} {7,4}",
                g.name, g.rows.Count, g.rows.Count(r => r.Level.Design is not null),
                $"{taps.Min()}/{taps.Average():0.0}/{taps.Max()}", $"{plays[plays.Count / 2]}/{plays[^1]}",
                g.rows.Average(r => r.Solution.randomWins), g.rows.Count(r => r.Solution.randomWins >= EasyShare), g.rows.Count(r => r.Solution.randomWins >= CoinFlipShare)));
        }
        lines.Add($"easy: levels that random taps within the budget win at least {EasyShare:P0} of the time; half: at least {CoinFlipShare:P0}");
        return lines;
    }

    /// <summary>The random-win share from which the summary counts a level as easy.</summary>
    public const double EasyShare = 0.25;

    /// <summary>The random-win share from which a level is a coin flip.</summary>
    public const double CoinFlipShare = 0.5;
}
