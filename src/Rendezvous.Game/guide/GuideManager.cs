using System.Globalization;
using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>
/// The in-level guide: replays a level's recorded solution, freezing the game at each step until
/// the recorded object is tapped. The first one created claims the instance.
/// </summary>
public sealed class GuideManager : Component
{
    /// <summary>The parent name recorded for an object without a parent.</summary>
    public const string NoParent = "空";

    /// <summary>The first guide created in this world.</summary>
    public static GuideManager? Instance => Singletons.Find<GuideManager>();

    /// <summary>The finger pointer, hidden except while a step waits.</summary>
    public GameObject? finger;

    /// <summary>The running guide.</summary>
    public GuidingInfo guidingInfo { get; private set; } = new();

    /// <summary>The guide is playing in this run of the level.</summary>
    public bool IsStartGuide { get; set; }

    /// <summary>The level time last compared with a step.</summary>
    public float timer;

    protected override void Awake() => Singletons.Claim(this);

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Loads the current level's guide; with no guide file nothing changes.</summary>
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
        // Showing each step's finger at its recorded time comes with the in-level guide subsystem.
    }

    /// <summary>True when <paramref name="go"/> is the object of the current step (same parent name, same sibling position).</summary>
    public bool CheckGO(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        var steps = guidingInfo.guides;
        if (guidingInfo.guideIndex < 0 || guidingInfo.guideIndex >= steps.Count) return false;
        var step = steps[guidingInfo.guideIndex];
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
