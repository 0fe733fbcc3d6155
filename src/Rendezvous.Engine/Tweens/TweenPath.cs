using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A path through waypoints, straight or Catmull-Rom, walked at an even speed: each segment
/// is sampled a number of times and the samples' lengths map a distance to a point, so the
/// path passes exactly through every waypoint.
/// </summary>
public sealed class TweenPath
{
    private readonly Vector3[] points;
    private readonly PathType type;
    private readonly int resolution;
    private readonly float[] lengths;

    /// <summary>Builds the path; <paramref name="resolution"/> is the number of samples per segment of a curved path.</summary>
    public TweenPath(Vector3[] points, PathType type, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length == 0) throw new ArgumentException("A path needs at least one point.", nameof(points));
        if (resolution < 1) throw new ArgumentOutOfRangeException(nameof(resolution), resolution, "A path's resolution must be at least 1.");
        this.points = points;
        this.type = type;
        this.resolution = type == PathType.Linear ? 1 : resolution;
        int segments = points.Length - 1;
        lengths = new float[segments * this.resolution + 1];
        var previous = points[0];
        for (int i = 1; i < lengths.Length; i++)
        {
            var p = Sample(i);
            lengths[i] = lengths[i - 1] + Vector3.Distance(previous, p);
            previous = p;
        }
    }

    /// <summary>The points the path passes through, in order.</summary>
    public IReadOnlyList<Vector3> Points => points;

    /// <summary>The path's length in world units (along the samples).</summary>
    public float Length => lengths[^1];

    /// <summary>The point at a part of the path's length (0 = first point, 1 = last; outside is held at the ends).</summary>
    public Vector3 PointAt(float fraction)
    {
        if (points.Length == 1 || Length <= 0f) return fraction < 0.5f ? points[0] : points[^1];
        float d = Math.Clamp(fraction, 0f, 1f) * Length;
        int hi = Array.BinarySearch(lengths, d);
        if (hi >= 0)
        {
            // Several samples share a length where a segment has none; take the last so the walk moves on.
            while (hi + 1 < lengths.Length && lengths[hi + 1] == d) hi++;
            return Sample(hi);
        }
        hi = ~hi;
        int lo = hi - 1;
        float span = lengths[hi] - lengths[lo];
        float k = span > 0f ? (d - lengths[lo]) / span : 0f;
        int segment = lo / resolution;
        float u = (lo % resolution + k) / resolution;
        return Evaluate(segment, u);
    }

    private Vector3 Sample(int index)
    {
        int segment = Math.Min(index / resolution, points.Length - 2);
        float u = (index - segment * resolution) / (float)resolution;
        return Evaluate(segment, u);
    }

    private Vector3 Evaluate(int segment, float u)
    {
        var p1 = points[segment];
        var p2 = points[segment + 1];
        if (type == PathType.Linear) return Vector3.Lerp(p1, p2, u);
        // Beyond the ends the curve's control points are mirrored, so it leaves and arrives along its end segments.
        var p0 = segment > 0 ? points[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < points.Length ? points[segment + 2] : 2f * p2 - p1;
        float u2 = u * u;
        float u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
