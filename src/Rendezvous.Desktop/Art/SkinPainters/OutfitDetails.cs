/*
 * Paints the costume details that an outfit's `Extras` flags switch on, using fixed coordinates in
 * the 100-unit-wide design box centred on x = 50. `OutfitPainter` calls `Body` after the top is
 * filled and patterned, outlines the top, then calls `Neck`; both run while the head is clipped
 * out. `Face` comes after that clip is lifted and before the hat, so it can draw on the face and
 * the hat can cover it. Suits with `Round` set skip `Body` and `Neck`, so only the face flags have
 * an effect there. Nothing is kept between calls, and within each method the order of the checks
 * is the stacking order.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The details of a costume: what sits on the torso, around the neck and on the face.</summary>
internal static class OutfitDetails
{
    private const float S = CharacterParts.Stroke, Thin = 2.2f;
    /// <summary>
    /// Trims in these colours look the same on every costume; the other details mostly take their
    /// colours from the outfit.
    /// </summary>
    private static readonly SKColor Gold = Ink.Hex(0xFFD34D), GoldDark = Ink.Hex(0xE09A1A), Fur = Ink.Hex(0xFFFFFF), FurShade = Ink.Hex(0xDCE3EC);

    /// <summary>Details inside the top's outline, painted before it is outlined.</summary>
    public static void Body(SKCanvas c, Outfit o, SKPath top, bool dress)
    {
        // Flags are tested one by one, so several details can stack and a later block covers an
        // earlier one. Moving a block changes what hides what: the belt, for instance, has to
        // follow the vest to lie across its panels.
        var x = o.Extras;
        c.Save();
        // This narrows the caller's clip to the top's shape, so the shapes below may run past the
        // garment and be cut at its edge instead of following its curves.
        c.ClipPath(top, SKClipOperation.Intersect, true);
        if (x.HasFlag(Extra.Overalls))
        {
            using var bib = Ink.RoundRect(new SKRect(35, 84, 65, 120), 5);
            Ink.FillVertical(c, bib, o.BottomLight, o.BottomDark);
            Ink.Outline(c, bib, Thin);
            using var straps = new SKPaint { IsAntialias = true, Color = o.BottomDark, StrokeWidth = 4.5f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            c.DrawLine(38, 86, 33, 68, straps);
            c.DrawLine(62, 86, 67, 68, straps);
            // The studs go on last to cover the lower ends of the straps where they meet the bib.
            Dot(c, 39, 88, 2.2f, Gold);
            Dot(c, 61, 88, 2.2f, Gold);
        }
        if (x.HasFlag(Extra.Vest))
            foreach (float side in new[] { -1f, 1f })
            {
                using var panel = new SKPath();
                // `side` mirrors one panel about x = 50: -1 spans x 42 to 20 at the top, +1 spans
                // 58 to 80. The shirt covers only 25 to 75, so the clip trims the outer edges. The
                // front opening widens from 16 units at the top to 20 at the hem.
                panel.MoveTo(50 + side * 8, 70);
                panel.LineTo(50 + side * 30, 70);
                panel.LineTo(50 + side * 30, 116);
                panel.LineTo(50 + side * 10, 116);
                panel.Close();
                Ink.FillVertical(c, panel, o.HatLight, o.HatDark);
                Ink.Outline(c, panel, Thin);
            }
        if (x.HasFlag(Extra.Armour))
        {
            using var plate = new SKPaint { IsAntialias = true, Color = new SKColor(90, 100, 115, 160), StrokeWidth = 1.8f, Style = SKPaintStyle.Stroke };
            // Draws bands at y = 86, 94, 102 and 110; the centre seam below stops at 84, just
            // above the first.
            for (float y = 86; y < 114; y += 8) c.DrawLine(20, y, 80, y, plate);
            c.DrawLine(50, 70, 50, 84, plate);
            Ink.Gloss(c, new SKRect(28, 70, 48, 84), 170);
        }
        if (x.HasFlag(Extra.Sash))
        {
            using var sash = new SKPath();
            sash.AddRect(new SKRect(14, 96, 86, 106));
            Ink.FillVertical(c, sash, o.Accent, OutfitPainter.Darker(o.Accent));
            Ink.Outline(c, sash, Thin);
        }
        // Costumes shared by the man and the woman carry the same flags, so the belt is dropped
        // here when the top is a dress.
        if (x.HasFlag(Extra.Belt) && !dress)
        {
            using var belt = new SKPath();
            belt.AddRect(new SKRect(20, 103, 80, 110));
            Ink.Fill(c, belt, Ink.Hex(0x2E2630));
            using var buckle = Ink.RoundRect(new SKRect(45, 102, 55, 111), 2);
            Ink.Fill(c, buckle, Gold);
            Ink.Outline(c, buckle, 1.6f);
        }
        if (x.HasFlag(Extra.FurTrim))
        {
            using var hem = new SKPath();
            // The bottom edge of 124 lies below both garments, and the clip decides where the fur
            // ends: at 114 on the shirt, and at about 116 on the lowest point of the dress's
            // curved hem.
            hem.AddRect(new SKRect(10, dress ? 106 : 108, 90, 124));
            using var middle = new SKPath();
            middle.AddRect(new SKRect(46, 68, 54, 124));
            Ink.FillVertical(c, hem, Fur, FurShade);
            Ink.FillVertical(c, middle, Fur, FurShade);
        }
        if (x.HasFlag(Extra.GoldTrim))
        {
            using var trim = new SKPaint { IsAntialias = true, Color = Gold, StrokeWidth = 2.6f, Style = SKPaintStyle.Stroke };
            c.DrawLine(50, 72, 50, 122, trim);
            c.DrawLine(10, dress ? 108 : 111, 90, dress ? 108 : 111, trim);
        }
        if (x.HasFlag(Extra.Buttons))
            for (float y = 80; y <= 100; y += 8)
            {
                // Buttons sit at y = 80, 88 and 96. With gold trim they split into pairs at x = 45
                // and 55, leaving the trim line down x = 50 visible.
                Dot(c, x.HasFlag(Extra.GoldTrim) ? 45 : 50, y, 2.2f, o.Accent);
                if (x.HasFlag(Extra.GoldTrim)) Dot(c, 55, y, 2.2f, o.Accent);
            }
        if (x.HasFlag(Extra.Pocket))
        {
            using var pocket = Ink.RoundRect(dress ? new SKRect(40, 92, 60, 102) : new SKRect(38, 92, 62, 104), 4);
            // The shade is derived from the top's light colour, so the pocket suits any costume; a
            // channel of 200 becomes 176.
            Ink.Fill(c, pocket, OutfitPainter.Darker(o.TopLight, 0.88f));
            Ink.Outline(c, pocket, 1.8f);
        }
        if (x.HasFlag(Extra.StarEmblem))
        {
            using var badge = Ink.Circle(50, 86, 8.5f);
            Ink.FillRound(c, badge, OutfitPainter.Lighter(o.Accent, 0.5f), o.Accent);
            Ink.Outline(c, badge, 1.8f);
            using var star = Ink.Star(50, 86.5f, 6f, 0.45f);
            Ink.Fill(c, star, Gold);
        }
        if (x.HasFlag(Extra.Sparkles))
            foreach (var (sx, sy, r) in new[] { (34f, 84f, 3.2f), (62f, 92f, 2.6f), (44f, 104f, 2.4f), (70f, 106f, 3f), (28f, 100f, 2.2f) })
            {
                using var spark = Ink.Star(sx, sy, r, 0.35f, 4);
                Ink.Fill(c, spark, new SKColor(255, 255, 255, 230));
            }
        // Must pair with the `Save` above: the caller outlines the top next, and a clip left in
        // place would cut off the outer half of that stroke.
        c.Restore();
    }

    /// <summary>What sits around the neck, over the top's outline.</summary>
    public static void Neck(SKCanvas c, Outfit o, bool dress)
    {
        // There is no clip to the top here, so these pieces may cross its outline. Later blocks
        // lie over earlier ones, which puts a tie or bowtie on top of a collar.
        var x = o.Extras;
        if (x.HasFlag(Extra.SailorCollar))
        {
            using var collar = Ink.Polygon(new(30, 69), new(70, 69), new(64, 86), new(50, 80), new(36, 86));
            Ink.FillVertical(c, collar, o.BottomLight, o.BottomDark);
            Ink.Outline(c, collar, Thin);
        }
        if (x.HasFlag(Extra.WhiteCollar))
        {
            using var collar = new SKPath();
            if (dress)
            {
                collar.MoveTo(38, 69);
                collar.QuadTo(44, 79, 50, 74);
                collar.QuadTo(56, 79, 62, 69);
            }
            else
            {
                collar.MoveTo(39, 70);
                collar.LineTo(50, 82);
                collar.LineTo(61, 70);
            }
            // Closing adds the straight upper edge, from (62, 69) back to (38, 69) on the dress.
            collar.Close();
            Ink.Fill(c, collar, SKColors.White);
            Ink.Outline(c, collar, Thin);
        }
        if (x.HasFlag(Extra.Neckerchief))
        {
            using var tri = Ink.Polygon(new(38, 71), new(62, 71), new(50, 88));
            Ink.FillVertical(c, tri, OutfitPainter.Lighter(o.Accent, 0.2f), o.Accent);
            Ink.Outline(c, tri, Thin);
        }
        if (x.HasFlag(Extra.Drawstrings))
        {
            using var cord = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 2.2f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
            c.DrawLine(45, 74, 44, 88, cord);
            c.DrawLine(55, 74, 56, 88, cord);
        }
        if (x.HasFlag(Extra.Tie))
        {
            using var tie = Ink.Polygon(new(47, 72), new(53, 72), new(55, 92), new(50, 98), new(45, 92));
            Ink.FillVertical(c, tie, OutfitPainter.Lighter(o.Accent, 0.2f), OutfitPainter.Darker(o.Accent));
            Ink.Outline(c, tie, Thin);
        }
        if (x.HasFlag(Extra.Bowtie))
        {
            // The outline passes through (50, 75) twice, pinching the shape into two triangles;
            // the dot drawn last covers the pinch as the knot.
            using var bow = Ink.Polygon(new(40, 70), new(50, 75), new(60, 70), new(60, 80), new(50, 75), new(40, 80));
            Ink.FillVertical(c, bow, OutfitPainter.Lighter(o.Accent, 0.2f), OutfitPainter.Darker(o.Accent));
            Ink.Outline(c, bow, Thin);
            Dot(c, 50, 75, 2.4f, OutfitPainter.Darker(o.Accent));
        }
        if (x.HasFlag(Extra.Scarf))
        {
            using var band = Ink.RoundRect(new SKRect(30, 68, 70, 77), 4.5f);
            using var end = Ink.RoundRect(new SKRect(56, 72, 65, 98), 4f);
            // The hanging end is painted before the band, which then hides its top: the end starts
            // at y = 72 and the band reaches down to 77.
            Ink.FillVertical(c, end, o.Accent, OutfitPainter.Darker(o.Accent));
            Ink.Outline(c, end, Thin);
            Ink.FillVertical(c, band, OutfitPainter.Lighter(o.Accent, 0.2f), o.Accent);
            Ink.Outline(c, band, Thin);
        }
        if (x.HasFlag(Extra.Lei))
            for (int i = 0; i < 9; i++)
            {
                // `t` runs from 0 to 1 over the nine flowers, and half a sine wave makes the
                // garland sag. The ends hang at (32, 72) and (68, 72), and the middle one, `i` =
                // 4, at (50, 81).
                float t = i / 8f, px = 32 + t * 36, py = 72 + MathF.Sin(t * MathF.PI) * 9f;
                var petal = i % 2 == 0 ? o.Accent : Ink.Hex(0xFFE07A);
                using var flower = Ink.Circle(px, py, 3.6f);
                Ink.Fill(c, flower, petal);
                Ink.Outline(c, flower, 1.4f);
            }
    }

    /// <summary>Masks and glasses, over the face.</summary>
    public static void Face(SKCanvas c, Outfit o)
    {
        // Every face detail is placed relative to this height, so they all move with the head.
        float y = CharacterParts.HeadY + 4;
        if (o.Extras.HasFlag(Extra.EyeMask))
        {
            // With the even-odd rule the two ovals inside the rounded rectangle become eye holes.
            // The default winding rule would fill them in, since all three shapes are added in the
            // same direction.
            using var mask = new SKPath { FillType = SKPathFillType.EvenOdd };
            mask.AddRoundRect(new SKRect(24, y - 8, 76, y + 8), 8, 8);
            mask.AddOval(new SKRect(34.5f, y - 5, 43.5f, y + 5));
            mask.AddOval(new SKRect(56.5f, y - 5, 65.5f, y + 5));
            Ink.FillVertical(c, mask, o.Accent, OutfitPainter.Darker(o.Accent));
            Ink.Outline(c, mask, Thin);
        }
        if (o.Extras.HasFlag(Extra.Sunglasses))
        {
            using var bridge = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = 2.4f, Style = SKPaintStyle.Stroke };
            // The bridge and side arms come before the lenses, which cover their inner ends: the
            // lenses span x 31 to 47 and 53 to 69, so the bridge tucks 2 units under each.
            c.DrawLine(45, y - 1, 55, y - 1, bridge);
            c.DrawLine(22, y - 3, 31, y - 2, bridge);
            c.DrawLine(78, y - 3, 69, y - 2, bridge);
            foreach (float ex in new[] { 39f, 61f })
            {
                using var lens = Ink.RoundRect(new SKRect(ex - 8, y - 6, ex + 8, y + 5), 5);
                Ink.FillVertical(c, lens, Ink.Hex(0x3A4A6A), Ink.Hex(0x141A2A));
                Ink.Outline(c, lens, Thin);
                Ink.Gloss(c, new SKRect(ex - 6, y - 5, ex + 2, y - 1), 160);
            }
        }
        if (o.Extras.HasFlag(Extra.Eyepatch))
        {
            using var strap = new SKPaint { IsAntialias = true, Color = Ink.Line, StrokeWidth = 2.2f, Style = SKPaintStyle.Stroke };
            // The slanting strap passes behind the patch, about 3 units above its centre at x =
            // 61, so the patch must be painted after it.
            c.DrawLine(24, y - 16, 76, y + 2, strap);
            using var patch = Ink.Oval(new SKRect(54, y - 6, 68, y + 6));
            Ink.Fill(c, patch, Ink.Hex(0x1E1A22));
        }
    }

    /// <summary>
    /// Fills first and outlines second so the fill can't cover the line. The path is created and
    /// disposed on each call.
    /// </summary>
    private static void Dot(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var dot = Ink.Circle(x, y, r);
        Ink.Fill(c, dot, colour);
        Ink.Outline(c, dot, 1.2f);
    }
}
