using System.Globalization;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools;

/// <summary>
/// The guide files of the starter levels, written from their known solution: tap every block,
/// left to right, at a pace a new player can follow. A step names the tapped block by its
/// parent's name and its place among its siblings, as the game's guide checks a tap.
/// </summary>
public static class StarterGuides
{
    /// <summary>Level time of the first step, seconds: the characters are seen rolling first.</summary>
    public const float FirstStepSeconds = 0.5f;

    /// <summary>Level time between two steps, seconds.</summary>
    public const float StepSeconds = 0.6f;

    /// <summary>The guide of one starter level.</summary>
    public static List<Guide> For(StarterLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var inv = CultureInfo.InvariantCulture;
        var blocks = level.Build().objects.Single(o => o.name == "Blocks");
        var steps = new List<Guide>();
        for (int i = 0; i < blocks.children.Count; i++)
        {
            var at = blocks.children[i].transform?.position ?? default;
            steps.Add(new Guide
            {
                levelIndex = level.LevelIndex.ToString(inv),
                positionX = at.X.ToString(inv),
                positionY = at.Y.ToString(inv),
                timer = (FirstStepSeconds + i * StepSeconds).ToString(inv),
                clickGOParentName = blocks.name!,
                siblingIndex = i.ToString(inv),
            });
        }
        return steps;
    }

    /// <summary>Every starter level's guide file, by path relative to the content folder, with its text.</summary>
    public static IEnumerable<(string path, string text)> Files()
    {
        foreach (var level in StarterContent.Levels())
            yield return ($"Resources/{CreateGuideJson.ResourceFolder}/{level.LevelIndex.ToString(CultureInfo.InvariantCulture)}.json", CreateGuideJson.ToJson(For(level)));
    }
}
