/*
 * Tests the push that turns a body back once it leaves its allowed angles, first as plain
 * arithmetic in PushBack and then on a plank in a running level. Body builds the plank without
 * gravity, so that its weight adds nothing to the spin being measured. The start angle decides the
 * case: 0 lies inside the limits and 90 beyond them.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The angle-limited body: a start spin, untouched inside its limits, a spin set beyond them.</summary>
public sealed class RigiAngularSpeedTests
{
    /// <summary>
    /// Angles over 180 count as negative, so 270 is -90. The spin is the limit less the distance
    /// from zero: 60 - 90 = -30 on either side. Null means the spin is left alone, which differs
    /// from 0: at 60 the spin is set to 0, at 59.9 it is not touched.
    /// </summary>
    [Theory]
    [InlineData(0f, null)]
    [InlineData(30f, null)]
    [InlineData(59.9f, null)]
    [InlineData(60f, 0f)]
    [InlineData(90f, -30f)]
    [InlineData(120f, -60f)]
    [InlineData(270f, -30f)] // -90: both limits turn the body the same way round
    [InlineData(300f, 0f)]
    [InlineData(300.1f, null)]
    [InlineData(330f, null)]
    public void Beyond_its_limit_the_spin_is_set_from_how_far_past_it_the_body_is(float degrees, float? spin)
    {
        var got = RigiAngularSpeed.PushBack(degrees, 60, 60);
        Assert.Equal(spin.HasValue, got.HasValue);
        if (spin is { } s) Assert.Equal(s, got!.Value, 0.01f);
    }

    private static HeadlessHost Body(float startAngle, bool withBody = true) => PropLevel.Start(b =>
    {
        var go = b.At("Plank", 0, 0);
        go.transform.localEulerAngles = new Vector3(0, 0, startAngle);
        var rb = b.Add<Rigidbody2D>(go);
        rb.gravityScale = 0f;
        b.Add<BoxCollider2D>(go).size = new Vector2(3, 0.3f);
        b.Add<HingeJoint2D>(go);
        var prop = b.Add<RigiAngularSpeed>(go);
        prop.rotateGO = go;
        // Without this reference the prop does not fall back on the Rigidbody2D beside it; the
        // test expects the spin to stay 0.
        if (withBody) prop.rig2D = rb;
    });

    [Fact]
    public void With_the_defaults_the_body_starts_turning_at_60_degrees_a_second_and_is_left_alone_inside_its_limits()
    {
        using var host = Body(0f);
        // Twenty steps at about 60 degrees a second turn the plank by some 20 degrees, well short
        // of the limit of 60.
        host.Step(20);
        // The body's own angular drag takes a little off the start spin; nothing else touches it.
        Assert.InRange(PropLevel.Get<Rigidbody2D>(host, "Plank").angularVelocity, 57f, 60.01f);
    }

    [Fact]
    public void A_body_past_its_upper_limit_is_turned_back_clockwise()
    {
        using var host = Body(90f);
        host.Step(2);
        Assert.InRange(PropLevel.Get<Rigidbody2D>(host, "Plank").angularVelocity, -32f, -28f);
    }

    [Fact]
    public void A_prop_without_its_body_warns_and_spins_nothing()
    {
        using var host = Body(0f, withBody: false);
        host.Step(5);
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("\"Plank\": RigiAngularSpeed.rig2D", StringComparison.Ordinal));
        Assert.Equal(0f, PropLevel.Get<Rigidbody2D>(host, "Plank").angularVelocity);
    }
}
