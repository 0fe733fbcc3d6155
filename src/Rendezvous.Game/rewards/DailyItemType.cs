namespace Rendezvous.Game.Rewards;

/// <summary>What a day of the daily calendar gives.</summary>
public enum DailyItemType
{
    /// <summary>An amount of coins, tripled for a video.</summary>
    Coin = 0,

    /// <summary>The daily skin of a category.</summary>
    Skin = 1,

    /// <summary>A hint; offers nothing when due.</summary>
    Clue = 2,
}
