namespace Rendezvous.Engine;

/// <summary>Whether live particles move with their object or stay where they were born.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>Particles move with the object.</summary>
    Local,
    /// <summary>Particles stay in the world where they were born.</summary>
    World,
}
