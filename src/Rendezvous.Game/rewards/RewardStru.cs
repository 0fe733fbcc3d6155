using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards;

/// <summary>The prize a card of the card flip carries: coins, or one skin.</summary>
public struct RewardStru
{
    /// <summary>Prize kind for coins.</summary>
    public const string CoinType = "coin";

    /// <summary>Prize kind for a skin.</summary>
    public const string SkinType = "skin";

    /// <summary>"coin" or "skin".</summary>
    public string type;

    /// <summary>Coins on a coin card; 0 on a skin card.</summary>
    public int coin;

    /// <summary>The skin on a skin card; none on a coin card.</summary>
    public SkinItemConfig? itemConfig;

    public RewardStru(string type, int coin, SkinItemConfig? itemConfig)
    {
        this.type = type;
        this.coin = coin;
        this.itemConfig = itemConfig;
    }

    /// <summary>True for a card that carries a skin.</summary>
    public readonly bool IsSkin => type == SkinType && itemConfig is not null;

    public override readonly string ToString() => IsSkin ? $"skin {itemConfig}" : $"{coin} coins";
}
