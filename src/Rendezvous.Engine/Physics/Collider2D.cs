using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Rendezvous.Engine;

/// <summary>
/// A collision shape on a scene object. It belongs to the nearest body on its object or above
/// it; without one it is a static shape of its own. The shape follows the object's transform,
/// scale included. A trigger reports overlaps (trigger callbacks) instead of colliding. Which
/// other shapes it meets follows its object's layer and the world's layer collision table.
/// </summary>
public abstract class Collider2D : Component
{
    [SerializeField] private bool isTriggerValue;
    [SerializeField] private Vector2 offsetValue;
    [SerializeField] private PhysicsMaterial2D? sharedMaterialValue;

    private readonly List<Fixture> fixtures = new();
    private readonly List<Shape> shapeBuffer = new();
    private PhysicsSystem? system;
    private Rigidbody2D? attached;
    private Body? ownBody;
    private Matrix3x2 shapeMatrix;
    private bool subscribed;
    private bool shapeDirty;
    private bool built;
    internal int physicsId;
    internal int appliedLayer = -1;
    internal bool dirty;

    /// <summary>
    /// Whether the shape only reports overlaps instead of colliding. Switching it on a live
    /// collider ends what it touches (exit callbacks of the old kind) and what still overlaps
    /// begins again as the new kind from the next step: a character inside a see-through circle
    /// that turns solid hears a trigger exit and then a collision enter.
    /// </summary>
    public bool isTrigger
    {
        get => isTriggerValue;
        set
        {
            if (isTriggerValue == value) return;
            isTriggerValue = value;
            if (system is null || !built) return;
            system.Defer(() => { if (built) Rebuild(hold: false); });
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector2 offset
    {
        get => offsetValue;
        set { offsetValue = value; ShapeChanged(); }
    }

    /// <summary>Surface of this collider; when null, the body's material or the default.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => sharedMaterialValue;
        set { sharedMaterialValue = value; ApplyMaterial(); }
    }

    /// <summary>The body this collider is a shape of, or null for a static collider of its own.</summary>
    public Rigidbody2D? attachedRigidbody => built ? attached : FindBody();

    /// <summary>The world box around the shape (zero-sized at the object's position while it is not in the simulation).</summary>
    public Bounds bounds
    {
        get
        {
            system?.SyncTransforms();
            bool any = false;
            nkast.Aether.Physics2D.Collision.AABB total = default;
            foreach (var f in fixtures)
            {
                var xf = f.Body.GetTransform();
                f.Shape.ComputeAABB(out var box, ref xf, 0);
                if (f.Shape is PolygonShape)
                {
                    // Leave out the library's collision skin around polygons: the box is the authored shape.
                    var skin = new AVec(f.Shape.Radius, f.Shape.Radius);
                    box.LowerBound += skin;
                    box.UpperBound -= skin;
                }
                if (!any) { total = box; any = true; }
                else total.Combine(ref box);
            }
            var z = transform.position.Z;
            if (!any) return new Bounds(transform.position, Vector3.Zero);
            var c = total.Center;
            var e = total.Extents;
            return new Bounds(new Vector3(c.X, c.Y, z), new Vector3(e.X * 2f, e.Y * 2f, 0f));
        }
    }

    /// <summary>Whether a world point lies inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        system?.SyncTransforms();
        var p = point.ToAether();
        foreach (var f in fixtures)
            if (f.TestPoint(ref p)) return true;
        return false;
    }

    /// <summary>Whether this collider touches another one now.</summary>
    public bool IsTouching(Collider2D other) => system is not null && other is not null && system.Contacts.AreTouching(this, other);

    /// <summary>The shapes of this collider in the body's frame, given the matrix from the object's local space into it.</summary>
    internal abstract void CreateShapes(in Matrix3x2 toBody, List<Shape> into);

    /// <summary>Concrete colliders call this when a shape parameter changed.</summary>
    protected void ShapeChanged()
    {
        if (system is null || !built) return;
        // Built before the next step or query, so that setting size and offset together rebuilds once.
        shapeDirty = true;
        system.MarkColliderDirty(this);
    }

    protected internal override void OnEnable()
    {
        system = gameObject.World.Physics;
        if (physicsId == 0) physicsId = system.NextId();
        if (!subscribed) { transform.Changed += OnTransformChanged; subscribed = true; }
        system.Defer(() => Rebuild(hold: false));
    }

    protected internal override void OnDisable()
    {
        if (system is null) return;
        if (subscribed && owner is { } go) { go.transform.Changed -= OnTransformChanged; subscribed = false; }
        system.Defer(() => { if (!isActiveAndEnabled) Teardown(keepOwnBody: false); });
    }

    protected internal override void OnDestroy()
    {
        if (system is null) return;
        system.Defer(() => Teardown(keepOwnBody: false));
    }

