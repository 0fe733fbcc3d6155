using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The interface's icons, each drawn in a 100 x 100 design box with the house outline (5 units
/// wide, so it grows with the icon): the two coins, the stars, the lock, and the glyphs of the
/// home, restart, stage, menu, sound, video, back, next and comic buttons.
/// </summary>
internal static class UiIcons
{
    private const float Stroke = 5f;

    private static readonly SKColor GoldLight = Ink.Hex(0xFFE68A), Gold = Ink.Hex(0xF7B52C), GoldDark = Ink.Hex(0xC97A12);

    /// <summary>A gold coin with a raised rim and a heart stamped in the middle.</summary>
    public static void Coin(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var rim = Ink.Circle(50, 50, 44);
        Ink.FillRound(c, rim, GoldLight, GoldDark);
        using var face = Ink.Circle(50, 50, 33);
        Ink.FillRound(c, face, Gold, Ink.Hex(0xE89A1C));
        Ink.Outline(c, face, 3f, Ink.Hex(0xB86E10, 200));
        using var heart = Heart(50, 52, 17);
        Ink.Fill(c, heart, Ink.Hex(0xFFF1B0));
        Ink.Outline(c, heart, 2.5f, Ink.Hex(0xB86E10));
        Ink.Gloss(c, new SKRect(22, 10, 70, 40), 150);
        Ink.Outline(c, rim, Stroke);
    }

