using Rendezvous.Desktop.Demo;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>The real executable in a real window (under Xvfb): the demo scene's screenshot is checked pixel by pixel.</summary>
public class WindowTests
{
    private const int Width = 540, Height = 960;

    [SkippableFact]
    public void The_demo_scene_is_drawn_with_sky_ground_characters_box_and_title()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "demo.png");
        var (code, output) = GameProcess.Run("--scene", DemoScene.Name, "--screenshot", shot, "--frames", "150", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        using var png = SKBitmap.Decode(shot) ?? throw new InvalidDataException("The screenshot is not a PNG: " + shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));

        var colours = new HashSet<SKColor>();
        for (int y = 0; y < Height; y += 7) for (int x = 0; x < Width; x += 7) colours.Add(png.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the picture is nearly blank: {colours.Count} colours");

        // The sky at the top corners: light blue.
        foreach (var (x, y) in new[] { (20, 20), (Width - 20, 60) })
        {
            var c = png.GetPixel(x, y);
            Assert.True(c.Blue > 200 && c.Blue > c.Red + 20, $"sky at ({x},{y}) is {c}");
        }
        // Grass just under the ground's top, brown earth below it.
        Assert.True(Count(png, Area(-5, DemoScene.GroundTop - 0.1f, 5, DemoScene.GroundTop - 0.4f), c => c.Green > c.Red + 40 && c.Green > c.Blue + 40) > 500, "no grass on the ground");
        Assert.True(Count(png, Area(-5, -8.5f, 5, -9.3f), c => c.Red > c.Blue + 50 && c.Red > c.Green) > 2000, "no earth under the grass");

        // The man's blue jumper and the woman's pink dress where they stand.
        var man = Area(DemoScene.ManX - 0.5f, DemoScene.GroundTop + 1.2f, DemoScene.ManX + 0.5f, DemoScene.GroundTop + 0.5f);
        var woman = Area(DemoScene.WomanX - 0.5f, DemoScene.GroundTop + 1.2f, DemoScene.WomanX + 0.5f, DemoScene.GroundTop + 0.5f);
        Assert.True(Count(png, man, IsBlue) > 300, $"the man's jumper is not blue at {man}");
        Assert.True(Count(png, woman, IsPink) > 300, $"the woman's dress is not pink at {woman}");
        Assert.True(Count(png, man, IsPink) < 20 && Count(png, woman, IsBlue) < 20, "the two characters look alike");

        // The title's rose ink inside its box, and none of it outside the box.
        var (tx, ty, tw, th) = DemoScene.TitleBox;
        float k = Width / 1080f;
        var titleBox = new SKRectI((int)((tx - tw / 2) * k), (int)((ty - th / 2) * k), (int)((tx + tw / 2) * k), (int)((ty + th / 2) * k));
        var ink = DemoScene.TitleColor;
        bool IsInk(SKColor c) => Math.Abs(c.Red - ink.r * 255) < 40 && Math.Abs(c.Green - ink.g * 255) < 40 && Math.Abs(c.Blue - ink.b * 255) < 40;
        int inside = Count(png, titleBox, IsInk);
        Assert.True(inside > 1500, $"only {inside} pixels of title ink in {titleBox}");
        var sky = new SKRectI(0, titleBox.Bottom + 10, Width, Area(0, DemoScene.GroundTop + 2.6f, 0, 0).Top);
        Assert.True(Count(png, sky, IsInk) < inside / 20, "title ink outside the title's box");
    }

    private static bool IsBlue(SKColor c) => c.Blue > 180 && c.Blue > c.Red + 60;

    private static bool IsPink(SKColor c) => c.Red > 200 && c.Blue > c.Green + 30 && c.Green < 170;

    /// <summary>Screen pixels of a world rectangle (left, top, right, bottom) seen by the demo's camera.</summary>
    private static SKRectI Area(float left, float top, float right, float bottom)
    {
        float unit = Height / (2 * DemoScene.CameraSize);
        int X(float x) => (int)(Width / 2f + x * unit);
        int Y(float y) => (int)(Height / 2f - y * unit);
        return new SKRectI(X(left), Y(top), X(right), Y(bottom));
    }

    private static int Count(SKBitmap png, SKRectI r, Func<SKColor, bool> test)
    {
        int n = 0;
        for (int y = Math.Max(0, r.Top); y < Math.Min(png.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.Left); x < Math.Min(png.Width, r.Right); x++)
                if (test(png.GetPixel(x, y))) n++;
        return n;
    }
}
