using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>What a picture without a painter looks like: a magenta and black checker with a cross, impossible to mistake for art.</summary>
internal static class PlaceholderPainter
{
    public static readonly SKColor Magenta = new(255, 0, 255);

    public static void Paint(SKCanvas c, float w, float h)
    {
        float cell = Math.Max(4f, Math.Min(w, h) / 4f);
        using var dark = new SKPaint { Color = new SKColor(30, 0, 30) };
        using var bright = new SKPaint { Color = Magenta };
        for (int y = 0; y * cell < h; y++)
            for (int x = 0; x * cell < w; x++)
                c.DrawRect(new SKRect(x * cell, y * cell, (x + 1) * cell, (y + 1) * cell), (x + y) % 2 == 0 ? bright : dark);
        using var line = new SKPaint { IsAntialias = true, Color = SKColors.White, Style = SKPaintStyle.Stroke, StrokeWidth = Math.Max(2f, Math.Min(w, h) * 0.06f) };
        c.DrawLine(0, 0, w, h, line);
        c.DrawLine(w, 0, 0, h, line);
        c.DrawRect(new SKRect(1, 1, w - 1, h - 1), line);
    }
}
