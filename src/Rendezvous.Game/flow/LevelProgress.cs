using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The saved progress of every level and stage over the settings store: creating or restoring
/// it, repairing damaged or outdated saves, the star and unlock rules, and saving each change
/// at once under its stage key. A plain object: it needs a store and the stage table, not a
/// running world, so the rules can be exercised directly.
/// </summary>
/// <remarks>
/// Memory follows the store: when a write of a stage record fails (the store logs why), the
/// change is taken back in memory too, so what the player sees is what the next start reads.
/// </remarks>
public sealed class LevelProgress
{
    /// <summary>Stars a level can hold: 0 (never won) to 3.</summary>
    public const int MaxStars = 3;

    private readonly SettingsStore store;
    private readonly LogSink log;

    /// <param name="store">The settings store holding the progress.</param>
    /// <param name="table">The stage table.</param>
    /// <param name="levelsInBuild">The build's level count: its scene count minus the menu scene.</param>
    /// <param name="log">Where repairs and failed writes are reported.</param>
    public LevelProgress(SettingsStore store, LevelInfoArray table, int levelsInBuild, LogSink log)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(table);
        ArgumentNullException.ThrowIfNull(log);
        this.store = store;
        this.log = log;
        Table = table;
        LevelsInBuild = levelsInBuild;
    }

    /// <summary>The stage table.</summary>
    public LevelInfoArray Table { get; }

    /// <summary>The build's level count, written to the totals record.</summary>
    public int LevelsInBuild { get; }

    /// <summary>The rainbow table; without one every level reads as no rainbow level.</summary>
    public LevelRainbowAsset? RainbowTable { get; set; }

    /// <summary>The stage records; during a restore, only those read so far.</summary>
    public NewAllStageLevelInfo NewAllStageLevelInfo { get; set; } = new();

    /// <summary>The totals record.</summary>
    public NewTotalLevel NewTotalLevel { get; set; } = new();

    /// <summary>Levels won with taps to spare, counted by the last restore when it finished; the rainbow catch-up pays them.</summary>
    public int RainbowLevelCount { get; private set; }

    private List<NewStageLevelInfo> Stages => NewAllStageLevelInfo.newStageLevelInfos;

    // ---------------------------------------------------------------- load

    /// <summary>
    /// Creates a fresh store and returns null, or starts restoring the saved one and returns the
    /// routine that reads it: its first step reads stage 1, later steps (one a frame) the rest.
    /// </summary>
    public IEnumerator? NewInitLevelInfo()
    {
        int tableStages = Table.StageCount;
        bool anyStage = false;
        for (int n = 1; n <= tableStages && !anyStage; n++) anyStage = store.HasKey(ProgressKeys.Stage(n));
        SetAsideEarlierLayout(anyStage);
        // Any saved stage key, readable or not, means saved progress: the restore keeps every stage
        // that still reads and rebuilds only the others. Only a store with no stage at all starts fresh.
        if (!anyStage)
        {
            CreateFreshStore();
            return null;
        }
        bool totalsKnown = SavedRecord.TryRead<NewTotalLevel>(store, ProgressKeys.NewTotalLevel, log, out var totals) && TotalsAreSane(totals);
        NewTotalLevel = totalsKnown ? totals : new NewTotalLevel();
        NewAllStageLevelInfo = new NewAllStageLevelInfo();
        var routine = GetStageInfo(totalsKnown);
        // The first step runs at once, as the caller's first frame would.
        if (!routine.MoveNext()) return null;
        return Rest(routine);
    }

    /// <summary>Creates or restores the store and runs the restore to its end at once (tools, tests, the developer menu).</summary>
    public void LoadNow()
    {
        var routine = NewInitLevelInfo();
        if (routine is null) return;
        while (routine.MoveNext()) { }
    }

    // Progress kept in the earlier layout is not converted, but it never costs the stage records:
    // they stay as they are, and without them a fresh store is built. Its text (or whatever else
    // the key holds) is kept under the backup key, so nothing the player had is deleted unseen.
    private void SetAsideEarlierLayout(bool stagesSaved)
    {
        string key = ProgressKeys.AllLevelInfo;
        if (!store.HasKey(key)) return;
        string text = store.GetString(key, "");
        string shown = text.Length > 0 ? $"{text.Length} characters of text" : $"the number {store.GetInt(key)}";
        if (!store.SetString(key + ProgressKeys.BackupSuffix, text.Length > 0 ? text : store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture))) return;
        store.DeleteKey(key);
        log.Write(LogLevel.Warning, $"Saved \"{key}\" in \"{store.FilePath}\" holds {shown} of an earlier progress layout, which is not read; "
            + (stagesSaved ? "the saved stage records are used as they are" : "a fresh progress store is built")
            + $", and the text is kept under \"{key}{ProgressKeys.BackupSuffix}\".");
    }

    private static IEnumerator Rest(IEnumerator started)
    {
        yield return started.Current;
        while (started.MoveNext()) yield return started.Current;
    }

    private bool TotalsAreSane(NewTotalLevel totals)
        => totals.totalStage >= 1 && totals.totalStage <= Table.StageCount && totals.totalLevel >= 0;

    private void CreateFreshStore()
    {
        NewAllStageLevelInfo = new NewAllStageLevelInfo();
        for (int r = 0; r < Table.StageCount; r++)
        {
            var stage = NewLockedStage(r);
            // The rainbow levels are marked from the first start, so their badge shows at once.
            foreach (var level in stage.levelDetailInfos) level.isRainbow = RainbowOf(level.levelIndex);
            Stages.Add(stage);
            SaveStage(stage);
        }
        var first = Stages[0];
        first.unlock = true;
        first.unlockMaxLevelIndex = Table.levelStageInfos[0].minLevel + 2;
        SaveStage(first);
        NewTotalLevel = new NewTotalLevel { totalLevel = LevelsInBuild, totalStage = Table.StageCount };
        SavedRecord.Write(store, ProgressKeys.NewTotalLevel, NewTotalLevel);
    }

    /// <summary>A locked stage record for table row r with a blank record for each of its levels.</summary>
    private NewStageLevelInfo NewLockedStage(int r)
    {
        var stage = new NewStageLevelInfo { stageLevelIndex = r + 1, unlockMaxLevelIndex = -1, unlock = false };
        AppendMissingLevels(stage, r);
        return stage;
    }

    private void AppendMissingLevels(NewStageLevelInfo stage, int r)
    {
        var row = Table.levelStageInfos[r];
        for (int p = stage.levelDetailInfos.Count; p < row.LevelCount; p++)
            stage.levelDetailInfos.Add(new LevelDetailInfo
            {
                stageIndex = r + 1,
                levelIndex = row.minLevel + p,
                levelName = LevelInfoArray.LevelName(r + 1, p + 1),
            });
    }

    /// <summary>
    /// Reads the saved stage records over frames, completes them for levels and stages added to the
    /// build, rewrites each level's identity from its position, and counts the levels that pay the
    /// rainbow catch-up. Every stage of the table is read whatever the saved totals say, so a
    /// damaged totals record never replaces stages that were intact; a stage key that is missing or
    /// damaged is rebuilt as a locked stage (and reopened at the end when the stars before it allow).
    /// </summary>
    private IEnumerator GetStageInfo(bool totalsKnown)
    {
        int tableStages = Table.StageCount;
        int savedStages = totalsKnown ? NewTotalLevel.totalStage : tableStages;
        bool repaired = false;
        for (int i = 0; i < tableStages; i++)
        {
            var stage = ReadStage(i, savedStages, ref repaired);
            Stages.Add(stage);
            if (i % 2 == 0) yield return null;
        }

        int nowStageCount = tableStages;
        int nowTotalLevel = LevelsInBuild;

        // Levels added to a stage by a newer build, or lost from a damaged record, are appended;
        // levels are never removed.
        for (int s = 0; s < Stages.Count; s++)
        {
            if (Stages[s].levelDetailInfos.Count >= Table.levelStageInfos[s].LevelCount) continue;
            AppendMissingLevels(Stages[s], s);
            SaveStage(Stages[s]);
        }

        int rainbow = 0;
        for (int i = 0; i < Stages.Count; i++)
        {
            var stage = Stages[i];
            var row = Table.levelStageInfos[i];
            for (int p = 0; p < stage.levelDetailInfos.Count; p++)
            {
                var level = stage.levelDetailInfos[p];
                level.stageIndex = i + 1;
                level.levelIndex = row.minLevel + p;
                level.levelName = LevelInfoArray.LevelName(i + 1, p + 1);
                level.isRainbow = RainbowOf(level.levelIndex);
                RepairCounts(level);
                if (level.count > 0) rainbow++;
            }
            SaveStage(stage);
            if (i % 2 == 0) yield return null;
        }

        NewTotalLevel = new NewTotalLevel { totalLevel = nowTotalLevel, totalStage = nowStageCount };
        SavedRecord.Write(store, ProgressKeys.NewTotalLevel, NewTotalLevel);

        // A stage rebuilt from damaged data reopens when the stars of the stages before it allow,
        // and so does one whose opening write a quit cut off after the win that earned it.
        NewUnlockNextStage();
        RainbowLevelCount = rainbow;
    }

    private int RainbowOf(int levelIndex) => RainbowTable is { } table ? table.RainbowOf(levelIndex) : 0;

    /// <summary>
    /// Stage record i as saved; when it is damaged (unreadable, or with a hole in its level list),
    /// its backup, the copy written beside it at each save; when that fails too, the saved record
    /// with each hole filled by a blank level in its place, else a locked stage. Damaged text is
    /// kept under the damaged key before anything replaces it, and each repair is logged once.
    /// </summary>
    private NewStageLevelInfo ReadStage(int i, int savedStages, ref bool repaired)
    {
        string key = ProgressKeys.Stage(i + 1);
        string backupKey = key + ProgressKeys.BackupSuffix;
        bool read = SavedRecord.TryRead<NewStageLevelInfo>(store, key, log, out var stage);
        int holes = read ? Holes(stage) : 0;
        if (read && holes == 0) return Settled(stage, i);

        bool saved = store.HasKey(key);
        if (saved) store.SetString(key + ProgressKeys.DamagedSuffix, store.GetString(key, store.GetInt(key).ToString(System.Globalization.CultureInfo.InvariantCulture)));
        string keptAt = saved ? $" (the damaged text is kept under \"{key}{ProgressKeys.DamagedSuffix}\")" : "";
        if (store.HasKey(backupKey) && SavedRecord.TryRead<NewStageLevelInfo>(store, backupKey, log, out var backup) && Holes(backup) == 0)
        {
            log.Write(LogLevel.Warning, $"Saved stage {i + 1} (\"{key}\" in \"{store.FilePath}\") is {(read ? $"missing {holes} level record(s)" : "missing or damaged")}; "
                + $"its backup \"{backupKey}\" is used{keptAt}.");
            repaired = true;
            return Settled(backup, i);
        }
        if (read)
        {
            // A hole must not shift the levels after it: each later record keeps its position, so its identity.
            for (int p = 0; p < stage.levelDetailInfos.Count; p++)
                if (stage.levelDetailInfos[p] is null || string.IsNullOrEmpty(stage.levelDetailInfos[p].levelName)) stage.levelDetailInfos[p] = new LevelDetailInfo();
            log.Write(LogLevel.Warning, $"Saved stage {i + 1} (\"{key}\" in \"{store.FilePath}\") is missing {holes} level record(s) and has no usable backup; "
                + $"each is a level not won yet, in its place, and the other levels are kept{keptAt}.");
            return Settled(stage, i);
        }
        if (i < savedStages || saved)
            log.Write(LogLevel.Warning, $"Saved stage {i + 1} (\"{key}\" in \"{store.FilePath}\") is missing or damaged and has no usable backup; it is rebuilt locked{keptAt}.");
        repaired = true;
        return NewLockedStage(i);
    }

    // A null in the saved list reads as a blank record; a saved level always carries its name.
    private static int Holes(NewStageLevelInfo stage) => stage.levelDetailInfos?.Count(l => l is null || string.IsNullOrEmpty(l.levelName)) ?? 0;

    private static NewStageLevelInfo Settled(NewStageLevelInfo stage, int i)
    {
        stage.levelDetailInfos ??= new List<LevelDetailInfo>();
        stage.stageLevelIndex = i + 1;
        return stage;
    }

    // Stars outside 0..3 or negative counts can only come from damaged or edited saves; they would
    // open stages early or make a win look like a first one.
    private void RepairCounts(LevelDetailInfo level)
    {
        int stars = Math.Clamp(level.starCount, 0, MaxStars);
        if (stars != level.starCount)
            log.Write(LogLevel.Warning, $"Saved level \"{level.levelName}\" held {level.starCount} stars; it now holds {stars}.");
        level.starCount = stars;
        level.passCount = Math.Max(0, level.passCount);
        level.count = Math.Max(0, level.count);
    }

    // ---------------------------------------------------------------- wins and unlocks

    /// <summary>
    /// Records a win of <paramref name="info"/> in stage <paramref name="stageNum"/> with the stars
    /// earned: one more pass, the best stars kept, the taps-to-spare flag and count, the playable
    /// range on a first win, then any stage the stars now open. False when the store could not save
    /// the win; then nothing of it is kept in memory either. With <paramref name="commit"/>, the
    /// stage record is handed to it to be written together with what the win earns, in one write.
    /// </summary>
    public bool RecordWin(LevelDetailInfo info, int stageNum, int stars, bool unbelievable, Func<SettingsBatch, bool>? commit = null)
    {
        ArgumentNullException.ThrowIfNull(info);
        var before = Copy(info);
        info.passCount += 1;
        if (info.starCount < stars) info.starCount = Math.Clamp(stars, 0, MaxStars);
        info.isUnbelievable = unbelievable;
        if (unbelievable) info.count += 1;
        if (!UpdateSavingLevelAndUnlockNext(info, stageNum, commit))
        {
            CopyInto(info, before);
            return false;
        }
        NewUnlockNextStage();
        return true;
    }

    /// <summary>
    /// Raises the stars of the win just recorded (the full-star offer taken): the same pass, so the
    /// pass count, the taps-to-spare count and the playable range stay as the win left them; only
    /// stages the new stars open are opened. False when the store could not save it; then the record
    /// keeps its stars.
    /// </summary>
    public bool UpgradeWinStars(LevelDetailInfo info, int stageNum, int stars)
    {
        ArgumentNullException.ThrowIfNull(info);
        int raised = Math.Clamp(stars, 0, MaxStars);
        if (raised <= info.starCount) return true;
        var stage = StageAt(stageNum - 1);
        if (stage is null || !stage.levelDetailInfos.Contains(info))
        {
            log.Write(LogLevel.Warning, $"Level \"{info.levelName}\" is not recorded in stage {stageNum}; its stars stay as they were.");
            return false;
        }
        int was = info.starCount;
        info.starCount = raised;
        if (!SaveStage(stage))
        {
            info.starCount = was;
            return false;
        }
        NewUnlockNextStage();
        return true;
    }

    /// <summary>
    /// Writes the record into its stage, extends the stage's playable range on a first win, and
    /// saves the stage. False when there is no such stage or the store could not save it; then the
    /// stage is left as it was. With <paramref name="commit"/>, the stage is written through it
    /// (together with what goes with the win); a level the stage does not hold then saves nothing.
    /// </summary>
    public bool UpdateSavingLevelAndUnlockNext(LevelDetailInfo levelDetailInfo, int stageNum, Func<SettingsBatch, bool>? commit = null)
    {
        ArgumentNullException.ThrowIfNull(levelDetailInfo);
        // A scene that is no level of the store (stage 0) has nothing to record into.
        var stage = StageAt(stageNum - 1);
        if (stage is null)
        {
            log.Write(LogLevel.Warning, $"No stage {stageNum} to record level \"{levelDetailInfo.levelName}\" in.");
            return false;
        }
        var levels = stage.levelDetailInfos;
        var replaced = new List<(int At, LevelDetailInfo Was)>();
        int unlockBefore = stage.unlockMaxLevelIndex;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].levelIndex != levelDetailInfo.levelIndex) continue;
            replaced.Add((i, levels[i]));
            levels[i] = levelDetailInfo;
            if (levelDetailInfo.passCount <= 1) stage.unlockMaxLevelIndex += 1;
        }
        if (replaced.Count == 0) return commit is null;
        if (commit is null ? SaveStage(stage) : commit(StageBatch(stage))) return true;
        foreach (var (at, was) in replaced) levels[at] = was;
        stage.unlockMaxLevelIndex = unlockBefore;
        return false;
    }

    /// <summary>Opens every locked stage whose star requirement is met, saving each; a stage the store cannot save stays locked.</summary>
    public void NewUnlockNextStage()
    {
        int total = NewGetAllStar();
        int rows = Math.Min(Table.StageCount, Stages.Count);
        for (int r = 0; r < rows; r++)
        {
            var row = Table.levelStageInfos[r];
            var stage = Stages[r];
            if (total < row.unlockNeedStar || stage.unlock) continue;
            int unlockBefore = stage.unlockMaxLevelIndex;
            stage.unlock = true;
            stage.unlockMaxLevelIndex = row.minLevel + 2;
            if (SaveStage(stage)) continue;
            stage.unlock = false;
            stage.unlockMaxLevelIndex = unlockBefore;
        }
    }

    /// <summary>
    /// Saves a stage record under its key, then the same text under its backup key, which a start
    /// falls back to when the record itself is damaged; false when the store could not write the record.
    /// </summary>
    public bool SaveStage(NewStageLevelInfo stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        string key = ProgressKeys.Stage(stage.stageLevelIndex);
        string text = JsonUtility.ToJson(stage);
        if (!store.SetString(key, text)) return false;
        string backupKey = key + ProgressKeys.BackupSuffix;
        if (store.GetString(backupKey, "") != text) store.SetString(backupKey, text);
        return true;
    }

    /// <summary>The stage record and its backup as one batch, for a write that carries more with it.</summary>
    public static SettingsBatch StageBatch(NewStageLevelInfo stage)
    {
        ArgumentNullException.ThrowIfNull(stage);
        string key = ProgressKeys.Stage(stage.stageLevelIndex);
        string text = JsonUtility.ToJson(stage);
        return new SettingsBatch().SetString(key, text).SetString(key + ProgressKeys.BackupSuffix, text);
    }

    private static LevelDetailInfo Copy(LevelDetailInfo from)
    {
        var copy = new LevelDetailInfo();
        CopyInto(copy, from);
        return copy;
    }

    private static void CopyInto(LevelDetailInfo to, LevelDetailInfo from)
    {
        to.starCount = from.starCount;
        to.stageIndex = from.stageIndex;
        to.levelIndex = from.levelIndex;
        to.isFirstPass = from.isFirstPass;
        to.passCount = from.passCount;
        to.isUnbelievable = from.isUnbelievable;
        to.count = from.count;
        to.levelName = from.levelName;
        to.isRainbow = from.isRainbow;
    }

    // ---------------------------------------------------------------- queries
    // Stage positions are 0-based in stageIndex, 1-based in stageNum.

    /// <summary>Stars of all levels, over the stages in order up to the first locked one.</summary>
    public int NewGetAllStar()
    {
        int total = 0;
        foreach (var stage in Stages)
        {
            if (!stage.unlock) break;
            foreach (var level in stage.levelDetailInfos) total += level.starCount;
        }
        return total;
    }

    /// <summary>Stars of one stage; 0 when it is locked.</summary>
    public int NewGetRangeStar(int stageIndex)
    {
        var stage = StageAt(stageIndex);
        if (stage is null || !stage.unlock) return 0;
        return stage.levelDetailInfos.Sum(l => l.starCount);
    }

    /// <summary>Stars of the level with global index <paramref name="lv"/> in stage <paramref name="stageNum"/>; 0 when there is none.</summary>
    public int NewGetLevelStar(int lv, int stageNum)
        => StageAt(stageNum - 1)?.levelDetailInfos.FirstOrDefault(l => l.levelIndex == lv)?.starCount ?? 0;

    /// <summary>Number of open stages.</summary>
    public int NewGetUnlockStage() => Stages.Count(s => s.unlock);

    /// <summary>Playable levels of a stage: min(row's last level, unlockMaxLevelIndex) - first level + 1 (negative while locked).</summary>
    public int NewGetStageUnlockLevel(int stageIndex)
    {
        if (stageIndex < 0 || stageIndex >= Table.StageCount)
            throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, $"The stage table has stages 0 to {Table.StageCount - 1}.");
        var row = Table.levelStageInfos[stageIndex];
        // While a restore is still reading, a stage not read yet shows as locked.
        int unlockMax = StageAt(stageIndex)?.unlockMaxLevelIndex ?? -1;
        return Math.Min(row.maxLevel, unlockMax) - row.minLevel + 1;
    }

    /// <summary>Number of won levels, over the stages in order up to the first locked one.</summary>
    public int NewGetPassLevelCount()
    {
        int passed = 0;
        foreach (var stage in Stages)
        {
            if (!stage.unlock) break;
            passed += stage.levelDetailInfos.Count(l => l.starCount > 0);
        }
        return passed;
    }

    /// <summary>The name of the first level never won in the open stages; empty when there is none.</summary>
    public string NewGetFirstUnpassLevel()
    {
        foreach (var stage in Stages)
        {
            if (!stage.unlock) continue;
            foreach (var level in stage.levelDetailInfos)
                if (level.starCount <= 0) return level.levelName;
        }
        return "";
    }

    /// <summary>
    /// The name of the level "Play" starts: the first playable level never won; when every playable
    /// level has been won (all of the open stages, the next stage still short of its stars), the last
    /// playable level, which once the whole game is open and won is the game's last level. Empty when
    /// no level is playable at all.
    /// </summary>
    public string GetLevelToPlay()
    {
        LevelDetailInfo? lastPlayable = null;
        foreach (var stage in Stages)
        {
            if (!stage.unlock) continue;
            foreach (var level in stage.levelDetailInfos)
            {
                if (level.levelIndex > stage.unlockMaxLevelIndex) break;
                if (level.starCount <= 0) return level.levelName;
                lastPlayable = level;
            }
        }
        return lastPlayable?.levelName ?? "";
    }

    /// <summary>The last level record of the last stage record.</summary>
    public LevelDetailInfo GetLastLevelDetail()
    {
        if (Stages.Count == 0 || Stages[^1].levelDetailInfos.Count == 0)
            throw new InvalidOperationException("The progress store holds no level yet.");
        return Stages[^1].levelDetailInfos[^1];
    }

    /// <summary>1-based number of the first stage holding a level named <paramref name="lvName"/>; 0 when none does.</summary>
    public int GetStageIndex(string lvName)
    {
        for (int i = 0; i < Stages.Count; i++)
            if (Stages[i].levelDetailInfos.Any(l => l.levelName == lvName)) return i + 1;
        return 0;
    }

    /// <summary>The stored record named <paramref name="lvName"/> in stage <paramref name="stageNum"/>, or a new blank one outside the store.</summary>
    public LevelDetailInfo GetSavingLevelDetail(int stageNum, string lvName)
        => StageAt(stageNum - 1)?.levelDetailInfos.FirstOrDefault(l => l.levelName == lvName) ?? new LevelDetailInfo();

    /// <summary>The level after the named one; <paramref name="nextStage"/> is true when it opens the next stage.</summary>
    public LevelDetailInfo GetNextLevelDetail(string curLevelName, int curStageNum, out bool nextStage)
    {
        nextStage = false;
        var stage = StageAt(curStageNum - 1);
        if (stage is null) return new LevelDetailInfo();
        var levels = stage.levelDetailInfos;
        int at = levels.FindIndex(l => l.levelName == curLevelName);
        if (at < 0) return new LevelDetailInfo();
        if (at < levels.Count - 1) return levels[at + 1];
        nextStage = true;
        var next = StageAt(curStageNum);
        return next is { levelDetailInfos.Count: > 0 } ? next.levelDetailInfos[0] : new LevelDetailInfo();
    }

    private NewStageLevelInfo? StageAt(int position) => position >= 0 && position < Stages.Count ? Stages[position] : null;
}
