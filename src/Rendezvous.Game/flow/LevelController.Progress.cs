using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Recording wins: stars, pass counts, playable levels and stage unlocks (kept by <see cref="LevelProgress"/>).</summary>
public sealed partial class LevelController
{
    /// <summary>Records a win of <see cref="CurLvInfo"/> with the game controller's stars; <paramref name="scene"/> is the level's scene.</summary>
    public void NewGameSuccessAndSave(Scene scene)
    {
        var game = GameController.Instance;
        Progress.RecordWin(CurLvInfo, GetStageIndex(scene.name), game.GetOverStar(), game.IsUnbelievable());
    }

    /// <summary>Saves the win just recorded again with the stars of the taps now spent (the full-star offer taken), without counting a second pass.</summary>
    public void NewGameFullStarAndSave(Scene scene)
        => Progress.UpgradeWinStars(CurLvInfo, GetStageIndex(scene.name), GameController.Instance.GetOverStar());

    /// <summary>Writes the record into its stage, extends the playable range on a first win, and saves the stage.</summary>
    public void UpdateSavingLevelAndUnlockNext(LevelDetailInfo levelDetailInfo, int stageNum)
        => Progress.UpdateSavingLevelAndUnlockNext(levelDetailInfo, stageNum);

    /// <summary>Opens every locked stage whose star requirement is met, saving each.</summary>
    public void NewUnlockNextStage() => Progress.NewUnlockNextStage();
}
