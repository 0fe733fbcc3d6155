using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>A move along a path that starts at the target's position and passes through the waypoints.</summary>
public sealed class PathTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3[] waypoints;
    private readonly PathType pathType;
    private readonly PathMode pathMode;
    private readonly int resolution;
    private Vector3 increment;

    internal PathTweener(EngineContext world, Func<Vector3> getter, Action<Vector3> setter, Vector3[] waypoints, float duration,
        PathType pathType, PathMode pathMode, int resolution) : base(world, duration)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        if (waypoints.Length == 0) throw new ArgumentException("A path tween needs at least one waypoint.", nameof(waypoints));
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A path's resolution must be at least 1.");
        this.getter = getter;
        this.setter = setter;
        this.waypoints = (Vector3[])waypoints.Clone();
        this.pathType = pathType;
        this.pathMode = pathMode;
        this.resolution = resolution;
    }

    /// <summary>The path walked, known once the tween has started.</summary>
    public TweenPath? Path { get; private set; }

    internal override void Startup()
    {
        if (TargetGone) return;
        var start = getter();
        var list = new List<Vector3>(waypoints.Length + 1) { start };
        foreach (var w in waypoints)
        {
            var p = isRelative ? start + w : w;
            if (pathMode != PathMode.Full3D) p.Z = start.Z;
            // A first waypoint on the start itself (a path given from where the object is) adds nothing.
            if (list.Count == 1 && p == start) continue;
            list.Add(p);
        }
        Path = new TweenPath(list.ToArray(), pathType, resolution);
        increment = list[^1] - start;
    }

    internal override void Apply(float eased, int increments)
    {
        if (Path is null) return;
        setter(Path.PointAt(eased) + increment * increments);
    }
}
