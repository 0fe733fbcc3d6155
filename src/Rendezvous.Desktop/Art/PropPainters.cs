using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The props a level is built from: the plain tappable block and the deadly spikes.</summary>
internal static class PropPainters
{
    /// <summary>A chunky amber block with a bevel, a gloss and a ring that says "tap me".</summary>
    public static void Block(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        // The inset holds half the outline plus a small margin. For s = 100 the stroke is 4.5 and
        // the inset 4.25, so the line's outer edge stays 2 pixels inside the picture.
        float stroke = Math.Max(2f, s * 0.045f), inset = stroke / 2f + s * 0.02f;
        var outer = new SKRect(inset, inset, w - inset, h - inset);
        float radius = s * 0.16f;
        using var body = Ink.RoundRect(outer, radius);
        Ink.FillVertical(c, body, Ink.Hex(0xFFD35C), Ink.Hex(0xF0842A));
        var bevel = outer;
        // SKRect is a struct, so shrinking this copy with negative amounts leaves outer unchanged
        // for the gloss below.
        bevel.Inflate(-s * 0.09f, -s * 0.09f);
        using var bevelPath = Ink.RoundRect(bevel, radius * 0.6f);
        Ink.Outline(c, bevelPath, stroke * 0.7f, new SKColor(255, 246, 200, 150));
        Ink.Gloss(c, new SKRect(outer.Left + s * 0.12f, outer.Top + s * 0.06f, outer.Right - s * 0.12f, outer.Top + s * 0.4f), 130);
        using var ring = Ink.Circle(w / 2, h / 2, s * 0.14f);
        Ink.Outline(c, ring, stroke * 0.8f, new SKColor(150, 70, 20, 150));
        using var dot = Ink.Circle(w / 2, h / 2, s * 0.05f);
        Ink.Fill(c, dot, new SKColor(150, 70, 20, 150));
        Ink.Outline(c, body, stroke);
    }

    /// <summary>
    /// A strip of steel spikes on a red-and-black warning base, the teeth always along its long
    /// side: a wide strip points up (a level turns it to face elsewhere), a tall one standing
    /// free bristles to both sides.
    /// </summary>
    public static void Spikes(SKCanvas c, float w, float h)
    {
        if (w >= h) SpikeRow(c, w, h);
        else SpikeColumn(c, w, h, SpikeFacing.Both);
    }

    /// <summary>A tall strip against a left-hand wall: its teeth point right, into the room.</summary>
    public static void SpikesFacingRight(SKCanvas c, float w, float h)
    {
        if (w >= h) SpikeRow(c, w, h);
        else SpikeColumn(c, w, h, SpikeFacing.Right);
    }

    /// <summary>A tall strip against a right-hand wall: its teeth point left, into the room.</summary>
    public static void SpikesFacingLeft(SKCanvas c, float w, float h)
    {
        if (w >= h) SpikeRow(c, w, h);
        else SpikeColumn(c, w, h, SpikeFacing.Left);
    }

    private enum SpikeFacing { Left, Right, Both }

    /// <summary>A tall strip drawn as a row laid on its side, so the teeth run down its length.</summary>
    private static void SpikeColumn(SKCanvas c, float w, float h, SpikeFacing facing)
    {
        c.Save();
        // Rotating a quarter turn clockwise turns the row's "up" to the right, anticlockwise to the left.
        if (facing == SpikeFacing.Left) { c.Translate(0, h); c.RotateDegrees(-90); }
        else { c.Translate(w, 0); c.RotateDegrees(90); }
        if (facing == SpikeFacing.Both) ThornRow(c, h, w);
        else SpikeRow(c, h, w);
        c.Restore();
    }

    /// <summary>
    /// A thorny rod lying along x: a thin steel core with fat teeth to both sides, staggered so
    /// they stay apart even when the strip is only a finger wide.
    /// </summary>
    private static void ThornRow(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(1f, h * 0.05f);
        float core = Math.Max(2f, h * 0.2f), mid = h / 2f;
        float depth = (h - core) / 2f - stroke / 2f;
        float tw = Math.Max(4f, depth * 1.5f);
        int count = Math.Max(1, (int)MathF.Floor((w - stroke) / tw));
        tw = (w - stroke) / count;
        using var teeth = new SKPath();
        for (int i = 0; i < count; i++)
        {
            float x0 = stroke / 2 + i * tw;
            teeth.MoveTo(x0, mid);
            teeth.LineTo(x0 + tw / 2, stroke / 2);
            teeth.LineTo(x0 + tw, mid);
            teeth.Close();
            // The lower side's teeth sit half a tooth along, between the upper ones.
            float x1 = Math.Min(x0 + tw / 2, w - stroke / 2 - tw);
            teeth.MoveTo(x1, mid);
            teeth.LineTo(x1 + tw / 2, h - stroke / 2);
            teeth.LineTo(x1 + tw, mid);
            teeth.Close();
        }
        Ink.FillVertical(c, teeth, Ink.Hex(0xF4F7FA), Ink.Hex(0x8E9AA8));
        Ink.Outline(c, teeth, stroke);
        var rod = new SKRect(stroke / 2, mid - core / 2, w - stroke / 2, mid + core / 2);
        using var rodPath = Ink.RoundRect(rod, core / 2);
        Ink.Fill(c, rodPath, Ink.Hex(0xD32F2F));
        Ink.Outline(c, rodPath, stroke * 0.8f);
    }

