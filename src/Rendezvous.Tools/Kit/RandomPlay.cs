namespace Rendezvous.Tools.Kit;

/// <summary>
/// How often a player tapping at random wins a level: plays with as many taps as the budget,
/// each at a random grid moment of the first part of the level and on a random tappable object.
/// Seeded by the level and the play's number, so the share is the same on every run.
/// </summary>
public static class RandomPlay
{
    /// <summary>Random plays per level.</summary>
    public const int Plays = 60;

    /// <summary>The share of the level time in which the random taps fall.</summary>
    private const float TapWindow = 0.6f;

    /// <summary>The share of random plays with <paramref name="taps"/> taps that win.</summary>
    public static double WinShare(string contentRoot, KitLevel level, int taps, int workers)
    {
        var limits = level.Limits;
        int ticks = Math.Max(taps, (int)(limits.MaxSeconds * TapWindow / limits.GridSeconds));
        int wins = 0;
        Parallel.For(0, Plays, new ParallelOptions { MaxDegreeOfParallelism = workers }, i =>
        {
            var rng = new Random(level.LevelIndex * 7919 + i);
            var when = Enumerable.Range(0, ticks).OrderBy(_ => rng.Next()).Take(taps).ToHashSet();
            using var runner = new LevelRunner(contentRoot);
            var outcome = runner.PlayChoosing(level.Name, limits.MaxSeconds, limits.GridSeconds,
                (tick, available) => when.Contains(tick) ? available[rng.Next(available.Count)] : null);
            if (outcome.Result == RunResult.Won) Interlocked.Increment(ref wins);
        });
        return (double)wins / Plays;
    }
}
