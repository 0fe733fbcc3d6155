/*
 * Checks the TweenAnimation component through a headless host: when it makes its tween, how it
 * plays, restarts, pauses and dies, and which bound operations it calls at the end. Boot builds
 * one standard level and lets a test alter the animation before the host boots; the test then
 * advances frames with Step and makes changes inside Host.Run. Expected values rest on frame
 * counts: the first frame makes the tween, and a duration of 0.5 s then takes 30 frames. Receiver
 * records completions in order, so the tests can tell a finished run from an interrupted one.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class TweenAnimationTests
{
    /// <summary>Stands in for a game component whose operation a scene binds to a tween's completion.</summary>
    private sealed class Receiver : Component
    {
        /// <summary>
        /// Calls arrive here in the order they are made, so comparing the whole list checks both
        /// their order and their number.
        /// </summary>
        public readonly List<string> Calls = new();

        public void TweenComplete() => Calls.Add("complete");

        public void OnNamed(string what) => Calls.Add(what);
    }

    /// <summary>
    /// Holds references taken while the scene is being built. Host is set when Hosts.Create returns
    /// and the others inside the scene callback, so they are filled once Boot returns.
    /// </summary>
    private sealed class Level
    {
        public HeadlessHost Host = null!;
        public GameObject Board = null!;
        public TweenAnimation Anim = null!;
        public Receiver Receiver = null!;
    }

    /// <summary>A level with a board that slides up 2 units over 0.5 s and tells the switch when it is done.</summary>
    private static Level Boot(Action<TweenAnimation>? tweak = null)
    {
        var level = new Level();
        level.Host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var sw = b.Object("Switch");
            level.Receiver = b.Add<Receiver>(sw);
            level.Board = b.Object("Board");
            level.Board.transform.localPosition = new Vector3(1, 1, 0);
            level.Anim = b.Add<TweenAnimation>(level.Board);
            level.Anim.animationType = TweenAnimationType.LocalMove;
            level.Anim.endValueV3 = new Vector3(0, 2, 0);
            // The end value is an offset here: from (1, 1, 0) the board travels to (1, 3, 0). A
            // test that switches to an absolute animation type has to turn this off again.
            level.Anim.isRelative = true;
            level.Anim.duration = 0.5f;
            level.Anim.easeType = Ease.Linear;
            // Two calls are bound, one without and one with an argument, so a full run adds
            // "complete" and then "board" to the receiver's list.
            level.Anim.onComplete.Add(new PersistentCall { target = sw, component = nameof(Receiver), method = nameof(Receiver.TweenComplete) });
            level.Anim.onComplete.Add(new PersistentCall { target = sw, component = nameof(Receiver), method = nameof(Receiver.OnNamed), argument = "board", hasArgument = true });
            // The tweak runs last, so it overrides any setting above, and before Host.Boot, so the
            // component has not yet made its tween.
            tweak?.Invoke(level.Anim);
        }));
        level.Host.Boot();
        return level;
    }

    [Fact]
    public void An_authored_tween_plays_on_its_own_and_calls_its_bound_operations_when_it_completes()
    {
        var l = Boot();
        using var _ = l.Host;
        // The tween is made on the first frame and moves from the next one.
        l.Host.Step(16);
        Assert.Equal(new Vector3(1, 2, 0), l.Board.transform.localPosition);
        // That makes 30 frames, of which 29 moved the board, so it is one frame short of its end
        // and nothing may have been called. The next single step finishes it.
        l.Host.Step(14);
        Assert.Empty(l.Receiver.Calls);
        l.Host.Step();
        Assert.Equal(new Vector3(1, 3, 0), l.Board.transform.localPosition);
        Assert.Equal(new[] { "complete", "board" }, l.Receiver.Calls);
        // A second's half more must add no further calls, since a completed tween does not run
        // again by itself.
        l.Host.Step(30);
        Assert.Equal(2, l.Receiver.Calls.Count);
    }

    [Fact]
    public void Restarting_after_completion_goes_back_to_the_start_and_completes_again()
    {
        var l = Boot();
        using var _ = l.Host;
        l.Host.Step(40);
        // The finished tween is no longer active, so the restart below has to work from a tween
        // that has already ended.
        Assert.False(l.Anim.tween!.IsActive());
        l.Host.Run(() => l.Anim.RestartTweens());
        // The board is back at its start at once, without a frame in between. The 15 steps that
        // follow are all movement, since a restart needs no extra frame to make the tween, and
        // they bring it halfway to (1, 2, 0).
        Assert.Equal(new Vector3(1, 1, 0), l.Board.transform.localPosition);
        l.Host.Step(15);
        Assert.Equal(new Vector3(1, 2, 0), l.Board.transform.localPosition);
        // This restart interrupts a run at its middle. The interrupted run reports nothing, which
        // is why the list ends with two pairs of calls and not three.
        l.Host.Run(() => l.Anim.RestartTweens());
        l.Host.Step(31);
        Assert.Equal(new Vector3(1, 3, 0), l.Board.transform.localPosition);
        Assert.Equal(new[] { "complete", "board", "complete", "board" }, l.Receiver.Calls);
    }

    [Fact]
    public void A_tween_that_does_not_play_on_its_own_waits_for_play_and_holds_on_pause()
    {
        // Ignoring the time scale lets the tween move while the scale is 0, so the board standing
        // still below is due to autoPlay being off and not to stopped time.
        var l = Boot(a => { a.autoPlay = false; a.ignoreTimeScale = true; });
        using var _ = l.Host;
        l.Host.Run(() => Time.timeScale = 0f);
        l.Host.Step(30);
        Assert.Equal(new Vector3(1, 1, 0), l.Board.transform.localPosition);
        l.Host.Run(() => l.Anim.PlayTweens());
        l.Host.Step(15);
        l.Host.Run(() => l.Anim.PauseTweens());
        l.Host.Step(30);
        Assert.Equal(new Vector3(1, 2, 0), l.Board.transform.localPosition);
        // Killing drops the tween where it is without completing it, so the bound calls stay
        // unmade even after another 30 frames.
        l.Host.Run(() => l.Anim.KillTweens());
        l.Host.Step(30);
        Assert.Empty(l.Receiver.Calls);
    }

    [Fact]
    public void A_copy_of_an_authored_tween_carries_its_settings_and_calls_the_operation_inside_the_copy()
    {
        // The standard board is kept from playing, so the copy's animation is the one under test.
        var l = Boot(a => a.autoPlay = false);
        using var _ = l.Host;
        var copy = l.Host.Run(() =>
        {
            var template = new GameObject("Prop");
            var receiver = template.AddComponent<Receiver>();
            var anim = template.AddComponent<TweenAnimation>();
            anim.animationType = TweenAnimationType.UniformScale;
            anim.endValueFloat = 2f;
            anim.duration = 0.25f;
            // The call targets the template itself. In the copy this reference has to point to the
            // copy, or the call would go to the destroyed template and the copy's receiver would
            // stay empty.
            anim.onComplete.Add(new PersistentCall { target = template, component = nameof(Receiver), method = nameof(Receiver.TweenComplete) });
            var made = GameObject.Instantiate(template);
            GameObject.Destroy(template);
            return made;
        });
        // The copy needs one frame to make its tween and 15 to play 0.25 s, so 20 frames are
        // enough to reach scale 2.
        l.Host.Step(20);
        Assert.Equal(new Vector3(2f), copy.transform.localScale);
        Assert.Equal(new[] { "complete" }, copy.GetComponent<Receiver>()!.Calls);
    }

    [Theory]
    [InlineData(TweenAnimationType.Fade)]
    [InlineData(TweenAnimationType.AnchorPos)]
    public void An_authored_tween_of_something_the_object_lacks_fails_naming_it(TweenAnimationType type)
    {
        // The board is a plain object with neither a colour to fade nor a RectTransform to anchor.
        // The failure comes on the first step, when the tween is made, and not during Boot.
        var l = Boot(a => a.animationType = type);
        using var _ = l.Host;
        var e = Assert.Throws<CallbackException>(() => l.Host.Step());
        // The world wraps the failure in a CallbackException, so the object's name and the
        // animation type are looked for in the inner exception.
        Assert.Contains("\"Board\"", e.InnerException!.Message);
        Assert.Contains(type.ToString(), e.InnerException.Message);
    }

    [Fact]
    public void An_authored_fade_of_an_object_with_a_colour_fades_it()
    {
        var l = Boot(a => { a.animationType = TweenAnimationType.Fade; a.endValueFloat = 0f; a.isRelative = false; });
        using var _ = l.Host;
        // The Tint is added after booting but before the first frame. That is early enough,
        // because the component looks for something to fade when it makes its tween.
        l.Host.Run(() => l.Board.AddComponent<Tint>());
        l.Host.Step(31);
        Assert.Equal(0f, l.Board.GetComponent<Tint>()!.color.a);
    }

    [Fact]
    public void A_from_tween_restarted_after_completion_plays_from_its_authored_value_to_the_original_again()
    {
        // With isFrom the end value becomes the starting point: the scale plays from 0 up to the 1
        // the board had, so after one frame of making and 15 of playing it is 0.5.
        var l = Boot(a => { a.animationType = TweenAnimationType.UniformScale; a.endValueFloat = 0f; a.isRelative = false; a.isFrom = true; });
        using var _ = l.Host;
        l.Host.Step(16);
        Assert.Equal(0.5f, l.Board.transform.localScale.X, 4);
        l.Host.Step(15);
        Assert.Equal(Vector3.One, l.Board.transform.localScale);
        l.Host.Run(() => l.Anim.RestartTweens());
        // The restart must jump to the authored 0 and still remember the original 1 as its goal,
        // although the scale was already 1 when it was called.
        Assert.Equal(Vector3.Zero, l.Board.transform.localScale);
        l.Host.Step(31);
        Assert.Equal(Vector3.One, l.Board.transform.localScale);
    }

    [Theory]
    [InlineData(true, new[] { "badge", "badge" })]
    [InlineData(false, new[] { "badge" })]
    public void A_badge_shown_again_grows_again_from_nothing_only_when_it_restarts_on_enable(bool restartOnEnable, string[] calls)
    {
        // The reward badge: hidden, shrunk to nothing and shown at every win; its appearance reports its end.
        var l = Boot(a =>
        {
            a.animationType = TweenAnimationType.UniformScale;
            a.endValueFloat = 1f;
            a.isRelative = false;
            // Removing the first call leaves the one that takes an argument, which moves to index
            // 0 and is renamed on the next line. One completion therefore adds one "badge".
            a.onComplete.RemoveAt(0);
            a.onComplete[0].argument = "badge";
            a.restartOnEnable = restartOnEnable;
            a.gameObject.transform.localScale = Vector3.Zero;
        });
        using var _ = l.Host;
        l.Host.Step(40);
        Assert.Equal(Vector3.One, l.Board.transform.localScale);
        l.Host.Run(() =>
        {
            l.Board.SetActive(false);
            l.Board.transform.localScale = Vector3.Zero;
            l.Board.SetActive(true);
        });
        l.Host.Step(15);
        // With restartOnEnable the badge is halfway after 15 of 30 frames. Without it the finished
        // tween stays finished, and the scale keeps the 0 set by hand while it was hidden.
        Assert.Equal(restartOnEnable ? 0.5f : 0f, l.Board.transform.localScale.X, 4);
        l.Host.Step(25);
        Assert.Equal(calls, l.Receiver.Calls);
    }

    [Fact]
    public void A_panel_closed_while_its_opening_plays_opens_from_the_start_the_next_time()
    {
        var l = Boot(a => a.restartOnEnable = true);
        using var _ = l.Host;
        l.Host.Step(16);
        l.Host.Run(() => l.Board.SetActive(false));
        l.Host.Step(5);
        l.Host.Run(() => l.Board.SetActive(true));
        // Enabling the object again resets the position at once from the halfway point it was
        // closed at. The cut-off opening made no calls, so one pair is expected at the end.
        Assert.Equal(new Vector3(1, 1, 0), l.Board.transform.localPosition);
        l.Host.Step(31);
        Assert.Equal(new Vector3(1, 3, 0), l.Board.transform.localPosition);
        Assert.Equal(new[] { "complete", "board" }, l.Receiver.Calls);
    }

    [Fact]
    public void Restarting_by_name_restarts_only_the_named_tweens_of_the_object_even_after_they_completed()
    {
        TweenAnimation shake = null!;
        var l = Boot(a =>
        {
            a.id = "slide";
            // A second animation on the same object gives the restart by name something to leave
            // alone. It has no bound calls, so it adds nothing to the receiver's list.
            shake = a.gameObject.AddComponent<TweenAnimation>();
            shake.animationType = TweenAnimationType.UniformScale;
            shake.endValueFloat = 2f;
            shake.duration = 0.25f;
            shake.id = "grow";
        });
        using var _ = l.Host;
        l.Host.Step(40);
        Assert.Equal(new Vector3(1, 3, 0), l.Board.transform.localPosition);
        l.Host.Run(() => l.Anim.RestartTweensById("slide"));
        Assert.Equal(new Vector3(1, 1, 0), l.Board.transform.localPosition);
        // The scale stays at 2, which shows that "grow" was not restarted along with "slide".
        Assert.Equal(new Vector3(2f), l.Board.transform.localScale);
        // A name that matches no animation restarts nothing and does not throw; the slide already
        // under way carries on to its end.
        l.Host.Run(() => shake.RestartTweensById("nothing"));
        l.Host.Step(31);
        Assert.Equal(new Vector3(1, 3, 0), l.Board.transform.localPosition);
        Assert.Equal(new[] { "complete", "board", "complete", "board" }, l.Receiver.Calls);
    }
}
