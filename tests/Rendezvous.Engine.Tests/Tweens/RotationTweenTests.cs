/*
 * Checks rotation tweens, stepped at 60 frames a second in a TweenWorld. The theory compares the
 * rotate modes by the angle half-way and at the end, and the other tests cover turns about Y
 * inside a sequence and a world-space turn under a rotated parent. Linear easing is set wherever
 * an angle is checked part of the way through.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class RotationTweenTests
{
    /// <summary>
    /// Fast takes the shorter way, so 350 to 10 turns by +20 and ends at 370, not wrapped to 10,
    /// while 0 to 360 does not move at all. FastBeyond360 makes the full turn. In the two add modes
    /// the second number is an amount added to the start: 30 + 90 = 120, passing 75 half-way.
    /// </summary>
    [Theory]
    // start angle, end angle, mode, angle half-way (linear), angle at the end
    [InlineData(350f, 10f, RotateMode.Fast, 360f, 370f)]
    [InlineData(0f, 360f, RotateMode.Fast, 0f, 0f)]
    [InlineData(0f, 360f, RotateMode.FastBeyond360, 180f, 360f)]
    [InlineData(30f, 90f, RotateMode.LocalAxisAdd, 75f, 120f)]
    [InlineData(30f, -90f, RotateMode.WorldAxisAdd, -15f, -60f)]
    public void A_turn_about_the_depth_axis_takes_the_way_its_mode_asks(float from, float to, RotateMode mode, float half, float end)
    {
        using var w = new TweenWorld();
        w.Run(() => { w.Transform.localAngle = from; w.Transform.RotateTo(to, 1f, mode).SetEase(Ease.Linear); });
        w.Step(30);
        Assert.Equal(half, w.Transform.angle, 3);
        w.Step(30);
        Assert.Equal(end, w.Transform.angle, 3);
    }

    [Fact]
    public void A_card_flip_turns_its_faces_about_y_one_after_the_other()
    {
        using var w = new TweenWorld();
        var (front, back) = w.Run(() =>
        {
            var f = new GameObject("Front").transform;
            var b = new GameObject("Back").transform;
            f.SetParent(w.Transform, false);
            b.SetParent(w.Transform, false);
            // The back starts edge-on at 90 degrees and has to stay there until the front has
            // finished its own quarter turn.
            b.localEulerAngles = new Vector3(0, 90, 0);
            Tweening.Sequence()
                .Append(f.LocalRotateTo(new Vector3(0, 90, 0), 0.25f).SetEase(Ease.Linear))
                .Append(b.LocalRotateTo(Vector3.Zero, 0.25f).SetEase(Ease.Linear));
            return (f, b);
        });
        w.Step(15);
        Assert.Equal(new Vector3(0, 90, 0), front.localEulerAngles);
        Assert.Equal(90f, back.localEulerAngles.Y, 3);
        w.Step(8);
        // Eight of the back's 15 frames have passed, so 90 * 7 / 15 = 42 degrees are left.
        Assert.Equal(42f, back.localEulerAngles.Y, 3);
        w.Step(7);
        Assert.Equal(Vector3.Zero, back.localEulerAngles);
    }

    [Fact]
    public void A_world_turn_of_a_child_accounts_for_its_parent()
    {
        using var w = new TweenWorld();
        var child = w.Run(() =>
        {
            var c = new GameObject("Child").transform;
            c.SetParent(w.Transform, false);
            w.Transform.localAngle = 40f;
            // The target is a world angle. Under a parent turned by 40, the child reaches 100 in
            // the world by ending at a local 60.
            c.RotateTo(100f, 0.5f);
            return c;
        });
        w.Step(30);
        Assert.Equal(100f, child.angle, 3);
        Assert.Equal(60f, child.localAngle, 3);
    }
}
