using Rendezvous.Desktop.Scripting;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// A new player's first session (Scripts/first-session.txt), in English and in Chinese: the
/// same script on the headless host, then in the real window, clicked through the mouse's path.
/// The window's screenshots are copied for review to the folder named by the environment variable
/// RENDEZVOUS_SCREENS (one subfolder per language) when it is set; nothing else is left behind.
/// One class per language, so that the two long window runs go side by side.
/// </summary>
public abstract class FirstSessionTests(string lang)
{
    private static readonly string Template = Path.Combine(Repo.Root, "tests", "Rendezvous.Desktop.Tests", "Scripts", "first-session.txt");

    /// <summary>The session's screenshots, in order.</summary>
    private static readonly string[] Shots =
    [
        "01-comic", "02-comic-page-2", "03-level-1-1", "04-success", "05-reward", "06-level-1-2", "07-lost", "08-level-menu",
        "09-stages", "10-locked-stage", "11-levels", "12-video", "13-guide", "14-guided-win", "15-comic-again", "16-menu", "17-store",
    ];

    /// <summary>
    /// The script for a language, written into a folder of its own: "{lang}" becomes the language's
    /// code and "{text:KEY}" the text of KEY in that language's table, so the script checks that
    /// the screens speak the player's language.
    /// </summary>
    private static string ScriptFor(string lang, string dir)
    {
        Directory.CreateDirectory(dir);
        string tablePath = Path.Combine(Repo.Content, "Resources", "LanguagesText", Language(lang) + ".txt");
        var table = LanguageTable.Parse(File.ReadAllText(tablePath), tablePath);
        string text = File.ReadAllText(Template).Replace("{lang}", lang, StringComparison.Ordinal);
        var lines = text.Split('\n').Select(line => line.TrimStart().StartsWith('#') ? line : System.Text.RegularExpressions.Regex.Replace(line, @"\{text:(\w+)\}", m =>
            table.TryGetValue(m.Groups[1].Value, out var value) ? value : throw new InvalidDataException($"{Template}: no text \"{m.Groups[1].Value}\" in {tablePath}")));
        text = string.Join('\n', lines);
        string path = Path.Combine(dir, "first-session.txt");
        File.WriteAllText(path, text);
        return path;
    }

    private static string Language(string lang) => lang == "zh" ? "Chinese" : "English";

    [Fact]
    public void The_first_session_plays_through_on_the_headless_host()
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-session-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var host = GameSetup.Headless(new HostOptions { ContentRoot = Repo.Content, DataDir = Path.Combine(dir, "data"), Language = Language(lang), ScreenWidth = 540, ScreenHeight = 960 });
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

    [SkippableFact]
    public void The_first_session_plays_through_in_the_window()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);

        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-session-" + Guid.NewGuid().ToString("N"));
        try
        {
            string script = ScriptFor(lang, dir);
            var (code, output) = GameProcess.Run("--lang", lang, "--script", script, "--data-dir", Path.Combine(dir, "data"));
            Assert.True(code == 0, $"exit code {code}: {output}");
            foreach (var shot in Shots)
            {
                string png = Path.Combine(dir, $"{lang}-{shot}.png");
                using var picture = SKBitmap.Decode(png) ?? throw new InvalidDataException("No screenshot " + png);
                var colours = new HashSet<SKColor>();
                for (int y = 0; y < picture.Height; y += 9) for (int x = 0; x < picture.Width; x += 9) colours.Add(picture.GetPixel(x, y));
                Assert.True(colours.Count > 100, $"{png} is nearly blank ({colours.Count} colours)");
            }
        }
        finally
        {
            if (Environment.GetEnvironmentVariable("RENDEZVOUS_SCREENS") is { Length: > 0 } keep && Directory.Exists(dir))
            {
                string to = Path.Combine(keep, lang);
                Directory.CreateDirectory(to);
                foreach (var png in Directory.GetFiles(dir, "*.png")) File.Copy(png, Path.Combine(to, Path.GetFileName(png)), overwrite: true);
            }
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}

public sealed class FirstSessionInEnglishTests() : FirstSessionTests("en");

public sealed class FirstSessionInChineseTests() : FirstSessionTests("zh");
