namespace Rendezvous.Engine;

/// <summary>A named animation of an armature: its length in frames, its frame rate and its timelines.</summary>
public sealed class AnimationData
{
    public AnimationData(string name, int duration, float frameRate, int playTimes,
        IReadOnlyList<BoneTimeline> boneTimelines, IReadOnlyList<SlotTimeline> slotTimelines)
    {
        if (duration < 0) throw new ArgumentOutOfRangeException(nameof(duration), duration, $"Animation \"{name}\" has a negative length.");
        if (!(frameRate > 0)) throw new ArgumentOutOfRangeException(nameof(frameRate), frameRate, $"Animation \"{name}\" needs a positive frame rate.");
        this.name = name;
        this.duration = duration;
        this.frameRate = frameRate;
        this.playTimes = playTimes;
        this.boneTimelines = boneTimelines;
        this.slotTimelines = slotTimelines;
    }

    public string name { get; }

    /// <summary>Length in frames.</summary>
    public int duration { get; }

    /// <summary>Frames per second.</summary>
    public float frameRate { get; }

    /// <summary>How many times it plays when the caller does not say (0 = endlessly).</summary>
    public int playTimes { get; }

    /// <summary>Length in seconds of animation time.</summary>
    public float durationSeconds => duration / frameRate;

    public IReadOnlyList<BoneTimeline> boneTimelines { get; }
    public IReadOnlyList<SlotTimeline> slotTimelines { get; }
}
