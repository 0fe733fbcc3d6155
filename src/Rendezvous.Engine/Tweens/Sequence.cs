namespace Rendezvous.Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks that plays as one tween. Parts are placed
/// while the sequence is built (before it starts playing); a part's own delay moves it later
/// on the timeline. A part takes its start values when the play head first reaches it, so a
/// part that follows another on the same value starts where that one ended.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Part
    {
        public double at;
        public Tween? tween;
        public Action? callback;
    }

    private readonly List<Part> parts = new();
    private double lastInsertTime;
    private double head = -1;
    private bool muted;

    internal Sequence(EngineContext world) : base(world) => ease = Ease.Linear;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Place(duration, tween, nameof(Append));

    /// <summary>Adds a tween starting at the same time as the last appended or joined one.</summary>
    public Sequence Join(Tween tween) => Place(lastInsertTime, tween, nameof(Join));

    /// <summary>Adds a tween at a time of the timeline (seconds), overlapping whatever plays there.</summary>
    public Sequence Insert(float atPosition, Tween tween)
    {
        RequireTime(atPosition, nameof(atPosition));
        return Place(atPosition, tween, nameof(Insert));
    }

    /// <summary>Adds a tween at the beginning, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        RequireBuildable(tween, nameof(Prepend));
        Shift(tween.delay + tween.FullDuration);
        return Place(0, tween, nameof(Prepend));
    }

    /// <summary>Adds an empty stretch of seconds at the end.</summary>
    public Sequence AppendInterval(float interval)
    {
        RequireTime(interval, nameof(interval));
        RequireOpen(nameof(AppendInterval));
        duration += interval;
        return this;
    }

    /// <summary>Adds an empty stretch of seconds at the beginning, moving everything later.</summary>
    public Sequence PrependInterval(float interval)
    {
        RequireTime(interval, nameof(interval));
        RequireOpen(nameof(PrependInterval));
        Shift(interval);
        return this;
    }

    /// <summary>Calls back at the current end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => PlaceCallback(duration, callback, nameof(AppendCallback));

    /// <summary>Calls back at the beginning of the timeline.</summary>
    public Sequence PrependCallback(Action callback) => PlaceCallback(0, callback, nameof(PrependCallback));

    /// <summary>Calls back at a time of the timeline (seconds).</summary>
    public Sequence InsertCallback(float atPosition, Action callback)
    {
        RequireTime(atPosition, nameof(atPosition));
        return PlaceCallback(atPosition, callback, nameof(InsertCallback));
    }

    private Sequence Place(double at, Tween tween, string operation)
    {
        RequireBuildable(tween, operation);
        tween.parent = this;
        tween.playing = false;
        double start = at + tween.delay;
        // The delay is now part of the placement; inside a sequence the part has no clock of its own.
        tween.delay = 0f;
        tween.delayElapsed = 0;
        lastInsertTime = at;
        duration = (float)Math.Max(duration, start + tween.FullDuration);
        AddSorted(new Part { at = start, tween = tween });
        return this;
    }

    private Sequence PlaceCallback(double at, Action callback, string operation)
    {
        ArgumentNullException.ThrowIfNull(callback);
        RequireOpen(operation);
        AddSorted(new Part { at = at, callback = callback });
        return this;
    }

    private void AddSorted(Part part)
    {
        int i = parts.Count;
        while (i > 0 && parts[i - 1].at > part.at) i--;
        parts.Insert(i, part);
    }

    private void Shift(double by)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            p.at += by;
            parts[i] = p;
        }
        lastInsertTime += by;
        duration += (float)by;
    }

    private void RequireBuildable(Tween tween, string operation)
    {
        ArgumentNullException.ThrowIfNull(tween);
        RequireOpen(operation);
        if (ReferenceEquals(tween, this)) throw new InvalidOperationException($"{operation}: a sequence cannot contain itself.");
        if (!tween.active) throw new InvalidOperationException($"{operation}: the tween was killed and cannot join a sequence.");
        if (tween.parent is not null) throw new InvalidOperationException($"{operation}: the tween is already in a sequence.");
        if (tween.started) throw new InvalidOperationException($"{operation}: the tween has already started playing on its own.");
        if (tween.loops < 0) throw new InvalidOperationException($"{operation}: an endless tween cannot be part of a sequence.");
    }

    private void RequireOpen(string operation)
    {
        if (!active) throw new InvalidOperationException($"{operation}: the sequence was killed.");
        if (started) throw new InvalidOperationException($"{operation}: the sequence has already started playing.");
    }

    private static void RequireTime(float seconds, string name)
    {
        if (!(seconds >= 0f) || float.IsInfinity(seconds))
            throw new ArgumentOutOfRangeException(name, seconds, "A time on a sequence must be zero or more seconds.");
    }

    internal override void Startup() { }

    internal override void ApplyAt(int loop, double local)
    {
        double p = local;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) p = duration - local;
        if ((ease != Ease.Linear || customEase is not null) && duration > 0f) p = EvaluateEase((float)(p / duration)) * (double)duration;
        int run = generation;
        if (p >= head) Forward(head, p);
        else Backward(head, p);
        if (!Interrupted(run)) head = p;
    }

    private void Forward(double from, double to)
    {
        int run = generation;
        for (int i = 0; i < parts.Count && !Interrupted(run); i++)
        {
            var part = parts[i];
            if (part.tween is not { } t)
            {
                if (!muted && from < part.at && part.at <= to) Fire(part.callback);
                continue;
            }
            if (to < part.at) continue;
            double full = t.FullDuration;
            double at = Math.Min(to - part.at, full);
            if (t.completed && at >= full) continue;
            if (t is Sequence s) s.muted = muted;
            t.GotoPosition(at);
        }
    }

    private void Backward(double from, double to)
    {
        int run = generation;
        for (int i = parts.Count - 1; i >= 0 && !Interrupted(run); i--)
        {
            var part = parts[i];
            if (part.tween is not { } t)
            {
                if (!muted && to <= part.at && part.at < from) Fire(part.callback);
                continue;
            }
            if (!t.started || (t.position <= 0 && to <= part.at)) continue;
            if (t is Sequence s) s.muted = muted;
            t.GotoPosition(Math.Clamp(to - part.at, 0, t.FullDuration));
        }
    }

    internal override void BeginLoop(int loop)
    {
        // Yoyo loops turn round where they are; the others begin again from the start values.
        if (loopType != LoopType.Yoyo) RewindValues();
    }

    internal override void RewindValues()
    {
        for (int i = parts.Count - 1; i >= 0; i--)
        {
            if (parts[i].tween is not { started: true } t) continue;
            t.RewindValues();
            t.ResetPlayHead();
        }
        head = -1;
    }

    internal override void SetMuted(bool value) => muted = value;

    internal override void KillInternal(bool fireCallback)
    {
        if (!active) return;
        base.KillInternal(fireCallback);
        foreach (var part in parts)
            if (part.tween is { active: true } t) t.KillInternal(fireCallback);
    }
}
