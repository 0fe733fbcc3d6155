using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The layers of the characters' armatures, each painted over the whole 100 x 140 design box so
/// that they stack in place: the body (usual or rounder), the head with its face, the hair, the
/// woman's back hair and bow. Costumes (<see cref="OutfitPainter"/>) go on top.
/// </summary>
internal static class CharacterLayers
{
    /// <summary>The bare body under the clothes: shadow, legs, arms with hands, torso.</summary>
    public static void Body(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.GroundShadow(c);
        CharacterParts.Legs(c, CharacterParts.SkinLight, CharacterParts.SkinDark);
        CharacterParts.Arms(c, CharacterParts.SkinLight, CharacterParts.SkinDark);
        using var torso = Ink.RoundRect(new SKRect(27, 68, 73, 112), 15);
        Ink.FillVertical(c, torso, CharacterParts.SkinLight, CharacterParts.SkinDark);
        Ink.Outline(c, torso, CharacterParts.Stroke);
    }

    /// <summary>The rounder body that full suits are worn on: a plump torso, short legs and arms.</summary>
    public static void RoundBody(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.GroundShadow(c);
        foreach (var r in new[] { new SKRect(36, 108, 48, 130), new SKRect(52, 108, 64, 130) })
        {
            using var leg = Ink.RoundRect(r, 6);
            Ink.FillVertical(c, leg, CharacterParts.SkinLight, CharacterParts.SkinDark);
            Ink.Outline(c, leg, CharacterParts.Stroke);
        }
        foreach (float side in new[] { -1f, 1f })
        {
            using var hand = Ink.Circle(50 + side * 33, 100, 7f);
            Ink.FillRound(c, hand, CharacterParts.SkinLight, CharacterParts.SkinDark);
            Ink.Outline(c, hand, CharacterParts.Stroke);
        }
        using var torso = RoundTorso();
        Ink.FillRound(c, torso, CharacterParts.SkinLight, CharacterParts.SkinDark);
        Ink.Outline(c, torso, CharacterParts.Stroke);
    }

    /// <summary>Outline of the rounder body's torso, shared with the suits worn on it.</summary>
    public static SKPath RoundTorso() => Ink.Oval(new SKRect(19, 64, 81, 122));

    /// <summary>Ears, head and the friendly face: the man's and the woman's differ in mouth and lashes.</summary>
    public static Painter Head(bool woman) => (c, w, h) =>
    {
        CharacterParts.FitDesign(c, w, h);
        if (!woman) CharacterParts.Ears(c);
        CharacterParts.HeadFill(c);
        CharacterParts.HeadOutline(c);
        CharacterParts.Face(c, woman ? Ink.Hex(0xD2344F) : Ink.Hex(0x8A3B2E), lashes: woman);
    };

    /// <summary>The man's short hair and quiff.</summary>
    public static void ManHair(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.InsideHead(c, () => ManPainter.Hair(c));
        using var head = CharacterParts.HeadPath();
        Ink.Outline(c, head, CharacterParts.Stroke);
        ManPainter.Quiff(c);
    }

    /// <summary>The woman's fringe, drawn over her forehead.</summary>
    public static void WomanFringe(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        CharacterParts.InsideHead(c, () => WomanPainter.Fringe(c));
        using var head = CharacterParts.HeadPath();
        Ink.Outline(c, head, CharacterParts.Stroke);
    }

    /// <summary>The woman's long hair, behind everything else.</summary>
    public static void WomanBackHair(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        WomanPainter.BackHair(c);
    }

    /// <summary>The woman's red bow, worn with her usual dress.</summary>
    public static void Bow(SKCanvas c, float w, float h)
    {
        CharacterParts.FitDesign(c, w, h);
        WomanPainter.Bow(c);
    }
}
