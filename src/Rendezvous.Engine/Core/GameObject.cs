namespace Rendezvous.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active flag, a transform, components and children.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;
    internal bool activeInHierarchyValue;
    internal bool underConstruction;
    internal Scene? sceneValue;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public GameObject(string name = "GameObject") : this(name, EngineContext.Current, null, rect: false, underConstruction: false) { }

    /// <summary>Creates an active object with the given components at the root of the active scene.</summary>
    public GameObject(string name, params Type[] componentTypes) : this(name, EngineContext.Current, null, rect: componentTypes.Contains(typeof(RectTransform)), underConstruction: false)
    {
        foreach (var t in componentTypes)
            if (t != typeof(Transform) && t != typeof(RectTransform)) AddComponent(t);
    }

    internal GameObject(string name, EngineContext world, Scene? scene, bool rect, bool underConstruction)
    {
        World = world;
        this.name = name;
        this.underConstruction = underConstruction;
        transform = rect ? new RectTransform() : new Transform();
        transform.owner = this;
        transform.awoken = true;
        transform.enabledCalled = true;
        components.Add(transform);
        sceneValue = scene ?? world.SceneRegistry.ActiveScene;
        sceneValue.AddRoot(this);
        activeInHierarchyValue = !underConstruction;
    }

    /// <summary>The world (host) this object lives in.</summary>
    internal EngineContext World { get; }

    internal bool IsLive => !IsDestroyed;

    /// <summary>The object's transform (a <see cref="RectTransform"/> for interface objects).</summary>
    public Transform transform { get; private set; }

    /// <summary>The object's tag; "Untagged" by default.</summary>
    public string tag { get; set; } = "Untagged";

    /// <summary>The object's layer index (see <see cref="LayerMask"/>).</summary>
    public int layer { get; set; }

    /// <summary>The scene that holds the object (its root's scene).</summary>
    public Scene scene => transform.root.gameObject.sceneValue!;

    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => activeSelfValue;

    /// <summary>Active itself and all its parents are active.</summary>
    public bool activeInHierarchy => activeInHierarchyValue;

    /// <summary>The components in the order they were added, transform first.</summary>
    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>Activates or deactivates the object; its subtree's components are enabled or disabled accordingly.</summary>
    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelfValue == value) return;
        activeSelfValue = value;
        World.Lifecycle.RefreshActivity(this);
    }

    /// <summary>Adds a component; it is created at once when the object is active.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(typeof(T));

    /// <summary>Adds a component of a type that has a parameterless constructor.</summary>
    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type that can be added.", nameof(type));
        if (typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"\"{name}\" already has a transform.", nameof(type));
        var c = (Component)(Activator.CreateInstance(type, nonPublic: true)
            ?? throw new InvalidOperationException($"Could not create {type.Name}."));
        Attach(c);
        return c;
    }

    /// <summary>Puts a made component on this object and, when the object is live and active, creates it.</summary>
    internal void Attach(Component c)
    {
        c.owner = this;
        c.order = World.Lifecycle.NextOrder();
        components.Add(c);
        if (!underConstruction && activeInHierarchyValue) World.Lifecycle.Awaken(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) found.Add(t);
        return found.ToArray();
    }

    /// <summary>The first component of a type on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchyValue) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Every component of a type on this object and below it, depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        Collect(this, includeInactive, found);
        return found.ToArray();

        static void Collect(GameObject go, bool includeInactive, List<T> into)
        {
            if (!includeInactive && !go.activeInHierarchyValue) return;
            foreach (var c in go.components)
                if (c is T t && !c.IsDestroyed) into.Add(t);
            foreach (var child in go.transform.children) Collect(child.gameObject, includeInactive, into);
        }
    }

    /// <summary>The first component of a type on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.gameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Copies a template. The copy is a deep copy: its references into the template point into
    /// the copy, other references are shared. The copy is placed under the parent (or at the
    /// root of the active scene) and created at once when active.
    /// </summary>
    public static GameObject Instantiate(GameObject original, Transform? parent = null, bool worldPositionStays = false)
        => InstantiateAny(original, parent, worldPositionStays);

    internal static T InstantiateAny<T>(T original, Transform? parent, bool worldPositionStays, (System.Numerics.Vector3 position, float angle)? placeAt = null) where T : EngineObject
    {
        if (original is null || original.IsDestroyed) throw new ArgumentNullException(nameof(original), "The template to copy is missing.");
        var world = EngineContext.Current;
        GameObject source = ObjectOf(original);
        var copy = ObjectCloner.Clone(world, source, parent, worldPositionStays, placeAt: placeAt);
        if (original is GameObject) return (T)(EngineObject)copy;
        int index = source.components.IndexOf((Component)(EngineObject)original);
        return (T)(EngineObject)copy.components[index];
    }

    internal static GameObject ObjectOf(EngineObject obj) => obj switch
    {
        GameObject go => go,
        Component c => c.gameObject,
        _ => throw new ArgumentException($"{obj.GetType().Name} is not a scene object or a component.", nameof(obj)),
    };

    /// <summary>Destroys a scene object or component at the end of the frame (or after scaled seconds).</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        var world = obj switch
        {
            GameObject go => go.World,
            Component { owner: { } go } => go.World,
            _ => null,
        };
        if (world is null) return;
        world.Lifecycle.QueueDestroy(obj, delaySeconds);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is GameObject go && !go.IsDestroyed) go.World.Lifecycle.DestroyNow(go);
        else if (obj is Component { owner: { } owner } c && !c.IsDestroyed) owner.World.Lifecycle.DestroyNow(c);
    }

    /// <summary>Moves the object's root into the scene that survives scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = ObjectOf(obj).transform.root.gameObject;
        go.World.SceneRegistry.MoveToPersistent(go);
    }

    /// <summary>An active object by name, or by a path such as "Canvas/MainUI", in the loaded scenes.</summary>
    public static GameObject? Find(string nameOrPath) => EngineContext.Current.SceneRegistry.Find(nameOrPath, includeInactive: false);

    /// <summary>The active objects carrying a tag.</summary>
    public static GameObject[] FindGameObjectsWithTag(string tag)
        => EngineContext.Current.SceneRegistry.AllObjects(includeInactive: false).Where(g => g.CompareTag(tag)).ToArray();

    /// <summary>The first component of a type in the loaded scenes.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var go in EngineContext.Current.SceneRegistry.AllObjects(includeInactive))
        {
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    /// <summary>Every component of a type in the loaded scenes.</summary>
    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class
        => EngineContext.Current.SceneRegistry.AllObjects(includeInactive).SelectMany(g => g.GetComponents<T>()).ToArray();

    internal void SetActiveSelfRaw(bool value) => activeSelfValue = value;
}
