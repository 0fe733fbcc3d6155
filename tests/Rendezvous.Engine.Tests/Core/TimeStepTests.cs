/*
 * Checks the engine's clocks by running headless frames of one sixtieth of a second and comparing
 * what the clocks and a counting component then report. A test builds a host with one scene, boots
 * it where frames are needed, sets the time scale or the fixed step inside host.Run and steps
 * frames. Scaled time decides how many fixed steps run, while the wall clock follows real time
 * whatever the scale.
 */
namespace Rendezvous.Engine.Tests;

public class TimeStepTests
{
    /// <summary>
    /// Update stores how far Fixed has grown since the previous Update, so an entry of PerFrame
    /// holds its own frame's steps because FixedUpdate runs before Update.
    /// </summary>
    private sealed class FixedCounter : Component
    {
        public int Fixed;
        public readonly List<int> PerFrame = new();
        private int lastFrameFixed;

        protected internal override void FixedUpdate() => Fixed++;

        protected internal override void Update()
        {
            PerFrame.Add(Fixed - lastFrameFixed);
            lastFrameFixed = Fixed;
        }
    }

    /// <summary>
    /// The expected total is frames / 60 × scale / step: the second row gives 60 / 60 × 1.2 / 0.02
    /// = 60, the last 30 / 60 × 2 / 0.01 = 100. The count is compared exactly, so float rounding
    /// may not lose or add a step.
    /// </summary>
    [Theory]
    // time scale, fixed step, frames, fixed steps expected in all
    [InlineData(1.0f, 0.02f, 60, 50)]
    [InlineData(1.2f, 0.02f, 60, 60)]
    [InlineData(0.0f, 0.02f, 60, 0)]
    [InlineData(1.0f, 1f / 60f, 60, 60)]
    [InlineData(0.2f, 0.02f, 60, 10)]
    [InlineData(2.0f, 0.01f, 30, 100)]
    public void The_number_of_fixed_steps_follows_the_scaled_time_and_the_step(float scale, float step, int frames, int expected)
    {
        FixedCounter? counter = null;
        using var host = Hosts.Create(new CodeContent().Scene("menu", b => counter = b.Add<FixedCounter>(b.Object("C"))));
        host.Boot();
        host.Run(() => { Time.timeScale = scale; Time.fixedDeltaTime = step; });
        host.Step(frames);
        Assert.Equal(expected, counter!.Fixed);
    }

    /// <summary>
    /// At 1.2 a frame holds 1.2 / 60 = 0.02 s, one step; at 2.4 it holds 0.04 s, two steps.
    /// </summary>
    [Fact]
    public void Changing_the_scale_mid_run_changes_the_steps_from_the_next_frame()
    {
        FixedCounter? counter = null;
        using var host = Hosts.Create(new CodeContent().Scene("menu", b => counter = b.Add<FixedCounter>(b.Object("C"))));
        host.Boot();
        host.Run(() => { Time.timeScale = 1.2f; Time.fixedDeltaTime = 0.02f; });
        host.Step(10);
        host.Run(() => Time.timeScale = 2.4f);
        host.Step(10);
        Assert.All(counter!.PerFrame.Take(10), n => Assert.Equal(1, n));
        Assert.All(counter.PerFrame.Skip(10), n => Assert.Equal(2, n));
    }

    [Fact]
    public void Clocks_advance_scaled_and_real()
    {
        using var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        host.Run(() => Time.timeScale = 1.2f);
        host.RunFor(1.0);
        host.Run(() =>
        {
            Assert.Equal(60, Time.frameCount);
            Assert.Equal(1.0f, Time.realtimeSinceStartup, 4);
            Assert.Equal(1.2f, Time.time, 4);
            Assert.Equal(0.02f, Time.deltaTime, 5);
            Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
        });
    }

    /// <summary>Tells whether half a second of device-clock time has passed since it started, as a character's settle time does.</summary>
    private sealed class SettleGate : Component
    {
        private DateTime begun;
        public bool Settled => (WallClock.Current.Now - begun).TotalMilliseconds >= 500;
        protected internal override void Start() => begun = WallClock.Current.Now;
    }

    [Fact]
    public void The_wall_clock_follows_the_real_time_of_frames_and_pauses_and_keeps_moves_made_by_hand()
    {
        SettleGate? gate = null;
        var start = new DateTime(2026, 3, 1, 8, 0, 0);
        using var host = Hosts.Create(new CodeContent().Scene("menu", b => gate = b.Add<SettleGate>(b.Object("G"))), o => o.ClockStart = start);
        host.Boot();
        host.Run(() => Time.timeScale = 0f);
        host.Step(30);
        // Start runs in the first frame, after the clock has moved for it, so 30 frames leave 29 /
        // 60 s = 483 ms since begun, and one more reaches 500 ms.
        Assert.False(host.Run(() => gate!.Settled), "29 frames after the start are less than 500 ms");
        host.Step(1);
        Assert.True(host.Run(() => gate!.Settled), "the device clock stood still while the frames ran");

        host.RunFor(600.0);
        Assert.Equal(31.0 / 60.0 + 600.0, (host.Clock.Now - start).TotalSeconds, 5);
        Assert.Equal(host.Run(() => (double)Time.realtimeSinceStartup), (host.Clock.Now - start).TotalSeconds, 2);

        host.Pause(40);
        host.Clock.Advance(TimeSpan.FromHours(1));
        host.Step(60);
        Assert.Equal(31.0 / 60.0 + 600.0 + 40.0 + 3600.0 + 1.0, (host.Clock.Now - start).TotalSeconds, 5);
    }

    /// <summary>
    /// NaN is tried as well because it compares false with zero, so a plain "below zero" check
    /// would let it through.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_negative_time_scale_is_refused(float scale)
    {
        using var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Run(() => Time.timeScale = scale));
    }
}
