/*
 * Plays wins on a headless host and checks what they leave in the stage records, the saved
 * settings and the answers of LevelController. Tests that need a real win go through Win, which
 * starts a level, lets frames pass and ends it through GameController; others write star counts
 * straight into the records. The controllers are used inside host.Run, and the steps between those
 * calls give a scene change time to happen. Stage numbers in names and keys start at 1 but the
 * lists start at 0, so stage 2 is list entry 1.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Recording wins: stars, pass counts, playable levels and stage unlocks; and the store's queries.</summary>
public sealed class WinRecordTests
{
    /// <summary>Plays a win of a level with a number of taps against a budget, straight through the game controller's end of level.</summary>
    private static void Win(HeadlessHost host, string levelName, int taps, int budget)
    {
        // Starting and ending the level are separate Run calls with steps between them, because
        // GameController.Instance must belong to the level just started before taps are counted on
        // it.
        host.Run(() =>
        {
            var levels = GameSetup.MakeProgress();
            levels.StartLevel(levelName, () => { });
        });
        host.Step(2);
        host.Run(() =>
        {
            var game = GameController.Instance;
            // The budget goes in before the taps, and the Win state before GameOver. With a budget
            // of 5, three or five taps earn three stars and six taps earn two.
            game.SetClickCount(0, budget);
            for (int i = 0; i < taps; i++) game.UpdateClick();
            game.UpdateGameState(GameStates.Win);
            game.GameOver(true);
        });
        host.Step(3);
    }

    private static HeadlessHost NewGame() => Hosts.Create(GameBuild.Full());

    /// <summary>
    /// Both cases stay within the budget and so earn three stars. Finishing under it sets count to
    /// 1, a mark and not the number of taps left over, which would be 2 for three taps of five.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 1)]
    [InlineData(5, 5, 0)]
    public void A_first_win_records_three_stars_one_pass_and_opens_one_more_level(int taps, int budget, int count)
    {
        using var host = NewGame();
        Win(host, "1-1", taps, budget);
        var stage = GameBuild.Stages(host)[0];
        var first = stage.levelDetailInfos[0];
        Assert.Equal((3, 1, count, count == 1), (first.starCount, first.passCount, first.count, first.isUnbelievable));
        // A fresh stage 1 stands at 3, so one first win moves it to 4.
        Assert.Equal(4, stage.unlockMaxLevelIndex);
        Assert.Equal(3, host.Run(() => LevelController.GetInstance().NewGetAllStar()));
        Assert.False(GameBuild.Stages(host)[1].unlock);
        // The text is matched as a prefix, so field order up to passCount matters. The record of a
        // won level holds isFirstPass as false.
        Assert.Contains("{\"starCount\":3,\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":1,",
            host.Run(() => SavedSettings.GetString("StageLevelInfo_1")));
    }

    [Fact]
    public void A_second_win_with_fewer_stars_keeps_the_best_and_opens_nothing()
    {
        using var host = NewGame();
        Win(host, "1-1", 5, 5);
        // Six taps on a budget of five earn two stars: the pass count still rises to 2, but the
        // three stars stay and the limit remains 4.
        Win(host, "1-1", 6, 5);
        var stage = GameBuild.Stages(host)[0];
        Assert.Equal((3, 2, 4), (stage.levelDetailInfos[0].starCount, stage.levelDetailInfos[0].passCount, stage.unlockMaxLevelIndex));
    }

    [Fact]
    public void Stage_two_opens_when_the_stars_reach_38_and_queries_skip_locked_stages_until_then()
    {
        using var host = NewGame();
        host.Run(() =>
        {
            var levels = GameSetup.MakeProgress();
            var stages = levels.NewAllStageLevelInfo.newStageLevelInfos;
            // Twelve levels at three stars plus one at one star make 37, one short of the 38
            // needed. The three stars put into locked stage 2 must not be counted, or the total
            // would be 40.
            for (int i = 0; i < 12; i++) stages[0].levelDetailInfos[i].starCount = 3;
            stages[0].levelDetailInfos[12].starCount = 1;
            stages[1].levelDetailInfos[0].starCount = 3;

            Assert.Equal(37, levels.NewGetAllStar());
            Assert.Equal(0, levels.NewGetRangeStar(1));
            // A locked stage gives a negative number here, not 0, so a caller can't use the result
            // as a level count without checking it.
            Assert.Equal(-17, levels.NewGetStageUnlockLevel(1));
            Assert.Equal(13, levels.NewGetPassLevelCount());
            Assert.Equal(1, levels.NewGetUnlockStage());
            levels.NewUnlockNextStage();
            Assert.False(stages[1].unlock);
        });

        // Level 1-14 is list entry 13, still unwon after the setup above. Its two stars lift 37 to
        // 39 and open stage 2, whose three stars then count as well: 42.
        Win(host, "1-14", 6, 5);
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            var stage2 = levels.NewAllStageLevelInfo.newStageLevelInfos[1];
            Assert.Equal(42, levels.NewGetAllStar());
            Assert.True(stage2.unlock);
            Assert.Equal(19, stage2.unlockMaxLevelIndex);
            // The stored limit runs on across stages: 19 less the sixteen levels of stage 1 leaves
            // 3 playable levels in stage 2.
            Assert.Equal(3, levels.NewGetStageUnlockLevel(1));
            Assert.Equal(3, levels.NewGetRangeStar(1));
            Assert.Equal(2, levels.NewGetUnlockStage());
            Assert.Contains("\"stageLevelIndex\":2,\"unlockMaxLevelIndex\":19,\"unlock\":true}", SavedSettings.GetString("StageLevelInfo_2"));
        });
    }

    [Fact]
    public void Sixteen_first_wins_stretch_the_playable_range_beyond_the_stage_and_the_first_unwon_level_follows()
    {
        using var host = NewGame();
        // Stage 2 has its 38 stars after the thirteenth win (39), yet the query must go on naming
        // 1-14 to 1-16 before it moves to 2-1.
        for (int p = 1; p <= 16; p++)
        {
            Assert.Equal($"1-{p}", host.Run(() => GameSetup.MakeProgress().NewGetFirstUnpassLevel()));
            Win(host, $"1-{p}", 5, 5);
        }
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            // The stored limit is not capped at the stage's size: 3 + 16 = 19. The query below
            // caps it at 16.
            Assert.Equal(19, levels.NewAllStageLevelInfo.newStageLevelInfos[0].unlockMaxLevelIndex);
            Assert.Equal(16, levels.NewGetStageUnlockLevel(0));
            Assert.Equal("2-1", levels.NewGetFirstUnpassLevel());
            Assert.Equal(3, levels.NewGetLevelStar(16, 1));
            Assert.Equal(0, levels.NewGetLevelStar(17, 1));
        });
    }

    [Fact]
    public void With_every_level_won_there_is_no_first_unwon_level()
    {
        using var host = NewGame();
        host.Run(() =>
        {
            var levels = GameSetup.MakeProgress();
            foreach (var s in levels.NewAllStageLevelInfo.newStageLevelInfos)
            {
                // Stages must be unlocked as well as starred, since the queries skip locked ones.
                // One star is enough for a level to count as won.
                s.unlock = true;
                s.levelDetailInfos.ForEach(l => l.starCount = 1);
            }
            Assert.Equal("", levels.NewGetFirstUnpassLevel());
            Assert.Equal("11-10", levels.GetLastLevelDetail().levelName);
        });
    }

    /// <summary>
    /// The last level of a stage leads to the first of the next and sets the out flag. 3-1 is not
    /// in stage 1, the stage passed with it, so the result is a record with an empty name.
    /// </summary>
    [Theory]
    [InlineData("1-3", 1, "1-4", false)]
    [InlineData("1-16", 1, "2-1", true)]
    [InlineData("10-14", 10, "11-1", true)]
    [InlineData("3-1", 1, "", false)]
    public void The_next_level_follows_in_the_stage_or_opens_the_next_one(string current, int stageNum, string next, bool nextStage)
    {
        using var host = NewGame();
        host.Run(() =>
        {
            var found = GameSetup.MakeProgress().GetNextLevelDetail(current, stageNum, out bool isNext);
            Assert.Equal((next, nextStage), (found.levelName, isNext));
        });
    }

    [Fact]
    public void Lookups_of_names_outside_the_store_give_stage_0_and_blank_records_outside_it()
    {
        using var host = NewGame();
        host.Run(() =>
        {
            var levels = GameSetup.MakeProgress();
            Assert.Equal(3, levels.GetStageIndex("3-7"));
            Assert.Equal(0, levels.GetStageIndex("12-1"));
            var stored = levels.GetSavingLevelDetail(3, "3-7");
            Assert.Same(levels.NewAllStageLevelInfo.newStageLevelInfos[2].levelDetailInfos[6], stored);
            // Only the stage passed in is searched. The blank record is not in that stage's list,
            // so changing it would not change the stage.
            var blank = levels.GetSavingLevelDetail(2, "3-7");
            Assert.Equal("", blank.levelName);
            Assert.DoesNotContain(levels.NewAllStageLevelInfo.newStageLevelInfos[1].levelDetailInfos, l => ReferenceEquals(l, blank));
        });
    }

    [Fact]
    public void A_win_recorded_against_the_menu_scene_changes_neither_memory_nor_the_store()
    {
        using var host = Hosts.Create(GameBuild.Full(GameBuild.Menu));
        host.Boot();
        host.Step(20);
        // Level 1-1 is started and left again so that CurLvInfo still holds it while the active
        // scene is the menu. The call below must then go by the scene it is given and leave the
        // level at 0 stars, 0 passes and limit 3.
        host.Run(() => LevelController.GetInstance().StartLevel("1-1", () => { }));
        host.Step(2);
        host.Run(() => LevelController.GetInstance().GamingToHome(() => { }));
        host.Step(3);
        host.Run(() =>
        {
            var levels = LevelController.GetInstance();
            string before = SavedSettings.GetString("StageLevelInfo_1");
            Assert.Equal("menu", SceneManager.GetActiveScene().name);
            levels.NewGameSuccessAndSave(SceneManager.GetActiveScene());
            var current = levels.CurLvInfo;
            Assert.Equal((0, 0, 3), (current.starCount, current.passCount, levels.NewAllStageLevelInfo.newStageLevelInfos[0].unlockMaxLevelIndex));
            Assert.Equal(before, SavedSettings.GetString("StageLevelInfo_1"));
        });
    }
}
