namespace Rendezvous.Game.Rewards;

/// <summary>The kinds of reward a win can offer.</summary>
public enum RewardType
{
    PlayerSkin = 0,
    Coin = 1,
    Card = 2,
}
