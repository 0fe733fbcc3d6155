/*
 * Checks how taps find their way to buttons: which graphic catches a touch, when a click counts,
 * what makes a button refuse it, and how canvases and siblings are ordered. Scenes are built
 * through UIScene and run in a headless host; a test feeds a touch, steps the frames it needs and
 * reads the recorded names with UIScene.Clicks. A tap takes two frames, one for the press and one
 * for the release, and the click comes with the release.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ButtonTests
{
    /// <summary>Reads "is the pointer over the interface" on the frame a touch begins, as the level's tap handler does.</summary>
    private sealed class TapProbe : Component
    {
        public readonly List<bool> overInterface = new();

        /// <summary>
        /// Records one entry on the frame the touch goes down and none while it is held or
        /// released, so the list has one answer for each tap. The scene needs an active
        /// EventSystem, since current is used without a null check.
        /// </summary>
        protected internal override void Update()
        {
            if (Input.GetMouseButtonDown(0)) overInterface.Add(EventSystem.current!.IsPointerOverGameObject());
        }
    }

    /// <summary>
    /// Builds a "Play" button with a text label as its child, and a probe object. The extra step
    /// runs after these, so anything it adds to the canvas is a later sibling of the button and is
    /// drawn over it.
    /// </summary>
    private static HeadlessHost PlayScene(Action<SceneBuilder, Transform>? more = null)
        => UIScene.Boot((b, canvas) =>
        {
            var play = UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play");
            var label = UIScene.Rect(b, "Label", play.transform, new Vector2(200, 60), Vector2.Zero);
            b.Add<Text>(label.gameObject).text = "Play";
            b.Add<TapProbe>(b.Object("Probe"));
            more?.Invoke(b, canvas);
        });

    [Fact]
    public void A_tap_on_a_bound_button_calls_its_handler_with_the_argument_when_the_touch_is_released()
    {
        using var host = PlayScene();
        var r = host.Run(() => RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Play")!.transform));
        // The button's centre lies 400 below the middle of the screen at (540, 960), so at (540,
        // 560). Taking off half its size of 300 by 120 gives the corner (390, 500).
        Assert.Equal(new Rect(390, 500, 300, 120), r);

        host.TapScreen(r.center.X, r.center.Y);
        // This frame sees the press, which must not click yet; the release on the following frame
        // does.
        host.Step();
        Assert.Empty(UIScene.Clicks(host));
        host.Step();
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));

        // The label on the button catches the tap and hands it up to the button.
        var label = host.Run(() => RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Play/Label")!.transform));
        // One unit inside the label's lower left corner is a point that both the label and the
        // button cover.
        host.TapScreen(label.xMin + 1, label.yMin + 1);
        host.Step(2);
        Assert.Equal(new[] { "Play", "Play" }, UIScene.Clicks(host));

        // Press works from the object's path and clicks at once, with no touch and no frames to
        // step.
        host.Press("Canvas/Play");
        Assert.Equal(new[] { "Play", "Play", "Play" }, UIScene.Clicks(host));
    }

    [Fact]
    public void Code_listeners_run_after_the_bound_calls_and_removing_them_leaves_the_bound_calls()
    {
        using var host = PlayScene();
        var heard = new List<string>();
        host.Run(() =>
        {
            var button = GameObject.Find("Canvas/Play")!.GetComponent<Button>()!;
            // The listener notes how many bound clicks are recorded when it runs. Reading 1 means
            // that the bound call for the same press came first.
            button.onClick.AddListener(() => heard.Add($"listener after {UIScene.Clicks(host).Count} bound"));
            Assert.True(button.Press());
            button.onClick.RemoveAllListeners();
            // The second press still reaches the bound call, so two clicks are recorded, but the
            // removed listener adds nothing.
            Assert.True(button.Press());
        });
        Assert.Equal(new[] { "listener after 1 bound" }, heard);
        Assert.Equal(new[] { "Play", "Play" }, UIScene.Clicks(host));
    }

    /// <summary>
    /// Each entry pairs a label with a change that makes the button refuse clicks. The CanvasGroup
    /// goes on the button's parent, which shows that a group also governs the objects below it.
    /// </summary>
    public static TheoryData<string, Action<GameObject>> Refusals => new()
    {
        { "not interactable", go => go.GetComponent<Button>()!.interactable = false },
        { "button component disabled", go => go.GetComponent<Button>()!.enabled = false },
        { "canvas group above not interactable", go => go.transform.parent!.gameObject.AddComponent<CanvasGroup>().interactable = false },
        { "object inactive", go => go.SetActive(false) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_button_that_does_not_take_clicks_ignores_taps_and_presses(string why, Action<GameObject> refuse)
    {
        // The label is there to tell the cases apart in the test results and plays no part in the
        // check.
        _ = why;
        using var host = PlayScene();
        // The rectangle is measured before the button is changed, so the same point is tapped in
        // each case, the inactive object included.
        var r = host.Run(() => RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Play")!.transform));
        var button = host.Run(() =>
        {
            var go = GameObject.Find("Canvas/Play")!;
            refuse(go);
            return go.GetComponent<Button>()!;
        });

        host.TapScreen(r.center.X, r.center.Y);
        host.Step(2);
        // The two ways to press differ in how they refuse: the button's own Press returns false,
        // while the host's Press throws.
        Assert.False(host.Run(button.Press));
        Assert.Throws<InvalidOperationException>(() => host.Press("Canvas/Play"));
        Assert.Empty(UIScene.Clicks(host));
    }

    [Fact]
    public void A_graphic_on_top_takes_the_tap_unless_it_does_not_catch_taps_or_its_group_lets_them_through()
    {
        using var host = PlayScene((b, canvas) =>
        {
            // A full-screen cover drawn after the button, like the start-up mask or the black fade.
            var cover = b.UIObject("Cover", canvas);
            var rt = (RectTransform)cover.transform;
            // Anchors at opposite corners together with a size delta of zero stretch the cover
            // over its whole parent.
            rt.anchorMin = Vector2.Zero;
            rt.anchorMax = Vector2.One;
            rt.sizeDelta = Vector2.Zero;
            // The cover is fully transparent and still catches the tap; what counts is
            // raycastTarget, not the colour.
            b.Add<Image>(cover).color = Color.clear;
        });
        var probe = host.Run(() => GameObject.Find("Probe")!.GetComponent<TapProbe>()!);
        var cover = host.Run(() => GameObject.Find("Canvas/Cover")!);

        UIScene.TapCentre(host, "Canvas/Play");
        Assert.Empty(UIScene.Clicks(host));

        host.Run(() => cover.GetComponent<Image>()!.raycastTarget = false);
        UIScene.TapCentre(host, "Canvas/Play");
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));

        host.Run(() =>
        {
            // Catching is switched back on first, so the group's blocksRaycasts is the one thing
            // that lets the next tap through.
            cover.GetComponent<Image>()!.raycastTarget = true;
            cover.AddComponent<CanvasGroup>().blocksRaycasts = false;
        });
        UIScene.TapCentre(host, "Canvas/Play");
        Assert.Equal(new[] { "Play", "Play" }, UIScene.Clicks(host));

        // Off the button, with the cover letting taps through, the touch is not over the interface.
        host.TapScreen(50, 50);
        host.Step(2);
        // One entry per tap: the first hit the cover, the second and third reached the button, and
        // the last hit nothing. A cover that lets taps through does not count as interface.
        Assert.Equal(new[] { true, true, true, false }, probe.overInterface);
    }

    [Fact]
    public void The_topmost_button_wins_later_siblings_over_earlier_and_higher_canvases_over_lower()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            UIScene.Button(b, "Under", canvas, new Vector2(300, 300), Vector2.Zero, "Under");
            UIScene.Button(b, "Over", canvas, new Vector2(300, 300), new Vector2(100, 0), "Over");
        });
        // "Under" spans x from 390 to 690 and "Over" from 490 to 790. The tap at 540 lies in both
        // and goes to the later sibling; the one at 400 lies in "Under" alone.
        host.TapScreen(540, 960);
        host.Step(2);
        host.TapScreen(400, 960);
        host.Step(2);
        Assert.Equal(new[] { "Over", "Under" }, UIScene.Clicks(host));

        // A second canvas with a higher sorting order, made later at run time but drawn on top.
        host.Run(() =>
        {
            var popup = new GameObject("Popup", typeof(RectTransform));
            popup.AddComponent<Canvas>().sortingOrder = 10;
            var panel = GameObject.Find("Canvas/MainUI")!;
            var go = new GameObject("Dialog", typeof(RectTransform));
            go.transform.SetParent(popup.transform, false);
            ((RectTransform)go.transform).sizeDelta = new Vector2(100, 100);
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            // The new button reports through the panel of the first canvas, so its click ends up
            // in the same list as the others.
            button.onClick.AddListener(() => panel.GetComponent<UIScene.MenuPanel>()!.OnBtnClick("Dialog"));
            // The first canvas is raised to 5, which is still below the popup's 10, so the popup
            // wins by comparing two set orders.
            GameObject.Find("Canvas")!.GetComponent<Canvas>()!.sortingOrder = 5;
        });
        host.TapScreen(540, 960);
        host.Step(2);
        Assert.Equal(new[] { "Over", "Under", "Dialog" }, UIScene.Clicks(host));
    }

    [Fact]
    public void A_nested_canvas_that_sorts_on_its_own_draws_and_takes_taps_above_later_siblings()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            var tip = UIScene.Rect(b, "TipLayer", canvas, new Vector2(1080, 1920), Vector2.Zero);
            // A nested canvas without overrideSorting keeps its place among its siblings, so the
            // cover added after it lies on top and takes the first tap.
            b.Add<Canvas>(tip.gameObject);
            UIScene.Button(b, "Sure", tip, new Vector2(300, 120), Vector2.Zero, "SureStage");
            var cover = UIScene.Rect(b, "Cover", canvas, new Vector2(1080, 1920), Vector2.Zero);
            b.Add<Image>(cover.gameObject);
        });
        UIScene.TapCentre(host, "Canvas/TipLayer/Sure");
        Assert.Empty(UIScene.Clicks(host));

        host.Run(() =>
        {
            var tip = GameObject.Find("Canvas/TipLayer")!.GetComponent<Canvas>()!;
            // Both settings are needed: overrideSorting takes the canvas out of the sibling order,
            // and the sorting order of 1 puts it above the cover.
            tip.overrideSorting = true;
            tip.sortingOrder = 1;
        });
        UIScene.TapCentre(host, "Canvas/TipLayer/Sure");
        Assert.Equal(new[] { "SureStage" }, UIScene.Clicks(host));
        var order = host.Run(() =>
        {
            var list = new List<UIDrawItem>();
            UIDrawList.Collect(list);
            return list.Select(i => i.graphic.name).ToArray();
        });
        // The draw list runs from back to front, so the last entry is on top. It has to agree with
        // the order in which taps are caught.
        Assert.Equal(new[] { "Cover", "Sure" }, order);
    }

    [Fact]
    public void A_press_dragged_off_the_button_and_released_elsewhere_is_no_click()
    {
        using var host = PlayScene();
        var r = host.Run(() => RectTransformUtility.ScreenRect((RectTransform)GameObject.Find("Canvas/Play")!.transform));
        // The touch is fed by hand, one state per frame, because a plain tap presses and releases
        // at the same point.
        var input = host.Context.InputState;
        input.Feed(r.center, held: true);
        host.Step();
        // The finger moves 200 above the button's top edge while still held. The release there
        // must not click, although the press began on the button.
        input.Feed(new Vector2(r.center.X, r.yMax + 200), held: true);
        host.Step();
        input.Feed(new Vector2(r.center.X, r.yMax + 200), held: false);
        host.Step();
        Assert.Empty(UIScene.Clicks(host));
    }

    [Fact]
    public void The_event_system_belongs_to_the_running_world()
    {
        using var withOne = PlayScene();
        using var without = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        without.Boot();
        var first = withOne.Run(() => EventSystem.current);
        Assert.NotNull(first);
        // The second world has no event system of its own, so it must see null even while the
        // first world has one.
        Assert.Null(without.Run(() => EventSystem.current));
        Assert.Same(withOne.Find("EventSystem")!.GetComponent<EventSystem>(), first);

        // An inactive event system no longer counts as the current one, so the same world now
        // reports null.
        withOne.Run(() => withOne.Find("EventSystem")!.SetActive(false));
        Assert.Null(withOne.Run(() => EventSystem.current));
    }
}
