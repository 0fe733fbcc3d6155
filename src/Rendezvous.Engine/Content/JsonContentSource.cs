using System.Runtime.CompilerServices;
using System.Text.Json;
using Rendezvous.Engine.Content;

namespace Rendezvous.Engine;

/// <summary>
/// The game's content folder: the build list, scene files, templates and resources as JSON
/// (the format is described in content/README.md). One source may serve many worlds; each world
/// gets its own copies of templates and assets, built on first use.
/// </summary>
public sealed class JsonContentSource : IContentSource
{
    private static readonly JsonDocumentOptions JsonOptions = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };
    private static readonly string[] BuildKeys = { "scenes" };
    private static readonly string[] FileKeys = { "objects" };

    private readonly object gate = new();
    private readonly Dictionary<string, (DateTime written, long length, JsonElement root)> parsed = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (DateTime written, long length, string text)> texts = new(StringComparer.Ordinal);
    private readonly ConditionalWeakTable<EngineContext, WorldAssets> worlds = new();
    private readonly Dictionary<string, KeptObjects?> kept = new(StringComparer.Ordinal);
    private IReadOnlyList<string>? buildScenes;
    private ProjectSettings? project;

    public JsonContentSource(string contentRoot)
    {
        ContentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>The folder holding build.json, Scenes/ and Resources/.</summary>
    public string ContentRoot { get; }

    /// <summary>The scene names of build.json; scene 0 is the menu.</summary>
    public IReadOnlyList<string> BuildScenes
    {
        get
        {
            lock (gate)
            {
                if (buildScenes is not null) return buildScenes;
                const string file = "build.json";
                var f = new JsonFields(ReadJson(file, required: true)!.Value, new Where(file), "build.json", BuildKeys);
                if (!f.TryGet("scenes", out var list) || list.ValueKind != JsonValueKind.Array)
                    throw new Where(file, null, "scenes").Fail("build.json needs \"scenes\": an array of scene names.");
                var names = new List<string>();
                foreach (var item in list.EnumerateArray())
                {
                    if (item.ValueKind != JsonValueKind.String || string.IsNullOrEmpty(item.GetString()))
                        throw new Where(file, null, $"scenes[{names.Count}]").Fail($"expected a scene name, got {JsonFields.Describe(item)}.");
                    var name = item.GetString()!;
                    if (names.Contains(name)) throw new Where(file, null, $"scenes[{names.Count}]").Fail($"the scene \"{name}\" is listed twice.");
                    names.Add(name);
                }
                return buildScenes = names;
            }
        }
    }

    /// <summary>The settings of project.json (none when the file is absent).</summary>
    internal ProjectSettings Project
    {
        get
        {
            lock (gate)
            {
                if (project is not null) return project;
                const string file = "project.json";
                var root = ReadJson(file, required: false);
                return project = root is { } r ? ProjectSettings.Parse(r, file) : ProjectSettings.None;
            }
        }
    }

    /// <summary>Applies the layer names and the layer collision table of project.json to a new world.</summary>
    public void Configure(EngineContext world) => Project.ApplyTo(world.Layers);

    /// <summary>Builds Scenes/&lt;name&gt;.json as roots of the loading scene; nothing wakes until it is complete.</summary>
    public void BuildScene(string sceneName, Scene target, EngineContext world)
    {
        string file = $"Scenes/{sceneName}.json";
        if (CopyKept(sceneName, file, target, world)) return;
        var root = ReadJson(file, required: true)!.Value;
        var f = new JsonFields(root, new Where(file), "a scene file", FileKeys);
        var builder = new TreeBuilder(this, world, target, file);
        if (f.TryGet("objects", out var objects)) builder.CreateRoots(objects);
        builder.ApplyFields();
        Assets(world).Keep("scene|" + sceneName, file, target.Roots, builder.Copied);
    }

    /// <summary>
    /// Keeps the objects of a scene as the first world to load it builds them, before they wake,
    /// and makes every later load in any world a copy of those instead of building the file again;
    /// so too every template the scene's objects or later loads ask for. For many short-lived
    /// worlds over one content folder (the level kit boots the menu for every play). A copy's
    /// references to resources point at the same resources of its own world. A scene or template
    /// whose objects point at something that is not such a resource is built every time; so is
    /// one whose file changed since it was kept.
    /// </summary>
    public void KeepBuilt(string sceneName)
    {
        lock (gate)
        {
            kept.TryAdd("scene|" + sceneName, null);
            keepTemplates = true;
        }
    }

    private bool keepTemplates;

    private bool CopyKept(string sceneName, string file, Scene target, EngineContext world)
    {
        var assets = Assets(world);
        return assets.CopyKept("scene|" + sceneName, file, target, made: null) is not null;
    }

    /// <summary>The kept objects under a key ("scene|Menu", "template|Prefabs/Bubble"); null when none are kept (yet).</summary>
    internal KeptObjects? Kept(string key)
    {
        lock (gate) return kept.TryGetValue(key, out var k) ? k : null;
    }

    /// <summary>Whether objects built under a key are to be kept and not kept yet.</summary>
    internal bool WantsKept(string key)
    {
        lock (gate) return kept.TryGetValue(key, out var k) ? k is null : keepTemplates && key.StartsWith("template|", StringComparison.Ordinal);
    }

    /// <summary>Keeps objects under a key, unless some are kept there already.</summary>
    internal void Keep(string key, KeptObjects objects)
    {
        lock (gate)
            if (!kept.TryGetValue(key, out var k) || k is null) kept[key] = objects;
    }

    /// <summary>A content file's stamp: when it was last written and its length.</summary>
    internal (DateTime, long) Stamp(string relative)
    {
        var info = new FileInfo(FullPath(relative));
        return info.Exists ? (info.LastWriteTimeUtc, info.Length) : default;
    }

    /// <summary>A resource by path as the asked type; null when there is none of that type.</summary>
    public object? LoadResource(string path, Type type, EngineContext world)
    {
        ArgumentNullException.ThrowIfNull(type);
        CheckPath(path);
        return Assets(world).Load(path, type, forFile: false, new Where($"Resources/{path}"));
    }

    /// <summary>A resource named by a scene or template: a sprite without a descriptor is made from its path.</summary>
    internal object? LoadForFile(EngineContext world, string path, Type type, Where where)
    {
        CheckPath(path, where);
        return Assets(world).Load(path, type, forFile: true, where);
    }

    /// <summary>The template at a path, built into the world's template store on first use; null when there is none.</summary>
    internal GameObject? LoadTemplate(EngineContext world, string path, Where where)
    {
        CheckPath(path, where);
        return Assets(world).Template(path, where);
    }

    private WorldAssets Assets(EngineContext world) => worlds.GetValue(world, w => new WorldAssets(this, w));

    /// <summary>The full path of a file given relative to the content folder.</summary>
    internal string FullPath(string relative) => Path.Combine(ContentRoot, relative.Replace('/', Path.DirectorySeparatorChar));

    internal bool Exists(string relative) => File.Exists(FullPath(relative));

    /// <summary>A file's text; fails naming the file when it cannot be read.</summary>
    internal string ReadText(string relative)
    {
        var full = FullPath(relative);
        try
        {
            var info = new FileInfo(full);
            lock (gate)
                if (info.Exists && texts.TryGetValue(full, out var hit) && hit.written == info.LastWriteTimeUtc && hit.length == info.Length) return hit.text;
            string text = File.ReadAllText(full);
            // Kept while the file is unchanged: every world reads the same guides and language files.
            lock (gate) texts[full] = (info.LastWriteTimeUtc, info.Length, text);
            return text;
        }
        catch (IOException e) { throw new Where(relative).Fail($"cannot be read: {e.Message}", e); }
    }

    /// <summary>
    /// A JSON file's root, parsed once while the file is unchanged; null when it is missing and
    /// not required. Malformed JSON fails with its line and position.
    /// </summary>
    internal JsonElement? ReadJson(string relative, bool required)
    {
        var full = FullPath(relative);
        var info = new FileInfo(full);
        if (!info.Exists)
        {
            if (!required) return null;
            throw new Where(relative).Fail($"the file is missing (looked for {full}).");
        }
        lock (gate)
        {
            if (parsed.TryGetValue(full, out var hit) && hit.written == info.LastWriteTimeUtc && hit.length == info.Length) return hit.root;
        }
        if (info.Length == 0) throw new Where(relative).Fail("the file is empty.");
        JsonElement root;
        try
        {
            // Half of an emoji written as an escape reads as U+FFFD, as in a save, instead of failing where the text is used.
            using var doc = JsonDocument.Parse(LoneSurrogates.Mend(File.ReadAllBytes(full)), JsonOptions);
            root = doc.RootElement.Clone();
        }
        catch (JsonException e)
        {
            throw new Where(relative).Fail($"malformed JSON at line {(e.LineNumber ?? 0) + 1}, position {(e.BytePositionInLine ?? 0) + 1}: {FirstSentence(e.Message)}", e);
        }
        catch (IOException e)
        {
            throw new Where(relative).Fail($"cannot be read: {e.Message}", e);
        }
        lock (gate) parsed[full] = (info.LastWriteTimeUtc, info.Length, root);
        return root;
    }

    private static string FirstSentence(string message)
    {
        foreach (var tail in new[] { " Path:", " LineNumber:" })
        {
            int cut = message.IndexOf(tail, StringComparison.Ordinal);
            if (cut > 0) message = message[..cut];
        }
        return message;
    }

    private static void CheckPath(string path, Where? where = null)
    {
        var at = where ?? new Where($"Resources/{path}");
        if (string.IsNullOrWhiteSpace(path)) throw at.Fail("a resource path must not be empty.");
        if (path.Contains('\\') || Path.IsPathRooted(path) || path.Split('/').Any(p => p is "" or "." or ".."))
            throw at.Fail($"\"{path}\" is not a resource path: use names separated by \"/\", inside Resources/.");
    }
}
