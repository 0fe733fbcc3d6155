/*
 * Plays input scripts against a headless menu scene and checks the clicks, the frames spent and
 * the failure messages. Most tests go through HeadlessScript.Run, which returns null on success or
 * one line of text on failure. The tests that must act between frames drive a ScriptRunner
 * themselves, calling BeforeFrame ahead of each Step until it returns false. Scripts see the
 * game's state through named probes, which Menu and some tests register before the script starts.
 */
using System.Numerics;
using Rendezvous.Engine.Scripting;

namespace Rendezvous.Engine.Tests;

public class ScriptRunnerTests
{
    /// <summary>The menu-like scene with a "Play" button at screen rectangle (390, 500, 300, 120), optionally covered or hidden.</summary>
    private static HeadlessHost Menu(Action<SceneBuilder, Transform>? more = null)
    {
        // The canvas is 1080 by 1920 with positions counted from its centre, so an offset of -400
        // puts the button's centre at (540, 560) from the bottom left.
        var host = UIScene.Boot((b, canvas) =>
        {
            UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play");
            // Runs after the button exists, so a test can find and change it, or add objects that
            // lie over it.
            more?.Invoke(b, canvas);
        });
        // The probe's function builds its text from the clicks so far whenever it is read, so two
        // presses read as "Play,Play" and none as an empty text.
        host.Run(() => ScriptProbes.Of(host.Context).Add("clicks", () => string.Join(",", UIScene.Clicks(host))));
        return host;
    }

