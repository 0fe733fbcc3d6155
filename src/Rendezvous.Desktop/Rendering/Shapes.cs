using Microsoft.Xna.Framework;
using Rendezvous.Desktop.Art;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;
using NVector3 = System.Numerics.Vector3;

namespace Rendezvous.Desktop.Rendering;

/// <summary>The world's drawables that are not pictures on a transform: trails and filled board shapes.</summary>
internal static class Shapes
{
    /// <summary>Board fill and edge colours: a warm slate that reads against the sky and the props.</summary>
    private static readonly Engine.Color BoardFill = new(0.42f, 0.36f, 0.45f), BoardEdge = new(0.23f, 0.16f, 0.15f);

    /// <summary>A strip through the trail's points, oldest first, then the object itself, each as wide and coloured as its age says.</summary>
    public static void Trail(QuadBatch batch, ArtBook art, TrailRenderer trail)
    {
        var pts = trail.points;
        int n = pts.Count + 1;
        Span<NVector2> centre = n <= 256 ? stackalloc NVector2[n] : new NVector2[n];
        Span<float> age = n <= 256 ? stackalloc float[n] : new float[n];
        for (int i = 0; i < pts.Count; i++)
        {
            centre[i] = new NVector2(pts[i].position.X, pts[i].position.Y);
            age[i] = pts[i].age;
        }
        var here = trail.transform.position;
        centre[n - 1] = new NVector2(here.X, here.Y);
        age[n - 1] = 0f;
        var texture = TrailTexture(art, trail);
        for (int i = 0; i + 1 < n; i++)
        {
            var d = centre[i + 1] - centre[i];
            if (d.LengthSquared() < 1e-10f) continue;
            var normal = NVector2.Normalize(new NVector2(-d.Y, d.X));
            var na = normal * (trail.WidthAt(age[i]) / 2f);
            var nb = normal * (trail.WidthAt(age[i + 1]) / 2f);
            float u0 = (float)i / (n - 1), u1 = (float)(i + 1) / (n - 1);
            Span<Vector2> corners = [X(centre[i] - na), X(centre[i + 1] - nb), X(centre[i + 1] + nb), X(centre[i] + na)];
            Span<Vector2> uvs = [new(u0, 1), new(u1, 1), new(u1, 0), new(u0, 0)];
            // The colour of a segment is that of its middle age: a smooth fade with one colour per quad.
            var colour = trail.ColorAt((age[i] + age[i + 1]) / 2f);
            batch.Quad(texture, corners, uvs, FrameRenderer.ToXna(colour));
        }
    }

    private static Microsoft.Xna.Framework.Graphics.Texture2D TrailTexture(ArtBook art, TrailRenderer trail)
    {
        if (trail.materialForDrawing is { } m)
            foreach (var value in m.Parameters.Values)
                if (value is Engine.Texture2D t) return art.Get(t.name, t.resourcePath, t.width, t.height);
        return art.White;
    }

    /// <summary>A board shape: each path filled, then outlined about two pixels wide.</summary>
    public static void Board(QuadBatch batch, PolygonCollider2D poly, float worldPerPixel)
    {
        var m = poly.transform.WorldMatrix();
        var offset = poly.offset;
        for (int p = 0; p < poly.pathCount; p++)
        {
            var path = poly.GetPath(p);
            if (path.Length < 3) continue;
            var pts = new Vector2[path.Length];
            for (int i = 0; i < path.Length; i++) pts[i] = X(NVector2.Transform(path[i] + offset, m));
            batch.Polygon(pts, FrameRenderer.ToXna(BoardFill));
            for (int i = 0; i < pts.Length; i++) batch.Line(pts[i], pts[(i + 1) % pts.Length], worldPerPixel * 3f, FrameRenderer.ToXna(BoardEdge));
        }
    }

    private static Vector2 X(NVector2 v) => new(v.X, v.Y);
}
