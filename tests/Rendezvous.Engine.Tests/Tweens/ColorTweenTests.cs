/*
 * Checks tweens of colours and of whole numbers, stepped frame by frame in a TweenWorld at 60
 * frames a second. The colour test compares a fade with a full colour tween half-way and at the
 * end, and the number test records each value the setter receives.
 */
namespace Rendezvous.Engine.Tests;

public class ColorTweenTests
{
    [Fact]
    public void A_fade_changes_only_the_alpha_and_a_colour_tween_every_channel()
    {
        using var w = new TweenWorld();
        // A second Tint gives each tween a target of its own, so neither can disturb the other's
        // channels.
        var other = w.Run(() => w.Box.AddComponent<Tint>());
        w.Run(() =>
        {
            w.Tint.color = new Color(0.2f, 0.4f, 0.6f, 1f);
            other.color = Color.black.WithAlpha(0f);
            w.Tint.FadeTo(0f, 0.5f).SetEase(Ease.Linear);
            other.ColorTo(Color.white, 0.5f).SetEase(Ease.Linear);
        });
        w.Step(15);
        Assert.Equal(0.5f, w.Tint.color.a, 4);
        Assert.Equal(0.5f, other.color.r, 4);
        Assert.Equal(0.5f, other.color.a, 4);
        w.Step(15);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0f), w.Tint.color);
        Assert.Equal(Color.white, other.color);
    }

    [Fact]
    public void A_value_tween_of_an_int_shows_whole_numbers_up_to_its_end()
    {
        using var w = new TweenWorld();
        var shown = new List<int>();
        int coins = 120;
        w.Run(() => Tweening.To(() => coins, v => { coins = v; shown.Add(v); }, 170, 1f));
        w.Step(60);
        Assert.Equal(170, shown[^1]);
        // Equality with the sorted list means the numbers never go down. Repeats are allowed, as
        // the default ease slows towards the end and several frames then round to one number.
        Assert.Equal(shown.OrderBy(v => v), shown);
        Assert.True(shown.Distinct().Count() > 30);
    }
}
