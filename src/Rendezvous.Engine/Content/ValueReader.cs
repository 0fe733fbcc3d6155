/*
 * Fills an object's serialised fields from JSON by reflection. SetFields looks up a field for each
 * JSON key and hands the value, the field's type and its present content to Read, which picks a
 * reader by type. Arrays, lists and nested records call Read again for their parts, so nesting
 * follows the shape of the field types. References to objects and resources are left to the
 * IReferenceScope, which has to be able to resolve them while the fields are being read. No state
 * is kept between calls: the Where passed down grows with the nesting, so an error can name the
 * exact place.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>Turns the JSON value of a serialised field into a value of the field's type.</summary>
internal static class ValueReader
{
    private static readonly string[] RefKeys = { "ref", "component" };
    private static readonly string[] ResKeys = { "res" };

    /// <summary>Sets the serialised fields of <paramref name="target"/> from a JSON object of field values.</summary>
    public static void SetFields(object target, JsonElement fields, Where where, IReferenceScope scope)
    {
        // The runtime type decides which fields can be found, so the caller may pass the target as
        // a plain object.
        var type = target.GetType();
        var members = new JsonFields(fields, where, $"the fields of {type.Name}", allowed: null);
        foreach (var (key, value) in members.All)
        {
            // Nested readers extend this path with Then: a field "Mover.route" holding a list
            // "points" reports its third element as "Mover.route.points[2]".
            var here = where.In($"{type.Name}.{key}");
            var field = SerializedFields.Find(type, key)
                ?? throw here.Fail($"{type.Name} has no serialised field \"{key}\"; its fields: {Known(type)}.");
            // The field's present value goes in so that a nested record keeps the members the file
            // omits. The result has to be stored back because GetValue boxes a copy of a struct.
            // Fields are set one at a time, so a failure leaves the earlier ones already changed.
            field.SetValue(target, Read(value, field.FieldType, here, scope, field.GetValue(target)));
        }
    }

    private static string Known(Type type)
    {
        var names = SerializedFields.Of(type).Select(f => f.Name).ToList();
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }

    /// <summary>
    /// The value of <paramref name="e"/> as <paramref name="type"/>; fails with the place when it
    /// does not fit. A nested record is read over <paramref name="current"/> (the field's value
    /// before), so the members a file leaves out keep the component's defaults.
    /// </summary>
    public static object? Read(JsonElement e, Type type, Where where, IReferenceScope scope, object? current = null)
    {
        // A nullable field boxes as its inner type or as null, so the current value can be passed
        // on unchanged and a struct inside it still keeps its defaults.
        if (Nullable.GetUnderlyingType(type) is { } inner)
            return e.ValueKind == JsonValueKind.Null ? null : Read(e, inner, where, scope, current);
        if (type == typeof(string))
            return e.ValueKind == JsonValueKind.String ? e.GetString() : throw Expected("a string", e, where);
        if (type == typeof(bool))
            return e.ValueKind switch
            {
                JsonValueKind.True => true,
                JsonValueKind.False => false,
                _ => throw Expected("true or false", e, where),
            };
        // The order of these tests matters: whatever none of them catches is read as a record, so
        // a type with its own notation must be tested before the last line.
        if (type.IsEnum) return ReadEnum(e, type, where);
        if (type.IsPrimitive || type == typeof(decimal)) return ReadNumber(e, type, where);
        if (type == typeof(Vector2)) { var v = Floats(e, 2, 2, where, "[x, y]"); return new Vector2(v[0], v[1]); }
        // Two numbers are enough: [3, 4] gives (3, 4, 0).
        if (type == typeof(Vector3)) { var v = Floats(e, 2, 3, where, "[x, y] or [x, y, z]"); return new Vector3(v[0], v[1], v.Length > 2 ? v[2] : 0f); }
        if (type == typeof(Vector4)) { var v = Floats(e, 4, 4, where, "[x, y, z, w]"); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion)) { var v = Floats(e, 4, 4, where, "[x, y, z, w]"); return new Quaternion(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Color)) return ReadColor(e, where);
        // Tested before the abstract types are refused, so a field declared with an abstract
        // component class can still hold a reference.
        if (typeof(EngineObject).IsAssignableFrom(type)) return ReadReference(e, type, where, scope);
        if (type.IsArray) return ReadArray(e, type.GetElementType()!, where, scope);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return ReadList(e, type, where, scope);
        // These types do not tell which concrete class to create or which fields to fill, so they
        // are refused here instead of reaching ReadRecord.
        if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(object) || type.IsInterface || type.IsAbstract || typeof(IDictionary).IsAssignableFrom(type))
            throw where.Fail($"fields of type {type.Name} cannot be set from a file.");
        return ReadRecord(e, type, where, scope, current);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can use it in a throw expression
    /// inside a conditional or switch arm.
    /// </summary>
    private static ContentException Expected(string what, JsonElement e, Where where)
        => where.Fail($"expected {what}, got {JsonFields.Describe(e)}.");

    private static object ReadNumber(JsonElement e, Type type, Where where)
    {
        if (e.ValueKind != JsonValueKind.Number) throw Expected("a number", e, where);
        switch (Type.GetTypeCode(type))
        {
            case TypeCode.Single: return e.GetSingle();
            case TypeCode.Double: return e.GetDouble();
            case TypeCode.Decimal: return e.GetDecimal();
            // Char counts as a primitive type, so it arrives here and needs its own refusal.
            case TypeCode.Char: throw where.Fail("fields of type char cannot be set from a file.");
        }
        if (!e.TryGetInt64(out long whole))
        {
            // Scripts that write every number as a float ("3.0") still mean a whole number.
            double d = e.GetDouble();
            // TryGetInt64 refuses "3.0", which passes here and becomes 3, while 3.5 fails. The
            // limit of 9e15 lies just below 2^53, up to which a double holds each whole number
            // exactly, so the cast loses nothing.
            if (d != Math.Floor(d) || Math.Abs(d) > 9e15) throw where.Fail($"expected a whole number for {type.Name}, got {e.GetRawText()}.");
            whole = (long)d;
        }
        try
        {
            // ChangeType checks the range: 300 for a byte field overflows and is reported with its
            // place instead of wrapping to 44.
            return Convert.ChangeType(whole, type, CultureInfo.InvariantCulture);
        }
        catch (OverflowException)
        {
            throw where.Fail($"{whole} is out of range for {type.Name}.");
        }
    }

    private static object ReadEnum(JsonElement e, Type type, Where where)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute));
        object value;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (!e.TryGetInt64(out long n)) throw where.Fail($"expected a member of {type.Name}, got {e.GetRawText()}.");
            value = Enum.ToObject(type, n);
        }
        else if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString()!;
            var parts = text.Split(',', StringSplitOptions.TrimEntries);
            if (parts.Length > 1 && !flags) throw where.Fail($"{type.Name} takes one member, got \"{text}\".");
            // Enum.Parse would also accept digits inside a string, so each part must first match a
            // member name exactly, including case. A flags value such as "A, B" is checked as "A"
            // and then "B".
            foreach (var p in parts)
                if (!Enum.GetNames(type).Contains(p, StringComparer.Ordinal))
                    throw where.Fail($"\"{p}\" is not a member of {type.Name}; its members: {string.Join(", ", Enum.GetNames(type))}.");
            value = Enum.Parse(type, text, ignoreCase: false);
        }
        else throw Expected($"a member of {type.Name} (name or number)", e, where);
        // Enum.ToObject accepts numbers that no member has, so the result is checked here. Flags
        // enums are exempt because a combination such as 1 | 4 = 5 need not have a name.
        if (!flags && !Enum.IsDefined(type, value))
            throw where.Fail($"{e.GetRawText()} is not a member of {type.Name}; its members: {string.Join(", ", Enum.GetNames(type))}.");
        return value;
    }

    /// <summary>
    /// The result holds between min and max numbers, so callers may index up to min unchecked and
    /// must test the length beyond that.
    /// </summary>
    private static float[] Floats(JsonElement e, int min, int max, Where where, string shape)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Expected(shape, e, where);
        int n = e.GetArrayLength();
        if (n < min || n > max) throw where.Fail($"expected {shape}, got {n} numbers.");
        var result = new float[n];
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Expected($"{shape} of numbers", e, where);
            result[i++] = item.GetSingle();
        }
        return result;
    }

    private static Color ReadColor(JsonElement e, Where where)
    {
        if (e.ValueKind == JsonValueKind.String)
        {
            var text = e.GetString();
            return Color.TryParseHtmlString(text, out var c) ? c : throw where.Fail($"\"{text}\" is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\".");
        }
        var v = Floats(e, 3, 4, where, "\"#RRGGBB\", \"#RRGGBBAA\" or [r, g, b, a]");
        // Three numbers leave the colour opaque, with alpha 1.
        return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f);
    }

    private static object? ReadReference(JsonElement e, Type type, Where where, IReferenceScope scope)
    {
        if (e.ValueKind == JsonValueKind.Null) return null;
        if (e.ValueKind != JsonValueKind.Object)
            throw where.Fail($"expected {{\"ref\": \"object/path\"}}, {{\"res\": \"resource/path\"}} or null for {type.Name}, got {JsonFields.Describe(e)}.");
        // The "res" key alone decides the form, so an object that has it is handled as a resource
        // reference even if "ref" is there too.
        if (e.TryGetProperty("res", out _))
        {
            var res = new JsonFields(e, where, "a resource reference", ResKeys);
            return scope.ResolveResource(res.RequiredString("res", "a resource reference"), type, where);
        }
        var r = new JsonFields(e, where, "an object reference", RefKeys);
        // A field typed as plain EngineObject accepts both forms, since it may hold a scene object
        // or a resource. A more specific type that is neither GameObject nor a component can only
        // be named through "res".
        bool sceneObject = type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(EngineObject);
        if (!sceneObject) throw where.Fail($"a {type.Name} is a resource: write {{\"res\": \"path\"}}, not an object reference.");
        return scope.ResolveObject(r.RequiredString("ref", "an object reference"), r.String("component"), type, where);
    }

    private static Array ReadArray(JsonElement e, Type element, Where where, IReferenceScope scope)
    {
        if (e.ValueKind != JsonValueKind.Array) throw Expected($"an array of {element.Name}", e, where);
        var result = Array.CreateInstance(element, e.GetArrayLength());
        int i = 0;
        foreach (var item in e.EnumerateArray())
        {
            // No current value is passed, so records in an array start from a new instance's
            // defaults, and the array built here replaces the field's old one whole.
            result.SetValue(Read(item, element, where.Then($"[{i}]"), scope), i);
            i++;
        }
        return result;
    }

    private static IList ReadList(JsonElement e, Type listType, Where where, IReferenceScope scope)
    {
        var element = listType.GetGenericArguments()[0];
        if (e.ValueKind != JsonValueKind.Array) throw Expected($"an array of {element.Name}", e, where);
        var list = (IList)Activator.CreateInstance(listType)!;
        int i = 0;
        // As with arrays, elements are read afresh and not merged with those the field's list held
        // before.
        foreach (var item in e.EnumerateArray()) list.Add(Read(item, element, where.Then($"[{i++}]"), scope));
        return list;
    }

    private static object? ReadRecord(JsonElement e, Type type, Where where, IReferenceScope scope, object? current)
    {
        // Null clears a class-typed field but fails for a struct, which cannot be null. A nullable
        // struct given null never gets here, because Read answers it first.
        if (e.ValueKind == JsonValueKind.Null)
            return type.IsValueType ? throw Expected($"an object of {type.Name}'s fields", e, where) : null;
        if (e.ValueKind != JsonValueKind.Object) throw Expected($"an object of {type.Name}'s fields", e, where);
        // Structs are exempt because the runtime can create them without a declared constructor.
        if (!type.IsValueType && type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw where.Fail($"{type.Name} has no parameterless constructor, so it cannot be read from a file.");
        // A boxed struct is a copy already; a class instance belongs to the component that made it.
        var record = current is not null && current.GetType() == type ? current : Activator.CreateInstance(type, nonPublic: true)!;
        foreach (var (key, value) in new JsonFields(e, where, $"the fields of {type.Name}", allowed: null).All)
        {
            var field = SerializedFields.Find(type, key)
                ?? throw where.Then($".{key}").Fail($"{type.Name} has no serialised field \"{key}\"; its fields: {Known(type)}.");
            // For a struct, record is one box that each SetValue changes in place, so the members
            // add up. The caller then has to store the returned box, or the changes are lost.
            field.SetValue(record, Read(value, field.FieldType, where.Then($".{key}"), scope, field.GetValue(record)));
        }
        // Every object and component of the file exists by now, so a bound call can be checked whole.
        if (record is PersistentCall call && call.Problem() is { } problem) throw where.Fail(problem);
        return record;
    }
}
