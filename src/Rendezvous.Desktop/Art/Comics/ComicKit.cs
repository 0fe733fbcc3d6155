using SkiaSharp;

namespace Rendezvous.Desktop.Art.Comics;

/// <summary>
/// Staging for the comic pages: a page is designed on the 1080 x 1920 canvas, its panels are
/// framed boxes, and the characters and props are the game's own painters placed inside them, so
/// the comic's man and woman are the very ones that play.
/// </summary>
internal static class ComicKit
{
    public const float PageWidth = 1080f, PageHeight = 1920f;
    public const float FrameWidth = 9f;

    /// <summary>Scales the canvas so the 1080 x 1920 design fills a picture of this size.</summary>
    public static void FitPage(SKCanvas c, float w, float h) => c.Scale(w / PageWidth, h / PageHeight);

    /// <summary>The page itself: warm paper, a soft inner edge and a dot for each page at the bottom, the shown one filled.</summary>
    public static void Paper(SKCanvas c, int page, int pages)
    {
        using var paper = new SKPath();
        paper.AddRect(new SKRect(0, 0, PageWidth, PageHeight));
        Ink.FillVertical(c, paper, Ink.Hex(0xFFF6E4), Ink.Hex(0xFCE4BE));
        using (var dots = new SKPaint { IsAntialias = true, Color = Ink.Hex(0xF2CF9C, 90) })
            for (float y = 24; y < PageHeight; y += 48)
                for (float x = 24 + (y % 96 == 24 ? 0 : 24); x < PageWidth; x += 48)
                    c.DrawCircle(x, y, 4, dots);
        float spacing = 62, left = PageWidth / 2 - (pages - 1) * spacing / 2;
        for (int i = 0; i < pages; i++)
        {
            using var dot = Ink.Circle(left + i * spacing, 1790, i == page ? 20 : 15);
            if (i == page) Ink.FillRound(c, dot, Ink.Hex(0xFFC15C), Ink.Hex(0xF08A2A));
            else Ink.Fill(c, dot, Ink.Hex(0xFFFDF5));
            Ink.Outline(c, dot, 5);
        }
    }

    /// <summary>Draws a panel: clips to its box, runs the scene inside (origin at the box's upper-left), then frames it.</summary>
    public static void Panel(SKCanvas c, SKRect box, Action<SKCanvas, float, float> scene)
    {
        using var shadow = Ink.RoundRect(new SKRect(box.Left + 10, box.Top + 14, box.Right + 10, box.Bottom + 14), FrameWidth * 1.6f);
        Ink.Fill(c, shadow, Ink.Hex(0xB98B5A, 70));
        using var clip = Ink.RoundRect(box, FrameWidth * 1.6f);
        c.Save();
        c.ClipPath(clip, SKClipOperation.Intersect, antialias: true);
        c.Translate(box.Left, box.Top);
        scene(c, box.Width, box.Height);
        c.Restore();
        Ink.Frame(c, box, FrameWidth);
    }

    /// <summary>Runs a painter in a box of the current canvas.</summary>
    public static void Put(SKCanvas c, Painter paint, SKRect box)
    {
        c.Save();
        c.Translate(box.Left, box.Top);
        paint(c, box.Width, box.Height);
        c.Restore();
    }

    /// <summary>Runs a painter in a box centred on a point, turned by some degrees about that point.</summary>
    public static void PutTurned(SKCanvas c, Painter paint, float cx, float cy, float w, float h, float degrees)
    {
        c.Save();
        c.RotateDegrees(degrees, cx, cy);
        Put(c, paint, new SKRect(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2));
        c.Restore();
    }

    /// <summary>A character standing with its feet at a point, of a height, turned by some degrees about its middle.</summary>
    public static void Figure(SKCanvas c, Painter character, float cx, float feetY, float height, float degrees = 0)
    {
        float width = height * CharacterParts.DesignWidth / CharacterParts.DesignHeight;
        c.Save();
        c.RotateDegrees(degrees, cx, feetY - height / 2);
        Put(c, character, new SKRect(cx - width / 2, feetY - height, cx + width / 2, feetY));
        c.Restore();
    }

    /// <summary>A sky of two colours over the whole panel.</summary>
    public static void Sky(SKCanvas c, float w, float h, SKColor top, SKColor bottom)
    {
        using var sky = new SKPath();
        sky.AddRect(new SKRect(0, 0, w, h));
        Ink.FillVertical(c, sky, top, bottom);
    }

    /// <summary>The game's grassy ground along the panel's bottom, of a height.</summary>
    public static void Ground(SKCanvas c, float left, float right, float top, float bottom)
        => Put(c, ScenePainters.Ground, new SKRect(left, top, right, bottom));

