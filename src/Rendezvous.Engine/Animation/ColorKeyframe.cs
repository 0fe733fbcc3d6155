namespace Rendezvous.Engine;

/// <summary>A slot keyframe: at a frame, the slot's colour and alpha.</summary>
public readonly record struct ColorKeyframe(int frame, Color color, KeyframeEase ease);
