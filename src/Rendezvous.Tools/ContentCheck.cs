using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools;

/// <summary>Loads a content folder as the game does: every scene of the build list in a game host, and the rainbow table.</summary>
public static class ContentCheck
{
    /// <summary>One line per file that does not load, naming the file and field; empty when the game can load everything.</summary>
    public static List<string> Run(string contentRoot)
    {
        var problems = new List<string>();
        using var host = GameSetup.Headless(new HostOptions { ContentRoot = contentRoot, RandomSeed = 1 });
        foreach (var scene in host.Context.Content.BuildScenes)
        {
            try
            {
                host.LoadScene(scene);
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }
        try
        {
            if (host.Run(() => Resources.Load<LevelRainbowAsset>(ContentFiles.RainbowTable)) is null)
                problems.Add($"Resources/{ContentFiles.RainbowTable}.asset.json: missing.");
        }
        catch (ContentException e)
        {
            problems.Add(e.Message);
        }
        return problems;
    }
}
