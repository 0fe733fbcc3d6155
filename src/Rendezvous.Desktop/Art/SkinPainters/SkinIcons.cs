/*
 * Answers requests for store icons by finding the skin record with that icon name and returning an
 * entry that paints it, or null when there is none. The three painters share one frame: Tile fills
 * the rounded tile and hands back its path, the painter draws the skin inside a clip, and Finish
 * adds the gloss and outline and disposes the path. Every Tile therefore needs one Finish, called
 * after the clip has been restored, or the outline would be cut.
 */
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Art;

/// <summary>
/// The store's skin icons ("SkinIcon/PlayerSkinIcon/3", "SkinIcon/BGSkinIcon/a3",
/// "SkinIcon/TrailSkinIcon/拖尾03a"): the skin itself on a rounded tile whose colour tells its
/// rarity (blue for R, violet for SR, gold for SSR).
/// </summary>
internal static class SkinIcons
{
    public const string PlayerFolder = "SkinIcon/PlayerSkinIcon/", BGFolder = "SkinIcon/BGSkinIcon/", TrailFolder = "SkinIcon/TrailSkinIcon/";

    /// <summary>Painted size of an icon, pixels.</summary>
    public const int Size = 200;

    public static void Register(Action<string, Func<string, PainterEntry?>, string[]> addFolder)
    {
        // The record is looked up when the entry is requested and kept by its paint function, so
        // painting does no further search.
        addFolder(PlayerFolder, icon => Record(ESkinItemType.PlayerSkin, icon) is { } r
            ? new PainterEntry("playericon" + icon, (c, w, h) => Player(c, w, h, r), Size, Size) : null, Icons(ESkinItemType.PlayerSkin));
        addFolder(BGFolder, icon => Record(ESkinItemType.BGSkin, icon) is { } r
            ? new PainterEntry("bgicon" + icon, (c, w, h) => Background(c, w, h, r), Size, Size) : null, Icons(ESkinItemType.BGSkin));
        addFolder(TrailFolder, icon => Record(ESkinItemType.TrailSkin, icon) is { } r
            ? new PainterEntry("trailicon" + icon, (c, w, h) => Trail(c, w, h, r), Size, Size) : null, Icons(ESkinItemType.TrailSkin));
    }

    /// <summary>
    /// This list is taken once, at registration, from the same tables that Record searches, so the
    /// listed names are ones it can find.
    /// </summary>
    private static string[] Icons(ESkinItemType type) => SkinTables.Of(type).Select(s => s.skinIcon).ToArray();

    /// <summary>
    /// The first record wins if two share an icon name, and no match gives null.
    /// </summary>
    private static SkinItemConfig? Record(ESkinItemType type, string icon) => SkinTables.Of(type).Find(s => s.skinIcon == icon);

    /// <summary>
    /// Any rank other than SSR and SR gets the blue pair.
    /// </summary>
    private static (SKColor Light, SKColor Dark) RankColours(ESkinRank rank) => rank switch
    {
        ESkinRank.SSR => (Ink.Hex(0xFFE58A), Ink.Hex(0xF0A030)),
        ESkinRank.SR => (Ink.Hex(0xD6B8FF), Ink.Hex(0x8A5BE0)),
        _ => (Ink.Hex(0xBDE6FF), Ink.Hex(0x5AA8E8)),
    };

    /// <summary>The rounded tile every icon stands on, and the clip of its inside.</summary>
    private static SKPath Tile(SKCanvas c, float w, float h, ESkinRank rank)
    {
        // The tile is set in by one stroke width, which leaves room for the outline that Finish
        // draws with the same formula: 6 pixels on a 200 pixel icon. Change both together.
        float stroke = Math.Max(2f, w * 0.03f);
        var tile = Ink.RoundRect(new SKRect(stroke, stroke, w - stroke, h - stroke), w * 0.16f);
        var (light, dark) = RankColours(rank);
        Ink.FillVertical(c, tile, light, dark);
        // The path is still needed for the clip and the outline, so it isn't disposed here; the
        // caller owns it until Finish.
        return tile;
    }

    private static void Finish(SKCanvas c, SKPath tile, float w)
    {
        Ink.Gloss(c, new SKRect(w * 0.1f, w * 0.04f, w * 0.9f, w * 0.3f), 70);
        Ink.Outline(c, tile, Math.Max(2f, w * 0.03f));
        tile.Dispose();
    }

    private static void Player(SKCanvas c, float w, float h, SkinItemConfig r)
    {
        var tile = Tile(c, w, h, r.skinRank);
        c.Save();
        c.ClipPath(tile, SKClipOperation.Intersect, true);
        // The height follows from the width and the costume's own proportions, so the figure isn't
        // stretched.
        float cw = w * 0.5f, ch = cw * CharacterArt.CostumeHeight / CharacterArt.LayerWidth;
        // Each figure is half the icon wide, the man from 2% and the woman from 48%, so they
        // overlap by 4% of the width with the woman in front.
        foreach (var (x, woman) in new[] { (w * 0.02f, false), (w * 0.48f, true) })
        {
            c.Save();
            // Both stand on a line at 98% of the height; whatever rises above the tile is clipped.
            c.Translate(x, h * 0.98f - ch);
            CharacterArt.Dressed(c, cw, ch, r.skinObjectName, woman);
            c.Restore();
        }
        c.Restore();
        Finish(c, tile, w);
    }

    private static void Background(SKCanvas c, float w, float h, SkinItemConfig r)
    {
        var tile = Tile(c, w, h, r.skinRank);
        float inset = w * 0.09f;
        var frame = new SKRect(inset, inset, w - inset, h - inset);
        using var window = Ink.RoundRect(frame, w * 0.1f);
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        // The painter draws from its own origin, so the canvas is moved to the window's corner and
        // it is told the window's size: 164 pixels square on a 200 pixel icon. The restore undoes
        // both the move and the clip.
        c.Translate(frame.Left, frame.Top);
        // The painters place things by shares of the picture: painted square, the whole scene fits the tile.
        BackgroundPainters.For(r.skinObjectName)(c, frame.Width, frame.Height);
        c.Restore();
        Ink.Outline(c, window, Math.Max(2f, w * 0.022f));
        Finish(c, tile, w);
    }

    private static void Trail(SKCanvas c, float w, float h, SkinItemConfig r)
    {
        var tile = Tile(c, w, h, r.skinRank);
        float inset = w * 0.09f;
        var frame = new SKRect(inset, inset, w - inset, h - inset);
        using var window = Ink.RoundRect(frame, w * 0.1f);
        c.Save();
        c.ClipPath(window, SKClipOperation.Intersect, true);
        // A night sky, so every colour of the trail glows against it.
        Ink.FillVertical(c, window, Ink.Hex(0x2A2F6A), Ink.Hex(0x151838));
        // The seed depends only on the skin's names, so an icon keeps its stars. A five-letter
        // icon name and an object name ending in '3' (code 51) give 35 + 51 = 86. The object name
        // must not be empty.
        Scenery.Stars(c, w, h, 1f, 14, r.skinIcon.Length * 7 + r.skinObjectName[^1], new SKColor(255, 255, 255, 150));
        // Unlike the background, the trail is laid out over the whole icon and only clipped to the
        // window.
        TrailPainters.Swoosh(c, w, h, r.skinObjectName);
        c.Restore();
        Ink.Outline(c, window, Math.Max(2f, w * 0.022f));
        Finish(c, tile, w);
    }
}
