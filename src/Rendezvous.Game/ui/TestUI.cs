using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;
using Rendezvous.Game.Guide;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Ui;

/// <summary>
/// The testers' scene panel: "restart" loads the active scene again and "next" the scene after
/// it in build order (back to scene 0 after <see cref="sceneCount"/> scenes), so level scenes
/// can be run one after the other; a level plays over the menu when the menu is loaded. It stays over the scenes it
/// loads, and exists only with the developer switch on (<see cref="DeveloperSwitch"/>):
/// otherwise it removes itself on its first frame.
/// </summary>
public sealed class TestUI : Component
{
    /// <summary>Number of scenes the "next" button cycles through.</summary>
    public int sceneCount = 11;

    /// <summary>The "next" button, hidden until <see cref="ShowNextBtn"/>.</summary>
    public GameObject? nextBtn;

    /// <summary>The scene shows the "next" button from the start (its call of <see cref="ShowNextBtn"/>).</summary>
    public bool showNextOnStart;

    /// <summary>The last created test panel.</summary>
    public static TestUI? Instance => Singletons.Find<TestUI>();

    protected override void Awake()
    {
        // The panel stays over the scenes it loads: reloading the scene that made it makes a
        // second one, which takes over from the first.
        if (Instance is { } older && !ReferenceEquals(older, this)) Destroy(older.gameObject);
        EngineContext.Current.SetStatic(this);
        if (nextBtn is not null) nextBtn.SetActive(false);
    }

    protected override void Start()
    {
        if (!DeveloperSwitch.IsOn)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
        if (showNextOnStart) ShowNextBtn();
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Shows the "next" button.</summary>
    public void ShowNextBtn()
    {
        if (nextBtn is not null) nextBtn.SetActive(true);
    }

    /// <summary>Bound to the panel's buttons: "restart" or "next"; other types do nothing.</summary>
    public void OnBtnClick(string type)
    {
        switch (type)
        {
            case "restart":
                Load(SceneManager.GetActiveScene().buildIndex);
                break;
            case "next":
                Load(NextBuildIndex(SceneManager.GetActiveScene().buildIndex, sceneCount, SceneManager.sceneCountInBuildSettings));
                break;
        }
    }

    /// <summary>
    /// Loads a scene of the build. A level, while the menu is loaded, is played over the menu as
    /// the game plays it: replacing the menu would take its event system, its camera and its tap
    /// handler with it, and neither this panel nor the level's props would answer any more. The
    /// menu itself, and any scene while the menu is not loaded (a showcase launched alone), replace every loaded scene.
    /// </summary>
    private static void Load(int buildIndex)
    {
        bool menuLoaded = false;
        var levelsLoaded = new List<Scene>();
        for (int i = 0; i < SceneManager.sceneCount; i++)
        {
            var scene = SceneManager.GetSceneAt(i);
            if (scene.buildIndex == 0) menuLoaded = true;
            else if (scene.buildIndex > 0) levelsLoaded.Add(scene);
        }
        if (buildIndex <= 0 || !menuLoaded)
        {
            SceneManager.LoadScene(Math.Max(0, buildIndex));
            return;
        }
        GuideManager.Instance?.ClearGuideInfo();
        foreach (var scene in levelsLoaded) LevelController.StartUnloadingLevel(scene);
        LevelController.GetInstance().StartLevel(SceneManager.GetSceneNameByBuildIndex(buildIndex), () =>
        {
            if (UIManager.Instance is not { } ui) return;
            ui.HideGameOver();
            foreach (var panel in new[] { ui.mainUIGO, ui.stageSwitchGO, ui.chooseLevelGO, ui.storeGO })
                if (panel) panel!.SetActive(false);
            ui.ShowBG(false);
        });
    }

    /// <summary>The scene after <paramref name="buildIndex"/>, back to 0 at the end of the cycle or of the build (a cycle longer than the build would name no scene).</summary>
    public static int NextBuildIndex(int buildIndex, int sceneCount, int scenesInBuild)
    {
        int next = buildIndex + 1;
        return next >= Math.Min(sceneCount, scenesInBuild) || next < 0 ? 0 : next;
    }
}
