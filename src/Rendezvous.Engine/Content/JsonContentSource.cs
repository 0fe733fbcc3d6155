namespace Rendezvous.Engine;

/// <summary>The game's content folder: the build list, scene files and resources as JSON.</summary>
public sealed class JsonContentSource : IContentSource
{
    public JsonContentSource(string contentRoot)
    {
        ContentRoot = contentRoot;
    }

    /// <summary>The folder holding build.json, Scenes/ and Resources/.</summary>
    public string ContentRoot { get; }

    public IReadOnlyList<string> BuildScenes => Array.Empty<string>();

    public void Configure(EngineContext world)
    {
    }

    public void BuildScene(string sceneName, Scene target, EngineContext world)
        => throw new NotImplementedException("Scene files are read by the content loader.");

    public object? LoadResource(string path, Type type, EngineContext world) => null;
}
