namespace Rendezvous.Tools.Kit;

/// <summary>
/// How often a player tapping at random wins a level: plays with as many taps as the budget,
/// each at a random grid moment of the first part of the level and on a random tappable object.
/// Seeded by the level's design (its scene's fingerprint) and the play's number, so the share is the
/// same on every run and stays with the design when a level moves to another place in its stage.
/// Three hundred plays keep the share within about two points of its true value (one standard error
/// at 15 %), close enough to order a stage by it; sixty left it six points either way.
/// </summary>
public static class RandomPlay
{
    /// <summary>Random plays per level.</summary>
    public const int Plays = 300;

    /// <summary>The share of the level time in which the random taps fall.</summary>
    private const float TapWindow = 0.6f;

    /// <summary>The share of random plays with <paramref name="taps"/> taps that win.</summary>
    public static double WinShare(string contentRoot, KitLevel level, int taps, int workers)
    {
        var limits = level.Limits;
        int ticks = Math.Max(taps, (int)(limits.MaxSeconds * TapWindow / limits.GridSeconds));
        int seed = Seed(SolutionStore.Fingerprint(level));
        int wins = 0;
        Parallel.For(0, Plays, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var rng = new Random(unchecked(seed * 7919 + i));
            var when = Enumerable.Range(0, ticks).OrderBy(_ => rng.Next()).Take(taps).ToHashSet();
            using var runner = new LevelRunner(contentRoot);
            var outcome = runner.PlayChoosing(level.Name, limits.MaxSeconds, limits.GridSeconds,
                (tick, available) => when.Contains(tick) ? available[rng.Next(available.Count)] : null);
            if (outcome.Result == RunResult.Won) Interlocked.Increment(ref wins);
        });
        return (double)wins / Plays;
    }

    /// <summary>A seed from a fingerprint that is the same on every machine and run (string hashes are not).</summary>
    private static int Seed(string fingerprint)
    {
        uint hash = 2166136261;
        foreach (char c in fingerprint) hash = (hash ^ c) * 16777619;
        return (int)(hash & 0x7fffffff);
    }
}
