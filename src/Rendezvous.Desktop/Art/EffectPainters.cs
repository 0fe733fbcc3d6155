using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// Particle pictures of the props' effects, painted light so that each particle's colour tints
/// them: a spark, a smoke puff, a rubber scrap, a droplet and a sparkle.
/// </summary>
internal static class EffectPainters
{
    /// <summary>A hot spark: a bright star with a soft halo.</summary>
    public static void Spark(SKCanvas c, float w, float h)
    {
        float r = Math.Min(w, h) / 2;
        using (var halo = SKShader.CreateRadialGradient(new SKPoint(w / 2, h / 2), r, [new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = halo })
            c.DrawCircle(w / 2, h / 2, r, paint);
        TapPropPainters.Star(c, w / 2, h / 2, r * 0.95f, SKColors.White);
    }

    /// <summary>A round soft puff of smoke.</summary>
    public static void Smoke(SKCanvas c, float w, float h)
    {
        float r = Math.Min(w, h) / 2;
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.12f);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 220), MaskFilter = blur };
        c.DrawCircle(w * 0.4f, h * 0.55f, r * 0.45f, paint);
        c.DrawCircle(w * 0.62f, h * 0.5f, r * 0.42f, paint);
        c.DrawCircle(w * 0.5f, h * 0.36f, r * 0.38f, paint);
    }

    /// <summary>A torn scrap of balloon rubber with a dark edge.</summary>
    public static void Shard(SKCanvas c, float w, float h)
    {
        float stroke = Math.Max(1.5f, Math.Min(w, h) * 0.06f);
        using var scrap = new SKPath();
        scrap.MoveTo(w * 0.15f, h * 0.3f);
        scrap.LineTo(w * 0.55f, h * 0.1f);
        scrap.LineTo(w * 0.9f, h * 0.45f);
        scrap.LineTo(w * 0.6f, h * 0.55f);
        scrap.LineTo(w * 0.7f, h * 0.9f);
        scrap.LineTo(w * 0.25f, h * 0.75f);
        scrap.Close();
        Ink.Fill(c, scrap, SKColors.White);
        Ink.Outline(c, scrap, stroke);
    }

    /// <summary>A little bubble: a clear ring with a bright fleck.</summary>
    public static void Droplet(SKCanvas c, float w, float h)
    {
        float r = Math.Min(w, h) / 2 * 0.85f, stroke = Math.Max(1.5f, r * 0.16f);
        using var fill = Ink.Circle(w / 2, h / 2, r);
        Ink.Fill(c, fill, new SKColor(255, 255, 255, 70));
        Ink.Outline(c, fill, stroke, new SKColor(255, 255, 255, 240));
        using var fleck = Ink.Circle(w / 2 - r * 0.35f, h / 2 - r * 0.35f, r * 0.18f);
        Ink.Fill(c, fleck, SKColors.White);
    }

    /// <summary>A thin four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas c, float w, float h)
    {
        float r = Math.Min(w, h) / 2;
        TapPropPainters.Star(c, w / 2, h / 2, r, SKColors.White);
        using var dot = Ink.Circle(w / 2, h / 2, r * 0.18f);
        Ink.Fill(c, dot, SKColors.White);
    }
}
