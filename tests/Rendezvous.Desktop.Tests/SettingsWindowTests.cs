/*
 * Plays the real game in its own window from generated script files and checks what each run
 * leaves behind: the exit code, the sizes of the screenshots and the values in the settings store.
 * A test makes a temporary folder, and its "data" subfolder is the game's data folder. Launches
 * that share this folder share saved state, so within a test their order matters. A store is
 * opened on the same folder before a launch to seed it or after a launch to read it, and is
 * disposed before the next one starts.
 */
using Rendezvous.Engine;
using Rendezvous.Game;
using SkiaSharp;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// The real game in a window: the settings panel played with the mouse (Scripts/settings.txt)
/// from an English and from a Chinese system, the window's size and fullscreen state across
/// launches, and a window closed while coins fly.
/// </summary>
[Collection(WindowCollection.Name)]
public class SettingsWindowTests
{
    /// <summary>
    /// The tests seed and read the coins straight from the store under this key, so it has to match
    /// the key the game uses.
    /// </summary>
    private const string CoinKey = "UserCoinCount";

    private static readonly string Template = Path.Combine(Repo.Root, "tests", "Rendezvous.Desktop.Tests", "Scripts", "settings.txt");

    /// <summary>
    /// Has to be the first call of a test, since the skip works by throwing. A null reason means
    /// that a display is there. In CI a missing display fails the test, because a skip would let
    /// the window tests stop running unnoticed.
    /// </summary>
    private static void SkipWithoutDisplay()
    {
        var why = GameProcess.WhyNoDisplay();
        if (why is not null && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.If(why is not null, why);
    }

    private static Dictionary<string, string> Table(string language)
    {
        string path = Path.Combine(Repo.Content, "Resources", "LanguagesText", language + ".txt");
        return LanguageTable.Parse(File.ReadAllText(path), path);
    }

    /// <summary>
    /// Opens a new store over the folder at each call, so a read after a launch sees what that
    /// launch saved. The caller disposes it.
    /// </summary>
    private static SettingsStore Store(string data) => new(data, new LogSink(echoToConsole: false));

    /// <summary>
    /// Writes the script beside the data folder, not in it, and appends any further options after
    /// the common ones. It passes no locale, which is why the language test calls RunSplit itself.
    /// </summary>
    private static GameProcess.Finished Play(string dir, string data, string script, string name, params string[] more)
    {
        string path = Path.Combine(dir, name);
        File.WriteAllText(path, script);
        return GameProcess.RunSplit(windowed: true, ["--script", path, "--data-dir", data, .. more]);
    }

    [SkippableTheory]
    [InlineData("C.UTF-8", "English", "Chinese")]
    [InlineData("zh_CN.UTF-8", "Chinese", "English")]
    public void From_a_fresh_folder_the_settings_switch_the_language_live_turn_the_levels_sound_off_and_Quit_leaves(string locale, string from, string to)
    {
        SkipWithoutDisplay();
        using var temp = new TempFolder("rendezvous-settings");
        string data = Path.Combine(temp.Path, "data");
        var tables = new Dictionary<string, Dictionary<string, string>> { ["from"] = Table(from), ["to"] = Table(to) };
        // Fills the template for this pair of languages. In the English row {from} becomes
        // "English", while {to:Key} becomes the Chinese table's text for Key. Lines starting with
        // # go first, so placeholders in them need not resolve. A key that its table lacks throws
        // here, before the game is launched.
        string script = string.Join('\n', File.ReadAllLines(Template).Where(l => !l.TrimStart().StartsWith('#')).Select(line =>
            System.Text.RegularExpressions.Regex.Replace(line, @"\{(from|to)(?::(\w+))?\}", m =>
                m.Groups[2].Success ? tables[m.Groups[1].Value][m.Groups[2].Value] : m.Groups[1].Value == "from" ? from : to)));
        string path = Path.Combine(temp.Path, "settings.txt");
        File.WriteAllText(path, script);

        var run = GameProcess.RunSplit(windowed: true, ["--script", path, "--data-dir", data], locale);
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Error}");
        foreach (var shot in new[] { from + "-settings", to + "-settings", to + "-level" })
            using (var picture = SKBitmap.Decode(Path.Combine(temp.Path, shot + ".png")))
                Assert.Equal((540, 960), (picture.Width, picture.Height));
        // Comes after the exit code and size checks, so a run that fails those copies nothing.
        CopyForReview(temp.Path, locale);
        using var store = Store(data);
        // The default of -1 tells a sound switch saved as 0 from one that was never saved.
        Assert.Equal((to, 0), (store.GetString(LanguageConfig.LanguageKey), store.GetInt(SoundController.SwitchKey, -1)));
        Assert.Equal((540, 960, 0), (store.GetInt(WindowPlacement.WidthKey), store.GetInt(WindowPlacement.HeightKey), store.GetInt(WindowPlacement.FullscreenKey, -1)));
    }

    /// <summary>Copies the run's screenshots to the folder RENDEZVOUS_SCREENS names, when it is set, for a person to look at.</summary>
    private static void CopyForReview(string from, string name)
    {
        if (Environment.GetEnvironmentVariable("RENDEZVOUS_SCREENS") is not { Length: > 0 } screens) return;
        // The locale in the folder name keeps the screenshots of the two rows apart.
        string to = Path.Combine(screens, "settings-" + name);
        Directory.CreateDirectory(to);
        foreach (var png in Directory.EnumerateFiles(from, "*.png")) File.Copy(png, Path.Combine(to, Path.GetFileName(png)), overwrite: true);
    }

