/*
 * Holds the shipped content folder to the generator's output and the build list to the order of
 * the levels. Generated content is changed through the generator and written out again, since a
 * hand edit to one of its files fails the first test.
 */
using Rendezvous.Engine;
using Rendezvous.Tools;
using Rendezvous.Tools.Content;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped build list and levels: what the generator writes is what ships (the level kit's verify proves every level winnable).</summary>
public sealed class StarterLevelsTests
{
    [Fact]
    public void The_shipped_content_is_what_the_generator_writes()
    {
        string root = HostOptions.DefaultContentRoot();
        foreach (var (path, text) in GameContent.Files())
        {
            string full = Path.Combine(root, path);
            Assert.True(File.Exists(full), $"{path} is missing: run Rendezvous.Tools content");
            // The whole text is compared, so a difference in whitespace or line endings fails as
            // well.
            Assert.True(File.ReadAllText(full) == text, $"{path} differs from the generator's output: run Rendezvous.Tools content");
        }
    }

    [Fact]
    public void The_build_holds_the_menu_and_one_scene_per_level_in_stage_order()
    {
        using var host = ContentHost.Boot();
        host.Run(() =>
        {
            // 158 is the menu at index 0 plus 157 levels at indices 1 to 157.
            Assert.Equal(158, SceneManager.sceneCountInBuildSettings);
            Assert.Equal("menu", SceneManager.GetSceneNameByBuildIndex(0));
            Assert.Equal(GameBuild.LevelNames, Enumerable.Range(1, 157).Select(SceneManager.GetSceneNameByBuildIndex));
        });
    }
}
