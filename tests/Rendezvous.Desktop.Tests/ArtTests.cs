/*
 * Checks the sprite painters: how a sprite's name or path leads to a painter, and what that
 * painter's pixels look like. Tests look an entry up with ArtCatalog.Find or walk
 * ArtCatalog.Painters, then hand its Paint to PixelPainter.Paint and read the returned bytes, four
 * per pixel in the order red, green, blue, alpha. Colours are judged by loose thresholds and pixel
 * counts, so a drawing can change in detail without breaking them.
 */
using Rendezvous.Desktop.Art;

namespace Rendezvous.Desktop.Tests;

public class ArtTests
{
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
                // In premultiplied colour each channel is already scaled by alpha, so none may
                // exceed it: (200, 0, 0, 128) would fail.
                byte a = px[i + 3];
                Assert.True(px[i] <= a && px[i + 1] <= a && px[i + 2] <= a, $"{e.Key}: pixel {i / 4} is not premultiplied");
                if (a > 0) opaque++;
            }
            // More than a fifth of the pixels must have ink; a 10 by 10 picture needs at least 21.
            Assert.True(opaque > px.Length / 4 / 5, $"{e.Key} painted almost nothing ({opaque} pixels with ink)");
        }
    }

    [Fact]
    public void The_man_and_the_woman_are_told_apart_by_their_main_colour()
    {
        var (manBlue, manPink) = Tally(ArtCatalog.Find("man", "")!);
        var (womanBlue, womanPink) = Tally(ArtCatalog.Find("woman", "")!);
        // Max keeps the bar above zero: with no pink at all, 11 blue pixels are still needed.
        Assert.True(manBlue > 10 * Math.Max(1, manPink), $"man: {manBlue} blue, {manPink} pink pixels");
        Assert.True(womanPink > 10 * Math.Max(1, womanBlue), $"woman: {womanBlue} blue, {womanPink} pink pixels");
    }

    private static (int blue, int pink) Tally(PainterEntry e)
    {
        var px = PixelPainter.Paint(e.Paint, e.Width, e.Height);
        int blue = 0, pink = 0;
        for (int i = 0; i < px.Length; i += 4)
        {
            // Partly transparent pixels are skipped because premultiplying darkens their channels
            // and would skew the thresholds below.
            if (px[i + 3] < 255) continue;
            int r = px[i], g = px[i + 1], b = px[i + 2];
            if (b > r + 60 && b > g) blue++;
            // No pixel counts twice: red above 200 would need blue above 260 to pass the blue
            // test.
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
        // Zero and negative sides both become 1, which leaves one pixel of four bytes.
        Assert.Equal(4, PixelPainter.Paint(e.Paint, 0, -3).Length);
        Assert.Equal(PixelPainter.MaxSide * 2 * 4, PixelPainter.Paint(e.Paint, 99999, 2).Length);
    }
}
