namespace Rendezvous.Game.Rewards;

/// <summary>The side a coin flight's path bulges to.</summary>
public enum CoinPathDirection
{
    Right = 0,
    Left = 1,
}
