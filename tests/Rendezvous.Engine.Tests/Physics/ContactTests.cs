/*
 * Checks which contact callbacks reach components, how often, and what they carry. Listener
 * records callbacks in order while FreezeOnContact changes the simulation from inside one. Tests
 * attach these components before stepping, run the scene, then compare the whole log in most
 * cases, so an extra enter or exit fails as surely as a missing one. Several tests change body
 * type, activity or collider size while objects touch, because that is where contacts could be
 * lost or reported twice.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ContactTests
{
    /// <summary>Writes every contact callback it receives, with what it carries.</summary>
    private sealed class Listener : Component
    {
        public readonly List<string> log = new();
        /// <summary>
        /// Kept so that tests can inspect the contact data after the run, which requires a
        /// Collision2D to remain readable once its callback has returned.
        /// </summary>
        public readonly List<Collision2D> collisions = new();

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            collisions.Add(c);
            log.Add($"enter {c.gameObject.name} {c.collider.tag}");
        }

        protected internal override void OnCollisionExit2D(Collision2D c) => log.Add($"exit {c.gameObject.name}");
        protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"trigger {other.name}");
        protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"untrigger {other.name}");
    }

    /// <summary>Freezes its body on the first contact, as a character does when it meets the other.</summary>
    private sealed class FreezeOnContact : Component
    {
        public int contacts;

        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            contacts++;
            // The type changes while the contact is still being reported. The other object must
            // nevertheless get its own enter, and this one must not get a second.
            GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        }
    }

    [Fact]
    public void Collision_enter_reaches_both_objects_with_the_other_collider_its_tag_and_the_first_contact_point()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground();
        scene.Run(() => floor.tag = "Finish");
        var box = scene.Box("Box", new Vector2(1f, 2f), Vector2.One, tag: "Player");
        var onBox = scene.Run(() => box.AddComponent<Listener>());
        // Both listeners are in place before the first step, so neither can miss the landing.
        var onFloor = scene.Run(() => floor.AddComponent<Listener>());
        scene.RunFor(2.0);

        Assert.Equal(new[] { "enter Ground Finish" }, onBox.log);
        Assert.Equal(new[] { "enter Box Player" }, onFloor.log);
        // The same contact is seen from two sides: for the box's listener, collider is the floor
        // and otherCollider is the box itself.
        var hit = onBox.collisions[0];
        Assert.Same(floor.GetComponent<BoxCollider2D>(), hit.collider);
        Assert.Same(box.GetComponent<BoxCollider2D>(), hit.otherCollider);
        Assert.InRange(hit.point.Y, -0.05f, 0.05f);
        Assert.InRange(hit.point.X, 0.4f, 1.6f);
        // The box falls 1.5 m and lands at about 5.4 m/s downwards. The value is the other
        // object's velocity minus the receiver's, so it is positive in y on the box's side.
        Assert.True(hit.relativeVelocity.Y > 3f, $"the floor meets the falling box from below, got {hit.relativeVelocity}");
        Assert.True(hit.GetContact(0).normal.Y > 0.9f, "the normal points from the floor to the box");
        // The floor's copy has the normal reversed, since it points from the box to the floor.
        Assert.True(onFloor.collisions[0].GetContact(0).normal.Y < -0.9f);
    }

    [Fact]
    public void Disabled_components_still_get_contact_callbacks()
    {
        using var scene = new PhysicsScene();
        scene.Ground();
        var box = scene.Box("Box", new Vector2(0f, 1f), Vector2.One);
        var listener = scene.Run(() =>
        {
            var l = box.AddComponent<Listener>();
            // Disabling the component must not cut it off from physics callbacks; the landing is
            // still logged.
            l.enabled = false;
            return l;
        });
        scene.RunFor(1.0);
        Assert.Equal(new[] { "enter Ground Untagged" }, listener.log);
    }

    [Fact]
    public void A_trigger_reports_one_entry_per_collider_pair_however_many_pieces_overlap_and_an_exit_when_left()
    {
        using var scene = new PhysicsScene();
        var area = scene.Box("Area", new Vector2(0f, 0f), new Vector2(4f, 1f), type: null);
        var listener = scene.Run(() =>
        {
            area.GetComponent<BoxCollider2D>()!.isTrigger = true;
            return area.AddComponent<Listener>();
        });
        // A concave L is split into convex pieces that all overlap the area: still one entry.
        var (body, pieces) = scene.Run(() =>
        {
            var go = new GameObject("Body");
            go.transform.position = new Vector3(0f, 3f, 0f);
            var l = go.AddComponent<PolygonCollider2D>();
            // The corner at (0.3, 0.3) turns inwards, which makes the outline concave and forces
            // the split.
            l.points = new[] { new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 0.3f), new Vector2(0.3f, 0.3f), new Vector2(0.3f, 1), new Vector2(0, 1) };
            go.AddComponent<Rigidbody2D>();
            // Brings the physics shapes up to date before the pieces are counted, as no step has
            // run yet.
            Physics2D.SyncTransforms();
            return (go, l.Fixtures.Count);
        });
        // With a single piece the test would pass without showing that overlaps are merged per
        // collider pair.
        Assert.True(pieces >= 2, $"the L became {pieces} piece(s)");
        scene.RunFor(3.0);
        Assert.True(scene.PositionOf(body).Y < -5f, "a trigger does not stop a body");
        Assert.Equal(new[] { "trigger Body", "untrigger Body" }, listener.log);
    }

    [Fact]
    public void Two_bodies_that_freeze_on_contact_each_hear_of_it_once_despite_the_type_change()
    {
        using var scene = new PhysicsScene();
        // Without gravity the balls meet head-on. Their surfaces start 3 m apart and close at 6
        // m/s, so they touch after 0.5 s with centres near -0.5 and 0.5, where freezing must hold
        // them.
        scene.Run(() => Physics2D.gravity = Vector2.Zero);
        var man = scene.Ball("Man", new Vector2(-2f, 0f), 0.5f);
        var woman = scene.Ball("Woman", new Vector2(2f, 0f), 0.5f);
        var (m, w, log) = scene.Run(() =>
        {
            man.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3f, 0f);
            woman.GetComponent<Rigidbody2D>()!.velocity = new Vector2(-3f, 0f);
            var l = woman.AddComponent<Listener>();
            return (man.AddComponent<FreezeOnContact>(), woman.AddComponent<FreezeOnContact>(), l);
        });
        scene.RunFor(2.0);
        Assert.Equal(1, m.contacts);
        Assert.Equal(1, w.contacts);
        // Just the first entry is checked, so later callbacks on the woman's listener do not fail
        // the test; the counters guard against repeated enters.
        Assert.Equal("enter Man Untagged", log.log[0]);
        Assert.InRange(scene.PositionOf(man).X, -0.6f, -0.4f);
        Assert.InRange(scene.PositionOf(woman).X, 0.4f, 0.6f);
    }

    [Fact]
    public void A_box_resting_on_a_kinematic_body_that_turns_static_and_back_does_not_hear_a_new_contact()
    {
        using var scene = new PhysicsScene();
        var platform = scene.Box("Platform", new Vector2(0f, -0.5f), new Vector2(6f, 1f), RigidbodyType2D.Kinematic);
        // The platform's top is at y = 0 and the box starts 0.1 above it, so it lands well within
        // the first second, before the type changes.
        var box = scene.Box("Box", new Vector2(0f, 0.6f), Vector2.One);
        var listener = scene.Run(() => box.AddComponent<Listener>());
        scene.RunFor(1.0);
        scene.Run(() => platform.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static);
        scene.RunFor(0.5);
        scene.Run(() => platform.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic);
        scene.RunFor(0.5);
        // A single entry rules out both a repeated enter and an exit caused by either type change.
        Assert.Equal(new[] { "enter Platform Untagged" }, listener.log);
    }

    [Fact]
    public void Deactivating_a_touching_object_reports_the_exit_and_lets_what_rested_on_it_fall()
    {
        using var scene = new PhysicsScene();
        var block = scene.Box("Block", new Vector2(0f, 0.5f), Vector2.One, type: null);
        var box = scene.Box("Box", new Vector2(0f, 1.6f), Vector2.One);
        var listener = scene.Run(() => box.AddComponent<Listener>());
        scene.RunFor(2.0);
        // Sleep is a precondition: a sleeping body is not moved by the solver, so losing its
        // support has to wake it.
        scene.Run(() => Assert.True(box.GetComponent<Rigidbody2D>()!.IsSleeping()));
        scene.Run(() => block.SetActive(false));
        scene.RunFor(1.0);
        Assert.Equal(new[] { "enter Block Untagged", "exit Block" }, listener.log);
        // From rest at about 1.5, one second of falling would take the box some 4.9 m down, well
        // below 0.
        Assert.True(scene.PositionOf(box).Y < 0f, "the box stayed asleep in mid-air");
    }

    [Fact]
    public void Resizing_a_collider_under_a_resting_body_keeps_the_contact_without_a_new_enter()
    {
        using var scene = new PhysicsScene();
        var floor = scene.Ground();
        var box = scene.Box("Box", new Vector2(0f, 1f), Vector2.One);
        var listener = scene.Run(() => box.AddComponent<Listener>());
        scene.RunFor(1.0);
        // The width goes from 40 to 44 with one host step after each change, so the resting
        // contact has to survive repeated resizing and not just a final one.
        for (int i = 0; i < 5; i++)
        {
            scene.Run(() => floor.GetComponent<BoxCollider2D>()!.size = new Vector2(40f + i, 1f));
            scene.Host.Step();
        }
        scene.RunFor(0.5);
        Assert.Equal(new[] { "enter Ground Untagged" }, listener.log);
    }
}
