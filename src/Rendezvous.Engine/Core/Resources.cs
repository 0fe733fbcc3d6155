namespace Rendezvous.Engine;

/// <summary>Loads resources by path ("UIPrefab/Daily", "Audio/explode"...); a missing one loads as null.</summary>
public static class Resources
{
    /// <summary>The resource at a path as the asked type, or null.</summary>
    public static T? Load<T>(string path) where T : class => EngineContext.Current.LoadResource(path, typeof(T)) as T;

    /// <summary>The resource at a path as a type, or null.</summary>
    public static object? Load(string path, Type type) => EngineContext.Current.LoadResource(path, type);

    /// <summary>Starts loading a resource in the background; its result is there when the request is done.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var world = EngineContext.Current;
        return new ResourceRequest(world.LoadResource(path, typeof(T)));
    }
}

/// <summary>A background resource load; resources are read at once, so it is done at its first check.</summary>
public sealed class ResourceRequest(object? asset)
{
    public object? asset { get; } = asset;
    public bool isDone => true;
    public float progress => 1f;
}
