using System.Globalization;
using System.Text;

namespace Rendezvous.Desktop;

/// <summary>
/// The game's log while the window runs: every line written to the standard error stream also
/// goes, with the time of day in UTC, to rendezvous.log in the data folder. The file is capped:
/// when it grows past <see cref="MaxBytes"/> it becomes rendezvous.log.1 (replacing the older
/// one) and a new file starts, so a long session keeps its latest lines and never fills the disk.
/// The file is opened on a worker thread, off the path to the first frame; lines written before
/// it is open are kept and written first.
/// </summary>
public sealed class DesktopLog : IDisposable
{
    public const string FileName = "rendezvous.log";

    /// <summary>Size at which the file is turned over.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly object gate = new();
    private readonly TextWriter originalError;
    private readonly long maxBytes;
    private readonly Task<bool> opening;
    private readonly DateTime started = DateTime.UtcNow;
    private List<string>? early = new();
    private FileStream? file;
    private StreamWriter? writer;

    private DesktopLog(string dataDir, long maxBytes)
    {
        Path = System.IO.Path.Combine(dataDir, FileName);
        this.maxBytes = maxBytes;
        originalError = Console.Error;
        Console.SetError(TextWriter.Synchronized(new Tee(this)));
        opening = Task.Run(() => OpenFile(dataDir));
    }

    /// <summary>The log file's full path.</summary>
    public string Path { get; }

    /// <summary>
    /// Starts copying the error stream into the data folder's log (the folder is made when
    /// missing). Without the file (a folder that cannot be used is reported by the start-up
    /// itself; a second game on the same folder holds the file) lines go to the error stream only.
    /// </summary>
    public static DesktopLog Start(string dataDir, long maxBytes = MaxBytes) => new(dataDir, maxBytes);

    /// <summary>Waits until the file is open; false when it could not be had.</summary>
    public bool WaitForFile() => opening.GetAwaiter().GetResult();

    private bool OpenFile(string dataDir)
    {
        try
        {
            Directory.CreateDirectory(dataDir);
            // Held alone: the file is the log of the one game running on this folder.
            // Unbuffered below the writer, so a write the disk refuses leaves nothing behind that a
            // later flush (at exit) would try again and fail on.
            var opened = new FileStream(Path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 0);
            lock (gate)
            {
                file = opened;
                file.Seek(0, SeekOrigin.End);
                writer = new StreamWriter(file, new UTF8Encoding(false)) { AutoFlush = true };
                if (file.Length > maxBytes) TurnOver();
                WriteLine(started.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture)
                          + $"Rendezvous started on {started.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)} (times of day in UTC).");
                foreach (var line in early!) WriteLine(line);
                early = null;
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (gate) early = null;
            // A data folder that cannot be used, or a second game holding the file, is told by the
            // store in its own one line; what is left is the log file's own place.
            if (Directory.Exists(dataDir) && (Directory.Exists(Path) || e is UnauthorizedAccessException || !IsHeldByAnother(e)))
                originalError.WriteLine($"The log file \"{Path}\" cannot be written ({OneLine(e.Message)}); the log goes to the error stream only.");
            return false;
        }
    }

    private bool IsHeldByAnother(Exception e) => e.GetType() == typeof(IOException) && File.Exists(Path) && e.HResult is 11 or 35;

    private static string OneLine(string message) => message.ReplaceLineEndings(" ").Trim().TrimEnd('.');

    /// <summary>Lines for the file only (the stack trace of a failure the player was told of in one line).</summary>
    public void Detail(string text)
    {
        foreach (var line in text.Split('\n')) Add(line.TrimEnd('\r'));
    }

    private static string Stamp(string line) => DateTime.UtcNow.ToString("HH:mm:ss.fff ", CultureInfo.InvariantCulture) + line;

    private void Add(string line)
    {
        lock (gate)
        {
            if (early is not null) early.Add(Stamp(line));
            else if (writer is not null) WriteLine(Stamp(line));
        }
    }

    private void WriteLine(string stamped)
    {
        try
        {
            if (file!.Length > maxBytes) TurnOver();
            writer!.WriteLine(stamped);
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk (or a file taken away) ends the file's part of the log, said once; the
            // lines go on to the error stream. The writer's unwritten lines are dropped with it.
            writer = null;
            CloseFile();
            if (e is IOException) originalError.WriteLine($"The log file \"{Path}\" cannot be written any more ({OneLine(e.Message)}); the log goes to the error stream only.");
        }
    }

    private void CloseFile()
    {
        try { file?.Dispose(); }
        catch (IOException) { }
        file = null;
    }

    /// <summary>Keeps the current lines as the older file and starts again from empty.</summary>
    private void TurnOver()
    {
        writer!.Flush();
        file!.Flush();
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
        WaitForFile();
        Console.SetError(originalError);
        lock (gate)
        {
            try { writer?.Flush(); }
            catch (IOException) { }
            writer = null;
            CloseFile();
        }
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
            log.Add(line);
        }

        public override void Flush() => log.originalError.Flush();
    }
}
