/*
 * Covers game objects as scripts see them: copying, destroying, finding, parenting and activating.
 * Each test boots a host with an empty scene and works inside Run, which gives the static
 * GameObject and Component calls a host to act on. Only the destroy tests step frames, because
 * destruction is deferred; the other effects are asserted within the same Run call. Holder carries
 * the kinds of reference a copy has to treat differently and counts its OnDestroy calls.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ObjectTests
{
    /// <summary>
    /// The fields cover an object, a component, an asset, a list and a plain class, so one copy
    /// exercises each kind.
    /// </summary>
    private sealed class Holder : Component
    {
        public GameObject? child;
        public Holder? other;
        public Sprite? picture;
        public List<GameObject> list = new();
        public Record record = new();
        public int destroyedCalls;
        protected internal override void OnDestroy() => destroyedCalls++;
    }

    /// <summary>
    /// A plain class rather than a component. A copy must get its own instance, with the pointer
    /// inside it redirected as well.
    /// </summary>
    public sealed class Record
    {
        public int value;
        public GameObject? pointer;
    }

    private static HeadlessHost Empty()
    {
        // The caller owns the returned host and has to dispose it.
        var host = Hosts.Create(new CodeContent().Scene("menu", _ => { }));
        host.Boot();
        return host;
    }

    [Fact]
    public void A_template_copy_points_its_references_into_the_copy_and_shares_outside_ones()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var picture = new Sprite("star", new Vector2(64, 64));
            // Stays outside the copied hierarchy, so the copy must go on pointing at this same
            // object.
            var outside = new GameObject("Outside");
            var root = new GameObject("Root");
            var child = new GameObject("Child");
            child.transform.SetParent(root.transform, false);
            var holder = root.AddComponent<Holder>();
            var childHolder = child.AddComponent<Holder>();
            holder.child = child;
            holder.other = childHolder;
            holder.picture = picture;
            holder.list.Add(child);
            holder.list.Add(outside);
            holder.record = new Record { value = 7, pointer = child };

            var copy = GameObject.Instantiate(root);
            var copied = copy.GetComponent<Holder>()!;
            var copiedChild = copy.transform.Find("Child")!.gameObject;

            Assert.NotSame(root, copy);
            Assert.Same(copiedChild, copied.child);
            Assert.Same(copiedChild.GetComponent<Holder>(), copied.other);
            Assert.Same(picture, copied.picture);
            // Within one list the two rules meet: the entry for the child becomes the copied
            // child, while the outside entry is kept.
            Assert.Equal(new[] { copiedChild, outside }, copied.list);
            // The containers must be separate too, or a change to the copy's list or record would
            // alter the template.
            Assert.NotSame(holder.list, copied.list);
            Assert.NotSame(holder.record, copied.record);
            Assert.Equal(7, copied.record.value);
            Assert.Same(copiedChild, copied.record.pointer);
            Assert.Equal("Root(Clone)", copy.name);
        });
    }

    private sealed class WhereAwake : Component
    {
        public Vector3 seenAt;
        /// <summary>
        /// Records the position at the moment of waking, so a copy that was moved only afterwards
        /// would show a different value.
        /// </summary>
        protected internal override void Awake() => seenAt = transform.position;
    }

    [Fact]
    public void A_copy_placed_at_a_point_is_there_before_it_wakes_and_stands_unrotated()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var template = new GameObject("Template");
            // Gives the template a rotation that the copy must not inherit; its angle is checked
            // to be 0.
            template.transform.localAngle = 30f;
            template.SetActive(false);
            template.AddComponent<WhereAwake>();
            template.SetActive(true);
            var parent = new GameObject("Canvas");
            parent.transform.position = new Vector3(1, 1, 0);
            // The point is in world space, not relative to the parent. With the parent at (1,1,0),
            // world (4,5,0) becomes local (3,4,0).
            var copy = Component.Instantiate(template.GetComponent<WhereAwake>()!, new Vector3(4, 5, 0), parent.transform);
            Assert.Equal(new Vector3(4, 5, 0), copy.seenAt);
            Assert.Same(parent.transform, copy.transform.parent);
            Assert.Equal(new Vector3(3, 4, 0), copy.transform.localPosition);
            Assert.Equal(0f, copy.transform.angle, 4);
        });
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_calls_OnDestroy_once()
    {
        using var host = Empty();
        Holder? holder = null;
        host.Run(() =>
        {
            holder = new GameObject("Doomed").AddComponent<Holder>();
            Component.Destroy(holder.gameObject);
            // A repeated request in the same frame must not lead to a second OnDestroy.
            Component.Destroy(holder.gameObject);
            // The object still counts as existing until the frame ends.
            Assert.True(holder.gameObject != null);
        });
        host.Step();
        // The comparison with null reports the destroyed state, not a missing reference: the next
        // line still reads a field of the same instance.
        Assert.True(holder! == null);
        Assert.Equal(1, holder!.destroyedCalls);
        Assert.Null(host.Find("Doomed"));
    }

    [Fact]
    public void A_delayed_destroy_waits_for_scaled_time()
    {
        using var host = Empty();
        GameObject? go = null;
        host.Run(() => { go = new GameObject("Later"); Component.Destroy(go, 0.5f); });
        // Half a second is 30 frames of 1/60 s. After 29 the object must still exist; two more
        // pass the limit, with one frame to spare for rounding.
        host.Step(29);
        Assert.True(go != null);
        host.Step(2);
        Assert.True(go == null);
    }

    [Fact]
    public void Children_are_found_by_exact_name_and_path_and_keep_their_sibling_order()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var root = new GameObject("Canvas");
            // Keeps the local placement and appends to the parent, so creation order becomes
            // sibling order.
            GameObject Child(string name, Transform parent)
            {
                var g = new GameObject(name);
                g.transform.SetParent(parent, false);
                return g;
            }
            var panel = Child("MainUI", root.transform);
            var a = Child("Play", panel.transform);
            // Shares its beginning with "Play", so a search by prefix could return the wrong
            // child.
            var b = Child("PlayButton", panel.transform);
            var c = Child("Home", panel.transform);

            Assert.Same(a.transform, root.transform.Find("MainUI/Play"));
            // Names are case-sensitive, and a plain name looks only at direct children: "Play" is
            // not found from the canvas because it sits one level deeper.
            Assert.Null(root.transform.Find("MainUI/play"));
            Assert.Null(root.transform.Find("Play"));
            Assert.Equal(new[] { 0, 1, 2 }, new[] { a, b, c }.Select(x => x.transform.GetSiblingIndex()));
            // Moving the last child to index 0 shifts the others up by one, so "Play" goes from 0
            // to 1.
            c.transform.SetSiblingIndex(0);
            Assert.Equal(new[] { "Home", "Play", "PlayButton" }, panel.transform.children.Select(t => t.gameObject.name));
            a.transform.SetAsLastSibling();
            Assert.Equal(2, a.transform.GetSiblingIndex());
            Assert.Same(b, GameObject.Find("Canvas/MainUI/PlayButton"));
        });
    }

    [Fact]
    public void A_child_moves_with_its_parent_and_keeps_its_world_place_when_reparented()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var parent = new GameObject("P");
            parent.transform.position = new Vector3(10, 0, 0);
            parent.transform.localAngle = 90f;
            parent.transform.localScale = new Vector3(2, 2, 1);
            var child = new GameObject("C");
            child.transform.SetParent(parent.transform, false);
            child.transform.localPosition = new Vector3(1, 0, 0);
            // The parent's scale, rotation and position apply in that order: (1,0) doubles to
            // (2,0), turns by 90 degrees to (0,2) and moves to (10,2).
            AssertNear(new Vector3(10, 2, 0), child.transform.position);
            Assert.Equal(90f, child.transform.angle, 4);

            child.transform.SetParent(null, worldPositionStays: true);
            AssertNear(new Vector3(10, 2, 0), child.transform.position);
            Assert.Equal(90f, child.transform.angle, 4);
            // Without the parent, the child must carry the factor 2 in its own scale to keep its
            // world size.
            Assert.Equal(2f, child.transform.localScale.X, 4);

            child.transform.SetParent(parent.transform, worldPositionStays: true);
            AssertNear(new Vector3(1, 0, 0), child.transform.localPosition);
            // The inverse path: (10,4) minus the parent's (10,0) is (0,4), turned back it is
            // (4,0), and halved it is (2,0).
            child.transform.position = new Vector3(10, 4, 0);
            AssertNear(new Vector3(2, 0, 0), child.transform.localPosition);
        });
    }

    [Fact]
    public void Components_added_to_an_inactive_object_wake_when_it_first_activates()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var go = new GameObject("Sleeper");
            go.SetActive(false);
            var h = go.AddComponent<Holder>();
            // The component's own flag is not enough; its object must be active too.
            Assert.False(h.isActiveAndEnabled);
            go.SetActive(true);
            Assert.True(h.isActiveAndEnabled);
        });
    }

    [Fact]
    public void Reparenting_under_an_inactive_parent_disables_the_subtree()
    {
        using var host = Empty();
        host.Run(() =>
        {
            var hidden = new GameObject("Hidden");
            hidden.SetActive(false);
            var h = new GameObject("Mover").AddComponent<Holder>();
            // The mover's own active flag is untouched, so activating the new parent is enough to
            // enable it again.
            h.transform.SetParent(hidden.transform);
            Assert.False(h.isActiveAndEnabled);
            hidden.SetActive(true);
            Assert.True(h.isActiveAndEnabled);
        });
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        // Compares by distance, because rotations leave small rounding errors that exact equality
        // would reject.
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
