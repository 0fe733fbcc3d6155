/*
 * Taps an absorber in a headless host and reads back velocities, body settings and scene objects
 * to pin down the pull and what becomes of the absorber afterwards. Level builds the shared scene
 * in two callbacks: the first adds four balls, the second places the template and overrides its
 * fields. The tests tap at the origin, step the host where the physics has to act, and then
 * compare. The balls' masses and distances are chosen so that the expected speeds follow from
 * force, step length and mass.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The absorber: a tap pulls the bodies around it in for one step, then it swallows itself.</summary>
public sealed class AbsorbTests
{
    private const float Force = 40f;

    /// <summary>An absorber at the origin from the committed template, its fields changed, with bodies around it.</summary>
    private static HeadlessHost Level(bool isRigStatic = true, bool hasLine = false, bool withArmature = true)
        => TapPropLevel.Start(b =>
        {
            // With mass 2 this ball should gain half the speed of the others, which shows that the
            // pull is a force and not a set velocity. Far, at 4 units, is the control that must
            // not move.
            TapPropLevel.Ball(b, "Right", 2f, 0f, mass: 2f);
            TapPropLevel.Ball(b, "Below", 0f, -2.5f);
            TapPropLevel.Ball(b, "Far", 4f, 0f);
            TapPropLevel.Ball(b, "Man", -2f, 0f, tag: "Player");
        }, () =>
        {
            var go = TapPropLevel.Place("Props/Absorb", 0, 0);
            var absorb = go.GetComponent<Absorb>()!;
            absorb.force = Force;
            absorb.isRigStatic = isRigStatic;
            absorb.hasLine = hasLine;
            var rb = go.GetComponent<Rigidbody2D>()!;
            // Free constraints and a gravity of 1 are set beforehand, so that the static or
            // weightless state checked later has to come from the absorber's own pull.
            rb.constraints = RigidbodyConstraints2D.None;
            rb.gravityScale = 1f;
            if (hasLine) new GameObject(Absorb.LineChild).transform.SetParent(go.transform, false);
            if (!withArmature) absorb.armatureComponent = null;
        });

    [Fact]
    public void A_tap_pulls_every_body_in_the_circle_towards_the_absorber_once_characters_included()
    {
        using var host = Level();
        PropLevel.Tap(host, 0, 0);
        // The step length is read from the host, so the expected speeds follow the project's
        // setting.
        float dt = host.Run(() => Time.fixedDeltaTime);
        host.Step(2);
        host.Run(() =>
        {
            // One step of force gives Force * dt / mass, so at a step of 0.02 s Right gets -40 *
            // 0.02 / 2 = -0.4. The extra steps before this would have raised the figure if the
            // pull had gone on.
            Assert.Equal(-Force * dt / 2f, PropLevel.Get<Rigidbody2D>(host, "Right").velocity.X, 3);
            Assert.Equal(Force * dt, PropLevel.Get<Rigidbody2D>(host, "Below").velocity.Y, 3);
            Assert.Equal(Force * dt, PropLevel.Get<Rigidbody2D>(host, "Man").velocity.X, 3);
            Assert.Equal(Vector2.Zero, PropLevel.Get<Rigidbody2D>(host, "Far").velocity);
            Assert.False(PropLevel.Get<Collider2D>(host, "Absorb").enabled);
            Assert.Equal(1, GameController.Instance.CurClick);
        });
    }

    [Theory]
    [InlineData(true, RigidbodyType2D.Static, 1f)]
    [InlineData(false, RigidbodyType2D.Dynamic, 0f)]
    public void After_the_pull_the_absorber_stays_put_static_or_weightless(bool isRigStatic, RigidbodyType2D type, float gravity)
    {
        using var host = Level(isRigStatic);
        PropLevel.Tap(host, 0, 0);
        host.Run(() =>
        {
            var rb = PropLevel.Get<Rigidbody2D>(host, "Absorb");
            Assert.Equal((type, gravity), (rb.bodyType, rb.gravityScale));
        });
        Assert.True(host.Run(() => host.Find("Absorb/Suction") is not null), "the suction effect shows");
    }

    [Fact]
    public void It_goes_when_its_animation_has_played_and_its_line_goes_at_once()
    {
        using var host = Level(hasLine: true);
        Assert.True(host.Run(() => host.Find("Absorb/Line") is not null));
        // The animation is fetched before the tap, so the same object can be asked before and
        // after it.
        var anim = host.Run(() => PropLevel.Get<ArmatureComponent>(host, "Absorb/Armature").animation);
        Assert.Equal((Absorb.AnimationName, false), host.Run(() => (anim.lastAnimationName, anim.isPlaying)));
        PropLevel.Tap(host, 0, 0);
        host.Run(() =>
        {
            Assert.Null(host.Find("Absorb/Line"));
            Assert.True(anim.isPlaying);
        });
        host.RunFor(0.5);
        Assert.NotNull(host.Find("Absorb"));
        Assert.True(host.RunUntil(() => host.Find("Absorb") is null, 1.5));
    }

    [Fact]
    public void Without_its_armature_it_warns_and_goes_right_after_its_pull()
    {
        using var host = Level(withArmature: false);
        Assert.Contains(PropLevel.Warnings(host), w => w.StartsWith("\"Absorb\": Absorb.armatureComponent:", StringComparison.Ordinal));
        PropLevel.Tap(host, 0, 0);
        Assert.Null(host.Find("Absorb"));
        host.Step(2);
        Assert.True(host.Run(() => PropLevel.Get<Rigidbody2D>(host, "Right").velocity.X) < 0f);
    }
}
