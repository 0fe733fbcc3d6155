using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Flow;

/// <summary>
/// Starts the analytics service and builds the game's named events: the login summary one real
/// second after start, a restart with the screen it was pressed on, and a completed level with
/// its stars. Every attribute is text, in the order the event lists it.
/// </summary>
public sealed class QueltUtils : Component
{
    /// <summary>Real seconds from the component's first frame to the login summary.</summary>
    public const float LoginDelay = 1f;

    /// <summary>The first component created in this world.</summary>
    public static QueltUtils? Instance => Singletons.Find<QueltUtils>();

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnDestroy() => Singletons.Release(this);

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        var config = AnalyticsConfig.Load();
        Analytics.Service.Start(config.appKey, config.channel);
        Analytics.Service.SetLogEnabled(true);
        StartCoroutine(LoginInfo());
    }

    /// <summary>Waits a real second, then sends "ID_Login": scenes, levels, unlocked stages and stars collected.</summary>
    public IEnumerator LoginInfo()
    {
        yield return new WaitForSecondsRealtime(LoginDelay);
        var levels = LevelController.GetInstance();
        int totalLevel = levels.NewTotalLevel.totalLevel;
        Analytics.Service.Event("ID_Login", new[]
        {
            Text("场景数量", totalLevel + 1),
            Text("关卡数量", totalLevel),
            Text("已解锁的章节", levels.NewGetUnlockStage()),
            Text("已获得的星星数量", levels.NewGetAllStar()),
        });
    }

    /// <summary>Sends "ID_Restart": the screen the restart was pressed on and the current level.</summary>
    public static void RestartEvent(string type)
    {
        var level = LevelController.GetInstance().CurLvInfo;
        Analytics.Service.Event("ID_Restart", new[]
        {
            new KeyValuePair<string, string>("重开场景", type),
            new KeyValuePair<string, string>("重开关卡编号", "level-" + level.levelIndex.ToString(CultureInfo.InvariantCulture)),
        });
    }

    /// <summary>Sends "ID_ComLevel" + the current level's index with the stars of the win as played.</summary>
    /// <remarks>It needs nothing of the component, so a win is reported even where no analytics starter was placed.</remarks>
    public static void CompleteLevelData()
    {
        var level = LevelController.GetInstance().CurLvInfo;
        string stars = PlayedLevel.Current.GetOverStar().ToString(CultureInfo.InvariantCulture);
        Analytics.Service.Event("ID_ComLevel" + level.levelIndex.ToString(CultureInfo.InvariantCulture),
            new[] { new KeyValuePair<string, string>("星星数量", stars) });
    }

    private static KeyValuePair<string, string> Text(string key, int value) => new(key, value.ToString(CultureInfo.InvariantCulture));
}
