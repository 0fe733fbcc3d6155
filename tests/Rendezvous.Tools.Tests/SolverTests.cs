using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>The solver on small levels whose answers are known.</summary>
public sealed class SolverTests
{
    /// <summary>Two planks keep the characters apart; a third plank holds a spike ball over the man.</summary>
    private const string TwoPlanks = $$"""
        { "man": [-3.1, -4.9], "woman": [3.1, -4.9],
          "ground": [ {{KitFixture.Valley}} ],
          "props": [
            { "name": "Shelf", "plank": [-1.35, -2, 0.9, 0.25] },
            { "name": "Left", "plank": [-0.35, -5.2, 0.3, 1.6] },
            { "name": "Right", "plank": [0.35, -5.2, 0.3, 1.6] },
            { "name": "Spike", "spikeball": [-1.35, -1.5, 0.35] } ] }
        """;

    /// <summary>A wall that no tap removes stands between them; the only plank is a decoy.</summary>
    private const string Walled = $$"""
        { "man": [-3.1, -4.9], "woman": [3.1, -4.9],
          "ground": [ {{KitFixture.Valley}}, { "name": "Wall", "box": [0, -4, 0.4, 4] } ],
          "props": [ { "name": "Decoy", "plank": [-3, 2, 1, 0.25] } ] }
        """;

    /// <summary>The man waits on a shelf high above the woman while a spiked pendulum swings through his way down.</summary>
    private const string Timed = """
        { "man": [0.6, 1.45], "woman": [0.6, -5.5],
          "ground": [ { "name": "Floor", "box": [0, -6.2, 10.8, 0.4] } ],
          "props": [
            { "name": "Shelf", "plank": [0.6, 0.85, 1.2, 0.25] },
            { "template": "Props/SpikePendulum", "at": [0.6, -0.5] } ] }
        """;

    /// <summary>
    /// Four rings, two open: the open pair drops the man on spikes. Opening the ring over the woman
    /// closes his own ring (the one open longest), so it must be opened again: two ring taps that
    /// move no body, which the solver must still tell apart from not tapping.
    /// </summary>
    private const string RingGroup = """
        { "man": [-4.2, 3.6], "woman": [4.0, -5.54],
          "ground": [
            { "name": "Divider", "box": [-2.8, -1.4, 0.4, 10.0] }, { "name": "ColumnSpikes", "spikes": [-4.2, -6.0, 2.4, 0.3] },
            { "name": "Ceiling", "box": [1.3, 2.45, 8.2, 0.3] }, { "name": "Spikes", "spikes": [0.1, -5.9, 5.4, 0.3] },
            { "name": "Floor", "box": [4.2, -6.2, 2.6, 0.4] } ],
          "props": [
            { "name": "HisPlank", "plank": [-4.2, 3.0, 2.2, 0.3] },
            { "name": "Rings", "group": [0, 0],
              "fields": { "PortalController": { "portals": [ { "ref": "Props/Rings/Drop" }, { "ref": "Props/Rings/First" }, { "ref": "Props/Rings/Second" }, { "ref": "Props/Rings/Third" } ] } },
              "children": [
                { "template": "Props/Portal", "name": "Drop", "at": [-4.2, -1.0], "fields": { "Portal": { "isOpen": true } } },
                { "template": "Props/Portal", "name": "First", "at": [-1.2, 1.95], "rot": 180, "fields": { "Portal": { "isOpen": true } } },
                { "template": "Props/Portal", "name": "Second", "at": [1.3, 1.95], "rot": 180 },
                { "template": "Props/Portal", "name": "Third", "at": [4.0, 1.95], "rot": 180 } ] } ] }
        """;

    private static readonly SearchLimits Limits = new(3, 0.25f, 6f);

    [Fact]
    public void A_tap_that_only_switches_a_ring_group_counts_as_a_move_of_the_puzzle()
    {
        using var fixture = new KitFixture(RingGroup);
        var result = new Solver(fixture.Root, 8).Solve("1-1", Limits);
        Assert.Equal(SolveVerdict.Solved, result.Verdict);
        // Tappable objects in tree order: the plank, then the rings Drop, First, Second, Third.
        Assert.Equal(new[] { 0, 1, 4 }, result.Plan.Select(t => t.Prop).Order());
    }

    [Fact]
    public void A_level_with_a_known_shortest_solution_is_solved_with_it_the_same_on_one_core_and_on_many()
    {
        using var fixture = new KitFixture(TwoPlanks);
        var many = new Solver(fixture.Root, 8).Solve("1-1", Limits);
        var one = new Solver(fixture.Root, 1).Solve("1-1", Limits);
        Assert.Equal(SolveVerdict.Solved, many.Verdict);
        // The planks are props 1 and 2 (the shelf is prop 0): both go, the shelf stays.
        Assert.Equal(new[] { 1, 2 }, many.Plan.Select(t => t.Prop).Order());
        Assert.Equal(many.Plan, one.Plan);
        Assert.Equal((many.Plays, many.ShortestPlans), (one.Plays, one.ShortestPlans));
    }

    [Fact]
    public void A_level_no_tap_can_win_is_reported_unsolvable_within_the_stated_limits()
    {
        using var fixture = new KitFixture(Walled);
        var result = new Solver(fixture.Root, 4).Solve("1-1", Limits);
        Assert.Equal(SolveVerdict.Unsolvable, result.Verdict);
        Assert.Empty(result.Plan);
        Assert.Contains("not solvable at most 3 taps on a 0.25 s grid from 0.5 s within 6 s of level time", result.ToString());
    }

    [Fact]
    public void A_level_won_by_a_timed_tap_is_solved_with_the_tap_after_the_danger_has_passed()
    {
        using var fixture = new KitFixture(Timed);
        var result = new Solver(fixture.Root, 8).Solve("1-1", Limits);
        Assert.Equal(SolveVerdict.Solved, result.Verdict);
        var tap = Assert.Single(result.Plan);
        Assert.Equal(0, tap.Prop);
        Assert.True(tap.Seconds > 0f, $"the tap at {tap.Seconds} s");
        // Dropping the man at once puts him in the bob's way; the found moment wins with some slack either side.
        using var runner = new LevelRunner(fixture.Root);
        Assert.Equal(RunResult.Died, runner.Play("1-1", new[] { new PlannedTap(0, 0f) }, 6f).Result);
        Assert.Equal(RunResult.Died, runner.Play("1-1", new[] { new PlannedTap(0, 1.5f) }, 6f).Result);
        foreach (float slack in new[] { -Solver.TimingMargin, 0f, Solver.TimingMargin })
            Assert.Equal(RunResult.Won, runner.Play("1-1", new[] { tap with { Seconds = tap.Seconds + slack } }, 6f).Result);
    }
}
