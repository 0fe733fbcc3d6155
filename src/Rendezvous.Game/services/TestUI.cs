using Rendezvous.Engine;

namespace Rendezvous.Game.Services;

/// <summary>
/// The testers' scene panel: "restart" loads the active scene again and "next" the scene after
/// it in build order (back to scene 0 after <see cref="sceneCount"/> scenes), each replacing
/// every loaded scene, so level scenes can be run by themselves. It stays over the scenes it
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
                SceneManager.LoadScene(SceneManager.GetActiveScene().name);
                break;
            case "next":
                SceneManager.LoadScene(NextBuildIndex(SceneManager.GetActiveScene().buildIndex, sceneCount, SceneManager.sceneCountInBuildSettings));
                break;
        }
    }

    /// <summary>The scene after <paramref name="buildIndex"/>, back to 0 at the end of the cycle or of the build (a cycle longer than the build would name no scene).</summary>
    public static int NextBuildIndex(int buildIndex, int sceneCount, int scenesInBuild)
    {
        int next = buildIndex + 1;
        return next >= Math.Min(sceneCount, scenesInBuild) || next < 0 ? 0 : next;
    }
}
