namespace Rendezvous.Game.Flow;

/// <summary>The saved progress of one level.</summary>
[Serializable]
public sealed class LevelDetailInfo
{
    /// <summary>Best stars ever won: 0 = never won, else 1 to 3.</summary>
    public int starCount;

    /// <summary>Stage number, 1-based.</summary>
    public int stageIndex;

    /// <summary>Global level index, 1-based.</summary>
    public int levelIndex;

    /// <summary>Never set by the game; kept for the saved form.</summary>
    public bool isFirstPass;

    /// <summary>How many wins have been recorded.</summary>
    public int passCount;

    /// <summary>Whether the latest recorded win used fewer taps than the budget.</summary>
    public bool isUnbelievable;

    /// <summary>How many recorded wins used fewer taps than the budget.</summary>
    public int count;

    /// <summary>The level name, such as "3-7"; also its scene's name.</summary>
    public string levelName = "";

    /// <summary>Greater than 0 on a rainbow level (from the rainbow table).</summary>
    public int isRainbow;
}
