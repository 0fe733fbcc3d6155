/*
 * Paints small vector pictures onto a Skia canvas, each public painter scaling its shapes from the
 * width and height it is given. Later strokes cover earlier ones, so the usual order is body fill,
 * then details and gloss, then the rim that hides their raw edges. The two balloons share one
 * outline routine, and the bomb's spark and the gem's glint share Star. Nothing is kept between
 * calls, so the painters can run in any order, and the one that clips the canvas restores it
 * before going on.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The props a tap or a contact sets off: the bomb cube, balloons and their string, the bubble,
/// the see-through circle in both states, the diamond and the absorber's pod, core and line.
/// </summary>
internal static class TapPropPainters
{
    /// <summary>
    /// Scales with the shorter side but stops at 2, so small pictures keep a visible line. A 100 by
    /// 60 picture at the default share gets 60 * 0.045 = 2.7, and below about 44 units the floor
    /// takes over.
    /// </summary>
    private static float Stroke(float w, float h, float k = 0.045f) => Math.Max(2f, Math.Min(w, h) * k);

    /// <summary>A red crate of explosives with a black bomb on a cream label and bolts at the corners: tap it and stand back.</summary>
    public static void BombCube(SKCanvas c, float w, float h)
    {
        // A stroke straddles its path, so half of it has to be kept free at the edge, plus a 3%
        // margin. For a side of 100 the stroke is 4.5 and the inset 2.25 + 3 = 5.25.
        float s = Math.Min(w, h), stroke = Stroke(w, h), inset = stroke / 2f + s * 0.03f;
        var outer = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(outer, s * 0.14f);
        Ink.FillVertical(c, body, Ink.Hex(0xF0524F), Ink.Hex(0xB3261E));
        // Warning stripes along the bottom edge.
        c.Save();
        // The stripes below overrun the crate on both sides, and this clip trims them to its
        // rounded corners. It must stay between Save and Restore, or it would cut everything drawn
        // later as well.
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var band = new SKRect(outer.Left, outer.Bottom - s * 0.2f, outer.Right, outer.Bottom);
        using (var yellow = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFC93C) }) c.DrawRect(band, yellow);
        // Each stripe leans right by the band's own height, which gives 45 degrees. The loop
        // therefore starts 0.2 * s, one band height, left of the crate, or the upper left corner
        // of the band would stay plain yellow.
        using (var black = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x2B1B1B), StrokeWidth = s * 0.075f, Style = SKPaintStyle.Stroke })
            for (float x = outer.Left - s * 0.2f; x < outer.Right + s * 0.2f; x += s * 0.16f)
                c.DrawLine(x, band.Bottom, x + band.Height, band.Top, black);
        c.Restore();
        // Drawn after the clip is lifted. The band is 0.2 * s high and the corners only 0.14 * s,
        // so this line meets the straight part of the sides, and the crate's outline later covers
        // its ends.
        using var bandLine = new SKPath();
        bandLine.MoveTo(outer.Left, band.Top);
        bandLine.LineTo(outer.Right, band.Top);
        Ink.Outline(c, bandLine, stroke * 0.7f);
        Ink.Gloss(c, new SKRect(outer.Left + s * 0.1f, outer.Top + s * 0.05f, outer.Right - s * 0.1f, outer.Top + s * 0.32f), 120);
        // The label and the bomb on it.
        float cx = w / 2, cy = outer.Top + (band.Top - outer.Top) * 0.56f, r = s * 0.26f;
        // The centre lies 56% of the way from the crate's top to the band. In a 100 by 100 picture
        // that is about 44, so with a radius of 26 the label ends near 70, clear of the band at
        // 74.75.
        using var label = Ink.Circle(cx, cy, r);
        Ink.Fill(c, label, Ink.Hex(0xFFF3D6));
        Ink.Outline(c, label, stroke * 0.7f);
        // The bomb sits slightly left of and below the label's centre, leaving room at the upper
        // right for the fuse and its spark.
        float br = r * 0.52f, bx = cx - r * 0.06f, by = cy + r * 0.14f;
        // The fuse starts about 0.89 of a radius from the bomb's centre, so painting it before the
        // bomb hides its root. The star is centred almost on its far end, so move the two
        // together.
        using var fuse = new SKPath();
        fuse.MoveTo(bx + br * 0.55f, by - br * 0.7f);
        fuse.QuadTo(bx + br * 1.0f, by - br * 1.35f, bx + br * 1.35f, by - br * 1.05f);
        Ink.Outline(c, fuse, stroke * 0.8f, Ink.Hex(0x6D4C41));
        using var bomb = Ink.Circle(bx, by, br);
        Ink.FillRound(c, bomb, Ink.Hex(0x6B6F78), Ink.Hex(0x1E1F24));
        Ink.Gloss(c, new SKRect(bx - br * 0.6f, by - br * 0.8f, bx + br * 0.2f, by - br * 0.1f), 140);
        Star(c, bx + br * 1.38f, by - br * 1.08f, br * 0.55f, Ink.Hex(0xFFD54F));
        // Only the upper corners get bolts; the striped band fills the lower ones.
        foreach (var (px, py) in new[] { (0.12f, 0.12f), (0.88f, 0.12f) })
        {
            using var bolt = Ink.Circle(outer.Left + outer.Width * px, outer.Top + outer.Height * py, s * 0.035f);
            Ink.Fill(c, bolt, Ink.Hex(0xFFD9D0));
        }
        Ink.Outline(c, body, stroke);
    }

    /// <summary>A red party balloon with a gloss and its knot.</summary>
    public static void Balloon(SKCanvas c, float w, float h) => BalloonShape(c, w, h, Ink.Hex(0xFF8A80), Ink.Hex(0xD32F2F), tapMark: false);

    /// <summary>The balloon that can be tapped away: amber, with the "tap me" ring of the tappable props.</summary>
    public static void BalloonTap(SKCanvas c, float w, float h) => BalloonShape(c, w, h, Ink.Hex(0xFFE08A), Ink.Hex(0xF08A24), tapMark: true);

    private static void BalloonShape(SKCanvas c, float w, float h, SKColor light, SKColor dark, bool tapMark)
    {
        float stroke = Stroke(w, h, 0.05f);
        // The body stops at 88% of the height and leaves the rest to the knot. At 100 by 120 the
        // stroke is 5, so the body runs from 5 to 95 across and from 5 to 105.6 down.
        float rx = w / 2 - stroke, top = stroke, bottom = h * 0.88f, cx = w / 2;
        using var body = new SKPath();
        body.MoveTo(cx, bottom);
        // Four curves run from the lower tip up the left side, over the top and down the right.
        // The halves mirror each other about cx, so change them in pairs. The control points are
        // vertical at the widest height, 0.42 * h, and level at the top, which keeps those joins
        // smooth.
        body.CubicTo(cx - rx * 0.55f, bottom - h * 0.06f, cx - rx, h * 0.55f, cx - rx, h * 0.42f);
        body.CubicTo(cx - rx, top + h * 0.05f, cx - rx * 0.45f, top, cx, top);
        body.CubicTo(cx + rx * 0.45f, top, cx + rx, top + h * 0.05f, cx + rx, h * 0.42f);
        body.CubicTo(cx + rx, h * 0.55f, cx + rx * 0.55f, bottom - h * 0.06f, cx, bottom);
        body.Close();
        Ink.FillRound(c, body, light, dark);
        Ink.Gloss(c, new SKRect(cx - rx * 0.62f, top + h * 0.06f, cx - rx * 0.05f, h * 0.4f), 170);
        if (tapMark)
        {
            using var ring = Ink.Circle(cx, h * 0.45f, rx * 0.3f);
            Ink.Outline(c, ring, stroke * 0.8f, new SKColor(150, 70, 20, 160));
        }
        Ink.Outline(c, body, stroke);
        using var knot = new SKPath();
        // The tip starts a little above the body's end, so the knot overlaps the rim without a
        // gap.
        knot.MoveTo(cx, bottom - stroke * 0.3f);
        knot.LineTo(cx - w * 0.07f, h - stroke);
        knot.LineTo(cx + w * 0.07f, h - stroke);
        knot.Close();
        Ink.Fill(c, knot, dark);
        Ink.Outline(c, knot, stroke * 0.8f);
    }

    /// <summary>A balloon's string: a thin wavy cord from its lower end up to the knot.</summary>
    public static void BalloonString(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(1.5f, w * 0.22f);
        using var cord = new SKPath();
        cord.MoveTo(w / 2, h);
        int waves = 3;
        for (int i = 0; i < waves; i++)
        {
            // Each wave starts and ends on the centre line, so the cord meets both ends of the
            // picture in the middle. With h = 90 the pieces run 90 to 60, 60 to 30 and 30 to 0,
            // bulging right, left, right. A quadratic curve reaches only half its control offset,
            // here 0.15 * w.
            float y0 = h - h * i / waves, y1 = h - h * (i + 1) / waves;
            float dx = (i % 2 == 0 ? 1 : -1) * w * 0.3f;
            cord.QuadTo(w / 2 + dx, (y0 + y1) / 2, w / 2, y1);
        }
        Ink.Outline(c, cord, stroke, Ink.Hex(0x6D4C41));
    }

    /// <summary>A soap bubble: a clear skin with a rainbow rim and a window gloss.</summary>
    public static void Bubble(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(w, h, 0.03f), r = s / 2 - stroke * 1.5f, cx = w / 2, cy = h / 2;
        using var skin = Ink.Circle(cx, cy, r);
        // Opacity climbs from 40 at the centre to 150 at the edge, so what lies behind the bubble
        // shows best through its middle.
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r,
            [new SKColor(225, 245, 254, 40), new SKColor(179, 229, 252, 90), new SKColor(206, 147, 216, 150)], [0f, 0.75f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(skin, paint);
        // The first and last colours are the same, or a seam would show where the sweep closes.
        // The ring covers r - 2.1 to r + 0.1 strokes, so it just runs under the thin outline drawn
        // last.
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(cx, cy),
            [Ink.Hex(0x81D4FA), Ink.Hex(0xCE93D8), Ink.Hex(0xFFF59D), Ink.Hex(0x80DEEA), Ink.Hex(0x81D4FA)]))
        using (var rim = new SKPaint { IsAntialias = true, Shader = sweep, Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 2.2f })
            c.DrawCircle(cx, cy, r - stroke, rim);
        using var gloss = new SKPath();
        // Skia measures angles clockwise from the right, so 200 plus 70 degrees runs from just
        // above the left side to the top.
        gloss.AddArc(new SKRect(cx - r * 0.72f, cy - r * 0.72f, cx + r * 0.72f, cy + r * 0.72f), 200, 70);
        Ink.Outline(c, gloss, stroke * 2.2f, new SKColor(255, 255, 255, 220));
        using var dot = Ink.Circle(cx + r * 0.45f, cy + r * 0.5f, r * 0.06f);
        Ink.Fill(c, dot, new SKColor(255, 255, 255, 200));
        Ink.Outline(c, skin, stroke, Ink.Line.WithAlpha(170));
    }

    /// <summary>The solid circle: a glossy teal ball that blocks the way.</summary>
    public static void AlphaCircleSolid(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(w, h, 0.04f), r = s / 2 - stroke, cx = w / 2, cy = h / 2;
        using var ball = Ink.Circle(cx, cy, r);
        Ink.FillRound(c, ball, Ink.Hex(0x84FFFF), Ink.Hex(0x00838F));
        using var inner = Ink.Circle(cx, cy, r * 0.62f);
        Ink.Outline(c, inner, stroke * 0.9f, new SKColor(0, 77, 64, 110));
        Ink.Gloss(c, new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.42f, cy - r * 0.1f), 170);
        Ink.Outline(c, ball, stroke);
    }

    /// <summary>The see-through circle: a faint glass ghost with a dashed rim; the characters pass through it.</summary>
    public static void AlphaCircleClear(SKCanvas c, float w, float h)
    {
        // Radius, inner ring and gloss box match AlphaCircleSolid, so the ball keeps its place and
        // size when one picture replaces the other. Change both together.
        float s = Math.Min(w, h), stroke = Stroke(w, h, 0.04f), r = s / 2 - stroke, cx = w / 2, cy = h / 2;
        using var ball = Ink.Circle(cx, cy, r);
        Ink.Fill(c, ball, new SKColor(132, 255, 255, 45));
        Ink.Gloss(c, new SKRect(cx - r * 0.62f, cy - r * 0.86f, cx + r * 0.42f, cy - r * 0.1f), 80);
        // Round caps lengthen each dash by half a stroke at both ends. At a side of 100 the dashes
        // of 7 look 11 long and the gaps of 5 shrink to 1, so a stroke of 5 would close the rim.
        using var dash = SKPathEffect.CreateDash([s * 0.07f, s * 0.05f], 0);
        using var rim = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x00838F, 230), Style = SKPaintStyle.Stroke, StrokeWidth = stroke, PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(cx, cy, r, rim);
        using var inner = Ink.Circle(cx, cy, r * 0.62f);
        Ink.Outline(c, inner, stroke * 0.6f, new SKColor(0, 131, 143, 90));
    }

    /// <summary>The outline of the diamond as fractions of its picture, matching its collider.</summary>
    private static readonly (float x, float y)[] Gem = [(0.25f, 0.09f), (0.75f, 0.09f), (0.96f, 0.39f), (0.5f, 0.955f), (0.04f, 0.39f)];

    /// <summary>A cut gem of pale cyan with facets.</summary>
    public static void Diamond(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(w, h, 0.04f);
        // Scales a Gem corner to the picture: 0 and 1 are the top corners, 2 the right, 3 the
        // lower tip and 4 the left. The facets below pick corners by these indices, so reordering
        // the table would tangle them.
        SKPoint P(int i) => new(Gem[i].x * w, Gem[i].y * h);
        using var gem = new SKPath();
        gem.MoveTo(P(0));
        for (int i = 1; i < Gem.Length; i++) gem.LineTo(P(i));
        gem.Close();
        Ink.FillVertical(c, gem, Ink.Hex(0xE0F7FA), Ink.Hex(0x26C6DA));
        var girdleL = P(4); var girdleR = P(2);
        var mid = new SKPoint(w / 2, girdleL.Y);
        // Three open runs in one path: the zigzag between the top corners, the level line across
        // the widest part, and the V down to the tip. Corners 2 and 4 share a height, which keeps
        // that middle line level.
        using var crown = new SKPath();
        crown.MoveTo(P(0)); crown.LineTo(new SKPoint(w * 0.38f, girdleL.Y)); crown.LineTo(mid); crown.LineTo(new SKPoint(w * 0.62f, girdleL.Y)); crown.LineTo(P(1));
        crown.MoveTo(girdleL); crown.LineTo(girdleR);
        crown.MoveTo(new SKPoint(w * 0.38f, girdleL.Y)); crown.LineTo(P(3)); crown.LineTo(new SKPoint(w * 0.62f, girdleL.Y));
        Ink.Outline(c, crown, stroke * 0.55f, new SKColor(0, 96, 100, 150));
        using var shine = new SKPath();
        shine.MoveTo(P(0)); shine.LineTo(new SKPoint(w * 0.38f, girdleL.Y)); shine.LineTo(girdleL); shine.Close();
        Ink.Fill(c, shine, new SKColor(255, 255, 255, 150));
        Star(c, w * 0.7f, h * 0.28f, Math.Min(w, h) * 0.11f, new SKColor(255, 255, 255, 230));
        Ink.Outline(c, gem, stroke);
    }

    /// <summary>The absorber's pod: a plum sphere in a steel band with four intake slots.</summary>
    public static void AbsorbPod(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(w, h, 0.04f), r = s / 2 - stroke, cx = w / 2, cy = h / 2;
        using var pod = Ink.Circle(cx, cy, r);
        Ink.FillRound(c, pod, Ink.Hex(0xB36BD1), Ink.Hex(0x4A148C));
        // The steel is a stroke 0.16 * r wide centred on this circle, so it covers 0.70 to 0.86 of
        // the radius and clears the mouth at 0.55. The later outline of the same path is a thin
        // line along its middle, not round its edges.
        using var band = Ink.Circle(cx, cy, r * 0.78f);
        using (var steel = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xCFD8DC), Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.16f })
            c.DrawPath(band, steel);
        Ink.Outline(c, band, stroke * 0.5f);
        for (int i = 0; i < 4; i++)
        {
            // Starting at 45 degrees puts the slots on the diagonals.
            float a = MathF.PI / 4 + i * MathF.PI / 2;
            using var slot = Ink.Circle(cx + MathF.Cos(a) * r * 0.78f, cy + MathF.Sin(a) * r * 0.78f, r * 0.1f);
            Ink.Fill(c, slot, Ink.Hex(0x2B1B3B));
        }
        using var mouth = Ink.Circle(cx, cy, r * 0.55f);
        Ink.FillRound(c, mouth, Ink.Hex(0x311B92), Ink.Hex(0x12002B));
        Ink.Outline(c, mouth, stroke * 0.6f);
        Ink.Gloss(c, new SKRect(cx - r * 0.7f, cy - r * 0.95f, cx + r * 0.3f, cy - r * 0.45f), 120);
        Ink.Outline(c, pod, stroke);
    }

    /// <summary>The absorber's swirling core: three pink arms round a bright eye.</summary>
    public static void AbsorbCore(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), cx = w / 2, cy = h / 2, r = s / 2;
        for (int arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 24; i++)
            {
                // Arms start a third of a turn apart, and each winds 3.2 radians, about half a
                // turn, while its radius grows from 0.12 to 0.90 of r. At a side of 100 it ends at
                // 45, and half the stroke of 9 brings it to 49.5, just inside the picture.
                float t = i / 24f, a = arm * MathF.Tau / 3 + t * 3.2f, rr = r * (0.12f + 0.78f * t);
                var p = new SKPoint(cx + MathF.Cos(a) * rr, cy + MathF.Sin(a) * rr);
                if (i == 0) path.MoveTo(p); else path.LineTo(p);
            }
            Ink.Outline(c, path, Math.Max(2f, s * 0.09f), Ink.Hex(0xF48FB1, 230));
        }
        // Painted last to cover the inner ends of the arms, which begin at 0.12 * r, inside the
        // eye's 0.2 * r.
        using var eye = Ink.Circle(cx, cy, r * 0.2f);
        Ink.Fill(c, eye, Ink.Hex(0xFFF1F8));
    }

    /// <summary>The cord an absorber hangs from.</summary>
    public static void AbsorbLine(SKCanvas c, float w, float h)
    {
        using var cord = new SKPath();
        cord.MoveTo(w / 2, 0);
        cord.LineTo(w / 2, h);
        // The same path is stroked twice, wide and dark first, then narrow and lighter, which
        // leaves a dark edge on both sides. Swapped, the wide stroke would hide the narrow one.
        Ink.Outline(c, cord, Math.Max(2f, w * 0.35f), Ink.Hex(0x5D4037));
        Ink.Outline(c, cord, Math.Max(1f, w * 0.12f), Ink.Hex(0x8D6E63));
    }

    /// <summary>A four-pointed glint.</summary>
    internal static void Star(SKCanvas c, float x, float y, float r, SKColor color)
    {
        using var star = new SKPath();
        for (int i = 0; i < 8; i++)
        {
            // Even steps reach the full radius and odd ones 0.3 of it. Subtracting a quarter turn
            // points the first tip straight up, as y grows downwards, so the tips lie up, right,
            // down and left.
            float a = i * MathF.PI / 4 - MathF.PI / 2, rr = i % 2 == 0 ? r : r * 0.3f;
            var p = new SKPoint(x + MathF.Cos(a) * rr, y + MathF.Sin(a) * rr);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        Ink.Fill(c, star, color);
    }
}
