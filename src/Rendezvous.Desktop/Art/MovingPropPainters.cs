/*
 * Draws machine-like props into a box from (0, 0) to (w, h), keeping no state between calls. Later
 * strokes cover earlier ones, so the order of statements sets the layers. Line widths come from
 * Stroke, except in Lock, which has its own higher minimum. Plank and LockedPlank share Wood,
 * MotorStick hands its arrows to Chevron, and HubOn is sized to lie over the cap that Hub draws.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The props that move by themselves or hang on joints: the pendulum's pivot, rod and bob, the
/// motor stick and its hub, the rocking plank, the spring's base, coil and board, and the plank
/// held by tappable locks.
/// </summary>
internal static class MovingPropPainters
{
    /// <summary>
    /// The 1.5 pixel floor keeps lines visible on small props. At the default share a size of 100
    /// gives 4.5, while 20 would give 0.9 and is raised to 1.5.
    /// </summary>
    private static float Stroke(float size, float share = 0.045f) => Math.Max(1.5f, size * share);

    /// <summary>A steel bolt head seen from the front: what a swinging or turning thing hangs on.</summary>
    public static void Pivot(SKCanvas c, float w, float h)
    {
        // Taking a whole stroke off the radius leaves room for the outline, half of which falls
        // outside the disc. For s = 100 the stroke is 6 and r is 44, so the line ends at 47 of the
        // 50 available.
        float s = Math.Min(w, h), stroke = Stroke(s, 0.06f), r = s / 2 - stroke;
        using var disc = Ink.Circle(w / 2, h / 2, r);
        Ink.FillRound(c, disc, Ink.Hex(0xE3E8EE), Ink.Hex(0x6E7B8A));
        using var ring = Ink.Circle(w / 2, h / 2, r * 0.62f);
        Ink.FillRound(c, ring, Ink.Hex(0xB8C2CC), Ink.Hex(0x56616D));
        Ink.Outline(c, ring, stroke * 0.6f, Ink.Hex(0x3E4852, 180));
        using var slot = new SKPath();
        // The slot's ends lie about 0.54 r from the centre (0.38 r on both axes), which keeps them
        // inside the ring at 0.62 r.
        slot.MoveTo(w / 2 - r * 0.38f, h / 2 - r * 0.38f);
        slot.LineTo(w / 2 + r * 0.38f, h / 2 + r * 0.38f);
        Ink.Outline(c, slot, stroke * 1.1f, Ink.Hex(0x2F3740));
        Ink.Gloss(c, new SKRect(w / 2 - r * 0.6f, h / 2 - r * 0.9f, w / 2 + r * 0.4f, h / 2 - r * 0.15f), 150);
        Ink.Outline(c, disc, stroke);
    }

    /// <summary>A polished steel rod, lit across its width.</summary>
    public static void Rod(SKCanvas c, float w, float h)
    {
        // The stroke follows the width alone, so a longer rod keeps the same line thickness.
        float stroke = Stroke(w, 0.14f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var rod = Ink.RoundRect(rect, rect.Width / 2);
        // Both gradient points share one y, so the shade changes only across the rod. The
        // brightest stop at 0.35 sits left of the middle, which makes the bar look round.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
            [Ink.Hex(0x8E9AA6), Ink.Hex(0xF1F4F7), Ink.Hex(0x5E6B78)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawPath(rod, paint);
        Ink.Outline(c, rod, stroke);
    }

    /// <summary>A heavy iron ball with a collar on top where the rod holds it.</summary>
    public static void Bob(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s), r = s / 2 - stroke;
        using var ball = Ink.Circle(w / 2, h / 2, r);
        Ink.FillRound(c, ball, Ink.Hex(0x8C97A3), Ink.Hex(0x2E353D));
        using var band = new SKPath();
        // Skia measures angles clockwise from the right, so 0 to 180 is the lower half of this
        // flat oval: the near side of a band round the ball.
        band.AddArc(new SKRect(w / 2 - r, h / 2 - r * 0.35f, w / 2 + r, h / 2 + r * 0.35f), 0, 180);
        Ink.Outline(c, band, stroke * 0.8f, Ink.Hex(0x1F252B, 160));
        Ink.Gloss(c, new SKRect(w / 2 - r * 0.65f, h / 2 - r * 0.88f, w / 2 + r * 0.35f, h / 2 - r * 0.12f), 140);
        // The collar straddles the ball's top edge. With s = 100, r is 45.5 and the collar runs
        // from y = 3.6 to about 21.8, while the ball starts at 4.5.
        var collar = new SKRect(w / 2 - r * 0.28f, h / 2 - r - stroke * 0.2f, w / 2 + r * 0.28f, h / 2 - r * 0.62f);
        using var collarPath = Ink.RoundRect(collar, collar.Height * 0.3f);
        Ink.FillVertical(c, collarPath, Ink.Hex(0xFFD35C), Ink.Hex(0xE0892A));
        Ink.Outline(c, collarPath, stroke * 0.8f);
        // The ball's outline comes last, so it also crosses the collar and ties the two shapes
        // together.
        Ink.Outline(c, ball, stroke);
    }

    /// <summary>The motor stick: a raised orange bar with cream chevrons, tappable at a glance.</summary>
    public static void MotorStick(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var bar = Ink.RoundRect(rect, rect.Height / 2);
        Ink.FillVertical(c, bar, Ink.Hex(0xFFB74D), Ink.Hex(0xE65100));
        // The clip trims chevrons to the rounded bar. It must be restored before the outline is
        // drawn, or the outer half of that line would be cut away.
        c.Save();
        c.ClipPath(bar, SKClipOperation.Intersect, true);
        using var chevron = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFF3D6, 200), StrokeWidth = h * 0.16f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        float step = h * 1.1f;
        // The two loops work inwards from the ends and stop 0.8 h short of the middle, leaving a
        // gap there. For w = 400 and h = 40 the left arrows sit at 40, 84 and 128, and the right
        // ones at 360, 316 and 272. A bar no longer than 3.6 h gets none.
        for (float x = h; x < w / 2 - h * 0.8f; x += step) Chevron(c, chevron, x, h, -1);
        for (float x = w - h; x > w / 2 + h * 0.8f; x -= step) Chevron(c, chevron, x, h, 1);
        c.Restore();
        Ink.Gloss(c, new SKRect(rect.Left + h * 0.4f, rect.Top + h * 0.08f, rect.Right - h * 0.4f, rect.Top + h * 0.45f), 120);
        Ink.Outline(c, bar, stroke);
    }

    /// <summary>
    /// The sign of direction puts the tip on one side of x and the two tails on the other: -1
    /// points left and 1 points right, so the arrows on the stick point outwards.
    /// </summary>
    private static void Chevron(SKCanvas c, SKPaint paint, float x, float h, int direction)
    {
        using var p = new SKPath();
        p.MoveTo(x - direction * h * 0.18f, h * 0.28f);
        p.LineTo(x + direction * h * 0.12f, h * 0.5f);
        p.LineTo(x - direction * h * 0.18f, h * 0.72f);
        c.DrawPath(p, paint);
    }

    /// <summary>The motor's hub: a steel gear round a red cap; its teeth show the turn.</summary>
    public static void Hub(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.05f), outer = s / 2 - stroke, inner = outer * 0.8f;
        using var gear = new SKPath();
        const int teeth = 8;
        // Four points make one tooth, 11.25 degrees apart: two on the outer radius form its flat
        // top and two on the inner radius form the gap. The lines between the pairs become the
        // sloping flanks.
        for (int i = 0; i < teeth * 4; i++)
        {
            float a = i * MathF.PI * 2 / (teeth * 4);
            float rr = (i % 4) is 0 or 1 ? outer : inner;
            var p = new SKPoint(w / 2 + MathF.Cos(a) * rr, h / 2 + MathF.Sin(a) * rr);
            if (i == 0) gear.MoveTo(p); else gear.LineTo(p);
        }
        gear.Close();
        Ink.FillRound(c, gear, Ink.Hex(0xD5DCE3), Ink.Hex(0x5E6B78));
        Ink.Outline(c, gear, stroke);
        using var cap = Ink.Circle(w / 2, h / 2, inner * 0.55f);
        Ink.FillRound(c, cap, Ink.Hex(0xFF8A80), Ink.Hex(0xC62828));
        Ink.Gloss(c, new SKRect(w / 2 - inner * 0.4f, h / 2 - inner * 0.5f, w / 2 + inner * 0.25f, h / 2 - inner * 0.05f), 150);
        Ink.Outline(c, cap, stroke * 0.8f);
    }

    /// <summary>The hub's cap while the motor runs: bright green with a glow, over the red cap of the stopped hub.</summary>
    public static void HubOn(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.06f);
        // Both stops have the same colour and only the alpha falls, reaching zero at the circle's
        // edge, so the glow ends without a visible rim.
        using var glow = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), s / 2, [Ink.Hex(0xB9F6CA, 190), Ink.Hex(0xB9F6CA, 0)], SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawCircle(w / 2, h / 2, s / 2, glowPaint);
        // At equal size this cap must hide the red one in Hub. For s = 100 the red cap with its
        // outline reaches about 21.8 from the centre, and this one has a radius of 24.
        using var cap = Ink.Circle(w / 2, h / 2, s * 0.24f);
        Ink.FillRound(c, cap, Ink.Hex(0xCCFF90), Ink.Hex(0x2E9E3E));
        Ink.Gloss(c, new SKRect(w / 2 - s * 0.17f, h / 2 - s * 0.2f, w / 2 + s * 0.08f, h / 2 - s * 0.02f), 150);
        Ink.Outline(c, cap, stroke);
    }

    /// <summary>A wooden plank with grain lines and rounded ends.</summary>
    public static void Plank(SKCanvas c, float w, float h) => Wood(c, w, h, bands: false);

    /// <summary>The plank held by locks: the same wood with steel bands where the locks grip it.</summary>
    public static void LockedPlank(SKCanvas c, float w, float h) => Wood(c, w, h, bands: true);

    /// <summary>
    /// Paints grain, then optional bands, inside a clip of the plank's shape, so the bands can be
    /// plain full-height rectangles and still follow the rounded ends. Gloss and outline come after
    /// the restore, so they lie over the bands and the outline keeps its full width.
    /// </summary>
    private static void Wood(SKCanvas c, float w, float h, bool bands)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var plank = Ink.RoundRect(rect, h * 0.3f);
        Ink.FillVertical(c, plank, Ink.Hex(0xD7A86E), Ink.Hex(0x9C6B3C));
        c.Save();
        c.ClipPath(plank, SKClipOperation.Intersect, true);
        using var grain = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x7A4E2A, 110), StrokeWidth = Math.Max(1f, h * 0.05f), Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        for (int i = 0; i < 3; i++)
        {
            // Each grain line sits lower and further right than the one before: the first runs
            // from 0.06 w to 0.5 w at 0.32 h, the last from 0.32 w to 0.78 w at 0.68 h.
            float y = h * (0.32f + i * 0.18f), x0 = w * (0.06f + i * 0.13f), x1 = w * (0.5f + i * 0.14f);
            c.DrawLine(x0, y, x1, y, grain);
        }
        if (bands)
        {
            foreach (float f in new[] { 0.16f, 0.84f })
            {
                // The band is 0.9 h wide whatever the plank's length. For w = 300 and h = 40 the
                // left one is centred on 48 and spans 30 to 66.
                var band = new SKRect(w * f - h * 0.45f, 0, w * f + h * 0.45f, h);
                using var bandPath = Ink.RoundRect(band, h * 0.1f);
                Ink.FillVertical(c, bandPath, Ink.Hex(0xCFD6DD), Ink.Hex(0x6E7B8A));
                Ink.Outline(c, bandPath, stroke * 0.6f);
            }
        }
        c.Restore();
        Ink.Gloss(c, new SKRect(rect.Left + h * 0.5f, rect.Top + h * 0.05f, rect.Right - h * 0.5f, rect.Top + h * 0.4f), 90);
        Ink.Outline(c, plank, stroke);
    }

    /// <summary>A steel coil standing on its lower edge; stretched with the spring's length.</summary>
    public static void Coil(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(w, 0.07f);
        const int turns = 6;
        // Only the pitch follows the height; wire and line widths come from w, so stretching opens
        // the turns without thickening the steel. For w = 50, going from h = 100 to 200 raises the
        // pitch from about 14.3 to 31.
        float top = stroke * 2, bottom = h - stroke * 2, pitch = (bottom - top) / turns;
        using var back = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x56616D), StrokeWidth = w * 0.1f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        // This wider dark stroke goes under the wire and shows as a rim of 0.8 stroke on either
        // side, which stands in for an outline.
        using var line = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = w * 0.1f + stroke * 1.6f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        using var front = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xDDE3E9), StrokeWidth = w * 0.1f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        float left = w * 0.14f, right = w * 0.86f;
        for (int i = 0; i < turns; i++)
        {
            float y = bottom - i * pitch;
            // The back half of each turn rises to the right, the front half comes back down over it.
            c.DrawLine(left, y, right, y - pitch * 0.5f, line);
            c.DrawLine(left, y, right, y - pitch * 0.5f, back);
        }
        // The front halves need their own loop after the back ones, so that no back half covers a
        // front half of a neighbouring turn. Each starts where its back half ended and climbs the
        // other half pitch, ending where the next turn begins.
        for (int i = 0; i < turns; i++)
        {
            float y = bottom - i * pitch;
            c.DrawLine(right, y - pitch * 0.5f, left, y - pitch, line);
            c.DrawLine(right, y - pitch * 0.5f, left, y - pitch, front);
        }
    }

    /// <summary>The spring's dark steel foot with two bolts.</summary>
    public static void SpringBase(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var plate = Ink.RoundRect(rect, h * 0.25f);
        Ink.FillVertical(c, plate, Ink.Hex(0x8E9AA6), Ink.Hex(0x3E4852));
        foreach (float f in new[] { 0.15f, 0.85f })
        {
            using var bolt = Ink.Circle(w * f, h / 2, h * 0.16f);
            Ink.FillRound(c, bolt, Ink.Hex(0xE3E8EE), Ink.Hex(0x6E7B8A));
            Ink.Outline(c, bolt, stroke * 0.5f);
        }
        Ink.Outline(c, plate, stroke);
    }

    /// <summary>The spring's bouncy red pad.</summary>
    public static void SpringBoard(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        // Above h = 15 the stroke is 0.1 h, so the rectangle is 0.9 h high and this radius is
        // exactly half of it, giving fully round ends.
        using var pad = Ink.RoundRect(rect, h * 0.45f);
        Ink.FillVertical(c, pad, Ink.Hex(0xFF7B6B), Ink.Hex(0xC62828));
        Ink.Gloss(c, new SKRect(rect.Left + h * 0.5f, rect.Top + h * 0.06f, rect.Right - h * 0.5f, rect.Top + h * 0.5f), 150);
        Ink.Outline(c, pad, stroke);
    }

    /// <summary>A tappable lock: the amber block with a steel padlock on it.</summary>
    public static void Lock(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.05f), inset = stroke / 2 + s * 0.02f;
        var outer = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(outer, s * 0.18f);
        Ink.FillVertical(c, body, Ink.Hex(0xFFD35C), Ink.Hex(0xF0842A));
        Ink.Gloss(c, new SKRect(outer.Left + s * 0.1f, outer.Top + s * 0.05f, outer.Right - s * 0.1f, outer.Top + s * 0.38f), 130);
        using var shackle = new SKPath();
        // The arc runs from the left end over the top to the right end, at y = 0.38 h. The right
        // leg continues from there, and the left leg needs a MoveTo back to the arc's start.
        shackle.AddArc(new SKRect(w / 2 - s * 0.17f, h * 0.2f, w / 2 + s * 0.17f, h * 0.56f), 180, 180);
        shackle.LineTo(w / 2 + s * 0.17f, h * 0.48f);
        shackle.MoveTo(w / 2 - s * 0.17f, h * 0.38f);
        shackle.LineTo(w / 2 - s * 0.17f, h * 0.48f);
        // The shackle is stroked twice, wide and then narrow in steel, leaving a rim of 0.4 stroke
        // on both sides. Its legs end at 0.48 h, below the lock body's top at 0.45 h, so the body
        // painted next covers their ends.
        Ink.Outline(c, shackle, stroke * 1.5f);
        Ink.Outline(c, shackle, stroke * 0.7f, Ink.Hex(0xC3CCD6));
        var lockBody = new SKRect(w / 2 - s * 0.25f, h * 0.45f, w / 2 + s * 0.25f, h * 0.8f);
        using var lockPath = Ink.RoundRect(lockBody, s * 0.06f);
        Ink.FillVertical(c, lockPath, Ink.Hex(0xE3E8EE), Ink.Hex(0x7E8A96));
        Ink.Outline(c, lockPath, stroke * 0.8f);
        using var hole = Ink.Circle(w / 2, h * 0.6f, s * 0.05f);
        Ink.Fill(c, hole, Ink.Line);
        Ink.Outline(c, body, stroke);
    }
}
