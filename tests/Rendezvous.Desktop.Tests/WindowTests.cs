/*
 * Compares screenshots and logs of the real game with what it should show. For the demo scene,
 * Expected runs the same scene headless for the same number of frames and reports positions in
 * world units; Area and Around turn these into pixel rectangles, and Count counts the pixels there
 * that pass a colour test. The other tests need no headless run: they look at the black bars, at
 * the first frame with its log, and at the way Esc closes the window.
 */
using System.Numerics;
using Rendezvous.Desktop.Demo;
using Rendezvous.Engine;
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The real executable in a real window (under Xvfb) on the demo scene. Where things should be
/// is read from the same scene run headless for the same frames; the screenshot must show each of
/// them there in its own colours.
/// </summary>
public class WindowTests
{
    /// <summary>
    /// Both runs share these numbers: the headless world has this screen size and is stepped this
    /// many frames, so its positions can be looked up directly in the picture.
    /// </summary>
    private const int Width = 540, Height = 960, Frames = 240;

    [SkippableFact]
    public void The_demo_scene_is_drawn_with_sky_ground_characters_fallen_box_and_title()
    {
        var why = GameProcess.WhyNoDisplay();
        // CI must not pass by skipping, so a missing display is a failure there and a skip
        // elsewhere.
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        var expected = Expected.Run();
        using var temp = new TempFolder("rendezvous-window");
        string dir = temp.Path;
        string shot = Path.Combine(dir, "demo.png");
        var (code, output) = GameProcess.Run("--scene", DesktopHost.DemoSceneName, "--screenshot", shot, "--frames", Frames.ToString(), "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        using var png = SKBitmap.Decode(shot) ?? throw new InvalidDataException("The screenshot is not a PNG: " + shot);
        Assert.Equal((Width, Height), (png.Width, png.Height));

        var colours = new HashSet<SKColor>();
        // Sampling one pixel in 7 both ways reads 78 x 138 = 10764 of them, enough to tell a drawn
        // picture from a blank one.
        for (int y = 0; y < Height; y += 7) for (int x = 0; x < Width; x += 7) colours.Add(png.GetPixel(x, y));
        Assert.True(colours.Count > 200, $"the picture is nearly blank: {colours.Count} colours");

        foreach (var (x, y) in new[] { (20, 20), (Width - 20, 60) })
        {
            var c = png.GetPixel(x, y);
            Assert.True(c.Blue > 200 && c.Blue > c.Red + 20, $"the sky at ({x},{y}) is {c}");
        }
        float g = expected.GroundTop;
        // The strip from 0.1 to 0.4 units below the ground's top is about 500 x 15 pixels, and 500
        // of those 7500 must be green. Starting 0.1 lower keeps the edge itself out.
        Assert.True(Count(png, Area(-5, g - 0.1f, 5, g - 0.4f), c => c.Green > c.Red + 40 && c.Green > c.Blue + 40) > 500, "no grass on the ground");
        // World heights -8.5 to -9.3 are rows 905 to 945 or so, near the bottom of the picture.
        Assert.True(Count(png, Area(-5, -8.5f, 5, -9.3f), c => c.Red > c.Blue + 50 && c.Red > c.Green) > 2000, "no earth under the grass");

        // Half sizes of 0.5 and 0.4 units make a box of about 50 x 40 pixels, so the 300 asked for
        // below is some 15 percent of it.
        var man = Around(expected.Man, 0.5f, 0.4f);
        var woman = Around(expected.Woman, 0.5f, 0.4f);
        Assert.True(Count(png, man, IsBlue) > 300, $"the man's jumper is not blue at {man}");
        Assert.True(Count(png, woman, IsPink) > 300, $"the woman's dress is not pink at {woman}");
        // Each character's box must also be almost free of the other's colour, so two swapped or
        // identical characters fail even where the counts above pass.
        Assert.True(Count(png, man, IsPink) < 20 && Count(png, woman, IsBlue) < 20, "the two characters look alike");

        // The box has fallen: amber where it came to rest on the ground, none where it started.
        Assert.True(expected.Block.Y < g + 1.5f, $"the headless box did not fall ({expected.Block})");
        Assert.True(Count(png, Around(expected.Block, 0.5f, 0.5f), IsAmber) > 800, $"no box resting at {expected.Block}");
        // The start position was read before the first headless step. Fewer than 50 amber pixels
        // out of about 2500 allows a few strays but no box.
        Assert.True(Count(png, Around(expected.BlockStart, 0.5f, 0.5f), IsAmber) < 50, "the box is still where it started");

        var ink = expected.TitleColor;
        // The title's colour has channels from 0 to 1, so they are scaled to 255 first. The
        // tolerance of 40 per channel lets in pixels slightly blended with the background.
        bool IsInk(SKColor c) => Math.Abs(c.Red - ink.r * 255) < 40 && Math.Abs(c.Green - ink.g * 255) < 40 && Math.Abs(c.Blue - ink.b * 255) < 40;
        var titleBox = expected.TitleBox;
        int inside = Count(png, titleBox, IsInk);
        Assert.True(inside > 1500, $"only {inside} pixels of title ink in {titleBox}");
        // The search covers the full width from 10 pixels under the title down to 2.6 units, about
        // 130 pixels, above the ground, which leaves out what stands there. Only Top is used from
        // the Area call, so its other arguments don't matter.
        var sky = new SKRectI(0, titleBox.Bottom + 10, Width, Area(0, g + 2.6f, 0, 0).Top);
        // Stray matches must stay under a twentieth of the title's own: with 2000 pixels inside,
        // fewer than 100 may lie outside.
        Assert.True(Count(png, sky, IsInk) < inside / 20, "title ink outside the title's box");
    }

    [SkippableFact]
    public void A_wide_window_shows_the_game_between_black_bars()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        using var temp = new TempFolder("rendezvous-window");
        string dir = temp.Path;
        string shot = Path.Combine(dir, "wide.png");
        var (code, output) = GameProcess.Run("--scene", DesktopHost.DemoSceneName, "--size", "900x800", "--screenshot", shot, "--frames", "5", "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");
        using var png = SKBitmap.Decode(shot)!;
        Assert.Equal((900, 800), (png.Width, png.Height));
        // 800 pixels high at 9:16 is 450 wide, centred: bars of 225 pixels on each side.
        foreach (var x in new[] { 5, 220, 680, 895 })
            Assert.Equal(SKColors.Black, png.GetPixel(x, 400).WithAlpha(255));
        // The game area runs from 225 to 675, so these columns lie 7 pixels inside its edges,
        // while 220 and 680 above lie 5 pixels outside.
        foreach (var x in new[] { 232, 668 })
            Assert.True(png.GetPixel(x, 20).Blue > 200, $"no sky at ({x}, 20) inside the area");
    }

