namespace Rendezvous.Engine;

/// <summary>The tuned constants of the physics, in one place.</summary>
internal static class PhysicsDefaults
{
    /// <summary>World gravity, metres per second squared.</summary>
    public static readonly System.Numerics.Vector2 Gravity = new(0f, -9.81f);

    /// <summary>Friction of a collider without a material.</summary>
    public const float Friction = 0.4f;

    /// <summary>Constraint solver iterations per step; fixed so that runs repeat bit for bit.</summary>
    public const int VelocityIterations = 8;
    public const int PositionIterations = 3;
    public const int ToiVelocityIterations = 8;
    public const int ToiPositionIterations = 20;

    /// <summary>Physics steps a contact broken by a body-type change or a shape rebuild may take to come back
    /// before its exit is reported (the library re-creates it one or two steps later).</summary>
    public const int ContactHoldSteps = 3;

    /// <summary>Default angular drag of a body.</summary>
    public const float AngularDrag = 0.05f;

    /// <summary>Default largest torque of a hinge motor, newton metres.</summary>
    public const float MaxMotorTorque = 10000f;
}
