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
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc && fc is not Transform) CopyFields(fc, tc, map);
        foreach (var (from, to) in map)
            if (from is Component fc && to is Component tc) tc.OnCopiedFrom(fc);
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

    private static GameObject CopyTree(EngineContext world, GameObject source, Scene scene, Transform? parent, Dictionary<EngineObject, EngineObject> map)
    {
        var copy = SceneConstruction.CreateObject(world, source.name, scene, parent, source.transform is RectTransform);
        copy.tag = source.tag;
        copy.layer = source.layer;
        copy.SetActiveSelfRaw(source.activeSelf);
        var st = source.transform;
        copy.transform.SetLocalRaw(st.localPosition, st.localEulerAngles, st.localScale);
        map[source] = copy;
        map[st] = copy.transform;
        if (st is RectTransform sr && copy.transform is RectTransform cr) CopyFields(sr, cr, map);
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

    private static void CopyFields(Component from, Component to, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var f in SerializedFields.Of(from.GetType()))
            f.SetValue(to, CopyValue(f.GetValue(from), f.FieldType, map));
    }

    private static object? CopyValue(object? value, Type declared, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var inCopy) ? inCopy : eo;
            case string: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type == typeof(decimal)) return value;
        if (type.IsArray)
        {
            var src = (Array)value;
            var elem = type.GetElementType()!;
            var dst = Array.CreateInstance(elem, src.Length);
            for (int i = 0; i < src.Length; i++) dst.SetValue(CopyValue(src.GetValue(i), elem, map), i);
            return dst;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            var dst = (IList)Activator.CreateInstance(type)!;
            foreach (var item in (IList)value) dst.Add(CopyValue(item, elem, map));
            return dst;
        }
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        if (type.IsValueType && !HasReferences(type)) return value;
        // A plain data record: copy its serialised fields too, so the copy owns its own.
        if (type.IsClass && type.GetConstructor(Type.EmptyTypes) is null) return value;
        var copy = type.IsValueType ? Activator.CreateInstance(type)! : Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (f.IsInitOnly && !type.IsValueType) continue;
            f.SetValue(copy, CopyValue(f.GetValue(value), f.FieldType, map));
        }
        return copy;
    }

    private static bool HasReferences(Type t)
        => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Any(f => !f.FieldType.IsPrimitive && !f.FieldType.IsEnum && (!f.FieldType.IsValueType || HasReferences(f.FieldType)));
}
