using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The menu's shared tip layer (new skins, locked stages, the coin, full-star and pass-level tips).</summary>
public sealed class TipUI : Component
{
    /// <summary>The first tip layer created in this world, or null.</summary>
    public static TipUI? Instance => Singletons.Find<TipUI>();

    /// <summary>The new-skin tip.</summary>
    public GameObject? skinContent;

    /// <summary>The icon in the new-skin tip.</summary>
    public Image? skinIcon;

    /// <summary>Run when the new-skin tip closes.</summary>
    [NonSerialized]
    public Action? skinCallback;

    /// <summary>Carries the full-star tip (an <see cref="IFullStarOffer"/>).</summary>
    public GameObject? fullstar;

    /// <summary>Carries the pass-level tip (a <see cref="PassLevelTip"/>).</summary>
    public GameObject? plus;

    /// <summary>The skin the new-skin tip presents.</summary>
    [NonSerialized]
    public SkinItemConfig? nowConfig;

    /// <summary>Carries the locked-stage tip.</summary>
    public GameObject? stageTip;

    /// <summary>The locked-stage tip's text.</summary>
    public Text? stageTipLab;

    /// <summary>Seconds a short tip stays up.</summary>
    public const float TipSeconds = 2f;

    protected override void Awake() => Singletons.Claim(this);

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

    /// <summary>Bound to the tips' buttons: "CloseTip" closes the locked-stage tip at once; "SureSkin" confirms the new-skin tip.</summary>
    public void OnBtnClick(string type)
    {
        if (type == "CloseTip" && stageTip) stageTip!.SetActive(false);
        if (type == "SureSkin") SureSkin();
    }

    /// <summary>Presents one skin just acquired; <paramref name="callback"/> runs when the player confirms it, and the confirm wears it.</summary>
    public void ShowTip(SkinItemConfig skinItem, Action? callback)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        ShowDetail(skinItem);
        skinCallback = callback;
        if (skinContent) skinContent!.SetActive(true);
        else SureSkin();
    }

    /// <summary>Fills the new-skin tip with one record.</summary>
    public void ShowDetail(SkinItemConfig skinItem)
    {
        ArgumentNullException.ThrowIfNull(skinItem);
        nowConfig = skinItem;
        if (skinIcon) skinIcon!.sprite = Resources.Load<Sprite>(SkinIconPath(skinItem));
    }

    /// <summary>The store icon of a skin record.</summary>
    public static string SkinIconPath(SkinItemConfig skin)
    {
        ArgumentNullException.ThrowIfNull(skin);
        return skin.skinType switch
        {
            ESkinItemType.PlayerSkin => "SkinIcon/PlayerSkinIcon/",
            ESkinItemType.BGSkin => "SkinIcon/BGSkinIcon/",
            _ => "SkinIcon/TrailSkinIcon/",
        } + skin.skinIcon;
    }

    // Closes the new-skin tip once, runs its closing action and wears the skin presented.
    private void SureSkin()
    {
        if (skinContent) skinContent!.SetActive(false);
        var closing = skinCallback;
        var shown = nowConfig;
        skinCallback = null;
        nowConfig = null;
        if (shown is null) return;
        closing?.Invoke();
        UserSkinData.GetInstance().ChangeSkinSelect(shown);
    }

    /// <summary>Shows the pass-level tip for a row of the table; without the dialog, the flow goes on at once and nothing is granted.</summary>
    public void ShowPLUS(Action? callback, PassLevelUnlockSkin plus, int index)
    {
        ArgumentNullException.ThrowIfNull(plus);
        if (this.plus && this.plus!.GetComponent<PassLevelTip>() is { } dialog) dialog.Show(callback, plus, index);
        else callback?.Invoke();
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
