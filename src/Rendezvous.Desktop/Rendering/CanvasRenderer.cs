using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// Draws the interface over the scene, back to front as the interface lists it: images (their
/// shown picture stretched, sliced or filled, their colour and alpha, a plain rectangle without a
/// picture, the guide's darkening with its cut-out), texts (with their rim and shadow), and the armatures, particle effects
/// and sprites that live inside interface trees, each clipped by the masks above it. A button
/// under a resting mouse is drawn a little lighter.
/// </summary>
public sealed class CanvasRenderer(ArtBook art, TextPainter text, SpriteBatch spriteBatch)
{
    /// <summary>How much lighter a control under the mouse is drawn: this share of its own colour is added.</summary>
    public const float HoverLight = 0.25f;

    private readonly List<UIDrawItem> items = new();
    private readonly List<UIRendererItem> renderers = new();
    private int firstShown;
    private bool covered;

    /// <summary>
    /// Gathers the running world's interface for a drawn area of this many pixels; true when one
    /// of its pictures covers the whole area with opaque pixels (a screen's own backdrop): what
    /// lies under it, the scene and the interface before it, cannot be seen and is not drawn.
    /// </summary>
    public bool Collect(int width, int height)
    {
        UIDrawList.Collect(items, renderers);
        firstShown = 0;
        covered = false;
        for (int i = items.Count - 1; i >= 0 && !covered; i--)
        {
            if (!CoversArea(items[i], width, height)) continue;
            firstShown = i;
            covered = true;
        }
        return covered;
    }

    private bool CoversArea(in UIDrawItem item, int width, int height)
    {
        if (!item.visible || item.graphic is not Image image || image.hasCustomMaterial || image.isHighlighted) return false;
        if (image.activeSprite is not { } sprite || image.type != ImageDrawMode.Simple) return false;
        if (ArtCatalog.Find(sprite.name, sprite.resourcePath) is { Border: > 0 } && !image.preserveAspect) return false;
        if (FrameRenderer.ToXna(item.color).A != 255) return false;
        Span<Microsoft.Xna.Framework.Vector2> area = [new(0, 0), new(width, 0), new(width, height), new(0, height)];
        if (item.clip is { } c)
        {
            Span<Microsoft.Xna.Framework.Vector2> clipCorners = [new(c.xMin, c.yMin), new(c.xMax, c.yMin), new(c.xMax, c.yMax), new(c.xMin, c.yMax)];
            if (!QuadBatch.Covers(clipCorners, area)) return false;
        }
        var m = item.localToScreen;
        var r = image.GetDrawingRect();
        var place = NMatrix.CreateTranslation(r.xMin, r.yMin) * m;
        Span<Microsoft.Xna.Framework.Vector2> corners =
        [
            Corner(place, 0, 0), Corner(place, r.width, 0), Corner(place, r.width, r.height), Corner(place, 0, r.height),
        ];
        if (!QuadBatch.Covers(corners, area)) return false;
        var scale = Drawables.Scale(m);
        var tex = art.Get(sprite.name, sprite.resourcePath, Drawables.PaintSize(r.width * scale.X), Drawables.PaintSize(r.height * scale.Y));
        return ArtBook.IsOpaqueTexture(tex);
    }

    private static Microsoft.Xna.Framework.Vector2 Corner(NMatrix m, float x, float y)
    {
        var p = NVector2.Transform(new NVector2(x, y), m);
        return new Microsoft.Xna.Framework.Vector2(p.X, p.Y);
    }

