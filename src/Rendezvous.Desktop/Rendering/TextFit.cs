using Rendezvous.Engine;

namespace Rendezvous.Desktop.Rendering;

/// <summary>The pixel size a text is drawn at: its own size, or for a best fit the largest that fits its box.</summary>
internal static class TextFit
{
    private const int MaxCached = 512;
    private static readonly Dictionary<(TextPainter, string, int, int, int, int, bool, float, float), float> fitted = new();

    /// <summary>Pixels per glyph for a text in a box (pixels) at a canvas scale.</summary>
    public static float PixelSize(TextPainter painter, Engine.Text t, System.Drawing.RectangleF box, float scale, bool wrap)
    {
        if (!t.resizeTextForBestFit) return t.fontSize * scale;
        int largest = Math.Max(t.resizeTextMinSize, t.resizeTextMaxSize), smallest = Math.Max(1, Math.Min(t.resizeTextMinSize, t.resizeTextMaxSize));
        var key = (painter, t.text, largest, smallest, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), wrap, t.lineSpacing, scale);
        if (fitted.TryGetValue(key, out float known)) return known;
        if (fitted.Count > MaxCached) fitted.Clear();
        return fitted[key] = Search(painter, t, box, scale, wrap, largest, smallest);
    }

    private static float Search(TextPainter painter, Engine.Text t, System.Drawing.RectangleF box, float scale, bool wrap, int largest, int smallest)
    {
        for (int size = largest; size > smallest; size--)
        {
            float px = size * scale;
            var lines = painter.Layout(t.text, px, wrap ? box.Width + 0.5f : 0f, Color.white, t.supportRichText);
            var block = painter.BlockSize(lines, px, t.lineSpacing);
            if (block.X <= box.Width + 0.5f && block.Y <= box.Height + 0.5f) return px;
        }
        return smallest * scale;
    }
}
