/*
 * Builds a one-stick level in code, taps the stick at the world origin through the real tap
 * handler, and reads the hinge motor, the spawned effects and the click counter back from the
 * host. Most tests share the Stick helper, which sets the tag, the zero gravity and the starting
 * flag; the last one places the committed prop instead, to check the lamp child that the
 * code-built stick lacks. State is read through host.Run or PropLevel.Get after the taps.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Each tap on the motor stick switches its motor and shows the tap effect; the tap is spent.</summary>
public sealed class RotateStickTests
{
    /// <summary>
    /// Gravity is zero so the stick stays at the origin, where the taps land, even when no hinge
    /// holds it. The effect is loaded from a template registered by the second callback under the
    /// same path.
    /// </summary>
    private static HeadlessHost Stick(bool withHinge = true, bool startRotating = true) => PropLevel.Start(b =>
    {
        var go = b.At("Stick", 0, 0);
        go.tag = TapRule.ClickabledTag;
        b.Add<Rigidbody2D>(go).gravityScale = 0f;
        b.Add<BoxCollider2D>(go).size = new Vector2(3, 0.3f);
        if (withHinge) b.Add<HingeJoint2D>(go);
        var stick = b.Add<RotateStick>(go);
        stick.isRotate = startRotating;
        stick.effect = Resources.Load<GameObject>("Test/Spark");
    }, c => c.Template("Test/Spark", b => b.Object("Spark")));

    /// <summary>
    /// Matches by prefix because a spawned copy may carry a suffix after the template's name. The
    /// zero-tap row expects 0, so the template itself must not be counted.
    /// </summary>
    private static int Sparks(HeadlessHost host) => host.Run(() => GameObject.FindObjectsOfType<Transform>().Count(t => t.gameObject.name.StartsWith("Spark", StringComparison.Ordinal)));

    // Taps land on the stick's centre, which is there whatever angle it has turned to.
    [Theory]
    [InlineData(0, true, 300f)]
    [InlineData(1, false, 0f)]
    [InlineData(2, true, 300f)]
    [InlineData(3, false, 0f)]
    public void Each_tap_flips_the_motor_shows_the_effect_and_costs_a_tap(int taps, bool motorOn, float speed)
    {
        using var host = Stick();
        // The stick starts running, so odd counts leave it stopped: three taps go off, on, off.
        for (int i = 0; i < taps; i++) PropLevel.Tap(host, 0f, 0f);
        var hinge = PropLevel.Get<HingeJoint2D>(host, "Stick");
        Assert.Equal((motorOn, speed, RotateStick.MotorTorque), (hinge.useMotor, hinge.motor.motorSpeed, hinge.motor.maxMotorTorque));
        Assert.Equal(taps, Sparks(host));
        Assert.Equal(taps, host.Run(() => GameController.Instance.CurClick));
        Assert.True(host.Run(() => host.Find("Stick")!.activeSelf));
    }

    [Fact]
    public void The_running_motor_turns_the_stick_at_its_speed_and_a_tap_lets_it_coast_free()
    {
        using var host = Stick();
        // Thirty frames let the joint reach motor speed before it is measured; the check allows 1
        // either way.
        host.Step(30);
        Assert.Equal(300f, PropLevel.Get<HingeJoint2D>(host, "Stick").jointSpeed, 1f);
        PropLevel.Tap(host, 0f, 0f);
        Assert.False(PropLevel.Get<HingeJoint2D>(host, "Stick").useMotor);
    }

    [Fact]
    public void A_stick_that_starts_still_is_started_by_its_first_tap()
    {
        using var host = Stick(startRotating: false);
        Assert.False(PropLevel.Get<HingeJoint2D>(host, "Stick").useMotor);
        PropLevel.Tap(host, 0f, 0f);
        Assert.Equal((true, 300f), (PropLevel.Get<HingeJoint2D>(host, "Stick").useMotor, PropLevel.Get<HingeJoint2D>(host, "Stick").motor.motorSpeed));
    }

    [Fact]
    public void A_stick_without_a_hinge_warns_and_a_tap_only_flips_its_flag()
    {
        using var host = Stick(withHinge: false);
        // The missing hinge is reported at start, before the tap that must still flip isRotate
        // from true to false.
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains("\"Stick\": RotateStick.hingeJoint2D", StringComparison.Ordinal));
        PropLevel.Tap(host, 0f, 0f);
        Assert.False(PropLevel.Get<RotateStick>(host, "Stick").isRotate);
    }

    [Fact]
    public void The_stick_of_the_game_shows_its_hub_lamp_exactly_while_the_motor_runs()
    {
        using var host = TemplateLevel.Start(b => b.Place("Props/RotateStick", 0, 0));
        bool Lamp() => host.Run(() => host.Find("RotateStick")!.transform.Find(RotateStick.MotorOnChild)!.gameObject.activeSelf);
        Assert.True(Lamp());
        PropLevel.Tap(host, 0, 0);
        Assert.False(Lamp());
        PropLevel.Tap(host, 0, 0);
        Assert.True(Lamp());
    }
}
