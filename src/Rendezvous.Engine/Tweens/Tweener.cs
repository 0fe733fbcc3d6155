namespace Rendezvous.Engine;

/// <summary>A tween of one value from a start (taken when it starts playing) to an end value.</summary>
public abstract class Tweener : Tween
{
    internal Tweener(EngineContext world, float duration) : base(world)
    {
        if (!(duration >= 0f) || float.IsInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A tween's duration must be zero or more seconds.");
        this.duration = duration;
    }

    internal sealed override void ApplyAt(int loop, double local)
    {
        if (TargetGone) return;
        float f = duration > 0f ? (float)(local / duration) : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) f = 1f - f;
        Apply(EvaluateEase(f), loopType == LoopType.Incremental ? loop : 0);
    }

    internal sealed override void RewindValues()
    {
        if (started && !TargetGone) Apply(EvaluateEase(0f), 0);
    }

    /// <summary>Puts the animated value at its end value, if the tween ever played.</summary>
    internal void ApplyEnd()
    {
        if (started && !TargetGone) Apply(EvaluateEase(1f), 0);
    }

    /// <summary>Shows the value at an eased progress, after <paramref name="increments"/> whole changes already added by incremental loops.</summary>
    internal abstract void Apply(float eased, int increments);
}
