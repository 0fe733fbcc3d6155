using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The card flip's pictures: the card's back (violet, a lattice of little hearts round a heart
/// medallion, so a face-down card reads as a prize to pick), its face (cream with a gold frame
/// for the prize to sit on), the soft rays behind a prize, and the reward panel's raised card
/// that offers the game. Outlines grow with the picture as everywhere else.
/// </summary>
internal static class CardPainters
{
    private static float StrokeOf(float w, float h) => Math.Max(2f, Math.Min(w, h) * 0.025f);

    /// <summary>The back of a card.</summary>
    public static void Back(SKCanvas c, float w, float h)
    {
        float stroke = StrokeOf(w, h), inset = stroke / 2 + 1, s = Math.Min(w, h), radius = s * 0.1f;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, radius);
        Ink.FillVertical(c, body, Ink.Hex(0xA98BFF), Ink.Hex(0x6A48D8));
        var inner = r;
        inner.Inflate(-s * 0.07f, -s * 0.07f);
        using var innerPath = Ink.RoundRect(inner, radius * 0.6f);
        Ink.FillVertical(c, innerPath, Ink.Hex(0x8E6CF5), Ink.Hex(0x5B3CC4));
        Ink.Pattern(c, innerPath, PatternKind.Hearts, Ink.Hex(0xFFFFFF, 46), s * 0.16f);
        Ink.Outline(c, innerPath, stroke * 0.6f, Ink.Hex(0xFFE7A8, 230));
        float cx = w / 2, cy = h / 2, m = s * 0.25f;
        using var medal = Ink.Circle(cx, cy, m);
        Ink.FillRound(c, medal, Ink.Hex(0xFFF1B0), Ink.Hex(0xF2A93A));
        Ink.Outline(c, medal, stroke);
        using var ring = Ink.Circle(cx, cy, m * 0.78f);
        Ink.Outline(c, ring, stroke * 0.5f, Ink.Hex(0xC97A12, 200));
        using var heart = Heart(cx, cy + m * 0.05f, m * 0.42f);
        Ink.FillVertical(c, heart, Ink.Hex(0xFF8A9A), Ink.Hex(0xE0406A));
        Ink.Outline(c, heart, stroke * 0.8f);
        Ink.Gloss(c, new SKRect(r.Left + radius, r.Top + stroke, r.Right - radius, r.Top + r.Height * 0.32f), 90);
        Ink.Outline(c, body, stroke);
    }

    /// <summary>The face of a card: cream with a gold frame; the prize is drawn over it.</summary>
    public static void Face(SKCanvas c, float w, float h)
    {
        float stroke = StrokeOf(w, h), inset = stroke / 2 + 1, s = Math.Min(w, h), radius = s * 0.1f;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, radius);
        Ink.FillVertical(c, body, Ink.Hex(0xFFE38A), Ink.Hex(0xF2A93A));
        var inner = r;
        inner.Inflate(-s * 0.05f, -s * 0.05f);
        using var innerPath = Ink.RoundRect(inner, radius * 0.7f);
        Ink.FillVertical(c, innerPath, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFEBCB));
        Ink.Pattern(c, innerPath, PatternKind.Stars, Ink.Hex(0xF2B880, 60), s * 0.2f);
        Ink.Outline(c, innerPath, stroke * 0.6f, Ink.Hex(0xC97A12, 200));
        Ink.Gloss(c, new SKRect(r.Left + radius, r.Top + stroke, r.Right - radius, r.Top + r.Height * 0.3f), 110);
        Ink.Outline(c, body, stroke);
    }

    /// <summary>Soft warm rays round a glow: what lies behind a prize.</summary>
    public static void Glow(SKCanvas c, float w, float h)
    {
        float cx = w / 2, cy = h / 2, r = Math.Min(w, h) / 2;
        using (var rays = new SKPath())
        {
            for (int i = 0; i < 12; i++)
            {
                float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
                rays.MoveTo(cx, cy);
                rays.LineTo(cx + r * MathF.Cos(a0), cy + r * MathF.Sin(a0));
                rays.LineTo(cx + r * MathF.Cos(a1), cy + r * MathF.Sin(a1));
                rays.Close();
            }
            using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), r, [Ink.Hex(0xFFE68A, 200), Ink.Hex(0xFFE68A, 0)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(rays, paint);
        }
        Ink.Glow(c, cx, cy, r * 0.7f, Ink.Hex(0xFFF6C8, 220));
    }

    /// <summary>The reward panel's card-flip offer: a raised violet tile, lit, that looks like it can be pressed.</summary>
    public static void Offer(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.035f), inset = stroke / 2 + 1, radius = s * 0.2f;
        using var lip = Ink.RoundRect(new SKRect(inset, inset + s * 0.05f, w - inset, h - inset), radius);
        Ink.Fill(c, lip, Ink.Hex(0x4E32A8));
        Ink.Outline(c, lip, stroke);
        var face = new SKRect(inset, inset, w - inset, h - inset - s * 0.06f);
        using var facePath = Ink.RoundRect(face, radius);
        Ink.FillVertical(c, facePath, Ink.Hex(0xD6C8FF), Ink.Hex(0x9A7CF5));
        Ink.Pattern(c, facePath, PatternKind.Stars, Ink.Hex(0xFFFFFF, 50), s * 0.22f);
        var label = new SKRect(face.Left + s * 0.06f, face.Bottom - s * 0.3f, face.Right - s * 0.06f, face.Bottom - s * 0.05f);
        using var labelPath = Ink.RoundRect(label, label.Height / 2);
        Ink.FillVertical(c, labelPath, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFE8C8));
        Ink.Outline(c, labelPath, stroke * 0.6f);
        Ink.Gloss(c, new SKRect(face.Left + radius * 0.5f, face.Top + stroke, face.Right - radius * 0.5f, face.Top + face.Height * 0.4f), 120);
        Ink.Outline(c, facePath, stroke);
    }

    private static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + size * 0.9f);
        p.CubicTo(cx - size * 1.6f, cy - size * 0.2f, cx - size * 0.7f, cy - size * 1.3f, cx, cy - size * 0.45f);
        p.CubicTo(cx + size * 0.7f, cy - size * 1.3f, cx + size * 1.6f, cy - size * 0.2f, cx, cy + size * 0.9f);
        p.Close();
        return p;
    }
}
