namespace Rendezvous.Engine;

/// <summary>How Stop treats the particles already alive.</summary>
public enum ParticleSystemStopBehavior
{
    /// <summary>Emission ends; live particles live out their lifetimes.</summary>
    StopEmitting,
    /// <summary>Emission ends and live particles vanish.</summary>
    StopEmittingAndClear,
}
