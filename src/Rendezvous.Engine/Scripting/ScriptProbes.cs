namespace Rendezvous.Engine.Scripting;

/// <summary>
/// The values of the game a script can wait for and check by name ("state", "level"...), read
/// fresh each time. The engine knows none of them; the game's hosts register them per world.
/// </summary>
public sealed class ScriptProbes
{
    private readonly Dictionary<string, Func<string>> probes = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The probes of a world, made on first use.</summary>
    public static ScriptProbes Of(EngineContext world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetStatic<ScriptProbes>() is { } found) return found;
        var made = new ScriptProbes();
        world.SetStatic(made);
        return made;
    }

    /// <summary>Names a value; a later registration of the same name replaces it.</summary>
    public void Add(string name, Func<string> read)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(read);
        probes[name] = read;
    }

    /// <summary>The names registered, for messages.</summary>
    public IEnumerable<string> Names => probes.Keys.Order(StringComparer.Ordinal);

    /// <summary>Reads a value by name; false when no value has that name.</summary>
    public bool TryRead(string name, out string value)
    {
        if (probes.TryGetValue(name, out var read))
        {
            value = read() ?? "";
            return true;
        }
        value = "";
        return false;
    }
}
