using Rendezvous.Tools.Kit;

namespace Rendezvous.Tools.Tests;

/// <summary>What verify catches: shipped files that are not the ones the kit writes, stale solutions, a level won untouched, a guide that does not win.</summary>
public sealed class VerifyTests
{
    [Fact]
    public void A_shipped_file_changed_missing_or_written_from_an_old_design_is_named()
    {
        using var fixture = new KitFixture();
        string levels = LevelKit.OfRepository().LevelsDir;
        var kit = new LevelKit(fixture.Root, levels);
        Assert.Empty(VerifyCommand.CheckFiles(kit, out int count));
        Assert.Equal(2 * kit.Levels.Count + 1, count);

        var level = kit.Level("2-3");
        string scene = $"Scenes/{level.Name}.json", guide = $"Resources/{GuideFile.ResourcePath(kit.Level("3-1").LevelIndex)}.json";
        File.AppendAllText(Path.Combine(fixture.Root, scene), " ");
        File.Delete(Path.Combine(fixture.Root, guide));
        var problems = VerifyCommand.CheckFiles(kit, out _);
        Assert.Equal(new[] { $"{scene}: differs from what the kit writes; run \"Rendezvous.Tools build\"", $"{guide}: missing; run \"Rendezvous.Tools build\"" }, problems);

        // A design changed after it was solved: its recorded solution no longer counts, and verify says which level to solve again.
        string moved = Directory.CreateTempSubdirectory("rendezvous-levels-").FullName;
        try
        {
            Directory.CreateDirectory(SolutionStore.Folder(moved));
            foreach (var f in Directory.GetFiles(levels, "*.json")) File.Copy(f, Path.Combine(moved, Path.GetFileName(f)));
            foreach (var f in Directory.GetFiles(SolutionStore.Folder(levels), "*.json")) File.Copy(f, Path.Combine(SolutionStore.Folder(moved), Path.GetFileName(f)));
            File.WriteAllText(Path.Combine(moved, "1-2.json"), Walled);
            var stale = VerifyCommand.CheckFiles(new LevelKit(fixture.Root, moved), out int none);
            Assert.Equal(-1, none);
            Assert.Contains("no solution for the levels as they are now: 1-2;", Assert.Single(stale));
        }
        finally
        {
            Directory.Delete(moved, true);
        }
    }

    /// <summary>
    /// The whole pass, which searches the late starts apart from the other checks and follows the
    /// hints beside them, names a level's problems as the level's own check does, in the same order:
    /// 1-3 with its second tap dropped from the recorded solution has a budget of one tap, its one
    /// tap loses wherever it is moved, and no single tap from 2 s wins it.
    /// </summary>
    [Fact]
    public void The_whole_pass_names_a_level_s_problems_as_the_level_s_own_check_does()
    {
        var kit = LevelKit.OfRepository();
        var recorded = kit.Solutions["1-3"];
        Assert.True(recorded.taps.Count >= 2);
        kit.Solutions["1-3"] = new LevelSolution { level = recorded.level, scene = recorded.scene, maxTaps = recorded.maxTaps, grid = recorded.grid, seconds = recorded.seconds, taps = { recorded.taps[0] } };

        var problems = VerifyCommand.Check(kit, Environment.ProcessorCount, only: new[] { kit.Level("1-2"), kit.Level("1-3"), kit.Level("1-4") });

        var own = VerifyCommand.CheckLevel(kit, kit.Level("1-3"));
        Assert.Contains("1-3: no plan within the budget of 1 taps wins when the first tap comes 2 s or later", own);
        Assert.StartsWith("1-3: tap 1 ", own[0], StringComparison.Ordinal);
        var written = new[] { "Scenes/1-3.json", $"Resources/{GuideFile.ResourcePath(kit.Level("1-3").LevelIndex)}.json" }
            .Select(f => $"{f}: differs from what the kit writes; run \"Rendezvous.Tools build\"");
        Assert.Equal(written.Concat(own), problems);
    }

    /// <summary>The man and the woman roll down one valley into each other.</summary>
    private const string Untouched = $$"""
        { "man": [-3.1, -4.9], "woman": [3.1, -4.9], "ground": [ {{KitFixture.Valley}} ] }
        """;

