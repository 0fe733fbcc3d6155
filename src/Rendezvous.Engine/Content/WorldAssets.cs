using System.Numerics;
using System.Text.Json;

namespace Rendezvous.Engine.Content;

/// <summary>
/// The resources one world has loaded, each built once: templates in the world's template store,
/// data assets, sprites, textures, sounds and texts. Kinds are told apart by file extension.
/// </summary>
/// <summary>
/// Objects as built from a file and never woken, the stamps then of the file and of the templates
/// the world had loaded, and the resources they point at by key; no roots when they cannot be copied.
/// </summary>
internal sealed record KeptObjects(List<(string file, (DateTime, long) stamp)> Files, List<GameObject>? Roots, Dictionary<EngineObject, (string key, Type? component)> Keys);

internal sealed class WorldAssets : IReferenceScope
{
    public const string TemplateExtension = ".prefab.json";
    public const string SpriteExtension = ".sprite.json";
    public const string TextureExtension = ".texture.json";
    public const string AudioExtension = ".audio.json";
    public const string AssetExtension = ".asset.json";
    public const string MaterialExtension = ".material.json";

    /// <summary>A folder's file describing many sprites by name.</summary>
    public const string SpriteManifest = "_sprites.json";

    /// <summary>A folder's file describing many sounds by name.</summary>
    public const string AudioManifest = "_audio.json";

    /// <summary>Size in pixels of a sprite that a scene names without a descriptor.</summary>
    public static readonly Vector2 DefaultSpriteSize = new(100f, 100f);

    /// <summary>
    /// Each list matches the keys its loader reads and goes to JsonFields with the file's root, so
    /// keep the two in step when adding a key.
    /// </summary>
    private static readonly string[] TemplateKeys = { "objects" };
    private static readonly string[] SpriteKeys = { "name", "size", "pivot", "pixelsPerUnit" };
    private static readonly string[] TextureKeys = { "name", "size" };
    private static readonly string[] AudioKeys = { "name", "length" };
    private static readonly string[] AssetKeys = { "type", "fields" };
    private static readonly string[] MaterialKeys = { "name", "floats", "vectors", "colors", "textures" };

    private readonly JsonContentSource source;
    private readonly EngineContext world;
    /// <summary>
    /// A null value means the resource was looked for and not found, so a file added later stays
    /// unseen by this instance. The kind in the key keeps a sprite and a texture at the same path
    /// apart.
    /// </summary>
    private readonly Dictionary<string, object?> loaded = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths of templates whose objects are being created right now; it tells a template that
    /// contains itself from one that is merely loaded twice.
    /// </summary>
    private readonly HashSet<string> building = new(StringComparer.Ordinal);
    /// <summary>
    /// Keyed by manifest file; null records that the folder has none, so it is looked for once.
    /// </summary>
    private readonly Dictionary<string, JsonFields?> manifests = new(StringComparer.Ordinal);

    public WorldAssets(JsonContentSource source, EngineContext world)
    {
        this.source = source;
        this.world = world;
    }

    /// <summary>The resource at a path as the asked type, or null.</summary>
    public object? Load(string path, Type type, bool forFile, Where where)
    {
        // The order of these tests matters: Component derives from EngineObject, so the general
        // EngineObject case must come after it, or a component request would be searched for among
        // data assets.
        if (type == typeof(GameObject)) return Template(path, where);
        if (typeof(Component).IsAssignableFrom(type)) return Template(path, where)?.GetComponent(type);
        if (type == typeof(TextAsset)) return Text(path);
        if (type == typeof(Sprite)) return Sprite(path) ?? (forFile ? DefaultSprite(path) : null);
        if (type == typeof(Texture2D)) return Texture(path);
        if (type == typeof(AudioClip)) return Audio(path);
        if (type == typeof(Material)) return MaterialAt(path);
        // An untyped request takes the first kind that exists, so a path with both a template and
        // a sprite gives the template. Sprite precedes Texture because Texture falls back to the
        // sprite descriptor and would otherwise hide the sprite.
        if (type == typeof(object) || type == typeof(EngineObject))
            return (object?)Template(path, where) ?? Asset(path) ?? Sprite(path) ?? Audio(path) ?? Texture(path) ?? MaterialAt(path) ?? (object?)Text(path);
        // A data asset of another type counts as not found: the result is null, not an error.
        if (typeof(EngineObject).IsAssignableFrom(type)) return Asset(path) is { } a && type.IsInstanceOfType(a) ? a : null;
        return null;
    }

