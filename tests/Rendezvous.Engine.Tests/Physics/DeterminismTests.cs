/*
 * Checks that the physics gives the same result bit for bit when a scene and its inputs are
 * repeated. Level builds the scene and hands its objects to Script, which applies inputs on set
 * frame numbers. RunAndHash plays that scene in its own host and reduces the positions and
 * rotations of the bodies to one hash. The tests then compare hashes from runs made one after
 * another and on parallel threads.
 */
using System.Numerics;
using System.Security.Cryptography;

namespace Rendezvous.Engine.Tests;

public class DeterminismTests
{
    /// <summary>Plays the same "taps" on the same frames: a push, a removed block, a body frozen, a motor reversed.</summary>
    private sealed class Script : Component
    {
        public Rigidbody2D? ball;
        public GameObject? block;
        public Rigidbody2D? crate;
        public HingeJoint2D? stick;

        protected internal override void FixedUpdate()
        {
            // Inputs follow the frame count and not a clock, so a slow or busy machine still
            // applies them at the same point in the simulation.
            int frame = Time.frameCount;
            if (frame == 20) ball!.AddForce(new Vector2(3f, 6f), ForceMode2D.Impulse);
            if (frame == 45) block!.SetActive(false);
            if (frame == 70) crate!.bodyType = RigidbodyType2D.Static;
            if (frame == 95) stick!.motor = new JointMotor2D(-200f, 99999f);
            if (frame == 120) crate!.bodyType = RigidbodyType2D.Dynamic;
        }
    }

    private static void Level(SceneBuilder b)
    {
        // Adds a box with its collider, and a rigid body if asked; without one it acts as fixed
        // scenery.
        GameObject Box(string name, float x, float y, float w, float h, bool body)
        {
            var go = b.Object(name);
            go.transform.localPosition = new Vector3(x, y, 0f);
            b.Add<BoxCollider2D>(go).size = new Vector2(w, h);
            if (body) b.Add<Rigidbody2D>(go);
            return go;
        }
        Box("Floor", 0f, -0.5f, 20f, 1f, body: false);
        Box("WallL", -5.4f, 5f, 0.4f, 12f, body: false);
        Box("WallR", 5.4f, 5f, 0.4f, 12f, body: false);
        // Centres 1.01 apart leave gaps of 0.01 between unit boxes, and a shift of 0.05 per box
        // makes the stack lean: the sixth sits at x = -1.75, y = 5.55. Many small contacts make
        // any difference in solver order show up.
        for (int i = 0; i < 6; i++) Box("Stack" + i, -2f + 0.05f * i, 0.5f + i * 1.01f, 1f, 1f, body: true);
        // The block's top is at y = 2, so the crate at 2.6 settles on it until the script removes
        // the block on frame 45.
        var block = Box("Block", 2f, 1f, 1f, 2f, body: false);
        var crate = Box("Crate", 2f, 2.6f, 1f, 1f, body: true);
        var ball = b.Object("Ball");
        ball.transform.localPosition = new Vector3(0f, 4f, 0f);
        b.Add<CircleCollider2D>(ball).radius = 0.4f;
        var ballBody = b.Add<Rigidbody2D>(ball);
        var stick = Box("Stick", 0f, 7f, 3f, 0.2f, body: true);
        var hinge = b.Add<HingeJoint2D>(stick);
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(120f, 99999f);
        var weight = b.Object("Weight");
        weight.transform.localPosition = new Vector3(3f, 8f, 0f);
        b.Add<CircleCollider2D>(weight).radius = 0.3f;
        var spring = b.Add<SpringJoint2D>(weight);
        spring.autoConfigureConnectedAnchor = false;
        spring.connectedAnchor = new Vector2(3f, 10f);
        var balloon = Box("Balloon", -3f, 6f, 0.6f, 0.8f, body: true);
        var script = b.Add<Script>(b.Object("Script"));
        // The script's fields must all be filled here, because FixedUpdate uses them without a
        // null check.
        script.ball = ballBody;
        script.block = block;
        script.crate = crate.GetComponent<Rigidbody2D>();
        script.stick = hinge;
        balloon.GetComponent<Rigidbody2D>()!.gravityScale = -0.5f;
    }

    /// <summary>
    /// Compares whole trajectories and not just end states: two runs that drift apart and meet
    /// again still differ in hash. The result also depends on the order in which bodies are found,
    /// so that order has to be repeatable too.
    /// </summary>
    private static string RunAndHash()
    {
        using var host = Hosts.Create(new CodeContent().Scene("level", Level));
        host.Boot();
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var buffer = new byte[12];
        for (int frame = 0; frame < 300; frame++)
        {
            host.Step();
            host.Run(() =>
            {
                foreach (var rb in GameObject.FindObjectsOfType<Rigidbody2D>(includeInactive: true))
                {
                    var p = rb.position;
                    // The raw bits of the floats are hashed without rounding, so a difference in
                    // the last bit changes the result.
                    BitConverter.TryWriteBytes(buffer.AsSpan(0, 4), p.X);
                    BitConverter.TryWriteBytes(buffer.AsSpan(4, 4), p.Y);
                    BitConverter.TryWriteBytes(buffer.AsSpan(8, 4), rb.rotation);
                    sha.AppendData(buffer);
                }
            });
        }
        // The scene really moved: the ball was pushed off its fall line and the crate fell where the block was.
        host.Run(() =>
        {
            Assert.True(MathF.Abs(GameObject.Find("Ball")!.transform.position.X) > 0.5f);
            // Resting on the block would keep the crate near 2.5, so y below 1 shows the scripted
            // removal took effect.
            Assert.True(GameObject.Find("Crate")!.transform.position.Y < 1f);
        });
        return Convert.ToHexString(sha.GetHashAndReset());
    }

    [Fact]
    public void The_same_scene_with_the_same_inputs_gives_bit_identical_positions_in_two_hosts()
    {
        Assert.Equal(RunAndHash(), RunAndHash());
    }

    [Fact]
    public void Hosts_stepping_at_the_same_time_on_different_threads_still_agree()
    {
        // The level kit runs several hosts at once; the physics library keeps no shared scratch state for our shapes.
        var hashes = Enumerable.Range(0, 4).AsParallel().WithDegreeOfParallelism(4).Select(_ => RunAndHash()).ToArray();
        // One distinct value means the four parallel runs agree, so comparing the first with a run
        // made alone covers them all.
        Assert.Single(hashes.Distinct());
        Assert.Equal(RunAndHash(), hashes[0]);
    }
}
