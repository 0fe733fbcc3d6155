/*
 * Walks a SceneFile depth first and streams it through one Utf8JsonWriter: each object writes its
 * header keys, then its components, then recurses into its children. Keys whose node value is
 * null, and empty lists, are left out, so the loader falls back to its own defaults or to those of
 * the template. Field values are untyped, and WriteValue picks their JSON form from the runtime
 * type, calling itself for lists and records. A readable path is passed down beside the data
 * purely for error messages. Anything that cannot be written throws ArgumentException, so a caller
 * gets the whole text or none.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>
/// Writes a <see cref="SceneFile"/> as the JSON the loader reads: indented, keys in a fixed
/// order, vectors and colours on one line, Chinese text as itself.
/// </summary>
public static class SceneFileWriter
{
    private static readonly JsonWriterOptions Options = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The file's JSON text.</summary>
    public static string Write(SceneFile file)
    {
        ArgumentNullException.ThrowIfNull(file);
        using var stream = new MemoryStream();
        // The inner block disposes the writer, which flushes its buffer into the stream; reading
        // the stream before that could return cut-off JSON.
        using (var w = new Utf8JsonWriter(stream, Options))
        {
            w.WriteStartObject();
            w.WriteStartArray("objects");
            // The label falls back from name to template to "?" because a nameless object is
            // rejected inside WriteObject, whose message needs something to show.
            foreach (var o in file.objects) WriteObject(w, o, o.name ?? o.template ?? "?");
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    /// <summary>Writes the file's JSON to a path, making its folder when missing.</summary>
    public static void WriteFile(SceneFile file, string path)
    {
        // Making the path absolute first gives a bare file name such as "Main.json" a folder too,
        // the current directory.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Write runs to its end before the file is opened, so content that cannot be written
        // throws and leaves an existing file as it was. The encoding puts no byte order mark in
        // front.
        File.WriteAllText(path, Write(file), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    /// <summary>A bound call (a button's handler) as a field value: the target object's path, the component, the operation and its string argument.</summary>
    public static Dictionary<string, object?> Call(string targetPath, string component, string method, string? argument = null) => new()
    {
        ["target"] = new ObjectRef(targetPath),
        ["component"] = component,
        ["method"] = method,
        ["argument"] = argument ?? "",
        ["hasArgument"] = argument is not null,
    };

    /// <summary>
    /// A bound call to <paramref name="method"/> of <typeparamref name="T"/> on the object at
    /// <paramref name="targetPath"/> (name it with <c>nameof</c>); fails at once when
    /// <typeparamref name="T"/> has no such method taking the argument given (a string, or nothing without one).
    /// </summary>
    public static Dictionary<string, object?> Call<T>(string targetPath, string method, string? argument = null) where T : Component
    {
        // The handler is stored as plain strings, so a misspelt method would otherwise surface
        // when the content is used rather than when it is written.
        if (!PersistentCall.Resolves(typeof(T), method, argument is not null))
            throw new ArgumentException($"{typeof(T).Name} has no method {method}({(argument is null ? "" : "string")}) for a bound call.", nameof(method));
        return Call(targetPath, typeof(T).Name, method, argument);
    }

    /// <summary>
    /// The path joins names without the "[n]" index of repeated siblings, so it serves messages and
    /// is not a reference path.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter w, ObjectNode o, string path)
    {
        if (o.template is null && string.IsNullOrEmpty(o.name)) throw new ArgumentException($"An object under \"{path}\" has no name.", nameof(o));
        w.WriteStartObject();
        if (o.template is not null) w.WriteString("template", o.template);
        if (o.name is not null) w.WriteString("name", o.name);
        if (o.tag is not null) w.WriteString("tag", o.tag);
        if (o.layer is not null) w.WriteString("layer", o.layer);
        if (o.active is { } active) w.WriteBoolean("active", active);
        // A TransformNode with all three parts null writes no "transform" key at all.
        if (o.transform is { } t && (t.position is not null || t.rotation is not null || t.scale is not null))
        {
            w.WriteStartObject("transform");
            // A depth of 0 is dropped: (3, 4, 0) becomes [3, 4], while (3, 4, 5) keeps all three
            // numbers.
            if (t.position is { } p) Raw(w, "position", p.Z == 0f ? Numbers(p.X, p.Y) : Numbers(p.X, p.Y, p.Z));
            if (t.rotation is { } r) w.WriteNumber("rotation", r);
            // Here the depth that may be dropped is 1, not 0, because TreeBuilder.ApplyTransform
            // gives a two-number scale a depth of 1. The two must change together.
            if (t.scale is { } s) Raw(w, "scale", s.Z == 1f ? Numbers(s.X, s.Y) : Numbers(s.X, s.Y, s.Z));
            w.WriteEndObject();
        }
        // Unlike the transform, a rect with every part null is still written, as {}, because the
        // key alone makes the object an interface object. When both are set, rect wins over
        // notRect.
        if (o.rect is { } rect)
        {
            w.WriteStartObject("rect");
            Vec(w, "anchorMin", rect.anchorMin);
            Vec(w, "anchorMax", rect.anchorMax);
            Vec(w, "pivot", rect.pivot);
            Vec(w, "anchoredPosition", rect.anchoredPosition);
            Vec(w, "sizeDelta", rect.sizeDelta);
            w.WriteEndObject();
        }
        else if (o.notRect) w.WriteBoolean("rect", false);
        if (o.components.Count > 0)
        {
            w.WriteStartArray("components");
            foreach (var c in o.components) WriteComponent(w, c, path);
            w.WriteEndArray();
        }
        if (o.children.Count > 0)
        {
            w.WriteStartArray("children");
            foreach (var child in o.children) WriteObject(w, child, path + "/" + (child.name ?? child.template));
            w.WriteEndArray();
        }
        w.WriteEndObject();
    }

    private static void Vec(Utf8JsonWriter w, string key, Vector2? v)
    {
        if (v is { } x) Raw(w, key, Numbers(x.X, x.Y));
    }

    /// <summary>
    /// Raw text keeps a vector on one line; the indented writer would give each number of an array
    /// its own line.
    /// </summary>
    private static void Raw(Utf8JsonWriter w, string key, string json)
    {
        w.WritePropertyName(key);
        w.WriteRawValue(json);
    }

    private static string Numbers(params float[] values) => "[" + string.Join(", ", values.Select(Number)) + "]";

    /// <summary>
    /// "R" gives text that parses back to the same float, so 0.1f is written as 0.1 and not as its
    /// widened double value. The invariant culture keeps the decimal point a dot, and NaN and the
    /// infinities are refused because JSON has no form for them.
    /// </summary>
    private static string Number(float f)
    {
        if (!float.IsFinite(f)) throw new ArgumentException($"{f} cannot be written to a scene file.");
        return f.ToString("R", CultureInfo.InvariantCulture);
    }

    private static void WriteComponent(Utf8JsonWriter w, ComponentNode c, string path)
    {
        w.WriteStartObject();
        w.WriteString("type", c.type);
        if (c.enabled is { } enabled) w.WriteBoolean("enabled", enabled);
        if (c.fields.Count > 0)
        {
            w.WriteStartObject("fields");
            foreach (var (key, value) in c.fields)
            {
                w.WritePropertyName(key);
                WriteValue(w, value, $"{path}: {c.type}.{key}");
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
    }

    /// <summary>
    /// The order of the cases matters: string and the string-keyed dictionary are enumerable too,
    /// so they must come before the IEnumerable case or they would be written as arrays. What no
    /// case takes is written as a number if primitive, and otherwise as a record of its serialised
    /// fields.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter w, object? value, string where)
    {
        switch (value)
        {
            case null: w.WriteNullValue(); return;
            case string s: w.WriteStringValue(s); return;
            case bool b: w.WriteBooleanValue(b); return;
            case float f: w.WriteRawValue(Number(f)); return;
            case double d: w.WriteNumberValue(d); return;
            case decimal m: w.WriteNumberValue(m); return;
            // Enums go out by name, so renumbering the members does not change what a file means,
            // but renaming one does.
            case Enum e: w.WriteStringValue(e.ToString()); return;
            case Vector2 v: w.WriteRawValue(Numbers(v.X, v.Y)); return;
            case Vector3 v: w.WriteRawValue(Numbers(v.X, v.Y, v.Z)); return;
            case Vector4 v: w.WriteRawValue(Numbers(v.X, v.Y, v.Z, v.W)); return;
            case Quaternion q: w.WriteRawValue(Numbers(q.X, q.Y, q.Z, q.W)); return;
            case Color c: WriteColor(w, c); return;
            case ObjectRef r:
                w.WriteStartObject();
                w.WriteString("ref", r.path);
                if (r.component is not null) w.WriteString("component", r.component);
                w.WriteEndObject();
                return;
            case ResourceRef r:
                w.WriteStartObject();
                w.WriteString("res", r.path);
                w.WriteEndObject();
                return;
            case EngineObject eo:
                // A loaded sprite, clip or texture is written as a reference to the path it came
                // from; other live objects get the empty path and are refused.
                var resourcePath = eo switch { Sprite sp => sp.resourcePath, AudioClip a => a.resourcePath, Texture2D t => t.resourcePath, _ => "" };
                if (resourcePath.Length == 0) throw new ArgumentException($"{where}: a live {eo.GetType().Name} cannot be written; use an ObjectRef or a ResourceRef.");
                WriteValue(w, new ResourceRef(resourcePath), where);
                return;
            case IDictionary<string, object?> record:
                w.WriteStartObject();
                foreach (var (k, v) in record)
                {
                    w.WritePropertyName(k);
                    WriteValue(w, v, $"{where}.{k}");
                }
                w.WriteEndObject();
                return;
            case IEnumerable list:
                w.WriteStartArray();
                int i = 0;
                foreach (var item in list) WriteValue(w, item, $"{where}[{i++}]");
                w.WriteEndArray();
                return;
        }
        var type = value.GetType();
        // The integer types arrive here, since bool, float and double have cases of their own.
        if (type.IsPrimitive)
        {
            w.WriteRawValue(Convert.ToString(value, CultureInfo.InvariantCulture)!);
            return;
        }
        // These would otherwise be taken for plain records and written out field by field.
        if (typeof(Delegate).IsAssignableFrom(type) || value is SceneFile or ObjectNode or ComponentNode or TransformNode or RectNode)
            throw new ArgumentException($"{where}: a {type.Name} is not a field value.");
        // A plain record: its serialised fields, as the loader reads them.
        w.WriteStartObject();
        foreach (var f in SerializedFields.Of(type))
        {
            w.WritePropertyName(f.Name);
            WriteValue(w, f.GetValue(value), $"{where}.{f.Name}");
        }
        w.WriteEndObject();
    }

    private static void WriteColor(Utf8JsonWriter w, Color c)
    {
        // Hex holds 256 steps a channel, so 0.5, which lies between 127/255 and 128/255, needs the
        // exact parts. An opaque colour keeps the first seven characters, "#RRGGBB", without the
        // alpha pair.
        var hex = c.ToHtmlStringRGBA();
        // Hex only when it reads back as the same colour; otherwise the exact parts.
        if (Color.TryParseHtmlString(hex, out var back) && back == c)
            w.WriteStringValue(c.a == 1f ? hex[..7] : hex);
        else w.WriteRawValue(Numbers(c.r, c.g, c.b, c.a));
    }
}
