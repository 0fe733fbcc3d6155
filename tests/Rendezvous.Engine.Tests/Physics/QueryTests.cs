/*
 * Checks the overlap, point and ray queries of Physics2D, and what a collider reports about
 * itself. Each test places shapes at hand-computed distances through PhysicsScene and compares the
 * colliders returned. Most run no frames at all: the queries have to reflect the transforms and
 * collider settings as they stand at the moment of the call. Names identify the hits, so the
 * objects in a test carry distinct names.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class QueryTests
{
    [Fact]
    public void A_circle_query_returns_every_collider_it_overlaps_once_each_whatever_its_shape()
    {
        using var scene = new PhysicsScene();
        // Ball and Far have dynamic bodies; without gravity they cannot drift from the distances
        // the test relies on.
        scene.Run(() => Physics2D.gravity = Vector2.Zero);
        scene.Box("Box", new Vector2(1.2f, 0f), Vector2.One, type: null);            // its near edge is 0.7 away
        scene.Ball("Ball", new Vector2(-1.4f, 0f), 0.5f);                              // 0.9 away
        scene.Box("Corner", new Vector2(0.85f, 0.85f), new Vector2(0.5f, 0.5f), type: null); // its corner is 0.85 away
        scene.Ball("Far", new Vector2(0f, 3f), 0.5f);
        scene.Box("CornerMiss", new Vector2(-1.1f, 1.1f), new Vector2(0.5f, 0.5f), type: null); // bounds overlap, nearest corner 1.2 away
        scene.Run(() =>
        {
            // A T whose thin stem reaches down into the circle: concave, so split into pieces.
            var t = new GameObject("Tee");
            // The stem's lower end lies at 1.6 - 0.8 = 0.8, inside the radius of 1, while the
            // crossbar starts at 1.9. Only the stem can produce the hit.
            t.transform.position = new Vector3(0f, 1.6f, 0f);
            t.AddComponent<PolygonCollider2D>().points = new[]
            {
                new Vector2(-0.1f, -0.8f), new Vector2(0.1f, -0.8f), new Vector2(0.1f, 0.3f), new Vector2(1f, 0.3f),
                new Vector2(1f, 0.6f), new Vector2(-1f, 0.6f), new Vector2(-1f, 0.3f), new Vector2(-0.1f, 0.3f),
            };
            // A notch that keeps the shape out although its bounds overlap the circle.
            var n = new GameObject("NotchMiss");
            // The top corners land at (±0.8, -0.8), about 1.13 from the centre, and the notch
            // bottoms out at (0, -1.5). A convex hull would close the notch with an edge passing
            // 0.8 below the centre and report a false hit, so this fails if the concave outline is
            // not respected.
            n.transform.position = new Vector3(0f, -1.3f, 0f);
            n.AddComponent<PolygonCollider2D>().points = new[]
            {
                new Vector2(-1, -0.5f), new Vector2(1, -0.5f), new Vector2(1, 0.5f), new Vector2(0.8f, 0.5f),
                new Vector2(0f, -0.2f), new Vector2(-0.8f, 0.5f), new Vector2(-1, 0.5f),
            };
        });
        // Sorting by name makes the comparison independent of the order the query returns.
        // Duplicates are kept, so a Tee reported once per piece would fail the test.
        var names = scene.Run(() => Physics2D.OverlapCircleAll(Vector2.Zero, 1f).Select(c => c.name).OrderBy(n => n).ToArray());
        Assert.Equal(new[] { "Ball", "Box", "Corner", "Tee" }, names);
    }

    [Fact]
    public void A_point_query_reports_every_collider_at_the_point_nearest_the_camera_first()
    {
        using var scene = new PhysicsScene();
        var back = scene.Box("Back", Vector2.Zero, new Vector2(2f, 2f), type: null);
        var front = scene.Ball("Front", Vector2.Zero, 0.5f, type: null);
        var middle = scene.Box("Middle", new Vector2(0.2f, 0f), Vector2.One, type: null);
        scene.Box("Elsewhere", new Vector2(5f, 0f), Vector2.One, type: null);
        scene.Run(() =>
        {
            // Only z differs from here on: Front at -1, Middle at 0, Back at 1, and the smallest z
            // is expected first. The objects were created as Back, Front, Middle, so neither
            // creation order nor its reverse gives the expected result.
            back.transform.position = new Vector3(0f, 0f, 1f);
            front.transform.position = new Vector3(0f, 0f, -1f);
            // The point (0.1, 0.1) lies in all three: within 0.5 of Front's centre, inside
            // Middle's x range of -0.3 to 0.7, and inside Back's range of -1 to 1.
            var hits = Physics2D.OverlapPointAll(new Vector2(0.1f, 0.1f));
            Assert.Equal(new[] { "Front", "Middle", "Back" }, hits.Select(c => c.name));
            Assert.Same(front.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(0.1f, 0.1f)));
            // Near Back's corner the other two are out of reach: Middle begins at x = -0.3 and
            // Front ends 0.5 from the origin.
            Assert.Equal(new[] { "Back" }, Physics2D.OverlapPointAll(new Vector2(-0.9f, 0.9f)).Select(c => c.name));
            Assert.Empty(Physics2D.OverlapPointAll(new Vector2(3f, 3f)));
        });
    }

    [Fact]
    public void Queries_follow_the_layer_mask_skip_the_ignore_raycast_layer_by_default_and_see_triggers()
    {
        using var scene = new PhysicsScene();
        var plain = scene.Box("Plain", Vector2.Zero, Vector2.One, type: null);
        var hidden = scene.Box("Hidden", Vector2.Zero, Vector2.One, type: null);
        var trigger = scene.Box("Trigger", Vector2.Zero, Vector2.One, type: null);
        scene.Run(() =>
        {
            // Layer 2 is the one the default mask leaves out, so Hidden appears only when a mask
            // names it, as 1 << 2 does, or when AllLayers is passed.
            hidden.layer = 2;
            trigger.GetComponent<Collider2D>()!.isTrigger = true;
            Assert.Equal(new[] { "Plain", "Trigger" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
            Assert.Equal(new[] { "Hidden" }, Physics2D.OverlapPointAll(Vector2.Zero, 1 << 2).Select(c => c.name));
            Assert.Equal(3, Physics2D.OverlapCircleAll(Vector2.Zero, 0.1f, Physics2D.AllLayers).Length);
            // With this switched off the trigger drops out although its layer still matches the
            // mask.
            Physics2D.queriesHitTriggers = false;
            Assert.Equal(new[] { "Plain" }, Physics2D.OverlapPointAll(Vector2.Zero).Select(c => c.name));
        });
        Assert.NotNull(plain);
    }

    [Fact]
    public void A_query_sees_a_collider_moved_disabled_or_resized_in_the_same_frame()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", Vector2.Zero, Vector2.One, type: null);
        // Everything happens inside one Run with no frame between, so each query must pick up the
        // change made just before it without waiting for a physics step.
        scene.Run(() =>
        {
            box.transform.position = new Vector3(3f, 0f, 0f);
            Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
            Assert.Single(Physics2D.OverlapPointAll(new Vector2(3f, 0f)));
            // Centred at x = 3 and 8 wide, the box now spans -1 to 7 and covers the origin again.
            box.GetComponent<BoxCollider2D>()!.size = new Vector2(8f, 1f);
            Assert.Single(Physics2D.OverlapPointAll(new Vector2(0f, 0f)));
            // Scaling the height by 3 gives a half height of 1.5, so y = 1.4 is inside; unscaled
            // it ended at 0.5.
            box.transform.localScale = new Vector3(1f, 3f, 1f);
            Assert.Single(Physics2D.OverlapPointAll(new Vector2(3f, 1.4f)));
            box.GetComponent<BoxCollider2D>()!.enabled = false;
            Assert.Empty(Physics2D.OverlapPointAll(new Vector2(3f, 0f)));
            // A shape too thin to simulate is left out until it has a size.
            var flat = new GameObject("Flat").AddComponent<BoxCollider2D>();
            flat.size = Vector2.Zero;
            Assert.Empty(Physics2D.OverlapPointAll(Vector2.Zero));
            flat.size = Vector2.One;
            // The first box is disabled by now, so the single hit can only be the resized Flat.
            Assert.Single(Physics2D.OverlapPointAll(Vector2.Zero));
        });
    }

    [Fact]
    public void A_ray_reports_the_nearest_collider_with_its_point_and_normal()
    {
        using var scene = new PhysicsScene();
        scene.Box("Near", new Vector2(3f, 0f), Vector2.One, type: null);
        scene.Box("Far", new Vector2(6f, 0f), Vector2.One, type: null);
        scene.Run(() =>
        {
            // Near spans x from 2.5 to 3.5, so the ray enters at 2.5 through the left face, whose
            // normal points back along -X. The direction has length 1, which makes the distance
            // equal to that x.
            var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
            Assert.True(hit);
            Assert.Equal("Near", hit.collider!.name);
            Assert.Equal(2.5f, hit.point.X, 2);
            Assert.Equal(-1f, hit.normal.X, 3);
            Assert.Equal(2.5f, hit.distance, 2);
            // A length of 2 ends short of the face at 2.5, and the upward ray has no box in its
            // way; a miss converts to false.
            Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
            Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitY));
        });
    }

    [Fact]
    public void A_collider_knows_its_body_its_bounds_and_whether_it_contains_a_point()
    {
        using var scene = new PhysicsScene();
        var parent = scene.Box("Parent", new Vector2(1f, 1f), Vector2.One);
        var (child, single) = scene.Run(() =>
        {
            var c = new GameObject("Child");
            c.transform.SetParent(parent.transform, false);
            // Parent sits at (1, 1), so the child is at (3, 1) and its offset moves the circle's
            // centre to (3, 2).
            c.transform.localPosition = new Vector3(2f, 0f, 0f);
            var circle = c.AddComponent<CircleCollider2D>();
            circle.offset = new Vector2(0f, 1f);
            var alone = scene.Box("Alone", new Vector2(-5f, 0f), new Vector2(2f, 4f), type: null);
            return (circle, alone.GetComponent<BoxCollider2D>()!);
        });
        scene.Run(() =>
        {
            // The child has no Rigidbody2D of its own; the body is found on its parent. Alone has
            // neither, hence the null below.
            Assert.Same(parent.GetComponent<Rigidbody2D>(), child.attachedRigidbody);
            Assert.Null(single.attachedRigidbody);
            var b = child.bounds;
            Assert.Equal(3f, b.center.X, 3);
            Assert.Equal(2f, b.center.Y, 3);
            Assert.Equal(1f, b.size.X, 2);
            // Measured from (3, 2) with a radius of 0.5, the first point is 0.4 away and the
            // second 0.6. If the offset were ignored, both answers would flip.
            Assert.True(child.OverlapPoint(new Vector2(3f, 2.4f)));
            Assert.False(child.OverlapPoint(new Vector2(3f, 1.4f)));
            Assert.Equal(new Vector3(2f, 4f, 0f), single.bounds.size);
        });
    }
}
