/*
 * Measures the swing of a bob that Pendulum moves about an anchor, with no rigid body or joint
 * added by the test. Swing places the bob from a start angle and an arm length, and Angle turns
 * the positions back into degrees, so both use the same convention. The tests cover rest,
 * amplitude, constant distance, the bob's own rotation and a missing anchor.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The pendulum swings round its anchor by its own integration, keeping its amplitude.</summary>
public sealed class PendulumTests
{
    private static HeadlessHost Swing(float startDegrees, float arm = 3f, bool anchored = true)
        => PropLevel.Start(b =>
        {
            var anchor = b.At("Anchor", 0, 5);
            float a = startDegrees * MathF.PI / 180f;
            // Zero degrees is straight down, hence sine for x and minus cosine for y. At 30
            // degrees with arm 3 the bob starts at about (1.5, 2.402), below the anchor at (0, 5).
            var bob = b.At("Bob", arm * MathF.Sin(a), 5 - arm * MathF.Cos(a));
            var pendulum = b.Add<Pendulum>(bob);
            if (anchored) pendulum.m_anchor = anchor;
        });

    /// <summary>The bob's angle from the straight-down line through the anchor, degrees (positive to the right).</summary>
    private static float Angle(HeadlessHost host) => host.Run(() =>
    {
        var p = host.Find("Bob")!.transform.position - host.Find("Anchor")!.transform.position;
        // Passing x first and negating y puts zero at straight down: the offset (1.5, -2.598)
        // gives atan2(1.5, 2.598), or 30 degrees.
        return MathF.Atan2(p.X, -p.Y) * 180f / MathF.PI;
    });

    [Fact]
    public void A_bob_hanging_straight_below_its_anchor_stays_still()
    {
        using var host = Swing(0f);
        host.Step(120);
        Assert.Equal(new Vector3(0, 2, 0), host.Run(() => host.Find("Bob")!.transform.position));
        Assert.Equal(0f, PropLevel.Get<Pendulum>(host, "Bob").w);
    }

    [Fact]
    public void A_bob_released_at_30_degrees_swings_to_30_on_the_other_side_and_back_on_its_circle()
    {
        using var host = Swing(30f);
        float low = 0, high = 0, farthest = 0;
        // A 3-unit pendulum takes about 3.5 s for a full swing; watch two of them.
        for (int i = 0; i < 420; i++)
        {
            host.Step();
            float a = Angle(host);
            // The far left is sought in the first swing and the far right only in the second, so
            // the release angle itself cannot pass for a return to 30.
            if (i < 210) low = MathF.Min(low, a); else high = MathF.Max(high, a);
            farthest = MathF.Max(farthest, MathF.Abs(host.Run(() => Vector3.Distance(host.Find("Bob")!.transform.position, host.Find("Anchor")!.transform.position)) - 3f));
        }
        Assert.InRange(low, -31.5f, -28.5f);
        Assert.InRange(high, 28.5f, 31.5f);
        Assert.InRange(farthest, 0f, 0.01f);
    }

    [Fact]
    public void The_bob_turns_with_its_swing_so_that_a_rod_hung_on_it_keeps_pointing_at_the_anchor()
    {
        using var host = Swing(30f);
        host.Step(40);
        // The bob starts unturned at 30 degrees, so its rotation should equal the change of angle
        // since its release.
        float swung = Angle(host) - 30f;
        // Readings above 180 stand for turns the other way: a swing of -50 reads as 310 and
        // becomes -50 again by subtracting 360.
        Assert.Equal(swung, host.Run(() => host.Find("Bob")!.transform.angle is var a && a > 180 ? a - 360 : a), 0.2f);
    }

    [Fact]
    public void A_pendulum_without_an_anchor_warns_naming_the_field_and_stays_where_it_is()
    {
        using var host = Swing(30f, anchored: false);
        var start = host.Run(() => host.Find("Bob")!.transform.position);
        host.Step(60);
        Assert.Equal(start, host.Run(() => host.Find("Bob")!.transform.position));
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("\"Bob\": Pendulum.m_anchor", StringComparison.Ordinal));
    }
}
