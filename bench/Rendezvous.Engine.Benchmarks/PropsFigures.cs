/*
 * Compares whole frames with bare library steps on the props level, in motion and at rest. Print
 * lists the chosen templates, then calls Measure once to warm up and once for each state. Every
 * Measure call loads two new hosts and disposes of both, so no run inherits the state another left
 * behind.
 */
using System.Diagnostics;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>A timed run of the props level without the harness: frame against bare step, at rest and in motion, and the bytes allocated per frame.</summary>
public static class PropsFigures
{
    public static void Print(string? only = null)
    {
        // Repeats the filter of PropsLevel.Loaded, so the printed list matches what is placed; the
        // two must change together. The match is case-sensitive and covers the whole path,
        // "Props/" included.
        var placed = PropsLevel.PropTemplates().Where(t => only is null || t.Contains(only, StringComparison.Ordinal)).ToList();
        Console.WriteLine($"{placed.Count} props: {string.Join(", ", placed)}");
        // Warm both paths first, so that the figures are of compiled code.
        Measure(only, moving: true, out _, out _, out _);
        Measure(only, moving: true, out double motionFrame, out double motionStep, out _);
        Measure(only, moving: false, out double restFrame, out double restStep, out double bytes);
        Console.WriteLine($"in motion (first second): frame {motionFrame:F1} us, bare step {motionStep:F1} us, ratio {motionFrame / motionStep:F2}");
        Console.WriteLine($"at rest: frame {restFrame:F1} us, bare step {restStep:F1} us, ratio {restFrame / restStep:F2}, {bytes:F1} bytes per frame");
    }

    private static void Measure(string? only, bool moving, out double frameUs, out double stepUs, out double bytesPerFrame)
    {
        using var frames = PropsLevel.Loaded(only);
        using var bare = PropsLevel.Loaded(only);
        // Motion is limited to 60 frames, the first second after loading. At rest, 600 untimed
        // frames come first, then 3000 timed ones.
        int count = moving ? 60 : 3000;
        if (!moving)
        {
            frames.Step(600);
            bare.Step(600);
        }
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < count; i++) frames.Context.RunFrame(HeadlessHost.FrameSeconds);
        watch.Stop();
        bytesPerFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;
        // Milliseconds for the whole loop become microseconds per frame: 30 ms over 60 frames
        // gives 500 us.
        frameUs = watch.Elapsed.TotalMilliseconds * 1000 / count;
        var world = bare.Context.Physics.Simulation;
        watch.Restart();
        for (int i = 0; i < count; i++) world.Step(0.02f);
        watch.Stop();
        stepUs = watch.Elapsed.TotalMilliseconds * 1000 / count;
    }
}