    /// <summary>Teeth along a row of the given length, pointing up from a base at the bottom of the given depth.</summary>
    private static void SpikeRow(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(1.5f, h * 0.045f);
        float baseH = h * 0.24f;
        int count = SpikeCount(w, h);
        float tw = (w - stroke) / count;
        for (int i = 0; i < count; i++)
        {
            float x0 = stroke / 2 + i * tw;
            using var spike = new SKPath();
            spike.MoveTo(x0, h - baseH);
            spike.LineTo(x0 + tw / 2, stroke);
            spike.LineTo(x0 + tw, h - baseH);
            spike.Close();
            using var shader = SKShader.CreateLinearGradient(new SKPoint(x0, 0), new SKPoint(x0 + tw, 0),
                [Ink.Hex(0xF4F7FA), Ink.Hex(0xC3CCD6), Ink.Hex(0x6E7B8A)], [0f, 0.5f, 0.5f], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            c.DrawPath(spike, paint);
            using var tip = new SKPath();
            tip.MoveTo(x0 + tw * 0.36f, h * 0.3f);
            tip.LineTo(x0 + tw / 2, stroke);
            tip.LineTo(x0 + tw * 0.64f, h * 0.3f);
            tip.Close();
            Ink.Fill(c, tip, Ink.Hex(0xE53935, 200));
            Ink.Outline(c, spike, stroke);
        }
        var plate = new SKRect(stroke / 2, h - baseH, w - stroke / 2, h - stroke / 2);
        using var platePath = Ink.RoundRect(plate, baseH * 0.25f);
        c.Save();
        c.ClipPath(platePath, SKClipOperation.Intersect, true);
        Ink.Fill(c, platePath, Ink.Hex(0xD32F2F));
        using var stripe = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x2B1B1B), StrokeWidth = baseH * 0.45f, Style = SKPaintStyle.Stroke };
        for (float x = -baseH; x < w + baseH; x += baseH * 1.4f)
            c.DrawLine(x, h, x + baseH, h - baseH, stripe);
        c.Restore();
        Ink.Outline(c, platePath, stroke);
    }

    /// <summary>How many teeth a row of this length and depth has: each about 0.7 of its height wide.</summary>
    internal static int SpikeCount(float length, float depth) => Math.Max(1, (int)MathF.Round(length / (depth * 0.7f)));

    /// <summary>A round tappable prop: a glossy amber ball with the same "tap me" ring as the block.</summary>
    public static void Ball(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.05f), r = s / 2 - stroke;
        using var ball = Ink.Circle(w / 2, h / 2, r);
        Ink.FillRound(c, ball, Ink.Hex(0xFFDF7A), Ink.Hex(0xE97A1F));
        Ink.Gloss(c, new SKRect(w / 2 - r * 0.6f, h / 2 - r * 0.85f, w / 2 + r * 0.45f, h / 2 - r * 0.1f), 150);
        using var ring = Ink.Circle(w / 2, h / 2, r * 0.32f);
        Ink.Outline(c, ring, stroke * 0.8f, new SKColor(150, 70, 20, 150));
        Ink.Outline(c, ball, stroke);
    }

    /// <summary>A deadly round prop: a dark steel ball bristling with red-tipped spikes.</summary>
    public static void SpikeBall(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Math.Max(1.5f, s * 0.03f);
        float outer = s / 2 - stroke, inner = outer * 0.68f;
        using var star = new SKPath();
        const int spikes = 12;
        for (int i = 0; i < spikes * 2; i++)
        {
            // Points are 15 degrees apart, and the quarter turn back makes the first spike point
            // straight up. Even points are tips and odd ones are valleys.
            float a = i * MathF.PI / spikes - MathF.PI / 2;
            float rr = i % 2 == 0 ? outer : inner * 0.92f;
            var p = new SKPoint(w / 2 + MathF.Cos(a) * rr, h / 2 + MathF.Sin(a) * rr);
            if (i == 0) star.MoveTo(p); else star.LineTo(p);
        }
        star.Close();
        Ink.FillRound(c, star, Ink.Hex(0xFF6B6B), Ink.Hex(0xB71C1C));
        Ink.Outline(c, star, stroke);
        // The core is smaller than the valleys (0.8 against 0.92 of inner), so a red band stays
        // visible between the spikes and the steel.
        using var core = Ink.Circle(w / 2, h / 2, inner * 0.8f);
        Ink.FillRound(c, core, Ink.Hex(0x9AA5B1), Ink.Hex(0x3E4852));
        Ink.Gloss(c, new SKRect(w / 2 - inner * 0.55f, h / 2 - inner * 0.7f, w / 2 + inner * 0.35f, h / 2 - inner * 0.05f), 130);
        Ink.Outline(c, core, stroke);
    }

    /// <summary>A round stone: grey, heavy-looking, not to be tapped.</summary>
    public static void Stone(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Math.Max(2f, s * 0.05f), r = s / 2 - stroke;
        using var stone = Ink.Circle(w / 2, h / 2, r);
        Ink.FillRound(c, stone, Ink.Hex(0xC9D0DA), Ink.Hex(0x6E7B8A));
        Ink.Gloss(c, new SKRect(w / 2 - r * 0.55f, h / 2 - r * 0.8f, w / 2 + r * 0.4f, h / 2 - r * 0.15f), 110);
        Ink.Outline(c, stone, stroke);
    }
}
