/*
 * Loads a level whose main camera carries CameraFit in windows of three shapes and reads the
 * orthographic size after one frame. The visible width stays 10.8, so the size is 5.4 * height /
 * width: 5.4 * 1080 / 1440 = 4.05.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

public sealed class CameraFitTests
{
    [Theory]
    [InlineData(1080, 1920, 9.6f)]
    [InlineData(1080, 2340, 11.7f)]
    [InlineData(1440, 1080, 4.05f)]
    public void The_camera_is_sized_to_show_the_same_width_on_every_screen(int width, int height, float size)
    {
        var content = new CodeContent().Scene("1-1", b =>
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            b.Add<Camera>(cam);
            b.Add<CameraFit>(cam);
        });
        using var host = Hosts.Create(content, tweak: o => { o.ScreenWidth = width; o.ScreenHeight = height; });
        host.LoadScene("1-1");
        host.Step();
        Assert.Equal(size, host.Run(() => Camera.main!.orthographicSize), 4);
    }
}
