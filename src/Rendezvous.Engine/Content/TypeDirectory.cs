using System.Reflection;

namespace Rendezvous.Engine.Content;

/// <summary>
/// Finds component and data-asset classes by the names scene files use: the short class name,
/// or the full name when two classes share a short one. The game's classes live in assemblies the
/// engine does not reference, so every loaded assembly is searched, and the Rendezvous.*.dll
/// files beside the program are loaded first.
/// </summary>
internal static class TypeDirectory
{
    private static readonly object gate = new();
    private static Dictionary<string, List<Type>> byName = new(StringComparer.Ordinal);
    private static int indexedAssemblies = -1;
    private static bool besideLoaded;

    /// <summary>The class named <paramref name="name"/> deriving from <paramref name="baseType"/>; fails naming the file and field when none or several match.</summary>
    public static Type Resolve(string name, Type baseType, Where where)
    {
        var matches = Candidates(name).Where(baseType.IsAssignableFrom).Distinct().ToList();
        if (matches.Count == 1) return matches[0];
        if (matches.Count == 0)
        {
            string kind = baseType == typeof(Component) ? "component" : baseType == typeof(EngineObject) ? "data asset" : baseType.Name;
            throw where.Fail($"unknown {kind} type \"{name}\".");
        }
        throw where.Fail($"the type name \"{name}\" is ambiguous: {string.Join(" and ", matches.Select(t => t.FullName).Order(StringComparer.Ordinal))}; write the full name.");
    }

    private static List<Type> Candidates(string name)
    {
        lock (gate)
        {
            EnsureIndex();
            if (byName.TryGetValue(name, out var found)) return found;
            return new List<Type>();
        }
    }

    private static void EnsureIndex()
    {
        if (!besideLoaded)
        {
            besideLoaded = true;
            LoadBesideProgram();
        }
        var assemblies = AppDomain.CurrentDomain.GetAssemblies();
        if (assemblies.Length == indexedAssemblies) return;
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            if (asm.IsDynamic) continue;
            foreach (var t in TypesOf(asm))
            {
                if (t.IsAbstract || t.IsGenericTypeDefinition || t.IsInterface) continue;
                if (!typeof(EngineObject).IsAssignableFrom(t)) continue;
                Add(index, t.Name, t);
                if (t.FullName is { } full) Add(index, full, t);
            }
        }
        byName = index;
        indexedAssemblies = assemblies.Length;
    }

    private static void Add(Dictionary<string, List<Type>> index, string key, Type t)
    {
        if (!index.TryGetValue(key, out var list)) index[key] = list = new List<Type>();
        list.Add(t);
    }

    private static IEnumerable<Type> TypesOf(Assembly asm)
    {
        try { return asm.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }

    private static void LoadBesideProgram()
    {
        var loaded = new HashSet<string>(AppDomain.CurrentDomain.GetAssemblies().Select(a => a.GetName().Name ?? ""), StringComparer.OrdinalIgnoreCase);
        string dir = AppContext.BaseDirectory;
        if (!Directory.Exists(dir)) return;
        foreach (var path in Directory.EnumerateFiles(dir, "Rendezvous.*.dll"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            if (loaded.Contains(name)) continue;
            try
            {
                // By name, through the default context, so a later ordinary load finds the same assembly.
                Assembly.Load(AssemblyName.GetAssemblyName(path));
            }
            catch (Exception e) when (e is BadImageFormatException or FileLoadException or FileNotFoundException)
            {
                Debug.LogWarning($"Could not load {path} while looking for component types: {e.Message}");
            }
        }
    }
}
