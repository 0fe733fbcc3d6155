/*
 * Draws collider outlines as lines in world coordinates on top of a scene. Draw walks the active
 * objects, picks a colour for each enabled collider and builds its points in the object's local
 * space; Outline joins them into a closed loop, and Map takes each point into the world. No state
 * is kept between calls. Draw neither begins nor ends the batch, so the caller must do both around
 * it.
 */
using Microsoft.Xna.Framework;
using Rendezvous.Engine;
using NVector2 = System.Numerics.Vector2;
using Color = Microsoft.Xna.Framework.Color;

namespace Rendezvous.Desktop.Rendering;

/// <summary>
/// The physics shapes drawn over the scene (F3): solid shapes in green, triggers in yellow,
/// shapes of sleeping or static bodies dimmer, and a cross at each dynamic body's centre.
/// </summary>
public static class ColliderOverlay
{
    private static readonly Color Solid = new(60, 230, 90), Trigger = new(250, 220, 40), Centre = new(255, 60, 60);

    /// <summary>Outlines every enabled collider of the loaded scenes.</summary>
    public static void Draw(EngineContext world, QuadBatch batch, float worldPerPixel)
    {
        // Widths scale with the world size of a pixel, so lines stay two pixels thick at any zoom.
        float w = worldPerPixel * 2f;
        foreach (var go in world.SceneRegistry.AllObjects(includeInactive: false))
        {
            foreach (var c in go.Components)
            {
                if (c is not Collider2D { isActiveAndEnabled: true } col) continue;
                var colour = col.isTrigger ? Trigger : Solid;
                var body = col.attachedRigidbody;
                // A collider without a body counts as static here. The multiplication scales alpha
                // too: 255 becomes 153.
                if (body is null || body.bodyType != RigidbodyType2D.Dynamic) colour *= 0.6f;
                var m = go.transform.WorldMatrix();
                switch (col)
                {
                    case BoxCollider2D box:
                        var h = box.size / 2f;
                        // Corners go round the box in order, since Outline joins neighbours; a
                        // crossed order would draw diagonals.
                        Outline(batch, [box.offset + new NVector2(-h.X, -h.Y), box.offset + new NVector2(h.X, -h.Y), box.offset + h, box.offset + new NVector2(-h.X, h.Y)], m, w, colour);
                        break;
                    case CircleCollider2D circle:
                        var ring = new NVector2[32];
                        for (int i = 0; i < ring.Length; i++)
                        {
                            float a = i * MathF.Tau / ring.Length;
                            ring[i] = circle.offset + new NVector2(MathF.Cos(a), MathF.Sin(a)) * circle.radius;
                        }
                        Outline(batch, ring, m, w, colour);
                        // The spoke from centre to rim makes the circle's rotation visible.
                        var centre = Map(circle.offset, m);
                        batch.Line(centre, Map(circle.offset + new NVector2(circle.radius, 0), m), w, colour);
                        break;
                    case PolygonCollider2D poly:
                        for (int p = 0; p < poly.pathCount; p++)
                            Outline(batch, poly.GetPath(p).Select(v => v + poly.offset).ToArray(), m, w, colour);
                        break;
                }
                // A collider on a child object shares its parent's body, so only those on the
                // body's own object draw the cross.
                if (body is { bodyType: RigidbodyType2D.Dynamic } && ReferenceEquals(body.gameObject, go))
                {
                    var p = body.transform.position;
                    float s = worldPerPixel * 6f;
                    batch.Line(new Vector2(p.X - s, p.Y), new Vector2(p.X + s, p.Y), w, Centre);
                    batch.Line(new Vector2(p.X, p.Y - s), new Vector2(p.X, p.Y + s), w, Centre);
                }
            }
        }
    }

    private static void Outline(QuadBatch batch, NVector2[] local, System.Numerics.Matrix3x2 m, float width, Color colour)
    {
        // The remainder closes the loop: with four points, index 3 joins back to 0.
        for (int i = 0; i < local.Length; i++)
            batch.Line(Map(local[i], m), Map(local[(i + 1) % local.Length], m), width, colour);
    }

    private static Vector2 Map(NVector2 v, System.Numerics.Matrix3x2 m)
    {
        var p = NVector2.Transform(v, m);
        return new Vector2(p.X, p.Y);
    }
}
