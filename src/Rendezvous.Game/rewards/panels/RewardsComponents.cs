using Rendezvous.Engine;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>The reward panels that scenes name; a new panel of this folder is added here.</summary>
internal static class RewardsComponents
{
    public static void Register(TypeRegistry types)
    {
        types.Add<RewardUIController>();
        types.Add<ShowBouns>();
        types.Add<CoinItem>();
        types.Add<CoinPrefab>();
        types.Add<CoinTip>();
        types.Add<CardUI>();
        types.Add<Card>();
        types.Add<CardUIBtnGroup>();
        types.Add<DailyController>();
        types.Add<DailyItem>();
        types.Add<PassLevelTip>();
        types.Add<TipFullStar>();
    }
}
