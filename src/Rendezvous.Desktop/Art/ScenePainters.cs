/*
 * Paints the ground strip, the brick wall and the default sky straight onto the caller's canvas,
 * taking its sizes from the given width and height. Layers go down back to front, so the order of
 * the drawing calls decides what hides what. Cloud and Hills are the shared pieces: Background
 * uses both, and BackgroundPainters draws Cloud into several of its scenes and falls back to
 * Background itself.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The level's surroundings: grassy ground, stone walls and the sky behind everything.</summary>
internal static class ScenePainters
{
    /// <summary>A strip of earth under a bumpy band of grass, with pebbles.</summary>
    public static void Ground(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(2f, Math.Min(w, h) * 0.03f);
        // The grass takes 32 % of the height but stops growing at 40: a strip 100 high gets 32,
        // and from 125 up it stays 40.
        float grass = Math.Min(h * 0.32f, 40f);
        // The earth starts above the grass line, so the turf painted later overlaps it and no gap
        // shows along the bumpy edge.
        var dirt = new SKRect(0, grass * 0.6f, w, h);
        using var dirtPath = new SKPath();
        dirtPath.AddRect(dirt);
        Ink.FillVertical(c, dirtPath, Ink.Hex(0xB9814A), Ink.Hex(0x7E522E));
        using var pebble = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xD9A56C, 170) };
        // The fixed seed puts the pebbles in the same places on each repaint at the same size.
        var rng = new Random(7);
        // One pebble per 900 square units: a 300 x 120 strip gets 40.
        for (int i = 0; i < (int)(w * h / 900f); i++)
        {
            float x = (float)rng.NextDouble() * w, y = grass + (float)rng.NextDouble() * (h - grass);
            float r = 1.5f + (float)rng.NextDouble() * Math.Min(5f, h * 0.05f);
            c.DrawOval(new SKRect(x - r * 1.4f, y - r, x + r * 1.4f, y + r), pebble);
        }
        using var top = new SKPath();
        top.MoveTo(0, grass);
        // At least two bumps, each about 1.1 grass heights wide: with grass 32 and width 300, 300
        // / 35.2 gives 8 bumps of 37.5.
        int bumps = Math.Max(2, (int)(w / Math.Max(12f, grass * 1.1f)));
        float bw = w / bumps;
        // The curve reaches only halfway to its control point, so each bump hangs to about 1.22
        // times the grass height.
        for (int i = 0; i < bumps; i++)
            top.QuadTo(i * bw + bw / 2, grass * 1.45f, (i + 1) * bw, grass);
        top.LineTo(w, 0);
        top.LineTo(0, 0);
        top.Close();
        Ink.FillVertical(c, top, Ink.Hex(0x8EE06A), Ink.Hex(0x4FAE3C));
        using var shine = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 90), Style = SKPaintStyle.Stroke, StrokeWidth = stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(stroke, grass * 0.25f, w - stroke, grass * 0.25f, shine);
        Ink.Outline(c, top, stroke * 0.8f, Ink.Hex(0x2F6E28));
        using var frame = new SKPath();
        frame.AddRect(new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2));
        Ink.Outline(c, frame, stroke);
    }

    /// <summary>A wall of grey stone bricks in staggered rows.</summary>
    public static void Wall(SKCanvas c, float w, float h) => StageScenery.PaintBricks(c, w, h, 0x5E6570, 0xC9D0DA, 0x8F99A8);

    /// <summary>A morning sky: a gradient, a soft sun, clouds and two rows of rolling hills.</summary>
    public static void Background(SKCanvas c, float w, float h)
    {
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, w, h));
        Ink.FillVertical(c, sky, Ink.Hex(0x7CC8F8), Ink.Hex(0xE4F6FF));
        // The glow fades to zero alpha at 0.45 of the width, and clamping carries that clear
        // colour outward, so filling the whole canvas leaves the rest of the sky unchanged.
        using (var glow = SKShader.CreateRadialGradient(new SKPoint(w * 0.78f, h * 0.12f), w * 0.45f,
                   [new SKColor(255, 250, 210, 230), new SKColor(255, 250, 210, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = glow })
            c.DrawRect(new SKRect(0, 0, w, h), paint);
        using (var sun = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFF4B8) })
            c.DrawCircle(w * 0.78f, h * 0.12f, w * 0.08f, sun);
        Cloud(c, w * 0.22f, h * 0.16f, w * 0.16f);
        Cloud(c, w * 0.62f, h * 0.3f, w * 0.12f);
        Cloud(c, w * 0.15f, h * 0.42f, w * 0.09f);
        Hills(c, w, h, h * 0.68f, Ink.Hex(0xB5E3C8), Ink.Hex(0x9AD3B5), 3, 0.3f);
        Hills(c, w, h, h * 0.78f, Ink.Hex(0x93D58E), Ink.Hex(0x6DBE6E), 2, 0.8f);
    }

    internal static void Cloud(SKCanvas c, float x, float y, float size)
    {
        (float dx, float dy, float r)[] puffs = [(-0.55f, 0.1f, 0.42f), (0f, -0.15f, 0.58f), (0.55f, 0.05f, 0.45f), (0.2f, 0.2f, 0.4f), (-0.25f, 0.22f, 0.38f)];
        // The puffs are one shape, filled once, so their overlaps do not show.
        using var shape = new SKPath { FillType = SKPathFillType.Winding };
        foreach (var (dx, dy, r) in puffs) shape.AddCircle(x + dx * size, y + dy * size, r * size);
        // The shadow is a copy moved down and painted first, so it shows mainly as a rim below the
        // cloud.
        using var shadow = new SKPath(shape);
        shadow.Offset(0, size * 0.12f);
        Ink.Fill(c, shadow, new SKColor(170, 205, 235, 120));
        Ink.FillVertical(c, shape, new SKColor(255, 255, 255, 245), new SKColor(236, 246, 255, 240));
    }

    /// <summary>
    /// Here top is a y coordinate, already multiplied by the height, unlike the fraction passed to
    /// Scenery.Hills.
    /// </summary>
    internal static void Hills(SKCanvas c, float w, float h, float top, SKColor light, SKColor dark, int humps, float phase)
    {
        using var p = new SKPath();
        p.MoveTo(0, h);
        p.LineTo(0, top);
        float hw = w / humps;
        for (int i = 0; i < humps; i++)
        {
            float x0 = i * hw;
            // The sine keeps lift between 0.02 and 0.08 of the height, so humps always rise; the
            // curve's crest reaches three quarters of it.
            float lift = h * (0.05f + 0.03f * MathF.Sin((i + phase) * 2.1f));
            p.CubicTo(x0 + hw * 0.3f, top - lift, x0 + hw * 0.7f, top - lift, x0 + hw, top);
        }
        p.LineTo(w, h);
        p.Close();
        Ink.FillVertical(c, p, light, dark);
    }
}
