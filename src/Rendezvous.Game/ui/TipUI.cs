using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Play;
using Rendezvous.Game.Rewards;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The menu's shared tip layer: the new-skin tip that presents skins just acquired and puts them
/// on, the locked-stage tip, short messages (not enough coins...), and the entry points of the
/// coin tip and the full-star offer. It also watches the skins held for a limited time, so that
/// one whose time is up goes back to the store even while the store is closed.
/// </summary>
public sealed class TipUI : Component, IFullStarTip
{
    /// <summary>Seconds a short tip stays up.</summary>
    public const float TipSeconds = 2f;

    /// <summary>Real seconds between two looks at the limited-time skins.</summary>
    public const float ExpiryCheckSeconds = 1f;

    /// <summary>The first tip layer created in this world, or null.</summary>
    public static TipUI? Instance => Singletons.Find<TipUI>();

    /// <summary>The new-skin tip.</summary>
    public GameObject? skinContent;

    /// <summary>The locked-stage tip.</summary>
    public GameObject? stageContent;

    /// <summary>Icon in the new-skin tip.</summary>
    public Image? skinIcon;

    /// <summary>Time left in the new-skin tip, for a limited-time skin.</summary>
    public Text? timeout;

    /// <summary>Skins acquired in the store and not yet presented.</summary>
    [NonSerialized]
    public List<SkinItemConfig> skinItemConfigs = new();

    /// <summary>Position in the queue being presented; -1 before any.</summary>
    public int skinListIndex = -1;

    /// <summary>The skin presented is held for a limited time.</summary>
    public bool isLimitedTime;

    /// <summary>The locked-stage tip's text (the stars the stage needs).</summary>
    public Text? needStar;

    /// <summary>Carries the coin tip (an <see cref="ICoinPrizeTip"/>).</summary>
    public GameObject? coinTip;

    /// <summary>Run when the new-skin tip closes.</summary>
    [NonSerialized]
    public Action? skinCallback;

    /// <summary>Carries the full-star tip (an <see cref="IFullStarOffer"/>).</summary>
    public GameObject? fullstar;

    /// <summary>Carries the pass-level tip.</summary>
    public GameObject? plus;

    /// <summary>The skin presented.</summary>
    [NonSerialized]
    public SkinItemConfig? nowConfig;

    /// <summary>A short message (not enough coins...).</summary>
    public GameObject? messageContent;

    /// <summary>The short message's text.</summary>
    public Text? messageLab;

