using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game;

namespace Rendezvous.Tools.Measure;

/// <summary>
/// One play of a shipped level in a fresh headless game, for the measurements: booted to the menu
/// and started as a player starts it, with taps at world points at frames of level time (the
/// game's own level clock), until the level is won or lost or its time runs out. It knows nothing
/// of the level kit: it reads the shipped content as the game does.
/// </summary>
public sealed class MeasuredPlay : IDisposable
{
    /// <summary>Seconds of level time after which an unfinished play counts as lost.</summary>
    public const float GiveUpSeconds = 14f;

    private readonly HeadlessHost host;
    private readonly string dataDir;

    public MeasuredPlay(string contentRoot, string level)
    {
        dataDir = Kit.Scratch.NewFolder();
        host = GameSetup.Headless(new HostOptions { ContentRoot = contentRoot, DataDir = dataDir });
        ShowCartoonController.SetFirstComicSeen(host.Settings);
        host.Boot();
        host.Step();
        host.Run(() => LevelController.GetInstance().StartLevel(level, () => { }));
        if (!host.RunUntil(() => SceneManager.GetActiveScene().name == level, 2))
            throw new InvalidOperationException($"level {level} did not start");
    }

    public HeadlessHost Host => host;

    /// <summary>Level time in seconds.</summary>
    public float Now => host.Run(() => GameSceneStartTime.Instance?.SceneStartTime ?? 0f);

    /// <summary>The level's tap budget.</summary>
    public int Budget => host.Run(() => GameController.Instance.MaxClick);

    /// <summary>"win", "fail" or null while the level goes on.</summary>
    public string? Ending => host.Run(() => GameController.Instance.GameState) switch
    {
        var s when s == GameStates.Win => "win",
        var s when s == GameStates.Fail => "fail",
        _ => null,
    };

    /// <summary>
    /// Runs the level, asking <paramref name="tapAt"/> each frame (with the level time) for a point to
    /// tap, until it ends; true when it was won.
    /// </summary>
    public bool Run(Func<float, Vector2?> tapAt)
    {
        for (int frame = 0; frame < (int)(GiveUpSeconds * 60) + 600; frame++)
        {
            var ending = Ending;
            if (ending is not null) return ending == "win";
            float now = Now;
            if (now >= GiveUpSeconds) return false;
            if (tapAt(now) is { } p) host.TapWorld(p.X, p.Y);
            host.Step();
        }
        return false;
    }

    /// <summary>
    /// The objects a player could tap now, each with a point that the game's tap rule gives to it
    /// (its collider's centre, else a point on a coarse grid over its bounds).
    /// </summary>
    public List<Vector2> TapTargets() => host.Run(() =>
    {
        var points = new List<Vector2>();
        foreach (var root in SceneManager.GetActiveScene().GetRootGameObjects())
            foreach (var c in root.GetComponentsInChildren<Collider2D>())
            {
                if (!c.enabled || !c.gameObject.activeInHierarchy || !TapRule.IsTappable(c)) continue;
                var b = c.bounds;
                Vector2? found = null;
                for (int i = 0; i <= 4 && found is null; i++)
                    for (int j = 0; j <= 4 && found is null; j++)
                    {
                        // The centre first, then the grid.
                        float fx = i == 0 ? 0.5f : (i - 0.5f) / 4f, fy = j == 0 ? 0.5f : (j - 0.5f) / 4f;
                        var p = new Vector2(b.min.X + b.size.X * fx, b.min.Y + b.size.Y * fy);
                        if (ReferenceEquals(TapRule.TargetAt(p), c.gameObject)) found = p;
                    }
                if (found is { } at && !points.Contains(at)) points.Add(at);
            }
        return points;
    });

    public void Dispose()
    {
        host.Dispose();
        Kit.Scratch.Delete(dataDir);
    }
}
