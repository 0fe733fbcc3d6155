using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>What the fairness check catches: a tap that must land within a few frames, a level lost to a player who looks before tapping.</summary>
public sealed class FairnessTests
{
    /// <summary>The plank between two slopes: any moment wins, from the start or after a long look.</summary>
    private const string Open = """
        { "man": [-3.4, -4.8], "woman": [3.4, -4.8],
          "ground": [ { "name": "SlopeLeft", "box": [-2.7, -5.63, 5.85, 0.4], "rot": -12 },
                      { "name": "SlopeRight", "box": [2.7, -5.63, 5.85, 0.4], "rot": 12 } ],
          "props": [ { "name": "Plank", "plank": [0, -5.1, 0.3, 1.8] } ] }
        """;

    /// <summary>She stands on a tower of crates; he rolls past its foot, and only a pull of the top crate as he passes brings her to him.</summary>
    private const string Tower = """
        { "man": [-4.0, -4.6], "woman": [1.5, -2.5],
          "ground": [ { "name": "Floor", "box": [0, -6.2, 10.8, 0.4] },
                      { "name": "Ramp", "box": [-2.2, -5.63, 6.6, 0.3], "rot": -10 } ],
          "props": [ { "name": "Crate1", "crate": [1.5, -5.5, 1.0, 1.0] },
                     { "name": "Crate2", "crate": [1.5, -4.5, 1.0, 1.0] },
                     { "name": "Crate3", "crate": [1.5, -3.5, 1.0, 1.0] },
                     { "name": "TrapShelf", "plank": [-0.6, -2.6, 1.0, 0.25] },
                     { "name": "Spike", "spikeball": [-0.6, -2.12, 0.35] } ] }
        """;

    /// <summary>A closed bubble under his ledge lifts him over the spikes only if it opens before he rolls off.</summary>
    private const string Hurry = """
        { "man": [-4.6, -1.7], "woman": [-0.1, -1.54],
          "ground": [ { "name": "Floor", "box": [0, -6.2, 10.8, 0.4] },
                      { "name": "HisLedge", "box": [-3.9, -2.35, 3.0, 0.3], "rot": -12 },
                      { "name": "PitSpikes", "spikes": [0, -5.85, 10.4, 0.3] },
                      { "name": "HerLedge", "box": [1.2, -2.15, 3.2, 0.3] },
                      { "name": "Ceiling", "box": [0.2, 2.2, 9.4, 0.3], "rot": 22 } ],
          "props": [ { "template": "Props/Bubble", "at": [-1.4, -2.6], "fields": { "Bubble": { "isOpen": false, "isClickBallon": true } } } ] }
        """;

    [Theory]
    [InlineData(Open, 0, 0.5f, null)]
    [InlineData(Tower, 2, 2.25f, "1-1: tap 1 (Props/Tapped at 2.25 s) wins only from ")]
    [InlineData(Hurry, 0, 0.5f, "1-1: no plan within the budget of 1 taps wins when the first tap comes 2 s or later")]
    public void A_tap_without_its_window_or_a_level_lost_to_a_look_is_named(string design, int prop, float seconds, string? expected)
    {
        using var fixture = new KitFixture(design);
        string levels = Directory.CreateTempSubdirectory("rendezvous-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(levels, "1-1.json"), design);
            var level = new LevelKit(fixture.Root, levels).Level("1-1");
            var solution = new LevelSolution { level = "1-1", taps = { new SolvedTap { prop = prop, time = seconds, path = "Props/Tapped" } } };
            var problems = FairnessCheck.Problems(fixture.Root, level, solution, 1);
            if (expected is null) Assert.Empty(problems);
            else Assert.StartsWith(expected, Assert.Single(problems), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(levels, true);
        }
    }

    [Fact]
    public void A_window_is_measured_on_both_sides_of_the_tap_until_the_first_loss()
    {
        using var fixture = new KitFixture(Tower);
        string levels = Directory.CreateTempSubdirectory("rendezvous-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(levels, "1-1.json"), Tower);
            var level = new LevelKit(fixture.Root, levels).Level("1-1");
            using var runner = new LevelRunner(fixture.Root);
            var plan = new[] { new PlannedTap(2, 2.25f) };
            var w = FairnessCheck.Span(runner, level, plan, 0, FairnessCheck.ReachFrames);
            Assert.InRange(w.Width, 2, FairnessCheck.WindowFrames - 1);
            // The window's edges: one frame inside still wins, one frame outside loses.
            const float frame = 1f / 60;
            foreach (var (k, wins) in new[] { (-w.Early, true), (w.Late, true), (-w.Early - 1, false), (w.Late + 1, false) })
                Assert.Equal(wins, runner.Play("1-1", FairnessCheck.Moved(plan, 0, 2.25f + k * frame), level.Limits.MaxSeconds).Result == RunResult.Won);
        }
        finally
        {
            Directory.Delete(levels, true);
        }
    }

    /// <summary>
    /// The verdict verify and the solver use measures less than the whole window but decides the
    /// same, with the same frames when the tap is unfair: a tap with room both ways, one whose early
    /// side ends at the level's start (the late side must make up the window), and a narrow one.
    /// </summary>
    [Theory]
    [InlineData(Open, 0, 0.5f)]
    [InlineData(Open, 0, 0.1f)]
    [InlineData(Tower, 2, 2.25f)]
    [InlineData(Hurry, 0, 0.5f)]
    public void The_verdict_decides_as_the_whole_window_does(string design, int prop, float seconds)
    {
        using var fixture = new KitFixture(design);
        using var runner = new LevelRunner(fixture.Root);
        var plan = new[] { new PlannedTap(prop, seconds) };
        const float time = 10f;
        var whole = FairnessCheck.Window(runner, "1-1", time, plan, 0, FairnessCheck.WindowFrames);
        var verdict = FairnessCheck.Verdict(runner, "1-1", time, plan, 0);
        Assert.Equal(whole.IsFair, verdict.IsFair);
        if (!whole.IsFair) Assert.Equal(whole, verdict);
        else Assert.True(verdict.Early >= FairnessCheck.SlackFrames && verdict.Late >= FairnessCheck.SlackFrames || verdict.Width >= FairnessCheck.WindowFrames);
    }
}