    private float nextExpiryCheck;
    private string shownTime = "";
    private int messageShowing;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>"Skin" presents the queue of skins just acquired; "Stage" says how many stars open stage <paramref name="stageNum"/>.</summary>
    public void ShowTip(string type, int stageNum)
    {
        switch (type)
        {
            case "Skin":
                if (skinItemConfigs.Count == 0) return;
                // A tip already presenting the queue keeps its place: a store refresh while it is open
                // (each confirm selects a skin, which refreshes) must not start the queue over.
                if (Shown(skinContent) && skinListIndex >= 0 && skinListIndex < skinItemConfigs.Count && nowConfig is not null) return;
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                skinListIndex = 0;
                ShowDetail(skinItemConfigs[0]);
                skinContent!.SetActive(true);
                break;
            case "Stage":
                if (!stageContent) return;
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                var rows = LevelController.GetInstance().levelInfoArray.levelStageInfos;
                int need = stageNum >= 1 && stageNum <= rows.Count ? rows[stageNum - 1].unlockNeedStar : 0;
                if (needStar) needStar!.text = LanguageConfig.Text("StageLocked").Replace("{0}", need.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
                stageContent!.SetActive(true);
                var tip = stageContent;
                // Only the latest showing closes the tip: an earlier one's timer must not cut a new tip short.
                int showing = ++stageTipShowings;
                Routines.Delay(() => { if (tip && showing == stageTipShowings) tip.SetActive(false); }, TipSeconds);
                break;
            default:
                Debug.Log($"No tip \"{type}\" to show.");
                break;
        }
    }

    private int stageTipShowings;

    /// <summary>The back key: closes the locked-stage tip when it is up; false when it is not.</summary>
    public bool CloseOpenTip()
    {
        if (!stageContent || !stageContent!.activeInHierarchy) return false;
        stageContent.SetActive(false);
        return true;
    }

    /// <summary>Presents one skin given outside the store (the card flip, the daily calendar); <paramref name="callback"/> runs when the tip closes. The queue is left alone.</summary>
    public void ShowTip(SkinItemConfig skinItem, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        ShowDetail(skinItem);
        if (skinContent) skinContent!.SetActive(true);
        skinCallback = callback;
    }

    /// <summary>Fills the new-skin tip with one record.</summary>
    public void ShowDetail(SkinItemConfig skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        nowConfig = skinItem;
        if (skinIcon && Resources.Load<Sprite>(SkinItem.IconPath(skinItem)) is { } icon)
        {
            skinIcon!.overrideSprite = icon;
            skinIcon.useSpriteMesh = true;
        }
        isLimitedTime = skinItem.isLimitedTime;
        if (timeout)
        {
            timeout!.gameObject.SetActive(isLimitedTime);
            if (isLimitedTime) timeout.text = shownTime = SkinTimer.Text(SkinTimer.Remaining(skinItem, SavedDate.Now));
        }
    }

    /// <summary>Queues a skin acquired in the store, to be presented at the end of the next refresh; a skin already queued is not queued twice.</summary>
    public void AddSkinItemList(SkinItemConfig skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        if (!skinItemConfigs.Contains(skinItem)) skinItemConfigs.Add(skinItem);
    }

    /// <summary>
    /// Bound to the tips' buttons. "SureSkin" goes on to the next skin of the queue, or closes the
    /// tip after the last; each confirm puts on the skin that comes up next, and the last one the
    /// skin that was on screen. "SureStage" (or "CloseTip") closes the locked-stage tip.
    /// </summary>
    public void OnBtnClick(string type)
    {
        switch (type)
        {
            case "SureSkin":
                if (!Shown(skinContent) || nowConfig is null) return;
                SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
                var shown = nowConfig;
                skinListIndex++;
                if (skinListIndex < skinItemConfigs.Count) ShowDetail(skinItemConfigs[skinListIndex]);
                else
                {
                    skinContent!.SetActive(false);
                    skinItemConfigs = new List<SkinItemConfig>();
                    skinListIndex = -1;
                    nowConfig = null;
                    isLimitedTime = false;
                    var closing = skinCallback;
                    skinCallback = null;
                    closing?.Invoke();
                    if (SuccessGuideController.GetInstance().IsShowSuccessGuide) SuccessGuide.GetInstance().Show();
                }
                var wear = skinItemConfigs.Count == 0 ? shown : skinItemConfigs[skinListIndex];
                // A skin that ran out while on screen is no longer the player's to wear.
                if (wear.IsOwned) UserSkinData.GetInstance().ChangeSkinSelect(wear);
                break;
            case "SureStage":
            case "CloseTip":
                if (stageContent) stageContent!.SetActive(false);
                break;
        }
    }

    /// <summary>Shows the pass-level tip for a row of the table; without the dialog, the flow goes on at once and nothing is granted.</summary>
    public void ShowPLUS(Action? callback, PassLevelUnlockSkin plus, int index)
    {
        ArgumentNullException.ThrowIfNull(plus);
        if (this.plus && this.plus!.GetComponent<IPassLevelOffer>() is { } dialog) dialog.Show(callback, plus, index);
        else callback?.Invoke();
    }

    /// <summary>The new-skin tip is open.</summary>
    public bool IsSkinTipOpen => Shown(skinContent);

    /// <summary>Shows a short message by its text key for a moment (a second message replaces the first).</summary>
    public void ShowMessage(string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (!messageContent) return;
        string text = LanguageConfig.Text(key);
        if (messageLab) messageLab!.text = text.Length > 0 ? text : key;
        messageContent!.SetActive(true);
        int showing = ++messageShowing;
        var tip = messageContent;
        Routines.Delay(() =>
        {
            if (showing == messageShowing && tip) tip.SetActive(false);
        }, TipSeconds);
    }

    /// <summary>Takes the short message away now (its screen was left); a pending timer of it closes nothing later.</summary>
    public void HideMessage()
    {
        messageShowing++;
        if (messageContent) messageContent!.SetActive(false);
    }

    /// <summary>Shows the coin tip for a prize of <paramref name="coin"/>; <paramref name="callback"/> runs when it closes, or at once when the layer carries no coin tip.</summary>
    public void ShowCoinTip(int coin, Action? callback)
    {
        if (coinTip && coinTip!.GetComponent<ICoinPrizeTip>() is { } tip) tip.Show(coin, callback);
        else callback?.Invoke();
    }

    /// <summary>The coin tip of the running world's tip layer; without a tip layer the action runs at once.</summary>
    public static void ShowCoinTipOrClose(int coin, Action? callback)
    {
        if (Instance is { } tips) tips.ShowCoinTip(coin, callback);
        else callback?.Invoke();
    }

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

    protected override void Update()
    {
        if (isLimitedTime && nowConfig is { } config) CountDown(config);
        float now = Time.realtimeSinceStartup;
        if (now < nextExpiryCheck) return;
        nextExpiryCheck = now + ExpiryCheckSeconds;
        // Held skins run out on the wall clock whether or not the store is open (also those that
        // ran out while the game was closed): the first look comes on the first frame.
        SkinTimer.ExpireAllDue(UserSkinData.GetInstance(), SavedDate.Now);
    }

    private void CountDown(SkinItemConfig config)
    {
        var skins = UserSkinData.GetInstance();
        var now = SavedDate.Now;
        var left = SkinTimer.Remaining(config, now);
        if (left > TimeSpan.Zero)
        {
            string text = SkinTimer.Text(left);
            if (timeout && text != shownTime) timeout!.text = shownTime = text;
            return;
        }
        // Run out while presented: the tip shows the skin as it is now, back in the store.
        var builtIn = SkinTimer.ExpireIfDue(skins, config, now, out bool expired);
        config.skinState = builtIn.skinState;
        config.isLimitedTime = false;
        isLimitedTime = false;
        if (timeout) timeout!.gameObject.SetActive(false);
        if (expired) skins.RefrashSkin();
    }

    private static bool Shown(GameObject? go) => go is not null && go.activeSelf;
}
