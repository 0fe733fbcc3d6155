namespace Rendezvous.Tools.Content;

/// <summary>Resource paths of the content the starter scenes use.</summary>
public static class ContentFiles
{
    /// <summary>The man's victory effect.</summary>
    public const string VictoryEffect = "Effects/VictoryEffect";

    /// <summary>The success effect shown at each of the menu's effect positions.</summary>
    public const string SuccessEffect = "Effects/SuccessEffect";

    /// <summary>The number that rises at each spent tap.</summary>
    public const string ClickAddNum = "UIPrefab/ClickAddNum";

    /// <summary>The full-screen black cover.</summary>
    public const string FadeSprite = "UIPrefab/FadeSprite";

    /// <summary>The rainbow table.</summary>
    public const string RainbowTable = "ScriptObjectAsset/LevelRainbowAsset";
}
