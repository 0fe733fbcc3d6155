using System.Collections;
using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>
/// Deep copies of object trees: every object, component and serialised field is copied;
/// references to objects or components inside the copied tree are pointed into the copy, and
/// references outside it (resources, other scenes) are shared.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// Copies <paramref name="source"/> under <paramref name="parent"/>, or at the root of
    /// <paramref name="intoScene"/> (else the active scene). A copy made for a scene that is still
    /// being loaded (<paramref name="intoScene"/> given) wakes with that scene, not at once.
    /// </summary>
    public static GameObject Clone(EngineContext world, GameObject source, Transform? parent, bool worldPositionStays, Scene? intoScene = null, (System.Numerics.Vector3 position, float angle)? placeAt = null)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var scene = parent?.gameObject.scene ?? intoScene ?? world.SceneRegistry.ActiveScene;
        var root = CopyTree(world, source, scene, parent, map);
        CopyState(map, outside: null);
        if (worldPositionStays && parent is not null)
        {
            var t = root.transform;
            var wp = source.transform.position;
            var wa = source.transform.angle;
            t.position = wp;
            t.angle = wa;
        }
        if (placeAt is { } at)
        {
            // Placed before it wakes, so its creation already sees where it stands.
            root.transform.position = at.position;
            root.transform.angle = at.angle;
        }
        root.name = source.name + "(Clone)";
        bool loading = parent?.gameObject.underConstruction ?? intoScene is not null;
        if (!loading) world.Lifecycle.Construct(root);
        return root;
    }

    /// <summary>
    /// Copies the roots of a scene that is still being built, as one tree: a reference from one
    /// root into another points into the copy. Names stay as they are and nothing wakes.
    /// <paramref name="made"/> hears of the copies as soon as they exist, before their fields are set.
    /// <paramref name="outside"/> decides what a reference out of the roots points at in the
    /// copy (a resource of another world stands for the same resource of this one); without it
    /// such references are shared.
    /// </summary>
    public static List<GameObject> CloneRoots(EngineContext world, IReadOnlyList<GameObject> roots, Scene into, Func<EngineObject, EngineObject>? outside, Action<List<GameObject>>? made = null)
    {
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var copies = new List<GameObject>(roots.Count);
        foreach (var root in roots) copies.Add(CopyTree(world, root, into, null, map));
        // The objects exist before any field is copied: a template may be asked for while its own fields are (one naming another that names it).
        made?.Invoke(copies);
        CopyState(map, outside);
        return copies;
    }

    private static void CopyState(Dictionary<EngineObject, EngineObject> map, Func<EngineObject, EngineObject>? outside)
    {
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && fc is not Transform) CopyFields(fc, tc, map, outside);
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc) tc.OnCopiedFrom(fc);
    }

    private static GameObject CopyTree(EngineContext world, GameObject source, Scene scene, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = SceneConstruction.CreateObject(world, source.name, scene, parent, source.transform is RectTransform);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfRaw(source.activeSelf);
        var st = source.transform;
        // The angle as authored: read back from 0 to 360 it would turn a body a whole turn (-12 as 348), which a hinge's limits and motor see.
        copy.transform.SetLocalRaw(st.localPosition, st.LocalEulerAsSet, st.localScale);
        map[source] = copy;
        map[st] = copy.transform;
        if (st is RectTransform sr && copy.transform is RectTransform cr) CopyFields(sr, cr, map, outside: null);
        foreach (var c in source.Components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var made = (Component)(Activator.CreateInstance(c.GetType(), nonPublic: true) ?? throw new InvalidOperationException($"Could not create {c.GetType().Name}."));
            made.enabled = c.enabled;
            copy.Attach(made);
            map[c] = made;
        }
        foreach (var child in st.children) CopyTree(world, child.gameObject, scene, copy.transform, map);
        return copy;
    }

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map, Func<EngineObject, EngineObject>? outside)
    {
        foreach (var f in SerializedFields.Of(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map, outside));
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map, Func<EngineObject, EngineObject>? outside)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var inCopy) ? inCopy : outside is null ? eo : outside(eo);
            case string: return value;
        }
        var type = value.GetType();
        var how = HowToCopy.Of(type);
        switch (how.Kind)
        {
            case CopyKind.Shared: return value;
            case CopyKind.Dropped: return null;
            case CopyKind.Array:
            {
                var src = (Array)value;
                var dst = Array.CreateInstance(how.Element!, src.Length);
                for (int i = 0; i < src.Length; i++) dst.SetValue(CopyValue(src.GetValue(i), how.Element!, map, outside), i);
                return dst;
            }
            case CopyKind.List:
            {
                var dst = (IList)Activator.CreateInstance(type)!;
                foreach (var item in (IList)value) dst.Add(CopyValue(item, how.Element!, map, outside));
                return dst;
            }
        }
        // A plain data record: copy its serialised fields too, so the copy owns its own.
        var copy = type.IsValueType ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var f in how.Fields!) f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map, outside));
        return copy;
    }

    private enum CopyKind { Shared, Dropped, Array, List, Record }

    /// <summary>How values of one type are copied, found once per type (a copy meets the same types at every object).</summary>
    private sealed record HowToCopy(CopyKind Kind, Type? Element = null, FieldInfo[]? Fields = null)
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, HowToCopy> known = new();

        public static HowToCopy Of(Type type) => known.TryGetValue(type, out var how) ? how : known.GetOrAdd(type, Find);

        private static HowToCopy Find(Type type)
        {
            if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return new(CopyKind.Shared);
            if (type.IsArray) return new(CopyKind.Array, type.GetElementType());
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return new(CopyKind.List, type.GetGenericArguments()[0]);
            if (typeof(Delegate).IsAssignableFrom(type)) return new(CopyKind.Dropped);
            if (type.IsValueType && !HasReferences(type)) return new(CopyKind.Shared);
            if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is null) return new(CopyKind.Shared);
            var fields = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Where(f => !(f.IsInitOnly && !type.IsValueType)).ToArray();
            return new(CopyKind.Record, Fields: fields);
        }
    }

    private static bool HasReferences(Type t)
        => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType)));
}
