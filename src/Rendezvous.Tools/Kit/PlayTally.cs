using System.Diagnostics;
using System.Globalization;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// What the kit's plays cost, over the whole process: how many plays were started, how many frames
/// they stepped through once started, and the time spent starting them (host, menu, level) and
/// stepping those frames, summed over every thread. Counted on every thread at once.
/// </summary>
public static class PlayTally
{
    private static long plays, frames, startTicks, frameTicks;
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, long[]> byCheck = new(StringComparer.Ordinal);
    private static readonly AsyncLocal<string?> check = new();

    /// <summary>
    /// Counts the plays made from here until the result is disposed under a check's name, on this
    /// thread and on the threads it hands work to (a search's parallel plays).
    /// </summary>
    public static IDisposable For(string checkName)
    {
        string? outer = check.Value;
        check.Value = checkName;
        return new Restore(outer);
    }

    /// <summary>Plays and seconds of play so far under each check's name.</summary>
    public static IReadOnlyDictionary<string, (long plays, double seconds)> ByCheck()
        => byCheck.ToDictionary(kv => kv.Key, kv => (Interlocked.Read(ref kv.Value[0]), Interlocked.Read(ref kv.Value[1]) * Rendezvous.Engine.HeadlessHost.FrameSeconds), StringComparer.Ordinal);

    private sealed class Restore(string? outer) : IDisposable
    {
        public void Dispose() => check.Value = outer;
    }

    private static long[]? Current => check.Value is { } name ? byCheck.GetOrAdd(name, _ => new long[2]) : null;

    /// <summary>The counts so far.</summary>
    public static PlayCosts Now() => new(Interlocked.Read(ref plays), Interlocked.Read(ref frames),
        Stopwatch.GetElapsedTime(0, Interlocked.Read(ref startTicks)), Stopwatch.GetElapsedTime(0, Interlocked.Read(ref frameTicks)));

    /// <summary>A play was started: from <paramref name="since"/> (a stopwatch timestamp) until now.</summary>
    internal static void Started(long since)
    {
        Interlocked.Increment(ref plays);
        if (Current is { } c) Interlocked.Increment(ref c[0]);
        Interlocked.Add(ref startTicks, Stopwatch.GetTimestamp() - since);
    }

    /// <summary>A started play stepped <paramref name="count"/> frames, from <paramref name="since"/> until now.</summary>
    internal static void Stepped(int count, long since)
    {
        Interlocked.Add(ref frames, count);
        if (Current is { } c) Interlocked.Add(ref c[1], count);
        Interlocked.Add(ref frameTicks, Stopwatch.GetTimestamp() - since);
    }
}

/// <summary>Plays, the frames they stepped through, and the time spent starting them and stepping those frames.</summary>
public readonly record struct PlayCosts(long Plays, long Frames, TimeSpan Starting, TimeSpan Stepping)
{
    /// <summary>Seconds of play the frames stand for.</summary>
    public double Seconds => Frames * Rendezvous.Engine.HeadlessHost.FrameSeconds;

    /// <summary>The costs from an earlier count to this one.</summary>
    public PlayCosts Since(PlayCosts earlier) => new(Plays - earlier.Plays, Frames - earlier.Frames, Starting - earlier.Starting, Stepping - earlier.Stepping);

    /// <summary>One line: the plays, their seconds against <paramref name="wall"/>, and where the workers' time went.</summary>
    public string Summary(TimeSpan wall) => string.Format(CultureInfo.InvariantCulture,
        "{0:N0} plays, {1:N0} s of play in {2:0.00} s, {3:N0} times real time; over all workers {4:0.0} s starting plays ({5:0.00} ms each) and {6:0.0} s stepping their frames",
        Plays, Seconds, wall.TotalSeconds, Seconds / Math.Max(wall.TotalSeconds, 1e-9), Starting.TotalSeconds, Plays == 0 ? 0 : Starting.TotalMilliseconds / Plays, Stepping.TotalSeconds);
}
