using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Play;
using Rendezvous.Game.Services;
using Rendezvous.Game.UserData;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The menu scene's screen manager: it owns the panels (main menu, stage switch, level choice,
/// game over, in-level HUD, store), the menu background and the level-end effects. Every other
/// part of the game changes panels only through it.
/// </summary>
public sealed class UIManager : Component, ILevelScreens, IGameHud, IMenuSwitches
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

    /// <summary>Developer switch: the wallet starts rich, the unlock-all code and the scene panel work (<see cref="DeveloperSwitch"/>).</summary>
    public bool isTest;

    /// <summary>Developer switch for the advertising flows.</summary>
    public bool isTestAD;

    /// <summary>Carries the coin piggy bank.</summary>
    public GameObject? getcoinGO;

    /// <summary>Real seconds since start-up at the last pause.</summary>
    public float pauseTime;

    /// <summary>The rainbow effect shown after a finish with taps to spare.</summary>
    public GameObject? rainbow;

    /// <summary>Carries the settings panel, opened from the main menu.</summary>
    public GameObject? settingsGO;

    bool IMenuSwitches.IsTest => isTest;

    bool IMenuSwitches.IsTestAD => isTestAD;

    protected override void Awake()
    {
        if (!Singletons.Claim(this)) return;
        // A launch for testers turns the developer switch on before anything reads it.
        if (DeveloperSwitch.Launched) isTest = true;
        // The start-up has made the controllers as this scene became active, the wallet loaded
        // first: a service failing after it (a sound, a damaged table) must not leave the menu
        // showing, or a reward computed from, a wallet that was never read, and the progress
        // store's restore may top up the rainbow coins. A menu switched to developer in its
        // scene, not by the launch, reads the wallet again with the developer's coins.
        if (isTest && !DeveloperSwitch.Launched) UserOtherData.GetInstance().CheckUserOtherData(isTest);
        SoundController.GetInstance().CheckSoundSwitch();
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        if (!Singletons.Release(this)) return;
        Input.RemoveBackHandler(Back);
        SceneManager.activeSceneChanged -= OnActiveSceneChanged;
    }

    /// <summary>
    /// A level that becomes active is played, however it was started: the menu's own screens and
    /// background step aside so that no menu button stands over the level and takes its taps.
    /// </summary>
    private void OnActiveSceneChanged(Scene? previous, Scene next)
    {
        if (next.buildIndex <= 0) return;
        ShowBG(false);
        SetActive(mainUIGO, false);
        SetActive(stageSwitchGO, false);
        SetActive(chooseLevelGO, false);
        SetActive(settingsGO, false);
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Input.AddBackHandler(Back);
        ShowMainUI();
        if (LevelRun.LaunchLevel is { } level)
        {
            WatchDays();
            StartCoroutine(PlayLaunchLevel(level));
        }
        else CheckDaily();
    }

    /// <summary>
    /// Plays the level the launch asked for over the menu, as a level chosen in the game plays,
    /// once the saved progress is read (its win is recorded in it).
    /// </summary>
    private IEnumerator PlayLaunchLevel(string levelName)
    {
        var levels = LevelController.GetInstance();
        while (levels.IsRestoring) yield return null;
        // Asked for until it starts: the menu that shows meanwhile is not the bare menu that Esc leaves.
        LevelRun.LaunchLevel = null;
        levels.StartLevel(levelName, () => ShowBG(false));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            pauseTime = Time.realtimeSinceStartup;
            return;
        }
        double away = Time.realtimeSinceStartup - pauseTime;
        if (away > 0 && getcoinGO && getcoinGO!.GetComponent<GetCoin>() is { } bank) bank.Resume(away);
    }

    /// <summary>Shows the main menu over the background.</summary>
    public void ShowMainUI()
    {
        ShowBG(true);
        HideGaming();
        if (Panel<MainUI>(mainUIGO) is { } main) main.Show();
        else SetActive(mainUIGO, true);
    }

    /// <summary>Shows the stage choice over the background.</summary>
    public void ShowStageSwitch()
    {
        ShowBG(true);
        HideGaming();
        if (Panel<StageSwitchUI>(stageSwitchGO) is { } stages) stages.Show();
        else SetActive(stageSwitchGO, true);
    }

    /// <summary>Shows the level choice of one stage over the background.</summary>
    public void ShowChooseLevel(NewStageLevelInfo newStageLevelInfo)
    {
        ArgumentNullException.ThrowIfNull(newStageLevelInfo);
        ShowBG(true);
        HideGaming();
        SetActive(stageSwitchGO, false);
        if (Panel<ChooseLevelUI>(chooseLevelGO) is { } levels) levels.Show(newStageLevelInfo);
        else SetActive(chooseLevelGO, true);
    }

    /// <summary>Hides the stage choice.</summary>
    public void HideStageSwitch() => SetActive(stageSwitchGO, false);

    /// <summary>Starts a level chosen by name, under the black cover; the level choice closes once it is loaded.</summary>
    public void ChooseLevel(string levelName)
    {
        ArgumentException.ThrowIfNullOrEmpty(levelName);
        Covered(done => LevelController.GetInstance().StartLevel(levelName, done), () =>
        {
            SetActive(chooseLevelGO, false);
            ShowBG(false);
        });
    }

    /// <summary>Hides the game-over panel.</summary>
    public void HideGameOver() => SetActive(gameoverGO, false);

    /// <summary>Shows the game-over panel for a win or a loss, over the background.</summary>
    public void ShowGameOver(bool isVectory)
    {
        ShowBG(true);
        HideGaming();
        if (Panel<GamerOverUI>(gameoverGO) is { } over) over.Show(isVectory);
        else SetActive(gameoverGO, true);
    }

    /// <summary>Shows the in-level HUD.</summary>
    public void ShowGaming()
    {
        if (Panel<GamingUI>(gamingGO) is { } hud) hud.Show();
        else SetActive(gamingGO, true);
    }

    /// <summary>Hides the in-level HUD.</summary>
    public void HideGaming()
    {
        if (Panel<GamingUI>(gamingGO) is { } hud) hud.Hide();
        else SetActive(gamingGO, false);
    }

    /// <summary>Passes the taps spent and the budget to the HUD's tap and star display.</summary>
    public void UpdateGamingUI(int curClick, int maxClick, bool isInit)
        => Panel<GamingUI>(gamingGO)?.UpdateStarLab(curClick, maxClick, isInit);

    /// <summary>Shows the store over the background.</summary>
    public void ShowStore()
    {
        ShowBG(true);
        HideGaming();
        SetActive(mainUIGO, false);
        if (Panel<StoreUI>(storeGO) is { } store) store.ShowStore();
        else SetActive(storeGO, true);
    }

    /// <summary>Opens the settings panel over the main menu.</summary>
    public void ShowSettings()
    {
        if (Panel<SettingsUI>(settingsGO) is { } settings) settings.Show();
        else SetActive(settingsGO, true);
    }

    /// <summary>Shows or hides the menu background.</summary>
    public void ShowBG(bool enabled) => SetActive(bgGO, enabled);

    /// <summary>
    /// The daily check of the menu: a new calendar day advances the daily index, and the calendar
    /// opens when today's reward is still due. Before the calendar has started it does nothing,
    /// unless level 2 (whose win starts it) was won. It runs at start-up and again, through
    /// <see cref="DailyWatch"/>, when the day changes while the game runs.
    /// </summary>
    public void CheckDaily()
    {
        WatchDays();
        var wallet = UserOtherData.GetInstance();
        if (!wallet.RunDailyCheck(LevelController.GetInstance().HasWonLevel(WinEarnings.FirstDailyLevel))) return;
        if (Ports.Find<IDailyCalendar>() is { IsOpen: true }) return;
        if (!wallet.ShowDaily(null)) Debug.LogWarning("Today's daily reward is due, but there is no calendar to show it.");
    }

    /// <summary>Follows the calendar while the game runs: a new day runs the daily check again.</summary>
    private void WatchDays()
    {
        if (!GetComponent<DailyWatch>()) gameObject.AddComponent<DailyWatch>();
    }

    /// <summary>
    /// Raises the black cover, runs a scene change, and lowers the cover once the change reports
    /// it is done (after <paramref name="whenDone"/> has tidied the panels). A change asked for while
    /// a cover is still rising is dropped, so a double click starts nothing twice.
    /// </summary>
    public static void Covered(Action<Action> change, Action? whenDone)
    {
        ArgumentNullException.ThrowIfNull(change);
        var fade = FadeSprite.Instance;
        fade.FadeIn(() => change(() =>
        {
            whenDone?.Invoke();
            fade.FadeOut(null);
        }));
    }

    /// <summary>
    /// The back key (Esc): closes the open panel or goes back one screen. In a level it opens and
    /// closes the in-level menu. False when nothing took it (the bare main menu).
    /// </summary>
    public bool Back()
    {
        if (FadeSprite.InstanceOrNull is { fadeGO: { activeSelf: true } }) return true;
        if (TipUI.Instance is { } tips)
        {
            if (tips.CloseOpenTip()) return true;
            if (tips.IsSkinTipOpen)
            {
                tips.OnBtnClick("SureSkin");
                return true;
            }
        }
        if (Shown(settingsGO) && Panel<SettingsUI>(settingsGO) is { } settings)
        {
            settings.OnBtnClick("Back");
            return true;
        }
        if (Shown(gameoverGO) && Panel<GamerOverUI>(gameoverGO) is { } over) return over.Back();
        if (Shown(storeGO) && Panel<StoreUI>(storeGO) is { } store)
        {
            store.OnBtnClick("Home");
            return true;
        }
        if (Shown(chooseLevelGO) && Panel<ChooseLevelUI>(chooseLevelGO) is { } levels)
        {
            levels.OnBtnClick("Back");
            return true;
        }
        if (Shown(stageSwitchGO) && Panel<StageSwitchUI>(stageSwitchGO) is { } stages)
        {
            stages.OnBtnClick("Back");
            return true;
        }
        if (Shown(gamingGO) && Panel<GamingUI>(gamingGO) is { } hud)
        {
            hud.OnBtnClick("Menu");
            return true;
        }
        return false;
    }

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
        Routines.Delay(() =>
        {
            GameController.Instance.GameOver(true);
            SetActive(rainbow, false);
        }, RainbowTail);
    }

    private static T? Panel<T>(GameObject? go) where T : Component => go ? go!.GetComponent<T>() : null;

    private static bool Shown(GameObject? go) => go is not null && go.activeInHierarchy;

    private static void SetActive(GameObject? go, bool active)
    {
        if (go) go!.SetActive(active);
    }
}
