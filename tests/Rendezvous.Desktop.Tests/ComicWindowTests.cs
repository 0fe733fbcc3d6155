/*
 * Launches the game twice on one data folder, each time with an input script written just before
 * the run. The first launch finds no saved data, so it opens on the comic; the second finds what
 * the first saved, so it opens on the menu. The scripts check the scene's state while the game
 * runs, and the test then reads one margin pixel of each screenshot to tell whether the comic was
 * really drawn.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>The comics in the real window (under Xvfb), played by input scripts as a person would click.</summary>
public class ComicWindowTests
{
    private const string Panel = "Canvas/Cartoon(Clone)";

    /// <summary>
    /// Gives the reason why no window can be opened, or null when one can. The caller skips on a
    /// reason, but in CI the test fails here first, so a missing display can't pass there as a
    /// quiet skip.
    /// </summary>
    private static string? NoWindow()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        return why;
    }

    /// <summary>The comic's cream paper, left of its frames, where the menu and the levels show sky.</summary>
    private static bool IsPaper(SKColor c) => c.Red > 230 && c.Green > 215 && c.Blue > 180 && c.Red - c.Blue < 50;

    /// <summary>
    /// One pixel stands for the whole page: a 540x960 shot is read at (12, 480), near the left edge
    /// at half height.
    /// </summary>
    private static SKColor Margin(string png)
    {
        using var shot = SKBitmap.Decode(png);
        return shot.GetPixel(shot.Width / 45, shot.Height / 2);
    }

    [SkippableFact]
    public void A_first_launch_opens_on_the_first_comic_closing_it_starts_play_and_a_later_launch_shows_it_again_from_the_stage_card()
    {
        var why = NoWindow();
        Skip.If(why is not null, why);
        string dir = Path.Combine(Path.GetTempPath(), "rendezvous-comic-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        string data = Path.Combine(dir, "data");
        try
        {
            // The screenshot names are relative and the files are read back from the script's own
            // folder. Page 0 must have no Back button, and page 1 must have one.
            File.WriteAllText(Path.Combine(dir, "first.txt"), $"""
                wait until active {Panel} timeout 10
                expect active {Panel}/Pages/CartoonImg0
                expect inactive {Panel}/Pages/CartoonImg1
                expect inactive {Panel}/Pages/Controls/Back
                wait 40
                screenshot page0.png
                click {Panel}/Pages/Controls/Next
                expect active {Panel}/Pages/CartoonImg1
                expect active {Panel}/Pages/Controls/Back
                screenshot page1.png
                # "Next" on the last page closes the comic (a moment after the page turned, not as the second click of a double click), and the first level starts without a press.
                wait 30
                click {Panel}/Pages/Controls/Next
                wait until scene 1-1 timeout 10
                expect inactive {Panel}
                expect state start
                wait 40
                screenshot play.png
                """);
            var first = GameProcess.RunSplit(windowed: true, ["--script", Path.Combine(dir, "first.txt"), "--data-dir", data]);
            Assert.True(first.Code == 0, $"exit code {first.Code}: {first.Error}");
            foreach (var page in new[] { "page0.png", "page1.png" })
                Assert.True(IsPaper(Margin(Path.Combine(dir, page))), $"{page} shows no comic page: {Margin(Path.Combine(dir, page))}");
            // Tests the same pixel as the page checks, so paper here would mean that the comic is
            // still drawn, even if its object counts as inactive.
            Assert.False(IsPaper(Margin(Path.Combine(dir, "play.png"))), "the comic still covers the level");

            // The comic is expected inactive only after a wait, so one that opened late over the
            // menu would be caught too. Closing it must lead back to the stage card, not into a
            // level.
            File.WriteAllText(Path.Combine(dir, "again.txt"), $"""
                wait until active Canvas/MainUI timeout 10
                wait 40
                expect inactive {Panel}
                expect scene menu
                click Canvas/MainUI/LevelStage
                wait until active Canvas/StageSwitch timeout 5
                click Canvas/StageSwitch/Scroll/Content/Stage1/Comic
                wait until active {Panel} timeout 5
                expect active {Panel}/Pages/CartoonImg0
                wait 30
                screenshot again.png
                click {Panel}/Pages/Controls/Close
                wait until inactive {Panel} timeout 5
                expect active Canvas/StageSwitch
                expect scene menu
                """);
            // This has to be the first run's data folder: with an empty one the comic would open
            // by itself again.
            var later = GameProcess.RunSplit(windowed: true, ["--script", Path.Combine(dir, "again.txt"), "--data-dir", data]);
            Assert.True(later.Code == 0, $"exit code {later.Code}: {later.Error}");
            Assert.True(IsPaper(Margin(Path.Combine(dir, "again.png"))), "the comic seen again is not drawn");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
