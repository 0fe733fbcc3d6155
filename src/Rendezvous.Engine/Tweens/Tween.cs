namespace Rendezvous.Engine;

/// <summary>
/// Something that plays over time: a single-value tween or a sequence. A tween belongs to the
/// world it was made in; it waits for its delay, then plays its loops and completes, calling
/// OnStart, OnUpdate, OnStepComplete (each loop), OnComplete and OnKill. Tweens start playing
/// on the frame after the one they are made in, and a completed tween is killed unless
/// auto-kill is off. A tween whose target object has been destroyed stops without a word.
/// Settings are chained through <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease a tween has until it is given another (a sequence is linear).</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>Seconds by which a play head may fall short of an end and still count as there, against rounding of frame times.</summary>
    internal const double Epsilon = 1e-5;

    internal readonly EngineContext world;
    internal Sequence? parent;
    internal int createdFrame;
    internal bool active = true;
    internal bool playing = true;
    internal bool started;
    internal bool startFired;
    internal bool completed;
    internal double position;
    internal int currentLoop;
    internal double delayElapsed;
    internal int generation;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal Ease ease = DefaultEase;
    internal float easeOvershoot = float.NaN;
    internal float easePeriod;
    internal Func<float, float>? customEase;
    internal bool autoKill = true;
    internal bool ignoreTimeScale;
    internal bool isRelative;

    internal Action? onStart, onPlay, onPause, onUpdate, onStepComplete, onComplete, onKill;

    internal Tween(EngineContext world)
    {
        this.world = world;
        world.Tweens.Register(this);
    }

    /// <summary>The object this tween animates (null for a free value tween); killing by target finds it.</summary>
    public object? target { get; internal set; }

    /// <summary>A name or number to find the tween by.</summary>
    public object? id { get; internal set; }

    /// <summary>Speed factor of this tween's own clock (2 = twice as fast).</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>False once killed; a killed tween can no longer be used.</summary>
    public bool IsActive() => active;

    /// <summary>Active, not paused and not yet complete.</summary>
    public bool IsPlaying() => active && playing && !completed;

    /// <summary>True once every loop has played.</summary>
    public bool IsComplete() => completed;

    /// <summary>Seconds played, without the delay; with <paramref name="includeLoops"/> false, within the current loop.</summary>
    public float Elapsed(bool includeLoops = true) => (float)(includeLoops ? position : position - (double)currentLoop * duration);

    /// <summary>Seconds of one loop, or of all loops (infinity when endless), without the delay.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? (float)FullDuration : duration;

    /// <summary>Elapsed part of the whole tween, 0..1 (0 when endless).</summary>
    public float ElapsedPercentage() => loops < 0 ? 0f : FullDuration <= 0 ? (completed ? 1f : 0f) : (float)(position / FullDuration);

    /// <summary>Loops fully played so far.</summary>
    public int CompletedLoops() => completed ? Math.Max(loops, 1) : currentLoop;

    /// <summary>The number of loops (-1: endless).</summary>
    public int Loops() => loops;

    /// <summary>The delay before the first loop, seconds.</summary>
    public float Delay() => delay;

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        RequireTopLevel(nameof(Play));
        if (!active || playing || completed) return;
        playing = true;
        Fire(onPlay);
    }

    /// <summary>Holds the tween where it is.</summary>
    public void Pause()
    {
        RequireTopLevel(nameof(Pause));
        if (!active || !playing) return;
        playing = false;
        Fire(onPause);
    }

    /// <summary>Puts the tween back at its start values and plays it again, waiting for its delay when asked.</summary>
    public void Restart(bool includeDelay = true)
    {
        RequireTopLevel(nameof(Restart));
        if (!active) return;
        Rewind(includeDelay);
        playing = true;
        Fire(onPlay);
    }

    /// <summary>Puts the tween back at its start values and holds it there.</summary>
    public void Rewind(bool includeDelay = true)
    {
        RequireTopLevel(nameof(Rewind));
        if (!active) return;
        RewindValues();
        ResetPlayHead();
        delayElapsed = includeDelay ? 0 : delay;
        playing = false;
    }

    /// <summary>Jumps to a time (seconds without the delay, loops included) without firing a sequence's own callbacks.</summary>
    public void Goto(float to, bool andPlay = false)
    {
        RequireTopLevel(nameof(Goto));
        if (!active) return;
        if (to < 0f || float.IsNaN(to)) throw new ArgumentOutOfRangeException(nameof(to), to, "A tween's time cannot be negative.");
        delayElapsed = delay;
        if (to < position && this is Sequence) { RewindValues(); ResetPlayHead(); }
        SetMuted(true);
        try { GotoPosition(to); }
        finally { SetMuted(false); }
        if (active && !completed) playing = andPlay;
    }

    /// <summary>
    /// Jumps to the end and completes (endless tweens ignore this); a sequence's own callbacks
    /// on the way fire only when asked.
    /// </summary>
    public void Complete(bool withCallbacks = false)
    {
        RequireTopLevel(nameof(Complete));
        if (!active || completed || loops < 0) return;
        delayElapsed = delay;
        SetMuted(!withCallbacks);
        try { GotoPosition(FullDuration); }
        finally { SetMuted(false); }
    }

    /// <summary>Stops the tween for good (completing it first when asked) and calls OnKill.</summary>
    public void Kill(bool complete = false)
    {
        RequireTopLevel(nameof(Kill));
        if (!active) return;
        if (complete) Complete();
        if (active) KillInternal(fireCallback: true);
    }

    internal double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>True when the tween animates an engine object that has since been destroyed.</summary>
    internal bool TargetGone => target is EngineObject eo && eo.IsDestroyed;

    /// <summary>One frame of the tween's own clock, for a tween the world runs (not one inside a sequence).</summary>
    internal void Tick(double dt)
    {
        if (!active || !playing || completed) return;
        if (TargetGone) { KillInternal(fireCallback: false); return; }
        dt *= timeScale;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay - Epsilon) return;
            dt = Math.Max(0, delayElapsed - delay);
            delayElapsed = delay;
        }
        GotoPosition(position + dt);
    }

    /// <summary>Moves the play head to a time within all loops and applies the values there.</summary>
    internal void GotoPosition(double to)
    {
        // A callback may kill or restart the tween; whatever it did then stands, and this move stops.
        int run = generation;
        if (!started)
        {
            started = true;
            Startup();
        }
        if (!startFired)
        {
            startFired = true;
            Fire(onStart);
            if (Interrupted(run)) return;
        }

        double full = FullDuration;
        if (to < 0) to = 0;
        bool done = to >= full - Epsilon;
        int loop;
        double local;
        if (done) { to = full; loop = Math.Max(loops, 1) - 1; local = duration; }
        else if (duration <= 0) { loop = 0; local = 0; }
        else
        {
            loop = (int)Math.Min(Math.Floor(to / duration), int.MaxValue - 1);
            local = to - (double)loop * duration;
        }

        if (to < position) completed = false;
        if (loop < currentLoop) currentLoop = loop;
        while (currentLoop < loop)
        {
            ApplyAt(currentLoop, duration);
            if (Interrupted(run)) return;
            Fire(onStepComplete);
            if (Interrupted(run)) return;
            currentLoop++;
            BeginLoop(currentLoop);
        }

        position = to;
        ApplyAt(loop, local);
        if (Interrupted(run)) return;
        Fire(onUpdate);
        if (Interrupted(run) || !done || completed) return;

        completed = true;
        Fire(onStepComplete);
        if (Interrupted(run)) return;
        if (parent is null) playing = false;
        Fire(onComplete);
        if (!Interrupted(run) && parent is null && autoKill) KillInternal(fireCallback: true);
    }

    internal bool Interrupted(int run) => !active || generation != run;

    /// <summary>The eased progress for a linear progress of one loop.</summary>
    internal float EvaluateEase(float t)
        => customEase is { } f ? f(t) : EaseCurves.Evaluate(ease, t, easeOvershoot, easePeriod);

    /// <summary>Takes the start values (at the first moment the tween plays).</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at a time within one loop.</summary>
    internal abstract void ApplyAt(int loop, double local);

    /// <summary>A new loop begins (sequences rewind their parts when loops restart).</summary>
    internal virtual void BeginLoop(int loop) { }

    /// <summary>Puts the animated values back at their start, if the tween ever played.</summary>
    internal abstract void RewindValues();

    internal virtual void SetMuted(bool muted) { }

    internal void ResetPlayHead()
    {
        generation++;
        position = 0;
        currentLoop = 0;
        completed = false;
    }

    internal virtual void KillInternal(bool fireCallback)
    {
        active = false;
        playing = false;
        if (fireCallback) Fire(onKill);
    }

    /// <summary>Runs a callback; a failure is the world's to report, as for any game callback.</summary>
    internal void Fire(Action? callback)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) when (e is not CallbackException) { world.ReportException(e, target as Component); }
    }

    internal void RequireTopLevel(string operation)
    {
        if (parent is not null)
            throw new InvalidOperationException($"{operation} was called on a tween inside a sequence: control the sequence instead.");
    }

    internal void RequireNotStarted(string setting)
    {
        if (started || parent is not null && parent.started)
            throw new InvalidOperationException($"{setting} must be set before the tween starts playing.");
    }
}
