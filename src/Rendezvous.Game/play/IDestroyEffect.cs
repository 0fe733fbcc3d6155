using System.Numerics;

namespace Rendezvous.Game.Play;

/// <summary>An effect shown where a tapped object was removed.</summary>
public interface IDestroyEffect
{
    /// <summary>Shows the effect at a world position.</summary>
    void ShowEffect(Vector2 position);
}
