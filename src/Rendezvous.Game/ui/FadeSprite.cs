using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;

namespace Rendezvous.Game.Ui;

/// <summary>The full-screen black cover raised and lowered over scene changes.</summary>
public sealed class FadeSprite : Component, ICover
{
    /// <summary>Resource path of the cover.</summary>
    public const string ResourcePath = "UIPrefab/FadeSprite";

    /// <summary>Seconds a fade-in takes.</summary>
    public const float FadeInSeconds = 0.5f;

    /// <summary>Seconds a fade-out takes.</summary>
    public const float FadeOutSeconds = Cover.LowerSeconds;

    /// <summary>A fade-in asked for within this many milliseconds of the last accepted one is dropped.</summary>
    public const double RepeatGuardMs = 500;

    /// <summary>The full-screen image whose alpha is animated.</summary>
    public Image? fadeImg;

    /// <summary>Shown while the cover is up.</summary>
    public GameObject? fadeGO;

    /// <summary>Real seconds since start-up when the last accepted fade-in began.</summary>
    public float fadeInTime { get; private set; } = float.NegativeInfinity;

    /// <summary>The cover when one exists, without making it.</summary>
    public static FadeSprite? InstanceOrNull => Singletons.Find<FadeSprite>();

    /// <summary>The cover of the running world, made under "Canvas" from its resource on first use.</summary>
    public static FadeSprite Instance
        => CanvasPanel.Open<FadeSprite>(ResourcePath, Place, out _, "FadeSprite", "the fade runs without its cover")!;

    // Without the menu's canvas or the cover's resource nothing is drawn, but the fades keep their timing and completion actions.
    private static readonly PanelPlace Place = new(Z: -20, SiblingIndex: 7, Active: true);

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Raises the black cover over 0.5 s, then runs the callback; ignored entirely within 500 ms of the last accepted call.</summary>
    /// <returns>False when the call was ignored: its callback will never run.</returns>
    public bool FadeIn(Action? callback)
    {
        float now = Time.realtimeSinceStartup;
        if ((now - fadeInTime) * 1000.0 <= RepeatGuardMs) return false;
        fadeInTime = now;
        // A cover still lowering is taken over where it stands: its end would hide the cover
        // under the new fade-in, and the picture and its taps would come back under a black screen.
        bool lowering = StopLowering();
        if (fadeImg)
        {
            if (!lowering) fadeImg!.color = new Color(0, 0, 0, 0);
            fadeImg!.raycastTarget = true;
        }
        if (fadeGO) fadeGO!.SetActive(true);
        lowered?.Invoke();
        Fade(1f, FadeInSeconds).OnComplete(() => callback?.Invoke());
        return true;
    }

    /// <summary>Lowers the cover over 0.8 s, hides it, then runs the callback.</summary>
    public void FadeOut(Action? callback)
    {
        if (fadeImg) fadeImg!.raycastTarget = false;
        Tween? own = null;
        own = Fade(0f, FadeOutSeconds).OnComplete(() =>
        {
            if (ReferenceEquals(lowering, own)) lowering = null;
            if (fadeGO) fadeGO!.SetActive(false);
            callback?.Invoke();
        });
        lowering = own;
        loweredCallback = callback;
    }

    /// <summary>The fade-out running, if any, and the action it was to run at its end.</summary>
    private Tween? lowering;

    private Action? loweredCallback;

    /// <summary>The action of a fade-out cut short by <see cref="StopLowering"/>; run once the new fade-in has the cover.</summary>
    private Action? lowered;

    /// <summary>Stops a running fade-out without hiding the cover; its action still runs. True when one was running.</summary>
    private bool StopLowering()
    {
        lowered = null;
        if (lowering is not { } tween || !tween.IsActive())
        {
            lowering = null;
            return false;
        }
        lowering = null;
        lowered = loweredCallback;
        loweredCallback = null;
        tween.Kill();
        return true;
    }

    /// <summary>Ends a lowering that is under way at once: the cover is gone as at the end of its fade.</summary>
    public void LowerNow()
    {
        if (this is { fadeImg: { } cover, fadeGO: { activeSelf: true } } && !cover.raycastTarget) Tweening.Complete(cover);
    }

    /// <summary>A linear alpha tween of the cover; without an image only its timing remains.</summary>
    private Tween Fade(float alpha, float seconds)
    {
        if (fadeImg) return fadeImg!.FadeTo(alpha, seconds).SetEase(Ease.Linear);
        float shown = 1f - alpha;
        return Tweening.To(() => shown, v => shown = v, alpha, seconds).SetEase(Ease.Linear);
    }
}
