using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Services;
using Rendezvous.Game.Ui;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Rewards.Panels;

/// <summary>One day of the daily calendar: its reward (set with the panel's template), its title, and the cover of a day already taken.</summary>
public sealed class DailyItem : Component
{
    /// <summary>The kind of reward.</summary>
    public DailyItemType dailyItemType;

    /// <summary>For a skin day: the category whose daily skin is given.</summary>
    public ESkinItemType skinItem;

    /// <summary>For a coin day: the amount. A skin day's amount is what it pays instead when its category has no daily skin left.</summary>
    public int coin;

    /// <summary>The cover shown over a day already taken.</summary>
    public GameObject? mask;

    /// <summary>The amount, shown for coin days.</summary>
    public Text? coinNum;

    /// <summary>The day's title.</summary>
    public Text? dayIndex;

    /// <summary>The day number, 1-based.</summary>
    public int indexNum;

    /// <summary>For the due skin day: the skin given.</summary>
    [NonSerialized]
    public SkinItemConfig? config;

    /// <summary>The reward's picture: the coins, or the skin's icon.</summary>
    public Image? icon;

    /// <summary>The frame that marks the day that is due.</summary>
    public GameObject? dueMark;

    /// <summary>The picture of a coin day.</summary>
    public const string CoinIconPath = "RewardIcon/金币";

    /// <summary>What the day pays when claimed: a coin day its amount; a skin day its skin, or its amount when its category has no daily skin left.</summary>
    public bool PaysCoins => dailyItemType == DailyItemType.Coin || (dailyItemType == DailyItemType.Skin && config is null && coin > 0);

    /// <summary>Sets up the day at position <paramref name="index"/> (0-based) against the day that is due, and offers the claim when it is due.</summary>
    public void Init(int index)
    {
        indexNum = index + 1;
        if (dayIndex) dayIndex!.text = LanguageConfig.Text("Day" + indexNum.ToString(CultureInfo.InvariantCulture));
        int due = UserOtherData.GetInstance().LastDailyIndex;
        config = dailyItemType == DailyItemType.Skin ? UserSkinData.GetInstance().GetDailySkin(skinItem) : null;
        if (dailyItemType == DailyItemType.Skin && config is null && index >= due)
            Debug.Log($"Day {indexNum} gives the daily {skinItem} skin, but none is left to give; it pays {coin} coins instead.");
        if (coinNum)
        {
            coinNum!.gameObject.SetActive(PaysCoins);
            coinNum.text = coin.ToString(CultureInfo.InvariantCulture);
        }
        // A coin day keeps the coins its template shows; a skin day shows the skin it gives.
        if (icon && config is { } skin && Resources.Load<Sprite>(SkinItem.IconPath(skin)) is { } picture) icon!.sprite = picture;
        if (mask) mask!.SetActive(index < due);
        if (dueMark) dueMark!.SetActive(index == due);
        if (index != due) return;
        var panel = GetComponentInParent<DailyController>();
        if (panel is null) return;
        if (PaysCoins) panel.ReceiveCoin(gameObject);
        else if (dailyItemType == DailyItemType.Skin) panel.ReceiveSkin(gameObject);
        else panel.ReceiveNothing();
    }
}
