using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>A stick on a hinge whose motor each tap switches on or off.</summary>
public sealed class RotateStick : Component, ITapReceiver
{
    /// <summary>Torque the motor may use, newton metres: enough that nothing in a level stops it.</summary>
    public const float MotorTorque = 99999f;

    /// <summary>Name of an optional child shown exactly while the motor runs (the hub's lamp).</summary>
    public const string MotorOnChild = "MotorOn";

    /// <summary>The stick's hinge; its own, taken on creation.</summary>
    public HingeJoint2D? hingeJoint2D;

    /// <summary>Motor speed while rotating, degrees per second.</summary>
    public float rotateSpeed = 300f;

    /// <summary>Whether the motor runs.</summary>
    public bool isRotate = true;

    /// <summary>Effect copied at the stick at each tap.</summary>
    public GameObject? effect;

    protected override void Awake() => hingeJoint2D = GetComponent<HingeJoint2D>();

    protected override void Start()
    {
        if (hingeJoint2D is null) PropChecks.Warn(this, nameof(hingeJoint2D), "finds no hinge on the stick: taps switch nothing");
        HoldOnPin();
        InitRotate();
    }

    /// <summary>Applies <see cref="isRotate"/> to the hinge's motor, and to the hub's lamp when the stick has one.</summary>
    public void InitRotate()
    {
        if (transform.Find(MotorOnChild) is { } lamp) lamp.gameObject.SetActive(isRotate);
        if (hingeJoint2D is null) return;
        var motor = hingeJoint2D.motor;
        motor.motorSpeed = isRotate ? rotateSpeed : 0f;
        motor.maxMotorTorque = MotorTorque;
        hingeJoint2D.useMotor = isRotate;
        hingeJoint2D.motor = motor;
    }

    /// <summary>
    /// A stick hinged to the world at its own centre only turns. The joint alone gives way to a
    /// body it cannot push back (the swinging spiked bob is kinematic) and the stick would be
    /// dragged off its pin and away, so its centre is held where it stands.
    /// </summary>
    private void HoldOnPin()
    {
        if (hingeJoint2D is not { connectedBody: null } hinge || hinge.anchor.LengthSquared() > 1e-6f) return;
        if (GetComponent<Rigidbody2D>() is { bodyType: RigidbodyType2D.Dynamic } body) body.constraints |= RigidbodyConstraints2D.FreezePosition;
    }

    /// <summary>The tap: switches the motor and shows the tap effect at the stick.</summary>
    public void OnClick()
    {
        isRotate = !isRotate;
        InitRotate();
        if (effect) Instantiate(effect!, transform.position);
    }

    TapReceiverPlace ITapReceiver.TapPlace => TapReceiverPlace.RotateStick;

    void ITapReceiver.OnTap() => OnClick();
}
