using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Rendezvous.Desktop.Rendering;

/// <summary>Draws Chinese and English text with the game's font, at any size, wrapped and aligned in a box.</summary>
public sealed class TextPainter : IDisposable
{
    private readonly FontSystem fonts;

    public TextPainter(string fontPath)
    {
        fonts = new FontSystem(new FontSystemSettings
        {
            FontResolutionFactor = 1f,
            KernelWidth = 1,
            KernelHeight = 1,
        });
        fonts.AddFont(File.ReadAllBytes(fontPath));
    }

    /// <summary>The font at a pixel size (rounded to whole pixels so glyph caches are shared).</summary>
    public DynamicSpriteFont Font(float pixelSize) => fonts.GetFont(Math.Clamp(MathF.Round(pixelSize), 4f, 400f));

    /// <summary>Size of a text in pixels.</summary>
    public Vector2 Measure(string text, float pixelSize) => Font(pixelSize).MeasureString(text);

    /// <summary>
    /// Draws lines of text in a box (window pixels, y down): each line aligned horizontally,
    /// the block aligned vertically, with an optional outline behind the ink.
    /// </summary>
    public void Draw(SpriteBatch batch, IReadOnlyList<string> lines, float pixelSize, Rectangle box, TextAnchor anchor,
        Color color, Color? outline = null, float lineSpacing = 1.15f)
    {
        var font = Font(pixelSize);
        float lineHeight = font.LineHeight * lineSpacing;
        float blockHeight = lineHeight * lines.Count - (lineHeight - font.LineHeight);
        float y = anchor.Vertical switch
        {
            0 => box.Top,
            1 => box.Top + (box.Height - blockHeight) / 2f,
            _ => box.Bottom - blockHeight,
        };
        foreach (var line in lines)
        {
            float w = font.MeasureString(line).X;
            float x = anchor.Horizontal switch
            {
                0 => box.Left,
                1 => box.Left + (box.Width - w) / 2f,
                _ => box.Right - w,
            };
            var at = new Vector2(MathF.Round(x), MathF.Round(y));
            if (outline is { } o)
            {
                float d = Math.Max(1f, pixelSize / 16f);
                foreach (var (dx, dy) in Ring) batch.DrawString(font, line, at + new Vector2(dx * d, dy * d), o);
            }
            batch.DrawString(font, line, at, color);
            y += lineHeight;
        }
    }

    private static readonly (float, float)[] Ring = [(-1, 0), (1, 0), (0, -1), (0, 1), (-0.7f, -0.7f), (0.7f, -0.7f), (-0.7f, 0.7f), (0.7f, 0.7f)];

    /// <summary>Breaks text at line feeds, then wraps each paragraph to a width (CJK breaks anywhere, words at spaces).</summary>
    public List<string> Wrap(string text, float pixelSize, float maxWidth)
    {
        var font = Font(pixelSize);
        var result = new List<string>();
        foreach (var paragraph in text.Replace("\r", "", StringComparison.Ordinal).Split('\n'))
        {
            if (maxWidth <= 0 || font.MeasureString(paragraph).X <= maxWidth) { result.Add(paragraph); continue; }
            var line = new System.Text.StringBuilder();
            int lastBreak = -1;
            foreach (char c in paragraph)
            {
                line.Append(c);
                if (c == ' ' || c > 0x2E80) lastBreak = line.Length;
                if (font.MeasureString(line.ToString()).X <= maxWidth || line.Length == 1) continue;
                int cut = lastBreak > 0 && lastBreak < line.Length ? lastBreak : line.Length - 1;
                result.Add(line.ToString(0, cut).TrimEnd());
                line.Remove(0, cut);
                lastBreak = -1;
            }
            result.Add(line.ToString());
        }
        return result;
    }

    public void Dispose() => fonts.Dispose();
}

/// <summary>Where text sits in its box: 0, 1, 2 = start, centre, end, horizontally (left to right) and vertically (top to bottom).</summary>
public readonly record struct TextAnchor(int Horizontal, int Vertical)
{
    public static readonly TextAnchor MiddleCenter = new(1, 1);
}
