namespace Rendezvous.Engine;

/// <summary>A number of particles emitted at once at a time of each cycle of a particle system.</summary>
public sealed class ParticleBurst
{
    /// <summary>Seconds after the cycle starts.</summary>
    public float time;

    /// <summary>Particles emitted.</summary>
    public int count = 30;

    /// <summary>How many times the burst repeats in a cycle.</summary>
    public int cycles = 1;

    /// <summary>Seconds between repeats.</summary>
    public float interval = 0.01f;
}