    [SkippableFact]
    public void The_first_frame_of_the_menu_fills_the_window_prints_nothing_on_standard_output_and_logs_to_the_data_folder()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(dir, "first.png"), data = Path.Combine(dir, "data");
        // The picture's folder must exist: the game makes none for an output path.
        Directory.CreateDirectory(dir);
        try
        {
            // The two streams are kept apart here, because standard output must be empty while
            // messages on standard error are allowed.
            var run = GameProcess.RunSplit(windowed: true, ["--screenshot", shot, "--frames", "1", "--data-dir", data]);
            Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Error}");
            Assert.Equal("", run.Output);
            using var png = SKBitmap.Decode(shot)!;
            // The window starts at another size and is resized: a first frame drawn too early leaves rows of black.
            int blackRows = 0;
            for (int y = 0; y < png.Height; y++)
            {
                int black = 0;
                // The alpha is set to 255 before comparing, so a black pixel counts whatever its
                // transparency.
                for (int x = 0; x < png.Width; x += 9) if (png.GetPixel(x, y).WithAlpha(255) == SKColors.Black) black++;
                // Each sample stands for 9 pixels, and a row is black when that covers more than
                // half the width. At 540 wide there are 60 samples: 31 black ones give 279 > 270
                // and count, 30 give 270 and don't.
                if (black * 9 > png.Width / 2) blackRows++;
            }
            Assert.True(blackRows == 0, $"{blackRows} of {png.Height} rows of the first frame are black");
            string log = File.ReadAllText(Path.Combine(data, DesktopLog.FileName));
            Assert.Contains("Rendezvous started", log);
            // What went to standard error must also be in the log file. The log may hold more than
            // that.
            foreach (var line in run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries)) Assert.Contains(line.Trim(), log);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableFact]
    public void Esc_closes_the_stage_list_and_then_on_the_bare_menu_closes_the_window()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            File.WriteAllText(Path.Combine(dir, "esc.txt"), """
                wait 30
                click Canvas/MainUI/LevelStage
                wait until active Canvas/StageSwitch timeout 5
                key Esc
                wait 40
                expect inactive Canvas/StageSwitch
                expect active Canvas/MainUI
                key Esc
                wait 40
                screenshot never.png
                """);
            // A later launch: on the first one the opening comic covers the menu.
            using (var store = new SettingsStore(Path.Combine(dir, "data"), new LogSink(echoToConsole: false)))
                ShowCartoonController.SetFirstComicSeen(store);
            var run = GameProcess.RunSplit(windowed: true, ["--script", Path.Combine(dir, "esc.txt"), "--data-dir", Path.Combine(dir, "data")]);
            // The window closed on the second Esc, which did its work: the first line left is named.
            Assert.True(run.Code == 1, $"exit code {run.Code}: {run.Error}");
            Assert.Contains("esc.txt:9: the window closed before the script ended.", run.Error);
            Assert.False(File.Exists(Path.Combine(dir, "never.png")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The three colour tests exclude one another. Pink needs red above 200, where blue would have
    /// to pass 260; amber keeps blue under 110, too low for blue and, with green above 110, for
    /// pink.
    /// </summary>
    private static bool IsBlue(SKColor c) => c.Blue > 180 && c.Blue > c.Red + 60;
    private static bool IsPink(SKColor c) => c.Red > 200 && c.Blue > c.Green + 30 && c.Green < 170;
    private static bool IsAmber(SKColor c) => c.Red > 220 && c.Green > 110 && c.Green < 220 && c.Blue < 110;

    /// <summary>Where the demo's things are after the same frames, from the scene run headless at the window's size.</summary>
    private sealed record Expected(float GroundTop, Vector2 Man, Vector2 Woman, Vector2 BlockStart, Vector2 Block, SKRectI TitleBox, Color TitleColor)
    {
        /// <summary>
        /// Loads the demo scene without a window, notes where the box starts, steps the world, and
        /// then reads the resting places and the title's box. The order matters: the start position
        /// is lost once the world has moved.
        /// </summary>
        public static Expected Run()
        {
            var content = StartSceneContent.For(Repo.Content, DesktopHost.DemoSceneName, DesktopHost.DemoSceneName, out _);
            using var host = GameSetup.Headless(new HostOptions
            {
                Content = content,
                ContentRoot = Repo.Content,
                ScreenWidth = Width,
                ScreenHeight = Height,
            });
            host.LoadScene(DesktopHost.DemoSceneName);
            // World state is read inside host.Run, and a missing object throws here instead of
            // giving a false position. Depth is dropped.
            Vector2 At(string name) => host.Run(() => { var p = host.Find(name)!.transform.position; return new Vector2(p.X, p.Y); });
            var start = At("Block");
            host.Step(Frames);
            var ground = host.Run(() => host.Find("Ground")!.GetComponent<BoxCollider2D>()!.bounds.max.Y);
            var (box, colour) = host.Run(() =>
            {
                var items = new List<UIDrawItem>();
                UIDrawList.Collect(items);
                // Single throws unless exactly one drawn item is called Title, so a missing or
                // doubled title stops the test here.
                var title = items.Single(i => i.graphic.name == "Title");
                // Corners 1 and 3 are used as top left and bottom right. Their heights count up
                // from the bottom of the screen while picture rows count down, hence Height - y: a
                // corner at 900 becomes row 60.
                var a = title.Corner(1);
                var b = title.Corner(3);
                return (new SKRectI((int)a.X, Height - (int)a.Y, (int)b.X, Height - (int)b.Y), title.color);
            });
            return new Expected(ground, At("Man"), At("Woman"), start, At("Block"), box, colour);
        }
    }

    /// <summary>Screen pixels of a world rectangle (left, top, right, bottom) seen by the demo's camera (9.6 units half-height).</summary>
    private static SKRectI Area(float left, float top, float right, float bottom)
    {
        // 960 pixels over 19.2 units gives about 50 pixels per unit. The world's origin falls at
        // pixel (270, 480), so the point (-5, -8.5) lands near (20, 905).
        float unit = Height / (2 * 9.6f);
        int X(float x) => (int)(Width / 2f + x * unit);
        // World heights grow upward and rows downward, so the sign flips; a top above its bottom
        // in the world gives Top < Bottom in pixels, as Count needs.
        int Y(float y) => (int)(Height / 2f - y * unit);
        return new SKRectI(X(left), Y(top), X(right), Y(bottom));
    }

    private static SKRectI Around(Vector2 centre, float halfWidth, float halfHeight)
        => Area(centre.X - halfWidth, centre.Y + halfHeight, centre.X + halfWidth, centre.Y - halfHeight);

    private static int Count(SKBitmap png, SKRectI r, Func<SKColor, bool> test)
    {
        int n = 0;
        // The rectangle is cut to the picture, so one that reaches past the edge doesn't ask for
        // pixels outside it. Right and bottom are exclusive, and an empty or inverted rectangle
        // counts 0.
        for (int y = Math.Max(0, r.Top); y < Math.Min(png.Height, r.Bottom); y++)
            for (int x = Math.Max(0, r.Left); x < Math.Min(png.Width, r.Right); x++)
                if (test(png.GetPixel(x, y))) n++;
        return n;
    }
}
