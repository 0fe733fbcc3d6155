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
        // Only the latest showing closes the tip: an earlier one's timer must not cut a new tip short.
        int showing = ++stageTipShowings;
        GameController.Instance.StartDelayFun(() => { if (tip && showing == stageTipShowings) tip.SetActive(false); }, TipSeconds);
    }

    private int stageTipShowings;

    /// <summary>The back key: closes the locked-stage tip when it is up; false when it is not.</summary>
    public bool CloseOpenTip()
    {
        if (!stageTip || !stageTip!.activeInHierarchy) return false;
        stageTip.SetActive(false);
        return true;
    }

    /// <summary>Closes the locked-stage tip at once.</summary>
    public void OnBtnClick(string type)
    {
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
