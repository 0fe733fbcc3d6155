namespace Rendezvous.Engine;

/// <summary>Diagnostic log lines. They carry no behaviour; the host decides where they go.</summary>
public static class Debug
{
    public static void Log(object? message) => Write(LogLevel.Info, message);
    public static void LogWarning(object? message) => Write(LogLevel.Warning, message);
    public static void LogError(object? message) => Write(LogLevel.Error, message);

    private static void Write(LogLevel level, object? message)
    {
        string text = message?.ToString() ?? "Null";
        if (EngineContext.CurrentOrNull is { } context) context.Log.Write(level, text);
        else Console.Error.WriteLine(text);
    }
}

public enum LogLevel { Info, Warning, Error }

/// <summary>Where a world's log lines go. Keeps the last lines so tests can read them.</summary>
public sealed class LogSink
{
    private readonly List<string> lines = new();
    private readonly int keep;

    public LogSink(bool echoToConsole, int keep = 2000)
    {
        EchoToConsole = echoToConsole;
        this.keep = keep;
    }

    /// <summary>Whether lines are also written to the standard error stream.</summary>
    public bool EchoToConsole { get; set; }

    /// <summary>The most recent lines, oldest first.</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Raised for every line.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void Write(LogLevel level, string text)
    {
        if (lines.Count >= keep) lines.RemoveRange(0, keep / 2);
        lines.Add(text);
        if (EchoToConsole) Console.Error.WriteLine(level == LogLevel.Info ? text : $"[{level}] {text}");
        LineWritten?.Invoke(level, text);
    }

    /// <summary>True when some line contains the text.</summary>
    public bool Contains(string text) => lines.Any(l => l.Contains(text, StringComparison.Ordinal));
}
