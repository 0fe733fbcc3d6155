using System.Globalization;
using System.Text;

namespace Rendezvous.Desktop;

/// <summary>
/// The game's log while the window runs: every line written to the standard error stream also
/// goes, with the time, to rendezvous.log in the data folder. The file is capped: when it grows
/// past <see cref="MaxBytes"/> it becomes rendezvous.log.1 (replacing the older one) and a new
/// file starts, so a long session keeps its latest two files and never fills the disk.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "rendezvous.log";

    /// <summary>Size at which the file is turned over.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly TextWriter originalError;
    private readonly FileStream file;
    private readonly StreamWriter writer;
    private readonly long maxBytes;

    private DesktopLog(string path, FileStream file, long maxBytes)
    {
        Path = path;
        this.file = file;
        this.maxBytes = maxBytes;
        writer = new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
        originalError = Console.Error;
        Console.SetError(TextWriter.Synchronized(new Tee(this)));
    }

    /// <summary>The log file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Starts copying the error stream into the data folder's log, or returns null when the file
    /// cannot be had (a folder that is not usable is reported by the start-up itself; a second
    /// game on the same folder holds the file).
    /// </summary>
    public static DesktopLog? Open(string dataDir, long maxBytes = MaxBytes)
    {
        string path = System.IO.Path.Combine(dataDir, FileName);
        try
        {
            if (!Directory.Exists(dataDir)) return null;
            // Held alone: the file is the log of the one game running on this folder.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            file.Seek(0, SeekOrigin.End);
            var log = new DesktopLog(path, file, maxBytes);
            if (file.Length > maxBytes) log.TurnOver();
            log.WriteStamped($"Rendezvous started ({DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}).");
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Lines for the file only (the stack trace of a failure the player was told of in one line).</summary>
    public void Detail(string text)
    {
        try
        {
            foreach (var line in text.Split('\n')) WriteStamped(line.TrimEnd('\r'));
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException) { }
    }

    private void WriteStamped(string line)
    {
        if (file.Length > maxBytes) TurnOver();
        writer.Write(DateTime.Now.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture));
        writer.WriteLine(line);
    }

    /// <summary>Keeps the current lines as the older file and starts again from empty.</summary>
    private void TurnOver()
    {
        writer.Flush();
        file.Flush();
        try
        {
            file.Seek(0, SeekOrigin.Begin);
            using (var older = new FileStream(Path + ".1", FileMode.Create, FileAccess.Write, FileShare.Read)) file.CopyTo(older);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without the older file the lines are lost, but the log stays bounded.
        }
        file.SetLength(0);
        file.Seek(0, SeekOrigin.Begin);
    }

    public void Dispose()
    {
        Console.SetError(originalError);
        writer.Dispose();
    }

    /// <summary>Writes to the original error stream and, line by line, to the file.</summary>
    private sealed class Tee : TextWriter
    {
        private readonly DesktopLog log;
        private readonly StringBuilder pending = new();

        public Tee(DesktopLog log) => this.log = log;

        public override Encoding Encoding => log.originalError.Encoding;

        public override void Write(char value)
        {
            log.originalError.Write(value);
            Collect(value);
        }

        public override void Write(string? value)
        {
            if (string.IsNullOrEmpty(value)) return;
            log.originalError.Write(value);
            foreach (char c in value) Collect(c);
        }

        public override void Write(char[] buffer, int index, int count) => Write(new string(buffer, index, count));

        private void Collect(char c)
        {
            if (c != '\n')
            {
                pending.Append(c);
                return;
            }
            string line = pending.ToString().TrimEnd('\r');
            pending.Clear();
            try { log.WriteStamped(line); }
            catch (Exception e) when (e is IOException or ObjectDisposedException) { }
        }

        public override void Flush() => log.originalError.Flush();
    }
}
