using System.Collections;
using System.Globalization;
using System.Text;

namespace Rendezvous.Engine;

/// <summary>
/// Writes the JSON form of a record: one object, one member per field in declaration order,
/// no whitespace. Text is written as it stands (Chinese included); only the characters JSON
/// requires are escaped. A null text is written as "", a null list as [].
/// </summary>
internal static class JsonFormWriter
{
    private const int MaxDepth = 64;

    public static string Write(object record)
    {
        var shape = JsonFormShape.Of(record.GetType());
        if (shape.Kind != JsonFormKind.Record)
            throw new ArgumentException($"{record.GetType().Name} is not a record: the JSON form is written for objects with fields.", nameof(record));
        var sb = new StringBuilder(256);
        WriteRecord(sb, record, shape, 0);
        return sb.ToString();
    }

    private static void WriteRecord(StringBuilder sb, object record, JsonFormShape shape, int depth)
    {
        if (depth > MaxDepth) throw new InvalidOperationException($"{shape.Type.Name} nests deeper than {MaxDepth} levels; does a record hold itself?");
        sb.Append('{');
        for (int i = 0; i < shape.Fields.Count; i++)
        {
            var f = shape.Fields[i];
            if (i > 0) sb.Append(',');
            WriteText(sb, f.Name);
            sb.Append(':');
            WriteValue(sb, f.GetValue(record), JsonFormShape.Of(f.FieldType), depth, f.Name);
        }
        sb.Append('}');
    }

    private static void WriteValue(StringBuilder sb, object? value, JsonFormShape shape, int depth, string field)
    {
        switch (shape.Kind)
        {
            case JsonFormKind.Boolean:
                sb.Append((bool)value! ? "true" : "false");
                break;
            case JsonFormKind.Integer:
                sb.Append(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
            case JsonFormKind.Enumeration:
                sb.Append(Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case JsonFormKind.Float:
                WriteFloat(sb, value!, field);
                break;
            case JsonFormKind.Text:
                WriteText(sb, (string?)value ?? "");
                break;
            case JsonFormKind.List:
            case JsonFormKind.Array:
                var element = JsonFormShape.Of(shape.Element!);
                sb.Append('[');
                if (value is IList list)
                    for (int i = 0; i < list.Count; i++)
                    {
                        if (i > 0) sb.Append(',');
                        WriteValue(sb, list[i], element, depth + 1, field);
                    }
                sb.Append(']');
                break;
            case JsonFormKind.Record:
                // A missing nested record is written as a fresh one, so the text always holds every field.
                WriteRecord(sb, value ?? Activator.CreateInstance(shape.Type)!, shape, depth + 1);
                break;
        }
    }

    private static void WriteFloat(StringBuilder sb, object value, string field)
    {
        double d = value is float f ? f : (double)value;
        if (!double.IsFinite(d)) throw new ArgumentException($"Field \"{field}\" holds {d}, which has no JSON form.");
        // Shortest text that reads back to the same value: 0.5, 1, 1E-05.
        sb.Append(value is float ff ? ff.ToString("R", CultureInfo.InvariantCulture) : d.ToString("R", CultureInfo.InvariantCulture));
    }

    private static readonly System.Buffers.SearchValues<char> NeedsCare = System.Buffers.SearchValues.Create(
        Enumerable.Range(0, 0x20).Select(c => (char)c).Concat(new[] { '"', '\\' }).Concat(Enumerable.Range(0xD800, 0x800).Select(c => (char)c)).ToArray());

    private static void WriteText(StringBuilder sb, string text)
    {
        // Most texts (names, numbers, dates) hold nothing to escape and go in whole.
        if (!text.AsSpan().ContainsAny(NeedsCare))
        {
            sb.Append('"').Append(text).Append('"');
            return;
        }
        sb.Append('"');
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (c < 0x20 || IsLoneSurrogate(text, i)) sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        sb.Append('"');
    }

    // A half of a surrogate pair cannot be stored as UTF-8; escaped, it reads back unchanged.
    private static bool IsLoneSurrogate(string text, int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c)) return i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1]);
        if (char.IsLowSurrogate(c)) return i == 0 || !char.IsHighSurrogate(text[i - 1]);
        return false;
    }
}
