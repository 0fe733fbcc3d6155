/*
 * Checks the choice of window at launch in two halves. The first gives WindowPlacement.ForRun a
 * parsed command line, a saved placement and a screen size, and compares the window it returns.
 * The second fills a real settings store with good, missing and damaged values, and checks what
 * WindowPlacement.Read returns, which key it warns about, and that reading leaves the store as it
 * was.
 */
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Tests;

/// <summary>Which window a launch opens from what the last one saved and the command line, and what a damaged save does.</summary>
public class WindowPlacementTests
{
    /// <summary>
    /// A saved size is cut to the screen per side: 3000x2000 on 1920x1080 gives 1920x1080. A size
    /// from the command line is not, so 3000x3000 stays. A screen of 0x0 sets no limit, a saved
    /// fullscreen flag survives --size, and 540x960 is used when nothing is saved.
    /// </summary>
    [Theory]
    // Command line, saved (width, height, fullscreen or null for nothing saved), screen: the window of the run.
    [InlineData("", null, 1280, 1024, 540, 960, false)]
    [InlineData("", "700,600,0", 1280, 1024, 700, 600, false)]
    [InlineData("", "700,600,1", 1280, 1024, 700, 600, true)]
    [InlineData("", "3000,2000,0", 1920, 1080, 1920, 1080, false)]
    [InlineData("", "1200,800,0", 1024, 768, 1024, 768, false)]
    [InlineData("", "700,600,0", 0, 0, 700, 600, false)]
    [InlineData("--size 400x1000", "700,600,1", 1280, 1024, 400, 1000, true)]
    [InlineData("--size 3000x3000", "700,600,0", 1280, 1024, 3000, 3000, false)]
    [InlineData("--fullscreen", "700,600,0", 1280, 1024, 700, 600, true)]
    [InlineData("--fullscreen", null, 1280, 1024, 540, 960, true)]
    public void The_saved_window_comes_back_clamped_to_the_screen_and_the_command_line_wins(string args, string? saved, int screenW, int screenH, int w, int h, bool fullscreen)
    {
        // Dropping empty entries turns "" into no arguments at all, where a plain split would give
        // one empty argument.
        var options = DesktopOptions.Parse(args.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        // A null text fails the three-part pattern too, so it ends as no saved window.
        WindowPlacement? last = saved?.Split(',') is [var sw, var sh, var sf] ? new WindowPlacement(int.Parse(sw), int.Parse(sh), sf == "1") : null;
        Assert.Equal(new WindowPlacement(w, h, fullscreen), WindowPlacement.ForRun(options, last, screenW, screenH));
    }

    /// <summary>
    /// A bad width or height discards the whole placement, but a bad fullscreen flag such as 7 is
    /// only read as 0. With the width missing and the rest present, the size falls back to 540x960,
    /// the flag is kept and the width is named. A missing flag reads as 0 without a warning.
    /// </summary>
    [Theory]
    // What the store holds (a key absent when null; text in quotes): what is read, and the key the log names.
    [InlineData("700", "600", "1", "700,600,1", null)]
    [InlineData(null, null, null, null, null)]
    [InlineData("-5", "600", "0", null, "WindowWidth")]
    [InlineData("700", "99999", "0", null, "WindowHeight")]
    [InlineData("\"wide\"", "600", "0", null, "WindowWidth")]
    [InlineData("700", "600", "7", "700,600,0", "WindowFullscreen")]
    [InlineData(null, "600", "1", "540,960,1", "WindowWidth")]
    [InlineData("700", "600", null, "700,600,0", null)]
    public void A_damaged_saved_window_is_named_in_the_log_and_left_out_never_rewritten_on_reading(string? width, string? height, string? fullscreen, string? read, string? named)
    {
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-placement-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var store = new SettingsStore(dir, new LogSink(echoToConsole: false));
            void Put(string key, string? value)
            {
                if (value is null) return;
                // A leading quote marks a value to be stored as text, which puts a string under a
                // key that should hold a number.
                if (value.StartsWith('"')) store.SetString(key, value.Trim('"'));
                else store.SetInt(key, int.Parse(value));
            }
            Put(WindowPlacement.WidthKey, width);
            Put(WindowPlacement.HeightKey, height);
            Put(WindowPlacement.FullscreenKey, fullscreen);
            // Each key is captured both as text and as a number, so a changed value or a changed
            // type shows in the comparison after the read.
            var before = store.Keys.ToDictionary(k => k, k => (store.GetString(k), store.GetInt(k)));
            var warnings = new List<string>();
            var placement = WindowPlacement.Read(store, warnings.Add);
            Assert.Equal(read, placement is null ? null : $"{placement.Width},{placement.Height},{(placement.Fullscreen ? 1 : 0)}");
            if (named is null) Assert.Empty(warnings);
            else Assert.Contains(warnings, w => w.Contains('"' + named + '"', StringComparison.Ordinal));
            Assert.Equal(before, store.Keys.ToDictionary(k => k, k => (store.GetString(k), store.GetInt(k))));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
