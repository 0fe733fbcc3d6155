using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>Interface pieces (a rounded panel for titles and dialogs, a round-cornered button) and the default particle.</summary>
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
    public static void Button(SKCanvas c, float w, float h)
    {
        float s = Math.Min(w, h);
        float stroke = Math.Max(2f, s * 0.05f), inset = stroke / 2 + 1;
        float radius = s * 0.35f;
        var lip = new SKRect(inset, inset + s * 0.08f, w - inset, h - inset);
        using var lipPath = Ink.RoundRect(lip, radius);
        Ink.Fill(c, lipPath, Ink.Hex(0xB8323A));
        var face = new SKRect(inset, inset, w - inset, h - inset - s * 0.1f);
        using var facePath = Ink.RoundRect(face, radius);
        Ink.FillVertical(c, facePath, Ink.Hex(0xFF8A7A), Ink.Hex(0xFB524B));
        Ink.Gloss(c, new SKRect(face.Left + radius * 0.6f, face.Top + stroke, face.Right - radius * 0.6f, face.Top + face.Height * 0.5f), 140);
        Ink.Outline(c, lipPath, stroke);
        Ink.Outline(c, facePath, stroke * 0.8f);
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
