using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Recording wins: stars, pass counts, playable levels and stage unlocks.</summary>
public sealed partial class LevelController
{
    /// <summary>Records a win of <see cref="CurLvInfo"/> with the game controller's stars; <paramref name="scene"/> is the level's scene.</summary>
    public void NewGameSuccessAndSave(Scene scene)
    {
        var game = GameController.Instance;
        int stars = game.GetOverStar();
        int stageNum = GetStageIndex(scene.name);
        var info = CurLvInfo;
        info.passCount += 1;
        if (info.starCount < stars) info.starCount = stars;
        info.isUnbelievable = game.IsUnbelievable();
        if (info.isUnbelievable) info.count += 1;
        UpdateSavingLevelAndUnlockNext(info, stageNum);
        NewUnlockNextStage();
    }

    /// <summary>Writes the record into its stage, extends the playable range on a first win, and saves the stage.</summary>
    public void UpdateSavingLevelAndUnlockNext(LevelDetailInfo levelDetailInfo, int stageNum)
    {
        // A scene that is no level of the store (stage 0) has nothing to record into.
        var stage = StageAt(stageNum - 1);
        if (stage is null)
        {
            Debug.LogWarning($"No stage {stageNum} to record level \"{levelDetailInfo.levelName}\" in.");
            return;
        }
        var levels = stage.levelDetailInfos;
        for (int i = 0; i < levels.Count; i++)
        {
            if (levels[i].levelIndex != levelDetailInfo.levelIndex) continue;
            levels[i] = levelDetailInfo;
            if (levelDetailInfo.passCount <= 1) stage.unlockMaxLevelIndex += 1;
            SaveStage(stage);
        }
    }

    /// <summary>Opens every locked stage whose star requirement is met, saving each.</summary>
    public void NewUnlockNextStage()
    {
        int total = NewGetAllStar();
        int rows = Math.Min(levelInfoArray.StageCount, Stages.Count);
        for (int r = 0; r < rows; r++)
        {
            var row = levelInfoArray.levelStageInfos[r];
            var stage = Stages[r];
            if (total < row.unlockNeedStar || stage.unlock) continue;
            stage.unlock = true;
            stage.unlockMaxLevelIndex = row.minLevel + 2;
            SaveStage(stage);
        }
    }
}
