/*
 * Sends world-space taps through a running ClickScreen and checks three results together: the taps
 * spent, whether the prop is still there, and what the test components wrote to the TapJournal.
 * Level builds a scene with the camera, a star range and one prop at the origin, and TapProp taps
 * it and gathers the three values as one tuple. Cases differ by the components put on the prop and
 * by the state set before the tap, such as a win, a guide or a frozen clock. The later tests build
 * their own scenes or boot the full game, to follow the rising number and the guide recorder.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>How a tap finds its prop, passes the guide's gate, is spent and reaches the prop.</summary>
public sealed class ClickScreenTests
{
    /// <summary>A level with the camera and tap handler, and one prop per test case at x = 0.</summary>
    private static HeadlessHost Level(Action<SceneBuilder, GameObject> prop, string tag = "Clickabled", Action<SceneBuilder>? more = null)
    {
        // The prop gets its tag and a 1 by 1 box before the prop callback runs, so a case can move
        // it or add components; the more callback comes last, so objects it makes are created
        // after the prop.
        var content = new CodeContent().Scene("1-1", b =>
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            cam.transform.position = new Vector3(0, 0, -10);
            b.Add<Camera>(cam);
            b.Add<ClickScreen>(cam);
            b.Add<StarRange>(b.Object("StarRange"));
            var go = b.Object("Prop");
            go.tag = tag;
            b.Add<BoxCollider2D>(go).size = new Vector2(1, 1);
            prop(b, go);
            more?.Invoke(b);
        });
        var host = Hosts.Create(content);
        host.LoadScene("1-1");
        host.Step(2);
        return host;
    }

    /// <summary>
    /// Steps two frames after the tap so that its effects and a removal are complete before
    /// reading. An empty journal means that no test component reacted.
    /// </summary>
    private static (int clicks, bool propActive, string journal) TapProp(HeadlessHost host, float x = 0, float y = 0)
    {
        host.TapWorld(x, y);
        host.Step(2);
        return host.Run(() => (GameController.Instance.CurClick, host.Find("Prop") is not null, string.Join("; ", TapJournal.Entries(host.Context))));
    }

    [Fact]
    public void A_plain_block_costs_a_tap_and_is_removed_with_its_destroy_effect()
    {
        // The box spans x 0.5 to 1.5 and y 1.5 to 2.5, so the tap is inside but off centre. The
        // effect is expected at the prop's position, not at the touch.
        using var host = Level((b, go) => { b.Add<ClickAbled>(go); b.Add<TapTestDestroyEffect>(go); go.transform.position = new Vector3(1, 2, 0); });
        Assert.Equal((1, false, "effect at 1,2"), TapProp(host, 1.2f, 2.3f));
    }

    [Theory]
    [InlineData("Electric", 1, false)]
    [InlineData("Untagged", 0, true)]
    [InlineData("Player", 0, true)]
    public void Only_props_tagged_clickabled_or_electric_take_taps(string tag, int clicks, bool stays)
    {
        // No component is added, so the tag alone decides: an Electric prop is charged for and
        // removed even without ClickAbled.
        using var host = Level((_, _) => { }, tag);
        Assert.Equal((clicks, stays, ""), TapProp(host));
    }

    [Fact]
    public void A_touch_on_empty_space_costs_nothing()
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go));
        // The tap is 2.5 units past the box on both axes, far beyond the tolerance.
        Assert.Equal((0, true, ""), TapProp(host, 3, 3));
    }

    /// <summary>
    /// The prop spans x from -0.5 to 0.5 and a second one, "Other", x from 0.8 to 1.8: a tap a few
    /// pixels off a prop takes it, the nearer of two when both are in reach, and one further off
    /// takes nothing. 0.02 world units are one pixel of a 540-pixel-wide window.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "Prop")]
    [InlineData(0.62f, "Prop")]
    [InlineData(-0.64f, "Prop")]
    [InlineData(0.7f, "Other")]
    [InlineData(-0.7f, null)]
    [InlineData(0f, "Prop")]
    public void A_tap_a_few_pixels_off_takes_the_nearest_tappable_prop(float x, string? taken)
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go), more: b =>
        {
            var other = b.Object("Other");
            other.tag = TapRule.ClickabledTag;
            other.transform.position = new Vector3(1.3f, 0, 0);
            b.Add<BoxCollider2D>(other).size = new Vector2(1, 1);
            b.Add<ClickAbled>(other);
        });
        // At y = 0.3 the tap is within the height of both boxes, so only the horizontal gap
        // counts. At x = 0.7 Prop's edge is 0.2 away and Other's 0.1, so Other is taken; at -0.7
        // the gap of 0.2 exceeds the 0.16 tolerance and nothing is.
        host.TapWorld(x, 0.3f);
        host.Step(2);
        var left = host.Run(() => (prop: host.Find("Prop") is not null, other: host.Find("Other") is not null));
        // A null taken differs from both names, so both props are expected to remain; otherwise
        // just the named one must be gone.
        Assert.Equal((taken != "Prop", taken != "Other"), left);
        Assert.Equal(0.16f, TapRule.Tolerance, 4);
    }

    [Fact]
    public void An_untagged_collider_over_a_tappable_one_does_not_hide_it()
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go), more: b =>
        {
            // The cover encloses the whole prop and has no tappable tag, so a search that stopped
            // at the first collider could lose the tap.
            var cover = b.Object("Cover");
            b.Add<BoxCollider2D>(cover).size = new Vector2(2, 2);
        });
        Assert.Equal((1, false, ""), TapProp(host));
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void A_portal_reacts_first_and_costs_a_tap_only_when_it_changed(bool changes, int clicks)
    {
        // ClickAbled is there to show that the portal keeps the prop from being removed in both
        // cases; only the charge depends on whether it changed.
        using var host = Level((b, go) => { b.Add<TapTestPortal>(go).changes = changes; b.Add<ClickAbled>(go); });
        Assert.Equal((clicks, true, "portal"), TapProp(host));
    }

    [Fact]
    public void A_bomb_goes_off_after_the_tap_is_spent_and_the_cube_is_then_removed()
    {
        // The bomb journals the click count it sees when it goes off. Reading 1 proves the tap was
        // charged first; with the order swapped it would read 0.
        using var host = Level((b, go) => { b.Add<TapTestBomb>(go); b.Add<ClickAbled>(go); });
        Assert.Equal((1, false, "bomb clicks=1"), TapProp(host));
    }

    [Fact]
    public void The_first_tap_receiver_takes_the_tap_and_the_prop_stays()
    {
        // B is added before A and takes the tap alone: a second receiver reacting would add
        // another journal entry.
        using var host = Level((b, go) => { b.Add<ClickAbled>(go); b.Add<TapTestReceiverB>(go); b.Add<TapTestReceiverA>(go); });
        Assert.Equal((1, true, "receiver B"), TapProp(host));
    }

    [Theory]
    [InlineData("Bubble Absorb ElectricFan ChangeStick RotateStick AlphaCircle", "AlphaCircle")]
    [InlineData("Bubble Absorb", "Absorb")]
    [InlineData("Absorb ElectricFan", "ElectricFan")]
    [InlineData("ElectricFan ChangeStick", "ChangeStick")]
    [InlineData("ChangeStick RotateStick", "RotateStick")]
    [InlineData("TapTestReceiverA Bubble", "Bubble")]
    [InlineData("Bubble RenamedCircle", "RenamedCircle")]
    public void Of_several_tap_receivers_on_one_prop_the_first_in_the_fixed_order_takes_the_tap(string added, string taker)
    {
        // The taker is attached last in each row, so choosing by component order would fail.
        // Together the rows rank RotateStick over ChangeStick, ElectricFan, Absorb, Bubble and
        // then a receiver of the tests' own.
        using var host = Level((_, go) =>
        {
            SceneConstruction.AddComponent(go, typeof(ClickAbled));
            // Types are looked up by name among the tap receivers in the test assembly. Single
            // throws when a name is missing or ambiguous, so a misspelt row fails instead of
            // testing nothing.
            foreach (var name in added.Split(' '))
                SceneConstruction.AddComponent(go, typeof(TapTestReceiverA).Assembly.GetTypes().Single(t => t.Name == name && typeof(ITapReceiver).IsAssignableFrom(t)));
        });
        Assert.Equal((1, true, "receiver " + taker), TapProp(host));
    }

    [Fact]
    public void A_block_that_holds_a_prop_hands_its_removal_to_it()
    {
        // The holder is linked to the block, so the tap is still charged but the block stays, and
        // the holder is told which object it would have lost.
        using var host = Level((b, go) =>
        {
            var holder = b.Object("Holder");
            b.Add<TapTestHolder>(holder);
            b.Add<ClickAbled>(go).SetLinkGO(holder);
        });
        Assert.Equal((1, true, "holder takes Prop"), TapProp(host));
    }

    [Fact]
    public void After_the_win_a_tap_still_acts_on_the_prop_but_costs_nothing()
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go));
        // The state must change before the tap: the counter then refuses it and stays at 0, while
        // the prop is removed all the same.
        host.Run(() => GameController.Instance.UpdateGameState("win"));
        Assert.Equal((0, false, ""), TapProp(host));
    }

    [Fact]
    public void Under_a_running_guide_only_the_steps_object_while_the_game_is_frozen_takes_a_tap()
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go), more: b =>
        {
            b.Add<GuideManager>(b.Object("GuideManager"));
            var other = b.Object("Other");
            other.tag = "Clickabled";
            other.transform.position = new Vector3(3, 0, 0);
            b.Add<BoxCollider2D>(other).size = new Vector2(1, 1);
        });
        // Prop has no parent, and the steps name that case 空. The sibling index is read from the
        // live scene because it depends on creation order. The second step matches nothing here;
        // it gives the guide somewhere to advance to.
        host.Run(() =>
        {
            var guide = GuideManager.Instance!;
            guide.IsStartGuide = true;
            guide.guidingInfo.isGuiding = true;
            guide.guidingInfo.guides = new List<Guide.Guide>
            {
                new() { clickGOParentName = "空", siblingIndex = host.Find("Prop")!.transform.GetSiblingIndex().ToString() },
                new() { clickGOParentName = "空", siblingIndex = "99" },
            };
        });
        // Time still runs, so even the right object is refused.
        Assert.Equal((0, true, ""), TapProp(host));
        // Once frozen, the tap on Other is tried first and must leave it in place; then the step's
        // own object is accepted and the guide index moves from 0 to 1.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        host.TapWorld(3, 0);
        host.Step(2);
        Assert.True(host.Find("Other") is not null);
        Assert.Equal((1, false, ""), TapProp(host));
        host.Run(() => Assert.Equal(1, GuideManager.Instance!.guidingInfo.guideIndex));
    }

    [Fact]
    public void A_touch_over_the_interface_costs_nothing()
    {
        using var host = Level((b, go) => b.Add<ClickAbled>(go), more: b =>
        {
            b.Add<EventSystem>(b.Object("EventSystem"));
            var canvas = SceneConstruction.CreateObject(b.World, "Canvas", b.Scene, null, rect: true);
            SceneConstruction.AddComponent(canvas, typeof(Canvas));
            var panel = SceneConstruction.CreateObject(b.World, "Panel", b.Scene, canvas.transform, rect: true);
            var rect = (RectTransform)panel.transform;
            // Anchors from zero to one with no size delta stretch the panel over the whole canvas,
            // so the tap at the prop's position also lands on the interface.
            rect.anchorMin = Vector2.Zero;
            rect.anchorMax = Vector2.One;
            rect.sizeDelta = Vector2.Zero;
            SceneConstruction.AddComponent(panel, typeof(Image));
        });
        Assert.Equal((0, true, ""), TapProp(host));
    }

    [Fact]
    public void A_spent_tap_shows_a_number_that_rises_200_units_in_a_real_second_even_when_frozen_then_goes()
    {
        var content = new CodeContent();
        content.Template("Test/Number", b =>
        {
            var template = b.Object("Number");
            // The template is tilted so that the later angle check can show the number is set
            // upright when it appears.
            template.transform.eulerAngles = new Vector3(0, 0, 15);
            b.Add<ClickAddNumAnim>(template);
            return template;
        });
        content.Scene("1-1", b =>
        {
            var cam = b.Object("Main Camera");
            cam.tag = "MainCamera";
            b.Add<Camera>(cam);
            var screen = b.Add<ClickScreen>(cam);
            screen.canvas = b.Object("Canvas");
            screen.clickAddNum = Resources.Load<GameObject>("Test/Number");
            var prop = b.Object("Prop");
            prop.tag = "Clickabled";
            prop.transform.position = new Vector3(1, 2, 0);
            b.Add<BoxCollider2D>(prop).size = new Vector2(1, 1);
        });
        using var host = Hosts.Create(content);
        host.LoadScene("1-1");
        host.Step(2);
        // Scaled time stands still from here on, so the number can rise only if it uses real time.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        host.TapWorld(1, 2);
        host.Step();
        var number = host.Find("Canvas/Number(Clone)")!;
        var start = number.transform.localPosition;
        Assert.True(Vector3.Distance(new Vector3(1, 2, 0), number.transform.position) < 1e-4f);
        Assert.Equal(0f, number.transform.angle);
        // Half way through the default ease (out-quad) it has covered three quarters of the rise, straight up from the tap.
        host.RunFor(0.5);
        // Out-quad at half time gives 1 - 0.5 * 0.5 = 0.75, and 0.75 * 200 = 150; the range leaves
        // room for frame steps.
        var half = number.transform.localPosition;
        Assert.Equal((start.X, start.Z), (half.X, half.Z));
        Assert.InRange(half.Y - start.Y, 140f, 160f);
        // The total is now 1.05 seconds, just past the one-second rise, so the number must have
        // been destroyed.
        host.RunFor(0.55);
        Assert.True(number.IsDestroyed);
    }

    [Fact]
    public void In_the_game_the_number_of_a_spent_tap_rises_from_the_tapped_prop_on_the_screen_canvas()
    {
        using var host = ContentHost.Boot();
        host.Run(() => LevelController.GetInstance().StartLevel("1-3", () => { }));
        host.Step(2);
        var prop = ContentHost.WinningTaps(host)[0];
        host.TapWorld(prop.X, prop.Y);
        host.Step();
        host.Run(() =>
        {
            var number = host.Find("Canvas/ClickAddNum(Clone)")!;
            Assert.Equal(RenderMode.ScreenSpaceOverlay, number.GetComponentInParent<Canvas>()!.rootCanvas.renderMode);
            // On an overlay canvas positions are screen pixels, so the prop's world position is
            // projected before comparing, with less than one pixel of error allowed.
            var expected = Camera.main!.WorldToScreenPoint(prop);
            var at = number.transform.position;
            Assert.True(Vector2.Distance(new Vector2(at.X, at.Y), new Vector2(expected.X, expected.Y)) < 1f, $"the number starts at {at}, the prop is at {expected} on the screen");
        });
        // Rising over the props, it never takes a tap meant for them.
        var next = ContentHost.WinningTaps(host)[1];
        // This tap comes while the first number is still rising; a count of 2 shows that it
        // reached its prop.
        host.TapWorld(next.X, next.Y);
        host.Step(3);
        Assert.Equal(2, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void A_recorded_tap_names_its_object_as_the_guide_gate_recognises_it()
    {
        var content = GameBuild.Full(b =>
        {
            GameBuild.Menu(b);
            b.Add<GuideManager>(b.Object("GuideManager"));
            b.Add<ClickScreen>(b.Object("Main Camera"));
        }, (b, _) =>
        {
            b.Add<StarRange>(b.Object("StarRange"));
            var blocks = b.Object("Blocks");
            // Three siblings make the name and the sibling index agree, so Block2 must be recorded
            // with index 2.
            for (int i = 0; i < 3; i++) b.Object("Block" + i, blocks.transform);
        }, levelCount: 3);
        using var host = Hosts.Create(content);
        host.Boot();
        host.Step(20);
        host.Run(() => LevelController.GetInstance().StartLevel("1-3", () => { }));
        host.Step();
        // The half second gives the start time a known value to record, checked below as 0.45 to
        // 0.55.
        host.RunFor(0.5);
        host.Run(() =>
        {
            var block = host.Find("Blocks/Block2")!;
            GuideRecorder.Record(new Vector3(1.5f, -2.25f, 0), block);
            var step = Assert.Single(CreateGuideJson.GetInstance().guideList);
            Assert.Equal(("3", "1.5", "-2.25", "Blocks", "2"), (step.levelIndex, step.positionX, step.positionY, step.clickGOParentName, step.siblingIndex));
            // The timer text must parse back to exactly the same float, with a point as the
            // decimal sign whatever the machine's culture.
            Assert.Equal(GameSceneStartTime.Instance!.SceneStartTime, float.Parse(step.timer, System.Globalization.CultureInfo.InvariantCulture));
            Assert.InRange(GameSceneStartTime.Instance.SceneStartTime, 0.45f, 0.55f);
            Assert.Contains(host.Log.Lines, l => l.Contains("levelIndex:3|positionX:1.5|positionY:-2.25|timer:" + step.timer + "|clickGOParentName:Blocks|subIndex:2", StringComparison.Ordinal));

            var guide = GuideManager.Instance!;
            // The recorded step is used unchanged as the guide, which proves that recorder and
            // gate agree on the format. Block1 has the same parent, so only its index can reject
            // it.
            guide.guidingInfo.guides = new List<Guide.Guide> { step };
            Assert.True(guide.CheckGO(block));
            Assert.False(guide.CheckGO(host.Find("Blocks/Block1")!));
        });
    }
}
