using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The level controller: the stage table, the saved progress of every level and stage, the star
/// and unlock rules, and the moves between the menu and the level scenes. One per world, on an
/// object of its own that survives scene changes.
/// </summary>
public sealed partial class LevelController : Component
{
    /// <summary>The name of the controller's own scene object.</summary>
    public const string ObjectName = "LevelController";

    /// <summary>The level record being played; the very record held in the store.</summary>
    public LevelDetailInfo CurLvInfo { get; set; } = new();

    /// <summary>The stage table, built on creation and never changed.</summary>
    public LevelInfoArray levelInfoArray = new();

    /// <summary>The rainbow table, attached right after creation; null when the resource is missing.</summary>
    public LevelRainbowAsset? LevelRainbowAsset { get; set; }

    /// <summary>The stage records; during a restore, only those read so far.</summary>
    public NewAllStageLevelInfo NewAllStageLevelInfo { get; set; } = new();

    /// <summary>The totals record.</summary>
    public NewTotalLevel NewTotalLevel { get; set; } = new();

    private List<NewStageLevelInfo> Stages => NewAllStageLevelInfo.newStageLevelInfos;

    /// <summary>The controller of the running world; made, with its store, on first use.</summary>
    public static LevelController GetInstance()
    {
        if (InstanceOrNull is { } found) return found;
        var go = new GameObject(ObjectName);
        var made = go.AddComponent<LevelController>();
        made.LevelRainbowAsset = Resources.Load<LevelRainbowAsset>(LevelRainbowAsset.ResourcePath);
        return made;
    }

    /// <summary>The controller when one exists, without making it.</summary>
    public static LevelController? InstanceOrNull => Singletons.Find<LevelController>();

