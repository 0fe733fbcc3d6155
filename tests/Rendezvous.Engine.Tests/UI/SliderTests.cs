/*
 * Checks a Slider's value rules, its change notifications, the fill it draws and its response to
 * taps. Bar builds the slider through UIScene.Boot, and Get returns the component with a list that
 * its onValueChanged listener keeps filling. Tests change the slider inside host.Run, and compare
 * both the resulting value and what the listener heard.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class SliderTests
{
    /// <summary>A 400 x 40 bar at the centre of the screen with a fill inside a stretched fill area.</summary>
    private static HeadlessHost Bar()
        => UIScene.Boot((b, canvas) =>
        {
            var rt = UIScene.Rect(b, "Bar", canvas, new Vector2(400, 40), Vector2.Zero);
            b.Add<Image>(rt.gameObject);
            var area = (RectTransform)b.UIObject("Fill Area", rt).transform;
            area.anchorMin = Vector2.Zero;
            area.anchorMax = Vector2.One;
            area.sizeDelta = Vector2.Zero;
            var fill = (RectTransform)b.UIObject("Fill", area).transform;
            // With no size of its own, the fill gets its extent from its anchors, which the slider
            // moves as the value changes.
            fill.sizeDelta = Vector2.Zero;
            b.Add<Image>(fill.gameObject);
            var slider = b.Add<Slider>(rt.gameObject);
            slider.fillRect = fill;
        });

    private static (Slider slider, List<float> heard) Get(HeadlessHost host) => host.Run(() =>
    {
        var slider = GameObject.Find("Canvas/Bar")!.GetComponent<Slider>()!;
        var heard = new List<float>();
        slider.onValueChanged.AddListener(heard.Add);
        return (slider, heard);
    });

    /// <summary>
    /// Covers a value inside the range, clamping at both ends (2 becomes 1, -1 becomes 0), rounding
    /// to the nearest whole number (2.6 becomes 3, 1.4 becomes 1) and a range that does not start
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 0.25f, 0.25f)]
    [InlineData(0f, 1f, false, 2f, 1f)]
    [InlineData(0f, 1f, false, -1f, 0f)]
    [InlineData(0f, 3f, true, 2.6f, 3f)]
    [InlineData(0f, 3f, true, 1.4f, 1f)]
    [InlineData(10f, 20f, false, 12.5f, 12.5f)]
    public void The_value_stays_in_its_range_and_snaps_to_whole_numbers_when_asked(float min, float max, bool whole, float input, float expected)
    {
        using var host = Bar();
        var (slider, heard) = Get(host);
        host.Run(() =>
        {
            slider.minValue = min;
            slider.maxValue = max;
            slider.wholeNumbers = whole;
            // Changing the range can move the value and notify by itself: a minimum of 10 lifts a
            // value of 0. Clearing here leaves just what the assignment below raises.
            heard.Clear();
            slider.value = input;
            Assert.Equal(expected, slider.value);
            // A result equal to the minimum means the value did not move, so nothing may be heard:
            // -1 clamps to the 0 already held.
            Assert.Equal(expected == min ? Array.Empty<float>() : new[] { expected }, heard);
        });
    }

    [Fact]
    public void The_level_list_bar_fills_a_quarter_for_five_of_twenty_and_a_shrinking_range_reclamps_the_value()
    {
        using var host = Bar();
        var (slider, heard) = Get(host);
        host.Run(() =>
        {
            slider.minValue = 0;
            slider.maxValue = 20;
            slider.value = 5;
            Assert.Equal(0.25f, slider.normalizedValue);
            Assert.Equal(new Vector2(0.25f, 1f), slider.fillRect!.anchorMax);
            // The bar spans x from 340 to 740 and y from 940 to 980, so a quarter of it is 100
            // units wide.
            Assert.Equal(new Rect(340, 940, 100, 40), RectTransformUtility.ScreenRect(slider.fillRect));

            // Shrinking the range pulls 5 down to 3 and notifies. Assigning 3 again changes
            // nothing and SetValueWithoutNotify is silent, so the listener hears 5 and 3 alone.
            slider.maxValue = 3;
            Assert.Equal(3f, slider.value);
            slider.value = 3;
            slider.SetValueWithoutNotify(1);
            Assert.Equal(1f, slider.value);
            Assert.Equal(new[] { 5f, 3f }, heard);
        });
    }

    [Fact]
    public void An_interactable_bar_follows_a_press_and_a_display_bar_does_not()
    {
        using var host = Bar();
        var (slider, _) = Get(host);
        // Three quarters along the 400-unit bar that starts at x = 340.
        host.TapScreen(640, 960);
        host.Step(2);
        Assert.Equal(0.75f, host.Run(() => slider.value), 3);

        host.Run(() => slider.interactable = false);
        // On an interactable bar this tap would give (390 - 340) / 400 = 0.125, so an unchanged
        // 0.75 shows that it was ignored.
        host.TapScreen(390, 960);
        host.Step(2);
        Assert.Equal(0.75f, host.Run(() => slider.value), 3);
    }
}
