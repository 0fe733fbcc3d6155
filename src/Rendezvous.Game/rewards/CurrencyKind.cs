namespace Rendezvous.Game.Rewards;

/// <summary>The currency kinds as the reward flows name them.</summary>
public static class CurrencyKind
{
    /// <summary>Coins.</summary>
    public const string Coin = "coin";

    /// <summary>Rainbow coins.</summary>
    public const string Rainbow = "rainbow";
}
