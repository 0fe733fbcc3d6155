using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The menu's shared tip layer (new skins, locked stages, the coin, full-star and pass-level tips).</summary>
public sealed class TipUI : Component
{
    /// <summary>The first tip layer created in this world, or null.</summary>
    public static TipUI? Instance => Singletons.Find<TipUI>();

    /// <summary>Carries the full-star tip (an <see cref="IFullStarOffer"/>).</summary>
    public GameObject? fullstar;

    /// <summary>Carries the locked-stage tip.</summary>
    public GameObject? stageTip;

    /// <summary>The locked-stage tip's text.</summary>
    public Text? stageTipLab;

    /// <summary>Seconds a short tip stays up.</summary>
    public const float TipSeconds = 2f;

    /// <summary>The new-skin tip.</summary>
    public GameObject? skinContent;

    /// <summary>The icon in the new-skin tip.</summary>
    public Image? skinIcon;

    /// <summary>The time a limited-time skin has left, in the new-skin tip.</summary>
    public Text? timeout;

    /// <summary>The box round <see cref="timeout"/>, shown with it.</summary>
    public GameObject? timeoutBox;

    /// <summary>Skins acquired in the store and not yet presented.</summary>
    public List<SkinItemConfig> skinItemConfigs = new();

    /// <summary>Position in the queue.</summary>
    public int skinListIndex = -1;

    /// <summary>The skin presented is limited-time.</summary>
    public bool isLimitedTime;

    /// <summary>Carries the coin tip (a <see cref="CoinTip"/>).</summary>
    public GameObject? coinTip;

    /// <summary>Run when the new-skin tip closes.</summary>
    [NonSerialized]
    public Action? skinCallback;

    /// <summary>The skin presented.</summary>
    [NonSerialized]
    public SkinItemConfig? nowConfig;

    protected override void Awake() => Singletons.Claim(this);

    /// <summary>Presents one skin just won, with an action for when the tip closes; the queue is not touched.</summary>
    public void ShowTip(SkinItemConfig skinItem, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        ShowDetail(skinItem);
        if (skinContent) skinContent!.SetActive(true);
        skinCallback = callback;
    }

    /// <summary>Fills the new-skin tip with one skin.</summary>
    public void ShowDetail(SkinItemConfig skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        nowConfig = skinItem;
        if (skinIcon) skinIcon!.overrideSprite = Resources.Load<Sprite>(Card.SkinIconPath(skinItem));
        isLimitedTime = skinItem.isLimitedTime;
        if (timeout)
        {
            timeout!.gameObject.SetActive(isLimitedTime);
            if (timeoutBox) timeoutBox!.SetActive(isLimitedTime);
            if (isLimitedTime) timeout.text = RemainingText(SavedDate.Parse(skinItem.lastSaveTime) - SavedDate.Now);
        }
    }

    /// <summary>Appends a skin to the queue the new-skin tip presents.</summary>
    public void AddSkinItemList(SkinItemConfig skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        skinItemConfigs.Add(skinItem);
    }

    /// <summary>Shows the coin tip for a prize; its action runs when it closes (at once when the layer has no coin tip).</summary>
    public void ShowCoinTip(int coin, Action? callback)
    {
        if (coinTip && coinTip!.GetComponent<CoinTip>() is { } tip) tip.Show(coin, callback);
        else callback?.Invoke();
    }

    /// <summary>The coin tip of the running world's tip layer; without a tip layer the action runs at once.</summary>
    public static void ShowCoinTipOrClose(int coin, Action? callback)
    {
        if (Instance is { } tips) tips.ShowCoinTip(coin, callback);
        else callback?.Invoke();
    }

    /// <summary>Hours, minutes and seconds of a span, two digits each ("23:05:09"); the hours without days, nothing below zero.</summary>
    public static string RemainingText(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        return $"{left.Hours:00}:{left.Minutes:00}:{left.Seconds:00}";
    }

    protected override void Update()
    {
        if (!isLimitedTime || nowConfig is null || !skinContent || !skinContent!.activeSelf) return;
        var left = SavedDate.Parse(nowConfig.lastSaveTime) - SavedDate.Now;
        if (left > TimeSpan.Zero)
        {
            if (timeout) timeout!.text = RemainingText(left);
            return;
        }
        // Expired while on show: the skin goes back to the catalogue's offer.
        isLimitedTime = false;
        var builtIn = UserSkinData.GetInstance().ReturnSkinIndexInInfo(nowConfig);
        if (builtIn is not null)
        {
            nowConfig.skinState = builtIn.skinState;
            nowConfig.isLimitedTime = false;
            UserSkinData.GetInstance().UpdateSkinConfig(builtIn);
        }
        if (timeout) timeout!.gameObject.SetActive(false);
        if (timeoutBox) timeoutBox!.SetActive(false);
    }

    /// <summary>"SureSkin" confirms the skin on show: the next queued skin comes up, or the tip closes (and the success guide, when due, moves on); the skin that comes up, or the last one shown, is selected.</summary>
    private void SureSkin()
    {
        skinListIndex++;
        if (skinListIndex < skinItemConfigs.Count)
        {
            ShowDetail(skinItemConfigs[skinListIndex]);
        }
        else
        {
            if (skinContent) skinContent!.SetActive(false);
            skinItemConfigs = new List<SkinItemConfig>();
            var closing = skinCallback;
            skinCallback = null;
            closing?.Invoke();
            if (SuccessGuideController.GetInstance().IsShowSuccessGuide) SuccessGuide.GetInstance().Show();
        }
        var select = skinItemConfigs.Count == 0 ? nowConfig : skinItemConfigs[skinListIndex];
        if (select is not null) UserSkinData.GetInstance().ChangeSkinSelect(select);
    }

    /// <summary>Shows a short tip: "Stage" with a stage number says how many stars open that stage.</summary>
    public void ShowTip(string type, int value)
    {
        if (type != "Stage" || !stageTip)
        {
            Debug.Log($"No tip \"{type}\" to show.");
            return;
        }
        var rows = LevelController.GetInstance().levelInfoArray.levelStageInfos;
        int need = value >= 1 && value <= rows.Count ? rows[value - 1].unlockNeedStar : 0;
        if (stageTipLab) stageTipLab!.text = LanguageConfig.Text("StageLocked").Replace("{0}", need.ToString(System.Globalization.CultureInfo.InvariantCulture));
        stageTip!.SetActive(true);
        var tip = stageTip;
        GameController.Instance.StartDelayFun(() => { if (tip) tip.SetActive(false); }, TipSeconds);
    }

    /// <summary>Bound to the tips' buttons: "SureSkin" confirms the skin on show; "CloseTip" closes the locked-stage tip at once.</summary>
    public void OnBtnClick(string type)
    {
        if (type == "SureSkin")
        {
            SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
            if (skinContent && skinContent!.activeSelf) SureSkin();
            return;
        }
        if (type == "CloseTip" && stageTip) stageTip!.SetActive(false);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Offers the full three stars after a win with fewer; runs one of the two actions when the player answers, or the refusal at once when the layer carries no dialog.</summary>
    public void ShowTipFullStar(Action sureCallback, Action cancelCallback)
    {
        ArgumentNullException.ThrowIfNull(sureCallback);
        ArgumentNullException.ThrowIfNull(cancelCallback);
        // A layer without the dialog has no offer to make: the win stands as played and the result
        // screen follows at once, so a won level never waits on a dialog that is not there.
        if (fullstar && fullstar!.GetComponent<IFullStarOffer>() is { } offer) offer.Show(sureCallback, cancelCallback);
        else cancelCallback();
    }
}
