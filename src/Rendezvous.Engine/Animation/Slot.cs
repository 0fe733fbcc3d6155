using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A slot of a built armature: it hangs on a bone and shows one of its displays, or nothing
/// (display index -1). Skins switch the display; animations with a display timeline for the
/// slot switch it too, overriding the skin while they play.
/// </summary>
public sealed class Slot
{
    private int displayIndexValue;

    internal Slot(SlotData data, Bone bone)
    {
        slotData = data;
        this.bone = bone;
        displayIndexValue = data.displayIndex;
        color = data.color;
    }

    public SlotData slotData { get; }
    public string name => slotData.name;
    public Bone bone { get; }

    /// <summary>The pictures this slot can show.</summary>
    public IReadOnlyList<DisplayData> displayList => slotData.displays;

    /// <summary>Which display is shown: a position in <see cref="displayList"/>, or -1 for nothing.</summary>
    public int displayIndex
    {
        get => displayIndexValue;
        set
        {
            if (value < -1 || value >= displayList.Count)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Slot \"{name}\" has {displayList.Count} displays; {value} is not one of them (-1 hides the slot).");
            displayIndexValue = value;
        }
    }

    /// <summary>The display shown, or null when the slot shows nothing.</summary>
    public DisplayData? display => displayIndexValue >= 0 ? displayList[displayIndexValue] : null;

    /// <summary>The shown display's name, or null.</summary>
    public string? displayName => display?.name;

    /// <summary>Colour and alpha the shown picture is tinted with.</summary>
    public Color color { get; set; }

    /// <summary>Position of the first display of that name in <see cref="displayList"/>, or -1.</summary>
    public int IndexOfDisplay(string displayName)
    {
        for (int i = 0; i < displayList.Count; i++)
            if (string.Equals(displayList[i].name, displayName, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>From the shown picture's pivot space into armature space (identity placement when nothing shows).</summary>
    public Matrix3x2 globalMatrix => (display?.offset.ToMatrix() ?? Matrix3x2.Identity) * bone.globalMatrix;

    internal void SetDisplayFromTimeline(int index) => displayIndexValue = index;
}
