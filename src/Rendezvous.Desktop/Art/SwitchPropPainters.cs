using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The props that switch between two states: the fan (housing, blades, the lamp off and on, the
/// wind), the folding stick (bar, hinge, wall bracket), the floor switch (base, button up and
/// pressed) and the trapdoor it opens.
/// </summary>
internal static class SwitchPropPainters
{
    private static float Stroke(float size, float share = 0.045f) => Math.Max(1.5f, size * share);

    /// <summary>The fan's body: a steel-blue box with a dark round opening for the blades and a panel for the lamp.</summary>
    public static void FanHousing(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.05f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var box = Ink.RoundRect(rect, h * 0.22f);
        Ink.FillVertical(c, box, Ink.Hex(0x7FB3E0), Ink.Hex(0x2E6CA8));
        Ink.Gloss(c, new SKRect(rect.Left + h * 0.2f, rect.Top + h * 0.05f, rect.Right - h * 0.2f, rect.Top + h * 0.4f), 110);
        // The opening sits where the blades are hung, 0.2 units left of the centre.
        float cx = w / 2 - w * 0.2f / 1.4f, cy = h / 2, r = h * 0.4f;
        using var hole = Ink.Circle(cx, cy, r);
        Ink.FillRound(c, hole, Ink.Hex(0x3A4D60), Ink.Hex(0x16202A));
        Ink.Outline(c, hole, stroke);
        using var grille = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xC3CCD6, 90), StrokeWidth = stroke * 0.5f, Style = SKPaintStyle.Stroke };
        c.DrawCircle(cx, cy, r * 0.65f, grille);
        var panel = new SKRect(w * 0.7f, h * 0.14f, w * 0.9f, h * 0.86f);
        using var panelPath = Ink.RoundRect(panel, h * 0.08f);
        Ink.FillVertical(c, panelPath, Ink.Hex(0xE3E8EE), Ink.Hex(0x9AA5B1));
        Ink.Outline(c, panelPath, stroke * 0.7f);
        using var bolt = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFD35C) };
        c.DrawCircle(panel.MidX, panel.Bottom - h * 0.17f, h * 0.07f, bolt);
        Ink.Outline(c, box, stroke);
    }

    /// <summary>Four cream blades round a red hub; turned by the fan's animator.</summary>
    public static void FanBlades(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.04f), r = s / 2 - stroke;
        for (int i = 0; i < 4; i++)
        {
            c.Save();
            c.RotateDegrees(i * 90f + 20f, w / 2, h / 2);
            using var blade = new SKPath();
            blade.MoveTo(w / 2, h / 2);
            blade.CubicTo(w / 2 + r * 0.25f, h / 2 - r * 0.55f, w / 2 + r * 0.9f, h / 2 - r * 0.55f, w / 2 + r * 0.95f, h / 2 - r * 0.1f);
            blade.CubicTo(w / 2 + r * 0.7f, h / 2 + r * 0.12f, w / 2 + r * 0.3f, h / 2 + r * 0.12f, w / 2, h / 2);
            blade.Close();
            Ink.FillVertical(c, blade, Ink.Hex(0xFFF8E1), Ink.Hex(0xE0C9A0));
            Ink.Outline(c, blade, stroke);
            c.Restore();
        }
        using var hub = Ink.Circle(w / 2, h / 2, r * 0.24f);
        Ink.FillRound(c, hub, Ink.Hex(0xFF8A80), Ink.Hex(0xC62828));
        Ink.Outline(c, hub, stroke);
    }

    /// <summary>The lamp of a stopped fan: dark red.</summary>
    public static void LampOff(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.1f);
        using var lamp = Ink.Circle(w / 2, h / 2, s / 2 - stroke);
        Ink.FillRound(c, lamp, Ink.Hex(0xC0504A), Ink.Hex(0x6D1B17));
        Ink.Outline(c, lamp, stroke);
    }

    /// <summary>The lamp of a running fan: bright green with a glow round it.</summary>
    public static void LampOn(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.08f);
        using var glow = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), s / 2, [Ink.Hex(0xB9F6CA, 200), Ink.Hex(0xB9F6CA, 0)], SKShaderTileMode.Clamp);
        using var glowPaint = new SKPaint { IsAntialias = true, Shader = glow };
        c.DrawCircle(w / 2, h / 2, s / 2, glowPaint);
        using var lamp = Ink.Circle(w / 2, h / 2, s * 0.3f);
        Ink.FillRound(c, lamp, Ink.Hex(0xCCFF90), Ink.Hex(0x2E9E3E));
        Ink.Outline(c, lamp, stroke);
    }

    /// <summary>The wind over a running fan: pale streaks and up-pointing chevrons fading as they rise.</summary>
    public static void FanWind(SKCanvas c, float w, float h)
    {
        using var column = SKShader.CreateLinearGradient(new SKPoint(0, h), new SKPoint(0, 0), [Ink.Hex(0xE1F5FE, 120), Ink.Hex(0xE1F5FE, 0)], SKShaderTileMode.Clamp);
        using var columnPaint = new SKPaint { IsAntialias = true, Shader = column };
        c.DrawRoundRect(new SKRect(w * 0.06f, 0, w * 0.94f, h), w * 0.3f, w * 0.3f, columnPaint);
        using var streak = new SKPaint { IsAntialias = true, StrokeWidth = Math.Max(2f, w * 0.035f), Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        float[] xs = [0.22f, 0.5f, 0.78f];
        for (int i = 0; i < xs.Length; i++)
        {
            for (float y = h * (0.95f - i * 0.08f); y > h * 0.1f; y -= h * 0.28f)
            {
                streak.Color = new SKColor(255, 255, 255, (byte)(60 + 120 * y / h));
                c.DrawLine(w * xs[i], y, w * xs[i], y - h * 0.12f, streak);
            }
        }
        using var chevron = new SKPaint { IsAntialias = true, StrokeWidth = Math.Max(2f, w * 0.05f), Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        foreach (float f in new[] { 0.78f, 0.5f, 0.22f })
        {
            chevron.Color = new SKColor(255, 255, 255, (byte)(70 + 130 * f));
            using var p = new SKPath();
            p.MoveTo(w * 0.34f, h * f + w * 0.12f);
            p.LineTo(w * 0.5f, h * f);
            p.LineTo(w * 0.66f, h * f + w * 0.12f);
            c.DrawPath(p, chevron);
        }
    }

    /// <summary>The folding platform: an amber bar with rivets, raised and glossy as everything tappable.</summary>
    public static void FoldStick(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var bar = Ink.RoundRect(rect, h * 0.3f);
        Ink.FillVertical(c, bar, Ink.Hex(0xFFD35C), Ink.Hex(0xF0842A));
        Ink.Gloss(c, new SKRect(rect.Left + h * 0.3f, rect.Top + h * 0.06f, rect.Right - h * 0.3f, rect.Top + h * 0.45f), 130);
        using var rivet = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x9C5A1E, 170) };
        for (float x = h * 0.9f; x < w - h * 0.5f; x += h * 1.6f) c.DrawCircle(x, h / 2, h * 0.1f, rivet);
        Ink.Outline(c, bar, stroke);
    }

    /// <summary>The folding stick's hinge: a steel knuckle with a red cap.</summary>
    public static void FoldHinge(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h), stroke = Stroke(s, 0.06f), r = s / 2 - stroke;
        using var knuckle = Ink.Circle(w / 2, h / 2, r);
        Ink.FillRound(c, knuckle, Ink.Hex(0xE3E8EE), Ink.Hex(0x6E7B8A));
        Ink.Outline(c, knuckle, stroke);
        using var cap = Ink.Circle(w / 2, h / 2, r * 0.45f);
        Ink.FillRound(c, cap, Ink.Hex(0xFF8A80), Ink.Hex(0xC62828));
        Ink.Gloss(c, new SKRect(w / 2 - r * 0.4f, h / 2 - r * 0.45f, w / 2 + r * 0.2f, h / 2 - r * 0.05f), 150);
        Ink.Outline(c, cap, stroke * 0.8f);
    }

    /// <summary>The plate that holds the folding stick's hinge to a wall: grey steel with two bolts.</summary>
    public static void FoldBracket(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.06f);
        var rect = new SKRect(w * 0.3f, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var plate = Ink.RoundRect(rect, h * 0.15f);
        Ink.FillVertical(c, plate, Ink.Hex(0xAEB8C2), Ink.Hex(0x56616D));
        foreach (float f in new[] { 0.25f, 0.75f })
        {
            using var bolt = Ink.Circle(rect.MidX + w * 0.08f, h * f, h * 0.09f);
            Ink.FillRound(c, bolt, Ink.Hex(0xE3E8EE), Ink.Hex(0x6E7B8A));
            Ink.Outline(c, bolt, stroke * 0.5f);
        }
        var arm = new SKRect(stroke / 2, h * 0.36f, w * 0.4f, h * 0.64f);
        using var armPath = Ink.RoundRect(arm, h * 0.1f);
        Ink.FillVertical(c, armPath, Ink.Hex(0xC3CCD6), Ink.Hex(0x6E7B8A));
        Ink.Outline(c, armPath, stroke);
        Ink.Outline(c, plate, stroke);
    }

    /// <summary>The floor switch's housing: a low steel hump with warning stripes along its foot.</summary>
    public static void SwitchBase(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.08f);
        using var body = new SKPath();
        body.MoveTo(stroke, h - stroke);
        body.LineTo(w * 0.2f, stroke);
        body.LineTo(w * 0.8f, stroke);
        body.LineTo(w - stroke, h - stroke);
        body.Close();
        Ink.FillVertical(c, body, Ink.Hex(0xB0BAC4), Ink.Hex(0x4E5965));
        c.Save();
        c.ClipPath(body, SKClipOperation.Intersect, true);
        var foot = new SKRect(0, h * 0.62f, w, h);
        using var footPaint = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFC107) };
        c.DrawRect(foot, footPaint);
        using var stripe = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x2B1B1B), StrokeWidth = h * 0.16f, Style = SKPaintStyle.Stroke };
        for (float x = -h; x < w + h; x += h * 0.5f) c.DrawLine(x, h, x + h * 0.38f, h * 0.62f, stripe);
        c.Restore();
        Ink.Outline(c, body, stroke);
    }

    /// <summary>The switch's button before it is pressed: a glossy red dome.</summary>
    public static void ButtonUp(SKCanvas c, float w, float h) => Button(c, w, h, Ink.Hex(0xFF8A80), Ink.Hex(0xC62828), 1f);

    /// <summary>The pressed button: green and flattened.</summary>
    public static void ButtonDown(SKCanvas c, float w, float h) => Button(c, w, h, Ink.Hex(0xB9F6CA), Ink.Hex(0x2E9E3E), 0.6f);

    private static void Button(SKCanvas c, float w, float h, SKColor light, SKColor dark, float height)
    {
        float stroke = Stroke(h, 0.09f);
        float top = stroke + (h - 2 * stroke) * (1 - height);
        var dome = new SKRect(stroke, top, w - stroke, h + (h - top));
        using var path = new SKPath();
        path.AddArc(dome, 180, 180);
        path.Close();
        Ink.FillRound(c, path, light, dark);
        Ink.Gloss(c, new SKRect(w * 0.25f, top + stroke, w * 0.65f, top + (h - top) * 0.55f), 150);
        Ink.Outline(c, path, stroke);
    }

    /// <summary>The trapdoor: a wooden board with a steel hinge knuckle at its left end and red-and-white warning ends.</summary>
    public static void TrapdoorBoard(SKCanvas c, float w, float h)
    {
        float stroke = Stroke(h, 0.1f);
        var rect = new SKRect(stroke / 2, stroke / 2, w - stroke / 2, h - stroke / 2);
        using var board = Ink.RoundRect(rect, h * 0.25f);
        Ink.FillVertical(c, board, Ink.Hex(0xD7A86E), Ink.Hex(0x9C6B3C));
        c.Save();
        c.ClipPath(board, SKClipOperation.Intersect, true);
        using var band = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xE53935) };
        c.DrawRect(new SKRect(w - h * 1.6f, 0, w, h), band);
        using var white = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xFFFFFF), StrokeWidth = h * 0.3f, Style = SKPaintStyle.Stroke };
        for (float x = w - h * 1.6f; x < w + h; x += h * 0.8f) c.DrawLine(x, h, x + h * 0.5f, 0, white);
        c.Restore();
        using var knuckle = Ink.Circle(h * 0.55f, h / 2, h * 0.38f);
        Ink.FillRound(c, knuckle, Ink.Hex(0xE3E8EE), Ink.Hex(0x6E7B8A));
        Ink.Outline(c, knuckle, stroke * 0.7f);
        Ink.Outline(c, board, stroke);
    }
}
