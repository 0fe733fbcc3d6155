using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// Paints a costume as one layer over the character: the clothes (never over the face), then the
/// face details and the hat. The picture is the 100 x 140 design box with <see cref="HatRoom"/>
/// more on top, so tall hats fit; the armature places it that much higher.
/// </summary>
internal static class OutfitPainter
{
    /// <summary>Design units above the head box kept for tall hats.</summary>
    public const float HatRoom = 30f;

    /// <summary>The design height of a costume picture.</summary>
    public const float Height = CharacterParts.DesignHeight + HatRoom;

    private const float S = CharacterParts.Stroke;

    public static Painter For(Outfit outfit, bool woman) => (c, w, h) =>
    {
        c.Scale(w / CharacterParts.DesignWidth, h / Height);
        c.Translate(0, HatRoom);
        using (var head = CharacterParts.HeadPath())
        {
            c.Save();
            c.ClipPath(head, SKClipOperation.Difference, true);
            if (outfit.Round) RoundSuit(c, outfit);
            else Clothes(c, outfit, woman && outfit.Dress);
            c.Restore();
        }
        OutfitDetails.Face(c, outfit);
        HatPainter.Paint(c, outfit);
    };

    private static void Clothes(SKCanvas c, Outfit o, bool dress)
    {
        if (o.Extras.HasFlag(Extra.Cape)) Cape(c, o.Accent);
        if (dress) CharacterParts.Legs(c, CharacterParts.SkinLight, CharacterParts.SkinDark);
        else CharacterParts.Legs(c, o.BottomLight, o.BottomDark);
        CharacterParts.Shoes(c, o.ShoeLight, o.ShoeDark);
        if (o.ShortSleeves)
        {
            CharacterParts.Arms(c, CharacterParts.SkinLight, CharacterParts.SkinDark);
            ShortSleeves(c, o.TopLight, o.TopDark);
        }
        else CharacterParts.Arms(c, o.TopLight, o.TopDark);
        using var top = dress ? DressPath() : ShirtPath();
        Ink.FillVertical(c, top, o.TopLight, o.TopDark);
        if (dress && o.BottomLight != o.TopLight)
        {
            // A skirt of its own colour below the waist.
            c.Save();
            c.ClipPath(top, SKClipOperation.Intersect, true);
            using var skirt = new SKPath();
            skirt.AddRect(new SKRect(0, 92, 100, 130));
            Ink.FillVertical(c, skirt, o.BottomLight, o.BottomDark);
            c.Restore();
        }
        Ink.Pattern(c, top, o.Pattern, o.PatternColor, o.PatternCell);
        OutfitDetails.Body(c, o, top, dress);
        Ink.Gloss(c, new SKRect(31, 72, 56, 88), 100);
        Ink.Outline(c, top, S);
        OutfitDetails.Neck(c, o, dress);
    }

    /// <summary>The man's jumper or shirt: a rounded block from the shoulders to the hips.</summary>
    public static SKPath ShirtPath() => Ink.RoundRect(new SKRect(25, 68, 75, 114), 16);

    /// <summary>The woman's dress: narrow at the shoulders, flaring to the knees.</summary>
    public static SKPath DressPath()
    {
        var dress = new SKPath();
        dress.MoveTo(36, 68);
        dress.LineTo(64, 68);
        dress.QuadTo(72, 70, 74, 80);
        dress.LineTo(84, 110);
        dress.QuadTo(50, 122, 16, 110);
        dress.LineTo(26, 80);
        dress.QuadTo(28, 70, 36, 68);
        dress.Close();
        return dress;
    }

    private static void ShortSleeves(SKCanvas c, SKColor top, SKColor bottom)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            float x = 50 + side * 27;
            using var sleeve = new SKPath();
            sleeve.AddRoundRect(new SKRect(x - 7.5f, 72, x + 7.5f, 87), 6f, 6f);
            sleeve.Transform(SKMatrix.CreateRotationDegrees(side * -12f, x, 76));
            Ink.FillVertical(c, sleeve, top, bottom);
            Ink.Outline(c, sleeve, S);
        }
    }

    private static void Cape(SKCanvas c, SKColor colour)
    {
        using var cape = new SKPath();
        cape.MoveTo(30, 70);
        cape.LineTo(70, 70);
        cape.QuadTo(86, 100, 92, 126);
        cape.QuadTo(50, 134, 8, 126);
        cape.QuadTo(14, 100, 30, 70);
        cape.Close();
        Ink.FillVertical(c, cape, Lighter(colour), colour);
        Ink.Outline(c, cape, S);
    }

    /// <summary>A full suit on the rounder body: round sleeves, a round torso, a belly patch, maybe a tail.</summary>
    private static void RoundSuit(SKCanvas c, Outfit o)
    {
        if (o.Extras.HasFlag(Extra.Tail))
        {
            using var tail = new SKPath();
            tail.MoveTo(74, 108);
            tail.QuadTo(96, 112, 98, 128);
            tail.QuadTo(86, 122, 70, 120);
            tail.Close();
            Ink.FillVertical(c, tail, o.TopLight, o.TopDark);
            Ink.Outline(c, tail, S);
        }
        foreach (var r in new[] { new SKRect(35, 108, 49, 128), new SKRect(51, 108, 65, 128) })
        {
            using var leg = Ink.RoundRect(r, 6);
            Ink.FillVertical(c, leg, o.BottomLight, o.BottomDark);
            Ink.Outline(c, leg, S);
        }
        CharacterParts.Shoes(c, o.ShoeLight, o.ShoeDark);
        foreach (float side in new[] { -1f, 1f })
        {
            using var arm = Ink.Oval(new SKRect(-8, -7, 8, 13));
            arm.Transform(SKMatrix.CreateRotationDegrees(side * -35f).PostConcat(SKMatrix.CreateTranslation(50 + side * 30, 88)));
            Ink.FillVertical(c, arm, o.TopLight, o.TopDark);
            Ink.Outline(c, arm, S);
            using var paw = Ink.Circle(50 + side * 33, 100, 7f);
            Ink.FillRound(c, paw, o.Accent, Darker(o.Accent));
            Ink.Outline(c, paw, S);
        }
        using var torso = CharacterLayers.RoundTorso();
        Ink.FillRound(c, torso, o.TopLight, o.TopDark);
        Ink.Pattern(c, torso, o.Pattern, o.PatternColor, o.PatternCell);
        if (o.Extras.HasFlag(Extra.Belly))
        {
            using var belly = Ink.Oval(new SKRect(32, 80, 68, 118));
            Ink.FillVertical(c, belly, o.Accent, Darker(o.Accent, 0.9f));
            Ink.Outline(c, belly, 2.2f);
        }
        Ink.Gloss(c, new SKRect(28, 68, 56, 88), 100);
        Ink.Outline(c, torso, S);
    }

    public static SKColor Lighter(SKColor c, float by = 0.35f)
        => new((byte)(c.Red + (255 - c.Red) * by), (byte)(c.Green + (255 - c.Green) * by), (byte)(c.Blue + (255 - c.Blue) * by), c.Alpha);

    public static SKColor Darker(SKColor c, float keep = 0.72f) => new((byte)(c.Red * keep), (byte)(c.Green * keep), (byte)(c.Blue * keep), c.Alpha);
}
