/*
 * Draws the woman in layers from back to front, so the order of calls in Paint decides what covers
 * what. Paint first fits the canvas to the design space, and the fixed coordinates in the other
 * methods count on that, since none of them scales for itself. Body, head and face come from
 * CharacterParts, while hair, dress and bow are drawn here.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The woman (player 2): long chestnut hair with a red bow, a pink dress with a white collar.</summary>
internal static class WomanPainter
{
    /// <summary>
    /// The arms and the dress both take this pair, so sleeves and body change colour together.
    /// </summary>
    private static readonly SKColor DressLight = Ink.Hex(0xFF9CC0), DressDark = Ink.Hex(0xE24C82);
    private static readonly SKColor HairLight = Ink.Hex(0xA65A36), HairDark = Ink.Hex(0x6A3220);

    public static void Paint(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.GroundShadow(c);
        // The hair behind the head must come before the body and head, or it would cover them.
        BackHair(c);
        CharacterParts.Legs(c, CharacterParts.SkinLight, CharacterParts.SkinDark);
        CharacterParts.Shoes(c, Ink.Hex(0xE8433F), Ink.Hex(0xA8231F));
        CharacterParts.Arms(c, DressLight, DressDark);
        Dress(c);
        CharacterParts.HeadFill(c);
        // The fringe goes between the head's fill and its outline, so the fill cannot hide it and
        // the outline runs over its edge.
        CharacterParts.InsideHead(c, () => Fringe(c));
        CharacterParts.HeadOutline(c);
        CharacterParts.Face(c, Ink.Hex(0xD2344F), lashes: true);
        Bow(c);
    }

    /// <summary>
    /// The two sides mirror each other about x = 50 (14 against 86, 34 against 66), so a point
    /// moved on one side needs its partner moved to 100 - x.
    /// </summary>
    internal static void BackHair(SKCanvas c)
    {
        using var hair = new SKPath();
        hair.MoveTo(50, 12);
        hair.CubicTo(8, 12, 10, 60, 14, 84);
        hair.QuadTo(20, 96, 34, 90);
        hair.LineTo(66, 90);
        hair.QuadTo(80, 96, 86, 84);
        hair.CubicTo(90, 60, 92, 12, 50, 12);
        hair.Close();
        Ink.FillVertical(c, hair, HairLight, HairDark);
        Ink.Outline(c, hair, CharacterParts.Stroke);
    }

    internal static void Dress(SKCanvas c)
    {
        using var dress = new SKPath();
        dress.MoveTo(36, 68);
        dress.LineTo(64, 68);
        dress.QuadTo(72, 70, 74, 80);
        dress.LineTo(84, 110);
        dress.QuadTo(50, 122, 16, 110);
        dress.LineTo(26, 80);
        dress.QuadTo(28, 70, 36, 68);
        dress.Close();
        Ink.FillVertical(c, dress, DressLight, DressDark);
        using var dots = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 150) };
        // The clip keeps the dots on the cloth: the last dot of row 3 lands at (88, 110), past the
        // hem's corner at (84, 110), and is cut away. Restore has to come before the outline, or
        // the clip would cut off the stroke's outer half.
        c.Save();
        c.ClipPath(dress, SKClipOperation.Intersect, true);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 6; col++)
                c.DrawCircle(22 + col * 12 + (row % 2) * 6, 86 + row * 8, 1.8f, dots);
        c.Restore();
        Ink.Gloss(c, new SKRect(30, 71, 54, 86), 110);
        Ink.Outline(c, dress, CharacterParts.Stroke);
        using var collar = new SKPath();
        collar.MoveTo(38, 69);
        collar.QuadTo(44, 79, 50, 74);
        collar.QuadTo(56, 79, 62, 69);
        collar.Close();
        Ink.Fill(c, collar, SKColors.White);
        Ink.Outline(c, collar, 2.2f);
    }

    /// <summary>
    /// The top curve peaks at y = 20, halfway between its ends at 50 and its control points at 10
    /// once weighted, so the gloss from 19 to 27 sits just under the crown.
    /// </summary>
    internal static void Fringe(SKCanvas c)
    {
        using var fringe = new SKPath();
        fringe.MoveTo(14, 50);
        fringe.CubicTo(12, 10, 88, 10, 86, 50);
        fringe.QuadTo(80, 34, 66, 30);
        fringe.QuadTo(52, 40, 30, 32);
        fringe.QuadTo(20, 38, 14, 50);
        fringe.Close();
        Ink.FillVertical(c, fringe, HairLight, HairDark);
        Ink.Outline(c, fringe, 2.4f);
        Ink.Gloss(c, new SKRect(30, 19, 60, 27), 90);
    }

    internal static void Bow(SKCanvas c)
    {
        // Loops and knot are all placed from this point, so changing it moves the whole bow.
        const float x = 72, y = 22;
        foreach (float side in new[] { -1f, 1f })
        {
            using var loop = new SKPath();
            loop.MoveTo(x, y);
            loop.QuadTo(x + side * 8, y - 12, x + side * 14, y - 5);
            loop.QuadTo(x + side * 16, y + 4, x + side * 12, y + 8);
            loop.QuadTo(x + side * 6, y + 6, x, y);
            loop.Close();
            Ink.FillVertical(c, loop, Ink.Hex(0xFF5A5F), Ink.Hex(0xC62839));
            Ink.Outline(c, loop, 2.4f);
        }
        // Drawn after both loops to cover the point where they meet.
        using var knot = Ink.Circle(x, y, 4.2f);
        Ink.FillRound(c, knot, Ink.Hex(0xFF8A8C), Ink.Hex(0xC62839));
        Ink.Outline(c, knot, 2.2f);
    }
}
