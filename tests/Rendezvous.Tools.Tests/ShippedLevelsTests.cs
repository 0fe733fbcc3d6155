using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>The shipped levels as the kit proves them: the files it writes are the ones shipped, every guide wins within its budget, no level is won untouched, and every level is fair in its timing for a person.</summary>
public sealed class ShippedLevelsTests
{
    [Fact]
    public void Verify_finds_nothing_wrong_with_the_shipped_levels()
    {
        var problems = VerifyCommand.Check(LevelKit.OfRepository(), Environment.ProcessorCount).ToList();
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [Fact]
    public void Every_recorded_solution_was_found_on_its_level_as_it_is_now()
    {
        var kit = LevelKit.OfRepository();
        Assert.Empty(kit.Unsolved().Select(l => l.Name));
        foreach (var level in kit.Levels.Where(l => l.Rainbow))
            Assert.Equal(kit.Solutions[level.Name].taps.Count + 1, LevelKit.Budget(level, kit.Solutions[level.Name]));
    }
}
