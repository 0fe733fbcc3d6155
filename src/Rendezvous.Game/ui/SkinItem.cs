using System.Globalization;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// One skin in the store: its icon, the button that fits its state (a coin price, a rainbow coin
/// price, a video, a video-count bar, a daily or pass-level marker, "use" or "in use"), the
/// highlight of the skin in use and, for a skin held for a limited time, the time it has left.
/// </summary>
public sealed class SkinItem : Component
{
    /// <summary>Position of the daily marker in <see cref="btnGroup"/>.</summary>
    public const int DAILYBTNINDEX = 5;

    /// <summary>Position of the pass-level marker in <see cref="btnGroup"/>.</summary>
    public const int PASSLEVELINDEX = 6;

    /// <summary>Position of the rainbow price button in <see cref="btnGroup"/>.</summary>
    public const int RAINBOWINDEX = 7;

    /// <summary>Icon folders by category.</summary>
    public const string PlayerIconPath = "SkinIcon/PlayerSkinIcon/", BGIconPath = "SkinIcon/BGSkinIcon/", TrailIconPath = "SkinIcon/TrailSkinIcon/";

    /// <summary>The shared record shown (one of the skin store's own records, never a copy).</summary>
    [NonSerialized]
    public SkinItemConfig? skinItemConfig;

    /// <summary>The skin's icon.</summary>
    public Image? skinIcon;

    /// <summary>Highlight shown while the skin is in use.</summary>
    public GameObject? selectedBG;

    /// <summary>Coin price.</summary>
    public Text? coinNum;

    /// <summary>Video-count progress.</summary>
    public Slider? videoCountSlider;

    /// <summary>Video-count label.</summary>
    public Text? sliderLab;

    /// <summary>Time left of a limited-time skin.</summary>
    public Text? timeout;

    /// <summary>Rainbow coin price.</summary>
    public Text? rainbowLab;

    /// <summary>The buttons: "CoinBtn", "SelectBtn", "SelectedBtn", "VideoBtn", "VideoCountBtn" (named like the state each serves), the daily marker, the pass-level marker, the rainbow price button.</summary>
    public List<GameObject> btnGroup = new();

    /// <summary>Limited-time marker, holding <see cref="timeout"/>.</summary>
    public GameObject? hourGlass;

    /// <summary>True until the first update.</summary>
    public bool isInit = true;

    /// <summary>Marker of an animated skin.</summary>
    public GameObject? i;

    /// <summary>Level number on the pass-level marker.</summary>
    public Text? passLevel;

    /// <summary>Shown over trail icons.</summary>
    public GameObject? trailMask;

    private string shownTime = "";

    protected override void OnDestroy()
    {
        if (!isInit) UserOtherData.GetInstance().AddVideoCountEvent -= AddVideoCount;
    }

    /// <summary>The icon's resource path of a record.</summary>
    public static string IconPath(SkinItemConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        return config.skinType switch
        {
            ESkinItemType.PlayerSkin => PlayerIconPath,
            ESkinItemType.BGSkin => BGIconPath,
            _ => TrailIconPath,
        } + config.skinIcon;
    }

    /// <summary>Shows one record.</summary>
    public void UpdateInfo(SkinItemConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var wallet = UserOtherData.GetInstance();
        if (isInit)
        {
            isInit = false;
            wallet.AddVideoCountEvent += AddVideoCount;
        }
        skinItemConfig = config;
        SetActive(selectedBG, config.skinState == ESkinState.SelectedBtn);
        ShowTime(config);

        if (skinIcon && Resources.Load<Sprite>(IconPath(config)) is { } icon) skinIcon!.overrideSprite = icon;
        SetActive(trailMask, config.skinType == ESkinItemType.TrailSkin);

        switch (config.skinState)
        {
            case ESkinState.CoinBtn:
                if (coinNum) coinNum!.text = config.sell.ToString(CultureInfo.InvariantCulture);
                break;
            case ESkinState.VideoCountBtn:
                int need = config.watchVideoCount, seen = wallet.UserVideoCount;
                if (videoCountSlider)
                {
                    videoCountSlider!.minValue = 0;
                    videoCountSlider.maxValue = Math.Max(1, need);
                    videoCountSlider.value = Math.Min(seen, Math.Max(1, need));
                }
                if (sliderLab) sliderLab!.text = Count(Math.Min(seen, need), need);
                if (need > 0 && seen >= need)
                {
                    if (sliderLab) sliderLab!.text = Count(need, need);
                    Unlock(config);
                    TipUI.Instance?.AddSkinItemList(config);
                }
                break;
        }

        foreach (var button in btnGroup) SetActive(button, false);
        // An owned skin shows "use" or "in use", whatever offer its record still carries (a skin
        // won on a card keeps its rainbow mark, a limited one its catalogue offer): the offer's
        // buttons do nothing for a skin owned, and the player must always be able to wear it again.
        if (config.IsOwned || (!config.isDaily && !config.isPassLevel && !config.isRainbow))
        {
            string state = config.skinState.ToString();
            foreach (var button in btnGroup)
                if (button && button.name == state) button.SetActive(true);
        }
        else if (config.isDaily) SetActive(At(DAILYBTNINDEX), true);
        else if (config.isPassLevel)
        {
            SetActive(At(PASSLEVELINDEX), true);
            if (passLevel) passLevel!.text = config.levelIndex.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            SetActive(At(RAINBOWINDEX), true);
            if (rainbowLab) rainbowLab!.text = config.rainbowCount.ToString(CultureInfo.InvariantCulture);
        }
        SetActive(i, config.isDynamic);
    }