    /// <summary>Draws the interface gathered by <see cref="Collect"/> into a drawn area of this many pixels, from its covering backdrop on.</summary>
    public void Draw(QuadBatch batch, int width, int height)
    {
        if (items.Count == 0 && renderers.Count == 0) return;
        batch.Begin(Matrix.CreateOrthographicOffCenter(0, width, 0, height, -1f, 1f));
        int next = 0;
        if (covered)
        {
            // The renderers drawn before the backdrop are hidden by it; the backdrop is composed once and copied.
            while (next < renderers.Count && renderers[next].drawBefore <= firstShown) next++;
            Span<Microsoft.Xna.Framework.Vector2> area = [new(0, 0), new(width, 0), new(width, height), new(0, height)];
            batch.Underlay(area, null);
        }
        for (int i = firstShown; i <= items.Count; i++)
        {
            while (next < renderers.Count && renderers[next].drawBefore == i)
            {
                EndText();
                DrawRenderer(batch, renderers[next++], height);
            }
            if (i == items.Count) break;
            var item = items[i];
            if (!item.visible || item.color.a <= 0.001f) continue;
            var clip = ToViewport(item.clip, height);
            if (clip is { Width: <= 0 } or { Height: <= 0 }) continue;
            switch (item.graphic)
            {
                case Image image:
                    EndText();
                    batch.SetClip(clip);
                    DrawImage(batch, image, item);
                    break;
                case Engine.Text t when !string.IsNullOrEmpty(t.text):
                    BeginText(batch, clip);
                    DrawText(t, item, height);
                    break;
            }
        }
        EndText();
        batch.End();
    }

    // Texts that follow one another under the same clip share one sprite batch, so a run of labels
    // over the same glyph page is one draw rather than one per label.
    private bool textOpen;
    private Rectangle? textClip;

