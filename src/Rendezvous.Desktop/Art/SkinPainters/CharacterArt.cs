using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The pictures the characters' armatures name, by resource path: "Characters/Man/Body" and the
/// other layers, and "Characters/Man/Costume/3" for a skin's costume (the same for "Woman").
/// </summary>
internal static class CharacterArt
{
    public const string ManFolder = "Characters/Man/", WomanFolder = "Characters/Woman/", Costume = "Costume/";

    /// <summary>Painted size of a layer and of a costume, pixels at the design size.</summary>
    public const int LayerWidth = 100, LayerHeight = 140, CostumeHeight = 170;

    public static void Register(Action<PainterEntry, string[]> add, Action<string, Func<string, PainterEntry?>, string[]> addFolder)
    {
        foreach (var (folder, woman) in new[] { (ManFolder, false), (WomanFolder, true) })
        {
            string who = woman ? "woman" : "man";
            add(Layer(who + "body", CharacterLayers.Body, BodyBox), [folder + "Body"]);
            add(Layer(who + "roundbody", CharacterLayers.RoundBody, RoundBodyBox), [folder + "RoundBody"]);
            add(Layer(who + "head", CharacterLayers.Head(woman), HeadBox), [folder + "Head"]);
            add(Layer(who + "hair", woman ? CharacterLayers.WomanFringe : CharacterLayers.ManHair, woman ? FringeBox : ManHairBox), [folder + "Hair"]);
            if (woman)
            {
                add(Layer("womanbackhair", CharacterLayers.WomanBackHair, BackHairBox), [folder + "BackHair"]);
                add(Layer("womanbow", CharacterLayers.Bow, BowBox), [folder + "Bow"]);
            }
            addFolder(folder + Costume, name => Outfits.Of(name, woman) is { } o
                ? new PainterEntry(who + "costume" + name, OutfitPainter.For(o, woman), LayerWidth, CostumeHeight) : null, Outfits.Names);
        }
    }

    // Where each layer lies in the 100 x 140 design box; the characters' armature data places the
    // pictures by the same boxes (Rendezvous.Tools SkinContent), and a test checks the two agree.
    public static readonly SKRect BodyBox = new(14, 64, 86, 140), RoundBodyBox = new(8, 60, 92, 140), HeadBox = new(14, 14, 86, 78);
    public static readonly SKRect ManHairBox = new(8, 4, 92, 50), FringeBox = new(12, 14, 88, 52), BackHairBox = new(8, 10, 92, 98), BowBox = new(56, 12, 88, 34);

    /// <summary>A layer painted over its own box of the design only, one pixel per design unit at its own size.</summary>
    private static PainterEntry Layer(string key, Painter paint, SKRect box) => new(key, (c, w, h) =>
    {
        c.Scale(w / box.Width, h / box.Height);
        c.Translate(-box.Left, -box.Top);
        paint(c, CharacterParts.DesignWidth, CharacterParts.DesignHeight);
    }, (int)box.Width, (int)box.Height);

    /// <summary>A character wearing a skin, every layer stacked as the armature stacks them, in a 100 x 170 box (for icons).</summary>
    public static void Dressed(SKCanvas c, float w, float h, string skin, bool woman)
    {
        var outfit = Outfits.Of(skin, woman) ?? Outfits.Of("默认", woman)!;
        float layerH = h * LayerHeight / CostumeHeight;
        if (woman) Stack(c, w, h, layerH, CharacterLayers.WomanBackHair);
        Stack(c, w, h, layerH, outfit.Round ? CharacterLayers.RoundBody : CharacterLayers.Body);
        Stack(c, w, h, layerH, CharacterLayers.Head(woman));
        Stack(c, w, h, layerH, woman ? CharacterLayers.WomanFringe : CharacterLayers.ManHair);
        c.Save();
        OutfitPainter.For(outfit, woman)(c, w, h);
        c.Restore();
        if (woman && skin == "默认") Stack(c, w, h, layerH, CharacterLayers.Bow);
    }

    private static void Stack(SKCanvas c, float w, float h, float layerH, Painter paint)
    {
        c.Save();
        c.Translate(0, h - layerH);
        paint(c, w, layerH);
        c.Restore();
    }
}
