using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The brushes the painters share: gradient fills, outlines and soft highlights, all anti-aliased.</summary>
internal static class Ink
{
    /// <summary>The outline colour of every drawing: a warm dark brown reads softer than black.</summary>
    public static readonly SKColor Line = new(0x3A, 0x27, 0x24);

    public static SKColor Hex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>Fills a path with a top-to-bottom gradient.</summary>
    public static void FillVertical(SKCanvas c, SKPath path, SKColor top, SKColor bottom)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.MidX, b.Top), new SKPoint(b.MidX, b.Bottom), [top, bottom], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    /// <summary>Fills a path with a radial gradient lit from its upper-left.</summary>
    public static void FillRound(SKCanvas c, SKPath path, SKColor light, SKColor dark)
    {
        var b = path.Bounds;
        var centre = new SKPoint(b.Left + b.Width * 0.35f, b.Top + b.Height * 0.3f);
        using var shader = SKShader.CreateRadialGradient(centre, Math.Max(b.Width, b.Height) * 0.85f, [light, dark], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    public static void Fill(SKCanvas c, SKPath path, SKColor color)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    /// <summary>Strokes a path with round joins.</summary>
    public static void Outline(SKCanvas c, SKPath path, float width, SKColor? color = null)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true, Color = color ?? Line, Style = SKPaintStyle.Stroke, StrokeWidth = width,
            StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round,
        };
        c.DrawPath(path, paint);
    }

    /// <summary>A soft white gloss, brightest at its upper edge.</summary>
    public static void Gloss(SKCanvas c, SKRect oval, byte alpha = 150)
    {
        using var shader = SKShader.CreateLinearGradient(new SKPoint(oval.MidX, oval.Top), new SKPoint(oval.MidX, oval.Bottom),
            [new SKColor(255, 255, 255, alpha), new SKColor(255, 255, 255, 0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawOval(oval, paint);
    }

    /// <summary>A blurred dark ellipse under something standing on the ground.</summary>
    public static void Shadow(SKCanvas c, SKRect oval, byte alpha = 70)
    {
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, oval.Height * 0.3f);
        using var paint = new SKPaint { IsAntialias = true, Color = new SKColor(0, 0, 0, alpha), MaskFilter = blur };
        c.DrawOval(oval, paint);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var p = new SKPath();
        p.AddCircle(x, y, r);
        return p;
    }

    public static SKPath Oval(SKRect r)
    {
        var p = new SKPath();
        p.AddOval(r);
        return p;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }
}
