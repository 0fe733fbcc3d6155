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

    /// <summary>Scales the canvas so a square design box of this side fills the picture, centred, keeping proportions.</summary>
    public static void FitSquare(SKCanvas c, float w, float h, float design = 100f)
    {
        float k = Math.Min(w, h) / design;
        c.Translate((w - design * k) / 2f, (h - design * k) / 2f);
        c.Scale(k);
    }

    /// <summary>A star of some points round a centre, its inner corners at a share of the outer radius.</summary>
    public static SKPath Star(float cx, float cy, float outer, float innerShare = 0.5f, int points = 5)
    {
        var p = new SKPath();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : outer * innerShare;
            float a = -MathF.PI / 2 + i * MathF.PI / points;
            var pt = new SKPoint(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        return p;
    }

    /// <summary>A closed path through points.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPath();
        p.AddPoly(points, close: true);
        return p;
    }

    /// <summary>Fills a path with a top-to-bottom gradient and outlines it: the usual raised shape.</summary>
    public static void Shape(SKCanvas c, SKPath path, SKColor top, SKColor bottom, float stroke)
    {
        FillVertical(c, path, top, bottom);
        Outline(c, path, stroke);
    }

    /// <summary>The game's own font (the one the interface's texts use), for pictures that carry writing.</summary>
    public static SKTypeface Typeface => typeface.Value;

    private static readonly Lazy<SKTypeface> typeface = new(() =>
    {
        var root = Demo.StartSceneContent.FindContentRoot(Engine.HostOptions.DefaultContentRoot());
        return SKTypeface.FromFile(Rendering.FontLocator.Find(root)) ?? SKTypeface.Default;
    });

    /// <summary>
    /// Words centred on a point in the game's font: a thick outline, then the fill with a soft
    /// top-to-bottom shade, shrunk to fit a width when they are longer.
    /// </summary>
    public static void Words(SKCanvas c, string text, float cx, float cy, float size, float maxWidth, SKColor top, SKColor bottom, float outline, SKColor? outlineColor = null)
    {
        using var font = new SKFont(Typeface, size);
        float width = font.MeasureText(text);
        if (width > maxWidth && width > 0)
        {
            font.Size = size * maxWidth / width;
            width = font.MeasureText(text);
        }
        // Centred on the ink itself: the font's own ascent is made for Chinese and would lift Latin words.
        font.MeasureText(text, out var ink);
        float baseline = cy - (ink.Top + ink.Bottom) / 2f;
        using var path = font.GetTextPath(text, new SKPoint(cx - width / 2f, baseline));
        using (var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = outline * font.Size / size, StrokeJoin = SKStrokeJoin.Round, Color = outlineColor ?? Line })
            c.DrawPath(path, stroke);
        FillVertical(c, path, top, bottom);
    }

    /// <summary>A comic frame: a thick outline with a thin light line inside it, round corners.</summary>
    public static void Frame(SKCanvas c, SKRect r, float width)
    {
        using var outer = RoundRect(r, width * 1.6f);
        Outline(c, outer, width);
        var inner = r;
        inner.Inflate(-width * 0.9f, -width * 0.9f);
        using var light = RoundRect(inner, width * 1.1f);
        Outline(c, light, width * 0.3f, new SKColor(255, 255, 255, 150));
    }

    /// <summary>A streak of wind or motion: a curve through three points, pale, with round ends.</summary>
    public static void Streak(SKCanvas c, SKPoint from, SKPoint bend, SKPoint to, float width, SKColor? color = null)
    {
        using var path = new SKPath();
        path.MoveTo(from);
        path.QuadTo(bend, to);
        Outline(c, path, width, color ?? new SKColor(255, 255, 255, 210));
    }

    /// <summary>An exclamation mark drawn as shapes (no font), outlined, centred on a point.</summary>
    public static void Exclaim(SKCanvas c, float cx, float cy, float size, SKColor fill)
    {
        using var bar = new SKPath();
        bar.MoveTo(cx - size * 0.16f, cy - size * 0.5f);
        bar.LineTo(cx + size * 0.16f, cy - size * 0.5f);
        bar.LineTo(cx + size * 0.07f, cy + size * 0.18f);
        bar.LineTo(cx - size * 0.07f, cy + size * 0.18f);
        bar.Close();
        using var dot = Circle(cx, cy + size * 0.38f, size * 0.1f);
        foreach (var p in new[] { bar, dot })
        {
            Fill(c, p, fill);
            Outline(c, p, size * 0.06f);
        }
    }
}
