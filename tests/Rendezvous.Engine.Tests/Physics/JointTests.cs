/*
 * Runs small physics scenes to check how hinge and spring joints hold, drive and release their
 * bodies. Each test builds its own PhysicsScene, sets up bodies and joints inside scene.Run,
 * advances time with RunFor or Host.Step, and then compares positions and angles with values
 * worked out from the setup. Joint settings go in before time advances, because the checks rely on
 * anchors, rest distance and reference angle being taken from the pose at which the joint starts.
 * Nothing is carried over from one test to the next through this class.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class JointTests
{
    /// <summary>
    /// Makes a dynamic 3 by 0.2 box and puts a hinge on it with no connected body, so the hinge
    /// pins the stick to the world at the place where it was made.
    /// </summary>
    private static HingeJoint2D Stick(PhysicsScene scene, Vector2 at)
    {
        var stick = scene.Box("Stick", at, new Vector2(3f, 0.2f));
        return scene.Run(() => stick.AddComponent<HingeJoint2D>());
    }

    /// <summary>
    /// Both turning directions are covered, and the second speed goes past a full turn: -300
    /// degrees per second over 1.5 seconds is about -450 degrees. An angle wrapped to 0 to 360
    /// would fail the comparisons.
    /// </summary>
    [Theory]
    [InlineData(90f)]
    [InlineData(-300f)]
    public void A_hinge_motor_turns_its_body_at_the_motor_speed_in_degrees_per_second(float speed)
    {
        using var scene = new PhysicsScene();
        var hinge = Stick(scene, new Vector2(2f, 3f));
        scene.Run(() =>
        {
            // The very high torque limit keeps the motor from being held back by the stick's
            // inertia, so the speed alone decides the motion.
            hinge.motor = new JointMotor2D(speed, 99999f);
            hinge.useMotor = true;
        });
        // Half a second lets the motor reach its speed, so the starting phase stays out of the
        // measurement.
        scene.RunFor(0.5);
        // The angle is read together with the fixed time because the turn is measured against the
        // physics time that really passed, which need not be exactly the second asked for below.
        var (angle0, time0) = scene.Run(() => (hinge.jointAngle, Time.fixedTime));
        scene.RunFor(1.0);
        scene.Run(() =>
        {
            float turned = hinge.jointAngle - angle0;
            float seconds = Time.fixedTime - time0;
            Assert.Equal(speed * seconds, turned, 0);
            Assert.Equal(speed, hinge.jointSpeed, 0);
            Assert.Equal(hinge.jointAngle, hinge.transform.angle, 1);
            // Hung on the world at its centre, the stick turns in place.
            Assert.Equal(new Vector2(2f, 3f), hinge.GetComponent<Rigidbody2D>()!.position, new Vector2Comparer(1e-3f));
        });
        scene.Run(() => hinge.useMotor = false);
        scene.RunFor(0.2);
        // A free stick hung at its centre keeps turning by inertia, slowed a little by angular drag.
        scene.Run(() => Assert.InRange(hinge.jointSpeed / speed, 0.95f, 0.9995f));
    }

    /// <summary>
    /// A copy of a hinged stick keeps its angle as authored (not read back from 0 to 360): its
    /// body, its hinge's limits and its motor see the same angles as the original's, and the two
    /// turn alike. Its parts are tilted too, so the whole tree keeps its angles.
    /// </summary>
    [Theory]
    [InlineData(-12f)]
    [InlineData(370f)]
    [InlineData(-400f)]
    public void A_copied_hinged_stick_keeps_its_authored_angle_and_turns_as_the_original(float authored)
    {
        using var scene = new PhysicsScene();
        var template = scene.Box("Stick", new Vector2(-2f, 2f), new Vector2(3f, 0.2f));
        var (source, copy) = scene.Run(() =>
        {
            // The tilt is set before the hinge is added, so the joint counts its own angle from
            // the tilted pose: jointAngle starts at 0 while the transform stands at the authored
            // angle.
            template.transform.localAngle = authored;
            var tip = new GameObject("Tip");
            tip.transform.SetParent(template.transform, false);
            tip.transform.localAngle = authored;
            var hinge = template.AddComponent<HingeJoint2D>();
            hinge.motor = new JointMotor2D(60f, 99999f);
            hinge.useMotor = true;
            hinge.limits = new JointAngleLimits2D(-10f, 20f);
            hinge.useLimits = true;
            var made = GameObject.Instantiate(template);
            // The copy moves 4 units from its source. Each stick reaches 1.5 units from its
            // centre, so the two can turn fully without touching.
            made.transform.position = new Vector3(2f, 2f, 0f);
            return (hinge, made.GetComponent<HingeJoint2D>()!);
        });
        scene.Run(() =>
        {
            // No frame has run yet, so this compares exactly what the copying itself produced. The
            // checks after the step allow rounding, since the angles have then been through the
            // physics body.
            Assert.Equal(authored, copy.transform.localAngle);
            Assert.Equal(authored, copy.transform.Find("Tip")!.localAngle);
        });
        scene.Host.Step();
        scene.Run(() =>
        {
            Assert.Equal(authored, copy.GetComponent<Rigidbody2D>()!.rotation, 2);
            Assert.Equal(source.referenceAngle, copy.referenceAngle, 2);
        });
        // At 60 degrees per second the 20 degree limit is reached in about a third of a second,
        // which leaves the rest of the second for the stick to settle against it.
        scene.RunFor(1.0);
        scene.Run(() =>
        {
            // The motor runs the stick to its upper limit, 20 degrees on from where it stood.
            Assert.InRange(copy.jointAngle, 18f, 22f);
            Assert.Equal(source.jointAngle, copy.jointAngle, 1);
            Assert.Equal(source.transform.angle, copy.transform.angle, 1);
            // Ties the joint's relative angle to the absolute one: authored at 370 and stopped at
            // 20, the copy must stand at about 390, not 30.
            Assert.Equal(authored + copy.jointAngle, copy.transform.angle, 1);
        });
    }

    [Fact]
    public void Hinge_limits_stop_the_motor_at_the_limit()
    {
        using var scene = new PhysicsScene();
        var hinge = Stick(scene, Vector2.Zero);
        scene.Run(() =>
        {
            // Without the limit this speed would carry the stick to 180 degrees within the second,
            // so an angle near 45 can only come from the limit. The accepted range leaves room for
            // the solver's small overshoot.
            hinge.motor = new JointMotor2D(180f, 99999f);
            hinge.useMotor = true;
            hinge.limits = new JointAngleLimits2D(-10f, 45f);
            hinge.useLimits = true;
        });
        scene.RunFor(1.0);
        scene.Run(() => Assert.InRange(hinge.jointAngle, 43f, 48f));
    }

    [Fact]
    public void A_pendulum_on_a_hinge_to_another_body_keeps_its_distance_from_the_anchor_while_it_swings()
    {
        using var scene = new PhysicsScene();
        var pivot = scene.Box("Pivot", new Vector2(0f, 5f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        var bob = scene.Ball("Bob", new Vector2(2f, 5f), 0.25f);
        var hinge = scene.Run(() =>
        {
            var h = bob.AddComponent<HingeJoint2D>();
            h.connectedBody = pivot.GetComponent<Rigidbody2D>();
            // The anchor is in the bob's own space: (2, 5) plus (-2, 0) is (0, 5), the pivot's
            // centre. The connected anchor, left to configure itself, must therefore come out as
            // zero in the pivot's space.
            h.anchor = new Vector2(-2f, 0f);
            return h;
        });
        scene.RunFor(0.1);
        scene.Run(() => Assert.Equal(Vector2.Zero, hinge.connectedAnchor, new Vector2Comparer(1e-4f)));
        float lowest = float.MaxValue;
        // The distance is checked after each frame, so a joint that stretches only in mid-swing is
        // caught too. The bob starts level with the pivot on an arm of 2, so its lowest point
        // should be 5 - 2 = 3.
        for (int i = 0; i < 60; i++)
        {
            scene.Host.Step();
            var p = scene.PositionOf(bob);
            Assert.Equal(2f, Vector2.Distance(p, new Vector2(0f, 5f)), 1);
            lowest = MathF.Min(lowest, p.Y);
        }
        Assert.InRange(lowest, 2.9f, 3.1f);
    }

    [Fact]
    public void A_spring_pulls_its_body_back_towards_the_rest_distance_it_was_authored_at()
    {
        using var scene = new PhysicsScene();
        // With gravity off, the spring is the only thing that moves the ball, and its rest
        // position stays at the authored distance.
        scene.Run(() => Physics2D.gravity = Vector2.Zero);
        var ball = scene.Ball("Ball", new Vector2(0f, 3f), 0.25f);
        var spring = scene.Run(() =>
        {
            var s = ball.AddComponent<SpringJoint2D>();
            // Automatic configuration is switched off so that the world origin stays the anchor.
            // The distance is not set here; the check for 3 below shows that it is taken from the
            // ball's starting place.
            s.autoConfigureConnectedAnchor = false;
            s.connectedAnchor = Vector2.Zero;
            s.frequency = 1f;
            s.dampingRatio = 0.2f;
            return s;
        });
        scene.RunFor(0.1);
        scene.Run(() =>
        {
            Assert.Equal(3f, spring.distance, 3);
            ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0f, 6f);
        });
        float highest = 0f;
        for (int i = 0; i < 30; i++)
        {
            scene.Host.Step();
            highest = MathF.Max(highest, scene.PositionOf(ball).Y);
        }
        // Undamped, a 1 Hz spring given 6 m/s stretches by about 6 / (2 pi) = 0.95.
        Assert.InRange(highest, 3.6f, 3.95f);
        // At 1 Hz and a damping ratio of 0.2 the swing shrinks by about e^(-2 pi * 0.2 * 5),
        // roughly 0.002, in five seconds, so the ball is back at 3 to one decimal.
        scene.RunFor(5.0);
        Assert.Equal(3f, scene.PositionOf(ball).Y, 1);
    }

    [Fact]
    public void A_body_caught_on_a_hinge_added_at_run_time_rises_under_a_balloon_with_negative_gravity_scale()
    {
        using var scene = new PhysicsScene();
        var caught = scene.Box("Caught", new Vector2(0f, 0f), Vector2.One);
        var balloon = scene.Ball("Balloon", new Vector2(0f, 2.1f), 0.5f);
        // A frame runs first so that both bodies are already simulated when the hinge is added.
        scene.Host.Step();
        scene.Run(() =>
        {
            var hinge = caught.AddComponent<HingeJoint2D>();
            hinge.autoConfigureConnectedAnchor = false;
            hinge.connectedAnchor = new Vector2(0f, -1f);
            var body = caught.GetComponent<Rigidbody2D>()!;
            hinge.connectedBody = balloon.GetComponent<Rigidbody2D>();
            var lift = balloon.GetComponent<Rigidbody2D>()!;
            lift.gravityScale = -body.gravityScale;
            // The factor comes to 1, so the balloon weighs one unit more than the box. With
            // opposite gravity scales, that extra unit is the net upward pull on the pair.
            lift.mass = (body.mass + 1f) * (0f + 100f) / 100f;
        });
        scene.RunFor(2.0);
        var p = scene.PositionOf(caught);
        Assert.True(p.Y > 1f, $"the caught body did not rise: {p}");
        // The connected anchor lies 1 below the balloon's centre, so the hinge has to close the
        // starting gap of 2.1 down to 1.
        Assert.Equal(1f, Vector2.Distance(scene.PositionOf(balloon), p), 1);
    }

    [Fact]
    public void Destroying_a_joint_lets_its_body_fall()
    {
        using var scene = new PhysicsScene();
        var pivot = scene.Box("Pivot", new Vector2(0f, 5f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        var bob = scene.Ball("Bob", new Vector2(0f, 3f), 0.25f);
        scene.Run(() =>
        {
            var h = bob.AddComponent<HingeJoint2D>();
            h.connectedBody = pivot.GetComponent<Rigidbody2D>();
            // The anchor lands on the pivot, straight above the bob, so the bob hangs still at 3
            // and any later drop comes from the joint's removal.
            h.anchor = new Vector2(0f, 2f);
        });
        scene.RunFor(0.5);
        Assert.Equal(3f, scene.PositionOf(bob).Y, 2);
        scene.Run(() => Component.Destroy(bob.GetComponent<HingeJoint2D>()));
        scene.RunFor(0.5);
        Assert.True(scene.PositionOf(bob).Y < 2.5f, "the destroyed joint still holds the body");
    }

    [Fact]
    public void Destroying_the_connected_object_lets_the_hung_body_fall_free()
    {
        using var scene = new PhysicsScene();
        var pivot = scene.Box("Pivot", new Vector2(0f, 5f), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        var bob = scene.Ball("Bob", new Vector2(1f, 3f), 0.25f);
        // The anchor keeps its default, the bob's own centre, so the bob is held where it is
        // instead of swinging, although it is not below the pivot.
        scene.Run(() => bob.AddComponent<HingeJoint2D>().connectedBody = pivot.GetComponent<Rigidbody2D>());
        scene.RunFor(0.5);
        Assert.Equal(3f, scene.PositionOf(bob).Y, 2);
        scene.Run(() => GameObject.Destroy(pivot));
        scene.RunFor(0.5);
        var p = scene.PositionOf(bob);
        Assert.True(p.Y < 2f, $"the body still hangs: {p}");
        // The bob had no sideways motion when it was released, so it must drop straight down.
        Assert.Equal(1f, p.X, 3);
    }

    /// <summary>
    /// Treats vectors as equal when they lie within the tolerance of each other, measured as a
    /// distance and not per axis. The constant hash keeps the rule that equal values share a hash
    /// code, which a hash of the coordinates would break for near values.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
