namespace Rendezvous.Game.Flow;

/// <summary>Queries over the stage records (kept by <see cref="LevelProgress"/>). Stage positions are 0-based in <c>stageIndex</c>, 1-based in <c>stageNum</c>.</summary>
public sealed partial class LevelController
{
    /// <summary>Stars of all levels, over the stages in order up to the first locked one.</summary>
    public int NewGetAllStar() => Progress.NewGetAllStar();

    /// <summary>Stars of one stage; 0 when it is locked.</summary>
    public int NewGetRangeStar(int stageIndex) => Progress.NewGetRangeStar(stageIndex);

    /// <summary>Stars of the level with global index <paramref name="lv"/> in stage <paramref name="stageNum"/>; 0 when there is none.</summary>
    public int NewGetLevelStar(int lv, int stageNum) => Progress.NewGetLevelStar(lv, stageNum);

    /// <summary>Number of open stages.</summary>
    public int NewGetUnlockStage() => Progress.NewGetUnlockStage();

    /// <summary>Playable levels of a stage: min(row's last level, unlockMaxLevelIndex) - first level + 1 (negative while locked).</summary>
    public int NewGetStageUnlockLevel(int stageIndex) => Progress.NewGetStageUnlockLevel(stageIndex);

    /// <summary>Number of won levels, over the stages in order up to the first locked one.</summary>
    public int NewGetPassLevelCount() => Progress.NewGetPassLevelCount();

    /// <summary>The name of the first level never won in the open stages; empty when there is none.</summary>
    public string NewGetFirstUnpassLevel() => Progress.NewGetFirstUnpassLevel();

    /// <summary>The last level record of the last stage record.</summary>
    public LevelDetailInfo GetLastLevelDetail() => Progress.GetLastLevelDetail();

    /// <summary>1-based number of the first stage holding a level named <paramref name="lvName"/>; 0 when none does.</summary>
    public int GetStageIndex(string lvName) => Progress.GetStageIndex(lvName);

    /// <summary>The stored record named <paramref name="lvName"/> in stage <paramref name="stageNum"/>, or a new blank one outside the store.</summary>
    public LevelDetailInfo GetSavingLevelDetail(int stageNum, string lvName) => Progress.GetSavingLevelDetail(stageNum, lvName);

    /// <summary>The level after the named one; <paramref name="nextStage"/> is true when it opens the next stage.</summary>
    public LevelDetailInfo GetNextLevelDetail(string curLevelName, int curStageNum, out bool nextStage)
        => Progress.GetNextLevelDetail(curLevelName, curStageNum, out nextStage);
}