    private void BeginText(QuadBatch batch, Rectangle? clip)
    {
        if (textOpen && textClip == clip) return;
        EndText();
        batch.Flush();
        spriteBatch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, batch.RasterizerFor(clip));
        textOpen = true;
        textClip = clip;
    }

    private void EndText()
    {
        if (!textOpen) return;
        spriteBatch.End();
        textOpen = false;
    }

    private void DrawImage(QuadBatch batch, Image image, in UIDrawItem item)
    {
        if (image.hasCustomMaterial && CutOut.IsCutOut(image.material))
        {
            CutOut.Draw(batch, art, image, item);
            return;
        }
        var m = item.localToScreen;
        var sprite = image.activeSprite;
        var r = sprite is null ? item.rect : image.GetDrawingRect();
        var place = NMatrix.CreateTranslation(r.xMin, r.yMin) * m;
        var size = new NVector2(r.width, r.height);
        if (sprite is null && image.type == ImageDrawMode.Filled)
        {
            ImageShapes.Filled(batch, art.White, image, size, place, item.color, image.isHighlighted);
            return;
        }
        if (sprite is null)
        {
            WorldRenderer.Picture(batch, art.White, size, NVector2.Zero, place, false, false, item.color);
            return;
        }
        var scale = Drawables.Scale(m);
        var entry = ArtCatalog.Find(sprite.name, sprite.resourcePath);
        bool lit = image.isHighlighted;
        switch (image.type)
        {
            // Panels and buttons keep their corners whatever their size, also when laid out as stretched pictures.
            case ImageDrawMode.Sliced or ImageDrawMode.Simple when entry is { Border: > 0 } && !image.preserveAspect:
                ImageShapes.Sliced(batch, art, sprite, entry, image.pixelsPerUnitMultiplier, size, place, scale, item.color, lit);
                return;
            case ImageDrawMode.Filled:
                var filled = art.Get(sprite.name, sprite.resourcePath, Drawables.PaintSize(size.X * scale.X), Drawables.PaintSize(size.Y * scale.Y));
                ImageShapes.Filled(batch, filled, image, size, place, item.color, lit);
                return;
        }
        var tex = art.Get(sprite.name, sprite.resourcePath, Drawables.PaintSize(size.X * scale.X), Drawables.PaintSize(size.Y * scale.Y));
        WorldRenderer.Picture(batch, tex, size, NVector2.Zero, place, false, false, item.color);
        if (lit) WorldRenderer.Picture(batch, tex, size, NVector2.Zero, place, false, false, ImageShapes.Light(item.color));
    }

    private void DrawRenderer(QuadBatch batch, in UIRendererItem item, int height)
    {
        var clip = ToViewport(item.clip, height);
        if (clip is { Width: <= 0 } or { Height: <= 0 }) return;
        batch.SetClip(clip);
        var toScreen = item.worldToScreen;
        switch (item.renderer)
        {
            case ArmatureComponent a when a.armature is not null:
                Drawables.Armature(batch, art, a, toScreen, 1f, item.alpha, inDataUnits: true);
                break;
            case ParticleSystemRenderer pr:
                // The effect's sizes are in its own units, as the rest of the tree's are.
                var sizeScale = Drawables.Scale(pr.transform.WorldMatrix() * toScreen);
                Drawables.Particles(batch, art, pr, toScreen, (sizeScale.X + sizeScale.Y) / 2f, 1f, item.alpha);
                break;
            case SpriteRenderer s when s.sprite is not null:
                // A picture inside an interface tree is measured as an image is: one canvas unit per pixel of its own size.
                Drawables.Sprite(batch, art, s, s.sprite.size, toScreen, 1f, item.alpha);
                break;
        }
    }

    private void DrawText(Engine.Text t, in UIDrawItem item, int height)
    {
        var m = item.localToScreen;
        var scale = Drawables.Scale(m);
        var a = NVector2.Transform(new NVector2(item.rect.xMin, item.rect.yMax), m);
        var b = NVector2.Transform(new NVector2(item.rect.xMax, item.rect.yMin), m);
        var box = new System.Drawing.RectangleF(MathF.Min(a.X, b.X), height - MathF.Max(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
        bool wrap = t.horizontalOverflow == HorizontalWrapMode.Wrap;
        float px = TextFit.PixelSize(text, t, box, scale.Y, wrap);
        if (px < 1f) return;
        var lines = text.Layout(t.text, px, wrap ? box.Width + 0.5f : 0f, item.color, t.supportRichText);
        int anchor = (int)t.alignment;
        bool truncate = t.verticalOverflow == VerticalWrapMode.Truncate;
        // The text's own alpha (a fade) carries over to its rim and shadow.
        float alpha = t.color.a > 0 ? item.color.a / t.color.a : 1f;
        if (t.GetComponent<Shadow>() is { enabled: true } shadow)
        {
            var offset = new Microsoft.Xna.Framework.Vector2(shadow.effectDistance.X * scale.X, -shadow.effectDistance.Y * scale.Y);
            text.Draw(spriteBatch, lines, px, box, anchor % 3, anchor / 3, t.lineSpacing, truncate, offset, Faded(shadow.effectColor, alpha));
        }
        if (t.GetComponent<Outline>() is { enabled: true } outline)
        {
            float dx = outline.effectDistance.X * scale.X, dy = outline.effectDistance.Y * scale.Y;
            var rim = Faded(outline.effectColor, alpha);
            for (int k = 0; k < 8; k++)
            {
                float turn = k * MathF.PI / 4f;
                var offset = new Microsoft.Xna.Framework.Vector2(MathF.Round(MathF.Cos(turn) * dx), MathF.Round(MathF.Sin(turn) * dy));
                text.Draw(spriteBatch, lines, px, box, anchor % 3, anchor / 3, t.lineSpacing, truncate, offset, rim);
            }
        }
        text.Draw(spriteBatch, lines, px, box, anchor % 3, anchor / 3, t.lineSpacing, truncate);
    }

    private static Engine.Color Faded(Engine.Color c, float alpha) => c.WithAlpha(c.a * Math.Clamp(alpha, 0f, 1f));

    /// <summary>A screen rectangle (origin lower-left) as a viewport rectangle (origin upper-left); null stays null.</summary>
    private static Rectangle? ToViewport(Rect? clip, int height)
    {
        if (clip is not { } r) return null;
        int x0 = (int)MathF.Floor(r.xMin), x1 = (int)MathF.Ceiling(r.xMax);
        int y0 = (int)MathF.Floor(height - r.yMax), y1 = (int)MathF.Ceiling(height - r.yMin);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
