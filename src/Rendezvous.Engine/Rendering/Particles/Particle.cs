using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>One live particle. Positions are in the system's simulation space (see <see cref="ParticleSystem.WorldPosition"/>).</summary>
public struct Particle
{
    /// <summary>Position in simulation space, world units.</summary>
    public Vector3 position;

    /// <summary>World units per second, in simulation space.</summary>
    public Vector3 velocity;

    /// <summary>Degrees about the depth axis.</summary>
    public float rotation;

    /// <summary>Diameter at birth, world units.</summary>
    public float startSize;

    /// <summary>Colour at birth.</summary>
    public Color startColor;

    /// <summary>Seconds it lives in all.</summary>
    public float startLifetime;

    /// <summary>Seconds it has left.</summary>
    public float remainingLifetime;

    /// <summary>Fraction of its life gone, 0 at birth to 1 at death.</summary>
    public readonly float normalizedAge => startLifetime > 0 ? 1f - remainingLifetime / startLifetime : 1f;
}
