/*
 * Tests SpringJoint, which scales a coil picture by the distance between a sprung board and its
 * base. CoilScale is checked alone as arithmetic; the other tests build a real joint with Spring,
 * step the physics and read the coil's y scale through CoilHeight. The board's starting height
 * decides whether the spring begins at rest or squeezed.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The spring's coil picture follows the sprung body's distance from its base.</summary>
public sealed class SpringJointTests
{
    /// <summary>
    /// The scale is distance over rest length, measured in the plane and not just upward: (0.9,
    /// 1.2) is 1.5 away, so with a rest of 1.5 it gives 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.5f, 1.5f, 1f)]
    [InlineData(0f, 0.75f, 1.5f, 0.5f)]
    [InlineData(0.9f, 1.2f, 1.5f, 1f)]
    [InlineData(0f, 3f, 1.5f, 2f)]
    public void The_coil_is_as_tall_as_the_body_is_far_from_its_base(float x, float y, float rest, float scale)
        => Assert.Equal(scale, SpringJoint.CoilScale(Vector3.Zero, new Vector3(x, y, 0), rest), 1e-5f);

    private static HeadlessHost Spring(float boardHeight, bool withSpring = true) => PropLevel.Start(b =>
    {
        var root = b.At("Spring", 0, 0);
        var bottom = b.At("Base", 0, 0, root.transform);
        b.Add<Rigidbody2D>(bottom).bodyType = RigidbodyType2D.Static;
        var coil = b.At("Coil", 0, 0, root.transform);
        var board = b.At("Board", 0, boardHeight, root.transform);
        var rb = b.Add<Rigidbody2D>(board);
        // With x and rotation frozen and no gravity, only the joint moves the board, straight up
        // or down.
        rb.constraints = RigidbodyConstraints2D.FreezePositionX | RigidbodyConstraints2D.FreezeRotation;
        rb.gravityScale = 0f;
        b.Add<BoxCollider2D>(board).size = new Vector2(1.5f, 0.3f);
        var joint = b.Add<SpringJoint2D>(board);
        joint.connectedBody = bottom.GetComponent<Rigidbody2D>();
        joint.autoConfigureConnectedAnchor = false;
        // The rest length must stay at the 1.5 set below and not be taken from the starting gap,
        // or a board placed at 0.75 would not count as squeezed.
        joint.autoConfigureDistance = false;
        joint.distance = 1.5f;
        joint.frequency = 2f;
        var prop = b.Add<SpringJoint>(root);
        prop.springCenter = coil;
        if (withSpring) prop.spring = board;
    });

    private static float CoilHeight(HeadlessHost host) => host.Run(() => host.Find("Spring/Coil")!.transform.localScale.Y);

    [Fact]
    public void A_spring_at_its_rest_distance_shows_the_coil_at_scale_1()
    {
        using var host = Spring(1.5f);
        host.Step(2);
        Assert.Equal(1f, CoilHeight(host), 0.01f);
    }

    [Fact]
    public void A_squeezed_spring_pushes_its_board_up_and_the_coil_grows_with_it()
    {
        using var host = Spring(0.75f);
        host.Step(1);
        float squeezed = CoilHeight(host);
        host.Step(8);
        // One frame in, the scale is still near 0.75 / 1.5 = 0.5; the growth of 0.1 asked for next
        // means the board rose by at least 0.15 units.
        Assert.InRange(squeezed, 0.45f, 0.55f);
        Assert.True(CoilHeight(host) > squeezed + 0.1f);
    }

    [Fact]
    public void A_spring_without_its_body_warns_and_leaves_the_coil_as_it_is()
    {
        using var host = Spring(0.75f, withSpring: false);
        host.Step(5);
        // Compared without a tolerance: the scale must be untouched, whereas a coil following the
        // board at 0.75 would show 0.5.
        Assert.Equal(1f, CoilHeight(host));
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("\"Spring\": SpringJoint.spring", StringComparison.Ordinal));
    }
}
