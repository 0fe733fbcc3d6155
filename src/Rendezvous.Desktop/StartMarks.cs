using System.Diagnostics;
using System.Globalization;

namespace Rendezvous.Desktop;

/// <summary>
/// Moments of the launch (the world built on its worker, the device made, the first frame's
/// parts), kept for the start-up benchmark: <c>--bench start</c> prints them to the error stream
/// as milliseconds after the program's entry, with the thread that reached each.
/// </summary>
public static class StartMarks
{
    private static readonly long Entered = Stopwatch.GetTimestamp();
    private static readonly System.Collections.Concurrent.ConcurrentQueue<(string Name, double Ms, int Thread)> marks = new();

    /// <summary>Records a moment (cheap: a clock read and a queue entry).</summary>
    public static void Mark(string name) => marks.Enqueue((name, Stopwatch.GetElapsedTime(Entered).TotalMilliseconds, Environment.CurrentManagedThreadId));

    /// <summary>Starts the clock (the program's entry).</summary>
    public static void Start() => Mark("entered");

    /// <summary>One line per moment, in the order they were reached.</summary>
    public static string Report()
    {
        // The runtime's own start, before the program's entry, counted from the process's start.
        double beforeEntry = (DateTime.UtcNow - Stopwatch.GetElapsedTime(Entered) - Process.GetCurrentProcess().StartTime.ToUniversalTime()).TotalMilliseconds;
        // Methods the runtime compiled itself rather than taking their precompiled code.
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount();
        double compiling = System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds;
        return string.Create(CultureInfo.InvariantCulture, $"start mark entry {beforeEntry:F0} ms after the process started; {compiled} methods compiled at run time ({compiling:F0} ms of compiling on all threads)\n")
            + string.Join('\n', marks.OrderBy(m => m.Ms).Select(m => string.Create(CultureInfo.InvariantCulture, $"start mark {m.Ms,7:F1} ms  thread {m.Thread,2}  {m.Name}")));
    }
}
