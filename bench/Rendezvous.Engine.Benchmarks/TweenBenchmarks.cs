using System.Numerics;
using BenchmarkDotNet.Attributes;

namespace Rendezvous.Engine.Benchmarks;

/// <summary>
/// One frame of a busy screen's tweens: 100 endless moves, scales and fades on their own
/// objects and 10 endless sequences of four parts each, against the same frame with no
/// tweens. The difference is the tweens' share of the frame; the allocation column should be
/// the same for both (running tweens allocate nothing per frame).
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private HeadlessHost host = null!;

    [Params(false, true)]
    public bool WithTweens { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = BenchHosts.EmptyMenu();
        if (WithTweens) host.Run(MakeTweens);
        host.Step(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        host.Dispose();
    }

    [Benchmark]
    public void Frame() => host.Step();

    private static void MakeTweens()
    {
        for (int i = 0; i < 100; i++)
        {
            var t = new GameObject("Moving" + i).transform;
            switch (i % 3)
            {
                case 0: t.MoveTo(new Vector3(i, 5, 0), 1f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine); break;
                case 1: t.ScaleTo(1.2f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetUpdate(true); break;
                default: t.RotateTo(360f, 2f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Restart).SetEase(Ease.Linear); break;
            }
        }
        for (int i = 0; i < 10; i++)
        {
            var t = new GameObject("Sequenced" + i).transform;
            Tweening.Sequence()
                .Append(t.LocalMoveXTo(2f, 0.3f))
                .Append(t.LocalMoveYTo(2f, 0.3f).SetDelay(0.1f))
                .Join(t.ScaleTo(0.5f, 0.3f))
                .AppendCallback(() => { })
                .Append(t.LocalMoveTo(Vector3.Zero, 0.3f).SetEase(Ease.OutBack))
                .SetLoops(-1, LoopType.Restart);
        }
    }
}
