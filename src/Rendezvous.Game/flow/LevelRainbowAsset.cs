using Rendezvous.Engine;

namespace Rendezvous.Game.Flow;

/// <summary>The rainbow table, an authored data asset loaded from "ScriptObjectAsset/LevelRainbowAsset".</summary>
public sealed class LevelRainbowAsset : ScriptableObject
{
    /// <summary>Resource path of the table.</summary>
    public const string ResourcePath = "ScriptObjectAsset/LevelRainbowAsset";

    /// <summary>One row per level in global level order.</summary>
    public List<LevelRainbowInfo> levelRainbowInfos = new();

    /// <summary>The rainbow flag of a global level index; 0 when the table has no row for it.</summary>
    public int RainbowOf(int levelIndex)
    {
        int row = levelIndex - 1;
        return row >= 0 && row < levelRainbowInfos.Count ? levelRainbowInfos[row].isRainbow : 0;
    }
}
