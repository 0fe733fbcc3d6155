using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Draws the interface over the scene, back to front as the interface lists it: images (their
/// shown picture, colour and alpha; a plain rectangle without a picture) and texts, each
/// clipped by the masks above it. Sliders and scroll lists are images and texts too.
/// </summary>
public sealed class CanvasRenderer(ArtBook art, TextPainter text, SpriteBatch spriteBatch)
{
    private readonly List<UIDrawItem> items = new();

    /// <summary>Draws the running world's interface into a drawn area of this many pixels.</summary>
    public void Draw(QuadBatch batch, int width, int height)
    {
        UIDrawList.Collect(items);
        if (items.Count == 0) return;
        batch.Begin(Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1f, 1f));
        foreach (var item in items)
        {
            if (!item.visible || item.color.a <= 0.001f) continue;
            var clip = item.clip is { } c ? ToViewport(c, height) : (Rectangle?)null;
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (item.graphic)
            {
                case Image image:
                    batch.SetClip(clip);
                    DrawImage(batch, image, item);
                    break;
                case Engine.Text t when !string.IsNullOrEmpty(t.text):
                    batch.Flush();
                    DrawText(batch, t, item, clip, height);
                    break;
            }
        }
        batch.End();
    }

    private void DrawImage(QuadBatch batch, Image image, in UIDrawItem item)
    {
        var m = item.localToScreen;
        var r = image.activeSprite is null ? item.rect : image.GetDrawingRect();
        var size = new NVector2(r.width, r.height);
        // The rectangle's lower-left corner is its origin here, so the pivot is (0, 0) after moving there.
        var place = System.Numerics.Matrix3x2.CreateTranslation(r.xMin, r.yMin) * m;
        if (image.activeSprite is not { } sprite)
        {
            WorldRenderer.Picture(batch, art.White, size, NVector2.Zero, place, false, false, item.color);
            return;
        }
        var scale = Scale(m);
        int pw = PaintSize(size.X * scale.X), ph = PaintSize(size.Y * scale.Y);
        var tex = art.Get(sprite.name, sprite.resourcePath, pw, ph);
        WorldRenderer.Picture(batch, tex, size, NVector2.Zero, place, false, false, item.color);
    }

    private void DrawText(QuadBatch batch, Engine.Text t, in UIDrawItem item, Rectangle? clip, int height)
    {
        var m = item.localToScreen;
        var scale = Scale(m);
        float px = t.fontSize * scale.Y;
        if (px < 1f) return;
        var a = NVector2.Transform(new NVector2(item.rect.xMin, item.rect.yMax), m);
        var b = NVector2.Transform(new NVector2(item.rect.xMax, item.rect.yMin), m);
        var box = new System.Drawing.RectangleF(MathF.Min(a.X, b.X), height - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        var lines = text.Layout(t.text, px, wrap ? box.Width + 0.5f : 0f, item.color, t.supportRichText);
        int anchor = (int)t.alignment;
        spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, batch.RasterizerFor(clip));
        text.Draw(spriteBatch, lines, px, box, anchor % 3, anchor / 3, t.lineSpacing, t.verticalOverflow == VerticalWrapMode.Truncate);
        spriteBatch.End();
    }

    /// <summary>A screen rectangle (origin lower-left) as a viewport rectangle (origin upper-left).</summary>
    private static Rectangle ToViewport(Rect r, int height)
    {
        int x0 = (int)MathF.Floor(r.xMin), x1 = (int)MathF.Ceiling(r.xMax);
        int y0 = (int)MathF.Floor(height - r.yMax), y1 = (int)MathF.Ceiling(height - r.yMin);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static NVector2 Scale(System.Numerics.Matrix3x2 m)
        => new(MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12), MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22));

    private static int PaintSize(float pixels)
    {
        int px = (int)MathF.Ceiling(Math.Abs(pixels));
        return Math.Clamp((px + 15) / 16 * 16, 16, PixelPainter.MaxSide);
    }
}
