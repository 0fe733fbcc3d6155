namespace Rendezvous.Engine;

/// <summary>The curves behind <see cref="KeyframeEase"/>.</summary>
public static class KeyframeEasing
{
    /// <summary>The eased fraction for a linear fraction t in 0..1.</summary>
    public static float Evaluate(KeyframeEase ease, float t) => ease switch
    {
        KeyframeEase.Step => 0f,
        KeyframeEase.In => t * t,
        KeyframeEase.Out => t * (2f - t),
        KeyframeEase.InOut => t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t,
        _ => t,
    };
}
