using System.Collections;

namespace Rendezvous.Engine.Tests;

public class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static readonly List<string> Log = new();
        public string label = "";
        public Recorder? partner;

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
                a.label = "a"; c.label = "c"; a.partner = c;
            });
            using var host = Hosts.Create(content);
            host.Boot();
            Assert.Equal(new[] { "a.Awake(partner=c)", "a.OnEnable", "c.Awake(partner=none)", "c.OnEnable" }, Recorder.Log);
            host.Step();
            Assert.Equal(new[] { "a.Start", "c.Start", "a.Update", "c.Update" }, Recorder.Log.Skip(4));
        }
    }
}
