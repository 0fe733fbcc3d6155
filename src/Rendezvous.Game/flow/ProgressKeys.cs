namespace Rendezvous.Game.Flow;

/// <summary>The settings keys of the level progress store.</summary>
public static class ProgressKeys
{
    /// <summary>The totals record.</summary>
    public const string NewTotalLevel = "NewTotalLevel";

    /// <summary>The key of an earlier layout of the store; only tested for presence and then deleted.</summary>
    public const string AllLevelInfo = "AllLevelInfo";

    /// <summary>Prefix of each stage record's key, followed by the stage number.</summary>
    public const string StageLevelInfoPrefix = "StageLevelInfo_";

    /// <summary>The key of a stage record ("StageLevelInfo_1" for stage 1).</summary>
    public static string Stage(int stageNum) => StageLevelInfoPrefix + stageNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
