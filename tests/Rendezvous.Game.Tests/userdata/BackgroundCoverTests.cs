using System.Numerics;

namespace Rendezvous.Game.Tests;

public class BackgroundCoverTests
{
    /// <summary>A level shows 10.8 units across; the 10.8 x 19.2 background must reach every edge of the view.</summary>
    [Theory]
    [InlineData(540, 960, 1.15f)]     // the usual phone: the authored scale already covers it
    [InlineData(540, 1170, 1.2431f)]  // a tall phone sees 23.4 units of height
    [InlineData(540, 1400, 1.4875f)]
    [InlineData(960, 540, 1.15f)]     // a wide window never shrinks the picture
    [InlineData(0, 960, 1.15f)]       // a window not open yet leaves the scale alone
    public void The_background_grows_to_cover_a_tall_view_and_never_shrinks(int width, int height, float expected)
    {
        var picture = new Vector2(10.8f, 19.2f);
        float scale = BackgroundCover.ScaleFor(width, height, picture, 1.15f);
        Assert.Equal(expected, scale, 3);
        if (width > 0)
        {
            float viewHeight = ClickScreen.OrthographicSizeFor(width, height) * 2f;
            Assert.True(picture.X * scale >= ClickScreen.ViewWidth && picture.Y * scale >= viewHeight);
        }
    }
}
