namespace Rendezvous.Game.Guide;

/// <summary>The table of comics; by default only the first stage has one, of two pages.</summary>
[Serializable]
public sealed class CartoonConfig
{
    /// <summary>The comics, by stage.</summary>
    public List<CartoonInfo> cartoonInfos = new() { new CartoonInfo { stageName = "stage1", cartoonCount = 2 } };
}
