/*
 * Splits an outline into triangles by repeatedly cutting off a convex corner that holds no other
 * remaining point. The signed area fixes the winding first, since the corner test depends on it.
 * Each cut drops one index from a shrinking list, and whatever is left is closed as a fan, so the
 * output indexes the caller's points in the outline's own winding.
 */
using Microsoft.Xna.Framework;

namespace Rendezvous.Desktop.Rendering;

/// <summary>Cuts a simple polygon (either winding) into triangles by ear clipping.</summary>
public static class Triangulator
{
    /// <summary>Indices into the points, three per triangle; a degenerate polygon gives what it can.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> points)
    {
        var result = new List<int>((points.Length - 2) * 3);
        var remaining = new List<int>(points.Length);
        for (int i = 0; i < points.Length; i++) remaining.Add(i);
        float area = 0;
        for (int i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            area += a.X * b.Y - b.X * a.Y;
        }
        // The sum is twice the signed area: the square (0,0), (1,0), (1,1), (0,1) gives 2, and
        // reversed gives -2. Multiplying by this sign lets one test serve both windings.
        float winding = area >= 0 ? 1f : -1f;
        int guard = points.Length * points.Length;
        while (remaining.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < remaining.Count; i++)
            {
                int ia = remaining[(i + remaining.Count - 1) % remaining.Count], ib = remaining[i], ic = remaining[(i + 1) % remaining.Count];
                var a = points[ia];
                var b = points[ib];
                var c = points[ic];
                // A reflex or straight corner cannot be an ear.
                if (Cross(a, b, c) * winding <= 0) continue;
                bool inside = false;
                foreach (int j in remaining)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(points[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia); result.Add(ib); result.Add(ic);
                remaining.RemoveAt(i);
                clipped = true;
                break;
            }
            // Collinear or self-touching outlines: fall back to a fan of what is left.
            if (!clipped) break;
        }
        // Normally three indices remain, giving one last triangle; fewer than three add nothing.
        for (int i = 1; i + 1 < remaining.Count; i++)
        {
            result.Add(remaining[0]); result.Add(remaining[i]); result.Add(remaining[i + 1]);
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d1 = Cross(a, b, p), d2 = Cross(b, c, p), d3 = Cross(c, a, p);
        // A zero counts as neither sign, so a point on an edge is inside and blocks the ear.
        bool neg = d1 < 0 || d2 < 0 || d3 < 0, pos = d1 > 0 || d2 > 0 || d3 > 0;
        return !(neg && pos);
    }
}
