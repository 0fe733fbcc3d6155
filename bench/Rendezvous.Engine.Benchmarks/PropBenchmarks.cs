using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// One frame of a level holding one of every prop kind and both characters, through the whole
/// game, against the bare library step of the same bodies in the same run: at rest (every prop
/// set up still, the level settled) and in motion (the fan blowing a ball, the motor stick
/// turning, both pendulums swinging, the plank rocking). The clock runs at the level time scale
/// of 1.2, so each 1/60 s frame holds one 0.02 s physics step.
/// </summary>
[MemoryDiagnoser]
public class PropBenchmarks
{
    /// <summary>The scene of the game's content the run measures.</summary>
    [Params("Props/BenchAtRest", "Props/BenchInMotion")]
    public string Scene = "";

    private HeadlessHost frameHost = null!;
    private HeadlessHost bareHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameHost = Settled(Scene);
        bareHost = Settled(Scene);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frameHost.Dispose();
        bareHost.Dispose();
    }

    /// <summary>A host with the scene loaded from the game's content and run for ten seconds of frames.</summary>
    public static HeadlessHost Settled(string scene)
    {
        var host = BenchHosts.Over(new OneSceneContent(scene));
        host.LoadScene(scene);
        host.Run(() => Time.timeScale = 1.2f);
        host.Step(600);
        return host;
    }

    /// <summary>One whole frame: the props' updates, one physics step with sync and write-back, routines, tweens, armatures, particles.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => frameHost.Context.RunFrame(HeadlessHost.FrameSeconds);

    /// <summary>The library's step of the same bodies, joints and wind, nothing else.</summary>
    [Benchmark]
    public void BareLibraryStep() => bareHost.Context.Physics.Simulation.Step(0.02f);
}

/// <summary>The game's content folder with one of its scenes as the whole build list (the prop levels are not in the game's).</summary>
public sealed class OneSceneContent(string scene) : IContentSource
{
    private readonly JsonContentSource inner = new(HostOptions.DefaultContentRoot());

    public IReadOnlyList<string> BuildScenes { get; } = [scene];

    public void Configure(EngineContext world) => inner.Configure(world);

    public void BuildScene(string sceneName, Scene target, EngineContext world) => inner.BuildScene(sceneName, target, world);

    public object? LoadResource(string path, Type type, EngineContext world) => inner.LoadResource(path, type, world);
}
