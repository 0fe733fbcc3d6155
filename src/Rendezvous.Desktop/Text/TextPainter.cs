using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using EColor = Rendezvous.Engine.Color;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Draws Chinese and English text with the game's font at any size: coloured runs, line breaks,
/// wrapping at a width (Chinese may break between any two characters, English at spaces) and
/// alignment in a box. Laid-out texts are kept, so a text that does not change costs no layout.
/// </summary>
public sealed class TextPainter : IDisposable
{
    private const int MaxCached = 512;

    /// <summary>
    /// Side of a glyph page, pixels. The menu's and a level's texts, Chinese or English, fit in one
    /// page of this size; a screen that needs more gets a second page. A larger page costs its
    /// whole size in the renderer's memory whether or not it is filled (1024 x 1024: 4 MB).
    /// </summary>
    public const int GlyphPageSide = 256;

    /// <summary>Glyph pages made so far.</summary>
    public int GlyphPages => fonts.Atlases.Count;
    private readonly FontSystem fonts;
    private readonly Dictionary<(string, int, float, EColor, bool, bool), List<List<TextRun>>> layouts = new();

    public TextPainter(string fontPath)
    {
        fonts = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 1, KernelHeight = 1, TextureWidth = GlyphPageSide, TextureHeight = GlyphPageSide });
        byte[] font = FontFile.Read(fontPath);
        try { fonts.AddFont(font); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new Engine.StartupException($"The game's font \"{fontPath}\" cannot be used: {e.Message}", e);
        }
    }

    /// <summary>The font at a pixel size, rounded to whole pixels so glyph caches are shared.</summary>
    public DynamicSpriteFont Font(float pixelSize) => fonts.GetFont(RoundSize(pixelSize));

    private static int RoundSize(float pixelSize) => (int)Math.Clamp(MathF.Round(pixelSize), 4f, 400f);

    /// <summary>Width and height of one line of text, pixels.</summary>
    public Vector2 Measure(string text, float pixelSize) => Font(pixelSize).MeasureString(text);

    /// <summary>The text broken into lines of coloured runs; maxWidth 0 or less never wraps.</summary>
    public List<List<TextRun>> Layout(string text, float pixelSize, float maxWidth, EColor color, bool markup)
    {
        int size = RoundSize(pixelSize);
        var key = (text, size, MathF.Round(maxWidth), color, markup, maxWidth > 0);
        if (layouts.TryGetValue(key, out var cached)) return cached;
        if (layouts.Count > MaxCached) layouts.Clear();
        var font = fonts.GetFont(size);
        var lines = new List<List<TextRun>>();
        var paragraph = new List<(char ch, EColor color)>();
        foreach (var run in RichText.Parse(text.Replace("\r", "", StringComparison.Ordinal), color, markup))
        {
            foreach (char ch in run.Text)
            {
                if (ch == '\n') { Wrap(font, paragraph, maxWidth, lines); paragraph.Clear(); }
                else paragraph.Add((ch, run.Color));
            }
        }
        Wrap(font, paragraph, maxWidth, lines);
        layouts[key] = lines;
        return lines;
    }

    private static void Wrap(DynamicSpriteFont font, List<(char ch, EColor color)> chars, float maxWidth, List<List<TextRun>> into)
    {
        int start = 0;
        while (true)
        {
            int end = chars.Count;
            if (maxWidth > 0 && Width(font, chars, start, end) > maxWidth)
            {
                int fit = start + 1;
                while (fit < chars.Count && Width(font, chars, start, fit + 1) <= maxWidth) fit++;
                int cut = fit;
                for (int i = fit; i > start + 1; i--)
                {
                    // Break after a space, or between two characters where either is Chinese.
                    if (chars[i - 1].ch == ' ' || IsCjk(chars[i - 1].ch) || (i < chars.Count && IsCjk(chars[i].ch))) { cut = i; break; }
                }
                end = cut;
            }
            into.Add(Runs(chars, start, end));
            if (end >= chars.Count) return;
            start = end;
            while (start < chars.Count && chars[start].ch == ' ') start++;
            if (start >= chars.Count) return;
        }
    }

    private static bool IsCjk(char c) => c >= 0x2E80;

    private static float Width(DynamicSpriteFont font, List<(char ch, EColor color)> chars, int start, int end)
    {
        var sb = new StringBuilder(end - start);
        for (int i = start; i < end; i++) sb.Append(chars[i].ch);
        return font.MeasureString(sb.ToString().TrimEnd()).X;
    }

    private static List<TextRun> Runs(List<(char ch, EColor color)> chars, int start, int end)
    {
        var runs = new List<TextRun>();
        var sb = new StringBuilder();
        EColor current = default;
        for (int i = start; i < end; i++)
        {
            if (sb.Length > 0 && chars[i].color != current) { runs.Add(new TextRun(sb.ToString(), current)); sb.Clear(); }
            current = chars[i].color;
            sb.Append(chars[i].ch);
        }
        if (sb.Length > 0) runs.Add(new TextRun(sb.ToString().TrimEnd(), current));
        return runs;
    }

    /// <summary>Width of the widest line and height of the block of laid-out lines, pixels.</summary>
    public Vector2 BlockSize(List<List<TextRun>> lines, float pixelSize, float lineSpacing)
    {
        var font = Font(pixelSize);
        float widest = 0;
        foreach (var line in lines)
        {
            float width = 0;
            foreach (var r in line) width += font.MeasureString(r.Text).X;
            widest = Math.Max(widest, width);
        }
        float height = lines.Count == 0 ? 0 : font.LineHeight * Math.Max(0.1f, lineSpacing) * (lines.Count - 1) + font.LineHeight;
        return new Vector2(widest, height);
    }

    /// <summary>
    /// Draws laid-out lines in a box (viewport pixels, y down): each line aligned by the column
    /// (0 left, 1 centre, 2 right), the block by the row (0 top, 1 middle, 2 bottom). With
    /// <paramref name="truncate"/>, lines that would leave the box are not drawn.
    /// </summary>
    public void Draw(SpriteBatch batch, List<List<TextRun>> lines, float pixelSize, System.Drawing.RectangleF box, int column, int row, float lineSpacing, bool truncate)
        => Draw(batch, lines, pixelSize, box, column, row, lineSpacing, truncate, Vector2.Zero, null);

    /// <summary>
    /// Draws laid-out lines moved by an offset (pixels, y down), all in one colour when one is
    /// given: the rim and shadow behind a text.
    /// </summary>
    public void Draw(SpriteBatch batch, List<List<TextRun>> lines, float pixelSize, System.Drawing.RectangleF box, int column, int row, float lineSpacing, bool truncate,
        Vector2 offset, EColor? colour)
    {
        var font = Font(pixelSize);
        float lineHeight = font.LineHeight * Math.Max(0.1f, lineSpacing);
        int count = lines.Count;
        if (truncate) count = Math.Max(1, Math.Min(count, (int)((box.Height + 0.5f * lineHeight) / lineHeight)));
        float blockHeight = lineHeight * (count - 1) + font.LineHeight;
        float y = row switch
        {
            0 => box.Top,
            1 => box.Top + (box.Height - blockHeight) / 2f,
            _ => box.Bottom - blockHeight,
        };
        for (int l = 0; l < count; l++)
        {
            var line = lines[l];
            float width = 0;
            foreach (var r in line) width += font.MeasureString(r.Text).X;
            float x = column switch
            {
                0 => box.Left,
                1 => box.Left + (box.Width - width) / 2f,
                _ => box.Right - width,
            };
            foreach (var r in line)
            {
                batch.DrawString(font, r.Text, new Vector2(MathF.Round(x + offset.X), MathF.Round(y + offset.Y)), FrameRenderer.ToXna(colour ?? r.Color));
                x += font.MeasureString(r.Text).X;
            }
            y += lineHeight;
        }
    }

    public void Dispose() => fonts.Dispose();
}
