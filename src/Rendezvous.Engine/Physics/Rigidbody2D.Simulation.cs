/*
 * Ties one library body to a component's life: it is created on first need, switched on and off
 * with the component, and removed on destruction. Outside a step, a transform change marks the
 * body dirty, and SyncFromTransform later teleports the body to the transform. Around a step,
 * PreStep turns pending moves, scaled gravity and position constraints into velocities and forces,
 * and PostStep undoes the temporary velocities and writes the pose back to the transform. Changes
 * that could fall inside a step go through the physics system's Defer, so deferred actions check
 * the body again when they run.
 */
using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Rendezvous.Engine;

/// <summary>The body's life in the simulation: creation, enabling, teleports, per-step forces and write-back.</summary>
public sealed partial class Rigidbody2D
{
    /// <summary>Not destroyed and not being destroyed: colliders and joints may use it.</summary>
    internal bool IsLive => !removed && !IsDestroyed;

    /// <summary>The library body, made on first need (a collider or joint may need it before this component wakes).</summary>
    internal Body EnsureBody()
    {
        if (body is not null) return body;
        if (removed) throw new InvalidOperationException($"The body of \"{name}\" has been destroyed.");
        var go = gameObject;
        system = go.World.Physics;
        if (system.Simulation.IsLocked) throw new InvalidOperationException($"The body of \"{go.name}\" cannot be created during a physics step.");
        var t = transform;
        var p = t.position;
        body = system.Simulation.CreateBody(new AVec(p.X, p.Y), t.angle * Mathf.Deg2Rad, ToLibrary(bodyTypeValue));
        // The body stays out of the simulation until UpdateEnabled turns it on, so one made early
        // for a collider or joint does not move yet.
        body.Enabled = false;
        body.Tag = this;
        physicsId = system.NextId();
        t.Changed += OnTransformChanged;
        RefreshHierarchy();
        ApplySettings();
        system.RegisterBody(this);
        return body;
    }

    protected internal override void Awake()
    {
        EnsureBody();
        ReattachColliders();
    }

    protected internal override void OnEnable()
    {
        EnsureBody();
        system!.Defer(() =>
        {
            if (body is null) return;
            // The pose is taken from the transform before enabling, so the body does not enter the
            // simulation at an outdated place.
            SyncFromTransform();
            UpdateEnabled();
        });
    }

    protected internal override void OnDisable()
    {
        if (body is null) return;
        system!.Defer(UpdateEnabled);
    }

    protected internal override void OnDestroy()
    {
        if (body is null) return;
        var sys = system!;
        // The deferred action needs its own reference, because the field is cleared below and may
        // be null by the time the action runs.
        var b = body;
        sys.Defer(() =>
        {
            PhysicsSystem.WakeTouching(b);
            if (b.World is not null) sys.Simulation.Remove(b);
        });
        if (owner is { } go) go.transform.Changed -= OnTransformChanged;
        body = null;
        // Set before the colliders are reattached, so IsLive is already false for this body and
        // EnsureBody throws instead of making a new one.
        removed = true;
        sys.UnregisterBody(this);
        ReattachColliders();
    }

    /// <summary>Colliders below this body re-decide which body they belong to (this one appeared or went).</summary>
    private void ReattachColliders()
    {
        if (owner is not { } go) return;
        foreach (var c in go.GetComponentsInChildren<Collider2D>()) c.ReattachIfNeeded();
    }

    private void UpdateEnabled()
    {
        if (body is null) return;
        bool on = simulatedValue && isActiveAndEnabled;
        if (body.Enabled == on) return;
        // Neighbours are woken while the body is still enabled; a sleeping body resting on it
        // would otherwise hang in place.
        if (!on) PhysicsSystem.WakeTouching(body);
        body.Enabled = on;
    }

