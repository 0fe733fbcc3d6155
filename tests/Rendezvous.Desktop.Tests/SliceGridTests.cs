/*
 * Checks the cut lines SliceGrid makes for a panel whose corners must not stretch. Each case
 * compares the positions in the box, the matching positions in the picture and the size at which
 * the picture counts as painted.
 */
using System.Numerics;
using Rendezvous.Desktop.Art;
using Rendezvous.Desktop.Rendering;

namespace Rendezvous.Desktop.Tests;

public class SliceGridTests
{
    private static readonly PainterEntry Panel = ArtCatalog.Find("", "UI/Panel")!;

    /// <summary>
    /// The 64 pixel border is divided by the multiplier, so 2 gives 32. Two borders of 64 do not
    /// fit into a width of 100, so each becomes 50, and the height follows to 50 although 300 has
    /// room.
    /// </summary>
    [Theory]
    [InlineData(940, 1240, 1f, 64, 64)]
    [InlineData(2000, 300, 1f, 64, 64)]
    [InlineData(100, 300, 1f, 50, 50)]
    [InlineData(940, 1240, 2f, 32, 32)]
    public void Corners_keep_their_painted_size_and_shrink_together_only_in_a_small_box(float w, float h, float multiplier, float cornerW, float cornerH)
    {
        var grid = SliceGrid.For(Panel, multiplier, new Vector2(w, h));
        Near([0, cornerW, w - cornerW, w], grid.Xs);
        Near([0, cornerH, h - cornerH, h], grid.Ys);
        // The picture is cut at its border whatever the box: 64 of 400 across, 64 of 160 down.
        Near([0, 0.16f, 0.84f, 1], grid.Us);
        Near([1, 0.6f, 0.4f, 0], grid.Vs);
        // The painted size shrinks with the corners. For the 100 wide box that is 400 x 160 times
        // 50/64, or 312.5 x 125.
        var painted = new Vector2(400, 160) / multiplier * (cornerW * multiplier / 64f);
        Near([painted.X, painted.Y], [grid.Painted.X, grid.Painted.Y]);
    }

    /// <summary>
    /// Compares with a tolerance of 0.001, as the positions come from float division. The lengths
    /// are checked first so that the loop stays in range.
    /// </summary>
    private static void Near(float[] expected, float[] actual)
    {
        Assert.Equal(expected.Length, actual.Length);
        for (int i = 0; i < expected.Length; i++) Assert.True(Math.Abs(expected[i] - actual[i]) < 1e-3f, $"[{i}]: expected {expected[i]}, got {actual[i]}");
    }
}
