/*
 * Runs ContentCheck over the shipped content folder, where it must report nothing, and over a
 * small broken folder, where each problem must name its file and cause.
 */
using Rendezvous.Tools;

namespace Rendezvous.Game.Tests;

public sealed class ContentCheckTests
{
    [Fact]
    public void The_shipped_content_loads_in_the_game_scene_by_scene()
    {
        Assert.Empty(ContentCheck.Run(Rendezvous.Engine.HostOptions.DefaultContentRoot()));
    }

    [Fact]
    public void A_scene_naming_a_class_the_game_does_not_register_is_named_with_its_field()
    {
        // A fresh name for each run keeps parallel or aborted runs from sharing a folder.
        string root = Path.Combine(Path.GetTempPath(), "rendezvous-check-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(Path.Combine(root, "Scenes"));
            // The scenes listed here are the ones that have files below. The menu scene is valid,
            // so it must add nothing to the problems.
            File.WriteAllText(Path.Combine(root, "build.json"), """{ "scenes": ["menu", "1-1"] }""");
            File.WriteAllText(Path.Combine(root, "Scenes", "menu.json"), """{ "objects": [ { "name": "Menu" } ] }""");
            // A class of the test assembly: it exists, but only registered classes can be named.
            File.WriteAllText(Path.Combine(root, "Scenes", "1-1.json"), """{ "objects": [ { "name": "Level", "components": [ { "type": "TapTestBomb" } ] } ] }""");

            var problems = ContentCheck.Run(root);

            // The order matters to the checks below: the scene's problem comes first, then the
            // asset that this minimal folder lacks.
            Assert.Equal(2, problems.Count);
            Assert.Contains("Scenes/1-1.json", problems[0]);
            Assert.Contains("components[0].type", problems[0]);
            Assert.Contains("unknown component type \"TapTestBomb\"", problems[0]);
            Assert.Contains("LevelRainbowAsset.asset.json: missing", problems[1]);
        }
        finally
        {
            // Runs even when an assertion throws, so a failing test leaves no folder behind.
            Directory.Delete(root, recursive: true);
        }
    }
}
