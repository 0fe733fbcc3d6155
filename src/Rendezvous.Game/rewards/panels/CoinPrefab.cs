using Rendezvous.Engine;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>One flying coin of a coin flight: shows the coin or the rainbow coin.</summary>
public sealed class CoinPrefab : Component
{
    /// <summary>The coin's image.</summary>
    public Image? selfImg;

    /// <summary>The coin's picture.</summary>
    public Sprite? coinSpr;

    /// <summary>The rainbow coin's picture.</summary>
    public Sprite? rainbowSpr;

    /// <summary>Shows the picture of a currency kind; any other kind keeps the template's picture.</summary>
    public void InitImg(string type)
    {
        if (!selfImg) return;
        var picture = type switch
        {
            CurrencyKind.Coin => coinSpr,
            CurrencyKind.Rainbow => rainbowSpr,
            _ => null,
        };
        if (picture is not null) selfImg!.overrideSprite = picture;
    }
}
