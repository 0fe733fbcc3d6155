using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Guide.Overlays;

/// <summary>
/// The success guide's overlay: the screen darkened but for a rectangle round the step's target,
/// a finger pointing at it and a line of text. On a step that catches taps only the target's
/// rectangle takes them, and a tap there presses the target. Made under "Canvas" at the first step
/// and kept; between steps it shows nothing.
/// </summary>
public sealed class SuccessGuide : Component
{
    /// <summary>Resource path of the overlay's template.</summary>
    public const string ResourcePath = "UIPrefab/SuccessGuide";

    /// <summary>Taps on the highlight this soon after the overlay was made are ignored, milliseconds.</summary>
    public const double FirstTapGuardMs = 500;

    /// <summary>The cut-out of the last step, whatever the target's size.</summary>
    public static readonly Vector2 LastStepCutOut = new(427, 338);

    /// <summary>The object named "Canvas"; targets are found below it.</summary>
    public GameObject? canvasG;

    /// <summary>The visible part of the overlay.</summary>
    public GameObject? content;

    /// <summary>The darkening over the whole screen; its material cuts the target's rectangle out.</summary>
    public Image? maskImg;

    /// <summary>The transparent tap area over the target.</summary>
    public RectTransform? click;

    /// <summary>The pointing finger.</summary>
    public RectTransform? finger;

    /// <summary>The step's text.</summary>
    public Text? guideInfo;

    /// <summary>The box behind the text, placed with it; none: the text alone is placed.</summary>
    public RectTransform? infoBox;

    /// <summary>The step shown; -1 before the first.</summary>
    public int guideIndex = -1;

    /// <summary>When the overlay was made (wall clock).</summary>
    public DateTime lastClickTime;

    /// <summary>When the overlay was made, in real seconds since start: what the first-tap guard measures, as the fade's does.</summary>
    private float madeAt;

    /// <summary>The target button's click event.</summary>
    [NonSerialized]
    public Button.ButtonClickedEvent? clickCallback;

    private Transform? target;

    /// <summary>The overlay when one exists, without making it.</summary>
    public static SuccessGuide? InstanceOrNull => Singletons.Find<SuccessGuide>();

    /// <summary>The overlay of the running world, made under "Canvas" from its template on first use.</summary>
    public static SuccessGuide GetInstance()
    {
        var made = CanvasPanel.Open<SuccessGuide>(ResourcePath, new PanelPlace(Z: -20, Name: "SuccessGuide"), out bool isNew, "SuccessGuide", "the success guide has nothing to show")!;
        if (!isNew) return made;
        made.canvasG = CanvasPanel.Canvas?.gameObject;
        made.guideIndex = -1;
        made.lastClickTime = WallClock.Current.Now;
        made.madeAt = Time.realtimeSinceStartup;
        if (made.maskImg && !made.maskImg!.hasCustomMaterial) made.maskImg.material = new Material("SuccessGuideMask");
        return made;
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>
    /// Shows the next step. A step whose target is not on screen (the new-skin tip of a purchase
    /// asks before any win) shows nothing and stays the next step: the guide is used up only by
    /// being walked to its end.
    /// </summary>
    public void Show()
    {
        var controller = SuccessGuideController.GetInstance();
        guideIndex++;
        gameObject.SetActive(true);
        if (content) content!.SetActive(true);
        var steps = controller.SuccessGuideConfig?.successGuides;
        if (steps is null || guideIndex < 0 || guideIndex >= steps.Count)
        {
            controller.FinishGuide();
            return;
        }
        var step = steps[guideIndex];
        target = canvasG ? canvasG!.transform.Find(step.btnPath) : null;
        if (target is null || !target.gameObject.activeInHierarchy)
        {
            Debug.Log($"The success guide's target \"{step.btnPath}\" is not shown; the step waits.");
            guideIndex--;
            target = null;
            if (content) content!.SetActive(false);
            return;
        }
        clickCallback = target.GetComponent<Button>()?.onClick;

        if (click) click!.gameObject.SetActive(step.isShowMask);
        if (maskImg) maskImg!.raycastTarget = step.isShowMask;
        var size = target is RectTransform t ? t.sizeDelta : Vector2.Zero;
        bool last = guideIndex == steps.Count - 1;
        var hole = last ? LastStepCutOut : size;
        if (maskImg)
        {
            var material = maskImg!.material;
            material.SetFloat("_ScreenWidth", Screen.width);
            material.SetFloat("_ScreenHeight", Screen.height);
            material.SetVector("_Origin", new Vector4(step.maskPos.X, step.maskPos.Y, hole.X, hole.Y));
        }
        if (click)
        {
            click!.sizeDelta = size;
            click.localPosition = new Vector3(step.maskPos, 0);
        }
        if (finger) finger!.localPosition = new Vector3(step.maskPos.X + size.X * 0.5f, step.maskPos.Y - size.Y * 0.5f, 0);
        if (guideInfo)
        {
            string shown = LanguageConfig.Text(step.guideInfo);
            guideInfo!.text = shown.Length > 0 ? shown : step.guideInfo;
            (infoBox ? infoBox! : guideInfo.transform).localPosition = step.infoPos;
        }
        if (click && click!.GetComponent<Button>() is { } button)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(StepTap);
        }
    }

    /// <summary>True while a step is on screen.</summary>
    public bool IsStepShown => gameObject.activeInHierarchy && content && content!.activeSelf;

    /// <summary>A tap on the highlight: presses the target (unless the overlay was made a moment ago) and hides the step.</summary>
    private void StepTap()
    {
        if ((Time.realtimeSinceStartup - madeAt) * 1000.0 <= FirstTapGuardMs) return;
        if (content) content!.SetActive(false);
        clickCallback?.Invoke();
    }

    protected override void Update()
    {
        // A step whose target has left the screen (the player went home from the success screen)
        // would point at nothing: it is put away, and the next win starts the guide again.
        if (!IsStepShown || target is null) return;
        if (target && target.gameObject.activeInHierarchy) return;
        if (content) content!.SetActive(false);
        guideIndex = -1;
        target = null;
    }
}
