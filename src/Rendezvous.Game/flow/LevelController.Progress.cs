using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>Recording wins: stars, pass counts, playable levels and stage unlocks (kept by <see cref="LevelProgress"/>).</summary>
public sealed partial class LevelController
{
    /// <summary>What the last recorded win earned, saved with it; the reward screens show this and pay nothing themselves.</summary>
    public WinEarnings? LastWin { get; private set; }

    /// <summary>
    /// Records a win of <see cref="CurLvInfo"/> with the played level's stars, together with
    /// everything it earns, in one write: the first-win coins, the rainbow coin of a first win
    /// with taps to spare, the skin granted for passing the level and, for level 2, the start of
    /// the daily calendar. A quit at any moment after this keeps all of it.
    /// </summary>
    public void NewGameSuccessAndSave(Scene scene) => RecordCurrentWin(GetStageIndex(scene.name));

    /// <summary>Records the win of <see cref="CurLvInfo"/> in stage <paramref name="stageNum"/> with what it earns (see <see cref="NewGameSuccessAndSave"/>); false when the store could not save it.</summary>
    public bool RecordCurrentWin(int stageNum)
    {
        var game = PlayedLevel.Current;
        var info = CurLvInfo;
        bool unbelievable = game.IsUnbelievable();
        var earnings = WinEarnings.For(info, unbelievable);
        var grant = earnings.ToGrant();
        bool saved = Progress.RecordWin(info, stageNum, game.GetOverStar(), unbelievable,
            stageRecord => grant.Commit(stageRecord, notifyWallet: false));
        LastWin = saved ? earnings : WinEarnings.Nothing(info.levelIndex);
        return saved;
    }

    /// <summary>True when the level with global index <paramref name="levelIndex"/> has been won at least once.</summary>
    public bool HasWonLevel(int levelIndex)
        => Progress.NewAllStageLevelInfo.newStageLevelInfos.Any(s => s.levelDetailInfos.Any(l => l.levelIndex == levelIndex && l.passCount > 0));

    /// <summary>Saves the win just recorded again with the stars of the taps now spent (the full-star offer taken), without counting a second pass.</summary>
    public void NewGameFullStarAndSave(Scene scene)
        => Progress.UpgradeWinStars(CurLvInfo, GetStageIndex(scene.name), PlayedLevel.Current.GetOverStar());

    /// <summary>Writes the record into its stage, extends the playable range on a first win, and saves the stage.</summary>
    public void UpdateSavingLevelAndUnlockNext(LevelDetailInfo levelDetailInfo, int stageNum)
        => Progress.UpdateSavingLevelAndUnlockNext(levelDetailInfo, stageNum);

    /// <summary>Opens every locked stage whose star requirement is met, saving each.</summary>
    public void NewUnlockNextStage() => Progress.NewUnlockNextStage();
}
