/*
 * Checks that an AreaEffector2D pushes bodies inside its trigger area, in the right direction and
 * just while active. Fan builds the wind area; the tests add balls, step the scene and judge the
 * wind by height or velocity. Switching is done by activating the whole area object.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class EffectorTests
{
    private static (GameObject area, AreaEffector2D fan) Fan(PhysicsScene scene, float angle, float magnitude, bool global = true)
    {
        // The area spans x from -1 to 1 and y from -1 to 5, so a ball must start within that to
        // feel the wind. It has no body of its own and, as a trigger, does not block anything.
        var area = scene.Box("Wind", new Vector2(0f, 2f), new Vector2(2f, 6f), type: null);
        var fan = scene.Run(() =>
        {
            area.GetComponent<BoxCollider2D>()!.isTrigger = true;
            var e = area.AddComponent<AreaEffector2D>();
            e.forceAngle = angle;
            e.forceMagnitude = magnitude;
            e.useGlobalAngle = global;
            return e;
        });
        return (area, fan);
    }

    [Fact]
    public void A_fan_lifts_a_body_inside_its_area_while_running_and_lets_it_fall_when_switched_off()
    {
        using var scene = new PhysicsScene();
        var (area, _) = Fan(scene, 90f, 20f);
        var ball = scene.Ball("Ball", new Vector2(0f, 0f), 0.25f);
        scene.RunFor(0.5);
        Assert.True(scene.PositionOf(ball).Y > 0.3f, "the wind did not lift the ball");
        scene.Run(() => area.SetActive(false));
        float high = scene.PositionOf(ball).Y;
        // The ball still has upward speed when the wind stops, so the run must be long enough for
        // it to rise, turn and drop 1 m below this height.
        scene.RunFor(2.0);
        Assert.True(scene.PositionOf(ball).Y < high - 1f, "the ball kept rising without the wind");
    }

    [Fact]
    public void A_fan_switched_on_under_a_body_asleep_on_the_ground_lifts_it()
    {
        using var scene = new PhysicsScene();
        scene.Ground(0f);
        var (area, _) = Fan(scene, 90f, 20f);
        scene.Run(() => area.SetActive(false));
        var ball = scene.Ball("Ball", new Vector2(0f, 0.25f), 0.25f);
        scene.RunFor(2.0);
        // Without this check the ball might still be awake, and the test would not show that a
        // newly active wind wakes a sleeping body.
        Assert.True(scene.Run(() => ball.GetComponent<Rigidbody2D>()!.IsSleeping()), "the ball should have gone to sleep at rest");
        scene.Run(() => area.SetActive(true));
        scene.RunFor(0.5);
        Assert.True(scene.PositionOf(ball).Y > 0.6f, "the wind switched on did not lift the sleeping ball");
    }

    [Fact]
    public void The_wind_direction_turns_with_the_object_unless_the_angle_is_global_and_nothing_outside_is_pushed()
    {
        using var scene = new PhysicsScene();
        scene.Run(() => Physics2D.gravity = Vector2.Zero);
        var (area, fan) = Fan(scene, 0f, 5f, global: false);
        // Turned by 90 degrees, the 2 by 6 area covers x from -3 to 3 and y from 1 to 3. The
        // inside ball at (0, 2) stays in it, and the outside one at x = 5 does not.
        scene.Run(() => area.transform.angle = 90f);
        var inside = scene.Ball("Inside", new Vector2(0f, 2f), 0.25f);
        var outside = scene.Ball("Outside", new Vector2(5f, 2f), 0.25f);
        scene.RunFor(0.2);
        scene.Run(() =>
        {
            var v = inside.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(MathF.Abs(v.X) < 0.01f && v.Y > 0.5f, $"angle 0 on an object turned by 90 pushes along +y, got {v}");
            Assert.Equal(Vector2.Zero, outside.GetComponent<Rigidbody2D>()!.velocity);
            fan.useGlobalAngle = true;
            // Clearing the speed gained along +y lets the second check see the new direction
            // alone.
            inside.GetComponent<Rigidbody2D>()!.velocity = Vector2.Zero;
        });
        scene.RunFor(0.2);
        scene.Run(() =>
        {
            var v = inside.GetComponent<Rigidbody2D>()!.velocity;
            Assert.True(v.X > 0.5f && MathF.Abs(v.Y) < 0.01f, $"a global angle 0 pushes along +x, got {v}");
        });
    }
}
