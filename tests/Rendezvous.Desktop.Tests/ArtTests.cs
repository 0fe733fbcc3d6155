/*
 * Checks the picture catalogue and the painter that turns its entries into raw pixels. Lookup
 * tests call ArtCatalog.Find with a name and a path; pixel tests pass an entry's paint routine and
 * a size to PixelPainter.Paint and read the returned array directly. That array holds four bytes
 * per pixel, row by row, in the order red, green, blue, alpha. Nothing is compared with stored
 * images: the tests count pixels that meet colour or alpha thresholds, so artwork may change as
 * long as those counts hold.
 */
using Rendezvous.Desktop.Art;

namespace Rendezvous.Desktop.Tests;

public class ArtTests
{
    /// <summary>
    /// The rows cover a match by name, by the path's last part, by folder plus number
    /// ("Skin/BGSkin/3" gives "bgskin3") and without regard to case. An unmatched lookup yields
    /// null through `?.` and fails the comparison.
    /// </summary>
    [Theory]
    [InlineData("Man", "", "man")]
    [InlineData("", "player2", "woman")]
    [InlineData("anything", "Props/Spike", "spikes")]
    [InlineData("", "Some/Folder/Block", "block")]
    [InlineData("", "Skin/BGSkin/3", "bgskin3")]
    [InlineData("GROUND", "", "ground")]
    public void Sprites_find_their_painter_by_path_name_or_folder(string name, string path, string painter)
        => Assert.Equal(painter, ArtCatalog.Find(name, path)?.Key);

    [Fact]
    public void A_name_without_a_painter_finds_none()
        => Assert.Null(ArtCatalog.Find("Nothing", "Nowhere/Nothing"));

    [Fact]
    public void Every_painter_paints_premultiplied_opaque_ink_inside_its_picture()
    {
        foreach (var e in ArtCatalog.Painters)
        {
            var px = PixelPainter.Paint(e.Paint, e.Width, e.Height);
            Assert.Equal(e.Width * e.Height * 4, px.Length);
            int opaque = 0;
            for (int i = 0; i < px.Length; i += 4)
            {
                byte a = px[i + 3];
                // Premultiplied colour is already scaled by alpha, so no channel may exceed it; a
                // fully transparent pixel must be all zero.
                Assert.True(px[i] <= a && px[i + 1] <= a && px[i + 2] <= a, $"{e.Key}: pixel {i / 4} is not premultiplied");
                if (a > 0) opaque++;
            }
            // More than a fifth of the pixels need some ink: a 100x100 picture needs at least
            // 2001.
            Assert.True(opaque > px.Length / 4 / 5, $"{e.Key} painted almost nothing ({opaque} pixels with ink)");
        }
    }

    [Fact]
    public void The_man_and_the_woman_are_told_apart_by_their_main_colour()
    {
        var (manBlue, manPink) = Tally(ArtCatalog.Find("man", "")!);
        var (womanBlue, womanPink) = Tally(ArtCatalog.Find("woman", "")!);
        // Math.Max keeps the bar above zero: with no pink at all, the man still needs 11 blue
        // pixels, so a blank picture fails.
        Assert.True(manBlue > 10 * Math.Max(1, manPink), $"man: {manBlue} blue, {manPink} pink pixels");
        Assert.True(womanPink > 10 * Math.Max(1, womanBlue), $"woman: {womanBlue} blue, {womanPink} pink pixels");
    }

    private static (int blue, int pink) Tally(PainterEntry e)
    {
        var px = PixelPainter.Paint(e.Paint, e.Width, e.Height);
        int blue = 0, pink = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            // Soft edges are skipped because premultiplying darkens their channels, which would
            // distort the colour thresholds below.
            if (px[i + 3] < 255) continue;
            int r = px[i], g = px[i + 1], b = px[i + 2];
            // No pixel counts as both: pink needs red above 200, and blue would then have to
            // exceed 260.
            if (b > r + 60 && b > g) blue++;
            if (r > 200 && b > g + 30 && g < 170) pink++;
        }
        return (blue, pink);
    }

    [Fact]
    public void Pictures_are_red_where_red_is_painted()
    {
        // Guards the channel order: a BGRA surface would turn the spikes' red base blue.
        var e = ArtCatalog.Find("spike", "")!;
        var px = PixelPainter.Paint(e.Paint, 256, 64);
        int red = 0, blue = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            if (px[i] > 180 && px[i + 1] < 80 && px[i + 2] < 80) red++;
            if (px[i + 2] > 180 && px[i] < 80 && px[i + 1] < 80) blue++;
        }
        Assert.True(red > 500 && blue == 0, $"{red} red and {blue} blue pixels");
    }

    [Fact]
    public void Sizes_outside_the_limits_are_clamped()
    {
        var e = ArtCatalog.Find("block", "")!;
        // Zero and negative sides become 1, giving one pixel of four bytes.
        Assert.Equal(4, PixelPainter.Paint(e.Paint, 0, -3).Length);
        Assert.Equal(PixelPainter.MaxSide * 2 * 4, PixelPainter.Paint(e.Paint, 99999, 2).Length);
    }

    /// <summary>
    /// A line across the picture parallel to its long side, near where the points should be,
    /// crosses one tooth after another; near the base it runs through solid steel.
    /// </summary>
    [Theory]
    [InlineData("spikes", 256, 32, "row", 0.25f, 8)]        // a floor strip: points up
    [InlineData("spikes", 256, 32, "row", 0.9f, -1)]        // ...on a solid base
    [InlineData("spikes", 16, 224, "column", 0.15f, 8)]     // a free-standing tall strip: both sides
    [InlineData("spikes", 16, 224, "column", 0.85f, 8)]
    [InlineData("spikesright", 16, 224, "column", 0.8f, 8)] // against the left wall: points right
    [InlineData("spikesright", 16, 224, "column", 0.1f, -1)]
    [InlineData("spikesleft", 16, 224, "column", 0.2f, 8)]  // against the right wall: points left
    [InlineData("spikesleft", 16, 224, "column", 0.9f, -1)]
    [InlineData("spikes", 60, 48, "row", 0.25f, 1)]          // nearly square: still a tooth, not a slab
    public void Spike_strips_show_teeth_along_their_long_side(string picture, int w, int h, string lies, float across, int teeth)
    {
        var px = PixelPainter.Paint(ArtCatalog.Find(picture, "")!.Paint, w, h);
        bool column = lies == "column";
        // The cast truncates: 0.15 across a width of 16 gives column 2.
        int length = column ? h : w, at = (int)((column ? w : h) * across);
        int runs = 0, inked = 0;
        bool inside = false;
        for (int i = 0; i < length; i++)
        {
            int x = column ? at : i, y = column ? i : at;
            bool ink = px[(y * w + x) * 4 + 3] > 128;
            if (ink) inked++;
            // A run is counted where ink begins, so a tooth touching the picture's edge counts
            // too.
            if (ink && !inside) runs++;
            inside = ink;
        }
        // A negative count selects the solid-base check, which tolerates small gaps: 231 of 256
        // pixels suffice.
        if (teeth < 0) Assert.True(inked > length * 0.9, $"{picture} {w}x{h}: the base is broken ({inked} of {length} inked)");
        else Assert.True(runs >= teeth, $"{picture} {w}x{h}: {runs} teeth across the line at {across}, expected at least {teeth}");
    }
}
