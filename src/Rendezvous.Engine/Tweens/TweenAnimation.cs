using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A tween authored with a scene: what to animate, the end value, timing, ease and loops are
/// fields the scene sets, and operations bound in the scene run when it completes. The tween is
/// made on the first frame (playing when <see cref="autoPlay"/> is set) or at the first call
/// that needs it, and takes its start values when it first plays; restarting always goes back
/// to those start values, even after the tween was killed on completion. With
/// <see cref="restartOnEnable"/> it restarts at every enabling after the first.
/// </summary>
public sealed class TweenAnimation : Component
{
    /// <summary>What is animated.</summary>
    public TweenAnimationType animationType = TweenAnimationType.Move;

    /// <summary>The object animated; none: this object.</summary>
    public GameObject? targetGameObject;

    /// <summary>Seconds of one loop.</summary>
    public float duration = 1f;

    /// <summary>Seconds before the first loop.</summary>
    public float delay;

    /// <summary>The ease of each loop.</summary>
    public Ease easeType = Tween.DefaultEase;

    /// <summary>Loops to play; -1: endless.</summary>
    public int loops = 1;

    /// <summary>How a loop follows the one before.</summary>
    public LoopType loopType = LoopType.Restart;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool isRelative;

    /// <summary>Plays from the end value to the current value instead.</summary>
    public bool isFrom;

    /// <summary>Plays on the first frame; otherwise waits for <see cref="PlayTweens"/> or <see cref="RestartTweens"/>.</summary>
    public bool autoPlay = true;

    /// <summary>
    /// Plays again from the start values each time the object is enabled after its first frame,
    /// as a badge or label that the game hides, shrinks to nothing and shows again at every win.
    /// </summary>
    public bool restartOnEnable;

    /// <summary>Kills the tween once complete (a restart makes it again).</summary>
    public bool autoKill = true;

    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool ignoreTimeScale;

    /// <summary>A name to find the tween by (empty: none).</summary>
    public string id = "";

    /// <summary>End value of the float kinds (alpha 0..1, uniform scale).</summary>
    public float endValueFloat;

    /// <summary>End value of the layout kinds.</summary>
    public Vector2 endValueV2;

    /// <summary>End value of moves, turns (degrees), scales, punches and shakes.</summary>
    public Vector3 endValueV3;

    /// <summary>End value of the colour kind.</summary>
    public Color endValueColor = Color.white;

    /// <summary>How a turn reaches its end angles.</summary>
    public RotateMode rotateMode = RotateMode.Fast;

    /// <summary>Swings of a punch, or shakes per second of a shake.</summary>
    public int vibrato = 10;

    /// <summary>How far a punch swings back past the start (0..1).</summary>
    public float elasticity = 1f;

    /// <summary>How much a shake's direction varies, degrees (0..180).</summary>
    public float randomness = 90f;

    /// <summary>Operations called when the tween completes.</summary>
    public List<PersistentCall> onComplete = new();

    /// <summary>Operations called at the end of each loop.</summary>
    public List<PersistentCall> onStepComplete = new();

    private Tween? current;

    /// <summary>The tween now made, or null before it is made.</summary>
    public Tween? tween => current;

    protected internal override void Start()
    {
        if (current is null) Create(autoPlay);
    }

    protected internal override void OnEnable()
    {
        // The first enabling comes before the first frame, which makes and plays the tween itself.
        if (restartOnEnable && current is not null) RestartTweens();
    }

    protected internal override void OnDestroy()
    {
        if (current is { } t && t.IsActive()) t.Kill();
    }

    /// <summary>Plays (or resumes) the tween.</summary>
    public void PlayTweens()
    {
        // A tween that completed stays complete; only a restart plays it again.
        if (current is { } done && done.IsComplete()) return;
        Live().Play();
    }

    /// <summary>Pauses the tween where it is.</summary>
    public void PauseTweens() => current?.Pause();

    /// <summary>Goes back to the start values and plays again, with the delay.</summary>
    public void RestartTweens()
    {
        var t = Live();
        t.Restart();
    }

    /// <summary>
    /// Restarts, as <see cref="RestartTweens"/> does, every authored tween on this object whose
    /// <see cref="id"/> is <paramref name="tweenId"/>, also ones killed on completion; a scene can
    /// bind it with the name as its argument to pick one of several tweens on an object.
    /// </summary>
    public void RestartTweensById(string tweenId)
    {
        foreach (var a in gameObject.GetComponents<TweenAnimation>())
            if (a.id.Length > 0 && a.id == tweenId) a.RestartTweens();
    }

