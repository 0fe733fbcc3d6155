namespace Rendezvous.Engine;

/// <summary>A bone keyframe: at a frame, the offset from the bone's set-up pose.</summary>
public readonly record struct BoneKeyframe(int frame, BoneTransform offset, KeyframeEase ease);
