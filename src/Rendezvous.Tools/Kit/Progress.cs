using System.Diagnostics;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// A one-line progress display of a long command (done, total, time left), drawn on the standard
/// error stream only when it is a terminal (and not under a CI service, whose log may pose as
/// one), so that logs of unattended runs stay quiet. It is redrawn at most ten times a second.
/// </summary>
public sealed class Progress : IDisposable
{
    private readonly string what;
    private readonly int total;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly bool shown;
    private readonly object gate = new();
    private int done;
    private long drawnAt = -1000;

    /// <summary>Whether a progress line is drawn: on a terminal that can go back to the line's start, outside CI.</summary>
    public static bool Shown(bool errorRedirected, string? ci, string? term)
        => !errorRedirected && string.IsNullOrEmpty(ci) && term != "dumb";

    public Progress(string what, int total, bool? show = null)
    {
        this.what = what;
        this.total = total;
        shown = show ?? Shown(Console.IsErrorRedirected, Environment.GetEnvironmentVariable("CI"), Environment.GetEnvironmentVariable("TERM"));
        Draw();
    }

    /// <summary>One more item done.</summary>
    public void Step(string? note = null)
    {
        lock (gate)
        {
            done++;
            Draw(note);
        }
    }

    private void Draw(string? note = null)
    {
        if (!shown) return;
        long now = clock.ElapsedMilliseconds;
        if (done < total && now - drawnAt < 100) return;
        drawnAt = now;
        string left = done == 0 ? "" : $", {Format(clock.Elapsed.TotalSeconds / done * (total - done))} left";
        string line = $"{what} {done}/{total}{left}{(note is null ? "" : " - " + note)}";
        Console.Error.Write("\r" + (line.Length > 100 ? line[..100] : line.PadRight(100)));
    }

    private static string Format(double seconds) => seconds >= 60 ? $"{(int)seconds / 60}:{(int)seconds % 60:00}" : $"{seconds:0}s";

    public void Dispose()
    {
        if (shown) Console.Error.Write("\r" + new string(' ', 100) + "\r");
    }
}
