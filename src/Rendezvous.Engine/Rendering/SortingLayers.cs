namespace Rendezvous.Engine;

/// <summary>
/// The sorting layers of the game, back to front. Renderers and armatures name one; the host
/// draws lower layers first, then by sorting order within a layer.
/// </summary>
public static class SortingLayers
{
    /// <summary>The layer of anything that does not choose one.</summary>
    public const string Default = "Default";

    /// <summary>The game's layers, drawn first to last.</summary>
    public static readonly IReadOnlyList<string> Names = new[] { "Background", Default, "Foreground", "Effects", "UI" };

    /// <summary>Position of a layer in drawing order; fails naming the layer when it is not one of <see cref="Names"/>.</summary>
    public static int IndexOf(string layerName)
    {
        for (int i = 0; i < Names.Count; i++)
            if (string.Equals(Names[i], layerName, StringComparison.Ordinal)) return i;
        throw new ArgumentException($"\"{layerName}\" is not a sorting layer (layers: {string.Join(", ", Names)}).", nameof(layerName));
    }

    /// <summary>True when the name is one of the layers.</summary>
    public static bool Exists(string layerName) => Names.Contains(layerName, StringComparer.Ordinal);
}
