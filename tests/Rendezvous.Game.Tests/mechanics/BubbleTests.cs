/*
 * Drops bodies into bubbles and checks which are caught, what balloon they get and how the hinge
 * ties them to it. AddBubble builds a bubble with the trigger, children and templates it needs,
 * and Drop adds one body falling from above. A catch shows by the bubble disappearing, so most
 * tests first run until it is gone and then inspect the balloon, the string and the hinge on the
 * caught body. A second class covers the tappable balloon.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The bubble: open, it catches a character or a known heavy prop and lifts it on a balloon; closed, it lets all pass.</summary>
public sealed class BubbleTests
{
    /// <summary>
    /// The balloon template is a parameter so that a test can pass one that lacks the parts a
    /// balloon needs. The increase is a percentage added to the balloon's mass.
    /// </summary>
    private static GameObject AddBubble(SceneBuilder b, string name, float x, float y, bool open, float increase = 0f, string balloon = "Props/Balloon")
    {
        var go = b.Object(name);
        go.tag = "Clickabled";
        go.transform.position = new Vector3(x, y, 0);
        var trigger = b.Add<CircleCollider2D>(go);
        trigger.radius = 0.8f;
        trigger.isTrigger = true;
        var bubble = b.Add<Bubble>(go);
        bubble.isOpen = open;
        bubble.increase = increase;
        bubble.normalBallon = Resources.Load<GameObject>(balloon);
        bubble.effect = Resources.Load<GameObject>("Effects/BubbleCatch");
        // The tint test reads this child's renderer, found by the same constant.
        b.Add<SpriteRenderer>(b.Object(Bubble.BubbleChild, go.transform));
        b.Add<SpriteRenderer>(b.Object(Bubble.BalloonChild, go.transform));
        return go;
    }

    /// <summary>A bubble at the origin with a body falling into it from above.</summary>
    private static HeadlessHost Drop(bool open, string name = "Man", string tag = "Player", float increase = 0f, string balloon = "Props/Balloon")
        => TapPropLevel.Start(b =>
        {
            AddBubble(b, "Bubble", 0, 0, open, increase, balloon);
            // The ball's lower edge starts at 2.05 and the trigger's top is at 0.8, so the body
            // enters during the run and does not begin inside.
            TapPropLevel.Ball(b, name, 0, 2.5f, radius: 0.45f, mass: 1f, gravity: 1f, tag: tag);
        });

    private static float Height(HeadlessHost host, string name) => host.Run(() => host.Find(name)!.transform.position.Y);

    [Fact]
    public void An_open_bubble_catches_a_falling_character_and_a_balloon_lifts_it()
    {
        using var host = Drop(open: true, increase: 20f);
        // The run stops as soon as the bubble is gone, so the checks below see the balloon just
        // after the catch.
        Assert.True(host.RunUntil(() => host.Find("Bubble") is null, 2), "the bubble should go when it catches");
        host.Run(() =>
        {
            var man = host.Find("Man")!;
            var hinge = man.GetComponent<HingeJoint2D>()!;
            Assert.True(hinge.enabled);
            Assert.False(hinge.autoConfigureConnectedAnchor);
            Assert.Equal(Bubble.StringChild, hinge.connectedBody!.gameObject.name);
            // The hinge holds the string, a child of the balloon, so the balloon's own body is
            // reached through the parent.
            var balloon = hinge.connectedBody.transform.parent!.GetComponent<Rigidbody2D>()!;
            Assert.Equal(-1f, balloon.gravityScale);
            // The man weighs 1, so the balloon weighs (1 + 1) * 1.2 = 2.4 with an increase of 20
            // percent.
            Assert.Equal(2f * 1.2f, balloon.mass, 4);
            Assert.Equal(man.transform.position.Y + Bubble.BalloonHeight, balloon.transform.position.Y, 1);
        });
        Assert.Equal(1, TapPropLevel.Count(host, "BubbleCatch"));
        float caughtAt = Height(host, "Man");
        host.RunFor(2);
        Assert.True(Height(host, "Man") > caughtAt + 1f, "the balloon should lift the man");
    }

    /// <summary>
    /// Stone and two of the caught props share the tag "Untagged", so for props it is the name that
    /// decides; Man is caught by his tag.
    /// </summary>
    [Theory]
    [InlineData("Man", "Player", true)]
    [InlineData("重力方块", "Untagged", true)]
    [InlineData("重力球", "Untagged", true)]
    [InlineData("爆炸方块", "Clickabled", true)]
    [InlineData("Absorb", "Clickabled", true)]
    [InlineData("Stone", "Untagged", false)]
    [InlineData("Spikes", "Finish", false)]
    public void It_catches_characters_and_the_heavy_props_it_knows_by_name(string name, string tag, bool caught)
    {
        using var host = Drop(open: true, name: name, tag: tag);
        Assert.Equal(caught, host.RunUntil(() => host.Find("Bubble") is null, 2));
        Assert.Equal(caught ? 1 : 0, TapPropLevel.Count(host, "Balloon"));
    }

    [Fact]
    public void A_closed_bubble_lets_a_character_fall_through_and_opening_it_then_catches_nothing()
    {
        using var host = Drop(open: false);
        // Below 0.3 the man is already inside the trigger, so opening the bubble now comes after
        // his entry.
        Assert.True(host.RunUntil(() => Height(host, "Man") < 0.3f, 2));
        // At x = 0.6 the tap misses the man, whose radius is 0.45, but still hits the bubble,
        // whose radius is 0.8.
        host.TapWorld(0.6f, 0);
        host.Step(2);
        Assert.True(host.Run(() => host.Find("Bubble")!.GetComponent<Bubble>()!.isOpen));
        host.RunFor(2);
        Assert.NotNull(host.Find("Bubble"));
        Assert.Equal(0, TapPropLevel.Count(host, "Balloon"));
        Assert.True(Height(host, "Man") < -4f, "the man should have fallen to the floor");
    }

    [Fact]
    public void Each_tap_toggles_the_bubble_and_its_tint_costs_a_tap_and_leaves_it_in_place()
    {
        using var host = TapPropLevel.Start(b => AddBubble(b, "Bubble", 0, 0, open: false));
        // Reads the colour afresh at each call, since the taps change it. A closed bubble has an
        // alpha of 80 / 255, about 0.31.
        Color Tint() => host.Run(() => host.Find("Bubble/" + Bubble.BubbleChild)!.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(80f / 255f, Tint().a, 4);
        host.TapWorld(0, 0);
        host.Step(2);
        Assert.Equal(Color.white, Tint());
        host.TapWorld(0, 0);
        host.Step(2);
        Assert.Equal(80f / 255f, Tint().a, 4);
        Assert.Equal((2, true), host.Run(() => (GameController.Instance.CurClick, host.Find("Bubble") is not null)));
    }

    /// <summary>
    /// The caught body weighs 1, so the mass is 2 * (1 + increase / 100): 50 gives 3, -100 gives 0
    /// and -250 gives -3. The last two are raised to the minimum and reported with a warning.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, false)]
    [InlineData(50f, 3f, false)]
    [InlineData(-100f, Bubble.MinimumBalloonMass, true)]
    [InlineData(-250f, Bubble.MinimumBalloonMass, true)]
    public void The_balloon_weighs_the_caught_mass_and_one_more_kilogram_raised_by_the_increase(float increase, float mass, bool warns)
    {
        using var host = Drop(open: true, increase: increase);
        Assert.True(host.RunUntil(() => host.Find("Bubble") is null, 2));
        // Single also fails if the catch made more than one balloon.
        Assert.Equal(mass, host.Run(() => GameObject.FindObjectsOfType<Balloon>().Single().GetComponent<Rigidbody2D>()!.mass), 4);
        Assert.Equal(warns, PropLevel.Warnings(host).Any(w => w.Contains("Bubble.increase", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_weightless_body_gets_a_weightless_balloon()
    {
        using var host = TapPropLevel.Start(b =>
        {
            AddBubble(b, "Bubble", 0, 0, open: true);
            var man = TapPropLevel.Ball(b, "Man", 0, 2f, radius: 0.45f, tag: "Player");
            // Without gravity the man would hang still above the bubble, so he is given a downward
            // speed to enter it.
            man.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3);
        });
        Assert.True(host.RunUntil(() => host.Find("Bubble") is null, 2));
        // A body with a gravity scale of 1 gets a balloon at -1, so the balloon's lift depends on
        // the body it carries.
        Assert.Equal(0f, host.Run(() => GameObject.FindObjectsOfType<Balloon>().Single().GetComponent<Rigidbody2D>()!.gravityScale));
    }

    [Fact]
    public void A_body_caught_by_a_second_bubble_lets_its_first_balloon_go()
    {
        using var host = TapPropLevel.Start(b =>
        {
            AddBubble(b, "Low", 0, -2f, open: true);
            AddBubble(b, "High", 0, 3f, open: true);
            // At the start he touches neither trigger: Low ends at -1.2 and High begins at 2.2. He
            // falls into Low first and is then carried up to High.
            TapPropLevel.Ball(b, "Man", 0, 0f, radius: 0.45f, gravity: 1f, tag: "Player");
        });
        Assert.True(host.RunUntil(() => host.Find("Low") is null, 2));
        Assert.True(host.RunUntil(() => host.Find("High") is null, 6), "the balloon should carry the man up into the second bubble");
        host.Step(2);
        host.Run(() =>
        {
            var balloons = GameObject.FindObjectsOfType<Balloon>();
            Assert.Single(balloons);
            var hinge = host.Find("Man")!.GetComponent<HingeJoint2D>()!;
            // The hinge must hold the string of the balloon that is left, not that of the one let
            // go.
            Assert.Same(balloons[0].transform.Find(Bubble.StringChild)!.GetComponent<Rigidbody2D>(), hinge.connectedBody);
        });
    }

    [Fact]
    public void A_hinge_the_level_gave_the_caught_body_never_takes_level_objects_with_it()
    {
        using var level = TapPropLevel.Start(b =>
        {
            AddBubble(b, "Bubble", 0, 0, open: true);
            var rig = b.Object("Rig");
            var anchor = TapPropLevel.Ball(b, "Anchor", 0, 4f);
            // The anchor sits under Rig just as a string sits under its balloon, so removing the
            // parent of whatever the hinge holds would take Rig and the anchor with it.
            anchor.transform.SetParent(rig.transform, true);
            var man = TapPropLevel.Ball(b, "Man", 0, 2.5f, radius: 0.45f, gravity: 1f, tag: "Player");
            var hinge = b.Add<HingeJoint2D>(man);
            hinge.connectedBody = anchor.GetComponent<Rigidbody2D>();
            // The hinge is disabled so that the man can still fall into the bubble while it
            // already names a connected body.
            hinge.enabled = false;
        });
        Assert.True(level.RunUntil(() => level.Find("Bubble") is null, 2));
        level.Step(2);
        Assert.NotNull(level.Find("Rig/Anchor"));
        // The level's hinge is reused: it now points to the string and no longer to the anchor.
        Assert.Equal(Bubble.StringChild, level.Run(() => level.Find("Man")!.GetComponent<HingeJoint2D>()!.connectedBody!.name));
    }

    [Fact]
    public void A_balloon_template_without_its_string_warns_at_load_and_the_bubble_lets_the_body_pass()
    {
        // An effect template stands in for a balloon because it has no body on its root, which is
        // what the warning must name.
        using var host = Drop(open: true, balloon: "Effects/BubbleCatch");
        Assert.True(TapPropLevel.Warned(host, "\"Bubble\": Bubble.normalBallon: the balloon \"BubbleCatch\" has no Rigidbody2D on its root."));
        Assert.False(host.RunUntil(() => host.Find("Bubble") is null, 2));
        // No hinge may be left on the man when the catch is called off.
        Assert.Null(host.Run(() => host.Find("Man")!.GetComponent<HingeJoint2D>()));
    }

    [Fact]
    public void A_body_without_its_own_rigid_body_warns_and_is_not_caught()
    {
        using var host = TapPropLevel.Start(b =>
        {
            AddBubble(b, "Bubble", 0, 0, open: true);
            var carrier = TapPropLevel.Ball(b, "Cart", 0, 2.5f, gravity: 1f);
            // The part carries a name the bubble catches, but only its parent Cart has a rigid
            // body.
            var part = b.Object("重力方块", carrier.transform);
            b.Add<BoxCollider2D>(part).size = new Vector2(0.4f, 0.4f);
        });
        Assert.True(host.RunUntil(() => TapPropLevel.Warned(host, "\"Cart/重力方块\" entered without a Rigidbody2D"), 2));
        host.Step(3);
        Assert.NotNull(host.Find("Bubble"));
    }
}

/// <summary>What a caught body does when its balloon goes.</summary>
public sealed class CaughtBodyTests
{
    [Fact]
    public void A_character_whose_tappable_balloon_is_tapped_away_falls_again()
    {
        using var host = TapPropLevel.Start(b =>
        {
            var go = b.Object("Bubble");
            go.tag = "Clickabled";
            var trigger = b.Add<CircleCollider2D>(go);
            trigger.radius = 0.8f;
            trigger.isTrigger = true;
            var bubble = b.Add<Bubble>(go);
            bubble.isOpen = true;
            // This flag selects clickBallon, so normalBallon can stay unset here.
            bubble.isClickBallon = true;
            bubble.clickBallon = Resources.Load<GameObject>("Props/ClickBalloon");
            TapPropLevel.Ball(b, "Man", 0, 2.5f, radius: 0.45f, gravity: 1f, tag: "Player");
        });
        Assert.True(host.RunUntil(() => host.Find("Bubble") is null, 2));
        host.RunFor(1.5);
        float lifted = host.Run(() => host.Find("Man")!.transform.position.Y);
        // The balloon has been rising, so its position is read just before the tap.
        var balloon = host.Run(() => GameObject.FindObjectsOfType<Balloon>().Single().transform.position);
        PropLevel.Tap(host, balloon.X, balloon.Y + 0.1f);
        Assert.Empty(host.Run(() => GameObject.FindObjectsOfType<Balloon>()));
        host.RunFor(1.5);
        // Falling more than 2 units below the lifted height shows that the hinge no longer holds
        // him up.
        Assert.True(host.Run(() => host.Find("Man")!.transform.position.Y) < lifted - 2f, "the man should fall once his balloon is gone");
    }
}
