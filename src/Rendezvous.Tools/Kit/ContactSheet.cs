/*
 * Tiles screenshots into a grid 16 wide, filled left to right and then downward in list order,
 * each with its name below, and saves the bitmap through ReportInk.
 */
using SkiaSharp;

namespace Rendezvous.Tools.Kit;

/// <summary>Every level's first frame on one sheet, in build order, labelled with its name: neighbours should look different at a glance.</summary>
public static class ContactSheet
{
    public static void Draw(IReadOnlyList<(string name, string file)> shots, string path)
    {
        const int columns = 16, thumbW = 135, thumbH = 240, label = 22, gap = 6;
        // Rounds up so that a part-filled last row still gets its height: 17 shots give (17 + 15)
        // / 16 = 2 rows, and the sheet is then 2262 by 542 pixels.
        int rows = (shots.Count + columns - 1) / columns;
        int width = gap + columns * (thumbW + gap), height = gap + rows * (thumbH + label + gap);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bitmap);
        c.Clear(ReportInk.Paper);
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
        for (int i = 0; i < shots.Count; i++)
        {
            float x = gap + i % columns * (thumbW + gap), y = gap + i / columns * (thumbH + label + gap);
            // A file that yields no image leaves its cell blank but still labelled, so later shots
            // keep their places.
            using (var shot = SKImage.FromEncodedData(shots[i].file))
                if (shot is not null) c.DrawImage(shot, new SKRect(x, y, x + thumbW, y + thumbH), sampling, paint);
            ReportInk.Text(c, shots[i].name, x + thumbW / 2f, y + thumbH + 17, 16, ReportInk.Line, SKTextAlign.Center);
        }
        ReportInk.Save(bitmap, path);
    }
}
