using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1920, 1080, 656, 0, 608, 1080)] // landscape: bars at the sides
    [InlineData(1000, 960, 230, 0, 540, 960)]
    [InlineData(540, 1170, 0, 0, 540, 1170)]    // a tall phone shape is shown whole
    [InlineData(400, 1000, 0, 0, 400, 1000)]    // a narrow desktop window reaches its edges
    [InlineData(540, 2000, 0, 280, 540, 1440)]  // taller than 9:24: bars above and below
    [InlineData(0, 0, 0, 0, 1, 1)]              // a minimised window
    public void Fits_a_portrait_area_into_the_window(int ww, int wh, int x, int y, int w, int h)
        => Assert.Equal(new Letterbox(x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void Window_points_become_screen_pixels_from_the_lower_left()
    {
        var box = Letterbox.Fit(1000, 960); // area at x 230..770
        Assert.Equal(new Vector2(0.5f, 959.5f), box.ToScreen(230, 0));
        Assert.Equal(new Vector2(539.5f, 0.5f), box.ToScreen(769, 959));
        Assert.Null(box.ToScreen(100, 500));
        Assert.Null(box.ToScreen(770, 500));
        Assert.Equal(new Vector2(0.5f, 460.5f), box.ToScreenClamped(0, 499));
    }

    [Fact]
    public void A_touch_begins_only_on_a_press_inside_the_area_and_follows_until_release()
    {
        var box = Letterbox.Fit(1000, 960);
        var state = new InputState();
        var pointer = new PointerInput();

        pointer.Feed(state, box, 100, 500, leftButton: true);   // pressed on a bar
        Assert.False(pointer.Held);
        pointer.Feed(state, box, 400, 500, leftButton: true);   // slides in while held: still no touch
        Assert.False(pointer.Held);
        pointer.Feed(state, box, 400, 500, leftButton: false);

        pointer.Feed(state, box, 400, 500, leftButton: true);
        Assert.True(pointer.Held);
        Assert.Equal(new Vector2(170.5f, 459.5f), pointer.Position);
        pointer.Feed(state, box, 900, 10, leftButton: true);    // dragged off the area: clamped to its edge
        Assert.True(pointer.Held);
        Assert.Equal(new Vector2(539.5f, 949.5f), pointer.Position);
        pointer.Feed(state, box, 900, 10, leftButton: false);
        Assert.False(pointer.Held);
    }
}
