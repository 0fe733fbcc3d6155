using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Flow;

/// <summary>
/// The testers' unlock-all code: two buttons of the scene report their taps ("time" and "coin");
/// the six most recent taps matching the build's sequence open every stage and every level at
/// once and this is remembered across launches, until an update adds levels. Taps count only
/// with the developer switch on (<see cref="DeveloperSwitch"/>).
/// </summary>
public sealed class Cheats : Component
{
    /// <summary>The type of the first button.</summary>
    public const string TimeTap = "time";

    /// <summary>The type of the second button; the sequence ends with it.</summary>
    public const string CoinTap = "coin";

    /// <summary>Settings key holding "unlockAll" once the code has been entered.</summary>
    public const string UnlockAllKey = "unlockAll";

    /// <summary>Settings key holding the total level count when the code was entered.</summary>
    public const string CheatsLevelKey = "cheatsLevel";

    /// <summary>Real seconds after creation before the saved code is checked (the progress store restores over the first frames).</summary>
    public const float CheckDelaySeconds = 1f;

    /// <summary>The taps recorded since the panel was last enabled, oldest first.</summary>
    public List<string> clickTypeList = new();

    /// <summary>The code has been applied and still covers every level; taps are ignored while it is true.</summary>
    public bool unlockAll;

    private CheatsConfig config = new();

    protected override void Awake()
    {
        // Read at creation, so a wrong setting is reported when the game starts, not at the sixth tap.
        config = CheatsConfig.Load();
        StartCoroutine(CheckCanUnlockAll());
    }

    protected override void OnEnable() => clickTypeList.Clear();

    /// <summary>Bound to the two buttons with "time" or "coin"; other types, and every tap while the code is applied or the developer switch is off, are ignored.</summary>
    public void OnClick(string type)
    {
        if (unlockAll || !DeveloperSwitch.IsOn) return;
        switch (type)
        {
            case TimeTap:
                clickTypeList.Add(type);
                break;
            case CoinTap:
                clickTypeList.Add(type);
                if (clickTypeList.Count > CheatsConfig.SequenceLength - 1) CheckClickSequence();
                break;
        }
    }

    /// <summary>Compares the six most recent taps with the unlock sequence; on a match saves the code and opens everything.</summary>
    public void CheckClickSequence()
    {
        var sequence = config.unlockSequence;
        if (!config.IsUsable || clickTypeList.Count < sequence.Count) return;
        if (!clickTypeList.Skip(clickTypeList.Count - sequence.Count).SequenceEqual(sequence, StringComparer.Ordinal)) return;
        Debug.Log("满足条件");
        int total = LevelController.GetInstance().NewTotalLevel.totalLevel;
        // The code counts as entered only once both keys are saved: otherwise the next launch would not know it.
        if (!SavedSettings.SetString(UnlockAllKey, UnlockAllKey) || !SavedSettings.SetString(CheatsLevelKey, total.ToString(CultureInfo.InvariantCulture)))
        {
            SavedSettings.DeleteKey(UnlockAllKey);
            Debug.LogWarning("The unlock-all code could not be saved; nothing was unlocked.");
            return;
        }
        unlockAll = true;
        Routines.Run(StartCheats());
    }

    /// <summary>One real second after creation: the code stays applied while the saved level count covers the game's levels.</summary>
    public IEnumerator CheckCanUnlockAll()
    {
        yield return new WaitForSecondsRealtime(CheckDelaySeconds);
        bool code = SavedValues.MarkSet(UnlockAllKey);
        string levels = SavedSettings.GetString(CheatsLevelKey, "");
        bool counted = int.TryParse(levels, NumberStyles.None, CultureInfo.InvariantCulture, out int covered);
        if (SavedSettings.HasKey(CheatsLevelKey) && !counted)
            SavedValues.Unexpected(CheatsLevelKey, "it is no level count, so the unlock-all code is not applied");
        unlockAll = code && counted && covered >= LevelController.GetInstance().NewTotalLevel.totalLevel;
    }

    /// <summary>
    /// Opens one stage a frame: every level of it playable and counted as won before, so a later
    /// win there pays no first-win reward; stars stay as they were. A stage the store cannot
    /// save keeps its old record in memory too.
    /// </summary>
    public IEnumerator StartCheats()
    {
        var levels = LevelController.GetInstance();
        var rows = levels.levelInfoArray.levelStageInfos;
        var stages = levels.NewAllStageLevelInfo.newStageLevelInfos;
        bool allSaved = true;
        for (int i = 0; i < levels.levelInfoArray.StageCount; i++)
        {
            if (i >= stages.Count) break;
            var stage = stages[i];
            var before = (stage.unlock, stage.unlockMaxLevelIndex, passes: stage.levelDetailInfos.Select(l => l.passCount).ToList());
            stage.unlock = true;
            stage.unlockMaxLevelIndex = rows[i].maxLevel + 2;
            foreach (var level in stage.levelDetailInfos) level.passCount = 2;
            if (!levels.Progress.SaveStage(stage))
            {
                stage.unlock = before.unlock;
                stage.unlockMaxLevelIndex = before.unlockMaxLevelIndex;
                for (int l = 0; l < stage.levelDetailInfos.Count; l++) stage.levelDetailInfos[l].passCount = before.passes[l];
                allSaved = false;
            }
            yield return null;
        }
        if (allSaved) yield break;
        // Half an unlock must not pass for the whole one: the code is forgotten so it can be entered again.
        Debug.LogWarning("The unlock-all code opened only the stages the store could save; enter it again to open the rest.");
        SavedSettings.DeleteKey(UnlockAllKey);
        SavedSettings.DeleteKey(CheatsLevelKey);
        unlockAll = false;
    }
}
