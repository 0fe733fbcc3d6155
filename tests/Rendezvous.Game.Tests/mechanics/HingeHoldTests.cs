using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A stick on its hinge stays on its pin whatever knocks it, a swinging spiked bob included.</summary>
public sealed class HingeHoldTests
{
    // The bob is kinematic: the stick's joint alone cannot push it back, so without the pin hold
    // the stick is dragged along the bob's arc. Its lowest point lies well inside the stick's circle.
    private static HeadlessHost BobThroughStick(bool motorOn) => PropLevel.Start(b =>
    {
        var stick = b.At("Stick", 0, 0);
        stick.tag = TapRule.ClickabledTag;
        b.Add<Rigidbody2D>(stick).mass = 2f;
        b.Add<BoxCollider2D>(stick).size = new Vector2(3.3f, 0.36f);
        b.Add<HingeJoint2D>(stick);
        b.Add<RotateStick>(stick).isRotate = motorOn;

        var anchor = b.At("Anchor", 0, 3.4f);
        float a = 40f * MathF.PI / 180f;
        var bob = b.At("Bob", 3f * MathF.Sin(a), 3.4f - 3f * MathF.Cos(a));
        b.Add<Rigidbody2D>(bob).bodyType = RigidbodyType2D.Kinematic;
        b.Add<CircleCollider2D>(bob).radius = 0.55f;
        b.Add<Pendulum>(bob).m_anchor = anchor;
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_swinging_kinematic_bob_never_drags_the_stick_off_its_hinge(bool motorOn)
    {
        using var host = BobThroughStick(motorOn);
        float farthest = 0f, closestBob = float.PositiveInfinity;
        for (int frame = 0; frame < 8 * 60; frame++)
        {
            host.Step();
            host.Run(() =>
            {
                var stick = host.Find("Stick")!;
                var pin = stick.GetComponent<HingeJoint2D>()!.connectedAnchor;
                var centre = new Vector2(stick.transform.position.X, stick.transform.position.Y);
                var bob = host.Find("Bob")!.transform.position;
                farthest = Math.Max(farthest, Vector2.Distance(centre, pin));
                closestBob = Math.Min(closestBob, Vector2.Distance(new Vector2(bob.X, bob.Y), pin));
            });
        }
        Assert.True(closestBob < 0.6f, $"the bob never came nearer than {closestBob:0.00} to the pin: the fixture does not knock the stick");
        Assert.True(farthest < 0.05f, $"the stick's centre went {farthest:0.00} units from its pin");
    }
}