    [Fact]
    public void Clicks_by_path_and_by_window_position_press_the_button_through_the_pointer_and_checks_read_the_result()
    {
        using var host = Menu();
        const string script = """
            expect scene menu
            expect clicks ""
            click Canvas/Play
            expect clicks Play
            # the button's centre is 560 pixels above the bottom of a 1920-pixel screen
            click 540 1360
            wait until clicks Play,Play timeout 0.1
            click 10 10
            wait 3
            expect not clicks Play,Play,Play
            """;
        // Taken inside the host, just before the script, so that the frames used for booting are
        // not counted.
        int before = host.Run(() => Time.frameCount);
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse(script)));
        // Each click is a press frame and a release frame; the checks take none.
        Assert.Equal(2 + 2 + 2 + 3, host.Run(() => Time.frameCount) - before);
        Assert.Equal(new[] { "Play", "Play" }, UIScene.Clicks(host));
    }

    /// <summary>
    /// Gives a line, the reason it must fail with, and an optional change to the scene that brings
    /// the failure about; null keeps the plain menu. The line "click Canvas/Play" comes back
    /// several times because hidden, covered and disabled buttons each need a message of their own.
    /// </summary>
    public static TheoryData<string, string, Action<SceneBuilder, Transform>?> Failures => new()
    {
        { "click Canvas/Missing", "no object at \"Canvas/Missing\".", null },
        { "click Canvas/Play", "\"Canvas/Play\" is not shown (it or an object above it is inactive).", (b, canvas) => canvas.Find("Play")!.gameObject.SetActive(false) },
        { "click Canvas/Play", "\"Canvas/Play\" is covered by \"Canvas/Cover\" at its centre.", (b, canvas) => b.Add<Image>(UIScene.Rect(b, "Cover", canvas, new Vector2(1080, 1920), Vector2.Zero).gameObject) },
        { "click 2000 10", "(2000, 10) is outside the game's picture.", null },
        { "click Canvas/Play", "\"Canvas/Play\" does not take clicks now (tap presses it anyway).", (b, canvas) => canvas.Find("Play")!.GetComponent<Button>()!.interactable = false },
        { "expect scene 1-1", "expected scene 1-1, but the active scene is \"menu\".", null },
        { "expect text Canvas/Play Go", "expected text Canvas/Play \"Go\", but \"Canvas/Play\" has no text.", null },
        { "wait until active Canvas/Play/Never timeout 0.5", "waited 0.5 s for active Canvas/Play/Never, but there is no \"Canvas/Play/Never\".", null },
        { "expect coins 3", "the game reports no value named \"coins\" (it reports: clicks).", null },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_failing_line_stops_the_script_with_one_line_naming_it(string line, string why, Action<SceneBuilder, Transform>? more)
    {
        using var host = Menu(more);
        // The failing line is the third, so its number must count the comment. The click after it
        // would succeed in several of these scenes, so an empty click list shows that the script
        // really stopped.
        var failure = HeadlessScript.Run(host, InputScript.Parse($"# first\nwait 1\n{line}\nclick Canvas/Play\n", "menu.txt"));
        Assert.Equal($"menu.txt:3: {line}: {why}", failure);
        Assert.Empty(UIScene.Clicks(host));
    }

    [Fact]
    public void Copies_of_one_name_are_told_apart_by_their_place_among_their_siblings()
    {
        using var host = Menu((b, canvas) =>
        {
            var grid = UIScene.Rect(b, "Grid", canvas, new Vector2(1080, 400), new Vector2(0, 400));
            // The objects all share the name "Item", while the last argument gives each a label of
            // its own, so the recorded clicks tell which copy was pressed.
            for (int i = 0; i < 3; i++) UIScene.Button(b, "Item", grid, new Vector2(200, 200), new Vector2(-300 + i * 300, 0), "Item" + i);
        });
        // Places count from 0 and a path without one means the first copy, so the clicks give
        // Item2 and then Item0. Place 3 does not exist, and a missing object satisfies "not
        // active".
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("click Canvas/Grid/Item[2]\nclick Canvas/Grid/Item\nexpect active Canvas/Grid/Item[1]\nexpect not active Canvas/Grid/Item[3]")));
        Assert.Equal(new[] { "Item2", "Item0" }, UIScene.Clicks(host));
    }

    [Fact]
    public void A_tap_by_path_presses_where_the_object_stands_whatever_covers_it()
    {
        using var host = Menu((b, canvas) =>
        {
            // A pointer that catches no taps, over the button: a tap there reaches the button.
            var pointer = UIScene.Rect(b, "Pointer", canvas, new Vector2(80, 80), new Vector2(0, -400));
            b.Add<Image>(pointer.gameObject).raycastTarget = false;
            // This small image stands at (840, 1260), well away from the button, so the tap on it
            // must pass without an error and without adding a click.
            b.Add<Image>(UIScene.Rect(b, "Cover", canvas, new Vector2(10, 10), new Vector2(300, 300)).gameObject);
        });
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("tap Canvas/Pointer\ntap Canvas/Cover")));
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));
        // The same target fails under click, which insists that the object itself is hit at its
        // centre. The name "script" is used because Parse was given none.
        Assert.Equal("script:1: click Canvas/Pointer: \"Canvas/Pointer\" is covered by \"Canvas/Play\" at its centre.",
            HeadlessScript.Run(host, InputScript.Parse("click Canvas/Pointer")));
    }

    [Fact]
    public void A_click_by_path_waits_for_its_target_to_appear()
    {
        using var host = Menu((b, canvas) => canvas.Find("Play")!.gameObject.SetActive(false));
        // The runner is built by hand because the button has to be switched on in the middle of
        // the script.
        var runner = new ScriptRunner(InputScript.Parse("click Canvas/Play"), new HeadlessScriptProbe(host));
        for (int i = 0; i < 30; i++)
        {
            // True means that the runner wants another frame. For these 30 frames it must keep
            // waiting instead of failing on the hidden button.
            Assert.True(runner.BeforeFrame());
            host.Step();
        }
        host.Run(() => GameObject.Find("Canvas")!.transform.Find("Play")!.gameObject.SetActive(true));
        while (runner.BeforeFrame()) host.Step();
        // BeforeFrame returning false does not say by itself that the work was done, so completion
        // is checked separately.
        Assert.True(runner.Finished);
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));
    }

    [Fact]
    public void Esc_reaches_the_game_as_its_back_press()
    {
        var backs = 0;
        using var host = Menu();
        // The probe reads the captured variable each time it is asked, so both checks see the
        // current count. The second one shows that F11 is not taken for a back press.
        host.Run(() => ScriptProbes.Of(host.Context).Add("backs", () => backs.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        host.Run(() => GameObject.Find("Canvas")!.AddComponent<BackCounter>().heard = () => backs++);
        Assert.Null(HeadlessScript.Run(host, InputScript.Parse("key Esc\nexpect backs 1\nkey F11\nexpect backs 1")));
    }

    /// <summary>
    /// In the first case nothing follows the close, so the script counts as finished. In the second
    /// a wait is still left when the window closes, so it must not.
    /// </summary>
    [Theory]
    [InlineData("wait 2\nkey Close", true)]
    [InlineData("key Close\nwait 2", false)]
    public void Closing_the_window_is_a_lines_whole_work_and_ends_the_script_only_when_it_is_the_last(string text, bool finished)
    {
        using var host = Menu();
        var keys = new List<ScriptKey>();
        var runner = new ScriptRunner(InputScript.Parse(text), new KeyRecorder(host, keys));
        // The window closes on the frame its close button is pressed: no frame is asked for after it.
        while (runner.BeforeFrame() && !keys.Contains(ScriptKey.Close)) host.Step();
        // Comparing the whole list also shows that the key was sent once, not again on a later
        // call.
        Assert.Equal(new[] { ScriptKey.Close }, keys);
        Assert.Equal(finished, runner.Finished);
    }

    /// <summary>
    /// Notes the keys without passing them on, so the test can see the close request and end the
    /// loop itself, as a closing window would.
    /// </summary>
    private sealed class KeyRecorder(HeadlessHost host, List<ScriptKey> keys) : IScriptHost
    {
        public EngineContext World => host.Context;
        /// <summary>
        /// Window positions count down from the top and screen positions up from the bottom, so on
        /// a 1920-pixel screen y = 1360 becomes 560.
        /// </summary>
        public Vector2? WindowToScreen(float x, float y) => new Vector2(x, World.ScreenHeight - y);
        public void PressKey(ScriptKey key) => keys.Add(key);
        public void Screenshot(string path) { }
    }

    private sealed class BackCounter : Component
    {
        public Action? heard;

        /// <summary>
        /// Asks for the back press once per frame and reports it through heard, which may be left
        /// unset.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetBackDown()) heard?.Invoke();
        }
    }

    /// <summary>The headless host's script side, for driving the runner frame by frame in a test.</summary>
    private sealed class HeadlessScriptProbe(HeadlessHost host) : IScriptHost
    {
        public EngineContext World => host.Context;
        public Vector2? WindowToScreen(float x, float y) => new Vector2(x, World.ScreenHeight - y);
        /// <summary>
        /// Keys are dropped here, which is enough for the one script run through this class, as it
        /// only clicks.
        /// </summary>
        public void PressKey(ScriptKey key) { }
        public void Screenshot(string path) { }
    }
}
