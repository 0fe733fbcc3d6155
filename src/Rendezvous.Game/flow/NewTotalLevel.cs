namespace Rendezvous.Game.Flow;

/// <summary>The totals at the last save: levels (scenes in the build less the menu) and real stages.</summary>
[Serializable]
public sealed class NewTotalLevel
{
    /// <summary>The build's scene count less one (the number of levels) at the last save.</summary>
    public int totalLevel;

    /// <summary>The number of real stages at the last save.</summary>
    public int totalStage;
}
