namespace Rendezvous.Engine;

/// <summary>The range a hinge may turn through, degrees from its starting angle.</summary>
public struct JointAngleLimits2D
{
    /// <summary>Lowest joint angle, degrees.</summary>
    public float min;

    /// <summary>Highest joint angle, degrees.</summary>
    public float max;

    public JointAngleLimits2D(float min, float max)
    {
        this.min = min;
        this.max = max;
    }
}
