namespace Rendezvous.Engine;

/// <summary>A value of an animated property at a time of its state.</summary>
public sealed class AnimatorKey
{
    /// <summary>Seconds from the start of the state.</summary>
    public float time;

    /// <summary>The number set (a flag is on from 0.5 up).</summary>
    public float value;

    /// <summary>The picture set, for members that hold a sprite.</summary>
    public Sprite? sprite;

    /// <summary>Holds the value until the next key instead of moving towards it (flags and pictures always do).</summary>
    public bool step;
}
