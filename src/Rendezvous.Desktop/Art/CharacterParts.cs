/*
 * Draws the shared body parts of the characters at fixed coordinates in a design box. A painter
 * calls FitDesign first and then the parts from back to front, since each part is painted over
 * what is already there. Head fill and head outline are separate steps, so hair drawn through
 * InsideHead can go between them and have its edge covered by the outline. The head's centre and
 * radius are shared by the ears, the face and the clip, so they move together.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The pieces both characters are made of, drawn in a 100 x 140 design box: a big round head
/// with a friendly face, a small body, arms and shoes. Each character adds its own hair and clothes.
/// </summary>
internal static class CharacterParts
{
    public const float DesignWidth = 100f, DesignHeight = 140f;
    /// <summary>
    /// The head spans 21 to 79 across and 17 to 75 down.
    /// </summary>
    public const float HeadX = 50f, HeadY = 46f, HeadR = 29f;
    /// <summary>
    /// In design units, so it scales with the picture: 3 becomes 6 at 200 x 280.
    /// </summary>
    public const float Stroke = 3f;

    public static readonly SKColor SkinLight = Ink.Hex(0xFFE6CC), SkinDark = Ink.Hex(0xF0B48A);
    public static readonly SKColor Blush = Ink.Hex(0xFF7A8A, 120);

    /// <summary>Scales the canvas so the design box fills a picture of this size.</summary>
    public static void FitDesign(SKCanvas c, float w, float h) => c.Scale(w / DesignWidth, h / DesignHeight);

    /// <summary>
    /// Reaches below the soles, which end at 136, and has to be drawn before the feet to lie under
    /// them.
    /// </summary>
    public static void GroundShadow(SKCanvas c) => Ink.Shadow(c, new SKRect(18, 128, 82, 139));

    /// <summary>
    /// The two ovals touch at x = 50. Drawn after Legs, they cover the leg ends, which reach 6
    /// units into them.
    /// </summary>
    public static void Shoes(SKCanvas c, SKColor top, SKColor bottom)
    {
        foreach (var r in new[] { new SKRect(30, 124, 50, 136), new SKRect(50, 124, 70, 136) })
        {
            using var p = Ink.Oval(r);
            Ink.FillVertical(c, p, top, bottom);
            Ink.Outline(c, p, Stroke);
        }
    }

    public static void Legs(SKCanvas c, SKColor top, SKColor bottom)
    {
        foreach (var r in new[] { new SKRect(37, 104, 48, 130), new SKRect(52, 104, 63, 130) })
        {
            using var p = Ink.RoundRect(r, 5);
            Ink.FillVertical(c, p, top, bottom);
            Ink.Outline(c, p, Stroke);
        }
    }

    /// <summary>Arms hanging beside the body, sleeves in the clothes' colour, hands in skin.</summary>
    public static void Arms(SKCanvas c, SKColor sleeveTop, SKColor sleeveBottom)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // The arms hang at x = 23 and x = 77, on either side of the body's middle line.
            float x = 50 + side * 27;
            using var arm = new SKPath();
            arm.AddRoundRect(new SKRect(x - 6.5f, 74, x + 6.5f, 102), 6.5f, 6.5f);
            // Turns each arm about its shoulder so that the lower end swings outward; the sign of
            // side mirrors the angle.
            var rotate = SKMatrix.CreateRotationDegrees(side * -12f, x, 76);
            arm.Transform(rotate);
            Ink.FillVertical(c, arm, sleeveTop, sleeveBottom);
            Ink.Outline(c, arm, Stroke);
            // The hand goes through the same rotation to stay on the end of the sleeve: the left
            // one moves from (23, 103) to about (17.4, 102.4).
            var hand = rotate.MapPoint(new SKPoint(x, 103));
            using var h = Ink.Circle(hand.X, hand.Y, 6.5f);
            Ink.FillRound(c, h, SkinLight, SkinDark);
            Ink.Outline(c, h, Stroke);
        }
    }

    /// <summary>
    /// Builds a new path on each call; the caller owns it and must dispose of it.
    /// </summary>
    public static SKPath HeadPath() => Ink.Circle(HeadX, HeadY, HeadR);

    public static void Ears(SKCanvas c)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Centred one unit inside the head's edge, so the ears reach out to 15.5 and 84.5.
            // Drawn before HeadFill, their inner halves disappear behind the head.
            using var ear = Ink.Circle(HeadX + side * (HeadR - 1), HeadY + 3, 6.5f);
            Ink.FillRound(c, ear, SkinLight, SkinDark);
            Ink.Outline(c, ear, Stroke);
        }
    }

    public static void HeadFill(SKCanvas c)
    {
        using var head = HeadPath();
        Ink.FillRound(c, head, SkinLight, SkinDark);
    }

    public static void HeadOutline(SKCanvas c)
    {
        using var head = HeadPath();
        Ink.Outline(c, head, Stroke);
    }

    /// <summary>Eyes with a catch-light, rosy cheeks and a smile; lashes for the woman.</summary>
    public static void Face(SKCanvas c, SKColor mouth, bool lashes)
    {
        using var ink = new SKPaint { IsAntialias = true, Color = Ink.Line };
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        using var line = new SKPaint { IsAntialias = true, Color = Ink.Line, Style = SKPaintStyle.Stroke, StrokeWidth = 2.4f, StrokeCap = SKStrokeCap.Round };
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = HeadX + side * 11, ey = HeadY + 4;
            c.DrawOval(new SKRect(ex - 4f, ey - 5.5f, ex + 4f, ey + 5.5f), ink);
            // The catch-light is shifted left in both eyes, as from one light source, while lashes
            // and cheeks are mirrored by side.
            c.DrawCircle(ex - 1.3f, ey - 2.3f, 1.7f, white);
            if (lashes)
            {
                c.DrawLine(ex + side * 3.5f, ey - 4f, ex + side * 6.5f, ey - 6.5f, line);
                c.DrawLine(ex + side * 1.5f, ey - 5.5f, ex + side * 3f, ey - 8.5f, line);
            }
            using var cheek = new SKPaint { IsAntialias = true, Color = Blush };
            c.DrawOval(new SKRect(ex + side * 4 - 5.5f, ey + 8, ex + side * 4 + 5.5f, ey + 13), cheek);
        }
        using var smile = new SKPath();
        smile.MoveTo(HeadX - 7, HeadY + 14);
        // The curve goes only halfway to its control point: the ends lie at y = 60, the control
        // point at 67, and the smile's lowest point at 63.5.
        smile.QuadTo(HeadX, HeadY + 21, HeadX + 7, HeadY + 14);
        using var mouthPaint = new SKPaint { IsAntialias = true, Color = mouth, Style = SKPaintStyle.Stroke, StrokeWidth = 2.8f, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(smile, mouthPaint);
    }

    /// <summary>Draws inside the head only (hair lines follow the skull).</summary>
    public static void InsideHead(SKCanvas c, Action draw)
    {
        using var head = HeadPath();
        // The clip lasts until Restore, so later parts are not cut to the head. The callback runs
        // at once and must undo any Save of its own, or Restore would bring back the wrong state.
        c.Save();
        c.ClipPath(head, SKClipOperation.Intersect, antialias: true);
        draw();
        c.Restore();
    }
}
