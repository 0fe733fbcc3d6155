namespace Rendezvous.Engine;

/// <summary>
/// The JSON form of records, as the game saves them: one object with one member per field
/// (public fields and fields marked <see cref="SerializeField"/>, base class first, in
/// declaration order), keyed by the field's name, with no whitespace. Integers and floats are
/// numbers (floats in their shortest exact form), booleans true/false, enumerations their
/// integer values, texts strings, lists and arrays arrays, nested records objects. Properties
/// are not part of the form.
/// </summary>
public static class JsonUtility
{
    /// <summary>The JSON form of a record.</summary>
    public static string ToJson(object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return JsonFormWriter.Write(record);
    }

    /// <summary>A new record read from its JSON form; fails with <see cref="ArgumentException"/> when the text is not a JSON object.</summary>
    public static T FromJson<T>(string text) => (T)FromJson(text, typeof(T));

    /// <summary>A new record of the type read from its JSON form.</summary>
    public static object FromJson(string text, Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        using var doc = JsonFormReader.Parse(text, type);
        var record = Activator.CreateInstance(type)
            ?? throw new ArgumentException($"{type.Name} cannot be created.", nameof(type));
        JsonFormReader.ReadInto(doc.RootElement, record);
        return record;
    }

    /// <summary>Reads the JSON form onto an existing record; members missing from the text keep their current values.</summary>
    public static void FromJsonOverwrite(string text, object record)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.GetType().IsValueType)
            throw new ArgumentException($"{record.GetType().Name} is a value type; read it with {nameof(FromJson)}.", nameof(record));
        using var doc = JsonFormReader.Parse(text, record.GetType());
        JsonFormReader.ReadInto(doc.RootElement, record);
    }

    /// <summary>Reads a record from its JSON form; false, with the record at null, when the text is not a JSON object.</summary>
    public static bool TryFromJson<T>(string? text, out T? record)
    {
        record = default;
        if (string.IsNullOrEmpty(text)) return false;
        try
        {
            record = FromJson<T>(text);
            return true;
        }
        catch (ArgumentException)
        {
            return false;
        }
    }
}
