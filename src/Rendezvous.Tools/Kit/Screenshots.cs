/*
 * Runs the built desktop game once per level as a separate process and collects the image files by
 * level name. Take first checks that a build and a display or xvfb-run exist, then starts the
 * games in parallel, at half the worker count but between 1 and 8. The result is all or nothing:
 * one failed level makes it null.
 */
using System.Diagnostics;

namespace Rendezvous.Tools.Kit;

/// <summary>Each level's first frame, drawn by the desktop game itself (--scene N --screenshot), under Xvfb when there is no display.</summary>
public static class Screenshots
{
    /// <summary>The screenshot files by level name; null (with a line saying why) when the desktop game cannot be run.</summary>
    public static Dictionary<string, string>? Take(LevelKit kit, string dir, int workers, TextWriter output)
    {
        string repo = Path.GetDirectoryName(kit.LevelsDir)!;
        // Debug and Release builds may both lie under bin, so the most recently written one is
        // run.
        var game = Directory.Exists(Path.Combine(repo, "src", "Rendezvous.Desktop", "bin"))
            ? Directory.GetFiles(Path.Combine(repo, "src", "Rendezvous.Desktop", "bin"), "Rendezvous.dll", SearchOption.AllDirectories).OrderByDescending(File.GetLastWriteTimeUtc).FirstOrDefault()
            : null;
        if (game is null)
        {
            output.WriteLine("no contact sheet: build the desktop game first (dotnet build src/Rendezvous.Desktop)");
            return null;
        }
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        if (!display && !OnPath("xvfb-run"))
        {
            output.WriteLine("no contact sheet: there is no display and no xvfb-run");
            return null;
        }
        Directory.CreateDirectory(dir);
        var shots = new Dictionary<string, string>();
        var failed = new List<string>();
        using var progress = new Progress("screenshots", kit.Levels.Count);
        // Each game starts its own Xvfb; a handful at a time keeps the machine responsive.
        Parallel.ForEach(kit.Levels, new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(workers / 2, 1, 8) }, level =>
        {
            string file = Path.Combine(dir, level.Name + ".png");
            var args = new List<string>();
            if (!display) args.AddRange(new[] { "-a", "dotnet" });
            // A data folder of its own keeps games running at the same time from sharing saved
            // state. Without a display the full command is xvfb-run -a dotnet, then these
            // arguments; -a picks a free server number for each.
            args.AddRange(new[] { game, "--scene", level.Name, "--screenshot", file, "--frames", "2", "--data-dir", Scratch.NewFolder() });
            var start = new ProcessStartInfo(display ? "dotnet" : "xvfb-run") { RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            // OpenAL Soft's null driver lets the game run without a sound device.
            start.Environment["ALSOFT_DRIVERS"] = "null";
            using var p = Process.Start(start)!;
            p.StandardOutput.ReadToEnd();
            p.StandardError.ReadToEnd();
            p.WaitForExit();
            // The loop bodies run on several threads, and neither the dictionary nor the failure
            // list may be changed concurrently.
            lock (shots)
            {
                if (p.ExitCode == 0 && File.Exists(file)) shots[level.Name] = file;
                else failed.Add(level.Name);
            }
            progress.Step(level.Name);
        });
        if (failed.Count > 0)
        {
            output.WriteLine($"no contact sheet: the game could not draw {string.Join(", ", failed.Order())}");
            return null;
        }
        // Holds an entry for every level of the kit, so the report can index it by name without
        // checking.
        return shots;
    }

    /// <summary>
    /// Splits PATH at colons, the Unix separator, and tests only that the file exists, not that it
    /// may be executed.
    /// </summary>
    private static bool OnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, program)));
}
