namespace Rendezvous.Engine;

/// <summary>
/// Something the host draws for a scene object: its sorting layer and order and its material.
/// A renderer draws only while enabled on an active object.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Sorting layer name (see <see cref="SortingLayers"/>).</summary>
    public string sortingLayerName = SortingLayers.Default;

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int sortingOrder;

    /// <summary>The material as authored, shared with every renderer that names it; null draws with the host's plain material.</summary>
    public Material? sharedMaterial;

    private Material? instance;

    /// <summary>This renderer's own material: a copy of the shared one made on first use, so changes stay on this renderer.</summary>
    public Material material
    {
        get => instance ??= sharedMaterial is null ? new Material(name + " (Instance)") : new Material(sharedMaterial);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            instance = value;
        }
    }

    /// <summary>The material the host draws with: the own copy once made, else the shared one (or null).</summary>
    public Material? materialForDrawing => instance ?? sharedMaterial;

    /// <summary>Position of the sorting layer in drawing order.</summary>
    public int sortingLayerIndex => SortingLayers.IndexOf(sortingLayerName);

    protected internal override void Awake()
    {
        if (!SortingLayers.Exists(sortingLayerName))
            throw new InvalidOperationException($"{GetType().Name} on \"{name}\" names the sorting layer \"{sortingLayerName}\", which is not one of: {string.Join(", ", SortingLayers.Names)}.");
    }

    protected internal override void OnCopiedFrom(Component original)
    {
        // A copy keeps the textures set on the original's own material.
        if (original is Renderer { instance: { } own }) instance = new Material(own);
    }
}
