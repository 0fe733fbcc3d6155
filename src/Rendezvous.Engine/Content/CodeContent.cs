using System.Runtime.CompilerServices;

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
    private readonly Dictionary<string, Func<SceneBuilder, GameObject>> templates = new();
    // Each world builds its own copy of a template, so two hosts on one content never share objects.
    private readonly ConditionalWeakTable<EngineContext, Dictionary<string, GameObject>> built = new();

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

    /// <summary>
    /// Makes an object template loadable at a path ("UIPrefab/Daily"): each world builds it once,
    /// at its first load, in its own template store (never awake, never found), and loading it as
    /// one of its root's component types gives that component, as for templates in files.
    /// </summary>
    public CodeContent Template(string path, Func<SceneBuilder, GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (templates.ContainsKey(path) || resources.ContainsKey(path))
            throw new ArgumentException($"The resource \"{path}\" is given already.", nameof(path));
        templates[path] = build;
        return this;
    }

    public void Configure(EngineContext world) => OnConfigure?.Invoke(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        if (!scenes.TryGetValue(sceneName, out var build)) throw new ArgumentException($"There is no scene \"{sceneName}\".", nameof(sceneName));
        build(new SceneBuilder(world, target));
    }

    public object? LoadResource(string path, Type type, EngineContext world)
    {
        object? r = resources.TryGetValue(path, out var given) ? given : TemplateFor(path, world);
        if (r is GameObject go && typeof(Component).IsAssignableFrom(type)) return go.GetComponent(type);
        return r is not null && type.IsInstanceOfType(r) ? r : null;
    }

    private GameObject? TemplateFor(string path, EngineContext world)
    {
        if (!templates.TryGetValue(path, out var build)) return null;
        var mine = built.GetOrCreateValue(world);
        if (mine.TryGetValue(path, out var root)) return root;
        root = build(new SceneBuilder(world, SceneConstruction.TemplateScene(world)))
            ?? throw new InvalidOperationException($"The template \"{path}\" was built as nothing: its build must return its root object.");
        if (root.transform.parent is not null)
            throw new InvalidOperationException($"The template \"{path}\" must return its root object, not \"{root.name}\" under \"{root.transform.parent.name}\".");
        mine[path] = root;
        return root;
    }
}
