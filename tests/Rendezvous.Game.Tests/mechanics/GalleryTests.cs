/*
 * Loads each prop showcase scene, lets it play for a set number of steps and checks the state its
 * props end in. The tests tap nothing themselves: the taps come with the showcase, and CurClick
 * shows how many were spent. Gallery creates the host and records its warnings, so that each test
 * can first demand an empty list. The step counts must leave time for the taps and their effects,
 * so a change in a showcase's timing can break its test.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The prop showcases load from the game's content without a warning and their scripted taps act on the props.</summary>
public sealed class GalleryTests
{
    private static HeadlessHost Gallery(string scene)
    {
        var host = Hosts.Create(new ShowcaseContent(scene));
        // Watching has to begin before the scene loads; otherwise warnings written during loading
        // would be missed and the empty-list checks would prove less.
        PropLevel.Watch(host);
        host.LoadScene(scene);
        return host;
    }

    [Fact]
    public void The_moving_props_showcase_taps_its_shelf_stick_and_locks()
    {
        using var host = Gallery("Props/Moving");
        host.Step(200);
        Assert.Empty(PropLevel.Warnings(host));
        host.Run(() =>
        {
            Assert.Null(host.Find("Spring/Shelf"));
            Assert.Null(host.Find("LinkedPlank/Lock1"));
            Assert.Null(host.Find("LinkedPlank/Lock2"));
            Assert.False(host.Find("LinkedPlank")!.GetComponent<Rigidbody2D>()!.freezeRotation);
            Assert.True(host.Find("RotateStick")!.GetComponent<RotateStick>()!.isRotate);
            Assert.Equal(5, GameController.Instance.CurClick);
        });
    }

    [Fact]
    public void The_switchable_props_showcase_stops_and_starts_its_fan_folds_its_stick_and_presses_its_switch()
    {
        using var host = Gallery("Props/Switches");
        // This middle stop is needed because the fan runs again by step 220, so the end state
        // alone could not show that it was ever switched off.
        host.Step(120);
        Assert.Empty(PropLevel.Warnings(host));
        host.Run(() =>
        {
            Assert.False(host.Find("ElectricFan")!.GetComponent<ElectricFan>()!.startUp);
            Assert.False(host.Find("FoldingStick")!.GetComponent<ChangeStick>()!.isOpen);
            Assert.False(host.Find("LevelCamera")!.GetComponent<Camera>()!.enabled);
        });
        host.Step(100);
        host.Run(() =>
        {
            Assert.True(host.Find("ElectricFan")!.GetComponent<ElectricFan>()!.startUp);
            Assert.True(host.Find("FoldingStick")!.GetComponent<ChangeStick>()!.isOpen);
            Assert.Null(host.Find("FloorSwitch"));
            Assert.False(host.Find("Trapdoor")!.GetComponent<PolygonCollider2D>()!.enabled);
            Assert.Equal(5, GameController.Instance.CurClick);
        });
    }

    [Fact]
    public void The_tap_props_showcase_sets_off_every_prop()
    {
        using var host = Gallery("Props/TapProps");
        host.Step(300);
        Assert.Empty(PropLevel.Warnings(host));
        host.Run(() =>
        {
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
            // Joins the open rings in the order of the group's portals list, so the expected text
            // depends on that order too.
            string Open(string group) => string.Join(" ", host.Find(group)!.GetComponent<PortalController>()!.portals.Where(p => p.isOpen).Select(p => p.name));
            Assert.Equal("PortalA PortalB", Open("Pair"));
            Assert.Equal("PortalA PortalC", Open("Trio"));
            Assert.Equal(2, GameController.Instance.CurClick);
        });
    }
}
