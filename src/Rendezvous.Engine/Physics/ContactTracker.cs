using System.Buffers;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Rendezvous.Engine;

/// <summary>
/// Turns the library's per-shape contact begin and end into one enter and one exit per pair of
/// colliders (a collider may own several shapes), queues them while the simulation is locked
/// and delivers them afterwards to the components of both objects. Contacts that the library
/// breaks on purpose (a body-type change, a shape rebuild) are held for a few steps: when the
/// same pair touches again in that time, nothing is reported.
/// </summary>
internal sealed class ContactTracker(PhysicsSystem system)
{
    private readonly Dictionary<long, PairState> pairs = new();
    private readonly List<PairState> held = new();
    private readonly List<ContactEvent> queue = new();

    /// <summary>Above zero while contacts are broken on purpose and should be held instead of ended.</summary>
    internal int Holding;

    /// <summary>Events waiting for delivery.</summary>
    internal int Pending => queue.Count;

    /// <summary>Whether two colliders touch now (or are held through a rebuild).</summary>
    internal bool AreTouching(Collider2D a, Collider2D b) => pairs.ContainsKey(Key(a, b));

    internal bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        long key = Key(a, b);
        if (pairs.TryGetValue(key, out var state))
        {
            if (state.count++ == 0 && state.held) state.held = false;
            return true;
        }
        state = new PairState(key, a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) { count = 1 };
        pairs.Add(key, state);
        if (state.trigger)
        {
            queue.Add(new ContactEvent(true, state, a, b, Array.Empty<Vector2>(), default, default));
            return true;
        }
        contact.GetWorldManifold(out var normal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
        int n = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        var world = new Vector2[n];
        for (int i = 0; i < n; i++) world[i] = points[i].ToEngine();
        var at = n > 0 ? points[0] : contact.FixtureB.Body.WorldCenter;
        var va = contact.FixtureA.Body.GetLinearVelocityFromWorldPoint(ref at);
        var vb = contact.FixtureB.Body.GetLinearVelocityFromWorldPoint(ref at);
        state.points = world;
        state.normal = normal.ToEngine();
        queue.Add(new ContactEvent(true, state, a, b, world, normal.ToEngine(), (vb - va).ToEngine()));
        return true;
    }

    internal void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        if (!pairs.TryGetValue(Key(a, b), out var state) || state.count == 0) return;
        if (--state.count > 0) return;
        if (Holding > 0)
        {
            if (!state.held)
            {
                state.held = true;
                held.Add(state);
            }
            state.holdUntil = system.StepCount + PhysicsDefaults.ContactHoldSteps;
            return;
        }
        End(state);
    }

    /// <summary>Reports the exit of held pairs that did not touch again in time.</summary>
    internal void ExpireHolds(int step)
    {
        for (int i = held.Count - 1; i >= 0; i--)
        {
            var s = held[i];
            if (!s.held) { held.RemoveAt(i); continue; }
            if (step < s.holdUntil) continue;
            held.RemoveAt(i);
            s.held = false;
            End(s);
        }
    }

    private void End(PairState state)
    {
        pairs.Remove(state.key);
        queue.Add(new ContactEvent(false, state, state.a, state.b, state.points, state.normal, default));
    }

    /// <summary>Calls the queued callbacks, first on the first collider's object, then on the other's.</summary>
    internal void Deliver()
    {
        const int runaway = 100_000;
        for (int i = 0; i < queue.Count; i++)
        {
            if (i >= runaway) throw new InvalidOperationException("Contact callbacks keep causing new contacts within one step.");
            var e = queue[i];
            DeliverSide(e, e.a, e.b, flip: true);
            DeliverSide(e, e.b, e.a, flip: false);
        }
        queue.Clear();
    }

    private void DeliverSide(in ContactEvent e, Collider2D self, Collider2D other, bool flip)
    {
        if (self.IsDestroyed || self.owner is null) return;
        object arg;
        if (e.state.trigger) arg = other;
        else
        {
            // The library's normal points from the first shape to the second; each side sees it pointing at itself.
            var normal = flip ? -e.normal : e.normal;
            var points = new ContactPoint2D[e.points.Length];
            for (int i = 0; i < points.Length; i++) points[i] = new ContactPoint2D(e.points[i], normal, other, self);
            arg = new Collision2D(other, self, points, flip ? e.relativeVelocity : -e.relativeVelocity);
        }
        var target = self.gameObject;
        Send(target, e, arg);
        var rb = self.attachedRigidbody;
        if (rb is not null && rb.owner is { } rbObject && !ReferenceEquals(rbObject, target)) Send(rbObject, e, arg);
    }

    private void Send(GameObject target, in ContactEvent e, object arg)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var list = target.Components;
        int n = list.Count;
        var buffer = ArrayPool<Component>.Shared.Rent(n);
        try
        {
            for (int i = 0; i < n; i++) buffer[i] = list[i];
            var lifecycle = system.World.Lifecycle;
            for (int i = 0; i < n; i++)
            {
                var c = buffer[i];
                if (c.IsDestroyed || !c.awoken || c is Transform) continue;
                switch (e.enter, e.state.trigger)
                {
                    case (true, true): lifecycle.Invoke(c, x => x.OnTriggerEnter2D((Collider2D)arg)); break;
                    case (false, true): lifecycle.Invoke(c, x => x.OnTriggerExit2D((Collider2D)arg)); break;
                    case (true, false): lifecycle.Invoke(c, x => x.OnCollisionEnter2D((Collision2D)arg)); break;
                    default: lifecycle.Invoke(c, x => x.OnCollisionExit2D((Collision2D)arg)); break;
                }
            }
        }
        finally
        {
            Array.Clear(buffer, 0, n);
            ArrayPool<Component>.Shared.Return(buffer);
        }
    }

    private static long Key(Collider2D a, Collider2D b)
    {
        long x = a.physicsId, y = b.physicsId;
        return x < y ? (x << 32) | y : (y << 32) | x;
    }

    private sealed class PairState(long key, Collider2D a, Collider2D b, bool trigger)
    {
        public readonly long key = key;
        public readonly Collider2D a = a;
        public readonly Collider2D b = b;
        public readonly bool trigger = trigger;
        public int count;
        public bool held;
        public int holdUntil;
        public Vector2[] points = Array.Empty<Vector2>();
        public Vector2 normal;
    }

    private readonly record struct ContactEvent(bool enter, PairState state, Collider2D a, Collider2D b, Vector2[] points, Vector2 normal, Vector2 relativeVelocity);
}
