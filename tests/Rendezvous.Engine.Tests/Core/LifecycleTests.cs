/*
 * Pins down the order and number of lifecycle callbacks that components receive. Small recording
 * components append a line per callback, and each test compares the whole list, so an extra,
 * missing or reordered call fails. Scenes are built in code, Boot wakes them, Step runs a frame,
 * and Run makes changes between frames.
 */
using System.Collections;

namespace Rendezvous.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so all recorders write into one list in true call order. A test must hold the
        /// lock on it and clear it first.
        /// </summary>
        public static readonly List<string> Log = new();
        public string label = "";
        public Recorder? partner;

        /// <summary>
        /// Reads the partner's label, which shows whether another object's fields were already set
        /// when this one woke.
        /// </summary>
        protected internal override void Awake() => Log.Add($"{label}.Awake(partner={partner?.label ?? "none"})");
        protected internal override void OnEnable() => Log.Add($"{label}.OnEnable");
        protected internal override void Start() => Log.Add($"{label}.Start");
        protected internal override void Update() => Log.Add($"{label}.Update");
        protected internal override void OnDisable() => Log.Add($"{label}.OnDisable");
        protected internal override void OnDestroy() => Log.Add($"{label}.OnDestroy");
    }

    [Fact]
    public void A_loaded_scene_wakes_every_object_after_its_fields_are_set_then_starts_before_updating()
    {
        lock (Recorder.Log)
        {
            Recorder.Log.Clear();
            var content = new CodeContent().Scene("menu", b =>
            {
                var a = b.Add<Recorder>(b.Object("A"));
                var c = b.Add<Recorder>(b.Object("C", a.transform));
                // Set after both components were added. The line "a.Awake(partner=c)" can only
                // appear if waking waits until the whole scene is built.
                a.label = "a"; c.label = "c"; a.partner = c;
            });
            using var host = Hosts.Create(content);
            host.Boot();
            Assert.Equal(new[] { "a.Awake(partner=c)", "a.OnEnable", "c.Awake(partner=none)", "c.OnEnable" }, Recorder.Log);
            host.Step();
            // Skips the four lines logged by Boot. Both Start calls must come before the first
            // Update, not alternate with it.
            Assert.Equal(new[] { "a.Start", "c.Start", "a.Update", "c.Update" }, Recorder.Log.Skip(4));
        }
    }

    private sealed class Pauser : Component
    {
        public readonly List<string> Seen = new();
        protected internal override void OnApplicationPause(bool paused) => Seen.Add($"{paused}@{WallClock.Current.Now:HH:mm:ss}");
        protected internal override void OnEnable() => Seen.Add("enable");
        protected internal override void OnDisable() => Seen.Add("disable");
    }

    [Fact]
    public void Pause_sends_the_notice_both_ways_and_moves_the_wall_clock()
    {
        Pauser? p = null;
        using var host = Hosts.Create(new CodeContent().Scene("menu", b => p = b.Add<Pauser>(b.Object("P"))),
            o => o.ClockStart = new DateTime(2026, 3, 1, 8, 0, 0));
        host.Boot();
        // The pause notice carries the old time and the resume notice the new one: 08:00:00 plus
        // 90 seconds is 08:01:30. No disable is expected.
        host.Pause(90);
        Assert.Equal(new[] { "enable", "True@08:00:00", "False@08:01:30" }, p!.Seen);
    }

    [Fact]
    public void Deactivating_disables_components_below_and_toggling_enabled_calls_once()
    {
        Pauser? parent = null, child = null;
        using var host = Hosts.Create(new CodeContent().Scene("menu", b =>
        {
            parent = b.Add<Pauser>(b.Object("P"));
            child = b.Add<Pauser>(b.Object("C", parent.transform));
        }));
        host.Boot();
        host.Run(() =>
        {
            parent!.gameObject.SetActive(false);
            // The parent is already inactive, so switching the child off here, even twice, adds no
            // second "disable".
            child!.enabled = false;
            child.enabled = false;
            // Wakes only the parent, since the child's own enabled flag is still false; the
            // child's "enable" comes from the next line.
            parent.gameObject.SetActive(true);
            child.enabled = true;
        });
        Assert.Equal(new[] { "enable", "disable", "enable" }, parent!.Seen);
        Assert.Equal(new[] { "enable", "disable", "enable" }, child!.Seen);
    }
}
