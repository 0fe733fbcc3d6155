using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Play;

/// <summary>
/// The rules of the level being played: its state, the taps spent against the budget, the stars,
/// and the end of the level. Made by the game's start-up, it lives as long as its world.
/// </summary>
public sealed class GameController : Component, IPlayedLevel
{
    /// <summary>The name of the controller's own scene object.</summary>
    public const string ObjectName = "GameController";

    /// <summary>The controller of the running world, made by the game's start-up.</summary>
    public static GameController Instance => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no game controller: the game's start-up makes it.");

    /// <summary>The controller when one exists, without making it.</summary>
    public static GameController? InstanceOrNull => Singletons.Find<GameController>();

    /// <summary>"over", "start", "win" or "fail".</summary>
    public string GameState { get; private set; } = GameStates.Over;

    /// <summary>Raised after each spent tap.</summary>
    public event ClickDelegate? clickEvent;

    /// <summary>Raised when the state becomes "fail".</summary>
    public event FailDelegate? failEvent;

    /// <summary>Taps spent in the current level.</summary>
    public int CurClick { get; set; } = -1;

    /// <summary>The current level's tap budget.</summary>
    public int MaxClick { get; set; } = -1;

    /// <summary>The black cover over the lost level is rising: the level ends behind it, and later death loops ask nothing more.</summary>
    private bool failCoverRaised;

    /// <summary>The level scene that was won, lost or skipped and whose end has not run yet; null otherwise.</summary>
    private Scene? endingScene;

    protected override void Awake()
    {
        Singletons.Claim(this);
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    protected override void Update() => TimeController.GetInstance().OnUpdate();

    /// <summary>Starts a level's count: taps spent and budget; refreshes the HUD; the state becomes "start".</summary>
    public void SetClickCount(int c, int m)
    {
        CurClick = c;
        MaxClick = m;
        failCoverRaised = false;
        endingScene = null;
        Ports.Find<IGameHud>()?.UpdateGamingUI(CurClick, MaxClick, true);
        UpdateGameState(GameStates.Start);
    }

    /// <summary>Sets the state; "fail" raises <see cref="failEvent"/>.</summary>
    public void UpdateGameState(string state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state == GameStates.Fail && GameState != GameStates.Fail) failCoverRaised = false;
        if (state == GameStates.Win || state == GameStates.Fail) endingScene = SceneManager.GetActiveScene();
        GameState = state;
        if (state == GameStates.Fail) failEvent?.Invoke();
    }

    /// <summary>False once the level is won or lost.</summary>
    public bool CanClick() => GameState != GameStates.Fail && GameState != GameStates.Win;

    /// <summary>Spends one tap when the state allows it.</summary>
    public void UpdateClick()
    {
        if (!CanClick()) return;
        CurClick += 1;
        clickEvent?.Invoke();
    }

    /// <summary>3 stars within the budget, 2 for one tap over, 1 for more.</summary>
    public int GetOverStar()
    {
        int d = MaxClick - CurClick;
        if (d >= 0) return 3;
        return d == -1 ? 2 : 1;
    }

    /// <summary>True when the level was finished with taps to spare.</summary>
    public bool IsUnbelievable() => CurClick < MaxClick;

    /// <summary>
    /// Ends the level: records a win and shows the result, or restarts a lost level behind the black
    /// cover. A level ends once. An end that comes after the player left its level (home, the stage
    /// choice or a restart during the level-end effect or the death fade) changes nothing: the win is
    /// not recorded, no result opens over the menu and nothing reloads; the cover of a death is lifted.
    /// </summary>
    public void GameOver(bool isVictory)
    {
        var scene = SceneManager.GetActiveScene();
        var ending = endingScene;
        endingScene = null;
        if (ending is null || !ReferenceEquals(ending, scene) || !scene.isLoaded)
        {
            // Nothing reloads behind the cover of a dropped death: lift it.
            if (!isVictory) Cover.FadeOut(null, onlyIfMade: true);
            Debug.Log(ending is null ? "The level has already ended; a second end is ignored." : $"Level \"{ending.name}\" was left before its end; its end is dropped.");
            return;
        }
        var levels = LevelController.GetInstance();
        var hud = Ports.Find<IGameHud>();
        string levelName = AnalyticsLevelName.Of(levels.CurLvInfo.levelIndex);
        if (isVictory)
        {
            levels.NewGameSuccessAndSave(scene);
            int d = MaxClick - CurClick;
            if (!LevelRun.Alone) LevelController.StartUnloadingLevel(scene);
            if (d >= 0)
            {
                hud?.ShowGameOver(true);
            }
            else
            {
                Action accepted = () =>
                {
                    CurClick = MaxClick;
                    // The same win with three stars: its pass is not counted twice, so its first-win bonus still comes.
                    levels.NewGameFullStarAndSave(scene);
                    Ports.Find<IGameHud>()?.ShowGameOver(true);
                };
                Action declined = () => Ports.Find<IGameHud>()?.ShowGameOver(true);
                // Without the menu's tip layer there is no offer to make: the win stands as played.
                if (Ports.Find<IFullStarTip>() is { } tips) tips.ShowTipFullStar(accepted, declined);
                else declined();
            }
            Analytics.Service.FinishLevel(levelName);
            QueltUtils.CompleteLevelData();
            return;
        }
        // A level started on its own has nothing that would unload it, so it is not loaded a second time on top.
        if (!LevelRun.Alone)
        {
            LevelController.StartUnloadingLevel(scene);
            levels.RestartLevel(() => Cover.FadeOut(null));
        }
        Analytics.Service.FailLevel(levelName);
    }

    /// <summary>
    /// The end of one loop of a character's death animation: the first one raises the black cover
    /// and ends the lost level behind it. Both characters die together and their loops go on until
    /// the level is unloaded; in slow motion they end further apart in real time than the cover's
    /// repeat guard, so only this one request per lost level is made. A request the cover drops
    /// (another fade began within its guard) is made again at the next loop.
    /// </summary>
    public void OnDeathLoopEnd()
    {
        if (GameState != GameStates.Fail || failCoverRaised) return;
        failCoverRaised = Cover.FadeIn(() => GameOver(false));
    }

    /// <summary>Counts the level as finished within its budget and ends it as won.</summary>
    public void SkipLevel()
    {
        CurClick = MaxClick;
        endingScene = SceneManager.GetActiveScene();
        GameOver(true);
        GuideManager.Instance?.ClearGuideInfo();
    }
}
