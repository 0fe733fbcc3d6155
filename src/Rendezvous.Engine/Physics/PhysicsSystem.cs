using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine;

/// <summary>
/// The physics world shared by all loaded scenes of one engine world. Each fixed step it first
/// brings bodies to transforms moved by game code (a teleport), rebuilds changed shapes and
/// joints, applies per-body forces (gravity scale, moves), steps the simulation with fixed
/// iteration counts, writes body poses back to their transforms, and then delivers the
/// contact and trigger callbacks of the step, outside the locked simulation.
/// </summary>
public sealed partial class PhysicsSystem
{
    private readonly List<Rigidbody2D> bodies = new();
    private readonly List<Collider2D> colliders = new();
    private readonly List<Joint2D> joints = new();
    private readonly List<Rigidbody2D> dirtyBodies = new();
    private readonly List<Collider2D> dirtyColliders = new();
    private readonly List<Joint2D> dirtyJoints = new();
    private readonly List<Action> deferred = new();
    private SolverIterations iterations;
    private System.Numerics.Vector2 gravity = PhysicsDefaults.Gravity;
    private int nextId;
    private bool orderDirty;

    internal PhysicsSystem(EngineContext world)
    {
        World = world;
        Simulation = new nkast.Aether.Physics2D.Dynamics.World(gravity.ToAether());
        Ground = Simulation.CreateBody(AVec.Zero, 0f, BodyType.Static);
        Contacts = new ContactTracker(this);
        Simulation.ContactManager.BeginContact = Contacts.OnBegin;
        Simulation.ContactManager.EndContact = Contacts.OnEnd;
        iterations = new SolverIterations
        {
            VelocityIterations = PhysicsDefaults.VelocityIterations,
            PositionIterations = PhysicsDefaults.PositionIterations,
            TOIVelocityIterations = PhysicsDefaults.ToiVelocityIterations,
            TOIPositionIterations = PhysicsDefaults.ToiPositionIterations,
            AutoClearForces = true,
        };
        world.Layers.CollisionTableChanged += RefilterAll;
    }

    internal EngineContext World { get; }

    /// <summary>The library's world.</summary>
    internal nkast.Aether.Physics2D.Dynamics.World Simulation { get; }

    /// <summary>The static body that joints without a connected body hang on; its frame is the world's.</summary>
    internal Body Ground { get; }

    internal ContactTracker Contacts { get; }

