namespace Rendezvous.Engine;

/// <summary>
/// Content whose scenes and resources are built by code: engine and game tests, and tools that
/// make a scene without writing a file first.
/// </summary>
public sealed class CodeContent : IContentSource
{
    private readonly List<string> names = new();
    private readonly Dictionary<string, Action<SceneBuilder>> scenes = new();
    private readonly Dictionary<string, object> resources = new();

    public IReadOnlyList<string> BuildScenes => names;

    /// <summary>Runs when a world is set up on this content (layer names, the collision table).</summary>
    public Action<EngineContext>? OnConfigure { get; set; }

    /// <summary>Adds a scene to the build list, built by the action each time it loads.</summary>
    public CodeContent Scene(string name, Action<SceneBuilder> build)
    {
        if (scenes.ContainsKey(name)) throw new ArgumentException($"The scene \"{name}\" is in the build list already.", nameof(name));
        names.Add(name);
        scenes[name] = build;
        return this;
    }

    /// <summary>Makes a resource loadable at a path.</summary>
    public CodeContent Resource(string path, object value)
    {
        resources[path] = value;
        return this;
    }

    public void Configure(EngineContext world) => OnConfigure?.Invoke(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        if (!scenes.TryGetValue(sceneName, out var build)) throw new ArgumentException($"There is no scene \"{sceneName}\".", nameof(sceneName));
        build(new SceneBuilder(world, target));
    }

    public object? LoadResource(string path, Type type, EngineContext world)
        => resources.TryGetValue(path, out var r) && type.IsInstanceOfType(r) ? r : null;
}