    /// <summary>Bound to the item's buttons: "Coin", "Rainbow", "Select", "Video", "VideoCount".</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        var config = skinItemConfig;
        if (config is null) return;
        var skins = UserSkinData.GetInstance();
        var wallet = UserOtherData.GetInstance();
        switch (type)
        {
            case "Coin":
                // A skin already owned is never paid for again: a second click that lands before the
                // store has redrawn (a double click) finds it bought and does nothing.
                if (config.IsOwned || config.isDaily || config.isPassLevel || config.isRainbow) return;
                int price = config.sell;
                if (wallet.UserCoin < price) Refused(0, "NotEnoughCoins");
                else Buy(config, new Grant().For("buy").SpendCoins(price), 0);
                break;
            case "Rainbow":
                if (config.IsOwned || !config.isRainbow) return;
                int rainbowPrice = config.rainbowCount;
                if (wallet.UserRainbowCoin < rainbowPrice) Refused(RAINBOWINDEX, "NotEnoughRainbowCoins");
                else Buy(config, new Grant().For("buy").SpendRainbow(rainbowPrice), RAINBOWINDEX);
                break;
            case "Select":
                if (config.IsOwned) skins.ChangeSkinSelect(config);
                break;
            case "Video":
                if (config.skinState != ESkinState.VideoBtn) return;
                TestAD.Request(() =>
                {
                    // Watched: the skin is the player's, once, however many answers the dialog gets.
                    if (config.IsOwned) return;
                    Unlock(config);
                    TipUI.Instance?.AddSkinItemList(config);
                }, null);
                break;
            case "VideoCount":
                if (config.skinState != ESkinState.VideoCountBtn) return;
                // The video counts through the dialog's confirm; the count's event unlocks the skin when it is enough.
                TestAD.Request(() => skins.UpdateSkinConfig(config), null);
                break;
        }
    }

    /// <summary>The wallet's video count grew: a video-count skin whose count is reached becomes the player's.</summary>
    public void AddVideoCount()
    {
        var config = skinItemConfig;
        if (config is not { skinState: ESkinState.VideoCountBtn }) return;
        if (UserOtherData.GetInstance().UserVideoCount < config.watchVideoCount) return;
        config.watchVideoCount = 0;
        Unlock(config);
        TipUI.Instance?.AddSkinItemList(config);
    }

    protected override void Update()
    {
        var config = skinItemConfig;
        if (config is null || !config.isLimitedTime || !config.IsOwned) return;
        var now = SavedDate.Now;
        var left = SkinTimer.Remaining(config, now);
        if (left > TimeSpan.Zero)
        {
            string text = SkinTimer.Text(left);
            if (timeout && text != shownTime) timeout!.text = shownTime = text;
            return;
        }
        var skins = UserSkinData.GetInstance();
        var current = SkinTimer.ExpireIfDue(skins, config, now, out bool expired);
        UpdateInfo(current);
        if (expired) skins.RefrashSkin();
    }

    // The price and the skin are one write: a purchase is charged with the skin or not at all.
    private void Buy(SkinItemConfig config, Grant payment, int button)
    {
        int price = config.sell;
        MarkUnlocked(config);
        config.sell = 0;
        if (!payment.Skin(config).Commit())
        {
            // Nothing was saved (the store has put the skin back as it was, price included).
            if (config.sell == 0 && !config.IsOwned) config.sell = price;
            Refused(button, "NotSaved");
            return;
        }
        TipUI.Instance?.AddSkinItemList(config);
        UserSkinData.GetInstance().RefrashSkin();
    }

    private void Refused(int button, string message)
    {
        if (At(button) is { } btn) BtnAnimation.GetInstance().ShowBtnAnimtion(btn);
        TipUI.Instance?.ShowMessage(message);
    }

    // Every unlock makes the skin owned for good and clears its offer, so the store shows "use".
    private static bool Unlock(SkinItemConfig config)
    {
        MarkUnlocked(config);
        return UserSkinData.GetInstance().UpdateSkinConfig(config);
    }

    private static void MarkUnlocked(SkinItemConfig config)
    {
        // A skin worn already (held for a limited time) stays worn.
        if (config.skinState != ESkinState.SelectedBtn) config.skinState = ESkinState.SelectBtn;
        config.isDaily = false;
        config.isLimitedTime = false;
        config.lastSaveTime = "";
        config.isPassLevel = false;
        config.isRainbow = false;
    }

    private void ShowTime(SkinItemConfig config)
    {
        bool limited = config.isLimitedTime && config.IsOwned;
        SetActive(hourGlass, limited);
        if (limited && timeout) timeout!.text = shownTime = SkinTimer.Text(SkinTimer.Remaining(config, SavedDate.Now));
    }

    private GameObject? At(int index) => index >= 0 && index < btnGroup.Count ? btnGroup[index] : null;

    private static string Count(int seen, int need) => string.Create(CultureInfo.InvariantCulture, $"{seen}/{need}");

    private static void SetActive(GameObject? go, bool active)
    {
        if (go && go!.activeSelf != active) go.SetActive(active);
    }
}
