namespace Rendezvous.Tools.Kit;

/// <summary>
/// What the report measures by playing a level: how many objects can be tapped when it starts,
/// and the narrowest window of the recorded solution's taps (frames of level time in which each
/// tap on its own still wins, measured out to <see cref="FairnessCheck.ReachFrames"/> either way).
/// </summary>
public sealed record LevelMeasures(int TappableAtStart, int NarrowestWindow)
{
    /// <summary>Plays one level.</summary>
    public static LevelMeasures Of(string contentRoot, KitLevel level, LevelSolution solution)
    {
        using var runner = new LevelRunner(contentRoot);
        int atStart = 0;
        runner.PlayChoosing(level.Name, 0.05f, level.Limits.GridSeconds, (tick, available) =>
        {
            if (tick == 0) atStart = available.Count;
            return null;
        });
        var plan = FairnessCheck.PlanOf(solution);
        int narrowest = FairnessCheck.ReachFrames * 2 + 1;
        for (int i = 0; i < plan.Count; i++)
            narrowest = Math.Min(narrowest, FairnessCheck.Span(runner, level, plan, i, FairnessCheck.ReachFrames).Width);
        return new LevelMeasures(atStart, narrowest);
    }

    /// <summary>Every level's measures, in build order, on several workers.</summary>
    public static LevelMeasures[] OfAll(LevelKit kit, IReadOnlyList<LevelRow> rows, int workers)
    {
        var all = new LevelMeasures[rows.Count];
        using var progress = new Progress("measuring", rows.Count);
        Parallel.For(0, rows.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) }, i =>
        {
            all[i] = Of(kit.ContentRoot, rows[i].Level, rows[i].Solution);
            progress.Step(rows[i].Level.Name);
        });
        return all;
    }
}
