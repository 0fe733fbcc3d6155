using System.Diagnostics;
using Rendezvous.Game;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// The game's cold start without a window, in this fresh process: the game host over the shipped
/// content, the menu booted and its first frame run. Run it a few times as its own process; the
/// first run after a build also pays for the disk cache.
/// </summary>
internal static class ColdStart
{
    public static void Print()
    {
        var clock = Stopwatch.StartNew();
        using var host = GameSetup.Headless(new HostOptions());
        double made = clock.Elapsed.TotalMilliseconds;
        host.Boot();
        double booted = clock.Elapsed.TotalMilliseconds;
        host.Step();
        double framed = clock.Elapsed.TotalMilliseconds;
        double up = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
        Console.WriteLine($"cold start: host made {made:F0} ms, menu booted {booted:F0} ms, first frame done {framed:F0} ms; process up {up:F0} ms");
    }
}
