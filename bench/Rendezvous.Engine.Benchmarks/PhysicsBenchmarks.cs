using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// One frame of a level-sized scene through the whole engine, against the bare library step of
/// the same bodies, in a scene that has come to rest. The clock runs at the game's level time
/// scale of 1.2, so every 1/60 s frame holds exactly one 0.02 s physics step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private HeadlessHost frameHost = null!;
    private HeadlessHost bareHost = null!;
    private HeadlessHost playHost = null!;

    [GlobalSetup]
    public void Setup()
    {
        frameHost = Settled();
        bareHost = Settled();
        playHost = Settled();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        frameHost.Dispose();
        bareHost.Dispose();
        playHost.Dispose();
    }

    /// <summary>A host with the bench level loaded and run until its crates rest.</summary>
    public static HeadlessHost Settled()
    {
        var host = BenchHosts.Over(new LevelScene());
        host.Boot();
        host.Run(() => Time.timeScale = 1.2f);
        host.Step(600);
        return host;
    }

    /// <summary>One whole frame: fixed updates, one physics step with sync and write-back, updates, routines, tweens.</summary>
    [Benchmark(Baseline = true)]
    public void Frame() => frameHost.Context.RunFrame(HeadlessHost.FrameSeconds);

    /// <summary>The library's step of the same bodies, nothing else.</summary>
    [Benchmark]
    public void BareLibraryStep() => bareHost.Context.Physics.Simulation.Step(0.02f);

    /// <summary>One second of play on the headless host (60 frames); 1 s divided by this is the speed-up over real time.</summary>
    [Benchmark(OperationsPerInvoke = 1)]
    public void HeadlessSecondOfPlay() => playHost.Step(60);
}
