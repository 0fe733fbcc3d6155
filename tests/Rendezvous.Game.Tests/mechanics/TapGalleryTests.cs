/*
 * Runs two showcase scenes from the game's content and checks where their scripted taps leave the
 * props. Gallery makes the scene the only one in the build list, loads it and returns the host;
 * each test then steps long enough for the script to play out and inspects warnings, props and the
 * tap count.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The tap props and portals showcases load from the game's content without a warning and their scripted taps act on the props.</summary>
public sealed class TapGalleryTests
{
    private static HeadlessHost Gallery(string scene)
    {
        var host = Hosts.Create(new ShowcaseContent(scene));
        // Watching starts before the load, so that warnings raised while the scene is built are
        // caught too.
        PropLevel.Watch(host);
        host.LoadScene(scene);
        return host;
    }

    [Fact]
    public void The_tap_props_showcase_sets_off_every_prop()
    {
        using var host = Gallery("Props/TapProps");
        host.Step(300);
        Assert.Empty(PropLevel.Warnings(host));
        host.Run(() =>
        {
            // Find passes over inactive objects, so a prop counts as gone whether it was destroyed
            // or switched off.
            foreach (var gone in new[] { "Bomb/爆炸方块", "Catch/Bubble", "Catch/Shelf", "Balloons/ClickBalloon", "Balloons/Balloon", "Pull/Absorb", "Gem/Diamond" })
                Assert.True(host.Find(gone) is null, gone + " should be gone");
            Assert.True(host.Find("Circle/AlphaCircle")!.GetComponent<AlphaCircle>()!.isAlpha);
            Assert.True(host.Find("Catch/Man")!.GetComponent<HingeJoint2D>()!.connectedBody is not null, "the man hangs from a balloon");
            Assert.True(host.Find("Circle/Woman")!.transform.position.Y < -1.5f, "the woman fell through the circle");
            Assert.Equal(7, GameController.Instance.CurClick);
        });
    }

    [Fact]
    public void The_portals_showcase_sends_its_balls_and_its_taps_choose_the_open_pair()
    {
        using var host = Gallery("Props/Portals");
        host.Step(400);
        Assert.Empty(PropLevel.Warnings(host));
        host.Run(() =>
        {
            // Lists the open portals in the order of the controller's own list, so the expected
            // text depends on that order as well as on which are open.
            string Open(string group) => string.Join(" ", host.Find(group)!.GetComponent<PortalController>()!.portals.Where(p => p.isOpen).Select(p => p.name));
            Assert.Equal("PortalA PortalB", Open("Pair"));
            Assert.Equal("PortalA PortalC", Open("Trio"));
            Assert.Equal(2, GameController.Instance.CurClick);
        });
    }
}
