using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Flow;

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

    /// <summary>The saved progress of every level and stage, over the world's settings store.</summary>
    public LevelProgress Progress { get; private set; } = null!;

    /// <summary>The rainbow table, attached right after creation; null when the resource is missing.</summary>
    public LevelRainbowAsset? LevelRainbowAsset
    {
        get => Progress.RainbowTable;
        set => Progress.RainbowTable = value;
    }

    /// <summary>The stage records; during a restore, only those read so far.</summary>
    public NewAllStageLevelInfo NewAllStageLevelInfo
    {
        get => Progress.NewAllStageLevelInfo;
        set => Progress.NewAllStageLevelInfo = value;
    }

    /// <summary>The totals record.</summary>
    public NewTotalLevel NewTotalLevel
    {
        get => Progress.NewTotalLevel;
        set => Progress.NewTotalLevel = value;
    }

    /// <summary>The controller of the running world, made, with its store, by the game's start-up.</summary>
    public static LevelController GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no level controller: the game's start-up makes it.");

    /// <summary>The controller when one exists, without making it.</summary>
    public static LevelController? InstanceOrNull => Singletons.Find<LevelController>();

    protected override void Awake()
    {
        Singletons.Claim(this);
        DontDestroyOnLoad(gameObject);
        levelInfoArray = new LevelInfoArray();
        var world = EngineContext.Current;
        var store = world.Settings ?? throw new InvalidOperationException("The running world has no settings store: start it through a host with a data folder.");
        Progress = new LevelProgress(store, levelInfoArray, SceneManager.sceneCountInBuildSettings - 1, world.Log)
        {
            // Known before a fresh store is built, so its rainbow levels are marked from the first start.
            RainbowTable = Resources.Load<LevelRainbowAsset>(LevelRainbowAsset.ResourcePath),
        };
        NewInitLevelInfo();
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>The same as <see cref="NewInitLevelInfo"/>.</summary>
    public void InitLevelInfo() => NewInitLevelInfo();

    /// <summary>Creates a fresh progress store, or restores the saved one over the next frames on the world's runner of routines.</summary>
    public void NewInitLevelInfo()
    {
        var restore = Progress.NewInitLevelInfo();
        IsRestoring = restore is not null;
        if (restore is not null) Routines.Run(RestoreThenCatchUp(restore));
        else RainbowCatchUp.Settle(0);
    }

    /// <summary>True while the saved progress is still being read, over the frames after start-up: a level started now would see stages not read yet.</summary>
    public bool IsRestoring { get; private set; }

    /// <summary>Runs the restore to its end, then settles the rainbow catch-up (paid once, ever).</summary>
    private IEnumerator RestoreThenCatchUp(IEnumerator restore)
    {
        try
        {
            while (restore.MoveNext()) yield return restore.Current;
        }
        finally
        {
            IsRestoring = false;
        }
        RainbowCatchUp.Settle(Progress.RainbowLevelCount);
    }
}
