/*
 * Draws the man as layers, from the ground shadow up to the face. Paint calls FitDesign first,
 * because Body, Hair and Quiff take no size and draw at fixed design coordinates. Later calls
 * cover earlier ones, so their order is the depth order. The jumper and hair colours are shared,
 * so the arms match the body and the quiff matches the hair.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>The man (player 1): short dark hair, a sky-blue jumper over a white collar, navy trousers.</summary>
internal static class ManPainter
{
    private static readonly SKColor JumperLight = Ink.Hex(0x6CB8FF), JumperDark = Ink.Hex(0x2E6FD8);
    private static readonly SKColor HairLight = Ink.Hex(0x5A3B2E), HairDark = Ink.Hex(0x2E1D17);

    public static void Paint(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.GroundShadow(c);
        CharacterParts.Legs(c, Ink.Hex(0x3B4A7A), Ink.Hex(0x27315A));
        CharacterParts.Shoes(c, Ink.Hex(0x7A4B32), Ink.Hex(0x4A2C1D));
        CharacterParts.Arms(c, JumperLight, JumperDark);
        Body(c);
        CharacterParts.Ears(c);
        CharacterParts.HeadFill(c);
        CharacterParts.InsideHead(c, () => Hair(c));
        // The quiff must follow the hair, whose crown it overlaps, and precede the head outline,
        // which then stays unbroken over its root.
        Quiff(c);
        CharacterParts.HeadOutline(c);
        CharacterParts.Face(c, Ink.Hex(0x8A3B2E), lashes: false);
    }

    internal static void Body(SKCanvas c)
    {
        using var body = Ink.RoundRect(new SKRect(25, 68, 75, 114), 16);
        Ink.FillVertical(c, body, JumperLight, JumperDark);
        Ink.Gloss(c, new SKRect(31, 72, 56, 88), 110);
        Ink.Outline(c, body, CharacterParts.Stroke);
        using var collar = new SKPath();
        collar.MoveTo(39, 70);
        collar.LineTo(50, 82);
        collar.LineTo(61, 70);
        collar.Close();
        Ink.Fill(c, collar, SKColors.White);
        Ink.Outline(c, collar, 2.4f);
        // The belt lies inside the body, which ends at y = 114, so a strip of jumper shows below
        // it.
        using var belt = Ink.RoundRect(new SKRect(26, 104, 74, 110), 3);
        Ink.Fill(c, belt, Ink.Hex(0x24509E));
    }

    internal static void Hair(SKCanvas c)
    {
        using var hair = new SKPath();
        hair.MoveTo(10, 44);
        // Both control points sit at y = 6, so the crown peaks at 44 / 4 + 6 * 3 / 4 = 15.5.
        hair.CubicTo(12, 6, 88, 6, 90, 44);
        hair.LineTo(80, 40);
        hair.QuadTo(70, 30, 58, 32);
        hair.QuadTo(44, 34, 34, 28);
        hair.QuadTo(26, 36, 18, 46);
        hair.Close();
        Ink.FillVertical(c, hair, HairLight, HairDark);
        Ink.Outline(c, hair, 2.4f);
        Ink.Gloss(c, new SKRect(32, 18, 62, 27), 90);
    }

    internal static void Quiff(SKCanvas c)
    {
        using var quiff = new SKPath();
        quiff.MoveTo(40, 19);
        quiff.QuadTo(46, 6, 60, 8);
        quiff.QuadTo(54, 12, 56, 20);
        quiff.Close();
        Ink.FillVertical(c, quiff, HairLight, HairDark);
        Ink.Outline(c, quiff, 2.4f);
    }
}
