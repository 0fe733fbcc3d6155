using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The game's content folder with one showcase scene as its whole build list.</summary>
public sealed class ShowcaseContent(string scene) : IContentSource
{
    private readonly JsonContentSource inner = new(HostOptions.DefaultContentRoot());

    public IReadOnlyList<string> BuildScenes { get; } = [scene];

    public void Configure(EngineContext world) => inner.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world) => inner.BuildScene(sceneName, target, world);

    public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);
}
