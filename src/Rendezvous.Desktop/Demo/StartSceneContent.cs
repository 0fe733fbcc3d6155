using Rendezvous.Engine;

namespace Rendezvous.Desktop.Demo;

/// <summary>
/// The game's content with one more scene that can be started from the command line although it
/// is not in the build list (the demo scene). The extra scene is added only for that run, so the
/// game's scene count stays the build's own otherwise.
/// </summary>
public sealed class StartSceneContent : IContentSource
{
    private readonly IContentSource inner;
    private readonly IReadOnlyList<string> innerBuild;
    private readonly string[] buildScenes;

    /// <summary>The inner content with its build list (read by the caller, who knows whether there is one) and the extra scene.</summary>
    public StartSceneContent(IContentSource inner, IReadOnlyList<string> innerBuild, string extraScene)
    {
        this.inner = inner;
        this.innerBuild = innerBuild;
        buildScenes = innerBuild.Contains(extraScene) ? innerBuild.ToArray() : [.. innerBuild, extraScene];
    }

    public IReadOnlyList<string> BuildScenes => buildScenes;

    public void Configure(EngineContext world) => inner.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        if (sceneName == DemoScene.Name && !innerBuild.Contains(sceneName) && !DemoScene.HasSceneFile(world))
            DemoScene.Build(target, world);
        else
            inner.BuildScene(sceneName, target, world);
    }

    public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);
}
