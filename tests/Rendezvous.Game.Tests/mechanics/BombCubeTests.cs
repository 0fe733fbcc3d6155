/*
 * Sets off a bomb by tapping it and measures the speeds of the bodies around it, the clock's scale
 * and step, and the effect left behind. Level builds the cube by hand, so radius, force and time
 * factor can vary by test; the last test uses the template with its own values. The bodies stand
 * inside and outside the circle, and one has only a child collider inside it.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The bomb cube: a tap blasts the bodies around it away for one step, slows the clock and removes the cube.</summary>
public sealed class BombCubeTests
{
    private const float Force = 50f;

    private static HeadlessHost Level(float radius, float force, float timeScale)
        => TapPropLevel.Start(b =>
        {
            var cube = b.Object("Bomb");
            cube.tag = "Clickabled";
            b.Add<Rigidbody2D>(cube).gravityScale = 0f;
            b.Add<BoxCollider2D>(cube).size = new Vector2(1, 1);
            b.Add<ClickAbled>(cube);
            var bomb = b.Add<BombCube>(cube);
            bomb.radius = radius;
            bomb.force = force;
            bomb.timeScale = timeScale;
            bomb.eff = Resources.Load<GameObject>("Effects/BombBlast");
            // Near has mass 2 to halve its speed, Above lies on the diagonal about 1.41 away, and
            // Far at 3.5 is outside the radius of 2 used by the tests that push.
            TapPropLevel.Ball(b, "Near", 1.5f, 0f, mass: 2f);
            TapPropLevel.Ball(b, "Above", 1f, 1f);
            TapPropLevel.Ball(b, "Far", 3.5f, 0f);
            // A collider whose own object has no body: its parent's body is not pushed through it.
            var parent = TapPropLevel.Ball(b, "Parent", -4f, 0f);
            var child = b.Object("Child", parent.transform);
            // The position is in world space: the child's collider spans x from -1.5 to -0.9,
            // inside the blast, while the parent at -4 stays outside.
            child.transform.position = new Vector3(-1.2f, 0, 0);
            b.Add<CircleCollider2D>(child).radius = 0.3f;
        });

    [Fact]
    public void A_tap_pushes_each_body_in_the_circle_away_from_the_cube_for_one_step_and_removes_the_cube()
    {
        using var host = Level(radius: 2f, force: Force, timeScale: 1f);
        host.TapWorld(0, 0);
        host.Step(1);
        float dt = host.Run(() => Time.fixedDeltaTime);
        host.Step(3);
        host.Run(() =>
        {
            Assert.Null(host.Find("Bomb"));
            // With a step of 0.02 s this is 50 * 0.02 / 2 = 0.5.
            Assert.Equal(Force * dt / 2f, TapPropLevel.Body(host, "Near").velocity.X, 3);
            Assert.Equal(0f, TapPropLevel.Body(host, "Near").velocity.Y, 3);
            var above = TapPropLevel.Body(host, "Above").velocity;
            // The push points along (1, 1), so each axis gets 1 / sqrt(2) of the speed: about
            // 0.707 of 50 * 0.02 = 1.
            Assert.Equal(Force * dt / MathF.Sqrt(2f), above.X, 3);
            Assert.Equal(above.X, above.Y, 3);
            Assert.Equal(Vector2.Zero, TapPropLevel.Body(host, "Far").velocity);
            Assert.Equal(Vector2.Zero, TapPropLevel.Body(host, "Parent").velocity);
        });
        Assert.Equal(1, TapPropLevel.Count(host, "BombBlast"));
    }

    /// <summary>
    /// The normal clock runs at 1.2 with a step of 0.02. A factor of 0.5 gives 0.6 and 0.01, so
    /// both shrink together; a factor of -1 has the same result as 1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, 0.01f)]
    [InlineData(1f, 1.2f, 0.02f)]
    [InlineData(-1f, 1.2f, 0.02f)]
    public void The_blast_slows_the_clock_by_its_factor_for_three_real_seconds(float factor, float scale, float step)
    {
        using var host = Level(radius: 2f, force: Force, timeScale: factor);
        host.TapWorld(0, 0);
        host.Step(1);
        Assert.Equal((scale, step), host.Run(() => (Time.timeScale, Time.fixedDeltaTime)));
        // The two waits straddle the end of the slowdown: 2.9 seconds is still slow, 3.1 is back
        // to normal.
        host.RunFor(2.9);
        Assert.Equal(scale, host.Run(() => Time.timeScale), 4);
        host.RunFor(0.2);
        Assert.Equal((1.2f, 0.02f), host.Run(() => (Time.timeScale, Time.fixedDeltaTime)));
    }

    /// <summary>
    /// One row has zero radius and force; the other has a negative radius with a real force, so
    /// there it is the radius alone that must stop the push.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-3f, 50f)]
    public void A_bomb_left_at_no_radius_moves_nothing_but_still_blasts_and_slows_the_clock(float radius, float force)
    {
        using var host = Level(radius: radius, force: force, timeScale: 0.5f);
        host.TapWorld(0, 0);
        host.Step(5);
        host.Run(() =>
        {
            foreach (var name in new[] { "Near", "Above", "Far" }) Assert.Equal(Vector2.Zero, TapPropLevel.Body(host, name).velocity);
            Assert.Equal(0.6f, Time.timeScale, 4);
        });
        Assert.Equal(1, TapPropLevel.Count(host, "BombBlast"));
    }

    [Fact]
    public void The_template_throws_a_character_aside()
    {
        using var host = TapPropLevel.Start(b => TapPropLevel.Ball(b, "Man", 1.2f, -5.2f, radius: 0.45f, gravity: 1f, tag: "Player"),
            () => TapPropLevel.Place("Props/BombCube", -0.2f, -5.05f));
        // The man gets time to settle before the blast, so the speed measured is not left over
        // from his fall.
        host.Step(30);
        host.TapWorld(-0.2f, -5.05f);
        host.Step(6);
        var v = host.Run(() => TapPropLevel.Body(host, "Man").velocity);
        Assert.True(v.X > 3f, $"the man should be thrown to the right, not move at {v}");
    }
}
