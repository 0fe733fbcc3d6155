using SkiaSharp;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// A level's hardness as the report shows it: the share of random plays within the budget that
/// lose. Hardness should rise with the level number, with breathers; the rank correlation says
/// how well it does (+1: every level harder than the one before).
/// </summary>
public static class Hardness
{
    /// <summary>The likeness from which two levels count as one level twice.</summary>
    public const double AlikeShare = 0.8;

    public static double Of(LevelRow row) => 1 - row.Solution.randomWins;

    /// <summary>Spearman's rank correlation of hardness against the level's place in the build, ties ranked by their mean.</summary>
    public static double RankCorrelation(IReadOnlyList<LevelRow> rows)
    {
        if (rows.Count < 2) return 0;
        var a = Ranks(Enumerable.Range(0, rows.Count).Select(i => (double)i).ToList());
        var b = Ranks(rows.Select(Of).ToList());
        double ma = a.Average(), mb = b.Average();
        double cov = 0, va = 0, vb = 0;
        for (int i = 0; i < a.Count; i++)
        {
            cov += (a[i] - ma) * (b[i] - mb);
            va += (a[i] - ma) * (a[i] - ma);
            vb += (b[i] - mb) * (b[i] - mb);
        }
        return va == 0 || vb == 0 ? 0 : cov / Math.Sqrt(va * vb);
    }

    private static List<double> Ranks(List<double> values)
    {
        var order = Enumerable.Range(0, values.Count).OrderBy(i => values[i]).ToList();
        var ranks = new double[values.Count];
        for (int i = 0; i < order.Count;)
        {
            int j = i;
            while (j + 1 < order.Count && values[order[j + 1]] == values[order[i]]) j++;
            for (int k = i; k <= j; k++) ranks[order[k]] = (i + j) / 2.0;
            i = j + 1;
        }
        return ranks.ToList();
    }

    /// <summary>
    /// The hardness panel: one dot per level against its number, in stage colours, with the mean
    /// of each stage as a step and the rank correlation in the title.
    /// </summary>
    public static void DrawPanel(SKCanvas c, IReadOnlyList<LevelRow> rows, SKRect area, float column)
    {
        ReportInk.Text(c, $"Hardness against level number (share of random plays lost)   rank correlation {RankCorrelation(rows):+0.00;-0.00}", area.Left, area.Top - 12, 16, ReportInk.Line);
        using var grid = new SKPaint { Color = ReportInk.Line.WithAlpha(40), StrokeWidth = 1, IsAntialias = true };
        for (int t = 0; t <= 4; t++)
        {
            float y = area.Bottom - area.Height * t / 4;
            c.DrawLine(area.Left, y, area.Right, y, grid);
            ReportInk.Text(c, $"{t * 25}%", area.Left - 10, y + 5, 13, ReportInk.Line, SKTextAlign.Right);
        }
        using var step = new SKPaint { Color = ReportInk.Line, StrokeWidth = 2, IsAntialias = true };
        foreach (var stage in rows.Select((r, i) => (r, i)).GroupBy(x => x.r.Level.Stage))
        {
            float mean = (float)stage.Average(x => Of(x.r));
            float x0 = area.Left + stage.First().i * column, x1 = area.Left + (stage.Last().i + 1) * column;
            c.DrawLine(x0, area.Bottom - area.Height * mean, x1, area.Bottom - area.Height * mean, step);
        }
        for (int i = 0; i < rows.Count; i++)
        {
            using var dot = new SKPaint { Color = ReportInk.Stage(rows[i].Level.Stage), IsAntialias = true };
            c.DrawCircle(area.Left + i * column + column / 2f, area.Bottom - area.Height * (float)Of(rows[i]), 3.2f, dot);
        }
    }
}
