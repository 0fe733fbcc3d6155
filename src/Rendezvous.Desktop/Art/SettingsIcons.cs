using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The settings panel's pictures: the gear that opens it, the tick on the language shown, and a sliding switch in its on and off states.</summary>
internal static class SettingsIcons
{
    private const float Stroke = 5f;

    /// <summary>A steel-blue gear with eight teeth round a cream hub: the settings.</summary>
    public static void Gear(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var gear = GearShape(50, 50, 42, 31, 8);
        Ink.FillRound(c, gear, Ink.Hex(0xA9C7E8), Ink.Hex(0x5C82B0));
        Ink.Gloss(c, new SKRect(22, 12, 64, 38), 110);
        Ink.Outline(c, gear, Stroke);
        using var hub = Ink.Circle(50, 50, 14);
        Ink.Shape(c, hub, Ink.Hex(0xFFF8EC), Ink.Hex(0xF3D9B6), Stroke);
    }

    /// <summary>A gear's outline: <paramref name="teeth"/> square-topped teeth between radius <paramref name="inner"/> and <paramref name="outer"/>.</summary>
    private static SKPath GearShape(float cx, float cy, float outer, float inner, int teeth)
    {
        var path = new SKPath();
        float step = MathF.PI * 2 / teeth;
        // Each tooth is 44 % of its step wide at the tip and 60 % at its root, so it tapers.
        float tip = step * 0.22f, root = step * 0.3f;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * step - MathF.PI / 2;
            SKPoint At(float angle, float r) => new(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
            var p0 = At(a - root, inner);
            if (i == 0) path.MoveTo(p0);
            else path.LineTo(p0);
            path.LineTo(At(a - tip, outer));
            path.LineTo(At(a + tip, outer));
            path.LineTo(At(a + root, inner));
            path.ArcTo(new SKRect(cx - inner, cy - inner, cx + inner, cy + inner), (a + root) * 180 / MathF.PI, (step - 2 * root) * 180 / MathF.PI, false);
        }
        path.Close();
        return path;
    }

    /// <summary>A bold white tick on a golden disc: the language shown.</summary>
    public static void Tick(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var disc = Ink.Circle(50, 50, 42);
        Ink.FillRound(c, disc, Ink.Hex(0xFFE68A), Ink.Hex(0xF0A020));
        Ink.Gloss(c, new SKRect(24, 12, 70, 40), 120);
        Ink.Outline(c, disc, Stroke);
        using var tick = new SKPath();
        tick.MoveTo(30, 52);
        tick.LineTo(45, 67);
        tick.LineTo(72, 35);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = 20, Color = Ink.Line };
        c.DrawPath(tick, paint);
        paint.StrokeWidth = 12;
        paint.Color = SKColors.White;
        c.DrawPath(tick, paint);
    }

    /// <summary>The switch on: a green track with its knob at the right end.</summary>
    public static void SwitchOn(SKCanvas c, float w, float h) => Switch(c, w, h, on: true);

    /// <summary>The switch off: a grey track with its knob at the left end.</summary>
    public static void SwitchOff(SKCanvas c, float w, float h) => Switch(c, w, h, on: false);

    private static void Switch(SKCanvas c, float w, float h, bool on)
    {
        // Designed in a 200 x 100 box, scaled to fit and centred.
        float s = Math.Min(w / 200f, h / 100f);
        c.Translate((w - 200 * s) / 2, (h - 100 * s) / 2);
        c.Scale(s);
        using var track = Ink.RoundRect(new SKRect(8, 14, 192, 86), 36);
        if (on) Ink.FillVertical(c, track, Ink.Hex(0x9BE28A), Ink.Hex(0x4FAE3C));
        else Ink.FillVertical(c, track, Ink.Hex(0xC9CDD6), Ink.Hex(0x8E95A3));
        Ink.Outline(c, track, Stroke);
        float x = on ? 150 : 50;
        Ink.Shadow(c, new SKRect(x - 34, 60, x + 34, 92), 60);
        using var knob = Ink.Circle(x, 50, 38);
        Ink.FillRound(c, knob, Ink.Hex(0xFFFFFF), Ink.Hex(0xE6DCCB));
        Ink.Gloss(c, new SKRect(x - 24, 18, x + 14, 40), 140);
        Ink.Outline(c, knob, Stroke);
    }
}
