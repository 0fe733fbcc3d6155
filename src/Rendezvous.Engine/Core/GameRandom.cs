namespace Rendezvous.Engine;

/// <summary>
/// The one source of random numbers of a world. Seed it in tests; the game never creates a
/// random source of its own.
/// </summary>
public sealed class GameRandom
{
    private System.Random source;

    public GameRandom(int? seed = null) => source = seed is int s ? new System.Random(s) : new System.Random();

    /// <summary>Restarts the sequence from a seed.</summary>
    public void Seed(int seed) => source = new System.Random(seed);

    /// <summary>Uniform integer in [minInclusive, maxExclusive); minInclusive when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive)
        => maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    /// <summary>Uniform float in [min, max].</summary>
    public float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    /// <summary>Uniform float in [0, 1].</summary>
    public float Value => (float)source.NextDouble();

    /// <summary>The running world's source.</summary>
    public static GameRandom Current => EngineContext.Current.Random;
}
