/*
 * Checks how TimeController sets the engine's time scale and fixed step. UpdateTimeScale takes a
 * factor of the default clock: a positive one opens a bomb window of three real seconds, 0 freezes
 * the game for the guide, and -1 restores the default. ResumeLastTime goes back to the scale
 * before the latest change, while ResumeDefaultTime drops both windows and the remembered scale.
 * Waits of 2.95 s and then 0.1 s check both sides of a window's end.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The game clock: its default, a bomb's slow-motion window and the guide's freeze.</summary>
public sealed class TimeControllerTests
{
    /// <summary>
    /// Starts each test at the default clock: scale 1.2, fixed step 0.02.
    /// </summary>
    private static HeadlessHost Running()
    {
        var host = Hosts.Create(GameBuild.Full(levelCount: 1));
        host.Run(() =>
        {
            _ = GameController.Instance;
            TimeController.GetInstance().ResumeDefaultTime();
        });
        return host;
    }

    private static (float scale, float step) Clock(HeadlessHost host) => host.Run(() => (Time.timeScale, Time.fixedDeltaTime));

    /// <summary>
    /// The scale is 1.2 x factor and the step is scale / 60: 0.5 gives 0.6 and 0.6 / 60 = 0.01. A
    /// factor of 1 leaves the clock as it was but still opens a window.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.6f, 0.01f)]
    [InlineData(1f, 1.2f, 0.02f)]
    [InlineData(2f, 2.4f, 0.04f)]
    public void A_bomb_slows_the_clock_for_three_real_seconds_keeping_sixty_steps_a_second(float factor, float scale, float step)
    {
        using var host = Running();
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(factor));
        Assert.Equal((scale, step), Clock(host));
        host.RunFor(2.95);
        Assert.Equal((scale, step), Clock(host));
        Assert.True(host.Run(() => TimeController.GetInstance().bombCubeTime.isScaleTime));
        host.RunFor(0.1);
        Assert.Equal((1.2f, 0.02f), Clock(host));
        Assert.False(host.Run(() => TimeController.GetInstance().bombCubeTime.isScaleTime));
    }

    [Fact]
    public void A_guide_freeze_inside_a_bomb_window_lengthens_it_and_resumes_the_slow_clock()
    {
        using var host = Running();
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0.5f));
        host.RunFor(1.0);
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        Assert.Equal(0f, Clock(host).scale);
        // Longer than the whole bomb window, so the window would be over if frozen time counted.
        host.RunFor(4.0);
        host.Run(() => TimeController.GetInstance().ResumeLastTime());
        Assert.Equal((0.6f, 0.01f), Clock(host));
        // 1.0 s before the freeze and 1.95 s after make 2.95 s of the window; the 4 s between are
        // not counted.
        host.RunFor(1.95);
        Assert.Equal(0.6f, Clock(host).scale);
        host.RunFor(0.1);
        Assert.Equal((1.2f, 0.02f), Clock(host));
    }

    [Fact]
    public void A_second_bomb_restarts_the_window_and_remembers_the_first_bombs_clock()
    {
        using var host = Running();
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0.5f));
        host.RunFor(2.0);
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0.25f));
        // The factor applies to the default and not to the running 0.6: the second bomb gives 0.25
        // x 1.2 = 0.3, while 0.6 is only remembered.
        Assert.Equal(0.6f, host.Run(() => TimeController.GetInstance().lastTimeScale));
        // 4.95 s after the first bomb but 2.95 s after the second, so the window has to run from
        // the second.
        host.RunFor(2.95);
        Assert.Equal(0.3f, Clock(host).scale);
        host.RunFor(0.1);
        Assert.Equal(1.2f, Clock(host).scale);
    }

    [Fact]
    public void Factors_of_minus_one_or_less_restore_the_default_and_a_freeze_cannot_be_lifted_from_a_freeze()
    {
        using var host = Running();
        host.Run(() =>
        {
            var time = TimeController.GetInstance();
            // With nothing changed yet, resuming leaves the default clock in place.
            time.ResumeLastTime();
            Assert.Equal(1.2f, Time.timeScale);
            time.UpdateTimeScale(0.5f);
            // Ends the bomb window at once instead of waiting out its three seconds.
            time.UpdateTimeScale(-1f);
            Assert.Equal((1.2f, 0.02f, false), (Time.timeScale, Time.fixedDeltaTime, time.bombCubeTime.isScaleTime));
            time.UpdateTimeScale(0);
            // The second freeze remembers the scale of the first, which is 0, so ResumeLastTime
            // stays frozen. Only the default clock gets out of it.
            time.UpdateTimeScale(0);
            time.ResumeLastTime();
            Assert.Equal(0f, Time.timeScale);
            time.ResumeDefaultTime();
            Assert.Equal(1.2f, Time.timeScale);
        });
    }

    [Theory]
    [InlineData("default clock")]
    [InlineData("bomb factor -1")]
    public void The_default_clock_ends_a_guide_freeze_so_a_later_bombs_slow_motion_ends_after_three_seconds(string restore)
    {
        using var host = Running();
        // The guide freezes the game, then the level is left or restarted: the default clock comes back.
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0));
        host.RunFor(0.5);
        host.Run(() =>
        {
            var time = TimeController.GetInstance();
            // Both ways back to the default have to end the guide's freeze as well as reset the
            // scale.
            if (restore == "default clock") time.ResumeDefaultTime();
            else time.UpdateTimeScale(-1f);
        });
        host.Run(() => TimeController.GetInstance().UpdateTimeScale(0.5f));
        // A guide window left open would lengthen the bomb window, as a freeze inside it does, and
        // the clock would still be slow at 3.05 s.
        host.RunFor(2.95);
        Assert.Equal(0.6f, Clock(host).scale);
        host.RunFor(0.1);
        Assert.Equal((1.2f, 0.02f), Clock(host));
        host.Run(() =>
        {
            var time = TimeController.GetInstance();
            Assert.Equal((false, false), (time.guideTime.isScaleTime, time.bombCubeTime.isScaleTime));
        });
    }

    [Fact]
    public void Resuming_after_the_default_clock_never_brings_back_the_slow_clock_of_a_level_left()
    {
        using var host = Running();
        host.Run(() =>
        {
            var time = TimeController.GetInstance();
            time.UpdateTimeScale(0.5f);
            time.UpdateTimeScale(0);
            // Has to forget the remembered 0.6 too, or the ResumeLastTime after it would bring the
            // slow clock back.
            time.ResumeDefaultTime();
            time.ResumeLastTime();
            Assert.Equal((1.2f, 0.02f), (Time.timeScale, Time.fixedDeltaTime));
        });
        // Runs past the three seconds of the dropped bomb window, so that a late end of it would
        // show up in the clock.
        host.RunFor(3.5);
        Assert.Equal((1.2f, 0.02f), Clock(host));
    }
}
