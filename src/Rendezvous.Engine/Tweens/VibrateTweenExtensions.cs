using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>Punches and shakes of a transform's local position, scale and rotation; each ends where it began.</summary>
public static class VibrateTweenExtensions
{
    /// <summary>Knocks the local position along <paramref name="punch"/> and lets it swing back.</summary>
    public static VibrateTweener PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Make(t, () => t.localPosition, v => t.localPosition = v, punch, duration, vibrato, elasticity, false, true);

    /// <summary>Knocks the local scale by <paramref name="punch"/> and lets it swing back.</summary>
    public static VibrateTweener PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Make(t, () => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity, false, true);

    /// <summary>Knocks the local angles by <paramref name="punch"/> degrees and lets them swing back.</summary>
    public static VibrateTweener PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Make(t, () => t.localEulerAngles, v => t.localEulerAngles = v, punch, duration, vibrato, elasticity, false, true);

    /// <summary>Shakes the local position within <paramref name="strength"/> units in x and y.</summary>
    public static VibrateTweener ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => t.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position within a strength per axis.</summary>
    public static VibrateTweener ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Make(t, () => t.localPosition, v => t.localPosition = v, strength, duration, vibrato, randomness, true, fadeOut);

    /// <summary>Shakes the local scale within a strength per axis.</summary>
    public static VibrateTweener ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Make(t, () => t.localScale, v => t.localScale = v, strength, duration, vibrato, randomness, true, fadeOut);

    /// <summary>Shakes the angle about the depth axis within <paramref name="strength"/> degrees.</summary>
    public static VibrateTweener ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Make(t, () => t.localEulerAngles, v => t.localEulerAngles = v, new Vector3(0f, 0f, strength), duration, vibrato, randomness, true, fadeOut);

    private static VibrateTweener Make(Transform t, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato, float elasticityOrRandomness, bool shake, bool fadeOut)
    {
        ArgumentNullException.ThrowIfNull(t);
        return new VibrateTweener(t.gameObject.World, getter, setter, strength, duration, vibrato, elasticityOrRandomness, shake, fadeOut) { target = t };
    }
}
