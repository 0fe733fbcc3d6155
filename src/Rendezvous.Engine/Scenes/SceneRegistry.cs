/*
 * Keeps one world's loaded scenes, its active scene and its queue of background operations.
 * Immediate and background loads both end in Open, and unloads end in Close, so the order of
 * building, activating, waking and raising events is set in those two methods. A background
 * request only queues a closure; AdvanceBackground counts its frames down and then runs it. The
 * persistent and template scenes are kept outside the loaded list, so a single load never closes
 * them.
 */
namespace Rendezvous.Engine;

/// <summary>The loaded scenes of one world, the build list, and the background operations.</summary>
public sealed class SceneRegistry
{
    /// <summary>Frames a background load or unload takes; the game observes it only between frames.</summary>
    public const int BackgroundFrames = 2;

    private readonly EngineContext world;
    private readonly List<Scene> loaded = new();
    private readonly List<AsyncOperation> pending = new();
    private readonly Scene persistent;
    private Scene active;

    internal SceneRegistry(EngineContext world)
    {
        this.world = world;
        persistent = new Scene("DontDestroyOnLoad", -1, SceneKind.Persistent) { isLoaded = true };
        Templates = new Scene("Templates", -1, SceneKind.Templates) { isLoaded = true };
        active = new Scene("Untitled", -1, SceneKind.Untitled) { isLoaded = true };
        loaded.Add(active);
    }

    /// <summary>The build list's scene names; index 0 is the menu.</summary>
    public IReadOnlyList<string> BuildScenes => world.Content.BuildScenes;

    /// <summary>The loaded scenes, in load order (the persistent scene is not among them).</summary>
    public IReadOnlyList<Scene> Loaded => loaded;

    public Scene ActiveScene => active;

    /// <summary>The scene of objects that survive scene changes.</summary>
    public Scene Persistent => persistent;

    /// <summary>Where loaded templates live; never awake, never found, never drawn.</summary>
    internal Scene Templates { get; }

    public event Action<Scene?, Scene>? ActiveSceneChanged;
    public event Action<Scene, LoadSceneMode>? SceneLoaded;
    public event Action<Scene>? SceneUnloaded;

    internal bool SetActive(Scene scene)
    {
        // The persistent scene has isLoaded set but is not in the list, so the second test is what
        // refuses it.
        if (!scene.isLoaded || !loaded.Contains(scene)) return false;
        if (ReferenceEquals(scene, active)) return true;
        var previous = active;
        // Assigned before the event, so a handler that reads ActiveScene already sees the new
        // scene.
        active = scene;
        ActiveSceneChanged?.Invoke(previous, scene);
        return true;
    }

    internal void MoveToPersistent(GameObject root)
    {
        if (root.transform.parent is not null) throw new InvalidOperationException($"\"{root.name}\" must be a root to survive scene changes.");
        // Must run before sceneValue is overwritten, or the root would stay listed in its old
        // scene too.
        root.sceneValue?.RemoveRoot(root);
        root.sceneValue = persistent;
        persistent.AddRoot(root);
    }

    private int IndexOf(string name)
    {
        // The match is exact and case-sensitive, and the first of two equal names wins.
        var list = BuildScenes;
        for (int i = 0; i < list.Count; i++) if (list[i] == name) return i;
        throw new ArgumentException($"There is no scene \"{name}\" in the build list.");
    }

    internal void LoadNow(string name, LoadSceneMode mode)
    {
        // Looked up before anything is unloaded, so an unknown name throws with the current scenes
        // still intact.
        int index = IndexOf(name);
        if (mode == LoadSceneMode.Single) UnloadAllForSingle();
        Open(name, index, mode);
    }

    internal AsyncOperation LoadAsync(string name, LoadSceneMode mode)
    {
        // An unknown name throws here, at the caller, and not frames later; the unloading for a
        // single load waits until the operation finishes.
        int index = IndexOf(name);
        AsyncOperation? op = null;
        op = new AsyncOperation(BackgroundFrames, () =>
        {
            if (mode == LoadSceneMode.Single) UnloadAllForSingle();
            Open(name, index, mode);
        });
        pending.Add(op);
        return op;
    }

    internal AsyncOperation? UnloadAsync(Scene scene)
    {
        if (!scene.isLoaded || !loaded.Contains(scene)) return null;
        // If something else closes the scene in the meantime, Close returns early and the
        // operation still completes.
        var op = new AsyncOperation(BackgroundFrames, () => Close(scene));
        pending.Add(op);
        return op;
    }

