using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A content source whose scenes and resources are built by code, for engine tests.</summary>
public sealed class CodeContent : IContentSource
{
    private readonly List<string> names = new();
    private readonly Dictionary<string, Action<SceneBuilder>> scenes = new();
    private readonly Dictionary<string, object> resources = new();

    public IReadOnlyList<string> BuildScenes => names;

    public Action<EngineContext>? OnConfigure { get; set; }

    /// <summary>Adds a scene to the build list, built by the action when it loads.</summary>
    public CodeContent Scene(string name, Action<SceneBuilder> build)
    {
        names.Add(name);
        scenes[name] = build;
        return this;
    }

    public CodeContent Resource(string path, object value)
    {
        resources[path] = value;
        return this;
    }

    public void Configure(EngineContext world) => OnConfigure?.Invoke(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world) => scenes[sceneName](new SceneBuilder(world, target));

    public object? LoadResource(string path, Type type, EngineContext world)
        => resources.TryGetValue(path, out var r) && type.IsInstanceOfType(r) ? r : null;
}

/// <summary>Makes the objects of a scene that is loading; nothing wakes until the scene is complete.</summary>
public sealed class SceneBuilder(EngineContext world, Scene scene)
{
    public EngineContext World => world;

    public Scene Scene => scene;

    public GameObject Object(string name, Transform? parent = null, bool active = true)
    {
        var go = SceneConstruction.CreateObject(world, name, scene, parent, rect: false);
        SceneConstruction.SetActiveSelf(go, active);
        return go;
    }

    public T Add<T>(GameObject go) where T : Component => (T)SceneConstruction.AddComponent(go, typeof(T));
}
