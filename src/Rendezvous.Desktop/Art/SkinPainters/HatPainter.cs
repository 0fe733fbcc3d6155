/*
 * Draws one costume hat with fixed coordinates and the outfit's own colours. Paint picks the
 * drawing from the outfit's Hat value and lays its pieces down back to front, so the order of
 * calls inside a case decides what hides what. Most pieces go through Shape, which fills, outlines
 * and then disposes the path it is given; pieces that need a pattern, a see-through fill or a
 * thinner line are painted step by step instead. The three animal hoods share Hood. Nothing here
 * scales the canvas, so it must already be in design units when Paint is called.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The hats, hoods and helmets of the costumes, in the head's design space (head centre 50, 46, radius 29).</summary>
internal static class HatPainter
{
    /// <summary>
    /// S is the same line width the body layers use, so hats and body look drawn with one pen.
    /// </summary>
    private const float S = CharacterParts.Stroke, Thin = 2.2f;
    /// <summary>
    /// Fixed colours for metal, fur and trim, which stay the same whatever the outfit; the other
    /// parts mostly take the outfit's hat or accent colours.
    /// </summary>
    private static readonly SKColor Gold = Ink.Hex(0xFFD34D), GoldDark = Ink.Hex(0xE09A1A), White = Ink.Hex(0xFFFFFF), Pale = Ink.Hex(0xDCE3EC);

    /// <summary>
    /// A Hat value without a case draws nothing. Hats may rise above y = 0: a costume picture is
    /// 170 units tall against 140 for a layer, and the layers are stacked at its bottom, which
    /// leaves 30 units of headroom. The wizard's tip at -28 comes closest to that limit, so a
    /// taller hat would be cut off.
    /// </summary>
    public static void Paint(SKCanvas c, Outfit o)
    {
        SKColor light = o.HatLight, dark = o.HatDark;
        switch (o.Hat)
        {
            case Hat.Sailor:
                Shape(c, Ink.Oval(new SKRect(26, 12, 74, 26)), light, dark);
                Shape(c, Dome(32, 68, 2, 20), light, dark);
                Shape(c, Ink.RoundRect(new SKRect(32, 14, 68, 20), 2), Ink.Hex(0x3A5BA8), Ink.Hex(0x2B3A6B));
                break;
            case Hat.Cap:
                Shape(c, Ink.RoundRect(new SKRect(56, 24, 94, 32), 4), dark, OutfitPainter.Darker(dark));
                Shape(c, Dome(21, 79, 6, 30), light, dark);
                Button(c, 50, 7, o.Accent);
                break;
            case Hat.Beret:
            {
                var beret = Ink.Oval(new SKRect(18, 6, 76, 28));
                // The turn is about the oval's own centre (47, 17), so the beret tilts without
                // moving: its left side drops and its right side rises. The top point (47, 6)
                // lands near (45, 6), which is why the button sits at x = 46 and not at 50.
                beret.Transform(SKMatrix.CreateRotationDegrees(-10, 47, 17));
                Shape(c, beret, light, dark);
                Button(c, 46, 6, dark);
                break;
            }
            case Hat.Crown:
            {
                var crown = Ink.Polygon(new(30, 22), new(30, 0), new(40, 10), new(50, -4), new(60, 10), new(70, 0), new(70, 22));
                Shape(c, crown, Gold, GoldDark);
                Gem(c, 50, 15, 3.6f, Ink.Hex(0xE8433F));
                Gem(c, 38, 16, 2.6f, Ink.Hex(0x4AB4FF));
                Gem(c, 62, 16, 2.6f, Ink.Hex(0x6AD86A));
                break;
            }
            case Hat.Tiara:
            {
                var tiara = Ink.Polygon(new(32, 22), new(38, 14), new(44, 16), new(50, 6), new(56, 16), new(62, 14), new(68, 22), new(50, 19));
                Shape(c, tiara, Gold, GoldDark);
                Gem(c, 50, 13, 2.8f, Ink.Hex(0xFF6FA8));
                break;
            }
            case Hat.StarTiara:
            {
                var band = Ink.RoundRect(new SKRect(30, 18, 70, 23), 2.5f);
                Shape(c, band, Gold, GoldDark);
                var star = Ink.Star(50, 8, 12, 0.45f);
                Shape(c, star, Ink.Hex(0xFFF2A0), Gold);
                Ink.Gloss(c, new SKRect(44, 0, 54, 8), 200);
                break;
            }
            case Hat.Straw:
                // The brim goes first so that the dome stands in front of it, and the ribbon last
                // so that it wraps the foot of the dome.
                Shape(c, Ink.Oval(new SKRect(4, 16, 96, 32)), light, dark);
                Shape(c, Dome(28, 72, -2, 24), light, dark);
                Shape(c, Ink.RoundRect(new SKRect(28, 16, 72, 23), 2), o.Accent, OutfitPainter.Darker(o.Accent));
                break;
            case Hat.Wizard:
            {
                // The cone does not go through Shape because the stars must lie between the fill
                // and the outline, and Shape would have disposed the path by then. The brim
                // follows, covering the cone's flat foot at y = 24.
                using var cone = new SKPath();
                cone.MoveTo(24, 24);
                cone.QuadTo(44, 0, 62, -28);
                cone.QuadTo(64, 0, 76, 24);
                cone.Close();
                Ink.FillVertical(c, cone, light, dark);
                Ink.Pattern(c, cone, PatternKind.Stars, Gold, 12f);
                Ink.Outline(c, cone, S);
                Shape(c, Ink.Oval(new SKRect(12, 18, 88, 30)), light, dark);
                break;
            }
            case Hat.Pirate:
            {
                var hat = new SKPath();
                hat.MoveTo(10, 24);
                hat.QuadTo(22, 6, 34, 14);
                hat.QuadTo(50, -8, 66, 14);
                hat.QuadTo(78, 6, 90, 24);
                hat.QuadTo(50, 32, 10, 24);
                hat.Close();
                Shape(c, hat, light, dark);
                using var trim = new SKPaint { IsAntialias = true, Color = Gold, StrokeWidth = 2.2f, Style = SKPaintStyle.Stroke };
                c.DrawLine(14, 24, 86, 24, trim);
                using var skull = Ink.Circle(50, 13, 5f);
                Ink.Fill(c, skull, White);
                Ink.Outline(c, skull, 1.4f);
                break;
            }
            case Hat.Chef:
            {
                // Overlapping circles stay solid under the winding rule. They are merged before
                // Shape outlines them, so that the line follows the whole puff and does not cross
                // it along each circle. Shape disposes the merged path, while puff still belongs
                // to this case and is disposed here.
                var puff = new SKPath { FillType = SKPathFillType.Winding };
                foreach (var (x, y, r) in new[] { (36f, 4f, 11f), (50f, -6f, 13f), (64f, 4f, 11f), (50f, 8f, 12f) }) puff.AddCircle(x, y, r);
                Shape(c, Ink.Merged(puff), light, dark);
                puff.Dispose();
                Shape(c, Ink.RoundRect(new SKRect(30, 12, 70, 26), 3), light, Pale);
                break;
            }
            case Hat.Beanie:
            {
                // Kept out of Shape for the stripes, which have to come after the fill and before
                // the outline. The cuff then hides the open foot of the dome, and the pompom,
                // reaching down to y = 7.5, overlaps its peak at about 3.9.
                using var beanie = Dome(20, 80, 2, 32);
                Ink.FillVertical(c, beanie, light, dark);
                Ink.Pattern(c, beanie, PatternKind.VerticalStripes, new SKColor(255, 255, 255, 60), 8f);
                Ink.Outline(c, beanie, S);
                Shape(c, Ink.RoundRect(new SKRect(20, 24, 80, 33), 4), dark, OutfitPainter.Darker(dark));
                var pompom = Ink.Circle(50, 0, 7.5f);
                Shape(c, pompom, White, Pale);
                break;
            }
            case Hat.PeakedCap:
                Shape(c, Ink.Oval(new SKRect(20, 2, 80, 20)), light, dark);
                Shape(c, Ink.RoundRect(new SKRect(27, 14, 73, 26), 3), dark, OutfitPainter.Darker(dark));
                Shape(c, Ink.Oval(new SKRect(30, 22, 72, 32)), Ink.Hex(0x2E2630), Ink.Hex(0x141018));
                Gem(c, 50, 18, 4f, Gold);
                break;
            case Hat.FlowerCrown:
                for (int i = 0; i < 7; i++)
                {
                    // Seven flowers follow the edge of the head (radius 29) over its top. Since y
                    // grows downwards, angles between pi and 2 pi lie above the centre: i = 0
                    // gives about 202 degrees, or (23, 35), i = 3 gives about 270 degrees, or (50,
                    // 17), and i = 6 gives about 339 degrees.
                    float a = MathF.PI * (1.12f + i * 0.127f), px = 50 + MathF.Cos(a) * 29, py = 46 + MathF.Sin(a) * 29;
                    Flower(c, px, py, i % 2 == 0 ? o.Accent : Ink.Hex(0xFFB0D0));
                }
                break;
            case Hat.Headband:
            {
                // The loose ends are painted before the band so that the band covers the place
                // where they join it at the right side of the head.
                var tails = new SKPath();
                tails.MoveTo(76, 26);
                tails.QuadTo(90, 24, 98, 34);
                tails.QuadTo(88, 34, 80, 32);
                tails.Close();
                Shape(c, tails, o.Accent, OutfitPainter.Darker(o.Accent));
                var band = new SKPath();
                // The band runs from 21 to 79, the full width of the head. A quadratic curve
                // passes halfway between its ends and its control point, so in the middle the
                // lower edge is at (36 + 18) / 2 = 27 and the upper at 19, keeping the band 8
                // units high.
                band.MoveTo(21, 36);
                band.QuadTo(50, 18, 79, 36);
                band.LineTo(79, 28);
                band.QuadTo(50, 10, 21, 28);
                band.Close();
                Shape(c, band, o.Accent, OutfitPainter.Darker(o.Accent));
                break;
            }
            case Hat.TopHat:
                Shape(c, Ink.RoundRect(new SKRect(33, -24, 67, 20), 3), light, dark);
                Shape(c, Ink.RoundRect(new SKRect(33, 8, 67, 14), 1), o.Accent, OutfitPainter.Darker(o.Accent));
                Shape(c, Ink.Oval(new SKRect(20, 14, 80, 24)), light, dark);
                Ink.Gloss(c, new SKRect(36, -22, 46, 6), 90);
                break;
            case Hat.Cowboy:
            {
                var brim = new SKPath();
                brim.MoveTo(2, 18);
                brim.QuadTo(20, 30, 50, 28);
                brim.QuadTo(80, 30, 98, 18);
                brim.QuadTo(90, 34, 50, 34);
                brim.QuadTo(10, 34, 2, 18);
                brim.Close();
                var crown = new SKPath();
                crown.MoveTo(30, 26);
                crown.LineTo(32, 0);
                crown.QuadTo(41, -6, 50, 2);
                crown.QuadTo(59, -6, 68, 0);
                crown.LineTo(70, 26);
                crown.Close();
                Shape(c, crown, light, dark);
                Shape(c, Ink.RoundRect(new SKRect(31, 18, 69, 24), 1), Ink.Hex(0x4A2C1D), Ink.Hex(0x2E1A10));
                Shape(c, brim, light, dark);
                break;
            }
            case Hat.Santa:
            {
                var cone = new SKPath();
                cone.MoveTo(22, 24);
                cone.QuadTo(40, -14, 70, -6);
                cone.QuadTo(88, 0, 90, 16);
                cone.QuadTo(80, 8, 76, 24);
                cone.Close();
                Shape(c, cone, light, dark);
                Shape(c, Ink.RoundRect(new SKRect(18, 18, 82, 30), 6), White, Pale);
                // The bobble is centred just below the cone's drooping tip at (90, 16), so it
                // hides the point.
                Shape(c, Ink.Circle(90, 18, 7), White, Pale);
                break;
            }
            case Hat.Headphones:
            {
                var band = new SKPath();
                // Half a circle of radius 33 starting at 180 degrees, which runs over the top of
                // the head from (17, 44) to (83, 44). The cups are painted afterwards and cover
                // both ends.
                band.AddArc(new SKRect(17, 11, 83, 77), 180, 180);
                using var arc = new SKPaint { IsAntialias = true, Color = dark, StrokeWidth = 6f, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
                c.DrawPath(band, arc);
                foreach (float x in new[] { 20f, 80f })
                    Shape(c, Ink.RoundRect(new SKRect(x - 7, 34, x + 7, 56), 6), o.ShoeLight, o.ShoeDark);
                break;
            }
            case Hat.PenguinHood:
            case Hat.BearHood:
            case Hat.DinoHood:
                Hood(c, o);
                break;
            case Hat.KnightHelmet:
            {
                // The plume comes first so that the helmet hides its root.
                var plume = new SKPath();
                plume.MoveTo(50, 10);
                plume.QuadTo(58, -22, 84, -14);
                plume.QuadTo(70, -6, 64, 14);
                plume.Close();
                Shape(c, plume, OutfitPainter.Lighter(o.Accent, 0.2f), OutfitPainter.Darker(o.Accent));
                // The even-odd rule turns the second rectangle into the face opening where the two
                // overlap. The part of it that lies outside the first, below y = 70, is covered
                // only once and is therefore filled.
                var helmet = new SKPath { FillType = SKPathFillType.EvenOdd };
                helmet.AddRoundRect(new SKRect(16, 8, 84, 70), 30, 30);
                helmet.AddRoundRect(new SKRect(28, 30, 72, 76), 16, 16);
                Shape(c, helmet, light, dark);
                Ink.Gloss(c, new SKRect(24, 10, 52, 26), 170);
                break;
            }
            case Hat.SpaceHelmet:
            {
                using var glass = Ink.Circle(50, 46, 38);
                // The glass lies over the face, so its fill must stay nearly clear: alpha 45 of
                // 255.
                Ink.Fill(c, glass, new SKColor(168, 224, 255, 45));
                Ink.Gloss(c, new SKRect(24, 12, 58, 34), 190);
                Ink.Outline(c, glass, S);
                Shape(c, Ink.RoundRect(new SKRect(24, 76, 76, 86), 5), White, Pale);
                break;
            }
            case Hat.Veil:
            {
                using var veil = new SKPath { FillType = SKPathFillType.EvenOdd };
                veil.MoveTo(26, 20);
                veil.QuadTo(50, 4, 74, 20);
                veil.QuadTo(90, 60, 92, 112);
                veil.QuadTo(50, 120, 8, 112);
                veil.QuadTo(10, 60, 26, 20);
                veil.Close();
                // Under the even-odd rule this oval cuts a hole, leaving the face uncovered while
                // the rest of the veil is a half-clear white.
                veil.AddOval(new SKRect(25, 22, 75, 78));
                Ink.Fill(c, veil, new SKColor(255, 255, 255, 120));
                Ink.Outline(c, veil, 1.6f, new SKColor(0x3A, 0x27, 0x24, 110));
                // The float division matters: i / 4 in whole numbers would be 0 until the last
                // flower and flatten the arch. The heights come out as 20, 16.5, 15, 16.5 and 20.
                for (int i = 0; i < 5; i++) Flower(c, 32 + i * 9, 20 - MathF.Sin(i / 4f * MathF.PI) * 5, i % 2 == 0 ? White : o.Accent);
                break;
            }
        }
    }

    /// <summary>
    /// Ears and spikes are painted before the hood, which covers their inner parts, and the
    /// penguin's beak and eyes after it, since they sit on its front.
    /// </summary>
    private static void Hood(SKCanvas c, Outfit o)
    {
        if (o.Hat == Hat.BearHood)
            foreach (float x in new[] { 24f, 76f })
            {
                // The ear centres are about 36.8 units from the hood's centre, just beyond its rim
                // of 36, so roughly the outer half of each ear shows.
                Shape(c, Ink.Circle(x, 20, 11), o.HatLight, o.HatDark);
                Shape(c, Ink.Circle(x, 20, 5.5f), o.Accent, OutfitPainter.Darker(o.Accent, 0.85f));
            }
        if (o.Hat == Hat.DinoHood)
            for (int i = 0; i < 5; i++)
            {
                float a = MathF.PI * (1.2f + i * 0.15f), cx = 50 + MathF.Cos(a) * 36, cy = 46 + MathF.Sin(a) * 36;
                // (nx, ny) points straight out from the hood, and (-ny, nx) runs along its rim.
                // Each spike is thus 12 wide at the rim and 12 high: for i = 2 the angle is 1.5 pi
                // and the corners are (56, 10), (50, -2) and (44, 10).
                float nx = MathF.Cos(a), ny = MathF.Sin(a);
                var spike = Ink.Polygon(new(cx - ny * 6, cy + nx * 6), new(cx + nx * 12, cy + ny * 12), new(cx + ny * 6, cy - nx * 6));
                Shape(c, spike, Ink.Hex(0xFFD34D), Ink.Hex(0xE09A1A));
            }
        var hood = new SKPath { FillType = SKPathFillType.EvenOdd };
        hood.AddCircle(50, 46, 36);
        // Inside the circle, this oval becomes the opening for the face under the even-odd rule;
        // with a winding fill the hood could cover the face.
        hood.AddOval(new SKRect(27, 30, 73, 76));
        Shape(c, hood, o.HatLight, o.HatDark);
        if (o.Hat == Hat.PenguinHood)
        {
            var beak = Ink.Polygon(new(42, 22), new(58, 22), new(50, 31));
            Shape(c, beak, Ink.Hex(0xFFB03A), Ink.Hex(0xE07A1A));
            foreach (float x in new[] { 38f, 62f })
            {
                using var eye = Ink.Circle(x, 17, 3.4f);
                Ink.Fill(c, eye, White);
                using var pupil = Ink.Circle(x, 17.5f, 1.7f);
                Ink.Fill(c, pupil, Ink.Line);
            }
        }
        Ink.Gloss(c, new SKRect(22, 12, 50, 26), 110);
    }

    /// <summary>
    /// A closed dome with a flat foot. The control points sit a quarter of the height above top
    /// because a cubic curve reaches only three quarters of the way to them. The peak still ends a
    /// sixteenth of the height below top: for 6 to 30 the control points are at 0 and the peak at
    /// 7.5.
    /// </summary>
    private static SKPath Dome(float left, float right, float top, float bottom)
    {
        var p = new SKPath();
        p.MoveTo(left, bottom);
        p.CubicTo(left, top - (bottom - top) * 0.25f, right, top - (bottom - top) * 0.25f, right, bottom);
        p.Close();
        return p;
    }

    /// <summary>
    /// Takes over the path and disposes it, so callers must pass one they no longer need and must
    /// not put it in a using. The outline follows the fill, which would otherwise paint over the
    /// line's inner half.
    /// </summary>
    private static void Shape(SKCanvas c, SKPath path, SKColor light, SKColor dark)
    {
        Ink.FillVertical(c, path, light, dark);
        Ink.Outline(c, path, S);
        path.Dispose();
    }

    private static void Button(SKCanvas c, float x, float y, SKColor colour) => Shape(c, Ink.Circle(x, y, 3.2f), colour, OutfitPainter.Darker(colour));

    private static void Gem(SKCanvas c, float x, float y, float r, SKColor colour)
    {
        using var gem = Ink.Circle(x, y, r);
        Ink.FillRound(c, gem, OutfitPainter.Lighter(colour, 0.5f), colour);
        Ink.Outline(c, gem, 1.4f);
    }

    private static void Flower(SKCanvas c, float x, float y, SKColor petals)
    {
        using var flower = new SKPath { FillType = SKPathFillType.Winding };
        for (int k = 0; k < 5; k++)
        {
            // Five petals, 72 degrees apart. Neighbouring centres are about 4.2 units apart and
            // the petals 6.4 across, so they overlap and merge into one outline; the whole flower
            // reaches 6.8 units from (x, y).
            float a = k * MathF.PI * 2 / 5;
            flower.AddCircle(x + MathF.Cos(a) * 3.6f, y + MathF.Sin(a) * 3.6f, 3.2f);
        }
        using var petalsOutline = Ink.Merged(flower);
        Ink.Fill(c, petalsOutline, petals);
        Ink.Outline(c, petalsOutline, 1.3f);
        // The petals stop 0.4 units short of the centre, and the heart covers that gap.
        using var heart = Ink.Circle(x, y, 2.2f);
        Ink.Fill(c, heart, Ink.Hex(0xFFD34D));
    }
}
