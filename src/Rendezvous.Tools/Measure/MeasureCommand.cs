using System.Globalization;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools.Measure;

/// <summary>
/// "measure": a second opinion on the shipped levels, by its own code path (no kit solver, no
/// recorded solutions): how often a player tapping at random within the budget wins, and how many
/// frames each hint tap may move on its own, early and late, before the hint stops winning.
/// The hint taps aim at their objects as a player would (where the object is at that moment).
/// </summary>
public static class MeasureCommand
{
    /// <summary>Random plays per level.</summary>
    public const int RandomPlays = 100;

    /// <summary>Level time in which the random taps fall, seconds.</summary>
    private const float RandomFrom = 0.5f, RandomTo = 6.5f;

    /// <summary>Frames a hint tap is moved out to, either way.</summary>
    public const int Reach = 30;

    private const float Frame = (float)HeadlessHost.FrameSeconds;

    public static int Run(string contentRoot, int workers, TextWriter output)
    {
        var names = new LevelInfoArray().AllLevelNames().ToList();
        var results = new LevelFigures[names.Count];
        using (var progress = new Kit.Progress("measuring", names.Count))
            Parallel.For(0, names.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) }, i =>
            {
                results[i] = Measure(contentRoot, names[i]);
                progress.Step(names[i]);
            });
        var inv = CultureInfo.InvariantCulture;
        output.WriteLine($"{"level",-6} {"random",6}  hint taps: frames early/late that still win");
        foreach (var r in results)
            output.WriteLine(string.Format(inv, "{0,-6} {1,6:P0}  {2}", r.Level, r.RandomShare,
                r.Windows.Count == 0 ? "(no hint)" : string.Join("  ", r.Windows.Select((w, k) => $"{k + 1}: -{w.early}/+{w.late}"))));
        output.WriteLine();
        foreach (var g in results.GroupBy(r => r.Level.Split('-')[0]))
            output.WriteLine(string.Format(inv, "stage {0,-3} random mean {1,4:P0}; at 50 % or more: {2}; at 25 % or more: {3}",
                g.Key, g.Average(r => r.RandomShare), Names(g.Where(r => r.RandomShare >= 0.5)), g.Count(r => r.RandomShare >= 0.25)));
        output.WriteLine(string.Format(inv, "all: random wins at 50 % or more: {0} levels; at 25 % or more: {1} levels",
            results.Count(r => r.RandomShare >= 0.5), results.Count(r => r.RandomShare >= 0.25)));
        foreach (int k in new[] { 6, 12 })
        {
            var lost = results.Where(r => r.Windows.Any(w => w.early < k || w.late < k)).ToList();
            output.WriteLine($"one hint tap moved by {k} frames loses {lost.Count} levels: {Names(lost)}");
        }
        var narrow = results.Where(r => r.Windows.Any(w => w.early + w.late + 1 < 24)).ToList();
        output.WriteLine($"a hint tap with a window under 24 frames: {narrow.Count} levels: {string.Join(", ", narrow.Select(r => $"{r.Level} ({r.Windows.Min(w => w.early + w.late + 1)})"))}");
        return 0;
    }

    private static string Names(IEnumerable<LevelFigures> levels) => string.Join(", ", levels.Select(l => l.Level)) is { Length: > 0 } s ? s : "none";

    /// <summary>The figures of one level.</summary>
    public static LevelFigures Measure(string contentRoot, string level)
    {
        List<Guide> steps;
        int budget;
        using (var first = new MeasuredPlay(contentRoot, level))
        {
            budget = first.Budget;
            steps = first.Host.Run(() => CreateGuideJson.GetInstance().GetGuidesByLevel(LevelController.GetInstance().CurLvInfo.levelIndex)) ?? new List<Guide>();
        }
        int wins = 0;
        var rng = new Random(StableSeed(level));
        for (int p = 0; p < RandomPlays; p++)
        {
            var times = Enumerable.Range(0, budget).Select(_ => RandomFrom + (float)rng.NextDouble() * (RandomTo - RandomFrom)).Order().ToList();
            int seed = rng.Next();
            var pick = new Random(seed);
            using var play = new MeasuredPlay(contentRoot, level);
            int next = 0;
            if (play.Run(now =>
            {
                if (next >= times.Count || times[next] > now) return null;
                next++;
                var targets = play.TapTargets();
                return targets.Count == 0 ? null : targets[pick.Next(targets.Count)];
            })) wins++;
        }
        var inv = CultureInfo.InvariantCulture;
        var hint = steps.Select(s => new HintTap(s.clickGOParentName, int.Parse(s.siblingIndex, inv), new Vector2(float.Parse(s.positionX, inv), float.Parse(s.positionY, inv)), float.Parse(s.timer, inv))).ToList();
        var windows = new List<(int early, int late)>();
        for (int i = 0; i < hint.Count; i++)
            windows.Add((Side(contentRoot, level, hint, i, -1), Side(contentRoot, level, hint, i, +1)));
        return new LevelFigures(level, (double)wins / RandomPlays, windows);
    }

    private static int Side(string contentRoot, string level, List<HintTap> hint, int index, int sign)
    {
        for (int k = 1; k <= Reach; k++)
        {
            var moved = hint.ToList();
            moved[index] = moved[index] with { Seconds = hint[index].Seconds + sign * k * Frame };
            if (moved[index].Seconds < 0 || !Replay(contentRoot, level, moved.OrderBy(t => t.Seconds).ToList())) return k - 1;
        }
        return Reach;
    }

    /// <summary>Plays the hint taps at their moments, each aimed at its object where it is then.</summary>
    private static bool Replay(string contentRoot, string level, List<HintTap> taps)
    {
        using var play = new MeasuredPlay(contentRoot, level);
        int next = 0;
        return play.Run(now =>
        {
            if (next >= taps.Count || taps[next].Seconds > now + 1e-4f) return null;
            var tap = taps[next++];
            return play.Host.Run(() => Aim(tap));
        });
    }

    private static Vector2 Aim(HintTap tap)
    {
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var t in root.GetComponentsInChildren<Transform>())
            {
                string parent = t.parent is null ? GuideManager.NoParent : t.parent.gameObject.name;
                if (parent != tap.Parent || t.GetSiblingIndex() != tap.Sibling) continue;
                if (t.gameObject.GetComponent<Collider2D>() is not { enabled: true } c || !TapRule.IsTappable(c)) continue;
                var centre = new Vector2(c.bounds.center.X, c.bounds.center.Y);
                if (ReferenceEquals(TapRule.TargetAt(centre), t.gameObject)) return centre;
            }
        return tap.Point;
    }

    private static int StableSeed(string text)
    {
        int h = 17;
        foreach (char ch in text) h = unchecked(h * 31 + ch);
        return h;
    }

    private sealed record HintTap(string Parent, int Sibling, Vector2 Point, float Seconds);
}

/// <summary>What the measurement found for one level: the random-win share and, per hint tap, the frames it may move early and late.</summary>
public sealed record LevelFigures(string Level, double RandomShare, IReadOnlyList<(int early, int late)> Windows);
