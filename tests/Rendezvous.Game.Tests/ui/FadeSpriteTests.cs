/*
 * Boots the menu, doubles the game clock, and drives the one shared FadeSprite through FadeIn and
 * FadeOut while reading its alpha, active flag and tap blocking. Waits passed to RunFor count real
 * seconds, so a fade moves twice as far as the number suggests. Completion callbacks append to a
 * list or bump a counter, which shows whether, when and in what order each action ran.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The black cover of the shipped menu: its repeat guard (real time) and its linear fades (game time, here at twice real time).</summary>
public sealed class FadeSpriteTests
{
    /// <summary>
    /// Doubling the time scale pulls the two clocks apart, so a test can tell a real-time rule from
    /// a game-time one.
    /// </summary>
    private static HeadlessHost Menu()
    {
        var host = ContentHost.Boot();
        host.Run(() => Time.timeScale = 2f);
        return host;
    }

    private static float Alpha(HeadlessHost host) => host.Run(() => FadeSprite.Instance.fadeImg!.color.a);

    /// <summary>
    /// At 0.3 real seconds 0.6 game seconds have passed, so a guard counting game time would let
    /// the second call through; the drop shows it counts real time.
    /// </summary>
    [Theory]
    [InlineData(0.3, "first")]
    [InlineData(0.6, "first second")]
    public void A_second_fade_in_within_500_ms_is_dropped_with_its_action(double apart, string ran)
    {
        using var host = Menu();
        var done = new List<string>();
        host.Run(() => FadeSprite.Instance.FadeIn(() => done.Add("first")));
        host.RunFor(apart);
        host.Run(() => FadeSprite.Instance.FadeIn(() => done.Add("second")));
        host.RunFor(1.0);
        Assert.Equal(ran, string.Join(" ", done));
    }

    [Fact]
    public void Fading_in_covers_at_once_and_darkens_linearly_then_fading_out_lightens_and_hides_the_cover()
    {
        using var host = Menu();
        int inDone = 0, outDone = 0;
        host.Run(() => FadeSprite.Instance.FadeIn(() => inDone++));
        host.Run(() =>
        {
            var fade = FadeSprite.Instance;
            Assert.True(fade.fadeGO!.activeSelf);
            Assert.True(fade.fadeImg!.raycastTarget);
            Assert.Equal(new Color(0, 0, 0, 0), fade.fadeImg.color);
        });
        // 0.125 real seconds are 0.25 game seconds, about half of the fade-in.
        host.RunFor(0.125);
        Assert.InRange(Alpha(host), 0.45f, 0.55f);
        Assert.Equal(0, inDone);
        host.RunFor(0.15);
        Assert.Equal((1f, 1), (Alpha(host), inDone));

        host.Run(() => FadeSprite.Instance.FadeOut(() => outDone++));
        host.Run(() => Assert.False(FadeSprite.Instance.fadeImg!.raycastTarget));
        // 0.2 real seconds are 0.4 game seconds, about half of the slower fade-out.
        host.RunFor(0.2);
        Assert.InRange(Alpha(host), 0.45f, 0.55f);
        host.Run(() => Assert.True(FadeSprite.Instance.fadeGO!.activeSelf));
        host.RunFor(0.225);
        Assert.Equal((0f, 1, 1), (Alpha(host), inDone, outDone));
        host.Run(() => Assert.False(FadeSprite.Instance.fadeGO!.activeSelf));
    }

    [Fact]
    public void A_fade_in_begun_while_the_cover_lowers_takes_it_over_where_it_stands_and_keeps_it_up_and_blocking()
    {
        using var host = Menu();
        var done = new List<string>();
        host.Run(() => FadeSprite.Instance.FadeIn(null));
        // Outlasts both the fade-in and the 500 ms guard, so the later FadeIn is not dropped as a
        // repeat.
        host.RunFor(0.6);
        host.Run(() => FadeSprite.Instance.FadeOut(() => done.Add("out")));
        host.RunFor(0.2);
        float from = Alpha(host);
        Assert.InRange(from, 0.4f, 0.6f);
        host.Run(() => FadeSprite.Instance.FadeIn(() => done.Add("in")));
        // The interrupted fade-out runs its action at once, before another frame, so a caller
        // waiting on it is not left hanging.
        Assert.Equal("out", string.Join(" ", done));
        float last = from;
        // Past the moment the old fade-out would have ended and hidden the cover.
        for (int frame = 0; frame < 40; frame++)
        {
            host.Step();
            host.Run(() =>
            {
                var fade = FadeSprite.Instance;
                Assert.True(fade.fadeGO!.activeSelf && fade.fadeImg!.raycastTarget, $"frame {frame}: the cover is up and takes the taps");
                Assert.True(fade.fadeImg.color.a >= last, $"frame {frame}: the cover darkens only");
                last = fade.fadeImg.color.a;
            });
        }
        // Each action ran once, the old one first, and the cover ended fully black.
        Assert.Equal((1f, "out in"), (last, string.Join(" ", done)));
    }
}
