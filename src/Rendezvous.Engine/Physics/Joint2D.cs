using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Rendezvous.Engine;

/// <summary>
/// A joint between this object's body and a connected body, or the world when none is set.
/// The joint is (re)built before the next physics step whenever its configuration changes;
/// a body is added to the object if it has none.
/// </summary>
public abstract class Joint2D : Component
{
    [SerializeField] private Rigidbody2D? connectedBodyValue;
    [SerializeField] private bool enableCollisionValue;

    private protected Joint? joint;
    private protected PhysicsSystem? system;
    internal bool dirty;

    /// <summary>The body this joint ties to; null ties it to a fixed point in the world.</summary>
    public Rigidbody2D? connectedBody
    {
        get => connectedBodyValue;
        set { connectedBodyValue = value; MarkDirty(); }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool enableCollision
    {
        get => enableCollisionValue;
        set { enableCollisionValue = value; if (joint is not null) joint.CollideConnected = value; }
    }

    /// <summary>This object's body.</summary>
    public Rigidbody2D? attachedRigidbody => GetComponent<Rigidbody2D>();

    internal Rigidbody2D? connectedBodyRaw => connectedBodyValue;

    /// <summary>Whether the library joint exists now.</summary>
    internal bool IsBuilt => joint is { World: not null };

    protected internal override void Awake()
    {
        if (GetComponent<Rigidbody2D>() is null) gameObject.AddComponent<Rigidbody2D>();
    }

    protected internal override void OnEnable()
    {
        system = gameObject.World.Physics;
        system.RegisterJoint(this);
        MarkDirty();
    }

    protected internal override void OnDisable()
    {
        if (system is null) return;
        var sys = system;
        sys.Defer(RemoveJoint);
    }

    protected internal override void OnDestroy()
    {
        if (system is null) return;
        system.UnregisterJoint(this);
        system.Defer(RemoveJoint);
    }

    /// <summary>Asks for the joint to be built again before the next step (or query).</summary>
    protected void MarkDirty()
    {
        if (system is not null && isActiveAndEnabled) system.MarkJointDirty(this);
    }

    private void RemoveJoint()
    {
        if (joint is null) return;
        joint.Wake();
        system!.RemoveJoint(joint);
        joint = null;
    }

    internal void Rebuild()
    {
        dirty = false;
        RemoveJoint();
        if (!isActiveAndEnabled) return;
        var own = attachedRigidbody ?? throw new InvalidOperationException($"The joint on \"{name}\" needs a body on its object.");
        var ownBody = own.EnsureBody();
        var other = connectedBodyValue;
        // A connected body that went away leaves the joint out: the body swings free rather than being yanked to the world.
        if (other is not null && !other.IsLive) return;
        Body otherBody = other is not null ? other.EnsureBody() : system!.Ground;
        if (ReferenceEquals(ownBody, otherBody)) throw new InvalidOperationException($"The joint on \"{name}\" is connected to its own body.");
        joint = Create(ownBody, otherBody, other);
        joint.CollideConnected = enableCollisionValue;
        system!.AddJoint(joint);
        joint.Wake();
    }

    /// <summary>Makes the library joint: the connected body (or the ground) is the library's first body, this one the second.</summary>
    private protected abstract Joint Create(Body own, Body other, Rigidbody2D? connected);
}
