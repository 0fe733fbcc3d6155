/*
 * Answers point, circle and ray queries by letting the library find candidate fixtures and mapping
 * them back to the colliders held in their tags. Each query starts with SyncTransforms, so pending
 * moves and shape changes are applied first unless the simulation is locked. Accept filters the
 * fixtures for all three. The two overlap queries gather into the shared queryHits list and return
 * through Finish, which removes duplicates and sorts, while the ray query keeps just its best hit.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Rendezvous.Engine;

/// <summary>Point, circle and ray queries against the shapes in the simulation.</summary>
public sealed partial class PhysicsSystem
{
    private readonly List<Collider2D> queryHits = new();

    /// <summary>Every collider containing the point, nearest to the camera (lowest z) first, ties in creation order.</summary>
    internal Collider2D[] OverlapPoint(System.Numerics.Vector2 point, int layerMask)
    {
        SyncTransforms();
        queryHits.Clear();
        var p = point.ToAether();
        var box = new AABB(new AVec(p.X - 1e-4f, p.Y - 1e-4f), new AVec(p.X + 1e-4f, p.Y + 1e-4f));
        Simulation.QueryAABB(f =>
        {
            // The small box only narrows the candidates; TestPoint decides on the exact shape.
            if (Accept(f, layerMask, out var c) && f.TestPoint(ref p)) queryHits.Add(c);
            return true;
        }, ref box);
        return Finish();
    }

    /// <summary>Every collider overlapping the circle, nearest to the camera first.</summary>
    internal Collider2D[] OverlapCircle(System.Numerics.Vector2 center, float radius, int layerMask)
    {
        // Written as a negated test so that NaN is rejected too; radius < 0f would let it through.
        if (!(radius >= 0f)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "The query radius must not be negative.");
        SyncTransforms();
        queryHits.Clear();
        // A zero radius is allowed and becomes a tiny circle, so the shape never has zero size.
        var circle = new CircleShape(MathF.Max(radius, 1e-6f), 0f);
        var at = new XForm(center.ToAether(), 0f);
        var box = new AABB(new AVec(center.X - radius, center.Y - radius), new AVec(center.X + radius, center.Y + radius));
        Simulation.QueryAABB(f =>
        {
            if (!Accept(f, layerMask, out var c)) return true;
            var xf = f.Body.GetTransform();
            if (Collision.TestOverlap(circle, 0, f.Shape, 0, ref at, ref xf)) queryHits.Add(c);
            return true;
        }, ref box);
        return Finish();
    }

    /// <summary>The first collider along a ray, or an empty hit.</summary>
    internal RaycastHit2D Raycast(System.Numerics.Vector2 origin, System.Numerics.Vector2 direction, float distance, int layerMask)
    {
        SyncTransforms();
        if (direction.LengthSquared() == 0f) return default;
        var dir = System.Numerics.Vector2.Normalize(direction);
        // The ray needs a finite end point, so an infinite distance becomes 100,000; a negative
        // one becomes 0 and gives an empty hit.
        float length = float.IsInfinity(distance) ? 100_000f : MathF.Max(distance, 0f);
        if (length == 0f) return default;
        var end = origin + dir * length;
        RaycastHit2D best = default;
        float bestFraction = float.MaxValue;
        int bestId = int.MaxValue;
        Simulation.RayCast((f, point, normal, fraction) =>
        {
            // Returning -1 makes the library ignore this fixture and carry on with the ray
            // unshortened.
            if (!Accept(f, layerMask, out var c)) return -1f;
            // Equal fractions are settled by creation order so that runs agree.
            if (fraction < bestFraction || (fraction == bestFraction && c.physicsId < bestId))
            {
                bestFraction = fraction;
                bestId = c.physicsId;
                best = new RaycastHit2D(c, point.ToEngine(), normal.ToEngine(), fraction * length, fraction);
            }
            // Clips the ray to this hit, so farther fixtures drop out. With length 40, a hit at
            // fraction 0.25 is stored with distance 10.
            return fraction;
        }, origin.ToAether(), end.ToAether());
        return best;
    }

    private bool Accept(Fixture f, int layerMask, out Collider2D collider)
    {
        collider = null!;
        if (f.Tag is not Collider2D c || c.IsDestroyed || c.owner is null) return false;
        if (!QueriesHitTriggers && f.IsSensor) return false;
        // Layer 2 tests bit value 4, which DefaultRaycastLayers leaves clear, so that layer is
        // rejected by default.
        if ((layerMask & (1 << c.gameObject.layer)) == 0) return false;
        collider = c;
        return true;
    }

    private Collider2D[] Finish()
    {
        if (queryHits.Count == 0) return Array.Empty<Collider2D>();
        var result = new List<Collider2D>(queryHits.Count);
        // Fixtures sharing one collider as their tag each add it, so repeats are dropped here.
        foreach (var c in queryHits)
            if (!result.Contains(c)) result.Add(c);
        queryHits.Clear();
        var keys = new (float z, int id)[result.Count];
        var items = result.ToArray();
        for (int i = 0; i < items.Length; i++) keys[i] = (items[i].transform.position.Z, items[i].physicsId);
        // Tuples compare z first, then id: (0, 7), (-1, 9), (0, 3) come out as ids 9, 3, 7. The id
        // matters because Array.Sort does not keep equal keys in order.
        Array.Sort(keys, items);
        return items;
    }
}
