/*
 * Checks when coroutines start, resume and stop. Boot loads a scene with one Runner, whose
 * routines write their progress to Steps; a test starts a routine inside Run, steps a known number
 * of frames and compares the list. Frames last 1/60 s and counting begins at boot, so the frame in
 * an "end" line equals the number of steps taken by then.
 */
using System.Collections;

namespace Rendezvous.Engine.Tests;

public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Steps = new();

        /// <summary>
        /// The wait is passed in as an object, so one routine serves scaled, real-time,
        /// single-frame and scene-load waits.
        /// </summary>
        public IEnumerator Waits(object wait, string label)
        {
            Steps.Add(label + ":begin");
            yield return wait;
            // Recording the frame lets tests demand the exact moment of resuming, not just that it
            // happened.
            Steps.Add(label + ":end@" + Time.frameCount);
        }

        public IEnumerator Outer()
        {
            Steps.Add("outer:begin");
            // Yielding another enumerator runs it to its end before this routine goes on.
            yield return Inner();
            Steps.Add("outer:end");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Steps.Add("inner");
        }
    }

    /// <summary>
    /// The runner exists only once Boot has built the scene. The caller has to dispose the host.
    /// </summary>
    private static (HeadlessHost host, Runner runner) Boot()
    {
        Runner? made = null;
        var host = Hosts.Create(new CodeContent().Scene("menu", b => made = b.Add<Runner>(b.Object("R"))));
        host.Boot();
        return (host, made!);
    }

    /// <summary>
    /// Scaled waits need seconds / scale * 60 frames: 1 / 1.2 * 60 is 50, and 0.5 / 0.5 * 60 is 60.
    /// Real-time waits ignore the scale, so they end even at scale 0.
    /// </summary>
    [Theory]
    // time scale, wait kind, seconds, frame on which the routine resumes (frames of 1/60 s)
    [InlineData(1.0f, "scaled", 1.0f, 60)]
    [InlineData(1.2f, "scaled", 1.0f, 50)]
    [InlineData(1.2f, "real", 1.0f, 60)]
    [InlineData(0.0f, "real", 0.5f, 30)]
    [InlineData(0.5f, "scaled", 0.5f, 60)]
    public void Waits_resume_on_the_frame_their_clock_reaches_the_time(float scale, string kind, float seconds, int expectedFrame)
    {
        var (host, runner) = Boot();
        using (host)
        {
            host.Run(() =>
            {
                Time.timeScale = scale;
                object wait = kind == "scaled" ? new WaitForSeconds(seconds) : new WaitForSecondsRealtime(seconds);
                runner.StartCoroutine(runner.Waits(wait, "w"));
            });
            // The five extra frames would reveal a second resume; a late one shows up in the
            // recorded frame number.
            host.Step(expectedFrame + 5);
            Assert.Equal(new[] { "w:begin", $"w:end@{expectedFrame}" }, runner.Steps);
        }
    }

    [Fact]
    public void A_scaled_wait_never_ends_while_time_stands_still()
    {
        var (host, runner) = Boot();
        using (host)
        {
            host.Run(() =>
            {
                Time.timeScale = 0f;
                runner.StartCoroutine(runner.Waits(new WaitForSeconds(0.1f), "w"));
            });
            // Ten seconds of frames add nothing to a scaled wait at scale 0.
            host.Step(600);
            Assert.Equal(new[] { "w:begin" }, runner.Steps);
            host.Run(() => Time.timeScale = 1f);
            // The 0.1 s wait needs 6 frames once time moves again, so it ends on 600 + 6 = 606;
            // the seventh step is spare.
            host.Step(7);
            Assert.Equal("w:end@606", runner.Steps[^1]);
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_nested_routines_finish_first()
    {
        var (host, runner) = Boot();
        using (host)
        {
            host.Run(() => runner.StartCoroutine(runner.Outer()));
            // No frame has been stepped yet, so this line comes from StartCoroutine itself.
            Assert.Equal(new[] { "outer:begin" }, runner.Steps);
            host.Step(2);
            Assert.Equal(new[] { "outer:begin", "inner", "outer:end" }, runner.Steps);
        }
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_for_good()
    {
        var (host, runner) = Boot();
        using (host)
        {
            host.Run(() => runner.StartCoroutine(runner.Waits(new WaitForSeconds(0.05f), "w")));
            host.Run(() => runner.gameObject.SetActive(false));
            // The wait would be over after 3 frames, so 10 prove the routine is not running while
            // the object is inactive.
            host.Step(10);
            host.Run(() => runner.gameObject.SetActive(true));
            host.Step(10);
            Assert.Equal(new[] { "w:begin" }, runner.Steps);
            // The routine is dropped, not suspended, which is why reactivating the object does not
            // resume it.
            Assert.Equal(0, host.Context.RoutineCount);
        }
    }

    [Fact]
    public void Deactivating_a_parent_stops_the_routines_of_its_children()
    {
        Runner? child = null;
        GameObject? parent = null;
        var host = Hosts.Create(new CodeContent().Scene("menu", b =>
        {
            parent = b.Object("P");
            child = b.Add<Runner>(b.Object("C", parent.transform));
        }));
        using (host)
        {
            host.Boot();
            // Yielding null waits a single frame, so the routine would have ended on the next step
            // had the parent stayed active.
            host.Run(() => child!.StartCoroutine(child.Waits(null!, "w")));
            host.Run(() => parent!.SetActive(false));
            host.Step(3);
            Assert.Equal(new[] { "w:begin" }, child!.Steps);
            Assert.False(child.isActiveAndEnabled);
        }
    }

    [Fact]
    public void Starting_a_routine_on_an_inactive_object_fails_loudly()
    {
        var (host, runner) = Boot();
        using (host)
        {
            host.Run(() => runner.gameObject.SetActive(false));
            // The message must quote the object's name, so that the failing object can be found.
            var e = Assert.Throws<InvalidOperationException>(() => host.Run(() => runner.StartCoroutine(runner.Outer())));
            Assert.Contains("\"R\"", e.Message);
        }
    }

    [Fact]
    public void A_routine_waits_for_a_background_scene_load()
    {
        Runner? made = null;
        var content = new CodeContent()
            .Scene("menu", b => made = b.Add<Runner>(b.Object("R")))
            .Scene("1-1", b => b.Object("Level"));
        using var host = Hosts.Create(content);
        host.Boot();
        // The load operation itself is what the routine yields, so it resumes when the operation
        // is done.
        host.Run(() => made!.StartCoroutine(made.Waits(SceneManager.LoadSceneAsync("1-1", LoadSceneMode.Additive), "load")));
        host.Step(5);
        // The load completes at the start of its last frame; the routine resumes in that same frame.
        Assert.Equal($"load:end@{SceneRegistry.BackgroundFrames}", made!.Steps[^1]);
    }
}
