/*
 * Exercises LevelProgress against a real settings store in a temporary folder, loading everything
 * at once without frames or scenes. Most tests save a known player, close the store, alter a key
 * or a record, and load again to see what is restored, repaired and logged. The known numbers are
 * 157 levels in 11 stages. The store must be closed and reopened between the steps for the second
 * load to stand for a new start.
 */
using Microsoft.Data.Sqlite;
using Rendezvous.Engine;
using Rendezvous.Engine.Tests;

namespace Rendezvous.Game.Tests;

/// <summary>The level progress over a settings store alone, without a host: load, repair, wins and unlocks, save.</summary>
public sealed class LevelProgressTests : IDisposable
{
    private readonly string dir = Hosts.NewDataDir();
    /// <summary>
    /// One sink serves all stores a test opens, so its lines add up over several loads.
    /// </summary>
    private readonly LogSink log = new(echoToConsole: false);

    public void Dispose()
    {
        // Pooled SQLite connections keep the database file open after the store is disposed, and
        // on Windows the folder could not be deleted while they do.
        SqliteConnection.ClearAllPools();
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
    }

    private SettingsStore OpenStore() => new(dir, log);

    /// <summary>
    /// LoadNow restores all stages before it returns, so callers can read the progress straight
    /// away.
    /// </summary>
    private LevelProgress Load(SettingsStore store)
    {
        var progress = new LevelProgress(store, new LevelInfoArray(), 157, log);
        progress.LoadNow();
        return progress;
    }

    private static List<NewStageLevelInfo> Stages(LevelProgress progress) => progress.NewAllStageLevelInfo.newStageLevelInfos;

    /// <summary>A player who won all of stage 1 with three stars, 2-1 with two, and whose stage 7 was opened by hand with 7-1 won.</summary>
    private void SaveAdvancedPlayer()
    {
        using var store = OpenStore();
        var progress = Load(store);
        var stages = Stages(progress);
        // The loop walks a copy, so it does not depend on RecordWin leaving the list untouched.
        // The arguments after the level are its stage number from 1, the stars, and whether the
        // win raises the level's count.
        foreach (var level in stages[0].levelDetailInfos.ToList()) Assert.True(progress.RecordWin(level, 1, 3, false));
        Assert.True(stages[1].unlock);
        Assert.True(progress.RecordWin(stages[1].levelDetailInfos[0], 2, 2, true));
        stages[6].unlock = true;
        // Stages 1 to 6 hold 87 levels, so 90 opens the first three of stage 7, levels 88 to 90.
        // These edits bypass RecordWin and reach the store only through SaveStage.
        stages[6].unlockMaxLevelIndex = 90;
        stages[6].levelDetailInfos[0].starCount = 3;
        Assert.True(progress.SaveStage(stages[6]));
    }

    /// <summary>Checks that the advanced player's progress is there, but for the stage <paramref name="damaged"/> (1-based; 0 for none).</summary>
    private static void AssertAdvancedPlayerKept(List<NewStageLevelInfo> stages, string why, int damaged = 0)
    {
        Assert.True(stages.Count == 11, why);
        Assert.Equal(157, stages.Sum(s => s.levelDetailInfos.Count));
        Assert.Equal(Enumerable.Range(1, 11), stages.Select(s => s.stageLevelIndex));
        if (damaged == 1)
        {
            // Its own progress is gone, but the stage reopens as on a first start.
            Assert.Equal((true, 3, 0), (stages[0].unlock, stages[0].unlockMaxLevelIndex, stages[0].levelDetailInfos.Sum(l => l.starCount)));
        }
        else
        {
            // Sixteen levels with 3 stars make 48. The open limit starts at 3 and rises by one
            // with each of the 16 first wins, which gives 19.
            Assert.Equal(48, stages[0].levelDetailInfos.Sum(l => l.starCount));
            Assert.Equal(19, stages[0].unlockMaxLevelIndex);
        }
        Assert.Equal((true, 2, 1), (stages[1].unlock, stages[1].levelDetailInfos[0].starCount, stages[1].levelDetailInfos[0].count));
        Assert.Equal((true, 90, 3), (stages[6].unlock, stages[6].unlockMaxLevelIndex, stages[6].levelDetailInfos[0].starCount));
        // A later stage that was rebuilt comes back locked, with -1 as its open limit.
        if (damaged > 1) Assert.Equal((false, -1), (stages[damaged - 1].unlock, stages[damaged - 1].unlockMaxLevelIndex));
    }

