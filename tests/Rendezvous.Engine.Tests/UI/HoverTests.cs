/*
 * Checks when a button shows its highlight: under a resting mouse, under a scripted hover, and
 * after a tap. A test feeds the pointer, lets frames run, then reads the Play button's state with
 * PlayState; without a step between feeding and reading, the new pointer position would not have
 * been processed.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class HoverTests
{
    private static (bool lit, Color tint) PlayState(HeadlessHost host)
        => host.Run(() =>
        {
            var image = GameObject.Find("Canvas/Play")!.GetComponent<Image>()!;
            return (image.isHighlighted, image.tintColor);
        });

    /// <summary>
    /// Feeds the position first and then steps one frame, so the state read afterwards belongs to
    /// this position.
    /// </summary>
    private static void PointAt(HeadlessHost host, Vector2 screen, bool held = false)
    {
        host.Context.InputState.Feed(screen, held);
        host.Step();
    }

    [Fact]
    public void A_resting_mouse_lights_the_button_under_it_and_a_press_shows_the_pressed_tint_instead()
    {
        using var host = UIScene.Boot((b, canvas) =>
        {
            var play = UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play");
            play.colors.highlightedColor = new Color(0.9f, 0.9f, 0.9f);
        });
        host.Context.InputState.Hovers = true;
        // Play is centred 400 below the middle of a 1080 x 1920 screen, at (540, 560), and covers
        // x 390..690 and y 500..620; the other point lies well outside.
        var on = new Vector2(540, 560);
        var off = new Vector2(100, 1800);

        PointAt(host, off);
        Assert.Equal((false, Color.white), PlayState(host));
        PointAt(host, on);
        Assert.Equal((true, new Color(0.9f, 0.9f, 0.9f)), PlayState(host));
        PointAt(host, on, held: true);
        var pressed = ColorBlock.defaultColorBlock.pressedColor;
        Assert.Equal((false, pressed), PlayState(host));
        // Releasing over the button completes the click that the last assertion counts, and the
        // highlight returns because the mouse still rests there.
        PointAt(host, on);
        Assert.True(PlayState(host).lit);
        PointAt(host, off);
        Assert.Equal((false, Color.white), PlayState(host));

        host.Run(() => GameObject.Find("Canvas/Play")!.GetComponent<Button>()!.interactable = false);
        PointAt(host, on);
        Assert.False(PlayState(host).lit);
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));
    }

    [Fact]
    public void A_script_rests_the_pointer_on_a_button_without_clicking_it()
    {
        using var host = UIScene.Boot((b, canvas) => UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play"));
        host.Context.InputState.Hovers = true;
        Assert.Null(Scripting.HeadlessScript.Run(host, Scripting.InputScript.Parse("hover Canvas/Play\nwait 1")));
        Assert.True(PlayState(host).lit);
        Assert.Empty(UIScene.Clicks(host));
        // The point (5, 5) is clear of the button, so the highlight must go out.
        Assert.Null(Scripting.HeadlessScript.Run(host, Scripting.InputScript.Parse("hover 5 5\nwait 1")));
        Assert.False(PlayState(host).lit);
    }

    [Fact]
    public void Taps_never_light_anything()
    {
        using var host = UIScene.Boot((b, canvas) => UIScene.Button(b, "Play", canvas, new Vector2(300, 120), new Vector2(0, -400), "Play"));
        host.TapScreen(540, 560);
        host.Step(3);
        Assert.False(PlayState(host).lit);
        Assert.Equal(new[] { "Play" }, UIScene.Clicks(host));
    }
}
