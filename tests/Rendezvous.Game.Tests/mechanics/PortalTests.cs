/*
 * Builds groups of portal rings in code, drops a ball on them or taps them, and checks where the
 * ball comes out and which rings are open. Group assembles a PortalController with its rings, and
 * Level adds that to a test level with one falling ball. A ball that enters an open ring is
 * deactivated, waits out a delay in scaled time and is activated again at the exit of the partner
 * ring, so the tests follow activeSelf to tell the phases apart. Taps change the open pair, also
 * while a ball is in transit.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Portals: a body falling into an open ring leaves the partner with its velocity turned; taps choose the open pair of a group of three.</summary>
public sealed class PortalTests
{
    /// <summary>A group of rings from the committed template, under a parent with the group's rules; each ring as (name, x, y, turn, open).</summary>
    private static void Group(string name, params (string ring, float x, float y, float z, bool open)[] rings)
    {
        // The controller's list is filled by hand in the order of the arguments, since being a
        // child of the group does not by itself make a ring a member.
        var group = new GameObject(name);
        var controller = group.AddComponent<PortalController>();
        var template = Resources.Load<GameObject>("Props/Portal")!;
        foreach (var (ring, x, y, z, open) in rings)
        {
            var go = Component.Instantiate(template, group.transform);
            go.name = ring;
            go.transform.position = new Vector3(x, y, 0);
            go.transform.eulerAngles = new Vector3(0, 0, z);
            var portal = go.GetComponent<Portal>()!;
            portal.isOpen = open;
            controller.portals.Add(portal);
        }
    }

    /// <summary>
    /// By default the ball starts 3 units above the origin line at x = -2.5, where many tests put
    /// ring A. Tests about taps move it to (5, 8) so that it falls clear of the rings.
    /// </summary>
    private static HeadlessHost Level(Action place, float ballY = 3f, float ballX = -2.5f)
        => TapPropLevel.Start(b => TapPropLevel.Ball(b, "Ball", ballX, ballY, radius: 0.25f, gravity: 1f), place);

    private static Portal Ring(HeadlessHost host, string path) => host.Find(path)!.GetComponent<Portal>()!;

    /// <summary>
    /// The turn is exit minus entry plus 180 degrees, because a body goes into one ring and comes
    /// out of the other. With 0 and 90 it is 270 degrees, which takes (0, -5) to (-5, 0); with 0
    /// and 180 it is a full circle and the velocity stays as it was.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, -5f, 0f, 5f)]
    [InlineData(0f, 90f, 0f, -5f, -5f, 0f)]
    [InlineData(90f, 0f, 3f, 0f, 0f, 3f)]
    [InlineData(0f, 180f, 2f, -4f, 2f, -4f)]
    [InlineData(30f, 30f, 1f, 2f, -1f, -2f)]
    public void The_velocity_is_turned_by_the_angle_between_the_rings(float entry, float exit, float vx, float vy, float ex, float ey)
    {
        var v = PortalTrigger.ExitVelocity(new Vector2(vx, vy), entry, exit);
        Assert.Equal(ex, v.X, 4);
        Assert.Equal(ey, v.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, 90f)]
    public void A_falling_body_vanishes_and_leaves_the_partner_ring_at_its_exit_point_with_its_velocity_turned(float entryZ, float exitZ)
    {
        using var host = Level(() => Group("Pair", ("A", -2.5f, 0f, entryZ, true), ("B", 2.5f, 1f, exitZ, true)));
        var ball = PropLevel.Get<Rigidbody2D>(host, "Ball");
        Assert.True(host.RunUntil(() => !host.Run(() => ball.gameObject.activeSelf), 2), "the ball should fall into ring A");
        // Read while the ball is hidden, this is the velocity it entered with, and the expected
        // exit velocity is worked out from it.
        var fall = host.Run(() => ball.velocity);
        Assert.True(host.RunUntil(() => host.Run(() => ball.gameObject.activeSelf), 1));
        host.Run(() =>
        {
            var exit = host.Find("Pair/B/Exit")!;
            Assert.Equal(exit.transform.position.X, ball.transform.position.X, 3);
            Assert.Equal(exit.transform.position.Y, ball.transform.position.Y, 3);
            var expected = PortalTrigger.ExitVelocity(fall, entryZ, exitZ);
            // Precision 0 compares values rounded to whole units, which leaves room for a little
            // gravity acting around the passage.
            Assert.Equal(expected.X, ball.velocity.X, 0);
            Assert.Equal(expected.Y, ball.velocity.Y, 0);
            Assert.True(exit.activeSelf && exit.GetComponent<ParticleSystem>()!.isPlaying, "the exit's particles mark the arrival");
        });
    }

    /// <summary>
    /// The delay is 0.2 s of scaled time. At a scale of 1.2 that is about 0.167 real seconds or 10
    /// frames, and at half speed, 0.6, about 0.333 seconds or 20 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.2f / 1.2f)]
    [InlineData(0.5f, 0.2f / 0.6f)]
    public void A_body_stays_hidden_for_the_rings_delay_in_scaled_time(float slowMotion, float realSeconds)
    {
        using var host = Level(() => Group("Pair", ("A", -2.5f, 0f, 0f, true), ("B", 2.5f, 0f, 0f, true)));
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(slowMotion));
        var ball = host.Find("Ball")!;
        Assert.True(host.RunUntil(() => !host.Run(() => ball.activeSelf), 3));
        int frames = 0;
        // The cap of 120 frames ends the loop if the ball never returns; the 2 seconds then
        // measured fail the range check.
        while (!host.Run(() => ball.activeSelf) && frames < 120)
        {
            host.Step();
            frames++;
        }
        // The tolerance of 0.04 s is a little over two frames.
        Assert.InRange(frames / 60f, realSeconds - 0.04f, realSeconds + 0.04f);
    }

    /// <summary>
    /// Tapping a closed ring opens it and closes one of the pair; tapping an open ring closes it
    /// and opens the closed one. For "C B A": C opens and A closes, B closes and A opens, then A
    /// closes and B opens, which leaves B and C open, A closed last and 3 taps spent.
    /// </summary>
    [Theory]
    [InlineData("C", "B C", "A", 1)]
    [InlineData("B", "A C", "B", 1)]
    [InlineData("C A", "A C", "B", 2)]
    [InlineData("C C", "A B", "C", 2)]
    [InlineData("A", "B C", "A", 1)]
    [InlineData("C B A", "B C", "A", 3)]
    public void Taps_on_a_group_of_three_choose_the_open_pair(string taps, string open, string closedLast, int spent)
    {
        using var host = Level(() => Group("Trio", ("A", -3f, -2f, 0f, true), ("B", 0f, -2f, 0f, true), ("C", 3f, -2f, 0f, false)), ballY: 8f, ballX: 5f);
        foreach (var t in taps.Split(' '))
        {
            var at = host.Run(() => host.Find("Trio/" + t)!.transform.position);
            PropLevel.Tap(host, at.X, at.Y);
        }
        host.Run(() =>
        {
            var rings = new[] { "A", "B", "C" }.Select(n => Ring(host, "Trio/" + n)).ToList();
            // The filter keeps the A, B, C order, so the expected text lists the open rings
            // alphabetically and not in the order they were opened.
            Assert.Equal(open, string.Join(" ", rings.Where(r => r.isOpen).Select(r => r.name)));
            var pair = rings.Where(r => r.isOpen).ToList();
            // Partners must point at each other after every change, or a ball could be sent one
            // way but not back.
            Assert.Same(pair[1], pair[0].AnotherPortal);
            Assert.Same(pair[0], pair[1].AnotherPortal);
            foreach (var r in rings)
            {
                Assert.Equal(r.isOpen, host.Find($"Trio/{r.name}/Trigger") is not null);
                Assert.Equal(r.isOpen, host.Find($"Trio/{r.name}/Glow") is not null);
            }
            Assert.Equal(closedLast, host.Find("Trio")!.GetComponent<PortalController>()!.lastPortal!.name);
            Assert.Equal(spent, GameController.Instance.CurClick);
        });
    }

    /// <summary>
    /// The exit is settled on leaving, not on entering. With "B" the original partner closes and C
    /// takes its place; with "B B" it closes and opens again in time, so the ball leaves through B
    /// after all.
    /// </summary>
    [Theory]
    [InlineData("C D", "D")]
    [InlineData("B", "C")]
    [InlineData("C", "B")]
    [InlineData("B B", "B")]
    public void A_body_in_transit_leaves_through_the_ring_that_took_its_partners_place_never_a_closed_one(string taps, string exit)
    {
        // Four rings, A and B open: the ball falls into A and the taps come within its 0.2 s of transit.
        using var host = Level(() => Group("Four", ("A", -2.5f, 0f, 0f, true), ("B", 2.5f, 0f, 0f, true), ("C", -1f, -3f, 0f, false), ("D", 1f, -3f, 0f, false)));
        var ball = host.Find("Ball")!;
        Assert.True(host.RunUntil(() => !host.Run(() => ball.activeSelf), 2), "the ball should fall into ring A");
        foreach (var t in taps.Split(' '))
        {
            var at = host.Run(() => host.Find("Four/" + t)!.transform.position);
            PropLevel.Tap(host, at.X, at.Y);
        }
        // Guards the timing of the test itself: each tap runs 2 frames, so two taps take 4 frames
        // or about 0.07 s, well inside the delay.
        Assert.False(host.Run(() => ball.activeSelf), "the taps came after the transit");
        Assert.True(host.RunUntil(() => host.Run(() => ball.activeSelf), 1));
        host.Run(() =>
        {
            var ring = Ring(host, "Four/" + exit);
            Assert.True(ring.isOpen);
            var point = host.Find($"Four/{exit}/Exit")!.transform.position;
            Assert.Equal(point.X, ball.transform.position.X, 3);
            Assert.Equal(point.Y, ball.transform.position.Y, 3);
        });
    }

    [Fact]
    public void In_a_pair_a_tap_changes_nothing_and_costs_no_tap()
    {
        // With two rings there is no closed one to swap in, so the tap is refused and not charged.
        using var host = Level(() => Group("Pair", ("A", -2.5f, -2f, 0f, true), ("B", 2.5f, -2f, 0f, true)), ballY: 8f, ballX: 5f);
        PropLevel.Tap(host, -2.5f, -2f);
        Assert.Equal((true, true, 0), host.Run(() => (Ring(host, "Pair/A").isOpen, Ring(host, "Pair/B").isOpen, GameController.Instance.CurClick)));
    }

    [Fact]
    public void A_ring_opens_with_its_opening_animation_then_idles_and_a_closed_ring_holds_its_closed_look()
    {
        using var host = Level(() => Group("Trio", ("A", -3f, -2f, 0f, true), ("B", 0f, -2f, 0f, true), ("C", 3f, -2f, 0f, false)), ballY: 8f, ballX: 5f);
        // Looks the ring up in the scene at each call, so it is used inside host.Run.
        ArmatureAnimation Anim(string ring) => host.Find($"Trio/{ring}/Armature")!.GetComponent<ArmatureComponent>()!.animation;
        host.Run(() =>
        {
            // Rings that are open from the start are already idling (待机), while the closed one
            // rests at the end of its closing animation (关闭) without playing.
            Assert.Equal(("待机", true), (Anim("A").lastAnimationName, Anim("A").isPlaying));
            Assert.Equal(("关闭", false), (Anim("C").lastAnimationName, Anim("C").isPlaying));
        });
        PropLevel.Tap(host, 3f, -2f);
        host.Run(() =>
        {
            Assert.Equal("开启", Anim("C").lastAnimationName);
            Assert.Equal("关闭", Anim("A").lastAnimationName);
        });
        // One second lets the opening animation run out and hand over to the idle one, and lets
        // the closing animation stop.
        host.RunFor(1);
        host.Run(() =>
        {
            Assert.Equal(("待机", true), (Anim("C").lastAnimationName, Anim("C").isPlaying));
            Assert.Equal(("关闭", false), (Anim("A").lastAnimationName, Anim("A").isPlaying));
        });
    }

    [Theory]
    [InlineData(1, "1 of 3 rings start open")]
    [InlineData(3, "3 of 3 rings start open")]
    public void A_group_without_exactly_two_open_rings_warns_and_its_lone_rings_swallow_nothing(int openCount, string warning)
    {
        // The ball is dropped where an open ring waits: over A when only A is open, and over C at
        // x = 0 when all three are.
        using var host = Level(() => Group("Broken", ("A", -2.5f, 0f, 0f, true), ("B", 2.5f, 0f, 0f, openCount == 3), ("C", 0f, -3f, 0f, openCount == 3)), ballX: openCount == 3 ? 0f : -2.5f);
        Assert.Contains(PropLevel.Warnings(host), w => w.StartsWith("\"Broken\": PortalController.portals: " + warning, StringComparison.Ordinal));
        host.RunFor(2);
        host.Run(() =>
        {
            Assert.True(host.Find("Ball")!.activeSelf);
            // Both rings in question lie at y = 0 or y = -3, so a height below -4 shows that the
            // ball passed through.
            Assert.True(host.Find("Ball")!.transform.position.Y < -4f, "the ball should fall through the lone ring to the floor");
        });
        // A group that is set up wrongly refuses taps as well, and the tap costs nothing.
        PropLevel.Tap(host, 0f, -3f);
        Assert.Equal(0, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void A_group_that_lists_no_rings_warns_and_its_rings_swallow_nothing()
    {
        using var host = Level(() =>
        {
            Group("Unlisted", ("A", -2.5f, 0f, 0f, true), ("B", 2.5f, 0f, 0f, true));
            // The rings stay below the group with isOpen set, but the controller no longer knows
            // them. The warning therefore still counts 2 below the group.
            GameObject.Find("Unlisted")!.GetComponent<PortalController>()!.portals.Clear();
        });
        Assert.Contains("\"Unlisted\": PortalController.portals: lists no rings (2 below the group)", PropLevel.Warnings(host).FirstOrDefault() ?? "");
        host.RunFor(2);
        Assert.True(host.Run(() => host.Find("Ball")!.transform.position.Y) < -4f);
    }

    [Fact]
    public void A_collider_without_its_own_rigid_body_warns_and_is_not_sent()
    {
        using var host = TapPropLevel.Start(b =>
        {
            var cart = TapPropLevel.Ball(b, "Cart", -2.5f, 3f, radius: 0.2f, gravity: 1f);
            // Part has a collider but no body of its own; it only hangs below the falling Cart.
            // The warning must name it by its path, Cart/Part.
            var part = b.Object("Part", cart.transform);
            b.Add<BoxCollider2D>(part).size = new Vector2(0.3f, 0.3f);
        }, () => Group("Pair", ("A", -2.5f, 0f, 0f, true), ("B", 2.5f, 0f, 0f, true)));
        Assert.True(host.RunUntil(() => PropLevel.Warnings(host).Any(w => w.Contains("\"Cart/Part\" entered without a Rigidbody2D", StringComparison.Ordinal)), 2));
    }
}
