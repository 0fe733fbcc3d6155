using Rendezvous.Engine;
using Rendezvous.Engine.Tests.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Tests;

/// <summary>The kit's plays copy the menu the first play built: the copy must be the menu a fresh build makes, awake and a frame on.</summary>
public sealed class KeptMenuTests
{
    [Fact]
    public void The_shipped_menu_copied_into_a_new_world_is_the_menu_built_from_its_file()
    {
        var root = HostOptions.DefaultContentRoot();
        var kept = new JsonContentSource(root);
        kept.KeepBuilt(kept.BuildScenes[0]);
        var dumps = new List<SceneDump>();
        // A world over a source of its own (built as the game builds it), the world that keeps the menu, and one that copies it.
        foreach (var source in new[] { new JsonContentSource(root), kept, kept })
        {
            string data = Directory.CreateTempSubdirectory("rendezvous-kept-menu-").FullName;
            try
            {
                using var host = GameSetup.Headless(new HostOptions { ContentRoot = root, Content = source, DataDir = data, ThrowawaySettings = true });
                ShowCartoonController.SetFirstComicSeen(host.Settings);
                host.Boot();
                host.Step(2);
                dumps.Add(host.Run(() => SceneDump.Of(SceneManager.GetActiveScene().GetRootGameObjects())));
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }
        Assert.True(dumps[0].Text.Length > 100_000, "the dump holds the whole menu");
        Assert.Equal(dumps[0].Text, dumps[1].Text);
        Assert.Equal(dumps[0].Text, dumps[2].Text);
        Assert.Empty(dumps[2].Outside.Intersect(dumps[1].Outside, ReferenceEqualityComparer.Instance));
    }
}
