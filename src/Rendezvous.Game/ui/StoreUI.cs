using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The store panel of the menu: the two balances and one list per category (outfits,
/// backgrounds, trails), shown one at a time under their tabs. Every change of ownership or
/// selection refreshes the lists, and each refresh ends by presenting the skins just acquired.
/// </summary>
public sealed class StoreUI : Component
{
    /// <summary>Shows the coin balance.</summary>
    public Text? coinNum;

    /// <summary>Shows the rainbow coin balance.</summary>
    public Text? rainbowCoin;

    /// <summary>One object per category, each carrying a <see cref="SkinItemParent"/>, in the order they refresh.</summary>
    public List<GameObject> skinParent = new();

    /// <summary>The scrolling page of each category, in the order of <see cref="skinParent"/>; one shows at a time.</summary>
    public List<GameObject> pages = new();

    /// <summary>The tab button of each category, in the same order; the open one is lit.</summary>
    public List<Image> tabs = new();

    /// <summary>The category whose page shows.</summary>
    public ESkinItemType openTab = ESkinItemType.PlayerSkin;

    private static readonly Color TabOn = new(1f, 1f, 1f, 1f);
    private static readonly Color TabOff = new(0.78f, 0.72f, 0.66f, 1f);

    private bool subscribed;

    protected override void Start()
    {
        var wallet = UserOtherData.GetInstance();
        wallet.UserCoinEvent += OnCoinChange;
        wallet.UserRainbowCoinEvent += OnRainbowCoinChange;
        wallet.AddVideoCountEvent += UpdateStoreInfo;
        UserSkinData.GetInstance().RefrashSkinInfoEvent += UpdateStoreInfo;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var wallet = UserOtherData.GetInstance();
        wallet.UserCoinEvent -= OnCoinChange;
        wallet.UserRainbowCoinEvent -= OnRainbowCoinChange;
        wallet.AddVideoCountEvent -= UpdateStoreInfo;
        if (EngineContext.Current.GetStatic<UserSkinData>() is { } skins && skins) skins.RefrashSkinInfoEvent -= UpdateStoreInfo;
    }

    protected override void OnEnable()
    {
        OnCoinChange();
        OnRainbowCoinChange();
        ShowPage();
    }

    /// <summary>The store's refusals ("Not enough coins") speak of the store: they leave with it, by its button or by Esc.</summary>
    protected override void OnDisable() => TipUI.Instance?.HideMessage();

    /// <summary>Refreshes the lists, then shows the panel; called by the screen manager.</summary>
    public void ShowStore()
    {
        UpdateStoreInfo();
        gameObject.SetActive(true);
    }

    /// <summary>Refreshes the lists, one category a frame (the first at once), then presents the skins acquired meanwhile.</summary>
    public void UpdateStoreInfo() => Routines.Run(Refresh());

    private IEnumerator Refresh()
    {
        foreach (var parent in skinParent.ToList())
        {
            if (parent && parent.GetComponent<SkinItemParent>() is { } list) list.UpdateInfo();
            yield return null;
        }
        TipUI.Instance?.ShowTip("Skin", -1);
    }

    /// <summary>Bound to the panel's buttons: "Home" closes the store and goes back to the main menu.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "Home") return;
        gameObject.SetActive(false);
        UIManager.Instance?.ShowMainUI();
    }

    /// <summary>Bound to the tabs: "PlayerSkin", "BGSkin" or "TrailSkin" opens that category's page.</summary>
    public void OnTabClick(string type)
    {
        if (!Enum.TryParse<ESkinItemType>(type, out var tab) || !Enum.IsDefined(tab)) return;
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        openTab = tab;
        ShowPage();
    }

    private void ShowPage()
    {
        for (int k = 0; k < pages.Count; k++)
            if (pages[k]) pages[k].SetActive(k == (int)openTab);
        for (int k = 0; k < tabs.Count; k++)
            if (tabs[k]) tabs[k].color = k == (int)openTab ? TabOn : TabOff;
    }

    /// <summary>Shows the coin balance.</summary>
    public void OnCoinChange()
    {
        if (coinNum) coinNum!.text = UserOtherData.GetInstance().UserCoin.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Shows the rainbow coin balance.</summary>
    public void OnRainbowCoinChange()
    {
        if (rainbowCoin) rainbowCoin!.text = UserOtherData.GetInstance().UserRainbowCoin.ToString(CultureInfo.InvariantCulture);
    }
}
