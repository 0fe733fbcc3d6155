namespace Rendezvous.Game.Guide;

/// <summary>A stage's comic: the stage name and its number of pages.</summary>
[Serializable]
public sealed class CartoonInfo
{
    /// <summary>The stage's name as in the stage table ("stage1").</summary>
    public string stageName = "";

    /// <summary>Number of pages.</summary>
    public int cartoonCount;
}
