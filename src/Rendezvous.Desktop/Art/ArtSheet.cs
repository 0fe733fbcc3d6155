using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Every painter's picture side by side on one page, for reviewing the art without running a level.</summary>
public static class ArtSheet
{
    /// <summary>Paints the sheet and saves it as PNG.</summary>
    public static void Save(string path)
    {
        var entries = ArtCatalog.Painters.Append(new PainterEntry("placeholder", PlaceholderPainter.Paint, 64, 64)).ToList();
        const int pad = 24;
        int width = pad + entries.Sum(e => Fit(e).w + pad);
        int height = pad * 2 + entries.Max(e => Fit(e).h) + 30;
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xEE, 0xEE, 0xEA));
            float x = pad;
            using var label = new SKPaint { IsAntialias = true, Color = Ink.Line };
            using var font = new SKFont(SKTypeface.Default, 16);
            foreach (var e in entries)
            {
                var (w, h) = Fit(e);
                var pixels = PixelPainter.Paint(e.Paint, w, h);
                using var picture = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                System.Runtime.InteropServices.Marshal.Copy(pixels, 0, picture.GetPixels(), pixels.Length);
                canvas.DrawBitmap(picture, x, pad);
                canvas.DrawText(e.Key, x, height - pad / 2f, font, label);
                x += w + pad;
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