    /// <summary>Moves the background operations on by one frame; called at the start of a frame.</summary>
    internal void AdvanceBackground()
    {
        if (pending.Count == 0) return;
        // Runs over a copy because finishing can queue further operations; those first count down
        // on the next call.
        foreach (var op in pending.ToArray())
        {
            op.framesLeft--;
            if (op.framesLeft > 0)
            {
                // Stays below 0.9 until done: with 2 frames the first call gives 0.9 * 1 / 2 =
                // 0.45, and the second finishes and Complete sets 1.
                op.progress = 0.9f * (op.framesTotal - op.framesLeft) / op.framesTotal;
                continue;
            }
            // Taken out before finish runs, so callbacks that read HasPending no longer count this
            // operation.
            pending.Remove(op);
            op.finish();
            op.Complete();
        }
    }

    internal bool HasPending => pending.Count > 0;

    private void Open(string name, int index, LoadSceneMode mode)
    {
        var scene = new Scene(name, index, SceneKind.Build);
        world.Content.BuildScene(name, scene, world);
        // This flag and the list entry must both be set before SetActive, which refuses a scene
        // lacking either.
        scene.isLoaded = true;
        loaded.Add(scene);
        // A single load makes the new scene active before its objects wake, as the game expects.
        if (mode == LoadSceneMode.Single || active.Kind == SceneKind.Untitled) SetActive(scene);
        // Copied because waking objects may add roots or move them to the persistent scene.
        foreach (var root in scene.Roots.ToArray()) world.Lifecycle.Construct(root);
        SceneLoaded?.Invoke(scene, mode);
    }

    private void UnloadAllForSingle()
    {
        // With A (active) and B loaded, closing A makes B active and raises the event; closing B
        // then leaves only an unlisted placeholder.
        foreach (var s in loaded.ToArray()) Close(s, replacing: true);
    }

    private void Close(Scene scene, bool replacing = false)
    {
        if (!scene.isLoaded) return;
        foreach (var root in scene.Roots.ToArray()) world.Lifecycle.DestroyNow(root);
        scene.isLoaded = false;
        // Removed before a successor is picked, so loaded[0] below cannot be the scene being
        // closed.
        loaded.Remove(scene);
        if (ReferenceEquals(scene, active))
        {
            if (loaded.Count > 0) SetActive(loaded[0]);
            else if (!replacing)
            {
                var untitled = new Scene("Untitled", -1, SceneKind.Untitled) { isLoaded = true };
                loaded.Add(untitled);
                SetActive(untitled);
            }
            else
            {
                // Set directly, without the event or a list entry: it keeps ActiveScene non-null
                // until Open activates the new scene, whose event then reports this placeholder as
                // the previous one.
                active = new Scene("Untitled", -1, SceneKind.Untitled) { isLoaded = true };
            }
        }
        if (scene.Kind == SceneKind.Build) SceneUnloaded?.Invoke(scene);
    }

    /// <summary>Every object of the loaded scenes and the persistent scene, depth first.</summary>
    public IEnumerable<GameObject> AllObjects(bool includeInactive)
    {
        // Evaluated lazily: the scene list is copied when enumeration starts, each scene's roots
        // only when it is reached.
        foreach (var s in loaded.ToArray())
            foreach (var go in Walk(s.Roots.ToArray(), includeInactive)) yield return go;
        foreach (var go in Walk(persistent.Roots.ToArray(), includeInactive)) yield return go;
    }

    private static IEnumerable<GameObject> Walk(IEnumerable<GameObject> roots, bool includeInactive)
    {
        foreach (var r in roots)
        {
            // Skipping an object skips its whole subtree, here and in the next test.
            if (r.IsDestroyed || r.underConstruction) continue;
            if (!includeInactive && !r.activeInHierarchy) continue;
            yield return r;
            foreach (var g in Walk(r.transform.children.Select(c => c.gameObject).ToArray(), includeInactive)) yield return g;
        }
    }

    /// <summary>An object by name or by a path from a root ("Canvas/MainUI/Play").</summary>
    public GameObject? Find(string nameOrPath, bool includeInactive)
    {
        if (nameOrPath.Contains('/'))
        {
            // Splits only at the first slash: "Canvas/MainUI/Play" gives the root "Canvas" and the
            // rest "MainUI/Play". If one root lacks the rest, the search goes on to later roots of
            // the same name.
            var parts = nameOrPath.Split('/', 2);
            foreach (var go in RootsOfAll())
            {
                if (go.name != parts[0] || (!includeInactive && !go.activeInHierarchy)) continue;
                var t = go.transform.Find(parts[1]);
                if (t is not null && (includeInactive || t.gameObject.activeInHierarchy)) return t.gameObject;
            }
            return null;
        }
        // Without a slash the first match depth first wins, with loaded scenes searched before the
        // persistent one.
        return AllObjects(includeInactive).FirstOrDefault(g => g.name == nameOrPath);
    }

    private IEnumerable<GameObject> RootsOfAll()
    {
        foreach (var s in loaded.ToArray())
            foreach (var r in s.Roots.ToArray()) if (!r.IsDestroyed) yield return r;
        foreach (var r in persistent.Roots.ToArray()) if (!r.IsDestroyed) yield return r;
    }
}
