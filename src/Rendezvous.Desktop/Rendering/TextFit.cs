using Rendezvous.Engine;

namespace Rendezvous.Desktop.Rendering;

/// <summary>The pixel size a text is drawn at: its own size, or for a best fit the largest that fits its box.</summary>
internal static class TextFit
{
    private const int MaxCached = 512;
    private static readonly Dictionary<(TextPainter, string, int, int, int, int, bool, float, float), float> fitted = new();

    /// <summary>Pixels per glyph for a text in a box (pixels) at a canvas scale.</summary>
    public static float PixelSize(TextPainter painter, Engine.Text t, System.Drawing.RectangleF box, float scale, bool wrap, string? shown = null)
    {
        string words = shown ?? t.text;
        if (!t.resizeTextForBestFit) return t.fontSize * scale;
        int largest = Math.Max(t.resizeTextMinSize, t.resizeTextMaxSize), smallest = Math.Max(1, Math.Min(t.resizeTextMinSize, t.resizeTextMaxSize));
        var key = (painter, words, largest, smallest, (int)MathF.Round(box.Width), (int)MathF.Round(box.Height), wrap, t.lineSpacing, scale);
        if (fitted.TryGetValue(key, out float known)) return known;
        if (fitted.Count > MaxCached) fitted.Clear();
        return fitted[key] = Search(painter, t, words, box, scale, wrap, largest, smallest);
    }

    private static float Search(TextPainter painter, Engine.Text t, string words, System.Drawing.RectangleF box, float scale, bool wrap, int largest, int smallest)
    {
        for (int size = largest; size > smallest; size--)
        {
            float px = size * scale;
            var lines = painter.Layout(words, px, wrap ? box.Width + 0.5f : 0f, Color.white, t.supportRichText);
            var block = painter.BlockSize(lines, px, t.lineSpacing);
            if (block.X <= box.Width + 0.5f && block.Y <= box.Height + 0.5f) return px;
        }
        return smallest * scale;
    }

    /// <summary>
    /// Whether a text's words would run out of a box of this size (canvas units) at the size it
    /// is drawn at: wider than the box when it does not wrap, taller when it may be cut off.
    /// Measured at a scale of one pixel per canvas unit; wrapping follows the box's width. A
    /// line's height counts as its glyphs' (1.15 of the size), not the font's generous leading.
    /// </summary>
    public static bool Overflows(TextPainter painter, Engine.Text t, string shown, System.Numerics.Vector2 box)
    {
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        var probe = new System.Drawing.RectangleF(0, 0, box.X, box.Y);
        float px = PixelSize(painter, t, probe, 1f, wrap, shown);
        var lines = painter.Layout(shown, px, wrap ? box.X + 0.5f : 0f, Color.white, t.supportRichText);
        var block = painter.BlockSize(lines, px, t.lineSpacing);
        float lineHeight = lines.Count > 1 ? (block.Y - painter.Font(px).LineHeight) / (lines.Count - 1) : 0f;
        float glyphs = lineHeight * (lines.Count - 1) + px * 1.15f;
        return block.X > box.X + 1f || glyphs > box.Y + 1f;
    }
}
