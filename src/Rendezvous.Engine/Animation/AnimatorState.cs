namespace Rendezvous.Engine;

/// <summary>A named state of a frame animator: how long it lasts, whether it loops, and the properties it drives.</summary>
public sealed class AnimatorState
{
    public string name = "";

    /// <summary>Length of one run, seconds of scaled time at speed 1.</summary>
    public float length = 1f;

    /// <summary>Starts over at the end; otherwise the last values hold.</summary>
    public bool loop;

    /// <summary>Speed of this state, multiplied by the animator's speed.</summary>
    public float speed = 1f;

    public List<AnimatorCurve> curves = new();
}
