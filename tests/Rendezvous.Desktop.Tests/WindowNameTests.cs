/*
 * Starts the game on a private X server and asks that server, through xwininfo and xprop, what
 * title and class the window carries. A shell script does the work: it launches the game, polls
 * for the window, prints the properties and ends the game. The script exits with 0 whatever it
 * found, so the test judges the printed text and not the exit code.
 */
using System.Diagnostics;

namespace Rendezvous.Desktop.Tests;

/// <summary>The desktop knows the window as "Rendezvous": its title and its class (X11 WM_CLASS), also when started through dotnet.</summary>
public sealed class WindowNameTests
{
    /// <summary>Starts the game in a window of its own Xvfb, waits for the window, reads its properties, and ends the game.</summary>
    private const string Probe = """
        game_dll=$1; data=$2
        dotnet "$game_dll" --data-dir "$data" >/dev/null 2>&1 &
        game=$!
        # The window can be listed a moment before its class or its title property is set: read
        # both until both show, or the last reading when they never do.
        props=
        for i in $(seq 1 600); do
            for id in $(xwininfo -root -children 2>/dev/null | awk '/"Rendezvous"/ { print $1 }'); do
                props=$(xprop -id "$id" WM_CLASS WM_NAME 2>/dev/null)
                case "$props" in *'WM_CLASS(STRING) = "Rendezvous"'*'WM_NAME(STRING) = "Rendezvous"'*) break 2 ;; esac
            done
            sleep 0.1
        done
        printf '%s\n' "$props"
        kill "$game"
        wait "$game" 2>/dev/null
        exit 0
        """;

    [SkippableFact]
    public void The_window_is_titled_and_classed_Rendezvous()
    {
        bool tools = VirtualDisplay.Available && File.Exists("/usr/bin/xprop") && File.Exists("/usr/bin/xwininfo");
        const string why = "needs Xvfb, xprop and xwininfo (apt-get install xvfb x11-utils)";
        if (!tools && GameProcess.InCi) Assert.Fail("CI must run the window test: " + why);
        Skip.IfNot(tools, why);

        string data = Path.Combine(Path.GetTempPath(), "rendezvous-name-" + Guid.NewGuid().ToString("N"));
        using var display = VirtualDisplay.Start();
        var psi = new ProcessStartInfo("sh") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // After -c and the script, sh takes the next argument as $0, so "probe" fills that place
        // and the game's path and data folder arrive as $1 and $2.
        foreach (var a in new[] { "-c", Probe, "probe", Path.Combine(AppContext.BaseDirectory, "Rendezvous.dll"), data })
            psi.ArgumentList.Add(a);
        // OpenAL Soft's null driver lets the game run on a machine without a sound device.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        // The game, xwininfo and xprop inherit this from the shell, so they all talk to the same
        // server.
        psi.Environment["DISPLAY"] = display.Name;
        try
        {
            using var p = Process.Start(psi)!;
            // Both pipes are drained while the probe runs; a full one would block it and use up
            // the time limit.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            // The probe sleeps at most 600 times 0.1 s, about a minute, which leaves the rest of
            // the two minutes for its tool calls and the shutdown.
            Assert.True(p.WaitForExit(TimeSpan.FromMinutes(2)), "the probe did not finish");
            Assert.Contains("WM_CLASS(STRING) = \"Rendezvous\", \"Rendezvous\"", output.Result);
            Assert.Contains("WM_NAME(STRING) = \"Rendezvous\"", output.Result + error.Result);
        }
        finally
        {
            if (Directory.Exists(data)) Directory.Delete(data, recursive: true);
        }
    }
}
