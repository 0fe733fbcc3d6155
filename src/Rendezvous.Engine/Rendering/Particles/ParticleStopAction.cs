namespace Rendezvous.Engine;

/// <summary>What a particle system does to its object once it has finished and its last particle has died.</summary>
public enum ParticleStopAction
{
    None,
    /// <summary>Deactivates the object.</summary>
    Disable,
    /// <summary>Destroys the object (a spawned effect that removes itself).</summary>
    Destroy,
}
