using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;

namespace Rendezvous.Game.Services;

/// <summary>
/// The local analytics sink: one JSON object per line in a file of the player's data folder.
/// Nothing is sent anywhere; a failing write is logged once and changes nothing in play.
/// The file is capped: a line that would take it past <see cref="MaxBytes"/> first moves it to
/// "analytics.1.jsonl" (the older ones to .2, .3...), and only the newest <see cref="KeptFiles"/>
/// old files are kept, so the sink never holds more than about (KeptFiles + 1) x MaxBytes.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>The sink's file name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>Default cap of the current file, in bytes.</summary>
    public const long DefaultMaxBytes = 1024 * 1024;

    /// <summary>Default number of rotated files kept beside the current one.</summary>
    public const int DefaultKeptFiles = 3;

    private readonly WallClock clock;
    private bool logEnabled;
    private bool failureLogged;

    public JsonLinesAnalytics(string path, WallClock clock, long maxBytes = DefaultMaxBytes, int keptFiles = DefaultKeptFiles)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxBytes, 256, nameof(maxBytes));
        ArgumentOutOfRangeException.ThrowIfNegative(keptFiles, nameof(keptFiles));
        Path = path;
        this.clock = clock;
        MaxBytes = maxBytes;
        KeptFiles = keptFiles;
    }

    /// <summary>The file the lines go to.</summary>
    public string Path { get; }

    /// <summary>Bytes the current file may hold before it is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>Rotated files kept ("analytics.1.jsonl" is the newest of them).</summary>
    public int KeptFiles { get; }

    /// <summary>True while the service writes every report to the game's log as well.</summary>
    public bool LogEnabled => logEnabled;

    /// <summary>The path of the n-th rotated file (1 is the newest).</summary>
    public string RotatedPath(int n)
    {
        string dir = System.IO.Path.GetDirectoryName(Path) ?? "";
        string stem = System.IO.Path.GetFileNameWithoutExtension(Path);
        return System.IO.Path.Combine(dir, $"{stem}.{n.ToString(System.Globalization.CultureInfo.InvariantCulture)}{System.IO.Path.GetExtension(Path)}");
    }

    public void Start(string appKey, string channel)
        => Write("start", null, new[] { new KeyValuePair<string, string>("appKey", appKey), new KeyValuePair<string, string>("channel", channel) });

    public void SetLogEnabled(bool enabled) => logEnabled = enabled;

    public void Event(string name, IReadOnlyList<KeyValuePair<string, string>> attributes) => Write("event", name, attributes);

    public void StartLevel(string levelName) => Write("levelStart", levelName, null);

    public void FinishLevel(string levelName) => Write("levelFinish", levelName, null);

    public void FailLevel(string levelName) => Write("levelFail", levelName, null);

    private void Write(string kind, string? name, IReadOnlyList<KeyValuePair<string, string>>? attributes)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("time", clock.Now.ToString("yyyy-MM-dd'T'HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteString("kind", kind);
            if (name is not null) json.WriteString("name", name);
            if (attributes is not null)
            {
                json.WriteStartObject("attributes");
                foreach (var (key, value) in attributes) json.WriteString(key, value);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        var bytes = buffer.ToArray();
        try
        {
            var current = new FileInfo(Path);
            if (current.Exists && current.Length > 0 && current.Length + bytes.Length > MaxBytes) Rotate();
            using var file = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
            file.Write(bytes);
            failureLogged = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // One line per run of failures: a full disk must not fill the log as well.
            if (!failureLogged) Debug.LogWarning($"Analytics lines are not being written to {Path}: {e.Message}");
            failureLogged = true;
        }
        if (logEnabled) Debug.Log("analytics " + Encoding.UTF8.GetString(bytes, 0, bytes.Length - 1));
    }

    /// <summary>Moves the current file to .1 and each older one up a number; the oldest beyond <see cref="KeptFiles"/> goes.</summary>
    private void Rotate()
    {
        if (KeptFiles == 0)
        {
            File.Delete(Path);
            return;
        }
        File.Delete(RotatedPath(KeptFiles));
        for (int n = KeptFiles - 1; n >= 1; n--)
            if (File.Exists(RotatedPath(n))) File.Move(RotatedPath(n), RotatedPath(n + 1));
        File.Move(Path, RotatedPath(1));
    }
}
