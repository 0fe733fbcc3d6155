using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using XVector2 = Microsoft.Xna.Framework.Vector2;
using XColor = Microsoft.Xna.Framework.Color;
using NVector2 = System.Numerics.Vector2;
using NMatrix = System.Numerics.Matrix3x2;

namespace Rendezvous.Desktop.Rendering;

/// <summary>The ways an interface image lays its picture into its rectangle besides stretching: sliced and filled.</summary>
internal static class ImageShapes
{
    /// <summary>The colour that, drawn over a picture, lights it up by <see cref="CanvasRenderer.HoverLight"/> of its own colour.</summary>
    public static XColor Light(Color c)
    {
        float k = CanvasRenderer.HoverLight * Math.Clamp(c.a, 0f, 1f);
        return new XColor(Math.Clamp(c.r, 0f, 1f) * k, Math.Clamp(c.g, 0f, 1f) * k, Math.Clamp(c.b, 0f, 1f) * k, 0f);
    }

    /// <summary>
    /// Nine pieces: the corners at their painted size (one canvas unit per pixel of the painter's
    /// own size, divided by the multiplier), the edges stretched along, the middle both ways.
    /// Corners shrink together when the rectangle is smaller than two of them.
    /// </summary>
    public static void Sliced(QuadBatch batch, ArtBook art, Sprite sprite, PainterEntry entry, float multiplier, NVector2 size, NMatrix place, NVector2 screenScale, Color color, bool lit)
    {
        var grid = SliceGrid.For(entry, multiplier, size);
        var tex = art.Get(sprite.name, sprite.resourcePath, Drawables.PaintSize(grid.Painted.X * screenScale.X), Drawables.PaintSize(grid.Painted.Y * screenScale.Y));
        ReadOnlySpan<float> xs = grid.Xs, us = grid.Us, ys = grid.Ys, vs = grid.Vs;
        var tint = FrameRenderer.ToXna(color);
        var light = Light(color);
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                Span<XVector2> corners = [Map(place, xs[i], ys[j]), Map(place, xs[i + 1], ys[j]), Map(place, xs[i + 1], ys[j + 1]), Map(place, xs[i], ys[j + 1])];
                Span<XVector2> uvs = [new(us[i], vs[j]), new(us[i + 1], vs[j]), new(us[i + 1], vs[j + 1]), new(us[i], vs[j + 1])];
                batch.Quad(tex, corners, uvs, tint);
                if (lit) batch.Quad(tex, corners, uvs, light);
            }
    }

    /// <summary>The shown part of a filled image: a strip from one side, or a sweep round the centre.</summary>
    public static void Filled(QuadBatch batch, Microsoft.Xna.Framework.Graphics.Texture2D tex, Image image, NVector2 size, NMatrix place, Color color, bool lit)
    {
        float amount = Math.Clamp(image.fillAmount, 0f, 1f);
        if (amount <= 0f) return;
        var tint = FrameRenderer.ToXna(color);
        var light = Light(color);
        void Quad(ReadOnlySpan<XVector2> corners, ReadOnlySpan<XVector2> uvs)
        {
            batch.Quad(tex, corners, uvs, tint);
            if (lit) batch.Quad(tex, corners, uvs, light);
        }
        switch (image.fillMethod)
        {
            case ImageFillMethod.Horizontal:
            {
                float u0 = image.fillOrigin == 1 ? 1 - amount : 0, u1 = u0 + amount;
                Quad([Map(place, u0 * size.X, 0), Map(place, u1 * size.X, 0), Map(place, u1 * size.X, size.Y), Map(place, u0 * size.X, size.Y)],
                    [new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0)]);
                break;
            }
            case ImageFillMethod.Vertical:
            {
                float f0 = image.fillOrigin == 1 ? 1 - amount : 0, f1 = f0 + amount;
                Quad([Map(place, 0, f0 * size.Y), Map(place, size.X, f0 * size.Y), Map(place, size.X, f1 * size.Y), Map(place, 0, f1 * size.Y)],
                    [new(0, 1 - f0), new(1, 1 - f0), new(1, 1 - f1), new(0, 1 - f1)]);
                break;
            }
            default:
                Radial(size, place, image.fillOrigin, image.fillClockwise, amount, Quad);
                break;
        }
    }

    private delegate void QuadSink(ReadOnlySpan<XVector2> corners, ReadOnlySpan<XVector2> uvs);

    /// <summary>A fan of thin slices from the centre to the rectangle's edge, starting at the origin's side.</summary>
    private static void Radial(NVector2 size, NMatrix place, int origin, bool clockwise, float amount, QuadSink quad)
    {
        float start = (origin switch { 1 => 0f, 2 => 90f, 3 => 180f, _ => -90f }) * MathF.PI / 180f;
        float sweep = amount * MathF.Tau * (clockwise ? -1f : 1f);
        int steps = Math.Max(1, (int)MathF.Ceiling(amount * 180f));
        var centre = new NVector2(size.X / 2, size.Y / 2);
        NVector2 Edge(float angle)
        {
            var d = new NVector2(MathF.Cos(angle), MathF.Sin(angle));
            float tx = MathF.Abs(d.X) > 1e-6f ? centre.X / MathF.Abs(d.X) : float.MaxValue;
            float ty = MathF.Abs(d.Y) > 1e-6f ? centre.Y / MathF.Abs(d.Y) : float.MaxValue;
            return centre + d * MathF.Min(tx, ty);
        }
        XVector2 Uv(NVector2 p) => new(size.X > 0 ? p.X / size.X : 0, size.Y > 0 ? 1 - p.Y / size.Y : 0);
        var previous = Edge(start);
        for (int i = 1; i <= steps; i++)
        {
            var next = Edge(start + sweep * i / steps);
            quad([Map(place, centre.X, centre.Y), Map(place, previous.X, previous.Y), Map(place, next.X, next.Y), Map(place, next.X, next.Y)],
                [Uv(centre), Uv(previous), Uv(next), Uv(next)]);
            previous = next;
        }
    }

    private static XVector2 Map(NMatrix m, float x, float y)
    {
        var p = NVector2.Transform(new NVector2(x, y), m);
        return new XVector2(p.X, p.Y);
    }
}

/// <summary>
/// Where the nine pieces of a sliced picture go: the rectangle's cuts (local units, from its
/// lower-left corner) and the picture's (texture coordinates, v down), and the size in local
/// units the picture is painted at so its corners are as sharp as the rest.
/// </summary>
internal sealed record SliceGrid(float[] Xs, float[] Ys, float[] Us, float[] Vs, NVector2 Painted)
{
    /// <summary>The grid for a painter's border in a rectangle of a size; corners shrink together when the rectangle is smaller than two of them.</summary>
    public static SliceGrid For(PainterEntry entry, float multiplier, NVector2 size)
    {
        float ppum = multiplier > 0f ? multiplier : 1f;
        var native = new NVector2(entry.Width, entry.Height) / ppum;
        float fx = Math.Clamp((float)entry.Border / entry.Width, 0f, 0.5f), fy = Math.Clamp((float)entry.Border / entry.Height, 0f, 0.5f);
        float cw = fx * native.X, ch = fy * native.Y;
        float shrink = Math.Min(1f, Math.Min(cw > 0 ? size.X / (2 * cw) : 1f, ch > 0 ? size.Y / (2 * ch) : 1f));
        cw *= shrink;
        ch *= shrink;
        return new SliceGrid([0, cw, size.X - cw, size.X], [0, ch, size.Y - ch, size.Y], [0, fx, 1 - fx, 1], [1, 1 - fy, fy, 0], native * shrink);
    }
}
