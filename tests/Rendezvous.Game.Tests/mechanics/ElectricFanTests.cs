/*
 * Drives the fan from the game's template with a loose ball above it, and checks what taps do to
 * wind, running effect and blades. Fan builds the level, State reads the four switched values
 * together, and the tests compare them after a number of taps or steps. The fan starts running, so
 * an odd number of taps leaves it stopped.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The fan: each tap switches its wind, its running effect and its blades.</summary>
public sealed class ElectricFanTests
{
    private static HeadlessHost Fan(bool withWind = true) => TemplateLevel.Start(b =>
    {
        var fan = b.Place("Props/ElectricFan", 0, -5);
        // State would fail on this null reference, so the test that uses this variant reads the
        // running effect directly.
        if (!withWind) fan.GetComponent<ElectricFan>()!.areaEffector = null;
        var ball = b.At("Ball", 0, -3.5f);
        b.Add<Rigidbody2D>(ball);
        b.Add<CircleCollider2D>(ball).radius = 0.3f;
    });

    private static (bool running, bool wind, bool effect, float blades) State(HeadlessHost host) => host.Run(() =>
    {
        var fan = host.Find("ElectricFan")!.GetComponent<ElectricFan>()!;
        return (fan.startUp, fan.areaEffector!.activeSelf, fan.electricEff!.activeSelf, fan.anim!.speed);
    });

    [Theory]
    [InlineData(0, true, 1f)]
    [InlineData(1, false, 0f)]
    [InlineData(2, true, 1f)]
    public void Each_tap_switches_the_wind_the_running_effect_and_the_blades(int taps, bool running, float blades)
    {
        using var host = Fan();
        for (int i = 0; i < taps; i++) PropLevel.Tap(host, 0, -5);
        Assert.Equal((running, running, running, blades), State(host));
        Assert.Equal(taps, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void The_running_wind_lifts_a_ball_and_a_stopped_fan_lets_it_fall()
    {
        using var host = Fan();
        // The ball starts at -3.5 and gravity pulls it down, so any height above that after 30
        // steps shows the wind at work.
        host.Step(30);
        float lifted = host.Run(() => host.Find("Ball")!.transform.position.Y);
        Assert.True(lifted > -3.5f, $"the ball is at {lifted}");
        PropLevel.Tap(host, 0, -5);
        // With the two steps inside Tap, the ball has had 22 steps to lose its lift and fall
        // faster than 1 unit a second.
        host.Step(20);
        Assert.True(PropLevel.Get<Rigidbody2D>(host, "Ball").velocity.Y < -1f);
    }

    [Fact]
    public void The_blades_turn_while_running_and_stand_still_when_stopped()
    {
        using var host = Fan();
        float Angle() => host.Run(() => PropLevel.Get<ElectricFan>(host, "ElectricFan").anim!.transform.localAngle);
        float a0 = Angle();
        host.Step(5);
        Assert.NotEqual(a0, Angle());
        PropLevel.Tap(host, 0, -5);
        // Taken after the tap, because Tap itself runs two steps in which the blades could still
        // move.
        float stopped = Angle();
        host.Step(10);
        Assert.Equal(stopped, Angle());
    }

    [Fact]
    public void A_fan_without_its_wind_warns_and_still_switches_its_lamp()
    {
        using var host = Fan(withWind: false);
        // The slash before the name comes from the holder object that Place puts above the copy:
        // the warning carries a path.
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("/ElectricFan\": ElectricFan.areaEffector", StringComparison.Ordinal));
        PropLevel.Tap(host, 0, -5);
        Assert.False(host.Run(() => PropLevel.Get<ElectricFan>(host, "ElectricFan").electricEff!.activeSelf));
    }
}
