using System.Diagnostics;

namespace Rendezvous.Desktop;

/// <summary>
/// Times frames from the start of their update to the end of their presentation on the main
/// thread, and the whole process's processor time (the software renderer works on threads of
/// its own), for the frame-time benchmark.
/// </summary>
public sealed class FrameTimer
{
    /// <summary>Frames at the start that are left out: start-up, first painting, first glyphs.</summary>
    public const int WarmUpFrames = 30;

    private readonly List<double> frameMilliseconds = new();
    private long started = -1;
    private int frames;
    private TimeSpan cpuAtWarmUp;
    private TimeSpan cpuAtEnd;

    /// <summary>Main-thread milliseconds of each measured frame.</summary>
    public IReadOnlyList<double> FrameMilliseconds => frameMilliseconds;

    /// <summary>Marks the start of a frame (a second update in the same frame changes nothing).</summary>
    public void BeginFrame()
    {
        if (started < 0) started = Stopwatch.GetTimestamp();
    }

    /// <summary>When the first frame ended (null before it), for the start-up benchmark.</summary>
    public DateTimeOffset? FirstFrameEnded { get; private set; }

    /// <summary>Milliseconds from the process's start to the end of the first frame.</summary>
    public double? FirstFrameMilliseconds
        => FirstFrameEnded is { } at ? (at - new DateTimeOffset(Process.GetCurrentProcess().StartTime.ToUniversalTime())).TotalMilliseconds : null;

    /// <summary>Marks the end of a frame, after it was presented.</summary>
    public void EndFrame()
    {
        FirstFrameEnded ??= DateTimeOffset.UtcNow;
        if (started < 0) return;
        double ms = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
        started = -1;
        frames++;
        if (frames == WarmUpFrames) cpuAtWarmUp = Process.GetCurrentProcess().TotalProcessorTime;
        if (frames <= WarmUpFrames) return;
        frameMilliseconds.Add(ms);
        cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
    }

    /// <summary>Median main-thread milliseconds per measured frame.</summary>
    public double MedianMilliseconds => Median(frameMilliseconds);

    /// <summary>Processor milliseconds of the whole process per measured frame.</summary>
    public double ProcessMillisecondsPerFrame
        => frameMilliseconds.Count == 0 ? 0 : (cpuAtEnd - cpuAtWarmUp).TotalMilliseconds / frameMilliseconds.Count;

    /// <summary>The middle value (mean of the two middle ones for an even count); 0 for none.</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.OrderBy(v => v).ToArray();
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>One line for the benchmark script.</summary>
    public string Report(string label)
        => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"{label}: {frameMilliseconds.Count} frames, median {MedianMilliseconds:F3} ms per frame on the main thread, {ProcessMillisecondsPerFrame:F3} ms of process CPU per frame, {ResidentMegabytes} MB resident at the end");

    /// <summary>The process's resident memory when the run ends, in megabytes (the memory benchmark's figure).</summary>
    public static long ResidentMegabytes
    {
        get
        {
            using var self = Process.GetCurrentProcess();
            return self.WorkingSet64 / (1024 * 1024);
        }
    }
}
