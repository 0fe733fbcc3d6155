using System.Diagnostics;

namespace Rendezvous.Desktop.Tests;

/// <summary>
/// An X server of the test's own (Xvfb) on a display number the server picks and reports itself
/// (-displayfd), so that window tests can start side by side without two of them taking the same
/// display; stopped when disposed.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    public const string ServerPath = "/usr/bin/Xvfb";

    private readonly Process server;

    private VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display's name for DISPLAY (":N").</summary>
    public string Name { get; }

    public static bool Available => File.Exists(ServerPath);

    /// <summary>Starts a server and waits until it accepts windows (it prints its number once it does).</summary>
    public static VirtualDisplay Start()
    {
        var psi = new ProcessStartInfo(ServerPath) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            psi.ArgumentList.Add(a);
        var server = Process.Start(psi) ?? throw new InvalidOperationException("Could not start Xvfb.");
        var errors = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            server.WaitForExit(5000);
            throw new InvalidOperationException("Xvfb reported no display: " + (errors.IsCompleted ? errors.Result : ""));
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    public void Dispose()
    {
        try
        {
            if (!server.HasExited) server.Kill();
            server.WaitForExit(10_000);
        }
        catch (InvalidOperationException) { }
        server.Dispose();
    }
}
