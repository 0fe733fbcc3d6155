using System.Collections;
using System.Globalization;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The level-end reward panel on the success screen: the balances and the stars collected, the
/// bonus display, and the button that opens the card-flip game once the bonuses have been shown.
/// Without a card-flip game the button stays hidden and the flow ends at the success screen's buttons.
/// </summary>
public sealed class RewardUIController : Component, IRewardPanel
{
    /// <summary>Resource path of the card-flip offer's icon.</summary>
    public const string FlipIconPath = "RewardIcon/选牌";

    /// <summary>Text key of the card-flip offer's name.</summary>
    public const string FlipChanceKey = "FlipChance";

    /// <summary>Scaled seconds between two plays of the card-flip button's tween.</summary>
    public const float VideoBtnPause = 0.5f;

    /// <summary>Carries the card-flip game (an <see cref="ICardFlipPanel"/>), when there is one.</summary>
    public GameObject? cardUI;

    /// <summary>The coin balance.</summary>
    public Text? coinNum;

    /// <summary>Stars collected over all levels, of all there are.</summary>
    public Text? starNum;

    /// <summary>Icon of the offered reward.</summary>
    public Image? rewardIcon;

    /// <summary>The button that opens the card-flip game; carries an authored tween.</summary>
    public Button? videoBtn;

    /// <summary>Covers the button while it is disabled.</summary>
    public GameObject? videoBtnMask;

    /// <summary>Name of the offered reward.</summary>
    public Text? rewardName;

    /// <summary>Hidden by <see cref="Show"/>.</summary>
    public Text? coinLab;

    /// <summary>Effect shown with the icon.</summary>
    public GameObject? iconEff;

    /// <summary>The rainbow coin balance.</summary>
    public Text? rainbowCoin;

    /// <summary>The bonus display.</summary>
    public ShowBouns? showBouns;

    private bool subscribed;

    /// <summary>The balances from before this win's bonuses: shown until the coins land, however the panel comes into view.</summary>
    private (int coins, int rainbow)? held;

    /// <summary>The card-flip game when the panel has one.</summary>
    private ICardFlipPanel? CardFlip => cardUI ? cardUI!.GetComponent<ICardFlipPanel>() : null;

    /// <summary>Opens the panel for the win just recorded: the offer, the bonuses, the star count; the card-flip button waits for the bonuses.</summary>
    public void Show()
    {
        var wallet = UserOtherData.GetInstance();
        // The win's bonuses were paid with the win: the counters start from before them and count up as the coins land.
        var win = LevelController.GetInstance().LastWin;
        held = (Math.Max(0, wallet.UserCoin - (win?.Coins ?? 0)), Math.Max(0, wallet.UserRainbowCoin - (win?.Rainbow ?? 0)));
        RefreshBalances();
        if (rewardName) rewardName!.text = LanguageConfig.Text(FlipChanceKey);
        if (coinLab) coinLab!.gameObject.SetActive(false);
        if (iconEff) iconEff!.SetActive(true);
        if (rewardIcon && Resources.Load<Sprite>(FlipIconPath) is { } icon)
        {
            rewardIcon!.overrideSprite = icon;
            rewardIcon.SetNativeSize();
        }
        gameObject.SetActive(true);
        if (showBouns) showBouns!.Show();
        if (cardUI) cardUI!.SetActive(false);
        if (videoBtn) videoBtn!.gameObject.SetActive(CardFlip is not null);
        SetVideoBtnState(false, new Color(1, 1, 1, 0));
        var levels = LevelController.GetInstance();
        if (starNum) starNum!.text = Number(levels.NewGetAllStar()) + "/" + Number(3 * levels.NewTotalLevel.totalLevel);
    }

    protected override void OnEnable() => RefreshBalances();

    protected override void OnDisable() => held = null;

    protected override void Start()
    {
        var wallet = UserOtherData.GetInstance();
        wallet.UserCoinEvent += OnWalletChanged;
        wallet.UserRainbowCoinEvent += OnWalletChanged;
        subscribed = true;
    }

    protected override void OnDestroy()
    {
        if (!subscribed) return;
        var wallet = UserOtherData.GetInstance();
        wallet.UserCoinEvent -= OnWalletChanged;
        wallet.UserRainbowCoinEvent -= OnWalletChanged;
    }

    private void OnWalletChanged()
    {
        held = null;
        RefreshBalances();
    }

    /// <summary>
    /// Shows the balances: while this win's coins are on their way, those from before them (the
    /// bonuses are credited silently and the counters catch up as the coins land), else the wallet's.
    /// </summary>
    private void RefreshBalances()
    {
        var wallet = UserOtherData.GetInstance();
        var (coins, rainbow) = held ?? (wallet.UserCoin, wallet.UserRainbowCoin);
        if (coinNum) coinNum!.text = Number(coins);
        if (rainbowCoin) rainbowCoin!.text = Number(rainbow);
    }

    /// <summary>Shows the wallet's balances as they are now: after the card flip, whose coins are credited silently.</summary>
    public void ShowWalletBalances()
    {
        held = null;
        RefreshBalances();
    }

    /// <summary>Bound to the panel's buttons: "Video" opens the card-flip game; others only click.</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        if (type != "Video" || CardFlip is not { } cards) return;
        cards.ShowGameobject(true, false);
        SetVideoBtnState(false, new Color(1, 1, 1, 0));
    }

    /// <summary>Enables the card-flip button (its tween plays from the start) or disables it under its mask of <paramref name="maskColor"/>.</summary>
    public void SetVideoBtnState(bool isEnable, Color maskColor)
    {
        var tween = videoBtn ? videoBtn!.GetComponent<TweenAnimation>() : null;
        if (isEnable)
        {
            tween?.RestartTweens();
            if (videoBtn) videoBtn!.interactable = true;
            if (videoBtnMask) videoBtnMask!.SetActive(false);
            return;
        }
        tween?.PauseTweens();
        if (videoBtn)
        {
            videoBtn!.transform.localScale = System.Numerics.Vector3.One;
            videoBtn.interactable = false;
        }
        if (videoBtnMask)
        {
            videoBtnMask!.SetActive(true);
            if (videoBtnMask.GetComponent<Image>() is { } mask) mask.color = maskColor;
        }
    }

    /// <summary>Called by the card-flip button's tween at its end: it plays again after a pause while the button is enabled.</summary>
    public void VideoBtnAnimCom()
    {
        // The tween can end just as the success screen goes away; a hidden panel has nothing to bob.
        if (gameObject.activeInHierarchy) StartCoroutine(VideoBtnRestart());
    }

    private IEnumerator VideoBtnRestart()
    {
        if (!videoBtn || !videoBtn!.interactable) yield break;
        yield return new WaitForSeconds(VideoBtnPause);
        if (videoBtn && videoBtn!.IsInteractable()) videoBtn.GetComponent<TweenAnimation>()?.RestartTweens();
    }

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
