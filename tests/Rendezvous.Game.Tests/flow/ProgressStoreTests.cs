/*
 * Checks the text and the timing of the saved level progress inside a host, from the first start
 * to starts over old, short or damaged data. A typical test runs one host to create the store,
 * changes keys through SavedRecord or SavedSettings, disposes it, and starts a second host over
 * the same folder. The restore is spread over frames, so a test has to run it to its end with
 * GameBuild.Restore or enough steps before it looks at later stages. Expected texts are compared
 * exactly, since saves already on disk depend on field names.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Creating, saving and restoring the level progress store.</summary>
public sealed class ProgressStoreTests
{
    /// <summary>
    /// The full JSON of an untouched level, with its fields in saved order. Renaming, adding or
    /// reordering a field changes this text.
    /// </summary>
    private const string FreshFirstLevel =
        "{\"starCount\":0,\"stageIndex\":1,\"levelIndex\":1,\"isFirstPass\":false,\"passCount\":0,\"isUnbelievable\":false,\"count\":0,\"levelName\":\"1-1\",\"isRainbow\":0}";

    /// <summary>
    /// Marks each tenth level over the whole game: 10, 20 and so on up to 150. The entry at
    /// position k - 1 belongs to level index k, which counts on across stages.
    /// </summary>
    private static CodeContent WithRainbowTable()
    {
        var content = GameBuild.Full();
        var table = new LevelRainbowAsset();
        for (int k = 1; k <= 157; k++) table.levelRainbowInfos.Add(new LevelRainbowInfo { isRainbow = k % 10 == 0 ? 1 : 0 });
        content.Resource(LevelRainbowAsset.ResourcePath, table);
        return content;
    }

    /// <summary>
    /// The stage sizes add up to 157, and stage 10 ends at 10-14. Only stage 1 starts open, with an
    /// open limit of 3, while locked stages hold -1. The backup is written together with the first
    /// save, and no key is made for a twelfth stage.
    /// </summary>
    [Fact]
    public void A_first_start_builds_eleven_locked_stages_but_the_first_and_saves_them_exactly()
    {
        using var host = Hosts.Create(WithRainbowTable());
        var stages = GameBuild.Stages(host);

        Assert.Equal(11, stages.Count);
        Assert.Equal(157, stages.Sum(s => s.levelDetailInfos.Count));
        Assert.Equal(new[] { 16, 15, 17, 14, 12, 13, 14, 16, 16, 14, 10 }, stages.Select(s => s.levelDetailInfos.Count));
        Assert.Equal(new[] { true, false, false, false, false, false, false, false, false, false, false }, stages.Select(s => s.unlock));
        Assert.Equal("10-14", stages[9].levelDetailInfos[^1].levelName);
        // The rainbow levels are marked from the first start.
        Assert.All(stages.SelectMany(s => s.levelDetailInfos), l => Assert.Equal(l.levelIndex % 10 == 0 ? 1 : 0, l.isRainbow));

        host.Run(() =>
        {
            string stage1 = SavedSettings.GetString("StageLevelInfo_1");
            Assert.StartsWith("{\"levelDetailInfos\":[" + FreshFirstLevel + ",{\"starCount\":0,\"stageIndex\":1,\"levelIndex\":2,", stage1);
            Assert.EndsWith("\"levelName\":\"1-16\",\"isRainbow\":0}],\"stageLevelIndex\":1,\"unlockMaxLevelIndex\":3,\"unlock\":true}", stage1);
            Assert.Contains("\"levelName\":\"1-10\",\"isRainbow\":1}", stage1);
            Assert.Equal(stage1, SavedSettings.GetString("StageLevelInfo_1_Backup"));
            Assert.EndsWith("\"levelName\":\"2-15\",\"isRainbow\":0}],\"stageLevelIndex\":2,\"unlockMaxLevelIndex\":-1,\"unlock\":false}", SavedSettings.GetString("StageLevelInfo_2"));
            Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", SavedSettings.GetString("NewTotalLevel"));
            Assert.False(SavedSettings.HasKey("StageLevelInfo_12"));
        });
    }

    /// <summary>
    /// The restore is spread out so that the start does not wait for all the stages. A query for a
    /// stage not read yet must still answer: stages 1 to 10 hold 147 levels, so stage 11 begins at
    /// 148, and the query reports it as locked with -148 instead of failing on the short list.
    /// </summary>
    [Fact]
    public void A_later_start_reads_stage_one_at_once_then_two_stages_a_frame_and_fills_in_the_rainbow_table_at_the_end()
    {
        string dir = Hosts.NewDataDir();
        using (var first = Hosts.Create(WithRainbowTable(), dir)) GameBuild.Stages(first);

        using var host = Hosts.Create(WithRainbowTable(), dir);
        // The first count is taken before any frame, when only stage 1 is there. Five frames of
        // two stages each then give 1 + 5 * 2 = 11.
        var counts = new List<int> { GameBuild.Stages(host).Count };
        // Queries during the restore see the stages not read yet as locked.
        Assert.Equal((3, -148), host.Run(() => (LevelController.GetInstance().NewGetStageUnlockLevel(0), LevelController.GetInstance().NewGetStageUnlockLevel(10))));
        for (int frame = 0; frame < 5; frame++)
        {
            host.Step();
            counts.Add(GameBuild.Stages(host).Count);
        }
        Assert.Equal(new[] { 1, 3, 5, 7, 9, 11 }, counts);

        host.Step(10);
        var stages = GameBuild.Stages(host);
        // Position 9 in stage 1 is level 10, which is marked, and position 8 is level 9, which is
        // not. Stage 11 begins at level 148, so its position 2 is level 150, marked again.
        Assert.Equal(1, stages[0].levelDetailInfos[9].isRainbow);
        Assert.Equal(0, stages[0].levelDetailInfos[8].isRainbow);
        Assert.Equal(1, stages[10].levelDetailInfos[2].isRainbow);
        Assert.Contains("\"levelName\":\"1-10\",\"isRainbow\":1}", host.Run(() => SavedSettings.GetString("StageLevelInfo_1")));
    }

    /// <summary>
    /// The old save is imitated by taking four levels from stage 10 and removing the record of
    /// stage 11: 157 - 4 - 10 = 143 levels in 10 stages. The next start must add what the stage
    /// table has beyond that, without touching the stars and open limit of stage 1.
    /// </summary>
    [Fact]
    public void A_saved_store_from_a_smaller_build_gets_its_missing_levels_and_stages_and_keeps_its_progress()
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var levels = GameSetup.MakeProgress();
                var stage1 = levels.NewAllStageLevelInfo.newStageLevelInfos[0];
                stage1.levelDetailInfos[0].starCount = 3;
                stage1.levelDetailInfos[0].passCount = 1;
                stage1.unlockMaxLevelIndex = 4;
                SavedRecord.Write("StageLevelInfo_1", stage1);
                var stage10 = levels.NewAllStageLevelInfo.newStageLevelInfos[9];
                stage10.levelDetailInfos.RemoveRange(10, 4);
                SavedRecord.Write("StageLevelInfo_10", stage10);
                SavedSettings.DeleteKey("StageLevelInfo_11");
                SavedSettings.SetString("NewTotalLevel", "{\"totalLevel\":143,\"totalStage\":10}");
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Restore(host);
        var stages = GameBuild.Stages(host);
        Assert.Equal(11, stages.Count);
        Assert.Equal(14, stages[9].levelDetailInfos.Count);
        Assert.Equal("10-14", stages[9].levelDetailInfos[^1].levelName);
        Assert.Equal(147, stages[9].levelDetailInfos[^1].levelIndex);
        Assert.False(stages[10].unlock);
        Assert.Equal(10, stages[10].levelDetailInfos.Count);
        Assert.Equal(3, stages[0].levelDetailInfos[0].starCount);
        Assert.Equal(4, stages[0].unlockMaxLevelIndex);
        host.Run(() =>
        {
            Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", SavedSettings.GetString("NewTotalLevel"));
            Assert.Contains("\"levelName\":\"10-14\"", SavedSettings.GetString("StageLevelInfo_10"));
            Assert.Contains("\"levelName\":\"11-10\"", SavedSettings.GetString("StageLevelInfo_11"));
        });
    }

    /// <summary>
    /// The flag tells whether stage records exist beside the old text; without them the stages have
    /// to be built afresh.
    /// </summary>
    public static TheoryData<string, bool> EarlierLayouts => new() { { "beside saved stage records", true }, { "alone", false } };

    /// <summary>
    /// The old text cannot be read, so it must neither replace good stage records nor stop a fresh
    /// store from being built. In both cases it moves from its key to the backup key, and one log
    /// line says which way was taken.
    /// </summary>
    [Theory]
    [MemberData(nameof(EarlierLayouts))]
    public void Text_of_the_earlier_layout_never_costs_the_stage_records_and_is_kept_aside(string why, bool stagesSaved)
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stage1 = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos[0];
                stage1.levelDetailInfos[0].starCount = 3;
                LevelController.GetInstance().Progress.SaveStage(stage1);
                // Runs only for the case without stage records. The backups go too, or the stages
                // could be restored from them.
                for (int n = 1; n <= 11 && !stagesSaved; n++)
                {
                    SavedSettings.DeleteKey(ProgressKeys.Stage(n));
                    SavedSettings.DeleteKey(ProgressKeys.Stage(n) + ProgressKeys.BackupSuffix);
                }
                SavedSettings.SetString("AllLevelInfo", "[old] garbage");
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Stages(host);
        // Stage 1 is there at once and the other ten need five frames, so ten frames are enough to
        // finish the restore.
        for (int frame = 0; frame < 10; frame++) host.Step();
        var stages = GameBuild.Stages(host);
        Assert.Equal(11, stages.Count);
        Assert.True((stagesSaved ? 3 : 0) == stages[0].levelDetailInfos[0].starCount, why);
        host.Run(() =>
        {
            Assert.False(SavedSettings.HasKey("AllLevelInfo"));
            Assert.Equal("[old] garbage", SavedSettings.GetString("AllLevelInfo_Backup"));
        });
        Assert.Single(host.Context.Log.Lines, l => l.Contains("\"AllLevelInfo\"", StringComparison.Ordinal)
            && l.Contains(stagesSaved ? "stage records are used as they are" : "a fresh progress store is built", StringComparison.Ordinal));
    }

    /// <summary>
    /// The catch-up pays one coin for each level whose count is above zero, not the sum of the
    /// counts: counts of 1 to 5 on five levels add up to 15, but the wallet gets 5. The done key is
    /// deleted because the first start may already have set it, and the catch-up would then be
    /// skipped.
    /// </summary>
    [Fact]
    public void Rainbow_coins_are_caught_up_once_from_the_levels_won_with_taps_to_spare_when_the_balance_is_not_positive()
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stage1 = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos[0];
                for (int i = 0; i < 5; i++) stage1.levelDetailInfos[i].count = 1 + i;
                SavedRecord.Write("StageLevelInfo_1", stage1);
                // A save from before the catch-up was recorded.
                SavedSettings.DeleteKey(RainbowCatchUp.DoneKey);
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Restore(host);
        Assert.Equal(5, host.Run(() => UserOtherData.GetInstance().UserRainbowCoin));

        // With 2 coins in the wallet the balance is positive, so a level with a count of 1 adds
        // nothing when the progress is loaded again.
        using var rich = Hosts.Create(GameBuild.Full(), Hosts.NewDataDir());
        rich.Run(() => GameSetup.MakeWallet().AddRainbowCoin(2));
        rich.Run(() =>
        {
            var stage1 = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos[0];
            stage1.levelDetailInfos[0].count = 1;
            SavedRecord.Write("StageLevelInfo_1", stage1);
            LevelController.GetInstance().NewInitLevelInfo();
        });
        rich.Step(20);
        Assert.Equal(2, rich.Run(() => UserOtherData.GetInstance().UserRainbowCoin));
    }

    /// <summary>
    /// The columns are a label, the key to damage and the text to put there; null stands for
    /// deleting the key.
    /// </summary>
    public static TheoryData<string, string, string?> DamagedSaves => new()
    {
        { "totals missing", "NewTotalLevel", null },
        { "totals not JSON", "NewTotalLevel", "totals?" },
        { "totals out of range", "NewTotalLevel", "{\"totalLevel\":-4,\"totalStage\":900}" },
        { "a stage missing", "StageLevelInfo_3", null },
        { "a stage not JSON", "StageLevelInfo_3", "{\"levelDetailInfos\":[{" },
        { "a stage of the wrong shape", "StageLevelInfo_3", "{\"levelDetailInfos\":\"many\",\"unlock\":1}" },
    };

    /// <summary>
    /// The damage falls on the totals or on stage 3, while the progress lies in stages 1 and 2.
    /// Those must keep their 48 and 2 stars, and afterwards all eleven records must read again, so
    /// the damaged one has been replaced in the store as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedSaves))]
    public void Damaged_saved_data_neither_crashes_nor_loses_the_stages_that_still_read(string why, string key, string? text)
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stages = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos;
                for (int i = 0; i < 16; i++) stages[0].levelDetailInfos[i].starCount = 3;
                stages[0].unlockMaxLevelIndex = 19;
                stages[1].unlock = true;
                stages[1].unlockMaxLevelIndex = 19;
                stages[1].levelDetailInfos[0].starCount = 2;
                SavedRecord.Write("StageLevelInfo_1", stages[0]);
                SavedRecord.Write("StageLevelInfo_2", stages[1]);
                // The damage comes after the good records are written, so that nothing in this run
                // saves over it.
                if (text is null) SavedSettings.DeleteKey(key);
                else SavedSettings.SetString(key, text);
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Restore(host);
        var restored = GameBuild.Stages(host);
        Assert.True(restored.Count == 11, why);
        Assert.Equal(157, restored.Sum(s => s.levelDetailInfos.Count));
        Assert.Equal(48, restored[0].levelDetailInfos.Sum(l => l.starCount));
        Assert.Equal(2, restored[1].levelDetailInfos[0].starCount);
        Assert.True(restored[1].unlock);
        Assert.Equal(Enumerable.Range(1, 11), restored.Select(s => s.stageLevelIndex));
        host.Run(() =>
        {
            Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", SavedSettings.GetString("NewTotalLevel"));
            for (int s = 1; s <= 11; s++) Assert.True(SavedRecord.TryRead<NewStageLevelInfo>("StageLevelInfo_" + s, out _), $"stage {s} after {why}");
        });
    }

    /// <summary>
    /// A lone half of a surrogate pair has no valid UTF-8 form, so it can be stored only as an
    /// escape. The record must read back in spite of it, or stage 2 would lose its stars over one
    /// bad name.
    /// </summary>
    [Fact]
    public void A_stage_record_damaged_in_the_middle_of_an_emoji_still_reads_with_its_stars()
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stage = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos[1];
                stage.unlock = true;
                stage.levelDetailInfos[0].starCount = 2;
                // Half of an emoji, as a save cut short in the middle of one leaves it; written escaped.
                stage.levelDetailInfos[3].levelName = "2-4 \ud83d";
                SavedRecord.Write("StageLevelInfo_2", stage);
                // Confirms that the store holds the escape as plain characters, so the second
                // start really meets the damaged name.
                Assert.Contains("2-4 \\ud83d", SavedSettings.GetString("StageLevelInfo_2"));
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Restore(host);
        var restored = GameBuild.Stages(host);
        Assert.True(restored[1].unlock);
        Assert.Equal(2, restored[1].levelDetailInfos[0].starCount);
        host.Run(() =>
        {
            // The record reads, and the restore gives the level its name from the stage table again.
            Assert.True(SavedRecord.TryRead<NewStageLevelInfo>("StageLevelInfo_2", out var read));
            Assert.Equal("2-4", read.levelDetailInfos[3].levelName);
        });
    }

    /// <summary>
    /// Stage 2 was not open in the first run, so its opening can come only from the stars of stage
    /// 1: 13 levels with 3 stars make 39, which is enough.
    /// </summary>
    [Fact]
    public void A_rebuilt_stage_reopens_when_the_stars_before_it_allow()
    {
        string dir = Hosts.NewDataDir();
        using (var old = Hosts.Create(GameBuild.Full(), dir))
        {
            old.Run(() =>
            {
                var stages = GameSetup.MakeProgress().NewAllStageLevelInfo.newStageLevelInfos;
                for (int i = 0; i < 13; i++) stages[0].levelDetailInfos[i].starCount = 3;
                SavedRecord.Write("StageLevelInfo_1", stages[0]);
                SavedSettings.SetString("StageLevelInfo_2", "damaged");
            });
        }

        using var host = Hosts.Create(GameBuild.Full(), dir);
        GameBuild.Restore(host);
        var stage2 = GameBuild.Stages(host)[1];
        Assert.True(stage2.unlock);
        // Stage 1 ends at level 16, so a newly opened stage 2 begins with its first three levels
        // open, 17 to 19.
        Assert.Equal(19, stage2.unlockMaxLevelIndex);
        Assert.Equal("2-1", stage2.levelDetailInfos[0].levelName);
    }
}
