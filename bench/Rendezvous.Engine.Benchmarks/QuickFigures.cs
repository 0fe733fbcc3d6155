/*
 * Breaks the cost of a settled level's frame into parts, using a single host throughout. Print
 * times whole frames first, then bare library steps, the engine's physics step, the transform sync
 * and each remaining phase alone. Every section continues from the world the previous one left, so
 * reordering them changes the state being measured. The closing line combines the frame and bare
 * step figures saved earlier.
 */
using System.Diagnostics;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>A timed run without the benchmark harness, for a quick look at the figures while profiling.</summary>
public static class QuickFigures
{
    public static void Print()
    {
        using var host = PhysicsBenchmarks.Settled();
        const int frames = 6000;
        // An untimed pass of the same length, so that compilation and first-use allocations mostly
        // fall outside the figures.
        for (int i = 0; i < frames; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
        watch.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        double frameMs = watch.Elapsed.TotalMilliseconds / frames;
        var world = host.Context.Physics.Simulation;
        long b0 = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        for (int i = 0; i < frames; i++) world.Step(0.02f);
        watch.Stop();
        Console.WriteLine($"bare step allocates {(GC.GetAllocatedBytesForCurrentThread() - b0) / (double)frames:F1} B");
        double stepMs = watch.Elapsed.TotalMilliseconds / frames;
        var physics = host.Context.Physics;
        b0 = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        // Steps through the engine's own physics wrapper; its excess over the bare step above is
        // what the engine adds around the library. The context is entered once for all the steps,
        // not once per step.
        using (host.Context.Enter())
            for (int i = 0; i < frames; i++) physics.Step(0.02f);
        watch.Stop();
        Console.WriteLine($"engine physics step {watch.Elapsed.TotalMilliseconds / frames * 1000:F1} us {(GC.GetAllocatedBytesForCurrentThread() - b0) / (double)frames:F1} B");
        watch.Restart();
        using (host.Context.Enter())
            for (int i = 0; i < frames; i++) physics.SyncTransforms();
        watch.Stop();
        Console.WriteLine($"sync only {watch.Elapsed.TotalMilliseconds / frames * 1000:F1} us");
        // Physics is missing from this list because it was timed separately above. The tween tick
        // receives scaled and unscaled time: 1/60 s x 1.2 = 0.02 s.
        var c = host.Context;
        (string, Action)[] phases =
        {
            ("background", () => c.SceneRegistry.AdvanceBackground()),
            ("input", () => c.InputState.BeginFrame()),
            ("starts", () => c.Lifecycle.RunStarts()),
            ("fixed", () => c.Lifecycle.RunFixedUpdates()),
            ("updates", () => c.Lifecycle.RunUpdates()),
            ("routines", () => c.Routines.Tick()),
            ("late", () => c.Lifecycle.RunLateUpdates()),
            ("tweens", () => c.Tweens.Tick(0.02f, 1f / 60f)),
            ("destroys", () => c.Lifecycle.RunDestroys()),
        };
        using (c.Enter())
            foreach (var (label, phase) in phases)
            {
                long a0 = GC.GetAllocatedBytesForCurrentThread();
                watch.Restart();
                for (int i = 0; i < frames; i++) phase();
                watch.Stop();
                Console.WriteLine($"{label} {watch.Elapsed.TotalMilliseconds / frames * 1000:F2} us {(GC.GetAllocatedBytesForCurrentThread() - a0) / (double)frames:F0} B");
            }
        // The real-time factor divides a frame's length by its cost: a 16.7 ms frame computed in
        // 0.1 ms runs at about 167x. Awake bodies are read here, after all the loops, so they
        // describe the final state and not the one during the frame timing.
        Console.WriteLine($"frame {frameMs * 1000:F1} us, bare step {stepMs * 1000:F1} us, ratio {frameMs / stepMs:F2}, " +
                          $"{allocated / (double)frames:F1} bytes per frame, {HeadlessHost.FrameSeconds * 1000 / frameMs:F0}x real time, " +
                          $"awake bodies {host.Run(() => string.Join(",", GameObject.FindObjectsOfType<Rigidbody2D>().Where(b => b.IsAwake()).Select(b => b.name)))} of {host.Context.Physics.BodyCount}");
    }
}
