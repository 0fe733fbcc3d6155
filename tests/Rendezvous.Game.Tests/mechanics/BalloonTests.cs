/*
 * Lets balloons rise against a ceiling whose tag decides their fate, and checks popping, the
 * hanging string and tapping. Ceiling supplies the obstacle, and the balloons come from templates
 * except in the last test, which builds one by hand to leave out its companion components. Results
 * are read from whether the object still exists, how many pop effects there are and the click
 * count.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Balloons: they float up on their string, pop on spikes as a tap would remove them, and a tappable one is tapped away.</summary>
public sealed class BalloonTests
{
    /// <summary>
    /// The box is 0.4 thick around y = 3, so its underside is at 2.8, well above a balloon that
    /// starts at the origin.
    /// </summary>
    private static void Ceiling(SceneBuilder b, string tag, bool trigger = false)
    {
        var top = b.Object("Ceiling");
        top.tag = tag;
        top.transform.position = new Vector3(0, 3, 0);
        var box = b.Add<BoxCollider2D>(top);
        box.size = new Vector2(6, 0.4f);
        box.isTrigger = trigger;
    }

    [Theory]
    [InlineData("Spine", false, false)]
    [InlineData("Spine", true, false)]
    [InlineData("Untagged", false, true)]
    [InlineData("Finish", false, true)]
    public void A_balloon_that_rises_into_spikes_pops_with_its_effect_and_anything_else_stops_it(string tag, bool trigger, bool survives)
    {
        using var host = TapPropLevel.Start(b => Ceiling(b, tag, trigger), () => TapPropLevel.Place("Props/Balloon", 0, 0));
        // RunUntil tells whether the balloon vanished in time, so a survivor has to last the full
        // 3 seconds.
        Assert.Equal(!survives, host.RunUntil(() => host.Find("Balloon") is null, 3));
        Assert.Equal(survives ? 0 : 1, TapPropLevel.Count(host, "BalloonPop"));
        // Popping on spikes must not cost the player a tap.
        Assert.Equal(0, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void The_string_hangs_below_the_balloon_and_follows_it_up()
    {
        using var host = TapPropLevel.Start(_ => { }, () => TapPropLevel.Place("Props/Balloon", 0, 0));
        host.RunFor(0.5);
        host.Run(() =>
        {
            var balloon = host.Find("Balloon")!.transform.position;
            var rope = host.Find("Balloon/" + Bubble.StringChild)!.transform.position;
            Assert.True(balloon.Y > 0.3f, "the balloon should rise");
            Assert.InRange(balloon.Y - rope.Y, 1.8f, 2.2f);
        });
    }

    [Theory]
    [InlineData("Props/ClickBalloon", 1, false)]
    [InlineData("Props/Balloon", 0, true)]
    public void Only_the_tappable_balloon_is_tapped_away(string template, int clicks, bool stays)
    {
        // The placed object is found by the last part of the template path: "Props/ClickBalloon"
        // gives "ClickBalloon".
        string name = template[(template.IndexOf('/') + 1)..];
        using var host = TapPropLevel.Start(b => Ceiling(b, "Untagged"), () => TapPropLevel.Place(template, 0, 2.2f));
        host.RunFor(1);
        // The balloon moves after it is placed, so the tap is aimed at where it is now.
        var at = host.Run(() => host.Find(name)!.transform.position);
        host.TapWorld(at.X, at.Y);
        host.Step(2);
        Assert.Equal((clicks, stays), host.Run(() => (GameController.Instance.CurClick, host.Find(name) is not null)));
        Assert.Equal(stays ? 0 : 1, TapPropLevel.Count(host, "BalloonPop"));
    }

    [Fact]
    public void A_balloon_without_its_companions_warns_and_still_pops_by_going()
    {
        using var host = TapPropLevel.Start(b =>
        {
            Ceiling(b, "Spine");
            var go = b.Object("Bare");
            var rb = b.Add<Rigidbody2D>(go);
            // Negative gravity makes the bare body rise into the spikes as a balloon would.
            rb.gravityScale = -1f;
            b.Add<CircleCollider2D>(go).radius = 0.4f;
            b.Add<Balloon>(go);
        });
        Assert.True(TapPropLevel.Warned(host, "\"Bare\": Balloon.ClickAbled"));
        Assert.True(TapPropLevel.Warned(host, "\"Bare\": Balloon.ShowDestroyEffect"));
        host.RunFor(3);
        Assert.Null(host.Find("Bare"));
    }
}
