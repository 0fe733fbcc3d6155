namespace Rendezvous.Engine;

/// <summary>
/// Where a world's scenes and resources come from: the JSON files under content/ in the game,
/// scenes built in code in engine tests.
/// </summary>
public interface IContentSource
{
    /// <summary>Applies the project's settings (layer names, the layer collision table) to a new world.</summary>
    void Configure(EngineContext world);

    /// <summary>The build list: scene 0 is the menu, then one scene per level.</summary>
    IReadOnlyList<string> BuildScenes { get; }

    /// <summary>
    /// Builds a scene's objects as roots of <paramref name="target"/>. Objects are made with
    /// <see cref="SceneConstruction"/> so that none of them wakes before the whole tree is set.
    /// </summary>
    void BuildScene(string sceneName, Scene target, EngineContext world);

    /// <summary>A resource by its path (such as "UIPrefab/Daily"), or null when there is none of that type.</summary>
    object? LoadResource(string path, Type type, EngineContext world);
}

/// <summary>The way loaders make objects that wake only when their whole tree is finished.</summary>
public static class SceneConstruction
{
    /// <summary>A new object, not yet awake, at the root of a scene (or under a parent).</summary>
    public static GameObject CreateObject(EngineContext world, string name, Scene scene, Transform? parent, bool rect)
    {
        var go = new GameObject(name, world, scene, rect, underConstruction: true);
        if (parent is not null)
        {
            scene.RemoveRoot(go);
            go.sceneValue = null;
            go.transform.SetParentRaw(parent);
        }
        return go;
    }

    /// <summary>Adds a component to an object under construction without waking it.</summary>
    public static Component AddComponent(GameObject go, Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        var c = (Component)(Activator.CreateInstance(type, nonPublic: true) ?? throw new InvalidOperationException($"Could not create {type.Name}."));
        go.Attach(c);
        return c;
    }

    /// <summary>Sets an object's own active flag without running any callback.</summary>
    public static void SetActiveSelf(GameObject go, bool active) => go.SetActiveSelfRaw(active);

    /// <summary>A root object of the world's template store: never awake, never found.</summary>
    public static Scene TemplateScene(EngineContext world) => world.SceneRegistry.Templates;
}
