using Rendezvous.Desktop.Scripting;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// A careless player (Scripts/careless-player.txt) on every screen: double clicks, Esc during
/// fades, leaving screens before they settle; on the headless host in both languages at three
/// screen sizes, then in the real window. The window's screenshots are copied for review to the
/// folder named by RENDEZVOUS_SCREENS (one subfolder per language and size) when it is set.
/// </summary>
[Collection(WindowCollection.Name)]
public class CarelessPlayerTests
{
    private static readonly string Template = Path.Combine(Repo.Root, "tests", "Rendezvous.Desktop.Tests", "Scripts", "careless-player.txt");

    private static string ScriptFor(string lang, string dir)
    {
        Directory.CreateDirectory(dir);
        string path = Path.Combine(dir, "careless-player.txt");
        File.WriteAllText(path, File.ReadAllText(Template).Replace("{lang}", lang, StringComparison.Ordinal));
        return path;
    }

    [Theory]
    [InlineData("en", 540, 960)]
    [InlineData("zh", 540, 960)]
    [InlineData("en", 540, 1170)]
    [InlineData("zh", 540, 1170)]
    [InlineData("en", 400, 1000)]
    [InlineData("zh", 400, 1000)]
    public void The_careless_player_gets_through_every_screen_on_the_headless_host(string lang, int width, int height)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-careless-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameSetup.Headless(new HostOptions
            {
                ContentRoot = Repo.Content,
                DataDir = Path.Combine(dir, "data"),
                Language = lang == "zh" ? "Chinese" : "English",
                ScreenWidth = width,
                ScreenHeight = height,
            });
            host.Boot();
            host.Run(() => GameProbes.Register(host.Context));
            string? failed = HeadlessScript.Run(host, InputScript.Load(ScriptFor(lang, dir)));
            Assert.True(failed is null, failed);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [SkippableTheory]
    [InlineData("en", "540x960")]
    [InlineData("zh", "540x1170")]
    [InlineData("en", "400x1000")]
    public void The_careless_player_gets_through_every_screen_in_the_window_and_tall_windows_are_drawn_to_their_edges(string lang, string size)
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-careless-" + Guid.NewGuid().ToString("N"));
        try
        {
            string script = ScriptFor(lang, dir);
            var (code, output) = GameProcess.Run("--lang", lang, "--size", size, "--script", script, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            var shots = Directory.GetFiles(dir, $"{lang}-*.png").Order(StringComparer.Ordinal).ToList();
            Assert.Equal(13, shots.Count);
            foreach (var png in shots)
            {
                using var picture = SKBitmap.Decode(png) ?? throw new InvalidDataException("No screenshot " + png);
                Assert.Equal(size, $"{picture.Width}x{picture.Height}");
                var colours = new HashSet<SKColor>();
                for (int y = 0; y < picture.Height; y += 9) for (int x = 0; x < picture.Width; x += 9) colours.Add(picture.GetPixel(x, y));
                Assert.True(colours.Count > 100, $"{png} is nearly blank ({colours.Count} colours)");
            }
            // The level reaches the bottom edge (ground, not the bare clear colour or a bar) and the comic the top one (paper, not a dark band).
            AssertLight(Path.Combine(dir, $"{lang}-11-restarted.png"), bottom: true);
            AssertLight(Path.Combine(dir, $"{lang}-10-comic-again.png"), bottom: false);
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("RENDEZVOUS_SCREENS") is { Length: > 0 } keep && Directory.Exists(dir))
            {
                string to = Path.Combine(keep, $"{lang}-{size}");
                Directory.CreateDirectory(to);
                foreach (var png in Directory.GetFiles(dir, "*.png")) File.Copy(png, Path.Combine(to, Path.GetFileName(png)), overwrite: true);
            }
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>The picture's first or last row, sampled across: bright enough to be the scene, not a dark band.</summary>
    private static void AssertLight(string png, bool bottom)
    {
        using var picture = SKBitmap.Decode(png) ?? throw new InvalidDataException("No screenshot " + png);
        int y = bottom ? picture.Height - 2 : 1;
        for (int x = 4; x < picture.Width; x += picture.Width / 8)
        {
            var c = picture.GetPixel(x, y);
            float light = 0.299f * c.Red + 0.587f * c.Green + 0.114f * c.Blue;
            Assert.True(light > 90, $"{png}: the {(bottom ? "bottom" : "top")} edge at x {x} is dark ({c})");
        }
    }
}
