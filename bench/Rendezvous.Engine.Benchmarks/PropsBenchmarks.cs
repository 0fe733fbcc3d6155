using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// One frame of a level holding every prop kind, at rest, through the whole engine and the game's
/// props, against the bare library step of the same bodies.
/// </summary>
[MemoryDiagnoser]
public class PropsBenchmarks
{
    private HeadlessHost frameHost = null!;
    private HeadlessHost bareHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameHost = Settled();
        bareHost = Settled();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frameHost.Dispose();
        bareHost.Dispose();
    }

    /// <summary>The props level run for ten seconds, until what can rest has come to rest.</summary>
    public static HeadlessHost Settled()
    {
        var host = PropsLevel.Loaded();
        host.Step(600);
        return host;
    }

    [Benchmark(Baseline = true)]
    public void Frame() => frameHost.Context.RunFrame(HeadlessHost.FrameSeconds);

    [Benchmark]
    public void BareLibraryStep() => bareHost.Context.Physics.Simulation.Step(0.02f);
}

/// <summary>The first second of the props level, when everything falls onto its shelf: the props in motion.</summary>
[MemoryDiagnoser]
public class PropsMotionBenchmarks
{
    private HeadlessHost host = null!;

    [IterationSetup]
    public void Load() => host = PropsLevel.Loaded();

    [IterationCleanup]
    public void Unload() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void FirstSecondFrames()
    {
        for (int i = 0; i < 60; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
    }

    [Benchmark]
    public void FirstSecondBareSteps()
    {
        var world = host.Context.Physics.Simulation;
        for (int i = 0; i < 60; i++) world.Step(0.02f);
    }
}
