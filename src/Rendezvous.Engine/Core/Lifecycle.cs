/*
 * Drives one world's components through waking, starting, per-frame callbacks and destruction.
 * Activity changes run down the object tree through Apply, which wakes or enables components;
 * Enable enters them in the dispatch lists and the start queue, and Disable takes them out again.
 * The host-side phases then drain those lists: a component gets no frame callback until RunStarts
 * has started it, and queued destructions wait for RunDestroys. Flags on the component (awoken,
 * enabledCalled, startQueued, started) keep each transition from running twice, and are set before
 * the callback they guard.
 */
namespace Rendezvous.Engine;

/// <summary>
/// Creation, enabling, frame dispatch and destruction of one world's components. Lists are
/// walked through snapshots, so a callback that adds or removes components never sees a
/// half-changed list; additions take part from the next phase on.
/// </summary>
internal sealed class Lifecycle(EngineContext world)
{
    /// <summary>
    /// Entries stay in the order they were enabled, which is also the order of dispatch.
    /// </summary>
    private readonly List<Component> updating = new();
    private readonly List<Component> fixedUpdating = new();
    private readonly List<Component> lateUpdating = new();
    private readonly List<Component> startQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, double at)> delayedDestroy = new();
    /// <summary>
    /// Snapshot space shared by the three frame phases, so they must run one after another, not
    /// nested.
    /// </summary>
    private Component[] buffer = new Component[64];
    private long nextOrder;

    public long NextOrder() => nextOrder++;

    /// <summary>Runs creation for a component whose object is active.</summary>
    public void Awaken(Component c)
    {
        if (c.awoken || c.IsDestroyed) return;
        c.awoken = true;
        Invoke(c, static x => x.Awake());
        // Awake may have destroyed the component or switched its object off. OnEnable is then left
        // out, and a later activation reaches Enable through Apply, since awoken is already set.
        if (c.IsDestroyed || c.owner is not { activeInHierarchy: true }) return;
        if (c.enabled) Enable(c);
    }

    public void Enable(Component c)
    {
        if (c.enabledCalled || c.IsDestroyed) return;
        c.enabledCalled = true;
        if (c.callbacks.Update) updating.Add(c);
        if (c.callbacks.FixedUpdate) fixedUpdating.Add(c);
        if (c.callbacks.LateUpdate) lateUpdating.Add(c);
        // A component switched off and on before its Start is still in the queue, so startQueued
        // stops a second entry.
        if (!c.started && !c.startQueued) { c.startQueued = true; startQueue.Add(c); }
        // Called after the lists are filled, so an OnEnable that disables its own component finds
        // the entries to remove.
        Invoke(c, static x => x.OnEnable());
    }

    public void Disable(Component c)
    {
        if (!c.enabledCalled) return;
        // The component's own enabled setting is left alone, so reactivating the object enables it
        // again.
        c.enabledCalled = false;
        if (c.callbacks.Update) updating.Remove(c);
        if (c.callbacks.FixedUpdate) fixedUpdating.Remove(c);
        if (c.callbacks.LateUpdate) lateUpdating.Remove(c);
        Invoke(c, static x => x.OnDisable());
    }

    /// <summary>Recomputes "active in hierarchy" below an object and runs the callbacks it implies.</summary>
    public void RefreshActivity(GameObject go)
    {
        if (go.underConstruction) return;
        // An object without a parent counts as having an active one.
        bool parentActive = go.transform.parent is not { } p || p.gameObject.activeInHierarchyValue;
        Apply(go, parentActive && go.activeSelf);
    }

    private void Apply(GameObject go, bool active)
    {
        if (go.IsDestroyed || go.underConstruction) return;
        if (go.activeInHierarchyValue == active)
        {
            if (!active) return;
            // An active object may hold a subtree that was just moved under it.
            foreach (var child in go.transform.children.ToArray())
                Apply(child.gameObject, child.gameObject.activeSelf);
            return;
        }
        // Set before the callbacks, because Awaken checks the object's activity before it enables
        // a component.
        go.activeInHierarchyValue = active;
        var comps = go.Components.ToArray();
        if (active)
        {
            foreach (var c in comps)
            {
                // An earlier callback may have switched this object off again; that nested call
                // has already dealt with the children.
                if (!go.activeInHierarchyValue) return;
                if (!c.awoken) Awaken(c);
                else if (c.enabled) Enable(c);
            }
        }
        else
        {
            foreach (var c in comps) Disable(c);
            world.Routines.StopAllOn(go);
        }
        foreach (var child in go.transform.children.ToArray())
            Apply(child.gameObject, active && child.gameObject.activeSelf);
    }

    /// <summary>Brings a finished tree (a loaded scene or a template copy) to life, depth first.</summary>
    public void Construct(GameObject root)
    {
        // The whole tree is cleared before anything wakes: Apply skips objects under construction,
        // and acts on a component only when the object's activity value changes.
        Clear(root);
        RefreshActivity(root);

        static void Clear(GameObject go)
        {
            go.underConstruction = false;
            go.activeInHierarchyValue = false;
            foreach (var child in go.transform.children) Clear(child.gameObject);
        }
    }

    public void RunStarts()
    {
        int guard = 0;
        while (startQueue.Count > 0)
        {
            // Starts that enable further components refill the queue, and the loop runs those in
            // the same call.
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                c.startQueued = false;
                if (c.started || c.IsDestroyed) continue;
                // Dropped from the queue without starting; the next Enable queues it again, as
                // startQueued is now false.
                if (!c.isActiveAndEnabled) continue;
                c.started = true;
                Invoke(c, static x => x.Start());
            }
            if (++guard > 1000) throw new InvalidOperationException("Start callbacks keep adding components that start in the same frame.");
        }
    }

    public void RunFixedUpdates() => Dispatch(fixedUpdating, static c => c.FixedUpdate());
    public void RunUpdates() => Dispatch(updating, static c => c.Update());
    public void RunLateUpdates() => Dispatch(lateUpdating, static c => c.LateUpdate());

    private void Dispatch(List<Component> list, Action<Component> call)
    {
        int n = list.Count;
        if (n == 0) return;
        // Grows at least twofold: from 64 slots, 65 components give 128 and 200 give 200.
        if (buffer.Length < n) buffer = new Component[Math.Max(n, buffer.Length * 2)];
        list.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var c = buffer[i];
            // Emptied so the buffer does not keep a destroyed component in memory.
            buffer[i] = null!;
            // Skips components enabled since the last RunStarts, and those an earlier callback in
            // this pass disabled or destroyed.
            if (!c.started || !c.enabledCalled || c.IsDestroyed) continue;
            Invoke(c, call);
        }
    }

    /// <summary>Calls one callback; a failure is reported to the world, never swallowed.</summary>
    public void Invoke(Component c, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { world.ReportException(e, c); }
    }

    public void QueueDestroy(EngineObject obj, float delaySeconds)
    {
        // Delays count in scaled time: 2 seconds asked for at 10 falls due at 12. Zero or negative
        // delays join the next RunDestroys.
        if (delaySeconds > 0f) { delayedDestroy.Add((obj, world.TimeState.ScaledTime + delaySeconds)); return; }
        destroyQueue.Add(obj);
    }

    /// <summary>Applies the destructions asked for during the frame.</summary>
    public void RunDestroys()
    {
        // Walked backwards so that RemoveAt does not shift entries still to be checked.
        for (int i = delayedDestroy.Count - 1; i >= 0; i--)
            if (delayedDestroy[i].at <= world.TimeState.ScaledTime)
            {
                destroyQueue.Add(delayedDestroy[i].obj);
                delayedDestroy.RemoveAt(i);
            }
        int guard = 0;
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
            {
                if (obj is GameObject go) DestroyNow(go);
                else if (obj is Component c) DestroyNow(c);
            }
            if (++guard > 1000) throw new InvalidOperationException("OnDestroy callbacks keep destroying objects.");
        }
    }

    public void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        // Deactivating first runs OnDisable across the active tree before any OnDestroy.
        if (go.activeInHierarchyValue) Apply(go, false);
        DestroyTree(go);
        var t = go.transform;
        // Unlinked only after the tree is destroyed, so OnDestroy callbacks still find the parent.
        if (t.parent is { } p) p.childList.Remove(t);
        else go.sceneValue?.RemoveRoot(go);
    }

    private void DestroyTree(GameObject go)
    {
        // Children go first, so OnDestroy runs from the deepest objects upwards.
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.Components.ToArray())
        {
            // A component that never woke gets no OnDestroy and is only marked.
            if (c.awoken && !c.IsDestroyed) Invoke(c, static x => x.OnDestroy());
            c.IsDestroyed = true;
        }
        world.Routines.StopAllOn(go);
        go.IsDestroyed = true;
    }

    public void DestroyNow(Component c)
    {
        if (c.IsDestroyed || c.owner is not { } go) return;
        // Destroying a Transform takes its whole object with it.
        if (c is Transform) { DestroyNow(go); return; }
        Disable(c);
        world.Routines.StopAll(c);
        if (c.awoken) Invoke(c, static x => x.OnDestroy());
        c.IsDestroyed = true;
        go.RemoveComponent(c);
    }

    /// <summary>Sends the pause or resume notice to every live component.</summary>
    public void BroadcastPause(bool paused)
    {
        // Activity is checked just before each call, so a component switched off by an earlier
        // handler is passed over.
        foreach (var go in world.SceneRegistry.AllObjects(includeInactive: false).ToArray())
            foreach (var c in go.Components.ToArray())
                if (c.isActiveAndEnabled) Invoke(c, x => x.OnApplicationPause(paused));
    }
}
