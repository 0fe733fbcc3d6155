using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Engine.Scripting;

namespace Rendezvous.Desktop;

/// <summary>
/// Starts the game in a desktop window. Standard output carries only what was asked for (the
/// help, a benchmark's figures); the log goes to standard error and to the data folder's log
/// file. A start that cannot go on ends with one line naming the file or option at fault: status
/// 2 for an option, 1 for anything else, never a stack trace (that goes to the log file only).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        StartMarks.Start();
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            // One line naming the option; the usage is for --help.
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        return Run(options);
    }

    /// <summary>Writes every sound to a WAV file and prints one line of measures per sound.</summary>
    private static int WriteSounds(string folder)
    {
        IReadOnlyList<Audio.SoundMeasure> measures;
        try { measures = Audio.SoundReport.Write(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new OutputFailedException($"--sounds {folder}: the recordings could not be written ({e.Message}).", e);
        }
        foreach (var m in measures) Console.WriteLine(m);
        Console.Error.WriteLine($"Wrote {measures.Count} sounds to {folder}");
        return 0;
    }

    /// <summary>Runs what the options ask for and returns the exit status.</summary>
    public static int Run(DesktopOptions options)
    {
        Task<DesktopLog>? logging = null;
        DesktopLog? Log() => logging?.GetAwaiter().GetResult();
        try
        {
            if (options.ArtSheetPath is { } sheet)
            {
                OutputFile.CheckWritable("--art-sheet", sheet);
                try { Art.ArtSheet.Save(sheet); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    throw new OutputFailedException($"--art-sheet {sheet}: the file could not be written ({e.Message}).", e);
                }
                Console.Error.WriteLine($"Painted {sheet}");
                return 0;
            }
            if (options.SoundsDir is { } sounds) return WriteSounds(sounds);
            if (options.Bench == BenchKind.Empty) return RunEmptyWindow(options);
            if (options.Bench == BenchKind.Sound) return Audio.SoundBench.Run(options);
            if (options.ScreenshotPath is { } shot) OutputFile.CheckWritable("--screenshot", shot);
            var script = options.ScriptPath is { } scriptPath ? LoadScript(scriptPath) : null;
            // The settings store's first open loads the SQLite library and prepares its code: done
            // meanwhile on a spare thread, so that the world's build finds it ready.
            _ = Task.Run(SettingsStore.WarmUp);
            // Starting the log (the error stream's first use) takes a few milliseconds: off the main thread.
            string dataDir = options.DataDir ?? HostOptions.DefaultDataDir();
            logging = Task.Run(() => DesktopLog.Start(dataDir));
            return RunGame(options, script, logging);
        }
        catch (BadOptionException e) { return Fail(e, 2, Log()); }
        catch (StartupException e) { return Fail(e, 1, Log()); }
        catch (ContentException e) { return Fail(e, 1, Log()); }
        catch (OutputFailedException e) { return Fail(e, 1, Log()); }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            var log = Log();
            log?.Detail(e.ToString());
            Console.Error.WriteLine($"Rendezvous stopped: {OneLine(e.Message)}" + (log is not null && log.WaitForFile() ? $" (details in {log.Path})" : ""));
            return 1;
        }
        finally { Log()?.Dispose(); }
    }

    /// <summary>Reads an input script; a mistake in it is a bad option (status 2), named by file and line.</summary>
    private static InputScript LoadScript(string path)
    {
        try { return InputScript.Load(path); }
        catch (ScriptException e) { throw new BadOptionException($"--script {e.Message}"); }
    }

    private static int RunGame(DesktopOptions options, InputScript? script, Task logging)
    {
        var start = options.Bench == BenchKind.Demo ? options.WithScene(DesktopHost.DemoSceneName) : options;
        var box = Letterbox.Fit(options.Width, options.Height);
        using var world = new WorldStart(start, box.Width, box.Height, logging);
        if (!HasDisplay())
        {
            // A content or save fault says more to the player than a window that cannot open.
            world.ThrowIfFailed();
            throw new StartupException("There is no display for the game's window (neither DISPLAY nor WAYLAND_DISPLAY is set): start it from a desktop session, or under xvfb-run.");
        }
        StartMarks.Mark("world started");
        DesktopGame game;
        WindowIdentity.Apply(DesktopGame.WindowName);
        try { game = new DesktopGame(start, world, script); }
        catch
        {
            // A content or save fault says more to the player than a window that could not open.
            world.ThrowIfFailed();
            throw;
        }
        using var _ = game;
        game.Run();
        if (options.Bench == BenchKind.Frames) Console.WriteLine(game.Timer.Report("game"));
        if (game.Script is { } run)
        {
            if (run.Finished) return 0;
            Console.Error.WriteLine(run.Failure ?? $"{script!.Name}:{run.Current?.Number}: the window closed before the script ended.");
            return 1;
        }
        if (options.Bench == BenchKind.Demo) Console.WriteLine(game.Timer.Report("demo scene"));
        if (options.Bench == BenchKind.Start)
        {
            Console.WriteLine(FirstFrameReport("game", game.Timer));
            Console.Error.WriteLine(StartMarks.Report());
        }
        if (options.ScreenshotPath is not null && !game.ScreenshotSaved)
        {
            Console.Error.WriteLine($"The window closed before frame {options.FrameCount}: no screenshot was saved.");
            return 1;
        }
        return 0;
    }

    private static int RunEmptyWindow(DesktopOptions options)
    {
        using var empty = new EmptyGame(options.Width, options.Height, options.FrameCount);
        empty.Run();
        Console.WriteLine(empty.Timer.Report("empty window"));
        Console.WriteLine(FirstFrameReport("empty window", empty.Timer));
        return 0;
    }

    /// <summary>False on a Linux machine without any display to open a window on.</summary>
    private static bool HasDisplay()
        => !OperatingSystem.IsLinux()
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
           || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>One line for the start-up benchmark: the time from the process's start, and the clock at that frame for a script's own timing.</summary>
    private static string FirstFrameReport(string label, FrameTimer timer)
        => string.Create(CultureInfo.InvariantCulture,
            $"{label}: first complete frame {timer.FirstFrameMilliseconds ?? double.NaN:F0} ms after the process started, at unix time {timer.FirstFrameEnded?.ToUnixTimeMilliseconds() ?? 0} ms");

    private static int Fail(Exception e, int status, DesktopLog? log)
    {
        log?.Detail(e.ToString());
        Console.Error.WriteLine(OneLine(e.Message));
        return status;
    }

    private static string OneLine(string message) => string.Join(' ', message.Split(['\r', '\n'], StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
}
