using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Every painter's picture side by side on one page, for reviewing the art without running a level.</summary>
public static class ArtSheet
{
    /// <summary>Widest row of the sheet, pixels, before the next row starts.</summary>
    private const int RowWidth = 2400;

    /// <summary>Paints the sheet and saves it as PNG.</summary>
    public static void Save(string path)
    {
        var entries = ArtCatalog.Painters.Append(new PainterEntry("placeholder", PlaceholderPainter.Paint, 64, 64)).ToList();
        const int pad = 24, label = 30;
        // Pictures flow left to right in rows, each row as tall as its tallest picture.
        var rows = new List<List<PainterEntry>> { new() };
        int x = pad;
        foreach (var e in entries)
        {
            int w = Fit(e).w;
            if (x + w + pad > RowWidth && rows[^1].Count > 0)
            {
                rows.Add(new());
                x = pad;
            }
            rows[^1].Add(e);
            x += w + pad;
        }
        int width = Math.Max(pad * 2, rows.Max(r => pad + r.Sum(e => Fit(e).w + pad)));
        int height = pad + rows.Sum(r => r.Max(e => Fit(e).h) + label + pad);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xEE, 0xEE, 0xEA));
            using var ink = new SKPaint { IsAntialias = true, Color = Ink.Line };
            using var font = new SKFont(Ink.Typeface, 16);
            float y = pad;
            foreach (var row in rows)
            {
                float left = pad;
                int rowHeight = row.Max(e => Fit(e).h);
                foreach (var e in row)
                {
                    var (w, h) = Fit(e);
                    var pixels = PixelPainter.Paint(e.Paint, w, h);
                    using var picture = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                    System.Runtime.InteropServices.Marshal.Copy(pixels, 0, picture.GetPixels(), pixels.Length);
                    canvas.DrawBitmap(picture, left, y);
                    canvas.DrawText(e.Key, left, y + rowHeight + label - 8, font, ink);
                    left += w + pad;
                }
                y += rowHeight + label + pad;
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static (int w, int h) Fit(PainterEntry e)
    {
        float scale = Math.Min(1.6f, 400f / Math.Max(e.Width, e.Height));
        return ((int)(e.Width * scale), (int)(e.Height * scale));
    }
}