    /// <summary>Goes back to the start values and holds.</summary>
    public void RewindTweens()
    {
        if (current is { } t && t.IsActive()) t.Rewind();
        else if (current is not null) current.RewindValues();
    }

    /// <summary>Jumps to the end and completes.</summary>
    public void CompleteTweens() => Live().Complete();

    /// <summary>Kills the tween; a later play or restart makes it again.</summary>
    public void KillTweens()
    {
        if (current is { } t && t.IsActive()) t.Kill();
    }

    /// <summary>The tween, made again (from the start values of the last one) when there is none alive.</summary>
    private Tween Live()
    {
        if (current is { } t && t.IsActive()) return t;
        // A from-tween reads its end from the target, so put back the value it ended at; others go back to their start.
        if (isFrom && current is Tweener old) old.ApplyEnd();
        else current?.RewindValues();
        return Create(play: false);
    }

    private Tween Create(bool play)
    {
        var go = targetGameObject != null ? targetGameObject : gameObject;
        var t = Make(go);
        t.SetEase(easeType).SetDelay(delay).SetLoops(loops, loopType).SetUpdate(ignoreTimeScale).SetAutoKill(autoKill);
        if (id.Length > 0) t.SetId(id);
        if (onComplete.Count > 0) t.OnComplete(() => Call(onComplete));
        if (onStepComplete.Count > 0) t.OnStepComplete(() => Call(onStepComplete));
        if (!play) t.playing = false;
        current = t;
        return t;
    }

    private Tween Make(GameObject go)
    {
        var tr = go.transform;
        switch (animationType)
        {
            case TweenAnimationType.Move: return Shape(tr.MoveTo(endValueV3, duration));
            case TweenAnimationType.LocalMove: return Shape(tr.LocalMoveTo(endValueV3, duration));
            case TweenAnimationType.Rotate: return Shape(tr.RotateTo(endValueV3, duration, rotateMode));
            case TweenAnimationType.LocalRotate: return Shape(tr.LocalRotateTo(endValueV3, duration, rotateMode));
            case TweenAnimationType.Scale: return Shape(tr.ScaleTo(endValueV3, duration));
            case TweenAnimationType.UniformScale: return Shape(tr.ScaleTo(endValueFloat, duration));
            case TweenAnimationType.Color: return Shape(Colored(go).ColorTo(endValueColor, duration));
            case TweenAnimationType.Fade: return Shape(Colored(go).FadeTo(endValueFloat, duration));
            case TweenAnimationType.AnchorPos: return Shape(Rect(go).AnchorMoveTo(endValueV2, duration));
            case TweenAnimationType.SizeDelta: return Shape(Rect(go).ResizeTo(endValueV2, duration));
            case TweenAnimationType.PunchPosition: return tr.PunchPosition(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchScale: return tr.PunchScale(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.PunchRotation: return tr.PunchRotation(endValueV3, duration, vibrato, elasticity);
            case TweenAnimationType.ShakePosition: return tr.ShakePosition(duration, endValueV3, vibrato, randomness);
            case TweenAnimationType.ShakeScale: return tr.ShakeScale(duration, endValueV3, vibrato, randomness);
            case TweenAnimationType.ShakeRotation: return tr.ShakeRotation(duration, endValueV3.Z, vibrato, randomness);
            default: throw new InvalidOperationException($"{nameof(TweenAnimation)} on \"{name}\": unknown animation type {animationType}.");
        }
    }

    private TweenerCore<T> Shape<T>(TweenerCore<T> t) where T : struct
    {
        if (isFrom) t.From(isRelative);
        else if (isRelative) t.SetRelative();
        return t;
    }

    private IColored Colored(GameObject go)
        => go.GetComponent<IColored>() ?? throw new InvalidOperationException(
            $"{nameof(TweenAnimation)} on \"{name}\" animates {animationType}, but \"{go.name}\" has nothing drawn with a colour.");

    private RectTransform Rect(GameObject go)
        => go.transform as RectTransform ?? throw new InvalidOperationException(
            $"{nameof(TweenAnimation)} on \"{name}\" animates {animationType}, but \"{go.name}\" has no layout rectangle.");

    private static void Call(List<PersistentCall> calls)
    {
        foreach (var call in calls) call.Invoke();
    }
}