    /// <summary>The template's root, built (never woken) into the template store on first use.</summary>
    public GameObject? Template(string path, Where where)
    {
        string file = $"Resources/{path}{TemplateExtension}";
        string key = "template|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (GameObject?)hit;
        if (!building.Add(path)) throw where.Fail($"the template \"{path}\" contains a copy of itself.");
        try
        {
            // Known before its fields are set, so the template's own fields may name it.
            if (CopyKept(key, file, SceneConstruction.TemplateScene(world), made => loaded[key] = made[0]) is { } copy) return copy[0];
            var root = source.ReadJson(file, required: false);
            if (root is null) return Remember<GameObject>(key, null);
            var f = new JsonFields(root.Value, new Where(file), "a template file", TemplateKeys);
            if (!f.TryGet("objects", out var objects) || objects.ValueKind != JsonValueKind.Array || objects.GetArrayLength() != 1)
                throw new Where(file, null, "objects").Fail("a template holds exactly one root object: {\"objects\": [ { ... } ]}.");
            var builder = new TreeBuilder(source, world, SceneConstruction.TemplateScene(world), file);
            builder.CreateRoots(objects);
            var made = builder.Roots[0];
            // Known before its fields are set, so the template's own fields may name it.
            loaded[key] = made;
            building.Remove(path);
            try { builder.ApplyFields(); }
            catch { loaded.Remove(key); throw; }
            Keep(key, file, builder.Roots, builder.Copied);
            return made;
        }
        finally { building.Remove(path); }
    }

    private TextAsset? Text(string path)
    {
        string key = "text|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (TextAsset?)hit;
        // When both files exist the .txt one wins.
        string? file = new[] { $"Resources/{path}.txt", $"Resources/{path}.json" }.FirstOrDefault(source.Exists);
        return Remember(key, file is null ? null : new TextAsset(LastPart(path), source.ReadText(file)));
    }

    private Sprite? Sprite(string path)
    {
        string key = "sprite|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (Sprite?)hit;
        if (Descriptor(path, SpriteExtension, SpriteManifest) is not { } found) return Remember<Sprite>(key, null);
        var f = new JsonFields(found.element, found.where, "a sprite descriptor", SpriteKeys);
        // With required set, a missing size throws inside Vector, so the zero fallback only
        // satisfies the type.
        var size = Vector(f, "size", required: true) ?? Vector2.Zero;
        if (size.X <= 0 || size.Y <= 0) throw f.Where.In("size").Fail($"a sprite's size must be positive, got [{size.X}, {size.Y}].");
        float ppu = f.Number("pixelsPerUnit") ?? 100f;
        if (ppu <= 0) throw f.Where.In("pixelsPerUnit").Fail($"pixels per unit must be positive, got {ppu}.");
        return Remember(key, new Sprite(f.String("name") ?? LastPart(path), size, Vector(f, "pivot", required: false), ppu, path));
    }

    /// <summary>
    /// The descriptor of a resource: its own file (&lt;path&gt;&lt;extension&gt;), else its entry
    /// in the folder's manifest (one file describing many pictures or sounds by name).
    /// </summary>
    private (JsonElement element, Where where)? Descriptor(string path, string extension, string manifestName)
    {
        // For "ui/star" a sprite is sought in Resources/ui/star.sprite.json, then as the entry
        // "star" in Resources/ui/_sprites.json. The resource's own file wins, and manifests of
        // parent folders are not searched.
        string file = $"Resources/{path}{extension}";
        if (source.ReadJson(file, required: false) is { } own) return (own, new Where(file));
        int slash = path.LastIndexOf('/');
        string manifest = slash < 0 ? $"Resources/{manifestName}" : $"Resources/{path[..slash]}/{manifestName}";
        if (!manifests.TryGetValue(manifest, out var entries))
        {
            var root = source.ReadJson(manifest, required: false);
            // The keys here are resource names, so no fixed list of allowed keys can apply.
            entries = root is null ? null : new JsonFields(root.Value, new Where(manifest), "a manifest", allowed: null);
            manifests[manifest] = entries;
        }
        string name = LastPart(path);
        // The entry's name becomes the object path, so an error points at the entry within the
        // manifest.
        return entries is not null && entries.TryGet(name, out var entry) ? (entry, new Where(manifest, name)) : null;
    }

