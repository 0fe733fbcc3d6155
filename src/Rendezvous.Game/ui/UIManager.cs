using System.Collections;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The menu scene's screen manager: it owns the panels (main menu, stage switch, level choice,
/// game over, in-level HUD, store), the menu background and the level-end effects. Every other
/// part of the game changes panels only through it.
/// </summary>
public sealed class UIManager : Component
{
    /// <summary>Scaled seconds between two success effects.</summary>
    public const float EffectInterval = 0.5f;

    /// <summary>Scaled seconds from the last success effect to the end of the level.</summary>
    public const float EffectTail = 0.4f;

    /// <summary>Scaled seconds from the rainbow's end to the end of the level.</summary>
    public const float RainbowTail = 1.4f;

    /// <summary>The first screen manager created in this world, or null.</summary>
    public static UIManager? Instance => Singletons.Find<UIManager>();

    /// <summary>Carries the main menu panel.</summary>
    public GameObject? mainUIGO;

    /// <summary>Carries the stage switch panel.</summary>
    public GameObject? stageSwitchGO;

    /// <summary>Carries the level choice panel.</summary>
    public GameObject? chooseLevelGO;

    /// <summary>Carries the game-over panel.</summary>
    public GameObject? gameoverGO;

    /// <summary>Carries the in-level HUD.</summary>
    public GameObject? gamingGO;

    /// <summary>Carries the store panel.</summary>
    public GameObject? storeGO;

    /// <summary>The menu background.</summary>
    public GameObject? bgGO;

    /// <summary>Where the success effect is spawned, in order.</summary>
    public Transform[] effects = Array.Empty<Transform>();

    /// <summary>The success effect copied at each position.</summary>
    public GameObject? sucEff;

    /// <summary>Developer switch: the wallet starts rich.</summary>
    public bool isTest;

    /// <summary>Developer switch for the advertising flows.</summary>
    public bool isTestAD;

    /// <summary>Carries the coin piggy bank.</summary>
    public GameObject? getcoinGO;

    /// <summary>Real seconds since start-up at the last pause.</summary>
    public float pauseTime;

    /// <summary>The rainbow effect shown after a finish with taps to spare.</summary>
    public GameObject? rainbow;

    protected override void Awake()
    {
        if (!Singletons.Claim(this)) return;
        // Applying the saved sound switch comes with the sound subsystem.
        // The wallet loads before the progress store, whose restore may top up the rainbow coins.
        UserOtherData.GetInstance().CheckUserOtherData(isTest);
        LevelController.GetInstance();
    }

    protected override void OnDestroy() => Singletons.Release(this);

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        ShowMainUI();
        // The daily check on start-up comes with the daily reward subsystem.
    }

    /// <summary>Shows the main menu over the background.</summary>
    public void ShowMainUI()
    {
        ShowBG(true);
        HideGaming();
        // The main menu's own start-up (balances, play button) comes with the main menu panel.
        SetActive(mainUIGO, true);
    }

    /// <summary>Shows the stage choice over the background.</summary>
    public void ShowStageSwitch()
    {
        ShowBG(true);
        HideGaming();
        // Filling the stage list comes with the level and stage selection subsystem.
        SetActive(stageSwitchGO, true);
    }

    /// <summary>Hides the game-over panel.</summary>
    public void HideGameOver() => SetActive(gameoverGO, false);

    /// <summary>Shows the game-over panel for a win or a loss, over the background.</summary>
    public void ShowGameOver(bool isVectory)
    {
        ShowBG(true);
        HideGaming();
        // The success and failure screens' contents come with the result screens subsystem.
        _ = isVectory;
        SetActive(gameoverGO, true);
    }

    /// <summary>Shows the in-level HUD.</summary>
    public void ShowGaming() => SetActive(gamingGO, true);

    /// <summary>Hides the in-level HUD.</summary>
    public void HideGaming() => SetActive(gamingGO, false);

    /// <summary>Passes the taps spent and the budget to the HUD's tap and star display.</summary>
    public void UpdateGamingUI(int curClick, int maxClick, bool isInit)
    {
        // The HUD's counter and stars come with the in-level HUD subsystem.
        _ = (curClick, maxClick, isInit);
    }

    /// <summary>Shows or hides the menu background.</summary>
    public void ShowBG(bool enabled) => SetActive(bgGO, enabled);

    /// <summary>Plays the level-end effect, then ends the level: the rainbow after a finish with taps to spare, else the success effects.</summary>
    public void ShowEff(bool isVictory)
    {
        if (GameController.Instance.IsUnbelievable())
        {
            SetActive(rainbow, true);
            return;
        }
        StartCoroutine(ShowEffs(isVictory));
    }

    private IEnumerator ShowEffs(bool isVictory)
    {
        foreach (var at in effects)
        {
            if (sucEff is not null && at) Instantiate(sucEff, at.position);
            yield return new WaitForSeconds(EffectInterval);
        }
        yield return new WaitForSeconds(EffectTail);
        GameController.Instance.GameOver(isVictory);
    }

    /// <summary>Called when the rainbow effect has run: the level ends as won 1.4 s later.</summary>
    public void OnRainbowComplete()
    {
        GameController.Instance.StartDelayFun(() =>
        {
            GameController.Instance.GameOver(true);
            SetActive(rainbow, false);
        }, RainbowTail);
    }

    private static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
