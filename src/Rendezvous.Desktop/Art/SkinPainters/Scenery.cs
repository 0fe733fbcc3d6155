/*
 * Paints the parts of a scene straight onto the caller's canvas, so whatever is drawn later covers
 * what came before and callers must work from the back to the front. Methods that take w and h
 * place things by shares of the picture, while Sun, Moon, FullMoon and Rainbow take their centre
 * and radius in pixels. Nothing is kept between calls. Variation comes from a Random built from a
 * seed inside the method, so a picture repeats exactly as long as the order and number of its
 * random draws stay the same; adding one draw in a loop moves everything after it.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The pieces the backgrounds are made of, each in the picture's own pixels (w x h): sky, lights, land, sea, trees and buildings.</summary>
internal static class Scenery
{
    public static void Sky(SKCanvas c, float w, float h, params SKColor[] topToBottom)
    {
        // No stop positions are given, so the colours are spread evenly from the top edge to the
        // bottom; three colours sit at 0, half and full height.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), topToBottom, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        c.DrawRect(new SKRect(0, 0, w, h), paint);
    }

    public static void Sun(SKCanvas c, float x, float y, float r, SKColor core, SKColor glow)
    {
        // The glow reaches 3.2 radii and goes down first, so that the solid disc covers its bright
        // middle.
        Ink.Glow(c, x, y, r * 3.2f, glow);
        using var sun = new SKPaint { IsAntialias = true, Color = core };
        c.DrawCircle(x, y, r, sun);
    }

    /// <summary>A crescent moon with a soft glow; the sky shows through its dark side.</summary>
    public static void Moon(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        Ink.Glow(c, x, y, r * 2.6f, colour.WithAlpha(90));
        using var disc = Ink.Circle(x, y, r);
        // The bite's centre lies about 0.51r up and to the right, so with its 0.85r radius it
        // breaks through the rim there and leaves a crescent, not a ring. On the lower left it
        // reaches only about 0.34r past the centre, which leaves the moon some 0.66r thick at its
        // widest.
        using var bite = Ink.Circle(x + r * 0.45f, y - r * 0.25f, r * 0.85f);
        using var crescent = disc.Op(bite, SKPathOp.Difference);
        // The path operation gives null when it can't work out a result; then only the glow is
        // painted.
        if (crescent is not null) Ink.Fill(c, crescent, colour);
    }

    public static void FullMoon(SKCanvas c, float x, float y, float r, SKColor light, SKColor dark)
    {
        Ink.Glow(c, x, y, r * 2.4f, light.WithAlpha(110));
        using var moon = Ink.Circle(x, y, r);
        Ink.FillRound(c, moon, light, dark);
        using var crater = new SKPaint { IsAntialias = true, Color = dark.WithAlpha(70) };
        // The three craters end within 0.6r of the centre, so they need no clip to stay on the
        // disc. Their low alpha lets the moon's own shading show through.
        c.DrawCircle(x - r * 0.3f, y + r * 0.2f, r * 0.18f, crater);
        c.DrawCircle(x + r * 0.35f, y - r * 0.25f, r * 0.12f, crater);
        c.DrawCircle(x + r * 0.15f, y + r * 0.45f, r * 0.1f, crater);
    }

    /// <summary>Twinkling stars over the upper part of the picture, the same every time for a seed.</summary>
    public static void Stars(SKCanvas c, float w, float h, float bottom, int count, int seed, SKColor colour)
    {
        var rng = new Random(seed);
        using var dot = new SKPaint { IsAntialias = true, Color = colour };
        for (int i = 0; i < count; i++)
        {
            float x = (float)rng.NextDouble() * w, y = (float)rng.NextDouble() * h * bottom;
            // Radii run from 0.2% to 0.6% of the width, so about 1.1 to 3.2 pixels on a picture
            // 540 wide.
            float r = w * (0.002f + 0.004f * (float)rng.NextDouble());
            // One star in seven, beginning with the first, is a pointed shape three times as
            // large; the rest are plain dots.
            if (i % 7 == 0)
            {
                using var star = Ink.Star(x, y, r * 3f, 0.35f, 4);
                c.DrawPath(star, dot);
            }
            else c.DrawCircle(x, y, r, dot);
        }
    }

    public static void Clouds(SKCanvas c, float w, float h, float scale = 1f)
    {
        // The places are fixed shares of the picture and scale changes only the sizes, so a large
        // scale can make the clouds meet.
        ScenePainters.Cloud(c, w * 0.22f, h * 0.14f, w * 0.15f * scale);
        ScenePainters.Cloud(c, w * 0.7f, h * 0.24f, w * 0.12f * scale);
        ScenePainters.Cloud(c, w * 0.16f, h * 0.38f, w * 0.08f * scale);
    }

    /// <summary>
    /// Turns top from a share into pixels before passing it on, so 0.6 on a picture 960 high
    /// becomes 576; the other values go through unchanged.
    /// </summary>
    public static void Hills(SKCanvas c, float w, float h, float top, SKColor light, SKColor dark, int humps, float phase)
        => ScenePainters.Hills(c, w, h, h * top, light, dark, humps, phase);

    /// <summary>A row of peaks from the given height share, with optional snowy tops.</summary>
    public static void Mountains(SKCanvas c, float w, float h, float baseY, float peakY, int peaks, SKColor light, SKColor dark, SKColor? snow, int seed)
    {
        var rng = new Random(seed);
        float step = w / peaks;
        // Starts one peak before the left edge and ends one after the right, so slopes from
        // outside fill the picture's borders. That makes peaks + 2 triangles.
        for (int i = -1; i <= peaks; i++)
        {
            float cx = (i + 0.5f) * step + (float)(rng.NextDouble() - 0.5) * step * 0.4f;
            // Heights grow downwards, so peakY must be the smaller share. A summit drops at most
            // 35% of the way to the base: with peakY 0.3, baseY 0.7 and h 960, it falls between
            // 288 and about 422.
            float top = h * (peakY + (float)rng.NextDouble() * (baseY - peakY) * 0.35f);
            // Neighbouring centres are at most 1.4 steps apart and two half widths add up to at
            // least 1.5, so the bases overlap and no gap opens between peaks.
            float half = step * (0.75f + (float)rng.NextDouble() * 0.35f);
            using var m = Ink.Polygon(new(cx - half, h * baseY), new(cx, top), new(cx + half, h * baseY));
            Ink.FillVertical(c, m, light, dark);
            if (snow is { } s)
            {
                // The cap takes the top 28% of the peak. k is that same share, and since a
                // triangle's width grows evenly from its tip, half * k puts the cap's outer
                // corners exactly on the slopes.
                float depth = (h * baseY - top) * 0.28f, k = depth / (h * baseY - top);
                using var cap = Ink.Polygon(new(cx - half * k, top + depth), new(cx, top), new(cx + half * k, top + depth),
                    new(cx + half * k * 0.3f, top + depth * 0.8f), new(cx - half * k * 0.2f, top + depth * 1.05f));
                Ink.Fill(c, cap, s);
            }
        }
        using var fill = new SKPaint { Color = dark };
        // Starts one pixel above the bases so that no seam shows between the peaks and the ground.
        c.DrawRect(new SKRect(0, h * baseY - 1, w, h), fill);
    }

    /// <summary>The sea from a height share down, with light streaks on its waves.</summary>
    public static void Sea(SKCanvas c, float w, float h, float top, SKColor light, SKColor dark, SKColor shine)
    {
        using var sea = new SKPath();
        sea.AddRect(new SKRect(0, h * top, w, h));
        Ink.FillVertical(c, sea, light, dark);
        using var streak = new SKPaint { IsAntialias = true, Color = shine, StrokeWidth = Math.Max(1.5f, w * 0.006f), Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // The seed is fixed, so a sea of the same size has its streaks in the same places in every
        // scene.
        var rng = new Random(11);
        for (int i = 0; i < 26; i++)
        {
            // Streaks begin only in the upper 60% of the water, which leaves the part nearest the
            // viewer plain. One that starts near the right edge runs out of the picture.
            float y = h * top + (float)rng.NextDouble() * h * (1 - top) * 0.6f, x = (float)rng.NextDouble() * w;
            float len = w * (0.03f + 0.06f * (float)rng.NextDouble());
            c.DrawLine(x, y, x + len, y, streak);
        }
    }

    /// <summary>Round-topped trees standing on a line.</summary>
    public static void RoundTrees(SKCanvas c, float w, float h, float groundY, int count, float size, SKColor leafLight, SKColor leafDark, int seed)
    {
        var rng = new Random(seed);
        float stroke = Math.Max(1.5f, w * 0.004f);
        for (int i = 0; i < count; i++)
        {
            // Each tree gets an equal slot and moves at most 30% of the slot's width from its
            // middle. With four trees on 540 pixels the slots are 135 wide, so the first stands at
            // 67.5, give or take 40.5.
            float x = w * ((i + 0.5f) / count) + (float)(rng.NextDouble() - 0.5) * w / count * 0.6f;
            float s = w * size * (0.8f + 0.4f * (float)rng.NextDouble());
            float y = h * groundY;
            // The trunk sinks a little below the ground line, and its top ends behind the crown,
            // which is drawn later.
            using var trunk = Ink.RoundRect(new SKRect(x - s * 0.12f, y - s * 1.1f, x + s * 0.12f, y + s * 0.1f), s * 0.05f);
            Ink.FillVertical(c, trunk, Ink.Hex(0x9A6A44), Ink.Hex(0x6A4428));
            Ink.Outline(c, trunk, stroke);
            using var crown = new SKPath { FillType = SKPathFillType.Winding };
            crown.AddCircle(x, y - s * 1.35f, s * 0.55f);
            crown.AddCircle(x - s * 0.38f, y - s * 1.05f, s * 0.4f);
            crown.AddCircle(x + s * 0.38f, y - s * 1.05f, s * 0.42f);
            // The three circles are joined into one shape first; outlining them separately would
            // draw lines through the leaves where they overlap.
            using var outline = Ink.Merged(crown);
            Ink.FillRound(c, outline, leafLight, leafDark);
            Ink.Outline(c, outline, stroke);
        }
    }

    /// <summary>Pine trees in a row, as silhouettes of one colour pair.</summary>
    public static void Pines(SKCanvas c, float w, float h, float groundY, int count, float size, SKColor light, SKColor dark, int seed, SKColor? snow = null)
    {
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
        {
            float x = w * ((i + 0.5f) / count) + (float)(rng.NextDouble() - 0.5) * w / count * 0.7f;
            float s = w * size * (0.75f + 0.5f * (float)rng.NextDouble()), y = h * groundY;
            for (int tier = 0; tier < 3; tier++)
            {
                // Tiers go from the bottom up, each narrower and 0.55s higher than the last. A
                // tier is 0.85s tall, so it covers the top 0.3s of the one below, and the tree's
                // tip ends 2.45s above the ground.
                float ty = y - s * (0.5f + tier * 0.55f), half = s * (0.55f - tier * 0.13f);
                using var t = Ink.Polygon(new(x - half, ty), new(x, ty - s * 0.85f), new(x + half, ty));
                Ink.FillVertical(c, t, light, dark);
                if (snow is { } sn)
                {
                    // At 0.55s above its base a tier has narrowed to about 0.35 of its half width,
                    // so the cap's corners lie on the tier's edges.
                    using var cap = Ink.Polygon(new(x - half * 0.35f, ty - s * 0.55f), new(x, ty - s * 0.85f), new(x + half * 0.35f, ty - s * 0.55f));
                    Ink.Fill(c, cap, sn);
                }
            }
            using var trunk = new SKPaint { Color = Ink.Hex(0x5A3A22) };
            // The trunk stops at 0.5s, just where the lowest tier begins, so drawing it last hides
            // none of the branches.
            c.DrawRect(new SKRect(x - s * 0.07f, y - s * 0.5f, x + s * 0.07f, y + s * 0.05f), trunk);
        }
    }

    /// <summary>A skyline of blocks with windows; lit windows at night.</summary>
    public static void City(SKCanvas c, float w, float h, float groundY, SKColor[] walls, SKColor window, bool night, int seed)
    {
        var rng = new Random(seed);
        float x = -w * 0.02f, stroke = Math.Max(1.5f, w * 0.004f);
        // Blocks are added until one would start beyond the right edge, so their number depends on
        // the random widths and the last may be cut off.
        while (x < w)
        {
            float bw = w * (0.09f + 0.08f * (float)rng.NextDouble()), bh = h * (0.12f + 0.22f * (float)rng.NextDouble());
            var rect = new SKRect(x, h * groundY - bh, x + bw, h * groundY);
            using var block = new SKPath();
            block.AddRect(rect);
            // walls must hold at least one colour, because an index is picked from it for each
            // block.
            var wall = walls[rng.Next(walls.Length)];
            Ink.FillVertical(c, block, wall, OutfitPainter.Darker(wall, 0.85f));
            Ink.Outline(c, block, stroke, night ? new SKColor(20, 18, 40) : Ink.Line);
            float cell = bw / 4f;
            // Windows sit on a grid of quarter-block cells. The margins leave three to a row, at
            // 0.5, 1.5 and 2.5 cells; a fourth at 3.5 would pass the 3.4 limit.
            for (float wy = rect.Top + cell * 0.6f; wy < rect.Bottom - cell; wy += cell * 1.2f)
                for (float wx = rect.Left + cell * 0.5f; wx < rect.Right - cell * 0.6f; wx += cell)
                {
                    // By day the random draw is skipped, so the same seed gives different blocks
                    // after the first by day and by night. At night about 55% of the windows are
                    // lit.
                    bool lit = !night || rng.NextDouble() < 0.55;
                    using var pane = new SKPaint { IsAntialias = true, Color = lit ? window : OutfitPainter.Darker(wall, 0.7f) };
                    c.DrawRect(new SKRect(wx, wy, wx + cell * 0.55f, wy + cell * 0.7f), pane);
                }
            x += bw + w * 0.005f;
        }
    }

    /// <summary>A rainbow arc centred at a point.</summary>
    public static void Rainbow(SKCanvas c, float cx, float cy, float radius, float band, byte alpha = 200)
    {
        for (int i = 0; i < Ink.RainbowColours.Length; i++)
        {
            using var arc = new SKPaint { IsAntialias = true, Color = Ink.RainbowColours[i].WithAlpha(alpha), StrokeWidth = band, Style = SKPaintStyle.Stroke };
            // Each colour's radius is one band smaller than the last, so the strokes touch without
            // overlapping: radius 200 and band 10 give 200, 190, 180 and so on. The radius must be
            // large enough for the innermost band to stay above zero.
            float r = radius - i * band;
            // Angles run clockwise from the right, so 180 degrees starting at 180 is the upper
            // half of the circle.
            c.DrawArc(new SKRect(cx - r, cy - r, cx + r, cy + r), 180, 180, false, arc);
        }
    }

    /// <summary>Small things scattered over a band of the picture (petals, leaves, snow, bubbles, sprinkles).</summary>
    public static void Scatter(SKCanvas c, float w, float h, float top, float bottom, int count, int seed, Action<float, float, float, Random> draw)
    {
        // The callback gets x and y in pixels, a size between 0.8% and 2% of the width, and this
        // same generator. Whatever it draws from the generator changes where the following items
        // land, so it should take its numbers in a fixed order.
        var rng = new Random(seed);
        for (int i = 0; i < count; i++)
            draw((float)rng.NextDouble() * w, h * (top + (bottom - top) * (float)rng.NextDouble()), w * (0.008f + 0.012f * (float)rng.NextDouble()), rng);
    }
}
