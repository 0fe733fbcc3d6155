using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;

namespace Rendezvous.Game.Guide;

/// <summary>
/// The in-level guide: replays a level's recorded solution. At each step's level time the game
/// freezes and the finger points where the recorded tap was; only the recorded object takes a
/// tap then, and after it the game runs on to the next step. The first one created claims the instance.
/// </summary>
public sealed class GuideManager : Component, ILevelGuide
{
    /// <summary>The parent name recorded for an object without a parent.</summary>
    public const string NoParent = "空";

    /// <summary>The first guide created in this world.</summary>
    public static GuideManager? Instance => Singletons.Find<GuideManager>();

    /// <summary>The finger pointer, hidden except while a step waits; its position is the fingertip.</summary>
    public GameObject? finger;

    /// <summary>The running guide.</summary>
    public GuidingInfo guidingInfo { get; private set; } = new();

    /// <summary>The guide is playing in this run of the level.</summary>
    public bool IsStartGuide { get; set; }

    /// <summary>The level time last compared with a step, seconds.</summary>
    public float timer;

    /// <summary>A hint's restart is under way: a second hint meanwhile restarts nothing more.</summary>
    private bool clueRestarting;

    protected override void Awake()
    {
        Singletons.Claim(this);
        HideFinger();
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>The step waiting for its tap, or null when the guide has none left.</summary>
    public Guide? CurrentStep
        => guidingInfo.guideIndex >= 0 && guidingInfo.guideIndex < guidingInfo.guides.Count ? guidingInfo.guides[guidingInfo.guideIndex] : null;

    /// <summary>True while the finger is shown (the game is frozen on a step).</summary>
    public bool IsFingerShown => finger && finger!.activeSelf;

    /// <summary>
    /// The hint: restarts the level being played and replays its guide from the first step. A
    /// level already won or lost, or no level at all, takes no hint. The level reloads under the
    /// black cover; an end the old run reaches meanwhile is dropped, as for any level left early.
    /// </summary>
    public void StartClue()
    {
        if (clueRestarting) return;
        if (SceneManager.GetActiveScene().buildIndex <= 0 || !PlayedLevel.Current.CanClick())
        {
            Debug.LogWarning("The hint was asked for with no level in play; nothing restarts.");
            return;
        }
        IsStartGuide = true;
        clueRestarting = true;
        GameSceneStartTime.Instance?.NotTimer();
        var levels = LevelController.GetInstance();
        void Restarted()
        {
            clueRestarting = false;
            InitGuideInfo();
        }
        // A cover asked for within its repeat guard never runs its action: the hint then restarts uncovered.
        if (!Cover.FadeIn(() => levels.GamingRestart(() =>
            {
                Restarted();
                Cover.FadeOut(null);
            })))
            levels.GamingRestart(Restarted);
    }

    /// <summary>A level scene has loaded: a guide being replayed starts again from its first step.</summary>
    public void LevelLoaded()
    {
        if (guidingInfo.isGuiding) InitGuideInfo();
    }

    /// <summary>Loads the current level's guide; with no guide file (or a damaged one) nothing changes.</summary>
    public void InitGuideInfo()
    {
        int level = LevelController.GetInstance().CurLvInfo.levelIndex;
        var steps = CreateGuideJson.GetInstance().GetGuidesByLevel(level);
        if (steps is null || steps.Count == 0) return;
        guidingInfo.isGuiding = true;
        guidingInfo.levelIndex = level;
        guidingInfo.timer = 0;
        guidingInfo.guideIndex = 0;
        guidingInfo.guides = steps;
        IsStartGuide = true;
        timer = 0;
    }

    protected override void Update()
    {
        if (!IsStartGuide || !guidingInfo.isGuiding || CurrentStep is not { } step) return;
        // A stopped level timer means the level is being left or reloaded: no step shows then.
        if (GameSceneStartTime.Instance is not { isGameSceneStart: true } clock) return;
        timer = clock.SceneStartTime;
        if (IsDue(timer, CreateGuideJson.Number(step.timer))) ShowFinger();
    }

    /// <summary>
    /// Slack of a step's moment: the level time is a sum of frame times, and a step recorded at a
    /// frame's moment must come due on that frame, not one frame later for a rounding.
    /// </summary>
    public const float DueSlack = 1e-4f;

    /// <summary>True when a step recorded at <paramref name="stepTime"/> is due at level time <paramref name="levelTime"/>.</summary>
    public static bool IsDue(float levelTime, float stepTime) => levelTime + DueSlack >= stepTime;

    /// <summary>
    /// Freezes the game and shows the finger at the current step's tap; nothing when it is already
    /// shown. Without a finger no step can be shown or followed: the guide ends and the game runs on.
    /// </summary>
    public void ShowFinger()
    {
        if (IsFingerShown || CurrentStep is not { } step) return;
        if (!finger)
        {
            Debug.LogError($"The guide of level {guidingInfo.levelIndex} has no finger to show its steps: the hint ends and the level plays on.");
            // Nothing was frozen: the clock in force (a bomb's slow motion too) stays as it is.
            IsStartGuide = false;
            return;
        }
        LowerCover();
        TimeController.GetInstance().UpdateTimeScale(0);
        var at = new Vector3(CreateGuideJson.Number(step.positionX), CreateGuideJson.Number(step.positionY), 0f);
        finger!.transform.position = OnFingerCanvas(at);
        finger.SetActive(true);
    }

    /// <summary>
    /// The black cover still lowering over the reloaded level (its fade follows game time) would
    /// stand still with the frozen game and hide the step: it is lowered at once.
    /// </summary>
    private static void LowerCover()
    {
        Cover.LowerNow();
    }

    /// <summary>
    /// A level point where the finger's canvas draws it: an overlay canvas lies in screen pixels,
    /// so the point goes through the main camera; a camera canvas shares the level's space.
    /// </summary>
    private Vector3 OnFingerCanvas(Vector3 world)
    {
        var canvas = finger!.GetComponentInParent<Canvas>()?.rootCanvas;
        if (canvas is null || canvas.renderMode != RenderMode.ScreenSpaceOverlay || Camera.main is not { } cam) return world;
        var screen = cam.WorldToScreenPoint(world);
        return new Vector3(screen.X, screen.Y, finger.transform.position.Z);
    }

    /// <summary>True when <paramref name="go"/> is the object of the current step (same parent name, same sibling position).</summary>
    public bool CheckGO(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        if (CurrentStep is not { } step) return false;
        Debug.Log(step.clickGOParentName);
        var parent = go.transform.parent;
        string parentName = parent is null ? NoParent : parent.gameObject.name;
        return parentName == step.clickGOParentName
            && int.TryParse(step.siblingIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out int sibling)
            && go.transform.GetSiblingIndex() == sibling;
    }

    /// <summary>Moves on after an accepted step; after the last one the guide finishes. The clock before the step returns.</summary>
    public void NextGuide()
    {
        HideFinger();
        guidingInfo.guideIndex += 1;
        if (guidingInfo.guideIndex >= guidingInfo.guides.Count) FinishGuideInfo();
        TimeController.GetInstance().ResumeLastTime();
    }

    /// <summary>Ends the replay; the guide stays loaded and replays on the next load of the level.</summary>
    public void FinishGuideInfo()
    {
        IsStartGuide = false;
        HideFinger();
        TimeController.GetInstance().ResumeLastTime();
    }

    /// <summary>Drops the guide and restores the default clock.</summary>
    public void ClearGuideInfo()
    {
        IsStartGuide = false;
        guidingInfo.isGuiding = false;
        HideFinger();
        TimeController.GetInstance().ResumeDefaultTime();
    }

    private void HideFinger()
    {
        if (finger) finger!.SetActive(false);
    }
}
