using System.Collections;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Flow;

/// <summary>Moving between the menu and the level scenes. Every callback runs once the new state is reached.</summary>
public sealed partial class LevelController
{
    /// <summary>
    /// Plays the first level not yet won, or the last playable level when every playable level has
    /// been won: the game's last level once all are won, the last level of the open stages while the
    /// next stage still lacks stars. Never a level the level choice shows as locked.
    /// </summary>
    public void StartGame(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        string name = Progress.GetLevelToPlay();
        if (name.Length == 0)
        {
            // Only damaged progress has no open level; the first level is where such a player starts again.
            name = LevelInfoArray.LevelName(1, 1);
            Debug.LogWarning($"No level of the saved progress is playable; \"{name}\" is started.");
        }
        StartLevel(name, callback);
    }

    /// <summary>Makes the stored record of <paramref name="levelName"/> current and loads its scene.</summary>
    public void StartLevel(string levelName, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        CurLvInfo = GetSavingLevelDetail(GetStageIndex(levelName), levelName);
        StartCoroutine(LoadLevel(levelName, callback));
    }

    /// <summary>Loads the current level's scene again; expects no level scene to be loaded.</summary>
    public void RestartLevel(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(LoadLevel(CurLvInfo.levelName, callback));
    }

    /// <summary>Moves to the next level, with the new stage's comic first when it has not been seen; after the last level returns to the menu.</summary>
    public void NextLevel(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (CurLvInfo.levelName == GetLastLevelDetail().levelName)
        {
            if (Ports.Find<ILevelScreens>() is { } screens)
            {
                screens.HideGameOver();
                screens.ShowMainUI();
            }
            return;
        }
        var next = GetNextLevelDetail(CurLvInfo.levelName, CurLvInfo.stageIndex, out bool nextStage);
        if (next.stageIndex < 1)
            throw new InvalidOperationException($"No level follows \"{CurLvInfo.levelName}\" in stage {CurLvInfo.stageIndex}: the current level is not one of the store.");
        CurLvInfo = next;
        string stageName = levelInfoArray.levelStageInfos[CurLvInfo.stageIndex - 1].stageName ?? "";
        if (nextStage && Ports.Open<IStageComics>() is { } comics && !comics.IsHasCartoonName(stageName, out _))
        {
            Cover.FadeIn(() => comics.Show(stageName, () => StartCoroutine(LoadLevel(CurLvInfo.levelName, callback))));
            return;
        }
        StartCoroutine(LoadLevel(CurLvInfo.levelName, callback));
    }

    /// <summary>Leaves the level being played and loads it again.</summary>
    public void GamingRestart(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(UnloadToRestart(SceneManager.GetActiveScene(), callback));
    }

    /// <summary>Leaves the level being played for the stage choice.</summary>
    public void GamingToStage(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(UnloadToStage(SceneManager.GetActiveScene(), callback));
    }

    /// <summary>Leaves the level being played for the main menu.</summary>
    public void GamingToHome(Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        StartCoroutine(UnloadToHome(SceneManager.GetActiveScene(), callback));
    }

    /// <summary>Loads a level scene on top of the menu, makes it active, runs the callback and shows the HUD.</summary>
    public IEnumerator LoadLevel(string levelName, Action callback)
    {
        if (!TryLoadLevelScene(levelName)) yield break;
        Analytics.Service.StartLevel(AnalyticsLevelName.Of(CurLvInfo.levelIndex));
        // The newest loaded scene: a copy of the same level may still be unloading behind it.
        var scene = SceneManager.GetSceneAt(SceneManager.sceneCount - 1);
        yield return null;
        Ports.Find<ILevelGuide>()?.LevelLoaded();
        SceneManager.SetActiveScene(scene);
        callback();
        Ports.Find<ILevelScreens>()?.ShowGaming();
    }

    /// <summary>
    /// Loads a level scene over the menu. A level whose file cannot be loaded is not played: the
    /// log names the file and field, and the player is back on the main menu.
    /// </summary>
    private static bool TryLoadLevelScene(string levelName)
    {
        try
        {
            SceneManager.LoadScene(levelName, LoadSceneMode.Additive);
            return true;
        }
        catch (Exception e) when (e is ContentException or ArgumentException)
        {
            Debug.LogError($"The level \"{levelName}\" cannot be played: {e.Message}");
            if (Ports.Find<ILevelScreens>() is { } screens)
            {
                screens.HideGameOver();
                screens.ShowMainUI();
            }
            return false;
        }
    }

    /// <summary>Unloads the level scene, then restarts the current level.</summary>
    public IEnumerator UnloadToRestart(Scene scene, Action callback)
    {
        yield return UnloadLevelScene(scene);
        RestartLevel(callback);
    }

    /// <summary>Unloads the level scene, then shows the stage choice.</summary>
    public IEnumerator UnloadToStage(Scene scene, Action callback)
    {
        yield return UnloadLevelScene(scene);
        Ports.Find<ILevelScreens>()?.ShowStageSwitch();
        callback();
    }

    /// <summary>Unloads the level scene, then shows the main menu.</summary>
    public IEnumerator UnloadToHome(Scene scene, Action callback)
    {
        yield return UnloadLevelScene(scene);
        Ports.Find<ILevelScreens>()?.ShowMainUI();
        callback();
    }

    /// <summary>Starts the unload and waits at most one frame; the next step never waits for the unload to finish.</summary>
    private static IEnumerator UnloadLevelScene(Scene scene)
    {
        var unload = StartUnloadingLevel(scene);
        if (unload is not null && unload.progress < 0.9f) yield return null;
    }

    /// <summary>Starts unloading a level scene in the background; the menu scene (build index 0 or less) is never unloaded.</summary>
    /// <remarks>A level's end can come after the player already left it (a delayed end of the level-end effect), when the active scene is the menu.</remarks>
    internal static AsyncOperation? StartUnloadingLevel(Scene scene)
        => scene.buildIndex > 0 ? SceneManager.UnloadSceneAsync(scene) : null;
}
