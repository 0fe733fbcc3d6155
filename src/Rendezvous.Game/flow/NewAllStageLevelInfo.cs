namespace Rendezvous.Game.Flow;

/// <summary>All stage records in memory; position i holds stage i + 1. Each stage is saved on its own.</summary>
public sealed class NewAllStageLevelInfo
{
    /// <summary>The stage records in stage order.</summary>
    public List<NewStageLevelInfo> newStageLevelInfos = new();
}
