namespace Rendezvous.Engine;

/// <summary>The named layers of a world: 32 slots, names from configuration.</summary>
public static class LayerMask
{
    /// <summary>The layer index of a name, −1 when no layer has it.</summary>
    public static int NameToLayer(string name) => EngineContext.Current.Layers.IndexOf(name);

    /// <summary>The name of a layer index, "" when unnamed.</summary>
    public static string LayerToName(int layer) => EngineContext.Current.Layers.NameOf(layer);

    /// <summary>A bit mask of the named layers.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }
}

/// <summary>The layer names of one world.</summary>
public sealed class LayerTable
{
    private readonly string[] names = new string[32];
    private readonly uint[] collidesWith = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Raised when the collision table changes, so the physics can refilter its shapes.</summary>
    public event Action? CollisionTableChanged;

    /// <summary>The layers every world has; the game adds its own from configuration.</summary>
    public LayerTable()
    {
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public void Define(int index, string name)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index), index, "Layers are numbered 0 to 31.");
        names[index] = name;
    }

    public int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>Whether objects on two layers collide (the table is symmetric; all pairs collide by default).</summary>
    public bool Collides(int a, int b) => (collidesWith[a] & (1u << b)) != 0;

    /// <summary>Sets whether two layers ignore each other.</summary>
    public void IgnoreCollision(int a, int b, bool ignore = true)
    {
        if (a is < 0 or > 31 || b is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(a), "Layers are numbered 0 to 31.");
        if (ignore) { collidesWith[a] &= ~(1u << b); collidesWith[b] &= ~(1u << a); }
        else { collidesWith[a] |= 1u << b; collidesWith[b] |= 1u << a; }
        CollisionTableChanged?.Invoke();
    }

    /// <summary>The layers a layer collides with, as a bit mask.</summary>
    public uint CollisionMask(int layer) => collidesWith[layer];

    public string NameOf(int index) => index is >= 0 and < 32 ? names[index] ?? "" : "";
}
