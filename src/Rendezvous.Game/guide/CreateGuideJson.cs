using System.Globalization;
using System.Text.Json;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The guide file store: the list of taps recorded in this run of a level, and the reader of guide files.</summary>
public sealed class CreateGuideJson
{
    /// <summary>The taps recorded so far.</summary>
    public List<Guide> guideList = new();

    /// <summary>The store of the running world; made on first use.</summary>
    public static CreateGuideJson GetInstance() => Singletons.Shared(() => new CreateGuideJson());

    /// <summary>Appends one recorded tap.</summary>
    public void AddGuide(Guide guide) => guideList.Add(guide ?? throw new ArgumentNullException(nameof(guide)));

    /// <summary>Starts a new, empty recording.</summary>
    public void ClearList() => guideList = new List<Guide>();

    /// <summary>The steps of a level's guide file ("TextAssets/" + index), or null when it has none.</summary>
    public List<Guide>? GetGuidesByLevel(int levelIndex)
    {
        string index = levelIndex.ToString(CultureInfo.InvariantCulture);
        var file = Resources.Load<TextAsset>("TextAssets/" + index);
        if (file is null)
        {
            Debug.LogError("关卡" + index + "没有引导文件");
            return null;
        }
        using var doc = JsonDocument.Parse(file.text);
        var steps = new List<Guide>();
        foreach (var step in doc.RootElement.GetProperty("GuideInfo").EnumerateArray())
        {
            var guide = new Guide
            {
                levelIndex = Text(step, "levelIndex"),
                positionX = Text(step, "positionX"),
                positionY = Text(step, "positionY"),
                timer = Text(step, "timer"),
                clickGOParentName = Text(step, "clickGOParentName"),
                siblingIndex = Text(step, "siblingIndex"),
            };
            Debug.Log(guide.clickGOParentName);
            steps.Add(guide);
        }
        return steps;
    }

    private static string Text(JsonElement step, string key)
        => step.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";
}
