/*
 * Checks how rotations are stored, read back and applied about a point. Tests set up objects
 * through PhysicsScene.Run, let time pass with RunFor where motion is needed, then read the
 * transforms in another Run. AngleProbe samples a body turned by the physics, while
 * PositionPendulum moves a body through its transform alone. Angles are in degrees, and
 * counter-clockwise is positive.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class RotationTests
{
    [Theory]
    [InlineData(-90f, 270f)]
    [InlineData(450f, 90f)]
    [InlineData(-720f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotations_read_back_from_0_to_360_whatever_was_set(float set, float read)
    {
        using var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var parent = new GameObject("Group");
            parent.transform.localEulerAngles = new Vector3(0f, 0f, set);
            var ring = new GameObject("Ring");
            ring.transform.SetParent(parent.transform, worldPositionStays: false);
            // A turn about Y alone leaves the world Z reading equal to the parent's, while the
            // ring's own Y of -90 reads back as 270.
            ring.transform.localEulerAngles = new Vector3(0f, -90f, 0f);
            Assert.Equal(read, parent.transform.localEulerAngles.Z, 3);
            Assert.Equal(read, ring.transform.eulerAngles.Z, 3);
            Assert.Equal(270f, ring.transform.localEulerAngles.Y, 3);
        });
    }

    /// <summary>Reads its z rotation in its parent's frame as a swinging stick does: past 180 it is a negative angle.</summary>
    private sealed class AngleProbe : Component
    {
        public readonly List<float> signed = new();

        protected internal override void FixedUpdate()
        {
            // The reading lies between 0 and 360, so 270 is recorded as -90, while exactly 180
            // stays positive.
            float a = transform.localEulerAngles.Z;
            signed.Add(a > 180f ? a - 360f : a);
        }
    }

    [Fact]
    public void A_body_turned_clockwise_by_the_physics_reads_its_rotation_as_an_angle_below_360()
    {
        using var scene = new PhysicsScene();
        var stick = scene.Box("Stick", Vector2.Zero, new Vector2(2f, 0.2f), RigidbodyType2D.Kinematic);
        var probe = scene.Run(() =>
        {
            stick.GetComponent<Rigidbody2D>()!.angularVelocity = -90f;
            return stick.AddComponent<AngleProbe>();
        });
        // One second at -90 degrees per second ends near -90, which the Euler reading gives as
        // about 270.
        scene.RunFor(1.0);
        scene.Run(() =>
        {
            var t = stick.transform;
            Assert.InRange(t.localEulerAngles.Z, 180f, 360f);
            Assert.True(t.localAngle < 0f, "the raw angle the physics wrote is kept as it was");
            Assert.Equal(t.localAngle + 360f, t.localEulerAngles.Z, 3);
        });
        // Without the signed conversion the samples would jump from 0 to nearly 360. The bounds
        // leave a degree of slack at the end and admit a sample taken before any turn.
        Assert.All(probe.signed, a => Assert.InRange(a, -91f, 0.001f));
    }

    [Fact]
    public void RotateAround_carries_the_position_round_the_point_and_turns_the_object_with_it()
    {
        using var scene = new PhysicsScene();
        scene.Run(() =>
        {
            var bob = new GameObject("Bob");
            bob.transform.position = new Vector3(3f, 1f, 0f);
            var anchor = new Vector3(2f, 1f, 0f);
            // The swing axis of a bob to the right of its anchor: (bob - anchor) x down points away from the viewer.
            var axis = Vector3.Cross(bob.transform.position - anchor, new Vector3(0f, -1f, 0f));
            // The axis works out as (0,0,-1), so a positive 90 is clockwise on screen: the offset
            // (1,0) becomes (0,-1), and the object's own angle reads 270.
            bob.transform.RotateAround(anchor, axis, 90f);
            AssertNear(new Vector3(2f, 0f, 0f), bob.transform.position);
            Assert.Equal(270f, bob.transform.eulerAngles.Z, 3);

            // The same angle about the opposite axis undoes the first turn.
            bob.transform.RotateAround(anchor, Vector3.UnitZ, 90f);
            AssertNear(new Vector3(3f, 1f, 0f), bob.transform.position);
            Assert.Equal(0f, bob.transform.eulerAngles.Z, 3);

            // A zero axis has no direction, so the call must leave the position alone rather than
            // spoil it with invalid numbers.
            bob.transform.RotateAround(anchor, Vector3.Zero, 45f);
            AssertNear(new Vector3(3f, 1f, 0f), bob.transform.position);
        });
    }

    /// <summary>A bob swung round its anchor by position every frame, with no physics, as a level's pendulum is.</summary>
    private sealed class PositionPendulum : Component
    {
        public Transform? anchor;
        public Vector3 axis;
        public float w;
        public float lowestX = float.MaxValue;

        /// <summary>
        /// Computed in Start because the anchor is assigned only after AddComponent has returned.
        /// </summary>
        protected internal override void Start() => axis = Vector3.Cross(transform.position - anchor!.position, new Vector3(0f, -1f, 0f));

        protected internal override void Update()
        {
            var a = anchor!.position;
            var p = transform.position;
            float l = Vector3.Distance(a, p);
            float d = Vector3.Distance(new Vector3(a.X, p.Y, a.Z), p);
            // The cross product flips sign when the bob passes below the anchor, so the pull
            // always points back to the lowest point.
            float s = Vector3.Dot(Vector3.Cross(p - a, new Vector3(0f, -1f, 0f)), axis) < 0f ? -1f : 1f;
            // d / l is the sine of the swing angle, giving the pendulum's angular acceleration in
            // radians. At the start that is 0.5 * 9.8 / 2 = 2.45.
            w += s * d / l * 9.8f / l * Time.deltaTime;
            // w is in radians per second, while RotateAround takes degrees.
            transform.RotateAround(a, axis, w * Time.deltaTime * 180f / 3.1415927f);
            lowestX = MathF.Min(lowestX, transform.position.X);
        }
    }

    [Fact]
    public void A_bob_swung_by_position_reaches_the_other_side_and_drags_its_kinematic_body_along()
    {
        using var scene = new PhysicsScene();
        // Two units from the anchor at the origin and 30 degrees off the vertical, since 1 / 2 is
        // the sine of 30.
        var bob = scene.Ball("Bob", new Vector2(1f, -1.7320508f), 0.3f, RigidbodyType2D.Kinematic);
        var pendulum = scene.Run(() =>
        {
            var anchor = new GameObject("Anchor");
            var p = bob.AddComponent<PositionPendulum>();
            p.anchor = anchor.transform;
            return p;
        });
        // A full swing of this length takes about 2.9 seconds, so the far side is surely reached.
        scene.RunFor(3.0);
        // Released from rest at x = 1, the bob should turn back near x = -1; gaining or losing
        // energy would miss the range.
        Assert.InRange(pendulum.lowestX, -1.05f, -0.95f);
        scene.Run(() =>
        {
            Assert.Equal(2f, bob.transform.position.XY().Length(), 2);
            // Equality is exact here: the body has to take over the transform's position, not
            // merely follow it closely.
            Assert.Equal(bob.transform.position.XY(), bob.GetComponent<Rigidbody2D>()!.position);
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
        => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
