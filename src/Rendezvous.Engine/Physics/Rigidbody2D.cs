using nkast.Aether.Physics2D.Dynamics;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;
using Vector3 = System.Numerics.Vector3;

namespace Rendezvous.Engine;

/// <summary>
/// A physics body on a scene object. Colliders on the object and on its children (down to the
/// next body) are its shapes. The body follows its transform: moving the transform in game code
/// teleports the body, and after each physics step the body's pose is written back to the
/// transform. Deactivating the object takes the body out of the simulation with its position
/// and velocity kept; destroying it removes the body and its joints.
/// </summary>
public sealed partial class Rigidbody2D : Component
{
    [SerializeField] private RigidbodyType2D bodyTypeValue = RigidbodyType2D.Dynamic;
    [SerializeField] private bool simulatedValue = true;
    [SerializeField] private float massValue = 1f;
    [SerializeField] private float gravityScaleValue = 1f;
    [SerializeField] private float dragValue;
    [SerializeField] private float angularDragValue = PhysicsDefaults.AngularDrag;
    [SerializeField] private RigidbodyConstraints2D constraintsValue;
    [SerializeField] private PhysicsMaterial2D? sharedMaterialValue;

    internal Body? body;
    internal PhysicsSystem? system;
    internal int physicsId;
    internal int depth;
    internal bool dirty;
    private Rigidbody2D? carrier;
    private bool writtenThisStep;
    private bool hasMove;
    private Vector2 moveTarget;
    private bool hasMoveRotation;
    private float moveRotationTarget;
    private AVec savedVelocity;
    private float savedAngularVelocity;
    private AVec frozenPosition;
    private bool removed;

    /// <summary>Dynamic, kinematic or static; may be switched at run time (contacts then carry on without a new enter).</summary>
    public RigidbodyType2D bodyType
    {
        get => bodyTypeValue;
        set
        {
            if (bodyTypeValue == value) return;
            bodyTypeValue = value;
            if (body is null) return;
            var sys = system!;
            sys.Defer(() =>
            {
                if (body is null) return;
                sys.Contacts.Holding++;
                try { body.BodyType = ToLibrary(bodyTypeValue); }
                finally { sys.Contacts.Holding--; }
                ApplySettings();
            });
        }
    }

    /// <summary>Shorthand for a kinematic (true) or dynamic (false) body.</summary>
    public bool isKinematic
    {
        get => bodyTypeValue == RigidbodyType2D.Kinematic;
        set => bodyType = value ? RigidbodyType2D.Kinematic : RigidbodyType2D.Dynamic;
    }

    /// <summary>Whether the body takes part in the simulation at all (its colliders and joints with it).</summary>
    public bool simulated
    {
        get => simulatedValue;
        set
        {
            if (simulatedValue == value) return;
            simulatedValue = value;
            if (body is not null) UpdateEnabled();
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the colliders.</summary>
    public float mass
    {
        get => massValue;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The mass of \"{name}\" must be a positive number.");
            massValue = value;
            if (body is not null) system!.Defer(ApplyMass);
        }
    }

    /// <summary>Multiplier of world gravity for this body: 0 floats, negative rises.</summary>
    public float gravityScale
    {
        get => gravityScaleValue;
        set
        {
            if (float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The gravity scale of \"{name}\" is not a number.");
            gravityScaleValue = value;
            if (body is null) return;
            body.IgnoreGravity = value != 1f;
            WakeUp();
        }
    }

    /// <summary>Linear drag: velocity lost per second, as a fraction (damping coefficient, 1/s).</summary>
    public float drag
    {
        get => dragValue;
        set { dragValue = value; if (body is not null) body.LinearDamping = value; }
    }

    /// <summary>Angular drag (damping coefficient, 1/s).</summary>
    public float angularDrag
    {
        get => angularDragValue;
        set { angularDragValue = value; if (body is not null) body.AngularDamping = value; }
    }

