namespace Rendezvous.Game;

/// <summary>The settings keys of the level progress store.</summary>
public static class ProgressKeys
{
    /// <summary>The totals record.</summary>
    public const string NewTotalLevel = "NewTotalLevel";

    /// <summary>The key of an earlier layout of the store; its text is set aside under the backup key, never read.</summary>
    public const string AllLevelInfo = "AllLevelInfo";

    /// <summary>Added to a record's key for the copy written at each save, read when the record is damaged.</summary>
    public const string BackupSuffix = "_Backup";

    /// <summary>Added to a record's key for damaged text kept when the record was replaced.</summary>
    public const string DamagedSuffix = "_Damaged";

    /// <summary>Prefix of each stage record's key, followed by the stage number.</summary>
    public const string StageLevelInfoPrefix = "StageLevelInfo_";

    /// <summary>The key of a stage record ("StageLevelInfo_1" for stage 1).</summary>
    public static string Stage(int stageNum) => StageLevelInfoPrefix + stageNum.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
