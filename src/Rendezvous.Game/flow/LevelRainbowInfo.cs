namespace Rendezvous.Game.Flow;

/// <summary>One row of the rainbow table; row k - 1 describes the level with global index k.</summary>
[Serializable]
public sealed class LevelRainbowInfo
{
    /// <summary>The level's global index as text (authoring aid; not read).</summary>
    public string levelIndex = "";

    /// <summary>The level's name (authoring aid; not read).</summary>
    public string levelName = "";

    /// <summary>Greater than 0 for a rainbow level.</summary>
    public int isRainbow;
}
