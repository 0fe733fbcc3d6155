using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>
/// The project's settings from project.json: the game's tags, its layer names and the layer
/// pairs that pass through each other. Without the file a world keeps the built-in layers and
/// any tag is accepted.
/// </summary>
internal sealed class ProjectSettings
{
    /// <summary>Tags every project has.</summary>
    public static readonly IReadOnlyList<string> BuiltInTags = new[] { "Untagged", "Respawn", "Finish", "EditorOnly", "MainCamera", "Player", "GameController" };

    private static readonly string[] Keys = { "tags", "layers", "ignoreCollisions" };

    private readonly HashSet<string>? tags;
    private readonly List<(int index, string name)> layers = new();
    private readonly List<(string a, string b)> ignored = new();

    private ProjectSettings(HashSet<string>? tags) => this.tags = tags;

    /// <summary>The settings with nothing configured (no project.json).</summary>
    public static ProjectSettings None { get; } = new(null);

    /// <summary>The tags the project accepts, or null when any tag goes.</summary>
    public IReadOnlyCollection<string>? Tags => tags;

    public bool IsTag(string tag) => tags is null || tags.Contains(tag);

    /// <summary>Reads project.json; a missing file is <see cref="None"/>, a broken one an error.</summary>
    public static ProjectSettings Parse(JsonElement root, string file)
    {
        var where = new Where(file);
        var f = new JsonFields(root, where, "project.json", Keys);
        HashSet<string>? tags = null;
        if (f.TryGet("tags", out var tagList))
        {
            tags = new HashSet<string>(BuiltInTags, StringComparer.Ordinal);
            foreach (var t in Strings(tagList, where.In("tags"))) tags.Add(t);
        }
        var settings = new ProjectSettings(tags);
        if (f.TryGet("layers", out var layerMap))
        {
            foreach (var (key, value) in new JsonFields(layerMap, where.In("layers"), "the layer table", allowed: null).All)
            {
                var here = where.In($"layers.{key}");
                if (!int.TryParse(key, out int index) || index is < 0 or > 31) throw here.Fail($"layer keys are indexes 0 to 31, got \"{key}\".");
                if (value.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(value.GetString())) throw here.Fail($"expected a layer name, got {JsonFields.Describe(value)}.");
                settings.layers.Add((index, value.GetString()!));
            }
        }
        if (f.TryGet("ignoreCollisions", out var pairs))
        {
            if (pairs.ValueKind != JsonValueKind.Array) throw where.In("ignoreCollisions").Fail($"expected an array of layer pairs, got {JsonFields.Describe(pairs)}.");
            int i = 0;
            foreach (var pair in pairs.EnumerateArray())
            {
                var names = Strings(pair, where.In($"ignoreCollisions[{i++}]"));
                if (names.Count != 2) throw where.In($"ignoreCollisions[{i - 1}]").Fail($"expected a pair of layer names, got {names.Count}.");
                settings.ignored.Add((names[0], names[1]));
            }
        }
        settings.Check(file);
        return settings;
    }

    private void Check(string file)
    {
        var table = new LayerTable();
        foreach (var (index, name) in layers) table.Define(index, name);
        foreach (var (a, b) in ignored)
            foreach (var n in new[] { a, b })
                if (table.IndexOf(n) < 0) throw new Where(file, null, "ignoreCollisions").Fail($"there is no layer \"{n}\".");
    }

    /// <summary>Names the layers and sets the collision table of a world.</summary>
    public void ApplyTo(LayerTable table)
    {
        foreach (var (index, name) in layers) table.Define(index, name);
        foreach (var (a, b) in ignored) table.IgnoreCollision(table.IndexOf(a), table.IndexOf(b));
    }

    private static List<string> Strings(JsonElement e, Where where)
    {
        if (e.ValueKind != JsonValueKind.Array) throw where.Fail($"expected an array of names, got {JsonFields.Describe(e)}.");
        var list = new List<string>();
        foreach (var item in e.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(item.GetString())) throw where.Fail($"expected a name, got {JsonFields.Describe(item)}.");
            list.Add(item.GetString()!);
        }
        return list;
    }
}
