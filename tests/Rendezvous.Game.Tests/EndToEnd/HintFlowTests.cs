/*
 * Plays the hint button of a level through its video dialog, once confirmed and once cancelled.
 * The confirmed path follows the guide finger by finger and taps where each step points until the
 * level is won. The cancelled path makes one tap first, so that a restart would show as a lost
 * click. Both read the button's sprite name to tell which face it wears.
 */
using Rendezvous.Engine;
using static Rendezvous.Game.Tests.MenuHost;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped HUD's hint: the video dialog first, then the level restarts and its guide plays to a win; cancelling changes nothing.</summary>
public sealed class HintFlowTests
{
    private const string Hint = "Canvas/Gaming/TopBar/Clue";
    private const string Dialog = "Canvas/TestAD(Clone)/Panel/";

    /// <summary>
    /// Reads the override sprite, not the image's own, so one must be set by the time this is
    /// called.
    /// </summary>
    private static string Face(HeadlessHost host) => host.Run(() => host.Find(Hint)!.GetComponent<Image>()!.overrideSprite!.name);

    private static int Videos(HeadlessHost host) => host.Run(() => UserOtherData.GetInstance().UserVideoCount);

    [Fact]
    public void The_hint_after_a_watched_video_replays_the_guide_of_the_level_to_a_win()
    {
        using var host = Boot();
        MenuHost.Play(host);
        Assert.Equal("提示", Face(host));
        host.Press(Hint);
        host.Step();
        host.Press(Dialog + "Confirm");
        Assert.Equal(1, Videos(host));
        int steps = ContentHost.WinningTaps(host).Count;
        for (int step = 0; step < steps; step++)
        {
            // A tap counts for the guide only once its finger is up, so each step waits for it.
            // The face is checked on the first step, when guiding has just begun.
            Assert.True(host.RunUntil(() => GuideManager.Instance!.IsFingerShown, 5), $"step {step}");
            if (step == 0) Assert.Equal("跳过", Face(host));
            var guide = host.Run(() => GuideManager.Instance!.CurrentStep!);
            host.TapWorld(CreateGuideJson.Number(guide.positionX), CreateGuideJson.Number(guide.positionY));
            host.Step();
        }
        Assert.True(host.RunUntil(() => ContentHost.State(host) == "win", 8));
        // The click count equals the number of guide steps, so each tap was counted exactly once.
        Assert.Equal(steps, host.Run(() => GameController.Instance.CurClick));
    }

    [Fact]
    public void Cancelling_the_video_leaves_the_level_as_it_was()
    {
        using var host = Boot();
        MenuHost.Play(host);
        var first = ContentHost.WinningTaps(host)[0];
        host.TapWorld(first.X, first.Y);
        host.Step();
        host.Press(Hint);
        host.Step();
        host.Press(Dialog + "Cancel");
        host.RunFor(2);
        // The single click made before the dialog is still counted, no guide is running and no
        // video was recorded.
        Assert.Equal((1, false, 0), host.Run(() => (GameController.Instance.CurClick, GuideManager.Instance!.guidingInfo.isGuiding, UserOtherData.GetInstance().UserVideoCount)));
        Assert.Equal("提示", Face(host));
    }
}
