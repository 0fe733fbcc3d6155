using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Engine.Content;
using Rendezvous.Game;

namespace Rendezvous.Tools.Content;

/// <summary>The template of the coin that flies to a counter when coins are paid out.</summary>
public static class FlyCoinTemplate
{
    /// <summary>The template's resource path.</summary>
    public const string FlyCoinPath = "UIPrefab/FlyCoin";

    /// <summary>The flying coin: the coin's picture, or the rainbow coin's for a rainbow flight.</summary>
    public static SceneFile Build()
    {
        var root = new ObjectNode("FlyCoin") { rect = UiNode.Box(0, 0, 96, 96) };
        root.Add<Image>().Set(c => c.sprite, new ResourceRef("UI/Coin")).Set(c => c.raycastTarget, false);
        root.Add<CoinPrefab>()
            .Set(c => c.selfImg, new ObjectRef("FlyCoin", nameof(Image)))
            .Set(c => c.coinSpr, new ResourceRef("UI/Coin"))
            .Set(c => c.rainbowSpr, new ResourceRef("UI/RainbowCoin"));
        return SceneFile.Template(root);
    }
}
