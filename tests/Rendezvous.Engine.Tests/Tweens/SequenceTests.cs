/*
 * Checks sequences: where parts and callbacks land on the timeline, and how looping, restarting,
 * completing, jumping and nesting treat them. Each test builds a sequence inside TweenWorld.Run,
 * steps whole frames of 1/60 second, and compares positions, colours or a log of callbacks with
 * values worked out from the timeline. A sequence can only be built up before its first step, so
 * the building is done in one go. Linear easing is used where a value is checked part of the way
 * through a part.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class SequenceTests
{
    [Fact]
    public void Parts_play_at_their_places_on_the_timeline_and_callbacks_fire_at_their_times()
    {
        using var w = new TweenWorld();
        var log = new List<string>();
        // The frame number in each note ties a callback to its time: 0.7 s is frame 42, and 1.25 s
        // is frame 75.
        void Note(string what) => log.Add($"{what}@{Time.frameCount}");
        Sequence seq = null!;
        w.Run(() =>
        {
            var t = w.Transform;
            seq = Tweening.Sequence()
                .Append(t.MoveXTo(1f, 0.5f).SetEase(Ease.Linear))                  // 0.5 .. 1.0 once the interval is prepended
                .AppendInterval(0.25f)
                .AppendCallback(() => Note("interval over"))                       // 1.25
                .Append(t.MoveXTo(3f, 0.5f).SetDelay(0.25f).SetEase(Ease.Linear)) // 1.5 .. 2.0
                .Join(t.MoveYTo(1f, 0.25f).SetEase(Ease.Linear))                  // 1.25 .. 1.5
                .Insert(0.1f, w.Tint.FadeTo(0f, 0.2f).SetEase(Ease.Linear))        // 0.6 .. 0.8
                .InsertCallback(0.2f, () => Note("inserted"))                      // 0.7
                .PrependInterval(0.5f);
            seq.OnComplete(() => Note("complete"));
        });
        Assert.Equal(2f, seq.Duration(), 5);

        // Frame 42 is 0.7 s: the fade is half-way through 0.6 to 0.8, and X has done 0.2 of its
        // 0.5 s.
        w.Step(42);
        Assert.Equal(0.5f, w.Tint.color.a, 3);
        Assert.Equal(0.4f, w.Position.X, 3);
        w.Step(18);
        Assert.Equal(new Vector3(1, 0, 0), w.Position);
        // Frame 84 is 1.4 s, where Y has done 0.15 of its 0.25 s and X still waits out its delay.
        w.Step(24);
        Assert.Equal(0.6f, w.Position.Y, 3);
        Assert.Equal(1f, w.Position.X, 4);
        w.Step(21);
        Assert.Equal(2f, w.Position.X, 4);
        Assert.Equal(1f, w.Position.Y);
        w.Step(15);
        Assert.Equal(new Vector3(3, 1, 0), w.Position);
        Assert.Equal(new[] { "inserted@42", "interval over@75", "complete@120" }, log);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_frame_that_jumps_over_several_parts_plays_them_in_timeline_order()
    {
        using var w = new TweenWorld();
        var log = new List<string>();
        float x = 0f;
        w.Run(() =>
        {
            var seq = Tweening.Sequence()
                .InsertCallback(1.0f, () => log.Add($"b x={x}"))
                .Append(Tweening.To(() => x, v => x = v, 5f, 0.5f))
                .InsertCallback(0.5f, () => log.Add($"a x={x}"))
                .Append(Tweening.To(() => x, v => x = v, 8f, 0.5f).OnStart(() => log.Add($"second starts x={x}")));
            // One frame now covers 200 / 60, about 3.3 s, which is more than the whole one-second
            // timeline.
            seq.timeScale = 200f;
        });
        w.Step();
        // At 0.5 three things meet: the first part ends, the callback runs, and only then does the
        // second part start, so both log the finished value 5.
        Assert.Equal(new[] { "a x=5", "second starts x=5", "b x=8" }, log);
    }

    [Fact]
    public void Restarting_a_chain_on_one_value_goes_back_to_the_value_before_the_first_part()
    {
        using var w = new TweenWorld();
        var blue = Color.blue;
        w.Run(() => w.Tint.color = blue);
        var seq = w.Run(() => Tweening.Sequence()
            .Append(w.Tint.ColorTo(Color.red, 0.2f))
            .Append(w.Tint.ColorTo(Color.white, 0.2f).SetDelay(0.3f))
            .SetAutoKill(false));
        // Frame 20 falls in the second part's delay, 0.2 to 0.5 s, so the colour rests at red.
        w.Step(20);
        Assert.Equal(Color.red, w.Tint.color);
        w.Step(40);
        Assert.Equal(Color.white, w.Tint.color);
        w.Run(() => seq.Restart());
        // The rewind shows at once, before any step, and has to undo both parts: stopping at the
        // second part's start value would leave red.
        Assert.Equal(blue, w.Tint.color);
        w.Step(12);
        Assert.Equal(Color.red, w.Tint.color);
    }

    /// <summary>
    /// A loop lasts 30 frames. Restart passes time 0 at the start of each loop, so the count is 2
    /// by frame 45. Yoyo plays the second loop backwards and meets time 0 again only at frame 60,
    /// with x back at 0.
    /// </summary>
    [Theory]
    // loop type, frames played (1/60 s) of a two-loop sequence of 0.5 s, x, callbacks at time 0 so far
    [InlineData(LoopType.Restart, 45, 0.5f, 2)]
    [InlineData(LoopType.Restart, 60, 1f, 2)]
    [InlineData(LoopType.Yoyo, 45, 0.5f, 1)]
    [InlineData(LoopType.Yoyo, 60, 0f, 2)]
    public void A_looping_sequence_restarts_or_plays_back_with_its_callbacks(LoopType type, int frames, float x, int calls)
    {
        using var w = new TweenWorld();
        int atZero = 0;
        w.Run(() => Tweening.Sequence()
            .AppendCallback(() => atZero++)
            .Append(w.Transform.MoveXTo(1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2, type));
        w.Step(frames);
        Assert.Equal(x, w.Position.X, 3);
        Assert.Equal(calls, atZero);
    }

    [Fact]
    public void Complete_jumps_to_the_end_firing_the_sequence_callbacks_only_when_asked()
    {
        using var w = new TweenWorld();
        int inner = 0, completions = 0;
        Sequence Make() => Tweening.Sequence()
            .Append(w.Transform.MoveXTo(2f, 1f))
            .AppendCallback(() => inner++)
            .Append(w.Transform.ScaleTo(2f, 1f))
            .OnComplete(() => completions++);
        var quiet = w.Run(Make);
        var loud = w.Run(Make);
        // After five frames neither sequence has reached its callback or its scale part, so
        // Complete has to apply parts that have not started yet.
        w.Step(5);
        w.Run(() => { quiet.Complete(); loud.Complete(withCallbacks: true); });
        // Only the sequence completed with callbacks runs its inner one, while OnComplete fires
        // for both.
        Assert.Equal(1, inner);
        Assert.Equal(2, completions);
        Assert.Equal(new Vector3(2, 0, 0), w.Position);
        Assert.Equal(new Vector3(2f), w.Transform.localScale);
    }

    [Fact]
    public void Misusing_a_sequence_fails_loudly()
    {
        using var w = new TweenWorld();
        w.Run(() =>
        {
            // Once appended, a part belongs to its sequence: it can neither join another nor be
            // killed alone. An endlessly looping part is refused as well, since nothing could come
            // after it.
            var part = w.Transform.MoveXTo(1f, 1f);
            var seq = Tweening.Sequence().Append(part);
            Assert.Throws<InvalidOperationException>(() => Tweening.Sequence().Append(part));
            Assert.Throws<InvalidOperationException>(() => part.Kill());
            Assert.Throws<InvalidOperationException>(() => seq.Append(Tweening.To(() => 0f, _ => { }, 1f, 1f).SetLoops(-1)));
            Assert.Throws<InvalidOperationException>(() => seq.Append(seq));
            Assert.Throws<ArgumentOutOfRangeException>(() => seq.Insert(-1f, w.Transform.MoveYTo(1f, 1f)));
        });
        var started = w.Run(() => Tweening.Sequence().AppendInterval(1f));
        // One step starts the sequence, and from then on its timeline is closed to additions.
        w.Step();
        var ex = w.Run(() => Assert.Throws<InvalidOperationException>(() => started.AppendCallback(() => { })));
        Assert.Contains("already started", ex.Message);
    }

    [Fact]
    public void A_part_whose_target_is_destroyed_is_left_out_while_the_sequence_plays_on()
    {
        using var w = new TweenWorld();
        float value = 0f;
        bool done = false;
        w.Run(() => Tweening.Sequence()
            .Append(w.Transform.MoveXTo(1f, 0.5f))
            .Join(Tweening.To(() => value, v => value = v, 1f, 1f))
            .OnComplete(() => done = true));
        w.Step(10);
        w.Run(() => GameObject.Destroy(w.Box));
        // The frames add up to 70, more than the 60 that the surviving value tween needs, so the
        // sequence has time to complete.
        w.Step(60);
        Assert.True(done);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_sequence_restarted_by_its_own_callback_starts_over_from_that_frame()
    {
        using var w = new TweenWorld();
        int passes = 0;
        Sequence seq = null!;
        seq = w.Run(() => Tweening.Sequence()
            .Append(w.Transform.MoveXTo(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => { if (++passes == 1) seq.Restart(); })
            .Append(w.Transform.MoveYTo(1f, 0.25f).SetEase(Ease.Linear)));
        // Frame 15 reaches the callback at 0.25 s, and the restart puts X back to 0 within that
        // same frame.
        w.Step(15);
        Assert.Equal(new Vector3(0, 0, 0), w.Position);
        w.Step(14);
        Assert.Equal(14f / 15f, w.Position.X, 4);
        Assert.Equal(0f, w.Position.Y);
        // These frames make 30 since the restart, 15 for each move, and the callback has run a
        // second time without restarting.
        w.Step(16);
        Assert.Equal(new Vector3(1, 1, 0), w.Position);
        Assert.Equal(2, passes);
    }

    [Fact]
    public void A_sequence_inside_a_sequence_plays_its_parts_and_callbacks_in_place()
    {
        using var w = new TweenWorld();
        var log = new List<string>();
        w.Run(() =>
        {
            var inner = Tweening.Sequence()
                .AppendCallback(() => log.Add($"inner starts@{Time.frameCount}"))
                .Append(w.Transform.MoveXTo(1f, 0.25f).SetEase(Ease.Linear))
                .SetLoops(2, LoopType.Yoyo);
            Tweening.Sequence()
                .AppendInterval(0.25f)
                .Append(inner)
                .Append(w.Transform.MoveYTo(2f, 0.25f).SetEase(Ease.Linear))
                .OnComplete(() => log.Add($"outer complete@{Time.frameCount}"));
        });
        w.Step(30);
        Assert.Equal(1f, w.Position.X, 4);
        w.Step(15);
        Assert.Equal(0f, w.Position.X, 4);
        w.Step(15);
        Assert.Equal(new Vector3(0, 2, 0), w.Position);
        Assert.Equal(new[] { "inner starts@15", "inner starts@45", "outer complete@60" }, log);
    }

    [Fact]
    public void Goto_shows_a_moment_of_the_timeline_and_holds_there_unless_asked_to_play()
    {
        using var w = new TweenWorld();
        int called = 0;
        var seq = w.Run(() => Tweening.Sequence()
            .Append(w.Transform.MoveXTo(1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => called++)
            .Append(w.Transform.MoveYTo(1f, 1f).SetEase(Ease.Linear)));
        // At 1.5 s the first move is complete and the second half done, both applied without a
        // step.
        w.Run(() => seq.Goto(1.5f));
        Assert.Equal(new Vector3(1, 0.5f, 0), w.Position);
        // Going back undoes the second move as well. Both jumps cross the callback at 0.5, yet
        // neither fires it.
        w.Run(() => seq.Goto(0.25f, andPlay: true));
        Assert.Equal(new Vector3(0.25f, 0, 0), w.Position);
        Assert.Equal(0, called);
        // Played time does fire it: 0.25 s plus 30 frames reaches 0.75 s and passes 0.5 on the
        // way.
        w.Step(30);
        Assert.Equal(0.75f, w.Position.X, 4);
        Assert.Equal(1, called);
    }
}
