using System.Collections;
using System.Globalization;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide.Overlays;
using Rendezvous.Game.Play;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>The main menu: the two balances, the "Play", "LevelStage" and "Store" buttons, and the gear that opens the settings.</summary>
public sealed class MainUI : Component
{
    /// <summary>Seconds the start-up cover takes to fade on a later launch.</summary>
    public const float MaskFadeSeconds = 0.2f;

    /// <summary>Seconds the start-up cover takes to fade after the first comic.</summary>
    public const float MaskFadeAfterComicSeconds = 0.3f;

    /// <summary>Scaled seconds after the panel shows before the play button's tween restarts.</summary>
    public const float PlayButtonDelay = 0.5f;

    /// <summary>Shows the coin balance.</summary>
    public Text? coinNum;

    /// <summary>The play button's authored tween.</summary>
    public TweenAnimation? btnPlay;

    /// <summary>Full-screen cover over the menu at start-up; destroyed once faded out.</summary>
    public Image? allMask;

    /// <summary>Shows the rainbow coin balance.</summary>
    public Text? rainbowCoin;

    protected override void Awake()
    {
        var comics = ShowCartoonController.GetInstance();
        // A launch that asks for a level plays it at once; the first comic waits for a launch on the menu.
        if (!comics.IsFirstShowCartoon || LevelRun.LaunchLevel is not null)
        {
            FadeMask(MaskFadeSeconds);
            return;
        }
        // A first launch opens on the first comic; closing it lifts the cover and goes straight into play.
        comics.FirstShow(() =>
        {
            FadeMask(MaskFadeAfterComicSeconds);
            OnPlayClick();
        });
    }

    private void FadeMask(float seconds)
    {
        var mask = allMask;
        if (mask is null) return;
        mask.FadeTo(0f, seconds).OnComplete(() =>
        {
            if (mask) Destroy(mask.gameObject);
        });
        allMask = null;
    }

    protected override void OnEnable()
    {
        Routines.Run(DelayCoinChange());
        StartCoroutine(PlayBtnRestart());
    }

    protected override void Start()
    {
        var wallet = UserOtherData.GetInstance();
        wallet.UserCoinEvent += OnCoinChange;
        wallet.UserRainbowCoinEvent += OnRainbowCoinChange;
    }

    /// <summary>Activates the panel.</summary>
    public void Show() => gameObject.SetActive(true);

    /// <summary>Bound to the panel's buttons: "Play", "LevelStage", "Store", "Settings".</summary>
    public void OnBtnClick(string type)
    {
        SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
        switch (type)
        {
            case "Play":
                OnPlayClick();
                break;
            case "LevelStage":
                gameObject.SetActive(false);
                UIManager.Instance?.ShowStageSwitch();
                break;
            case "Store":
                gameObject.SetActive(false);
                UIManager.Instance?.ShowStore();
                break;
            case "Settings":
                // The panel opens over the menu, which stays as it is under the dim.
                UIManager.Instance?.ShowSettings();
                break;
        }
    }

    /// <summary>Starts the first level not yet won, under the black cover; the menu closes once it is loaded.</summary>
    public void OnPlayClick()
    {
        UIManager.Covered(done => LevelController.GetInstance().StartGame(done), () =>
        {
            UIManager.Instance?.ShowBG(false);
            if (this) gameObject.SetActive(false);
        });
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

    /// <summary>Waits a frame, then shows both balances.</summary>
    public IEnumerator DelayCoinChange()
    {
        yield return null;
        OnCoinChange();
        OnRainbowCoinChange();
    }

    /// <summary>Waits half a second of scaled time, then restarts the play button's tween.</summary>
    public IEnumerator PlayBtnRestart()
    {
        yield return new WaitForSeconds(PlayButtonDelay);
        if (btnPlay) btnPlay!.RestartTweens();
    }

    /// <summary>Called by the play button's tween when it ends.</summary>
    public void PlayBtnAnimCom()
    {
        // A tween that ends while the panel is hidden waits: showing the panel restarts it anyway.
        if (gameObject.activeInHierarchy) StartCoroutine(PlayBtnRestart());
    }
}
