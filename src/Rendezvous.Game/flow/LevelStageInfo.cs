namespace Rendezvous.Game.Flow;

/// <summary>One row of the stage table: the stage's level range, the stars that open it, its pictures and title.</summary>
[Serializable]
public sealed class LevelStageInfo
{
    /// <summary>Picture name of the stage card's frame (under "LevelSprite/StageSprite/").</summary>
    public string stageBGName = "";

    /// <summary>Picture name of the stage card's preview (under "LevelSprite/LevelSprite/").</summary>
    public string stageLevelName = "";

    /// <summary>Global index of the stage's first level.</summary>
    public int minLevel;

    /// <summary>Global index of the stage's last level.</summary>
    public int maxLevel;

    /// <summary>Stars needed, summed over the open stages, to open the stage.</summary>
    public int unlockNeedStar;

    /// <summary>Text key of the stage's title and key of its comic; null on the end marker.</summary>
    public string? stageName;

    /// <summary>Number of levels in the stage.</summary>
    public int LevelCount => maxLevel - minLevel + 1;

    public LevelStageInfo() { }

    public LevelStageInfo(string stageBGName, string stageLevelName, int minLevel, int maxLevel, int unlockNeedStar, string? stageName)
    {
        this.stageBGName = stageBGName;
        this.stageLevelName = stageLevelName;
        this.minLevel = minLevel;
        this.maxLevel = maxLevel;
        this.unlockNeedStar = unlockNeedStar;
        this.stageName = stageName;
    }
}
