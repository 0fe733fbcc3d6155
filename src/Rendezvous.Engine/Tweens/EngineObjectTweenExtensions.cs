namespace Rendezvous.Engine;

/// <summary>Control of the tweens whose target is an engine object (a transform, an image, a component).</summary>
public static class EngineObjectTweenExtensions
{
    /// <summary>Kills the tweens of this target (completing them first when asked); returns how many.</summary>
    public static int KillTweens(this EngineObject target, bool complete = false) => Runner(target).Kill(target, complete);

    /// <summary>Completes the tweens of this target; returns how many.</summary>
    public static int CompleteTweens(this EngineObject target, bool withCallbacks = false) => Runner(target).Complete(target, withCallbacks);

    /// <summary>Pauses the tweens of this target; returns how many.</summary>
    public static int PauseTweens(this EngineObject target) => Runner(target).Pause(target);

    /// <summary>Resumes the tweens of this target; returns how many.</summary>
    public static int PlayTweens(this EngineObject target) => Runner(target).Play(target);

    /// <summary>Restarts the tweens of this target; returns how many.</summary>
    public static int RestartTweens(this EngineObject target, bool includeDelay = true) => Runner(target).Restart(target, includeDelay);

    private static TweenRunner Runner(EngineObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        return target switch
        {
            Component { owner: { } go } => go.World.Tweens,
            GameObject go => go.World.Tweens,
            _ => EngineContext.Current.Tweens,
        };
    }
}
