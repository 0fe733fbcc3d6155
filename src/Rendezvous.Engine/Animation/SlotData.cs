namespace Rendezvous.Engine;

/// <summary>A slot of an armature's data: a bone it hangs on, its displays and what it shows at set-up.</summary>
public sealed class SlotData
{
    public SlotData(string name, int boneIndex, IReadOnlyList<DisplayData> displays, int displayIndex, Color color)
    {
        this.name = name;
        this.boneIndex = boneIndex;
        this.displays = displays;
        this.displayIndex = displayIndex;
        this.color = color;
    }

    public string name { get; }

    /// <summary>Index of the slot's bone in the armature's bone list.</summary>
    public int boneIndex { get; }

    /// <summary>The pictures the slot can show, in the order display indexes count them.</summary>
    public IReadOnlyList<DisplayData> displays { get; }

    /// <summary>The display shown at set-up, -1 for none.</summary>
    public int displayIndex { get; }

    /// <summary>The slot's colour and alpha at set-up.</summary>
    public Color color { get; }
}
