/*
 * Places the folding stick from its template, taps it and compares the platform collider and the
 * armature's last animation at each stage. Stick builds the level in a chosen state, Platform
 * takes a snapshot, and TapAndFold taps the folded-out platform and waits for the fold. The place
 * to tap depends on the state, because the stick lies level when folded out and stands up at its
 * hinge when folded in.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The folding stick: the platform's collider and the armature follow each tap through the fold.</summary>
public sealed class ChangeStickTests
{
    /// <summary>The stick's hinge sits at (4, 0); folded out the platform spans x from about -0.5 to 3.3.</summary>
    private static HeadlessHost Stick(bool open = true, Action<GameObject>? change = null) => TemplateLevel.Start(b =>
    {
        var stick = b.Place("Props/FoldingStick", 4, 0);
        stick.GetComponent<ChangeStick>()!.isOpen = open;
        // The change runs while the level is being built, so whatever it removes is already
        // missing when the stick checks its fields at load.
        change?.Invoke(stick);
    });

    /// <summary>
    /// Reads the four values in a single Run so that they describe the same moment.
    /// </summary>
    private static (bool solid, Vector2 size, Vector2 offset, string drawn) Platform(HeadlessHost host) => host.Run(() =>
    {
        var stick = host.Find("FoldingStick")!.GetComponent<ChangeStick>()!;
        return (stick.col2D!.enabled, stick.col2D.size, stick.col2D.offset, stick.dragonArmature!.animation.lastAnimationName);
    });

    private static void TapAndFold(HeadlessHost host)
    {
        PropLevel.Tap(host, 1.5f, 0f);
        // Forty steps are enough for the fold to finish.
        host.Step(40);
    }

    [Fact]
    public void A_stick_that_starts_folded_out_is_a_solid_platform_at_its_full_size()
    {
        using var host = Stick();
        Assert.Equal((true, new Vector2(3.718f, 0.35f), new Vector2(-2.59989f, 0f), "开"), Platform(host));
    }

    [Fact]
    public void A_stick_that_starts_folded_in_has_no_active_collider_until_the_first_tap()
    {
        using var host = Stick(open: false);
        host.Step(30);
        // The collider is switched off and also carries the folded size and offset.
        Assert.Equal((false, ChangeStick.FoldedSize, ChangeStick.FoldedOffset, "开_复制1"), Platform(host));
        // Folded in, the stick stands up from its hinge: tap it there.
        PropLevel.Tap(host, 3.26f, 2f);
        host.Step(40);
        Assert.Equal((true, new Vector2(3.718f, 0.35f), new Vector2(-2.59989f, 0f), "开"), Platform(host));
    }

    [Fact]
    public void A_tap_folds_it_in_at_once_with_its_sparks_and_a_second_folds_it_out_solid_again_once_level()
    {
        using var host = Stick();
        PropLevel.Tap(host, 1.5f, 0f);
        // Folding in drops the collider straight after the tap, before the animation has had time
        // to play.
        Assert.False(Platform(host).solid);
        Assert.Single(host.Run(() => GameObject.FindObjectsOfType<ParticleSystem>()));
        host.Step(40);
        Assert.Equal((false, "开_复制1"), (Platform(host).solid, Platform(host).drawn));
        PropLevel.Tap(host, 3.26f, 2f);
        // Folding out is slower to take effect: the platform must not be solid until the stick is
        // level, so it is checked again after the wait.
        Assert.False(Platform(host).solid);
        host.Step(40);
        Assert.True(Platform(host).solid);
        Assert.Equal(2, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void A_ball_on_the_platform_falls_when_the_stick_folds_in()
    {
        using var host = TemplateLevel.Start(b =>
        {
            b.Place("Props/FoldingStick", 4, 0);
            var ball = b.At("Ball", 1.5f, 0.6f);
            b.Add<Rigidbody2D>(ball);
            b.Add<CircleCollider2D>(ball).radius = 0.3f;
        });
        host.Step(30);
        float resting = host.Run(() => host.Find("Ball")!.transform.position.Y);
        // The platform is 0.35 thick around y = 0, so a ball of radius 0.3 rests at about 0.175 +
        // 0.3 = 0.475.
        Assert.InRange(resting, 0.4f, 0.6f);
        TapAndFold(host);
        Assert.True(host.Run(() => host.Find("Ball")!.transform.position.Y) < resting - 1f);
    }

    [Fact]
    public void A_stick_without_its_children_warns_naming_each_field_and_a_tap_does_no_harm()
    {
        using var host = Stick(change: go =>
        {
            // ToArray takes a copy first, because destroying a child at once changes the list
            // being walked.
            foreach (var child in go.transform.children.ToArray()) GameObject.DestroyImmediate(child.gameObject);
        });
        var warnings = PropLevel.Warnings(host);
        foreach (var field in new[] { "ChangeStick.col2D", "ChangeStick.colAnim", "ChangeStick.dragonArmature" })
            Assert.Contains(warnings, w => w.Contains(field, StringComparison.Ordinal));
        TapAndFold(host);
        // The state still flips with the parts gone, so the tap was handled and not ignored.
        Assert.False(PropLevel.Get<ChangeStick>(host, "FoldingStick").isOpen);
    }
}
