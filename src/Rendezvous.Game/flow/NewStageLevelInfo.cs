namespace Rendezvous.Game.Flow;

/// <summary>The saved progress of one stage: its levels in order, its playable range and whether it is open.</summary>
[Serializable]
public sealed class NewStageLevelInfo
{
    /// <summary>The stage's levels, in order of position; the order defines their identity.</summary>
    public List<LevelDetailInfo> levelDetailInfos = new();

    /// <summary>Stage number, 1-based; also the number in the record's settings key.</summary>
    public int stageLevelIndex;

    /// <summary>Highest global level index of the stage that may be played; -1 while locked. May exceed the stage's last level.</summary>
    public int unlockMaxLevelIndex;

    /// <summary>The stage is open.</summary>
    public bool unlock;
}
