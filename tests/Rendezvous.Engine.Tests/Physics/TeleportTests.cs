/*
 * Exercises a teleporting trigger built from engine parts: trigger callbacks, deactivation, a
 * timed coroutine and a velocity change on reactivation. Ring catches a body, hides it and hands
 * Release to a Runner on a separate object, which later puts the body at the exit. The test drops
 * a ball into such a ring and follows it through entry, the hidden time and the release.
 */
using System.Collections;
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class TeleportTests
{
    /// <summary>
    /// A ring's trigger: a body that enters vanishes, and a moment of scaled time later leaves at
    /// the exit with its velocity turned clockwise by the angle between the rings.
    /// </summary>
    private sealed class Ring : Component
    {
        public Transform? exit;
        public Component? runner;
        public float delay = 0.2f;
        /// <summary>
        /// Entry velocities in order of arrival; the test uses them both as a count of entries and
        /// as the speed expected at the exit.
        /// </summary>
        public readonly List<Vector2> entered = new();

        protected internal override void OnTriggerEnter2D(Collider2D other)
        {
            var rb = other.GetComponent<Rigidbody2D>()!;
            var v = rb.velocity;
            entered.Add(v);
            // The turn is 180 degrees minus the difference between the rings. Rings at equal
            // angles reverse the velocity; here -(90 - 0 - 180) gives 90 degrees clockwise.
            float angle = -(exit!.eulerAngles.Z - transform.eulerAngles.Z - 180f);
            double r = angle * Math.PI / 180.0;
            var turned = new Vector2((float)(Math.Cos(r) * v.X + Math.Sin(r) * v.Y), (float)(Math.Cos(r) * v.Y - Math.Sin(r) * v.X));
            // The velocity has been read and turned before this point and travels as an argument,
            // so the release does not depend on what the body keeps while inactive.
            other.gameObject.SetActive(false);
            runner!.StartCoroutine(Release(other.gameObject, turned));
        }

        private IEnumerator Release(GameObject body, Vector2 velocity)
        {
            yield return new WaitForSeconds(delay);
            // The body is moved while still inactive, so it reappears at the exit and not inside
            // the entry ring.
            body.transform.position = exit!.position;
            body.SetActive(true);
            body.GetComponent<Rigidbody2D>()!.velocity = velocity;
        }
    }

    private sealed class Runner : Component { }

    [Fact]
    public void A_body_that_falls_into_a_ring_vanishes_and_leaves_the_turned_exit_with_its_velocity_turned_and_its_rotation_kept()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball("Ball", new Vector2(0f, 3f), 0.2f);
        var ring = scene.Box("Entry", Vector2.Zero, new Vector2(1f, 0.2f), type: null);
        var (portal, exit) = scene.Run(() =>
        {
            ring.GetComponent<Collider2D>()!.isTrigger = true;
            var exitRing = new GameObject("ExitRing");
            exitRing.transform.position = new Vector3(6f, 10f, 0f);
            exitRing.transform.eulerAngles = new Vector3(0f, 0f, 90f);
            var p = ring.AddComponent<Ring>();
            p.exit = exitRing.transform;
            p.runner = new GameObject("Controller").AddComponent<Runner>();
            ball.transform.angle = 30f;
            // With rotation frozen, the 30 degrees set above must come out unchanged at the far
            // side.
            ball.GetComponent<Rigidbody2D>()!.freezeRotation = true;
            return (p, exitRing);
        });
        Assert.True(scene.Host.RunUntil(() => portal.entered.Count == 1, 3.0));
        Assert.False(scene.Run(() => ball.activeSelf));
        var fall = portal.entered[0];
        Assert.True(fall.Y < -1f && MathF.Abs(fall.X) < 1e-3f, $"the ball should fall straight in, not at {fall}");

        // While hidden it does not move; after the delay it stands at the exit, moving as turned.
        var hidden = scene.PositionOf(ball);
        // Five steps stay within the 0.2 second delay, so the ball must still be hidden where it
        // vanished.
        scene.Host.Step(5);
        Assert.Equal(hidden, scene.PositionOf(ball));
        Assert.True(scene.Host.RunUntil(() => ball.activeSelf, 1.0));
        scene.Run(() =>
        {
            var rb = ball.GetComponent<Rigidbody2D>()!;
            Assert.Equal(new Vector2(6f, 10f), rb.position);
            // Entry 0°, exit 90°: a fall (0, -v) leaves as (-v, 0).
            Assert.Equal(fall.Y, rb.velocity.X, 3);
            Assert.Equal(0f, rb.velocity.Y, 3);
            Assert.Equal(30f, ball.transform.eulerAngles.Z, 3);
        });
        scene.Host.Step(6);
        // The bound is 0.05 seconds of travel: fall.Y is negative, so a fall at 7 units per second
        // requires x below 5.65.
        scene.Run(() => Assert.True(ball.transform.position.X < 6f + fall.Y * 0.05f, "the released ball should fly off to the left"));
        Assert.Single(portal.entered);
    }
}
