using Rendezvous.Engine;
using Rendezvous.Tools;

namespace Rendezvous.Game.Tests;

/// <summary>The shipped build list and starter levels: what the generator writes is what ships, and every level can be won.</summary>
public sealed class StarterLevelsTests
{
    [Fact]
    public void The_shipped_content_is_what_the_generator_writes()
    {
        string root = HostOptions.DefaultContentRoot();
        foreach (var (path, text) in StarterContent.Files())
        {
            string full = Path.Combine(root, path);
            Assert.True(File.Exists(full), $"{path} is missing: run Rendezvous.Tools starter-levels");
            Assert.True(File.ReadAllText(full) == text, $"{path} differs from the generator's output: run Rendezvous.Tools starter-levels");
        }
    }

    [Fact]
    public void The_build_holds_the_menu_and_one_scene_per_level_in_stage_order()
    {
        using var host = ContentHost.Boot();
        host.Run(() =>
        {
            Assert.Equal(158, SceneManager.sceneCountInBuildSettings);
            Assert.Equal("menu", SceneManager.GetSceneNameByBuildIndex(0));
            Assert.Equal(GameBuild.LevelNames, Enumerable.Range(1, 157).Select(SceneManager.GetSceneNameByBuildIndex));
        });
    }

    [Fact]
    public void Every_starter_level_is_won_by_tapping_its_blocks_within_its_budget()
    {
        using var host = ContentHost.Boot();
        var lost = new List<string>();
        foreach (var level in StarterContent.Levels())
        {
            host.Run(() => LevelController.GetInstance().StartLevel(level.Name, () => { }));
            host.Step(2);
            foreach (var at in ContentHost.BlockPositions(host))
            {
                host.TapWorld(at.X, at.Y);
                host.Step(3);
            }
            bool won = host.RunUntil(() => GameController.Instance.GameState == "win", 6);
            var (taps, budget) = host.Run(() => (GameController.Instance.CurClick, GameController.Instance.MaxClick));
            won &= taps == level.BlockCount;
            if (!won || taps > budget) lost.Add($"{level.Name}: {ContentHost.State(host)} after {taps} of {budget} taps");
            host.RunUntil(() => SceneManager.sceneCount == 1, 6);
        }
        Assert.Empty(lost);
        Assert.Equal(157 * 3, host.Run(() => LevelController.GetInstance().NewAllStageLevelInfo.newStageLevelInfos.Sum(s => s.levelDetailInfos.Sum(l => l.starCount))));
    }
}
