using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Rendezvous.Engine;

/// <summary>
/// A hinge: the body turns about the anchor, optionally driven by a motor and held within limits.
/// Angles are this body's rotation relative to the connected body (or the world), from where it
/// stood when the joint was built; positive is counter-clockwise.
/// </summary>
public sealed class HingeJoint2D : AnchoredJoint2D
{
    [SerializeField] private bool useMotorValue;
    [SerializeField] private JointMotor2D motorValue = new(0f, PhysicsDefaults.MaxMotorTorque);
    [SerializeField] private bool useLimitsValue;
    [SerializeField] private JointAngleLimits2D limitsValue;

    /// <summary>Whether the motor drives the hinge.</summary>
    public bool useMotor
    {
        get => useMotorValue;
        set { useMotorValue = value; ApplyMotor(); }
    }

    /// <summary>The motor's speed (degrees per second) and torque limit.</summary>
    public JointMotor2D motor
    {
        get => motorValue;
        set { motorValue = value; ApplyMotor(); }
    }

    /// <summary>Whether the hinge is held within <see cref="limits"/>.</summary>
    public bool useLimits
    {
        get => useLimitsValue;
        set { useLimitsValue = value; ApplyLimits(); }
    }

    /// <summary>The range of the joint angle, degrees.</summary>
    public JointAngleLimits2D limits
    {
        get => limitsValue;
        set { limitsValue = value; ApplyLimits(); }
    }

    /// <summary>The current joint angle, degrees.</summary>
    public float jointAngle => Revolute is { } r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>The current joint speed, degrees per second.</summary>
    public float jointSpeed => Revolute is { } r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>The two bodies' angle difference when the joint was built, degrees.</summary>
    public float referenceAngle => Revolute is { } r ? r.ReferenceAngle * Mathf.Rad2Deg : 0f;

    private RevoluteJoint? Revolute => IsBuilt ? joint as RevoluteJoint : null;

    private protected override Joint Create(Body own, Body other, Rigidbody2D? connected)
    {
        var (a, c) = WorldAnchors(connected);
        var j = new RevoluteJoint(other, own, Local(other, c), Local(own, a));
        joint = j;
        ApplyMotor();
        ApplyLimits();
        return j;
    }

    private void ApplyMotor()
    {
        if (joint is not RevoluteJoint r) return;
        r.MotorEnabled = useMotorValue;
        r.MotorSpeed = motorValue.motorSpeed * Mathf.Deg2Rad;
        r.MaxMotorTorque = motorValue.maxMotorTorque;
        r.Wake();
    }

    private void ApplyLimits()
    {
        if (joint is not RevoluteJoint r) return;
        r.SetLimits(limitsValue.min * Mathf.Deg2Rad, limitsValue.max * Mathf.Deg2Rad);
        r.LimitEnabled = useLimitsValue;
        r.Wake();
    }
}