    private Sprite DefaultSprite(string path)
    {
        string key = "default-sprite|" + path;
        // Only this method writes under this key, and never null, so a hit has a value.
        if (loaded.TryGetValue(key, out var hit)) return (Sprite)hit!;
        return Remember(key, new Sprite(LastPart(path), DefaultSpriteSize, null, 100f, path))!;
    }

    private Texture2D? Texture(string path)
    {
        string key = "texture|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (Texture2D?)hit;
        string file = $"Resources/{path}{TextureExtension}";
        var root = source.ReadJson(file, required: false);
        if (root is null)
        {
            // A picture with only a sprite descriptor loads as a texture of the sprite's size.
            var sprite = Sprite(path);
            // A sprite's size may be fractional, and the cast drops the fraction: 64.5 by 32 gives
            // a texture of 64 by 32. Sprite is asked without the default, so a path with no
            // descriptor stays null.
            return Remember(key, sprite is null ? null : new Texture2D(sprite.name, (int)sprite.size.X, (int)sprite.size.Y, path));
        }
        var f = new JsonFields(root.Value, new Where(file), "a texture descriptor", TextureKeys);
        var size = Vector(f, "size", required: true) ?? Vector2.Zero;
        // Refusing fractions here, such as 64.5, keeps the integer casts below exact.
        if (size.X < 1 || size.Y < 1 || size.X != MathF.Floor(size.X) || size.Y != MathF.Floor(size.Y))
            throw f.Where.In("size").Fail($"a texture's size is whole pixels, at least 1, got [{size.X}, {size.Y}].");
        return Remember(key, new Texture2D(f.String("name") ?? LastPart(path), (int)size.X, (int)size.Y, path));
    }

    private AudioClip? Audio(string path)
    {
        string key = "audio|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (AudioClip?)hit;
        if (Descriptor(path, AudioExtension, AudioManifest) is not { } found) return Remember<AudioClip>(key, null);
        var f = new JsonFields(found.element, found.where, "a sound descriptor", AudioKeys);
        float length = f.Number("length") ?? throw f.Where.In("length").Fail("a sound descriptor needs its \"length\" in seconds.");
        if (length <= 0) throw f.Where.In("length").Fail($"a sound's length must be positive, got {length}.");
        return Remember(key, new AudioClip(f.String("name") ?? LastPart(path), length, path));
    }

    /// <summary>A material's named shader parameters; its textures are texture resources by path.</summary>
    private Material? MaterialAt(string path)
    {
        string key = "material|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (Material?)hit;
        string file = $"Resources/{path}{MaterialExtension}";
        var root = source.ReadJson(file, required: false);
        if (root is null) return Remember<Material>(key, null);
        var f = new JsonFields(root.Value, new Where(file), "a material", MaterialKeys);
        var material = new Material(f.String("name") ?? LastPart(path));
        // Numbers, vectors and colours are read with no reference scope; only the textures group
        // below leads to other resources.
        foreach (var (property, value, where) in Parameters(f, "floats"))
            material.SetFloat(property, (float)ValueReader.Read(value, typeof(float), where, NoReferences.Instance)!);
        foreach (var (property, value, where) in Parameters(f, "vectors"))
            material.SetVector(property, (System.Numerics.Vector4)ValueReader.Read(value, typeof(System.Numerics.Vector4), where, NoReferences.Instance)!);
        foreach (var (property, value, where) in Parameters(f, "colors"))
            material.SetColor(property, (Color)ValueReader.Read(value, typeof(Color), where, NoReferences.Instance)!);
        foreach (var (property, value, where) in Parameters(f, "textures"))
        {
            if (value.ValueKind != JsonValueKind.String) throw where.Fail($"expected a texture's resource path, got {JsonFields.Describe(value)}.");
            var texturePath = value.GetString()!;
            // A missing texture throws, so the material fails as a whole instead of loading
            // without it.
            material.SetTexture(property, (Texture2D)ResolveResource(texturePath, typeof(Texture2D), where));
        }
        // Stored only once complete, so after a failure above the next request reads the file
        // again.
        return Remember(key, material);
    }