    /// <summary>Degrees of freedom the simulation must not change.</summary>
    public RigidbodyConstraints2D constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (body is not null) system!.Defer(ApplySettings);
        }
    }

    /// <summary>Whether the body's rotation is frozen.</summary>
    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints2D.FreezeRotation) != 0;
        set => constraints = value ? constraintsValue | RigidbodyConstraints2D.FreezeRotation : constraintsValue & ~RigidbodyConstraints2D.FreezeRotation;
    }

    /// <summary>Surface of the body's colliders that have no material of their own.</summary>
    public PhysicsMaterial2D? sharedMaterial
    {
        get => sharedMaterialValue;
        set
        {
            sharedMaterialValue = value;
            foreach (var c in GetComponentsInChildren<Collider2D>()) if (c.attachedRigidbody == this) c.ApplyMaterial();
        }
    }

    /// <summary>Linear velocity, world units per second.</summary>
    public Vector2 velocity
    {
        get => body?.LinearVelocity.ToEngine() ?? Vector2.Zero;
        set => EnsureBody().LinearVelocity = value.ToAether();
    }

    /// <summary>Angular velocity, degrees per second (positive turns counter-clockwise).</summary>
    public float angularVelocity
    {
        get => (body?.AngularVelocity ?? 0f) * Mathf.Rad2Deg;
        set => EnsureBody().AngularVelocity = value * Mathf.Deg2Rad;
    }

    /// <summary>The body's position in the world.</summary>
    public Vector2 position
    {
        get
        {
            SyncIfMoved();
            return body?.Position.ToEngine() ?? transform.position.XY();
        }
        set
        {
            var t = transform;
            t.position = new Vector3(value, t.position.Z);
            if (body is not null && !system!.Simulation.IsLocked) SyncFromTransform();
        }
    }

    /// <summary>The body's rotation in the world, degrees.</summary>
    public float rotation
    {
        get
        {
            SyncIfMoved();
            return body is not null ? body.Rotation * Mathf.Rad2Deg : transform.angle;
        }
        set
        {
            transform.angle = value;
            if (body is not null && !system!.Simulation.IsLocked) SyncFromTransform();
        }
    }

    /// <summary>Brings this body to its transform when game code moved it since the last step.</summary>
    private void SyncIfMoved()
    {
        if (dirty && body is not null && !system!.Simulation.IsLocked) SyncFromTransform();
    }

    /// <summary>The centre of mass in the world.</summary>
    public Vector2 worldCenterOfMass => body?.WorldCenter.ToEngine() ?? transform.position.XY();

    /// <summary>The centre of mass relative to the body's position.</summary>
    public Vector2 centerOfMass => body?.LocalCenter.ToEngine() ?? Vector2.Zero;

    /// <summary>Rotational inertia about the centre of mass, kg m².</summary>
    public float inertia => body is null ? 0f : body.Inertia - body.Mass * body.LocalCenter.LengthSquared();

    /// <summary>Moves the body to a position during the next physics step, sweeping through what lies between.</summary>
    public void MovePosition(Vector2 target)
    {
        moveTarget = target;
        hasMove = true;
        WakeUp();
    }

    /// <summary>Turns the body to an angle (degrees) during the next physics step.</summary>
    public void MoveRotation(float angleDegrees)
    {
        moveRotationTarget = angleDegrees;
        hasMoveRotation = true;
        WakeUp();
    }

    /// <summary>Applies a force at the centre of mass: for the next step (Force) or at once (Impulse).</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = EnsureBody();
        var f = force.ToAether();
        var c = b.WorldCenter;
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ref f, ref c);
        else b.ApplyForce(ref f, ref c);
    }

    /// <summary>Applies a force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
        => AddForce(EnsureBody().GetWorldVector(force.ToAether()).ToEngine(), mode);

    /// <summary>Applies a force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 point, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = EnsureBody();
        var f = force.ToAether();
        var p = point.ToAether();
        if (mode == ForceMode2D.Impulse) b.ApplyLinearImpulse(ref f, ref p);
        else b.ApplyForce(ref f, ref p);
    }

    /// <summary>Applies a torque (newton metres, positive counter-clockwise) for the next step, or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        var b = EnsureBody();
        if (mode == ForceMode2D.Impulse) b.ApplyAngularImpulse(torque);
        else b.ApplyTorque(torque);
    }

    /// <summary>Whether the body is simulated and not asleep.</summary>
    public bool IsAwake() => body is { Enabled: true, Awake: true };

    /// <summary>Whether the body has been put to sleep for lack of motion.</summary>
    public bool IsSleeping() => body is { Awake: false };

    /// <summary>Wakes the body so that it moves again.</summary>
    public void WakeUp()
    {
        if (body is { BodyType: not BodyType.Static }) body.Awake = true;
    }

    /// <summary>Puts the body to sleep; its velocity becomes zero.</summary>
    public void Sleep()
    {
        if (body is not null) body.Awake = false;
    }

    /// <summary>Whether this body's colliders touch a collider now.</summary>
    public bool IsTouching(Collider2D other)
    {
        foreach (var c in GetComponentsInChildren<Collider2D>())
            if (c.attachedRigidbody == this && c.IsTouching(other)) return true;
        return false;
    }

    internal static BodyType ToLibrary(RigidbodyType2D t) => t switch
    {
        RigidbodyType2D.Kinematic => BodyType.Kinematic,
        RigidbodyType2D.Static => BodyType.Static,
        _ => BodyType.Dynamic,
    };
}
