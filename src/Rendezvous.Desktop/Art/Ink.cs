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

    /// <summary>Fills a path with a repeating pattern of a colour (stripes, dots, stars, checks, zigzags, flowers), cell units of the design.</summary>
    public static void Pattern(SKCanvas c, SKPath path, PatternKind kind, SKColor color, float cell)
    {
        if (kind == PatternKind.None) return;
        var b = path.Bounds;
        c.Save();
        c.ClipPath(path, SKClipOperation.Intersect, true);
        using var paint = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Fill };
        using var stroke = new SKPaint { IsAntialias = true, Color = color, Style = SKPaintStyle.Stroke, StrokeWidth = cell * 0.28f, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        int row = 0;
        for (float y = b.Top - cell; y < b.Bottom + cell; y += cell, row++)
        {
            switch (kind)
            {
                case PatternKind.Stripes:
                    c.DrawRect(new SKRect(b.Left, y, b.Right, y + cell * 0.45f), paint);
                    continue;
                case PatternKind.Rainbow:
                    using (var band = new SKPaint { IsAntialias = true, Color = RainbowColours[((row % RainbowColours.Length) + RainbowColours.Length) % RainbowColours.Length] })
                        c.DrawRect(new SKRect(b.Left, y, b.Right, y + cell + 0.5f), band);
                    continue;
                case PatternKind.VerticalStripes:
                    if (row == 0)
                        for (float x = b.Left; x < b.Right; x += cell) c.DrawRect(new SKRect(x, b.Top, x + cell * 0.45f, b.Bottom), paint);
                    continue;
                case PatternKind.Zigzag:
                {
                    using var z = new SKPath();
                    z.MoveTo(b.Left - cell, y);
                    for (float x = b.Left - cell; x < b.Right + cell; x += cell) { z.LineTo(x + cell / 2, y + cell * 0.4f); z.LineTo(x + cell, y); }
                    if (row % 2 == 0) c.DrawPath(z, stroke);
                    continue;
                }
            }
            for (float x = b.Left - cell + (row % 2) * cell / 2; x < b.Right + cell; x += cell)
            {
                switch (kind)
                {
                    case PatternKind.Dots:
                        c.DrawCircle(x, y, cell * 0.16f, paint);
                        break;
                    case PatternKind.Stars:
                    {
                        using var star = Star(x, y, cell * 0.26f, 0.45f);
                        c.DrawPath(star, paint);
                        break;
                    }
                    case PatternKind.Check:
                        if ((row + (int)MathF.Floor((x - b.Left) / cell)) % 2 == 0) c.DrawRect(new SKRect(x, y, x + cell / 2, y + cell / 2), paint);
                        c.DrawRect(new SKRect(x, y + cell * 0.2f, x + cell, y + cell * 0.3f), paint);
                        break;
                    case PatternKind.Flowers:
                        for (int k = 0; k < 5; k++)
                        {
                            float a = k * MathF.PI * 2 / 5;
                            c.DrawCircle(x + MathF.Cos(a) * cell * 0.17f, y + MathF.Sin(a) * cell * 0.17f, cell * 0.13f, paint);
                        }
                        using (var heart = new SKPaint { IsAntialias = true, Color = new SKColor(255, 236, 120) }) c.DrawCircle(x, y, cell * 0.09f, heart);
                        break;
                    case PatternKind.Hearts:
                    {
                        using var h = new SKPath();
                        float r = cell * 0.2f;
                        h.MoveTo(x, y + r * 1.2f);
                        h.CubicTo(x - r * 2, y - r * 0.2f, x - r * 0.6f, y - r * 1.6f, x, y - r * 0.4f);
                        h.CubicTo(x + r * 0.6f, y - r * 1.6f, x + r * 2, y - r * 0.2f, x, y + r * 1.2f);
                        c.DrawPath(h, paint);
                        break;
                    }
                }
            }
        }
        c.Restore();
    }

    /// <summary>The rainbow's bands, red to violet, bright and friendly.</summary>
    public static readonly SKColor[] RainbowColours = [Hex(0xFF5A6A), Hex(0xFFA04A), Hex(0xFFE05A), Hex(0x6AD86A), Hex(0x4AB4FF), Hex(0x9A7AFF)];

    /// <summary>A horizontal gradient through several colours, evenly spaced (rainbows, trail ribbons).</summary>
    public static void FillAcross(SKCanvas c, SKPath path, params SKColor[] colours)
    {
        var b = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(new SKPoint(b.Left, b.MidY), new SKPoint(b.Right, b.MidY), colours, SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader, Style = SKPaintStyle.Fill };
        c.DrawPath(path, paint);
    }

    /// <summary>The outline of overlapping shapes as one (so a stroke follows only the outer edge); the caller owns both paths.</summary>
    public static SKPath Merged(SKPath overlapping) => overlapping.Simplify() ?? new SKPath(overlapping);

    /// <summary>
    /// Paints what <paramref name="draw"/> paints as far off: every colour, its outline too, taken
    /// <paramref name="haze"/> (0 to 1) of the way towards the colour of the <paramref name="air"/>
    /// around it. Scenery behind the play is painted so: only a prop keeps the full-strength outline
    /// that says it can be tapped.
    /// </summary>
    public static void Distant(SKCanvas c, SKColor air, float haze, Action draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        float k = Math.Clamp(haze, 0f, 1f), keep = 1f - k;
        float[] matrix =
        [
            keep, 0, 0, 0, k * air.Red / 255f,
            0, keep, 0, 0, k * air.Green / 255f,
            0, 0, keep, 0, k * air.Blue / 255f,
            0, 0, 0, 1, 0,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var layer = new SKPaint { ColorFilter = filter };
        c.SaveLayer(layer);
        draw();
        c.Restore();
    }

    /// <summary>A soft round glow of a colour fading to nothing at its radius.</summary>
    public static void Glow(SKCanvas c, float x, float y, float radius, SKColor color)
    {
        using var shader = SKShader.CreateRadialGradient(new SKPoint(x, y), Math.Max(0.01f, radius), [color, color.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        c.DrawCircle(x, y, radius, paint);
    }
}

/// <summary>The repeating patterns <see cref="Ink.Pattern"/> paints.</summary>
internal enum PatternKind
{
    None,
    Stripes,
    VerticalStripes,
    Dots,
    Stars,
    Check,
    Zigzag,
    Flowers,
    Hearts,
    Rainbow,
}