    /// <summary>True while body poses are written back to transforms, so those writes are not taken for teleports.</summary>
    internal bool WritingBack { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Bodies known to the world (simulated or not).</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Live contacts in the simulation, touching or only near.</summary>
    public int ContactCount => Simulation.ContactManager.ContactCount;

    /// <summary>World gravity, metres per second squared.</summary>
    public System.Numerics.Vector2 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            Simulation.Gravity = value.ToAether();
            foreach (var rb in bodies) rb.WakeUp();
        }
    }

    /// <summary>When false, point, circle and ray queries skip trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal int NextId() => ++nextId;

    /// <summary>Runs a structural change now, or right after the step when the simulation is locked.</summary>
    internal void Defer(Action change)
    {
        if (Simulation.IsLocked) deferred.Add(change);
        else change();
    }

    /// <summary>Advances the simulation by one fixed step and delivers its contact callbacks.</summary>
    internal void Step(float dt)
    {
        SyncTransforms();
        for (int i = 0; i < bodies.Count; i++) bodies[i].PreStep(dt);
        Simulation.Step(dt, ref iterations);
        StepCount++;
        WritingBack = true;
        try
        {
            for (int i = 0; i < bodies.Count; i++) bodies[i].PostStep();
        }
        finally { WritingBack = false; }
        RunDeferred();
        Contacts.ExpireHolds(StepCount);
        Contacts.Deliver();
    }

    /// <summary>Applies transform moves, shape changes, joint changes and layer changes made since the last step.</summary>
    internal void SyncTransforms()
    {
        if (Simulation.IsLocked) return;
        RunDeferred();
        for (int i = 0; i < dirtyBodies.Count; i++) dirtyBodies[i].SyncFromTransform();
        dirtyBodies.Clear();
        for (int i = 0; i < dirtyColliders.Count; i++)
        {
            var c = dirtyColliders[i];
            try { c.SyncFromTransform(); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException) { World.ReportException(e, c); }
        }
        dirtyColliders.Clear();
        for (int i = 0; i < dirtyJoints.Count; i++)
        {
            var j = dirtyJoints[i];
            try { j.Rebuild(); }
            catch (Exception e) when (e is InvalidOperationException or ArgumentException) { World.ReportException(e, j); }
        }
        dirtyJoints.Clear();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.appliedLayer != c.gameObject.layer) c.ApplyFilter();
        }
        if (orderDirty) SortBodies();
    }

    private void RunDeferred()
    {
        if (deferred.Count == 0) return;
        var batch = deferred.ToArray();
        deferred.Clear();
        foreach (var change in batch) change();
    }

    internal void RegisterBody(Rigidbody2D rb)
    {
        bodies.Add(rb);
        orderDirty = true;
    }

    internal void UnregisterBody(Rigidbody2D rb)
    {
        bodies.Remove(rb);
        dirtyBodies.Remove(rb);
        foreach (var j in joints)
            if (ReferenceEquals(j.connectedBodyRaw, rb)) MarkJointDirty(j);
    }

    internal void MarkBodyDirty(Rigidbody2D rb)
    {
        if (rb.dirty) return;
        rb.dirty = true;
        dirtyBodies.Add(rb);
    }

    internal void BodyOrderChanged() => orderDirty = true;

    internal void RegisterCollider(Collider2D c)
    {
        if (!colliders.Contains(c)) colliders.Add(c);
    }

    internal void UnregisterCollider(Collider2D c)
    {
        colliders.Remove(c);
        dirtyColliders.Remove(c);
    }

    internal void MarkColliderDirty(Collider2D c)
    {
        if (c.dirty) return;
        c.dirty = true;
        dirtyColliders.Add(c);
    }

    internal void RegisterJoint(Joint2D j)
    {
        if (!joints.Contains(j)) joints.Add(j);
    }

    internal void UnregisterJoint(Joint2D j)
    {
        joints.Remove(j);
        dirtyJoints.Remove(j);
    }

    internal void MarkJointDirty(Joint2D j)
    {
        if (j.dirty) return;
        j.dirty = true;
        dirtyJoints.Add(j);
    }

    internal void AddJoint(Joint joint) => Simulation.Add(joint);

    internal void RemoveJoint(Joint joint)
    {
        if (joint.World is not null) Simulation.Remove(joint);
    }

    internal void AddController(Controller controller) => Defer(() => { if (controller.World is null) Simulation.Add(controller); });

    internal void RemoveController(Controller controller) => Defer(() => { if (controller.World is not null) Simulation.Remove(controller); });

    /// <summary>Wakes every dynamic body touching this one, so that nothing is left asleep in mid-air when it moves or goes.</summary>
    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next)
            if (edge.Other.BodyType == BodyType.Dynamic && !edge.Other.Awake) edge.Other.Awake = true;
    }

    /// <summary>Re-applies every collider's layer categories after the collision table changed.</summary>
    private void RefilterAll()
    {
        foreach (var c in colliders) c.ApplyFilter();
    }

    /// <summary>Parents before children, so a child body is written back after the body that carries it.</summary>
    private void SortBodies()
    {
        orderDirty = false;
        for (int i = 1; i < bodies.Count; i++)
        {
            var item = bodies[i];
            int j = i - 1;
            while (j >= 0 && Before(item, bodies[j]))
            {
                bodies[j + 1] = bodies[j];
                j--;
            }
            bodies[j + 1] = item;
        }

        static bool Before(Rigidbody2D a, Rigidbody2D b) => a.depth != b.depth ? a.depth < b.depth : a.physicsId < b.physicsId;
    }
}
