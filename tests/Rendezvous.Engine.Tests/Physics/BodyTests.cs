/*
 * Drives rigid bodies through a PhysicsScene and compares their motion with values worked out from
 * gravity, velocity and shape size. A test builds its objects, advances time with RunFor or
 * Host.Step, then reads PositionOf or enters scene.Run to touch components. Each test disposes its
 * own scene, so no bodies carry over. The tolerances absorb solver slop and step error, so a
 * change of gravity or step length can push a result out of range.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class BodyTests
{
    [Fact]
    public void A_box_falling_onto_the_ground_comes_to_rest_on_it_and_falls_asleep()
    {
        using var scene = new PhysicsScene();
        scene.Ground(top: 0f);
        // The unit box comes to rest with its centre half its height above the ground, at y = 0.5.
        // Its underside falls 2.5 m in about 0.71 s, so the 3 s run leaves more than 2 s to settle
        // and fall asleep.
        var box = scene.Box("Box", new Vector2(0f, 3f), Vector2.One);
        scene.RunFor(3.0);
        var p = scene.PositionOf(box);
        Assert.InRange(p.Y, 0.49f, 0.52f);
        Assert.InRange(p.X, -0.001f, 0.001f);
        scene.Run(() =>
        {
            var rb = box.GetComponent<Rigidbody2D>()!;
            Assert.True(rb.velocity.Length() < 0.01f, $"still moving at {rb.velocity}");
            Assert.InRange(box.transform.angle, -0.01f, 0.01f);
            Assert.True(rb.IsSleeping());
        });
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_world_gravity_for_one_body(float scale)
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector2(0f, 0f), 0.25f);
        scene.Run(() => ball.GetComponent<Rigidbody2D>()!.gravityScale = scale);
        scene.RunFor(1.0);
        // The elapsed time is read back because the expected values depend on the fixed steps
        // really taken, which need not add up to exactly 1 s.
        float seconds = scene.Run(() => Time.fixedTime);
        float expected = 0.5f * -9.81f * scale * seconds * seconds;
        var p = scene.PositionOf(ball);
        // Semi-implicit Euler runs a little ahead of the exact parabola: one step's worth.
        Assert.InRange(p.Y, expected - 0.25f * MathF.Abs(scale) - 1e-4f, expected + 1e-4f + 0.25f * MathF.Abs(scale));
        // The wide position range alone could hide a wrong direction. Scale -0.5 must give a
        // positive y, and scale 0 must leave the ball at exactly 0.
        Assert.Equal(scale == 0f ? 0f : MathF.Sign(-scale), MathF.Sign(p.Y));
        scene.Run(() => Assert.Equal(-9.81f * scale * seconds, ball.GetComponent<Rigidbody2D>()!.velocity.Y, 2));
    }

    [Fact]
    public void Switching_a_falling_body_to_static_stops_it_and_back_to_dynamic_lets_it_fall()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector2(0f, 10f), Vector2.One);
        scene.RunFor(0.5);
        // Velocity and position are read in the same call as the type change, so the stop must
        // take effect at once and not at the next step.
        var held = scene.Run(() =>
        {
            var rb = box.GetComponent<Rigidbody2D>()!;
            rb.bodyType = RigidbodyType2D.Static;
            Assert.Equal(Vector2.Zero, rb.velocity);
            return rb.position;
        });
        scene.RunFor(0.5);
        Assert.Equal(held, scene.PositionOf(box));
        scene.Run(() => box.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Dynamic);
        scene.RunFor(0.5);
        // Half a second of falling from rest covers about 1.2 m, so a drop of 0.5 m shows the body
        // moves again without depending on the exact distance.
        Assert.True(scene.PositionOf(box).Y < held.Y - 0.5f);
    }

    [Fact]
    public void A_kinematic_body_moves_by_its_velocity_only_and_pushes_a_dynamic_one()
    {
        using var scene = new PhysicsScene();
        // At 2 m/s for 2 s the pusher goes from x = -3 to about 1. Its faces start 2 m from the
        // crate, so contact comes after about 1 s and the crate is pushed for the rest.
        var pusher = scene.Box("Pusher", new Vector2(-3f, 0.5f), Vector2.One, RigidbodyType2D.Kinematic);
        scene.Ground();
        var crate = scene.Box("Crate", new Vector2(0f, 0.5f), Vector2.One);
        scene.Run(() => pusher.GetComponent<Rigidbody2D>()!.velocity = new Vector2(2f, 0f));
        scene.RunFor(2.0);
        var p = scene.PositionOf(pusher);
        Assert.Equal(0.5f, p.Y, 4);
        Assert.InRange(p.X, 0.9f, 1.1f);
        // Two touching unit boxes have centres 1 m apart; 0.9 allows for a little overlap in the
        // solver.
        Assert.True(scene.PositionOf(crate).X > p.X + 0.9f, "the crate was not pushed ahead");
    }

    [Fact]
    public void A_deactivated_body_leaves_the_simulation_and_comes_back_with_its_position_and_velocity()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector2(0f, 0f), 0.25f);
        var other = scene.Ball("Other", new Vector2(5f, 0f), 0.25f);
        scene.Run(() => ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3f, 4f));
        scene.RunFor(0.2);
        // Both values are taken after deactivation, so the velocity must stay readable while the
        // body is out of the simulation.
        var (before, velocity) = scene.Run(() =>
        {
            var rb = ball.GetComponent<Rigidbody2D>()!;
            ball.SetActive(false);
            return (ball.transform.position, rb.velocity);
        });
        scene.RunFor(1.0);
        scene.Run(() =>
        {
            Assert.Equal(before, ball.transform.position);
            // The point query must miss the ball while it is inactive and find it again right
            // after SetActive(true), with no step in between.
            Assert.Empty(Physics2D.OverlapPointAll(new Vector2(before.X, before.Y)));
            ball.SetActive(true);
            Assert.Equal(velocity, ball.GetComponent<Rigidbody2D>()!.velocity);
            Assert.Same(ball.GetComponent<CircleCollider2D>(), Physics2D.OverlapPoint(new Vector2(before.X, before.Y)));
        });
        Assert.True(scene.PositionOf(other).Y < -4f, "the rest of the world kept running");
    }

    [Fact]
    public void Moving_the_transform_in_game_code_teleports_the_body_and_wakes_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector2(0f, 0.5f), Vector2.One);
        scene.RunFor(2.0);
        scene.Run(() =>
        {
            // The box has to be asleep here, otherwise the later fall would not show that the move
            // woke it.
            Assert.True(box.GetComponent<Rigidbody2D>()!.IsSleeping());
            box.transform.position = new Vector3(4f, 6f, 0f);
            Assert.Equal(new Vector2(4f, 6f), box.GetComponent<Rigidbody2D>()!.position);
        });
        scene.Host.Step(2);
        var p = scene.PositionOf(box);
        Assert.Equal(4f, p.X, 4);
        // The upper bound lies just below 6, so the box must have started to fall; the lower bound
        // proves it began at the new height.
        Assert.InRange(p.Y, 5.8f, 6f - 1e-4f);
    }

    [Fact]
    public void A_collider_whose_body_is_removed_stays_as_a_static_shape_and_one_that_gains_a_body_falls()
    {
        using var scene = new PhysicsScene();
        // The shelf gets a body by default, while type: null gives the ledge a collider alone.
        // Both are swapped before the first step, so the shelf has no time to fall.
        var shelf = scene.Box("Shelf", new Vector2(0f, 2f), new Vector2(3f, 0.2f));
        var ledge = scene.Box("Ledge", new Vector2(5f, 2f), Vector2.One, type: null);
        var ball = scene.Ball("Ball", new Vector2(0f, 2.6f), 0.25f);
        scene.Run(() =>
        {
            Component.Destroy(shelf.GetComponent<Rigidbody2D>());
            ledge.AddComponent<Rigidbody2D>();
        });
        scene.RunFor(1.0);
        Assert.Equal(2f, scene.PositionOf(shelf).Y, 4);
        // The shelf's top is at 2.1, so a ball of radius 0.25 rests at 2.35.
        Assert.InRange(scene.PositionOf(ball).Y, 2.3f, 2.4f);
        Assert.True(scene.PositionOf(ledge).Y < -2f, "the ledge with its new body did not fall");
        scene.Run(() =>
        {
            Assert.Null(shelf.GetComponent<BoxCollider2D>()!.attachedRigidbody);
            Assert.Same(ledge.GetComponent<Rigidbody2D>(), ledge.GetComponent<BoxCollider2D>()!.attachedRigidbody);
        });
    }
}
