/*
 * Draws one bitmap from the level rows in a single call and passes it to ReportInk.Save with the
 * path. Bars, play line and win dots share one plot area but each has its own vertical scale, so
 * their heights compare only within a series. Painting order decides what stays visible: grid,
 * then stage bands and bars, then the line, then the dots. Hardness.DrawPanel fills the lower part
 * with the same left edge and column width, so a level sits at the same x in both.
 */
using SkiaSharp;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// The difficulty across the levels, one column per level in stage colours: the bar is the
/// shortest solution's taps, the dark line the plays the solver needed (log scale), the dots how
/// often random taps within the budget win. A good stage climbs with breathers; a high dot is an
/// easy level. Below it, the hardness of each level against its number (<see cref="Hardness"/>).
/// </summary>
public static class DifficultyChart
{
    /// <summary>
    /// Rows must not be empty, since Max throws on an empty sequence, and the rows of one stage
    /// must be adjacent for the bands to fit.
    /// </summary>
    public static void Draw(IReadOnlyList<LevelRow> rows, string path)
    {
        const int left = 70, right = 30, top = 70, bottom = 70, column = 10;
        const int panel = 300;
        int width = left + right + rows.Count * column, height = 520 + panel;
        // The upper plot is 820 - 300 - 70 - 70 = 380 pixels high, whatever the number of levels.
        float plotH = height - panel - top - bottom;
        // The floor of 4 keeps the divisor above zero even when no solution has a tap.
        int maxTaps = Math.Max(4, rows.Max(r => r.Solution.taps.Count));
        // The floor of 10 plays makes this at least 1, so the division for the line is defined.
        double maxPlays = Math.Log10(Math.Max(10, rows.Max(r => r.Solution.plays)));
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        c.Clear(ReportInk.Paper);
        ReportInk.Text(c, "Difficulty across the levels", left, 34, 24, ReportInk.Line);
        ReportInk.Text(c, "bars: taps of the shortest solution   line: plays the solver needed (log)   dots: random taps that win", left, 58, 14, ReportInk.Line);
        using var grid = new SKPaint { Color = ReportInk.Line.WithAlpha(40), StrokeWidth = 1, IsAntialias = true };
        for (int t = 0; t <= maxTaps; t++)
        {
            float y = top + plotH - plotH * t / maxTaps;
            c.DrawLine(left, y, width - right, y, grid);
            ReportInk.Text(c, t.ToString(), left - 10, y + 5, 13, ReportInk.Line, SKTextAlign.Right);
        }
        ReportInk.Text(c, "taps", 8, top - 8, 13, ReportInk.Line);
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            float x = left + i * column;
            var color = ReportInk.Stage(r.Level.Stage);
            // The band is painted once, at the stage's first column and before its bars, so it
            // lies behind them.
            if (i == 0 || rows[i - 1].Level.Stage != r.Level.Stage)
            {
                using var band = new SKPaint { Color = color.WithAlpha(28) };
                int n = rows.Count(q => q.Level.Stage == r.Level.Stage);
                c.DrawRect(x, top, n * column, plotH, band);
                ReportInk.Text(c, r.Level.Stage.ToString(), x + n * column / 2f, height - panel - bottom + 22, 14, ReportInk.Line, SKTextAlign.Center);
            }
            float barH = plotH * r.Solution.taps.Count / maxTaps;
            using var bar = new SKPaint { Color = color, IsAntialias = true };
            c.DrawRoundRect(new SKRect(x + 1.5f, top + plotH - barH, x + column - 1.5f, top + plotH), 2, 2, bar);
        }
        using var line = new SKPaint { Color = ReportInk.Line, StrokeWidth = 2, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeJoin = SKStrokeJoin.Round };
        using var plays = new SKPath();
        for (int i = 0; i < rows.Count; i++)
        {
            float x = left + i * column + column / 2f;
            // Max with 1 keeps the logarithm at zero or above. With a top of 10000 plays, 100
            // plays give 2 / 4, half the plot height.
            float y = top + plotH - plotH * (float)(Math.Log10(Math.Max(1, rows[i].Solution.plays)) / maxPlays);
            if (i == 0) plays.MoveTo(x, y); else plays.LineTo(x, y);
        }
        c.DrawPath(plays, line);
        using var dot = new SKPaint { Color = new SKColor(0x1F, 0x6F, 0xD1), IsAntialias = true };
        for (int i = 0; i < rows.Count; i++)
            c.DrawCircle(left + i * column + column / 2f, top + plotH - plotH * (float)rows[i].Solution.randomWins, 2.6f, dot);
        ReportInk.Text(c, "stage", left - 10, height - panel - bottom + 22, 13, ReportInk.Line, SKTextAlign.Right);
        ReportInk.Text(c, $"plays: top = {Math.Pow(10, maxPlays):0}   random wins: top = 100 %", width - right, height - panel - 18, 13, ReportInk.Line, SKTextAlign.Right);
        Hardness.DrawPanel(c, rows, new SKRect(left, height - panel + 20, left + rows.Count * column, height - 30), column);
        ReportInk.Text(c, "level number", left + rows.Count * column / 2f, height - 8, 13, ReportInk.Line, SKTextAlign.Center);
        ReportInk.Save(bitmap, path);
    }
}
