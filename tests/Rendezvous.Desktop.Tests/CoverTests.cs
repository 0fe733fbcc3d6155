/*
 * Checks two yes-or-no answers against small hand-made cases: whether a quad hides the whole view,
 * and whether a pixel buffer has no transparency. A wrong yes would leave a gap in the picture,
 * while a wrong no only costs extra drawing, so most cases sit close to the border between the
 * two. The last test asks the opacity question of real painted art.
 */
using Microsoft.Xna.Framework;
using Rendezvous.Desktop.Art;
using Rendezvous.Desktop.Rendering;

namespace Rendezvous.Desktop.Tests;

/// <summary>What lets the renderer leave out hidden fills and blending: the cover test of quads and the opacity of painted pixels.</summary>
public class CoverTests
{
    /// <summary>
    /// A view of 10.8 by 19.2 units centred on the origin, its corners listed in order around the
    /// outline.
    /// </summary>
    private static readonly Vector2[] View = [new(-5.4f, -9.6f), new(5.4f, -9.6f), new(5.4f, 9.6f), new(-5.4f, 9.6f)];

    /// <summary>
    /// The cases fix the tolerance: 0.00001 short still covers, 0.1 short does not. In the slightly
    /// turned case, the lower edge has risen to about y -9.39 at x 5.4, so the view's corner at y
    /// -9.6 lies outside.
    /// </summary>
    public static TheoryData<string, float[], bool> Quads => new()
    {
        // name, corners (x0 y0 x1 y1 ...), covers the view
        { "the same rectangle", [-5.4f, -9.6f, 5.4f, -9.6f, 5.4f, 9.6f, -5.4f, 9.6f], true },
        { "the same rectangle a hair short (rounding of its corners)", [-5.39999f, -9.6f, 5.4f, -9.6f, 5.4f, 9.59999f, -5.4f, 9.6f], true },
        { "a larger backdrop, scaled 1.15", [-6.21f, -11.04f, 6.21f, -11.04f, 6.21f, 11.04f, -6.21f, 11.04f], true },
        { "mirrored: the corners turn the other way", [6.21f, -11.04f, -6.21f, -11.04f, -6.21f, 11.04f, 6.21f, 11.04f], true },
        { "a pixel too narrow", [-5.3f, -9.6f, 5.4f, -9.6f, 5.4f, 9.6f, -5.3f, 9.6f], false },
        { "the lower half only", [-6f, -10f, 6f, -10f, 6f, 0f, -6f, 0f], false },
        { "turned a little, its corners leave the view's corners bare", [-5.0f, -10.5f, 6.2f, -9.3f, 5.0f, 10.5f, -6.2f, 9.3f], false },
        { "turned but large enough", [-9f, -14f, 11f, -12f, 9f, 14f, -11f, 12f], true },
        { "flat: all corners on one point", [0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f], false },
    };

    [Theory]
    [MemberData(nameof(Quads))]
    public void A_quad_covers_the_view_only_when_every_view_corner_lies_inside_it(string name, float[] c, bool covers)
    {
        Vector2[] quad = [new(c[0], c[1]), new(c[2], c[3]), new(c[4], c[5]), new(c[6], c[7])];
        Assert.True(QuadBatch.Covers(quad, View) == covers, name);
    }

    /// <summary>
    /// The fourth byte of each pixel is its alpha, and even 254 is not opaque. The last row is
    /// seven bytes, so its second pixel is incomplete and the answer is no.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 255 }, true)]
    [InlineData(new byte[] { 10, 20, 30, 255, 0, 0, 0, 254 }, false)]
    [InlineData(new byte[] { 255, 255, 255, 0, 255, 255, 255, 255 }, false)]
    [InlineData(new byte[] { 0, 0, 0, 255, 0, 0, 0 }, false)]
    public void Only_pixels_all_of_full_alpha_are_opaque(byte[] rgba, bool opaque)
        => Assert.Equal(opaque, ArtBook.IsOpaque(rgba));

    [Fact]
    public void The_painted_sky_is_opaque_and_a_character_is_not()
    {
        // The sky is what a scene without a backdrop shows: drawn without blending, it must have no hole.
        Assert.True(ArtBook.IsOpaque(PixelPainter.Paint(ArtCatalog.Find("background", "")!.Paint, 64, 112)));
        // Guards against an answer that is yes for everything, which the sky alone would not
        // reveal.
        Assert.False(ArtBook.IsOpaque(PixelPainter.Paint(ArtCatalog.Find("man", "")!.Paint, 100, 140)));
    }
}
