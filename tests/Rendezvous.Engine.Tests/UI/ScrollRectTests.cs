/*
 * Checks how a ScrollRect responds to assigned positions, drags, the mouse wheel and releases, on
 * a headless host with no real window. List builds the scene through UIScene.Boot, Scroll fetches
 * the component from the running host, and Drag or direct input feeds play the pointer frame by
 * frame. Input takes effect when the host steps, so a feed is followed by a Step, and scene state
 * is read inside host.Run. Content at y = 0 shows its top and at y = 1600 its bottom, so the
 * normalized position is 1 - y / 1600. Each test boots and disposes its own host.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ScrollRectTests
{
    /// <summary>
    /// A 1000 x 800 viewport at the centre of a 1080 x 1920 screen (top edge at y = 1360) over a
    /// 2400-unit content hung from its top, so 1600 units are hidden; a button sits in the first row.
    /// </summary>
    private static HeadlessHost List(ScrollRect.MovementType movement, bool inertia)
        => UIScene.Boot((b, canvas) =>
        {
            // Centred on (540, 960), the view covers x from 40 to 1040 and y from 560 to 1360; the
            // pointer positions in the tests are chosen against these edges.
            var view = UIScene.Rect(b, "Stages", canvas, new Vector2(1000, 800), Vector2.Zero);
            b.Add<Image>(view.gameObject);
            b.Add<RectMask2D>(view.gameObject);
            var content = (RectTransform)b.UIObject("Content", view).transform;
            // Anchors and pivot on the top edge make anchoredPosition.Y read 0 at the top of the
            // list and grow as the content moves up. The horizontal stretch with a zero width
            // delta keeps the content as wide as the view.
            content.anchorMin = new Vector2(0, 1);
            content.anchorMax = new Vector2(1, 1);
            content.pivot = new Vector2(0.5f, 1);
            content.sizeDelta = new Vector2(0, 2400);
            var row = (RectTransform)b.UIObject("Row", content).transform;
            // The row fills y from 1260 to 1360 while the list is at its top, so a press at (540,
            // 1300) lands on its button.
            row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
            row.pivot = new Vector2(0.5f, 1);
            row.sizeDelta = new Vector2(900, 100);
            b.Add<Image>(row.gameObject);
            var button = b.Add<Button>(row.gameObject);
            // UIScene.Boot creates MainUI before it runs this builder, so the lookup finds it. The
            // call is bound by component and method name, and its argument is what UIScene.Clicks
            // later returns.
            button.onClick.calls.Add(new PersistentCall { target = canvas.Find("MainUI")!.gameObject, component = "MenuPanel", method = "OnBtnClick", argument = "ChooseStage", hasArgument = true });
            var scroll = b.Add<ScrollRect>(view.gameObject);
            scroll.content = content;
            scroll.movementType = movement;
            scroll.inertia = inertia;
        });

    private static ScrollRect Scroll(HeadlessHost host) => host.Run(() => GameObject.Find("Canvas/Stages")!.GetComponent<ScrollRect>()!);

    /// <summary>Presses at one point, moves in steps of 20 pixels to another, and releases there.</summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        var input = host.Context.InputState;
        // The press needs a frame of its own before the pointer moves, so that the drag starts
        // from this point.
        input.Feed(from, held: true);
        host.Step();
        // Rounding up keeps each move at 20 pixels or less and ends exactly on the target: 300
        // pixels give 15 moves. Equal points give 0 moves, so the loop and its division are
        // skipped and a plain press and release remains.
        int steps = (int)MathF.Ceiling(Vector2.Distance(from, to) / 20f);
        for (int i = 1; i <= steps; i++)
        {
            input.Feed(Vector2.Lerp(from, to, i / (float)steps), held: true);
            host.Step();
        }
        // Releasing at the last held point adds no movement in the release frame.
        input.Feed(to, held: false);
        host.Step();
    }

    [Fact]
    public void The_normalized_position_runs_from_the_top_at_one_to_the_bottom_at_zero()
    {
        using var host = List(ScrollRect.MovementType.Clamped, inertia: false);
        var scroll = Scroll(host);
        // No frame runs between these assignments and checks, so setting the normalized position
        // must move the content at once: 0.5 of the 1600 hidden units puts it at y = 800.
        host.Run(() =>
        {
            Assert.Equal(1f, scroll.verticalNormalizedPosition);
            scroll.verticalNormalizedPosition = 0f;
            Assert.Equal(new Vector2(0, 1600), scroll.content!.anchoredPosition);
            scroll.verticalNormalizedPosition = 0.5f;
            Assert.Equal(new Vector2(0, 800), scroll.content.anchoredPosition);
            Assert.Equal(0.5f, scroll.verticalNormalizedPosition);
        });
    }

    [Fact]
    public void Dragging_the_list_moves_it_with_the_pointer_stays_inside_its_ends_and_clicks_nothing()
    {
        using var host = List(ScrollRect.MovementType.Clamped, inertia: false);
        var scroll = Scroll(host);
        var heard = new List<Vector2>();
        host.Run(() => scroll.onValueChanged.AddListener(heard.Add));

        // The press lands on the row's button, and 300 pixels upwards must move the content by 300
        // units, to 1 - 300 / 1600 = 0.8125. The pointer ends at y = 1600, above the view's top
        // edge at 1360, so the drag has to carry on outside the view.
        Drag(host, new Vector2(540, 1300), new Vector2(540, 1600));
        Assert.Equal(1f - 300f / 1600f, host.Run(() => scroll.verticalNormalizedPosition), 4);
        Assert.Empty(UIScene.Clicks(host));
        Assert.NotEmpty(heard);

        // From y = 300, a drag 800 pixels down would put the content at -500; the clamp holds it
        // at 0. The tap below relies on this, since it needs the row back under y = 1300.
        Drag(host, new Vector2(540, 1000), new Vector2(540, 200));
        Assert.Equal(1f, host.Run(() => scroll.verticalNormalizedPosition), 4);

        // A tap without moving still clicks the row.
        host.TapScreen(540, 1300);
        host.Step(2);
        Assert.Equal(new[] { "ChooseStage" }, UIScene.Clicks(host));
    }

    [Fact]
    public void The_mouse_wheel_over_the_list_scrolls_it_within_its_ends_and_elsewhere_does_nothing()
    {
        using var host = List(ScrollRect.MovementType.Elastic, inertia: true);
        var scroll = Scroll(host);
        float sensitivity = host.Run(() => scroll.scrollSensitivity);
        var input = host.Context.InputState;
        // Feeds the wheel with the pointer up and steps one frame. Negative notches raise the
        // content's y, which shows lower rows.
        void Turn(Vector2 at, float notches)
        {
            input.Feed(at, held: false);
            input.FeedScroll(notches);
            host.Step();
        }
        // Turned towards the player over the list: the rows further down come up.
        Turn(new Vector2(540, 1000), -2f);
        Assert.Equal(2 * sensitivity, host.Run(() => scroll.content!.anchoredPosition.Y), 3);
        // Outside the view (above its top edge) the wheel leaves it alone.
        Turn(new Vector2(540, 1500), -2f);
        Assert.Equal(2 * sensitivity, host.Run(() => scroll.content!.anchoredPosition.Y), 3);
        // Never past either end, even for an elastic list.
        Turn(new Vector2(540, 1000), -100f);
        Assert.Equal(0f, host.Run(() => scroll.verticalNormalizedPosition), 4);
        Turn(new Vector2(540, 1000), 100f);
        // The extra frames would reveal any overshoot or spring motion left by the large turn.
        host.Step(30);
        Assert.Equal(1f, host.Run(() => scroll.verticalNormalizedPosition), 4);
        // A notch is used in its own frame only.
        host.Step(5);
        Assert.Equal(1f, host.Run(() => scroll.verticalNormalizedPosition), 4);
    }

    [Fact]
    public void An_elastic_list_gives_a_little_past_its_end_and_springs_back()
    {
        using var host = List(ScrollRect.MovementType.Elastic, inertia: true);
        var scroll = Scroll(host);
        var input = host.Context.InputState;
        input.Feed(new Vector2(540, 1000), held: true);
        host.Step();
        // Twenty moves of 20 pixels pull the list 400 pixels down from its top end while the
        // pointer stays held.
        for (int y = 980; y >= 600; y -= 20)
        {
            input.Feed(new Vector2(540, y), held: true);
            host.Step();
        }
        float pulled = host.Run(() => scroll.content!.anchoredPosition.Y);
        // The content must have passed its end, yet by less than the 400 pixels the pointer
        // travelled. It is read before the release, because the spring acts on it afterwards.
        Assert.InRange(pulled, -399f, -1f);

        input.Feed(new Vector2(540, 600), held: false);
        host.RunFor(1.0);
        Assert.Equal(0f, host.Run(() => scroll.content!.anchoredPosition.Y), 1);
        // The velocity must be exactly zero, so the spring has to settle and stop instead of
        // creeping ever closer to the end.
        Assert.Equal(Vector2.Zero, host.Run(() => scroll.velocity));
    }

    [Fact]
    public void A_flicked_list_coasts_on_after_release_and_comes_to_rest()
    {
        using var host = List(ScrollRect.MovementType.Clamped, inertia: true);
        var scroll = Scroll(host);
        Drag(host, new Vector2(540, 900), new Vector2(540, 1200));
        float released = host.Run(() => scroll.content!.anchoredPosition.Y);
        host.Step(10);
        float later = host.Run(() => scroll.content!.anchoredPosition.Y);
        // The pointer is already up, so movement in these ten frames can come only from inertia.
        Assert.True(later > released, $"expected coasting past {released}, got {later}");
        host.RunFor(10);
        Assert.Equal(Vector2.Zero, host.Run(() => scroll.velocity));
        // Coasting may not turn back below the position already reached, nor run past the bottom
        // end at 1600.
        Assert.InRange(host.Run(() => scroll.content!.anchoredPosition.Y), later, 1600f);
    }
}