    /// <summary>A wall stands between them; the shipped guide of 1-1 points at planks this level does not have.</summary>
    private const string Walled = $$"""
        { "man": [-3.1, -4.9], "woman": [3.1, -4.9],
          "ground": [ {{KitFixture.Valley}}, { "name": "Wall", "box": [0, -4, 0.4, 4] } ] }
        """;

    [Theory]
    [InlineData(Untouched, "1-1: won without a tap after")]
    [InlineData(Walled, "1-1: guide step 1 points at nothing tappable")]
    public void A_level_won_untouched_or_whose_guide_misses_is_a_problem(string design, string expected)
    {
        using var fixture = new KitFixture(design);
        string levels = Directory.CreateTempSubdirectory("rendezvous-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(levels, "1-1.json"), design);
            var kit = new LevelKit(fixture.Root, levels);
            var problems = VerifyCommand.CheckLevel(kit, kit.Level("1-1"));
            Assert.Contains(problems, p => p.StartsWith(expected, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(levels, true);
        }
    }

    [Fact]
    public void A_hint_whose_finger_points_at_nothing_is_named_by_its_step_and_the_shipped_hints_win()
    {
        var shipped = LevelKit.OfRepository();
        foreach (var name in new[] { "5-12", "6-12" }) Assert.Null(HintReplay.Check(shipped, shipped.Level(name)));

        using var fixture = new KitFixture(Walled);
        string levels = Directory.CreateTempSubdirectory("rendezvous-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(levels, "1-1.json"), Walled);
            var kit = new LevelKit(fixture.Root, levels);
            string? problem = HintReplay.Check(kit, kit.Level("1-1"));
            Assert.NotNull(problem);
            Assert.StartsWith("1-1: step 1 of the hint cannot be followed: its finger points at nothing tappable", problem);
        }
        finally
        {
            Directory.Delete(levels, true);
        }
    }
}

/// <summary>The kit reads guides straight from the content folder: exactly the steps the game reads, or none where the game finds none.</summary>
public sealed class GuideReadingTests
{
    [Fact]
    public void Every_level_s_guide_reads_as_the_game_reads_it_and_a_missing_or_damaged_one_as_none()
    {
        using var fixture = new KitFixture();
        var kit = new LevelKit(fixture.Root, LevelKit.OfRepository().LevelsDir);
        // A damaged guide and a missing one, beside the shipped ones.
        int damaged = kit.Level("1-2").LevelIndex, missing = kit.Level("1-3").LevelIndex;
        File.WriteAllText(Path.Combine(fixture.Root, "Resources", GuideFile.ResourcePath(damaged) + ".json"), "[{\"positionX\": \"left\"}]");
        File.Delete(Path.Combine(fixture.Root, "Resources", GuideFile.ResourcePath(missing) + ".json"));
        using var host = Rendezvous.Game.GameSetup.Headless(new Rendezvous.Engine.HostOptions { ContentRoot = fixture.Root });
        foreach (var level in kit.Levels)
        {
            var game = host.Run(() => Rendezvous.Game.Guide.CreateGuideJson.GetInstance().GetGuidesByLevel(level.LevelIndex));
            var read = GuideFile.ReadSteps(fixture.Root, level.LevelIndex);
            Assert.True(game is null == read is null, $"{level.Name}: the game reads {(game is null ? "no guide" : "a guide")}, the kit {(read is null ? "none" : "one")}");
            if (game is null) continue;
            Assert.Equal(Rendezvous.Game.Guide.CreateGuideJson.ToJson(game), Rendezvous.Game.Guide.CreateGuideJson.ToJson(read!));
        }
        Assert.Null(GuideFile.ReadSteps(fixture.Root, damaged));
        Assert.Null(GuideFile.ReadSteps(fixture.Root, missing));
    }
}

/// <summary>The progress line of long commands: on a terminal only, never in a CI log.</summary>
public sealed class ProgressTests
{
    [Theory]
    [InlineData(false, null, "xterm-256color", true)]
    [InlineData(true, null, "xterm-256color", false)]
    [InlineData(false, "true", "xterm-256color", false)]
    [InlineData(false, "", "xterm", true)]
    [InlineData(false, null, "dumb", false)]
    public void The_line_is_drawn_on_a_terminal_outside_CI(bool redirected, string? ci, string? term, bool shown)
        => Assert.Equal(shown, Progress.Shown(redirected, ci, term));
}
