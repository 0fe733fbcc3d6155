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
    private readonly string extraScene;
    private readonly string[] buildScenes;

    public StartSceneContent(IContentSource inner, string extraScene)
    {
        this.inner = inner;
        this.extraScene = extraScene;
        buildScenes = inner.BuildScenes.Contains(extraScene) ? inner.BuildScenes.ToArray() : [.. inner.BuildScenes, extraScene];
    }

    public IReadOnlyList<string> BuildScenes => buildScenes;

    public void Configure(EngineContext world) => inner.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        if (sceneName == DemoScene.Name && !inner.BuildScenes.Contains(sceneName) && !DemoScene.HasSceneFile(world))
            DemoScene.Build(target, world);
        else
            inner.BuildScene(sceneName, target, world);
    }

    public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);
}