    /// <summary>
    /// A missing group yields nothing. Each value carries a place such as "floats.glow" for error
    /// messages.
    /// </summary>
    private static IEnumerable<(string property, JsonElement value, Where where)> Parameters(JsonFields f, string group)
    {
        if (!f.TryGet(group, out var map)) yield break;
        foreach (var (property, value) in new JsonFields(map, f.Where.In(group), $"the {group} of a material", allowed: null).All)
            yield return (property, value, f.Where.In($"{group}.{property}"));
    }

    private EngineObject? Asset(string path)
    {
        string key = "asset|" + path;
        if (loaded.TryGetValue(key, out var hit)) return (EngineObject?)hit;
        string file = $"Resources/{path}{AssetExtension}";
        var root = source.ReadJson(file, required: false);
        if (root is null) return Remember<EngineObject>(key, null);
        var f = new JsonFields(root.Value, new Where(file), "a data asset", AssetKeys);
        var type = world.Types.Resolve(f.RequiredString("type", "a data asset"), typeof(EngineObject), f.Where.In("type"));
        // A component created here would have no owner, and its gameObject would throw on use.
        if (typeof(Component).IsAssignableFrom(type) || type == typeof(GameObject))
            throw f.Where.In("type").Fail($"{type.Name} is a scene object, not a data asset: make a template ({TemplateExtension}).");
        // Checked first so that the error names the content file. Non-public constructors count,
        // matching the nonPublic argument below.
        if (type.GetConstructor(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes) is null)
            throw f.Where.In("type").Fail($"{type.Name} has no parameterless constructor, so it cannot be a data asset.");
        var asset = (EngineObject)Activator.CreateInstance(type, nonPublic: true)!;
        asset.name = LastPart(path);
        // Known before its fields are set, so an asset may name itself without looping.
        loaded[key] = asset;
        try
        {
            // Without "fields" the asset keeps the values its constructor gave it. Passing this
            // scope sends the asset's references to the two Resolve methods below.
            if (f.TryGet("fields", out var fields)) ValueReader.SetFields(asset, fields, new Where(file), this);
        }
        catch { loaded.Remove(key); throw; }
        return asset;
    }

    /// <summary>
    /// Copies the objects kept under a key into a scene of this world, their references to
    /// resources pointed at this world's own; null when none are kept or the file changed since.
    /// </summary>
    public List<GameObject>? CopyKept(string key, string file, Scene into, Action<List<GameObject>>? made)
    {
        if (source.Kept(key) is not { Roots: { } roots } kept || kept.Files.Any(f => source.Stamp(f.file) != f.stamp)) return null;
        try
        {
            return ObjectCloner.CloneRoots(world, roots, into, outside =>
                kept.Keys.TryGetValue(outside, out var k) && ByKey(k.key, k.component) is { } own
                    ? own
                    : throw new Where(file).Fail($"the kept copy points at {outside}, which this world cannot load."), made);
        }
        catch
        {
            loaded.Remove(key);
            throw;
        }
    }

