/*
 * Turns the JSON text of a level design into a LevelDesign, checking it on the way. ReadFile loads
 * the text and passes it to Read, which parses it, refuses unknown keys and fills the design;
 * Pieces walks the "ground" and "props" arrays, and Piece builds one entry, calling itself for a
 * group's children. The helpers carry the file name and a field path that grows on the way down,
 * so a DesignException thrown deep inside still points at the exact spot. Reading stops at the
 * first mistake, and nothing is kept between calls.
 */
using System.Numerics;
using System.Text.Json;
using Rendezvous.Engine.Content;

namespace Rendezvous.Tools.Kit;

/// <summary>Reads level design files; every mistake fails with a <see cref="DesignException"/> naming the file and the field.</summary>
public static class DesignReader
{
    /// <summary>
    /// Lets designers leave notes and trailing commas in their files, which the parser refuses by
    /// default.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Known checks the root against this list, so a new top-level setting must be added here as
    /// well as read in Read, or files that use it are refused.
    /// </summary>
    private static readonly string[] TopKeys = { "idea", "rainbow", "time", "maxTaps", "walls", "man", "woman", "ground", "props" };
    /// <summary>
    /// Holds the shared keys and the kind keys together. A new kind needs its key both here and in
    /// the table inside Piece.
    /// </summary>
    private static readonly string[] PieceKeys = { "name", "rot", "mass", "at", "fields", "box", "plank", "crate", "block", "ball", "spikeball", "spikes", "template", "group", "children" };

