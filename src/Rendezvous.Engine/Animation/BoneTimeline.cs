/*
 * Holds one bone's keyframes and interpolates between the two around a frame position, holding the
 * end keys' offsets outside their range.
 */
namespace Rendezvous.Engine;

/// <summary>The keyframes of one bone in one animation, sorted by frame.</summary>
public sealed class BoneTimeline
{
    public BoneTimeline(int boneIndex, IReadOnlyList<BoneKeyframe> frames)
    {
        if (frames.Count == 0) throw new ArgumentException("A bone timeline needs at least one keyframe.", nameof(frames));
        this.boneIndex = boneIndex;
        this.frames = frames;
    }

    public int boneIndex { get; }
    public IReadOnlyList<BoneKeyframe> frames { get; }

    /// <summary>The bone's offset at a (fractional) frame position.</summary>
    public BoneTransform Sample(float frame)
    {
        int i = TimelineSearch.LastAtOrBefore(frames, static k => k.frame, frame);
        // A position before the first key has no key to start from.
        if (i < 0) return frames[0].offset;
        var key = frames[i];
        if (i == frames.Count - 1 || key.ease == KeyframeEase.Step) return key.offset;
        var next = frames[i + 1];
        // With keys at frames 10 and 20, position 15 gives 0.5. Sampling needs strictly rising
        // frames, or this divides by zero.
        float t = (frame - key.frame) / (next.frame - key.frame);
        return BoneTransform.Lerp(key.offset, next.offset, KeyframeEasing.Evaluate(key.ease, t));
    }
}
