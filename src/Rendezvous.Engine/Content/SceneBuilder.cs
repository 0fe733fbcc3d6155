namespace Rendezvous.Engine;

/// <summary>Makes the objects of a scene that is loading; nothing wakes until the scene is complete.</summary>
public sealed class SceneBuilder(EngineContext world, Scene scene)
{
    /// <summary>The world the scene loads into.</summary>
    public EngineContext World => world;

    /// <summary>The scene being built.</summary>
    public Scene Scene => scene;

    /// <summary>A scene object, at the root or under a parent.</summary>
    public GameObject Object(string name, Transform? parent = null, bool active = true) => Make(name, parent, active, rect: false);

    /// <summary>An interface object: one with a layout rectangle.</summary>
    public GameObject UIObject(string name, Transform? parent = null, bool active = true) => Make(name, parent, active, rect: true);

    /// <summary>Adds a component without waking it; it wakes with the scene.</summary>
    public T Add<T>(GameObject go) where T : Component => (T)SceneConstruction.AddComponent(go, typeof(T));

    private GameObject Make(string name, Transform? parent, bool active, bool rect)
    {
        var go = SceneConstruction.CreateObject(world, name, scene, parent, rect);
        SceneConstruction.SetActiveSelf(go, active);
        return go;
    }
}
