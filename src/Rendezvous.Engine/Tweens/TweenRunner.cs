namespace Rendezvous.Engine;

/// <summary>
/// One world's tweens: advances them once per frame, after the late updates, and finds them
/// by target or id. Tweens inside sequences are played by their sequence, not from here.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new(64);
    private uint shakeSeed = 0x9E3779B9;

    internal TweenRunner(EngineContext world) => World = world;

    internal EngineContext World { get; }

    /// <summary>Tweens alive in this world (killed ones and parts of sequences excluded).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.active && t.parent is null) n++;
            return n;
        }
    }

    /// <summary>Tweens alive and playing in this world.</summary>
    public int PlayingCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.parent is null && t.IsPlaying()) n++;
            return n;
        }
    }

    /// <summary>A seed for the next shake: shakes differ from each other yet repeat from run to run.</summary>
    internal uint NextShakeSeed()
    {
        shakeSeed = shakeSeed * 1664525 + 1013904223;
        return shakeSeed | 1;
    }

    internal void Register(Tween tween)
    {
        tween.createdFrame = World.TimeState.FrameCount;
        tweens.Add(tween);
    }

    /// <summary>Moves every running tween on by this frame's scaled and real seconds.</summary>
    internal void Tick(float scaledDelta, float unscaledDelta)
    {
        int frame = World.TimeState.FrameCount;
        // Tweens made during this frame (or by a callback below) begin with the next frame.
        int count = tweens.Count;
        try
        {
            for (int i = 0; i < count; i++)
            {
                var t = tweens[i];
                if (!t.active || t.parent is not null || t.createdFrame == frame) continue;
                t.Tick(t.ignoreTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        finally { Compact(); }
    }

    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.parent is null) tweens[kept++] = t;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    /// <summary>Kills the tweens whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Kills every tween of this world; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent is not null) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    /// <summary>Completes the tweens with this target or id; returns how many.</summary>
    public int Complete(object targetOrId, bool withCallbacks = false) => ForEach(targetOrId, static (t, w) => t.Complete(w), withCallbacks);

    /// <summary>Pauses the tweens with this target or id; returns how many.</summary>
    public int Pause(object targetOrId) => ForEach(targetOrId, static (t, _) => t.Pause(), false);

    /// <summary>Resumes the tweens with this target or id; returns how many.</summary>
    public int Play(object targetOrId) => ForEach(targetOrId, static (t, _) => t.Play(), false);

    /// <summary>Restarts the tweens with this target or id; returns how many.</summary>
    public int Restart(object targetOrId, bool includeDelay = true) => ForEach(targetOrId, static (t, d) => t.Restart(d), includeDelay);

    /// <summary>True when a tween with this target or id is alive (and playing, when asked).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        foreach (var t in tweens)
            if (Matches(t, targetOrId) && (!alsoCheckIfIsPlaying || t.IsPlaying())) return true;
        return false;
    }

    private int ForEach(object targetOrId, Action<Tween, bool> action, bool flag)
    {
        ArgumentNullException.ThrowIfNull(targetOrId);
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!Matches(t, targetOrId)) continue;
            action(t, flag);
            n++;
        }
        return n;
    }

    private static bool Matches(Tween t, object targetOrId)
        => t.active && t.parent is null && (ReferenceEquals(t.target, targetOrId) || (t.id is { } id && id.Equals(targetOrId)));
}