    protected override void Awake()
    {
        Singletons.Claim(this);
        DontDestroyOnLoad(gameObject);
        levelInfoArray = new LevelInfoArray();
        NewInitLevelInfo();
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>The same as <see cref="NewInitLevelInfo"/>.</summary>
    public void InitLevelInfo() => NewInitLevelInfo();

    /// <summary>Creates a fresh progress store, or restores the saved one over the next frames.</summary>
    public void NewInitLevelInfo()
    {
        string allLevelInfo = SavedSettings.GetString(ProgressKeys.AllLevelInfo, "");
        string stage1 = SavedSettings.GetString(ProgressKeys.Stage(1), "");
        if (allLevelInfo.Length > 0)
        {
            // Progress kept in the earlier layout is dropped, not converted.
            SavedSettings.DeleteKey(ProgressKeys.AllLevelInfo);
            stage1 = "";
        }
        if (stage1.Length == 0)
        {
            CreateFreshStore();
            return;
        }
        bool totalsKnown = SavedRecord.TryRead<NewTotalLevel>(ProgressKeys.NewTotalLevel, out var totals) && TotalsAreSane(totals);
        NewTotalLevel = totalsKnown ? totals : new NewTotalLevel();
        NewAllStageLevelInfo = new NewAllStageLevelInfo();
        GameController.Instance.GStartCoroutine(GetStageInfo(totalsKnown));
    }

    private bool TotalsAreSane(NewTotalLevel totals)
        => totals.totalStage >= 1 && totals.totalStage <= levelInfoArray.StageCount && totals.totalLevel >= 0;

    private void CreateFreshStore()
    {
        NewAllStageLevelInfo = new NewAllStageLevelInfo();
        for (int r = 0; r < levelInfoArray.StageCount; r++)
        {
            var stage = NewLockedStage(r);
            Stages.Add(stage);
            SaveStage(stage);
        }
        var first = Stages[0];
        first.unlock = true;
        first.unlockMaxLevelIndex = levelInfoArray.levelStageInfos[0].minLevel + 2;
        SaveStage(first);
        NewTotalLevel = new NewTotalLevel { totalLevel = SceneManager.sceneCountInBuildSettings - 1, totalStage = levelInfoArray.StageCount };
        SavedRecord.Write(ProgressKeys.NewTotalLevel, NewTotalLevel);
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
        var row = levelInfoArray.levelStageInfos[r];
        for (int p = stage.levelDetailInfos.Count; p < row.LevelCount; p++)
            stage.levelDetailInfos.Add(new LevelDetailInfo
            {
                stageIndex = r + 1,
                levelIndex = row.minLevel + p,
                levelName = LevelInfoArray.LevelName(r + 1, p + 1),
            });
    }

    private static void SaveStage(NewStageLevelInfo stage) => SavedRecord.Write(ProgressKeys.Stage(stage.stageLevelIndex), stage);

    /// <summary>
    /// Reads the saved stage records over frames, completes them for levels and stages added to the
    /// build, rewrites each level's identity from its position and catches up the rainbow coins.
    /// A stage key that is missing or damaged is rebuilt as a locked stage (and reopened at the end
    /// when the stars before it allow); unknown totals make every stage key be read and completed.
    /// </summary>
    private IEnumerator GetStageInfo(bool totalsKnown)
    {
        int tableStages = levelInfoArray.StageCount;
        int savedStages = totalsKnown ? NewTotalLevel.totalStage : tableStages;
        int savedLevels = totalsKnown ? NewTotalLevel.totalLevel : 0;
        bool repaired = false;
        for (int i = 0; i < savedStages; i++)
        {
            if (SavedRecord.TryRead<NewStageLevelInfo>(ProgressKeys.Stage(i + 1), out var stage))
            {
                stage.levelDetailInfos ??= new List<LevelDetailInfo>();
                stage.levelDetailInfos.RemoveAll(l => l is null);
                stage.stageLevelIndex = i + 1;
                // A record short of its stage's levels while the totals say it is complete is damaged: complete it below.
                if (stage.levelDetailInfos.Count < levelInfoArray.levelStageInfos[i].LevelCount) repaired = true;
            }
            else
            {
                Debug.LogWarning($"Saved stage {i + 1} is missing or damaged; it is rebuilt locked.");
                stage = NewLockedStage(i);
                repaired = true;
            }
            Stages.Add(stage);
            if (i % 2 == 0) yield return null;
        }

        int nowStageCount = tableStages;
        int nowTotalLevel = SceneManager.sceneCountInBuildSettings - 1;
        Debug.Log($"{nowStageCount}==={nowTotalLevel}");

        if (savedLevels < nowTotalLevel || repaired)
        {
            for (int s = 0; s < Stages.Count; s++)
            {
                if (Stages[s].levelDetailInfos.Count >= levelInfoArray.levelStageInfos[s].LevelCount) continue;
                AppendMissingLevels(Stages[s], s);
                SaveStage(Stages[s]);
            }
        }

        if (savedStages < nowStageCount)
        {
            for (int c = savedStages; c < nowStageCount; c++)
            {
                var stage = NewLockedStage(c);
                Stages.Add(stage);
                SaveStage(stage);
            }
        }

        int rainbow = 0;
        for (int i = 0; i < Stages.Count; i++)
        {
            var stage = Stages[i];
            var row = levelInfoArray.levelStageInfos[i];
            for (int p = 0; p < stage.levelDetailInfos.Count; p++)
            {
                var level = stage.levelDetailInfos[p];
                level.stageIndex = i + 1;
                level.levelIndex = row.minLevel + p;
                level.levelName = LevelInfoArray.LevelName(i + 1, p + 1);
                level.isRainbow = LevelRainbowAsset is { } table ? table.RainbowOf(level.levelIndex) : 0;
                if (level.count > 0) rainbow++;
            }
            SaveStage(stage);
            if (i % 2 == 0) yield return null;
        }

        NewTotalLevel = new NewTotalLevel { totalLevel = nowTotalLevel, totalStage = nowStageCount };
        SavedRecord.Write(ProgressKeys.NewTotalLevel, NewTotalLevel);

        // A stage rebuilt from damaged data reopens when the stars of the stages before it allow.
        if (repaired) NewUnlockNextStage();

        if (rainbow >= 1)
        {
            var wallet = UserOtherData.GetInstance();
            if (wallet.UserRainbowCoin <= 0) wallet.AddRainbowCoin(rainbow);
        }
    }
}
