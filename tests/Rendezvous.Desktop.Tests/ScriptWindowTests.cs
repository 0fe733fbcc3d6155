/*
 * Runs the game as a separate process with a script file and judges it by exit code, output and
 * the screenshots it leaves. Each test has its own temporary folder, holding the script, the
 * pictures and the game's data, so saved data from elsewhere plays no part; Dispose deletes it.
 * The picture checks read fixed pixels, so they depend on the layout of the scene and on the
 * window size.
 */
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>Input scripts played by the real window (under Xvfb) on the interface showcase and on a level, as a person would click.</summary>
public sealed class ScriptWindowTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "rendezvous-script-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Gives the reason to skip, or null when a window can open. On the CI machine a missing
    /// display fails the test instead, so that it cannot go unnoticed as a skip.
    /// </summary>
    private static string? NoWindow()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        return why;
    }

    [SkippableFact]
    public void A_script_clicks_the_button_through_the_window_and_the_guide_veil_leaves_the_button_clear()
    {
        var why = NoWindow();
        Skip.If(why is not null, why);
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, "veil.txt"), """
            wait 10
            expect inactive Canvas/Veil
            screenshot before.png
            click Canvas/Switch
            expect active Canvas/Veil
            expect text Canvas/Panel/Presses 1
            screenshot after.png
            """);
        var (code, output) = GameProcess.Run("--scene", "UiDemo", "--script", Path.Combine(dir, "veil.txt"), "--data-dir", Path.Combine(dir, "data"));
        // Checked before the pictures are opened: a script that stopped early may not have written
        // them, and the output says which line failed.
        Assert.True(code == 0, $"exit code {code}: {output}");

        using var before = SKBitmap.Decode(Path.Combine(dir, "before.png"));
        using var after = SKBitmap.Decode(Path.Combine(dir, "after.png"));
        // A point near the upper left corner, outside the veil's hole. Its blue must fall below
        // half: from 240, for example, to under 120.
        var skyBefore = before.GetPixel(20, 20);
        var skyAfter = after.GetPixel(20, 20);
        Assert.True(skyBefore.Blue > 200, $"no sky before the veil: {skyBefore}");
        Assert.True(skyAfter.Blue < skyBefore.Blue / 2, $"the veil does not darken the sky: {skyAfter}");
        // The button sits in the veil's hole: as bright as before.
        var buttonBefore = before.GetPixel(200, 745);
        var buttonAfter = after.GetPixel(200, 745);
        // Red above 200 first confirms that the point lies on the bright button; a difference
        // below 20 then leaves room for small changes in drawing but not for the veil.
        Assert.True(buttonBefore.Red > 200 && Math.Abs(buttonAfter.Red - buttonBefore.Red) < 20, $"the button under the hole changed from {buttonBefore} to {buttonAfter}");
    }

    [SkippableFact]
    public void A_script_taps_a_prop_of_a_level_started_with_the_scene_option_and_the_picture_shows_it_gone()
    {
        var why = NoWindow();
        Skip.If(why is not null, why);
        Directory.CreateDirectory(dir);
        // The waits around the click give the level time to settle before the first picture and
        // the gate time to vanish before the second.
        File.WriteAllText(Path.Combine(dir, "gate.txt"), """
            wait until scene 2-6
            wait until state start
            wait 20
            screenshot before.png
            click Props/Gate
            expect taps 1
            wait 10
            screenshot after.png
            """);
        var (code, output) = GameProcess.Run("--scene", "2-6", "--script", Path.Combine(dir, "gate.txt"), "--data-dir", Path.Combine(dir, "data"));
        Assert.True(code == 0, $"exit code {code}: {output}");

        using var before = SKBitmap.Decode(Path.Combine(dir, "before.png"));
        using var after = SKBitmap.Decode(Path.Combine(dir, "after.png"));
        // The gate, an upright wooden plank at (-4, -1.45), stands at (70, 552) in the 540 x 960 window.
        static bool Wood(SKColor c) => c.Red > 180 && c.Green > 110 && c.Green < 200 && c.Blue < 90;
        // Finding wood here first proves that the pixel really lies on the gate; without that, the
        // check after the tap could pass by looking at the wrong place.
        Assert.True(Wood(before.GetPixel(70, 552)), $"no gate before the tap: {before.GetPixel(70, 552)}");
        Assert.False(Wood(after.GetPixel(70, 552)), $"the gate is still drawn after the tap: {after.GetPixel(70, 552)}");
    }

    [SkippableFact]
    public void A_failing_line_ends_the_run_with_status_1_and_one_line_naming_it()
    {
        var why = NoWindow();
        Skip.If(why is not null, why);
        Directory.CreateDirectory(dir);
        // The second line must fail, since the active scene is UiDemo. The third would write a
        // picture, so the missing file shows that the script stopped at the failure.
        File.WriteAllText(Path.Combine(dir, "fails.txt"), "wait 2\nexpect scene 1-1\nscreenshot never.png\n");
        var (code, output) = GameProcess.Run("--scene", "UiDemo", "--script", Path.Combine(dir, "fails.txt"), "--data-dir", Path.Combine(dir, "data"));
        // A script that fails while playing ends with 1, unlike one that cannot be parsed, which
        // ends with 2.
        Assert.True(code == 1, $"exit code {code}: {output}");
        Assert.Contains("fails.txt:2: expect scene 1-1: expected scene 1-1, but the active scene is \"UiDemo\".", output);
        Assert.False(File.Exists(Path.Combine(dir, "never.png")));
    }
}
