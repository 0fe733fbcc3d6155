using System.Globalization;
using Rendezvous.Game;

namespace Rendezvous.Tools.Kit;

/// <summary>A level's guide file (Resources/TextAssets/N.json): the steps of its shortest solution, written by the game's guide writer.</summary>
public static class GuideFile
{
    /// <summary>The resource path of level <paramref name="levelIndex"/>'s guide.</summary>
    public static string ResourcePath(int levelIndex) => CreateGuideJson.ResourceFolder + "/" + levelIndex.ToString(CultureInfo.InvariantCulture);

    /// <summary>The guide's steps: where the finger points, when, and which object it takes (parent name, sibling index).</summary>
    public static List<Guide> Steps(int levelIndex, IEnumerable<SolvedTap> taps)
    {
        var inv = CultureInfo.InvariantCulture;
        return taps.Select(t => new Guide
        {
            levelIndex = levelIndex.ToString(inv),
            positionX = t.x.ToString("0.###", inv),
            positionY = t.y.ToString("0.###", inv),
            timer = t.time.ToString("0.##", inv),
            clickGOParentName = t.parent.Length == 0 ? GuideManager.NoParent : t.parent,
            siblingIndex = t.sibling.ToString(inv),
        }).ToList();
    }

    /// <summary>
    /// The steps of level <paramref name="levelIndex"/>'s guide as the game reads them (the same
    /// file, ".txt" before ".json", and the same parser), straight from the content folder without
    /// a host; null when the level has no guide file or the file does not parse, as in the game.
    /// </summary>
    public static List<Guide>? ReadSteps(string contentRoot, int levelIndex)
    {
        string path = ResourcePath(levelIndex);
        string? file = new[] { ".txt", ".json" }.Select(ext => Path.Combine(contentRoot, "Resources", path + ext)).FirstOrDefault(File.Exists);
        if (file is null) return null;
        try { return CreateGuideJson.FromJson(File.ReadAllText(file), "Resources/" + path); }
        catch (FormatException) { return null; }
    }

    /// <summary>The guide file's text.</summary>
    public static string Text(int levelIndex, IEnumerable<SolvedTap> taps) => CreateGuideJson.ToJson(Steps(levelIndex, taps));
}
