using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// The first second of the bench level, when every body falls, lands and collides: the busy
/// case, through the whole engine and through the bare library step of the same bodies.
/// </summary>
[MemoryDiagnoser]
public class SettlingBenchmarks
{
    private HeadlessHost host = null!;

    [IterationSetup]
    public void Load()
    {
        host = BenchHosts.Over(new LevelScene());
        host.Boot();
        host.Run(() => Time.timeScale = 1.2f);
    }

    [IterationCleanup]
    public void Unload() => host.Dispose();

    /// <summary>60 whole frames from the load.</summary>
    [Benchmark(Baseline = true)]
    public void FirstSecondFrames()
    {
        for (int i = 0; i < 60; i++) host.Context.RunFrame(HeadlessHost.FrameSeconds);
    }

    /// <summary>60 bare library steps of the same bodies from the load.</summary>
    [Benchmark]
    public void FirstSecondBareSteps()
    {
        var world = host.Context.Physics.Simulation;
        for (int i = 0; i < 60; i++) world.Step(0.02f);
    }
}
