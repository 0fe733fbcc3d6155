/*
 * Pins the easing curves to known values. EaseCurves.Evaluate is called directly with a linear
 * progress from 0 to 1, first at sample points for chosen eases and then at both ends for every
 * member of Ease. The last test goes through real tweens in a TweenWorld, to check the default
 * ease and the overshoot argument.
 */
namespace Rendezvous.Engine.Tests;

public class EaseTests
{
    /// <summary>
    /// In-out curves are sampled at 0.25 or 0.75 because by symmetry they give 0.5 at the middle,
    /// whichever formula is used. InOutQuad at 0.75, for example, is 1 - 2 * 0.25 * 0.25 = 0.875.
    /// Back and elastic rows may leave the range 0 to 1, and the two OutBounce rows fall in
    /// different bounces.
    /// </summary>
    [Theory]
    // ease, linear progress, eased progress (start 0, end 1)
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutQuint, 0.75f, 0.984375f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.InOutBack, 0.25f, -0.099682f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.OutBounce, 0.9f, 0.988125f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    public void Eases_follow_their_formulas(Ease ease, float t, float expected)
        => Assert.Equal(expected, EaseCurves.Evaluate(ease, t), 4);

    /// <summary>
    /// The list is read from the enum, so a newly added ease is tested at its ends without a new
    /// row.
    /// </summary>
    public static IEnumerable<object[]> AllEases() => Enum.GetValues<Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // Five decimals are strict enough to matter: an exponential ease computed as 2^(10(t - 1))
        // gives about 0.001 at 0, so it would fail unless its ends are made exact.
        Assert.Equal(0f, EaseCurves.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurves.Evaluate(ease, 1f), 5);
    }

    [Fact]
    public void A_tween_uses_the_out_quad_ease_unless_told_otherwise_and_a_larger_overshoot_goes_further()
    {
        using var w = new TweenWorld();
        float plain = 0f, back = 0f, wide = 0f;
        w.Run(() =>
        {
            Tweening.To(() => plain, v => plain = v, 1f, 1f);
            Tweening.To(() => back, v => back = v, 1f, 1f).SetEase(Ease.OutBack);
            Tweening.To(() => wide, v => wide = v, 1f, 1f).SetEase(Ease.OutBack, 3f);
        });
        // Thirty frames are half of the one-second tweens. OutQuad then gives 1 - 0.5 * 0.5 =
        // 0.75, and OutBack gives 1.0877 with its default overshoot and 1.25 with an overshoot of
        // 3.
        w.Step(30);
        Assert.Equal(0.75f, plain, 4);
        Assert.Equal(1.087698f, back, 4);
        Assert.True(wide > back);
    }
}
