using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The portal ring lying mouth up: a violet rim round a turning swirl while open, a grey rim with
/// a shut slate lid while closed, and the soft glow behind an open ring.
/// </summary>
internal static class PortalPainters
{
    private static SKRect Oval(float w, float h, float inset) => new(inset, inset, w - inset, h - inset);

    private static SKRect Inner(SKRect outer)
    {
        float bx = outer.Width * 0.13f, by = outer.Height * 0.2f;
        return new SKRect(outer.Left + bx, outer.Top + by, outer.Right - bx, outer.Bottom - by);
    }

    /// <summary>The open rim: a glossy violet hoop with its hollow middle.</summary>
    public static void Rim(SKCanvas c, float w, float h) => PaintRim(c, w, h, Ink.Hex(0xD1A3FF), Ink.Hex(0x6A1B9A), lid: false);

    /// <summary>The closed rim: grey stone with a slate lid shut over the middle.</summary>
    public static void RimClosed(SKCanvas c, float w, float h) => PaintRim(c, w, h, Ink.Hex(0xCFD8DC), Ink.Hex(0x607D8B), lid: true);

    private static void PaintRim(SKCanvas c, float w, float h, SKColor light, SKColor dark, bool lid)
    {
        float stroke = Math.Max(2f, h * 0.06f);
        var outer = Oval(w, h, stroke);
        var inner = Inner(outer);
        using var hoop = new SKPath { FillType = SKPathFillType.EvenOdd };
        hoop.AddOval(outer);
        hoop.AddOval(inner);
        Ink.FillVertical(c, hoop, light, dark);
        Ink.Gloss(c, new SKRect(outer.Left + outer.Width * 0.2f, outer.Top + stroke * 0.3f, outer.Right - outer.Width * 0.2f, inner.Top + stroke), 150);
        if (lid)
        {
            using var cover = Ink.Oval(inner);
            Ink.FillVertical(c, cover, Ink.Hex(0x455A64), Ink.Hex(0x263238));
            using var seam = new SKPath();
            seam.MoveTo(inner.MidX, inner.Top + inner.Height * 0.15f);
            seam.LineTo(inner.MidX, inner.Bottom - inner.Height * 0.15f);
            Ink.Outline(c, seam, stroke * 0.7f, Ink.Hex(0x1C262B));
            using var bar = Ink.RoundRect(new SKRect(inner.MidX - inner.Width * 0.16f, inner.MidY - inner.Height * 0.12f, inner.MidX + inner.Width * 0.16f, inner.MidY + inner.Height * 0.12f), inner.Height * 0.1f);
            Ink.Fill(c, bar, Ink.Hex(0x90A4AE));
            Ink.Outline(c, bar, stroke * 0.5f);
        }
        using var outline = Ink.Oval(outer);
        Ink.Outline(c, outline, stroke);
        using var innerLine = Ink.Oval(inner);
        Ink.Outline(c, innerLine, stroke * 0.8f);
    }

    /// <summary>The swirl inside an open ring, one of three turns of its spin.</summary>
    public static Painter Swirl(int phase) => (c, w, h) =>
    {
        var oval = new SKRect(0, 0, w, h);
        using var disc = Ink.Oval(oval);
        using (var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), w / 2,
            [Ink.Hex(0xE1F5FE), Ink.Hex(0x4FC3F7), Ink.Hex(0x7C4DFF)], [0f, 0.35f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
            c.DrawPath(disc, paint);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        // Arms drawn on a circle, then squashed to the ring's oval.
        c.Translate(w / 2, h / 2);
        c.Scale(1f, h / w);
        float r = w / 2;
        for (int arm = 0; arm < 3; arm++)
        {
            using var path = new SKPath();
            for (int i = 0; i <= 20; i++)
            {
                float t = i / 20f, a = arm * MathF.Tau / 3 + phase * MathF.Tau / 9 + t * 3.6f, rr = r * (0.1f + 0.85f * t);
                var p = new SKPoint(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
                if (i == 0) path.MoveTo(p); else path.LineTo(p);
            }
            Ink.Outline(c, path, Math.Max(2f, w * 0.05f), new SKColor(255, 255, 255, 150));
        }
        c.Restore();
    };

    /// <summary>The glow behind an open ring.</summary>
    public static void Glow(SKCanvas c, float w, float h)
    {
        c.Save();
        c.Translate(w / 2, h / 2);
        c.Scale(1f, h / w);
        using var shader = SKShader.CreateRadialGradient(SKPoint.Empty, w / 2,
            [new SKColor(206, 147, 255, 170), new SKColor(124, 77, 255, 70), new SKColor(124, 77, 255, 0)], [0f, 0.6f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(0, 0, w / 2, paint);
        c.Restore();
    }
}
