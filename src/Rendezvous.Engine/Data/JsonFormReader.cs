using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Rendezvous.Engine;

/// <summary>
/// Reads the JSON form of a record onto its fields. Members may come in any order; a missing
/// member, a member set to null and a member of an unknown name leave the record as its
/// constructor made it. A member whose value is of the wrong kind (a text where a number is
/// due, a number out of the field's range) is left at its default as well, with a warning in
/// the log, so one damaged member never costs the rest of the record.
/// </summary>
internal static class JsonFormReader
{
    private static readonly JsonDocumentOptions options = new() { MaxDepth = 128 };

    /// <summary>Parses the text; fails with a message naming the target when it is not a JSON object.</summary>
    public static JsonDocument Parse(string text, Type target)
    {
        ArgumentNullException.ThrowIfNull(text);
        JsonDocument doc;
        try
        {
            // Half of an emoji (a save cut short in the middle of one) reads as U+FFFD, not as a refused record.
            doc = JsonDocument.Parse(LoneSurrogates.Mend(text), options);
        }
        catch (JsonException e)
        {
            throw new ArgumentException($"The text is not the JSON form of a {target.Name}: {e.Message}", nameof(text), e);
        }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            var kind = doc.RootElement.ValueKind;
            doc.Dispose();
            throw new ArgumentException($"The text is not the JSON form of a {target.Name}: it holds {kind}, not an object.", nameof(text));
        }
        return doc;
    }

    /// <summary>Reads the object's members onto the record's fields.</summary>
    public static void ReadInto(JsonElement obj, object record)
    {
        var shape = JsonFormShape.Of(record.GetType());
        if (shape.Kind != JsonFormKind.Record)
            throw new ArgumentException($"{record.GetType().Name} is not a record: the JSON form is read onto objects with fields.", nameof(record));
        Fill(obj, record, shape);
    }

    private static void Fill(JsonElement obj, object record, JsonFormShape shape)
    {
        foreach (var member in obj.EnumerateObject())
        {
            FieldInfo? field = null;
            foreach (var f in shape.Fields)
                if (f.Name == member.Name) { field = f; break; }
            if (field is null || member.Value.ValueKind == JsonValueKind.Null) continue;
            if (TryRead(member.Value, JsonFormShape.Of(field.FieldType), out var value)) field.SetValue(record, value);
            else Debug.LogWarning($"JSON member \"{member.Name}\" of {shape.Type.Name} holds {Describe(member.Value)}, "
                + $"which does not fit a {field.FieldType.Name}; it keeps its default.");
        }
    }

    private static bool TryRead(JsonElement e, JsonFormShape shape, out object? value)
    {
        value = null;
        switch (shape.Kind)
        {
            case JsonFormKind.Boolean:
                if (e.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return false;
                value = e.GetBoolean();
                return true;
            case JsonFormKind.Text:
                if (e.ValueKind != JsonValueKind.String) return false;
                value = e.GetString();
                return true;
            case JsonFormKind.Float:
                if (e.ValueKind != JsonValueKind.Number || !e.TryGetDouble(out double d)) return false;
                value = shape.Type == typeof(float) ? (object)(float)d : d;
                return true;
            case JsonFormKind.Integer:
                return TryInteger(e, shape.Type, out value);
            case JsonFormKind.Enumeration:
                if (!TryInteger(e, Enum.GetUnderlyingType(shape.Type), out var raw)) return false;
                // Values the enumeration does not name are kept: the game decides what they mean.
                value = Enum.ToObject(shape.Type, raw!);
                return true;
            case JsonFormKind.List:
            case JsonFormKind.Array:
                if (e.ValueKind != JsonValueKind.Array) return false;
                value = ReadList(e, shape);
                return true;
            case JsonFormKind.Record:
                if (e.ValueKind != JsonValueKind.Object) return false;
                var record = Activator.CreateInstance(shape.Type)!;
                Fill(e, record, shape);
                value = record;
                return true;
        }
        return false;
    }

    private static object ReadList(JsonElement array, JsonFormShape shape)
    {
        var elementType = shape.Element!;
        var element = JsonFormShape.Of(elementType);
        var items = new List<object?>(array.GetArrayLength());
        int index = 0;
        foreach (var e in array.EnumerateArray())
        {
            // Positions in a list mean something, so an unreadable element becomes a default one instead of vanishing.
            if (e.ValueKind == JsonValueKind.Null || !TryRead(e, element, out var item))
            {
                if (e.ValueKind != JsonValueKind.Null)
                    Debug.LogWarning($"JSON element {index} of a list of {elementType.Name} holds {Describe(e)}; it is read as a default one.");
                item = DefaultElement(element);
            }
            items.Add(item);
            index++;
        }
        if (shape.Kind == JsonFormKind.Array)
        {
            var arr = Array.CreateInstance(elementType, items.Count);
            for (int i = 0; i < items.Count; i++) arr.SetValue(items[i], i);
            return arr;
        }
        var list = (IList)Activator.CreateInstance(shape.Type, items.Count)!;
        foreach (var item in items) list.Add(item);
        return list;
    }

    private static object? DefaultElement(JsonFormShape element) => element.Kind switch
    {
        JsonFormKind.Text => "",
        JsonFormKind.List => Activator.CreateInstance(element.Type),
        JsonFormKind.Array => Array.CreateInstance(element.Element!, 0),
        _ => Activator.CreateInstance(element.Type),
    };

    private static bool TryInteger(JsonElement e, Type type, out object? value)
    {
        value = null;
        if (e.ValueKind != JsonValueKind.Number) return false;
        decimal n;
        if (e.TryGetInt64(out long l)) n = l;
        else if (e.TryGetUInt64(out ulong u)) n = u;
        else if (e.TryGetDouble(out double d) && Math.Floor(d) == d && d >= (double)decimal.MinValue && d <= (double)decimal.MaxValue) n = (decimal)d;
        else return false;
        try
        {
            value = Convert.ChangeType(n, type, CultureInfo.InvariantCulture);
            return true;
        }
        catch (OverflowException)
        {
            return false;
        }
    }

    private static string Describe(JsonElement e)
    {
        string raw = e.GetRawText();
        return raw.Length <= 40 ? raw : raw[..37] + "...";
    }
}
