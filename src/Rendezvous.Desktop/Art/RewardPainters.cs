using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The daily calendar's days (a coin day's tile, a skin day's tile, the glowing frame of the day
/// that is due, the tick over a day taken) and the piggy bank (filling, full, and the coin that
/// hops over its slot).
/// </summary>
internal static class RewardPainters
{
    /// <summary>A coin day: a warm cream card with a rounded gold edge.</summary>
    public static void DayTile(SKCanvas c, float w, float h) => Tile(c, w, h, Ink.Hex(0xFFFBEF), Ink.Hex(0xFFE2B0), Ink.Hex(0xF2B860));

    /// <summary>A skin day: the same card in a soft lilac, so the special days stand out.</summary>
    public static void DayTileSkin(SKCanvas c, float w, float h) => Tile(c, w, h, Ink.Hex(0xF8F0FF), Ink.Hex(0xDCC8FF), Ink.Hex(0xA88AF0));

    private static void Tile(SKCanvas c, float w, float h, SKColor top, SKColor bottom, SKColor trim)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.035f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset + s * 0.03f, w - inset, h - inset);
        using var lip = Ink.RoundRect(r, s * 0.16f);
        Ink.Fill(c, lip, trim);
        Ink.Outline(c, lip, stroke);
        var face = new SKRect(r.Left, inset, r.Right, h - inset - s * 0.05f);
        using var body = Ink.RoundRect(face, s * 0.16f);
        Ink.FillVertical(c, body, top, bottom);
        // The title band across the top.
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        using (var band = Ink.RoundRect(new SKRect(face.Left, face.Top, face.Right, face.Top + h * 0.22f), 0))
            Ink.Fill(c, band, trim.WithAlpha(110));
        c.Restore();
        Ink.Gloss(c, new SKRect(face.Left + s * 0.12f, face.Top + stroke, face.Right - s * 0.12f, face.Top + h * 0.3f), 110);
        Ink.Outline(c, body, stroke);
    }

    /// <summary>The day that is due: a glowing golden ring with sparkles at its corners.</summary>
    public static void DayDue(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = s * 0.05f;
        var r = new SKRect(stroke * 1.2f, stroke * 1.2f, w - stroke * 1.2f, h - stroke * 1.2f);
        using (var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, stroke * 0.9f))
        using (var glow = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFD24A, 200), Style = SKPaintStyle.Stroke, StrokeWidth = stroke * 1.6f, MaskFilter = blur })
        using (var ring = Ink.RoundRect(r, s * 0.17f))
            c.DrawPath(ring, glow);
        using var frame = Ink.RoundRect(r, s * 0.17f);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke })
        using (var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [Ink.Hex(0xFFF3A0), Ink.Hex(0xF7B52C), Ink.Hex(0xFFE070)], SKShaderTileMode.Clamp))
        {
            paint.Shader = shader;
            c.DrawPath(frame, paint);
        }
        foreach (var (x, y) in new[] { (r.Left, r.Top), (r.Right, r.Top), (r.Left, r.Bottom), (r.Right, r.Bottom) })
        {
            using var star = Ink.Star(x, y, s * 0.07f, 0.38f, 4);
            Ink.Shape(c, star, Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE070), stroke * 0.3f);
        }
    }

    /// <summary>A day taken: a round green badge with a white tick.</summary>
    public static void DayTaken(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var badge = Ink.Circle(50, 52, 40);
        Ink.Fill(c, badge, Ink.Hex(0x3C8A32));
        using var face = Ink.Circle(50, 48, 40);
        Ink.FillRound(c, face, Ink.Hex(0xA8EA7E), Ink.Hex(0x4CAE3E));
        Ink.Gloss(c, new SKRect(24, 12, 76, 44), 140);
        Ink.Outline(c, face, 5f);
        using var tick = new SKPath();
        tick.MoveTo(30, 50);
        tick.LineTo(44, 63);
        tick.LineTo(71, 34);
        Ink.Outline(c, tick, 15f);
        Ink.Outline(c, tick, 9f, SKColors.White);
    }

    /// <summary>The piggy bank while it fills: a pink pig with a coin slot on its back.</summary>
    public static void Pig(SKCanvas c, float w, float h) => PigBody(c, w, h, full: false);

    /// <summary>The full piggy bank: rosier, beaming, with coins heaped on its back and sparkles round it.</summary>
    public static void PigFull(SKCanvas c, float w, float h) => PigBody(c, w, h, full: true);

    private static void PigBody(SKCanvas c, float w, float h, bool full)
    {
        c.Save();
        float scale = Math.Min(w / 130f, h / 110f);
        c.Translate((w - 130f * scale) / 2, (h - 110f * scale) / 2);
        c.Scale(scale);
        const float stroke = 4f;
        SKColor light = full ? Ink.Hex(0xFFC4D6) : Ink.Hex(0xFFD3E0), dark = full ? Ink.Hex(0xF27AA0) : Ink.Hex(0xF59AB8);
        Ink.Shadow(c, new SKRect(20, 96, 110, 108), 60);
        // Legs behind the body.
        foreach (float x in new[] { 34f, 50f, 78f, 94f })
        {
            using var leg = Ink.RoundRect(new SKRect(x - 7, 78, x + 7, 100), 5);
            Ink.Shape(c, leg, light, dark, stroke);
        }
        // The curly tail.
        using (var tail = new SKPath())
        {
            tail.MoveTo(112, 52);
            tail.CubicTo(124, 44, 126, 60, 118, 58);
            tail.CubicTo(112, 56, 118, 48, 124, 50);
            Ink.Outline(c, tail, stroke, Ink.Line);
        }
        using var body = Ink.Oval(new SKRect(16, 24, 116, 94));
        Ink.FillRound(c, body, light, dark);
        Ink.Gloss(c, new SKRect(34, 28, 96, 54), 150);
        Ink.Outline(c, body, stroke);
        // Ears.
        foreach (var (x0, x1) in new[] { (30f, 46f), (58f, 74f) })
        {
            using var ear = Ink.Polygon(new SKPoint(x0, 34), new SKPoint((x0 + x1) / 2 - 3, 14), new SKPoint(x1, 30));
            Ink.Shape(c, ear, light, dark, stroke);
        }
        // The coin slot on the back.
        using (var slot = Ink.RoundRect(new SKRect(66, 27, 94, 34), 3.5f))
            Ink.Shape(c, slot, Ink.Hex(0x7A3A4A), Ink.Hex(0x5A2A36), 2.5f);
        // Snout with nostrils.
        using (var snout = Ink.Oval(new SKRect(4, 50, 30, 72)))
        {
            Ink.FillRound(c, snout, Ink.Hex(0xFFB6C8), Ink.Hex(0xF07A9C));
            Ink.Outline(c, snout, stroke);
        }
        foreach (float x in new[] { 12f, 21f })
        {
            using var nostril = Ink.Oval(new SKRect(x - 2, 57, x + 2, 65));
            Ink.Fill(c, nostril, Ink.Hex(0x8A3A52));
        }
        // Eyes and cheeks: happy arcs when full.
        foreach (float x in new[] { 36f, 54f })
        {
            if (full)
            {
                using var arc = new SKPath();
                arc.MoveTo(x - 5, 50);
                arc.QuadTo(x, 42, x + 5, 50);
                Ink.Outline(c, arc, 3.5f);
            }
            else
            {
                using var eye = Ink.Circle(x, 48, 4);
                Ink.Fill(c, eye, Ink.Line);
                using var shine = Ink.Circle(x - 1.3f, 46.6f, 1.4f);
                Ink.Fill(c, shine, SKColors.White);
            }
            using var cheek = Ink.Oval(new SKRect(x - 4, 56, x + 6, 62));
            Ink.Fill(c, cheek, Ink.Hex(0xFF7AA0, 150));
        }
        if (full)
        {
            // Coins heaped over the slot, and sparkles.
            foreach (var (x, y, r) in new[] { (70f, 20f, 9f), (86f, 18f, 9f), (78f, 9f, 9f) })
            {
                using var coin = Ink.Circle(x, y, r);
                Ink.FillRound(c, coin, Ink.Hex(0xFFE68A), Ink.Hex(0xE89A1C));
                Ink.Outline(c, coin, 3f);
                using var face = Ink.Circle(x, y, r * 0.55f);
                Ink.Outline(c, face, 1.6f, Ink.Hex(0xB86E10, 200));
            }
            foreach (var (x, y, r) in new[] { (104f, 14f, 8f), (10f, 28f, 6f), (120f, 84f, 6f) })
            {
                using var star = Ink.Star(x, y, r, 0.38f, 4);
                Ink.Shape(c, star, Ink.Hex(0xFFFFFF), Ink.Hex(0xFFE070), 2f);
            }
        }
        c.Restore();
    }
}
