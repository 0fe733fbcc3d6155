namespace Rendezvous.Engine;

/// <summary>The display and colour keyframes of one slot in one animation, each sorted by frame.</summary>
public sealed class SlotTimeline
{
    public SlotTimeline(int slotIndex, IReadOnlyList<DisplayKeyframe> displayFrames, IReadOnlyList<ColorKeyframe> colorFrames)
    {
        this.slotIndex = slotIndex;
        this.displayFrames = displayFrames;
        this.colorFrames = colorFrames;
    }

    public int slotIndex { get; }
    public IReadOnlyList<DisplayKeyframe> displayFrames { get; }
    public IReadOnlyList<ColorKeyframe> colorFrames { get; }

    /// <summary>The display index at a frame position, or null when the timeline has no display keys.</summary>
    public int? SampleDisplay(float frame)
    {
        if (displayFrames.Count == 0) return null;
        int i = TimelineSearch.LastAtOrBefore(displayFrames, static k => k.frame, frame);
        return displayFrames[Math.Max(i, 0)].displayIndex;
    }

    /// <summary>The colour at a frame position, or null when the timeline has no colour keys.</summary>
    public Color? SampleColor(float frame)
    {
        if (colorFrames.Count == 0) return null;
        int i = TimelineSearch.LastAtOrBefore(colorFrames, static k => k.frame, frame);
        if (i < 0) return colorFrames[0].color;
        var key = colorFrames[i];
        if (i == colorFrames.Count - 1 || key.ease == KeyframeEase.Step) return key.color;
        var next = colorFrames[i + 1];
        float t = KeyframeEasing.Evaluate(key.ease, (frame - key.frame) / (next.frame - key.frame));
        return Color.Lerp(key.color, next.color, t);
    }
}
