using Rendezvous.Engine.Content;

namespace Rendezvous.Engine;

/// <summary>
/// The component and data-asset classes that content files may name, registered explicitly by
/// whoever owns them: the engine lists its own (<see cref="EngineTypes"/>), the game lists its
/// own at start-up, tests list their fixtures. A scene names a class by its short name, or by its
/// full name when two registered classes share a short one. Nothing is found by scanning
/// assemblies, so a class that is not registered cannot be named by a file.
/// </summary>
/// <remarks>A registry is filled before a world uses it; once <see cref="Freeze"/> is called it is only read, so one registry may serve many worlds on many threads.</remarks>
public sealed class TypeRegistry
{
    private readonly Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private readonly HashSet<Type> types = new();
    private bool frozen;

    private static readonly Lazy<TypeRegistry> engineOnly = new(() => WithEngineTypes().Freeze());

    /// <summary>The engine's own classes, frozen: what a world names when nobody registers more.</summary>
    public static TypeRegistry EngineOnly => engineOnly.Value;

    /// <summary>A registry holding the engine's own classes, open for more.</summary>
    public static TypeRegistry WithEngineTypes()
    {
        var registry = new TypeRegistry();
        EngineTypes.Register(registry);
        return registry;
    }

    /// <summary>Every registered class.</summary>
    public IReadOnlyCollection<Type> Types => types;

    /// <summary>Registers <typeparamref name="T"/>.</summary>
    public TypeRegistry Add<T>() where T : EngineObject => Add(typeof(T));

    /// <summary>Registers a concrete class deriving from <see cref="EngineObject"/>; registering it twice is harmless.</summary>
    public TypeRegistry Add(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (frozen) throw new InvalidOperationException($"The registry is frozen (shared by running worlds): register {type.Name} in a registry of your own.");
        if (!typeof(EngineObject).IsAssignableFrom(type) || type.IsAbstract || type.IsGenericTypeDefinition)
            throw new ArgumentException($"{type.FullName} is not a concrete scene object, component or data asset class.", nameof(type));
        if (!types.Add(type)) return this;
        Index(type.Name, type);
        if (type.FullName is { } full && full != type.Name) Index(full, type);
        return this;
    }

    /// <summary>Refuses further registrations; returns the registry.</summary>
    public TypeRegistry Freeze()
    {
        frozen = true;
        return this;
    }

    /// <summary>A registry holding this one's classes, open for more.</summary>
    public TypeRegistry Copy()
    {
        var copy = new TypeRegistry();
        foreach (var t in types) copy.Add(t);
        return copy;
    }

    /// <summary>True when <paramref name="type"/> is registered.</summary>
    public bool Contains(Type type) => types.Contains(type);

    /// <summary>The registered class named <paramref name="name"/> deriving from <paramref name="baseType"/>; fails naming the file and field when none or several match.</summary>
    internal Type Resolve(string name, Type baseType, Where where)
    {
        var matches = byName.TryGetValue(name, out var found) ? found.Where(baseType.IsAssignableFrom).ToList() : new List<Type>();
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0)
        {
            string kind = baseType == typeof(Component) ? "component" : baseType == typeof(EngineObject) ? "data asset" : baseType.Name;
            throw where.Fail($"unknown {kind} type \"{name}\".");
        }
        throw where.Fail($"the type name \"{name}\" is ambiguous: {string.Join(" and ", matches.Select(t => t.FullName).Order(StringComparer.Ordinal))}; write the full name.");
    }

    private void Index(string key, Type type)
    {
        if (!byName.TryGetValue(key, out var list)) byName[key] = list = new List<Type>();
        list.Add(type);
    }
}