    /// <summary>
    /// Keeps a copy of objects just built from a file (not yet awake) for other worlds to copy,
    /// when the content source asks for it; objects pointing at anything but this world's
    /// resources are not kept, and are built every time.
    /// </summary>
    public void Keep(string key, string file, IReadOnlyList<GameObject> built, IEnumerable<string> copied)
    {
        if (!source.WantsKept(key)) return;
        var loadedKeys = Keys();
        var keys = new Dictionary<EngineObject, (string key, Type? component)>(ReferenceEqualityComparer.Instance);
        bool foreign = false;
        var holder = new Scene(key, -1, SceneKind.Templates) { isLoaded = true };
        var roots = ObjectCloner.CloneRoots(world, built.ToList(), holder, outside =>
        {
            if (loadedKeys.TryGetValue(outside, out var k)) keys.TryAdd(outside, k);
            else foreign = true;
            return outside;
        });
        // The copies hold what the file's template copies were built from, so a change to any of
        // those templates (or to the templates they copy in turn) is a change to them.
        var files = new List<(string file, (DateTime, long) stamp)> { (file, source.Stamp(file)) };
        foreach (var path in copied)
        {
            var inner = source.Kept("template|" + path)?.Files;
            string own = $"Resources/{path}{TemplateExtension}";
            foreach (var f in inner ?? [(own, source.Stamp(own))])
                if (!files.Exists(x => x.file == f.file)) files.Add(f);
        }
        source.Keep(key, new KeptObjects(files, foreign ? null : roots, keys));
    }

    /// <summary>
    /// What this world has loaded, by the object: its key and, for a component of a template's
    /// root, the component's type. A copy of a scene made in this world points its references at
    /// the same resources of another world through these keys.
    /// </summary>
    public Dictionary<EngineObject, (string key, Type? component)> Keys()
    {
        var keys = new Dictionary<EngineObject, (string, Type?)>(ReferenceEqualityComparer.Instance);
        foreach (var (key, value) in loaded)
        {
            if (value is not EngineObject eo) continue;
            keys.TryAdd(eo, (key, null));
            if (eo is GameObject root)
                foreach (var c in root.Components)
                    if (ReferenceEquals(root.GetComponent(c.GetType()), c)) keys.TryAdd(c, (key, c.GetType()));
        }
        return keys;
    }

    /// <summary>The resource of this world under a key of <see cref="Keys"/>; null when there is none.</summary>
    public EngineObject? ByKey(string key, Type? component)
    {
        int bar = key.IndexOf('|');
        string kind = key[..bar], path = key[(bar + 1)..];
        var where = new Where($"Resources/{path}");
        object? found = kind switch
        {
            "template" => component is null ? Template(path, where) : Template(path, where)?.GetComponent(component),
            "text" => Text(path),
            "sprite" => Sprite(path),
            "default-sprite" => DefaultSprite(path),
            "texture" => Texture(path),
            "audio" => Audio(path),
            "material" => MaterialAt(path),
            "asset" => Asset(path),
            _ => null,
        };
        return found as EngineObject;
    }

    /// <summary>
    /// Stores null as well, which is how a miss is remembered.
    /// </summary>
    private T? Remember<T>(string key, T? value) where T : class
    {
        loaded[key] = value;
        return value;
    }

    private static Vector2? Vector(JsonFields f, string key, bool required)
    {
        if (!f.TryGet(key, out var v))
            return required ? throw f.Where.In(key).Fail($"the key \"{key}\" is required: [x, y].") : null;
        return (Vector2)ValueReader.Read(v, typeof(Vector2), f.Where.In(key), NoReferences.Instance)!;
    }

    /// <summary>
    /// Without a slash LastIndexOf gives -1, so the slice starts at 0 and the whole path is the
    /// name; "ui/star" gives "star".
    /// </summary>
    private static string LastPart(string path) => path[(path.LastIndexOf('/') + 1)..];

    public EngineObject ResolveObject(string path, string? component, Type fieldType, Where where)
        => throw where.Fail("a data asset cannot point at scene objects; use {\"res\": \"path\"} for resources.");

    /// <summary>
    /// Turns a null result into an error at the referring place, so callers can cast without a null
    /// check.
    /// </summary>
    public object ResolveResource(string path, Type fieldType, Where where)
        => source.LoadForFile(world, path, fieldType, where) ?? throw where.Fail($"there is no resource \"{path}\" of type {fieldType.Name}.");
}
