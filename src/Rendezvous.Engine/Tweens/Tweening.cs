using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// Making and controlling tweens of the running world: value tweens through a getter and a
/// setter, sequences, and kills by target or id.
/// </summary>
public static class Tweening
{
    private static EngineContext World => EngineContext.Current;

    /// <summary>A new empty sequence, playing once it has parts (from the next frame).</summary>
    public static Rendezvous.Engine.Sequence Sequence() => new(World);

    /// <summary>A new empty sequence with a target, so that killing the target kills it.</summary>
    public static Rendezvous.Engine.Sequence Sequence(object target) => new(World) { target = target };

    /// <summary>Tweens a float from the getter's value to an end value over seconds.</summary>
    public static TweenerCore<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) => new(World, getter, setter, endValue, duration);

    /// <summary>Tweens an int (rounded to the nearest) from the getter's value to an end value over seconds.</summary>
    public static TweenerCore<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) => new(World, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector2 from the getter's value to an end value over seconds.</summary>
    public static TweenerCore<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) => new(World, getter, setter, endValue, duration);

    /// <summary>Tweens a Vector3 from the getter's value to an end value over seconds.</summary>
    public static TweenerCore<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) => new(World, getter, setter, endValue, duration);

    /// <summary>Tweens a colour from the getter's value to an end value over seconds.</summary>
    public static TweenerCore<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) => new(World, getter, setter, endValue, duration);

    /// <summary>Tweens only the alpha of a colour.</summary>
    public static TweenerCore<float> ToAlpha(Func<Color> getter, Action<Color> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        return new TweenerCore<float>(World, () => getter().a, a => setter(getter().WithAlpha(a)), endValue, duration);
    }

    /// <summary>Kills the tweens whose target or id is given (completing them first when asked); returns how many.</summary>
    public static int Kill(object targetOrId, bool complete = false) => World.Tweens.Kill(targetOrId, complete);

    /// <summary>Kills every tween of the running world; returns how many.</summary>
    public static int KillAll(bool complete = false) => World.Tweens.KillAll(complete);

    /// <summary>Completes the tweens with this target or id; returns how many.</summary>
    public static int Complete(object targetOrId, bool withCallbacks = false) => World.Tweens.Complete(targetOrId, withCallbacks);

    /// <summary>Pauses the tweens with this target or id; returns how many.</summary>
    public static int Pause(object targetOrId) => World.Tweens.Pause(targetOrId);

    /// <summary>Resumes the tweens with this target or id; returns how many.</summary>
    public static int Play(object targetOrId) => World.Tweens.Play(targetOrId);

    /// <summary>Restarts the tweens with this target or id; returns how many.</summary>
    public static int Restart(object targetOrId, bool includeDelay = true) => World.Tweens.Restart(targetOrId, includeDelay);

    /// <summary>True when a tween with this target or id is alive (and playing, when asked).</summary>
    public static bool IsTweening(object targetOrId, bool alsoCheckIfIsPlaying = false) => World.Tweens.IsTweening(targetOrId, alsoCheckIfIsPlaying);

    /// <summary>Tweens playing in the running world.</summary>
    public static int TotalPlayingTweens() => World.Tweens.PlayingCount;

    /// <summary>Tweens alive in the running world.</summary>
    public static int TotalActiveTweens() => World.Tweens.ActiveCount;
}
