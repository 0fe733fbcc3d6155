namespace Rendezvous.Engine;

/// <summary>
/// A tween of a float, int, Vector2, Vector3 or Color through a getter and a setter: the
/// start value is read when the tween starts playing, then the setter receives the eased
/// value every frame.
/// </summary>
public sealed class TweenerCore<T> : Tweener where T : struct
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private T endValue;
    private T startValue;
    private T changeValue;
    private bool isFrom;
    internal bool snapping;
    internal bool shortestAngle;

    internal TweenerCore(EngineContext world, Func<T> getter, Action<T> setter, T endValue, float duration) : base(world, duration)
    {
        TweenMath.RequireSupported<T>();
        this.getter = getter ?? throw new ArgumentNullException(nameof(getter));
        this.setter = setter ?? throw new ArgumentNullException(nameof(setter));
        this.endValue = endValue;
    }

    /// <summary>The value the tween started from (known once it has started).</summary>
    public T StartValue => startValue;

    /// <summary>The value the tween ends at (known once it has started, for relative tweens).</summary>
    public T EndValue => endValue;

    /// <summary>
    /// Plays from the given end value (or the current value plus it, when relative) to the
    /// current value instead; the target jumps to the from value at once.
    /// </summary>
    public TweenerCore<T> From(bool relative = false)
    {
        RequireNotStarted(nameof(From));
        if (TargetGone) return this;
        var current = getter();
        var from = relative ? TweenMath.Add(current, endValue) : endValue;
        startValue = from;
        endValue = current;
        isFrom = true;
        isRelative = false;
        changeValue = Change(startValue, endValue);
        setter(startValue);
        return this;
    }

    /// <summary>Sets a new end value; with <paramref name="snapStartValue"/> the start is read again from the target.</summary>
    public TweenerCore<T> ChangeEndValue(T newEndValue, bool snapStartValue = false)
    {
        endValue = newEndValue;
        if (!started) return this;
        if (snapStartValue && !TargetGone) startValue = getter();
        changeValue = Change(startValue, endValue);
        return this;
    }

    internal override void Startup()
    {
        if (isFrom || TargetGone) return;
        startValue = getter();
        if (isRelative) endValue = TweenMath.Add(startValue, endValue);
        changeValue = Change(startValue, endValue);
    }

    private T Change(T from, T to)
    {
        var change = TweenMath.Subtract(to, from);
        return shortestAngle ? TweenMath.ShortestAngles(change) : change;
    }

    internal override void Apply(float eased, int increments)
        => setter(TweenMath.AddScaled(startValue, changeValue, eased + increments, snapping));
}