    /// <summary>Applies type-dependent settings; the library recomputes the mass whenever type, shapes or rotation freedom change.</summary>
    internal void ApplySettings()
    {
        if (body is null) return;
        body.LinearDamping = dragValue;
        body.AngularDamping = angularDragValue;
        // The library's gravity applies only at scale 1. For other scales PreStep adds the force
        // itself, and at 0 none is added.
        body.IgnoreGravity = gravityScaleValue != 1f;
        body.FixedRotation = (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        ApplyMass();
    }

    /// <summary>Sets the authored mass, scaling the shapes' rotational inertia to match it.</summary>
    internal void ApplyMass()
    {
        if (body is null || body.BodyType != BodyType.Dynamic) return;
        body.ResetMassData();
        bool hasShapes = false;
        foreach (var f in body.FixtureList)
            if (f.Shape.Density > 0f) { hasShapes = true; break; }
        // Both values are read before the authored mass replaces the one computed from the shapes,
        // since their ratio sets the inertia. Shapes of mass 4 and inertia 2 with an authored mass
        // of 2 give 2 * 2 / 4 = 1.
        float shapeMass = body.Mass;
        float shapeInertia = body.Inertia;
        body.Mass = massValue;
        if (hasShapes && shapeMass > 0f && shapeInertia > 0f && !body.FixedRotation)
            body.Inertia = shapeInertia * massValue / shapeMass;
    }

    private void OnTransformChanged(Transform _)
    {
        // Write-back changes the transform too; without this check each step's result would count
        // as a move by game code and teleport the body.
        if (system is null || system.WritingBack || body is null) return;
        system.MarkBodyDirty(this);
    }

    /// <summary>Teleports the body to its transform (game code moved it) and wakes what it touches.</summary>
    internal void SyncFromTransform()
    {
        dirty = false;
        if (body is null) return;
        var t = transform;
        var p = t.position;
        var at = new AVec(p.X, p.Y);
        body.SetTransformIgnoreContacts(ref at, t.angle * Mathf.Deg2Rad);
        if (body.BodyType != BodyType.Static) body.Awake = true;
        PhysicsSystem.WakeTouching(body);
        RefreshHierarchy();
    }

    /// <summary>Finds how deep the body sits and which body carries it, for the order of write-back.</summary>
    private void RefreshHierarchy()
    {
        // Depth counts all ancestors, while the carrier is only the nearest one with a
        // Rigidbody2D. A body under a plain object under another body has depth 2 and that outer
        // body as carrier.
        int d = 0;
        Rigidbody2D? found = null;
        for (var p = transform.parent; p is not null; p = p.parent)
        {
            d++;
            if (found is null && p.gameObject.GetComponent<Rigidbody2D>() is { } rb) found = rb;
        }
        carrier = found;
        if (d != depth)
        {
            depth = d;
            system?.BodyOrderChanged();
        }
    }

    internal void PreStep(float dt)
    {
        // Cleared even for a disabled body, so bodies it carries do not see a stale flag from an
        // earlier step.
        writtenThisStep = false;
        if (body is null || !body.Enabled) return;
        if (body.BodyType == BodyType.Dynamic)
        {
            // Applying a force wakes a body, so a sleeping one is skipped or it could never stay
            // asleep.
            if (gravityScaleValue != 1f && gravityScaleValue != 0f && body.Awake)
            {
                var g = system!.Simulation.Gravity * (gravityScaleValue * body.Mass);
                var c = body.WorldCenter;
                body.ApplyForce(ref g, ref c);
            }
            if ((constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
            {
                // Zeroing the velocity is not enough, as contacts can still push the body during
                // the step; PostStep puts the frozen axes back to this position.
                frozenPosition = body.Position;
                var v = body.LinearVelocity;
                if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) v.X = 0f;
                if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) v.Y = 0f;
                body.LinearVelocity = v;
            }
        }
        if (body.BodyType == BodyType.Static) { hasMove = hasMoveRotation = false; return; }
        if (hasMove)
        {
            savedVelocity = body.LinearVelocity;
            var p = body.Position;
            // This velocity covers the whole distance in one step: from x = 1 to x = 3 with dt =
            // 0.02 it is 100 units per second. PostStep then restores the saved velocity.
            body.LinearVelocity = new AVec((moveTarget.X - p.X) / dt, (moveTarget.Y - p.Y) / dt);
        }
        if (hasMoveRotation)
        {
            savedAngularVelocity = body.AngularVelocity;
            // The difference is not wrapped, so going from 350 to 10 degrees turns back through
            // 340 degrees, not forward through 20.
            body.AngularVelocity = (moveRotationTarget * Mathf.Deg2Rad - body.Rotation) / dt;
        }
    }

    internal void PostStep()
    {
        if (body is null || !body.Enabled) return;
        if (hasMove) { body.LinearVelocity = savedVelocity; hasMove = false; }
        if (hasMoveRotation) { body.AngularVelocity = savedAngularVelocity; hasMoveRotation = false; }
        if (body.BodyType == BodyType.Dynamic && (constraintsValue & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = body.Position;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionX) != 0) p.X = frozenPosition.X;
            if ((constraintsValue & RigidbodyConstraints2D.FreezePositionY) != 0) p.Y = frozenPosition.Y;
            body.SetTransformIgnoreContacts(ref p, body.Rotation);
        }
        if (body.BodyType == BodyType.Static) return;
        // A sleeping body has not moved, unless the body that carries it in the hierarchy moved it.
        if (!body.Awake && carrier is not { writtenThisStep: true }) return;
        WriteBack();
    }

    private void WriteBack()
    {
        // Moving this transform drags child transforms along, so a sleeping body carried by this
        // one must write its own pose again. That works only if the carrier's PostStep runs first.
        writtenThisStep = true;
        var t = transform;
        var p = body!.Position;
        float degrees = body.Rotation * Mathf.Rad2Deg;
        if (t.parent is null)
        {
            var local = t.localPosition;
            if (local.X != p.X || local.Y != p.Y) t.localPosition = new Vector3(p.X, p.Y, local.Z);
            if (t.localAngle != degrees) t.localAngle = degrees;
        }
        else
        {
            t.position = new Vector3(p.X, p.Y, t.position.Z);
            t.angle = degrees;
        }
    }
}
