using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The local analytics sink: one JSON object per line in a file of the player's data folder.
/// Nothing is sent anywhere; a failing write is logged and changes nothing in play.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsService
{
    /// <summary>The sink's file name in the data folder.</summary>
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions Options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly WallClock clock;
    private bool logEnabled;

    public JsonLinesAnalytics(string path, WallClock clock)
    {
        Path = path;
        this.clock = clock;
    }

    /// <summary>The file the lines go to.</summary>
    public string Path { get; }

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
        string line = Encoding.UTF8.GetString(buffer.ToArray());
        try
        {
            File.AppendAllText(Path, line + "\n", Encoding.UTF8);
        }
        catch (IOException e)
        {
            Debug.LogWarning($"Analytics line not written to {Path}: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Debug.LogWarning($"Analytics line not written to {Path}: {e.Message}");
        }
        if (logEnabled) Debug.Log("analytics " + line);
    }
}
