using System.Globalization;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>Starts the analytics service and builds the game's named events.</summary>
public sealed class QueltUtils : Component
{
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
        // The login summary ("ID_Login", one second after start) comes with the analytics events subsystem.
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
        string stars = GameController.Instance.GetOverStar().ToString(CultureInfo.InvariantCulture);
        Analytics.Service.Event("ID_ComLevel" + level.levelIndex.ToString(CultureInfo.InvariantCulture),
            new[] { new KeyValuePair<string, string>("星星数量", stars) });
    }
}
