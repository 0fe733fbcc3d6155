/*
 * Checks that an animator writes the curves of its current state into members found by child path,
 * component and property name. Each test builds a scene in code, boots a headless host, then
 * alternates host.Run, which changes or reads things, with host.Step, which advances frames of
 * 1/60 s. Four tests share the "Stick" scene and adapt it through a callback that runs before
 * boot; the other two need different member kinds and build their own scene.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class AnimatorTests
{
    /// <summary>Stands in for a box collider: a size and an offset that writes count.</summary>
    private sealed class Box : Component
    {
        /// <summary>
        /// Counts setter calls, even those that store the value already there, so a test can tell a
        /// held value from one rewritten every frame.
        /// </summary>
        public int writes;
        private Vector2 sizeValue = Vector2.One;
        public Vector2 size { get => sizeValue; set { sizeValue = value; writes++; } }
        /// <summary>
        /// A plain field, while size is a property, so the "open" curves reach both kinds of
        /// member.
        /// </summary>
        public Vector2 offset = Vector2.Zero;
    }

    /// <summary>A component with the member kinds an animator drives: a serialised private number, a whole number and a flag.</summary>
    private sealed class Gauge : Component
    {
        /// <summary>
        /// The curve targets this private field by its own name; Level only reads it. The start of
        /// -1 lies outside the 0 to 10 that the curve writes, so an undriven gauge cannot pass for
        /// one at its first key.
        /// </summary>
        [SerializeField] private float levelValue = -1f;
        public float Level => levelValue;
        public int notches = -1;
        /// <summary>
        /// Starts true because the first key writes 0: reading false later proves that the curve
        /// reached the flag.
        /// </summary>
        public bool lit = true;
    }

    private static AnimatorKey Key(float time, float value, bool step = false) => new() { time = time, value = value, step = step };

    /// <summary>"open" grows the child collider's width from 1 to 3 and moves its offset over 0.5 s; "close" shrinks it.</summary>
    private static (HeadlessHost host, Animator animator, Box box) Stick(Action<Animator>? tweak = null)
    {
        // Assigned inside the scene callback, so both are null until it has run; they are handed
        // out only after Boot.
        Animator? animator = null; Box? box = null;
        var host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var stick = b.Object("Stick");
            box = b.Add<Box>(b.Object("Collider", stick.transform));
            animator = b.Add<Animator>(stick);
            // Has no curves, so it writes nothing to the box while it is current. It also puts
            // "open" at index 1, which one test relies on.
            animator.states.Add(new AnimatorState { name = "idle", length = 1f });
            animator.states.Add(new AnimatorState
            {
                name = "open", length = 0.5f,
                curves =
                {
                    new AnimatorCurve { path = "Collider", component = "Box", property = "size.x", keys = { Key(0, 1), Key(0.5f, 3) } },
                    new AnimatorCurve { path = "Collider", component = "Box", property = "offset.x", keys = { Key(0, 0), Key(0.5f, -2.6f) } },
                },
            });
            animator.states.Add(new AnimatorState
            {
                name = "close", length = 0.5f,
                curves = { new AnimatorCurve { path = "Collider", component = "Box", property = "size.x", keys = { Key(0, 3), Key(0.5f, 1) } } },
            });
            // Runs once the three states exist and before boot, so a test can index a state, add
            // another or name the default state that the animator will start with.
            tweak?.Invoke(animator);
        }));
        host.Boot();
        // The host passes to the caller, which has to dispose it.
        return (host, animator!, box!);
    }

    [Fact]
    public void A_state_drives_a_collider_size_over_its_length_and_holds_the_end()
    {
        var (host, animator, box) = Stick();
        using var _ = host;
        host.Run(() => animator.Play("open"));
        // The first step after Play shows the state at time 0, so the width is still the first
        // key's 1. Reaching 0.25 s therefore takes 16 steps in all, not 15.
        host.Step();
        Assert.Equal(1f, box.size.X, 4);
        host.Step(15); // 0.25 s
        // Halfway between the keys: 1 + (3 - 1) * 0.5 = 2 for the width, and -2.6 * 0.5 = -1.3 for
        // the offset.
        Assert.Equal(2f, box.size.X, 3);
        Assert.Equal(-1.3f, box.offset.X, 3);
        Assert.Equal(1f, box.size.Y); // the other part is untouched
        // Now 45 / 60 = 0.75 s in, past the length of 0.5 s. The state does not loop, so the width
        // stays at the last key while normalizedTime runs on to about 1.5.
        host.Step(30);
        Assert.Equal(3f, box.size.X, 4);
        var info = host.Run(() => animator.GetCurrentAnimatorStateInfo(0));
        Assert.True(info.IsName("open"));
        Assert.True(info.normalizedTime > 1f);

        int writes = box.writes;
        host.Step(10);
        Assert.Equal(writes, box.writes); // a held value is not written again
    }

    [Fact]
    public void Speed_zero_freezes_and_a_looping_state_starts_over()
    {
        var (host, animator, box) = Stick(a => a.states[1].loop = true);
        using var _ = host;
        host.Run(() => animator.Play("open"));
        host.Step(16);
        host.Run(() => animator.speed = 0f);
        // At speed 0 these steps add no time, so the play head stays at 0.25 s.
        host.Step(20);
        Assert.Equal(2f, box.size.X, 3);
        host.Run(() => animator.speed = 1f);
        host.Step(30); // 0.25 + 0.5 s: a quarter into the second run
        Assert.Equal(2f, box.size.X, 3);
        // 0.75 / 0.5 = 1.5, so normalizedTime keeps counting across runs. The width is 2 both
        // before and after the freeze, so only this value shows that the state moved on and
        // wrapped.
        Assert.Equal(1.5f, host.Run(() => animator.GetCurrentAnimatorStateInfo(0)).normalizedTime, 2);
    }

    [Fact]
    public void A_disabled_animator_drives_nothing_and_enabling_starts_its_default_state()
    {
        var (host, animator, box) = Stick(a => a.defaultState = "close");
        using var _ = host;
        host.Run(() => animator.enabled = false);
        // 5 is outside the 1 to 3 range of the curves, so a single write by the animator would
        // show.
        host.Run(() => box.size = new Vector2(5, 1));
        host.Step(10);
        Assert.Equal(5f, box.size.X);

        host.Run(() => animator.enabled = true);
        Assert.True(host.Run(() => animator.GetCurrentAnimatorStateInfo(0)).IsName("close"));
        host.Run(() => animator.Play("open")); // enable then play in one call: the played state wins
        host.Step();
        // "open" begins at width 1 and "close" at 3, so a width of 1 tells which of the two states
        // wrote it.
        Assert.Equal(1f, box.size.X, 4);
    }

    [Fact]
    public void Flags_objects_and_the_active_switch_hold_until_their_next_key()
    {
        var on = new Sprite("on", Vector2.One);
        var off = new Sprite("off", Vector2.One);
        SpriteRenderer? renderer = null;
        GameObject? glow = null;
        Animator? animator = null;
        using var host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var fan = b.Object("Fan");
            renderer = b.Add<SpriteRenderer>(fan);
            glow = b.Object("Glow", fan.transform);
            animator = b.Add<Animator>(fan);
            // The only state, with no default named and no call to Play, so the test also relies
            // on the animator starting it by itself.
            animator.states.Add(new AnimatorState
            {
                name = "blink", length = 1f, loop = true,
                curves =
                {
                    new AnimatorCurve { component = "SpriteRenderer", property = "sprite", keys = { new AnimatorKey { time = 0, sprite = on }, new AnimatorKey { time = 0.5f, sprite = off } } },
                    new AnimatorCurve { component = "SpriteRenderer", property = "flipX", keys = { Key(0, 0), Key(0.5f, 1) } },
                    new AnimatorCurve { path = "Glow", component = "GameObject", property = "active", keys = { Key(0, 1), Key(0.5f, 0) } },
                },
            });
        }));
        host.Boot();
        // About a third of a second, roughly 0.63 of the way to the second key. The keys do not
        // ask for stepping, yet sprites and flags must still show the first key here rather than a
        // blend.
        host.Step(20);
        Assert.Same(on, renderer!.sprite);
        Assert.False(renderer.flipX);
        Assert.True(glow!.activeSelf);
        // 35 steps come to just under 0.6 s: past the key at 0.5 s, but before the loop returns to
        // the first key at 1 s.
        host.Step(15);
        Assert.Same(off, renderer.sprite);
        Assert.True(renderer.flipX);
        Assert.False(glow.activeSelf);
    }

    [Theory]
    [InlineData("Handle", "Box", "size.x", "no child \"Handle\"")]
    [InlineData("Collider", "CircleShape", "radius", "has no CircleShape")]
    [InlineData("Collider", "Box", "depth", "no member \"depth\"")]
    [InlineData("Collider", "Box", "size.w", "\"w\" is not a part of a Vector2")]
    [InlineData("Collider", "Box", "size", "animated by its parts")]
    public void A_curve_that_names_nothing_fails_naming_the_animator_and_the_curve(string path, string component, string property, string expected)
    {
        var (host, animator, _) = Stick(a => a.states.Add(new AnimatorState
        {
            name = "bad", curves = { new AnimatorCurve { path = path, component = component, property = property, keys = { Key(0, 1) } } },
        }));
        using var _h = host;
        // Play accepts the state, because its name exists. The curve's names are resolved only
        // when a step drives it, so the failure is expected from Step below.
        host.Run(() => animator.Play("bad"));
        var e = Assert.ThrowsAny<Exception>(() => host.Step());
        // The step may deliver the animator's exception wrapped in another, so the inner message
        // is preferred when there is one.
        string message = (e.InnerException ?? e).Message;
        Assert.Contains("\"Stick\"", message);
        Assert.Contains(expected, message);
        // An unknown state name, unlike an unknown curve target, fails inside Play itself.
        Assert.Contains("\"dance\"", Assert.Throws<ArgumentException>(() => host.Run(() => animator.Play("dance"))).Message);
    }

    [Fact]
    public void A_state_drives_a_private_serialised_number_a_whole_number_a_flag_and_an_object_s_active_flag()
    {
        Animator? animator = null; Gauge? gauge = null; GameObject? lamp = null;
        using var host = Hosts.Create(new CodeContent().Scene("level", b =>
        {
            var go = b.Object("Gauge");
            gauge = b.Add<Gauge>(go);
            lamp = b.Object("Lamp", go.transform);
            animator = b.Add<Animator>(go);
            animator.states.Add(new AnimatorState
            {
                name = "fill", length = 1f,
                curves =
                {
                    new AnimatorCurve { component = "Gauge", property = "levelValue", keys = { Key(0, 0), Key(1, 10) } },
                    new AnimatorCurve { component = "Gauge", property = "notches", keys = { Key(0, 0), Key(1, 4) } },
                    new AnimatorCurve { component = "Gauge", property = "lit", keys = { Key(0, 0, step: true), Key(0.5f, 1, step: true) } },
                    new AnimatorCurve { path = "Lamp", component = "GameObject", property = "active", keys = { Key(0, 1, step: true), Key(0.5f, 0, step: true) } },
                },
            });
        }));
        host.Boot();
        host.Step(16); // 0.25 s of the state
        // At a quarter of the state the level is 10 * 0.25 = 2.5 and the notches are 4 * 0.25 = 1,
        // while both flags still show their first key. Rounding the level absorbs float error from
        // the summed frames.
        Assert.Equal((2.5f, 1, false, true), host.Run(() => (MathF.Round(gauge!.Level, 2), gauge.notches, gauge.lit, lamp!.activeSelf)));
        // Brings the state to about 1.25 s. It does not loop, so every curve must now hold its
        // last key.
        host.Step(60);
        Assert.Equal((10f, 4, true, false), host.Run(() => (gauge!.Level, gauge.notches, gauge.lit, lamp!.activeSelf)));
    }
}