    /// <summary>The nearest live body on this object or above it.</summary>
    private Rigidbody2D? FindBody()
    {
        // An index loop: this runs at every move of a body's object, and a read-only list's enumerator would be allocated each time.
        for (var t = owner?.transform; t is not null; t = t.parent)
        {
            var components = t.gameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody2D rb && rb.IsLive) return rb;
        }
        return null;
    }

    /// <summary>Moves the shapes to another body when a body appeared or went above this collider.</summary>
    internal void ReattachIfNeeded()
    {
        if (system is null || !isActiveAndEnabled) return;
        if (!built) return;
        if (!ReferenceEquals(FindBody(), attached)) system.Defer(() => Rebuild(hold: true));
    }

    private void OnTransformChanged(Transform _)
    {
        if (system is null || system.WritingBack) return;
        system.MarkColliderDirty(this);
    }

    /// <summary>Follows a transform change made by game code: a static collider moves, a changed shape or scale rebuilds.</summary>
    internal void SyncFromTransform()
    {
        dirty = false;
        if (!isActiveAndEnabled || !built) return;
        var rb = FindBody();
        if (shapeDirty || !ReferenceEquals(rb, attached)) { Rebuild(hold: true); return; }
        if (ownBody is not null)
        {
            var t = transform;
            var p = t.position;
            var at = new AVec(p.X, p.Y);
            ownBody.SetTransformIgnoreContacts(ref at, t.angle * Mathf.Deg2Rad);
            PhysicsSystem.WakeTouching(ownBody);
        }
        if (!PhysicsMath.NearlyEqual(ShapeMatrix(), shapeMatrix)) Rebuild(hold: true);
    }

    /// <summary>The matrix from this object's local space into the frame of the body that carries the shapes.</summary>
    private Matrix3x2 ShapeMatrix()
    {
        var t = transform;
        if (attached is null || ReferenceEquals(attached.transform, t))
        {
            var s = t.lossyScale;
            return Matrix3x2.CreateScale(s.X, s.Y);
        }
        Matrix3x2.Invert(PhysicsMath.RigidFrame(attached.transform), out var inv);
        return t.WorldMatrix() * inv;
    }

    /// <summary>Builds the shapes again; with <paramref name="hold"/>, broken contacts that resume are not reported.</summary>
    internal void Rebuild(bool hold)
    {
        var sys = system!;
        if (hold) sys.Contacts.Holding++;
        try
        {
            shapeDirty = false;
            if (!isActiveAndEnabled) { Teardown(keepOwnBody: false); return; }
            Teardown(keepOwnBody: true);
            attached = FindBody();
            Body target;
            if (attached is not null)
            {
                if (ownBody is not null) { sys.Simulation.Remove(ownBody); ownBody = null; }
                target = attached.EnsureBody();
            }
            else
            {
                var t = transform;
                var p = t.position;
                var at = new AVec(p.X, p.Y);
                if (ownBody is null) ownBody = sys.Simulation.CreateBody(at, t.angle * Mathf.Deg2Rad, BodyType.Static);
                else ownBody.SetTransformIgnoreContacts(ref at, t.angle * Mathf.Deg2Rad);
                ownBody.Tag = this;
                target = ownBody;
            }
            shapeMatrix = ShapeMatrix();
            shapeBuffer.Clear();
            CreateShapes(shapeMatrix, shapeBuffer);
            foreach (var shape in shapeBuffer)
            {
                var f = target.CreateFixture(shape);
                f.Tag = this;
                f.IsSensor = isTriggerValue;
                fixtures.Add(f);
            }
            shapeBuffer.Clear();
            ApplyMaterial();
            ApplyFilter();
            built = true;
            sys.RegisterCollider(this);
            attached?.ApplyMass();
            if (target.BodyType != BodyType.Static) target.Awake = true;
        }
        finally
        {
            if (hold) sys.Contacts.Holding--;
        }
    }

    private void Teardown(bool keepOwnBody)
    {
        var sys = system!;
        foreach (var f in fixtures)
        {
            if (f.Body is not { World: not null } b) continue;
            PhysicsSystem.WakeTouching(b);
            b.Remove(f);
        }
        fixtures.Clear();
        if (!keepOwnBody && ownBody is not null)
        {
            if (ownBody.World is not null) sys.Simulation.Remove(ownBody);
            ownBody = null;
        }
        if (attached is { body: not null } rb) rb.ApplyMass();
        if (!keepOwnBody) { attached = null; built = false; sys.UnregisterCollider(this); }
    }

    /// <summary>Sets the shapes' layer bits from the object's layer and the world's collision table.</summary>
    internal void ApplyFilter()
    {
        if (owner is not { } go || system is null) return;
        int layer = go.layer;
        appliedLayer = layer;
        var category = (Category)unchecked((int)(1u << layer));
        var mask = (Category)unchecked((int)system.World.Layers.CollisionMask(layer));
        foreach (var f in fixtures)
        {
            f.CollisionCategories = category;
            f.CollidesWith = mask;
        }
    }

    /// <summary>Sets friction and bounciness from this collider's material, the body's, or the defaults.</summary>
    internal void ApplyMaterial()
    {
        var m = sharedMaterialValue ?? attached?.sharedMaterial;
        float friction = m?.friction ?? PhysicsDefaults.Friction;
        float bounce = m?.bounciness ?? 0f;
        foreach (var f in fixtures)
        {
            f.Friction = friction;
            f.Restitution = bounce;
        }
    }

    /// <summary>The library shapes of this collider (for queries and the effector).</summary>
    internal IReadOnlyList<Fixture> Fixtures => fixtures;
}
