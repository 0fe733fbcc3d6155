/*
 * Times both prop scenes by hand and prints one summary line for each. Print settles one host for
 * whole frames and a second for bare library steps, so neither measurement disturbs the other's
 * world. Each loop runs once untimed and then again under the stopwatch. Phases, when asked for,
 * reuses the frame host after its figures have been taken.
 */
using System.Diagnostics;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>The prop level's figures without the benchmark harness: frame and bare step times, their ratio and the bytes a frame allocates.</summary>
public static class PropFigures
{
    /// <summary>
    /// Runs each part of a frame 1000 times in a row, not interleaved as in a real frame. With 1000
    /// calls, total milliseconds equal microseconds per call: 5 ms in all is 5 us each, so the time
    /// needs no conversion.
    /// </summary>
    private static void Phases(HeadlessHost host)
    {
        var c = host.Context;
        var watch = new Stopwatch();
        (string, Action)[] phases =
        {
            ("starts", () => c.Lifecycle.RunStarts()),
            ("fixed", () => c.Lifecycle.RunFixedUpdates()),
            ("physics", () => c.Physics.Step(0.02f)),
            ("updates", () => c.Lifecycle.RunUpdates()),
            ("routines", () => c.Routines.Tick()),
            ("late", () => c.Lifecycle.RunLateUpdates()),
            ("tweens", () => c.Tweens.Tick(0.02f, 1f / 60f)),
            ("destroys", () => c.Lifecycle.RunDestroys()),
        };
        // One scope spans the whole loop, so entering the context is not counted in a phase's
        // time.
        using (c.Enter())
            foreach (var (label, phase) in phases)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                for (int i = 0; i < 1000; i++) phase();
                watch.Stop();
                Console.WriteLine($"  {label} {watch.Elapsed.TotalMilliseconds:F2} us {(GC.GetAllocatedBytesForCurrentThread() - a0) / 1000.0:F0} B");
            }
    }

    /// <summary>Prints the figures of both scenes; with <paramref name="phases"/> also the time and bytes of each part of a frame.</summary>
    public static void Print(bool phases)
    {
        foreach (var scene in new[] { "Props/BenchAtRest", "Props/BenchInMotion" })
        {
            using var host = PropBenchmarks.Settled(scene);
            const int frames = 6000;
            for (int i = 0; i < frames; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
            // This counter covers the current thread only; allocations made on other threads do
            // not show in the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < frames; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
            watch.Stop();
            double frameUs = watch.Elapsed.TotalMilliseconds * 1000 / frames;
            double bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
            using var bare = PropBenchmarks.Settled(scene);
            var world = bare.Context.Physics.Simulation;
            // A frame holds one 0.02 s step at time scale 1.2 (1/60 s x 1.2), so 6000 steps cover
            // the same simulated time as 6000 frames.
            for (int i = 0; i < frames; i++) world.Step(0.02f);
            watch.Restart();
            for (int i = 0; i < frames; i++) world.Step(0.02f);
            watch.Stop();
            double stepUs = watch.Elapsed.TotalMilliseconds * 1000 / frames;
            int bodies = host.Context.Physics.Simulation.BodyList.Count;
            if (phases) Phases(host);
            Console.WriteLine($"{scene}: {bodies} bodies, frame {frameUs:F1} us, bare step {stepUs:F1} us, ratio {frameUs / stepUs:F2}, {bytes:F1} B allocated per frame");
        }
    }
}