    /// <summary>A round thought bubble with a small tail towards a point below, holding a sign drawn by <paramref name="inside"/>.</summary>
    public static void Bubble(SKCanvas c, float cx, float cy, float r, SKPoint tail, Action inside)
    {
        // A short wedge from the bubble's edge towards the speaker, its base inside the ball.
        float dx = tail.X - cx, dy = tail.Y - cy, len = MathF.Max(1f, MathF.Sqrt(dx * dx + dy * dy));
        float ux = dx / len, uy = dy / len;
        float reach = MathF.Min(len, r * 1.7f);
        using var tailPath = new SKPath();
        tailPath.MoveTo(cx + ux * r * 0.6f - uy * r * 0.34f, cy + uy * r * 0.6f + ux * r * 0.34f);
        tailPath.LineTo(cx + ux * reach, cy + uy * reach);
        tailPath.LineTo(cx + ux * r * 0.6f + uy * r * 0.34f, cy + uy * r * 0.6f - ux * r * 0.34f);
        tailPath.Close();
        using var ball = Ink.Circle(cx, cy, r);
        using var shape = ball.Op(tailPath, SKPathOp.Union) ?? new SKPath(ball);
        Ink.Fill(c, shape, SKColors.White);
        Ink.Outline(c, shape, 6);
        inside();
    }

    /// <summary>The game's heart, in a box centred on a point.</summary>
    public static void Heart(SKCanvas c, float cx, float cy, float size, float degrees = 0)
        => PutTurned(c, UiIcons.BigHeart, cx, cy, size, size * 0.9f, degrees);

    /// <summary>A twinkle, in a box centred on a point.</summary>
    public static void Twinkle(SKCanvas c, float cx, float cy, float size)
        => Put(c, UiIcons.Sparkle, new SKRect(cx - size / 2, cy - size / 2, cx + size / 2, cy + size / 2));

    /// <summary>A drop of worry beside a head.</summary>
    public static void SweatDrop(SKCanvas c, float cx, float cy, float size)
    {
        using var drop = new SKPath();
        drop.MoveTo(cx, cy - size);
        drop.QuadTo(cx + size * 0.75f, cy + size * 0.1f, cx, cy + size * 0.55f);
        drop.QuadTo(cx - size * 0.75f, cy + size * 0.1f, cx, cy - size);
        drop.Close();
        Ink.FillRound(c, drop, Ink.Hex(0xE6F7FF), Ink.Hex(0x6FC3F0));
        Ink.Outline(c, drop, size * 0.14f);
    }

    /// <summary>Grey storm puffs along the top of a panel.</summary>
    public static void StormCloud(SKCanvas c, float cx, float cy, float size)
    {
        using var cloud = new SKPath();
        foreach (var (dx, dy, r) in new[] { (-0.9f, 0.15f, 0.45f), (-0.35f, -0.2f, 0.6f), (0.3f, -0.1f, 0.55f), (0.85f, 0.15f, 0.42f), (0f, 0.25f, 0.5f) })
            cloud.AddCircle(cx + dx * size, cy + dy * size, r * size);
        using var merged = cloud.Simplify() ?? new SKPath(cloud);
        Ink.FillVertical(c, merged, Ink.Hex(0xB7C0CC), Ink.Hex(0x7C8797));
        Ink.Outline(c, merged, 6);
    }

    /// <summary>A grey rock pillar with a flat grassy top, a place to stand high up.</summary>
    public static void Ledge(SKCanvas c, SKRect r)
    {
        using var rock = new SKPath();
        rock.MoveTo(r.Left + r.Width * 0.08f, r.Top);
        rock.LineTo(r.Right - r.Width * 0.06f, r.Top);
        rock.LineTo(r.Right, r.Bottom);
        rock.LineTo(r.Left, r.Bottom);
        rock.Close();
        Ink.FillVertical(c, rock, Ink.Hex(0xC9D0DA), Ink.Hex(0x7F8A99));
        using (var crack = new SKPaint { IsAntialias = true, Color = Ink.Hex(0x6A7382, 160), Style = SKPaintStyle.Stroke, StrokeWidth = 4, StrokeCap = SKStrokeCap.Round })
        {
            c.DrawLine(r.Left + r.Width * 0.3f, r.Top + r.Height * 0.3f, r.Left + r.Width * 0.42f, r.Top + r.Height * 0.5f, crack);
            c.DrawLine(r.Left + r.Width * 0.62f, r.Top + r.Height * 0.6f, r.Left + r.Width * 0.7f, r.Top + r.Height * 0.82f, crack);
        }
        Ink.Outline(c, rock, 6);
        using var grass = Ink.RoundRect(new SKRect(r.Left + r.Width * 0.04f, r.Top - 10, r.Right - r.Width * 0.02f, r.Top + 16), 10);
        Ink.FillVertical(c, grass, Ink.Hex(0x8EE06A), Ink.Hex(0x4FAE3C));
        Ink.Outline(c, grass, 5, Ink.Hex(0x2F6E28));
    }

    /// <summary>Rings spreading from a tap.</summary>
    public static void TapRings(SKCanvas c, float cx, float cy, float r)
    {
        for (int i = 0; i < 3; i++)
        {
            using var ring = Ink.Circle(cx, cy, r * (0.45f + i * 0.35f));
            Ink.Outline(c, ring, 7 - i * 1.5f, Ink.Hex(0xFFFFFF, (byte)(230 - i * 60)));
        }
    }

    /// <summary>A string from a hand up to a balloon's knot.</summary>
    public static void BalloonString(SKCanvas c, SKPoint hand, SKPoint knot)
    {
        using var s = new SKPath();
        s.MoveTo(hand);
        s.CubicTo(hand.X - 14, (hand.Y * 2 + knot.Y) / 3, knot.X + 14, (hand.Y + knot.Y * 2) / 3, knot.X, knot.Y);
        Ink.Outline(c, s, 4);
    }
}