    /// <summary>The rarer coin: a rainbow rim round a white star.</summary>
    public static void RainbowCoin(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var rim = Ink.Circle(50, 50, 44);
        SKColor[] bands = [Ink.Hex(0xFF6B6B), Ink.Hex(0xFFB347), Ink.Hex(0xFFE45C), Ink.Hex(0x7EDC6A), Ink.Hex(0x5BC0F8), Ink.Hex(0xA98BFF), Ink.Hex(0xFF6B6B)];
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(50, 50), bands))
        using (var paint = new SKPaint { IsAntialias = true, Shader = sweep })
            c.DrawPath(rim, paint);
        using var face = Ink.Circle(50, 50, 31);
        Ink.FillRound(c, face, Ink.Hex(0xFFFFFF), Ink.Hex(0xDCE8FF));
        Ink.Outline(c, face, 3f, Ink.Hex(0x6A5ACD, 160));
        using var star = Ink.Star(50, 52, 21, 0.48f);
        Ink.FillVertical(c, star, Ink.Hex(0xFFE45C), Ink.Hex(0xFFA63D));
        Ink.Outline(c, star, 3f);
        Ink.Gloss(c, new SKRect(22, 10, 70, 40), 150);
        Ink.Outline(c, rim, Stroke);
    }

    /// <summary>A bright five-pointed star with a gloss: a star won.</summary>
    public static void Star(SKCanvas c, float w, float h) => StarShape(c, w, h, Ink.Hex(0xFFF07A), Ink.Hex(0xFFB020), 150);

    /// <summary>The same star in slate: a star not won (yet).</summary>
    public static void StarDark(SKCanvas c, float w, float h) => StarShape(c, w, h, Ink.Hex(0x9AA3B5), Ink.Hex(0x667085), 60);

    private static void StarShape(SKCanvas c, float w, float h, SKColor top, SKColor bottom, byte gloss)
    {
        Ink.FitSquare(c, w, h);
        using var star = Ink.Star(50, 54, 45, 0.5f);
        Ink.FillVertical(c, star, top, bottom);
        Ink.Gloss(c, new SKRect(30, 20, 62, 46), gloss);
        Ink.Outline(c, star, Stroke);
    }

    /// <summary>Three won stars in a row, for a level's star bar (a mask shows one, two or three of them).</summary>
    public static void StarRow(SKCanvas c, float w, float h) => Row(c, w, h, Star);

    /// <summary>Three stars not won, the bar's background.</summary>
    public static void StarRowDark(SKCanvas c, float w, float h) => Row(c, w, h, StarDark);

    private static void Row(SKCanvas c, float w, float h, Painter star)
    {
        float cell = Math.Min(h, w / 3f);
        for (int i = 0; i < 3; i++)
        {
            c.Save();
            c.Translate((w - cell * 3) / 2 + i * cell, (h - cell) / 2);
            star(c, cell, cell);
            c.Restore();
        }
    }

    /// <summary>A padlock: a steel shackle over a gold body with a keyhole.</summary>
    public static void Lock(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var shackle = new SKPath();
        shackle.AddArc(new SKRect(28, 8, 72, 56), 180, 180);
        using (var steel = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 12, StrokeCap = SKStrokeCap.Butt, Color = Ink.Line })
        {
            c.DrawPath(shackle, steel);
            c.DrawLine(28, 32, 28, 46, steel);
            c.DrawLine(72, 32, 72, 46, steel);
            steel.StrokeWidth = 6;
            steel.Color = Ink.Hex(0xC5CCD8);
            c.DrawPath(shackle, steel);
            c.DrawLine(28, 32, 28, 46, steel);
            c.DrawLine(72, 32, 72, 46, steel);
        }
        using var body = Ink.RoundRect(new SKRect(14, 42, 86, 94), 12);
        Ink.FillVertical(c, body, Ink.Hex(0xFFD45C), Ink.Hex(0xE8942A));
        Ink.Gloss(c, new SKRect(22, 45, 78, 62), 130);
        Ink.Outline(c, body, Stroke);
        using var hole = new SKPath();
        hole.AddCircle(50, 63, 7);
        hole.AddRect(new SKRect(46.5f, 64, 53.5f, 80));
        Ink.Fill(c, hole, Ink.Line);
    }

    /// <summary>A little house with a red roof and a door.</summary>
    public static void Home(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var walls = Ink.RoundRect(new SKRect(22, 44, 78, 90), 6);
        Ink.Shape(c, walls, Ink.Hex(0xFFF8EC), Ink.Hex(0xF3D9B6), Stroke);
        using var door = Ink.RoundRect(new SKRect(42, 60, 58, 90), 5);
        Ink.Shape(c, door, Ink.Hex(0x7FC8FF), Ink.Hex(0x4A94E0), 4f);
        using var roof = Ink.Polygon(new SKPoint(10, 50), new SKPoint(50, 12), new SKPoint(90, 50), new SKPoint(80, 56), new SKPoint(50, 28), new SKPoint(20, 56));
        Ink.Shape(c, roof, Ink.Hex(0xFF8A7A), Ink.Hex(0xE5453E), Stroke);
    }

    /// <summary>A round arrow turning back on itself: play the level again.</summary>
    public static void Restart(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var arc = new SKPath();
        arc.AddArc(new SKRect(18, 18, 82, 82), -60, 290);
        StrokeTwice(c, arc, 14, Ink.Hex(0x5BC0F8));
        // The arrow head at the arc's start, pointing along the turn.
        using var head = Ink.Polygon(new SKPoint(60, 4), new SKPoint(86, 26), new SKPoint(56, 38));
        Ink.Shape(c, head, Ink.Hex(0x8FD8FF), Ink.Hex(0x3C9BE0), 4f);
    }

    /// <summary>Four level tiles, one of them starred: the stage and level choice.</summary>
    public static void Stage(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        SKColor[] tops = [Ink.Hex(0xFF9A8A), Ink.Hex(0xFFD36B), Ink.Hex(0x9BE28A), Ink.Hex(0x8FD0FF)];
        SKColor[] bottoms = [Ink.Hex(0xEF5A4E), Ink.Hex(0xF2A23A), Ink.Hex(0x5DBA55), Ink.Hex(0x4C9BE8)];
        for (int i = 0; i < 4; i++)
        {
            float x = 10 + i % 2 * 42, y = 10 + i / 2 * 42;
            using var tile = Ink.RoundRect(new SKRect(x, y, x + 38, y + 38), 9);
            Ink.Shape(c, tile, tops[i], bottoms[i], 4.5f);
        }
        using var star = Ink.Star(71, 71, 11, 0.5f);
        Ink.Fill(c, star, Ink.Hex(0xFFFFFF));
    }

    /// <summary>Three bars: the fold-out menu.</summary>
    public static void Menu(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        for (int i = 0; i < 3; i++)
        {
            using var bar = Ink.RoundRect(new SKRect(14, 18 + i * 26, 86, 34 + i * 26), 8);
            Ink.Shape(c, bar, Ink.Hex(0xFFB36B), Ink.Hex(0xF0813A), 4.5f);
        }
    }

    /// <summary>A speaker sending out two waves: sound on.</summary>
    public static void AudioOn(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        Speaker(c);
        foreach (var r in new[] { 16f, 30f })
        {
            using var wave = new SKPath();
            wave.AddArc(new SKRect(52 - r, 50 - r, 52 + r, 50 + r), -45, 90);
            StrokeTwice(c, wave, 8, Ink.Hex(0x7EDC6A));
        }
    }

    /// <summary>The speaker crossed out in red: sound off.</summary>
    public static void AudioOff(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        Speaker(c);
        using var cross = new SKPath();
        cross.MoveTo(62, 36);
        cross.LineTo(88, 64);
        cross.MoveTo(88, 36);
        cross.LineTo(62, 64);
        StrokeTwice(c, cross, 9, Ink.Hex(0xFB524B));
    }

    private static void Speaker(SKCanvas c)
    {
        using var box = Ink.RoundRect(new SKRect(10, 36, 30, 64), 4);
        Ink.Shape(c, box, Ink.Hex(0xFFF3D6), Ink.Hex(0xE9C99A), 4.5f);
        using var cone = Ink.Polygon(new SKPoint(28, 38), new SKPoint(52, 16), new SKPoint(52, 84), new SKPoint(28, 62));
        Ink.Shape(c, cone, Ink.Hex(0xFFF3D6), Ink.Hex(0xE9C99A), 4.5f);
    }

    /// <summary>A little screen with a play sign: watch a video.</summary>
    public static void Video(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var screen = Ink.RoundRect(new SKRect(8, 20, 92, 80), 14);
        Ink.Shape(c, screen, Ink.Hex(0xB99BFF), Ink.Hex(0x7A5BE0), Stroke);
        Ink.Gloss(c, new SKRect(16, 23, 84, 46), 110);
        using var play = Ink.Polygon(new SKPoint(40, 34), new SKPoint(68, 50), new SKPoint(40, 66));
        Ink.Fill(c, play, SKColors.White);
        Ink.Outline(c, play, 3.5f);
    }

    /// <summary>An arrow pointing left: back one screen.</summary>
    public static void Back(SKCanvas c, float w, float h) => Arrow(c, w, h, flip: true, Ink.Hex(0xFFC15C), Ink.Hex(0xF08A2A));

    /// <summary>An arrow pointing right: on to the next level.</summary>
    public static void Next(SKCanvas c, float w, float h) => Arrow(c, w, h, flip: false, Ink.Hex(0x9BE28A), Ink.Hex(0x4FAE3C));

    private static void Arrow(SKCanvas c, float w, float h, bool flip, SKColor top, SKColor bottom)
    {
        Ink.FitSquare(c, w, h);
        if (flip)
        {
            c.Translate(100, 0);
            c.Scale(-1, 1);
        }
        using var arrow = Ink.Polygon(new SKPoint(10, 38), new SKPoint(50, 38), new SKPoint(50, 14), new SKPoint(92, 50),
            new SKPoint(50, 86), new SKPoint(50, 62), new SKPoint(10, 62));
        Ink.FillVertical(c, arrow, top, bottom);
        Ink.Gloss(c, new SKRect(14, 32, 70, 50), 110);
        Ink.Outline(c, arrow, Stroke);
    }

    /// <summary>An open picture book: the stage's comic.</summary>
    public static void Comic(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        foreach (float side in new[] { -1f, 1f })
        {
            using var page = new SKPath();
            page.MoveTo(50, 26);
            page.QuadTo(50 + side * 20, 16, 50 + side * 42, 22);
            page.LineTo(50 + side * 42, 80);
            page.QuadTo(50 + side * 20, 74, 50, 84);
            page.Close();
            Ink.Shape(c, page, Ink.Hex(0xFFFDF5), Ink.Hex(0xFFE6C2), 4.5f);
        }
        // A tiny picture on each page: a heart on the left, a sun on the right.
        using var heart = Heart(30, 52, 12);
        Ink.Fill(c, heart, Ink.Hex(0xFF7A8A));
        using var sun = Ink.Circle(70, 50, 8);
        Ink.Fill(c, sun, Ink.Hex(0xFFC24A));
    }

    /// <summary>A small rainbow over a cloud: the mark of a level that pays a rainbow coin.</summary>
    public static void RainbowMark(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        SKColor[] bands = [Ink.Hex(0xFF6B6B), Ink.Hex(0xFFB347), Ink.Hex(0xFFE45C), Ink.Hex(0x7EDC6A), Ink.Hex(0x5BC0F8)];
        using (var outline = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 40, Color = Ink.Line })
        {
            using var outer = new SKPath();
            outer.AddArc(new SKRect(18, 30, 82, 94), 180, 180);
            c.DrawPath(outer, outline);
        }
        for (int i = 0; i < bands.Length; i++)
        {
            float r = 32 - i * 6.5f;
            using var band = new SKPath();
            band.AddArc(new SKRect(50 - r, 62 - r, 50 + r, 62 + r), 180, 180);
            using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 7, Color = bands[i] };
            c.DrawPath(band, paint);
        }
        foreach (var (x, y, r) in new[] { (20f, 70f, 13f), (80f, 70f, 13f) })
        {
            using var cloud = new SKPath();
            cloud.AddCircle(x - 6, y + 4, r * 0.75f);
            cloud.AddCircle(x + 5, y, r);
            cloud.AddCircle(x + 12, y + 6, r * 0.7f);
            using var merged = cloud.Simplify() ?? new SKPath(cloud);
            Ink.Shape(c, merged, SKColors.White, Ink.Hex(0xDDEBFA), 4f);
        }
    }

    /// <summary>A plump pink heart with a gloss: the logo's heart between the two.</summary>
    public static void BigHeart(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var heart = Heart(50, 52, 30);
        Ink.FillRound(c, heart, Ink.Hex(0xFFB0C0), Ink.Hex(0xF04A70));
        Ink.Gloss(c, new SKRect(24, 22, 48, 40), 170);
        Ink.Outline(c, heart, Stroke);
    }

    /// <summary>A four-pointed twinkle, pale gold.</summary>
    public static void Sparkle(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var star = Ink.Star(50, 50, 46, 0.28f, 4);
        Ink.FillVertical(c, star, Ink.Hex(0xFFFBE0), Ink.Hex(0xFFD25C));
        Ink.Outline(c, star, 4f);
    }

    /// <summary>A round red button with a white cross: close the dialog.</summary>
    public static void Close(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var disc = Ink.Circle(50, 50, 44);
        Ink.FillRound(c, disc, Ink.Hex(0xFF8A7A), Ink.Hex(0xE5453E));
        Ink.Gloss(c, new SKRect(24, 10, 76, 42), 130);
        Ink.Outline(c, disc, Stroke);
        using var cross = new SKPath();
        cross.MoveTo(34, 34);
        cross.LineTo(66, 66);
        cross.MoveTo(66, 34);
        cross.LineTo(34, 66);
        StrokeTwice(c, cross, 10, SKColors.White);
    }

    /// <summary>A pointing hand in a white glove-like mitten: the guide's finger, its tip at the upper-left.</summary>
    public static void Finger(SKCanvas c, float w, float h)
    {
        Ink.FitSquare(c, w, h);
        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(16, 6, 34, 58), 9, 9);
        hand.AddRoundRect(new SKRect(24, 40, 86, 94), 20, 20);
        hand.AddRoundRect(new SKRect(34, 34, 52, 58), 9, 9);
        hand.AddRoundRect(new SKRect(50, 36, 68, 58), 9, 9);
        hand.AddRoundRect(new SKRect(66, 40, 84, 62), 9, 9);
        using var merged = hand.Simplify() ?? new SKPath(hand);
        merged.Transform(SKMatrix.CreateRotationDegrees(-18, 50, 50));
        Ink.Shadow(c, new SKRect(30, 86, 90, 98), 60);
        Ink.Shape(c, merged, SKColors.White, Ink.Hex(0xFFE2C8), Stroke);
    }

    internal static SKPath Heart(float cx, float cy, float size)
    {
        var p = new SKPath();
        p.MoveTo(cx, cy + size * 0.9f);
        p.CubicTo(cx - size * 1.6f, cy - size * 0.2f, cx - size * 0.7f, cy - size * 1.3f, cx, cy - size * 0.45f);
        p.CubicTo(cx + size * 0.7f, cy - size * 1.3f, cx + size * 1.6f, cy - size * 0.2f, cx, cy + size * 0.9f);
        p.Close();
        return p;
    }

    /// <summary>A thick line in a colour over a wider outline, with round ends.</summary>
    private static void StrokeTwice(SKCanvas c, SKPath path, float width, SKColor colour)
    {
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width + Stroke * 2 - 2, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round, Color = Ink.Line };
        c.DrawPath(path, paint);
        paint.StrokeWidth = width;
        paint.Color = colour;
        c.DrawPath(path, paint);
    }
}
