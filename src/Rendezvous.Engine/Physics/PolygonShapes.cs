using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Rendezvous.Engine;

/// <summary>Turns outlines in a collider's local space into the library's convex polygons.</summary>
internal static class PolygonShapes
{
    /// <summary>Shapes thinner than this (world units) are left out: the solver cannot handle them.</summary>
    public const float MinimumExtent = 0.001f;

    /// <summary>Adds one convex outline (any winding), transformed into the body's frame.</summary>
    public static void AddConvex(ReadOnlySpan<Vector2> local, in Matrix3x2 toBody, List<Shape> into)
    {
        var v = Transform(local, toBody);
        if (!Usable(v)) return;
        v.ForceCounterClockWise();
        into.Add(new PolygonShape(v, 1f));
    }

    /// <summary>Adds an outline that may be concave or have many points, split into convex pieces.</summary>
    public static void AddAny(ReadOnlySpan<Vector2> local, in Matrix3x2 toBody, List<Shape> into, string owner)
    {
        var v = Transform(local, toBody);
        if (!Usable(v)) return;
        v.ForceCounterClockWise();
        if (v.Count <= nkast.Aether.Physics2D.Settings.MaxPolygonVertices && v.IsConvex())
        {
            into.Add(new PolygonShape(v, 1f));
            return;
        }
        if (!v.IsSimple()) throw new InvalidOperationException($"The collider path of \"{owner}\" crosses itself.");
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, MinimumExtent, false); }
        catch (Exception) { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Earclip, true, MinimumExtent, false); }
        foreach (var part in parts)
        {
            if (!Usable(part)) continue;
            part.ForceCounterClockWise();
            into.Add(new PolygonShape(part, 1f));
        }
    }

    private static Vertices Transform(ReadOnlySpan<Vector2> local, in Matrix3x2 m)
    {
        var v = new Vertices(local.Length);
        foreach (var p in local) v.Add(Vector2.Transform(p, m).ToAether());
        return v;
    }

    private static bool Usable(Vertices v)
    {
        if (v.Count < 3) return false;
        var box = v.GetAABB();
        if (box.Width < MinimumExtent || box.Height < MinimumExtent) return false;
        return MathF.Abs(v.GetSignedArea()) > MinimumExtent * MinimumExtent;
    }
}
