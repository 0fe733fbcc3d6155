using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Interface pieces: the cream panel, the raised buttons in three colours, the round icon button, the number pill, the level tile, the progress bar, and the default particle.</summary>
internal static class UiPainters
{
    /// <summary>A cream panel with a soft top gloss, a thin inner line and a dark outline.</summary>
    public static void Panel(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.04f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        float radius = s * 0.3f;
        using var body = Ink.RoundRect(r, radius);
        Ink.FillVertical(c, body, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFE8C8));
        var inner = r;
        inner.Inflate(-s * 0.07f, -s * 0.07f);
        using var innerPath = Ink.RoundRect(inner, radius * 0.75f);
        Ink.Outline(c, innerPath, stroke * 0.5f, Ink.Hex(0xF2B880, 200));
        Ink.Gloss(c, new SKRect(r.Left + radius * 0.5f, r.Top + stroke, r.Right - radius * 0.5f, r.Top + r.Height * 0.45f), 120);
        Ink.Outline(c, body, stroke);
    }

    /// <summary>A coral button that looks pressable: a darker lip under a bright face.</summary>
    public static void Button(SKCanvas c, float w, float h) => RaisedButton(c, w, h, Ink.Hex(0xFF8A7A), Ink.Hex(0xFB524B), Ink.Hex(0xB8323A));

    /// <summary>The same button in green, for going on (next, confirm).</summary>
    public static void ButtonGreen(SKCanvas c, float w, float h) => RaisedButton(c, w, h, Ink.Hex(0xA8EA7E), Ink.Hex(0x5CC24A), Ink.Hex(0x3C8A32));

    /// <summary>The same button in blue, for a second choice beside the main one.</summary>
    public static void ButtonBlue(SKCanvas c, float w, float h) => RaisedButton(c, w, h, Ink.Hex(0x8FD6FF), Ink.Hex(0x45A4EE), Ink.Hex(0x2A6FB8));

    private static void RaisedButton(SKCanvas c, float w, float h, SKColor top, SKColor bottom, SKColor lipColour)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.05f), inset = stroke / 2 + 1;
        float radius = s * 0.35f;
        var lip = new SKRect(inset, inset + s * 0.08f, w - inset, h - inset);
        using var lipPath = Ink.RoundRect(lip, radius);
        Ink.Fill(c, lipPath, lipColour);
        var face = new SKRect(inset, inset, w - inset, h - inset - s * 0.1f);
        using var facePath = Ink.RoundRect(face, radius);
        Ink.FillVertical(c, facePath, top, bottom);
        Ink.Gloss(c, new SKRect(face.Left + radius * 0.6f, face.Top + stroke, face.Right - radius * 0.6f, face.Top + face.Height * 0.5f), 140);
        Ink.Outline(c, lipPath, stroke);
        Ink.Outline(c, facePath, stroke * 0.8f);
    }

    /// <summary>A round cream button with a lip, for the icon buttons of the HUD and the panels.</summary>
    public static void IconButton(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.045f);
        float cx = w / 2, r = s / 2 - stroke / 2 - 1;
        float lift = s * 0.06f;
        using var lip = Ink.Circle(cx, h / 2 + lift / 2, r - lift / 2);
        Ink.Fill(c, lip, Ink.Hex(0xD9A86A));
        Ink.Outline(c, lip, stroke);
        using var face = Ink.Circle(cx, h / 2 - lift / 2, r - lift / 2);
        Ink.FillRound(c, face, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFE2B8));
        Ink.Gloss(c, new SKRect(cx - r * 0.6f, h / 2 - r + stroke, cx + r * 0.6f, h / 2 - r * 0.1f), 150);
        Ink.Outline(c, face, stroke);
    }

    /// <summary>A plain cream capsule with a soft inner shade: the ground numbers stand on (balances, tap counter).</summary>
    public static void Pill(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.06f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, r.Height / 2);
        Ink.FillVertical(c, body, Ink.Hex(0xF3E2C4), Ink.Hex(0xFFFAF0));
        Ink.Outline(c, body, stroke);
    }

    /// <summary>A square level tile: cream face on an orange lip, rounded, clearly pressable.</summary>
    public static void LevelButton(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.04f), inset = stroke / 2 + 1, radius = s * 0.2f;
        using var lip = Ink.RoundRect(new SKRect(inset, inset + s * 0.06f, w - inset, h - inset), radius);
        Ink.Fill(c, lip, Ink.Hex(0xE0893A));
        Ink.Outline(c, lip, stroke);
        var face = new SKRect(inset, inset, w - inset, h - inset - s * 0.07f);
        using var facePath = Ink.RoundRect(face, radius);
        Ink.FillVertical(c, facePath, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFE0B0));
        Ink.Gloss(c, new SKRect(face.Left + radius * 0.5f, face.Top + stroke, face.Right - radius * 0.5f, face.Top + face.Height * 0.4f), 120);
        Ink.Outline(c, facePath, stroke);
    }

    /// <summary>The trough of a progress bar: a sunken dark capsule.</summary>
    public static void BarBack(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(2f, Math.Min(w, h) * 0.1f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, r.Height / 2);
        Ink.FillVertical(c, body, Ink.Hex(0x8A6A58), Ink.Hex(0xB89A84));
        Ink.Outline(c, body, stroke);
    }

    /// <summary>A progress bar's fill: a green capsule with a gloss along its top.</summary>
    public static void BarFill(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(2f, Math.Min(w, h) * 0.1f), inset = stroke / 2 + 1;
        var r = new SKRect(inset, inset, w - inset, h - inset);
        using var body = Ink.RoundRect(r, r.Height / 2);
        Ink.FillVertical(c, body, Ink.Hex(0xC8F08A), Ink.Hex(0x62C24A));
        Ink.Gloss(c, new SKRect(r.Left + r.Height * 0.4f, r.Top + stroke * 0.3f, r.Right - r.Height * 0.4f, r.MidY), 150);
        Ink.Outline(c, body, stroke * 0.8f, Ink.Hex(0x2F6E28));
    }

    /// <summary>A soft white dot, bright in the middle and fading to nothing: the default particle.</summary>
    public static void SoftDot(SKCanvas c, float w, float h)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), Math.Min(w, h) / 2,
            [SKColors.White, new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0)], [0f, 0.4f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawRect(new SKRect(0, 0, w, h), paint);
    }
}
