using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Rendezvous.Engine;

/// <summary>A spring between the two anchors that pulls them towards a rest distance.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    /// <summary>Shortest rest distance the solver accepts, world units.</summary>
    private const float MinimumDistance = 0.005f;

    [SerializeField] private float distanceValue = MinimumDistance;
    [SerializeField] private bool autoConfigureDistanceValue = true;
    [SerializeField] private float frequencyValue = 1f;
    [SerializeField] private float dampingRatioValue;

    /// <summary>The rest distance between the anchors, world units.</summary>
    public float distance
    {
        get => distanceValue;
        set { distanceValue = MathF.Max(value, MinimumDistance); if (Distance is { } d) { d.Length = distanceValue; d.Wake(); } }
    }

    /// <summary>When true, the rest distance is the anchors' distance when the joint is built.</summary>
    public bool autoConfigureDistance
    {
        get => autoConfigureDistanceValue;
        set { autoConfigureDistanceValue = value; MarkDirty(); }
    }

    /// <summary>Stiffness as the spring's oscillation frequency, hertz; 0 makes the link rigid.</summary>
    public float frequency
    {
        get => frequencyValue;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The spring frequency of \"{name}\" must not be negative.");
            frequencyValue = value;
            if (Distance is { } d) { d.Frequency = value; d.Wake(); }
        }
    }

    /// <summary>Damping: 0 oscillates freely, 1 is critically damped.</summary>
    public float dampingRatio
    {
        get => dampingRatioValue;
        set { dampingRatioValue = Math.Clamp(value, 0f, 1f); if (Distance is { } d) d.DampingRatio = dampingRatioValue; }
    }

    private DistanceJoint? Distance => IsBuilt ? joint as DistanceJoint : null;

    private protected override Joint Create(Body own, Body other, Rigidbody2D? connected)
    {
        var (a, c) = WorldAnchors(connected);
        if (autoConfigureDistanceValue) distanceValue = MathF.Max(System.Numerics.Vector2.Distance(a, c), MinimumDistance);
        return new DistanceJoint(other, own, Local(other, c), Local(own, a))
        {
            Length = distanceValue,
            Frequency = frequencyValue,
            DampingRatio = dampingRatioValue,
        };
    }
}
