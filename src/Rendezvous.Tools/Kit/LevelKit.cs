using System.Globalization;
using System.Text.Json;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;
using Rendezvous.Tools.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// The files the kit writes from the designs and their recorded solutions: every level scene with
/// its tap budget, every level's guide file and the rainbow table.
/// </summary>
public sealed class LevelKit
{
    public LevelKit(string contentRoot, string levelsDir)
    {
        ContentRoot = contentRoot;
        LevelsDir = levelsDir;
        Levels = KitLevel.All(levelsDir);
        Solutions = SolutionStore.Read(levelsDir);
    }

    /// <summary>The kit of the repository the program runs from: content/ and levels/ side by side.</summary>
    public static LevelKit OfRepository(string? contentRoot = null)
    {
        string content = contentRoot ?? HostOptions.DefaultContentRoot();
        return new LevelKit(content, Path.Combine(Path.GetDirectoryName(Path.GetFullPath(content).TrimEnd('/'))!, "levels"));
    }

    public string ContentRoot { get; }
    public string LevelsDir { get; }
    public IReadOnlyList<KitLevel> Levels { get; }
    public Dictionary<string, LevelSolution> Solutions { get; }

    /// <summary>A level by name; an unknown name is an error naming it.</summary>
    public KitLevel Level(string name)
        => Levels.FirstOrDefault(l => l.Name == name) ?? throw new ArgumentException($"there is no level \"{name}\"; levels are named \"1-1\" to \"11-10\"");

    /// <summary>The level's recorded solution when it was found on the level as it is now; else null.</summary>
    public LevelSolution? CurrentSolution(KitLevel level)
        => Solutions.TryGetValue(level.Name, out var s) && s.scene == SolutionStore.Fingerprint(level) ? s : null;

    /// <summary>The tap budget: the shortest solution's taps, one more on a rainbow level.</summary>
    public static int Budget(KitLevel level, LevelSolution solution) => solution.taps.Count + (level.Rainbow ? 1 : 0);

    /// <summary>Levels without a solution found on their current scene.</summary>
    public List<KitLevel> Unsolved() => Levels.Where(l => CurrentSolution(l) is null).ToList();

    /// <summary>Every file the kit writes, by path under the content folder, with its text.</summary>
    public IEnumerable<(string path, string text)> Files()
    {
        var unsolved = Unsolved();
        if (unsolved.Count > 0)
            throw new DesignException(SolutionStore.Folder(LevelsDir), "",
                $"has no solution for the levels as they are now: {string.Join(", ", unsolved.Select(l => l.Name))}; run \"Rendezvous.Tools solve\" for them");
        foreach (var level in Levels)
        {
            var solution = Solutions[level.Name];
            yield return ($"Scenes/{level.Name}.json", SceneFileWriter.Write(level.Scene(Budget(level, solution))));
        }
        foreach (var level in Levels)
            yield return ($"Resources/{GuideFile.ResourcePath(level.LevelIndex)}.json", GuideFile.Text(level.LevelIndex, Solutions[level.Name].taps));
        yield return ($"Resources/{ContentFiles.RainbowTable}.asset.json", RainbowTable());
    }

    /// <summary>Writes every file of <see cref="Files"/> under the content folder (a file already as it should be is left alone); returns how many.</summary>
    public int WriteFiles()
    {
        int n = 0;
        foreach (var (path, text) in Files())
        {
            ContentWriter.Write(ContentRoot, path, text);
            n++;
        }
        return n;
    }

    /// <summary>The rainbow table's JSON: one row per level in build order.</summary>
    public string RainbowTable()
    {
        var rows = Levels.Select(l => new Dictionary<string, object>
        {
            ["levelIndex"] = l.LevelIndex.ToString(CultureInfo.InvariantCulture),
            ["levelName"] = l.Name,
            ["isRainbow"] = l.Rainbow ? 1 : 0,
        });
        var asset = new Dictionary<string, object> { ["type"] = nameof(LevelRainbowAsset), ["fields"] = new Dictionary<string, object> { ["levelRainbowInfos"] = rows } };
        return JsonSerializer.Serialize(asset, new JsonSerializerOptions { WriteIndented = true }) + "\n";
    }

    /// <summary>Writes a level's scene alone with a budget (before it is solved, so that the solver plays it).</summary>
    public void WriteScene(KitLevel level, int budget)
        => ContentWriter.Write(ContentRoot, $"Scenes/{level.Name}.json", SceneFileWriter.Write(level.Scene(budget)));
}

/// <summary>Writes content files as UTF-8 without a byte-order mark.</summary>
public static class ContentWriter
{
    public static void Write(string root, string path, string text)
    {
        string full = Path.Combine(root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text, new System.Text.UTF8Encoding(false));
    }
}
