using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>The effect shown where a tapped or popped prop was removed.</summary>
public sealed class ShowDestroyEffect : Component, IDestroyEffect
{
    /// <summary>The effect template; none shows nothing.</summary>
    public GameObject? effect;

    /// <summary>Spawns <see cref="effect"/> unrotated at the point (z = 0), when there is one.</summary>
    public void ShowEffect(Vector2 point)
    {
        if (!PropChecks.Live(effect)) return;
        Instantiate(effect, new Vector3(point.X, point.Y, 0f));
    }
}
