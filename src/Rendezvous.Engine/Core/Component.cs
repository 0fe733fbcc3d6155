using System.Collections;
using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// A piece of behaviour on a scene object. The world calls, in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, or when its
/// object first becomes active (scene or template load included), after every field of the
/// loaded tree has been set;</item>
/// <item><see cref="OnEnable"/> each time the component becomes enabled on an active object;</item>
/// <item><see cref="Start"/> once, before the component's first fixed step or frame update;</item>
/// <item>every fixed step <see cref="FixedUpdate"/>, every frame <see cref="Update"/> and
/// <see cref="LateUpdate"/>, while enabled on an active object;</item>
/// <item><see cref="OnDisable"/> when disabled or its object deactivated, and
/// <see cref="OnDestroy"/> at the end of the frame in which it was destroyed.</item>
/// </list>
/// Deactivating the object stops the component's timed routines.
/// Contact callbacks reach disabled components as well, so a collision may enable one.
/// </summary>
public abstract class Component : EngineObject
{
    private bool enabledValue = true;

    internal GameObject? owner;
    internal bool awoken;
    internal bool started;
    internal bool startQueued;
    internal bool enabledCalled;
    internal bool destroyQueued;
    internal long order;
    internal readonly ComponentCallbacks callbacks;

    protected Component() => callbacks = ComponentCallbacks.For(GetType());

    /// <summary>The object this component is on.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not on a scene object.");

    /// <summary>The transform of the object this component is on.</summary>
    public Transform transform => gameObject.transform;

    /// <summary>The object's name.</summary>
    public override string name { get => owner?.name ?? base.name; set { if (owner is not null) owner.name = value; else base.name = value; } }

    /// <summary>The object's tag.</summary>
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    /// <summary>Whether the component takes part in frame updates; toggling calls OnEnable/OnDisable.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (owner is { } go && go.IsLive && go.activeInHierarchy && awoken)
            {
                if (value) go.World.Lifecycle.Enable(this);
                else go.World.Lifecycle.Disable(this);
            }
        }
    }

    /// <summary>Enabled, on an object active in the hierarchy, and past its creation.</summary>
    public bool isActiveAndEnabled => enabledValue && enabledCalled && owner is { activeInHierarchy: true };

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string value) => gameObject.CompareTag(value);

    /// <summary>Starts a timed routine on this component; it runs to its first yield at once.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var go = gameObject;
        if (!go.activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a routine on \"{go.name}\": the object is inactive.");
        return go.World.Routines.Start(this, routine);
    }

    /// <summary>Stops one routine started by this component.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null && owner is { } go) go.World.Routines.Stop(routine);
    }

    /// <summary>Stops every routine started by this component.</summary>
    public void StopAllCoroutines()
    {
        if (owner is { } go) go.World.Routines.StopAll(this);
    }

    /// <summary>Copies a template (a scene object or a component's object); see <see cref="GameObject.Instantiate(GameObject, Transform?, bool)"/>.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : EngineObject
        => GameObject.InstantiateAny(original, parent, worldPositionStays);

    /// <summary>Copies a template placed at a world position (and turn, degrees) before it wakes.</summary>
    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, Transform? parent = null, float angle = 0f) where T : EngineObject
        => GameObject.InstantiateAny(original, parent, false, (position, angle));

    /// <summary>Destroys a scene object or a component at the end of this frame, or after a delay of scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => GameObject.Destroy(obj, delaySeconds);

    /// <summary>Keeps the object (a root) alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject obj) => GameObject.DontDestroyOnLoad(obj);

    /// <summary>The first live component of a type in the loaded scenes, active objects only unless asked.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class => GameObject.FindObjectOfType<T>(includeInactive);

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter2D(Collision2D collision) { }
    protected internal virtual void OnCollisionExit2D(Collision2D collision) { }
    protected internal virtual void OnTriggerEnter2D(Collider2D other) { }
    protected internal virtual void OnTriggerExit2D(Collider2D other) { }

    /// <summary>Called with true when the application goes to the background, false when it comes back.</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Engine components hook here to copy runtime state that is not a serialised field.</summary>
    protected internal virtual void OnCopiedFrom(Component original) { }
}

/// <summary>Which frame callbacks a component type overrides, found once per type.</summary>
internal sealed class ComponentCallbacks
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ComponentCallbacks> cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }

    public static ComponentCallbacks For(Type type)
    {
        if (cache.TryGetValue(type, out var found)) return found;
        return cache.GetOrAdd(type, t => new ComponentCallbacks
        {
            Update = Overrides(t, nameof(Component.Update)),
            FixedUpdate = Overrides(t, nameof(Component.FixedUpdate)),
            LateUpdate = Overrides(t, nameof(Component.LateUpdate)),
        });
    }

    private static bool Overrides(Type type, string method)
        => type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