    /// <summary>Reads the design file at a path; the level's name is the file's name without ".json".</summary>
    public static LevelDesign ReadFile(string path)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DesignException(path, "", $"cannot be read: {e.Message}");
        }
        // The path doubles as the file name in messages, while the level takes only the last part:
        // "levels/12.json" gives the name "12".
        return Read(Path.GetFileNameWithoutExtension(path), text, path);
    }

    /// <summary>Reads a design from its text; <paramref name="file"/> names it in messages.</summary>
    public static LevelDesign Read(string name, string text, string file)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(Rendezvous.Engine.LoneSurrogates.Mend(text), Options);
        }
        catch (JsonException e)
        {
            throw new DesignException(file, "", $"is not valid JSON: {e.Message}");
        }
        // Elements are views into the document and fail once it is disposed, so the design must be
        // complete before this block ends and may hold only values copied out, never a
        // JsonElement.
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DesignException(file, "", "must hold one JSON object");
            // Runs before any value is read: a misspelled optional key would otherwise be ignored
            // and its default used without a word.
            Known(root, TopKeys, file, "");
            // The properties are read in the order written, which decides which of several
            // mistakes is reported. Only "man" and "woman" must be present. A missing "rainbow"
            // means false but a missing "walls" means true, hence the negated test there.
            var design = new LevelDesign
            {
                Name = name,
                Idea = root.TryGetProperty("idea", out var idea) ? Text(idea, file, "idea") : "",
                Rainbow = root.TryGetProperty("rainbow", out var rb) && Bool(rb, file, "rainbow"),
                Time = root.TryGetProperty("time", out var t) ? Positive(t, file, "time") : LevelLimits.DefaultSeconds,
                MaxTaps = root.TryGetProperty("maxTaps", out var mt) ? (int)Positive(mt, file, "maxTaps") : LevelLimits.DefaultMaxTaps,
                Walls = !root.TryGetProperty("walls", out var w) || Bool(w, file, "walls"),
                Man = Point(Required(root, "man", file), file, "man"),
                Woman = Point(Required(root, "woman", file), file, "woman"),
                Ground = Pieces(root, "ground", file, groundOnly: true),
                Props = Pieces(root, "props", file, groundOnly: false),
            };
            return design;
        }
    }

    /// <summary>
    /// A missing key gives an empty list, so a design may leave out "ground" or "props". The pieces
    /// keep the order of the file.
    /// </summary>
    private static List<DesignPiece> Pieces(JsonElement root, string key, string file, bool groundOnly)
    {
        var list = new List<DesignPiece>();
        if (!root.TryGetProperty(key, out var array)) return list;
        if (array.ValueKind != JsonValueKind.Array) throw new DesignException(file, key, "must be an array");
        int i = 0;
        foreach (var e in array.EnumerateArray())
        {
            // The index counts from 0, so the third ground entry is reported as "ground[2]".
            string where = $"{key}[{i++}]";
            if (e.ValueKind != JsonValueKind.Object) throw new DesignException(file, where, "must be an object");
            Known(e, PieceKeys, file, where);
            list.Add(Piece(e, file, where, groundOnly));
        }
        return list;
    }

    /// <summary>
    /// Expects an element already known to be an object with known keys; both callers check that
    /// first. Here the kind is found, then the settings shared by the kinds, then the place and
    /// size in the form that kind uses.
    /// </summary>
    private static DesignPiece Piece(JsonElement e, string file, string where, bool groundOnly)
    {
        // The key a piece uses for its shape also tells its kind; note that "box" makes a Ground
        // piece.
        var kinds = new (string key, PieceKind kind)[]
        {
            ("box", PieceKind.Ground), ("plank", PieceKind.Plank), ("crate", PieceKind.Crate), ("block", PieceKind.Block),
            ("ball", PieceKind.Ball), ("spikeball", PieceKind.SpikeBall), ("spikes", PieceKind.Spikes), ("template", PieceKind.Template), ("group", PieceKind.Group),
        };
        // Presence alone counts, whatever the value: a piece with both "ball" and "crate" is
        // refused even if one of them is null.
        var present = kinds.Where(k => e.TryGetProperty(k.key, out _)).ToList();
        if (present.Count != 1)
            throw new DesignException(file, where, $"must have exactly one of {string.Join(", ", kinds.Select(k => "\"" + k.key + "\""))}" + (present.Count > 1 ? $"; it has {string.Join(", ", present.Select(p => p.key))}" : ""));
        var (kindKey, kind) = present[0];
        if (groundOnly && kind is not (PieceKind.Ground or PieceKind.Spikes)) throw new DesignException(file, where, $"ground holds \"box\" and \"spikes\" pieces only, not \"{kindKey}\"");
        string? name = e.TryGetProperty("name", out var n) ? Text(n, file, where + ".name") : null;
        float rot = e.TryGetProperty("rot", out var r) ? Number(r, file, where + ".rot") : 0f;
        // Positive refuses 0, so a mass of 0 in the result can only mean that the file gave none.
        float mass = e.TryGetProperty("mass", out var m) ? Positive(m, file, where + ".mass") : 0f;
        var value = e.GetProperty(kindKey);
        Vector2 at, size = Vector2.Zero;
        string? template = null;
        var fields = new Dictionary<string, IReadOnlyDictionary<string, object?>>();
        var children = new List<DesignPiece>();
        // Children are read with groundOnly false, so a group can hold any kind, including further
        // groups. A group without "children" simply has an empty list.
        if (e.TryGetProperty("children", out var ch))
        {
            if (kind != PieceKind.Group) throw new DesignException(file, where + ".children", "belongs to \"group\" pieces");
            if (ch.ValueKind != JsonValueKind.Array) throw new DesignException(file, where + ".children", "must be an array");
            int c = 0;
            foreach (var child in ch.EnumerateArray())
            {
                // Extends the parent's path, so nested mistakes read like
                // "props[0].children[1].ball".
                string at2 = $"{where}.children[{c++}]";
                if (child.ValueKind != JsonValueKind.Object) throw new DesignException(file, at2, "must be an object");
                Known(child, PieceKeys, file, at2);
                children.Add(Piece(child, file, at2, groundOnly: false));
            }
        }
        if (kind == PieceKind.Group)
        {
            // A plain object that holds other pieces: "group" gives its place, "fields" the components it carries.
            at = Point(value, file, where + ".group");
            if (e.TryGetProperty("at", out _)) throw new DesignException(file, where, "a group gives its place in \"group\", not \"at\"");
            if (e.TryGetProperty("fields", out var gf)) fields = Fields(gf, file, where + ".fields");
            if (name is null) throw new DesignException(file, where, "needs a \"name\"");
        }
        else if (kind == PieceKind.Template)
        {
            // Unlike groups and shapes, a template piece may go without a name, which then stays
            // null. Its size stays zero.
            template = Text(value, file, where + ".template");
            at = Point(Required(e, "at", file, where), file, where + ".at");
            if (e.TryGetProperty("fields", out var f)) fields = Fields(f, file, where + ".fields");
        }
        else
        {
            if (e.TryGetProperty("at", out _) || e.TryGetProperty("fields", out _))
                throw new DesignException(file, where, "\"at\" and \"fields\" belong to template pieces; a shape gives its place in its own array");
            var numbers = Numbers(value, file, $"{where}.{kindKey}");
            // Balls are written with a radius but stored with a full size: "ball": [1, 2, 0.5]
            // gives At (1, 2) and Size (1, 1), while "box": [1, 2, 4, 3] gives Size (4, 3).
            bool round = kind is PieceKind.Ball or PieceKind.SpikeBall;
            int expected = round ? 3 : 4;
            if (numbers.Length != expected)
                throw new DesignException(file, $"{where}.{kindKey}", round ? "must be [x, y, radius]" : "must be [x, y, width, height]");
            at = new Vector2(numbers[0], numbers[1]);
            size = round ? new Vector2(numbers[2] * 2, numbers[2] * 2) : new Vector2(numbers[2], numbers[3]);
            // Tested after the radius is doubled, so one test refuses a zero or negative radius as
            // well as a bad width or height.
            if (size.X <= 0 || size.Y <= 0) throw new DesignException(file, $"{where}.{kindKey}", "sizes must be above 0");
            if (name is null) throw new DesignException(file, where, "needs a \"name\"");
        }
        return new DesignPiece { Kind = kind, Name = name, At = at, Size = size, Rotation = rot, Mass = mass, Template = template, Fields = fields, Children = children };
    }

    /// <summary>
    /// Maps component name to field name to value. Names are taken as written and compared by exact
    /// case; if one is repeated, the later entry replaces the earlier.
    /// </summary>
    private static Dictionary<string, IReadOnlyDictionary<string, object?>> Fields(JsonElement f, string file, string where)
    {
        if (f.ValueKind != JsonValueKind.Object) throw new DesignException(file, where, "must be an object of component types");
        var result = new Dictionary<string, IReadOnlyDictionary<string, object?>>(StringComparer.Ordinal);
        foreach (var component in f.EnumerateObject())
        {
            if (component.Value.ValueKind != JsonValueKind.Object) throw new DesignException(file, $"{where}.{component.Name}", "must be an object of field values");
            var values = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (var field in component.Value.EnumerateObject()) values[field.Name] = Value(field.Value, file, $"{where}.{component.Name}.{field.Name}");
            result[component.Name] = values;
        }
        return result;
    }

    /// <summary>A field value as a scene file writes it: numbers, bools, strings, vectors, references.</summary>
    private static object? Value(JsonElement v, string file, string where)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.Null: return null;
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            case JsonValueKind.String: return v.GetString();
            // A number written as a whole, such as 3, becomes an int, while 3.5 or 3.0 becomes a
            // float. The cast to object keeps the int: without it both branches would turn into
            // float.
            case JsonValueKind.Number: return v.TryGetInt32(out int i) ? (object)i : v.GetSingle();
            case JsonValueKind.Array:
                // A list of references, names or records (a portal group's rings, a floor switch's boards,
                // a tween's completion calls); a list of numbers is a vector.
                if (v.EnumerateArray().Any(x => x.ValueKind != JsonValueKind.Number))
                    return v.EnumerateArray().Select((x, i) => Value(x, file, $"{where}[{i}]")).ToArray();
                // Only arrays made up of numbers get here. An empty array does too, as it has no
                // element of another kind, and is refused below for its length.
                var n = Numbers(v, file, where);
                return n.Length switch
                {
                    2 => new Vector2(n[0], n[1]),
                    3 => new Vector3(n[0], n[1], n[2]),
                    _ => throw new DesignException(file, where, "an array value must be [x, y] or [x, y, z]"),
                };
            case JsonValueKind.Object:
                // The order decides the meaning: "res" is looked for first, then "ref", and only
                // an object with neither is read as a record. A record therefore can't have a
                // field of either name.
                if (v.TryGetProperty("res", out var res)) return new ResourceRef(Text(res, file, where + ".res"));
                if (v.TryGetProperty("ref", out var rf))
                    return new ObjectRef(Text(rf, file, where + ".ref"), v.TryGetProperty("component", out var c) ? Text(c, file, where + ".component") : null);
                // A record, such as a completion call { "target": { "ref": ... }, "component": ..., "method": ... }.
                var record = new Dictionary<string, object?>(StringComparer.Ordinal);
                foreach (var m in v.EnumerateObject()) record[m.Name] = Value(m.Value, file, $"{where}.{m.Name}");
                return record;
        }
        throw new DesignException(file, where, $"cannot be a {v.ValueKind}");
    }

    /// <summary>
    /// Names must match in exact case. An empty path stands for the root, where the key is reported
    /// without a leading dot.
    /// </summary>
    private static void Known(JsonElement e, string[] keys, string file, string where)
    {
        foreach (var p in e.EnumerateObject())
            if (!keys.Contains(p.Name))
                throw new DesignException(file, where.Length == 0 ? p.Name : $"{where}.{p.Name}", $"is not a design key; the keys are {string.Join(", ", keys)}");
    }

    /// <summary>
    /// Asks only that the key exists; a null value passes here and is refused by the reader that
    /// takes it, such as Point.
    /// </summary>
    private static JsonElement Required(JsonElement e, string key, string file, string where = "")
        => e.TryGetProperty(key, out var v) ? v : throw new DesignException(file, where.Length == 0 ? key : $"{where}.{key}", "is missing");

    private static string Text(JsonElement v, string file, string where)
        => v.ValueKind == JsonValueKind.String ? v.GetString()! : throw new DesignException(file, where, $"must be a string, not {v.ValueKind}");

    private static bool Bool(JsonElement v, string file, string where)
        => v.ValueKind switch { JsonValueKind.True => true, JsonValueKind.False => false, _ => throw new DesignException(file, where, $"must be true or false, not {v.ValueKind}") };

    private static float Number(JsonElement v, string file, string where)
        => v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw new DesignException(file, where, $"must be a number, not {v.ValueKind}");

    private static float Positive(JsonElement v, string file, string where)
    {
        float f = Number(v, file, where);
        return f > 0 ? f : throw new DesignException(file, where, $"must be above 0, not {f}");
    }

    /// <summary>
    /// Each element is checked under its own index, so a string in third place of a box is reported
    /// at "props[0].box[2]". The length is left to the callers, which expect different counts.
    /// </summary>
    private static float[] Numbers(JsonElement v, string file, string where)
    {
        if (v.ValueKind != JsonValueKind.Array) throw new DesignException(file, where, $"must be an array of numbers, not {v.ValueKind}");
        return v.EnumerateArray().Select((x, i) => Number(x, file, $"{where}[{i}]")).ToArray();
    }

    private static Vector2 Point(JsonElement v, string file, string where)
    {
        var n = Numbers(v, file, where);
        return n.Length == 2 ? new Vector2(n[0], n[1]) : throw new DesignException(file, where, "must be [x, y]");
    }
}

/// <summary>A design file that cannot be used, with the file and the field at fault.</summary>
public sealed class DesignException : Exception
{
    /// <summary>
    /// An empty field means the whole file is at fault, and the message then leaves out the quoted
    /// field: "a.json: must hold one JSON object" against "a.json: "time" must be above 0, not 0".
    /// </summary>
    public DesignException(string file, string field, string problem)
        : base(field.Length == 0 ? $"{file}: {problem}" : $"{file}: \"{field}\" {problem}")
    {
        File = file;
        Field = field;
    }

    /// <summary>
    /// Kept apart from the message so that a caller can use the place without parsing text; Field
    /// is empty, not null, when the whole file is at fault.
    /// </summary>
    public string File { get; }
    public string Field { get; }
}
