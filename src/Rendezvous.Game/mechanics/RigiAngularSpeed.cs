using Rendezvous.Engine;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A body given a start spin whose spin is pushed back beyond an angle limit, so that it rocks
/// between the limits. Both limits push the same way round (see <see cref="FixedUpdate"/>).
/// </summary>
public sealed class RigiAngularSpeed : Component
{
    /// <summary>The object whose rotation in its parent's frame is watched.</summary>
    public GameObject? rotateGO;

    /// <summary>The body whose angular velocity is set.</summary>
    public Rigidbody2D? rig2D;

    /// <summary>Start angular velocity, degrees per second, and the scale of the push-back.</summary>
    public int angularSpeed = 60;

    /// <summary>The angle limit, degrees either side of the set-up rotation.</summary>
    public int angular = 60;

    private bool watching;

    protected override void Start()
    {
        if (rig2D is null) { PropChecks.Warn(this, nameof(rig2D), "not set: the body gets no spin"); return; }
        SetAngularSpeed();
        if (!rotateGO) { PropChecks.Warn(this, nameof(rotateGO), "not set: the spin is never pushed back"); return; }
        if (angular <= 0) { PropChecks.Warn(this, nameof(angular), $"{angular}, not a positive limit: the spin is never pushed back"); return; }
        watching = true;
    }

    /// <summary>Gives the body its start spin.</summary>
    public void SetAngularSpeed()
    {
        if (rig2D is not null) rig2D.angularVelocity = angularSpeed;
    }

    /// <summary>
    /// Beyond the limit the spin becomes (|a| − A) / A × <see cref="angularSpeed"/>, signed so that
    /// a turn past +A and a turn past −A (read as more than 180) are both given a clockwise spin
    /// for a positive <see cref="angularSpeed"/>.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (!watching || !rotateGO || rig2D is null) return;
        if (PushBack(rotateGO!.transform.localEulerAngles.Z, angularSpeed, angular) is { } spin) rig2D.angularVelocity = spin;
    }

    /// <summary>The spin the rule gives at a watched angle (0 to 360), or null where it leaves the spin alone.</summary>
    public static float? PushBack(float degrees, int angularSpeed, int angular)
    {
        float a = degrees, f = 1f;
        if (a > 180f) { a -= 360f; f = -1f; }
        float k = (MathF.Abs(a) - angular) / angular * angularSpeed;
        if (a <= -angular) return f * k;
        if (a >= angular) return -(f * k);
        return null;
    }
}
