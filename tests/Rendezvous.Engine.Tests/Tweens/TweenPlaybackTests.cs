/*
 * Checks tweens made directly from code: timing, delay, time scale, loops, pausing, restarting,
 * killing and callbacks. Each test makes its tweens inside TweenWorld.Run, because they belong to
 * the world that is running, and then advances time with Step in frames of 1/60 s. A tween made
 * between frames moves on the very next one, so a duration of 1 s ends after exactly 60 steps.
 * Linear easing is set where a value partway through is checked, which makes that value the
 * elapsed share of the way.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class TweenPlaybackTests
{
    [Fact]
    public void A_move_ends_exactly_at_its_end_value_on_its_last_frame_and_completes_once()
    {
        using var w = new TweenWorld();
        int completions = 0, kills = 0;
        var tween = w.Run(() => w.Transform.MoveTo(new Vector3(3, -2, 0), 1f).SetEase(Ease.Linear)
            .OnComplete(() => completions++).OnKill(() => kills++));

        w.Step(30);
        Assert.Equal(1.5f, w.Position.X, 4);
        Assert.Equal(-1f, w.Position.Y, 4);
        // After 59 of 60 frames the tween must still be playing; the next step lands on the end
        // value, which is compared without a tolerance.
        w.Step(29);
        Assert.Equal(0, completions);
        Assert.True(tween.IsPlaying());
        w.Step();
        Assert.Equal(new Vector3(3, -2, 0), w.Position);
        Assert.Equal(1, completions);
        w.Step(30);
        Assert.Equal(1, completions);
        // A finished tween is killed by default, so OnKill runs once as well and the world's count
        // of active tweens returns to 0.
        Assert.Equal(1, kills);
        Assert.False(tween.IsActive());
        Assert.Equal(0, w.Host.Context.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_starts_from_the_value_the_target_has_when_it_starts_playing_after_its_delay()
    {
        using var w = new TweenWorld();
        var started = new List<float>();
        w.Run(() => w.Transform.MoveXTo(10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started.Add(w.Position.X)));
        w.Step(10);
        // The target is moved during the delay. The tween has to read its start value when the
        // delay is over, so it begins from 4 and not from the 0 it had when the tween was made.
        w.Run(() => w.Transform.position = new Vector3(4, 0, 0));
        w.Step(19);
        Assert.Empty(started);
        Assert.Equal(4f, w.Position.X);
        // This is frame 30, the end of the 0.5 s delay: OnStart runs, with the target still at 4.
        // Another 30 frames cover half the way from 4 to 10, which gives 7.
        w.Step();
        Assert.Equal(new[] { 4f }, started);
        w.Step(30);
        Assert.Equal(7f, w.Position.X, 3);
    }

    [Fact]
    public void A_tween_made_during_a_frame_begins_moving_on_the_next_frame()
    {
        using var w = new TweenWorld();
        w.Run(() => w.Transform.MoveXTo(1f, 1f).SetEase(Ease.Linear));
        w.Step();
        Assert.Equal(1f / 60f, w.Position.X, 5);
    }

    [Fact]
    public void A_count_up_of_no_duration_jumps_to_its_end_on_the_next_frame_and_completes()
    {
        // The coin counter of a flight of fewer than six coins jumps to the balance at the first landing.
        using var w = new TweenWorld();
        float shown = 120f;
        var seen = new List<int>();
        int completions = 0;
        w.Run(() => Tweening.To(() => shown, v => { shown = v; seen.Add((int)v); }, 123f, 0f).OnComplete(() => completions++));
        // Even with no duration nothing is written while the tween is being made; the value waits
        // for the next frame.
        Assert.Empty(seen);
        w.Step();
        // The setter runs a single time with the end value, with no write of the starting 120
        // before it.
        Assert.Equal(new[] { 123 }, seen);
        Assert.Equal(1, completions);
        w.Step(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_relative_tween_adds_its_end_value_to_the_start()
    {
        using var w = new TweenWorld();
        w.Run(() => w.Transform.localPosition = new Vector3(1, 2, 0));
        // The end value 200 is added to the starting y of 2, giving 202, while x and z keep their
        // values.
        w.Run(() => w.Transform.LocalMoveYTo(200f, 1f).SetRelative());
        w.Step(60);
        Assert.Equal(new Vector3(1, 202, 0), w.Transform.localPosition);
    }

    [Fact]
    public void An_independent_tween_runs_on_real_time_while_the_time_scale_is_zero_and_a_normal_one_stands_still()
    {
        using var w = new TweenWorld();
        float scaledValue = 0f, realValue = 0f;
        w.Run(() =>
        {
            Time.timeScale = 0f;
            Tweening.To(() => scaledValue, v => scaledValue = v, 1f, 1f).SetEase(Ease.Linear);
            Tweening.To(() => realValue, v => realValue = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        });
        w.Step(30);
        Assert.Equal(0f, scaledValue);
        Assert.Equal(0.5f, realValue, 4);
        // At double speed 15 frames are 0.25 s of real time but 0.5 s of scaled time. The normal
        // tween goes from 0 to 0.5, and the independent one adds just 0.25 to its 0.5.
        w.Run(() => Time.timeScale = 2f);
        w.Step(15);
        Assert.Equal(0.5f, scaledValue, 4);
        Assert.Equal(0.75f, realValue, 4);
    }

    [Theory]
    // loops, loop type, frames (1/60 s) played, expected value of a 0 → 1 linear tween of 0.5 s, complete
    [InlineData(3, LoopType.Restart, 45, 0.5f, false)]
    [InlineData(3, LoopType.Restart, 90, 1f, true)]
    [InlineData(2, LoopType.Yoyo, 45, 0.5f, false)]
    [InlineData(2, LoopType.Yoyo, 36, 0.8f, false)]
    [InlineData(2, LoopType.Yoyo, 60, 0f, true)]
    [InlineData(3, LoopType.Incremental, 75, 2.5f, false)]
    [InlineData(-1, LoopType.Yoyo, 6015, 0.5f, false)]
    public void Loops_restart_turn_round_or_add_on(int loops, LoopType type, int frames, float expected, bool complete)
    {
        using var w = new TweenWorld();
        float value = 0f;
        int steps = 0;
        // Without SetAutoKill(false) a finished tween would be killed, and IsComplete could not be
        // relied on afterwards.
        var tween = w.Run(() => Tweening.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear)
            .SetLoops(loops, type).SetAutoKill(false).OnStepComplete(() => steps++));
        w.Step(frames);
        Assert.Equal(expected, value, 3);
        Assert.Equal(complete, tween.IsComplete());
        // Whole-number division counts the finished loops, and the cap keeps a limited tween from
        // counting past its last one. Endless tweens, given as -1, have no cap.
        Assert.Equal(loops < 0 ? frames / 30 : Math.Min(frames / 30, loops), steps);
    }

    [Fact]
    public void Pause_holds_play_resumes_and_restart_goes_back_to_the_start_values()
    {
        using var w = new TweenWorld();
        // The tween is kept alive after completion so that it can be restarted below.
        var tween = w.Run(() => w.Transform.ScaleTo(3f, 1f).SetEase(Ease.Linear).SetAutoKill(false));
        w.Step(30);
        w.Run(() => tween.Pause());
        w.Step(30);
        Assert.Equal(2f, w.Transform.localScale.X, 4);
        Assert.False(tween.IsPlaying());
        w.Run(() => tween.Play());
        w.Step(30);
        Assert.Equal(new Vector3(3f), w.Transform.localScale);
        Assert.True(tween.IsComplete());

        w.Run(() => tween.Restart());
        // Restart writes the start value back at once. From there 15 frames are a quarter of the
        // way from 1 to 3, hence 1.5 and an elapsed time of 0.25 s.
        Assert.Equal(new Vector3(1f), w.Transform.localScale);
        Assert.True(tween.IsPlaying());
        w.Step(15);
        Assert.Equal(1.5f, w.Transform.localScale.X, 4);
        Assert.Equal(0.25f, tween.Elapsed(), 4);
        Assert.Equal(1f, tween.Duration());
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_unless_asked_to_complete()
    {
        using var w = new TweenWorld();
        int completions = 0;
        float a = 0f, b = 0f;
        Tween? ta = null, tb = null;
        w.Run(() =>
        {
            ta = Tweening.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
            tb = Tweening.To(() => b, v => b = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);
        });
        w.Step(30);
        // The plain kill leaves a at 0.5 and calls nothing. The completing kill moves b to its end
        // value and runs OnComplete, which accounts for the single completion.
        w.Run(() => { ta!.Kill(); tb!.Kill(complete: true); });
        w.Step(60);
        Assert.Equal(0.5f, a, 4);
        Assert.Equal(1f, b);
        Assert.Equal(1, completions);
        Assert.False(ta!.IsActive());
    }

    [Fact]
    public void Killing_by_target_or_id_reaches_only_those_tweens()
    {
        using var w = new TweenWorld();
        float free = 0f;
        w.Run(() =>
        {
            w.Transform.MoveXTo(5f, 1f);
            w.Transform.ScaleTo(2f, 1f);
            w.Tint.FadeTo(0f, 1f);
            Tweening.To(() => free, v => free = v, 1f, 1f).SetId("counter");
        });
        // The move and the scale have the Transform as their target, so two are killed. The fade
        // belongs to the Tint, and it survives although both sit on the same object.
        Assert.Equal(2, w.Run(() => w.Transform.KillTweens()));
        Assert.Equal(1, w.Run(() => Tweening.Kill("counter")));
        Assert.True(w.Run(() => Tweening.IsTweening(w.Tint)));
        w.Step(60);
        Assert.Equal(Vector3.Zero, w.Position);
        Assert.Equal(0f, free);
        Assert.Equal(0f, w.Tint.color.a, 4);
    }

    [Fact]
    public void A_tween_whose_target_is_destroyed_stops_without_a_word()
    {
        using var w = new TweenWorld();
        int completions = 0;
        var tween = w.Run(() => w.Transform.MoveXTo(5f, 1f).OnComplete(() => completions++));
        w.Step(10);
        w.Run(() => GameObject.Destroy(w.Box));
        // The step count runs well past the 60 frames of the tween, so a late completion or an
        // error from writing to the destroyed object would show up.
        w.Step(120);
        Assert.False(tween.IsActive());
        Assert.Equal(0, completions);
        Assert.Empty(w.Host.Context.Exceptions);
    }

    [Fact]
    public void Two_hosts_keep_their_tweens_apart()
    {
        using var a = new TweenWorld();
        using var b = new TweenWorld();
        a.Run(() => a.Transform.MoveXTo(1f, 1f));
        b.Run(() => Tweening.KillAll());
        // KillAll ran inside the other world, so the tween here must still be counted. Stepping
        // the other world does not move it either.
        Assert.Equal(1, a.Host.Context.Tweens.ActiveCount);
        b.Step(60);
        Assert.Equal(0f, a.Position.X);
        a.Step(60);
        Assert.Equal(1f, a.Position.X);
    }

    [Fact]
    public void A_failing_callback_is_reported_by_the_world()
    {
        using var w = new TweenWorld();
        w.Run(() => Tweening.To(() => 0f, _ => { }, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("boom")));
        // The tween ends after 6 frames, so the exception surfaces out of Step within these 10,
        // wrapped but with the original text in its message.
        var e = Assert.Throws<CallbackException>(() => w.Step(10));
        Assert.Contains("boom", e.Message);
    }

    [Fact]
    public void A_tween_restarted_from_its_own_completion_plays_again_instead_of_being_killed()
    {
        using var w = new TweenWorld();
        int completions = 0;
        // The variable is declared first because the callback uses it. It is assigned by the time
        // the callback runs, since completion comes on a later frame.
        Tween tween = null!;
        tween = w.Run(() => w.Transform.MoveXTo(1f, 0.25f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (++completions < 3) tween.Restart();
        }));
        // The first run ends on frame 15 and restarts itself there, so the box is back at 0 and
        // playing. The next 30 frames hold two more runs; the third does not restart, and the
        // tween is then killed as usual.
        w.Step(15);
        Assert.True(tween.IsPlaying());
        Assert.Equal(0f, w.Position.X);
        w.Step(30);
        Assert.Equal(3, completions);
        Assert.False(tween.IsActive());
        Assert.Equal(1f, w.Position.X);
    }
}
