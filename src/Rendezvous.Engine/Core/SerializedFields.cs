using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>Marks a non-public field that scene data sets and template copies carry.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeField : Attribute { }

/// <summary>
/// The fields of a type that scene data sets and template copies carry: public instance
/// fields and fields marked <see cref="SerializeField"/>, base class first, in declaration order.
/// </summary>
public static class SerializedFields
{
    // Read without a lock: the kit's workers build scenes side by side and ask for the same types at every field.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FieldInfo[]> cache = new();

    public static IReadOnlyList<FieldInfo> Of(Type type)
    {
        if (cache.TryGetValue(type, out var found)) return found;
        return cache.GetOrAdd(type, Collect);
    }

    private static FieldInfo[] Collect(Type type)
    {
        var list = new List<FieldInfo>();
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject) && t != typeof(object); t = t.BaseType) chain.Push(t);
        foreach (var t in chain)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsInitOnly || f.IsLiteral) continue;
                // [NonSerialized] keeps a public field out of scene data and copies.
                if (f.IsDefined(typeof(System.NonSerializedAttribute))) continue;
                if (f.IsPublic || f.IsDefined(typeof(SerializeField))) list.Add(f);
            }
        return list.ToArray();
    }

    /// <summary>
    /// A serialised field by name, or null. Engine components keep a property's authored value in
    /// a private field named after it with "Value" appended (<c>gravityScale</c> in
    /// <c>gravityScaleValue</c>) or "m_" and the capitalised name (<c>minValue</c> in
    /// <c>m_MinValue</c>); scene data may use the property's name for it.
    /// </summary>
    public static FieldInfo? Find(Type type, string name)
    {
        var fields = Of(type);
        foreach (var f in fields) if (f.Name == name) return f;
        if (name.Length == 0) return null;
        string stored = name + "Value";
        string member = "m_" + char.ToUpperInvariant(name[0]) + name[1..];
        foreach (var f in fields) if (!f.IsPublic && (f.Name == stored || f.Name == member)) return f;
        return null;
    }
}
