using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>The shipped levels as the kit proves them: the files it writes are the ones shipped, every guide wins within its budget, no level is won untouched.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Levels whose timing is still unfair to a person (a tap window under 0.4 s, or no win when
    /// the first tap comes after 2 s); they are being redesigned. Only those problems of these
    /// levels are let through; a level taken off the list must pass every check.
    /// </summary>
    private static readonly HashSet<string> BeingRedesigned = new(StringComparer.Ordinal)
    {
        "5-12",
    };

    [Fact]
    public void Verify_finds_nothing_wrong_with_the_shipped_levels()
    {
        var problems = VerifyCommand.Check(LevelKit.OfRepository(), Environment.ProcessorCount)
            .Where(p => !(BeingRedesigned.Contains(p.Split(':')[0]) && IsTiming(p))).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static bool IsTiming(string problem)
        => problem.Contains(" a window of ", StringComparison.Ordinal) || problem.Contains(" when the first tap comes ", StringComparison.Ordinal);

    [Fact]
    public void Every_recorded_solution_was_found_on_its_level_as_it_is_now()
    {
        var kit = LevelKit.OfRepository();
        Assert.Empty(kit.Unsolved().Select(l => l.Name));
        foreach (var level in kit.Levels.Where(l => l.Rainbow))
            Assert.Equal(kit.Solutions[level.Name].taps.Count + 1, LevelKit.Budget(level, kit.Solutions[level.Name]));
    }
}
