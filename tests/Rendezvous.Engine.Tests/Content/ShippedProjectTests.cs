/*
 * Checks the repository's own project.json instead of one written by the test. RepositoryContent
 * finds its folder, and the source then fills a bare EngineContext whose layers and tags are
 * examined.
 */
namespace Rendezvous.Engine.Tests.Content;

public sealed class ShippedProjectTests
{
    private static string RepositoryContent()
    {
        // Climbs from the test program's folder to the nearest parent holding
        // content/project.json; Parent is null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "project.json");
            if (File.Exists(candidate)) return Path.GetDirectoryName(candidate)!;
        }
        throw new InvalidOperationException("content/project.json is not above the test program.");
    }

    [Fact]
    public void The_game_s_project_file_names_its_tags_and_layers_and_keeps_see_through_props_off_the_characters()
    {
        var source = new JsonContentSource(RepositoryContent());
        using var world = new EngineContext(source, new WallClock(new DateTime(2026, 1, 5)), new LogSink(false));
        // No host is booted, so the settings are applied by hand before layers are read.
        source.Configure(world);
        var layers = world.Layers;
        foreach (var name in new[] { "Default", "UI", "Player", "NotCollide" }) Assert.True(layers.IndexOf(name) >= 0, name);
        Assert.False(layers.Collides(layers.IndexOf("NotCollide"), layers.IndexOf("Player")));
        Assert.True(layers.Collides(layers.IndexOf("Player"), layers.IndexOf("Default")));
        foreach (var tag in new[] { "Player", "Finish", "Clickabled", "Electric", "Spine" }) Assert.True(source.Project.IsTag(tag), tag);
        Assert.False(source.Project.IsTag("Clickable"));
    }
}
