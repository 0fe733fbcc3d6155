using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools.Kit;

/// <summary>
/// A level's hint played as a player meets it: the level is started, the hint restarts it under
/// the cover and loads its guide, the guide freezes the game at each step and shows its finger,
/// and the tap goes where the finger is drawn, through the tap handler and the guide's gate.
/// The hint is won when the level is won within its budget with the guide's taps alone.
/// </summary>
public static class HintReplay
{
    /// <summary>Frames a shown finger may wait for its tap to be taken before the step counts as one that cannot be followed.</summary>
    private const int FramesToTakeATap = 3;

    /// <summary>Null when the hint wins; otherwise the problem, naming the level and the step.</summary>
    public static string? Check(LevelKit kit, KitLevel level)
    {
        using var runner = new LevelRunner(kit.ContentRoot);
        var host = runner.Start(level.Name);
        long since = System.Diagnostics.Stopwatch.GetTimestamp();
        int frame0 = host.Context.TimeState.FrameCount;
        try
        {
            return Follow(host, level);
        }
        finally
        {
            PlayTally.Stepped(host.Context.TimeState.FrameCount - frame0, since);
        }
    }

    private static string? Follow(HeadlessHost host, KitLevel level)
    {
        host.Step();
        if (!host.Run(() => GameController.Instance.CanClick())) return $"{level.Name}: the hint cannot be asked for at the start of the level";
        host.Run(() => GuideManager.Instance!.StartClue());
        if (!host.RunUntil(() => GuideManager.Instance!.IsStartGuide && GuideManager.Instance.guidingInfo.isGuiding && SceneManager.GetActiveScene().name == level.Name, 5))
            return $"{level.Name}: the hint does not load a guide";
        int steps = host.Run(() => GuideManager.Instance!.guidingInfo.guides.Count);
        float maxSeconds = level.Limits.MaxSeconds;
        int maxFrames = (int)Math.Ceiling((maxSeconds + 5) / HeadlessHost.FrameSeconds);
        for (int frame = 0; frame < maxFrames; frame++)
        {
            var (state, time, shown, index) = host.Run(() => (GameController.Instance.GameState, LevelRunner.LevelTime(), GuideManager.Instance!.IsFingerShown, GuideManager.Instance.guidingInfo.guideIndex));
            if (state == GameStates.Win) return Budget(host, level);
            if (state == GameStates.Fail) return $"{level.Name}: the hint loses the level at {time:0.00} s, after {index} of {steps} steps";
            if (time >= maxSeconds) break;
            if (!shown)
            {
                if (index < steps && host.Run(() => Time.timeScale) == 0f) return $"{level.Name}: the game is frozen at step {index + 1} with no finger shown";
                host.Step();
                continue;
            }
            TapFinger(host);
            int waited = 0;
            while (host.Run(() => GuideManager.Instance!.guidingInfo.guideIndex) == index && waited++ < FramesToTakeATap) host.Step();
            if (host.Run(() => GuideManager.Instance!.guidingInfo.guideIndex) == index)
                return $"{level.Name}: step {index + 1} of the hint cannot be followed: its finger points at {PointedAt(host)}, and the game stays frozen";
        }
        var (spent, left) = host.Run(() => (GameController.Instance.CurClick, GuideManager.Instance!.guidingInfo.guideIndex));
        return $"{level.Name}: the hint does not win (after {left} of {steps} steps and {spent} taps, at {LevelRunner.LevelTime():0.00} s of level time)";
    }

    /// <summary>Checks every level's hint, <paramref name="workers"/> at a time: the problems, one a level, and how many hints won.</summary>
    public static (List<string> problems, int won) CheckAll(LevelKit kit, int workers)
    {
        var perLevel = new string?[kit.Levels.Count];
        using (var progress = new Progress("following hints", kit.Levels.Count))
            LevelRunner.ForEachLevel(kit.Levels, workers, i =>
            {
                perLevel[i] = Check(kit, kit.Levels[i]);
                progress.Step(kit.Levels[i].Name);
            });
        return Tally(perLevel);
    }

    /// <summary>The problems of the hints checked, one a level, and how many hints won.</summary>
    public static (List<string> problems, int won) Tally(IReadOnlyList<string?> perLevel)
    {
        var problems = perLevel.OfType<string>().ToList();
        return (problems, perLevel.Count - problems.Count);
    }

    /// <summary>The line verify prints about the hints.</summary>
    public static string Summary(int won, int levels) => $"hints: {won} of {levels} levels won by tapping where the finger points, through the guide's freeze and gate";

    /// <summary>Presses where the finger is drawn: its canvas lies in screen pixels or in the level's space.</summary>
    private static void TapFinger(HeadlessHost host)
    {
        var (point, onScreen) = host.Run(() =>
        {
            var finger = GuideManager.Instance!.finger!;
            var canvas = finger.GetComponentInParent<Canvas>()?.rootCanvas;
            var p = finger.transform.position;
            return (new System.Numerics.Vector2(p.X, p.Y), canvas is not null && canvas.renderMode == RenderMode.ScreenSpaceOverlay);
        });
        if (onScreen) host.TapScreen(point.X, point.Y);
        else host.TapWorld(point.X, point.Y);
    }

    private static string PointedAt(HeadlessHost host) => host.Run(() =>
    {
        var step = GuideManager.Instance!.CurrentStep!;
        var at = new System.Numerics.Vector2(CreateGuideJson.Number(step.positionX), CreateGuideJson.Number(step.positionY));
        var go = TapRule.TargetAt(at);
        string what = go is null ? "nothing tappable" : "\"" + LevelObjects.PathOf(go) + "\"";
        return $"{what} at ({at.X:0.00}, {at.Y:0.00}), not at child {step.siblingIndex} of \"{step.clickGOParentName}\"";
    });

    private static string? Budget(HeadlessHost host, KitLevel level)
    {
        var (spent, budget) = host.Run(() => (GameController.Instance.CurClick, GameController.Instance.MaxClick));
        return spent > budget ? $"{level.Name}: the hint wins with {spent} taps, over the budget of {budget}" : null;
    }
}
