/*
 * Checks FadeSprite's cover while game time runs at twice real time, so that a timer using the
 * wrong clock gives a wrong result. RunFor counts real seconds: the fades pass twice as fast as
 * that, while the repeat guard does not. Tests start a fade, let time run, then read the cover's
 * alpha, its active state and the callbacks.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The black cover of the shipped menu: its repeat guard (real time) and its linear fades (game time, here at twice real time).</summary>
public sealed class FadeSpriteTests
{
    private static HeadlessHost Menu()
    {
        var host = ContentHost.Boot();
        host.Run(() => Time.timeScale = 2f);
        return host;
    }

    private static float Alpha(HeadlessHost host) => host.Run(() => FadeSprite.Instance.fadeImg!.color.a);

    /// <summary>
    /// After 0.3 real seconds the first fade has already ended, yet the guard still drops the
    /// second. Measured in game time the gap would be 0.6 and the second would run.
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
        // 0.125 real seconds are 0.25 of game time and give about half alpha, so the full fade
        // takes 0.5 of game time and has ended after the next wait.
        host.RunFor(0.125);
        Assert.InRange(Alpha(host), 0.45f, 0.55f);
        Assert.Equal(0, inDone);
        host.RunFor(0.15);
        Assert.Equal((1f, 1), (Alpha(host), inDone));

        host.Run(() => FadeSprite.Instance.FadeOut(() => outDone++));
        host.Run(() => Assert.False(FadeSprite.Instance.fadeImg!.raycastTarget));
        // Fading out is slower: 0.4 of game time brings alpha to about half, so it takes 0.8. The
        // cover stays active until then, but stops catching clicks at once.
        host.RunFor(0.2);
        Assert.InRange(Alpha(host), 0.45f, 0.55f);
        host.Run(() => Assert.True(FadeSprite.Instance.fadeGO!.activeSelf));
        host.RunFor(0.225);
        Assert.Equal((0f, 1, 1), (Alpha(host), inDone, outDone));
        host.Run(() => Assert.False(FadeSprite.Instance.fadeGO!.activeSelf));
    }
}