    [SkippableFact]
    public void The_size_and_fullscreen_a_launch_is_left_in_come_back_at_the_next_clamped_to_the_screen_unless_the_command_line_says_otherwise()
    {
        SkipWithoutDisplay();
        using var temp = new TempFolder("rendezvous-window");
        string dir = temp.Path, data = Path.Combine(dir, "data");
        // Marks the first comic as seen before the first launch, because the scripts below wait
        // for the menu.
        using (var store = Store(data)) ShowCartoonController.SetFirstComicSeen(store);
        string Shot(string name) => Path.Combine(dir, name + ".png");
        (int, int) SizeOf(string name)
        {
            using var picture = SKBitmap.Decode(Shot(name));
            return (picture.Width, picture.Height);
        }
        (int, int, int) Saved()
        {
            // Reads through a fresh store each time. A fullscreen value of -1 would mean that the
            // game saved none.
            using var store = Store(data);
            return (store.GetInt(WindowPlacement.WidthKey), store.GetInt(WindowPlacement.HeightKey), store.GetInt(WindowPlacement.FullscreenKey, -1));
        }

        // One launch at 700 x 600 goes fullscreen by the settings' switch and is closed by the window's button.
        var run = Play(dir, data, $"""
            wait until active Canvas/MainUI
            wait 30
            expect window 700x600
            expect fullscreen off
            click Canvas/MainUI/SettingsBtn
            wait until active Canvas/Settings
            click Canvas/Settings/Card/FullscreenRow/Fullscreen
            wait 10
            expect fullscreen on
            screenshot {Shot("switched")}
            key Close
            """, "first.txt", "--size", "700x600");
        Assert.True(run.Code == 0, $"first launch: exit code {run.Code}: {run.Error}");
        // Fullscreen takes the size of the screen, so this holds only on a screen of 1280 x 1024.
        Assert.Equal((1280, 1024), SizeOf("switched"));
        // The saved size is still that of the window, 700 x 600, and not the fullscreen 1280 x
        // 1024. The next launch depends on this to find its way back from fullscreen.
        Assert.Equal((700, 600, 1), Saved());

        // The next opens fullscreen; F11 goes back to the 700 x 600 window; Esc on the menu leaves.
        run = Play(dir, data, $"""
            wait until active Canvas/MainUI
            expect fullscreen on
            wait 10
            screenshot {Shot("full")}
            key F11
            wait 5
            expect fullscreen off
            screenshot {Shot("back")}
            wait 2
            key Esc
            """, "second.txt");
        Assert.True(run.Code == 0, $"second launch: exit code {run.Code}: {run.Error}");
        Assert.Equal((1280, 1024), SizeOf("full"));
        Assert.Equal((700, 600), SizeOf("back"));
        // The fullscreen flag is now 0. The fourth launch relies on that when it expects to open
        // in a window.
        Assert.Equal((700, 600, 0), Saved());

        // --size wins for its run (and is what that run leaves).
        run = Play(dir, data, $"""
            wait until active Canvas/MainUI
            screenshot {Shot("option")}
            wait 2
            """, "third.txt", "--size", "400x1000");
        Assert.True(run.Code == 0, $"third launch: exit code {run.Code}: {run.Error}");
        Assert.Equal((400, 1000), SizeOf("option"));

        // A size saved larger than the screen opens shrunk to it (Xvfb's screen is 1280 x 1024).
        using (var store = Store(data))
        {
            // Only the width is too large. Each side is limited by itself: 3000 becomes 1280,
            // while 900 is under 1024 and stays, giving 1280 x 900. Shrinking in proportion would
            // have changed the height too.
            store.SetInt(WindowPlacement.WidthKey, 3000);
            store.SetInt(WindowPlacement.HeightKey, 900);
        }
        run = Play(dir, data, $"""
            wait until active Canvas/MainUI
            expect fullscreen off
            screenshot {Shot("clamped")}
            wait 2
            """, "fourth.txt");
        Assert.True(run.Code == 0, $"fourth launch: exit code {run.Code}: {run.Error}");
        Assert.Equal((1280, 900), SizeOf("clamped"));
    }

    [SkippableFact]
    public void Closing_the_window_while_the_piggy_banks_coins_fly_keeps_every_coin()
    {
        SkipWithoutDisplay();
        using var temp = new TempFolder("rendezvous-leave");
        string dir = temp.Path, data = Path.Combine(dir, "data");
        using (var store = Store(data))
        {
            ShowCartoonController.SetFirstComicSeen(store);
            // With 40 coins saved and 120 in the bank, the total to expect is 160.
            store.SetInt(CoinKey, 40);
            // Eight minutes in the bank: 120 coins, under the amount that asks about a video.
            store.SetString(GetCoin.TimeKey, SavedDate.ToText(DateTime.Now.AddMinutes(-8)));
        }
        // After the click the coin count is 160 at once, while the text on the menu still reads
        // 40. Expecting both just before the close proves that the window goes while the coins are
        // in flight.
        var run = Play(dir, data, """
            wait until active Canvas/MainUI
            wait 30
            expect text Canvas/MainUI/Coins/Count 40
            click Canvas/GetCoin/Bank/Pig
            wait 3
            expect coins 160
            expect text Canvas/MainUI/Coins/Count 40
            key Close
            """, "leave.txt");
        Assert.True(run.Code == 0, $"exit code {run.Code}: {run.Error}");
        using (var store = Store(data)) Assert.Equal(160, store.GetInt(CoinKey));

        // A second launch on the same folder shows 160 in the text as well, so the counter starts
        // from the saved amount and not from where the interrupted flight left it.
        run = Play(dir, data, """
            wait until active Canvas/MainUI
            wait 30
            expect coins 160
            expect text Canvas/MainUI/Coins/Count 160
            """, "again.txt");
        Assert.True(run.Code == 0, $"next launch: exit code {run.Code}: {run.Error}");
    }
}