    [Fact]
    public void Progress_saved_by_one_run_is_restored_by_the_next_exactly()
    {
        SaveAdvancedPlayer();
        using var store = OpenStore();
        // Read before the load, so that the comparison below shows the restore leaves an intact
        // record's text unchanged.
        string before = store.GetString("StageLevelInfo_2");
        var progress = Load(store);
        AssertAdvancedPlayerKept(Stages(progress), "plain restore");
        // Only 2-1 was won with the last argument true, so it alone counts here.
        Assert.Equal(1, progress.RainbowLevelCount);
        Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", store.GetString("NewTotalLevel"));
        Assert.Equal(before, store.GetString("StageLevelInfo_2"));
        Assert.Equal("2-2", progress.GetNextLevelDetail("2-1", 2, out bool next).levelName);
        Assert.False(next);
    }

    /// <summary>
    /// The columns are a label, the key to damage, the value to put there, and the two named below.
    /// An int is stored as a number, which gives the key the wrong type; a string is stored as text
    /// that cannot be used.
    /// </summary>
    public static TheoryData<string, string, object, bool, int> DamagedKeys => new()
    {
        // Each of these used to make the restore rebuild stages that were intact. The last two
        // columns: whether the stage's backup is gone too, and the stage whose progress is then lost.
        { "stage 1 holding a number", "StageLevelInfo_1", 7, false, 0 },
        { "stage 1 holding a number, its backup gone", "StageLevelInfo_1", 7, true, 1 },
        { "a later stage holding a number", "StageLevelInfo_3", 7, false, 0 },
        { "a later stage holding text that is no record, its backup gone", "StageLevelInfo_3", "{\"levelDetailInfos\":", true, 3 },
        { "totals with too few stages", "NewTotalLevel", "{\"totalLevel\":157,\"totalStage\":5}", false, 0 },
        { "totals with too few levels and stages", "NewTotalLevel", "{\"totalLevel\":20,\"totalStage\":1}", false, 0 },
        { "totals holding a number", "NewTotalLevel", 11, false, 0 },
    };

    /// <summary>
    /// Three runs share one folder: the first saves the player, the second loads over the damage,
    /// and the third loads what the second repaired. A damaged stage comes back from its backup, or
    /// is rebuilt when the backup is gone too, while the other stages keep their progress and wrong
    /// totals are written anew.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedKeys))]
    public void One_damaged_key_never_wipes_the_progress_of_another(string why, string key, object value, bool backupGone, int damagedStage)
    {
        SaveAdvancedPlayer();
        string saved;
        using (var store = OpenStore())
        {
            if (backupGone) store.DeleteKey(key + ProgressKeys.BackupSuffix);
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
            saved = value.ToString()!;
        }

        using (var store = OpenStore())
        {
            AssertAdvancedPlayerKept(Stages(Load(store)), why, damagedStage);
            Assert.Equal("{\"totalLevel\":157,\"totalStage\":11}", store.GetString("NewTotalLevel"));
            if (key.StartsWith(ProgressKeys.StageLevelInfoPrefix, StringComparison.Ordinal))
            {
                // Single also proves that one damaged key gives one warning, not one for each time
                // it is read.
                string line = Assert.Single(log.Lines, l => l.Contains($"(\"{key}\" in", StringComparison.Ordinal));
                Assert.Contains(backupGone ? "rebuilt locked" : $"its backup \"{key}_Backup\" is used", line);
                // What the key held is kept, not overwritten unseen.
                Assert.Equal(saved, store.GetString(key + ProgressKeys.DamagedSuffix));
            }
        }

        // The repair was saved: the next start reads every stage as it is now, without a warning.
        using (var store = OpenStore())
        {
            // The sink still holds the warnings of the load before, so only lines added from here
            // on are checked.
            int warnings = log.Lines.Count;
            AssertAdvancedPlayerKept(Stages(Load(store)), why + ", second start", damagedStage);
            Assert.DoesNotContain(log.Lines.Skip(warnings), l => l.Contains("damaged", StringComparison.Ordinal));
        }
    }

    public static TheoryData<string, bool> Holes => new() { { "with its backup", false }, { "without a backup", true } };

