using SkiaSharp;
using Rendezvous.Desktop.Art;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// Every sound's waveform on one picture, for looking at what the numbers say: each one-shot on
/// one time scale (so lengths compare and a cut-off end shows), each loop across the page, with
/// its seam drawn sample by sample: its last 10 ms joined to its first 10 ms.
/// </summary>
public static class SoundSheet
{
    private const int Width = 1600, Pad = 20, Label = 26, Row = 110;
    private const float PixelsPerSecond = 1000f;
    private const double SeamSeconds = 0.01;

    /// <summary>Draws the sheet of these sounds (samples at <see cref="SoundSynth.SampleRate"/>) and saves it as PNG.</summary>
    public static void Save(string path, IReadOnlyList<(SoundRecipe Recipe, short[] Samples, SoundMeasure Measure)> sounds)
    {
        int height = Pad + sounds.Count * (Row + Label + Pad);
        using var bitmap = new SKBitmap(new SKImageInfo(Width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(0xF7, 0xF4, 0xEC));
            using var text = new SKPaint { IsAntialias = true, Color = Ink.Line };
            using var font = new SKFont(Ink.Typeface, 15);
            using var wave = new SKPaint { IsAntialias = false, Color = Ink.Hex(0x3B7DD8), StrokeWidth = 1 };
            using var seam = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xD8503B), StrokeWidth = 1.5f, Style = SKPaintStyle.Stroke };
            using var axis = new SKPaint { Color = Ink.Hex(0xBBB6A8), StrokeWidth = 1 };
            float y = Pad;
            foreach (var (recipe, samples, measure) in sounds)
            {
                canvas.DrawText(measure.ToString(), Pad, y + 16, font, text);
                float top = y + Label, mid = top + Row / 2f;
                canvas.DrawLine(Pad, mid, Width - Pad, mid, axis);
                float zoomWidth = recipe.Loops ? 300 : 0;
                float waveWidth = recipe.Loops ? Width - 3 * Pad - zoomWidth : (float)(samples.Length / (double)SoundSynth.SampleRate * PixelsPerSecond);
                DrawEnvelope(canvas, wave, samples, Pad, waveWidth, mid, Row / 2f);
                if (recipe.Loops)
                {
                    float left = Width - Pad - zoomWidth;
                    int n = (int)(SeamSeconds * SoundSynth.SampleRate);
                    var joined = samples[^n..].Concat(samples[..n]).ToArray();
                    using var line = new SKPath();
                    for (int i = 0; i < joined.Length; i++)
                    {
                        var p = new SKPoint(left + i * zoomWidth / (joined.Length - 1), mid - joined[i] / 32768f * Row / 2f);
                        if (i == 0) line.MoveTo(p); else line.LineTo(p);
                    }
                    canvas.DrawLine(left + zoomWidth / 2, top, left + zoomWidth / 2, top + Row, axis);
                    canvas.DrawPath(line, seam);
                }
                y += Row + Label + Pad;
            }
        }
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    // The lowest and highest sample under each column of pixels.
    private static void DrawEnvelope(SKCanvas canvas, SKPaint paint, short[] samples, float left, float width, float mid, float half)
    {
        int columns = Math.Max(1, (int)width);
        for (int x = 0; x < columns; x++)
        {
            int from = (int)((long)samples.Length * x / columns), to = Math.Max(from + 1, (int)((long)samples.Length * (x + 1) / columns));
            short lo = short.MaxValue, hi = short.MinValue;
            for (int i = from; i < to && i < samples.Length; i++)
            {
                lo = Math.Min(lo, samples[i]);
                hi = Math.Max(hi, samples[i]);
            }
            canvas.DrawLine(left + x, mid - hi / 32768f * half, left + x, mid - lo / 32768f * half + 1, paint);
        }
    }
}
