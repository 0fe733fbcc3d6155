namespace Rendezvous.Desktop;

/// <summary>Starts the game in a desktop window.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        DesktopOptions options;
        try { options = DesktopOptions.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        if (options.ArtSheetPath is { } sheet)
        {
            Art.ArtSheet.Save(sheet);
            Console.WriteLine($"Painted {sheet}");
            return 0;
        }
        if (options.Bench == BenchKind.Empty)
        {
            using var empty = new EmptyGame(options.Width, options.Height, options.FrameCount);
            empty.Run();
            Console.WriteLine(empty.Timer.Report("empty window"));
            return 0;
        }
        Engine.Scripting.InputScript? script = null;
        if (options.ScriptPath is { } scriptPath)
        {
            try { script = Engine.Scripting.InputScript.Load(scriptPath); }
            catch (Engine.Scripting.ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        using var game = new DesktopGame(options.Bench == BenchKind.Demo ? options.WithScene(DesktopHost.DemoSceneName) : options, script);
        game.Run();
        if (game.Script is { } run)
        {
            if (run.Finished) return 0;
            Console.Error.WriteLine(run.Failure ?? $"{script!.Name}:{run.Current?.Number}: the window closed before the script ended.");
            return 1;
        }
        if (options.Bench == BenchKind.Demo) Console.WriteLine(game.Timer.Report("demo scene"));
        if (options.ScreenshotPath is not null && !game.ScreenshotSaved)
        {
            Console.Error.WriteLine($"The window closed before frame {options.FrameCount}: no screenshot was saved.");
            return 1;
        }
        return 0;
    }
}
