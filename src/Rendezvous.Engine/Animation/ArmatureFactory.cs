namespace Rendezvous.Engine;

/// <summary>
/// The armature data and texture atlases loaded in one world, by name, and the builder of
/// armatures from them. Data files are text resources read through <see cref="Resources"/>.
/// </summary>
public sealed class ArmatureFactory
{
    /// <summary>World units per data unit when a loader does not say: 100 data units (pixels) make one.</summary>
    public const float DefaultDataScale = 0.01f;

    private readonly Dictionary<string, ArmatureDataSet> data = new(StringComparer.Ordinal);
    private readonly Dictionary<string, TextureAtlasData> atlases = new(StringComparer.Ordinal);

    /// <summary>The running world's factory, made on first use.</summary>
    public static ArmatureFactory Current => For(EngineContext.Current);

    /// <summary>A world's factory, made on first use.</summary>
    public static ArmatureFactory For(EngineContext world)
    {
        if (world.GetStatic<ArmatureFactory>() is { } f) return f;
        var made = new ArmatureFactory();
        world.SetStatic(made);
        return made;
    }

    /// <summary>
    /// Loads an armature data file from a text resource and registers it under <paramref name="name"/>
    /// (the file's own name when empty). Already registered: the registered data. Missing: null, with a warning.
    /// </summary>
    public ArmatureDataSet? LoadData(string resourcePath, string? name = null, float scale = DefaultDataScale)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        if (name is { Length: > 0 } && data.TryGetValue(name, out var known)) return known;
        var text = Resources.Load<TextAsset>(resourcePath);
        if (text is null)
        {
            Debug.LogWarning($"No armature data at \"{resourcePath}\".");
            return null;
        }
        var parsed = ArmatureDataParser.Parse(text.text, resourcePath, name, scale);
        if (data.TryGetValue(parsed.name, out var same)) return same;
        data[parsed.name] = parsed;
        return parsed;
    }

    /// <summary>Parses armature data from text and registers it (replacing data of the same name).</summary>
    public ArmatureDataSet ParseData(string json, string? name = null, float scale = DefaultDataScale, string source = "text")
    {
        var parsed = ArmatureDataParser.Parse(json, source, name, scale);
        data[parsed.name] = parsed;
        return parsed;
    }

    /// <summary>Registered data by name, or null.</summary>
    public ArmatureDataSet? GetData(string name) => data.GetValueOrDefault(name);

    /// <summary>Forgets registered data; armatures already built keep theirs.</summary>
    public void RemoveData(string name) => data.Remove(name);

    /// <summary>Loads a texture atlas file from a text resource; missing: null, with a warning.</summary>
    public TextureAtlasData? LoadTextureAtlas(string resourcePath, string? name = null, float scale = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(resourcePath);
        if (name is { Length: > 0 } && atlases.TryGetValue(name, out var known)) return known;
        var text = Resources.Load<TextAsset>(resourcePath);
        if (text is null)
        {
            Debug.LogWarning($"No texture atlas at \"{resourcePath}\".");
            return null;
        }
        var parsed = TextureAtlasData.Parse(text.text, resourcePath, name, scale);
        atlases[parsed.name] = parsed;
        return parsed;
    }

    /// <summary>A registered atlas by name, or null.</summary>
    public TextureAtlasData? GetTextureAtlas(string name) => atlases.GetValueOrDefault(name);

    /// <summary>
    /// Builds an armature of registered data (the only or first data set when <paramref name="dataName"/> is empty).
    /// Fails, naming both, when the data or the armature is not there.
    /// </summary>
    public Armature BuildArmature(string armatureName, string dataName = "")
    {
        var (set, armature) = Find(armatureName, dataName);
        return new Armature(armature, set);
    }

    /// <summary>
    /// Builds an armature on a new object named after it (or on <paramref name="gameObject"/>) and
    /// returns its component, ready to play. Skins are dressed by slot; <paramref name="skinName"/> is kept for callers that pass one.
    /// </summary>
    public ArmatureComponent BuildArmatureComponent(string armatureName, string dataName = "", string skinName = "",
        string textureAtlasName = "", GameObject? gameObject = null)
    {
        var (set, armature) = Find(armatureName, dataName);
        var go = gameObject ?? new GameObject(armatureName);
        var component = go.GetComponent<ArmatureComponent>() ?? go.AddComponent<ArmatureComponent>();
        component.dataName = set.name;
        component.armatureName = armature.name;
        component.textureAtlasName = textureAtlasName;
        component.Build(new Armature(armature, set));
        return component;
    }

    private (ArmatureDataSet, ArmatureData) Find(string armatureName, string dataName)
    {
        ArgumentException.ThrowIfNullOrEmpty(armatureName);
        ArmatureDataSet? set = dataName is { Length: > 0 } ? data.GetValueOrDefault(dataName) : data.Values.FirstOrDefault(d => d.GetArmature(armatureName) is not null);
        if (set is null)
            throw new InvalidOperationException(dataName is { Length: > 0 }
                ? $"No armature data named \"{dataName}\" is loaded (loaded: {string.Join(", ", data.Keys)})."
                : $"No loaded armature data has an armature named \"{armatureName}\".");
        var armature = set.GetArmature(armatureName)
            ?? throw new InvalidOperationException($"Armature data \"{set.name}\" has no armature \"{armatureName}\" (it has: {string.Join(", ", set.armatures.Select(a => a.name))}).");
        return (set, armature);
    }
}
