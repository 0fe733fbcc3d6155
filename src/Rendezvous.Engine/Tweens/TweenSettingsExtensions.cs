namespace Rendezvous.Engine;

/// <summary>Chained settings and callbacks of a tween; each returns the tween itself.</summary>
public static class TweenSettingsExtensions
{
    /// <summary>Sets the ease of each loop (a sequence eases its whole timeline).</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween
    {
        t.ease = ease;
        t.customEase = null;
        t.easeOvershoot = float.NaN;
        t.easePeriod = 0f;
        return t;
    }

    /// <summary>Sets the ease with the overshoot of a Back ease or the amplitude of an Elastic ease.</summary>
    public static T SetEase<T>(this T t, Ease ease, float overshootOrAmplitude) where T : Tween
    {
        t.SetEase(ease);
        t.easeOvershoot = overshootOrAmplitude;
        return t;
    }

    /// <summary>Sets an Elastic ease's amplitude and period (the length of one swing, as a part of the duration).</summary>
    public static T SetEase<T>(this T t, Ease ease, float amplitude, float period) where T : Tween
    {
        t.SetEase(ease, amplitude);
        t.easePeriod = period;
        return t;
    }

    /// <summary>Sets an ease of the game's own: linear progress 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T t, Func<float, float> ease) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(ease);
        t.customEase = ease;
        return t;
    }

    /// <summary>Waits this many seconds before the first loop (in a sequence: moves the part later).</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!(delay >= 0f) || float.IsInfinity(delay)) throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay must be zero or more seconds.");
        if (t.parent is not null) throw new InvalidOperationException("SetDelay was called on a tween already inside a sequence: set it before adding the tween.");
        t.delay = delay;
        return t;
    }

    /// <summary>Plays the tween this many times (-1: endless; 0 counts as 1).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.parent is not null) throw new InvalidOperationException("SetLoops was called on a tween already inside a sequence: set it before adding the tween.");
        if (t.started) throw new InvalidOperationException("SetLoops must be set before the tween starts playing.");
        t.loops = loops < 0 ? -1 : Math.Max(loops, 1);
        t.loopType = loopType;
        return t;
    }

    /// <summary>True: the tween runs on real time and ignores the time scale (it plays while the game is frozen).</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween
    {
        t.ignoreTimeScale = isIndependentUpdate;
        return t;
    }

    /// <summary>True: the end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        t.RequireNotStarted(nameof(SetRelative));
        t.isRelative = isRelative;
        return t;
    }

    /// <summary>False: the tween stays alive after completing, so it can be restarted.</summary>
    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween
    {
        t.autoKill = autoKillOnCompletion;
        return t;
    }

    /// <summary>Sets the object the tween is found and killed by; a destroyed engine object stops it.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.target = target;
        return t;
    }

    /// <summary>Sets a name or number to find the tween by.</summary>
    public static T SetId<T>(this T t, object? id) where T : Tween
    {
        t.id = id;
        return t;
    }

    /// <summary>Speed factor of the tween's own clock.</summary>
    public static T SetTimeScale<T>(this T t, float timeScale) where T : Tween
    {
        if (!(timeScale >= 0f)) throw new ArgumentOutOfRangeException(nameof(timeScale), timeScale, "A tween's time scale cannot be negative.");
        t.timeScale = timeScale;
        return t;
    }

    /// <summary>Rounds the values to whole numbers (moves snap to whole units).</summary>
    public static TweenerCore<TValue> SetSnapping<TValue>(this TweenerCore<TValue> t, bool snapping = true) where TValue : struct
    {
        t.snapping = snapping;
        return t;
    }

    /// <summary>Called once, when the tween first plays after its delay.</summary>
    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.onStart = action; return t; }

    /// <summary>Called when the tween is resumed or restarted.</summary>
    public static T OnPlay<T>(this T t, Action? action) where T : Tween { t.onPlay = action; return t; }

    /// <summary>Called when the tween is paused.</summary>
    public static T OnPause<T>(this T t, Action? action) where T : Tween { t.onPause = action; return t; }

    /// <summary>Called every frame the tween changes its values.</summary>
    public static T OnUpdate<T>(this T t, Action? action) where T : Tween { t.onUpdate = action; return t; }

    /// <summary>Called at the end of each loop.</summary>
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t.onStepComplete = action; return t; }

    /// <summary>Called once every loop has played.</summary>
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.onComplete = action; return t; }

    /// <summary>Called when the tween is killed (after completing, unless auto-kill is off).</summary>
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.onKill = action; return t; }
}
