using System.Collections;
using System.Reflection;

namespace Rendezvous.Engine;

/// <summary>How a type appears in the JSON form of a record.</summary>
internal enum JsonFormKind { Boolean, Integer, Float, Text, Enumeration, List, Array, Record }

/// <summary>
/// The JSON shape of one type: what kind of value it is, its element type for lists and
/// arrays, its fields in order for records. Shapes are worked out once per type and kept.
/// </summary>
internal sealed class JsonFormShape
{
    private static readonly Dictionary<Type, JsonFormShape> cache = new();
    private static readonly object gate = new();

    // The shapes whose fields were all checked, read without the lock: the settings store writes records from worlds on many threads.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, JsonFormShape> checkedShapes = new();

    private JsonFormShape(Type type, JsonFormKind kind, Type? element, IReadOnlyList<FieldInfo> fields)
    {
        Type = type;
        Kind = kind;
        Element = element;
        Fields = fields;
    }

    public Type Type { get; }
    public JsonFormKind Kind { get; }

    /// <summary>The element type of a list or array.</summary>
    public Type? Element { get; }

    /// <summary>The fields of a record, base class first, in declaration order.</summary>
    public IReadOnlyList<FieldInfo> Fields { get; }

    /// <summary>The shape of a type; fails naming the path to a field whose type has no JSON form.</summary>
    public static JsonFormShape Of(Type type)
    {
        if (checkedShapes.TryGetValue(type, out var ready)) return ready;
        lock (gate)
        {
            if (cache.TryGetValue(type, out var found)) return found;
            var shape = Build(type);
            // Cached before its fields are checked, so a record that holds a list of itself terminates.
            cache[type] = shape;
            try
            {
                foreach (var f in shape.Fields) Check(f.FieldType, $"field \"{f.Name}\" of {type.Name}");
                if (shape.Element is { } e) Check(e, $"elements of {type.Name}");
            }
            catch
            {
                cache.Remove(type);
                throw;
            }
            checkedShapes[type] = shape;
            return shape;
        }
    }

    private static void Check(Type type, string where)
    {
        try { Of(type); }
        catch (NotSupportedException e) { throw new NotSupportedException($"{where}: {e.Message}", e); }
    }

    private static JsonFormShape Build(Type type)
    {
        if (type == typeof(bool)) return Simple(type, JsonFormKind.Boolean);
        if (type == typeof(string)) return Simple(type, JsonFormKind.Text);
        if (type.IsEnum) return Simple(type, JsonFormKind.Enumeration);
        if (type == typeof(float) || type == typeof(double)) return Simple(type, JsonFormKind.Float);
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(sbyte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(byte))
            return Simple(type, JsonFormKind.Integer);
        if (type.IsArray)
        {
            if (type.GetArrayRank() != 1) throw Unsupported(type);
            return new JsonFormShape(type, JsonFormKind.Array, type.GetElementType()!, []);
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return new JsonFormShape(type, JsonFormKind.List, type.GetGenericArguments()[0], []);
        if (type.IsPrimitive || type.IsPointer || type.IsAbstract || type.IsInterface || type == typeof(object)
            || typeof(Delegate).IsAssignableFrom(type) || typeof(IEnumerable).IsAssignableFrom(type)
            || typeof(EngineObject).IsAssignableFrom(type) || Nullable.GetUnderlyingType(type) is not null
            || type == typeof(decimal) || type == typeof(char))
            throw Unsupported(type);
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
            throw new NotSupportedException($"{type.Name} has no JSON form: a record needs a constructor without parameters");
        return new JsonFormShape(type, JsonFormKind.Record, null, SerializedFields.Of(type));
    }

    private static JsonFormShape Simple(Type type, JsonFormKind kind) => new(type, kind, null, []);

    private static NotSupportedException Unsupported(Type type) => new($"{type.Name} has no JSON form");
}
