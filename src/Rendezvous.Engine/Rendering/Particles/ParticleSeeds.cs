namespace Rendezvous.Engine;

/// <summary>
/// Seeds for particle systems that have none: from the system's name and how many systems the
/// world has seeded before, so the same run gives the same effects without drawing from the
/// game's random source.
/// </summary>
internal sealed class ParticleSeeds
{
    private int count;

    public static int Next(string name)
    {
        var world = EngineContext.Current;
        var seeds = world.GetStatic<ParticleSeeds>();
        if (seeds is null) world.SetStatic(seeds = new ParticleSeeds());
        uint hash = 2166136261;
        foreach (char c in name) hash = (hash ^ c) * 16777619;
        hash ^= (uint)++seeds.count * 2654435761u;
        return (int)(hash & 0x7FFFFFFF) | 1;
    }
}
