using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Queries over the stage records. Stage positions are 0-based in <c>stageIndex</c>, 1-based in <c>stageNum</c>.</summary>
public sealed partial class LevelController
{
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
        if (stageIndex < 0 || stageIndex >= levelInfoArray.StageCount)
            throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, $"The stage table has stages 0 to {levelInfoArray.StageCount - 1}.");
        var row = levelInfoArray.levelStageInfos[stageIndex];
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
