using System.Collections;
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The number that rises 200 units over one second of real time at each spent tap, then removes itself.</summary>
public sealed class ClickAddNumAnim : Component
{
    /// <summary>Interface units the number rises.</summary>
    public const float Rise = 200f;

    /// <summary>Real seconds the rise takes.</summary>
    public const float Seconds = 1f;

    protected override void Awake() => StartCoroutine(RiseAndVanish());

    // Real time, so that the number still rises while the guide holds the game at time scale 0.
    private IEnumerator RiseAndVanish()
    {
        var start = transform.localPosition;
        float elapsed = 0f;
        while (elapsed < Seconds)
        {
            yield return null;
            elapsed = Math.Min(Seconds, elapsed + Time.unscaledDeltaTime);
            float t = elapsed / Seconds;
            float eased = t * (2f - t);
            transform.localPosition = new Vector3(start.X, start.Y + Rise * eased, start.Z);
        }
        Destroy(gameObject);
    }
}
