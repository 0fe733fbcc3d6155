/*
 * Checks loading, unloading and switching of scenes, and the separation between hosts. Build
 * declares three scenes whose Probe components report lifecycle calls to a static log. Tests that
 * read the log install their own list under a lock and reset it to null at the end; the others
 * leave it null, and probes then record nothing. Background operations are requested inside Run
 * and progress only as frames are stepped.
 */
namespace Rendezvous.Engine.Tests;

public class SceneTests
{
    private sealed class Probe : Component
    {
        /// <summary>
        /// Shared by all probes in the process, whichever host they belong to; hence the lock in
        /// the tests that set it.
        /// </summary>
        public static List<string>? Log;
        public string label = "";
        protected internal override void Awake() => Log?.Add($"{label}.Awake");
        protected internal override void OnEnable() => Log?.Add($"{label}.OnEnable");
        protected internal override void Start() => Log?.Add($"{label}.Start");
        protected internal override void OnDisable() => Log?.Add($"{label}.OnDisable");
        protected internal override void OnDestroy() => Log?.Add($"{label}.OnDestroy");
    }

    /// <summary>
    /// Declaration order gives the build index: "menu" is 0, "1-1" is 1 and "1-2" is 2.
    /// </summary>
    private static CodeContent Build() => new CodeContent()
        .Scene("menu", b => b.Add<Probe>(b.Object("Menu")).label = "menu")
        .Scene("1-1", b =>
        {
            var level = b.Add<Probe>(b.Object("Level"));
            level.label = "level";
            // Inactive from the start, so its probe must stay silent on loading and also on
            // unloading.
            var hidden = b.Object("Hidden", level.transform, active: false);
            b.Add<Probe>(hidden).label = "hidden";
        })
        .Scene("1-2", b => b.Add<Probe>(b.Object("Level2")).label = "level2");

    [Fact]
    public void An_additive_background_load_wakes_the_new_scene_between_frames_and_leaves_the_menu_alone()
    {
        var log = new List<string>();
        lock (typeof(Probe))
        {
            Probe.Log = log;
            using var host = Hosts.Create(Build());
            host.Boot();
            host.Step();
            AsyncOperation? op = null;
            var progress = new List<float>();
            host.Run(() => op = SceneManager.LoadSceneAsync("1-1", LoadSceneMode.Additive));
            // Drops the menu's own startup lines, so anything the menu logs during the load would
            // show up as an error.
            log.Clear();
            // Progress is read before each step, so the values belong to 0, 1 and 2 finished
            // frames; the third step gives the new level its Start.
            for (int i = 0; i < 3; i++) { progress.Add(op!.progress); host.Step(); }
            Assert.True(op!.isDone);
            Assert.Equal(new[] { 0f, 0.45f, 1f }, progress);
            // The hidden child is not woken; the new level starts in the frame after it loaded.
            Assert.Equal(new[] { "level.Awake", "level.OnEnable", "level.Start" }, log);
            host.Run(() =>
            {
                Assert.Equal("menu", SceneManager.GetActiveScene().name);
                // Counts loaded scenes, here the menu and the level, while the build settings
                // count covers all three declared ones.
                Assert.Equal(2, SceneManager.sceneCount);
                Assert.Equal(3, SceneManager.sceneCountInBuildSettings);
                Assert.Equal(1, SceneManager.GetSceneByName("1-1")!.buildIndex);
            });
            Probe.Log = null;
        }
    }

    [Fact]
    public void Unloading_destroys_the_scene_and_notifies_the_active_scene_change()
    {
        var log = new List<string>();
        lock (typeof(Probe))
        {
            Probe.Log = log;
            using var host = Hosts.Create(Build());
            host.Boot();
            var changes = new List<string>();
            host.Run(() =>
            {
                SceneManager.activeSceneChanged += (from, to) => changes.Add($"{from?.name}->{to.name}");
                SceneManager.LoadSceneAsync("1-1", LoadSceneMode.Additive);
            });
            host.Step(3);
            // Makes the level active first, so that unloading it forces the active scene back to
            // the menu and causes the second change notice.
            host.Run(() => SceneManager.SetActiveScene(SceneManager.GetSceneByName("1-1")!));
            log.Clear();
            AsyncOperation? unload = null;
            host.Run(() => unload = SceneManager.UnloadSceneAsync("1-1"));
            host.Step(3);
            Assert.True(unload!.isDone);
            // The hidden probe never woke, so it gets neither OnDisable nor OnDestroy.
            Assert.Equal(new[] { "level.OnDisable", "level.OnDestroy" }, log);
            Assert.Equal(new[] { "menu->1-1", "1-1->menu" }, changes);
            Assert.Null(host.Find("Level"));
            // A scene that is no longer loaded yields null instead of an operation or an
            // exception.
            Assert.Null(host.Run(() => SceneManager.UnloadSceneAsync("1-1")));
            Probe.Log = null;
        }
    }

    [Fact]
    public void Objects_kept_across_scene_changes_survive_a_single_load()
    {
        using var host = Hosts.Create(Build());
        host.Boot();
        host.Run(() =>
        {
            var keeper = new GameObject("Keeper");
            Component.DontDestroyOnLoad(keeper);
            // A single load replaces the menu, and it is complete once Run returns, so no Step is
            // needed before the checks.
            SceneManager.LoadScene("1-2");
        });
        Assert.NotNull(host.Find("Keeper"));
        Assert.NotNull(host.Find("Level2"));
        Assert.Null(host.Find("Menu"));
        Assert.Equal("1-2", host.Run(() => SceneManager.GetActiveScene().name));
    }

    [Fact]
    public void Loading_a_scene_that_is_not_in_the_build_fails_with_its_name()
    {
        using var host = Hosts.Create(Build());
        host.Boot();
        // The name is close to real scenes but not declared; the error must surface at the call
        // and quote it.
        var e = Assert.Throws<ArgumentException>(() => host.Run(() => SceneManager.LoadSceneAsync("12-1", LoadSceneMode.Additive)));
        Assert.Contains("\"12-1\"", e.Message);
    }

    [Fact]
    public void Two_hosts_in_one_process_never_see_each_other()
    {
        using var a = Hosts.Create(Build());
        using var b = Hosts.Create(Build());
        a.Boot();
        b.Boot();
        // Statics are kept per host context, so the same type looked up in the other host gives
        // null.
        a.Run(() => a.Context.SetStatic(new List<int> { 1 }));
        Assert.Null(b.Run(() => b.Context.GetStatic<List<int>>()));
        a.Run(() => new GameObject("OnlyInA"));
        Assert.NotNull(a.Find("OnlyInA"));
        Assert.Null(b.Find("OnlyInA"));
    }
}