    /// <summary>
    /// Levels are told apart by their place in the list, so a lost record must leave a gap. If it
    /// were dropped, the 15 records left would move up, and the missing stars would show at 1-16
    /// instead of 1-2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Holes))]
    public void A_hole_in_a_stage_record_never_shifts_the_levels_after_it(string why, bool backupGone)
    {
        SaveAdvancedPlayer();
        using (var store = OpenStore())
        {
            if (backupGone) store.DeleteKey("StageLevelInfo_1" + ProgressKeys.BackupSuffix);
            string text = store.GetString("StageLevelInfo_1");
            int first = text.IndexOf("{\"starCount\"", StringComparison.Ordinal);
            int second = text.IndexOf("{\"starCount\"", first + 1, StringComparison.Ordinal);
            int third = text.IndexOf("{\"starCount\"", second + 1, StringComparison.Ordinal);
            // Replaces the second record and its comma with "null,", so A,B,C becomes A,null,C and
            // the text is still valid JSON with 16 entries.
            store.SetString("StageLevelInfo_1", text[..second] + "null," + text[third..]);
        }
        using (var store = OpenStore())
        {
            var stage1 = Stages(Load(store))[0];
            Assert.Equal(16, stage1.levelDetailInfos.Count);
            Assert.Equal(Enumerable.Range(1, 16).Select(p => $"1-{p}"), stage1.levelDetailInfos.Select(l => l.levelName));
            // Only the hole's own level can be lost; every other keeps its own stars and wins.
            var expected = Enumerable.Repeat(3, 16).ToArray();
            // Index 1 is level 1-2, the one cut out. Its stars survive only when the backup can
            // supply them.
            if (backupGone) expected[1] = 0;
            Assert.True(expected.SequenceEqual(stage1.levelDetailInfos.Select(l => l.starCount)), why + ": " + string.Join(",", stage1.levelDetailInfos.Select(l => l.starCount)));
            Assert.All(stage1.levelDetailInfos.Where(l => l.starCount > 0), l => Assert.Equal(1, l.passCount));
            Assert.Single(log.Lines, l => l.Contains("(\"StageLevelInfo_1\" in", StringComparison.Ordinal) && l.Contains("missing 1 level record", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The values are set on the records directly because RecordWin would cap the stars. At the
    /// next load 900 becomes 3 and -5 becomes 0, so the total is 3, and the corrected record is
    /// written back.
    /// </summary>
    [Fact]
    public void Restored_stars_outside_nought_to_three_are_clamped_and_negative_counts_read_as_none()
    {
        using (var store = OpenStore())
        {
            var progress = Load(store);
            var stage1 = Stages(progress)[0];
            stage1.levelDetailInfos[0].starCount = 900;
            stage1.levelDetailInfos[1].starCount = -5;
            stage1.levelDetailInfos[2].passCount = -3;
            stage1.levelDetailInfos[2].count = -1;
            progress.SaveStage(stage1);
        }
        using (var store = OpenStore())
        {
            var progress = Load(store);
            var levels = Stages(progress)[0].levelDetailInfos;
            Assert.Equal((3, 0), (levels[0].starCount, levels[1].starCount));
            Assert.Equal((0, 0), (levels[2].passCount, levels[2].count));
            Assert.Equal(3, progress.NewGetAllStar());
            // 900 stars would have opened every stage.
            Assert.False(Stages(progress)[1].unlock);
            Assert.Contains(log.Lines, l => l.Contains("\"1-1\" held 900 stars", StringComparison.Ordinal));
            Assert.Contains("{\"starCount\":3,", store.GetString("StageLevelInfo_1"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_win_with_stars_beyond_three_records_three()
    {
        using var store = OpenStore();
        var progress = Load(store);
        var first = Stages(progress)[0].levelDetailInfos[0];
        Assert.True(progress.RecordWin(first, 1, 7, false));
        Assert.Equal(3, first.starCount);
    }

    /// <summary>
    /// A refused save must undo the whole win: stars, pass count, count and the open limit return
    /// to their old values. The record in the list must stay the same object, since callers holding
    /// it would otherwise go on with a detached copy.
    /// </summary>
    [Fact]
    public void A_win_the_store_cannot_save_is_not_kept_in_memory_either()
    {
        using var store = OpenStore();
        var progress = Load(store);
        var stages = Stages(progress);
        var first = stages[0].levelDetailInfos[0];
        string saved = store.GetString("StageLevelInfo_1");
        StoreFaults.FailWrites(store.FilePath);

        Assert.False(progress.RecordWin(first, 1, 3, true));
        Assert.Equal((0, 0, 0, false), (first.starCount, first.passCount, first.count, first.isUnbelievable));
        Assert.Same(first, stages[0].levelDetailInfos[0]);
        Assert.Equal(3, stages[0].unlockMaxLevelIndex);
        Assert.Equal(saved, store.GetString("StageLevelInfo_1"));

        // Enough stars for stage 2 in memory, but the store refuses to save it open: it stays locked.
        foreach (var level in stages[0].levelDetailInfos.Take(13)) level.starCount = 3;
        // Thirteen levels with 3 stars give 39, enough for stage 2, so the refused write is the
        // only thing that keeps it locked.
        progress.NewUnlockNextStage();
        Assert.Equal((false, -1), (stages[1].unlock, stages[1].unlockMaxLevelIndex));

        StoreFaults.AllowWrites(store.FilePath);
        // The same win now counts as the first one: pass count and count go to 1 and the open
        // limit from 3 to 4. The 39 stars already in memory let it open stage 2 as well.
        Assert.True(progress.RecordWin(first, 1, 3, true));
        Assert.Equal((3, 1, 1, 4), (first.starCount, first.passCount, first.count, stages[0].unlockMaxLevelIndex));
        Assert.True(stages[1].unlock);
    }
}
