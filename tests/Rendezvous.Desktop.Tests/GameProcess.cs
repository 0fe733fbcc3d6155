using System.Diagnostics;

namespace Rendezvous.Desktop.Tests;

/// <summary>Runs the real game executable, under Xvfb when there is no display.</summary>
internal static class GameProcess
{
    /// <summary>Why the window cannot be opened here, or null when it can (a display, or Xvfb).</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        if (VirtualDisplay.Available) return null;
        return "no display and no Xvfb (apt-get install xvfb libgl1-mesa-dri)";
    }

    /// <summary>True on the CI machine, where the window test must run rather than skip.</summary>
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs the game with arguments; returns its exit code and what it wrote.</summary>
    public static (int code, string output) Run(params string[] args) => Joined(RunSplit(windowed: true, args));

    /// <summary>Runs the game with arguments that open no window (such as --help), without Xvfb.</summary>
    public static (int code, string output) RunWithoutWindow(params string[] args) => Joined(RunSplit(windowed: false, args));

    private static (int, string) Joined(Finished run) => (run.Code, run.Output + run.Error);

    /// <summary>What a finished run of the game wrote on each stream.</summary>
    public sealed record Finished(int Code, string Output, string Error);

    /// <summary>
    /// Runs the game (in a window under Xvfb when asked and there is no display) and keeps its two
    /// streams apart. The game speaks the system's language when nothing chose one: the run gets
    /// the neutral locale "C.UTF-8" unless <paramref name="locale"/> names another (LANG; LC_ALL
    /// and LC_MESSAGES are cleared), so a test means the same on every machine.
    /// </summary>
    public static Finished RunSplit(bool windowed, string[] args, string locale = "C.UTF-8")
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("The game was not built beside the tests.", dll);
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Each windowed run without a display gets an X server of its own, so runs can go side by side.
        using var display = windowed && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ? VirtualDisplay.Start() : null;
        if (display is not null) psi.Environment["DISPLAY"] = display.Name;
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        // No sound card on test machines: OpenAL's null driver keeps the audio path real but silent.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        psi.Environment.Remove("LC_ALL");
        psi.Environment.Remove("LC_MESSAGES");
        psi.Environment["LANG"] = locale;
        if (!windowed)
        {
            // Without a window means without a display, also on a desktop session.
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("Could not start the game.");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException("The game did not exit within 3 minutes. " + stderr.Result);
        }
        return new Finished(p.ExitCode, stdout.Result, stderr.Result);
    }
}
