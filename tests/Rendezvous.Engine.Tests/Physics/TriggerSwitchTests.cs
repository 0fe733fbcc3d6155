/*
 * Checks what happens when a collider's isTrigger flag is flipped while a body is touching it.
 * Listener sits on the moving body and writes collision and trigger callbacks into one list, so
 * the order between the two kinds can be compared. The tests settle or place the body, flip the
 * flag, run more steps, and check both the log and the body's height.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class TriggerSwitchTests
{
    private sealed class Listener : Component
    {
        public readonly List<string> log = new();
        protected internal override void OnCollisionEnter2D(Collision2D c) => log.Add($"enter {c.gameObject.name}");
        protected internal override void OnCollisionExit2D(Collision2D c) => log.Add($"exit {c.gameObject.name}");
        protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"trigger {other.name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"untrigger {other.name}");
    }

    [Fact]
    public void A_solid_circle_made_see_through_drops_what_rests_on_it_and_reports_the_switch_as_exit_then_trigger()
    {
        using var scene = new PhysicsScene();
        var circle = scene.Ball("Circle", Vector2.Zero, 1f, type: null);
        var man = scene.Box("Man", new Vector2(0f, 1.6f), new Vector2(0.4f, 0.4f));
        var seen = scene.Run(() => man.AddComponent<Listener>());
        scene.RunFor(1.0);
        // The box is 0.2 from centre to edge, so on top of a circle of radius 1 it rests near 1.2.
        Assert.True(scene.PositionOf(man).Y > 1f, "the man should rest on the solid circle");
        Assert.Equal(new[] { "enter Circle" }, seen.log);

        scene.Run(() => circle.GetComponent<Collider2D>()!.isTrigger = true);
        scene.RunFor(1.5);
        // Below -2 the man has also left the circle's lower edge at -1, which is why the log ends
        // with an untrigger.
        Assert.True(scene.PositionOf(man).Y < -2f, "a see-through circle must let the man fall through");
        Assert.Equal(new[] { "enter Circle", "exit Circle", "trigger Circle", "untrigger Circle" }, seen.log);
    }

    [Fact]
    public void A_trigger_made_solid_around_a_body_turns_the_overlap_into_a_collision_from_the_next_step()
    {
        using var scene = new PhysicsScene();
        var circle = scene.Ball("Circle", Vector2.Zero, 1f, type: null);
        var ball = scene.Ball("Ball", new Vector2(0f, 0.9f), 0.3f);
        var seen = scene.Run(() =>
        {
            circle.GetComponent<Collider2D>()!.isTrigger = true;
            // Without gravity the ball stays at 0.9, where it overlaps the circle by 1 + 0.3 - 0.9
            // = 0.4.
            ball.GetComponent<Rigidbody2D>()!.gravityScale = 0f;
            return ball.AddComponent<Listener>();
        });
        scene.Host.Step(2);
        Assert.Equal(new[] { "trigger Circle" }, seen.log);

        scene.Run(() => circle.GetComponent<Collider2D>()!.isTrigger = false);
        scene.Host.Step(2);
        Assert.Equal(new[] { "trigger Circle", "untrigger Circle", "enter Circle" }, seen.log);
        scene.RunFor(0.5);
        // With gravity off, only the collision response can raise the ball above its starting 0.9.
        Assert.True(scene.PositionOf(ball).Y > 0.9f, "the solid circle should push the overlapping ball out");
    }
}
