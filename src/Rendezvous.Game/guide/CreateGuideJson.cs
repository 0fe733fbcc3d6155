using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Guide;

/// <summary>
/// The guide file store: the list of taps recorded in this run of a level, the writer that turns
/// it into the level's guide file, and the reader of guide files. A guide file is one JSON object
/// whose "GuideInfo" array holds the steps in order, each with the six text fields of a
/// <see cref="Guide"/>; Chinese parent names are written as themselves.
/// </summary>
public sealed class CreateGuideJson
{
    /// <summary>Resource folder of the guide files; a level's file is this folder, "/" and its index.</summary>
    public const string ResourceFolder = "TextAssets";

    /// <summary>The key of the steps' array in a guide file.</summary>
    public const string StepsKey = "GuideInfo";

    private static readonly string[] Fields = { "levelIndex", "positionX", "positionY", "timer", "clickGOParentName", "siblingIndex" };

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The taps recorded so far.</summary>
    public List<Guide> guideList = new();

    /// <summary>Where <see cref="CreateGuideJsonFun"/> writes; null for the content folder's guide files.</summary>
    public string? guideFolder;

    /// <summary>The store of the running world, made by the game's start-up.</summary>
    public static CreateGuideJson GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no guide store: the game's start-up makes it.");

    /// <summary>The store when one exists, without making it.</summary>
    public static CreateGuideJson? InstanceOrNull => EngineContext.Current.GetStatic<CreateGuideJson>();

    /// <summary>Appends one recorded tap.</summary>
    public void AddGuide(Guide guide) => guideList.Add(guide ?? throw new ArgumentNullException(nameof(guide)));

    /// <summary>Starts a new, empty recording.</summary>
    public void ClearList() => guideList = new List<Guide>();

    /// <summary>
    /// Writes the recorded taps as the guide file of the first step's level, replacing any file it
    /// had, and starts a new recording. With nothing recorded nothing is written.
    /// </summary>
    /// <returns>The path written, or null when nothing was recorded.</returns>
    public string? CreateGuideJsonFun()
    {
        if (guideList.Count == 0)
        {
            Debug.LogError("没有引导内容..." + " (no guide steps were recorded: no guide file is written).");
            return null;
        }
        if (!int.TryParse(guideList[0].levelIndex, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1)
        {
            Debug.LogError($"The first recorded tap names no level (\"{guideList[0].levelIndex}\"): no guide file is written.");
            return null;
        }
        string text = ToJson(guideList);
        Debug.Log(text);
        string folder = guideFolder ?? Path.Combine(HostOptions.DefaultContentRoot(), "Resources", ResourceFolder);
        string path = Path.Combine(folder, level.ToString(CultureInfo.InvariantCulture) + ".json");
        Directory.CreateDirectory(folder);
        // Written beside and then moved over, so a failed write never leaves half a guide file.
        string temporary = path + ".tmp";
        File.WriteAllText(temporary, text, new UTF8Encoding(false));
        File.Move(temporary, path, overwrite: true);
        guideList = new List<Guide>();
        return path;
    }

    /// <summary>The text of a guide file holding <paramref name="steps"/> in order.</summary>
    public static string ToJson(IEnumerable<Guide> steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteStartArray(StepsKey);
            foreach (var s in steps)
            {
                w.WriteStartObject();
                w.WriteString("levelIndex", s.levelIndex);
                w.WriteString("positionX", s.positionX);
                w.WriteString("positionY", s.positionY);
                w.WriteString("timer", s.timer);
                w.WriteString("clickGOParentName", s.clickGOParentName);
                w.WriteString("siblingIndex", s.siblingIndex);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    /// <summary>
    /// The steps of a guide file's text. Every step must carry its six fields as texts, with
    /// numbers where numbers belong; anything else fails with a message naming the file, the step and the field.
    /// </summary>
    public static List<Guide> FromJson(string text, string fileName)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(LoneSurrogates.Mend(text), new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"{fileName}: not a guide file ({e.Message})", e);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !doc.RootElement.TryGetProperty(StepsKey, out var array) || array.ValueKind != JsonValueKind.Array)
                throw new FormatException($"{fileName}: a guide file is an object with the array \"{StepsKey}\".");
            var steps = new List<Guide>();
            int n = 0;
            foreach (var step in array.EnumerateArray())
            {
                string where = $"{fileName}: {StepsKey}[{n}]";
                if (step.ValueKind != JsonValueKind.Object) throw new FormatException($"{where}: a step is an object.");
                var values = new string[Fields.Length];
                for (int i = 0; i < Fields.Length; i++)
                {
                    if (!step.TryGetProperty(Fields[i], out var v) || v.ValueKind != JsonValueKind.String)
                        throw new FormatException($"{where}.{Fields[i]}: expected a text.");
                    values[i] = v.GetString() ?? "";
                }
                var guide = new Guide
                {
                    levelIndex = values[0],
                    positionX = values[1],
                    positionY = values[2],
                    timer = values[3],
                    clickGOParentName = values[4],
                    siblingIndex = values[5],
                };
                RequireNumber(guide.positionX, where, "positionX");
                RequireNumber(guide.positionY, where, "positionY");
                RequireNumber(guide.timer, where, "timer");
                if (!int.TryParse(guide.siblingIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sibling) || sibling < 0)
                    throw new FormatException($"{where}.siblingIndex: expected a whole number from 0, got \"{guide.siblingIndex}\".");
                steps.Add(guide);
                n++;
            }
            return steps;
        }
    }

    /// <summary>The steps of a level's guide file ("TextAssets/" + index), or null when it has none or it cannot be read.</summary>
    public List<Guide>? GetGuidesByLevel(int levelIndex)
    {
        string index = levelIndex.ToString(CultureInfo.InvariantCulture);
        string path = ResourceFolder + "/" + index;
        var file = Resources.Load<TextAsset>(path);
        if (file is null)
        {
            // The game's own words first, then the same in English with the file it looked for.
            Debug.LogError("关卡" + index + "没有引导文件" + $" (level {index} has no guide file: Resources/{path}.txt or .json is missing).");
            return null;
        }
        try
        {
            var steps = FromJson(file.text, path);
            foreach (var step in steps) Debug.Log(step.clickGOParentName);
            return steps;
        }
        catch (FormatException e)
        {
            // A damaged guide file leaves the level without its hint; the level itself plays on.
            Debug.LogError(e.Message);
            return null;
        }
    }

    /// <summary>A guide's number field as a number (positions, times).</summary>
    public static float Number(string text) => float.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static void RequireNumber(string text, string where, string field)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || !float.IsFinite(v))
            throw new FormatException($"{where}.{field}: expected a number, got \"{text}\".");
    }
}
