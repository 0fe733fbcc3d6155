namespace Rendezvous.Engine;

/// <summary>A slot keyframe: from a frame on, the slot shows this display (-1: nothing).</summary>
public readonly record struct DisplayKeyframe(int frame, int displayIndex);
