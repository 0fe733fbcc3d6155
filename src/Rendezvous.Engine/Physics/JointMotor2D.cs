namespace Rendezvous.Engine;

/// <summary>The motor of a hinge: a target speed and the torque it may use to reach it.</summary>
public struct JointMotor2D
{
    /// <summary>Target speed of the joint, degrees per second; positive turns the body counter-clockwise relative to what it hangs on.</summary>
    public float motorSpeed;

    /// <summary>Largest torque the motor applies, newton metres.</summary>
    public float maxMotorTorque;

    public JointMotor2D(float motorSpeed, float maxMotorTorque)
    {
        this.motorSpeed = motorSpeed;
        this.maxMotorTorque = maxMotorTorque;
    }
}
