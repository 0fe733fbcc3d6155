/*
 * Drives the floor switch and its trapdoor through the whole sequence: touch, press animation,
 * door opening, switch hiding. Level places both templates with two characters and a stone, Enter
 * delivers a touch by hand, and State sums up door, animation and visibility in one tuple. The
 * hiding depends on the door's tween calling back into the switch, so one test leaves that binding
 * out. The last test skips Enter and lets a falling body cause the touch.
 */
using System.Numerics;
using System.Reflection;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The floor switch: the chosen character presses it, its trapdoor swings open, and then the switch hides.</summary>
public sealed class SwitchTests
{
    private static HeadlessHost Level(bool bindTween = true, PlayerType trigger = PlayerType.player1) => TemplateLevel.Start(b =>
    {
        var floorSwitch = b.Place("Props/FloorSwitch", 0, -5);
        var door = b.Place("Props/Trapdoor", -1, 0);
        var prop = floorSwitch.GetComponent<Switch>()!;
        prop.triggerPlayer = trigger;
        prop.boards.Add(door);
        // The tween reaches the switch by component and method name, as a binding stored in a
        // scene would. Without this call the door still opens but the switch stays visible.
        if (bindTween) door.GetComponent<TweenAnimation>()!.onComplete.Add(new PersistentCall { target = floorSwitch, component = nameof(Switch), method = nameof(Switch.TweenComplete) });
        // The characters wait at y = -8 without gravity, clear of the switch at y = -5, so that
        // only Enter sets off a touch.
        foreach (var (name, type, x) in new[] { ("Man", PlayerType.player1, -3f), ("Woman", PlayerType.player2, 3f) })
        {
            var who = b.At(name, x, -8);
            who.tag = "Player";
            b.Add<Rigidbody2D>(who).gravityScale = 0f;
            b.Add<CircleCollider2D>(who).radius = 0.45f;
            b.Add<PlayerController>(who).playerType = type;
        }
        var stone = b.At("Stone", 6, -8);
        b.Add<CircleCollider2D>(stone).radius = 0.3f;
    });

    private static void Enter(HeadlessHost host, string who) => host.Run(() =>
    {
        var prop = host.Find("FloorSwitch")!.GetComponent<Switch>()!;
        // The handler is private, so it is called by reflection with the visitor's collider. No
        // contact takes place, which keeps these tests independent of positions and physics
        // timing.
        typeof(Switch).GetMethod("OnTriggerEnter2D", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(prop, new object[] { host.Find(who)!.GetComponent<Collider2D>()! });
    });

    private static (bool doorSolid, string pressed, bool shown) State(HeadlessHost host) => host.Run(() =>
    {
        var door = host.Find("Trapdoor")!;
        var shown = host.Find("FloorSwitch");
        // After the switch hides, host.Find no longer returns it, so the armature is fetched with
        // inactive objects included; otherwise State would fail just when the hiding is checked.
        var armature = host.Context.SceneRegistry.Find("FloorSwitch", includeInactive: true)!.GetComponent<Switch>()!.switchArmature!;
        return (door.GetComponent<PolygonCollider2D>()!.enabled, armature.animation.isPlaying ? armature.animation.lastAnimationName : "", shown is not null);
    });

    /// <summary>
    /// The woman is a character of the wrong type for this switch; the stone has neither the Player
    /// tag nor a PlayerController.
    /// </summary>
    [Theory]
    [InlineData("Woman")]
    [InlineData("Stone")]
    public void A_touch_by_anything_but_the_chosen_character_does_nothing(string who)
    {
        using var host = Level();
        Enter(host, who);
        host.Step(60);
        Assert.Equal((true, "", true), State(host));
    }

    [Fact]
    public void The_chosen_character_presses_it_with_a_click_the_door_loses_its_collider_and_swings_open_then_the_switch_hides()
    {
        using var host = Level();
        Enter(host, "Man");
        host.Step(1);
        Assert.Equal((false, Switch.PressAnimation, true), State(host));
        Assert.True(PropLevel.Get<AudioSource>(host, "FloorSwitch").isPlaying);
        host.Step(60);
        Assert.Equal((false, "", false), State(host));
        // A quarter turn clockwise from 0 reads as 270, not -90.
        Assert.Equal(270f, host.Run(() => host.Find("Trapdoor")!.transform.localEulerAngles.Z), 0.5f);
    }

    [Fact]
    public void A_switch_set_for_the_woman_is_pressed_by_her()
    {
        using var host = Level(trigger: PlayerType.player2);
        // The man touches first, so his visit must not keep the woman from pressing it afterwards.
        Enter(host, "Man");
        Enter(host, "Woman");
        host.Step(1);
        Assert.Equal(Switch.PressAnimation, State(host).pressed);
    }

    [Fact]
    public void A_switch_whose_door_tween_is_not_bound_to_it_never_hides()
    {
        using var host = Level(bindTween: false);
        Enter(host, "Man");
        host.Step(120);
        Assert.Equal((false, "", true), State(host));
        // The press has run to its end, yet that alone does not hide the switch; the door's
        // callback is needed as well.
        Assert.True(PropLevel.Get<Switch>(host, "FloorSwitch").animFinish);
    }

    [Fact]
    public void A_character_dropped_on_it_sets_it_off_through_the_physics()
    {
        using var host = TemplateLevel.Start(b =>
        {
            var floorSwitch = b.Place("Props/FloorSwitch", 0, -5);
            floorSwitch.GetComponent<Switch>()!.boards.Add(b.Place("Props/Trapdoor", -1, 0));
            var floor = b.At("Floor", 0, -5.5f);
            b.Add<BoxCollider2D>(floor).size = new Vector2(6, 1);
            // He falls from y = -3 straight above the switch; the floor's top is at -5, so with a
            // radius of 0.45 he would come to rest with his centre near -4.55.
            var man = b.At("Man", 0, -3);
            man.tag = "Player";
            b.Add<Rigidbody2D>(man);
            b.Add<CircleCollider2D>(man).radius = 0.45f;
            b.Add<PlayerController>(man);
        });
        host.Step(60);
        Assert.False(host.Run(() => host.Find("Trapdoor")!.GetComponent<PolygonCollider2D>()!.enabled));
    }
}
