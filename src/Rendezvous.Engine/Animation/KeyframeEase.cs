namespace Rendezvous.Engine;

/// <summary>How a keyframe moves towards the next one.</summary>
public enum KeyframeEase
{
    /// <summary>Straight line to the next keyframe.</summary>
    Linear,
    /// <summary>Holds its value until the next keyframe.</summary>
    Step,
    /// <summary>Starts slowly (quadratic).</summary>
    In,
    /// <summary>Ends slowly (quadratic).</summary>
    Out,
    /// <summary>Starts and ends slowly (quadratic).</summary>
    InOut,
}
