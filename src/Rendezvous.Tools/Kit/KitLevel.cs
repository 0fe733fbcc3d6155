using Rendezvous.Engine.Content;
using Rendezvous.Game;
using Rendezvous.Tools.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// One level of the build as the kit knows it: its names and index, and its design, or, for a
/// level not designed yet, the starter layout that stands in for it.
/// </summary>
public sealed class KitLevel
{
    private KitLevel(string name, int stage, int position, int levelIndex, LevelDesign? design)
    {
        Name = name;
        Stage = stage;
        Position = position;
        LevelIndex = levelIndex;
        Design = design;
        Starter = new StarterLevel(stage, position, levelIndex);
    }

    public string Name { get; }
    public int Stage { get; }
    public int Position { get; }
    public int LevelIndex { get; }

    /// <summary>The level's design; null while the starter layout stands in.</summary>
    public LevelDesign? Design { get; }

    /// <summary>The starter layout, used while there is no design.</summary>
    public StarterLevel Starter { get; }

    /// <summary>Whether the level is a rainbow level; a starter level is one when it ends its stage.</summary>
    public bool Rainbow { get; private init; }

    /// <summary>The search limits the solver gives the level (and verify plays it for).</summary>
    public SearchLimits Limits => new(Design?.MaxTaps ?? LevelLimits.DefaultMaxTaps, LevelLimits.GridSeconds, Design?.Time ?? LevelLimits.DefaultSeconds);

    /// <summary>The level's scene with a tap budget, dressed in the player's skins.</summary>
    public SceneFile Scene(int budget)
    {
        var scene = PlayScene(budget);
        LevelSkins.Dress(scene, Stage);
        return scene;
    }

    /// <summary>The level's scene with a tap budget as it plays: without the skins, which change nothing in play.</summary>
    public SceneFile PlayScene(int budget)
    {
        if (Design is not null) return DesignScene.Build(Design, budget);
        var scene = Starter.Build();
        scene.objects.First(o => o.name == "StarRange").components.First(c => c.type == nameof(StarRange)).Set(nameof(StarRange.maxClickCount), budget);
        return scene;
    }

    /// <summary>
    /// Every level of the stage table in build order, with the designs found in the levels folder
    /// (a design named after no level is an error).
    /// </summary>
    public static List<KitLevel> All(string levelsDir)
    {
        var designs = new Dictionary<string, LevelDesign>(StringComparer.Ordinal);
        if (Directory.Exists(levelsDir))
            foreach (var file in Directory.GetFiles(levelsDir, "*.json").Order(StringComparer.Ordinal))
            {
                var d = DesignReader.ReadFile(file);
                designs[d.Name] = d;
            }
        var table = new LevelInfoArray();
        var levels = new List<KitLevel>();
        for (int r = 0; r < table.StageCount; r++)
        {
            var row = table.levelStageInfos[r];
            for (int p = 0; p < row.LevelCount; p++)
            {
                string name = LevelInfoArray.LevelName(r + 1, p + 1);
                designs.Remove(name, out var design);
                bool lastOfStage = p == row.LevelCount - 1;
                levels.Add(new KitLevel(name, r + 1, p + 1, row.minLevel + p, design) { Rainbow = design?.Rainbow ?? lastOfStage });
            }
        }
        if (designs.Count > 0)
            throw new DesignException(Path.Combine(levelsDir, designs.Keys.First() + ".json"), "", "is named after no level of the stage table (\"1-1\" to \"11-10\")");
        return levels;
    }
}
